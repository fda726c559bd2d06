/*
 * Checks when tweens start, move, loop and finish, in frames of 0.125 s, so 8 steps are exactly 1
 * s. Each test launches through Tween with a Hash of named arguments, steps the host to a known
 * moment and compares the position or scale with the curve's value there. Callback times come from
 * the Receiver's log, written as name@seconds. Most curves are linear, so the expected values can
 * be worked out by hand.
 */
namespace Platform.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void A_linear_move_arrives_on_time_and_calls_its_completion_once_with_its_parameter()
    {
        using var host = TweenHost.Create();
        var (obj, rx) = TweenHost.Actor(700f);
        // The goal is passed as an int and the time as a float, so number arguments have to be
        // accepted in either type.
        Tween.MoveTo(obj, Tween.Hash("x", 140, "time", 2f, "easetype", "linear", "oncomplete", "Arrived", "oncompleteparams", "E01"));
        host.Step(8);
        // After 1 s of 2 s the move is halfway: 700 - 560/2 = 420.
        Assert.Equal(420f, obj.Transform.Position.X, 3);
        host.Step(8);
        Assert.Equal(140f, obj.Transform.Position.X, 3);
        // One more second after arrival, so that a repeated completion call would appear in the
        // log.
        host.Step(8);
        Assert.Equal(new[] { "Arrived@2" }, rx.Calls);
        Assert.Equal(new object?[] { "E01" }, rx.Arguments);
        Assert.Equal(0, Tween.Count(obj));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_delayed_move_holds_still_then_calls_its_start_when_it_begins()
    {
        using var host = TweenHost.Create();
        var (obj, rx) = TweenHost.Actor(-200f);
        var pairs = new object[] { obj, "Walk" };
        Tween.MoveTo(obj, Tween.Hash("x", 0f, "time", 1f, "delay", 1f, "easetype", "linear", "onstart", "Started", "onstartparams", pairs));
        // Seven frames are 0.875 s, one short of the 1 s delay; the waiting tween already counts
        // as one.
        host.Step(7);
        Assert.Equal(-200f, obj.Transform.Position.X);
        Assert.Empty(rx.Calls);
        Assert.Equal(1, Tween.Count(obj));
        host.Step();
        Assert.Equal(new[] { "Started@1" }, rx.Calls);
        // The array has to arrive as one argument and as the same instance, not spread out or
        // copied.
        Assert.Same(pairs, rx.Arguments[0]);
        host.Step(4);
        Assert.Equal(-100f, obj.Transform.Position.X, 3);
    }

    [Fact]
    public void A_move_from_jumps_at_launch_waits_there_through_its_delay_and_returns_home()
    {
        using var host = TweenHost.Create();
        var (obj, _) = TweenHost.Actor(50f);
        obj.Transform.Position = new Vector3(50, 7, 0);
        Tween.MoveFrom(obj, Tween.Hash("x", 50f - 360f, "time", 1f, "delay", 1.25f, "easetype", "easeOutBack"));
        // The jump happens at launch, before any frame. Naming only x leaves y at 7.
        Assert.Equal(new Vector3(-310, 7, 0), obj.Transform.Position);
        // Ten frames use up the 1.25 s delay exactly, so the object still stands at its start;
        // eight more play the 1 s move.
        host.Step(10);
        Assert.Equal(-310f, obj.Transform.Position.X);
        host.Step(8);
        Assert.Equal(new Vector3(50, 7, 0), obj.Transform.Position);
    }

    [Fact]
    public void Moves_by_an_amount_add_to_where_the_object_is()
    {
        using var host = TweenHost.Create();
        var (camera, _) = TweenHost.Actor(1f);
        Tween.MoveBy(camera, Tween.Hash("x", 9.6f, "y", -6.4f, "time", 0.5f, "easetype", "easeInOutSine"));
        host.Step(2);
        // Only passes if the tween adds its change per frame, or leaves z alone, rather than
        // writing back a whole stored position.
        camera.Transform.Position += new Vector3(0, 0, 5); // other motion during the tween stays
        host.Step(2);
        Assert.Equal(10.6f, camera.Transform.Position.X, 4);
        Assert.Equal(-6.4f, camera.Transform.Position.Y, 4);
        Assert.Equal(5f, camera.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_speed_sets_the_duration_from_the_distance()
    {
        using var host = TweenHost.Create();
        var (strip, rx) = TweenHost.Actor(-180f);
        Tween.MoveTo(strip, Tween.Hash("x", -740f, "speed", 70f, "easetype", "linear", "oncomplete", "Arrived"));
        // The distance is 560 and 560 / 70 = 8 s. This stops one frame early, so the next step has
        // to be the arrival.
        host.Run(7.875f);
        Assert.Empty(rx.Calls);
        host.Step();
        Assert.Equal(new[] { "Arrived@8" }, rx.Calls);
        Assert.Equal(-740f, strip.Transform.Position.X, 3);
    }

    /// <summary>
    /// One leg lasts 0.25 s from scale 1 to 1.5. At 0.375 s pingPong is halfway back, loop has
    /// restarted and is halfway up again, both at 1.25, while none rests at 1.5.
    /// </summary>
    [Theory]
    [InlineData("pingPong", 0.125f, 1.25f)]
    [InlineData("pingPong", 0.25f, 1.5f)]
    [InlineData("pingPong", 0.375f, 1.25f)]
    [InlineData("pingPong", 0.5f, 1.0f)]
    [InlineData("pingPong", 0.625f, 1.25f)]
    [InlineData("loop", 0.375f, 1.25f)]
    [InlineData("none", 0.375f, 1.5f)]
    public void Loop_types_repeat_or_swing_without_completing(string loop, float seconds, float expectedScale)
    {
        using var host = TweenHost.Create();
        var (corner, rx) = TweenHost.Actor();
        Tween.ScaleTo(corner, Tween.Hash("scale", new Vector3(1.5f, 1.5f, 1.5f), "time", 0.25f, "looptype", loop, "easetype", "linear", "oncomplete", "Arrived"));
        host.Run(seconds);
        Assert.Equal(expectedScale, corner.Transform.LocalScale.X, 4);
        Assert.Equal(loop == "none" ? 0 : 1, Tween.Count(corner));
        // A looping tween stays in the count and never reports completion in the times tested; the
        // plain one leaves the count and reports once.
        Assert.Equal(loop == "none" ? 1 : 0, rx.Calls.Count);
    }

    [Fact]
    public void Completion_can_chain_the_next_tween_on_the_same_object()
    {
        using var host = TweenHost.Create();
        var (obj, rx) = TweenHost.Actor();
        int legs = 0;
        // The call below starts leg 1, and the completions of legs 1 and 2 start the next. The
        // third completion raises legs to 4 and returns null, which ends the chain. The legs have
        // equal arguments, so a finished tween must no longer block an equal launch while its own
        // completion runs.
        rx.OnArrivedLaunch = o => ++legs <= 3
            ? Tween.MoveBy(o, Tween.Hash("x", 1f, "time", 0.25f, "easetype", "linear", "oncomplete", "Arrived"))
            : null;
        rx.OnArrivedLaunch(obj);
        host.Step(20);
        Assert.Equal(3, rx.Calls.Count);
        Assert.Equal(3f, obj.Transform.Position.X, 4);
    }

    [Fact]
    public void Ignoring_the_time_scale_moves_while_paused_and_plain_tweens_wait()
    {
        using var host = TweenHost.Create();
        var (ui, _) = TweenHost.Actor();
        var (unit, _) = TweenHost.Actor();
        Time.TimeScale = 0f;
        Tween.MoveTo(ui, Tween.Hash("x", 1f, "time", 0.5f, "easetype", "linear", "ignoretimescale", true));
        Tween.MoveTo(unit, Tween.Hash("x", 1f, "time", 0.5f, "easetype", "linear"));
        // 0.25 s of unscaled time is half of the 0.5 s move, while the plain tween gets no time
        // and stays queued.
        host.Step(2);
        Assert.Equal(0.5f, ui.Transform.Position.X, 4);
        Assert.Equal(0f, unit.Transform.Position.X);
        Assert.Equal(1, Tween.Count(unit));
    }
}
