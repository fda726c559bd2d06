/// <summary>
/// The profile within a run: its start (come-back events, the old counter's fold, the first-launch
/// reset), the save reset with its test presets, the reward inbox paid on the title and in the shop,
/// and the wallpaper bonus looked for when the application comes back.
/// </summary>
public sealed partial class UserProfileManager
{
    /// <summary>The come-back events by gift day: the flag, the event id and the log line.</summary>
    static readonly (int Day, string Flag, string EventId)[] ComeBackDays =
    [
        (2, ProfileKeys.FlagComBackDay2, PPA_ComBackDay2),
        (3, ProfileKeys.FlagComBackDay3, PPA_ComBackDay3),
        (4, ProfileKeys.FlagComBackDay4, PPA_ComBackDay4),
        (5, ProfileKeys.FlagComBackDay5, PPA_ComBackDay5),
        (7, ProfileKeys.FlagComBackDay7, PPA_ComBackDay7),
    ];

    protected override void Start()
    {
        CheckGift_PPA();
        setCurrentScene("QM_Title");
        FoldPie();
        if (!Prefs.HasKey(ProfileKeys.GameLevel) || !Prefs.HasKey(ProfileKeys.Coin))
        {
            Prefs.SetInt(ProfileKeys.FirstLaunch, 0);
            Prefs.Save();
            resetGameData();
        }
        Log.Info($"The save holds normal level {getGameLevel()} and {getCoin()} coins.");
    }

    /// <summary>Reports the come-back event of today's gift day, once per install; a missed day is never reported later.</summary>
    public void CheckGift_PPA()
    {
        int day = GiftManager.GetGiftDay();
        foreach (var (d, flag, eventId) in ComeBackDays)
        {
            if (d != day || Prefs.HasKey(flag)) continue;
            if (!Report(eventId)) return;
            Prefs.SetInt(flag, 1);
            Log.Info(">>>> PPA Action Complete: Come back at day " + d);
        }
    }

    // Older versions counted potions under "pie"; they move into "item01_lvl".
    void FoldPie()
    {
        int pie = getPie();
        int potions = getItemCount(ProfileKeys.Item01);
        Prefs.SetInt(ProfileKeys.Item01, SavedValues.ClampedSum(pie, potions));
        addPie(-pie);
    }

    /// <summary>
    /// Resets the save to a new game. Everything the reset reads is gathered first, so a definition it
    /// cannot use stops it before anything is written.
    /// </summary>
    public void resetGameData()
    {
        var levelKeys = DefinitionLevelKeys();
        Prefs.SetInt(ProfileKeys.GameLevel, 1);
        Prefs.SetInt(ProfileKeys.ReachedMaxLevel, 0);
        // A challenge mode once opened stays open and starts again at level 1.
        if (getGameLevel_HalloweenMode() >= 1) setGameLevel_HalloweenMode(1);
        if (getGameLevel_NMode() >= 1) setGameLevel_NMode(1);
        Log.Info("++++  Reset Game: Coins:" + defaultCoins);
        Prefs.SetInt(ProfileKeys.Coin, defaultCoins);
        Prefs.SetInt(ProfileKeys.CoinSpent, 0);
        Prefs.SetInt(ProfileKeys.FinishedLevel_NMode, 0);
        Prefs.SetInt(ProfileKeys.FinishedLevel_HalloweenMode, 0);
        Prefs.SetInt(ProfileKeys.IsTutorial, 1);
        Prefs.SetInt(ProfileKeys.SoundMute, 1);
        Prefs.SetInt(ProfileKeys.IsNewLevel, 0);
        GiftManager.Reset();
        for (int i = 0; i < getTotalSpAttackSlot(); i++)
        {
            Prefs.SetString(ProfileKeys.SpecialUnitName(i), "");
            Prefs.SetString(ProfileKeys.SpecialId(i), "");
        }
        for (int i = 0; i < armySlot; i++)
        {
            Prefs.SetString(ProfileKeys.ArmyUnitName(i), "");
            Prefs.SetString(ProfileKeys.ArmyId(i), "");
            Prefs.SetString(ProfileKeys.ArmyPrice(i), "");
        }
        setTotalSpAttackSlot(2);
        foreach (var key in levelKeys) Prefs.SetInt(key, 0);
        setSelectedSpecialAttack([new Dictionary<string, string> { ["UnitName"] = "FireBall", ["id"] = "0", ["cooldown"] = "10" }]);
    }

    /// <summary>The level keys of every player unit, special attack and upgradeable object, in that order.</summary>
    static List<string> DefinitionLevelKeys()
    {
        var keys = new List<string>();
        // Units and special attacks without a level key have nothing to reset.
        if (Definitions<Vantor_ArmyUnitConfiguration>("ArmyUnitConfiguration") is { } units)
        {
            foreach (var name in units.GetGoodGuy())
                if (units.GetUnitDefinition(name) is { } d && d.HasAttribute("key")) keys.Add(d.GetAttributeValue("key"));
            // The hero is no army unit but has upgrade levels of its own, which a new game starts over.
            if (units.GetUnitDefinition("Hero") is { } hero && hero.HasAttribute("key")) keys.Add(hero.GetAttributeValue("key"));
        }
        if (Definitions<Vantor_SpecialAttackConfiguration>("SpecialAttackConfiguration") is { } specials)
            foreach (var name in specials.GetSpecialAttackArray())
                if (specials.GetDefinition(name) is { } d && d.HasAttribute("key")) keys.Add(d.GetAttributeValue("key"));
        // Every upgradeable object carries one: a definition without it fails with the tree's own error.
        if (Definitions<QM_ForrestConfiguration>("ForrestConfiguration") is { } forrest)
            foreach (var name in forrest.GetForrestArray())
                keys.Add((forrest.GetDefinition(name) ?? throw new InvalidOperationException($"ForrestConfiguration has no definition {name}.")).GetAttributeValue("key"));
        return keys;
    }

    // A scene without the object has no such definitions, so no levels of them to reset.
    static T? Definitions<T>(string objectName) where T : Component
    {
        var found = SceneObject.Find(objectName)?.GetComponent<T>();
        if (found is null) Log.Warning($"Save reset: no definitions on \"{objectName}\", so no levels of them are reset.");
        return found;
    }

    public void resetGameData_lvl10() => ResetToLevel(20, 2400);
    public void resetGameData_lvl20() => ResetToLevel(30, 750000);
    public void resetGameData_lvl30() => ResetToLevel(40, 1700000);
    public void resetGameData_lvl40() => ResetToLevel(50, 3300000);
    public void resetManyPoints() => addCoin(100000);

    // The level goes straight under "gameLevel": no event, no new-level flag, no tutorial change.
    void ResetToLevel(int level, int coins)
    {
        resetGameData();
        Prefs.SetInt(ProfileKeys.GameLevel, level);
        addCoin(coins);
    }

    protected override void Update()
    {
        if (currentSceneId is "QM_Title" or "QM_Upgrade") CheckMessage();
    }

    /// <summary>
    /// Pays the reward inbox: one notification with the last reward's text, and the whole sum at once.
    /// While another popup is open the inbox waits, so its message is never lost.
    /// </summary>
    public void CheckMessage()
    {
        int quantity = Quantity;
        if (quantity < 1) return;
        var popups = PopupManager.Instance;
        if (popups is not null && popups.isPopping()) return;
        var services = KivoraController.Instance;
        bool video = services is not null && services.takeoverIsVideo;
        if (popups is not null) popups.ShowPopup(PopupManager.PopupType.Notification, Message, !video && ChineseNewYear);
        else Log.Warning("No popup host: the reward is paid without its message: " + Message);
        addCoin(quantity);
        Quantity = 0;
        Message = "";
        if (services is not null) services.takeoverIsVideo = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && currentSceneId is not ("Mini_Game" or "QM_Title")) checkWallpaperBonus();
    }

    // Losing focus is handled as coming back; gaining it does nothing.
    protected override void OnApplicationFocus(bool focused) => OnApplicationPause(focused);

    /// <summary>Collects a bonus that the companion wallpaper app handed out.</summary>
    public void checkWallpaperBonus()
    {
        Log.Info("++++++++ checking wallpaper bonus =+++++++ ");
        int bonus = LiveWallpaperBridge.Bonus;
        Log.Info("bonus= " + bonus);
        if (bonus > 0) PopupManager.Instance?.ShowWallpaperPopup(PopupManager.PopupType.Notification, bonus);
        Log.Info("add bonus= " + bonus);
        addCoin(bonus);
        if (!GameBuild.IsEditor) LiveWallpaperBridge.Bonus = 0;
    }
}
