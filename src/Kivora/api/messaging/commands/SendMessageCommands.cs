/*
 * Puts what all message sends share, the expiry and execute, in one generic base, then splits it
 * into kinds with text and cargo and kinds with a JSON body. Each call goes to the Java command by
 * object id and method key, so what is set here is held there and must be set before execute. The
 * concrete classes fix the message type that execute returns. Two of them add operations of their
 * own: response types for a custom request, and the text and bundle for an item bundle.
 */
using Kivora.Bridge;
using Kivora.Virtualitem;

namespace Kivora.Messaging;

/// <summary>
/// Sends one message. Nothing is sent before <c>execute</c>, which answers the message as the Java
/// side gives it back; the outcome reaches the global send callback of the kind.
/// </summary>
public abstract class MessageSend<TSelf, TMessage> : Command<TSelf> where TSelf : MessageSend<TSelf, TMessage> where TMessage : Message
{
    /// <summary>
    /// Both setters call a Java method named setExpiry; the parameter type in the key, Date or
    /// Long, is what tells the overloads apart.
    /// </summary>
    static readonly string SetExpiryDateKey = MethodKey.Of("setExpiry", sSelf, JavaTypeNames.Date);
    static readonly string SetExpiryKey = MethodKey.Of("setExpiry", sSelf, JavaTypeNames.Long);
    static readonly string GetExpiryKey = MethodKey.Of("getExpiry", JavaTypeNames.Long);
    /// <summary>
    /// Uses the real message type, because nameof(TMessage) would yield only "TMessage". For
    /// SendChatMessageCommand the key names ChatMessage as the result.
    /// </summary>
    static readonly string ExecuteKey = MethodKey.Of("execute", MethodKey.JavaName(typeof(TMessage)));

    protected MessageSend(ObjectId id) : base(id) { }

    /// <summary>Sends the date's tick count.</summary>
    public TSelf? setExpiry(DateTime expiry) => Chain(SetExpiryDateKey, SerializationHelper.Serialize(expiry));

    /// <summary>Sends the number unchanged.</summary>
    public TSelf? setExpiry(long expiry) => Chain(SetExpiryKey, expiry);

    /// <summary>
    /// Answers a bare number whichever setter was used, and nothing here turns it back into a
    /// DateTime. Do not compare it with a date's ticks without knowing the unit the Java side
    /// answers in.
    /// </summary>
    public long getExpiry() => JniHelper.CallStatic<long>(sBridgeClass, GetExpiryKey, GetObjectId());

    /// <summary>The message sent, a new wrapper; null when the call fails (only logged).</summary>
    public TMessage? execute() => Ask<TMessage?>(ExecuteKey);
}

/// <summary>The send commands of the kinds with a text and a cargo.</summary>
public abstract class TextMessageSend<TSelf, TMessage> : MessageSend<TSelf, TMessage> where TSelf : TextMessageSend<TSelf, TMessage> where TMessage : Message
{
    static readonly string SetCargoKey = MethodKey.Of("setCargo", sSelf, JavaTypeNames.JsonObject);

    protected TextMessageSend(ObjectId id) : base(id) { }

    /// <summary>
    /// Text comes back as a plain string through a direct call, while the cargo below is JSON and
    /// goes through Ask to be parsed.
    /// </summary>
    public string? getText() => JniHelper.CallStatic<string>(sBridgeClass, MessageKeys.GetText, GetObjectId());
    public TSelf? setCargo(JsonObject cargo) => Chain(SetCargoKey, JsonHelper.Serialize(cargo));
    public JsonObject? getCargo() => Ask<JsonObject?>(MessageKeys.GetCargo);
}

/// <summary>The send commands of the kinds with a JSON body.</summary>
public abstract class BodyMessageSend<TSelf, TMessage> : MessageSend<TSelf, TMessage> where TSelf : BodyMessageSend<TSelf, TMessage> where TMessage : Message
{
    protected BodyMessageSend(ObjectId id) : base(id) { }

    /// <summary>
    /// The body can only be read here; none of the classes on this branch declares a setter for it.
    /// </summary>
    public JsonObject? getBody() => Ask<JsonObject?>(MessageKeys.GetBody);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendStatusMessageCommand")]
public class SendStatusMessageCommand : TextMessageSend<SendStatusMessageCommand, StatusMessage>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendStatusMessageCommandBridge";
    protected SendStatusMessageCommand(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendAlertMessageCommand")]
public class SendAlertMessageCommand : TextMessageSend<SendAlertMessageCommand, AlertMessage>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendAlertMessageCommandBridge";
    protected SendAlertMessageCommand(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendChatMessageCommand")]
public class SendChatMessageCommand : TextMessageSend<SendChatMessageCommand, ChatMessage>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendChatMessageCommandBridge";
    protected SendChatMessageCommand(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendCustomMessageCommand")]
public class SendCustomMessageCommand : BodyMessageSend<SendCustomMessageCommand, CustomMessage>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendCustomMessageCommandBridge";
    protected SendCustomMessageCommand(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendCustomResponseMessageCommand")]
public class SendCustomResponseMessageCommand : BodyMessageSend<SendCustomResponseMessageCommand, CustomResponseMessage>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendCustomResponseMessageCommandBridge";
    protected SendCustomResponseMessageCommand(ObjectId id) : base(id) { }
}

/// <summary>A custom request; acknowledgments of the listed types make the Java side answer with a response message.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendCustomRequestMessageCommand")]
public class SendCustomRequestMessageCommand : BodyMessageSend<SendCustomRequestMessageCommand, CustomRequestMessage>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendCustomRequestMessageCommandBridge";

    /// <summary>
    /// A constant is fixed at compile time, so unlike a static readonly name its place among the
    /// fields does not matter. Inside this class the bare word Command means this string.
    /// </summary>
    const string Command = nameof(SendCustomRequestMessageCommand);
    static readonly string SetAutoGenerateKey = MethodKey.Of(nameof(setAutoGenerateResponseMessageForAcknowledgmentTypes), Command, JavaTypeNames.String);
    static readonly string AddAutoGenerateKey = MethodKey.Of(nameof(addAutoGenerateResponseMessageForAcknowledgmentType), Command, JavaTypeNames.String);
    /// <summary>
    /// The result is named ArrayList here, while the setter's key names String for the list it
    /// sends; each key follows its own Java signature.
    /// </summary>
    static readonly string GetAutoGenerateKey = MethodKey.Of(nameof(getAutoGenerateResponseMessageForAcknowledgmentTypes), JavaTypeNames.ArrayList);

    protected SendCustomRequestMessageCommand(ObjectId id) : base(id) { }

    /// <summary>
    /// Sends the whole list as one JSON text, such as ["read","decline"] for those two types.
    /// </summary>
    public SendCustomRequestMessageCommand? setAutoGenerateResponseMessageForAcknowledgmentTypes(List<string> acknowledgmentTypes) =>
        Chain(SetAutoGenerateKey, JsonHelper.Serialize(acknowledgmentTypes));

    /// <summary>
    /// Passes a single type as it is, without JSON quotes: "read" is sent as those four letters.
    /// The value is not checked here.
    /// </summary>
    public SendCustomRequestMessageCommand? addAutoGenerateResponseMessageForAcknowledgmentType(string acknowledgmentType) =>
        Chain(AddAutoGenerateKey, acknowledgmentType);

    public List<string>? getAutoGenerateResponseMessageForAcknowledgmentTypes() => Ask<List<string>?>(GetAutoGenerateKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendVirtualItemBundleMessageCommand")]
public class SendVirtualItemBundleMessageCommand : TextMessageSend<SendVirtualItemBundleMessageCommand, VirtualItemBundleMessage>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendVirtualItemBundleMessageCommandBridge";

    static readonly string GetVirtualItemBundleKey = MethodKey.Of(nameof(getVirtualItemBundle), nameof(VirtualItemBundle));
    /// <summary>
    /// The only text setter among the send commands. It returns this command, so it can be chained
    /// with setCargo and setExpiry.
    /// </summary>
    static readonly string SetTextKey = MethodKey.Of(nameof(setText), nameof(SendVirtualItemBundleMessageCommand), JavaTypeNames.String);

    protected SendVirtualItemBundleMessageCommand(ObjectId id) : base(id) { }

    /// <summary>
    /// Null when the call fails, as with execute, since both go through Ask; test it before use.
    /// </summary>
    public VirtualItemBundle? getVirtualItemBundle() => Ask<VirtualItemBundle?>(GetVirtualItemBundleKey);
    public SendVirtualItemBundleMessageCommand? setText(string text) => Chain(SetTextKey, text);
}
