/*
 * Holds the names by which JniHelper.CallStatic reaches the Java helpers for object identity,
 * release of ids and callback proxies. They are plain strings that the compiler cannot check
 * against Java, so a change here must be matched there.
 */
namespace Kivora.Bridge;

/// <summary>The Java helper classes of the bridge and their methods (plain names, not method keys).</summary>
public static class BridgeHelpers
{
    public const string Bridge = "kivora.bridgehelper.Bridge";
    public const string ObjectManager = "kivora.bridgehelper.ObjectManager";
    public const string CallbackManager = "kivora.bridgehelper.CallbackManager";

    public const string ToStringMethod = "toString";
    public const string IsEqual = "isEqual";
    public const string HashCode = "hashCode";
    public const string GetExceptionMessage = "getExceptionMessage";
    public const string RegisterWrapperClasses = "registerWrapperClasses";
    public const string ReleaseObject = "releaseObject";
    /// <summary>
    /// Paired with releaseCallback: CallbackCenter sends one for each interface when a callback is
    /// added, and the other when it is removed.
    /// </summary>
    public const string RetainCallback = "retainCallback";
    public const string ReleaseCallback = "releaseCallback";
    public const string RegisterCallbackProxy = "registerCallbackProxy";
}
