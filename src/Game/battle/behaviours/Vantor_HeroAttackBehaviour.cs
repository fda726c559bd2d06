/// <summary>
/// The hero's attack: "Attack" when the last target stood nearer than 5, else "RangeAttack"; one laser
/// ball per attack, hidden for the close attack, never at a target to the hero's left.
/// </summary>
public sealed class Vantor_HeroAttackBehaviour : Vantor_AttackBehaviourAdapter
{
    public const float EMIT_LASER_TIME = 0.33333334f;
    const string CLOSE_ANIMATION = "Attack";
    const string RANGE_ANIMATION = "RangeAttack";
    const float CLOSE_DISTANCE = 5f;
    const int HERO_ATTACK_PANEL = 2;

    readonly SceneObject armyUnitObject;
    readonly Vantor_ArmyUnit armyUnit;
    readonly Vantor_LaserEmitter laserEmitter;
    readonly Vantor_CountdownTimer emitLaserTimer = new(EMIT_LASER_TIME);
    readonly Animation? animation;
    readonly TutorialManager? tutorialManager;
    int damage;
    bool laserEmitted;
    AnimationState? attackState;
    /// <summary>
    /// Starts well beyond CLOSE_DISTANCE, so a hero that has not yet had a target opens with the
    /// range attack.
    /// </summary>
    float _Distance = 99f;
    Transform? targetTransform;
    /// <summary>
    /// Chosen anew by each Start; Update compares it with the close clip to tell the emitter
    /// whether to hide the ball.
    /// </summary>
    public string ATTACK_ANIMATION = CLOSE_ANIMATION;

    public Vantor_HeroAttackBehaviour(Vantor_ArmyBehaviour behaviour)
    {
        armyUnit = behaviour.GetOwnerUnit();
        armyUnitObject = armyUnit.SceneObject;
        var emitter = armyUnitObject.GetComponent<Vantor_LaserEmitter>();
        Vantor_Assertion.Assert(emitter is not null, "laserEmitter must not be null");
        laserEmitter = emitter!;
        animation = Vantor_UnitView.Find(armyUnit.Transform);
        tutorialManager = SceneObject.Find("Tutorial Panels")?.GetComponent<TutorialManager>();
    }

    public float Distance => _Distance;

    public override void Start()
    {
        base.Start();
        laserEmitted = false;
        emitLaserTimer.Reset();
        // Start is given no target, so the distance comes from the one seen in an earlier Update,
        // along x only. If that target is gone, the old distance stands. Hero at -20 and target at
        // -16 gives 4, the close attack; a target at -15 gives exactly 5, the range attack.
        if (targetTransform.Exists()) _Distance = MathF.Abs(armyUnitObject.Transform.Position.X - targetTransform.Position.X);
        ATTACK_ANIMATION = _Distance < CLOSE_DISTANCE ? CLOSE_ANIMATION : RANGE_ANIMATION;
        animation?.CrossFade(ATTACK_ANIMATION);
        attackState = animation?.GetState(ATTACK_ANIMATION);
        if (tutorialManager is null || !tutorialManager.IsShowing) return;
        if (tutorialManager.CurrentPanelIndex == HERO_ATTACK_PANEL) tutorialManager.ShowNext();
        else tutorialManager.Remove(HERO_ATTACK_PANEL);
    }

    public override void Update(Vantor_Targetable? target)
    {
        emitLaserTimer.Update();
        if (!laserEmitted && emitLaserTimer.HasElapsed() && target is not null)
        {
            // Stored before the left-or-right test, so even a target that is not fired at sets the
            // distance for the next Start.
            targetTransform = target.GetSceneObject().Transform.Find("Mesh");
            Vantor_Assertion.Assert(targetTransform is not null, "targetTransform must not be null.");
            // An equal x still counts as in front. For a target further left no ball is emitted
            // and the attack ends at once.
            if (armyUnitObject.Transform.Position.X <= targetTransform!.Position.X)
            {
                // Read at the moment of firing, so a change in the unit's damage counts from the
                // next ball.
                damage = armyUnit.GetAttackDamage();
                laserEmitter.EmitLaser(targetTransform, damage, armyUnit.ReturnUnitID(), ATTACK_ANIMATION == CLOSE_ANIMATION);
                laserEmitted = true;
            }
            else
            {
                MarkAsDone();
            }
        }
        // Without an animation the state is null, so the attack is over at its first update.
        if (attackState is not { Enabled: true }) MarkAsDone();
    }
}
