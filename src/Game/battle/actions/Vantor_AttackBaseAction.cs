/// <summary>One attack on the enemy base: at most one hit per push or reveal, none from a dead attacker.</summary>
public sealed class Vantor_AttackBaseAction : Vantor_AbstractAction
{
    readonly Vantor_ArmyBehaviour behaviour;
    readonly Vantor_AttackBehaviour attackBehaviour;
    bool damageDealt;

    public Vantor_AttackBaseAction(Vantor_ArmyBehaviour behaviour, Vantor_AttackBehaviour attackBehaviour, string actionId) : base(actionId)
    {
        this.behaviour = behaviour;
        this.attackBehaviour = attackBehaviour;
    }

    public Vantor_ArmyBehaviour GetBehaviour() => behaviour;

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
        var owner = behaviour.GetOwnerUnit();
        if (!damageDealt && owner.currentLife > 0 && attackBehaviour.IsTimeToDealDamage())
        {
            enemyBase.ReceiveDamage(owner.attackDamageToBase);
            damageDealt = true;
        }
        if (attackBehaviour.IsDone()) MarkAsDone();
    }
}
