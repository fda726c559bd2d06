/*
 * Wraps the Java notice of a newer app version and hands it to the game through a callback. The
 * wrapper holds no text or flag itself: its methods make static bridge calls that pass the
 * object's id, so the answers come from the Java object. The game receives the notice by
 * implementing the callback interface or by giving a delegate to the adapter class.
 */
using Kivora.Bridge;

namespace Kivora.Appupgradenotification;

/// <summary>The notice that a newer version of the app exists; handed over by the Java side.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.appupgradenotification.AppUpgradeNotification")]
public class AppUpgradeNotification : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.appupgradenotification.AppUpgradeNotificationBridge";

    /// <summary>
    /// The key is built from the method's name and its Java return type; the object id sent with
    /// the call is not listed in it. Since nameof supplies the name, renaming the C# method changes
    /// the key.
    /// </summary>
    static readonly string GetTextKey = MethodKey.Of(nameof(getText), JavaTypeNames.String);
    static readonly string IsCriticalKey = MethodKey.Of(nameof(isCritical), JavaTypeNames.Boolean);
    static readonly string GotoAppStoreKey = MethodKey.Of(nameof(gotoAppStore), JavaTypeNames.Void);

    protected AppUpgradeNotification(ObjectId id) : base(id) { }

    public string? getText() => JniHelper.CallStatic<string>(_bridgeClassName, GetTextKey, GetObjectId());

    public bool isCritical() => JniHelper.CallStatic<bool>(_bridgeClassName, IsCriticalKey, GetObjectId());

    /// <summary>The Java side opens the app store on the app.</summary>
    public void gotoAppStore() => JniHelper.CallStatic(_bridgeClassName, GotoAppStoreKey, GetObjectId());
}

public interface IReceiveAppUpgradeNotificationCallback : ICallback
{
    void onReceiveAppUpgradeNotification(AppUpgradeNotification? appUpgradeNotification);
}

public class IReceiveAppUpgradeNotificationCallbackDelegates : IReceiveAppUpgradeNotificationCallback
{
    public delegate void onReceiveAppUpgradeNotificationDelegate(AppUpgradeNotification? appUpgradeNotification);

    /// <summary>
    /// May be null, in which case the notice is dropped without an error.
    /// </summary>
    readonly onReceiveAppUpgradeNotificationDelegate? m_onReceiveAppUpgradeNotificationDelegate;

    public IReceiveAppUpgradeNotificationCallbackDelegates(onReceiveAppUpgradeNotificationDelegate? _onReceiveAppUpgradeNotificationDelegate) =>
        m_onReceiveAppUpgradeNotificationDelegate = _onReceiveAppUpgradeNotificationDelegate;

    public void onReceiveAppUpgradeNotification(AppUpgradeNotification? appUpgradeNotification) =>
        m_onReceiveAppUpgradeNotificationDelegate?.Invoke(appUpgradeNotification);
}
