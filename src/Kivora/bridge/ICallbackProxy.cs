namespace Kivora.Bridge;

/// <summary>A Java-facing proxy of one callback interface.</summary>
public interface ICallbackProxy
{
    string NativeClassName { get; }
}
