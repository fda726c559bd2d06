/*
 * Holds the data objects of messaging: channels, addresses, messages, acknowledgments, sort and
 * group descriptors, and the commands that send, search or subscribe. They carry state and no
 * behaviour beyond FilterId; what identifies an object is fixed in its constructor, while content
 * is filled in later. Several types build their Java class name from an enum member's name, so
 * renaming such a member changes the class the game is told of. The types take no lock themselves,
 * so code that shares one between threads has to guard it.
 */
using System.Text.Json.Nodes;

namespace JavaSide.Kivora;

/// <summary>The address kinds, with the values the game's AddressType has.</summary>
public enum AddressKind { System = 0, InstallInstance = 1, Member = 2, Community = 3, Channel = 4 }

public sealed class JavaChannel(string id, string? name) : JavaObject("kivora.android.messaging.Channel")
{
    public string Id { get; } = id;
    public string? Name { get; } = name;
}

/// <summary>
/// A source or target address. The six kinds the game has classes for use their own Java class;
/// member and community addresses use classes the game does not know, so they reach it as
/// interface proxies.
/// </summary>
public sealed class JavaAddress(string className, AddressKind kind) : JavaObject("kivora.android.messaging." + className)
{
    public AddressKind Kind { get; } = kind;
    /// <summary>
    /// FilterId falls back to this for every kind but System and Channel, Member and Community
    /// included.
    /// </summary>
    public string? InstallId { get; set; }
    public string? SystemId { get; set; }
    /// <summary>
    /// May be null even for a Channel address, in which case FilterId is null too.
    /// </summary>
    public JavaChannel? Channel { get; set; }
    public JavaApp? App { get; set; }

    /// <summary>The id a search filters this address by.</summary>
    public string? FilterId => Kind switch
    {
        AddressKind.System => SystemId,
        AddressKind.Channel => Channel?.Id,
        _ => InstallId,
    };
}

/// <summary>A message; copies of one message (the sent one and its outbox twin) share its id and are equal.</summary>
public sealed class JavaMessage(MessageKind kind, string id) : JavaObject("kivora.android.messaging." + kind + "Message", equalityKey: "message:" + id)
{
    public MessageKind Kind { get; } = kind;
    public string Id { get; } = id;
    public JavaAddress? Source { get; set; }
    public JavaAddress? Target { get; set; }
    public long Created { get; set; }
    public long Expiry { get; set; }
    /// <summary>
    /// Not part of the equality key, so a message and its outbox twin stay equal though this
    /// differs.
    /// </summary>
    public bool InOutbox { get; set; }
    public string? Text { get; set; }
    public JsonObject? Cargo { get; set; }
    public JsonObject? Body { get; set; }
    public JavaBundle? Bundle { get; set; }
    public string? RequestAcknowledgmentType { get; set; }
    public JavaAcknowledgment? Acknowledgment { get; set; }
    /// <summary>
    /// Starts as the message's own id, so a message opens a conversation of its own unless it is
    /// given another's.
    /// </summary>
    public string Conversation { get; set; } = id;
    public List<string?> AutoResponseTypes { get; } = new();
}

/// <summary>
/// Equality goes by the acknowledgment's own id, and the prefix keeps it apart from messages: a
/// message and an acknowledgment with id 7 have the keys "message:7" and "acknowledgment:7".
/// </summary>
public sealed class JavaAcknowledgment(MessageKind kind, string id, JavaMessage message)
    : JavaObject("kivora.android.messaging." + kind + "Acknowledgment", equalityKey: "acknowledgment:" + id)
{
    public MessageKind Kind { get; } = kind;
    public string Id { get; } = id;
    public JavaMessage Message { get; } = message;
    public string? Type { get; set; }
    public JsonObject? Cargo { get; set; }
    public long Created { get; set; }
    public long Expiry { get; set; }
    public bool InOutbox { get; set; }
}

/// <summary>
/// Kind and target are fixed at creation because the kind decides the class name: VirtualItemBundle
/// gives SendVirtualItemBundleMessageCommand. The content can be set until the command is used.
/// </summary>
public sealed class JavaSendMessage(MessageKind kind, JavaAddress? target) : JavaCommand("kivora.android.messaging.Send" + kind + "MessageCommand")
{
    public MessageKind Kind { get; } = kind;
    public JavaAddress? Target { get; } = target;
    public string? Text { get; set; }
    public JsonObject? Cargo { get; set; }
    public JsonObject? Body { get; set; }
    public JavaBundle? Bundle { get; set; }
    public long Expiry { get; set; }
    public List<string?> AutoResponseTypes { get; } = new();
}

public sealed class JavaSendAcknowledgment(MessageKind kind, JavaMessage message, string? type)
    : JavaCommand("kivora.android.messaging.Send" + kind + "AcknowledgmentCommand")
{
    public MessageKind Kind { get; } = kind;
    public JavaMessage Message { get; } = message;
    public string? Type { get; } = type;
    public JsonObject? Cargo { get; set; }
}

/// <summary>A search; <see cref="Kind"/> is null for the search over every kind.</summary>
public sealed class JavaFindMessages(MessageKind? kind) : JavaCommand("kivora.android.messaging.Find" + (kind?.ToString() ?? "") + "MessagesCommand")
{
    /// <summary>
    /// Also shapes the class name: null gives FindMessagesCommand, VirtualItemBundle gives
    /// FindVirtualItemBundleMessagesCommand.
    /// </summary>
    public MessageKind? Kind { get; } = kind;
    public readonly List<string?> Ids = new();
    /// <summary>
    /// Start, End, Offset and Limit begin at 0, so a value never set looks the same as one set to
    /// 0.
    /// </summary>
    public long Start { get; set; }
    public long End { get; set; }
    /// <summary>
    /// Sort and Group stay null until a descriptor is given, so a reader must handle their absence.
    /// </summary>
    public JavaSortDescriptor? Sort { get; set; }
    public JavaGroupDescriptor? Group { get; set; }
    public int Offset { get; set; }
    public int Limit { get; set; }
    public readonly List<int> SourceTypes = new();
    public readonly List<int> TargetTypes = new();
    public readonly Dictionary<int, List<string?>> SourceIds = new();
    public readonly Dictionary<int, List<string?>> TargetIds = new();
}

/// <summary>
/// Subscribe and Unsubscribe go into the Java class name as spelled here.
/// </summary>
public enum ChannelAction { Find, Subscribe, Unsubscribe }

/// <summary>
/// Find has a plural name of its own, FindChannelsCommand, while the others follow the pattern of
/// SubscribeChannelCommand. The channel may be null.
/// </summary>
public sealed class JavaChannelCommand(ChannelAction action, JavaChannel? channel)
    : JavaCommand("kivora.android.messaging." + (action == ChannelAction.Find ? "FindChannels" : action + "Channel") + "Command")
{
    public ChannelAction Action { get; } = action;
    public JavaChannel? Channel { get; } = channel;
}

/// <summary>
/// Immutable, so a different field or order takes a new descriptor; both are kept as the ints they
/// were given.
/// </summary>
public sealed class JavaSortDescriptor(int field, int order) : JavaObject("kivora.android.messaging.SortDescriptor")
{
    public int Field { get; } = field;
    public int Order { get; } = order;
}

public sealed class JavaGroupDescriptor(int field) : JavaObject("kivora.android.messaging.GroupDescriptor")
{
    public int Field { get; } = field;
}
