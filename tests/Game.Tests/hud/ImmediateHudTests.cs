/*
 * Checks the battle HUD by reading back the draw commands of the latest frame: which texts and
 * pictures were drawn, where, and in what order. Nearly all tests start with OpenHudBattle, which
 * sets the window size before it loads the scene, then step the host and compare. IndexOf and
 * TextIndex turn a drawn item into its position in the command list, so paint order becomes a
 * comparison of indices. Clicks go through ClickVirtual in 800 by 600 units, and their effects are
 * read from the state stack and the event bus.
 */
using Game.Tests.Levels;

namespace Game.Tests.Hud;

public sealed class ImmediateHudTests : HudBattleFixture
{
    /// <summary>
    /// Scans the frame's commands in drawing order and returns the position of the first match, or
    /// -1 when nothing matches. The tests use -1 to mean "not drawn".
    /// </summary>
    int IndexOf(Func<DrawCommand, bool> match)
    {
        var commands = host.Frame.Commands.ToArray();
        for (int i = 0; i < commands.Length; i++)
            if (match(commands[i])) return i;
        return -1;
    }

    /// <summary>
    /// The whole text must match, so looking for "1" does not stop at "10" or "-1".
    /// </summary>
    int TextIndex(string text) => IndexOf(c => c.Kind == DrawKind.Text && c.Text == text);

    /// <summary>
    /// The sizes cover no scaling (800 × 600), equal scaling of both axes (1600 × 1200 gives 2 and
    /// 2) and unequal scaling (480 × 800 gives 0.6 across and 1.333 down), so swapped axes would
    /// show.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new() { { 800, 600 }, { 960, 640 }, { 1024, 768 }, { 1600, 1200 }, { 480, 800 } };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_HUD_maps_its_800_by_600_screen_onto_the_window_and_draws_its_renderers_in_order(int width, int height)
    {
        OpenHudBattle(width: width, height: height);
        host.Step();
        Assert.Equal(new Vector3(width / 800f, height / 600f, 1f), Vantor_Constants.HUD_SCALE);
        Assert.Equal(Matrix4x4.CreateScale(width / 800f, height / 600f, 1f), Vantor_Constants.GUI_MATRIX);
        Assert.Equal(Vantor_Constants.HUD_SCALE, Panel.HudScale);

        // Panel, score, caption and quit, level: later renderers paint over earlier ones.
        int frame = IndexOf(c => c.Texture == Panel.hudImage);
        int score = TextIndex("0");
        int caption = TextIndex("Special Attack");
        int quit = TextIndex("Quit");
        int level = TextIndex("Level");
        // Only the frame needs the test against -1. Each later index must exceed the one before
        // it, so a text that was not drawn breaks the chain by itself, and the message prints all
        // five indices.
        Assert.True(frame >= 0 && frame < score && score < caption && caption < quit && quit < level, $"{frame} {score} {caption} {quit} {level}");

        // Each renderer sets the matrix itself: the quit button and the panel frame land at their scaled places.
        Assert.Single(QuadsOver(HudBattleHud.QuitRect));
        // Other quads may cover the same rectangle; exactly one of them must carry the panel
        // picture.
        Assert.Single(QuadsOver(Panel.hudRect), q => q.Texture == Panel.hudImage);
        var levelText = host.Frame.Commands[level];
        // Text size follows the vertical scale alone: 20 virtual units become 21.33 pixels at 960
        // × 640 and 26.67 at 480 × 800.
        Assert.Equal(20f * height / 600f, levelText.TextSize, 3);
        Assert.Equal(HudBattleHud.LevelCaptionRect.X * width / 800f, levelText.A.X, 1);
        host.AssertNoErrors();
    }

    [Fact]
    public void Drawing_the_HUD_allocates_nothing_once_the_battle_runs()
    {
        OpenHudBattle();
        UntilInGame();
        Producer.AddMinerals(200);
        var ui = SceneObject.Find("UI")!.GetComponent<Vantor_UI>()!;
        long bytes = 0;
        int passes = 0;
        var probe = new SceneObject("Measure").AddComponent<GuiProbe>();
        // The probe calls the renderers once more inside its own GUI pass, so the byte count
        // covers their RenderUI calls and the loop around them, not the rest of the frame. The
        // counter belongs to the current thread, so both readings must be taken on the same one.
        probe.Draw = () =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var renderer in ui.uiRendererList) renderer.RenderUI();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            passes++;
        };
        // The first second is a warm-up: whatever is allocated once on first use happens here, and
        // the counters are then set back to zero.
        host.Run(1f);
        (bytes, passes) = (0, 0);
        host.Run(3f);
        // Guards against an empty success, since zero bytes would also be measured if the probe
        // had not run.
        Assert.True(passes > 60);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_HUD_scale_is_taken_once_per_run()
    {
        OpenHudBattle();
        host.Step();
        // The window changes after the HUD has started. HUD_SCALE keeps 960 / 800 = 1.2, while
        // ScreenScale() works from the current width and gives 2.
        host.App.ScreenWidth = 1600;
        host.Step();
        Assert.Equal(960f / 800f, Vantor_Constants.HUD_SCALE.X);
        Assert.Equal(1600f / 800f, Vantor_Constants.ScreenScale().X);
    }

    [Fact]
    public void Quit_pushes_its_state_and_clicks_once_then_keeps_its_look_and_answers_nothing()
    {
        OpenHudBattle();
        // The counter subscribes to the bus instance that exists when it is constructed, so it is
        // created after the battle has opened.
        var bus = new EventCounter(Vantor_EventType.BUTTON_CLICKED);
        UntilInGame();
        ClickVirtual(HudBattleHud.QuitRect);
        Assert.True(States.IsCurrentState(Vantor_GameState.QUIT));
        Assert.Equal(1, bus.Count);
        Assert.Same(SceneObject.Find("MiscHUD"), bus.SoundSources[0]);

        // A second push of QUIT would leave the current state the same, so the depth of the stack
        // is what reveals it.
        int depth = States.Count;
        ClickVirtual(HudBattleHud.QuitRect);
        ClickVirtual(HudBattleHud.QuitRect);
        Assert.Equal(depth, States.Count);
        Assert.Equal(1, bus.Count);
        Assert.Single(QuadsOver(HudBattleHud.QuitRect));
        // Whatever runs only in play has stopped: the popcorn stays where it was.
        var popcorn = Producer.CurrentMinerals;
        host.Run(2f);
        Assert.Equal(popcorn, Producer.CurrentMinerals);
    }

    [Fact]
    public void The_level_number_is_read_in_every_pass()
    {
        OpenHudBattle();
        host.Step();
        Assert.True(TextIndex("1") >= 0);
        // The profile must hold the new level before the event is posted. The last assertion works
        // only while no other text on the HUD is exactly "1".
        SceneObject.Find("UserProfile")!.GetComponent<UserProfileManager>()!.setGameLevel(2);
        Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(Vantor_EventType.LEVEL_COMPLETE_CONFIRMED));
        host.Step();
        Assert.True(TextIndex("2") >= 0);
        Assert.Equal(-1, TextIndex("1"));
    }

    /// <summary>
    /// The expected texts grow row by row in drawing order: "25" is a price on the panel, "0" the
    /// score, "Special Attack" the caption. The later the missing renderer comes, the more is still
    /// drawn.
    /// </summary>
    public static TheoryData<string, bool, string, string[]> MissingRenderers => new()
    {
        // object, whether an object of that name stays without its component, the message, texts still drawn
        { "MibletUnitControl", false, "mibletUnitControl should not be null", [] },
        { "ScoreHUD", true, "scoreHud should not be null", ["25"] },
        { "MiscHUD", false, "miscHud should not be null", ["25", "0"] },
        { "LevelNumberHUD", true, "levelNumberHud should not be null", ["25", "0", "Special Attack"] },
    };

    [Theory]
    [MemberData(nameof(MissingRenderers))]
    public void A_missing_renderer_stops_the_HUD_start_there_and_those_before_it_still_draw(string name, bool bareObject, string message, string[] drawn)
    {
        OpenHudBattle(levels: null);
        host.Step();
        // Errors from the first battle are dropped, so the single error expected below belongs to
        // the rebuilt HUD.
        host.Errors.Clear();
        host.Engine.Scenes.Register("Bare HUD", () =>
        {
            HudBattleScene.Build();
            // Renaming hides the object from a lookup by name before the HUD starts. With
            // bareObject a new empty object takes the name, so the object is found and the lookup
            // of its component comes up empty instead.
            SceneObject.Find(name)!.Name = name + " (gone)";
            if (bareObject) new SceneObject(name);
        });
        host.Engine.Scenes.Load("Bare HUD");
        host.Step(3);
        var error = Assert.Single(host.Errors, e => e.Source is Vantor_UI);
        Assert.Equal(message, error.Exception.Message);
        var texts = host.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToHashSet();
        Assert.All(drawn, t => Assert.Contains(t, texts));
        // The level caption comes last in drawing order, so a stop at any of the four renderers
        // must leave it out.
        Assert.DoesNotContain("Level", texts);
    }

    [Fact]
    public void The_level_number_renderer_needs_the_level_manager()
    {
        OpenBattle();
        SceneObject.Destroy(SceneObject.Find("LevelManager"));
        host.Step();
        // The renderer is added by hand to a plain battle, a frame after the level manager was
        // destroyed, so its own start meets the missing manager.
        new SceneObject("LevelNumberHUD").AddComponent<Vantor_LevelNumberHud>();
        host.Step();
        Assert.Contains(host.Errors, e => e.Source is Vantor_LevelNumberHud && e.Exception.Message == "levelManager should not be null");
    }
}
