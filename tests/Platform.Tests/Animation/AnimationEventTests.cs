/*
 * Checks which animation events reach a script, how often and in what order. Each test builds an
 * actor with the shared fixtures, plays a clip, steps a host with a fixed frame time and compares
 * the log with the crossings worked out by hand. The log can also stop or switch the player from
 * inside a handler, which tests delivery while playback changes under it. Frame times are often
 * longer than the gap between events, so one frame may owe several calls.
 */
namespace Platform.Tests.Animation;

public class AnimationEventTests
{
    // A looping one-second clip with events at 0.25 and 0.75, run for 2.8 s: six crossings, in order.
    [Theory]
    [InlineData(0.01f, 280)]
    [InlineData(0.1f, 28)]
    [InlineData(0.4f, 7)]
    [InlineData(0.7f, 4)]
    [InlineData(1.4f, 2)]
    [InlineData(2.8f, 1)]
    public void Looping_events_fire_once_per_crossing_whatever_the_frame_size(float dt, int frames)
    {
        // The crossings fall at 0.25, 0.75, 1.25, 1.75, 2.25 and 2.75 s. With dt 2.8 one frame
        // must deliver all six, which works only because Clips.Host raises the limit on delta
        // time.
        using var host = Clips.Host(dt);
        var clip = Clips.Ramp("Walk", WrapMode.Loop).AddEvent(0.25f, "Mark", "a").AddEvent(0.75f, "Amount", 0.5f);
        var (_, anim, log) = Clips.Actor(clip);
        anim.Play("Walk");
        host.Step(frames);
        Assert.Equal(new[] { "Mark:a", "Amount:0.5", "Mark:a", "Amount:0.5", "Mark:a", "Amount:0.5" }, log.Calls);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(0.1f, 25)]
    [InlineData(0.5f, 5)]
    [InlineData(2.5f, 1)]
    public void Ping_pong_events_fire_on_the_way_out_and_back_and_once_at_the_turn(float dt, int frames)
    {
        using var host = Clips.Host(dt);
        // The second event sits on the turn itself, where the way out ends and the way back
        // begins, so it would show up twice if both legs counted it.
        var clip = Clips.Ramp("Swing", WrapMode.PingPong).AddEvent(0.25f, "Count", 1).AddEvent(1f, "Count", 2);
        var (_, anim, log) = Clips.Actor(clip);
        anim.Play("Swing");
        host.Step(frames); // 2.5 s: out 0.25, turn 1, back 1.75, out 2.25
        Assert.Equal(new[] { "Count:1", "Count:2", "Count:1", "Count:1" }, log.Calls);
    }

    [Fact]
    public void An_event_at_time_zero_fires_when_the_clip_starts_and_at_each_wrap()
    {
        using var host = Clips.Host(0.1f);
        var (_, anim, log) = Clips.Actor(Clips.Ramp("Loop", WrapMode.Loop).AddEvent(0f, "Hit"));
        anim.Play("Loop");
        host.Step(25);
        Assert.Equal(3, log.Calls.Count); // 0, 1, 2
    }

    [Fact]
    public void A_once_clip_fires_its_last_event_at_the_end_and_never_again()
    {
        using var host = Clips.Host(0.3f);
        var (_, anim, log) = Clips.Actor(Clips.Ramp("Die", WrapMode.Once).AddEvent(1f, "Hit"));
        anim.Play("Die");
        // Ten frames make 3 s, three times the clip length, which gives the event at the very end
        // ample chance to repeat.
        host.Step(10);
        Assert.Equal(new[] { "Hit" }, log.Calls);
        Assert.False(anim.IsPlaying("Die"));
    }

    [Fact]
    public void Events_stop_when_a_handler_stops_or_replays_the_clip()
    {
        using var host = Clips.Host(2f);
        var clip = Clips.Ramp("Cut", WrapMode.Loop).AddEvent(0.2f, "Hit").AddEvent(0.6f, "Mark", "late");
        var (obj, anim, log) = Clips.Actor(clip);
        // The 2 s frame spans two loops and would owe four events. Stopping inside the first
        // handler must cancel the other three.
        log.StopOnHit = true;
        anim.Play("Cut");
        host.Step();
        Assert.Equal(new[] { "Hit" }, log.Calls);
        Assert.False(anim.IsPlaying());

        // Replaying a playing clip does not rewind it, so the same crossing is not delivered twice.
        log.StopOnHit = false;
        log.PlayOnHit = "Cut";
        log.Calls.Clear();
        anim.Play("Cut");
        // Caps the 2 s frames at 0.5 s, so Hit at 0.2 falls in the first frame and Mark at 0.6 in
        // the second. The cap stays in force for the last section too.
        host.Engine.Time.MaximumDeltaTime = 0.5f;
        host.Step(2); // 0 → 0.5 → 1.0
        Assert.Equal(new[] { "Hit", "Mark:late" }, log.Calls);

        // Switching to another clip ends this one's events at once; the new clip poses the same frame.
        anim.AddClip(Clips.Hold("Other", 7f));
        log.PlayOnHit = "Other";
        log.Calls.Clear();
        anim.Stop();
        anim.Play("Cut");
        host.Step();
        Assert.Equal(new[] { "Hit" }, log.Calls);
        Assert.True(anim.IsPlaying("Other"));
        // Only the new clip can give 7 here, since the ramp gets no further than 5 in a 0.5 s
        // frame.
        Assert.Equal(7f, obj.Transform.LocalPosition.X);
    }

    [Fact]
    public void Cross_fading_delivers_the_new_clips_events_once_and_the_faded_clip_stops()
    {
        using var host = Clips.Host(0.05f);
        var walk = Clips.Hold("Walk", 0f).AddEvent(0.5f, "Mark", "walk");
        var attack = Clips.Ramp("Attack", WrapMode.Once).AddEvent(0.1f, "Mark", "attack");
        var (_, anim, log) = Clips.Actor(walk, attack);
        anim.Play("Walk");
        host.Step(2);
        // Walk is at 0.1 s when the fade begins and at 0.4 s when it ends, just short of its event
        // at 0.5. The 1.5 s that follow would log "walk" if the faded clip kept running.
        anim.CrossFade("Attack", 0.3f);
        host.Step(30);
        Assert.Equal(new[] { "Mark:attack" }, log.Calls);
        Assert.False(anim.IsPlaying("Walk"));
    }

    [Fact]
    public void Time_scale_zero_freezes_clips_and_their_events_unless_unscaled()
    {
        using var host = Clips.Host(0.1f);
        var (_, anim, log) = Clips.Actor(Clips.Ramp("Walk", WrapMode.Loop).AddEvent(0.5f, "Hit"));
        var (_, ui, uiLog) = Clips.Actor(Clips.Ramp("Pulse", WrapMode.Loop).AddEvent(0.5f, "Hit"));
        ui.UseUnscaledTime = true;
        anim.Play("Walk");
        ui.Play("Pulse");
        host.Step(2);
        Time.TimeScale = 0f;
        // Ten more frames take the unscaled clip from 0.2 to 1.2 s, past its event once, as the
        // next crossing would be at 1.5. The scaled clip stays at 0.2, before its own event.
        host.Step(10);
        Assert.Equal(0.2f, anim["Walk"].Time, 3);
        Assert.Empty(log.Calls);
        Assert.Single(uiLog.Calls);
    }
}
