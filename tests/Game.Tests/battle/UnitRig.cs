/*
 * Gives battle tests a unit, a base, an attack and an army behaviour whose doings can be read
 * back. UnitRig assembles the scene object and attaches an ActionDriver, so frame updates reach
 * the action manager without the test calling it. The recording types note a hit and then hand it
 * to the class they extend. ClipAttack takes its end from the animation view, while QueueBehaviour
 * answers from a list and a base that the test fills in.
 */
namespace Game.Tests.Battle;

/// <summary>
/// A unit as the battle builds it: an army unit, a "View" child with the animation player and a
/// sprite, a "StunIndicator" child; a driver that updates its action manager once per frame.
/// </summary>
sealed class UnitRig
{
    /// <summary>
    /// Lengths in seconds of the clips built below; a test that waits for a clip to end can count
    /// from these.
    /// </summary>
    public const float WalkLength = 1f, IdleLength = 1f, AttackLength = 0.6f, DestroyedLength = 0.5f;

    public readonly SceneObject Object;
    public readonly RecordingUnit Unit;
    public readonly Animation View;
    public readonly SpriteRenderer Body;
    public readonly SpriteRenderer StunMark;
    public readonly Vantor_ActionManager Actions;

    public UnitRig(string name = "Unit", Owner owner = Owner.MIBLET, float yaw = 90f, bool withView = true, bool withStunIndicator = true)
    {
        Object = new SceneObject(name);
        Object.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        Unit = Object.AddComponent<RecordingUnit>();
        Unit.owner = owner;
        Unit.maxLife = Unit.currentLife = 100;
        Unit.attackDamage = 7;
        Unit.attackDamageToBase = 3;
        var viewObject = Object.CreateChild("View");
        var mesh = viewObject.CreateChild("Mesh");
        Body = mesh.AddComponent<SpriteRenderer>();
        Body.SharedMaterial = new Material { Color = Color.White };
        // Without a view the field stays null, so SpeedOf and a ClipAttack given this view would
        // throw on use.
        View = null!;
        if (withView)
        {
            View = mesh.AddComponent<Animation>();
            View.AddClip(Clip("Walk", WalkLength, WrapMode.Loop));
            View.AddClip(Clip("Idle", IdleLength, WrapMode.Loop));
            View.AddClip(Clip("Attack", AttackLength, WrapMode.Once));
            View.AddClip(Clip("Destroyed", DestroyedLength, WrapMode.Once));
        }
        StunMark = null!;
        if (withStunIndicator)
        {
            StunMark = Object.CreateChild("StunIndicator").AddComponent<SpriteRenderer>();
            // The mark starts hidden, so a test that finds it enabled knows something switched it
            // on.
            StunMark.Enabled = false;
        }
        Actions = new Vantor_ActionManager();
        // The driver gets the same manager that the test holds in Actions, so actions added there
        // run on the next frame.
        Object.AddComponent<ActionDriver>().Actions = Actions;
    }

    /// <summary>
    /// The single curve is what gives the clip its length: Attack scales Y from 1 to 1.1 over 0.6
    /// s. The change is small but real, so playback has something to move.
    /// </summary>
    static AnimationClip Clip(string name, float length, WrapMode wrap) =>
        new AnimationClip(name, wrap).SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Linear(0, 1, length, 1.1f));

    public Vector3 Position { get => Object.Transform.Position; set => Object.Transform.Position = value; }

    public float SpeedOf(string clip) => View[clip].Speed;
}

sealed class ActionDriver : Script
{
    /// <summary>
    /// Null between AddComponent and the assignment that follows it, hence the null check in
    /// Update.
    /// </summary>
    public Vantor_ActionManager? Actions;
    protected override void Update() => Actions?.Update();
}

/// <summary>A unit that records every hit it is given; the test drives its actions, so it sets itself up in no way.</summary>
class RecordingUnit : Vantor_ArmyUnit
{
    public readonly List<int> Hits = new();
    protected override void Start() { }
    protected override void Update() { }
    public override void ReceiveDamage(int damage)
    {
        // The raw number is recorded, but the base class gets at least 0: a hit of -5 is listed as
        // -5 and passed on as 0.
        Hits.Add(damage);
        base.ReceiveDamage(Math.Max(damage, 0));
    }
}

sealed class RecordingBase : Vantor_Base
{
    public readonly List<int> Hits = new();
    protected override void Start() { }
    public override void ReceiveDamage(int damage)
    {
        Hits.Add(damage);
        // Unlike RecordingUnit, this passes the damage on unclamped, negative values included.
        base.ReceiveDamage(damage);
    }
}

/// <summary>Plays "Attack" on the view; the hit lands after a fixed time, the attack ends with the clip.</summary>
sealed class ClipAttack(Animation view, float dealDamageTime) : Vantor_AttackBehaviour
{
    readonly Vantor_CountdownTimer dealDamageTimer = new(dealDamageTime);
    /// <summary>
    /// started keeps IsDone false before the first Start, when the clip isn't playing either.
    /// </summary>
    bool started, timeToDealDamage;
    public int Starts, Updates;
    public Vantor_Targetable? LastTarget;

    public void Start()
    {
        Starts++;
        started = true;
        // Clearing the flag and resetting the timer lets one instance serve several attacks;
        // otherwise the second would be due to hit at once.
        timeToDealDamage = false;
        dealDamageTimer.Reset();
        view.CrossFade("Attack", 0.05f);
    }

    public void Update(Vantor_Targetable? target)
    {
        Updates++;
        LastTarget = target;
        dealDamageTimer.Update();
        // The flag stays set until the next Start, so a caller that must hit once per attack has
        // to remember that it has done so.
        if (dealDamageTimer.HasElapsed()) timeToDealDamage = true;
    }

    public bool IsTimeToDealDamage() => timeToDealDamage;
    /// <summary>
    /// The end depends on the clip and not on the hit: with a dealDamageTime above 0.6 s the attack
    /// can be done before the hit falls due.
    /// </summary>
    public bool IsDone() => started && !view.IsPlaying("Attack");
}

/// <summary>An army behaviour holding a queue of enemies in combat and one enemy base.</summary>
sealed class QueueBehaviour(Vantor_ArmyUnit owner) : Vantor_ArmyBehaviour
{
    public readonly List<Vantor_ArmyUnit> Enemies = new();
    public Vantor_Base? EnemyBase;
    readonly Dictionary<string, Vantor_Action> actions = new();

    /// <summary>
    /// Actions are keyed by their id, so adding a second one with the same id replaces the first.
    /// </summary>
    public void Add(Vantor_Action action) => actions[action.GetId()] = action;
    public Vantor_ArmyUnit GetOwnerUnit() => owner;
    /// <summary>
    /// Exists is asked first, so IsAlive is not called on a unit that is already gone.
    /// </summary>
    public void CleanDeadTargets() => Enemies.RemoveAll(e => !e.Exists() || !e.IsAlive());
    public bool HasEnemyInCombat() => Enemies.Count > 0;
    /// <summary>
    /// Throws on an empty queue, so ask HasEnemyInCombat first. Dead units stay at the front until
    /// CleanDeadTargets or a removal takes them out.
    /// </summary>
    public Vantor_ArmyUnit GetNextTarget() => Enemies[0];
    public Vantor_Base GetEnemyBase() => EnemyBase!;
    public void SetEnemyBase(Vantor_Base enemyBase) => EnemyBase = enemyBase;
    public void AddEnemyInCombat(Vantor_ArmyUnit unit) => Enemies.Add(unit);
    public void RemoveEnemyInCombat() => Enemies.RemoveAt(0);
    public void RemoveUnit(Vantor_ArmyUnit unit) => Enemies.Remove(unit);
    public Vantor_Action GetAction(string actionId) => actions[actionId];
    /// <summary>
    /// Range is not measured here: having a base set counts as in range, and the mark and unmark
    /// calls below change nothing.
    /// </summary>
    public bool IsEnemyBaseInRange() => EnemyBase is not null;
    public void MarkEnemyBaseInRange() { }
    public void UnmarkEnemyBaseInRange() { }
    public void RemoveTempTargetArr(int id) { }
    public void AttackNearestEnemy(Transform thisTransform) { }
    public void FindTempEnemy(Collider otherCollider) { }
    public void OnCollideWithBody(Collider otherCollider) { }
}
