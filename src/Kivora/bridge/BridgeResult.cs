namespace Kivora.Bridge;

/// <summary>The outcome of a call that can fail on the Java side: a value, or the SDK error to raise.</summary>
public sealed class BridgeResult<T>
{
    public enum Type { Value = 0, Exception = 1 }

    public BridgeResult(T value, BridgeException? exception)
    {
        Value = value;
        Exception = exception;
        Kind = exception is null ? Type.Value : Type.Exception;
    }

    public Type Kind { get; }

    public T Value { get; }

    public BridgeException? Exception { get; }
}
