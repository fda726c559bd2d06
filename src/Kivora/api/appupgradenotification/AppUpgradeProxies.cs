/*
 * Binds the upgrade-notice callback interface to the Java class name that the CallbackProxy base
 * is constructed with.
 */
namespace Kivora.Appupgradenotification.Bridge;

public sealed class IReceiveAppUpgradeNotificationCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveAppUpgradeNotificationCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.appupgradenotification.ReceiveAppUpgradeNotificationCallbackProxy";
}
