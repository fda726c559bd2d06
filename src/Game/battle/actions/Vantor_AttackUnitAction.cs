/// <summary>One attack on the enemy in combat: at most one hit per push or reveal, none from a dead attacker.</summary>
public sealed class Vantor_AttackUnitAction : Vantor_AttackActionBase
{
    public Vantor_AttackUnitAction(Vantor_ArmyBehaviour behaviour, Vantor_AttackBehaviour attackBehaviour, string actionId)
        : base(behaviour, attackBehaviour, actionId) { }

    public override void OnPush()
    {
        UnmarkAsDone();
        StartAttack();
    }

    public override void OnReveal() => StartAttack();

    /// <summary>
    /// With no enemy in combat the action only marks itself done. After a reveal the stack pops it
    /// at once, after a push only at the end of the next stack update.
    /// </summary>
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
            // Asked anew on each update, so the hit lands on whoever is the next target at the
            // damage moment.
            var target = behaviour.GetNextTarget();
            attackBehaviour.Update(target);
            if (MayDealDamage())
            {
                // A negative attackDamage counts as 0, so it can't add life.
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
