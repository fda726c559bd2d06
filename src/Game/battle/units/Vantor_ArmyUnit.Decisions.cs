/*
 * Runs a unit's frame and chooses what it attacks. Update settles weakening and group healing
 * first, then may stop at PassesGameStateGate; past it, DoNextAction pushes attacks onto the
 * action stack and actionManager is updated. Targets come from behaviour, which the trigger
 * callbacks tell of bodies entering the range and, for enemies, of the hero leaving it. A unit in
 * combat is dealt with before the enemy base.
 */
using System.Collections;

public partial class Vantor_ArmyUnit
{
    const float HERO_ENGAGE_DISTANCE = 20f;

    protected override void Update()
    {
        if (_WeakenUnit)
        {
            SummonReady();
            _WeakenUnit = false;
        }
        CheckGroupHeal();
        if (!PassesGameStateGate()) return;
        // Only the living choose an attack, but the stack is updated for the dead too, so their
        // death actions can play out.
        if (currentLife >= 1) DoNextAction();
        actionManager?.Update();
        behaviour?.CleanDeadTargets();
        // Repeated each frame, since ShowHeroCollider may switch the range on during a walk.
        if (_HeroMoving && currentLife > 0 && RangeCollider.Exists()) RangeCollider.SetActive(false);
        CheckFirstApproachTutorial();
    }

    /// <summary>Outside play enemies stop at once, player units after one more frame (and cheer), the hero only at the level's end.</summary>
    bool PassesGameStateGate()
    {
        var states = gameStateManager ?? Vantor_GameStateManager.GetInstance();
        if (states.IsCurrentState(Vantor_GameState.IN_GAME)) return true;
        if (unitType == UnitType.HERO) return !states.IsCurrentState(Vantor_GameState.LEVEL_COMPLETE);
        if (owner == Owner.KORVO) return false;
        if (_PlayingHurray) return false;
        var stateName = states.Count > 0 ? states.GetCurrentState().ToString() : "";
        Log.Info("CurrentGameState============> " + stateName);
        Log.Info("unitName============> " + unitName);
        Log.Info("viewAnimation============> " + viewAnimation);
        CallDelayed(nameof(PlayHurray), 0.5f);
        _PlayingHurray = true;
        return true;
    }

    public void DoNextAction()
    {
        if (behaviour is null) return;
        if (behaviour.HasEnemyInCombat())
        {
            if (_HeroMoving || _HeroSpecialAttack) return;
            var target = behaviour.GetNextTarget();
            if (!target.Exists()) return;
            // A hero as target is fought only within 20 units along X: at 5 against 24 the gap of
            // 19 passes, while at 5 against 30 the hero is dropped from combat.
            if (target.unitType != UnitType.HERO) AttackUnit();
            else if (HeroInDistance(target)) AttackUnit();
            else behaviour.RemoveEnemyInCombat();
        }
        else if (behaviour.IsEnemyBaseInRange())
        {
            AttackBase();
        }
    }

    bool HeroInDistance(Vantor_ArmyUnit hero) =>
        MathF.Abs(Transform.Position.X - hero.Transform.Position.X) < HERO_ENGAGE_DISTANCE;

    public bool IsAttackingUnit()
    {
        if (actionManager is null || actionManager.IsActionStackEmpty()) return false;
        var top = actionManager.GetCurrentAction();
        // The wait counts as attacking, so DoNextAction, asking each frame, starts no new attack
        // on a unit before the interval is over.
        return top == attackUnitAction || top == attackIntervalWaitAction;
    }

    public bool IsAttackingBase()
    {
        if (actionManager is null || actionManager.IsActionStackEmpty()) return false;
        return actionManager.GetCurrentAction() == attackBaseAction;
    }

    public void AttackUnit()
    {
        if (IsAttackingUnit()) return;
        if (attackSFX is not null) StartRoutine(WaitAndPlay());
        // The wait goes under the attack, so it becomes current when the attack is popped and
        // spaces out the blows.
        actionManager!.PushAction(attackIntervalWaitAction!);
        actionManager.PushAction(attackUnitAction!);
    }

    public void AttackBase()
    {
        if (IsAttackingBase()) return;
        if (attackSFX is not null) AudioManager.Instance.PlayLimited(attackSFX, Transform.Position);
        // The wait may already stand under the last base attack: push it once.
        if (actionManager!.IsActionStackEmpty() || actionManager.GetCurrentAction() != attackIntervalWaitAction)
            actionManager.PushAction(attackIntervalWaitAction!);
        actionManager.PushAction(attackBaseAction!);
    }

    // Waits keep no state of their own: one per unit serves every attack's sound.
    WaitForSeconds? attackSFXWait;

    IEnumerator WaitAndPlay()
    {
        // A new wait is made only when attackSFXOffset differs from the one the last wait was
        // built with.
        if (attackSFXWait is null || attackSFXWait.Seconds != attackSFXOffset) attackSFXWait = new WaitForSeconds(attackSFXOffset);
        yield return attackSFXWait;
        if (attackSFX is not null) AudioManager.Instance.PlayLimited(attackSFX, Transform.Position);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (unitType == UnitType.HERO && _HeroMoving) return;
        behaviour?.OnCollideWithBody(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Only enemies act on a departure, and only on the hero's; in other cases the target stays
        // until something else removes it.
        if (unitType == UnitType.HERO || owner != Owner.KORVO) return;
        var unit = ColliderOwner.Of(other).Unit;
        if (unit is not null && unit.unitType == UnitType.HERO) behaviour?.RemoveUnit(unit);
    }
}
