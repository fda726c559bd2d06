/// <summary>A melee or heavy hit: the "Attack" clip, the damage moment after the deal-damage time, an event when it lands on a target.</summary>
public sealed class Vantor_MeleeAttackBehaviour : Vantor_AttackBehaviourAdapter
{
    public const string ATTACK_ANIMATION = "Attack";

    readonly Vantor_ArmyUnit armyUnit;
    readonly Vantor_EventType eventOnDealDamage;
    readonly Vantor_CountdownTimer dealDamageTimer;
    readonly Animation? viewAnimation;
    // Taken at each start, so the frame's test of the clip needs no look-up by name.
    AnimationState? attackState;

    public Vantor_MeleeAttackBehaviour(Vantor_ArmyUnit armyUnit, float dealDamageTime, Vantor_EventType eventOnDealDamage)
    {
        this.armyUnit = armyUnit;
        this.eventOnDealDamage = eventOnDealDamage;
        dealDamageTimer = new Vantor_CountdownTimer(dealDamageTime);
        viewAnimation = Vantor_UnitView.Find(armyUnit.Transform);
    }

    public override void Start()
    {
        base.Start();
        attackState = viewAnimation?.GetState(ATTACK_ANIMATION);
        if (attackState is not null) viewAnimation!.CrossFade(ATTACK_ANIMATION);
        dealDamageTimer.Reset();
    }

    public override void Update(Vantor_Targetable? target)
    {
        if (!IsTimeToDealDamage() && dealDamageTimer.HasElapsed())
        {
            MarkTimeToDealDamage();
            if (target is not null)
            {
                var hit = Vantor_ReusedEvents.Take(eventOnDealDamage);
                hit.Attach(Vantor_AttachmentKey.SOUND_SOURCE, armyUnit.SceneObject);
                Vantor_EventManagerInstance.GetInstance().PostEvent(hit);
            }
        }
        else
        {
            dealDamageTimer.Update();
        }
        if (attackState is not { Enabled: true }) MarkAsDone();
    }
}
