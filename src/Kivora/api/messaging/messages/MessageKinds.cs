/*
 * Gives each of the seven message kinds what the base lacks: its content and its acknowledgment.
 * Message reads the id, addresses, dates and type through its own bridge class; a kind passes its
 * own class name and a key to the inherited TextOf or JsonOf, which put the object id before the
 * other arguments. Status, alert, chat and bundle messages have text and cargo, while the three
 * custom kinds have a JSON body. Asking for an acknowledgment command and reading the present
 * acknowledgment are separate calls. Nothing read is stored in these classes, so two reads are two
 * calls and can differ.
 */
using Kivora.Bridge;
using Kivora.Virtualitem;

namespace Kivora.Messaging;

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.StatusMessage")]
public class StatusMessage : Message
{
    /// <summary>
    /// The modifier new hides the field of Message but does not replace it: getMessageId and the
    /// other base reads stay bound to the base's field and still go to MessageBridge. That is why
    /// each call below passes this name explicitly.
    /// </summary>
    internal static new readonly string _bridgeClassName = "kivora.bridge.messaging.StatusMessageBridge";

    /// <summary>
    /// With typed: true the key gets one String parameter, and sendAcknowledgment passes one
    /// string. Both have to change together.
    /// </summary>
    static readonly string SendAcknowledgmentKey = MessageKeys.SendAcknowledgment(nameof(SendStatusAcknowledgmentCommand), typed: true);
    /// <summary>
    /// The class named here is the returned type in the key, so it has to match the type argument
    /// of JsonOf in getAcknowledgment.
    /// </summary>
    static readonly string GetAcknowledgmentKey = MessageKeys.GetAcknowledgment(nameof(StatusAcknowledgment));

    protected StatusMessage(ObjectId id) : base(id) { }

    /// <summary>
    /// The key is shared by the text kinds, and the bridge class decides which kind answers. One
    /// argument goes over, the object id, which the key does not list.
    /// </summary>
    public string? getText() => TextOf(_bridgeClassName, MessageKeys.GetText);

    /// <summary>The text or the default, as the Java side chooses; null (not the default) when the call fails.</summary>
    public string? getText(string defaultString) => TextOf(_bridgeClassName, MessageKeys.GetTextWithDefault, defaultString);

    public JsonObject? getCargo() => JsonOf<JsonObject?>(_bridgeClassName, MessageKeys.GetCargo);

    /// <summary>A command that sends an acknowledgment of the given type ("read", "accept", "decline").</summary>
    public SendStatusAcknowledgmentCommand? sendAcknowledgment(string acknowledgmentType) =>
        JsonOf<SendStatusAcknowledgmentCommand?>(_bridgeClassName, SendAcknowledgmentKey, acknowledgmentType);

    /// <summary>Whatever acknowledgment the Java side holds for the message now, or null.</summary>
    public StatusAcknowledgment? getAcknowledgment() => JsonOf<StatusAcknowledgment?>(_bridgeClassName, GetAcknowledgmentKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.AlertMessage")]
public class AlertMessage : Message
{
    internal static new readonly string _bridgeClassName = "kivora.bridge.messaging.AlertMessageBridge";

    /// <summary>
    /// An alert is acknowledged without a type, so typed: false ends the key after the command name
    /// and the call passes only the object id.
    /// </summary>
    static readonly string SendAcknowledgmentKey = MessageKeys.SendAcknowledgment(nameof(SendAlertAcknowledgmentCommand), typed: false);
    static readonly string GetAcknowledgmentKey = MessageKeys.GetAcknowledgment(nameof(AlertAcknowledgment));

    protected AlertMessage(ObjectId id) : base(id) { }

    public string? getText() => TextOf(_bridgeClassName, MessageKeys.GetText);
    /// <summary>
    /// The key lists one String parameter, but two arguments cross: the object id and the default.
    /// A null default still counts as an argument, because its declared type is string and params
    /// wraps it in an array of one element.
    /// </summary>
    public string? getText(string defaultString) => TextOf(_bridgeClassName, MessageKeys.GetTextWithDefault, defaultString);
    public JsonObject? getCargo() => JsonOf<JsonObject?>(_bridgeClassName, MessageKeys.GetCargo);
    public SendAlertAcknowledgmentCommand? sendAcknowledgment() => JsonOf<SendAlertAcknowledgmentCommand?>(_bridgeClassName, SendAcknowledgmentKey);
    public AlertAcknowledgment? getAcknowledgment() => JsonOf<AlertAcknowledgment?>(_bridgeClassName, GetAcknowledgmentKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.ChatMessage")]
public class ChatMessage : Message
{
    internal static new readonly string _bridgeClassName = "kivora.bridge.messaging.ChatMessageBridge";

    /// <summary>
    /// Follows the alert pattern, without a type. Setting typed to true here would also need a
    /// string parameter on sendAcknowledgment.
    /// </summary>
    static readonly string SendAcknowledgmentKey = MessageKeys.SendAcknowledgment(nameof(SendChatAcknowledgmentCommand), typed: false);
    static readonly string GetAcknowledgmentKey = MessageKeys.GetAcknowledgment(nameof(ChatAcknowledgment));

    protected ChatMessage(ObjectId id) : base(id) { }

    public string? getText() => TextOf(_bridgeClassName, MessageKeys.GetText);
    public string? getText(string defaultString) => TextOf(_bridgeClassName, MessageKeys.GetTextWithDefault, defaultString);
    public JsonObject? getCargo() => JsonOf<JsonObject?>(_bridgeClassName, MessageKeys.GetCargo);
    public SendChatAcknowledgmentCommand? sendAcknowledgment() => JsonOf<SendChatAcknowledgmentCommand?>(_bridgeClassName, SendAcknowledgmentKey);
    public ChatAcknowledgment? getAcknowledgment() => JsonOf<ChatAcknowledgment?>(_bridgeClassName, GetAcknowledgmentKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.CustomMessage")]
public class CustomMessage : Message
{
    internal static new readonly string _bridgeClassName = "kivora.bridge.messaging.CustomMessageBridge";

    /// <summary>
    /// Custom messages take an acknowledgment type as status messages do, so the key has the String
    /// parameter.
    /// </summary>
    static readonly string SendAcknowledgmentKey = MessageKeys.SendAcknowledgment(nameof(SendCustomAcknowledgmentCommand), typed: true);
    static readonly string GetAcknowledgmentKey = MessageKeys.GetAcknowledgment(nameof(CustomAcknowledgment));

    protected CustomMessage(ObjectId id) : base(id) { }

    /// <summary>
    /// The body is the content of this kind, which has neither text nor cargo.
    /// </summary>
    public JsonObject? getBody() => JsonOf<JsonObject?>(_bridgeClassName, MessageKeys.GetBody);
    /// <summary>
    /// The type is not checked on this side: the string given, null included, is passed on after
    /// the object id.
    /// </summary>
    public SendCustomAcknowledgmentCommand? sendAcknowledgment(string acknowledgmentType) =>
        JsonOf<SendCustomAcknowledgmentCommand?>(_bridgeClassName, SendAcknowledgmentKey, acknowledgmentType);
    public CustomAcknowledgment? getAcknowledgment() => JsonOf<CustomAcknowledgment?>(_bridgeClassName, GetAcknowledgmentKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.CustomRequestMessage")]
public class CustomRequestMessage : Message
{
    internal static new readonly string _bridgeClassName = "kivora.bridge.messaging.CustomRequestMessageBridge";

    /// <summary>
    /// The command is one for requests, not the one of CustomMessage. The two classes share no code
    /// beyond Message, so a change to one has to be repeated in the other by hand.
    /// </summary>
    static readonly string SendAcknowledgmentKey = MessageKeys.SendAcknowledgment(nameof(SendCustomRequestAcknowledgmentCommand), typed: true);
    static readonly string GetAcknowledgmentKey = MessageKeys.GetAcknowledgment(nameof(CustomRequestAcknowledgment));

    protected CustomRequestMessage(ObjectId id) : base(id) { }

    public JsonObject? getBody() => JsonOf<JsonObject?>(_bridgeClassName, MessageKeys.GetBody);
    public SendCustomRequestAcknowledgmentCommand? sendAcknowledgment(string acknowledgmentType) =>
        JsonOf<SendCustomRequestAcknowledgmentCommand?>(_bridgeClassName, SendAcknowledgmentKey, acknowledgmentType);
    public CustomRequestAcknowledgment? getAcknowledgment() => JsonOf<CustomRequestAcknowledgment?>(_bridgeClassName, GetAcknowledgmentKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.CustomResponseMessage")]
public class CustomResponseMessage : Message
{
    internal static new readonly string _bridgeClassName = "kivora.bridge.messaging.CustomResponseMessageBridge";

    /// <summary>
    /// Built here and not in MessageKeys because no other kind has this method. It follows the C#
    /// method name through nameof, so renaming the method changes the key, whereas the key for
    /// getBody comes from a literal and would stay.
    /// </summary>
    static readonly string GetRequestAcknowledgmentTypeKey = MethodKey.Of(nameof(getRequestAcknowledgmentType), JavaTypeNames.String);
    static readonly string SendAcknowledgmentKey = MessageKeys.SendAcknowledgment(nameof(SendCustomResponseAcknowledgmentCommand), typed: true);
    static readonly string GetAcknowledgmentKey = MessageKeys.GetAcknowledgment(nameof(CustomResponseAcknowledgment));

    protected CustomResponseMessage(ObjectId id) : base(id) { }

    public JsonObject? getBody() => JsonOf<JsonObject?>(_bridgeClassName, MessageKeys.GetBody);

    /// <summary>The acknowledgment type of the request this message answers.</summary>
    public string? getRequestAcknowledgmentType() => TextOf(_bridgeClassName, GetRequestAcknowledgmentTypeKey);
    /// <summary>
    /// This is the type for acknowledging the response itself, apart from the one that
    /// getRequestAcknowledgmentType reads about the request.
    /// </summary>
    public SendCustomResponseAcknowledgmentCommand? sendAcknowledgment(string acknowledgmentType) =>
        JsonOf<SendCustomResponseAcknowledgmentCommand?>(_bridgeClassName, SendAcknowledgmentKey, acknowledgmentType);
    public CustomResponseAcknowledgment? getAcknowledgment() => JsonOf<CustomResponseAcknowledgment?>(_bridgeClassName, GetAcknowledgmentKey);
}

/// <summary>A credit: a bundle of virtual items with a text.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.VirtualItemBundleMessage")]
public class VirtualItemBundleMessage : Message
{
    internal static new readonly string _bridgeClassName = "kivora.bridge.messaging.VirtualItemBundleMessageBridge";

    /// <summary>
    /// The returned type is given as the bare class name, and no parameter follows, so only the
    /// object id is passed.
    /// </summary>
    static readonly string GetVirtualItemBundleKey = MethodKey.Of(nameof(getVirtualItemBundle), nameof(VirtualItemBundle));
    /// <summary>
    /// No type is asked for: a credit is acknowledged in one way, so the key has no parameter.
    /// </summary>
    static readonly string SendAcknowledgmentKey = MessageKeys.SendAcknowledgment(nameof(SendVirtualItemBundleAcknowledgmentCommand), typed: false);
    static readonly string GetAcknowledgmentKey = MessageKeys.GetAcknowledgment(nameof(VirtualItemBundleAcknowledgment));

    protected VirtualItemBundleMessage(ObjectId id) : base(id) { }

    /// <summary>
    /// Each call makes a new wrapper, so two results for the same message are different C#
    /// references.
    /// </summary>
    public VirtualItemBundle? getVirtualItemBundle() => JsonOf<VirtualItemBundle?>(_bridgeClassName, GetVirtualItemBundleKey);
    public string? getText() => TextOf(_bridgeClassName, MessageKeys.GetText);
    public string? getText(string defaultString) => TextOf(_bridgeClassName, MessageKeys.GetTextWithDefault, defaultString);
    public JsonObject? getCargo() => JsonOf<JsonObject?>(_bridgeClassName, MessageKeys.GetCargo);

    /// <summary>The command that acknowledges the credit; the items are credited once that has been sent.</summary>
    public SendVirtualItemBundleAcknowledgmentCommand? sendAcknowledgment() =>
        JsonOf<SendVirtualItemBundleAcknowledgmentCommand?>(_bridgeClassName, SendAcknowledgmentKey);
    public VirtualItemBundleAcknowledgment? getAcknowledgment() => JsonOf<VirtualItemBundleAcknowledgment?>(_bridgeClassName, GetAcknowledgmentKey);
}
