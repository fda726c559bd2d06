/*
 * Ties the SDK's callback interfaces to Java proxy classes by name. Each class here closes
 * CallbackProxy over one interface and hands the full Java class name to the base constructor; it
 * adds no behaviour of its own. The name is plain text that the C# compiler does not check, so a
 * rename on the Java side has to be repeated here by hand.
 */
namespace Kivora.Bridge;

public sealed class IDenyAccessCallbackProxy() : CallbackProxy<IDenyAccessCallback>(sNativeClassName)
{
    /// <summary>
    /// Static because an argument to the base constructor cannot read instance members; the field
    /// is set before the constructor reads it.
    /// </summary>
    public static readonly string sNativeClassName = "kivora.bridge.DenyAccessCallbackProxy";
}

public sealed class IDetectEnvarsCargoChangeCallbackProxy() : CallbackProxy<IDetectEnvarsCargoChangeCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.DetectEnvarsCargoChangeCallbackProxy";
}

public sealed class IDetectGeoIpLocationChangeCallbackProxy() : CallbackProxy<IDetectGeoIpLocationChangeCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.DetectGeoIpLocationChangeCallbackProxy";
}

public sealed class IDetectNetworkConnectivityChangeCallbackProxy() : CallbackProxy<IDetectNetworkConnectivityChangeCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.DetectNetworkConnectivityChangeCallbackProxy";
}

public sealed class IReceiveDeepLinkDataCallbackProxy() : CallbackProxy<IReceiveDeepLinkDataCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.ReceiveDeepLinkDataCallbackProxy";
}

public sealed class IFindAppsCallbackProxy() : CallbackProxy<IFindAppsCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.FindAppsCallbackProxy";
}

public sealed class IInvokeCustomApiCallbackProxy() : CallbackProxy<IInvokeCustomApiCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.InvokeCustomApiCallbackProxy";
}
