/*
 * Wraps Java addresses that are known only by an interface, so that C# code can still ask for
 * their type. The shared base makes the one call, and each proxy adds its interface and the names
 * of its Java class and bridge class. A proxy has no public constructor and starts from an
 * existing ObjectId.
 */
using Kivora.Bridge;

namespace Kivora.Messaging;

/// <summary>The operation the four interface proxies share: an address of a kind the module has no class for.</summary>
public abstract class AddressProxy<TSelf> : BridgeObject where TSelf : AddressProxy<TSelf>
{
    /// <summary>
    /// Static fields of a generic class exist once per type argument. As each proxy passes itself
    /// as TSelf, each gets its own bridge class name here.
    /// </summary>
    static readonly string sBridgeClass = BridgeClassName.Of(typeof(TSelf));
    static readonly string GetTypeKey = MethodKey.Of("getType", nameof(AddressType));

    protected AddressProxy(ObjectId id) : base(id) { }

    /// <summary>
    /// Satisfies the getType of IAddress for the four proxies, which therefore need no body of
    /// their own.
    /// </summary>
    public AddressType getType() => BridgeCall.Enum<AddressType>(sBridgeClass, GetTypeKey, GetObjectId());
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.Address")]
public class IAddressProxy : AddressProxy<IAddressProxy>, IAddress
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.AddressBridge";

    protected IAddressProxy(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SourceAddress")]
public class ISourceAddressProxy : AddressProxy<ISourceAddressProxy>, ISourceAddress
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SourceAddressBridge";

    protected ISourceAddressProxy(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.TargetAddress")]
public class ITargetAddressProxy : AddressProxy<ITargetAddressProxy>, ITargetAddress
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.TargetAddressBridge";

    protected ITargetAddressProxy(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SendableAddress")]
public class ISendableAddressProxy : AddressProxy<ISendableAddressProxy>, ISendableAddress
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SendableAddressBridge";

    protected ISendableAddressProxy(ObjectId id) : base(id) { }
}
