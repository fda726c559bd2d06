/// <summary>The profile's start on the started game: first launch against fresh and returning saves, the reset, come-back events.</summary>
public class ProfileLifeCycleTests
{
    /// <summary>
    /// Fills a save that counts as returning because it has both gameLevel and coin. Most values
    /// differ from those of a reset, such as spAttackSlot 3 against 2, so an unwanted reset shows
    /// up. Tests take single keys away or add some before the boot.
    /// </summary>
    static void Returning(IPreferences p)
    {
        p.SetInt("gameLevel", 12);
        // Told on the title once per save: this player has seen it.
        p.SetInt("ShowedChallengeModePopup", 1);
        p.SetInt("coin", 340);
        p.SetInt("coinSpent", 900);
        p.SetInt("gameLevel_NMode", 17);
        p.SetInt("finishedLevel_NMode", 16);
        p.SetInt("isTutorial", 0);
        p.SetInt("soundMute", 0);
        p.SetInt("spAttackSlot", 3);
        p.SetInt("item02_lvl", 4);
        p.SetInt("Weapon1_lvl", 3);
        p.SetInt("pie", 0);
        p.SetInt("item01_lvl", 2);
        p.SetString("slot0_unitName", "Army_Owl");
        p.SetString("sp_slot2_unitName", "Tornado");
        p.SetInt("FirstVisitYear", 2025);
        p.SetInt("FirstVisitMonth", 3);
        p.SetInt("FirstVisitDay", 8);
        p.SetInt("LastGiftDay", 5);
    }

    /// <summary>
    /// Starts with empty preferences. The fallbacks of -1 and "absent", and the HasKey test, keep a
    /// key that was written as 0 or empty apart from one that was never written.
    /// </summary>
    [Fact]
    public void A_first_launch_resets_the_fresh_save_to_a_new_game()
    {
        using var road = new RoadFixture();
        var p = road.Host.Engine.Preferences;
        Assert.Equal(0, p.GetInt("firstLaunch", -1));
        foreach (var (key, value) in new[] { ("gameLevel", 1), ("coin", 0), ("coinSpent", 0), ("isTutorial", 1), ("soundMute", 1), ("spAttackSlot", 2),
                     ("item01_lvl", 0), ("pie", 0), ("gameLevel_NMode", 0), ("gameLevel_HalloweenMode", 0), ("reachedMaxLevel", 0), ("isNewLevel", 0) })
            Assert.True(p.HasKey(key) && p.GetInt(key) == value, $"{key} should be {value}, is {(p.HasKey(key) ? p.GetInt(key) : "absent")}");
        Assert.Equal(("FireBall", "0", "10"), (p.GetString("sp_slot0_unitName"), p.GetString("sp_slot0_id"), p.GetString("sp_slot0_cooldown")));
        Assert.Equal("", p.GetString("sp_slot1_unitName", "absent"));
        Assert.Equal("", p.GetString("slot4_price", "absent"));
        Assert.False(p.HasKey("FirstVisitYear"), "the reset forgets the first visit the come-back check stored");
        var forrest = SceneObject.Find("ForrestConfiguration");
        Assert.Null(forrest); // the definitions stayed behind in the start-up scene, after giving their keys
        // These level keys are named by the definitions, so finding them at 0 shows that the reset
        // went through the definitions as well as its fixed keys.
        Assert.Equal(0, p.GetInt("Weapon1_lvl", -1));
        Assert.Equal(0, p.GetInt("Forrest5_lvl", -1));
        Assert.Equal(GameScenes.QM_TitleScene, road.ActiveScene);
        road.Host.AssertNoErrors();
    }

    [Fact]
    public void A_returning_players_save_is_left_whole_apart_from_the_fold_of_the_old_counter()
    {
        var prefs = new MemoryPreferences();
        Returning(prefs);
        // The old counter pie is added to item01_lvl and then cleared: 2 + 3 = 5.
        prefs.SetInt("pie", 3);
        var before = prefs.Snapshot();

        // The first visit is 8 March and counts as day 1, so 14 March is day 7.
        using var road = new RoadFixture(preferences: prefs, clock: new ManualDeviceClock(new DateTime(2025, 3, 14, 9, 0, 0)));
        var after = prefs.Snapshot();

        Assert.Equal(5, prefs.GetInt("item01_lvl"));
        Assert.Equal(0, prefs.GetInt("pie"));
        // Day 7 of the calendar: its one-shot event is the only other thing written.
        Assert.Equal(1, prefs.GetInt("PPA_ComBackDay7"));
        // Collects keys that are new or hold another value. A deleted key would not appear here,
        // so the last comparison looks for those.
        var changed = after.Where(kv => !before.TryGetValue(kv.Key, out var old) || !old.Equals(kv.Value)).Select(kv => kv.Key).Order();
        Assert.Equal(["PPA_ComBackDay7", "item01_lvl", "pie"], changed);
        Assert.Empty(before.Keys.Except(after.Keys));
        road.Host.AssertNoErrors();
    }

    /// <summary>
    /// Deleting either key makes the whole save a first launch, even with the rest in place; null
    /// deletes nothing and the save keeps level 12.
    /// </summary>
    [Theory]
    [InlineData("coin", 1)]      // a level without coins is a first launch: back to level 1
    [InlineData("gameLevel", 1)]
    [InlineData(null, 12)]
    public void Only_gameLevel_and_coin_tell_a_first_launch(string? missing, int levelAfter)
    {
        var prefs = new MemoryPreferences();
        Returning(prefs);
        if (missing is not null) prefs.DeleteKey(missing);
        using var road = new RoadFixture(preferences: prefs);
        Assert.Equal(levelAfter, prefs.GetInt("gameLevel"));
        // Reset from this save, gameLevel_NMode becomes 1 and its new-level flag is set, whereas
        // an empty save ends with 0.
        Assert.Equal(missing is null ? 17 : 1, prefs.GetInt("gameLevel_NMode"));
        Assert.Equal(missing is null ? 0 : 1, prefs.GetInt("isNewLevel_NMode"));
    }

    /// <summary>
    /// The Forrest definition has a type but lacks an attribute the reset asks for. The exception
    /// must come before the first write, so the reset has to gather its keys from the definitions
    /// before it touches the save.
    /// </summary>
    [Fact]
    public void A_reset_that_cannot_read_a_definitions_key_writes_nothing()
    {
        var prefs = new MemoryPreferences();
        Returning(prefs);
        using var f = new ManagersFixture(preferences: prefs);
        var forrest = new SceneObject("ForrestConfiguration");
        // Kept inactive until the config file is assigned, so that the component does not start
        // without it.
        forrest.SetActive(false);
        forrest.AddComponent<QM_ForrestConfiguration>().forrestConfigFile = new TextAsset("Data/forrest_config",
            "<object name=\"Forrest\"><object name=\"01Trees\" id=\"1\"><attribute name=\"type\" value=\"base\"/></object></object>");
        forrest.SetActive(true);
        var before = prefs.Snapshot();

        var e = Assert.Throws<InvalidOperationException>(f.Profile.resetGameData);
        Assert.Equal("Value for the specified attribute name was not found.", e.Message);
        Assert.Equal(before, prefs.Snapshot());
    }

    /// <summary>
    /// Each row gives the method, the level and the coins expected. The number in a method's name
    /// is not the level it sets: lvl10 gives 20 and lvl20 gives 30. resetManyPoints keeps level 12
    /// and adds 100000 to the 340 coins of the save.
    /// </summary>
    public static TheoryData<string, int, int> Presets => new()
    {
        { nameof(UserProfileManager.resetGameData_lvl10), 20, 2400 },
        { nameof(UserProfileManager.resetGameData_lvl20), 30, 750000 },
        { nameof(UserProfileManager.resetGameData_lvl30), 40, 1700000 },
        { nameof(UserProfileManager.resetGameData_lvl40), 50, 3300000 },
        { nameof(UserProfileManager.resetManyPoints), 12, 340 + 100000 },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Test_presets_reset_then_set_level_and_coins_without_a_new_level_flag(string preset, int level, int coins)
    {
        var prefs = new MemoryPreferences();
        Returning(prefs);
        using var road = new RoadFixture(preferences: prefs);
        // Called by name through reflection, so each preset must stay public, without parameters
        // and without overloads.
        typeof(UserProfileManager).GetMethod(preset)!.Invoke(road.Profile, null);
        Assert.Equal((level, coins), (prefs.GetInt("gameLevel"), prefs.GetInt("coin")));
        // The four level presets go through the reset, which turns the tutorial on;
        // resetManyPoints leaves the save's 0.
        Assert.Equal(preset == nameof(UserProfileManager.resetManyPoints) ? 0 : 1, prefs.GetInt("isTutorial"));
        Assert.False(prefs.HasKey("PPA_Lvl10") || prefs.GetInt("isNewLevel") == 1);
    }

    /// <summary>
    /// Null marks days that report nothing: 1, 6, and 8, the first day past the last reported one.
    /// </summary>
    public static TheoryData<int, string?> ComeBackDays => new()
    {
        { 1, null }, { 2, "PPA_ComBackDay2" }, { 3, "PPA_ComBackDay3" }, { 4, "PPA_ComBackDay4" },
        { 5, "PPA_ComBackDay5" }, { 6, null }, { 7, "PPA_ComBackDay7" }, { 8, null },
    };

    [Theory]
    [MemberData(nameof(ComeBackDays))]
    public void A_come_back_day_is_reported_once_and_only_once_the_report_can_go_out(int giftDay, string? flag)
    {
        using var f = new ManagersFixture();
        // The first visit is itself day 1, so day 1 gives today and day 7 gives six days ago.
        var first = f.Host.Clock.Now.Date.AddDays(1 - giftDay);
        f.Prefs.SetInt("FirstVisitYear", first.Year);
        f.Prefs.SetInt("FirstVisitMonth", first.Month);
        f.Prefs.SetInt("FirstVisitDay", first.Day);
        string line = ">>>> PPA Action Complete: Come back at day " + giftDay;

        // If the flag were stored on this call, the report would be lost, since the later calls
        // would take it as already sent.
        f.Profile.CheckGift_PPA(); // no services controller yet: nothing is used up
        Assert.Equal(0, f.LogCount(line));
        Assert.DoesNotContain(f.Host.LogLines, l => l.Message.StartsWith("PPA_ComBack", StringComparison.Ordinal));

        f.AddServices();
        f.Profile.CheckGift_PPA();
        // The second call on the same day must add no log line, because the stored flag holds it
        // back.
        f.Profile.CheckGift_PPA();
        Assert.Equal(flag is null ? 0 : 1, f.LogCount(line));
        Assert.Equal(flag is null ? 0 : 1, f.LogCount(">>>KIV 5 -Event reported: "));
        if (flag is not null) Assert.Equal(1, f.Prefs.GetInt(flag));
    }

    /// <summary>
    /// Only level keys are set, with no gameLevel or coin, so the boot is a first launch. One key
    /// each for the hero, a weapon, a friend and a special attack must fall from 3 to 0.
    /// </summary>
    [Fact]
    public void A_new_game_starts_the_hero_and_its_weapons_over_with_the_army()
    {
        var prefs = new MemoryPreferences();
        foreach (var key in (string[])["Hero_lvl", "Weapon1_lvl", "Army_Kangaroo_lvl", "FireBall_lvl"]) prefs.SetInt(key, 3);
        using var road = new RoadFixture(preferences: prefs);
        foreach (var key in (string[])["Hero_lvl", "Weapon1_lvl", "Army_Kangaroo_lvl", "FireBall_lvl"]) Assert.Equal(0, prefs.GetInt(key));
    }
}
