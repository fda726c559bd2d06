/*
 * Checks that saved numbers outside their range are pulled back to the nearest limit when they are
 * read, written back and logged as one warning. The tests put raw values into Prefs and call the
 * matching getter through Read, because the getter does the mending. A second class then opens a
 * real battle on a save with such a level.
 */
using Game.Tests.Levels;

/// <summary>A damaged or hand-edited save never hands the game a value it cannot use.</summary>
public class ProfileValueRangeTests
{
    /// <summary>
    /// The limits differ by key: the normal level starts at 1 but the Halloween level at 0, and the
    /// golden army slots end at 5 while both special attack slot counts end at 3.
    /// </summary>
    public static TheoryData<string, int, int> OutOfRange => new()
    {
        // key, saved, read
        { ProfileKeys.GameLevel, 0, 1 },
        { ProfileKeys.GameLevel, -3, 1 },
        { ProfileKeys.GameLevel, 61, 60 },
        { ProfileKeys.GameLevel, int.MaxValue, 60 },
        { ProfileKeys.GameLevel_NMode, 31, 30 },
        { ProfileKeys.GameLevel_HalloweenMode, -1, 0 },
        { ProfileKeys.FinishedLevel_NMode, 99, 30 },
        { ProfileKeys.ReachedMaxLevel, 7, 1 },
        { ProfileKeys.IsNewLevel, -2, 0 },
        { ProfileKeys.Coin, -500, 0 },
        { ProfileKeys.CoinSpent, int.MinValue, 0 },
        { ProfileKeys.Pie, -1, 0 },
        { ProfileKeys.Item01, -4, 0 },
        { ProfileKeys.GoldenArmySlot, 9, 5 },
        { ProfileKeys.GoldenSpecialAttackSlot, 4, 3 },
        { ProfileKeys.SpAttackSlot, -1, 0 },
        { ProfileKeys.SpAttackSlot, 40, 3 },
    };

    /// <summary>
    /// Picks the getter that owns a key. Keys without an arm of their own are read as item counts,
    /// so a new key with its own getter needs an arm here or the test would read it the wrong way.
    /// </summary>
    static int Read(UserProfileManager p, string key) => key switch
    {
        ProfileKeys.GameLevel => p.getGameLevel(),
        ProfileKeys.GameLevel_NMode => p.getGameLevel_NMode(),
        ProfileKeys.GameLevel_HalloweenMode => p.getGameLevel_HalloweenMode(),
        ProfileKeys.FinishedLevel_NMode => p.getFinishedLevel_NMode(),
        ProfileKeys.ReachedMaxLevel => p.getIsReachedMaxLevel(),
        ProfileKeys.IsNewLevel => p.getIsNewLevel(),
        ProfileKeys.Coin => p.getCoin(),
        ProfileKeys.CoinSpent => p.getTotalCoinsSpent(),
        ProfileKeys.Pie => p.getPie(),
        ProfileKeys.SpAttackSlot => p.getTotalSpAttackSlot(),
        ProfileKeys.GoldenArmySlot or ProfileKeys.GoldenSpecialAttackSlot => p.getGoldenSlotCount(key),
        _ => p.getItemCount(key),
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_saved_value_out_of_its_range_is_mended_once_and_logged(string key, int saved, int read)
    {
        using var f = new ManagersFixture();
        f.Prefs.SetInt(key, saved);

        // The first read mends the value and the second finds it already in range, which is why a
        // single warning is expected below.
        Assert.Equal(read, Read(f.Profile, key));
        Assert.Equal(read, Read(f.Profile, key));

        Assert.Equal(read, f.Prefs.GetInt(key));
        var mended = Assert.Single(f.Host.LogLines, l => l.Level == LogLevel.Warning);
        Assert.Contains($"\"{key}\" was {saved}", mended.Message);
        Assert.Contains($"mended to {read}", mended.Message);
    }

    /// <summary>
    /// Limits are inclusive, so these reads must not warn. Coins have no cap below int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(ProfileKeys.GameLevel, 60)]
    [InlineData(ProfileKeys.Coin, int.MaxValue)]
    [InlineData(ProfileKeys.SpAttackSlot, 3)]
    public void A_value_at_the_edge_of_its_range_reads_as_it_is(string key, int saved)
    {
        using var f = new ManagersFixture();
        f.Prefs.SetInt(key, saved);
        Assert.Equal(saved, Read(f.Profile, key));
        Assert.DoesNotContain(f.Host.LogLines, l => l.Level == LogLevel.Warning);
    }
}

/// <summary>
/// Follows the mended level into the battle scene, where an unusable level would show up as an
/// error rather than as a wrong number.
/// </summary>
public class BattleOnADamagedSaveTests : BattleSceneFixture
{
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(61)]
    [InlineData(int.MaxValue)]
    public void A_saved_level_out_of_range_opens_a_playable_battle_without_errors(int saved)
    {
        // Must be written before OpenBattle, so that the battle starts from the damaged level.
        Prefs.SetInt(ProfileKeys.GameLevel, saved);
        OpenBattle();
        // Ten seconds of play also bring out errors that come only after the scene has opened.
        host.Run(10f);
        host.AssertNoErrors();
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }
}
