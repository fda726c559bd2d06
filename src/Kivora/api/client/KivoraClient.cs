/*
 * Holds the client-wide settings of the SDK as static calls into Java. KivoraClient answers
 * readiness and reads or writes the age rating; PrivacyPreferences does the same for the privacy
 * switches. No object id is sent, since these settings belong to the app as a whole and not to one
 * instance. Nothing is stored on this side, so a getter after a setter reports what the Java side
 * holds, not what was passed in.
 */
using Kivora.Bridge;

namespace Kivora;

/// <summary>The audience the app is rated for.</summary>
public enum AgeRating { NotApplicable = 0, Child = 1, Adult = 2, Mixed = 3 }

/// <summary>The SDK's client-wide state: whether its Java side is ready, and the audience age rating.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.KivoraClient")]
public class KivoraClient : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.KivoraClientBridge";

    /// <summary>
    /// A public const is copied into assemblies compiled against this one; they show a new value
    /// only after being rebuilt.
    /// </summary>
    public const string SDK_VERSION = "5.7.2";

    static readonly string IsReadyKey = MethodKey.Of(nameof(isReady), JavaTypeNames.Boolean);
    /// <summary>
    /// The enum appears by its simple name, as the return type here and as the parameter type in
    /// the setter's key.
    /// </summary>
    static readonly string GetAgeRatingKey = MethodKey.Of(nameof(getAgeRating), nameof(AgeRating));
    static readonly string SetAgeRatingKey = MethodKey.Of(nameof(setAgeRating), JavaTypeNames.Void, nameof(AgeRating));

    protected KivoraClient(ObjectId id) : base(id) { }

    /// <summary>Asked afresh every time; false when the Java side cannot be reached.</summary>
    public static bool isReady() => JniHelper.CallStatic<bool>(_bridgeClassName, IsReadyKey);

    /// <summary>
    /// The answer needs turning into an enum member, so this goes through BridgeCall.Enum, the
    /// reverse of the Serialize call in setAgeRating.
    /// </summary>
    public static AgeRating getAgeRating() => BridgeCall.Enum<AgeRating>(_bridgeClassName, GetAgeRatingKey);

    public static void setAgeRating(AgeRating ageRating) =>
        JniHelper.CallStatic(_bridgeClassName, SetAgeRatingKey, SerializationHelper.Serialize(ageRating));
}

/// <summary>The four privacy switches; each read asks the Java side what it stored.</summary>
[BridgeObjectInfo(NativeClass = "kivora.android.PrivacyPreferences")]
public class PrivacyPreferences : BridgeObject
{
    internal static readonly string _bridgeClassName = "kivora.bridge.PrivacyPreferencesBridge";

    /// <summary>
    /// Getter and setter keys mirror each other: the getter has Boolean as its return type, the
    /// setter has Void followed by Boolean as its parameter.
    /// </summary>
    static readonly string IsLimitDataUsageKey = MethodKey.Of(nameof(isLimitDataUsage), JavaTypeNames.Boolean);
    static readonly string SetLimitDataUsageKey = MethodKey.Of(nameof(setLimitDataUsage), JavaTypeNames.Void, JavaTypeNames.Boolean);
    static readonly string IsOptOutTargetedAdsKey = MethodKey.Of(nameof(isOptOutTargetedAds), JavaTypeNames.Boolean);
    static readonly string SetOptOutTargetedAdsKey = MethodKey.Of(nameof(setOptOutTargetedAds), JavaTypeNames.Void, JavaTypeNames.Boolean);
    static readonly string IsOptOutLocationTrackingKey = MethodKey.Of(nameof(isOptOutLocationTracking), JavaTypeNames.Boolean);
    static readonly string SetOptOutLocationTrackingKey = MethodKey.Of(nameof(setOptOutLocationTracking), JavaTypeNames.Void, JavaTypeNames.Boolean);
    static readonly string IsOptOutPersonalIdentificationKey = MethodKey.Of(nameof(isOptOutPersonalIdentification), JavaTypeNames.Boolean);
    /// <summary>
    /// The keys take their names from nameof, so renaming a C# method also changes the Java method
    /// asked for.
    /// </summary>
    static readonly string SetOptOutPersonalIdentificationKey = MethodKey.Of(nameof(setOptOutPersonalIdentification), JavaTypeNames.Void, JavaTypeNames.Boolean);

    /// <summary>
    /// The switches are static, so using them needs no instance.
    /// </summary>
    protected PrivacyPreferences(ObjectId id) : base(id) { }

    public static bool isLimitDataUsage() => JniHelper.CallStatic<bool>(_bridgeClassName, IsLimitDataUsageKey);
    /// <summary>
    /// The bool is passed as it is, with no Serialize step such as the age rating needs. The call
    /// returns nothing; read the switch back to learn what was stored.
    /// </summary>
    public static void setLimitDataUsage(bool limitDataUsage) => JniHelper.CallStatic(_bridgeClassName, SetLimitDataUsageKey, limitDataUsage);
    public static bool isOptOutTargetedAds() => JniHelper.CallStatic<bool>(_bridgeClassName, IsOptOutTargetedAdsKey);
    public static void setOptOutTargetedAds(bool optOutTargetedAds) => JniHelper.CallStatic(_bridgeClassName, SetOptOutTargetedAdsKey, optOutTargetedAds);
    public static bool isOptOutLocationTracking() => JniHelper.CallStatic<bool>(_bridgeClassName, IsOptOutLocationTrackingKey);
    public static void setOptOutLocationTracking(bool optOutLocationTracking) => JniHelper.CallStatic(_bridgeClassName, SetOptOutLocationTrackingKey, optOutLocationTracking);
    public static bool isOptOutPersonalIdentification() => JniHelper.CallStatic<bool>(_bridgeClassName, IsOptOutPersonalIdentificationKey);
    public static void setOptOutPersonalIdentification(bool optOutPersonalIdentification) => JniHelper.CallStatic(_bridgeClassName, SetOptOutPersonalIdentificationKey, optOutPersonalIdentification);
}
