/// <summary>One attack on the enemy in combat: at most one hit per push or reveal, none from a dead attacker.</summary>
public sealed class Vantor_AttackUnitAction : Vantor_AbstractAction
{
    readonly Vantor_ArmyBehaviour behaviour;
    readonly Vantor_AttackBehaviour attackBehaviour;
    bool damageDealt;

    public Vantor_AttackUnitAction(Vantor_ArmyBehaviour behaviour, Vantor_AttackBehaviour attackBehaviour, string actionId) : base(actionId)
    {
        this.behaviour = behaviour;
        this.attackBehaviour = attackBehaviour;
    }

    public Vantor_ArmyBehaviour GetBehaviour() => behaviour;

    public override void OnPush()
    {
        UnmarkAsDone();
        StartAttack();
    }

    public override void OnReveal() => StartAttack();

    void StartAttack()
    {
        damageDealt = false;
        if (behaviour.HasEnemyInCombat()) attackBehaviour.Start();
        else MarkAsDone();
    }

    public override void Update()
    {
        behaviour.CleanDeadTargets();
        if (behaviour.HasEnemyInCombat())
        {
            var target = behaviour.GetNextTarget();
            attackBehaviour.Update(target);
            if (!damageDealt && behaviour.GetOwnerUnit().currentLife > 0 && attackBehaviour.IsTimeToDealDamage())
            {
                target.ReceiveDamage(Math.Max(0, behaviour.GetOwnerUnit().attackDamage));
                damageDealt = true;
            }
        }
        else
        {
            attackBehaviour.Update(null);
        }
        if (attackBehaviour.IsDone()) MarkAsDone();
    }
}
