/// <summary>
/// The hero's range trigger: while the hero walks, enemies met are noted in a table of 200 slots;
/// when it stops it engages the rightmost noted enemy; while it stands, an enemy entering is engaged at once.
/// </summary>
public sealed class Vantor_HeroRangeCollider : Script
{
    public const int _PotentialTargetsLength = 200;
    const float CLOSE_FIGHT_DISTANCE = 10f;

    /// <summary>
    /// A unit's slot number is also stored on the unit through SetHeroTempTarget, so table and unit
    /// must agree: AttackNearestEnemy finds its choice through that number.
    /// </summary>
    readonly Vantor_ArmyUnit?[] _PotentialTargets = new Vantor_ArmyUnit?[_PotentialTargetsLength];
    Vantor_ArmyUnit? thisArmyUnit;
    Vantor_ArmyBehaviour? behaviour;
    float range;

    protected override void Start()
    {
        (thisArmyUnit, range) = RangeTriggerSetup.Read(Transform);
        Array.Clear(_PotentialTargets);
    }

    public float GetRange() => range;

    public Vantor_ArmyUnit? GetPotentialTarget(int slot) => _PotentialTargets[slot];

    /// <summary>
    /// Frees one slot; the id is the slot number given to the unit when it was noted, and must lie
    /// in 0 to 199.
    /// </summary>
    public void RemoveTempTargetArr(int id) => _PotentialTargets[id] = null;

    public void FindTempEnemy(Collider otherCollider) => UpdateTempTargets(otherCollider);

    protected override void OnTriggerEnter(Collider other)
    {
        // Contacts that arrive before Start has found the hero are dropped.
        if (thisArmyUnit is null) return;
        if (thisArmyUnit.isHeroMoving()) UpdateTempTargets(other);
        else CheckCollisionWithEnemyUnit(other);
    }

    void UpdateTempTargets(Collider other)
    {
        var owner = ColliderOwner.Of(other);
        if (owner.InRangeTrigger) return;
        var unit = owner.Unit;
        if (unit is null || unit.owner == thisArmyUnit!.owner || !unit.IsAlive()) return;
        // Stays 0 when no slot is free, so in a full table the newest enemy replaces the one in
        // slot 0. Slots whose unit no longer exists count as free.
        int slot = 0;
        for (int i = 0; i < _PotentialTargetsLength; i++)
            if (!_PotentialTargets[i].Exists()) { slot = i; break; }
        _PotentialTargets[slot] = unit;
        unit.SetHeroTempTarget(slot);
    }

    void CheckCollisionWithEnemyUnit(Collider other)
    {
        var owner = ColliderOwner.Of(other);
        if (owner.InRangeTrigger) return;
        var unit = owner.Unit;
        var hero = thisArmyUnit!;
        if (unit is null || !unit.IsAlive() || unit.owner == hero.owner) return;
        hero.behaviour?.AddEnemyInCombat(unit);
        // The standing hero now has an opponent, so enemies noted on the walk are forgotten.
        Array.Clear(_PotentialTargets);
        if (ShouldFightBack(unit)) unit.behaviour?.AddEnemyInCombat(hero);
    }

    /// <summary>
    /// Only an enemy that reaches at least as far as the hero answers: against a hero range of 6, a
    /// reach of 8 fights back and 4 does not. An enemy without a range trigger gives null and does
    /// not answer.
    /// </summary>
    bool ShouldFightBack(Vantor_ArmyUnit enemy) =>
        RangeTriggerSetup.RangeOf(enemy) is float reach && Vantor_Comparison.TolerantGreaterThanOrEquals(reach, range);

    protected override void Update()
    {
        // The hero raises the request and this polls it. It is acknowledged after one attempt,
        // even when that attempt engaged nobody.
        if (thisArmyUnit is null || !thisArmyUnit.checkNearestEnemy()) return;
        AttackNearestEnemy();
        thisArmyUnit.NearestEnemyChecked();
    }

    /// <summary>Engages the noted enemy with the greatest x (within 99 behind the hero); ties keep the earlier slot.</summary>
    public void AttackNearestEnemy()
    {
        var hero = thisArmyUnit!;
        float heroX = hero.Transform.Position.X;
        behaviour = hero.GetBehaviour();
        float best = 99f;
        int ticket = -1;
        for (int i = 0; i < _PotentialTargetsLength; i++)
        {
            var candidate = _PotentialTargets[i];
            if (!candidate.Exists()) continue;
            // Negative for enemies to the right, so the smallest value is the rightmost enemy, not
            // the closest. With the hero at x 0 and enemies at 4 and 12, the values are -4 and -12
            // and the one at 12 wins.
            float d = heroX - candidate.Transform.Position.X;
            if (d < best)
            {
                best = d;
                ticket = candidate.ReturnTempTargetTicket();
            }
        }
        // A ticket of -1 means no candidate qualified. This return and the next leave the table as
        // it is, so the noted enemies remain for a later request.
        if (behaviour is null || behaviour.HasEnemyInCombat() || ticket < 0) return;
        var chosen = _PotentialTargets[ticket];
        if (!chosen.Exists()) return;
        behaviour.AddEnemyInCombat(chosen);
        // Rounding up before taking the absolute value treats the two sides differently: an enemy
        // 9.5 ahead gives -9 and so 9, a melee attack, while one 9.5 behind gives 10, a ranged
        // one.
        if (MathF.Abs(MathF.Ceiling(best)) < CLOSE_FIGHT_DISTANCE) hero.HeroMeleeAttacking();
        else hero.HeroRangeAttacking();
        Array.Clear(_PotentialTargets);
    }
}
