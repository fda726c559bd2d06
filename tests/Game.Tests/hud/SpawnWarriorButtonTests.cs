/*
 * Tests the button that runs an action and then cools down. Every test shares one widget, one
 * SpawnWarriorButton and one FakeAction, joined by Wire or by hand. The spawn button updates the
 * widget's state and text once a frame, so most checks on the widget need a step after the change
 * that causes them.
 */
using Game.Tests.Battle;

namespace Game.Tests.Hud;

public sealed class SpawnWarriorButtonTests : BattleFixture
{
    readonly FakeAction action = new();
    readonly WidgetButton widget;
    readonly SpawnWarriorButton spawn;

    /// <summary>
    /// With 0.1 s a frame, five steps are half a second.
    /// </summary>
    public SpawnWarriorButtonTests() : base(fixedDt: 0.1f)
    {
        widget = new SceneObject("Widget").AddComponent<WidgetButton>();
        spawn = new SceneObject("Spawn").AddComponent<SpawnWarriorButton>();
    }

    void Wire(float cooldown)
    {
        spawn.CooldownTime = cooldown;
        spawn.Button = widget;
        spawn.Action = action;
    }

    [Fact]
    public void While_cooling_down_the_button_is_disabled_and_shows_the_smoothed_percentage()
    {
        Wire(2f);
        // Smooth step is 3r² - 2r³: 0.1875 - 0.03125 = 0.15625. The text expects 15%, so the
        // percentage is cut off, not rounded to 16%.
        host.Step(5);                         // 0.5 s: r = 0.25, smooth step 0.15625
        Assert.Equal(ControlState.Disabled, widget.ControlState);
        Assert.Equal("15%", widget.Text);
        host.Step(5);                         // halfway
        Assert.Equal("50%", widget.Text);
        Assert.False(widget.TakesTaps);

        // Over, but the action cannot run: the last percentage stays on a disabled button.
        action.Ready = false;
        // Twelve more steps bring the total to 2.2 s, past the cooldown of 2 s.
        host.Step(12);
        Assert.True(spawn.Cooldown.HasElapsed());
        Assert.Equal(ControlState.Disabled, widget.ControlState);
        Assert.EndsWith("%", widget.Text);
        Assert.NotEqual("50%", widget.Text);

        action.Ready = true;
        host.Step();
        Assert.Equal(ControlState.Normal, widget.ControlState);
        Assert.Equal("", widget.Text);
    }

    [Fact]
    public void A_press_reaches_Invoke_by_name_and_runs_the_action_only_when_it_can_run()
    {
        Wire(1f);
        Assert.Same(spawn, widget.ScriptWithMethodToInvoke);
        Assert.Equal("Invoke", widget.MethodToInvoke);
        host.Run(1.2f);
        Assert.Equal(ControlState.Normal, widget.ControlState);

        // Sends the message under the name stored in the widget, as a string. Renaming Invoke
        // without changing that string would break the press.
        spawn.SceneObject.SendMessage(widget.MethodToInvoke, widget);
        Assert.Equal(1, action.Runs);
        // Running the action starts the cooldown again at once, but the widget shows it only after
        // the next step.
        Assert.False(spawn.Cooldown.HasElapsed());
        host.Step();
        Assert.Equal(ControlState.Disabled, widget.ControlState);

        // The cooldown of 1 s has run out again, so only the action's refusal can stop this press.
        host.Run(1.2f);
        action.Ready = false;
        spawn.Invoke();
        Assert.Equal(1, action.Runs);
        Assert.True(spawn.Cooldown.HasElapsed(), "a refused press starts no cooldown");
    }

    [Fact]
    public void A_button_used_before_its_cooldown_is_set_is_ready_instead_of_failing()
    {
        spawn.Button = widget;
        widget.SetControlState(ControlState.Disabled);
        host.Step(3);
        host.AssertNoErrors();
        spawn.Action = action;
        host.Step();
        Assert.Equal(ControlState.Normal, widget.ControlState);
        spawn.Invoke();
        Assert.Equal(1, action.Runs);
        // No cooldown time was given, yet the frame after a press must show the button disabled.
        host.Step();
        Assert.Equal(ControlState.Disabled, widget.ControlState);

        // Nothing set at all: frames pass and a press does nothing.
        var bare = new SceneObject("Bare").AddComponent<SpawnWarriorButton>();
        host.Step(3);
        bare.Invoke();
        host.AssertNoErrors();
    }

    [Fact]
    public void A_cooldown_of_zero_or_less_fails()
    {
        // The setter itself must throw, before any frame runs.
        Assert.Equal("The specified time must be greater than zero.", Fails(() => spawn.CooldownTime = 0f).Message);
        Fails(() => spawn.CooldownTime = -1f);
    }
}
