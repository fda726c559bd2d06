/*
 * Follows laser balls from launch to contact: their velocity, their lifetime, which units or bases
 * they hit and what the hit does to life. A ball is made from the template for its side and kind,
 * aimed with SetTarget, given damage where the test needs it, and then flown by running the host.
 * Most targets have their action stacks emptied so that they stay where the ball was aimed. The
 * last tests launch through an emitter instead.
 */
namespace Game.Tests.Units;

public class ProjectileTests : BattlefieldFixture
{
    /// <summary>
    /// Makes a fresh ball from the loaded template and returns its motion script. The ball has no
    /// target yet, so the caller has to aim it or set its velocity before running the host.
    /// </summary>
    Vantor_LaserBallProjectileMotion Ball(Owner owner, Vantor_LaserBall.MissleType kind, Vector3 at)
    {
        var template = Resources.Load<SceneObject>(LaserBallTemplates.Path(owner, kind))!;
        return SceneObject.Instantiate(template, at, Quaternion.Identity).GetComponent<Vantor_LaserBallProjectileMotion>()!;
    }

    /// <summary>
    /// The speed of 20 is shared out by the sum of the absolute offsets. For (5, 5) that sum is 10,
    /// so each axis gets 20 * 5 / 10 = 10, where a straight-line measure would give about 14.1.
    /// </summary>
    public static TheoryData<float, float, float, float> Aims => new()
    {
        // target offset from the ball, velocity
        { 10f, 0f, 20f, 0f },
        { 5f, 5f, 10f, 10f },
        { -4f, 0f, -20f, 0f },
        { 0f, -2f, 0f, -20f },
        // A target on the ball itself: straight on toward the enemy side.
        { 0f, 0f, 20f, 0f },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void A_ball_flies_at_the_initial_velocity_in_city_block_measure_toward_where_its_target_stood(float dx, float dy, float vx, float vy)
    {
        var motion = Ball(Owner.MIBLET, Vantor_LaserBall.MissleType.ATTACK, new Vector3(1f, 1f, 0f));
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(1f + dx, 1f + dy, 0f);
        motion.SetTarget(target.Transform);
        Assert.Equal(vx, motion.currentVelocity.X, 4);
        Assert.Equal(vy, motion.currentVelocity.Y, 4);
        // A plain object counts as a unit target; a ball aimed at the mesh of a base has this flag
        // off.
        Assert.True(motion.GetComponent<Vantor_LaserBall>()!.targetUnit);
        host.Step(10);
        // Ten frames make 0.2 seconds. For the first row that gives 1 + 20 * 0.2 = 5.
        Assert.Equal(1f + vx * 0.2f, motion.Transform.Position.X, 3);
    }

    [Fact]
    public void A_ball_stands_still_before_play_and_goes_after_its_lifetime()
    {
        SetState(Vantor_GameState.LEVEL_START);
        var motion = Ball(Owner.MIBLET, Vantor_LaserBall.MissleType.ATTACK, Vector3.Zero);
        motion.SetInitialVelocity(20f, 0f);
        host.Step(10);
        Assert.Equal(0f, motion.Transform.Position.X);
        // The lifetime runs even while the state holds the ball still. With the 0.2 seconds
        // already stepped, the ball is there at 1.4 seconds and gone at 1.55.
        host.Run(1.2f);
        Assert.True(motion.Exists());
        host.Run(0.15f);
        Assert.False(motion.Exists());
    }

    /// <summary>
    /// The ball carries 9 points, so a hit takes 30 down to 21 and a heal lifts 30 to 39. Where the
    /// life stays the same, the last column must be 1, because a ball that passes a unit is not
    /// used up.
    /// </summary>
    public static TheoryData<string, Owner, Vantor_LaserBall.MissleType, string, int, int, int> Contacts => new()
    {
        // case, ball side, kind, unit met, its life before, after, ball left
        { "an attack ball hurts an enemy", Owner.MIBLET, Vantor_LaserBall.MissleType.ATTACK, "E01_Ant", 30, 21, 0 },
        { "an attack ball passes a friend", Owner.KORVO, Vantor_LaserBall.MissleType.ATTACK, "E01_Ant", 30, 30, 1 },
        { "a heal ball heals a wounded friend", Owner.MIBLET, Vantor_LaserBall.MissleType.HEAL, "Army_Dog", 30, 39, 0 },
        { "a heal ball passes a friend at full life", Owner.MIBLET, Vantor_LaserBall.MissleType.HEAL, "Army_Dog", 60, 60, 1 },
        { "a heal ball passes an enemy", Owner.MIBLET, Vantor_LaserBall.MissleType.HEAL, "E01_Ant", 10, 10, 1 },
        { "a ball ignores the dead", Owner.MIBLET, Vantor_LaserBall.MissleType.ATTACK, "E01_Ant", 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_ball_hits_the_first_suitable_unit_it_touches(string _, Owner side, Vantor_LaserBall.MissleType kind, string unitName, int before, int after, int left)
    {
        var unit = Spawn(unitName, 5f);
        // The second number is the full life, which decides whether a dog counts as wounded: 30 of
        // 60 does, 60 of 60 does not.
        SetLife(unit, before, unitName == "Army_Dog" ? 60 : 30);
        unit.actionManager!.ClearActionStack();
        var motion = Ball(side, kind, new Vector3(0f, 1f, 0f));
        motion.SetTarget(unit.Transform.Find("Mesh")!);
        var ball = motion.GetComponent<Vantor_LaserBall>()!;
        ball.SetDamage(9);
        // A heal ball passes the unit whose id it carries, so the id here is meant to belong to
        // nobody on the field.
        ball.SetOwnerID(999);
        host.Run(0.5f);
        Assert.Equal(after, unit.currentLife);
        Assert.Equal(left, host.Engine.Objects.Roots.Count(o => o.Exists() && o.GetComponent<Vantor_LaserBall>() is not null));
    }

    [Fact]
    public void A_heal_ball_passes_its_own_healer()
    {
        var owl = Spawn("Army_Owl", 5f);
        SetLife(owl, 10, 40);
        var motion = Ball(Owner.MIBLET, Vantor_LaserBall.MissleType.HEAL, new Vector3(0f, 1f, 0f));
        motion.SetTarget(owl.Transform.Find("Mesh")!);
        // At 10 of 40 the owl is wounded and on the right side, so its own id on the ball is the
        // only reason left for not being healed.
        motion.GetComponent<Vantor_LaserBall>()!.SetOwnerID(owl.ReturnUnitID());
        host.Run(0.5f);
        Assert.Equal(10, owl.currentLife);
    }

    [Fact]
    public void A_heal_ball_aimed_at_a_friend_at_full_life_flies_on_and_heals_the_next_wounded_friend()
    {
        var healthy = Spawn("Army_Dog", 4f);
        var wounded = Spawn("Army_Dog", 8f);
        SetLife(wounded, 20, 60);
        foreach (var dog in new[] { healthy, wounded }) dog.actionManager!.ClearActionStack();
        var motion = Ball(Owner.MIBLET, Vantor_LaserBall.MissleType.HEAL, new Vector3(0f, 1f, 0f));
        motion.SetTarget(healthy.Transform.Find("Mesh")!);
        motion.GetComponent<Vantor_LaserBall>()!.SetDamage(9);
        // At about 20 units a second the ball needs roughly 0.4 seconds to reach the second dog at
        // 8. That dog goes from 20 to 29 and uses up the ball, while the healthy one in front
        // stays at its full life.
        host.Run(0.8f);
        Assert.Equal((healthy.maxLife, 29), (healthy.currentLife, wounded.currentLife));
        Assert.False(motion.Exists());
    }

    [Fact]
    public void Two_balls_at_a_unit_of_one_life_kill_it_once_and_the_second_flies_on()
    {
        var ant = Spawn("E01_Ant", 5f);
        SetLife(ant, 1);
        ant.actionManager!.ClearActionStack();
        // Both balls start at the same point and reach the ant together. The first takes its only
        // life; the second then meets a dead unit, which balls ignore, so one kill is reported and
        // one ball is left.
        var balls = new[] { Ball(Owner.MIBLET, Vantor_LaserBall.MissleType.ATTACK, new Vector3(0f, 1f, 0f)), Ball(Owner.MIBLET, Vantor_LaserBall.MissleType.ATTACK, new Vector3(0f, 1f, 0f)) };
        foreach (var b in balls) { b.SetTarget(ant.Transform.Find("Mesh")!); b.GetComponent<Vantor_LaserBall>()!.SetDamage(5); }
        host.Run(0.5f);
        Assert.Equal(1, bus.Count(Vantor_EventType.UNIT_DESTROYED));
        Assert.Equal(1, balls.Count(b => b.Exists()));
    }

    [Fact]
    public void A_ball_aimed_at_a_base_ignores_units_and_hits_the_enemy_base()
    {
        var korvoBase = SpawnBase(Owner.KORVO, 20f);
        // The ant stands in the line of flight between the ball and the base, so its unchanged
        // life shows that the ball passed it.
        var ant = Spawn("E01_Ant", 6f);
        ant.actionManager!.ClearActionStack();
        int life = korvoBase.currentLife, antLife = ant.currentLife;
        var motion = Ball(Owner.MIBLET, Vantor_LaserBall.MissleType.ATTACK, new Vector3(0f, 1f, 0f));
        motion.SetTarget(korvoBase.Transform.Find("Mesh")!);
        motion.GetComponent<Vantor_LaserBall>()!.SetDamage(7);
        Assert.False(motion.GetComponent<Vantor_LaserBall>()!.targetUnit);
        // The base is 20 units away, about one second of flight, so 1.2 seconds is enough for the
        // hit and still within the lifetime of the ball.
        host.Run(1.2f);
        Assert.Equal(antLife, ant.currentLife);
        Assert.Equal(life - 7, korvoBase.currentLife);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ranged_unit_launches_one_ball_per_attack_visible_or_hidden_and_both_hurt(bool hidden)
    {
        var rabbit = Spawn("Army_Rabbit", 0f);
        var ant = Spawn("E01_Ant", 5f);
        SetLife(ant, 1000);
        ant.actionManager!.ClearActionStack();
        // Neither unit may act by itself: an attack by the rabbit would add a second ball, and
        // Single below would throw.
        rabbit.actionManager!.ClearActionStack();
        var emitter = rabbit.GetComponent<Vantor_LaserEmitter>()!;
        emitter.EmitLaser(ant.Transform.Find("Mesh")!, 11, rabbit.ReturnUnitID(), hidden);
        var ball = host.Engine.Objects.Roots.Single(o => o.GetComponent<Vantor_LaserBall>() is not null);
        // Hiding switches off only the View child. The ball itself stays active, flies and takes
        // 11 from 1000 either way.
        Assert.Equal(!hidden, ball.Transform.Find("View")!.SceneObject.ActiveSelf);
        Assert.Equal(1, bus.Count(Vantor_EventType.LASER_BALL_FIRED));
        host.Run(0.5f);
        Assert.Equal(989, ant.currentLife);
    }

    [Fact]
    public void An_emitter_without_an_emission_point_fails_when_it_starts()
    {
        new SceneObject("Bare shooter").AddComponent<Vantor_LaserEmitter>();
        // The emitter checks its emission point when it starts, during this step. The exception
        // does not reach the test; the host collects it in its error list.
        host.Step();
        Assert.Contains(host.Errors, e => e.Exception.Message == "emitterTransform must not be null.");
    }
}
