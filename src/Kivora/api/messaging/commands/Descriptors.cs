/*
 * Builds the sort and group settings that a message search takes. Each public constructor starts
 * from id 0, asks the Java side for a matching object, and passes its arguments in the order the
 * constructor key lists them. The getters keep no copy in C#: they ask the Java object again by
 * id.
 */
using Kivora.Bridge;

namespace Kivora.Messaging;

/// <summary>How a search sorts its messages.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SortDescriptor")]
public class SortDescriptor : BridgeObject
{
    public enum Field { CreationDate = 0 }

    public enum Order { Ascending = 0, Descending = 1 }

    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SortDescriptorBridge";

    /// <summary>
    /// Must stay above the keys that use it: static fields are set in textual order, so a key built
    /// earlier would get null. JavaName is given the type because nameof(Field) is just "Field",
    /// for this enum and for GroupDescriptor's alike.
    /// </summary>
    static readonly string FieldName = MethodKey.JavaName(typeof(Field));
    static readonly string OrderName = MethodKey.JavaName(typeof(Order));
    static readonly string NewKey = MethodKey.Constructor(nameof(SortDescriptor), FieldName, OrderName);
    static readonly string GetFieldKey = MethodKey.Of(nameof(getField), FieldName);
    static readonly string GetOrderKey = MethodKey.Of(nameof(getOrder), OrderName);

    /// <summary>A failed creation leaves id 0, without an error.</summary>
    public SortDescriptor(Field field, Order order) : base(0) =>
        BridgeCall.CreatePeer(this, _bridgeClassName, NewKey, SerializationHelper.Serialize(field), SerializationHelper.Serialize(order));

    protected SortDescriptor(ObjectId id) : base(id) { }

    public Field getField() => BridgeCall.Enum<Field>(_bridgeClassName, GetFieldKey, GetObjectId());
    public Order getOrder() => BridgeCall.Enum<Order>(_bridgeClassName, GetOrderKey, GetObjectId());
}

/// <summary>How a search groups its messages.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.GroupDescriptor")]
public class GroupDescriptor : BridgeObject
{
    public enum Field { Conversation = 0, SourceType = 1, TargetType = 2 }

    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.GroupDescriptorBridge";

    static readonly string FieldName = MethodKey.JavaName(typeof(Field));
    static readonly string NewKey = MethodKey.Constructor(nameof(GroupDescriptor), FieldName);
    static readonly string GetFieldKey = MethodKey.Of(nameof(getField), FieldName);

    public GroupDescriptor(Field field) : base(0) => BridgeCall.CreatePeer(this, _bridgeClassName, NewKey, SerializationHelper.Serialize(field));

    /// <summary>
    /// Wraps a Java object that already exists and creates nothing, unlike the public constructor.
    /// </summary>
    protected GroupDescriptor(ObjectId id) : base(id) { }

    public Field getField() => BridgeCall.Enum<Field>(_bridgeClassName, GetFieldKey, GetObjectId());
}
