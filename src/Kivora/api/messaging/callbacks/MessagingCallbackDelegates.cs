/*
 * Lets callers answer messaging callbacks with lambdas or methods instead of writing a class per
 * interface. Each class implements one callback interface, declares a nested delegate type with
 * the same parameters, keeps the delegate given to its constructor and forwards the interface call
 * to it. There are four shapes: send results carry two items, a context and an exception; find
 * results carry a list, a context and an exception; subscription results carry a context and an
 * exception; received items come alone. The classes share no state, and a null delegate turns the
 * call into a no-op.
 */
namespace Kivora.Messaging;

/// <summary>
/// The model for the send classes. Whoever holds the interface calls onSendStatusMessage, and the
/// stored delegate runs at once on that same thread. No thread switch happens here, so a handler
/// that touches the user interface has to see to that itself.
/// </summary>
public class ISendStatusMessageCallbackDelegates : ISendStatusMessageCallback
{
    /// <summary>
    /// Both messages have the same type, so a handler that mixes them up still compiles; position
    /// alone tells them apart. Each parameter is nullable and needs its own check before use.
    /// </summary>
    public delegate void onSendStatusMessageDelegate(StatusMessage? message, StatusMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception);

    /// <summary>
    /// Set once by the constructor; another handler needs another callback object. The reference is
    /// strong, so the handler and what it captures live at least as long as this object.
    /// </summary>
    readonly onSendStatusMessageDelegate? m_onSendStatusMessageDelegate;

    /// <summary>
    /// Null is accepted: new ISendStatusMessageCallbackDelegates(null) gives a valid object that
    /// ignores its call.
    /// </summary>
    public ISendStatusMessageCallbackDelegates(onSendStatusMessageDelegate? _onSendStatusMessageDelegate) => m_onSendStatusMessageDelegate = _onSendStatusMessageDelegate;

    /// <summary>
    /// Without a delegate the whole call is dropped, the exception argument included, so a reported
    /// failure leaves no trace here. An exception thrown by the handler itself isn't caught and
    /// goes up to the caller.
    /// </summary>
    public void onSendStatusMessage(StatusMessage? message, StatusMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception) => m_onSendStatusMessageDelegate?.Invoke(message, outboxMessage, callbackContext, exception);
}

/// <summary>
/// Takes a lambda with four parameters, whose names are free because the arguments are passed by
/// position: message, outbox message, context, exception.
/// </summary>
public class ISendAlertMessageCallbackDelegates : ISendAlertMessageCallback
{
    /// <summary>
    /// A type of its own. C# tells delegate types apart by name and not by shape, so a variable of
    /// one class's delegate type can't be given to another class, even where the parameters are the
    /// same.
    /// </summary>
    public delegate void onSendAlertMessageDelegate(AlertMessage? message, AlertMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception);

    readonly onSendAlertMessageDelegate? m_onSendAlertMessageDelegate;

    public ISendAlertMessageCallbackDelegates(onSendAlertMessageDelegate? _onSendAlertMessageDelegate) => m_onSendAlertMessageDelegate = _onSendAlertMessageDelegate;

    /// <summary>
    /// A combined delegate runs its handlers in the order they were added. If the first of two
    /// throws, the second doesn't run.
    /// </summary>
    public void onSendAlertMessage(AlertMessage? message, AlertMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception) => m_onSendAlertMessageDelegate?.Invoke(message, outboxMessage, callbackContext, exception);
}

/// <summary>
/// The delegate returns void, so an async lambda becomes async void: the interface call returns at
/// the lambda's first real wait, and an exception after that point no longer reaches the caller.
/// </summary>
public class ISendChatMessageCallbackDelegates : ISendChatMessageCallback
{
    public delegate void onSendChatMessageDelegate(ChatMessage? message, ChatMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception);

    readonly onSendChatMessageDelegate? m_onSendChatMessageDelegate;

    public ISendChatMessageCallbackDelegates(onSendChatMessageDelegate? _onSendChatMessageDelegate) => m_onSendChatMessageDelegate = _onSendChatMessageDelegate;

    /// <summary>
    /// The arguments go through unchanged, and nothing is inspected first: a call with a null
    /// message still reaches the handler.
    /// </summary>
    public void onSendChatMessage(ChatMessage? message, ChatMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception) => m_onSendChatMessageDelegate?.Invoke(message, outboxMessage, callbackContext, exception);
}

/// <summary>
/// Covers CustomMessage alone. Custom requests and responses have their own interfaces and classes,
/// so logic meant for all three needs three callback objects, which may call one common method.
/// </summary>
public class ISendCustomMessageCallbackDelegates : ISendCustomMessageCallback
{
    public delegate void onSendCustomMessageDelegate(CustomMessage? message, CustomMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception);

    readonly onSendCustomMessageDelegate? m_onSendCustomMessageDelegate;

    public ISendCustomMessageCallbackDelegates(onSendCustomMessageDelegate? _onSendCustomMessageDelegate) => m_onSendCustomMessageDelegate = _onSendCustomMessageDelegate;

    public void onSendCustomMessage(CustomMessage? message, CustomMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception) => m_onSendCustomMessageDelegate?.Invoke(message, outboxMessage, callbackContext, exception);
}

/// <summary>
/// Reports on the sending of the request. No parameter carries a response, so code that waits for
/// one can't get it from this callback.
/// </summary>
public class ISendCustomRequestMessageCallbackDelegates : ISendCustomRequestMessageCallback
{
    /// <summary>
    /// Both items are typed as the request, which spares the handler a cast but means a handler
    /// written for CustomMessage parameters has to be declared again.
    /// </summary>
    public delegate void onSendCustomRequestMessageDelegate(CustomRequestMessage? message, CustomRequestMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception);

    readonly onSendCustomRequestMessageDelegate? m_onSendCustomRequestMessageDelegate;

    public ISendCustomRequestMessageCallbackDelegates(onSendCustomRequestMessageDelegate? _onSendCustomRequestMessageDelegate) => m_onSendCustomRequestMessageDelegate = _onSendCustomRequestMessageDelegate;

    public void onSendCustomRequestMessage(CustomRequestMessage? message, CustomRequestMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception) => m_onSendCustomRequestMessageDelegate?.Invoke(message, outboxMessage, callbackContext, exception);
}

/// <summary>
/// The request being answered isn't among the arguments; a handler that needs it must find it
/// elsewhere, such as in a variable captured by the lambda.
/// </summary>
public class ISendCustomResponseMessageCallbackDelegates : ISendCustomResponseMessageCallback
{
    public delegate void onSendCustomResponseMessageDelegate(CustomResponseMessage? message, CustomResponseMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception);

    readonly onSendCustomResponseMessageDelegate? m_onSendCustomResponseMessageDelegate;

    public ISendCustomResponseMessageCallbackDelegates(onSendCustomResponseMessageDelegate? _onSendCustomResponseMessageDelegate) => m_onSendCustomResponseMessageDelegate = _onSendCustomResponseMessageDelegate;

    /// <summary>
    /// Runs the handler once per call. Nothing here guards against a second call, so a handler that
    /// must act once has to remember that itself.
    /// </summary>
    public void onSendCustomResponseMessage(CustomResponseMessage? message, CustomResponseMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception) => m_onSendCustomResponseMessageDelegate?.Invoke(message, outboxMessage, callbackContext, exception);
}

/// <summary>
/// The bundle arrives as one message object and not as a list of items, so the four-part shape of
/// the other send classes holds here too.
/// </summary>
public class ISendVirtualItemBundleMessageCallbackDelegates : ISendVirtualItemBundleMessageCallback
{
    public delegate void onSendVirtualItemBundleMessageDelegate(VirtualItemBundleMessage? message, VirtualItemBundleMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception);

    /// <summary>
    /// Read only in onSendVirtualItemBundleMessage. As it can't change after construction, the null
    /// check and the call see the same delegate.
    /// </summary>
    readonly onSendVirtualItemBundleMessageDelegate? m_onSendVirtualItemBundleMessageDelegate;

    public ISendVirtualItemBundleMessageCallbackDelegates(onSendVirtualItemBundleMessageDelegate? _onSendVirtualItemBundleMessageDelegate) => m_onSendVirtualItemBundleMessageDelegate = _onSendVirtualItemBundleMessageDelegate;

    public void onSendVirtualItemBundleMessage(VirtualItemBundleMessage? message, VirtualItemBundleMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception) => m_onSendVirtualItemBundleMessageDelegate?.Invoke(message, outboxMessage, callbackContext, exception);
}

/// <summary>
/// First of the acknowledgment senders. They keep the order of the message senders, item, outbox
/// item, context, exception, and differ in the item type.
/// </summary>
public class ISendStatusAcknowledgmentCallbackDelegates : ISendStatusAcknowledgmentCallback
{
    /// <summary>
    /// The signature doesn't say which items are set when exception isn't null, so a handler should
    /// look at the exception first and still check the items.
    /// </summary>
    public delegate void onSendStatusAcknowledgmentDelegate(StatusAcknowledgment? acknowledgment, StatusAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception);

    readonly onSendStatusAcknowledgmentDelegate? m_onSendStatusAcknowledgmentDelegate;

    public ISendStatusAcknowledgmentCallbackDelegates(onSendStatusAcknowledgmentDelegate? _onSendStatusAcknowledgmentDelegate) => m_onSendStatusAcknowledgmentDelegate = _onSendStatusAcknowledgmentDelegate;

    public void onSendStatusAcknowledgment(StatusAcknowledgment? acknowledgment, StatusAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception) => m_onSendStatusAcknowledgmentDelegate?.Invoke(acknowledgment, outboxAcknowledgment, callbackContext, exception);
}

/// <summary>
/// Separate from ISendAlertMessageCallbackDelegates: one reports on sending an alert, the other on
/// sending its acknowledgment, and neither forwards to the other.
/// </summary>
public class ISendAlertAcknowledgmentCallbackDelegates : ISendAlertAcknowledgmentCallback
{
    public delegate void onSendAlertAcknowledgmentDelegate(AlertAcknowledgment? acknowledgment, AlertAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception);

    readonly onSendAlertAcknowledgmentDelegate? m_onSendAlertAcknowledgmentDelegate;

    public ISendAlertAcknowledgmentCallbackDelegates(onSendAlertAcknowledgmentDelegate? _onSendAlertAcknowledgmentDelegate) => m_onSendAlertAcknowledgmentDelegate = _onSendAlertAcknowledgmentDelegate;

    /// <summary>
    /// The handler's work is part of this call, so a slow handler holds up whoever invoked the
    /// interface until it returns.
    /// </summary>
    public void onSendAlertAcknowledgment(AlertAcknowledgment? acknowledgment, AlertAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception) => m_onSendAlertAcknowledgmentDelegate?.Invoke(acknowledgment, outboxAcknowledgment, callbackContext, exception);
}

/// <summary>
/// Needs a delegate for chat acknowledgments; a method group with matching parameters converts by
/// itself, so the nested delegate type rarely has to be named.
/// </summary>
public class ISendChatAcknowledgmentCallbackDelegates : ISendChatAcknowledgmentCallback
{
    /// <summary>
    /// Nested and public, so outside code names it through the class, as in
    /// ISendChatAcknowledgmentCallbackDelegates.onSendChatAcknowledgmentDelegate.
    /// </summary>
    public delegate void onSendChatAcknowledgmentDelegate(ChatAcknowledgment? acknowledgment, ChatAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception);

    readonly onSendChatAcknowledgmentDelegate? m_onSendChatAcknowledgmentDelegate;

    public ISendChatAcknowledgmentCallbackDelegates(onSendChatAcknowledgmentDelegate? _onSendChatAcknowledgmentDelegate) => m_onSendChatAcknowledgmentDelegate = _onSendChatAcknowledgmentDelegate;

    public void onSendChatAcknowledgment(ChatAcknowledgment? acknowledgment, ChatAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception) => m_onSendChatAcknowledgmentDelegate?.Invoke(acknowledgment, outboxAcknowledgment, callbackContext, exception);
}

/// <summary>
/// Holds the handler for CustomAcknowledgment results alone; acknowledgments of custom requests and
/// responses go through the next two classes.
/// </summary>
public class ISendCustomAcknowledgmentCallbackDelegates : ISendCustomAcknowledgmentCallback
{
    public delegate void onSendCustomAcknowledgmentDelegate(CustomAcknowledgment? acknowledgment, CustomAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception);

    readonly onSendCustomAcknowledgmentDelegate? m_onSendCustomAcknowledgmentDelegate;

    /// <summary>
    /// Stores the reference without checking or calling it, so a missing handler shows only when
    /// the callback arrives and nothing happens.
    /// </summary>
    public ISendCustomAcknowledgmentCallbackDelegates(onSendCustomAcknowledgmentDelegate? _onSendCustomAcknowledgmentDelegate) => m_onSendCustomAcknowledgmentDelegate = _onSendCustomAcknowledgmentDelegate;

    public void onSendCustomAcknowledgment(CustomAcknowledgment? acknowledgment, CustomAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception) => m_onSendCustomAcknowledgmentDelegate?.Invoke(acknowledgment, outboxAcknowledgment, callbackContext, exception);
}

/// <summary>
/// The acknowledgment here belongs to a custom request and is a different type from a custom
/// response; the handler gets no CustomResponseMessage.
/// </summary>
public class ISendCustomRequestAcknowledgmentCallbackDelegates : ISendCustomRequestAcknowledgmentCallback
{
    public delegate void onSendCustomRequestAcknowledgmentDelegate(CustomRequestAcknowledgment? acknowledgment, CustomRequestAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception);

    readonly onSendCustomRequestAcknowledgmentDelegate? m_onSendCustomRequestAcknowledgmentDelegate;

    public ISendCustomRequestAcknowledgmentCallbackDelegates(onSendCustomRequestAcknowledgmentDelegate? _onSendCustomRequestAcknowledgmentDelegate) => m_onSendCustomRequestAcknowledgmentDelegate = _onSendCustomRequestAcknowledgmentDelegate;

    /// <summary>
    /// When changing the parameters, change the interface, the nested delegate and this call
    /// together; the two acknowledgments share a type, so the compiler won't notice if they are
    /// passed in the wrong order.
    /// </summary>
    public void onSendCustomRequestAcknowledgment(CustomRequestAcknowledgment? acknowledgment, CustomRequestAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception) => m_onSendCustomRequestAcknowledgmentDelegate?.Invoke(acknowledgment, outboxAcknowledgment, callbackContext, exception);
}

/// <summary>
/// Closes the trio of custom acknowledgments. Its item type is its own, so a lambda with explicitly
/// typed parameters from the request class above won't convert.
/// </summary>
public class ISendCustomResponseAcknowledgmentCallbackDelegates : ISendCustomResponseAcknowledgmentCallback
{
    public delegate void onSendCustomResponseAcknowledgmentDelegate(CustomResponseAcknowledgment? acknowledgment, CustomResponseAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception);

    readonly onSendCustomResponseAcknowledgmentDelegate? m_onSendCustomResponseAcknowledgmentDelegate;

    public ISendCustomResponseAcknowledgmentCallbackDelegates(onSendCustomResponseAcknowledgmentDelegate? _onSendCustomResponseAcknowledgmentDelegate) => m_onSendCustomResponseAcknowledgmentDelegate = _onSendCustomResponseAcknowledgmentDelegate;

    public void onSendCustomResponseAcknowledgment(CustomResponseAcknowledgment? acknowledgment, CustomResponseAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception) => m_onSendCustomResponseAcknowledgmentDelegate?.Invoke(acknowledgment, outboxAcknowledgment, callbackContext, exception);
}

/// <summary>
/// Last of the send classes. As in the others, the result comes through the arguments alone: the
/// interface method returns void, and the handler can't answer anything to the caller.
/// </summary>
public class ISendVirtualItemBundleAcknowledgmentCallbackDelegates : ISendVirtualItemBundleAcknowledgmentCallback
{
    public delegate void onSendVirtualItemBundleAcknowledgmentDelegate(VirtualItemBundleAcknowledgment? acknowledgment, VirtualItemBundleAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception);

    readonly onSendVirtualItemBundleAcknowledgmentDelegate? m_onSendVirtualItemBundleAcknowledgmentDelegate;

    public ISendVirtualItemBundleAcknowledgmentCallbackDelegates(onSendVirtualItemBundleAcknowledgmentDelegate? _onSendVirtualItemBundleAcknowledgmentDelegate) => m_onSendVirtualItemBundleAcknowledgmentDelegate = _onSendVirtualItemBundleAcknowledgmentDelegate;

    public void onSendVirtualItemBundleAcknowledgment(VirtualItemBundleAcknowledgment? acknowledgment, VirtualItemBundleAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception) => m_onSendVirtualItemBundleAcknowledgmentDelegate?.Invoke(acknowledgment, outboxAcknowledgment, callbackContext, exception);
}

/// <summary>
/// First of the find classes, and the one whose list is typed with the general Message. One list
/// takes the place of the two items of the send classes.
/// </summary>
public class IFindMessagesCallbackDelegates : IFindMessagesCallback
{
    /// <summary>
    /// Two levels can be null: the list itself and each entry. A list of three may hold two
    /// messages and a null, so check the list before looping and the entry inside the loop.
    /// </summary>
    public delegate void onFindMessagesDelegate(List<Message?>? messages, CallbackContext? callbackContext, KivoraException? exception);

    readonly onFindMessagesDelegate? m_onFindMessagesDelegate;

    public IFindMessagesCallbackDelegates(onFindMessagesDelegate? _onFindMessagesDelegate) => m_onFindMessagesDelegate = _onFindMessagesDelegate;

    /// <summary>
    /// The list is handed on without a copy. With a combined delegate the handlers get the same
    /// list, and what the first removes is gone for the second.
    /// </summary>
    public void onFindMessages(List<Message?>? messages, CallbackContext? callbackContext, KivoraException? exception) => m_onFindMessagesDelegate?.Invoke(messages, callbackContext, exception);
}

/// <summary>
/// The list is typed with StatusMessage. C# lists aren't covariant, so a handler that takes
/// List&lt;Message?&gt; doesn't fit here whatever the relation between the message classes.
/// </summary>
public class IFindStatusMessagesCallbackDelegates : IFindStatusMessagesCallback
{
    public delegate void onFindStatusMessagesDelegate(List<StatusMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception);

    readonly onFindStatusMessagesDelegate? m_onFindStatusMessagesDelegate;

    public IFindStatusMessagesCallbackDelegates(onFindStatusMessagesDelegate? _onFindStatusMessagesDelegate) => m_onFindStatusMessagesDelegate = _onFindStatusMessagesDelegate;

    /// <summary>
    /// An empty list and a null list both reach the handler as they are; only the handler can give
    /// them different meanings.
    /// </summary>
    public void onFindStatusMessages(List<StatusMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception) => m_onFindStatusMessagesDelegate?.Invoke(messages, callbackContext, exception);
}

/// <summary>
/// A method may declare a wider parameter, such as IEnumerable&lt;AlertMessage?&gt; for the list,
/// and still convert to the delegate, because reference parameters are contravariant.
/// </summary>
public class IFindAlertMessagesCallbackDelegates : IFindAlertMessagesCallback
{
    public delegate void onFindAlertMessagesDelegate(List<AlertMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception);

    readonly onFindAlertMessagesDelegate? m_onFindAlertMessagesDelegate;

    public IFindAlertMessagesCallbackDelegates(onFindAlertMessagesDelegate? _onFindAlertMessagesDelegate) => m_onFindAlertMessagesDelegate = _onFindAlertMessagesDelegate;

    public void onFindAlertMessages(List<AlertMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception) => m_onFindAlertMessagesDelegate?.Invoke(messages, callbackContext, exception);
}

/// <summary>
/// Gets its result in one call with one list; there is no parameter for a position or for further
/// pages.
/// </summary>
public class IFindChatMessagesCallbackDelegates : IFindChatMessagesCallback
{
    public delegate void onFindChatMessagesDelegate(List<ChatMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception);

    readonly onFindChatMessagesDelegate? m_onFindChatMessagesDelegate;

    public IFindChatMessagesCallbackDelegates(onFindChatMessagesDelegate? _onFindChatMessagesDelegate) => m_onFindChatMessagesDelegate = _onFindChatMessagesDelegate;

    /// <summary>
    /// The exception is passed beside the list and isn't thrown. A handler that ignores the last
    /// argument can take a failed search for one without hits.
    /// </summary>
    public void onFindChatMessages(List<ChatMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception) => m_onFindChatMessagesDelegate?.Invoke(messages, callbackContext, exception);
}

/// <summary>
/// Finds of custom requests and responses report through the two classes that follow, each with its
/// own list type.
/// </summary>
public class IFindCustomMessagesCallbackDelegates : IFindCustomMessagesCallback
{
    /// <summary>
    /// The context stands between list and exception, as in the other find delegates. Its type
    /// differs from both neighbours, so a swap is noticed at compile time.
    /// </summary>
    public delegate void onFindCustomMessagesDelegate(List<CustomMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception);

    readonly onFindCustomMessagesDelegate? m_onFindCustomMessagesDelegate;

    public IFindCustomMessagesCallbackDelegates(onFindCustomMessagesDelegate? _onFindCustomMessagesDelegate) => m_onFindCustomMessagesDelegate = _onFindCustomMessagesDelegate;

    public void onFindCustomMessages(List<CustomMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception) => m_onFindCustomMessagesDelegate?.Invoke(messages, callbackContext, exception);
}

/// <summary>
/// Delivers the requests only. Matching them with their responses would take a second search and
/// its own callback object.
/// </summary>
public class IFindCustomRequestMessagesCallbackDelegates : IFindCustomRequestMessagesCallback
{
    public delegate void onFindCustomRequestMessagesDelegate(List<CustomRequestMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception);

    readonly onFindCustomRequestMessagesDelegate? m_onFindCustomRequestMessagesDelegate;

    public IFindCustomRequestMessagesCallbackDelegates(onFindCustomRequestMessagesDelegate? _onFindCustomRequestMessagesDelegate) => m_onFindCustomRequestMessagesDelegate = _onFindCustomRequestMessagesDelegate;

    public void onFindCustomRequestMessages(List<CustomRequestMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception) => m_onFindCustomRequestMessagesDelegate?.Invoke(messages, callbackContext, exception);
}

/// <summary>
/// Counterpart of the request class above, with the same three-part shape. The list entries are
/// responses, and the delegate types of the two classes can't be exchanged.
/// </summary>
public class IFindCustomResponseMessagesCallbackDelegates : IFindCustomResponseMessagesCallback
{
    public delegate void onFindCustomResponseMessagesDelegate(List<CustomResponseMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception);

    readonly onFindCustomResponseMessagesDelegate? m_onFindCustomResponseMessagesDelegate;

    /// <summary>
    /// One object may serve several searches, since it keeps nothing but the handler; telling the
    /// results apart is then up to the handler.
    /// </summary>
    public IFindCustomResponseMessagesCallbackDelegates(onFindCustomResponseMessagesDelegate? _onFindCustomResponseMessagesDelegate) => m_onFindCustomResponseMessagesDelegate = _onFindCustomResponseMessagesDelegate;

    public void onFindCustomResponseMessages(List<CustomResponseMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception) => m_onFindCustomResponseMessagesDelegate?.Invoke(messages, callbackContext, exception);
}

/// <summary>
/// Each entry is a whole bundle message, so the count of the list is the number of messages and not
/// of the items in them.
/// </summary>
public class IFindVirtualItemBundleMessagesCallbackDelegates : IFindVirtualItemBundleMessagesCallback
{
    public delegate void onFindVirtualItemBundleMessagesDelegate(List<VirtualItemBundleMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception);

    readonly onFindVirtualItemBundleMessagesDelegate? m_onFindVirtualItemBundleMessagesDelegate;

    public IFindVirtualItemBundleMessagesCallbackDelegates(onFindVirtualItemBundleMessagesDelegate? _onFindVirtualItemBundleMessagesDelegate) => m_onFindVirtualItemBundleMessagesDelegate = _onFindVirtualItemBundleMessagesDelegate;

    public void onFindVirtualItemBundleMessages(List<VirtualItemBundleMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception) => m_onFindVirtualItemBundleMessagesDelegate?.Invoke(messages, callbackContext, exception);
}

/// <summary>
/// The one find class that delivers channels instead of messages. The entries are Channel wrappers,
/// and subscribing to one starts with its subscribe method, which answers a command.
/// </summary>
public class IFindChannelsCallbackDelegates : IFindChannelsCallback
{
    public delegate void onFindChannelsDelegate(List<Channel?>? channels, CallbackContext? callbackContext, KivoraException? exception);

    readonly onFindChannelsDelegate? m_onFindChannelsDelegate;

    public IFindChannelsCallbackDelegates(onFindChannelsDelegate? _onFindChannelsDelegate) => m_onFindChannelsDelegate = _onFindChannelsDelegate;

    /// <summary>
    /// Null entries aren't filtered out before the handler runs, so channels[0] may be null even
    /// when the list isn't empty.
    /// </summary>
    public void onFindChannels(List<Channel?>? channels, CallbackContext? callbackContext, KivoraException? exception) => m_onFindChannelsDelegate?.Invoke(channels, callbackContext, exception);
}

/// <summary>
/// Carries no item: the channel isn't among the arguments. A handler shared by several
/// subscriptions has to learn from the context or a captured variable which one it belongs to.
/// </summary>
public class ISubscribeChannelCallbackDelegates : ISubscribeChannelCallback
{
    /// <summary>
    /// The exception is the sole parameter typed to report a failure, so a handler that skips it
    /// can't tell a failed subscription from a successful one.
    /// </summary>
    public delegate void onSubscribeChannelDelegate(CallbackContext? callbackContext, KivoraException? exception);

    readonly onSubscribeChannelDelegate? m_onSubscribeChannelDelegate;

    public ISubscribeChannelCallbackDelegates(onSubscribeChannelDelegate? _onSubscribeChannelDelegate) => m_onSubscribeChannelDelegate = _onSubscribeChannelDelegate;

    public void onSubscribeChannel(CallbackContext? callbackContext, KivoraException? exception) => m_onSubscribeChannelDelegate?.Invoke(callbackContext, exception);
}

/// <summary>
/// Same shape as the subscribe class, but its delegate type is distinct: one lambda text fits both,
/// one delegate variable doesn't.
/// </summary>
public class IUnsubscribeChannelCallbackDelegates : IUnsubscribeChannelCallback
{
    public delegate void onUnsubscribeChannelDelegate(CallbackContext? callbackContext, KivoraException? exception);

    readonly onUnsubscribeChannelDelegate? m_onUnsubscribeChannelDelegate;

    public IUnsubscribeChannelCallbackDelegates(onUnsubscribeChannelDelegate? _onUnsubscribeChannelDelegate) => m_onUnsubscribeChannelDelegate = _onUnsubscribeChannelDelegate;

    /// <summary>
    /// With a null delegate the exception of a failed unsubscribe is dropped as well, so pass a
    /// handler wherever the outcome matters.
    /// </summary>
    public void onUnsubscribeChannel(CallbackContext? callbackContext, KivoraException? exception) => m_onUnsubscribeChannelDelegate?.Invoke(callbackContext, exception);
}

/// <summary>
/// First of the receive classes. They have one parameter and neither context nor exception, so a
/// problem on the way can't be reported through them.
/// </summary>
public class IReceiveStatusMessageCallbackDelegates : IReceiveStatusMessageCallback
{
    /// <summary>
    /// The message can be null, and nothing in the signature says why; a handler should check
    /// before reading from it.
    /// </summary>
    public delegate void onReceiveStatusMessageDelegate(StatusMessage? message);

    readonly onReceiveStatusMessageDelegate? m_onReceiveStatusMessageDelegate;

    public IReceiveStatusMessageCallbackDelegates(onReceiveStatusMessageDelegate? _onReceiveStatusMessageDelegate) => m_onReceiveStatusMessageDelegate = _onReceiveStatusMessageDelegate;

    /// <summary>
    /// Returns nothing to the caller, so a handler can't use a result to mark the message as
    /// handled or to refuse it.
    /// </summary>
    public void onReceiveStatusMessage(StatusMessage? message) => m_onReceiveStatusMessageDelegate?.Invoke(message);
}

/// <summary>
/// Meant to be called for incoming alerts. With a null delegate each is ignored without a sign, as
/// no fallback handler exists.
/// </summary>
public class IReceiveAlertMessageCallbackDelegates : IReceiveAlertMessageCallback
{
    public delegate void onReceiveAlertMessageDelegate(AlertMessage? message);

    readonly onReceiveAlertMessageDelegate? m_onReceiveAlertMessageDelegate;

    public IReceiveAlertMessageCallbackDelegates(onReceiveAlertMessageDelegate? _onReceiveAlertMessageDelegate) => m_onReceiveAlertMessageDelegate = _onReceiveAlertMessageDelegate;

    /// <summary>
    /// An exception in the handler leaves through this method into the code that delivers the
    /// message, so handle expected errors inside the handler.
    /// </summary>
    public void onReceiveAlertMessage(AlertMessage? message) => m_onReceiveAlertMessageDelegate?.Invoke(message);
}

/// <summary>
/// The same handler runs for each call. Overlapping calls aren't serialized here, so a handler that
/// changes shared data must do its own locking if calls can come from several threads.
/// </summary>
public class IReceiveChatMessageCallbackDelegates : IReceiveChatMessageCallback
{
    public delegate void onReceiveChatMessageDelegate(ChatMessage? message);

    readonly onReceiveChatMessageDelegate? m_onReceiveChatMessageDelegate;

    public IReceiveChatMessageCallbackDelegates(onReceiveChatMessageDelegate? _onReceiveChatMessageDelegate) => m_onReceiveChatMessageDelegate = _onReceiveChatMessageDelegate;

    public void onReceiveChatMessage(ChatMessage? message) => m_onReceiveChatMessageDelegate?.Invoke(message);
}

/// <summary>
/// Receives CustomMessage and leaves custom requests and responses to their own classes; a receiver
/// interested in all three needs a callback object for each.
/// </summary>
public class IReceiveCustomMessageCallbackDelegates : IReceiveCustomMessageCallback
{
    public delegate void onReceiveCustomMessageDelegate(CustomMessage? message);

    readonly onReceiveCustomMessageDelegate? m_onReceiveCustomMessageDelegate;

    public IReceiveCustomMessageCallbackDelegates(onReceiveCustomMessageDelegate? _onReceiveCustomMessageDelegate) => m_onReceiveCustomMessageDelegate = _onReceiveCustomMessageDelegate;

    public void onReceiveCustomMessage(CustomMessage? message) => m_onReceiveCustomMessageDelegate?.Invoke(message);
}

/// <summary>
/// Hands over the request but offers no way to answer it: the delegate returns void and has no
/// reply argument, so a response has to be sent as a separate step.
/// </summary>
public class IReceiveCustomRequestMessageCallbackDelegates : IReceiveCustomRequestMessageCallback
{
    public delegate void onReceiveCustomRequestMessageDelegate(CustomRequestMessage? message);

    readonly onReceiveCustomRequestMessageDelegate? m_onReceiveCustomRequestMessageDelegate;

    public IReceiveCustomRequestMessageCallbackDelegates(onReceiveCustomRequestMessageDelegate? _onReceiveCustomRequestMessageDelegate) => m_onReceiveCustomRequestMessageDelegate = _onReceiveCustomRequestMessageDelegate;

    public void onReceiveCustomRequestMessage(CustomRequestMessage? message) => m_onReceiveCustomRequestMessageDelegate?.Invoke(message);
}

/// <summary>
/// The request that led to the response isn't passed along; a handler that pairs the two must work
/// from the message itself or from its own records.
/// </summary>
public class IReceiveCustomResponseMessageCallbackDelegates : IReceiveCustomResponseMessageCallback
{
    public delegate void onReceiveCustomResponseMessageDelegate(CustomResponseMessage? message);

    readonly onReceiveCustomResponseMessageDelegate? m_onReceiveCustomResponseMessageDelegate;

    public IReceiveCustomResponseMessageCallbackDelegates(onReceiveCustomResponseMessageDelegate? _onReceiveCustomResponseMessageDelegate) => m_onReceiveCustomResponseMessageDelegate = _onReceiveCustomResponseMessageDelegate;

    public void onReceiveCustomResponseMessage(CustomResponseMessage? message) => m_onReceiveCustomResponseMessageDelegate?.Invoke(message);
}

/// <summary>
/// Delivers one bundle message per call. The handler gets the whole object and has to take it apart
/// itself.
/// </summary>
public class IReceiveVirtualItemBundleMessageCallbackDelegates : IReceiveVirtualItemBundleMessageCallback
{
    public delegate void onReceiveVirtualItemBundleMessageDelegate(VirtualItemBundleMessage? message);

    readonly onReceiveVirtualItemBundleMessageDelegate? m_onReceiveVirtualItemBundleMessageDelegate;

    public IReceiveVirtualItemBundleMessageCallbackDelegates(onReceiveVirtualItemBundleMessageDelegate? _onReceiveVirtualItemBundleMessageDelegate) => m_onReceiveVirtualItemBundleMessageDelegate = _onReceiveVirtualItemBundleMessageDelegate;

    public void onReceiveVirtualItemBundleMessage(VirtualItemBundleMessage? message) => m_onReceiveVirtualItemBundleMessageDelegate?.Invoke(message);
}

/// <summary>
/// First of the receive classes for acknowledgments. An acknowledgment is delivered apart from the
/// message it belongs to, which isn't an argument here.
/// </summary>
public class IReceiveStatusAcknowledgmentCallbackDelegates : IReceiveStatusAcknowledgmentCallback
{
    public delegate void onReceiveStatusAcknowledgmentDelegate(StatusAcknowledgment? acknowledgment);

    readonly onReceiveStatusAcknowledgmentDelegate? m_onReceiveStatusAcknowledgmentDelegate;

    public IReceiveStatusAcknowledgmentCallbackDelegates(onReceiveStatusAcknowledgmentDelegate? _onReceiveStatusAcknowledgmentDelegate) => m_onReceiveStatusAcknowledgmentDelegate = _onReceiveStatusAcknowledgmentDelegate;

    public void onReceiveStatusAcknowledgment(StatusAcknowledgment? acknowledgment) => m_onReceiveStatusAcknowledgmentDelegate?.Invoke(acknowledgment);
}

/// <summary>
/// Deals with acknowledgments that come in, while ISendAlertAcknowledgmentCallbackDelegates reports
/// on those going out; the two interfaces are easily confused by name.
/// </summary>
public class IReceiveAlertAcknowledgmentCallbackDelegates : IReceiveAlertAcknowledgmentCallback
{
    public delegate void onReceiveAlertAcknowledgmentDelegate(AlertAcknowledgment? acknowledgment);

    readonly onReceiveAlertAcknowledgmentDelegate? m_onReceiveAlertAcknowledgmentDelegate;

    /// <summary>
    /// A lambda capturing a screen or another large object keeps it in memory through this
    /// reference for as long as the callback object is held.
    /// </summary>
    public IReceiveAlertAcknowledgmentCallbackDelegates(onReceiveAlertAcknowledgmentDelegate? _onReceiveAlertAcknowledgmentDelegate) => m_onReceiveAlertAcknowledgmentDelegate = _onReceiveAlertAcknowledgmentDelegate;

    public void onReceiveAlertAcknowledgment(AlertAcknowledgment? acknowledgment) => m_onReceiveAlertAcknowledgmentDelegate?.Invoke(acknowledgment);
}

/// <summary>
/// One parameter, so a method group such as a void method taking ChatAcknowledgment? can be passed
/// without a lambda.
/// </summary>
public class IReceiveChatAcknowledgmentCallbackDelegates : IReceiveChatAcknowledgmentCallback
{
    public delegate void onReceiveChatAcknowledgmentDelegate(ChatAcknowledgment? acknowledgment);

    readonly onReceiveChatAcknowledgmentDelegate? m_onReceiveChatAcknowledgmentDelegate;

    public IReceiveChatAcknowledgmentCallbackDelegates(onReceiveChatAcknowledgmentDelegate? _onReceiveChatAcknowledgmentDelegate) => m_onReceiveChatAcknowledgmentDelegate = _onReceiveChatAcknowledgmentDelegate;

    public void onReceiveChatAcknowledgment(ChatAcknowledgment? acknowledgment) => m_onReceiveChatAcknowledgmentDelegate?.Invoke(acknowledgment);
}

/// <summary>
/// For CustomAcknowledgment alone; the request and response variants below use unrelated delegate
/// types.
/// </summary>
public class IReceiveCustomAcknowledgmentCallbackDelegates : IReceiveCustomAcknowledgmentCallback
{
    public delegate void onReceiveCustomAcknowledgmentDelegate(CustomAcknowledgment? acknowledgment);

    readonly onReceiveCustomAcknowledgmentDelegate? m_onReceiveCustomAcknowledgmentDelegate;

    public IReceiveCustomAcknowledgmentCallbackDelegates(onReceiveCustomAcknowledgmentDelegate? _onReceiveCustomAcknowledgmentDelegate) => m_onReceiveCustomAcknowledgmentDelegate = _onReceiveCustomAcknowledgmentDelegate;

    public void onReceiveCustomAcknowledgment(CustomAcknowledgment? acknowledgment) => m_onReceiveCustomAcknowledgmentDelegate?.Invoke(acknowledgment);
}

/// <summary>
/// Tells of an acknowledgment for a request, not of the response to it, which arrives through
/// IReceiveCustomResponseMessageCallbackDelegates.
/// </summary>
public class IReceiveCustomRequestAcknowledgmentCallbackDelegates : IReceiveCustomRequestAcknowledgmentCallback
{
    public delegate void onReceiveCustomRequestAcknowledgmentDelegate(CustomRequestAcknowledgment? acknowledgment);

    readonly onReceiveCustomRequestAcknowledgmentDelegate? m_onReceiveCustomRequestAcknowledgmentDelegate;

    public IReceiveCustomRequestAcknowledgmentCallbackDelegates(onReceiveCustomRequestAcknowledgmentDelegate? _onReceiveCustomRequestAcknowledgmentDelegate) => m_onReceiveCustomRequestAcknowledgmentDelegate = _onReceiveCustomRequestAcknowledgmentDelegate;

    public void onReceiveCustomRequestAcknowledgment(CustomRequestAcknowledgment? acknowledgment) => m_onReceiveCustomRequestAcknowledgmentDelegate?.Invoke(acknowledgment);
}

/// <summary>
/// Mirrors the request class above with the response acknowledgment as its item; a handler for both
/// must be passed to two separate objects.
/// </summary>
public class IReceiveCustomResponseAcknowledgmentCallbackDelegates : IReceiveCustomResponseAcknowledgmentCallback
{
    public delegate void onReceiveCustomResponseAcknowledgmentDelegate(CustomResponseAcknowledgment? acknowledgment);

    readonly onReceiveCustomResponseAcknowledgmentDelegate? m_onReceiveCustomResponseAcknowledgmentDelegate;

    public IReceiveCustomResponseAcknowledgmentCallbackDelegates(onReceiveCustomResponseAcknowledgmentDelegate? _onReceiveCustomResponseAcknowledgmentDelegate) => m_onReceiveCustomResponseAcknowledgmentDelegate = _onReceiveCustomResponseAcknowledgmentDelegate;

    public void onReceiveCustomResponseAcknowledgment(CustomResponseAcknowledgment? acknowledgment) => m_onReceiveCustomResponseAcknowledgmentDelegate?.Invoke(acknowledgment);
}

/// <summary>
/// Last of the receive classes. A new message kind would follow the same recipe: interface method,
/// nested delegate with equal parameters, readonly field, constructor, and a forwarding call that
/// tolerates null.
/// </summary>
public class IReceiveVirtualItemBundleAcknowledgmentCallbackDelegates : IReceiveVirtualItemBundleAcknowledgmentCallback
{
    public delegate void onReceiveVirtualItemBundleAcknowledgmentDelegate(VirtualItemBundleAcknowledgment? acknowledgment);

    readonly onReceiveVirtualItemBundleAcknowledgmentDelegate? m_onReceiveVirtualItemBundleAcknowledgmentDelegate;

    public IReceiveVirtualItemBundleAcknowledgmentCallbackDelegates(onReceiveVirtualItemBundleAcknowledgmentDelegate? _onReceiveVirtualItemBundleAcknowledgmentDelegate) => m_onReceiveVirtualItemBundleAcknowledgmentDelegate = _onReceiveVirtualItemBundleAcknowledgmentDelegate;

    public void onReceiveVirtualItemBundleAcknowledgment(VirtualItemBundleAcknowledgment? acknowledgment) => m_onReceiveVirtualItemBundleAcknowledgmentDelegate?.Invoke(acknowledgment);
}
