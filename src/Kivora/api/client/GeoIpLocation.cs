/*
 * Exposes two kinds of Java-held facts: the place derived from the network address, and the app's
 * launch statistics. Both classes keep just an object id and fetch a value by sending that id with
 * a method key. A GeoIpLocation can also be created from C#, while AppLaunchInfo has no
 * constructor that makes a Java object.
 */
using Kivora.Bridge;

namespace Kivora;

/// <summary>Where the device's network address places it.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.GeoIpLocation")]
public class GeoIpLocation : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.GeoIpLocationBridge";

    static readonly string NewKey = MethodKey.Constructor(nameof(GeoIpLocation));
    /// <summary>
    /// Three strings in the order country, city, region; the key cannot reveal two of them being
    /// swapped.
    /// </summary>
    static readonly string NewWithPlaceKey = MethodKey.Constructor(nameof(GeoIpLocation), JavaTypeNames.String, JavaTypeNames.String, JavaTypeNames.String);
    static readonly string GetCountryKey = MethodKey.Of(nameof(getCountry), JavaTypeNames.String);
    static readonly string GetCityKey = MethodKey.Of(nameof(getCity), JavaTypeNames.String);
    static readonly string GetRegionKey = MethodKey.Of(nameof(getRegion), JavaTypeNames.String);

    /// <summary>
    /// Creates the Java object without a place, using the key that has no parameters.
    /// </summary>
    public GeoIpLocation() : base(0) => BridgeCall.CreatePeer(this, _bridgeClassName, NewKey);

    public GeoIpLocation(string country, string city, string region) : base(0) =>
        BridgeCall.CreatePeer(this, _bridgeClassName, NewWithPlaceKey, country, city, region);

    protected GeoIpLocation(ObjectId id) : base(id) { }

    /// <summary>
    /// The place getters may answer null, so callers have to allow for a missing part.
    /// </summary>
    public string? getCountry() => JniHelper.CallStatic<string>(_bridgeClassName, GetCountryKey, GetObjectId());
    public string? getCity() => JniHelper.CallStatic<string>(_bridgeClassName, GetCityKey, GetObjectId());
    public string? getRegion() => JniHelper.CallStatic<string>(_bridgeClassName, GetRegionKey, GetObjectId());
}

/// <summary>Launch statistics of the app; only ever handed over by the Java side.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.AppLaunchInfo")]
public class AppLaunchInfo : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.AppLaunchInfoBridge";

    /// <summary>
    /// The declared Java type is a date, hence the reading through BridgeCall.Date below instead of
    /// a plain CallStatic.
    /// </summary>
    static readonly string GetPreviousLaunchDateKey = MethodKey.Of(nameof(getPreviousLaunchDate), JavaTypeNames.Date);
    static readonly string IsPreviousSessionCrashedKey = MethodKey.Of(nameof(isPreviousSessionCrashed), JavaTypeNames.Boolean);
    static readonly string GetTotalLaunchesKey = MethodKey.Of(nameof(getTotalLaunches), JavaTypeNames.Long);

    protected AppLaunchInfo(ObjectId id) : base(id) { }

    /// <summary>
    /// DateTime cannot be null, so the return type has no separate way to say that there was no
    /// earlier launch.
    /// </summary>
    public DateTime getPreviousLaunchDate() => BridgeCall.Date(_bridgeClassName, GetPreviousLaunchDateKey, GetObjectId());
    public bool isPreviousSessionCrashed() => JniHelper.CallStatic<bool>(_bridgeClassName, IsPreviousSessionCrashedKey, GetObjectId());
    /// <summary>
    /// Long in the key and long in the call belong together; change both or neither.
    /// </summary>
    public long getTotalLaunches() => JniHelper.CallStatic<long>(_bridgeClassName, GetTotalLaunchesKey, GetObjectId());
}
