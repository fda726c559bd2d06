/*
 * Maps the push notification exception of the Java package to a C# type directly under
 * KivoraException.
 */
using Kivora.Bridge;

namespace Kivora.Pushnotification;

[BridgeObjectInfo(NativeClass = "kivora.android.pushnotification.PushNotificationException")]
public class PushNotificationException : Kivora.KivoraException
{
    public PushNotificationException(string? message) : base(message) { }
    public PushNotificationException(ObjectId id) : base(id) { }
}
