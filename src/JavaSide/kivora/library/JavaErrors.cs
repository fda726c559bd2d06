/*
 * Gives a Java exception the form of a library object that can be answered or passed to a
 * callback. The class name and the message go to the base object, together with a combined text of
 * the form "class: message". Envelope takes the other route and writes the same two parts as
 * failure JSON through WireJson.Failure, with a missing message written as an empty text.
 */
namespace JavaSide.Kivora;

/// <summary>An exception object of the library, handed to the game by id or named in a failure envelope.</summary>
public sealed class JavaError(string className, string message)
    : JavaObject(className, className + ": " + message, message)
{
    /// <summary>
    /// These names are not a closed set, since className takes any text and DenyAccess passes a
    /// name not listed here. ChannelObject uses one for a JavaException instead of a JavaError.
    /// </summary>
    public const string Kivora = "kivora.android.KivoraException";
    public const string InvalidArgument = "kivora.android.InvalidArgumentException";
    public const string IllegalCommandState = "kivora.android.IllegalCommandStateException";
    public const string ReservedNamespace = "kivora.android.ReservedNamespaceException";
    public const string AppNotFound = "kivora.android.AppNotFoundException";
    public const string CustomApi = "kivora.android.CustomApiException";
    public const string Takeover = "kivora.android.takeover.TakeoverException";
    public const string TakeoverShowNotCalled = "kivora.android.takeover.TakeoverShowNotCalledException";
    public const string TakeoverConfig = "kivora.android.takeover.TakeoverConfigException";
    public const string PushNotification = "kivora.android.pushnotification.PushNotificationException";
    public const string VirtualItemNotFound = "kivora.android.virtualitem.VirtualItemNotFoundException";
    public const string MessageBodyEmpty = "kivora.android.messaging.MessageBodyEmptyException";
    public const string MessageParamNull = "kivora.android.messaging.MessageParamNullException";
    public const string MessageTargetIdNotFound = "kivora.android.messaging.MessageTargetIdNotFoundException";
    public const string MessageSend = "kivora.android.messaging.MessageSendException";
    public const string MessageHandling = "kivora.android.messaging.MessageHandlingException";

    /// <summary>The failure envelope of a value-or-exception answer.</summary>
    public string Envelope() => WireJson.Failure(ClassName, ErrorMessage ?? "");
}
