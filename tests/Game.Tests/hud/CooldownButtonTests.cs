/*
 * Tests a HUD button that has to cool down before it can be pressed. A probe object calls the
 * button's Update and Draw as the game runs, Make builds the button for each test, and the results
 * are read from the quads drawn, the runs of a fake action and the click events posted. Make must
 * come before the first step, since the probe uses the button from then on.
 */
using Game.Tests.Battle;
using static Game.Tests.Hud.GuiReadback;

namespace Game.Tests.Hud;

public sealed class CooldownButtonTests : BattleFixture
{
    static readonly Rect ButtonRect = new(100, 200, 80, 60);
    readonly Texture normal = Picture("normal"), disabled = Picture("disabled"), overlay = Picture("overlay");
    readonly FakeAction action = new();
    readonly EventCounter clicks;
    Vantor_CooldownButton button = null!;

    /// <summary>
    /// A fixed frame of 0.1 s makes frames easy to turn into cooldown time: ten frames are one
    /// second.
    /// </summary>
    public CooldownButtonTests() : base(fixedDt: 0.1f)
    {
        clicks = new EventCounter(Vantor_EventType.BUTTON_CLICKED);
        var probe = new SceneObject("Hud").AddComponent<GuiProbe>();
        // The lambdas look at the field when they are called, so they can be set up here before
        // any button exists.
        probe.Each = () => button.Update();
        probe.Draw = () => button.Draw();
    }

    void Make(float cooldown) => button = new Vantor_CooldownButton(StyleOf(normal), StyleOf(disabled), overlay, ButtonRect, cooldown, action);

    /// <summary>
    /// Null when no cover is drawn; more than one cover fails the test instead of being picked
    /// from.
    /// </summary>
    Rect? Cover()
    {
        var covers = QuadsOf(host, overlay);
        return covers.Length == 0 ? null : RectOf(Assert.Single(covers), host.App.ScreenHeight, Vector3.One);
    }

    void ClickButton() => Click(host, ButtonRect.Center, Vector3.One);

    [Fact]
    public void The_cover_shrinks_toward_the_top_edge_with_a_smooth_step_and_presses_do_nothing_meanwhile()
    {
        Make(10f);
        host.Step();
        var full = Cover()!.Value;
        Assert.Equal(ButtonRect.Y, full.Y, 3);
        // One frame has already passed, so r is 0.01 and the cover has lost about 0.02 of its 60
        // units, which vanishes at one decimal.
        Assert.Equal(ButtonRect.Height, full.Height, 1);
        Assert.Single(QuadsOf(host, disabled));

        host.Run(4.9f);                 // 5.0 s with the first frame: r = 0.5, smooth step 0.5
        var half = Cover()!.Value;
        Assert.Equal(ButtonRect.Y, half.Y, 3);
        Assert.Equal(ButtonRect.X, half.X, 3);
        Assert.Equal(ButtonRect.Width, half.Width, 3);
        Assert.Equal(ButtonRect.Height * 0.5f, half.Height, 1);

        host.Run(2f);                   // r = 0.7: 1 − 0.784
        // The smooth step is 3r² − 2r³: for 0.7 that is 1.47 − 0.686 = 0.784, which leaves a cover
        // about 13 units high.
        Assert.Equal(ButtonRect.Height * (1f - 0.784f), Cover()!.Value.Height, 1);

        ClickButton();
        Assert.Equal(0, action.Runs);
        Assert.Equal(0, clicks.Count);

        // Brings the total to at least the full 10 s, after which the cover is gone and the normal
        // look returns.
        host.Run(3f);
        Assert.Null(Cover());
        Assert.True(button.IsClickable());
        Assert.Single(QuadsOf(host, normal));
        Assert.Empty(QuadsOf(host, disabled));
    }

    [Fact]
    public void A_press_on_a_ready_button_runs_the_action_once_restarts_the_cooldown_and_posts_one_click()
    {
        Make(1f);
        host.Run(1.2f);
        Assert.True(button.IsClickable());

        // The mouse counts Y from the bottom of the screen and the button's rectangle from the
        // top, so the centre at 230 is turned over. The press is made by hand here to control
        // exactly which frame follows the release.
        host.Input.MousePosition = new Vector2(ButtonRect.Center.X, host.App.ScreenHeight - ButtonRect.Center.Y);
        host.Input.MouseLeft = true;
        host.Step();
        host.Input.MouseLeft = false;
        host.Step();
        // The pass of the press draws the button and stops: no cover yet.
        Assert.Null(Cover());
        Assert.Equal(1, action.Runs);
        Assert.Equal(1, clicks.Count);
        Assert.Null(clicks.SoundSources[0]);
        Assert.False(button.IsClickable());
        Assert.Equal(0f, button.CooldownTimer.PolledTime, 3);

        host.Step();                    // one frame, 0.1 s, into the new cooldown
        // One frame gives r = 0.1, and 0.03 − 0.002 = 0.028 of the cover is gone.
        Assert.Equal(ButtonRect.Height * (1f - 0.028f), Cover()!.Value.Height, 1);
        ClickButton();
        Assert.Equal(1, action.Runs);
    }

    [Fact]
    public void A_cooled_down_button_whose_action_cannot_run_shows_its_disabled_look_without_cover_and_takes_no_press()
    {
        Make(0.5f);
        // The cooldown ends after 0.5 s, so by the time of the checks only the action keeps the
        // button from being ready.
        action.Ready = false;
        host.Run(1f);
        Assert.False(button.IsClickable());
        Assert.Null(Cover());
        Assert.Single(QuadsOf(host, disabled));
        ClickButton();
        Assert.Equal(0, action.Runs);

        action.Ready = true;
        host.Step();
        Assert.Single(QuadsOf(host, normal));
    }

    [Fact]
    public void The_cooldown_stands_still_at_time_scale_0_and_children_rest_once_it_is_over()
    {
        Make(1f);
        var child = new CountingElement();
        button.AddChildElement(child);
        Time.TimeScale = 0f;
        // The child is updated on each of the 20 frames although the timer does not move: updating
        // depends on the cooldown being unfinished, not on time passing.
        host.Step(20);
        Assert.Equal(0f, button.CooldownTimer.PolledTime);
        Assert.Equal(20, child.Updates);
        Time.TimeScale = 1f;
        host.Run(1.5f);
        int updates = child.Updates;
        host.Step(5);
        // Once the cooldown is over the count stands still, so a child that needs updates gets
        // none until the cooldown starts again.
        Assert.Equal(updates, child.Updates);
        Assert.True(child.Draws > 0, "children are drawn after the button in every pass");

        button.ResetCooldown();
        Assert.False(button.IsClickable());
        Assert.Equal(ButtonRect, button.GetRect());
    }

    [Fact]
    public void A_button_needs_an_action_and_a_positive_cooldown()
    {
        // Each call has just one bad argument, a missing action here and a zero cooldown below, so
        // each message has a single cause.
        Assert.Equal("Action can't be null.", Fails(() => new Vantor_CooldownButton(new(), new(), null, ButtonRect, 1f, null)).Message);
        Assert.Equal("The specified time must be greater than zero.", Fails(() => new Vantor_CooldownButton(new(), new(), null, ButtonRect, 0f, action)).Message);
    }

    sealed class CountingElement : Vantor_HudElement
    {
        public int Updates, Draws;
        public void Update() => Updates++;
        public void Draw() => Draws++;
    }
}
