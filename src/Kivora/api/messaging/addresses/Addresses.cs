/*
 * Models the sources and targets of messages as C# wrappers around Java address objects. The
 * generic base Address forms the method keys and makes the bridge calls; the six classes add their
 * interface, their constructors and the getters that only some of them have. Sources can only be
 * wrapped from an ObjectId, while targets can also be created from C#: they start with id 0, and
 * Create then makes the Java peer. Objects such as an app or a channel cross the bridge as JSON,
 * plain strings as they are.
 */
using Kivora.Bridge;

namespace Kivora.Messaging;

/// <summary>
/// The numbers are part of the contract with Java, because getType turns a number from there into
/// this enum. Reordering is harmless while the values stay; renumbering changes the meaning of the
/// answers.
/// </summary>
public enum AddressType { System = 0, InstallInstance = 1, Member = 2, Community = 3, Channel = 4 }

/// <summary>Where a message comes from or goes to.</summary>
public interface IAddress
{
    AddressType getType();
}

public interface ISourceAddress : IAddress { }

public interface ITargetAddress : IAddress { }

/// <summary>An address a message can be sent to: a channel target, or a sendable address from Java.</summary>
public interface ISendableAddress : IAddress, ITargetAddress { }

/// <summary>
/// The operations of the six address classes. Keys of <c>setApp</c> name the class itself, so they
/// are formed once per class; each class forms its own other keys with <c>nameof</c>.
/// </summary>
public abstract class Address<TSelf> : BridgeObject, IAddress where TSelf : Address<TSelf>
{
    /// <summary>
    /// One copy exists per closed type, so InstallationSource and ChannelTarget call different
    /// bridge classes through the same inherited code.
    /// </summary>
    static readonly string sBridgeClass = BridgeClassName.Of(typeof(TSelf));
    /// <summary>
    /// Must stay above GetAppKey and SetAppKey. Static initializers run in textual order, and
    /// further down this would still be null when those keys are formed.
    /// </summary>
    static readonly string App = MethodKey.JavaName(typeof(IApp));
    static readonly string GetTypeKey = MethodKey.Of(nameof(getType), nameof(AddressType));
    static readonly string GetInstallIdKey = MethodKey.Of(nameof(getInstallId), JavaTypeNames.String);
    static readonly string GetAppKey = MethodKey.Of(nameof(getApp), App);
    /// <summary>
    /// The result type in the key is TSelf, so the key differs from class to class, unlike the
    /// getter keys above.
    /// </summary>
    static readonly string SetAppKey = MethodKey.Of(nameof(setApp), MethodKey.JavaName(typeof(TSelf)), App);

    protected Address(ObjectId id) : base(id) { }

    /// <summary>A number outside the enumeration stays that number; a failed call reads as <see cref="AddressType.System"/>.</summary>
    public virtual AddressType getType() => BridgeCall.Enum<AddressType>(sBridgeClass, GetTypeKey, GetObjectId());

    public string? getInstallId() => JniHelper.CallStatic<string>(sBridgeClass, GetInstallIdKey, GetObjectId());

    /// <summary>
    /// The app comes back as JSON and is read into an IApp; callers must be ready for null.
    /// </summary>
    public IApp? getApp() => BridgeCall.Json<IApp?>(sBridgeClass, GetAppKey, GetObjectId());

    /// <summary>Changes the Java address and answers it again as a new wrapper of the same peer.</summary>
    public TSelf? setApp(IApp app) => BridgeCall.Json<TSelf?>(sBridgeClass, SetAppKey, GetObjectId(), JsonHelper.Serialize(app));

    /// <summary>
    /// Takes the key as an argument so that only classes whose Java peer has a system id expose the
    /// getter: SystemSource and SystemTarget call this, the others don't.
    /// </summary>
    protected string? SystemId(string key) => JniHelper.CallStatic<string>(sBridgeClass, key, GetObjectId());

    /// <summary>
    /// Same arrangement as SystemId, used by ChannelSource and ChannelTarget.
    /// </summary>
    protected Channel? ChannelOf(string key) => BridgeCall.Json<Channel?>(sBridgeClass, key, GetObjectId());

    protected static readonly string GetSystemIdKey = MethodKey.Of("getSystemId", JavaTypeNames.String);
    protected static readonly string GetChannelKey = MethodKey.Of("getChannel", nameof(Channel));

    /// <summary>A target made here: its Java peer answers its id and no error (a failure leaves id 0).</summary>
    protected void Create(string key, params object?[] args) => BridgeCall.CreatePeer(this, sBridgeClass, key, args);
}

/// <summary>
/// Adds no operations: type, install id and app all come from the base.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.InstallationSource")]
public class InstallationSource : Address<InstallationSource>, ISourceAddress
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.InstallationSourceBridge";

    protected InstallationSource(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SystemSource")]
public class SystemSource : Address<SystemSource>, ISourceAddress
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SystemSourceBridge";

    protected SystemSource(ObjectId id) : base(id) { }

    public string? getSystemId() => SystemId(GetSystemIdKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.ChannelSource")]
public class ChannelSource : Address<ChannelSource>, ISourceAddress
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.ChannelSourceBridge";

    protected ChannelSource(ObjectId id) : base(id) { }

    public Channel? getChannel() => ChannelOf(GetChannelKey);
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.InstallationTarget")]
public class InstallationTarget : Address<InstallationTarget>, ITargetAddress
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.InstallationTargetBridge";

    /// <summary>
    /// The types in a constructor key must agree in number and order with the arguments given to
    /// Create below.
    /// </summary>
    static readonly string NewKey = MethodKey.Constructor(nameof(InstallationTarget), JavaTypeNames.String);
    static readonly string NewWithAppKey = MethodKey.Constructor(nameof(InstallationTarget), JavaTypeNames.String, MethodKey.JavaName(typeof(IApp)));

    /// <summary>
    /// The id is 0 while the base constructor runs; Create must follow before the object is used.
    /// </summary>
    public InstallationTarget(string installationId) : base(0) => Create(NewKey, installationId);

    /// <summary>
    /// The install id goes over as a plain string, the app as JSON, in the order NewWithAppKey
    /// names them.
    /// </summary>
    public InstallationTarget(string installId, IApp app) : base(0) => Create(NewWithAppKey, installId, JsonHelper.Serialize(app));

    protected InstallationTarget(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.messaging.SystemTarget")]
public class SystemTarget : Address<SystemTarget>, ITargetAddress
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.SystemTargetBridge";

    static readonly string NewKey = MethodKey.Constructor(nameof(SystemTarget), JavaTypeNames.String);
    /// <summary>
    /// Two strings in a row: the system id comes first and the install id second. Swapped arguments
    /// would still compile.
    /// </summary>
    static readonly string NewWithAppKey = MethodKey.Constructor(nameof(SystemTarget), JavaTypeNames.String, JavaTypeNames.String, MethodKey.JavaName(typeof(IApp)));

    public SystemTarget(string systemId) : base(0) => Create(NewKey, systemId);

    public SystemTarget(string systemId, string installId, IApp app) : base(0) => Create(NewWithAppKey, systemId, installId, JsonHelper.Serialize(app));

    protected SystemTarget(ObjectId id) : base(id) { }

    public string? getSystemId() => SystemId(GetSystemIdKey);
}

/// <summary>
/// Of the six address classes this alone is an ISendableAddress, so it alone fits where that
/// interface is required.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.messaging.ChannelTarget")]
public class ChannelTarget : Address<ChannelTarget>, ISendableAddress, ITargetAddress
{
    internal static readonly string _bridgeClassName = "kivora.bridge.messaging.ChannelTargetBridge";

    static readonly string NewKey = MethodKey.Constructor(nameof(ChannelTarget), nameof(Channel));
    static readonly string NewWithAppKey = MethodKey.Constructor(nameof(ChannelTarget), nameof(Channel), JavaTypeNames.String, MethodKey.JavaName(typeof(IApp)));

    /// <summary>
    /// The channel is serialized although the key names its type Channel; the key describes the
    /// Java signature, not the form in which the argument travels.
    /// </summary>
    public ChannelTarget(Channel channel) : base(0) => Create(NewKey, JsonHelper.Serialize(channel));

    public ChannelTarget(Channel channel, string installId, IApp app) : base(0) =>
        Create(NewWithAppKey, JsonHelper.Serialize(channel), installId, JsonHelper.Serialize(app));

    protected ChannelTarget(ObjectId id) : base(id) { }

    public Channel? getChannel() => ChannelOf(GetChannelKey);
}
