using System.Globalization;
using Kivora.Appevent;
using Kivora.Bridge;
using Kivora.Takeover;

/// <summary>App events, and takeovers asked for by reporting their event names after their checks.</summary>
public sealed partial class KivoraController
{
    const string ReportedPrefix = ">>>KIV 5 -Event reported: ";

    public void ReportEvent(string eventName) => Send(eventName, null);

    /// <summary>Reports the event with one text parameter per entry; numbers are written in decimal digits.</summary>
    public void ReportEvent(string eventName, IReadOnlyDictionary<string, object> param) => Send(eventName, param);

    /// <summary>Reports the event and says whether the report went out (a one-shot event is used up only then).</summary>
    public bool TryReportEvent(string eventName) => Send(eventName, null);

    /// <summary>Reports when online, else shows the offline warning.</summary>
    public void ReportEventWithInternetCheck(string eventName)
    {
        LogReport(eventName);
        if (!Application.IsInternetReachable)
        {
            Warn("NoInternetAccessError2");
            return;
        }
        if (!GameBuild.IsEditor) Execute(eventName, null);
    }

    /// <summary>Reports when online and the SDK holds a takeover for the name, else shows why not.</summary>
    public void ReportEventWithEventCheck(string eventName)
    {
        LogReport(eventName);
        if (!Application.IsInternetReachable) Warn("NoInternetAccessError2");
        else if (HasEvent(eventName))
        {
            if (!GameBuild.IsEditor) Execute(eventName, null);
        }
        else Warn("NoEventAccessError");
    }

    /// <summary>
    /// Whether the SDK holds a takeover for the name. Only a precise count below one says no: an
    /// imprecise answer counts as available whatever its count.
    /// </summary>
    public bool HasEvent(string eventName)
    {
        var availability = Takeovers.checkAvailability(eventName);
        if (availability is null)
        {
            // The bridge failed and said so; nothing could be shown.
            Log.Info("no takeovers available for " + eventName);
            return false;
        }
        int count = availability.getAvailableCount();
        if (availability.isPrecise() && count < 1)
        {
            Log.Info("no takeovers available for " + eventName);
            return false;
        }
        Log.Info(count.ToString(CultureInfo.InvariantCulture) + " takeovers available for " + eventName);
        return true;
    }

    public bool HasOfferwallEvent() => HasEvent(offerwallEv);
    public bool HasVideoRewardEvent() => HasEvent(videoRewardEv);
    public bool HasCrossPromoEvent() => HasEvent(crossPromoEv);
    public bool HasMoreGamesEvent() => HasEvent(moreGamesEv);
    public bool HasOffers() => HasEvent(offersEv);

    public void ReportVideoReward()
    {
        if (ShowingTakeover) return;
        ReportEventWithEventCheck(videoRewardEv);
        takeoverIsVideo = true;
    }

    /// <summary>No check: the SDK decides whether an interstitial shows.</summary>
    public void ReportInterstitialAd()
    {
        if (!ShowingTakeover) ReportEvent(interstitialEv);
    }

    public void ReportOfferWall()
    {
        if (!ShowingTakeover) ReportEventWithEventCheck(offerwallEv);
    }

    public void ReportMoreApps() => RequestView(moreAppsEv);
    public void ReportPrivacyPolicy() => RequestView(ppEv);
    public void ReportCustomerSupport() => RequestView(customerSupEv);
    public void ReportCrossPromo() => RequestView(crossPromoEv);
    public void ReportMoreGames() => RequestView(moreGamesEv);

    void RequestView(string eventName)
    {
        if (!ShowingTakeover) ReportEventWithInternetCheck(eventName);
    }

    bool Send(string eventName, IReadOnlyDictionary<string, object>? param)
    {
        LogReport(eventName);
        return !GameBuild.IsEditor && Execute(eventName, param);
    }

    // False when the SDK could not be reached; the bridge has logged why.
    static bool Execute(string eventName, IReadOnlyDictionary<string, object>? param)
    {
        var command = AppEvents.report(eventName);
        if (command is null) return false;
        if (param is not null)
            foreach (var (key, value) in param)
                command.addParameter(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
        command.execute();
        return !JniHelper.LastCallFailed;
    }

    // The one-shot events' names are action ids, kept out of the log.
    static void LogReport(string eventName) =>
        Log.Info(GameBuild.OneShotEventIds.Contains(eventName) ? ReportedPrefix : ReportedPrefix + eventName);

    /// <summary>A warning in the player's language; like every popup, it is dropped while another is open.</summary>
    static void Warn(string textKey) =>
        PopupManager.Instance?.ShowPopup(PopupManager.PopupType.Warning, GameText(textKey), false);

    internal static string GameText(string key) =>
        SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>()?.getLangData(key) ?? "";
}
