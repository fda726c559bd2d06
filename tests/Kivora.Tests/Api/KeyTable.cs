using Kivora.Bridge;

namespace Kivora.Tests.Api;

/// <summary>
/// One row per method key: the Java bridge class the call goes to, the key, the call that makes
/// it, the arguments it must send in order (the receiver's id first for an instance call), and
/// what it answers when the call fails.
/// </summary>
public sealed partial class KeyTable
{
    /// <summary>The receiver's id.</summary>
    public static readonly object Self = new Marker("the receiver's id");

    /// <summary>A JSON reference to the object: {"value0": {"id": ..., "class": ...}}, or a list holding only it.</summary>
    public sealed record Ref(Func<KeyTableEnv, IBridgeObject> Of)
    {
        public bool InList { get; init; }
    }

    sealed record Marker(string Name)
    {
        public override string ToString() => Name;
    }

    public sealed record Row(string JavaClass, string Key, Func<KeyTableEnv, IBridgeObject?> Receiver, Func<KeyTableEnv, object?> Call,
        object?[] Args, Func<object?, bool> IsFailureAnswer);

    static readonly List<Row> rows = new();

    public static IReadOnlyList<Row> All
    {
        get
        {
            if (rows.Count == 0)
            {
                Client();
                Commands();
                AppEventRows();
                TakeoverRows();
                PushRows();
                VirtualItemRows();
                MessageRows();
                AddressRows();
                MessagingCommandRows();
            }
            return rows;
        }
    }

    static bool IsDefault<T>(object? answer) => Equals(answer, default(T));

    static void Static<T>(string cls, string key, Func<KeyTableEnv, T> call, params object?[] args) =>
        rows.Add(new Row(cls, key, _ => null, e => call(e), args, IsDefault<T>));

    static void StaticVoid(string cls, string key, Action<KeyTableEnv> call, params object?[] args) =>
        rows.Add(new Row(cls, key, _ => null, e => { call(e); return null; }, args, _ => true));

    static void On<W, T>(Func<KeyTableEnv, W> receiver, string cls, string key, Func<W, T> call, params object?[] args) where W : IBridgeObject =>
        rows.Add(new Row(cls, key, e => receiver(e), e => call(receiver(e)), [Self, .. args], IsDefault<T>));

    static void On<W, T>(Func<KeyTableEnv, W> receiver, string cls, string key, Func<KeyTableEnv, W, T> call, params object?[] args) where W : IBridgeObject =>
        rows.Add(new Row(cls, key, e => receiver(e), e => call(e, receiver(e)), [Self, .. args], IsDefault<T>));

    static void OnVoid<W>(Func<KeyTableEnv, W> receiver, string cls, string key, Action<W> call, params object?[] args) where W : IBridgeObject =>
        rows.Add(new Row(cls, key, e => receiver(e), e => { call(receiver(e)); return null; }, [Self, .. args], _ => true));

    /// <summary>A peer-creating constructor: a failed creation leaves the wrapper with id 0.</summary>
    static void New<W>(string cls, string key, Func<KeyTableEnv, W> construct, params object?[] args) where W : IBridgeObject =>
        rows.Add(new Row(cls, key, _ => null, e => construct(e), args, made => made is IBridgeObject w && w.GetObjectId() == 0));

    static string List(params string[] texts) => "{\"value0\":[" + string.Join(",", texts.Select(t => "\"" + t + "\"")) + "]}";
}
