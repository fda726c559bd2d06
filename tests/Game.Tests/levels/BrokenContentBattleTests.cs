/*
 * Feeds damaged level text to the reader, once through the whole battle scene and once directly.
 * Each case alters one detail of a valid three-line level, so the expected message can name the
 * exact XML line. The scene test replaces the registered text before opening the battle, then
 * counts what was logged.
 */
namespace Game.Tests.Levels;

/// <summary>A battle over a broken level file says what is wrong once and stays stopped, never failing every frame.</summary>
public sealed class BrokenContentBattleTests : BattleSceneFixture
{
    const string Good = "<levels>\n  <level waveTimeInterval=\"5\" count=\"2\" award=\"10\" MaxWater=\"3\" MaxSun=\"3\">\n    <wave><army model=\"1\" count=\"2\" /></wave>\n  </level>\n</levels>";

    public static TheoryData<string, string> BrokenLevels => new()
    {
        { "<levels><level waveTimeInterval=\"5\"", "Data/level_config: " },
        { Good.Replace(" MaxSun=\"3\"", ""), "Data/level_config, line 2: \"level\" element of level 1 has no \"MaxSun\" attribute." },
        { Good.Replace("count=\"2\" award", "count=\"lots\" award"), "Data/level_config, line 2: \"count\" of \"level\" of level 1 is not an integer: \"lots\"." },
        { Good.Replace("model=\"1\"", "model=\"27\""), "Data/level_config, line 3: \"model\" of \"army\" of level 1 must be 1 to 26, found 27." },
        { Good.Replace("<wave>", "<enable name=\"Rocketglove\" /><wave>"), "Data/level_config, line 3: \"enable\" of level 1 names \"Rocketglove\"" },
        { Good.Replace("<army model=\"1\" count=\"2\" />", ""), "Data/level_config, line 3: Wave should have at least one army entry." },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_file_is_one_clear_error_and_the_battle_stays_stopped(string levelFile, string message)
    {
        // This must come before OpenBattle, because the scene reads the level text as it starts.
        host.Engine.Resources.RegisterText("Data/level_config", () => new TextAsset("Data/level_config", levelFile));
        OpenBattle();
        // Ten seconds is about 300 frames, so an error repeated per frame would break the
        // single-error check below.
        host.Run(10f);

        var errors = host.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        var error = Assert.Single(errors);
        Assert.Contains(message, error);
        Assert.Empty(host.Errors);
        Assert.Equal(BattleScene.Name, host.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void A_level_whose_waves_spawn_fewer_enemies_than_its_count_is_noticed_when_read()
    {
        // The only army spawns 2 units against a count of 9, which gives a warning while the level
        // is still read.
        var reader = new Vantor_LevelDefinitionlManager(Good.Replace("count=\"2\" award", "count=\"9\" award"), "Data/level_config");
        Assert.Equal(1, reader.LevelCount);
        var warning = Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning);
        Assert.Equal("Data/level_config, line 2: the waves of level 1 spawn 2 enemies, fewer than its \"count\" 9; it can only be won by destroying the enemy base.", warning.Message);
    }
}
