/*
 * Reads the device's identifiers through the Java bridge. The static getters of DeviceIdentifiers
 * send a method key and no object id, and read the JSON answer as a DeviceIdentifier or null. That
 * object is a handle: its own getters send its object id to a second bridge class to learn the
 * value and kind. Values are not cached here, so each read is another bridge call.
 */
using Kivora.Bridge;

namespace Kivora;

/// <summary>One identifier of the device, of one kind.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.DeviceIdentifier")]
public class DeviceIdentifier : BridgeObject
{
    /// <summary>
    /// Members cross the bridge both ways, serialized by the constructor and read back by getType,
    /// so the Java side has to know the same set.
    /// </summary>
    public enum Type { InstallId = 0, TelephonyDeviceId = 1, Odin1 = 2, OpenUdid = 3, AndroidId = 4, AdvertisingId = 5, MacAddress = 6, SerialNo = 7, VendorId = 8 }

    internal static readonly string _bridgeClassName = "kivora.bridge.DeviceIdentifierBridge";

    /// <summary>
    /// Parameter types stand in the order in which the constructor passes its arguments: kind
    /// first, then text.
    /// </summary>
    static readonly string NewKey = MethodKey.Constructor(nameof(DeviceIdentifier), MethodKey.JavaName(typeof(Type)), JavaTypeNames.String);
    /// <summary>
    /// The return type follows the method name. The object id sent with the call is not listed, so
    /// getId counts as having no parameters.
    /// </summary>
    static readonly string GetIdKey = MethodKey.Of(nameof(getId), JavaTypeNames.String);
    static readonly string GetTypeKey = MethodKey.Of(nameof(getType), MethodKey.JavaName(typeof(Type)));
    static readonly string IsEmptyKey = MethodKey.Of(nameof(isEmpty), JavaTypeNames.Boolean);

    /// <summary>
    /// The base starts with id 0 because no Java object exists yet; CreatePeer then makes one for
    /// this instance.
    /// </summary>
    public DeviceIdentifier(Type type, string id) : base(0) =>
        BridgeCall.CreatePeer(this, _bridgeClassName, NewKey, SerializationHelper.Serialize(type), id);

    /// <summary>
    /// Wraps a Java object that already exists; no bridge call is made here.
    /// </summary>
    protected DeviceIdentifier(ObjectId id) : base(id) { }

    public string? getId() => JniHelper.CallStatic<string>(_bridgeClassName, GetIdKey, GetObjectId());

    public Type getType() => BridgeCall.Enum<Type>(_bridgeClassName, GetTypeKey, GetObjectId());

    public bool isEmpty() => JniHelper.CallStatic<bool>(_bridgeClassName, IsEmptyKey, GetObjectId());
}

/// <summary>The device's identifiers, each asked of the Java side when read.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.DeviceIdentifiers")]
public class DeviceIdentifiers : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.DeviceIdentifiersBridge";

    static readonly string GetInstallationIdKey = Getter(nameof(getInstallationId));
    static readonly string GetTelephonyDeviceIdKey = Getter(nameof(getTelephonyDeviceId));
    static readonly string GetOdin1Key = Getter(nameof(getOdin1));
    static readonly string GetOpenUdidKey = Getter(nameof(getOpenUdid));
    static readonly string GetSerialNoKey = Getter(nameof(getSerialNo));
    static readonly string GetAndroidIdKey = Getter(nameof(getAndroidId));
    static readonly string GetMacAddressKey = Getter(nameof(getMacAddress));
    static readonly string GetAdvertisingIdKey = Getter(nameof(getAdvertisingId));

    protected DeviceIdentifiers(ObjectId id) : base(id) { }

    public static DeviceIdentifier? getInstallationId() => Get(GetInstallationIdKey);
    public static DeviceIdentifier? getTelephonyDeviceId() => Get(GetTelephonyDeviceIdKey);
    public static DeviceIdentifier? getOdin1() => Get(GetOdin1Key);
    public static DeviceIdentifier? getOpenUdid() => Get(GetOpenUdidKey);
    public static DeviceIdentifier? getSerialNo() => Get(GetSerialNoKey);
    public static DeviceIdentifier? getAndroidId() => Get(GetAndroidIdKey);
    public static DeviceIdentifier? getMacAddress() => Get(GetMacAddressKey);
    public static DeviceIdentifier? getAdvertisingId() => Get(GetAdvertisingIdKey);

    /// <summary>The platform has no vendor id: nothing is asked.</summary>
    public static DeviceIdentifier? getVendorId() => null;

    /// <summary>
    /// Getter("getOdin1") gives MethodKey.Of("getOdin1", "DeviceIdentifier"): the return type and
    /// no parameters. Since callers pass nameof, renaming a C# getter changes its key.
    /// </summary>
    static string Getter(string name) => MethodKey.Of(name, nameof(DeviceIdentifier));

    static DeviceIdentifier? Get(string key) => BridgeCall.Json<DeviceIdentifier?>(_bridgeClassName, key);
}
