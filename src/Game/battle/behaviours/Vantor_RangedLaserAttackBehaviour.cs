/// <summary>A ranged or healing attack: the "Attack" clip and one laser ball per attack once the emit time has passed.</summary>
public sealed class Vantor_RangedLaserAttackBehaviour : Vantor_AttackBehaviourAdapter
{
    public const string ATTACK_ANIMATION = "Attack";
    public const float EMIT_LASER_TIME = 0.5f;
    const float DEFENSE_EMIT_LASER_TIME = 0.33333334f;

    readonly Vantor_ArmyUnit armyUnit;
    readonly Vantor_LaserEmitter laserEmitter;
    /// <summary>
    /// Read once in the constructor, so a later change in the unit's attack damage does not reach
    /// the balls of this behaviour.
    /// </summary>
    readonly int damage;
    readonly Vantor_CountdownTimer emitLaserTimer;
    readonly Animation? animation;
    bool laserEmitted;
    AnimationState? attackState;

    public Vantor_RangedLaserAttackBehaviour(Vantor_ArmyBehaviour behaviour)
    {
        var owner = behaviour.GetOwnerUnit().SceneObject;
        armyUnit = owner.GetComponent<Vantor_ArmyUnit>()!;
        var emitter = owner.GetComponent<Vantor_LaserEmitter>();
        Vantor_Assertion.Assert(emitter is not null, "laserEmitter must not be null");
        laserEmitter = emitter!;
        damage = armyUnit.GetAttackDamage();
        // Units of the DEFENSE type emit after a third of a second, others after half a second.
        emitLaserTimer = new Vantor_CountdownTimer(armyUnit.unitType == UnitType.DEFENSE ? DEFENSE_EMIT_LASER_TIME : EMIT_LASER_TIME);
        animation = Vantor_UnitView.Find(armyUnit.Transform);
    }

    public override void Start()
    {
        // Clears the done flag left by the previous attack; together with the reset of
        // laserEmitted below, this lets the same instance be used for attack after attack.
        base.Start();
        laserEmitted = false;
        emitLaserTimer.Reset();
        animation?.CrossFade(ATTACK_ANIMATION);
        attackState = animation?.GetState(ATTACK_ANIMATION);
    }

    public override void Update(Vantor_Targetable? target)
    {
        emitLaserTimer.Update();
        // With no target when the time is up, the ball is held back and goes out on the first
        // later update that has one. This runs before the clip test below, so a ball due in the
        // clip's last frame is still emitted.
        if (!laserEmitted && emitLaserTimer.HasElapsed() && target is not null)
        {
            var targetTransform = target.GetSceneObject().Transform.Find("Mesh");
            Vantor_Assertion.Assert(targetTransform is not null, "targetTransform must not be null.");
            laserEmitter.EmitLaser(targetTransform!, damage, armyUnit.ReturnUnitID(), false);
            laserEmitted = true;
        }
        if (attackState is not { Enabled: true }) MarkAsDone();
    }
}
