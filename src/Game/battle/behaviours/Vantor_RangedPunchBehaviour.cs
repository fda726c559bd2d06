/// <summary>A unit punching with gloves; no unit chooses it.</summary>
public sealed class Vantor_RangedPunchBehaviour : Vantor_ArmyBehaviourAdapter
{
    public Vantor_RangedPunchBehaviour(Vantor_ArmyUnit ownerUnit) : base(ownerUnit) =>
        AddAttackActions(() => new Vantor_RangedPunchAttackBehaviour(this));
}
