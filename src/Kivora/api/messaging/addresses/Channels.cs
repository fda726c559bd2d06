/*
 * Wraps channels of the message service and the entry point for searching them. Reading an id or a
 * name is a direct bridge call that answers a string, while subscribing, unsubscribing and finding
 * answer a command object. A command does nothing by being made, so the caller has to run it. Any
 * of these results may be null.
 */
using Kivora.Bridge;

namespace Kivora.Messaging;

/// <summary>A channel of the message service.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.Channel")]
public class Channel : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.ChannelBridge";

    static readonly string GetChannelIdKey = MethodKey.Of(nameof(getChannelId), JavaTypeNames.String);
    static readonly string GetNameKey = MethodKey.Of(nameof(getName), JavaTypeNames.String);
    /// <summary>
    /// The result type in the key is the command, not the channel, because that is what the Java
    /// method answers.
    /// </summary>
    static readonly string SubscribeKey = MethodKey.Of(nameof(subscribe), nameof(SubscribeChannelCommand));
    static readonly string UnsubscribeKey = MethodKey.Of(nameof(unsubscribe), nameof(UnsubscribeChannelCommand));

    protected Channel(ObjectId id) : base(id) { }

    public string? getChannelId() => JniHelper.CallStatic<string>(_bridgeClassName, GetChannelIdKey, GetObjectId());
    public string? getName() => JniHelper.CallStatic<string>(_bridgeClassName, GetNameKey, GetObjectId());

    /// <summary>Only makes the command; the Java side subscribes on its <c>execute</c>.</summary>
    public SubscribeChannelCommand? subscribe() => BridgeCall.Json<SubscribeChannelCommand?>(_bridgeClassName, SubscribeKey, GetObjectId());
    /// <summary>
    /// Mirrors subscribe: the answer is a command still to be executed, so calling this alone
    /// leaves the subscription as it was.
    /// </summary>
    public UnsubscribeChannelCommand? unsubscribe() => BridgeCall.Json<UnsubscribeChannelCommand?>(_bridgeClassName, UnsubscribeKey, GetObjectId());
}

/// <summary>The entry of channel searches.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.Channels")]
public class Channels : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.ChannelsBridge";

    static readonly string FindKey = MethodKey.Of(nameof(find), nameof(FindChannelsCommand));

    protected Channels(ObjectId id) : base(id) { }

    /// <summary>
    /// Static, so no object id is passed; the other bridge calls here send one to pick the Java
    /// object.
    /// </summary>
    public static FindChannelsCommand? find() => BridgeCall.Json<FindChannelsCommand?>(_bridgeClassName, FindKey);
}
