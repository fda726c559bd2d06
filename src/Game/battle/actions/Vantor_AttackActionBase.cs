/// <summary>What the two attack actions share: their army behaviour, the attack's timing and the one-hit flag.</summary>
public abstract class Vantor_AttackActionBase : Vantor_AbstractAction
{
    protected readonly Vantor_ArmyBehaviour behaviour;
    protected readonly Vantor_AttackBehaviour attackBehaviour;
    protected bool damageDealt;

    protected Vantor_AttackActionBase(Vantor_ArmyBehaviour behaviour, Vantor_AttackBehaviour attackBehaviour, string actionId) : base(actionId)
    {
        this.behaviour = behaviour;
        this.attackBehaviour = attackBehaviour;
    }

    public Vantor_ArmyBehaviour GetBehaviour() => behaviour;

    /// <summary>The hit lands once per attack, at the attack's damage moment, from a living attacker.</summary>
    protected bool MayDealDamage() =>
        !damageDealt && behaviour.GetOwnerUnit().currentLife > 0 && attackBehaviour.IsTimeToDealDamage();
}
