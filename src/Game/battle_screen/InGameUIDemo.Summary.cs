using System.Collections;
using System.Globalization;

/// <summary>
/// The end of the battle: the game stands, the victory or defeat panel comes up and counts the coins
/// up, and at that moment the battle is settled: coins and award paid, the mode's level advanced, a
/// finished challenge level recorded, the stage reported and an interstitial asked for. All of it is
/// saved before the player presses "Continue"; it happens once however often the summary is asked for.
/// </summary>
public sealed partial class InGameUIDemo
{
    /// <summary>The battle's result has been paid, advanced and reported.</summary>
    public bool Settled { get; private set; }

    /// <summary>The coins the summary showed: collected on a loss, collected plus award on a win.</summary>
    public int SummaryTotal { get; private set; }

    public void GameSummaryPrompt(bool win)
    {
        if (Settled) return;
        Settled = true;
        Time.TimeScale = 0f;
        LevelCompletePrompt = true;
        SummaryWin = win;
        if (tutorialManager.Exists()) tutorialManager.Hide();
        hideGenHelpPanel();
        int collected = _DropItemManager.Exists() ? _DropItemManager.ReturnSunPower() : 0;
        AudioManager.Instance.StopBackgroundMusic();
        if (win) Victory(collected);
        else Defeat(collected);
    }

    void Defeat(int collected)
    {
        Log.Info("******LOSE*********");
        ShowPanel(destroyedPanel, defeatAudioClip);
        ArmContinue(destroyedPanel, nameof(OnBackToUpgradeScene));
        StartRoutine(CountCoin(DestroyPanelCoin, collected, StopCountLose));
        SummaryTotal = collected;
        _UserProfileManager?.addCoin(collected);
        Log.Info($"Summary: collected {collected}, total {collected}.");
    }

    void Victory(int collected)
    {
        var profile = _UserProfileManager;
        var mode = Mode;
        if (profile is not null && mode == InGamePlayMode.NIGHT_MODE) profile.setFinishedLevel_NMode(profile.getGameLevel_NMode());
        else if (profile is not null && mode == InGamePlayMode.HALLOWEEN) profile.setFinishedLevel_HalloweenMode(profile.getGameLevel_HalloweenMode());
        Log.Info("******WIN*********");
        ShowPanel(victoryPanel, victoryAudioClip);
        ArmContinue(victoryPanel, ModeLevelCapped() ? nameof(GoToEndingScene) : nameof(OnBackToUpgradeScene));

        int award = _KillEnemiesManager.Exists() ? _KillEnemiesManager.ReturnAward() : 0;
        if (mode == InGamePlayMode.NORMAL && profile?.getIsReachedMaxLevel() == 1) award = 0;
        ReportCompletedStage(collected);

        int total = collected + award;
        StartRoutine(CountCoin(CollectedCoinValue, collected, null));
        StartRoutine(CountCoin(AwardedCoinValue, award, null));
        StartRoutine(CountCoin(TotalCoinsValue, total, StopCountVictory));

        if (profile is null) return;
        Log.Info($"normal level {profile.getGameLevel()}, award {award}");
        AdvanceLevel(profile, mode);
        if (profile.getGameLevel() != 3)
        {
            Log.Info(">>>>SHOW INTERSTITIAL AD - After finish level.");
            KivoraController.Instance?.ReportInterstitialAd();
        }
        SummaryTotal = total;
        profile.addCoin(total);
        Log.Info($"Summary: collected {collected}, award {award}, total {total}.");
    }

    /// <summary>The mode's level before the win has reached the mode's last level.</summary>
    bool ModeLevelCapped()
    {
        var profile = _UserProfileManager;
        if (profile is null) return false;
        return Mode switch
        {
            InGamePlayMode.NIGHT_MODE => profile.getGameLevel_NMode() >= profile.getMaxLevel_NMode(),
            InGamePlayMode.HALLOWEEN => profile.getGameLevel_HalloweenMode() >= profile.getMaxLevel_HalloweenMode(),
            _ => profile.getGameLevel() >= profile.getMaxLevel(),
        };
    }

    static void AdvanceLevel(UserProfileManager profile, InGamePlayMode mode)
    {
        switch (mode)
        {
            case InGamePlayMode.NIGHT_MODE: profile.setGameLevel_NMode(profile.getGameLevel_NMode() + 1); break;
            case InGamePlayMode.HALLOWEEN: profile.setGameLevel_HalloweenMode(profile.getGameLevel_HalloweenMode() + 1); break;
            default: profile.setGameLevel(profile.getGameLevel() + 1); break;
        }
    }

    // The level manager counts levels from 1: the stage reported is the level less one, so winning level 7 reports 6.
    void ReportCompletedStage(int collected)
    {
        var services = KivoraController.Instance;
        var profile = _UserProfileManager;
        if (services is null || profile is null) return;
        var coins = new Dictionary<string, object> { [AppEventNames.CollectedCoins] = collected };
        switch (Mode)
        {
            case InGamePlayMode.NIGHT_MODE:
                services.ReportEvent(AppEventNames.CompletedNightModeLevel + profile.getGameLevel_NMode().ToString(CultureInfo.InvariantCulture), coins);
                break;
            case InGamePlayMode.HALLOWEEN:
                services.ReportEvent(AppEventNames.CompletedHalloweenModeLevel + profile.getGameLevel_HalloweenMode().ToString(CultureInfo.InvariantCulture), coins);
                break;
            default:
                var stage = ((levelManager.Exists() ? levelManager.GetLevelNumber() : profile.getGameLevel()) - 1).ToString(CultureInfo.InvariantCulture);
                services.ReportEvent(AppEventNames.CompletedStage + stage, coins);
                services.ReportEvent(AppEventNames.SpentSunPower + stage,
                    new Dictionary<string, object> { [AppEventNames.SpentCoins] = profile.getTotalCoinsSpent() });
                break;
        }
    }

    void ShowPanel(SlidingPanel? panel, AudioClip? clip)
    {
        panel?.BringIn();
        // The way out of the battle stays only in the challenge modes; alone, "Continue" takes the middle.
        if (panel is not null && Mode == InGamePlayMode.NORMAL && panel.Transform.Find("Door Exit") is { } exit)
        {
            exit.SceneObject.SetActive(false);
            if (panel.Transform.Find("Continue") is { } next) next.LocalPosition = new Vector3(0f, next.LocalPosition.Y, next.LocalPosition.Z);
        }
        if (clip is not null) AudioManager.Instance.Play(clip, false);
    }

    static WidgetButton? ContinueOf(SlidingPanel? panel) => panel?.Transform.Find("Continue")?.SceneObject.GetComponent<WidgetButton>();

    void ArmContinue(SlidingPanel? panel, string handler)
    {
        if (ContinueOf(panel) is not { } button) return;
        button.ScriptWithMethodToInvoke = this;
        button.MethodToInvoke = handler;
        button.SetControlState(ControlState.Disabled);
    }

    /// <summary>Counts <paramref name="value"/> up on the label's button, one step a frame (frames run while the game stands), then calls back.</summary>
    public IEnumerator CountCoin(SceneObject? label, int value, Action? callback)
    {
        var button = label?.GetComponent<WidgetButton>();
        int current = value / 2;
        int step = value > 1000 ? 102 : value > 150 ? 8 : value > 50 ? 3 : 1;
        while (!countEnd && current < value)
        {
            current += step;
            if (button is not null) button.Text = current.ToString(CultureInfo.InvariantCulture);
            yield return null;
        }
        if (button is not null) button.Text = value.ToString(CultureInfo.InvariantCulture);
        callback?.Invoke();
    }

    public void StopCountVictory() => EndCount(victoryPanel);

    public void StopCountLose() => EndCount(destroyedPanel);

    void EndCount(SlidingPanel? panel)
    {
        countEnd = true;
        ContinueOf(panel)?.SetControlState(ControlState.Normal);
    }
}
