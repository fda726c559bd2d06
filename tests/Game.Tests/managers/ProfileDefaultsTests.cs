/// <summary>
/// Checks what the profile returns on an empty save, and which of those reads also write the
/// default. The table in Getters drives one theory, where a getter runs once in a new fixture
/// before the preferences are examined. A second test covers the values held only in memory and the
/// fixed build facts.
/// </summary>
public class ProfileDefaultsTests
{
    /// <summary>
    /// A row holds a label for failures, the getter, its default, the preference key, and whether
    /// reading an absent key also stores the default. Defaults are not all zero: gameLevel and
    /// soundMute start at 1 and spAttackSlot at 2. A new getter that writes its default needs true
    /// here, one that only reads needs false.
    /// </summary>
    public static TheoryData<string, Func<UserProfileManager, object>, object, string, bool> Getters => new()
    {
        { "gameLevel", p => p.getGameLevel(), 1, ProfileKeys.GameLevel, true },
        { "reachedMaxLevel", p => p.getIsReachedMaxLevel(), 0, ProfileKeys.ReachedMaxLevel, true },
        { "isNewLevel", p => p.getIsNewLevel(), 0, ProfileKeys.IsNewLevel, true },
        { "gameLevel_NMode", p => p.getGameLevel_NMode(), 0, ProfileKeys.GameLevel_NMode, true },
        { "reachedMaxLevel_NMode", p => p.getIsReachedMaxLevel_NMode(), 0, ProfileKeys.ReachedMaxLevel_NMode, true },
        { "finishedLevel_NMode", p => p.getFinishedLevel_NMode(), 0, ProfileKeys.FinishedLevel_NMode, true },
        { "gameLevel_HalloweenMode", p => p.getGameLevel_HalloweenMode(), 0, ProfileKeys.GameLevel_HalloweenMode, true },
        { "reachedMaxLevel_HalloweenMode", p => p.getIsReachedMaxLevel_HalloweenMode(), 0, ProfileKeys.ReachedMaxLevel_HalloweenMode, true },
        { "finishedLevel_HalloweenMode", p => p.getFinishedLevel_HalloweenMode(), 0, ProfileKeys.FinishedLevel_HalloweenMode, true },
        { "coin", p => p.getCoin(), 0, ProfileKeys.Coin, true },
        { "coinSpent", p => p.getTotalCoinsSpent(), 0, ProfileKeys.CoinSpent, true },
        { "pie", p => p.getPie(), 0, ProfileKeys.Pie, true },
        { "item03_lvl", p => p.getItemCount(ProfileKeys.Item03), 0, ProfileKeys.Item03, true },
        { "goldenSlot01_lvl", p => p.getGoldenSlotCount(ProfileKeys.GoldenArmySlot), 0, ProfileKeys.GoldenArmySlot, true },
        { "spAttackSlot", p => p.getTotalSpAttackSlot(), 2, ProfileKeys.SpAttackSlot, true },
        { "isTutorial", p => p.getIsTutorial(), 0, ProfileKeys.IsTutorial, false },
        { "soundMute", p => p.getSoundSetting(), 1, ProfileKeys.SoundMute, false },
        { "ShowedChallengeModePopup", p => p.ShowedChallengeModePopup, false, ProfileKeys.ShowedChallengeModePopup, false },
        { "Quantity", _ => UserProfileManager.Quantity, 0, ProfileKeys.Quantity, false },
        { "Message", _ => UserProfileManager.Message, "", ProfileKeys.Message, false },
    };

    [Theory]
    [MemberData(nameof(Getters))]
    public void An_absent_key_gives_its_default_and_is_stored_only_where_the_save_says(
        string name, Func<UserProfileManager, object> read, object expected, string key, bool stored)
    {
        using var f = new ManagersFixture();
        // The read has to come before the HasKey check, because the getter itself does the
        // storing.
        Assert.Equal(expected, read(f.Profile));
        Assert.True(stored == f.Prefs.HasKey(key), $"{name}: stored should be {stored}");
        // The fallback of -99 matches no default in the table, so it cannot be mistaken for a
        // stored value.
        if (stored && expected is int value) Assert.Equal(value, f.Prefs.GetInt(key, -99));
    }

    [Fact]
    public void Memory_only_values_start_afresh_and_build_facts_are_fixed()
    {
        using var f = new ManagersFixture();
        var p = f.Profile;
        Assert.Equal(InGamePlayMode.NORMAL, p.getCurrentPlayMode());
        Assert.Null(p.CurrentSceneId);
        // Follows from the fixture's default locale, "en-US".
        Assert.Equal("en", p.getLangCode());
        Assert.Equal((60, 30, 30), (p.getMaxLevel(), p.getMaxLevel_NMode(), p.getMaxLevel_HalloweenMode()));
        Assert.Equal("google", p.getAndroidMarket());
        Assert.Equal("", p.getAppID());
        // The expected form is a lower-case hyphenated GUID; only the shape is checked, not the
        // value.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", p.getPPA_Devout());
        Assert.Equal(10, GameBuild.OneShotEventIds.Count);
        Assert.True(p.SceneObject.IsPersistent);
        p.setCurrentPlayMode(InGamePlayMode.HALLOWEEN);
        p.setCurrentScene("QM_Upgrade");
        Assert.Equal(InGamePlayMode.HALLOWEEN, p.getCurrentPlayMode());
        Assert.Equal("QM_Upgrade", p.CurrentSceneId);
        // The scene and play mode set above live in the component's memory. Saving the scene would
        // let a later session start with a stale one, and addCoin uses it to decide whether to
        // refresh the shop label.
        Assert.False(f.Prefs.HasKey("currentSceneId"));
    }
}
