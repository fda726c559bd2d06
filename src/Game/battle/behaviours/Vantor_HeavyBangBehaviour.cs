/// <summary>A heavy unit banging its head; no unit chooses it.</summary>
public sealed class Vantor_HeavyBangBehaviour : Vantor_ArmyBehaviourAdapter
{
    public Vantor_HeavyBangBehaviour(Vantor_ArmyUnit ownerUnit) : base(ownerUnit) =>
        AddAttackActions(() => new Vantor_HeavyBangAttackBehaviour(this));
}
