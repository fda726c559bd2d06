using Kivora.Bridge;

namespace Kivora.Messaging;

/// <summary>
/// Base of the seven message kinds. Its operations go to the base's own bridge class whatever
/// the kind; every read asks the Java side and every object result is a new wrapper.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.Message")]
public abstract class Message : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.MessageBridge";

    static readonly string GetMessageIdKey = MethodKey.Of(nameof(getMessageId), JavaTypeNames.String);
    static readonly string GetSourceKey = MethodKey.Of(nameof(getSource), MethodKey.JavaName(typeof(ISourceAddress)));
    static readonly string GetTargetKey = MethodKey.Of(nameof(getTarget), MethodKey.JavaName(typeof(ITargetAddress)));
    static readonly string GetCreationDateKey = MethodKey.Of(nameof(getCreationDate), JavaTypeNames.Date);
    static readonly string GetExpiryDateKey = MethodKey.Of(nameof(getExpiryDate), JavaTypeNames.Date);
    static readonly string IsInOutboxKey = MethodKey.Of(nameof(isInOutbox), JavaTypeNames.Boolean);
    static readonly string GetTypeKey = MethodKey.Of(nameof(getType), JavaTypeNames.String);

    protected Message(ObjectId id) : base(id) { }

    public string? getMessageId() => JniHelper.CallStatic<string>(_bridgeClassName, GetMessageIdKey, GetObjectId());

    /// <summary>Who sent it; an address of a kind without a class of its own comes as <see cref="ISourceAddressProxy"/>.</summary>
    public ISourceAddress? getSource() => BridgeCall.Json<ISourceAddress?>(_bridgeClassName, GetSourceKey, GetObjectId());

    public ITargetAddress? getTarget() => BridgeCall.Json<ITargetAddress?>(_bridgeClassName, GetTargetKey, GetObjectId());

    /// <summary>0001-01-01 when the call fails.</summary>
    public DateTime getCreationDate() => BridgeCall.Date(_bridgeClassName, GetCreationDateKey, GetObjectId());

    public DateTime getExpiryDate() => BridgeCall.Date(_bridgeClassName, GetExpiryDateKey, GetObjectId());

    public bool isInOutbox() => JniHelper.CallStatic<bool>(_bridgeClassName, IsInOutboxKey, GetObjectId());

    public string? getType() => JniHelper.CallStatic<string>(_bridgeClassName, GetTypeKey, GetObjectId());

    // The kinds' own operations, on the kind's bridge class.
    protected string? TextOf(string bridgeClass, string key, params object?[] args) => JniHelper.CallStatic<string>(bridgeClass, key, [GetObjectId(), .. args]);

    protected T JsonOf<T>(string bridgeClass, string key, params object?[] args) => BridgeCall.Json<T>(bridgeClass, key, [GetObjectId(), .. args]);
}

/// <summary>The keys the kinds share but each serves on its own bridge class.</summary>
static class MessageKeys
{
    public static readonly string GetText = MethodKey.Of("getText", JavaTypeNames.String);
    public static readonly string GetTextWithDefault = MethodKey.Of("getText", JavaTypeNames.String, JavaTypeNames.String);
    public static readonly string GetCargo = MethodKey.Of("getCargo", JavaTypeNames.JsonObject);
    public static readonly string GetBody = MethodKey.Of("getBody", JavaTypeNames.JsonObject);

    public static string SendAcknowledgment(string command, bool typed) =>
        typed ? MethodKey.Of("sendAcknowledgment", command, JavaTypeNames.String) : MethodKey.Of("sendAcknowledgment", command);

    public static string GetAcknowledgment(string acknowledgment) => MethodKey.Of("getAcknowledgment", acknowledgment);
}
