/*
 * Gives the eight message searches one shared set of filter methods and leaves each concrete class
 * only its callback type and Java names. A setter turns its arguments into what the bridge can
 * carry and sends them with a method key through Chain; a getter sends the object id and turns the
 * answer back into a C# value. No filter is kept in a C# field, so set the filters before
 * executing, and expect a call across the bridge for each read.
 */
using Kivora.Bridge;

namespace Kivora.Messaging;

/// <summary>
/// A search of messages. Filters (ids, a creation-date range, source and target kinds and ids,
/// offset and limit, a sort and a group descriptor) live on the Java command: "add" adds to a
/// list, "set" replaces it, "get" reads back what the command holds. <c>execute</c> returns at
/// once; the list arrives once through the inline callback.
/// </summary>
public abstract class MessageSearch<TSelf, TCallback> : CallbackCommand<TSelf, TCallback>
    where TSelf : MessageSearch<TSelf, TCallback> where TCallback : class, ICallback
{
    /// <summary>
    /// Short name for AddressType in the keys below. It has to come first, since static fields are
    /// set in textual order and a key built before it would receive null.
    /// </summary>
    static readonly string Type = nameof(AddressType);
    /// <summary>
    /// A key lists the method name, the result type and then the parameter types. Setters return
    /// the command, so their result is sSelf. A generic class has its own static fields for each
    /// set of type arguments, so every search gets keys that name its own command.
    /// </summary>
    static readonly string AddMessageIdsKey = MethodKey.Of("addMessageIds", sSelf, JavaTypeNames.String);
    static readonly string SetMessageIdsKey = MethodKey.Of("setMessageIds", sSelf, JavaTypeNames.String);
    static readonly string GetMessageIdsKey = MethodKey.Of("getMessageIds", JavaTypeNames.String);
    static readonly string SetStartDateKey = MethodKey.Of("setStartDate", sSelf, JavaTypeNames.Date);
    static readonly string GetStartDateKey = MethodKey.Of("getStartDate", JavaTypeNames.Date);
    static readonly string SetEndDateKey = MethodKey.Of("setEndDate", sSelf, JavaTypeNames.Date);
    static readonly string GetEndDateKey = MethodKey.Of("getEndDate", JavaTypeNames.Date);
    static readonly string SetSortByKey = MethodKey.Of("setSortBy", sSelf, nameof(SortDescriptor));
    static readonly string GetSortByKey = MethodKey.Of("getSortBy", nameof(SortDescriptor));
    static readonly string SetGroupByKey = MethodKey.Of("setGroupBy", sSelf, nameof(GroupDescriptor));
    static readonly string GetGroupByKey = MethodKey.Of("getGroupBy", nameof(GroupDescriptor));
    static readonly string SetOffsetKey = MethodKey.Of("setOffset", sSelf, JavaTypeNames.Int);
    static readonly string GetOffsetKey = MethodKey.Of("getOffset", JavaTypeNames.Int);
    static readonly string SetLimitKey = MethodKey.Of("setLimit", sSelf, JavaTypeNames.Int);
    static readonly string GetLimitKey = MethodKey.Of("getLimit", JavaTypeNames.Int);
    static readonly string AddSourceTypesKey = MethodKey.Of("addSourceTypes", sSelf, Type);
    static readonly string SetSourceTypesKey = MethodKey.Of("setSourceTypes", sSelf, Type);
    static readonly string GetSourceTypesKey = MethodKey.Of("getSourceTypes", Type);
    static readonly string AddSourceIdsKey = MethodKey.Of("addSourceIds", sSelf, Type, JavaTypeNames.String);
    static readonly string SetSourceIdsKey = MethodKey.Of("setSourceIds", sSelf, Type, JavaTypeNames.String);
    /// <summary>
    /// The result comes first and the parameter second, whereas in setSourceIds AddressType and
    /// String are both parameters. Swapping the two would ask for a different Java signature.
    /// </summary>
    static readonly string GetSourceIdsKey = MethodKey.Of("getSourceIds", JavaTypeNames.String, Type);
    static readonly string AddTargetTypesKey = MethodKey.Of("addTargetTypes", sSelf, Type);
    static readonly string SetTargetTypesKey = MethodKey.Of("setTargetTypes", sSelf, Type);
    static readonly string GetTargetTypesKey = MethodKey.Of("getTargetTypes", Type);
    static readonly string AddTargetIdsKey = MethodKey.Of("addTargetIds", sSelf, Type, JavaTypeNames.String);
    static readonly string SetTargetIdsKey = MethodKey.Of("setTargetIds", sSelf, Type, JavaTypeNames.String);
    static readonly string GetTargetIdsKey = MethodKey.Of("getTargetIds", JavaTypeNames.String, Type);

    /// <summary>
    /// Takes the id of an existing Java command. It is protected here and in the concrete classes,
    /// so application code cannot create a search with new.
    /// </summary>
    protected MessageSearch(ObjectId id) : base(id) { }

    /// <summary>
    /// TSelf is the concrete command, so a chain such as addMessageIds then setLimit on a
    /// FindChatMessagesCommand keeps that type. The result is nullable, so a caller that chains
    /// must allow for null.
    /// </summary>
    public TSelf? addMessageIds(List<string> messageIds) => Chain(AddMessageIdsKey, JsonHelper.Serialize(messageIds));
    public TSelf? setMessageIds(List<string> messageIds) => Chain(SetMessageIdsKey, JsonHelper.Serialize(messageIds));
    /// <summary>
    /// The list is a C# copy of the answer; editing it changes the search only if it is then passed
    /// to setMessageIds.
    /// </summary>
    public List<string>? getMessageIds() => Ask<List<string>?>(GetMessageIdsKey);

    /// <summary>
    /// The date crosses as a tick count, at 10,000,000 ticks a second. Start is not compared with
    /// end here; the two are sent separately.
    /// </summary>
    public TSelf? setStartDate(DateTime start) => Chain(SetStartDateKey, SerializationHelper.Serialize(start));
    public DateTime getStartDate() => BridgeCall.Date(sBridgeClass, GetStartDateKey, GetObjectId());
    public TSelf? setEndDate(DateTime end) => Chain(SetEndDateKey, SerializationHelper.Serialize(end));
    public DateTime getEndDate() => BridgeCall.Date(sBridgeClass, GetEndDateKey, GetObjectId());

    /// <summary>
    /// The descriptor needs its Java object by now. Its constructor can fail quietly and leave id
    /// 0, and this method does not look at the id.
    /// </summary>
    public TSelf? setSortBy(SortDescriptor sortDescriptor) => Chain(SetSortByKey, JsonHelper.Serialize(sortDescriptor));
    public SortDescriptor? getSortBy() => Ask<SortDescriptor?>(GetSortByKey);
    public TSelf? setGroupBy(GroupDescriptor groupDescriptor) => Chain(SetGroupByKey, JsonHelper.Serialize(groupDescriptor));
    public GroupDescriptor? getGroupBy() => Ask<GroupDescriptor?>(GetGroupByKey);

    /// <summary>
    /// Sent as a plain int with no range check in this method, so zero and negative values are
    /// passed on as given.
    /// </summary>
    public TSelf? setOffset(int offset) => Chain(SetOffsetKey, offset);
    public int getOffset() => JniHelper.CallStatic<int>(sBridgeClass, GetOffsetKey, GetObjectId());
    public TSelf? setLimit(int limit) => Chain(SetLimitKey, limit);
    public int getLimit() => JniHelper.CallStatic<int>(sBridgeClass, GetLimitKey, GetObjectId());

    public TSelf? addSourceTypes(List<AddressType> sourceTypes) => Chain(AddSourceTypesKey, JsonHelper.Serialize(sourceTypes));
    public TSelf? setSourceTypes(List<AddressType> sourceTypes) => Chain(SetSourceTypesKey, JsonHelper.Serialize(sourceTypes));
    public List<AddressType>? getSourceTypes() => Ask<List<AddressType>?>(GetSourceTypesKey);
    /// <summary>
    /// Covers one address type per call: the type goes first and the ids follow as a JSON list, so
    /// ids of two types take two calls.
    /// </summary>
    public TSelf? addSourceIds(AddressType sourceType, List<string> sourceIds) =>
        Chain(AddSourceIdsKey, SerializationHelper.Serialize(sourceType), JsonHelper.Serialize(sourceIds));
    public TSelf? setSourceIds(AddressType sourceType, List<string> sourceIds) =>
        Chain(SetSourceIdsKey, SerializationHelper.Serialize(sourceType), JsonHelper.Serialize(sourceIds));
    public List<string>? getSourceIds(AddressType sourceType) => Ask<List<string>?>(GetSourceIdsKey, SerializationHelper.Serialize(sourceType));

    /// <summary>
    /// The target filters mirror the source ones but have keys of their own, so a change to how one
    /// side converts its values must be made on both.
    /// </summary>
    public TSelf? addTargetTypes(List<AddressType> targetTypes) => Chain(AddTargetTypesKey, JsonHelper.Serialize(targetTypes));
    public TSelf? setTargetTypes(List<AddressType> targetTypes) => Chain(SetTargetTypesKey, JsonHelper.Serialize(targetTypes));
    public List<AddressType>? getTargetTypes() => Ask<List<AddressType>?>(GetTargetTypesKey);
    public TSelf? addTargetIds(AddressType targetType, List<string> targetIds) =>
        Chain(AddTargetIdsKey, SerializationHelper.Serialize(targetType), JsonHelper.Serialize(targetIds));
    public TSelf? setTargetIds(AddressType targetType, List<string> targetIds) =>
        Chain(SetTargetIdsKey, SerializationHelper.Serialize(targetType), JsonHelper.Serialize(targetIds));
    public List<string>? getTargetIds(AddressType targetType) => Ask<List<string>?>(GetTargetIdsKey, SerializationHelper.Serialize(targetType));
}

/// <summary>
/// Only the type arguments and names are chosen here. NativeClass names the Java command itself,
/// while _bridgeClassName names the class whose static methods are called with the object id as an
/// argument.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.FindMessagesCommand")]
public class FindMessagesCommand : MessageSearch<FindMessagesCommand, IFindMessagesCallback>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.FindMessagesCommandBridge";
    protected FindMessagesCommand(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.FindStatusMessagesCommand")]
public class FindStatusMessagesCommand : MessageSearch<FindStatusMessagesCommand, IFindStatusMessagesCallback>
{
    /// <summary>
    /// A string the compiler cannot check: a wrong name would show up only when the bridge is
    /// called.
    /// </summary>
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.FindStatusMessagesCommandBridge";
    protected FindStatusMessagesCommand(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.FindAlertMessagesCommand")]
public class FindAlertMessagesCommand : MessageSearch<FindAlertMessagesCommand, IFindAlertMessagesCallback>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.FindAlertMessagesCommandBridge";
    protected FindAlertMessagesCommand(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.FindChatMessagesCommand")]
public class FindChatMessagesCommand : MessageSearch<FindChatMessagesCommand, IFindChatMessagesCallback>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.FindChatMessagesCommandBridge";
    protected FindChatMessagesCommand(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.FindCustomMessagesCommand")]
public class FindCustomMessagesCommand : MessageSearch<FindCustomMessagesCommand, IFindCustomMessagesCallback>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.FindCustomMessagesCommandBridge";
    protected FindCustomMessagesCommand(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.FindCustomRequestMessagesCommand")]
public class FindCustomRequestMessagesCommand : MessageSearch<FindCustomRequestMessagesCommand, IFindCustomRequestMessagesCallback>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.FindCustomRequestMessagesCommandBridge";
    protected FindCustomRequestMessagesCommand(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.FindCustomResponseMessagesCommand")]
public class FindCustomResponseMessagesCommand : MessageSearch<FindCustomResponseMessagesCommand, IFindCustomResponseMessagesCallback>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.FindCustomResponseMessagesCommandBridge";
    protected FindCustomResponseMessagesCommand(ObjectId id) : base(id) { }
}

/// <summary>
/// A method added to MessageSearch also appears here and in the other searches, so its key needs a
/// matching Java method in the bridge class of each one.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.FindVirtualItemBundleMessagesCommand")]
public class FindVirtualItemBundleMessagesCommand : MessageSearch<FindVirtualItemBundleMessagesCommand, IFindVirtualItemBundleMessagesCallback>
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.FindVirtualItemBundleMessagesCommandBridge";
    protected FindVirtualItemBundleMessagesCommand(ObjectId id) : base(id) { }
}
