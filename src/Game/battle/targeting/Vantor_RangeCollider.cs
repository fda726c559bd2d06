/// <summary>
/// The range trigger of a unit that fights at range or heals: enemies entering go to the unit's
/// target queue, an enemy base is marked in range; a healer stops near enemies and walks on to friends.
/// </summary>
public sealed class Vantor_RangeCollider : Script
{
    public enum MissleType
    {
        HEAL = 0,
        ATTACK = 1,
    }

    public MissleType missleType = MissleType.ATTACK;

    Vantor_ArmyUnit? thisArmyUnit;
    float range;

    protected override void Start()
    {
        (thisArmyUnit, range) = RangeTriggerSetup.Read(Transform);
    }

    public float GetRange() => range;

    /// <summary>The collider sits on a range trigger or a hero range trigger (its own object or an ancestor).</summary>
    public static bool BelongsToRangeTrigger(Collider collider) => ColliderOwner.Of(collider) is { } o && (o.InRangeTrigger || o.InHeroRangeTrigger);

    protected override void OnTriggerEnter(Collider other)
    {
        if (thisArmyUnit is null) return;
        if (!CheckCollisionWithEnemyUnit(other)) CheckCollisionWithEnemyBase(other);
    }

    bool CheckCollisionWithEnemyUnit(Collider other)
    {
        var owner = ColliderOwner.Of(other);
        if (owner.InRangeTrigger || owner.InHeroRangeTrigger) return false;
        var unit = owner.Unit;
        var me = thisArmyUnit!;
        // The unit's own body inside its own range is nobody to fight or heal.
        if (unit is null || unit == me || !unit.IsAlive()) return false;
        bool enemy = unit.owner != me.owner;
        bool healer = me.unitType == UnitType.HEAL;
        if (enemy && !healer)
        {
            me.behaviour?.AddEnemyInCombat(unit);
            if (ShouldTargetAttackMe(unit)) unit.behaviour?.AddEnemyInCombat(me);
            return true;
        }
        if (enemy)
        {
            me.Stand();
            return false;
        }
        if (healer)
        {
            if (me.IsAlive()) me.DoctorMove();
            Log.Info(UnitLogLines.HealFriend(unit.unitType));
            if (unit.NeedHeal()) me.behaviour?.AddEnemyInCombat(unit);
        }
        return false;
    }

    void CheckCollisionWithEnemyBase(Collider other)
    {
        var otherBase = ColliderOwner.Of(other).Base;
        var me = thisArmyUnit!;
        if (otherBase is null || otherBase.GetOwner() == me.owner) return;
        if (me.unitType == UnitType.HEAL)
        {
            me.Stand();
            return;
        }
        me.behaviour?.MarkEnemyBaseInRange();
        me.behaviour?.SetEnemyBase(otherBase);
    }

    /// <summary>An enemy fights back only with both a range trigger and a hero range trigger reaching at least as far as this one.</summary>
    bool ShouldTargetAttackMe(Vantor_ArmyUnit enemy)
    {
        if (enemy.SceneObject.GetComponentInChildren<Vantor_HeroRangeCollider>(true) is null) return false;
        return RangeTriggerSetup.RangeOf(enemy) is float reach && Vantor_Comparison.TolerantGreaterThanOrEquals(reach, range);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (thisArmyUnit is null) return;
        var unit = ColliderOwner.Of(other).Unit;
        if (unit is null) return;
        var me = thisArmyUnit;
        if (missleType == MissleType.ATTACK)
        {
            if (unit.owner == me.owner) return;
            Log.Info("**********ATTACK Range RemoveEnemyInCombat*********");
            me.behaviour?.RemoveUnit(unit);
            return;
        }
        if (unit.owner == me.owner)
        {
            Log.Info("thisArmyUnit.GetBehaviour().RemoveUnit");
            me.behaviour?.RemoveUnit(unit);
        }
        // An enemy healer that the hero stopped walks on once the hero is out of its reach.
        if (me.owner == Owner.KORVO && me.behaviour is { } b && !b.HasEnemyInCombat() && unit.unitType == UnitType.HERO && me.IsAlive())
            me.DoctorMove();
    }
}
