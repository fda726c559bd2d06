namespace Game.Tests.Battle;

/// <summary>One unit's action stack through a fight, on the real animation player at a fixed step.</summary>
public class UnitActionStackScenarioTests : BattleFixture
{
    [Fact]
    public void Walk_attack_wait_stun_and_death_with_time_scale_zero_freezing_every_stage()
    {
        var rig = new UnitRig("Army_Kangaroo");
        var behaviour = new QueueBehaviour(rig.Unit);
        var attack = new ClipAttack(rig.View, 0.3f);
        behaviour.Add(new Vantor_AttackUnitAction(behaviour, attack, Vantor_ArmyUnit.ATTACK_UNIT_ACTION));
        var move = new Vantor_MoveAction(rig.Object.Transform, 5f, "MOVE");
        var wait = new Vantor_TimedWaitAction(rig.Object.Transform, 0.5f, "ATTACK_INTERVAL_WAIT");
        var dead = new Vantor_DeadAction(rig.Object.Transform, "DEAD");
        var destroyed = new Vantor_DestroyedAction(rig.Object.Transform, "DESTROYED");
        var enemy = new UnitRig("E01_Ant", Owner.KORVO, yaw: 270f).Unit;

        // Walk.
        rig.Actions.PushAction(move);
        host.Step(50);
        Assert.Equal(5f, rig.Position.X, 3);
        Assert.True(rig.View.IsPlaying("Walk"));
        Assert.Equal(1.8f, rig.SpeedOf("Walk"), 3); // 1 s into a 5 s ramp
        FrozenAtTimeScaleZero(rig, "Walk");

        // Attack: the wait goes below the attack; the walk stands still meanwhile.
        behaviour.AddEnemyInCombat(enemy);
        rig.Actions.PushAction(wait);
        rig.Actions.PushAction(behaviour.GetAction(Vantor_ArmyUnit.ATTACK_UNIT_ACTION));
        float x = rig.Position.X;
        host.Step(10);
        Assert.True(rig.View.IsPlaying("Attack"));
        Assert.Equal(1.8f, rig.SpeedOf("Attack"), 3); // the walk's clip speed holds for every clip
        FrozenAtTimeScaleZero(rig, "Attack");
        Assert.Empty(enemy.Hits);
        host.StepUntil(() => rig.Actions.GetCurrentAction() == wait, 40);
        Assert.Equal(new[] { 7 }, enemy.Hits);
        Assert.Equal(x, rig.Position.X);

        // Wait: idles for the full interval from its reveal, then the walk resumes.
        Assert.True(rig.View.IsPlaying("Idle"));
        FrozenAtTimeScaleZero(rig, "Idle");
        int waited = host.StepUntil(() => rig.Actions.GetCurrentAction() == move, 40);
        Assert.InRange(waited, 25, 26); // 0.5 s at 0.02 s, counted from the frame that revealed it
        host.Step(10);
        Assert.True(rig.View.IsPlaying("Walk"));
        Assert.True(rig.Position.X > x);
        Assert.Equal(new[] { 7 }, enemy.Hits);

        // Stun: idles with the indicator up, then walks on.
        var stun = new Vantor_StunAction(rig.Object.Transform, 1f, "Stun " + rig.Object.InstanceId);
        rig.Actions.PushAction(stun);
        x = rig.Position.X;
        Assert.True(rig.StunMark.Enabled);
        Time.TimeScale = 0f;
        host.Step(100);
        Assert.Same(stun, rig.Actions.GetCurrentAction());
        Time.TimeScale = 1f;
        host.Step(49);
        Assert.Same(stun, rig.Actions.GetCurrentAction());
        Assert.True(rig.StunMark.Enabled);
        host.Step(1);
        Assert.False(rig.StunMark.Enabled);
        Assert.Same(move, rig.Actions.GetCurrentAction());
        Assert.Equal(x, rig.Position.X);
        host.Step();
        Assert.True(rig.Position.X > x);

        // Death: the dead action below, the destroyed one on top plays the death clip.
        rig.Unit.currentLife = 0;
        rig.Actions.ClearActionStack();
        rig.Actions.PushAction(dead);
        rig.Actions.PushAction(destroyed);
        Assert.True(rig.View.IsPlaying("Destroyed"));
        FrozenAtTimeScaleZero(rig, "Destroyed");
        host.StepUntil(() => rig.Actions.GetCurrentAction() == dead, 40);
        Assert.False(rig.View.IsPlaying());
        Assert.NotNull(rig.Object.GetComponent<Vantor_MeshFader>());

        // Fade-out: frozen at time scale 0, gone a second later.
        host.Step(25);
        float alpha = rig.Body.Material.Color.A;
        Assert.InRange(alpha, 0.3f, 0.7f);
        Time.TimeScale = 0f;
        host.Step(100);
        Assert.True(rig.Object.Exists());
        Assert.Equal(alpha, rig.Body.Material.Color.A);
        Time.TimeScale = 1f;
        host.Step(27);
        Assert.False(rig.Object.Exists());
        Assert.Same(dead, rig.Actions.GetCurrentAction());
        host.AssertNoErrors();
    }

    void FrozenAtTimeScaleZero(UnitRig rig, string clip)
    {
        var position = rig.Position;
        var top = rig.Actions.GetCurrentAction();
        float clipTime = rig.View[clip].Time;
        Time.TimeScale = 0f;
        host.Step(60);
        Assert.Equal(position, rig.Position);
        Assert.Same(top, rig.Actions.GetCurrentAction());
        Assert.Equal(clipTime, rig.View[clip].Time);
        Assert.True(rig.View.IsPlaying(clip));
        Time.TimeScale = 1f;
    }
}
