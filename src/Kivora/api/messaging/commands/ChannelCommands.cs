/*
 * Wraps three Java channel commands in C# classes that reach their Java object by id. The type
 * arguments pair each command with the callback type that takes its answer. The subscribe and
 * unsubscribe commands can also read back the channel they hold.
 */
using Kivora.Bridge;

namespace Kivora.Messaging;

/// <summary>A search of channels; answered once through <see cref="IFindChannelsCallback"/>.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.FindChannelsCommand")]
public class FindChannelsCommand : InvokeAllCommand<FindChannelsCommand, IFindChannelsCallback>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.FindChannelsCommandBridge";
    protected FindChannelsCommand(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SubscribeChannelCommand")]
public class SubscribeChannelCommand : InvokeAllCommand<SubscribeChannelCommand, ISubscribeChannelCallback>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SubscribeChannelCommandBridge";
    /// <summary>
    /// The key is made of the Java method's name and then its result type. Because nameof supplies
    /// the name, renaming the C# method would also change the Java method that is looked up.
    /// </summary>
    static readonly string GetChannelKey = MethodKey.Of(nameof(getChannel), nameof(Channel));

    protected SubscribeChannelCommand(ObjectId id) : base(id) { }

    public Channel? getChannel() => Ask<Channel?>(GetChannelKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.UnsubscribeChannelCommand")]
public class UnsubscribeChannelCommand : InvokeAllCommand<UnsubscribeChannelCommand, IUnsubscribeChannelCallback>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.UnsubscribeChannelCommandBridge";
    static readonly string GetChannelKey = MethodKey.Of(nameof(getChannel), nameof(Channel));

    protected UnsubscribeChannelCommand(ObjectId id) : base(id) { }

    public Channel? getChannel() => Ask<Channel?>(GetChannelKey);
}
