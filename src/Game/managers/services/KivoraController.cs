using Kivora;
using Kivora.Bridge;
using Kivora.Pushnotification;

/// <summary>
/// The game's one entry to the services SDK: app events by name, takeovers (interstitials, video
/// rewards, the offer wall, the maker's pages) after their connectivity and availability checks,
/// the remote configuration last delivered, push registration and the sharing reward. A persistent
/// component of the start-up scene with a static instance; it registers the game's one global SDK
/// callback when it is created.
/// </summary>
public sealed partial class KivoraController : Script
{
    // Takeover event names: each takeover is requested by reporting the app event of its name.
    public const string videoRewardEv = "video";
    public const string interstitialEv = "interstitial";
    public const string offerwallEv = "offerwall";
    public const string ppEv = "privacypolicy";
    public const string moreAppsEv = "moreapps";
    public const string customerSupEv = "customersupport";
    public const string crossPromoEv = "crosspromo";
    public const string moreGamesEv = "moregames";
    /// <summary>Availability only: nothing requests it.</summary>
    public const string offersEv = "offers";
    /// <summary>A key of the remote configuration, not an event.</summary>
    public const string weiboSharingCargoName = "WeiboSharing";

    public static string InterstitialEventName => interstitialEv;
    public static string MoreAppsEventName => moreAppsEv;
    public static string CrossPromoEventName => crossPromoEv;
    public static string PrivacyPolicyEventName => ppEv;
    public static string CustomerSupportEventName => customerSupEv;

    static KivoraController? instance;

    // The one callback object of the process. The SDK's callback list is process-wide: a second
    // controller (a start-up scene built again, or a second engine in one process) registering its
    // own would have every SDK event handled twice.
    static KivoraCallback? registeredCallback;

    /// <summary>Coins of the sharing reward.</summary>
    public int weiboReward = 300;

    /// <summary>True while a privacy-policy or customer-support view is up; no takeover is asked for meanwhile.</summary>
    public bool ShowingTakeover;

    /// <summary>Set by each video-reward request; read and cleared by the profile's reward payout.</summary>
    public bool takeoverIsVideo;

    KivoraCallback? _callback;

    /// <summary>The registered controller of the running engine (several engines may share a test process).</summary>
    public static KivoraController? Instance =>
        instance.Exists() && instance.SceneObject.Engine == Engine.CurrentOrNull ? instance : null;

    public KivoraCallback? Callback => _callback;

    public UserProfileManager? user_obj { get; private set; }

    /// <summary>The remote configuration last delivered; empty until the first delivery.</summary>
    public JsonObject cargo { get; set; } = new();

    protected override void Awake()
    {
        if (Instance is { } first && first != this)
        {
            Log.Info("A second KivoraController was created; it is removed, so every SDK event is still handled once.");
            Destroy(this);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        user_obj = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        if (!GameBuild.IsEditor) _callback = RegisterCallback();
        PreparePushNotifications();
        Log.Info("KivoraController: creation finished.");
    }

    // A delivery that could not be acknowledged last time is tried again at the start of a run.
    protected override void Start()
    {
        if (ReferenceEquals(instance, this) && !GameBuild.IsEditor) AcknowledgmentRetry.Run();
    }

    static KivoraCallback RegisterCallback()
    {
        if (registeredCallback is { } existing && CallbackCenter.Instance.GetCallbacks().Contains(existing)) return existing;
        var callback = new KivoraCallback();
        Callbacks.add([callback]);
        registeredCallback = callback;
        return callback;
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        PushNotifications.unregisterDevice()?.execute();
    }

    /// <summary>Registers the device for push; the outcome reaches the callback.</summary>
    public void PreparePushNotifications() => PushNotifications.registerDevice()?.execute();

    public bool IsKivoraReady() => KivoraClient.isReady();

    /// <summary>The remote configuration of the registered controller.</summary>
    public static JsonObject GetCargo() =>
        (Instance ?? throw new InvalidOperationException("No KivoraController is registered.")).cargo;
}
