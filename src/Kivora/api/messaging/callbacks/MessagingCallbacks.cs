/*
 * Declares one single-method interface per messaging event, to be implemented by code that wants
 * to be told about it. The signatures come in four shapes: sends give an item, its outbox
 * counterpart, a context and an exception; searches give a list, a context and an exception;
 * channel commands give only the last two; receives give just the item. Each interface is also the
 * type argument of its matching proxy in Kivora.Messaging.Bridge, so renaming one means changing
 * that proxy too. Every parameter is nullable and has to be checked before use.
 */
namespace Kivora.Messaging;

// The messaging module's callbacks: the outcomes of its commands (sends reach the global
// callbacks, searches and channel commands their inline one) and the messages and
// acknowledgments the Java side hands in (global).

public interface ISendStatusMessageCallback : ICallback
{
    /// <summary>
    /// The two messages share one type, so passing or reading them in the wrong order compiles
    /// without complaint; rely on position, message first and outboxMessage second. The signature
    /// does not say which arguments are null together, so test exception and each message
    /// separately.
    /// </summary>
    void onSendStatusMessage(StatusMessage? message, StatusMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception);
}

/// <summary>
/// Method names differ between the interfaces, so one class can implement several of them without
/// explicit interface implementations.
/// </summary>
public interface ISendAlertMessageCallback : ICallback
{
    void onSendAlertMessage(AlertMessage? message, AlertMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception);
}

public interface ISendChatMessageCallback : ICallback
{
    void onSendChatMessage(ChatMessage? message, ChatMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception);
}

public interface ISendCustomMessageCallback : ICallback
{
    /// <summary>
    /// Takes CustomMessage; requests and responses arrive through the next two interfaces with
    /// their own types.
    /// </summary>
    void onSendCustomMessage(CustomMessage? message, CustomMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception);
}

public interface ISendCustomRequestMessageCallback : ICallback
{
    /// <summary>
    /// Both message parameters are CustomRequestMessage, so a handler written for CustomMessage
    /// cannot simply be reused for this signature.
    /// </summary>
    void onSendCustomRequestMessage(CustomRequestMessage? message, CustomRequestMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception);
}

public interface ISendCustomResponseMessageCallback : ICallback
{
    void onSendCustomResponseMessage(CustomResponseMessage? message, CustomResponseMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception);
}

public interface ISendVirtualItemBundleMessageCallback : ICallback
{
    /// <summary>
    /// Keeps the parameter order of the other sends, which lets handlers follow one pattern across
    /// all message kinds.
    /// </summary>
    void onSendVirtualItemBundleMessage(VirtualItemBundleMessage? message, VirtualItemBundleMessage? outboxMessage, CallbackContext? callbackContext, KivoraException? exception);
}

public interface ISendStatusAcknowledgmentCallback : ICallback
{
    /// <summary>
    /// Mirrors the message sends with acknowledgment types: the acknowledgment comes first, its
    /// outbox counterpart second, and both may be null.
    /// </summary>
    void onSendStatusAcknowledgment(StatusAcknowledgment? acknowledgment, StatusAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception);
}

public interface ISendAlertAcknowledgmentCallback : ICallback
{
    void onSendAlertAcknowledgment(AlertAcknowledgment? acknowledgment, AlertAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception);
}

public interface ISendChatAcknowledgmentCallback : ICallback
{
    void onSendChatAcknowledgment(ChatAcknowledgment? acknowledgment, ChatAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception);
}

public interface ISendCustomAcknowledgmentCallback : ICallback
{
    /// <summary>
    /// The nullable marks are compile-time hints only; nothing checks them at run time, so an
    /// implementation has to guard against null itself.
    /// </summary>
    void onSendCustomAcknowledgment(CustomAcknowledgment? acknowledgment, CustomAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception);
}

public interface ISendCustomRequestAcknowledgmentCallback : ICallback
{
    void onSendCustomRequestAcknowledgment(CustomRequestAcknowledgment? acknowledgment, CustomRequestAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception);
}

public interface ISendCustomResponseAcknowledgmentCallback : ICallback
{
    /// <summary>
    /// Concerns an acknowledgment sent for a custom response; the one for a custom request is
    /// reported by the interface above.
    /// </summary>
    void onSendCustomResponseAcknowledgment(CustomResponseAcknowledgment? acknowledgment, CustomResponseAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception);
}

public interface ISendVirtualItemBundleAcknowledgmentCallback : ICallback
{
    void onSendVirtualItemBundleAcknowledgment(VirtualItemBundleAcknowledgment? acknowledgment, VirtualItemBundleAcknowledgment? outboxAcknowledgment, CallbackContext? callbackContext, KivoraException? exception);
}

public interface IFindMessagesCallback : ICallback
{
    /// <summary>
    /// Null can occur at two levels, the list itself and any entry in it. For example, a list of
    /// three may hold two messages and one null, so Count is not necessarily the number of usable
    /// messages.
    /// </summary>
    void onFindMessages(List<Message?>? messages, CallbackContext? callbackContext, KivoraException? exception);
}

public interface IFindStatusMessagesCallback : ICallback
{
    /// <summary>
    /// List is invariant in C#, so this list cannot be handed to code expecting
    /// List&lt;Message?&gt; without copying the entries.
    /// </summary>
    void onFindStatusMessages(List<StatusMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception);
}

public interface IFindAlertMessagesCallback : ICallback
{
    void onFindAlertMessages(List<AlertMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception);
}

public interface IFindChatMessagesCallback : ICallback
{
    void onFindChatMessages(List<ChatMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception);
}

public interface IFindCustomMessagesCallback : ICallback
{
    /// <summary>
    /// An empty list and a null list are different values here; handle both, and look at exception
    /// to tell a failure apart.
    /// </summary>
    void onFindCustomMessages(List<CustomMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception);
}

public interface IFindCustomRequestMessagesCallback : ICallback
{
    void onFindCustomRequestMessages(List<CustomRequestMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception);
}

public interface IFindCustomResponseMessagesCallback : ICallback
{
    void onFindCustomResponseMessages(List<CustomResponseMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception);
}

public interface IFindVirtualItemBundleMessagesCallback : ICallback
{
    /// <summary>
    /// Entries are whole VirtualItemBundleMessage objects, each possibly null, as in the other
    /// searches.
    /// </summary>
    void onFindVirtualItemBundleMessages(List<VirtualItemBundleMessage?>? messages, CallbackContext? callbackContext, KivoraException? exception);
}

public interface IFindChannelsCallback : ICallback
{
    /// <summary>
    /// Delivers channels and not messages, with the same null rules for the list and its entries.
    /// </summary>
    void onFindChannels(List<Channel?>? channels, CallbackContext? callbackContext, KivoraException? exception);
}

public interface ISubscribeChannelCallback : ICallback
{
    /// <summary>
    /// No channel is passed, so a handler with several subscriptions under way cannot tell from a
    /// typed argument which one this call concerns.
    /// </summary>
    void onSubscribeChannel(CallbackContext? callbackContext, KivoraException? exception);
}

public interface IUnsubscribeChannelCallback : ICallback
{
    /// <summary>
    /// With no result object, exception is the only argument that can report a failure.
    /// </summary>
    void onUnsubscribeChannel(CallbackContext? callbackContext, KivoraException? exception);
}

public interface IReceiveStatusMessageCallback : ICallback
{
    /// <summary>
    /// There is no exception or context parameter, so a null message is the only irregular case the
    /// signature can express.
    /// </summary>
    void onReceiveStatusMessage(StatusMessage? message);
}

public interface IReceiveAlertMessageCallback : ICallback
{
    void onReceiveAlertMessage(AlertMessage? message);
}

public interface IReceiveChatMessageCallback : ICallback
{
    void onReceiveChatMessage(ChatMessage? message);
}

public interface IReceiveCustomMessageCallback : ICallback
{
    /// <summary>
    /// Takes plain custom messages; incoming requests and responses have separate interfaces, so
    /// handling all three means implementing all three.
    /// </summary>
    void onReceiveCustomMessage(CustomMessage? message);
}

public interface IReceiveCustomRequestMessageCallback : ICallback
{
    void onReceiveCustomRequestMessage(CustomRequestMessage? message);
}

public interface IReceiveCustomResponseMessageCallback : ICallback
{
    void onReceiveCustomResponseMessage(CustomResponseMessage? message);
}

public interface IReceiveVirtualItemBundleMessageCallback : ICallback
{
    void onReceiveVirtualItemBundleMessage(VirtualItemBundleMessage? message);
}

public interface IReceiveStatusAcknowledgmentCallback : ICallback
{
    /// <summary>
    /// Tells of an acknowledgment that came in, whereas onSendStatusAcknowledgment reports on one
    /// that was sent.
    /// </summary>
    void onReceiveStatusAcknowledgment(StatusAcknowledgment? acknowledgment);
}

public interface IReceiveAlertAcknowledgmentCallback : ICallback
{
    void onReceiveAlertAcknowledgment(AlertAcknowledgment? acknowledgment);
}

public interface IReceiveChatAcknowledgmentCallback : ICallback
{
    void onReceiveChatAcknowledgment(ChatAcknowledgment? acknowledgment);
}

public interface IReceiveCustomAcknowledgmentCallback : ICallback
{
    void onReceiveCustomAcknowledgment(CustomAcknowledgment? acknowledgment);
}

public interface IReceiveCustomRequestAcknowledgmentCallback : ICallback
{
    /// <summary>
    /// The argument is the acknowledgment of a request, not the request itself, which arrives
    /// through onReceiveCustomRequestMessage.
    /// </summary>
    void onReceiveCustomRequestAcknowledgment(CustomRequestAcknowledgment? acknowledgment);
}

public interface IReceiveCustomResponseAcknowledgmentCallback : ICallback
{
    void onReceiveCustomResponseAcknowledgment(CustomResponseAcknowledgment? acknowledgment);
}

public interface IReceiveVirtualItemBundleAcknowledgmentCallback : ICallback
{
    /// <summary>
    /// Like the other receive methods it returns void, so a handler cannot pass a result back
    /// through this call.
    /// </summary>
    void onReceiveVirtualItemBundleAcknowledgment(VirtualItemBundleAcknowledgment? acknowledgment);
}
