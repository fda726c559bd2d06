namespace JavaSide.Kivora;

/// <summary>One static call as a Java method sees it, its arguments already checked against the signature.</summary>
public sealed class JavaCall(KivoraJavaSide side, string className, string method, object?[] args)
{
    public KivoraJavaSide Side { get; } = side;
    public string ClassName { get; } = className;
    public string Method { get; } = method;
    public object?[] Args { get; } = args;
    public int ThreadId { get; } = Environment.CurrentManagedThreadId;

    public string? Text(int index) => (string?)Args[index];
    public int Int(int index) => (int)Args[index]!;
    public long Long(int index) => (long)Args[index]!;
    public double Double(int index) => (double)Args[index]!;
    public bool Bool(int index) => (bool)Args[index]!;

    /// <summary>The receiver of an instance call: the object whose id is the first argument.</summary>
    public JavaObject Receiver => Side.Objects.Require(Long(0));

    /// <summary>The receiver as the library's object of that kind.</summary>
    public T Self<T>() where T : JavaObject
    {
        var receiver = Receiver;
        return receiver as T ?? throw new JavaException("java.lang.ClassCastException", $"{receiver.ClassName} is not a {typeof(T).Name}");
    }

    public override string ToString() => $"{ClassName}.{Method}({string.Join(", ", Args)})";
}
