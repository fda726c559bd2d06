/*
 * Ties each push callback interface to the Java proxy class that stands for it, by handing that
 * class's name to the shared CallbackProxy base.
 */
namespace Kivora.Pushnotification.Bridge;

/// <summary>
/// The base needs its full name, since Bridge alone would mean this namespace. The name passed on
/// is static, so it is set before the base constructor runs.
/// </summary>
public sealed class IOpenPushNotificationCallbackProxy() : Kivora.Bridge.CallbackProxy<IOpenPushNotificationCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.pushnotification.OpenPushNotificationCallbackProxy";
}

public sealed class IRegisterPushNotificationCallbackProxy() : Kivora.Bridge.CallbackProxy<IRegisterPushNotificationCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.pushnotification.RegisterPushNotificationCallbackProxy";
}

public sealed class IUnregisterPushNotificationCallbackProxy() : Kivora.Bridge.CallbackProxy<IUnregisterPushNotificationCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.pushnotification.UnregisterPushNotificationCallbackProxy";
}
