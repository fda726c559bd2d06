/// <summary>The hero: a laser ball per attack, close or at range by the last target's distance.</summary>
public sealed class Vantor_HeroBehaviour : Vantor_ArmyBehaviourAdapter
{
    public Vantor_HeroBehaviour(Vantor_ArmyUnit ownerUnit) : base(ownerUnit) =>
        AddAttackActions(() => new Vantor_HeroAttackBehaviour(this));
}
