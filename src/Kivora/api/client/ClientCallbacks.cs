namespace Kivora;

/// <summary>The Java side refused this installation access.</summary>
public interface IDenyAccessCallback : ICallback
{
    void onDenyAccess(KivoraException? exception);
}

/// <summary>A remote configuration ("cargo") arrived.</summary>
public interface IDetectEnvarsCargoChangeCallback : ICallback
{
    void onDetectEnvarsCargoChange(JsonObject? cargo);
}

public interface IDetectGeoIpLocationChangeCallback : ICallback
{
    void onDetectGeoIpLocationChange(GeoIpLocation? location);
}

public interface IDetectNetworkConnectivityChangeCallback : ICallback
{
    void onDetectNetworkConnectivityChange(bool online);
}

public interface IReceiveDeepLinkDataCallback : ICallback
{
    void onDeepLinkDataReceive(JsonObject? data);
}

/// <summary>The answer of <see cref="FindAppsCommand"/>: the apps found, a command for more, the context, the error.</summary>
public interface IFindAppsCallback : ICallback
{
    void onFindApps(List<IApp>? apps, FindAppsCommand? more, CallbackContext? callbackContext, KivoraException? exception);
}

/// <summary>The answer of <see cref="InvokeCustomApiCommand"/>; the method name comes as plain text.</summary>
public interface IInvokeCustomApiCallback : ICallback
{
    void onInvokeCustomApi(string? apiMethod, JsonObject? apiParams, CallbackContext? callbackContext, KivoraException? exception);
}
