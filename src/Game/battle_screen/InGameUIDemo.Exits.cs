/// <summary>
/// Where the summary's "Continue" leads: the ending after the mode's last level; the preparation
/// screen in the challenge modes; the battle again while the normal level is 1; else the upgrade
/// shop, with the rating prompt first at levels 5, 10 and 15 as its saved gate allows.
/// </summary>
public sealed partial class InGameUIDemo
{
    public const string RATING_KEY = "RatingPopupPercentage";

    public void GoToEndingScene(WidgetButton obj) => LoadingManager.ChangeScene(GameScenes.QM_Ending);

    public void OnBackToUpgradeScene(WidgetButton? obj)
    {
        if (Mode != InGamePlayMode.NORMAL)
        {
            LoadingManager.ChangeScene(GameScenes.QM_Preparation);
            return;
        }
        if (!Prefs.HasKey(RATING_KEY)) Prefs.SetInt(RATING_KEY, 100);
        int p = Prefs.GetInt(RATING_KEY);
        int level = _UserProfileManager?.getGameLevel() ?? 1;
        if (level <= 1)
        {
            Retry();
            return;
        }
        if (level == 5 && !showPromptToRate)
        {
            showPromptToRate = true;
            if (p >= 100)
            {
                RequestReview();
                return;
            }
        }
        else if (level == 10)
        {
            if (p >= 50)
            {
                if (Rng.Range(0, 2) == 0)
                {
                    RequestReview();
                    return;
                }
                Prefs.SetInt(RATING_KEY, 20);
            }
        }
        else if (p >= 20 && level == 15)
        {
            if (Rng.Range(0, 5) == 0)
            {
                RequestReview();
                return;
            }
            Prefs.SetInt(RATING_KEY, 0);
        }
        LoadingManager.ChangeScene(GameScenes.QM_Upgrade);
    }

    /// <summary>The store's review request; the summary stays up until it is answered or "Continue" is pressed again.</summary>
    void RequestReview()
    {
        var bundleId = _UserProfileManager?.getBundleId() ?? GameBuild.BundleId;
        Log.Info("bundleID:" + bundleId);
        if (_UserProfileManager?.getAndroidMarket() != "google") return;
        var buttons = new ReviewButtonTexts(GameTexts.Get("RateUs_Never"), GameTexts.Get("RateUs_Later"), GameTexts.Get("RateUs_Rate"));
        DeviceDialogs.RequestReview(GameTexts.Get("RateUs_Title"), GameTexts.Get("RateUs_Message"), bundleId, buttons, answer =>
        {
            switch (answer)
            {
                case ReviewAnswer.DontAskAgain: HandleAskForReviewDontAskAgainEvent(); break;
                case ReviewAnswer.RemindMeLater: HandleAskForReviewRemindMeLaterEvent(); break;
                default: HandleAskForReviewWillOpenMarketEvent(); break;
            }
        });
    }

    public void HandleAskForReviewDontAskAgainEvent()
    {
        Prefs.SetInt(RATING_KEY, 0);
        OnBackToUpgradeScene(null);
    }

    public void HandleAskForReviewRemindMeLaterEvent()
    {
        int p = Prefs.GetInt(RATING_KEY, 100);
        Prefs.SetInt(RATING_KEY, p >= 100 ? 50 : p >= 50 ? 20 : 0);
        OnBackToUpgradeScene(null);
    }

    public void HandleAskForReviewWillOpenMarketEvent()
    {
        Prefs.SetInt(RATING_KEY, 0);
        OnBackToUpgradeScene(null);
    }
}
