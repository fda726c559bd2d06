/*
 * Tests the level file reader on small XML texts built by the Level, Wave and File helpers.
 * Reading happens in the reader's constructor, so broken files throw there, and a kill counter
 * present in the scene is filled there too. Most tests then walk the resulting levels with Waves
 * and Armies and compare plain model and count pairs. The later ones set up the profile first,
 * because its play mode and level number decide which level is current.
 */
using Game.Tests.Battle;
using static Game.Tests.Levels.LevelFixture;

namespace Game.Tests.Levels;

public sealed class LevelFileReaderTests : BattleFixture
{
    /// <summary>
    /// Walks the wave with its own cursor until HasNext is false, so a second call on the same wave
    /// finds nothing unless the cursor is rewound.
    /// </summary>
    static List<(int model, int count)> Armies(Vantor_WaveDefinition wave)
    {
        var list = new List<(int, int)>();
        while (wave.HasNext())
        {
            var army = wave.MoveToNext();
            list.Add((army.GetModel(), army.GetCount()));
        }
        return list;
    }

    /// <summary>
    /// Uses up the level's wave cursor in the same way, so call it once per level.
    /// </summary>
    static List<List<(int model, int count)>> Waves(Vantor_LevelDefinition level)
    {
        var waves = new List<List<(int, int)>>();
        while (level.HasNextWave()) waves.Add(Armies(level.MoveToNextWave()));
        return waves;
    }

    [Fact]
    public void Levels_waves_and_armies_come_in_file_order_whatever_wraps_them()
    {
        // Three levels sit at different depths, under chapter, campaign and x, with a comment
        // between them; only their order in the text should matter.
        var xml = "<campaign><chapter>" + Level(Wave((3, 2), (1, 1)) + Wave((26, 4)), interval: 7.5f)
                + "</chapter><!-- a comment -->" + Level(Wave((2, 1))) + "<deeper><x>" + Level(Wave((5, 5)), interval: 2f) + "</x></deeper></campaign>";
        var reader = new Vantor_LevelDefinitionlManager(xml);

        Assert.Equal(3, reader.LevelCount);
        Assert.Equal(new[] { new[] { (3, 2), (1, 1) }, new[] { (26, 4) } }, Waves(reader.GetLevel(0)).Select(w => w.ToArray()).ToArray());
        Assert.Equal(7.5f, reader.GetLevel(0).GetWaveTimeInterval());
        Assert.Equal((5, 5), Waves(reader.GetLevel(2)).Single().Single());
        Assert.Equal(2f, reader.GetLevel(2).GetWaveTimeInterval());
    }

    [Fact]
    public void Misplaced_elements_and_comments_are_skipped()
    {
        // An army outside a wave and an enable inside one are both misplaced. What must remain is
        // one wave with the single army (4, 1), plus the EMP and Healer items before and after it.
        var body = "<enable name=\"EMP\" /><army model=\"9\" count=\"9\" /><wave><!-- c --><enable name=\"Meteor\" /><army model=\"4\" count=\"1\" /><!-- d --></wave><enable name=\"Healer\" />";
        var level = new Vantor_LevelDefinitionlManager(File(Level(body))).GetLevel(0);

        Assert.Equal((4, 1), Waves(level).Single().Single());
        Assert.True(level.HasEnabledItem("EMP"));
        Assert.True(level.HasEnabledItem("Healer"));
        Assert.False(level.HasEnabledItem("Meteor"));
        // Item names are matched case-sensitively.
        Assert.False(level.HasEnabledItem("emp"));
    }

    /// <summary>
    /// The Replace calls rely on the default count of 3 and interval of 10 in Level; if those
    /// defaults change, the text stays valid and the case no longer tests anything. Level numbers
    /// in messages start at 1, so the bad interval in the second level is reported as level 2.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { File(Level("<wave><!-- only a comment --></wave>")), "Wave should have at least one army entry." },
        { File(Level("<wave />")), "Wave should have at least one army entry." },
        { File("<level waveTimeInterval=\"5\" count=\"3\" award=\"1\" MaxWater=\"1\">" + Wave((1, 1)) + "</level>"), "\"MaxSun\"" },
        { File(Level(Wave((1, 1))).Replace("count=\"3\"", "count=\"three\"")), "\"count\" of \"level\" of level 1 is not an integer: \"three\"" },
        { File(Level(Wave((1, 1))), Level(Wave((1, 1))).Replace("waveTimeInterval=\"10\"", "waveTimeInterval=\"ten\"")), "\"waveTimeInterval\" of \"level\" of level 2 is not a number" },
        { File(Level("<wave><army model=\"x\" count=\"1\" /></wave>")), "\"model\" of \"army\"" },
        { File(Level("<wave><army model=\"1\" /></wave>")), "\"army\" element of level 1 has no \"count\" attribute" },
        { File(Level("<enable />" + Wave((1, 1)))), "\"enable\" element of level 1 has no \"name\" attribute" },
    };

    [Theory, MemberData(nameof(BrokenFiles))]
    public void A_broken_file_fails_with_a_message_that_finds_the_fault(string xml, string message)
    {
        var error = Assert.ThrowsAny<Exception>(() => new Vantor_LevelDefinitionlManager(xml));
        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData(InGamePlayMode.NIGHT_MODE, 5, 6, true)]
    [InlineData(InGamePlayMode.NIGHT_MODE, 5, 5, false)]
    [InlineData(InGamePlayMode.HALLOWEEN, 2, 3, true)]
    [InlineData(InGamePlayMode.NORMAL, 1, 1, false)]
    public void The_current_mode_level_is_picked_from_the_profile(InGamePlayMode mode, int level, int levelsInFile, bool hasNext)
    {
        var profile = ReturningPlayer.Profile();
        profile.setCurrentPlayMode(mode);
        // The normal level stays at 1 while the mode's own level is set higher, so reading the
        // wrong counter would pick a different level.
        profile.setGameLevel(1);
        if (mode == InGamePlayMode.NIGHT_MODE) profile.setGameLevel_NMode(level);
        if (mode == InGamePlayMode.HALLOWEEN) profile.setGameLevel_HalloweenMode(level);
        // Level n holds one army of model n, which lets the model of the picked level show its
        // number.
        var levels = Enumerable.Range(1, levelsInFile).Select(n => Level(Wave((n, 1)))).ToArray();
        var reader = new Vantor_LevelDefinitionlManager(File(levels));

        var picked = reader.MoveToNextLevel();

        Assert.Equal((level, 1), Waves(picked).Single().Single());
        // With level 5 current, a file of 6 levels has a next one and a file of 5 does not.
        Assert.Equal(hasNext, reader.HasNextLevel());
    }

    [Fact]
    public void Reading_fills_the_kill_counter_and_picks_the_current_level_totals()
    {
        GameData.Register(host.Engine);
        var profile = ReturningPlayer.Profile();
        profile.setGameLevel(2);
        // The counter must exist, and have had its first frame, before the reader is constructed,
        // because reading looks for it and fills it.
        var kills = new SceneObject("KillEnemiesManager").AddComponent<KillEnemiesManager>();
        host.Step();

        _ = new Vantor_LevelDefinitionlManager(File(Level(Wave((1, 1)), count: 4, award: 70), Level(Wave((1, 1)), count: 9, award: 120, water: 2, sun: 1)));

        // The profile is on level 2, so the totals are that level's 9 and 120, not the first
        // level's 4 and 70.
        Assert.Equal(9, kills._TotalEnemies);
        Assert.Equal(9, kills._CurrentTotalEnemiesNum);
        Assert.Equal(120, kills.ReturnAward());
        Assert.True(kills.CanDropWater(2));
        Assert.False(kills.CanDropWater(1));
        Assert.False(kills.CanDropSun(2));
    }

    [Fact]
    public void A_file_longer_than_the_mode_cap_fails_while_reading()
    {
        GameData.Register(host.Engine);
        var profile = ReturningPlayer.Profile();
        profile.setCurrentPlayMode(InGamePlayMode.NIGHT_MODE);
        new SceneObject("KillEnemiesManager").AddComponent<KillEnemiesManager>();
        host.Step();
        // This is one level more than the 30 in the shipped night file.
        var levels = Enumerable.Range(1, 31).Select(_ => Level(Wave((1, 1)))).ToArray();

        Assert.Throws<IndexOutOfRangeException>(() => new Vantor_LevelDefinitionlManager(File(levels)));
    }

    [Fact]
    public void Random_waves_of_one_frame_are_the_same_wave()
    {
        var level = new Vantor_LevelDefinitionlManager(File(Level(string.Concat(Enumerable.Range(1, 8).Select(n => Wave((n, 1))))))).GetLevel(0);
        // Moves the clock away from its starting value before a wave is drawn.
        host.Run(1.234f);
        var first = level.GetRandomWave();
        // Two independent draws from 8 waves would usually differ, so getting the same object
        // shows that the pick is fixed within a frame.
        Assert.Same(first, level.GetRandomWave());
        // Random picks leave the cursor alone: the next wave in order is still the first.
        Assert.Same(level.GetWave(0), level.MoveToNextWave());
    }
}
