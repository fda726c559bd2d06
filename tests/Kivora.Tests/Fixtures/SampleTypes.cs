/*
 * Supplies the small wrappers, callback interfaces, proxies and recorders that the bridge tests
 * work with. Wrappers name their Java class in an attribute, and callback proxies pass theirs to
 * the CallbackProxy base, so the registry can pair both with Java names. Calls from Java reach a
 * proxy for one interface and end in a listener such as Recorder, which keeps the values for the
 * test to inspect. The Java names are repeated as literals in tests, so they must change together.
 */
using Kivora.Bridge;

namespace Kivora.Tests.Fixtures;

[BridgeObjectInfo(NativeClass = "kivora.android.tests.SampleWrapper")]
public class SampleWrapper(ObjectId id) : BridgeObject(id);

/// <summary>
/// A second class with the same base and no extra behaviour, for comparing across wrapper types and
/// for taking over another class's Java name.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.tests.OtherWrapper")]
public class OtherWrapper(ObjectId id) : BridgeObject(id);

/// <summary>A wrapper standing in for a Java interface, found by the interface's name plus "Proxy".</summary>
public interface ISampleApp : IBridgeObject { }

[BridgeObjectInfo(NativeClass = "kivora.android.tests.SampleApp")]
public class ISampleAppProxy : BridgeObject, ISampleApp
{
    /// <summary>
    /// Private, so the factory has to find a non-public constructor to build this class.
    /// </summary>
    ISampleAppProxy(ObjectId id) : base(id) { }
}

public interface ISampleCallback : ICallback
{
    void onText(string text);
    void onWrapper(SampleWrapper wrapper, long number);
    void onError(KivoraException? error);
}

public interface IOtherCallback : ICallback
{
    void onData(JsonObject data);
}

public interface IThirdCallback : ICallback
{
    void onThird(int value);
}

/// <summary>Like the takeover load: "onLoad" answers Java before the call returns.</summary>
public interface ISyncCallback : ICallback
{
    void onLoad(string text);
    void onLater(string text);
}

public sealed class ISampleCallbackProxy() : CallbackProxy<ISampleCallback>(sNativeClassName)
{
    /// <summary>
    /// Static, because it is passed to the base constructor, before any instance member could be
    /// used.
    /// </summary>
    public static readonly string sNativeClassName = "kivora.bridge.tests.SampleCallbackProxy";
}

public sealed class IOtherCallbackProxy() : CallbackProxy<IOtherCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.tests.OtherCallbackProxy";
}

public sealed class IThirdCallbackProxy() : CallbackProxy<IThirdCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.tests.ThirdCallbackProxy";
}

public sealed class ISyncCallbackProxy() : CallbackProxy<ISyncCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.tests.SyncCallbackProxy";

    /// <summary>
    /// Only onLoad runs directly on the thread Java calls from; onLater takes the usual route, so
    /// one interface covers both.
    /// </summary>
    protected override bool RunsOnCallingThread(string methodName) => methodName == nameof(ISyncCallback.onLoad);
}

/// <summary>Records what it receives and on which thread.</summary>
public class Recorder : ISampleCallback, IOtherCallback, IThirdCallback, ISyncCallback
{
    public readonly List<(string Method, object? Value, int Thread)> Received = new();

    void Note(string method, object? value)
    {
        // The lock is needed because callbacks may arrive on different threads. The thread id is
        // taken here, in the callback itself, so it tells where the callback ran.
        lock (Received) Received.Add((method, value, Environment.CurrentManagedThreadId));
    }

    public Func<string, bool>? FailOn { get; set; }

    public void onText(string text)
    {
        // Noted before the possible throw, so a text that makes the callback fail still appears in
        // Received.
        Note(nameof(onText), text);
        if (FailOn?.Invoke(text) == true) throw new InvalidOperationException("callback failed on " + text);
    }

    /// <summary>
    /// Both arguments are packed into one tuple, which is what ValuesOf returns for this method.
    /// </summary>
    public void onWrapper(SampleWrapper wrapper, long number) => Note(nameof(onWrapper), (wrapper, number));
    public void onError(KivoraException? error) => Note(nameof(onError), error);
    public void onData(JsonObject data) => Note(nameof(onData), data);
    public void onThird(int value) => Note(nameof(onThird), value);
    public void onLoad(string text) => Note(nameof(onLoad), text);
    public void onLater(string text) => Note(nameof(onLater), text);

    public List<object?> ValuesOf(string method)
    {
        // Builds a new list under the lock, in order of arrival, so later callbacks do not change
        // what the test holds.
        lock (Received) return Received.Where(r => r.Method == method).Select(r => r.Value).ToList();
    }
}

/// <summary>Answers one interface only.</summary>
public sealed class TextOnly : ISampleCallback
{
    public readonly List<string> Texts = new();
    public void onText(string text) { lock (Texts) Texts.Add(text); }
    public void onWrapper(SampleWrapper wrapper, long number) { }
    public void onError(KivoraException? error) { }
}

/// <summary>
/// Starts at 1, so a value lost on the way, which would arrive as 0, cannot pass for First.
/// </summary>
public enum SampleKind { First = 1, Second = 2 }

/// <summary>One parameter of each wire form a callback can take.</summary>
public interface IFormsCallback : ICallback
{
    /// <summary>
    /// Text, boolean, enum and JSON in one call; the text and the JSON may be null.
    /// </summary>
    void onForms(string? apiMethod, bool online, SampleKind kind, JsonObject? data);
}

public sealed class IFormsCallbackProxy() : CallbackProxy<IFormsCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.tests.FormsCallbackProxy";
}

public sealed class FormsRecorder : IFormsCallback
{
    public readonly List<(string? Method, bool Online, SampleKind Kind, JsonObject? Data)> Received = new();
    public void onForms(string? apiMethod, bool online, SampleKind kind, JsonObject? data) => Received.Add((apiMethod, online, kind, data));
}
