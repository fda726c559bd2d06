/// <summary>The one implementation of <see cref="Vantor_ArmyBehaviour"/>; concrete behaviours add only their constructor.</summary>
public class Vantor_ArmyBehaviourAdapter : Vantor_ArmyBehaviour
{
    /// <summary>
    /// Kept apart from enemyBase: setting a base does not raise this flag, so a behaviour that
    /// finds a base by contact has to do both.
    /// </summary>
    protected bool enemyBaseInRange;
    protected Vantor_Base? enemyBase;
    protected readonly Vantor_ArmyUnit ownerUnit;
    protected readonly Vantor_TargetQueue targetQueue;
    protected readonly Dictionary<string, Vantor_Action> actionMap = new();

    public Vantor_ArmyBehaviourAdapter(Vantor_ArmyUnit ownerUnit)
    {
        this.ownerUnit = ownerUnit;
        // The owner is read from the unit here, so it must be set on the unit before its behaviour
        // is built.
        targetQueue = new Vantor_TargetQueue(ownerUnit.owner, Vantor_TargetQueue.RoomFor(ownerUnit));
    }

    public virtual Vantor_ArmyUnit GetOwnerUnit() => ownerUnit;

    public Owner GetOwner() => ownerUnit.owner;

    /// <summary>Drops dead or destroyed units from the front only; one further back waits until it reaches the front.</summary>
    public virtual void CleanDeadTargets()
    {
        while (!targetQueue.IsEmpty())
        {
            var front = targetQueue.Front();
            // Existence is tested before life, because a destroyed unit's life means nothing. With
            // dead, living, dead in the queue, the first is dropped and the loop stops at the
            // second; the third stays.
            if (front.Exists() && front.currentLife > 0) return;
            targetQueue.Dequeue();
        }
    }

    public virtual void RemoveTempTargetArr(int id) { }

    public virtual void AttackNearestEnemy(Transform thisTransform) { }

    public virtual void FindTempEnemy(Collider otherCollider) { }

    public virtual bool IsEnemyBaseInRange() => enemyBaseInRange;

    public virtual void MarkEnemyBaseInRange() => enemyBaseInRange = true;

    public virtual void UnmarkEnemyBaseInRange() => enemyBaseInRange = false;

    public virtual void OnCollideWithBody(Collider otherCollider) { }

    public virtual void SetEnemyBase(Vantor_Base enemyBase) => this.enemyBase = enemyBase;

    public virtual Vantor_Base GetEnemyBase()
    {
        // Callers must have had SetEnemyBase called first; having no base is treated as a
        // programming error, not as an answer.
        Vantor_Assertion.Assert(enemyBase is not null, "Enemy base should not be null when it is requested.");
        return enemyBase!;
    }

    public virtual void AddEnemyInCombat(Vantor_ArmyUnit unit) => targetQueue.Enqueue(unit);

    /// <summary>
    /// Empties the whole queue; RemoveUnit is the one that takes out a single unit.
    /// </summary>
    public virtual void RemoveEnemyInCombat() => targetQueue.Clear();

    public virtual void RemoveUnit(Vantor_ArmyUnit unit) => targetQueue.Remove(unit);

    /// <summary>
    /// Counts dead units still queued, so call CleanDeadTargets first when only living targets
    /// matter.
    /// </summary>
    public virtual bool HasEnemyInCombat() => !targetQueue.IsEmpty();

    /// <summary>
    /// Looks without removing, so the same unit comes back on each call until it is dequeued,
    /// removed or cleared.
    /// </summary>
    public virtual Vantor_ArmyUnit GetNextTarget() => targetQueue.Front();

    public virtual Vantor_Action GetAction(string actionId)
    {
        // TryGetValue lets an unknown id reach the assertion, whose message names the id, instead
        // of throwing a bare key error here.
        actionMap.TryGetValue(actionId, out var action);
        Vantor_Assertion.Assert(action is not null, "The requested action should not be null (" + actionId + ").");
        return action!;
    }

    public void AddAction(Vantor_Action action)
    {
        // Ids must be unique within a behaviour; the indexer below would otherwise silently
        // replace the earlier action.
        Vantor_Assertion.Assert(!actionMap.ContainsKey(action.GetId()), "The action map already contains the specified action. Can't add the action.");
        actionMap[action.GetId()] = action;
    }

    /// <summary>Registers the attack-unit and attack-base actions, each with its own attack behaviour.</summary>
    protected void AddAttackActions(Func<Vantor_AttackBehaviour> makeAttack)
    {
        // The factory runs once per action, because an attack holds its own flags and timer; with
        // one shared instance, starting either action would reset the other.
        AddAction(new Vantor_AttackUnitAction(this, makeAttack(), Vantor_ArmyUnit.ATTACK_UNIT_ACTION));
        AddAction(new Vantor_AttackBaseAction(this, makeAttack(), Vantor_ArmyUnit.ATTACK_BASE_ACTION));
    }
}
