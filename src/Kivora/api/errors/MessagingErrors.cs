/*
 * Gives the Java exceptions of the messaging package C# counterparts, so that a caller can catch
 * them by type. The classes hold no state or logic of their own: one constructor takes a message
 * text, the other an ObjectId, and both hand the argument straight to the base class. What a catch
 * block can tell apart therefore rests on the inheritance tree: MessageException at the root, with
 * branches for invalid messages, sending and syncing below it.
 */
using Kivora.Bridge;

namespace Kivora.Messaging;

/// <summary>
/// Root of the tree: the other exceptions here derive from it directly or through a branch class,
/// so one catch of this type covers them all. NativeClass is a plain string, and the compiler can't
/// notice when it no longer matches the Java name.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.MessageException")]
public class MessageException : Kivora.KivoraException
{
    /// <summary>
    /// The text may be null; it's passed on as it is.
    /// </summary>
    public MessageException(string? message) : base(message) { }
    public MessageException(ObjectId id) : base(id) { }
}

/// <summary>
/// A sibling of MessageInvalidException, not its base. Despite the similar names, a catch of one
/// doesn't see the other.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.InvalidMessageException")]
public class InvalidMessageException : MessageException
{
    public InvalidMessageException(string? message) : base(message) { }
    public InvalidMessageException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.MessageHandlingException")]
public class MessageHandlingException : MessageException
{
    public MessageHandlingException(string? message) : base(message) { }
    public MessageHandlingException(ObjectId id) : base(id) { }
}

/// <summary>
/// Branch class for six narrower causes, from an empty body to a missing target type. Catch it to
/// treat them alike, or catch a subclass first to single one out.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.MessageInvalidException")]
public class MessageInvalidException : MessageException
{
    public MessageInvalidException(string? message) : base(message) { }
    public MessageInvalidException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.MessageBodyEmptyException")]
public class MessageBodyEmptyException : MessageInvalidException
{
    public MessageBodyEmptyException(string? message) : base(message) { }
    public MessageBodyEmptyException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.MessageConversationIdNotFoundException")]
public class MessageConversationIdNotFoundException : MessageInvalidException
{
    public MessageConversationIdNotFoundException(string? message) : base(message) { }
    public MessageConversationIdNotFoundException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.MessageParamNullException")]
public class MessageParamNullException : MessageInvalidException
{
    public MessageParamNullException(string? message) : base(message) { }
    public MessageParamNullException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.MessageSourceIdNotFoundException")]
public class MessageSourceIdNotFoundException : MessageInvalidException
{
    public MessageSourceIdNotFoundException(string? message) : base(message) { }
    public MessageSourceIdNotFoundException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.MessageTargetIdNotFoundException")]
public class MessageTargetIdNotFoundException : MessageInvalidException
{
    public MessageTargetIdNotFoundException(string? message) : base(message) { }
    public MessageTargetIdNotFoundException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.MessageTargetTypeNotFoundException")]
public class MessageTargetTypeNotFoundException : MessageInvalidException
{
    public MessageTargetTypeNotFoundException(string? message) : base(message) { }
    public MessageTargetTypeNotFoundException(ObjectId id) : base(id) { }
}

/// <summary>
/// Also catches MessageResendException, which derives from it.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.MessageSendException")]
public class MessageSendException : MessageException
{
    public MessageSendException(string? message) : base(message) { }
    public MessageSendException(ObjectId id) : base(id) { }
}

/// <summary>
/// Its catch block must stand before one for MessageSendException; the compiler rejects the reverse
/// order because the later block could never be reached.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.MessageResendException")]
public class MessageResendException : MessageSendException
{
    public MessageResendException(string? message) : base(message) { }
    public MessageResendException(ObjectId id) : base(id) { }
}

/// <summary>
/// Branch class of the two sync exceptions that follow; it can also be created itself.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.MessageSyncException")]
public class MessageSyncException : MessageException
{
    public MessageSyncException(string? message) : base(message) { }
    public MessageSyncException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.MessageSyncCannotHandleTypeException")]
public class MessageSyncCannotHandleTypeException : MessageSyncException
{
    public MessageSyncCannotHandleTypeException(string? message) : base(message) { }
    public MessageSyncCannotHandleTypeException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.MessageSyncMemberNotFoundException")]
public class MessageSyncMemberNotFoundException : MessageSyncException
{
    public MessageSyncMemberNotFoundException(string? message) : base(message) { }
    public MessageSyncMemberNotFoundException(ObjectId id) : base(id) { }
}

/// <summary>
/// Hangs directly under MessageException, so handlers for MessageInvalidException or
/// InvalidMessageException don't catch it.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.UnsupportedMessageException")]
public class UnsupportedMessageException : MessageException
{
    public UnsupportedMessageException(string? message) : base(message) { }
    public UnsupportedMessageException(ObjectId id) : base(id) { }
}
