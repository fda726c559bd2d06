/*
 * Each test builds a small scene by hand, attaches the component under test and fills in its
 * references before the first step, then lets the host run and looks at what became of the
 * objects. The checks rest on frame counts and simulated time, so the numbers of steps are chosen
 * to fall clearly before or after the moment of change.
 */
namespace Game.Tests.Visuals;

/// <summary>The battle's small visual components: effects that end with their clip, the follower's bounds, the healing ball's contact, the squirrel's nut and the danger corners.</summary>
public sealed class BattleVisualsTests : Game.Tests.Battle.BattleFixture
{
    /// <summary>
    /// Plays once while X grows from 1 to 2; the length is what matters, as it fixes when the clip
    /// ends.
    /// </summary>
    static AnimationClip Clip(string name, float length) =>
        new AnimationClip(name, WrapMode.Once).SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Linear(0, 1f, length, 2f));

    /// <summary>
    /// A clip of 0.5 s is still running after 20 frames and over after 40. One that was not started
    /// counts as ended, so its object goes in the first frame.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 20, false)]
    [InlineData(true, 0.5f, 40, true)]
    [InlineData(false, 0.5f, 1, true)]
    public void An_effect_goes_when_its_clip_stops_playing(bool playing, float length, int frames, bool gone)
    {
        var auto = new SceneObject("Burst");
        var a = auto.AddComponent<Animation>();
        a.PlayAutomatically = playing;
        a.Clip = Clip("Burst", length);
        auto.AddComponent<AutoDestroyAfterAnimation>().animation = a;

        var marker = new SceneObject("Hit");
        var m = marker.AddComponent<Animation>();
        m.PlayAutomatically = playing;
        var pop = Clip("Pop", length);
        m.Clip = pop;
        // Unlike the component above, this one is also given the clip it has to watch.
        var indicator = marker.AddComponent<HitIndicator>();
        (indicator.animation, indicator.clip) = (m, pop);

        host.Step(frames);
        Assert.Equal((gone, gone), (auto.IsDestroyed, marker.IsDestroyed));
    }

    /// <summary>
    /// The target may stand outside the field: 40 is held at 32 and -60 at -54, while 10 lies
    /// inside and is reached.
    /// </summary>
    [Theory]
    [InlineData(40f, 32f)]
    [InlineData(-60f, -54f)]
    [InlineData(10f, 10f)]
    public void A_follower_closes_on_its_target_within_the_fields_bounds_and_takes_its_height_and_depth(float targetX, float settles)
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(targetX, 3f, 420f);
        var follower = new SceneObject("Shadow");
        var follow = follower.AddComponent<FollowTransform>();
        follow.targetTransform = target.Transform;
        host.Step(400);
        var p = follower.Transform.Position;
        // X comes near its goal bit by bit and is rounded, whereas height and depth are taken over
        // exactly.
        Assert.Equal((settles, 3f, 420f), (MathF.Round(p.X, 3), p.Y, p.Z));
        // Proportional: halfway there, it moves faster than near the end.
        target.Transform.Position = new Vector3(0f, 3f, 420f);
        host.Step();
        // One step towards 0 must not overshoot. Min and Max order the limits for a negative
        // start: from -54 the range is -54 to 0.
        Assert.InRange(follower.Transform.Position.X, Math.Min(0f, settles), Math.Max(0f, settles));
    }

    /// <summary>
    /// Removal needs three things together: a target that is a unit, a touched unit of the ball's
    /// own side, and life left in it. Each of the last three rows breaks one of them.
    /// </summary>
    public static TheoryData<string, bool, Owner, bool, bool> HealBalls => new()
    {
        // case, aimed at a unit, side touched, touched alive, removed
        { "a living friend", true, Owner.MIBLET, true, true },
        { "a dead friend", true, Owner.MIBLET, false, false },
        { "a Crumblon", true, Owner.KORVO, true, false },
        { "aimed at a base", false, Owner.MIBLET, true, false },
    };

    [Theory]
    [MemberData(nameof(HealBalls))]
    public void A_healing_ball_goes_only_on_touching_a_living_unit_of_its_side(string _, bool atUnit, Owner side, bool alive, bool removed)
    {
        var baseObj = new SceneObject("Trees");
        baseObj.AddComponent<Vantor_Base>();
        var ball = new SceneObject("Heal ball");
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var heal = ball.AddComponent<HealBall>();
        heal.owner = Owner.MIBLET;
        // The unit aimed at is not the one touched, so it is the contact that removes the ball and
        // not its arrival.
        heal.SetTarget(atUnit ? new SceneObject("Friend").Transform : baseObj.Transform);
        var touched = MakeUnit(side, UnitType.MELEE, "Touched");
        touched.SceneObject.AddComponent<BoxCollider>();
        // Set before the steps, since the contact is judged during them.
        touched.currentLife = alive ? 10 : 0;
        host.Step(2);
        Assert.Equal(removed, ball.IsDestroyed);
    }

    [Fact]
    public void The_squirrels_nut_shows_during_its_throw_and_hides_after()
    {
        var squirrel = new SceneObject("02Squirrel").AddComponent<D01_Squirrel>();
        var nut = squirrel.SceneObject.CreateChild("Nut");
        // Assigned before the first step, which hides the nut.
        squirrel._Bullet = nut;
        host.Step();
        Assert.False(nut.ActiveSelf);
        squirrel.ShowBullet();
        // The nut appears with a delay: still hidden 0.75 s after the call, visible at 0.85 s and
        // hidden again by 2.05 s.
        host.Run(0.75f);
        Assert.False(nut.ActiveSelf);
        host.Run(0.1f);
        Assert.True(nut.ActiveSelf);
        host.Run(1.2f);
        Assert.False(nut.ActiveSelf);
    }

    [Fact]
    public void The_danger_corners_pulse_while_shown_without_speeding_up_or_stacking()
    {
        var sign = new SceneObject("Danger");
        var corners = sign.AddComponent<InGameDangerCorner>();
        corners.corner1 = sign.CreateChild("1");
        corners.corner2 = sign.CreateChild("2");
        corners.corner3 = sign.CreateChild("3");
        corners.corner4 = sign.CreateChild("4");
        host.Step(5);
        Assert.Equal(1, Tween.Count(corners.corner1));
        // Many frames later there must still be one tween per corner; a new one started in each
        // frame would pile up.
        host.Step(50);
        Assert.All(new[] { corners.corner1, corners.corner2, corners.corner3, corners.corner4 }, c => Assert.Equal(1, Tween.Count(c)));
        // The peak is sampled over 40 frames. The lower limit of 1.4 allows for frames that miss
        // the exact top, and the upper one leaves a little room for rounding.
        float top = 0f;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            top = MathF.Max(top, corners.corner1.Transform.LocalScale.X);
        }
        Assert.InRange(top, 1.4f, 1.5001f);
    }
}
