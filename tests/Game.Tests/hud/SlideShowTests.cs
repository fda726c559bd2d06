/*
 * Tests the picture slide shows: page layout, the timed slide between pages, and the go button
 * that loads the battle. Show builds a slide show on an inactive object and activates it once it
 * is filled in. The tests then press its buttons through GuiReadback.Click and follow RefPoint,
 * the moving offset of the row, towards TargetPoint. Each frame lasts 0.05 s, which turns slide
 * times into frame counts.
 */
using Game.Tests.Battle;
using static Game.Tests.Hud.GuiReadback;

namespace Game.Tests.Hud;

public sealed class SlideShowTests : BattleFixture
{
    /// <summary>
    /// Each button has its own texture and size, so a drawn quad can be traced to its button by
    /// texture and the expected rectangles differ.
    /// </summary>
    readonly Texture next = Picture("next", 60, 40), back = Picture("back", 50, 40), go = Picture("go", 120, 30);

    public SlideShowTests() : base(fixedDt: 0.05f) { }

    /// <summary>
    /// Set the screen width before the show is created, because the layout depends on it. The
    /// object stays inactive until pictures and styles are assigned, so they are in place when it
    /// is activated.
    /// </summary>
    T Show<T>(int screenWidth, params Texture[] pictures) where T : Vantor_SlideShow, new()
    {
        host.App.ScreenWidth = screenWidth;
        var obj = new SceneObject("Slides");
        obj.SetActive(false);
        var show = obj.AddComponent<T>();
        show.panelImages = pictures;
        show.nextButton = StyleOf(next);
        show.backButton = StyleOf(back);
        show.goButton = StyleOf(go);
        obj.SetActive(true);
        return show;
    }

    static Texture[] Pictures(int count, int width) =>
        Enumerable.Range(0, count).Select(i => Picture("slide" + i, width, 150)).ToArray();

    /// <summary>
    /// Pictures stand 10 units apart: 10, 10 + 200 + 10 = 220, then 430. The fourth follows at 430
    /// + 200 + 45 = 675. At width 1024 each position is multiplied by 1.28, so 675 becomes 864.
    /// </summary>
    public static TheoryData<int, float[]> Layouts => new()
    {
        // Three 200-pixel pictures a page, the fourth after the page gap, in 800 units scaled to the screen.
        { 800, [10f, 220f, 430f, 675f] },
        { 1024, [12.8f, 281.6f, 550.4f, 864f] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Pictures_are_laid_out_in_virtual_units_and_keep_their_pixel_size(int screenWidth, float[] xs)
    {
        var show = Show<Vantor_InstructionScreen>(screenWidth, Pictures(4, 200));
        Assert.Equal(xs, show.Panels.Select(p => MathF.Round(p.getDisplayRect().X, 2)).ToArray());
        Assert.All(show.Panels, p => Assert.Equal((Vantor_SlideShow.PANEL_Y, 200f, 150f), (p.getDisplayRect().Y, p.getDisplayRect().Width, p.getDisplayRect().Height)));
        // Buttons are placed in screen pixels and keep their picture's size: at width 1024 next
        // starts at 964 and go, centred, at 452.
        Assert.Equal(new Rect(screenWidth - 60, 300, 60, 40), show.NextRect);
        Assert.Equal(new Rect(10, 300, 50, 40), show.BackRect);
        Assert.Equal(new Rect(screenWidth / 2 - 60, 600, 120, 30), show.GoRect);
    }

    [Fact]
    public void Next_slides_the_row_one_screen_left_over_three_seconds_then_back_returns_it()
    {
        var show = Show<Vantor_ArmySelectionPanel>(800, Pictures(6, 200));
        host.Step();
        Assert.Single(QuadsOf(host, next));
        Assert.Empty(QuadsOf(host, back));

        // The scale is one because the button rectangles are already in screen pixels. Click
        // itself advances two frames, press and release.
        Click(host, show.NextRect.Center, Vector3.One);
        Assert.True(show.IsSliding);
        Assert.Equal(-800f, show.TargetPoint.X);
        // The pass that took the press drew next, and already draws the way back after it.
        Assert.Single(QuadsOf(host, next));
        Assert.Single(QuadsOf(host, back));
        host.Step();
        Assert.Empty(QuadsOf(host, next));

        var xs = new List<float> { show.RefPoint.X };
        // The bound of 70 frames ends the loop even if the slide does not stop; the assertion
        // after it then fails.
        for (int i = 0; i < 70 && show.IsSliding; i++)
        {
            host.Step();
            xs.Add(show.RefPoint.X);
        }
        Assert.False(show.IsSliding);
        Assert.InRange(xs.Count, 58, 62);       // 3 s at 0.05 s a frame
        // The row must end exactly on its target, so no rest of the spring movement is left to
        // shift the pictures.
        Assert.Equal(-800f, show.RefPoint.X);
        Assert.True(xs.Min() < -800f, "the spring carries the row past its target before it settles");
        Assert.Equal(10f - 800f, show.Panels[0].getDisplayRect().X, 3);
        Assert.Equal(675f - 800f, show.Panels[3].getDisplayRect().X, 3);

        Click(host, show.BackRect.Center, Vector3.One);
        Assert.Equal(0f, show.TargetPoint.X);
        // Slightly longer than the three-second slide, so the row has come to rest.
        host.Run(3.2f);
        Assert.Equal(0f, show.RefPoint.X);
        Assert.Single(QuadsOf(host, next));
        host.AssertNoErrors();
    }

    [Fact]
    public void Go_loads_the_battle_scene_directly_and_the_show_starts_the_next_battle_with_fresh_singletons()
    {
        var states = Vantor_GameStateManager.GetInstance();
        var bus = Vantor_EventManagerInstance.GetInstance();
        var show = Show<Vantor_InstructionScreen>(960, Pictures(3, 256));
        string? loaded = null;
        // A stub scene under the battle's name records the load without building a battle.
        host.Engine.Scenes.Register(Vantor_SlideShow.BATTLE_SCENE, () => loaded = Vantor_SlideShow.BATTLE_SCENE);
        host.Step();
        // The two singletons were fetched before the show started, and its first frame must have
        // replaced both. References taken earlier are stale from then on.
        Assert.NotSame(states, Vantor_GameStateManager.GetInstance());
        Assert.NotSame(bus, Vantor_EventManagerInstance.GetInstance());

        Click(host, show.GoRect.Center, Vector3.One);
        host.Step();
        Assert.Equal("Mini_Game", loaded);
        Assert.Equal("Mini_Game", host.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void A_slide_stands_still_at_time_scale_0()
    {
        var show = Show<Vantor_InstructionScreen>(800, Pictures(3, 200));
        host.Step();
        Click(host, show.NextRect.Center, Vector3.One);
        Time.TimeScale = 0f;
        float at = show.RefPoint.X;
        host.Step(30);
        Assert.True(show.IsSliding);
        Assert.Equal(at, show.RefPoint.X);
        // The time scale is static, so it is set back to normal speed.
        Time.TimeScale = 1f;
    }
}
