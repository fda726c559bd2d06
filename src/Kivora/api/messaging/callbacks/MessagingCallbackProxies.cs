/*
 * Ties each messaging callback interface to the name of a native counterpart class through the
 * generic base Kivora.Bridge.CallbackProxy. The classes add no logic of their own: constructing
 * one reads its static sNativeClassName and hands it to the base constructor, while the type
 * argument selects the interface. They share no state and depend on no order among themselves. In
 * each one the class name, the type argument and the string have to describe the same event, and
 * the compiler does not compare the string with the other two.
 */
namespace Kivora.Messaging.Bridge;

/// <summary>
/// The empty primary constructor lets callers create the proxy without arguments. The base argument
/// is evaluated before this object is initialized, so it can only use a static member such as
/// sNativeClassName; an instance field would not compile here.
/// </summary>
public sealed class ISendStatusMessageCallbackProxy() : Kivora.Bridge.CallbackProxy<ISendStatusMessageCallback>(sNativeClassName)
{
    /// <summary>
    /// A static initializer runs before the first read of the field, so the name is already set
    /// when the constructor passes it on. It is formed from the prefix "kivora.bridge.messaging."
    /// and the C# class name without its leading I.
    /// </summary>
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SendStatusMessageCallbackProxy";
}

/// <summary>
/// The base type is written in full because, inside Kivora.Messaging.Bridge, a bare "Bridge." would
/// resolve to this namespace and not to Kivora.Bridge.
/// </summary>
public sealed class ISendAlertMessageCallbackProxy() : Kivora.Bridge.CallbackProxy<ISendAlertMessageCallback>(sNativeClassName)
{
    /// <summary>
    /// Being public and static, the name can be read without creating a proxy, and being readonly
    /// it cannot be reassigned after initialization.
    /// </summary>
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SendAlertMessageCallbackProxy";
}

/// <summary>
/// ISendChatMessageCallback is found without a using directive because this namespace is nested
/// inside Kivora.Messaging, where the interface is declared.
/// </summary>
public sealed class ISendChatMessageCallbackProxy() : Kivora.Bridge.CallbackProxy<ISendChatMessageCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SendChatMessageCallbackProxy";
}

/// <summary>
/// Covers plain custom messages only. Custom requests and custom responses have their own
/// interfaces and proxies, and none of the three derives from another.
/// </summary>
public sealed class ISendCustomMessageCallbackProxy() : Kivora.Bridge.CallbackProxy<ISendCustomMessageCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SendCustomMessageCallbackProxy";
}

public sealed class ISendCustomRequestMessageCallbackProxy() : Kivora.Bridge.CallbackProxy<ISendCustomRequestMessageCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SendCustomRequestMessageCallbackProxy";
}

public sealed class ISendCustomResponseMessageCallbackProxy() : Kivora.Bridge.CallbackProxy<ISendCustomResponseMessageCallback>(sNativeClassName)
{
    /// <summary>
    /// Differs from the request proxy's string by one word, Response for Request. Swapping them
    /// would still compile, so compare the string with the class name after copying a block.
    /// </summary>
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SendCustomResponseMessageCallbackProxy";
}

/// <summary>
/// Last of the seven message kinds: status, alert, chat, custom, custom request, custom response
/// and virtual item bundle. The same seven recur for acknowledgments, typed searches and received
/// items, so a new kind touches each of those groups.
/// </summary>
public sealed class ISendVirtualItemBundleMessageCallbackProxy() : Kivora.Bridge.CallbackProxy<ISendVirtualItemBundleMessageCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SendVirtualItemBundleMessageCallbackProxy";
}

/// <summary>
/// Reports the outcome of sending an acknowledgment, which is a different event from receiving one;
/// the latter goes through IReceiveStatusAcknowledgmentCallbackProxy.
/// </summary>
public sealed class ISendStatusAcknowledgmentCallbackProxy() : Kivora.Bridge.CallbackProxy<ISendStatusAcknowledgmentCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SendStatusAcknowledgmentCallbackProxy";
}

public sealed class ISendAlertAcknowledgmentCallbackProxy() : Kivora.Bridge.CallbackProxy<ISendAlertAcknowledgmentCallback>(sNativeClassName)
{
    /// <summary>
    /// Each proxy declares its own field under this same name, so the constructor picks up the
    /// string of its own class and not that of a neighbour.
    /// </summary>
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SendAlertAcknowledgmentCallbackProxy";
}

public sealed class ISendChatAcknowledgmentCallbackProxy() : Kivora.Bridge.CallbackProxy<ISendChatAcknowledgmentCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SendChatAcknowledgmentCallbackProxy";
}

/// <summary>
/// Uses the CustomAcknowledgment callback, whose payload type is distinct from the request and
/// response acknowledgments handled by the next two proxies.
/// </summary>
public sealed class ISendCustomAcknowledgmentCallbackProxy() : Kivora.Bridge.CallbackProxy<ISendCustomAcknowledgmentCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SendCustomAcknowledgmentCallbackProxy";
}

public sealed class ISendCustomRequestAcknowledgmentCallbackProxy() : Kivora.Bridge.CallbackProxy<ISendCustomRequestAcknowledgmentCallback>(sNativeClassName)
{
    /// <summary>
    /// Here Request comes before Acknowledgment, so the string has to keep that word order to match
    /// the class name.
    /// </summary>
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SendCustomRequestAcknowledgmentCallbackProxy";
}

public sealed class ISendCustomResponseAcknowledgmentCallbackProxy() : Kivora.Bridge.CallbackProxy<ISendCustomResponseAcknowledgmentCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SendCustomResponseAcknowledgmentCallbackProxy";
}

/// <summary>
/// The class is sealed like its siblings, so a variation needs a separate proxy deriving from the
/// base, not a subclass of this one.
/// </summary>
public sealed class ISendVirtualItemBundleAcknowledgmentCallbackProxy() : Kivora.Bridge.CallbackProxy<ISendVirtualItemBundleAcknowledgmentCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SendVirtualItemBundleAcknowledgmentCallbackProxy";
}

/// <summary>
/// Serves the search whose results are typed as the general Message. The typed searches below do
/// not pass through it; each has its own interface and element type.
/// </summary>
public sealed class IFindMessagesCallbackProxy() : Kivora.Bridge.CallbackProxy<IFindMessagesCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.FindMessagesCallbackProxy";
}

public sealed class IFindStatusMessagesCallbackProxy() : Kivora.Bridge.CallbackProxy<IFindStatusMessagesCallback>(sNativeClassName)
{
    /// <summary>
    /// Search names use the plural Messages, unlike the send and receive names, so a string adapted
    /// from those groups needs the extra s.
    /// </summary>
    public static readonly string sNativeClassName = "kivora.bridge.messaging.FindStatusMessagesCallbackProxy";
}

public sealed class IFindAlertMessagesCallbackProxy() : Kivora.Bridge.CallbackProxy<IFindAlertMessagesCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.FindAlertMessagesCallbackProxy";
}

public sealed class IFindChatMessagesCallbackProxy() : Kivora.Bridge.CallbackProxy<IFindChatMessagesCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.FindChatMessagesCallbackProxy";
}

/// <summary>
/// Bound to a callback that delivers a list of CustomMessage, separate from the lists of custom
/// requests and custom responses.
/// </summary>
public sealed class IFindCustomMessagesCallbackProxy() : Kivora.Bridge.CallbackProxy<IFindCustomMessagesCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.FindCustomMessagesCallbackProxy";
}

public sealed class IFindCustomRequestMessagesCallbackProxy() : Kivora.Bridge.CallbackProxy<IFindCustomRequestMessagesCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.FindCustomRequestMessagesCallbackProxy";
}

public sealed class IFindCustomResponseMessagesCallbackProxy() : Kivora.Bridge.CallbackProxy<IFindCustomResponseMessagesCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.FindCustomResponseMessagesCallbackProxy";
}

/// <summary>
/// Closes the typed searches; the next proxy deals with channels, not messages.
/// </summary>
public sealed class IFindVirtualItemBundleMessagesCallbackProxy() : Kivora.Bridge.CallbackProxy<IFindVirtualItemBundleMessagesCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.FindVirtualItemBundleMessagesCallbackProxy";
}

/// <summary>
/// The only search proxy here whose callback yields Channel entries.
/// </summary>
public sealed class IFindChannelsCallbackProxy() : Kivora.Bridge.CallbackProxy<IFindChannelsCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.FindChannelsCallbackProxy";
}

/// <summary>
/// The bound callback carries no payload, just a context and an exception.
/// </summary>
public sealed class ISubscribeChannelCallbackProxy() : Kivora.Bridge.CallbackProxy<ISubscribeChannelCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.SubscribeChannelCallbackProxy";
}

public sealed class IUnsubscribeChannelCallbackProxy() : Kivora.Bridge.CallbackProxy<IUnsubscribeChannelCallback>(sNativeClassName)
{
    /// <summary>
    /// Only the Un prefix separates this event from the subscription one, so a mix-up is easy to
    /// overlook and would compile.
    /// </summary>
    public static readonly string sNativeClassName = "kivora.bridge.messaging.UnsubscribeChannelCallbackProxy";
}

/// <summary>
/// From here on the bound callbacks take a single item, with neither context nor exception, since
/// they announce incoming data and not the result of a command.
/// </summary>
public sealed class IReceiveStatusMessageCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveStatusMessageCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.ReceiveStatusMessageCallbackProxy";
}

public sealed class IReceiveAlertMessageCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveAlertMessageCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.ReceiveAlertMessageCallbackProxy";
}

public sealed class IReceiveChatMessageCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveChatMessageCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.ReceiveChatMessageCallbackProxy";
}

/// <summary>
/// As in the send group, plain custom messages are bound apart from custom requests and responses.
/// </summary>
public sealed class IReceiveCustomMessageCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveCustomMessageCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.ReceiveCustomMessageCallbackProxy";
}

public sealed class IReceiveCustomRequestMessageCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveCustomRequestMessageCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.ReceiveCustomRequestMessageCallbackProxy";
}

public sealed class IReceiveCustomResponseMessageCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveCustomResponseMessageCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.ReceiveCustomResponseMessageCallbackProxy";
}

public sealed class IReceiveVirtualItemBundleMessageCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveVirtualItemBundleMessageCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.ReceiveVirtualItemBundleMessageCallbackProxy";
}

/// <summary>
/// Starts the incoming acknowledgments, whose callbacks take an acknowledgment type where the
/// preceding group takes a message type.
/// </summary>
public sealed class IReceiveStatusAcknowledgmentCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveStatusAcknowledgmentCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.ReceiveStatusAcknowledgmentCallbackProxy";
}

public sealed class IReceiveAlertAcknowledgmentCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveAlertAcknowledgmentCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.ReceiveAlertAcknowledgmentCallbackProxy";
}

public sealed class IReceiveChatAcknowledgmentCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveChatAcknowledgmentCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.ReceiveChatAcknowledgmentCallbackProxy";
}

public sealed class IReceiveCustomAcknowledgmentCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveCustomAcknowledgmentCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.ReceiveCustomAcknowledgmentCallbackProxy";
}

/// <summary>
/// Handles the acknowledgment of a custom request, not a custom response; the response is a
/// separate event with its own interface.
/// </summary>
public sealed class IReceiveCustomRequestAcknowledgmentCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveCustomRequestAcknowledgmentCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.ReceiveCustomRequestAcknowledgmentCallbackProxy";
}

public sealed class IReceiveCustomResponseAcknowledgmentCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveCustomResponseAcknowledgmentCallback>(sNativeClassName)
{
    public static readonly string sNativeClassName = "kivora.bridge.messaging.ReceiveCustomResponseAcknowledgmentCallbackProxy";
}

public sealed class IReceiveVirtualItemBundleAcknowledgmentCallbackProxy() : Kivora.Bridge.CallbackProxy<IReceiveVirtualItemBundleAcknowledgmentCallback>(sNativeClassName)
{
    /// <summary>
    /// The longest name still follows the rule: the prefix, then the class name without its I.
    /// </summary>
    public static readonly string sNativeClassName = "kivora.bridge.messaging.ReceiveVirtualItemBundleAcknowledgmentCallbackProxy";
}
