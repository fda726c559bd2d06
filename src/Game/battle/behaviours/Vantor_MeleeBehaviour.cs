/// <summary>Melee and heavy units: hits timed by the deal-damage time; enemies and bases found by body contact.</summary>
public sealed class Vantor_MeleeBehaviour : Vantor_ArmyBehaviourAdapter
{
    public Vantor_MeleeBehaviour(Vantor_ArmyUnit ownerUnit, float dealDamageTime, Vantor_EventType eventOnDealDamage) : base(ownerUnit) =>
        AddAttackActions(() => new Vantor_MeleeAttackBehaviour(ownerUnit, dealDamageTime, eventOnDealDamage));

    public override void OnCollideWithBody(Collider otherCollider)
    {
        CheckCollisionWithArmyUnit(otherCollider);
        CheckCollisionWithBase(otherCollider);
    }

    void CheckCollisionWithArmyUnit(Collider otherCollider)
    {
        // A range trigger also leads back to its unit, so without this test touching the edge of
        // an enemy's range would count as touching its body.
        if (Vantor_RangeCollider.BelongsToRangeTrigger(otherCollider)) return;
        var unit = ColliderOwner.Of(otherCollider).Unit;
        // Only living units of another owner are queued; a collider that belongs to no unit is
        // ignored.
        if (unit is not null && unit.owner != GetOwner() && unit.IsAlive()) AddEnemyInCombat(unit);
    }

    void CheckCollisionWithBase(Collider otherCollider)
    {
        var otherBase = ColliderOwner.Of(otherCollider).Base;
        if (otherBase is null || otherBase.GetOwner() == GetOwner()) return;
        // The base is stored before the flag is raised, so whoever sees the flag can call
        // GetEnemyBase without tripping its assertion.
        SetEnemyBase(otherBase);
        MarkEnemyBaseInRange();
    }
}
