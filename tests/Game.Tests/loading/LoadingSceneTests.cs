/// <summary>Every screen change through the loading scene: its target, its picture, tip or description, and the music.</summary>
public class LoadingSceneTests
{
    [Fact]
    public void Start_up_goes_to_the_title_directly_and_a_change_passes_through_loading_for_one_frame()
    {
        using var road = new RoadFixture();
        Assert.Equal(GameScenes.QM_TitleScene, road.ActiveScene);
        Assert.Equal("", road.Loader.GetSceneId());

        // The change takes two steps: the first activates the loading scene and the second
        // activates the target.
        LoadingManager.ChangeScene(GameScenes.QM_Upgrade);
        road.Host.Step();
        Assert.Equal(GameScenes.Loading, road.ActiveScene);
        road.Host.Step();

        Assert.Equal(GameScenes.QM_Upgrade, road.ActiveScene);
        // The target is already active here, but the last frame still holds the loading scene's
        // texts. The other tests rely on this when they read the frame after two steps.
        Assert.Contains("Did You Know?", road.DrawnTexts());
        Assert.Contains("Loading ....", road.DrawnTexts());
        // The target stays stored after the load: it still names the current scene.
        Assert.Equal(GameScenes.QM_Upgrade, road.Loader.GetSceneId());
        road.Host.AssertNoErrors();
    }

    /// <summary>
    /// The flag says whether a tip may appear before this target, which holds for the battle alone.
    /// </summary>
    public static TheoryData<string, bool> Targets => new()
    {
        { GameScenes.Mini_Game, true },
        { GameScenes.QM_Upgrade, false },
        { GameScenes.QM_TitleScene, false },
        { GameScenes.QM_Preparation, false },
        { GameScenes.QM_Opening, false },
        { GameScenes.QM_Ending, false },
    };

    // Across many draws: the description comes exactly with a Crumblon's picture, a tip only before a
    // battle with one of the first four pictures, and never both.
    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_target_shows_a_description_with_a_crumblon_and_a_tip_only_before_a_battle(string target, bool tipsPossible)
    {
        // Keyed by picture index: pictures 4 to 6 are Crumblons, and the text keys use the same
        // numbers.
        var descriptions = Enumerable.Range(4, 3).ToDictionary(i => i, i => English("BadGuyDescription" + i));
        var tips = Enumerable.Range(0, 5).Select(i => English("GameTips" + i)).ToHashSet();
        int tipsSeen = 0, crumblonsSeen = 0;
        // The picture and the tip are drawn at random, so each seed boots a fresh game and the
        // rules are checked on all 30 draws.
        for (int seed = 1; seed <= 30; seed++)
        {
            using var road = new RoadFixture(seed: seed);
            LoadingManager.ChangeScene(target);
            road.Host.Step(2);
            var shown = ShownIcon(road);
            // Long texts are drawn broken into lines.
            var drawn = string.Join(" ", road.DrawnTexts());
            bool tip = tips.Any(drawn.Contains);
            var description = descriptions.Values.Where(drawn.Contains).ToArray();

            // Comparing whole arrays also rejects a second description drawn beside the right one.
            if (shown > 3) Assert.Equal([descriptions[shown]], description);
            else Assert.Empty(description);
            // A tip is wrong in two cases: beside a Crumblon's picture, or before any target other
            // than the battle.
            Assert.False(tip && (shown > 3 || !tipsPossible), $"seed {seed}: a tip with picture {shown} before {target}");
            if (tip) tipsSeen++;
            if (shown > 3) crumblonsSeen++;
            Assert.Equal(target, road.ActiveScene);
            road.Host.AssertNoErrors();
        }
        // Without these totals the loop could pass on draws that never showed a Crumblon, or never
        // a tip before a battle.
        Assert.True(crumblonsSeen > 0, "some draws show a Crumblon");
        Assert.Equal(tipsPossible, tipsSeen > 0);
    }

    [Fact]
    public void The_shop_starts_the_menu_music_once_and_a_battle_stops_it_while_the_title_leaves_it_alone()
    {
        using var road = new RoadFixture();
        LoadingManager.ChangeScene(GameScenes.QM_Upgrade);
        road.Host.Step(2);
        var music = AudioManager.Instance.BackgroundMusic!;
        Assert.Equal("menu", music.Clip!.Name);
        Assert.True(music.IsPlaying);
        road.Host.Run(1f);
        // After a second of play the position is well above zero, so a restarted clip would show a
        // smaller time below.
        float played = music.Time;

        LoadingManager.ChangeScene(GameScenes.QM_Upgrade);
        road.Host.Step(2);
        Assert.True(music.Time >= played, "the same clip goes on");

        LoadingManager.ChangeScene(GameScenes.QM_TitleScene);
        road.Host.Step(2);
        Assert.True(music.IsPlaying);

        LoadingManager.ChangeScene(GameScenes.Mini_Game);
        road.Host.Step(2);
        Assert.False(music.IsPlaying);
        road.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData("zh-TW", "你知道嗎？", true)]
    [InlineData("ja-JP", "知ってた？", false)]
    [InlineData("en-US", "Did You Know?", false)]
    public void The_caption_is_in_the_players_language_and_lower_and_smaller_in_traditional_chinese(string locale, string caption, bool moved)
    {
        using var road = new RoadFixture(locale);
        LoadingManager.ChangeScene(GameScenes.QM_TitleScene);
        road.Host.Step();
        // After one step the label exists but still has its built position and size. The next step
        // applies the language, so the values must be captured in between.
        var label = SceneObject.Find("DidUKnow")!.GetComponent<SpriteText>()!;
        var before = (label.Transform.Position, label.CharacterSize);
        road.Host.Step();

        Assert.Equal(caption, label.Text);
        Assert.Contains(caption, road.DrawnTexts());
        if (moved)
        {
            Assert.Equal(before.Position.Y - 5f, label.Transform.Position.Y, 3);
            Assert.Equal(LoadingScene.TraditionalCaptionSize, label.CharacterSize);
        }
        else Assert.Equal(before, (label.Transform.Position, label.CharacterSize));
    }

    [Fact]
    public void A_target_that_names_no_scene_is_the_loaders_failure_and_leaves_the_loading_scene_up()
    {
        using var road = new RoadFixture();
        LoadingManager.ChangeScene("Nowhere");
        // The steps beyond the failing load show that it is reported once and not again on each
        // step.
        road.Host.Step(3);

        Assert.Equal(GameScenes.Loading, road.ActiveScene);
        var error = Assert.Single(road.Host.Errors);
        Assert.Contains("Nowhere", error.Exception.Message);
    }

    // The picture drawn in the loading scene's one frame.
    static int ShownIcon(RoadFixture road)
    {
        // Commands without a texture, such as plain shapes, are skipped. The set removes repeats,
        // so a picture drawn by several commands counts once.
        var drawn = road.Host.Frame.Commands.ToArray().Where(c => c.Texture is not null).Select(c => "assets/" + c.Texture!.Path).ToHashSet();
        var shown = Enumerable.Range(0, LoadingSceneLayout.Icons.Length)
            .Where(i => drawn.Any(p => p.EndsWith(LoadingSceneLayout.Icons[i] + ".png", StringComparison.Ordinal))).ToArray();
        // Fails on no picture as well as on two, so callers can trust the index to be the only one
        // shown.
        return Assert.Single(shown);
    }

    /// <summary>
    /// Reads the shipped text table directly, so the expected text does not depend on the running
    /// game's language. Index 0 selects the English text.
    /// </summary>
    static string English(string key)
    {
        var file = GameData.Load(LanguageManager.TextTablePath);
        return TextTable.Parse(file.Text, file.Name).Text(key, 0);
    }
}
