/*
 * Checks the life of a clip on a player: wrapping, queueing, speed, fading, default clips and what
 * playback may touch. Most tests build an actor from the shared fixtures, step a host by whole
 * frames and compare times, weights or positions with values worked out from the frame length.
 * Later tests build their own objects to cover templates, deactivation, recycled copies and
 * properties that no playing clip drives. Those last ones guard against a player writing to
 * objects or materials it has no business with.
 */
namespace Platform.Tests.Animation;

public class AnimationPlaybackTests
{
    // Frames of 0.25 s land exactly on the end (4 frames) and past it (5 and 6 frames).
    [Theory]
    [InlineData(WrapMode.Once, 4, 10f, false)]
    [InlineData(WrapMode.Once, 6, 10f, false)]
    [InlineData(WrapMode.Loop, 4, 0f, true)]
    [InlineData(WrapMode.Loop, 5, 2.5f, true)]
    [InlineData(WrapMode.PingPong, 4, 10f, true)]
    [InlineData(WrapMode.PingPong, 5, 7.5f, true)]
    [InlineData(WrapMode.PingPong, 8, 0f, true)]
    [InlineData(WrapMode.ClampForever, 4, 10f, true)]
    [InlineData(WrapMode.ClampForever, 6, 10f, true)]
    public void Wrap_modes_at_and_past_the_end(WrapMode mode, int frames, float expectedX, bool stillPlaying)
    {
        // The ramp makes x ten times the clip time. Five frames are 1.25 s: Loop wraps to 0.25 and
        // gives 2.5, PingPong comes back to 0.75 and gives 7.5. At exactly 1 s Loop already reads
        // 0, while Once writes its end pose of 10 before it stops.
        using var host = Clips.Host(0.25f);
        var (obj, anim, _) = Clips.Actor(Clips.Ramp("Clip", mode));
        anim.Play("Clip");
        host.Step(frames);
        Assert.Equal(expectedX, obj.Transform.LocalPosition.X, 3);
        Assert.Equal(stillPlaying, anim.IsPlaying("Clip"));
    }

    [Fact]
    public void A_queued_clip_starts_in_the_frame_the_current_one_ends()
    {
        using var host = Clips.Host(0.1f);
        var (_, anim, _) = Clips.Actor(Clips.Ramp("Drop", WrapMode.Once, 0.5f), Clips.Ramp("Get", WrapMode.Once, 0.3f));
        anim.Play("Drop");
        Assert.True(anim.PlayQueued("Get"));
        // Seven frames carry the player across the handover near 0.5 s. The exclusive or fails
        // both on a frame with no clip and on one where the two overlap.
        for (int i = 0; i < 7; i++)
        {
            Assert.True(anim.IsPlaying("Drop") ^ anim.IsPlaying("Get"), $"frame {i}: exactly one clip plays");
            host.Step();
        }
        Assert.True(anim.IsPlaying("Get"));
        // The two clips last 0.8 s together, so 1 s in total leaves nothing playing.
        host.Step(3);
        Assert.False(anim.IsPlaying());
    }

    [Fact]
    public void Queueing_with_nothing_playing_plays_at_once_and_a_new_play_drops_the_queue()
    {
        using var host = Clips.Host(0.1f);
        var (_, anim, _) = Clips.Actor(Clips.Ramp("Idle", WrapMode.Once, 0.2f), Clips.Ramp("Walk", WrapMode.Once, 0.2f));
        // There is nothing to wait for, so the clip plays straight away, before any frame is
        // stepped.
        anim.PlayQueued("Idle");
        Assert.True(anim.IsPlaying("Idle"));
        anim.PlayQueued("Walk");
        anim.Play("Idle");
        host.Step(5);
        Assert.False(anim.IsPlaying());
    }

    [Fact]
    public void Clips_by_name_states_and_missing_names()
    {
        using var host = Clips.Host(0.1f);
        var (_, anim, _) = Clips.Actor(Clips.Ramp("Walk", WrapMode.Loop, 0.8f));
        Assert.True(anim.HasClip("Walk"));
        Assert.False(anim.HasClip("Hurray"));
        // The length was never set, so it comes from the last key of the curve.
        Assert.Equal(0.8f, anim["Walk"].Length);
        Assert.Same(anim["Walk"].Clip, anim.GetClip("Walk"));
        // A missing name is handled in three ways: GetState returns null, the indexer throws, and
        // Play and CrossFade return false, with a message in the log.
        Assert.Null(anim.GetState("Hurray"));
        Assert.Throws<KeyNotFoundException>(() => anim["Hurray"]);
        Assert.False(anim.Play("Hurray"));
        Assert.False(anim.CrossFade("Hurray"));
        Assert.True(host.Logged("Hurray could not be played"));
    }

    [Fact]
    public void Speed_of_every_clip_scales_playback_and_normalized_time_follows()
    {
        using var host = Clips.Host(0.1f);
        var (_, anim, _) = Clips.Actor(Clips.Ramp("Walk", WrapMode.Loop), Clips.Ramp("Attack", WrapMode.Once));
        // Applies to the clips already added, playing or not, which is why the idle Walk also
        // reports 2 at the end.
        anim.SetSpeed(2f);
        anim.Play("Attack");
        // Three frames of 0.1 s at double speed give 0.6 of a one-second clip. Two more reach 1.0
        // and end it.
        host.Step(3);
        Assert.Equal(0.6f, anim["Attack"].NormalizedTime, 3);
        host.Step(2);
        Assert.False(anim.IsPlaying("Attack"));
        Assert.Equal(2f, anim["Walk"].Speed);
    }

    [Fact]
    public void Cross_fade_blends_by_weight_then_leaves_only_the_new_clip()
    {
        using var host = Clips.Host(0.1f);
        var (obj, anim, _) = Clips.Actor(Clips.Hold("Idle", 0f), Clips.Hold("Walk", 10f));
        anim.Play("Idle");
        host.Step();
        anim.CrossFade("Walk", 0.4f);
        // Half of the 0.4 s fade has passed, so the weight is 0.5 and x is 0 * 0.5 + 10 * 0.5 = 5.
        // Two more frames complete the fade, which stops Idle.
        host.Step(2);
        Assert.Equal(0.5f, anim["Walk"].Weight, 3);
        Assert.Equal(5f, obj.Transform.LocalPosition.X, 2);
        host.Step(2);
        Assert.False(anim.IsPlaying("Idle"));
        Assert.Equal(10f, obj.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_template_plays_its_default_clip_before_its_first_update_and_copies_play_alone()
    {
        using var host = Clips.Host(0.1f);
        var template = SceneObject.CreateTemplate("effect");
        var anim = template.AddComponent<Platform.Animation>();
        anim.Clip = Clips.Ramp("Boom", WrapMode.Once, 0.3f);
        var probe = template.AddComponent<FirstUpdateProbe>();

        var a = SceneObject.Instantiate(template);
        host.Step();
        var b = SceneObject.Instantiate(template);
        host.Step();
        Assert.True(a.GetComponent<FirstUpdateProbe>()!.SawPlaying);
        Assert.True(b.GetComponent<FirstUpdateProbe>()!.SawPlaying);
        // The first copy has lived two frames and the second one, so differing times show that
        // each copy keeps its own clip state.
        Assert.Equal(0.2f, a.GetComponent<Platform.Animation>()!["Boom"].Time, 3);
        Assert.Equal(0.1f, b.GetComponent<Platform.Animation>()!["Boom"].Time, 3);
        // The template only serves as a pattern: its default clip does not start and its probe
        // sees no update.
        Assert.False(anim.IsPlaying());
        Assert.False(probe.SawPlaying);
    }

    [Fact]
    public void Deactivating_stops_the_clips_and_reactivating_plays_the_default_again()
    {
        using var host = Clips.Host(0.1f);
        var obj = new SceneObject("fx");
        var anim = obj.AddComponent<Platform.Animation>();
        // Setting the default clip on an active object starts it at once, with no frame in
        // between.
        anim.Clip = Clips.Ramp("Spin", WrapMode.Loop);
        Assert.True(anim.IsPlaying("Spin"));
        host.Step(3);
        obj.SetActive(false);
        Assert.False(anim.IsPlaying());
        obj.SetActive(true);
        Assert.True(anim.IsPlaying("Spin"));
        // The clip had run for 0.3 s before the object was switched off, so 0 shows a restart, not
        // a resume.
        Assert.Equal(0f, anim["Spin"].Time);
    }

    /// <summary>
    /// Records whether the player was running at the first update only. Later frames are ignored,
    /// so a clip that starts late cannot hide behind them.
    /// </summary>
    sealed class FirstUpdateProbe : Script
    {
        public bool SawPlaying;
        bool seen;
        protected override void Update()
        {
            if (seen) return;
            seen = true;
            SawPlaying = GetComponent<Platform.Animation>()!.IsPlaying();
        }
    }

    [Fact]
    public void A_player_stops_driving_a_recycled_child_once_it_was_destroyed_and_came_back_as_another_copy()
    {
        using var host = new Platform.Testing.TestHost();
        var template = SceneObject.CreateTemplate("spark");
        template.RecyclesCopies = true;
        template.AddComponent<SpriteRenderer>().SharedMaterial = new Material();
        var panel = new SceneObject("panel");
        var player = panel.AddComponent<Platform.Animation>();
        player.Clip = new AnimationClip("Bob", WrapMode.Loop)
            .SetCurve("spark", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 5, 1, 6))
            .SetCurve("spark", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 0.5f, 1, 0.5f));
        var spark = SceneObject.Instantiate(template, panel.Transform);
        // Curve paths find children by name, so the copy must be called "spark" before the first
        // frame is stepped.
        spark.Name = "spark";
        host.Step(3);
        Assert.InRange(spark.Transform.LocalPosition.Y, 5f, 6f);
        // Paused while the child goes and comes back elsewhere, so the player never saw it missing.
        player.Stop();
        SceneObject.Destroy(spark);
        host.Step(3);

        var again = SceneObject.Instantiate(template, new System.Numerics.Vector3(0, -1, 0), System.Numerics.Quaternion.Identity);
        // Plays the default clip again while panel has no such child. A player still holding its
        // old target would move the recycled object to a height between 5 and 6 and set its alpha
        // to 0.5.
        player.Play();
        host.Step(5);

        // The two checks below mean something only if the very same object came back.
        Assert.Same(spark, again);
        Assert.Equal(-1f, again.Transform.LocalPosition.Y);
        Assert.Equal(1f, again.GetComponent<SpriteRenderer>()!.DrawMaterial!.Color.A);
        host.AssertNoErrors();
    }

    [Fact]
    public void What_no_playing_clip_drives_is_left_exactly_as_others_set_it_until_a_clip_drives_it()
    {
        using var host = Clips.Host(0.25f);
        var shared = new Material { Color = new Color(1, 0, 0) };
        var unit = new SceneObject("unit");
        var body = unit.CreateChild("Body").AddComponent<SpriteRenderer>();
        body.SharedMaterial = shared;
        var anim = unit.AddComponent<Platform.Animation>();
        anim.AddClip(new AnimationClip("Walk", WrapMode.Loop).SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 1, 1)));
        anim.AddClip(new AnimationClip("Fall", WrapMode.ClampForever)
            .SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, 90))
            .SetCurve("Body", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1, 1, 0)));
        // A rotation about three axes, chosen so that converting it to Euler angles and back would
        // be likely to show in the exact comparison below.
        unit.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var turned = unit.Transform.LocalRotation;

        anim.Play("Walk");
        host.Step(3);
        // Not even a round trip through Euler angles, and no copy of the material.
        Assert.Equal(turned, unit.Transform.LocalRotation);
        Assert.Same(shared, body.DrawMaterial);

        anim.Play("Fall");
        // Half a second into Fall gives 90 * 0.5 = 45 degrees and an alpha of 0.5. The alpha lands
        // on the renderer's own material, so the shared one keeps 1.
        host.Step(2);
        Assert.Equal(45f, unit.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0.5f, body.DrawMaterial!.Color.A, 4);
        Assert.Equal(1f, shared.Color.A);
        host.AssertNoErrors();
    }
}
