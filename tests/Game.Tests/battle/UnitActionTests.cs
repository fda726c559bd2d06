/*
 * Checks the actions that a unit can have on its action stack: walking, waiting, attacking, being
 * stunned and idling. Tests build a UnitRig, push actions and advance the host in steps of 0.02 s,
 * then read the position, the playing clip, the recorded hits and the top of the stack. The top
 * action is the one that runs; once it is done it is removed and the one below is revealed, so the
 * order of pushes decides what comes next. A push and a reveal can have different effects, and
 * several tests turn on that.
 */
namespace Game.Tests.Battle;

public class UnitActionTests : BattleFixture
{
    /// <summary>
    /// Speed zero turns a move into standing still: it plays the idle clip, does not become done
    /// and so keeps its place on the stack.
    /// </summary>
    [Fact]
    public void A_move_of_speed_zero_idles_and_never_moves()
    {
        var rig = new UnitRig();
        rig.Position = new Vector3(3, 1, 2);
        var stand = new Vantor_MoveAction(rig.Object.Transform, 0f, "MOVE");
        rig.Actions.PushAction(stand);
        host.Step(30);
        Assert.True(rig.View.IsPlaying("Idle"));
        Assert.False(rig.View.IsPlaying("Walk"));
        Assert.Equal(new Vector3(3, 1, 2), rig.Position);
        Assert.False(stand.IsDone());
        Assert.Same(stand, rig.Actions.GetCurrentAction());
    }

    /// <summary>
    /// A unit facing 90 is held at x = 44 and one facing 270 at x = -66. A unit already past its
    /// end is put back onto it, so 45 becomes 44, while y and z stay untouched.
    /// </summary>
    [Theory]
    [InlineData(90f, 45f, 44f)]     // facing right, past the enemy's end
    [InlineData(270f, -70f, -66f)]  // facing left, past the player's end
    [InlineData(90f, 44f, 44f)]
    [InlineData(270f, -66f, -66f)]
    public void Lane_ends_hold_the_unit_in_place(float yaw, float x, float held)
    {
        var rig = new UnitRig(yaw: yaw);
        rig.Position = new Vector3(x, 0.07f, 400f);
        rig.Actions.PushAction(new Vantor_MoveAction(rig.Object.Transform, 5f, "MOVE"));
        host.Step(10);
        Assert.Equal(new Vector3(held, 0.07f, 400f), rig.Position);
    }

    [Theory]
    [InlineData(90f, 0f, 1f)]    // walks toward the enemy
    [InlineData(270f, 0f, -1f)]  // walks toward the player's base
    [InlineData(90f, 43f, 1f)]   // walks up to the end, tested before each step
    [InlineData(180f, 50f, 0f)]  // exactly 180: no lane end, it walks along z
    public void A_move_walks_its_lane_speed_along_its_facing(float yaw, float x, float direction)
    {
        var rig = new UnitRig(yaw: yaw);
        rig.Position = new Vector3(x, 0, 0);
        rig.Actions.PushAction(new Vantor_MoveAction(rig.Object.Transform, 5f, "MOVE"));
        host.Step(10); // 0.2 s: 1 unit of lane
        Assert.Equal(x + direction, rig.Position.X, 3);
        // At yaw 180 forward is minus z, so the whole unit of travel shows there, and x stays at
        // 50 although a unit facing 90 would be pulled back to 44.
        if (yaw == 180f) Assert.Equal(-1f, rig.Position.Z, 3);
        Assert.True(rig.View.IsPlaying("Walk"));
    }

    /// <summary>
    /// The clip speed starts at 2 and drops by 13 * 0.02 / 12, about 0.0217, per frame until it
    /// reaches 1, while the unit covers the full 12 * 0.02 = 0.24 from the first frame on.
    /// </summary>
    [Fact]
    public void The_heros_move_ramps_its_clip_speed_not_its_distance()
    {
        var rig = new UnitRig();
        var move = new Vantor_MoveAction(rig.Object.Transform, 13f, 12f, "MOVE");
        rig.Actions.PushAction(move);
        var speeds = new List<float>();
        var xs = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            speeds.Add(rig.SpeedOf("Walk"));
            xs.Add(rig.Position.X);
        }
        Assert.Equal(2f - 13f * 0.02f / 12f, speeds[0], 4);
        // Index 22 is the 23rd frame: 2 - 23 * 0.0217 is about 1.5. The drop of 1 takes 46.2
        // frames, so index 46 is the first at the floor.
        Assert.Equal(1.5f, speeds[22], 1);
        Assert.Equal(1f, speeds[46], 3); // 12 / 13 s ≈ 0.92 s
        Assert.All(speeds.Skip(47), s => Assert.Equal(1f, s));
        // The speed is set on the other clips too, so an attack started now would play at the
        // walk's rate.
        Assert.Equal(rig.SpeedOf("Walk"), rig.SpeedOf("Attack"));
        for (int i = 1; i < xs.Count; i++) Assert.Equal(12f * 0.02f, xs[i] - xs[i - 1], 4);
    }

    /// <summary>
    /// A reveal continues the ramp where it stopped, but a push starts it from zero, even for the
    /// same action object.
    /// </summary>
    [Fact]
    public void A_revealed_move_keeps_its_ramped_speed_and_a_pushed_one_starts_again()
    {
        var rig = new UnitRig();
        var move = new Vantor_MoveAction(rig.Object.Transform, 13f, 12f, "MOVE");
        rig.Actions.PushAction(move);
        host.Step(20);
        float ramped = move.Velocity;
        var wait = new Vantor_TimedWaitAction(rig.Object.Transform, 0.1f, "ATTACK_INTERVAL_WAIT");
        rig.Actions.PushAction(wait);
        Assert.True(rig.View.IsPlaying("Idle"));
        // The wait of 0.1 s takes five steps; the sixth leaves room for rounding. The move may
        // have run a frame since its reveal, hence the comparison with at least the old velocity.
        host.Step(6);
        Assert.Same(move, rig.Actions.GetCurrentAction());
        Assert.True(move.Velocity >= ramped);
        rig.Actions.ClearActionStack();
        rig.Actions.PushAction(move);
        Assert.Equal(0f, move.Velocity);
    }

    [Fact]
    public void The_heros_run_particles_emit_only_while_it_walks()
    {
        var rig = new UnitRig("Hero");
        var dust = rig.Object.CreateChild("RunParticles").AddComponent<ParticleEmitter>();
        // Switched on beforehand so that the constructor of the move can be seen to switch it off,
        // before any push.
        dust.Emitting = true;
        var run = new Vantor_MoveAction(rig.Object.Transform, 13f, 12f, "MOVE");
        Assert.False(dust.Emitting);
        Assert.True(host.Logged("PARTICLES TRANSFORM: RunParticles"));
        rig.Actions.PushAction(run);
        Assert.True(dust.Emitting);
        var stand = new Vantor_MoveAction(rig.Object.Transform, 0f, 0f, "MOVE");
        rig.Actions.ClearActionStack();
        Assert.False(dust.Emitting);
        rig.Actions.PushAction(run);
        rig.Actions.PushAction(new Vantor_HeroIdleAction(rig.Object.Transform, "IDLE"));
        // Popping the idle reveals the run, and a reveal must switch the particles on just as a
        // push does.
        rig.Actions.Stack.Pop();
        Assert.True(dust.Emitting);
        rig.Actions.ClearActionStack();
        // A move of speed zero leaves them off even when it is pushed.
        rig.Actions.PushAction(stand);
        Assert.False(dust.Emitting);
    }

    /// <summary>
    /// A missing emitter is logged but tolerated; the move must still run without errors.
    /// </summary>
    [Fact]
    public void The_heros_move_without_run_particles_says_so()
    {
        var rig = new UnitRig("Hero");
        rig.Actions.PushAction(new Vantor_MoveAction(rig.Object.Transform, 13f, 12f, "MOVE"));
        Assert.True(host.Logged("PARTICLES TRANSFORM: null, SYSTEM: null"));
        host.Step(5);
        host.AssertNoErrors();
    }

    [Fact]
    public void Walking_and_waiting_allocate_nothing_per_frame()
    {
        var rig = new UnitRig();
        var move = new Vantor_MoveAction(rig.Object.Transform, 5f, "MOVE");
        var wait = new Vantor_TimedWaitAction(rig.Object.Transform, 0.1f, "ATTACK_INTERVAL_WAIT");
        rig.Actions.PushAction(move);
        // Updates the stack directly instead of stepping the host, so that allocations of the rest
        // of the scene do not enter the count.
        void Cycle()
        {
            for (int i = 0; i < 20; i++) rig.Actions.Update();
            rig.Actions.PushAction(wait);
            // The limit keeps the test from hanging if the wait never ends.
            for (int i = 0; i < 400 && rig.Actions.GetCurrentAction() == wait; i++) rig.Actions.Update();
        }
        // One step and one full cycle run before the count starts, so that first-use allocations
        // are not charged to the ten measured rounds.
        host.Step();
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 10; round++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The view is optional for a move: without one it still covers 1 unit in 0.2 s, whereas the
    /// actions listed in MissingViews refuse to be built.
    /// </summary>
    [Fact]
    public void A_move_without_a_view_still_walks()
    {
        var rig = new UnitRig(withView: false);
        rig.Actions.PushAction(new Vantor_MoveAction(rig.Object.Transform, 5f, "MOVE"));
        host.Step(10);
        Assert.Equal(1f, rig.Position.X, 3);
        host.AssertNoErrors();
    }

    (UnitRig attacker, QueueBehaviour behaviour, ClipAttack attack, RecordingUnit enemy) AttackSetUp()
    {
        // The enemy is created but not made known to the behaviour, so each test decides through
        // AddEnemyInCombat whether there is a target. The 0.3 is the moment in seconds at which
        // the attack deals its damage.
        var attacker = new UnitRig();
        var behaviour = new QueueBehaviour(attacker.Unit);
        var attack = new ClipAttack(attacker.View, 0.3f);
        var enemy = new UnitRig("Enemy", Owner.KORVO, yaw: 270f).Unit;
        return (attacker, behaviour, attack, enemy);
    }

    [Fact]
    public void An_attack_without_an_enemy_is_done_at_once_and_never_starts()
    {
        var (attacker, behaviour, attack, _) = AttackSetUp();
        var wait = new Vantor_TimedWaitAction(attacker.Object.Transform, 1f, "ATTACK_INTERVAL_WAIT");
        var hit = new Vantor_AttackUnitAction(behaviour, attack, Vantor_ArmyUnit.ATTACK_UNIT_ACTION);
        attacker.Actions.PushAction(wait);
        // The push does not remove an action that is already done; the attack stays on top until
        // the next frame, which updates it once and then reveals the wait.
        attacker.Actions.PushAction(hit);
        Assert.True(hit.IsDone());
        Assert.Same(hit, attacker.Actions.GetCurrentAction());
        host.Step();
        Assert.Same(wait, attacker.Actions.GetCurrentAction());
        Assert.Equal(0, attack.Starts);
        Assert.Equal(1, attack.Updates); // the one frame it stood on top, with no target
        Assert.Null(attack.LastTarget);
        Assert.Same(behaviour, hit.GetBehaviour());
    }

    public static TheoryData<int, int> AttackDamages => new() { { 7, 7 }, { 0, 0 }, { -5, 0 } };

    /// <summary>
    /// Negative damage is raised to zero but still lands as a hit, so -5 must leave one entry of 0,
    /// not an empty list.
    /// </summary>
    [Theory]
    [MemberData(nameof(AttackDamages))]
    public void An_attack_deals_one_hit_of_the_owners_damage_never_below_zero(int attackDamage, int dealt)
    {
        var (attacker, behaviour, attack, enemy) = AttackSetUp();
        attacker.Unit.attackDamage = attackDamage;
        behaviour.AddEnemyInCombat(enemy);
        var hit = new Vantor_AttackUnitAction(behaviour, attack, Vantor_ArmyUnit.ATTACK_UNIT_ACTION);
        attacker.Actions.PushAction(hit);
        host.Step(14);
        Assert.Empty(enemy.Hits);                  // 0.28 s: before the damage moment
        host.Step(2);
        Assert.Equal(new[] { dealt }, enemy.Hits);
        // The clip runs on after the damage moment, and the rest of it must not add a second hit.
        host.StepUntil(() => attacker.Actions.IsActionStackEmpty(), 60);
        Assert.Equal(new[] { dealt }, enemy.Hits);
        Assert.Same(enemy, attack.LastTarget);
    }

    [Fact]
    public void An_attacker_that_dies_before_the_hit_deals_none_but_finishes_its_attack()
    {
        var (attacker, behaviour, attack, enemy) = AttackSetUp();
        behaviour.AddEnemyInCombat(enemy);
        attacker.Actions.PushAction(new Vantor_AttackUnitAction(behaviour, attack, Vantor_ArmyUnit.ATTACK_UNIT_ACTION));
        // Five steps are 0.1 s, ahead of the hit at 0.3 s. After twenty more the moment has
        // passed, yet the action is still on the stack: death cancels the damage, not the attack.
        host.Step(5);
        attacker.Unit.currentLife = 0;
        host.Step(20);
        Assert.Empty(enemy.Hits);
        Assert.False(attacker.Actions.IsActionStackEmpty());
        host.StepUntil(() => attacker.Actions.IsActionStackEmpty(), 60);
    }

    [Fact]
    public void A_revealed_attack_starts_again_and_may_hit_again()
    {
        var (attacker, behaviour, attack, enemy) = AttackSetUp();
        behaviour.AddEnemyInCombat(enemy);
        var hit = new Vantor_AttackUnitAction(behaviour, attack, Vantor_ArmyUnit.ATTACK_UNIT_ACTION);
        attacker.Actions.PushAction(hit);
        // At 0.4 s the first hit has landed. The stun then covers the attack, and its reveal
        // starts the attack from the beginning, damage included, which makes two hits of 7.
        host.Step(20);
        Assert.Single(enemy.Hits);
        var stun = new Vantor_StunAction(attacker.Object.Transform, 0.1f, "Stun 1");
        attacker.Actions.PushAction(stun);
        host.StepUntil(() => attacker.Actions.GetCurrentAction() == hit, 20);
        Assert.Equal(2, attack.Starts);
        host.StepUntil(() => attacker.Actions.IsActionStackEmpty(), 60);
        Assert.Equal(new[] { 7, 7 }, enemy.Hits);
    }

    [Fact]
    public void An_enemy_that_dies_mid_attack_is_dropped_and_the_attack_runs_out_without_a_target()
    {
        var (attacker, behaviour, attack, enemy) = AttackSetUp();
        behaviour.AddEnemyInCombat(enemy);
        attacker.Actions.PushAction(new Vantor_AttackUnitAction(behaviour, attack, Vantor_ArmyUnit.ATTACK_UNIT_ACTION));
        host.Step(5);
        // The next frame drops the dead enemy from the behaviour's list and passes the attack no
        // target, but the action stays until its clip has run out.
        enemy.currentLife = 0;
        host.Step();
        Assert.Empty(behaviour.Enemies);
        Assert.Null(attack.LastTarget);
        host.StepUntil(() => attacker.Actions.IsActionStackEmpty(), 60);
        Assert.Empty(enemy.Hits);
    }

    /// <summary>
    /// Base damage is not raised to zero as it is against units: -2 reaches the base as -2. An
    /// attacker without life deals nothing, though its action still runs to the end.
    /// </summary>
    public static TheoryData<int, int, int[]> BaseAttacks => new()
    {
        // damage to base, attacker's life, hits on the base
        { 3, 100, new[] { 3 } },
        { -2, 100, new[] { -2 } },
        { 3, 0, new int[0] },
    };

    [Theory]
    [MemberData(nameof(BaseAttacks))]
    public void A_base_attack_hits_the_enemy_base_once_with_the_unclamped_base_damage(int damageToBase, int life, int[] hits)
    {
        var (attacker, behaviour, attack, enemy) = AttackSetUp();
        behaviour.AddEnemyInCombat(enemy); // a base attack does not look at enemy units
        attacker.Unit.attackDamageToBase = damageToBase;
        attacker.Unit.currentLife = life;
        var enemyBase = new SceneObject("KorvoBase").AddComponent<RecordingBase>();
        enemyBase.owner = Owner.KORVO;
        enemyBase.maxLife = enemyBase.currentLife = 50;
        behaviour.SetEnemyBase(enemyBase);
        var hitBase = new Vantor_AttackBaseAction(behaviour, attack, Vantor_ArmyUnit.ATTACK_BASE_ACTION);
        attacker.Actions.PushAction(hitBase);
        host.StepUntil(() => attacker.Actions.IsActionStackEmpty(), 60);
        Assert.Equal(hits, enemyBase.Hits);
        Assert.Empty(enemy.Hits);
        Assert.Same(enemyBase, attack.LastTarget);
        Assert.Same(behaviour, hitBase.GetBehaviour());
    }

    [Fact]
    public void A_second_push_of_a_wait_restarts_the_full_wait()
    {
        var rig = new UnitRig();
        var wait = new Vantor_TimedWaitAction(rig.Object.Transform, 0.5f, "ATTACK_INTERVAL_WAIT");
        rig.Actions.PushAction(wait);
        // Uses up 0.4 s of the 0.5 s. Had the second push kept that time, the wait would be over
        // five steps later; instead it still stands after 24 steps, or 0.48 s, and is gone after
        // 26.
        host.Step(20);
        rig.Actions.ClearActionStack();
        rig.Actions.PushAction(wait);
        host.Step(24);
        Assert.False(rig.Actions.IsActionStackEmpty());
        host.Step(2);
        Assert.True(rig.Actions.IsActionStackEmpty());
        Assert.True(rig.View.IsPlaying("Idle"));
    }

    [Fact]
    public void A_stun_shows_its_indicator_until_the_stun_time_is_over()
    {
        var rig = new UnitRig();
        rig.View.Play("Walk");
        rig.Actions.PushAction(new Vantor_StunAction(rig.Object.Transform, 0.5f, "Stun " + rig.Object.InstanceId));
        // The push itself shows the indicator and cuts the walk short, before any frame has run.
        Assert.True(rig.StunMark.Enabled);
        Assert.True(rig.View.IsPlaying("Idle"));
        Assert.Equal("Stun " + rig.Object.InstanceId, rig.Actions.GetCurrentAction().GetId());
        host.Step(24);
        Assert.True(rig.StunMark.Enabled);
        host.Step(2);
        Assert.False(rig.StunMark.Enabled);
        Assert.True(rig.Actions.IsActionStackEmpty());
    }

    /// <summary>
    /// Idle cuts in on a walk only; an attack clip is left to play out, and 35 steps, or 0.7 s, are
    /// enough for that. Even then the idle action is not done, so it remains on top.
    /// </summary>
    [Fact]
    public void Idle_replaces_a_walk_at_once_and_waits_for_any_other_clip()
    {
        var walking = new UnitRig();
        walking.View.Play("Walk");
        walking.Actions.PushAction(new Vantor_IdleAction(walking.Unit, "Idle"));
        Assert.True(walking.View.IsPlaying("Idle"));
        Assert.False(walking.View.IsPlaying("Walk"));

        var attacking = new UnitRig("Attacker");
        attacking.View.Play("Attack");
        var idle = new Vantor_IdleAction(attacking.Unit, "Idle");
        attacking.Actions.PushAction(idle);
        Assert.False(attacking.View.IsPlaying("Idle"));
        host.Step(35);
        Assert.True(attacking.View.IsPlaying("Idle"));
        Assert.False(idle.IsDone());
        Assert.Same(idle, attacking.Actions.GetCurrentAction());
    }

    [Fact]
    public void The_heros_idle_plays_idle_when_pushed_and_when_revealed()
    {
        var rig = new UnitRig("Hero");
        var idle = new Vantor_HeroIdleAction(rig.Object.Transform, "IDLE");
        rig.Actions.PushAction(idle);
        Assert.True(rig.View.IsPlaying("Idle"));
        rig.Actions.PushAction(new Vantor_MoveAction(rig.Object.Transform, 5f, "MOVE"));
        host.Step(20);
        Assert.False(rig.View.IsPlaying("Idle"));
        // The move changed the clip, so the revealed idle has to start its own again.
        rig.Actions.Stack.Pop();
        Assert.True(rig.View.IsPlaying("Idle"));
        host.Step(10);
        Assert.Same(idle, rig.Actions.GetCurrentAction());
        // Without a view the hero's idle can be built and pushed, unlike Vantor_IdleAction; an
        // exception here would fail the test.
        new Vantor_HeroIdleAction(new UnitRig("Bare", withView: false).Object.Transform, "IDLE").OnPush();
    }

    /// <summary>
    /// The texts differ in "must" and "should" and in the final full stop, and they are compared
    /// whole.
    /// </summary>
    public static TheoryData<string, string> MissingViews => new()
    {
        { "dead", "viewAnimation must not be null." },
        { "destroyed", "viewAnimation must not be null." },
        { "stun", "viewAnimation must not be null" },
        { "idle", "viewAnimation should not be null" },
    };

    [Theory]
    [MemberData(nameof(MissingViews))]
    public void Actions_that_need_a_view_fail_without_one(string action, string message)
    {
        var rig = new UnitRig(withView: false);
        var t = rig.Object.Transform;
        // Each case is wrapped in a delegate so that the constructor runs inside Fails: the check
        // belongs to building the action, not to pushing it.
        Action build = action switch
        {
            "dead" => () => new Vantor_DeadAction(t, "DEAD"),
            "destroyed" => () => new Vantor_DestroyedAction(t, "DESTROYED"),
            "stun" => () => new Vantor_StunAction(t, 1f, "Stun"),
            _ => () => new Vantor_IdleAction(rig.Unit, "Idle"),
        };
        Assert.Equal(message, Fails(build).Message);
    }

    [Fact]
    public void A_stun_needs_the_units_stun_indicator()
    {
        // The rig keeps its view, so the missing indicator alone causes the failure.
        var rig = new UnitRig(withStunIndicator: false);
        Assert.Equal("StunIndicator should not be null", Fails(() => new Vantor_StunAction(rig.Object.Transform, 1f, "Stun")).Message);
    }

    /// <summary>
    /// Zero is refused as well as negative times, and by the constructor, so a wait or stun without
    /// a duration never reaches the stack.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Waits_and_stuns_need_a_positive_time(float time)
    {
        var rig = new UnitRig();
        Assert.Equal("The specified time must be greater than zero.", Fails(() => new Vantor_TimedWaitAction(rig.Object.Transform, time, "W")).Message);
        Assert.Equal("The specified time must be greater than zero.", Fails(() => new Vantor_StunAction(rig.Object.Transform, time, "S")).Message);
    }
}
