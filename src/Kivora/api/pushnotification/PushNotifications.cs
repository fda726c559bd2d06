using Kivora.Bridge;

namespace Kivora.Pushnotification;

/// <summary>The push service the registration went through.</summary>
public enum PushNotificationServiceProvider { GoogleCloudMessaging = 0, AmazonDeviceMessaging = 1, ApplePushNotificationService = 2 }

/// <summary>Registers the device with the push service and unregisters it; outcomes reach the global callbacks.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.pushnotification.PushNotifications")]
public class PushNotifications : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.pushnotification.PushNotificationsBridge";

    static readonly string RegisterDeviceKey = MethodKey.Of(nameof(registerDevice), nameof(RegisterPushNotificationCommand));
    static readonly string UnregisterDeviceKey = MethodKey.Of(nameof(unregisterDevice), nameof(UnregisterPushNotificationCommand));
    static readonly string GetRegistrationIdKey = MethodKey.Of(nameof(getRegistrationId), JavaTypeNames.String);

    protected PushNotifications(ObjectId id) : base(id) { }

    public static RegisterPushNotificationCommand? registerDevice() =>
        BridgeCall.Json<RegisterPushNotificationCommand?>(_bridgeClassName, RegisterDeviceKey);

    public static UnregisterPushNotificationCommand? unregisterDevice() =>
        BridgeCall.Json<UnregisterPushNotificationCommand?>(_bridgeClassName, UnregisterDeviceKey);

    /// <summary>What the Java side holds now, also before a registration has finished.</summary>
    public static string? getRegistrationId() => JniHelper.CallStatic<string>(_bridgeClassName, GetRegistrationIdKey);
}

/// <summary>A registration; its outcome reaches every global <see cref="IRegisterPushNotificationCallback"/>.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.pushnotification.RegisterPushNotificationCommand")]
public class RegisterPushNotificationCommand : AsyncCommand<RegisterPushNotificationCommand>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.pushnotification.RegisterPushNotificationCommandBridge";

    protected RegisterPushNotificationCommand(ObjectId id) : base(id) { }
}

/// <summary>An unregistration; its outcome reaches every global <see cref="IUnregisterPushNotificationCallback"/>.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.pushnotification.UnregisterPushNotificationCommand")]
public class UnregisterPushNotificationCommand : AsyncCommand<UnregisterPushNotificationCommand>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.pushnotification.UnregisterPushNotificationCommandBridge";

    protected UnregisterPushNotificationCommand(ObjectId id) : base(id) { }
}
