/// <summary>
/// The night and halloween challenge modes (bought for coins from stage 20, played through the
/// preparation screen, reset once cleared), the shop's answer to every closing popup, the notice of a
/// newly reached stage, and the back key.
/// </summary>
public sealed partial class UpgradeSceneController
{
    const int ChallengeModeLevel = 20;

    /// <summary>The services' reward panel, which takes the back key once nothing of the shop's own is open.</summary>
    public InAppsController? inAppsController;

    /// <summary>The challenge popup from stage 20; before it, a notice of when the modes open.</summary>
    public void ShowChallengeModePopup()
    {
        if (user_obj!.getGameLevel() >= ChallengeModeLevel)
        {
            if (!challengeModePopup.Exists() || challengeModePopup.ActiveSelf) return;
            challengeModePopup.SetActive(true);
            UpdateChallengeModePopup();
            return;
        }
        warningPopupType = WarningPopupType.ChallengeMode;
        PopupManager.Instance?.ShowUnlockPopup(PopupManager.PopupType.UnlockedItem, "", "ChallengeModeIcon", Text("UnpaidUserBefore20"), "");
    }

    /// <summary>Redraws both mode blocks: locked with a buy button, open with its progress and a play button, or cleared with a reset button.</summary>
    public void UpdateChallengeModePopup()
    {
        var p = user_obj!;
        ShowMode("Night Mode", p.getGameLevel_NMode() < 1, p.getGameLevel_NMode(), p.getIsReachedMaxLevel_NMode() >= 1);
        ShowMode("Halloween Mode", !p.isUnlocked_HalloweenMode(), p.getGameLevel_HalloweenMode(), p.getIsReachedMaxLevel_HalloweenMode() >= 1);
    }

    void ShowMode(string block, bool locked, int level, bool cleared)
    {
        var root = "Panel/" + block + "/";
        ModePart(root + "BuyButton")?.SetActive(locked);
        ModePart(root + "Play Button")?.SetActive(!locked && !cleared);
        ModePart(root + "Reset Button")?.SetActive(!locked && cleared);
        if (ModePart(root + "Progress")?.GetComponent<SpriteText>() is { } progress)
            progress.Text = locked ? "LOCKED" : cleared ? "CLEARED" : Decimal(level) + "/" + "30";
    }

    SceneObject? ModePart(string path) => challengeModePopup?.Transform.Find(path)?.SceneObject;

    public void CloseChallengeModePopup()
    {
        if (!challengeModePopup.Exists() || !challengeModePopup.ActiveSelf) return;
        user_obj!.setCurrentPlayMode(InGamePlayMode.NORMAL);
        challengeModePopup.SetActive(false);
    }

    public void BuyNightMode() => AskToBuy(ConfirmationPopupType.BuyNightMode);

    public void BuyHalloweenMode() => AskToBuy(ConfirmationPopupType.BuyHalloweenMode);

    void AskToBuy(ConfirmationPopupType purpose)
    {
        confirmationPopupType = purpose;
        if (user_obj!.getCoin() < challengeModePrice)
        {
            notEnoughPointOnClick(null);
            return;
        }
        // One text for both modes: it speaks of "this mode".
        PopupManager.Instance?.ShowPopup(PopupManager.PopupType.Confirmation, Text("NightModeWarning").Replace("#", Decimal(challengeModePrice)), false);
    }

    public void ResetNightMode() => AskToReset(ConfirmationPopupType.ResetNightMode);

    public void ResetHalloweenMode() => AskToReset(ConfirmationPopupType.ResetHalloweenMode);

    void AskToReset(ConfirmationPopupType purpose)
    {
        confirmationPopupType = purpose;
        PopupManager.Instance?.ShowPopup(PopupManager.PopupType.Confirmation, Text("NightModeResetWarning"), false);
    }

    public void PlayNightMode() => Play(InGamePlayMode.NIGHT_MODE);

    public void PlayHalloweenMode() => Play(InGamePlayMode.HALLOWEEN);

    void Play(InGamePlayMode mode)
    {
        user_obj!.setCurrentPlayMode(mode);
        LoadingManager.ChangeScene(GameScenes.QM_Preparation);
    }

    /// <summary>
    /// The shop's close handler: carries out an accepted purchase or reset, forgets a closed warning's
    /// purpose, and after a notice (the daily gift among them) announces a newly reached stage.
    /// </summary>
    public void getConfirmationPopupResult(PopupManager.PopupType type, bool choice)
    {
        popupPanel?.Dismiss();
        switch (type)
        {
            case PopupManager.PopupType.Warning:
                warningPopupType = WarningPopupType.None;
                return;
            case PopupManager.PopupType.Confirmation:
                if (choice) Confirmed(confirmationPopupType);
                confirmationPopupType = ConfirmationPopupType.None;
                return;
            case PopupManager.PopupType.None:
                CheckIsNewLevel();
                return;
        }
    }

    void Confirmed(ConfirmationPopupType purpose)
    {
        var p = user_obj!;
        switch (purpose)
        {
            case ConfirmationPopupType.BuyNightMode:
                p.addCoin(-challengeModePrice);
                p.addCoinsSpent(challengeModePrice);
                p.setGameLevel_NMode(1);
                UpdateChallengeModePopup();
                KivoraController.Instance?.ReportEvent(AppEventNames.UnlockedNightMode);
                break;
            case ConfirmationPopupType.ResetNightMode:
                p.resetGameLevel_NMode();
                UpdateChallengeModePopup();
                break;
            case ConfirmationPopupType.BuyHalloweenMode:
                p.addCoin(-challengeModePrice);
                p.addCoinsSpent(challengeModePrice);
                p.setGameLevel_HalloweenMode(1);
                UpdateChallengeModePopup();
                KivoraController.Instance?.ReportEvent(AppEventNames.UnlockedHalloweenMode);
                break;
            case ConfirmationPopupType.ResetHalloweenMode:
                p.resetGameLevel_HalloweenMode();
                UpdateChallengeModePopup();
                break;
        }
    }

    /// <summary>Announces a stage reached since the last visit, once.</summary>
    public void CheckIsNewLevel()
    {
        if (!user_obj.Exists()) user_obj = Profile();
        if (user_obj!.getIsNewLevel() != 1) return;
        showNewUnlockItems(user_obj.getGameLevel());
        user_obj.resetIsNewLevel();
    }

    /// <summary>The first special attack, unit or object that opens at this stage; at stage 20 with none, the challenge modes.</summary>
    public void showNewUnlockItems(int currentLvl)
    {
        if (FirstUnlockedAt(currentLvl) is { } unlocked)
        {
            var en = LangCode == "en";
            var name = unlocked.GetAttributeValue(en ? "UnitName" : LangCode + "_UnitName");
            var description = unlocked.GetAttributeValue(en ? "Description" : LangCode + "_Description");
            PopupManager.Instance?.ShowUnlockPopup(PopupManager.PopupType.UnlockedItem, name, "Images/" + unlocked.GetAttributeValue("icon"), description, Text("UnlockNotification_Title"));
            return;
        }
        if (currentLvl == ChallengeModeLevel)
            PopupManager.Instance?.ShowPopup(PopupManager.PopupType.Notification, Text("UnpaidUserAfter20"), false);
    }

    Vantor_ObjectDefinition? FirstUnlockedAt(int level)
    {
        foreach (var name in spAttackConfiguration!.GetSpecialAttackArray())
            if (UnlocksAt(spAttackConfiguration.GetDefinition(name)!, level) is { } d) return d;
        foreach (var name in armyUnitConfiguration!.GetGoodGuy())
            if (UnlocksAt(armyUnitConfiguration.GetUnitDefinition(name)!, level) is { } d) return d;
        foreach (var name in forrestConfiguration!.GetForrestArray())
            if (UnlocksAt(forrestConfiguration.GetDefinition(name)!, level) is { } d) return d;
        return null;
    }

    static Vantor_ObjectDefinition? UnlocksAt(Vantor_ObjectDefinition definition, int level) =>
        ToInt(definition.GetAttributeValue("UnlockLevel")) == level ? definition : null;

    /// <summary>
    /// The back key: a popup open, closing it is all it does; else the shop's own panels close; else the
    /// reward panel has it (it closes, or the player leaves for the title). One handler, so one press
    /// is handled once.
    /// </summary>
    void OnBackKey()
    {
        if (PopupManager.Instance is { } popups && popups.isPopping()) { popups.HidePopup(); return; }
        if (popupPanel is { IsShown: true }) { popupPanel.Dismiss(); return; }
        if (challengeModePopup is { ActiveSelf: true }) { CloseChallengeModePopup(); return; }
        if (inAppsController.Exists()) inAppsController.BackKey();
        else LoadingManager.ChangeScene(GameScenes.QM_TitleScene);
    }
}
