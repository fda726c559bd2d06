/*
 * Builds, for the message kinds, the commands that start a send or a search, by calling static
 * methods on one bridge class per facade. The key fields are made once, when a facade's statics
 * are initialised: FacadeKeys puts the method name, the returned command and the parameter types
 * into each. A call to send or find then hands the bridge class name, the key and the arguments to
 * BridgeCall.Json, which gives back the command. Nothing is remembered here between calls, so the
 * caller has to keep the command. Messages covers every kind and can therefore only search.
 */
using Kivora.Bridge;
using Kivora.Virtualitem;

namespace Kivora.Messaging;

// The static entries of the message kinds: send makes a send command (nothing is sent before its
// execute), find a new, empty search.

static class FacadeKeys
{
    /// <summary>
    /// Taken from MethodKey.JavaName, as Message does for its address interfaces. A plain nameof
    /// would put the C# name, ISendableAddress, into the key.
    /// </summary>
    public static readonly string Sendable = MethodKey.JavaName(typeof(ISendableAddress));

    /// <summary>
    /// The order is method name, returned type, then parameter types in the order of the call. For
    /// a status message this is send, SendStatusMessageCommand, Sendable, String, and the call
    /// passes the address first and the text second. Swapping the last two here without swapping
    /// the arguments in the send methods would put key and call out of step.
    /// </summary>
    public static string Send(string command, string content) => MethodKey.Of("send", command, Sendable, content);

    /// <summary>
    /// No parameter type follows the returned command, which fits the find methods: they pass
    /// nothing after the key.
    /// </summary>
    public static string Find(string command) => MethodKey.Of("find", command);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.Messages")]
public class Messages : BridgeObject
{
    /// <summary>
    /// The class that the calls go to, which is not the NativeClass of the attribute: one lies
    /// under kivora.bridge, the other under kivora.android. Both are plain strings that the
    /// compiler cannot check.
    /// </summary>
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.MessagesBridge";
    /// <summary>
    /// Because of nameof, renaming the command class in C# also changes the key, although the Java
    /// side keeps its name. The type argument in find has to name the same class.
    /// </summary>
    static readonly string FindKey = FacadeKeys.Find(nameof(FindMessagesCommand));

    /// <summary>
    /// Wraps an existing object id. Protected keeps outside code from using new, and the static
    /// entries need no instance.
    /// </summary>
    protected Messages(ObjectId id) : base(id) { }

    /// <summary>A search over messages of every kind.</summary>
    public static FindMessagesCommand? find() => BridgeCall.Json<FindMessagesCommand?>(_bridgeClassName, FindKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.StatusMessages")]
public class StatusMessages : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.StatusMessagesBridge";
    /// <summary>
    /// The content is a String here, since a status message is sent as bare text.
    /// </summary>
    static readonly string SendKey = FacadeKeys.Send(nameof(SendStatusMessageCommand), JavaTypeNames.String);
    static readonly string FindKey = FacadeKeys.Find(nameof(FindStatusMessagesCommand));

    protected StatusMessages(ObjectId id) : base(id) { }

    /// <summary>
    /// Only the address goes through JsonHelper. The text is passed as it is; serialising it too
    /// would hand over its JSON form in place of the text itself.
    /// </summary>
    public static SendStatusMessageCommand? send(ISendableAddress targetAddress, string text) =>
        BridgeCall.Json<SendStatusMessageCommand?>(_bridgeClassName, SendKey, JsonHelper.Serialize(targetAddress), text);
    public static FindStatusMessagesCommand? find() => BridgeCall.Json<FindStatusMessagesCommand?>(_bridgeClassName, FindKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.AlertMessages")]
public class AlertMessages : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.AlertMessagesBridge";
    /// <summary>
    /// Differs from the status key only in the command name, which has to stay the same class as
    /// the type argument of send.
    /// </summary>
    static readonly string SendKey = FacadeKeys.Send(nameof(SendAlertMessageCommand), JavaTypeNames.String);
    static readonly string FindKey = FacadeKeys.Find(nameof(FindAlertMessagesCommand));

    protected AlertMessages(ObjectId id) : base(id) { }

    public static SendAlertMessageCommand? send(ISendableAddress targetAddress, string text) =>
        BridgeCall.Json<SendAlertMessageCommand?>(_bridgeClassName, SendKey, JsonHelper.Serialize(targetAddress), text);
    public static FindAlertMessagesCommand? find() => BridgeCall.Json<FindAlertMessagesCommand?>(_bridgeClassName, FindKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.ChatMessages")]
public class ChatMessages : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.ChatMessagesBridge";
    static readonly string SendKey = FacadeKeys.Send(nameof(SendChatMessageCommand), JavaTypeNames.String);
    static readonly string FindKey = FacadeKeys.Find(nameof(FindChatMessagesCommand));

    protected ChatMessages(ObjectId id) : base(id) { }

    public static SendChatMessageCommand? send(ISendableAddress targetAddress, string text) =>
        BridgeCall.Json<SendChatMessageCommand?>(_bridgeClassName, SendKey, JsonHelper.Serialize(targetAddress), text);
    public static FindChatMessagesCommand? find() => BridgeCall.Json<FindChatMessagesCommand?>(_bridgeClassName, FindKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.CustomMessages")]
public class CustomMessages : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.CustomMessagesBridge";
    /// <summary>
    /// The key names the declared type, JsonObject, although the argument crosses as serialised
    /// JSON.
    /// </summary>
    static readonly string SendKey = FacadeKeys.Send(nameof(SendCustomMessageCommand), JavaTypeNames.JsonObject);
    static readonly string FindKey = FacadeKeys.Find(nameof(FindCustomMessagesCommand));

    protected CustomMessages(ObjectId id) : base(id) { }

    /// <summary>
    /// The body is turned into JSON before the bridge is called, so a change made to the C# object
    /// afterwards is not in the returned command.
    /// </summary>
    public static SendCustomMessageCommand? send(ISendableAddress targetAddress, JsonObject body) =>
        BridgeCall.Json<SendCustomMessageCommand?>(_bridgeClassName, SendKey, JsonHelper.Serialize(targetAddress), JsonHelper.Serialize(body));
    public static FindCustomMessagesCommand? find() => BridgeCall.Json<FindCustomMessagesCommand?>(_bridgeClassName, FindKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.CustomRequestMessages")]
public class CustomRequestMessages : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.CustomRequestMessagesBridge";
    /// <summary>
    /// Has the same parameter types as the key for custom messages. The command name and the bridge
    /// class are what tell the two sends apart.
    /// </summary>
    static readonly string SendKey = FacadeKeys.Send(nameof(SendCustomRequestMessageCommand), JavaTypeNames.JsonObject);
    static readonly string FindKey = FacadeKeys.Find(nameof(FindCustomRequestMessagesCommand));

    protected CustomRequestMessages(ObjectId id) : base(id) { }

    public static SendCustomRequestMessageCommand? send(ISendableAddress targetAddress, JsonObject body) =>
        BridgeCall.Json<SendCustomRequestMessageCommand?>(_bridgeClassName, SendKey, JsonHelper.Serialize(targetAddress), JsonHelper.Serialize(body));
    public static FindCustomRequestMessagesCommand? find() => BridgeCall.Json<FindCustomRequestMessagesCommand?>(_bridgeClassName, FindKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.CustomResponseMessages")]
public class CustomResponseMessages : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.CustomResponseMessagesBridge";
    static readonly string SendKey = FacadeKeys.Send(nameof(SendCustomResponseMessageCommand), JavaTypeNames.JsonObject);
    static readonly string FindKey = FacadeKeys.Find(nameof(FindCustomResponseMessagesCommand));

    protected CustomResponseMessages(ObjectId id) : base(id) { }

    /// <summary>
    /// Takes an address and a body like the other custom kinds; the request being answered is not
    /// among the arguments.
    /// </summary>
    public static SendCustomResponseMessageCommand? send(ISendableAddress targetAddress, JsonObject body) =>
        BridgeCall.Json<SendCustomResponseMessageCommand?>(_bridgeClassName, SendKey, JsonHelper.Serialize(targetAddress), JsonHelper.Serialize(body));
    public static FindCustomResponseMessagesCommand? find() => BridgeCall.Json<FindCustomResponseMessagesCommand?>(_bridgeClassName, FindKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.VirtualItemBundleMessages")]
public class VirtualItemBundleMessages : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.VirtualItemBundleMessagesBridge";
    /// <summary>
    /// Here nameof gives the bare class name VirtualItemBundle, without its namespace, and serves
    /// as the content type where the text kinds have String.
    /// </summary>
    static readonly string SendKey = FacadeKeys.Send(nameof(SendVirtualItemBundleMessageCommand), nameof(VirtualItemBundle));
    static readonly string FindKey = FacadeKeys.Find(nameof(FindVirtualItemBundleMessagesCommand));

    protected VirtualItemBundleMessages(ObjectId id) : base(id) { }

    public static SendVirtualItemBundleMessageCommand? send(ISendableAddress targetAddress, VirtualItemBundle virtualItemBundle) =>
        BridgeCall.Json<SendVirtualItemBundleMessageCommand?>(_bridgeClassName, SendKey, JsonHelper.Serialize(targetAddress), JsonHelper.Serialize(virtualItemBundle));
    public static FindVirtualItemBundleMessagesCommand? find() => BridgeCall.Json<FindVirtualItemBundleMessagesCommand?>(_bridgeClassName, FindKey);
}
