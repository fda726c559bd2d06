/// <summary>
/// Checks how the profile saves level progress: the caps, the flags for a new level and for
/// reaching the maximum, the rise-only finished level and the milestone events. Each test builds
/// its own ManagersFixture, calls setters on its Profile and reads the result back through the
/// getters or straight from Prefs, so stored and returned values are both covered. A fixture has no
/// services controller until AddServices is called, and the event tests depend on that.
/// </summary>
public class ProfileProgressTests
{
    /// <summary>
    /// In the normal mode level 60 itself sets the reached flag, while 61 is stored as 60 with the
    /// same flag. The challenge modes below follow a different rule.
    /// </summary>
    [Theory]
    [InlineData(59, 59, false)]
    [InlineData(60, 60, true)]
    [InlineData(61, 60, true)]
    public void Normal_level_is_capped_at_60_and_flags_arrival(int given, int stored, bool reached)
    {
        using var f = new ManagersFixture();
        f.Profile.setGameLevel(given);
        // Read from the raw key, so the cap has to be applied when the level is written and not
        // just when it is read.
        Assert.Equal(stored, f.Prefs.GetInt(ProfileKeys.GameLevel));
        Assert.Equal(reached ? 1 : 0, f.Profile.getIsReachedMaxLevel());
        Assert.Equal(1, f.Profile.getIsNewLevel());
        f.Profile.resetIsNewLevel();
        Assert.Equal(0, f.Profile.getIsNewLevel());
    }

    /// <summary>
    /// Levels 30 and 31 are both stored as 30, so the stored level cannot tell them apart. Only the
    /// reached flag does: 0 for 30 and 1 for 31.
    /// </summary>
    [Theory]
    [InlineData(InGamePlayMode.NIGHT_MODE, 30, 30, 0)]
    [InlineData(InGamePlayMode.NIGHT_MODE, 31, 30, 1)]
    [InlineData(InGamePlayMode.HALLOWEEN, 30, 30, 0)]
    [InlineData(InGamePlayMode.HALLOWEEN, 31, 30, 1)]
    public void Challenge_level_flags_the_maximum_only_past_30(InGamePlayMode mode, int given, int stored, int reached)
    {
        using var f = new ManagersFixture();
        var p = f.Profile;
        bool night = mode == InGamePlayMode.NIGHT_MODE;
        if (night) p.setGameLevel_NMode(given); else p.setGameLevel_HalloweenMode(given);
        Assert.Equal(stored, night ? p.getGameLevel_NMode() : p.getGameLevel_HalloweenMode());
        Assert.Equal(reached, night ? p.getIsReachedMaxLevel_NMode() : p.getIsReachedMaxLevel_HalloweenMode());
        Assert.Equal(1, f.Prefs.GetInt(night ? ProfileKeys.IsNewLevel_NMode : ProfileKeys.IsNewLevel_HalloweenMode));
        Assert.True(night ? p.isUnlocked_NMode() : p.isUnlocked_HalloweenMode());

        // A reset goes back to level 1, not 0, and also drops the reached flag.
        if (night) p.resetGameLevel_NMode(); else p.resetGameLevel_HalloweenMode();
        Assert.Equal(1, night ? p.getGameLevel_NMode() : p.getGameLevel_HalloweenMode());
        Assert.Equal(0, night ? p.getIsReachedMaxLevel_NMode() : p.getIsReachedMaxLevel_HalloweenMode());
    }

    /// <summary>
    /// The result is the larger of the old value and the given one cut to 30: 7 then 5 stays 7, and
    /// 7 then 40 becomes 30.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 7)]
    [InlineData(7, 9, 9)]
    [InlineData(7, 40, 30)]
    [InlineData(0, 30, 30)]
    public void Finished_challenge_level_only_rises_and_stays_within_30(int before, int given, int after)
    {
        using var f = new ManagersFixture();
        // Seeds the keys directly, so the starting value does not pass through the setters being
        // tested.
        foreach (var key in new[] { ProfileKeys.FinishedLevel_NMode, ProfileKeys.FinishedLevel_HalloweenMode })
            f.Prefs.SetInt(key, before);
        f.Profile.setFinishedLevel_NMode(given);
        f.Profile.setFinishedLevel_HalloweenMode(given);
        Assert.Equal(after, f.Profile.getFinishedLevel_NMode());
        Assert.Equal(after, f.Profile.getFinishedLevel_HalloweenMode());
        f.Profile.resetFinishedLevel_NMode();
        Assert.Equal(0, f.Profile.getFinishedLevel_NMode());
    }

    [Theory]
    [InlineData(2, "PPA_Lvl2", ">>> Action Complete: PPA Lvl2", true)]
    [InlineData(4, "PPA_Lvl4", ">>> Action Complete: PPA Lvl4", true)]
    [InlineData(10, "PPA_Lvl10", ">>> Action Complete: PPA Lvl10", true)]
    [InlineData(14, "PPA_Zorbitane", ">>> Action Complete: PPA Zorbitane", false)]
    public void Milestone_levels_report_their_event_once(int level, string flag, string line, bool endsTutorial)
    {
        using var f = new ManagersFixture();
        f.AddServices();
        // The second pass switches the tutorial on again and sets the same level. The event must
        // not repeat, yet the tutorial must end again at levels 2, 4 and 10 and stay on at 14.
        for (int run = 0; run < 2; run++)
        {
            f.Profile.resetTutorial(1);
            f.Profile.setGameLevel(level);
            Assert.Equal(endsTutorial ? 0 : 1, f.Profile.getIsTutorial());
        }
        Assert.Equal(1, f.LogCount(line));
        // One-shot ids are reported without their name in the log.
        Assert.Equal(1, f.LogCount(">>>KIV 5 -Event reported: "));
        Assert.Equal(1, f.Prefs.GetInt(flag));
        Assert.Equal(level, f.Profile.getGameLevel());
    }

    [Fact]
    public void A_level_is_stored_without_a_services_controller_and_its_event_waits_for_the_next_chance()
    {
        using var f = new ManagersFixture();
        f.Profile.setGameLevel(2);
        Assert.Equal(2, f.Profile.getGameLevel());
        // The one-shot flag may be written only when the event really goes out. If it were set
        // here, the second call below would stay silent and the event would be lost.
        Assert.False(f.Prefs.HasKey("PPA_Lvl2"), "an event that did not go out is not used up");

        f.AddServices();
        // Setting the same level again is enough to send the waiting event; the level need not
        // change.
        f.Profile.setGameLevel(2);
        Assert.Equal(1, f.Prefs.GetInt("PPA_Lvl2"));
        Assert.Equal(1, f.LogCount(">>>KIV 5 -Event reported: "));
        f.Host.AssertNoErrors();
    }
}
