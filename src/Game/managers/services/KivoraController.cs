/// <summary>
/// The game's entry to the services SDK. This stand-in only logs the reports it would send and holds
/// the remote configuration; the SDK glue replaces it.
/// </summary>
public sealed class KivoraController : Script
{
    const string ReportedPrefix = ">>>KIV 5 -Event reported: ";

    static KivoraController? instance;

    /// <summary>The registered controller of the running engine (several engines may share a test process).</summary>
    public static KivoraController? Instance =>
        instance.Exists() && instance.SceneObject.Engine == Engine.CurrentOrNull ? instance : null;

    /// <summary>Set by each video-reward request; read and cleared by the profile's reward payout.</summary>
    public bool takeoverIsVideo;

    /// <summary>The remote configuration last delivered; null until the first delivery.</summary>
    public Dictionary<string, object?>? cargo { get; set; }

    protected override void Awake()
    {
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        Log.Info("KivoraController created.");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void ReportEvent(string eventName) => LogReport(eventName);

    /// <summary>Reports the event and says whether the report went out (a one-shot event is used up only then).</summary>
    public bool TryReportEvent(string eventName)
    {
        LogReport(eventName);
        return true;
    }

    public void ReportEvent(string eventName, IReadOnlyDictionary<string, object> parameters) => LogReport(eventName);

    // No takeover availability is known without the SDK, so a view is taken to exist.
    public bool HasMoreGamesEvent() => true;

    public bool HasCrossPromoEvent() => true;

    public void ReportMoreGames() => ReportView("moregames");

    public void ReportCrossPromo() => ReportView("crosspromo");

    public void ReportMoreApps() => ReportView("moreapps");

    public void ReportPrivacyPolicy() => ReportView("privacypolicy");

    public void ReportCustomerSupport() => ReportView("customersupport");

    /// <summary>Asks for an interstitial; no connectivity check.</summary>
    public void ReportInterstitialAd() => LogReport("interstitial");

    // A full-screen view of the services needs the network; offline the player is told so.
    static void ReportView(string eventName)
    {
        if (Application.IsInternetReachable)
        {
            LogReport(eventName);
            return;
        }
        var warning = SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>()?.getLangData("NoInternetAccessError2") ?? "";
        PopupManager.Instance?.ShowPopup(PopupManager.PopupType.Warning, warning, false);
    }

    /// <summary>The remote configuration of the registered controller.</summary>
    public static Dictionary<string, object?>? GetCargo() =>
        (Instance ?? throw new InvalidOperationException("No KivoraController is registered.")).cargo;

    static void LogReport(string eventName) =>
        Log.Info(GameBuild.OneShotEventIds.Contains(eventName) ? ReportedPrefix : ReportedPrefix + eventName);
}
