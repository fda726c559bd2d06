/*
 * Represents acknowledgments held by the Java side, in three layers. Acknowledgment reads the
 * properties common to all kinds, AcknowledgmentOf ties a kind to its message type and creates it,
 * and the seven concrete classes supply the names and public constructors. After creation each
 * getter asks Java by object id, with nothing cached in C#. The two upper layers call different
 * bridge classes, so a new operation belongs in the layer whose bridge class offers it.
 */
using Kivora.Bridge;

namespace Kivora.Messaging;

/// <summary>Base of the seven acknowledgment kinds; its operations go to the base's own bridge class.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.Acknowledgment")]
public abstract class Acknowledgment : BridgeObject
{
    /// <summary>The types an acknowledgment can carry; passed to Java as they are, never checked here.</summary>
    [BridgeObjectInfo(NativeClass = "kivora.android.messaging.Acknowledgment.AcknowledgmentType")]
    public class AcknowledgmentType
    {
        /// <summary>
        /// As constants these strings are compiled into the code that uses them, so a changed value
        /// reaches another assembly only when that assembly is rebuilt.
        /// </summary>
        public const string Read = "read";
        public const string Accept = "accept";
        public const string Decline = "decline";
    }

    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.AcknowledgmentBridge";

    static readonly string GetAcknowledgmentIdKey = MethodKey.Of(nameof(getAcknowledgmentId), JavaTypeNames.String);
    static readonly string GetAcknowledgmentTypeKey = MethodKey.Of(nameof(getAcknowledgmentType), JavaTypeNames.String);
    static readonly string GetCargoKey = MethodKey.Of(nameof(getCargo), JavaTypeNames.JsonObject);
    static readonly string GetCreationDateKey = MethodKey.Of(nameof(getCreationDate), JavaTypeNames.Date);
    static readonly string GetExpiryDateKey = MethodKey.Of(nameof(getExpiryDate), JavaTypeNames.Date);
    static readonly string IsInOutboxKey = MethodKey.Of(nameof(isInOutbox), JavaTypeNames.Boolean);
    static readonly string GetTypeKey = MethodKey.Of(nameof(getType), JavaTypeNames.String);

    protected Acknowledgment(ObjectId id) : base(id) { }

    /// <summary>
    /// Names the base's field directly, and static fields are bound at compile time: on a
    /// StatusAcknowledgment this still calls AcknowledgmentBridge, although that class hides the
    /// field with its own.
    /// </summary>
    public string? getAcknowledgmentId() => JniHelper.CallStatic<string>(_bridgeClassName, GetAcknowledgmentIdKey, GetObjectId());
    public string? getAcknowledgmentType() => JniHelper.CallStatic<string>(_bridgeClassName, GetAcknowledgmentTypeKey, GetObjectId());
    public JsonObject? getCargo() => BridgeCall.Json<JsonObject?>(_bridgeClassName, GetCargoKey, GetObjectId());
    public DateTime getCreationDate() => BridgeCall.Date(_bridgeClassName, GetCreationDateKey, GetObjectId());
    public DateTime getExpiryDate() => BridgeCall.Date(_bridgeClassName, GetExpiryDateKey, GetObjectId());
    public bool isInOutbox() => JniHelper.CallStatic<bool>(_bridgeClassName, IsInOutboxKey, GetObjectId());
    public string? getType() => JniHelper.CallStatic<string>(_bridgeClassName, GetTypeKey, GetObjectId());
}

/// <summary>
/// The acknowledgment of one kind of message. Creating one asks the Java side, which may refuse:
/// then its error is raised and no acknowledgment is made.
/// </summary>
public abstract class AcknowledgmentOf<TSelf, TMessage> : Acknowledgment where TSelf : AcknowledgmentOf<TSelf, TMessage> where TMessage : Message
{
    /// <summary>
    /// Looked up from TSelf because a plain _bridgeClassName would bind to Acknowledgment's field
    /// here. So getMessage on a StatusAcknowledgment goes to StatusAcknowledgmentBridge, while its
    /// getCargo goes to AcknowledgmentBridge.
    /// </summary>
    static readonly string sBridgeClass = BridgeClassName.Of(typeof(TSelf));
    /// <summary>
    /// Names the class, then the parameter types JsonObject and message, in the order the
    /// constructor passes them. Class and message come from the type arguments, so each kind gets
    /// its own key.
    /// </summary>
    static readonly string NewKey = MethodKey.Constructor(MethodKey.JavaName(typeof(TSelf)), JavaTypeNames.JsonObject, MethodKey.JavaName(typeof(TMessage)));
    static readonly string GetMessageKey = MethodKey.Of(nameof(getMessage), MethodKey.JavaName(typeof(TMessage)));

    /// <summary>
    /// Both arguments are turned into JSON before the call. The id is 0 until CreatePeer gives this
    /// object its Java counterpart, so no getter may be called on it earlier.
    /// </summary>
    protected AcknowledgmentOf(JsonObject json, TMessage message) : base(0) =>
        BridgeCall.CreatePeer(this, sBridgeClass, NewKey, JsonHelper.Serialize(json), JsonHelper.Serialize(message));

    /// <summary>
    /// Wraps an acknowledgment the Java side already holds; nothing is created, so the refusal
    /// described above does not arise here.
    /// </summary>
    protected AcknowledgmentOf(ObjectId id) : base(id) { }

    /// <summary>The acknowledged message, a new wrapper each call.</summary>
    public TMessage? getMessage() => BridgeCall.Json<TMessage?>(sBridgeClass, GetMessageKey, GetObjectId());
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.StatusAcknowledgment")]
public class StatusAcknowledgment : AcknowledgmentOf<StatusAcknowledgment, StatusMessage>
{
    /// <summary>
    /// The new modifier marks that this hides the field of the same name in Acknowledgment. Hiding
    /// does not replace it, so the base's getters are unaffected.
    /// </summary>
    internal static new readonly string _bridgeClassName = "kivora.bridge.messaging.StatusAcknowledgmentBridge";

    /// <summary>
    /// Typed to StatusMessage, so acknowledging another kind of message with this class does not
    /// compile unless that kind derives from it.
    /// </summary>
    public StatusAcknowledgment(JsonObject json, StatusMessage message) : base(json, message) { }

    protected StatusAcknowledgment(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.AlertAcknowledgment")]
public class AlertAcknowledgment : AcknowledgmentOf<AlertAcknowledgment, AlertMessage>
{
    internal static new readonly string _bridgeClassName = "kivora.bridge.messaging.AlertAcknowledgmentBridge";

    public AlertAcknowledgment(JsonObject json, AlertMessage message) : base(json, message) { }

    protected AlertAcknowledgment(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.ChatAcknowledgment")]
public class ChatAcknowledgment : AcknowledgmentOf<ChatAcknowledgment, ChatMessage>
{
    internal static new readonly string _bridgeClassName = "kivora.bridge.messaging.ChatAcknowledgmentBridge";

    public ChatAcknowledgment(JsonObject json, ChatMessage message) : base(json, message) { }

    protected ChatAcknowledgment(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.CustomAcknowledgment")]
public class CustomAcknowledgment : AcknowledgmentOf<CustomAcknowledgment, CustomMessage>
{
    internal static new readonly string _bridgeClassName = "kivora.bridge.messaging.CustomAcknowledgmentBridge";

    public CustomAcknowledgment(JsonObject json, CustomMessage message) : base(json, message) { }

    protected CustomAcknowledgment(ObjectId id) : base(id) { }
}

/// <summary>
/// Plain custom, request and response acknowledgments do not inherit from one another, so code that
/// tests for CustomAcknowledgment does not match this one.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.CustomRequestAcknowledgment")]
public class CustomRequestAcknowledgment : AcknowledgmentOf<CustomRequestAcknowledgment, CustomRequestMessage>
{
    internal static new readonly string _bridgeClassName = "kivora.bridge.messaging.CustomRequestAcknowledgmentBridge";

    public CustomRequestAcknowledgment(JsonObject json, CustomRequestMessage message) : base(json, message) { }

    protected CustomRequestAcknowledgment(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.CustomResponseAcknowledgment")]
public class CustomResponseAcknowledgment : AcknowledgmentOf<CustomResponseAcknowledgment, CustomResponseMessage>
{
    internal static new readonly string _bridgeClassName = "kivora.bridge.messaging.CustomResponseAcknowledgmentBridge";

    public CustomResponseAcknowledgment(JsonObject json, CustomResponseMessage message) : base(json, message) { }

    protected CustomResponseAcknowledgment(ObjectId id) : base(id) { }
}

/// <summary>The acknowledgment of a credit: its message tells what to credit.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.VirtualItemBundleAcknowledgment")]
public class VirtualItemBundleAcknowledgment : AcknowledgmentOf<VirtualItemBundleAcknowledgment, VirtualItemBundleMessage>
{
    internal static new readonly string _bridgeClassName = "kivora.bridge.messaging.VirtualItemBundleAcknowledgmentBridge";

    /// <summary>
    /// The first parameter is called data here and json in the other kinds, which matters to
    /// callers that use named arguments.
    /// </summary>
    public VirtualItemBundleAcknowledgment(JsonObject data, VirtualItemBundleMessage message) : base(data, message) { }

    protected VirtualItemBundleAcknowledgment(ObjectId id) : base(id) { }
}
