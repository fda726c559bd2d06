/// <summary>Ranged units and healers: a laser ball per attack, hurting or healing by the owner's ball template.</summary>
public sealed class Vantor_RangedLaserBehaviour : Vantor_ArmyBehaviourAdapter
{
    public Vantor_RangedLaserBehaviour(Vantor_ArmyUnit ownerUnit) : base(ownerUnit) =>
        AddAttackActions(() => new Vantor_RangedLaserAttackBehaviour(this));
}
