/*
 * Opens battles in different play modes and checks which level file, camera, textures and music
 * track they end up with. The mode and the holiday flag come from the profile, while the track
 * index is static on InGameUIDemo and carries over from one battle to the next.
 */
namespace Game.Tests.BattleScreen;

/// <summary>The battle dressed by play mode: its levels, camera, pictures and music.</summary>
public sealed class ThemeTests : BattleScreenFixture
{
    /// <summary>
    /// A static index outlives a test. xUnit builds a new instance for each case, so this
    /// constructor gives them all the same start.
    /// </summary>
    public ThemeTests() => InGameUIDemo.backgroundMusicIndex = -1;

    /// <summary>
    /// The second and third rows differ in mode alone: the holiday flag changes the picture in
    /// normal mode and is ignored at night. Halloween shares the night level file but not the night
    /// camera.
    /// </summary>
    public static TheoryData<InGamePlayMode, bool, string, bool, string> Modes => new()
    {
        // mode, holiday flag, level file, night camera, the hero's picture
        { InGamePlayMode.NORMAL, false, "level_config", false, "Textures/Normal/G01_Tabrik" },
        { InGamePlayMode.NORMAL, true, "level_config", false, "Textures/CNY/G01_Tabrik" },
        { InGamePlayMode.NIGHT_MODE, true, "level_config_night", true, "Textures/Normal/G01_Tabrik" },
        { InGamePlayMode.HALLOWEEN, false, "level_config_night", false, "Textures/Halloween/G01_Tabrik" },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_has_its_levels_camera_and_pictures_and_the_holiday_looks_only_in_normal_mode(
        InGamePlayMode mode, bool holiday, string levels, bool nightCamera, string hero)
    {
        Open(mode: mode, level: 3, setUp: p => p._chineseNewYear = holiday);
        var levelManager = SceneObject.Find("LevelManager")!.GetComponent<Vantor_LevelManager>()!;
        Assert.EndsWith(levels, levelManager.levelXmlConfig!.Name);
        Assert.Equal(nightCamera, Camera.Main!.Transform.Find(HudTemplates.NightCamera + "(Clone)") is not null);
        Assert.Equal("assets/" + hero + ".png", screen.tabrikMaterial!.MainTexture!.Path);
        // The units' pictures dress with the mode as well: the halloween kangaroo wears its costume.
        Assert.Contains(mode == InGamePlayMode.HALLOWEEN ? "Halloween" : "Normal", screen.warriorMaterials[0]!.MainTexture!.Path);
        host.AssertNoErrors();
    }

    [Fact]
    public void Battles_take_the_two_tracks_in_turn_and_halloween_its_own()
    {
        var tracks = new List<int>();
        foreach (var mode in new[] { InGamePlayMode.NORMAL, InGamePlayMode.NORMAL, InGamePlayMode.NORMAL, InGamePlayMode.HALLOWEEN })
        {
            if (tracks.Count == 0) Open(mode: mode);
            else
            {
                profile.setCurrentPlayMode(mode);
                if (mode == InGamePlayMode.HALLOWEEN) profile.setGameLevel_HalloweenMode(1);
                // Later battles reload the scene with the same profile, so the turn of the tracks
                // goes on from the static index.
                host.Engine.Scenes.Load(BattleScene.Name);
                host.Step(2);
            }
            tracks.Add(InGameUIDemo.backgroundMusicIndex);
        }
        // Either track may come first. From 0 the sequence is 0, 1, 0, 2 and from 1 it is 1, 0, 1,
        // 2.
        Assert.InRange(tracks[0], 0, 1);
        Assert.Equal([tracks[0], 1 - tracks[0], tracks[0], 2], tracks);
    }
}
