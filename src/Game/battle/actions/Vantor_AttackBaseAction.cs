/// <summary>One attack on the enemy base: at most one hit per push or reveal, none from a dead attacker.</summary>
public sealed class Vantor_AttackBaseAction : Vantor_AttackActionBase
{
    public Vantor_AttackBaseAction(Vantor_ArmyBehaviour behaviour, Vantor_AttackBehaviour attackBehaviour, string actionId)
        : base(behaviour, attackBehaviour, actionId) { }

    public override void OnPush()
    {
        UnmarkAsDone();
        damageDealt = false;
        attackBehaviour.Start();
    }

    public override void OnReveal()
    {
        damageDealt = false;
        attackBehaviour.Start();
    }

    public override void Update()
    {
        var enemyBase = behaviour.GetEnemyBase();
        attackBehaviour.Update(enemyBase);
        if (MayDealDamage())
        {
            enemyBase.ReceiveDamage(behaviour.GetOwnerUnit().attackDamageToBase);
            damageDealt = true;
        }
        if (attackBehaviour.IsDone()) MarkAsDone();
    }
}
