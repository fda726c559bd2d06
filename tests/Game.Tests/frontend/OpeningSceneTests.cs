/*
 * Checks two openings, the subtitled one and the comic, by stepping a simulated clock and
 * measuring when things happen. Stage builds a small opening with chosen subtitle lengths, so that
 * timing can be checked without the full scene; other tests load the real scenes. Times are
 * compared through About, which allows 0.12 s either way, some seven frames at 60 a second. The
 * tutorial flag in the profile decides where an opening leads, so tests that check the target set
 * it before the scene loads.
 */
using Platform.Testing;
using static FrontEnd;

/// <summary>The opening: the skip from frame 50, the subtitles' timing, where it leads, its fades and pan, and the comic's chain of shots.</summary>
public class OpeningSceneTests
{
    // An opening of three subtitles of 4, 6 and 5 s over a bare stage.
    static OpeningSceneController Stage(RoadFixture road, params float[] durations)
    {
        // The scene is registered as a function that builds it, so these objects come into being
        // when it is loaded below and belong to that scene.
        road.Host.Engine.Scenes.Register("TestOpening", () =>
        {
            // The tag lets Camera.Main find this camera, which Tap needs to turn the skip button's
            // place into a mouse position.
            var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(0f, 320f, -100f);
            camera.AddComponent<Camera>().OrthographicSize = 320f;
            var overlay = camera.CreateChild("Overlay");
            overlay.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            // Far larger than the 640 units of height the camera sees, so the fade covers the
            // whole picture.
            overlay.AddComponent<SpriteRenderer>().Size = new Vector2(2000f, 2000f);
            var skip = camera.CreateChild("Skip").AddComponent<WidgetButton>();
            skip.Transform.LocalPosition = new Vector3(300f, 200f, 50f);
            skip.Texture = new Texture("skip.png", 4, 4);
            skip.SetSize(200f, 50f);
            // One subtitle per duration, so the caller's list sets how many there are. They start
            // inactive, and one that is active later was switched on by the controller.
            var subtitles = durations.Select((_, i) =>
            {
                var s = new SceneObject("Subtitle" + i);
                s.AddComponent<SpriteText>().Text = "line " + i;
                s.SetActive(false);
                return (SceneObject?)s;
            }).ToArray();
            BattleScene.Configure<OpeningSceneController>(new SceneObject("OpeningSceneController"), c =>
            {
                c.camera = camera;
                c.overlay = overlay;
                c.subtitles = subtitles;
                c.durations = durations;
                c.skipBtn = skip;
            });
        });
        road.Host.Engine.Scenes.Load("TestOpening");
        // The load and the controller's start need these frames; Part would throw if the scene
        // were not up yet.
        road.Host.Step(2);
        return Part<OpeningSceneController>("OpeningSceneController");
    }

    // Within the frames a step and a scene change take at 60 frames a second.
    static void About(float expected, float actual) => Assert.InRange(actual, expected - 0.12f, expected + 0.12f);

    [Fact]
    public void The_skip_button_takes_no_tap_in_the_first_49_frames_and_from_the_50th_leaves_at_once()
    {
        using var road = new RoadFixture();
        // With the flag at 1 the opening leads to the tutorial battle, the target checked at the
        // end.
        road.Profile.resetTutorial(1);
        var opening = Stage(road, 4f, 6f, 5f);
        while (opening.count < OpeningSceneController.SkipAfterFrames - 3) road.Host.Step();
        // Tap takes two steps of its own. Stopping three frames short of the limit keeps both the
        // press and the release under it: with a limit of 50, they fall on 48 and 49.
        Tap(road.Host, opening.skipBtn!);
        Assert.Equal("TestOpening", road.ActiveScene);
        Assert.Equal(ControlState.Disabled, opening.skipBtn!.ControlState);

        while (opening.count < OpeningSceneController.SkipAfterFrames) road.Host.Step();
        Assert.Equal(ControlState.Normal, opening.skipBtn.ControlState);
        Tap(road.Host, opening.skipBtn);
        Assert.True(road.Host.Logged("NextScene"));
        // The loader's target is read in place of the active scene, because the way there passes
        // through the loading scene first.
        Assert.Equal(GameScenes.Mini_Game, road.Loader.GetSceneId());
    }

    [Fact]
    public void Subtitles_follow_each_other_for_their_durations_and_the_last_ends_the_opening_before_the_pan()
    {
        using var road = new RoadFixture();
        road.Profile.resetTutorial(1);
        var opening = Stage(road, 4f, 6f, 5f);
        float start = road.Host.Engine.Time.Time;
        var shown = new List<(int Index, float From, float To)>();
        int? current = null;
        float since = 0f;
        // Samples the stage once a frame until the opening leaves it; the limit of 20 s ends the
        // loop if it never does.
        while (road.ActiveScene == "TestOpening" && road.Host.Engine.Time.Time - start < 20f)
        {
            road.Host.Step();
            float now = road.Host.Engine.Time.Time - start;
            // The cast to a nullable number makes "none active" come out as null. With plain
            // numbers the default would be 0 and look like the first subtitle.
            int? up = Enumerable.Range(0, 3).Cast<int?>().FirstOrDefault(i => opening.subtitles[i!.Value]!.ActiveSelf);
            if (up != current)
            {
                // A subtitle is recorded when it gives way to another or to none, with the time it
                // came up and the time it went.
                if (current is int was) shown.Add((was, since, now));
                current = up;
                since = now;
            }
            // The pan would end at x = 960, so staying below it shows that the last subtitle ended
            // the opening first. The camera is read only while its scene is still active.
            if (road.ActiveScene == "TestOpening") Assert.True(opening.camera!.Transform.Position.X < 960f);
        }
        float end = road.Host.Engine.Time.Time - start;

        Assert.Equal([0, 1, 2], shown.Select(s => s.Index));
        float[] durations = [4f, 6f, 5f];
        // The first line waits about 1.2 s. With 4, 6 and 5 s after it, the opening should end at
        // 1.2 + 15 = 16.2 s, checked below.
        About(1.2f, shown[0].From);
        for (int i = 0; i < 3; i++) About(durations[i], shown[i].To - shown[i].From);
        About(16.2f, end);
        Assert.Equal(GameScenes.Mini_Game, road.Loader.GetSceneId());
    }

    [Fact]
    public void The_picture_comes_up_from_black_and_whitens_from_59_to_61_seconds_while_the_camera_pans_to_960_by_60()
    {
        using var road = new RoadFixture();
        // One subtitle of 80 s keeps the opening running past the whitening, which is over at 61
        // s.
        var opening = Stage(road, 80f);
        var overlay = opening.overlay!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(Color.Black.WithAlpha(1f), overlay.DrawMaterial!.Color);
        // The runs add up: 2.1 s is just after the fade from black, then 58.9, 59.1, 60.1 and 61.2
        // s. The whitening is thus seen just before it starts, just after, and when complete, and
        // the pan just after its end at 60 s.
        road.Host.Run(2.1f);
        Assert.False(overlay.Enabled);
        road.Host.Run(56.8f);
        Assert.False(overlay.Enabled);
        road.Host.Run(0.2f);
        Assert.True(overlay.Enabled);
        Assert.Equal((1f, 1f, 1f), (overlay.DrawMaterial!.Color.R, overlay.DrawMaterial.Color.G, overlay.DrawMaterial.Color.B));
        // Barely begun: 0.1 s into a whitening of 2 s, the white must still be nearly transparent.
        Assert.True(overlay.DrawMaterial.Color.A < 0.2f);
        road.Host.Run(1f);
        Assert.Equal(960f, opening.camera!.Transform.Position.X, 1);
        road.Host.Run(1.1f);
        Assert.Equal(1f, overlay.DrawMaterial.Color.A, 2);
    }

    /// <summary>
    /// Both openings are paired with both values of the tutorial flag: 1 leads to the battle, 0
    /// back to the options.
    /// </summary>
    public static TheoryData<string, int, string> Roads => new()
    {
        { GameScenes.QM_Opening, 1, GameScenes.Mini_Game },
        { GameScenes.QM_Opening, 0, GameScenes.QM_OptionScene },
        { OpeningComicScene.Name, 1, GameScenes.Mini_Game },
        { OpeningComicScene.Name, 0, GameScenes.QM_OptionScene },
    };

    // The replay from the options clears the flag, so the opening ends on the options screen.
    [Theory]
    [MemberData(nameof(Roads))]
    public void Both_openings_play_to_their_end_and_lead_into_the_tutorial_battle_or_back_to_the_options(string scene, int tutorial, string next)
    {
        using var road = new RoadFixture();
        road.Profile.resetTutorial(tutorial);
        road.Host.Engine.Scenes.Load(scene);
        // Long frames make the full play cheap. At 0.1 s each, the 700 frames allowed below cover
        // 70 s, more than the 61 s of the longer opening.
        road.Host.FixedDt = 0.1f;
        road.Host.StepUntil(() => road.ActiveScene == GameScenes.Loading, maxFrames: 700);
        Assert.Equal(next, road.Loader.GetSceneId());
        road.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData("en-US", 0)]
    [InlineData("zh-CN", 1)]
    [InlineData("de-DE", 6)]
    public void The_opening_speaks_the_players_language_in_its_fonts(string locale, int language)
    {
        using var road = new RoadFixture(locale);
        GoTo(road, GameScenes.QM_Opening);
        // Far enough in for the first subtitle, which comes up after about 1.2 s, to be on the
        // screen.
        road.Host.Run(2.5f);
        var code = TextTable.Languages[language];
        // Looks for the part of the line before its first space among all drawn texts; a line
        // without spaces is looked for whole.
        Assert.Contains(OpeningSubtitles.For(code)[0].Split(' ')[0], string.Join(" ", road.DrawnTexts()));
        Assert.Equal("QM_Opening", road.Profile.CurrentSceneId);
        // Having no music at all counts as silence here.
        Assert.False(AudioManager.Instance.BackgroundMusic?.IsPlaying ?? false);
        var first = Part<SpriteText>("Subtitle0");
        // A language without fonts of its own must leave the material unset, hence the null.
        Assert.Equal(FontChoice.HasOwnFonts(code) ? FontLibrary.SetFor(code).BigFontMat : null, first.FontMaterial);
    }

    [Fact]
    public void Every_language_tells_the_whole_story_in_lines_the_face_can_draw()
    {
        var face = TrueTypeCmap.Load(FontLibrary.FontPath);
        // Both sides are sorted, so the lists must hold the same languages but may name them in
        // different orders.
        Assert.Equal(TextTable.Languages.Order(), OpeningSubtitles.Languages.Order());
        Assert.Equal(TextTable.Languages.Order(), OpeningComicCaptions.Languages.Order());
        foreach (var code in TextTable.Languages)
        {
            Assert.Equal(OpeningSubtitles.Durations.Length, OpeningSubtitles.For(code).Length);
            Assert.Equal(10, OpeningComicCaptions.For(code).Length);
            // Gathers what the font face lacks over all lines of both openings; one character
            // without a glyph makes the list non-empty and fails the test.
            Assert.Empty(OpeningSubtitles.For(code).Concat(OpeningComicCaptions.For(code)).SelectMany(face.Missing));
        }
        Assert.All(OpeningSubtitles.Durations, d => Assert.True(d >= 2f));
        // The last subtitle fades out as the picture has whitened.
        Assert.Equal(61f, OpeningSubtitles.Durations.Sum() + 1.2f, 2);
    }

    [Fact]
    public void The_comic_walks_its_grid_with_a_flip_at_each_move_and_zooms_at_panels_3_and_9()
    {
        using var road = new RoadFixture();
        road.Host.Engine.Scenes.Load(OpeningComicScene.Name);
        road.Host.Step(2);
        var comic = Part<TabrikOpeningSceneController>("TabrikOpeningSceneController");
        var camera = comic.camera!.Transform;
        float start = road.Host.Engine.Time.Time;
        var sounds = new List<(string Clip, float At)>();
        var stops = new List<Vector2>();
        // Remembers the sources already counted, as a fresh sound can be caught in several frames
        // running.
        var seen = new HashSet<AudioSource>();
        var last = Vector2.Zero;
        while (road.ActiveScene == OpeningComicScene.Name)
        {
            road.Host.Step();
            // A sound counts as started while its source has played for less than 0.05 s, about
            // three frames, and the background music is left out. Adding the source to the set
            // comes last in the condition, so it is marked only when the rest holds, and it is
            // logged once.
            foreach (var source in road.Host.Engine.Objects.FindAll<AudioSource>())
                if (source.IsPlaying && source.Clip != comic.backgroundMusic && source.Time < 0.05f && seen.Add(source))
                    sounds.Add((source.Clip!.Name, road.Host.Engine.Time.Time - start));
            // A stop: the camera stood still for a frame away from the last stop.
            var at = new Vector2(camera.Position.X, camera.Position.Y);
            // Without the distance test each frame of standing still would add a stop.
            // Neighbouring cells are at least 6.4 apart, so a limit of 1 cannot merge two of them.
            if (at == last && (stops.Count == 0 || Vector2.Distance(stops[^1], at) > 1f)) stops.Add(at);
            last = at;
            // Forgets sources that stopped or are gone, so that one playing again later is counted
            // as a new sound.
            seen.RemoveWhere(s => !s.Exists() || !s.IsPlaying);
        }
        float end = road.Host.Engine.Time.Time - start;

        (string, float)[] expected =
        [
            ("pageFlip", 6f), ("pageFlip", 8.5f), ("pageFlip", 10f), ("zoom", 10.5f), ("pageFlip", 12f),
            ("pageFlip", 14f), ("pageFlip", 16.5f), ("pageFlip", 19f), ("zoom", 19.5f),
        ];
        // Nine sounds: seven flips for the seven moves between the eight stops below, and two
        // zooms. The count is checked first so that the loop cannot run past the end of the list.
        Assert.Equal(expected.Length, sounds.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Item1, sounds[i].Clip);
            About(expected[i].Item2, sounds[i].At);
        }
        About(20f, end);
        // Panel 3 ends at double size, while panel 9 ends at its normal size, checked below.
        Assert.Equal(new Vector3(2f, 2f, 2f), comic.shots[3]!.Transform.LocalScale);
        Assert.Equal(-12.8f, comic.shots[5]!.Transform.Position.Y, 2);
        Assert.Equal(Vector3.One, comic.shots[9]!.Transform.LocalScale);
        // Cells are 9.6 wide and 6.4 high, with y falling from row to row. The first row is walked
        // from left to right and the three below it from right to left.
        Vector2[] grid = [new(0, 0), new(9.6f, 0), new(9.6f, -6.4f), new(0, -6.4f), new(9.6f, -12.8f), new(0, -12.8f), new(9.6f, -19.2f), new(0, -19.2f)];
        Assert.Equal(grid.Length, stops.Count);
        for (int i = 0; i < grid.Length; i++) Assert.True(Vector2.Distance(grid[i], stops[i]) < 0.01f, $"stop {i}: {stops[i]}");
    }
}
