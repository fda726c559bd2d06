using Game.Tests.Battle;

namespace Game.Tests.BattleScreen;

/// <summary>The kill counter's ledger: a challenge level won before pays no award and no cookies again, while popcorn still drops.</summary>
public sealed class KillCounterRewardTests : BattleFixture
{
    public static TheoryData<InGamePlayMode, int, int, int, bool> Replays => new()
    {
        // mode, mode level, finished level, award, cookies drop
        { InGamePlayMode.NIGHT_MODE, 12, 11, 120, true },
        { InGamePlayMode.NIGHT_MODE, 12, 12, 0, false },
        { InGamePlayMode.HALLOWEEN, 5, 5, 0, false },
        // The normal mode withholds nothing here: a finished game's award is the summary's to drop.
        { InGamePlayMode.NORMAL, 12, 0, 120, true },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_challenge_level_won_before_pays_neither_its_award_nor_cookies_again(InGamePlayMode mode, int level, int finished, int award, bool cookies)
    {
        var profile = new SceneObject("UserProfile").AddComponent<UserProfileManager>();
        profile.setCurrentPlayMode(mode);
        profile.setGameLevel(level);
        profile.setGameLevel_NMode(level);
        profile.setGameLevel_HalloweenMode(level);
        profile.setFinishedLevel_NMode(finished);
        profile.setFinishedLevel_HalloweenMode(finished);
        var kills = new SceneObject("KillEnemiesManager").AddComponent<KillEnemiesManager>();
        kills.GetLevelAwards(120, level - 1);
        kills.GetMaxSunRewards(5, level - 1);
        kills.GetMaxWaterRewards(5, level - 1);

        kills.SetCurrentLevelAward();

        Assert.Equal(award, kills.ReturnAward());
        Assert.Equal(cookies, kills.CanDropSun(2));
        Assert.True(kills.CanDropWater(2));
        Assert.Equal(mode == InGamePlayMode.NORMAL ? 60 : 30, kills._TotalEnemiesNum.Length);
    }
}
