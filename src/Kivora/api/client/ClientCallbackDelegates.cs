/*
 * Lets the game answer SDK callbacks with a lambda or method group instead of writing a class for
 * each interface. Each adapter takes one delegate in its constructor, keeps it in a readonly field
 * and forwards the interface method's arguments to it unchanged. A null delegate is accepted and
 * turns the callback into a no-op. The delegate runs synchronously on the calling thread, so an
 * exception it throws goes back to whoever raised the callback. The adapters share no state with
 * one another.
 */
namespace Kivora;

public class IDenyAccessCallbackDelegates : IDenyAccessCallback
{
    public delegate void onDenyAccessDelegate(KivoraException? exception);

    readonly onDenyAccessDelegate? m_onDenyAccessDelegate;

    public IDenyAccessCallbackDelegates(onDenyAccessDelegate? _onDenyAccessDelegate) => m_onDenyAccessDelegate = _onDenyAccessDelegate;

    public void onDenyAccess(KivoraException? exception) => m_onDenyAccessDelegate?.Invoke(exception);
}

public class IDetectEnvarsCargoChangeCallbackDelegates : IDetectEnvarsCargoChangeCallback
{
    /// <summary>
    /// JsonObject is the SDK's own dictionary class from this namespace. The adapter passes on the
    /// same instance without copying it, so changes the delegate makes are visible to other holders
    /// of that object.
    /// </summary>
    public delegate void onDetectEnvarsCargoChangeDelegate(JsonObject? cargo);

    readonly onDetectEnvarsCargoChangeDelegate? m_onDetectEnvarsCargoChangeDelegate;

    public IDetectEnvarsCargoChangeCallbackDelegates(onDetectEnvarsCargoChangeDelegate? _onDetectEnvarsCargoChangeDelegate) =>
        m_onDetectEnvarsCargoChangeDelegate = _onDetectEnvarsCargoChangeDelegate;

    public void onDetectEnvarsCargoChange(JsonObject? cargo) => m_onDetectEnvarsCargoChangeDelegate?.Invoke(cargo);
}

public class IDetectGeoIpLocationChangeCallbackDelegates : IDetectGeoIpLocationChangeCallback
{
    public delegate void onDetectGeoIpLocationChangeDelegate(GeoIpLocation? location);

    readonly onDetectGeoIpLocationChangeDelegate? m_onDetectGeoIpLocationChangeDelegate;

    public IDetectGeoIpLocationChangeCallbackDelegates(onDetectGeoIpLocationChangeDelegate? _onDetectGeoIpLocationChangeDelegate) =>
        m_onDetectGeoIpLocationChangeDelegate = _onDetectGeoIpLocationChangeDelegate;

    public void onDetectGeoIpLocationChange(GeoIpLocation? location) => m_onDetectGeoIpLocationChangeDelegate?.Invoke(location);
}

public class IDetectNetworkConnectivityChangeCallbackDelegates : IDetectNetworkConnectivityChangeCallback
{
    /// <summary>
    /// The flag is a plain bool, so unlike the other delegates in this group it has no null case to
    /// handle.
    /// </summary>
    public delegate void onDetectNetworkConnectivityChangeDelegate(bool online);

    readonly onDetectNetworkConnectivityChangeDelegate? m_onDetectNetworkConnectivityChangeDelegate;

    public IDetectNetworkConnectivityChangeCallbackDelegates(onDetectNetworkConnectivityChangeDelegate? _onDetectNetworkConnectivityChangeDelegate) =>
        m_onDetectNetworkConnectivityChangeDelegate = _onDetectNetworkConnectivityChangeDelegate;

    public void onDetectNetworkConnectivityChange(bool online) => m_onDetectNetworkConnectivityChangeDelegate?.Invoke(online);
}

public class IReceiveDeepLinkDataCallbackDelegates : IReceiveDeepLinkDataCallback
{
    /// <summary>
    /// The delegate takes its name from the interface method, onDeepLinkDataReceive, whose word
    /// order differs from that of the interface's name. The method below must keep that spelling to
    /// implement the interface.
    /// </summary>
    public delegate void onDeepLinkDataReceiveDelegate(JsonObject? data);

    readonly onDeepLinkDataReceiveDelegate? m_onDeepLinkDataReceiveDelegate;

    public IReceiveDeepLinkDataCallbackDelegates(onDeepLinkDataReceiveDelegate? _onDeepLinkDataReceiveDelegate) =>
        m_onDeepLinkDataReceiveDelegate = _onDeepLinkDataReceiveDelegate;

    public void onDeepLinkDataReceive(JsonObject? data) => m_onDeepLinkDataReceiveDelegate?.Invoke(data);
}

public class IFindAppsCallbackDelegates : IFindAppsCallback
{
    /// <summary>
    /// Results and failure come through the same call, and all four arguments may be null. A
    /// handler therefore checks apps before looping over it and more before using it as a further
    /// command.
    /// </summary>
    public delegate void onFindAppsDelegate(List<IApp>? apps, FindAppsCommand? more, CallbackContext? callbackContext, KivoraException? kivoraException);

    readonly onFindAppsDelegate? m_onFindAppsDelegate;

    public IFindAppsCallbackDelegates(onFindAppsDelegate? _onFindAppsDelegate) => m_onFindAppsDelegate = _onFindAppsDelegate;

    public void onFindApps(List<IApp>? apps, FindAppsCommand? more, CallbackContext? callbackContext, KivoraException? kivoraException) =>
        m_onFindAppsDelegate?.Invoke(apps, more, callbackContext, kivoraException);
}

public class IInvokeCustomApiCallbackDelegates : IInvokeCustomApiCallback
{
    public delegate void onInvokeCustomApiDelegate(string? apiMethod, JsonObject? apiParams, CallbackContext? callbackContext, KivoraException? kivoraException);

    readonly onInvokeCustomApiDelegate? m_onInvokeCustomApiDelegate;

    public IInvokeCustomApiCallbackDelegates(onInvokeCustomApiDelegate? _onInvokeCustomApiDelegate) => m_onInvokeCustomApiDelegate = _onInvokeCustomApiDelegate;

    /// <summary>
    /// Nothing here separates success from failure: apiParams and kivoraException are both handed
    /// on as received, so the delegate has to test them itself.
    /// </summary>
    public void onInvokeCustomApi(string? apiMethod, JsonObject? apiParams, CallbackContext? callbackContext, KivoraException? kivoraException) =>
        m_onInvokeCustomApiDelegate?.Invoke(apiMethod, apiParams, callbackContext, kivoraException);
}
