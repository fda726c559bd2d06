namespace Kivora.Takeover.Bridge;

/// <summary>Delivers the load callback at once on the calling Java thread, so its answer is given before Java goes on.</summary>
public sealed class ITakeoverCallbackProxy() : Kivora.Bridge.CallbackProxy<ITakeoverCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.takeover.TakeoverCallbackProxy";

    protected override bool RunsOnCallingThread(string methodName) => methodName == nameof(ITakeoverCallback.onLoadTakeover);
}
