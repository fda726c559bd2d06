/// <summary>A heavy unit spinning its mesh; no unit chooses it.</summary>
public sealed class Vantor_HeavyRotateBehaviour : Vantor_ArmyBehaviourAdapter
{
    public Vantor_HeavyRotateBehaviour(Vantor_ArmyUnit ownerUnit) : base(ownerUnit) =>
        AddAttackActions(() => new Vantor_HeavyRotateAttackBehaviour(this));
}
