/*
 * Builds the scene in its constructor, in an order that matters: statics are cleared, data and
 * templates registered, then the managers that use them are created and started by one step. Only
 * then does the state become IN_GAME. Derived tests add units and bases through the spawn helpers,
 * which also step the host so that the new object has started when they return. Everything posted
 * on the bus lands in the recorder, and Dispose clears the unit statics again.
 */
using Game.Tests.Battle;

namespace Game.Tests.Units;

/// <summary>
/// A battle scene as the units find it: the objects they look up by name, the data texts, the unit,
/// bar, ball, base and indicator templates, the battle screen's services and a bus recorder.
/// </summary>
public abstract class BattlefieldFixture : BattleFixture
{
    protected readonly UserProfileManager profile;
    protected readonly InGameUIDemo ui;
    protected readonly KillEnemiesManager kills;
    protected readonly DropItemsManager drops;
    protected readonly BusRecorder bus = new();

    protected BattlefieldFixture(float fixedDt = 0.02f, int gameLevel = 1) : base(fixedDt)
    {
        ResetUnitStatics();
        GameData.Register(host.Engine);
        BattleTemplates.Register(host.Engine);
        // Stored before the profile is created on the next line, so the profile is made with the
        // requested level already in place.
        Prefs.SetInt(ProfileKeys.GameLevel, gameLevel);
        profile = ReturningPlayer.Profile();
        new SceneObject("UnitIDManager").AddComponent<UnitIDManager>();
        new SceneObject("ArmyUnitConfiguration").AddComponent<Vantor_ArmyUnitConfiguration>().unitDefinitionXmlConfig = GameData.Load("Data/unit_config");
        new SceneObject("ForrestConfiguration").AddComponent<QM_ForrestConfiguration>().forrestConfigFile = GameData.Load("Data/forrest_config");
        new SceneObject("SpecialAttackConfiguration").AddComponent<Vantor_SpecialAttackConfiguration>().specialAttackConfigFile = GameData.Load("Data/special_attack_config");
        kills = new SceneObject("KillEnemiesManager").AddComponent<KillEnemiesManager>();
        drops = new SceneObject("DropItemsManager").AddComponent<DropItemsManager>();
        drops._SunResource = SceneObject.CreateTemplate("Sun drop");
        drops._WaterResource = SceneObject.CreateTemplate("Water drop");
        ui = new SceneObject("BattleUiRoot").AddComponent<InGameUIDemo>();
        // A static field shared by every unit, so it must point at this test's screen and not at
        // one from an earlier test.
        Vantor_ArmyUnit._InGameUIDemo = ui;
        Vantor_EventManagerInstance.GetInstance().AddListener(bus);
        // Lets the new managers start before the battle state is set and before any unit can look
        // them up.
        host.Step();
        SetState(Vantor_GameState.IN_GAME);
    }

    /// <summary>
    /// Static fields outlive a test. Without this, the next test would begin with the previous
    /// hero's transform and with tutorials marked as shown.
    /// </summary>
    public static void ResetUnitStatics()
    {
        Vantor_ArmyUnit._InGameUIDemo = null;
        Vantor_ArmyUnit.heroTransform = null;
        Vantor_ArmyUnit.showedTutorial = false;
        Vantor_ArmyUnit.showedHurtTutorial = false;
    }

    public override void Dispose()
    {
        ResetUnitStatics();
        base.Dispose();
    }

    /// <summary>
    /// The states form a stack. Clearing it first leaves the given state as the only one, with
    /// nothing beneath to return to.
    /// </summary>
    protected static void SetState(Vantor_GameState state)
    {
        var states = Vantor_GameStateManager.GetInstance();
        states.Clear();
        states.Push(state);
    }


    /// <summary>A unit from its template at <paramref name="x"/>, started.</summary>
    protected Vantor_ArmyUnit Spawn(string unitName, float x, float y = 0f, bool step = true)
    {
        var template = Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + unitName)!;
        var unit = SceneObject.Instantiate(template, new Vector3(x, y, 0f), template.Transform.Rotation).GetComponent<Vantor_ArmyUnit>()!;
        // Passing step: false lets a caller place several units and start them in the same frame.
        // Until a step has run, the unit has not read its definition.
        if (step) host.Step();
        return unit;
    }

    protected Vantor_ArmyUnit SpawnHero(float x)
    {
        var template = Resources.Load<SceneObject>(BattleTemplates.HeroPath)!;
        var hero = SceneObject.Instantiate(template, new Vector3(x, 0f, 0f), template.Transform.Rotation).GetComponent<Vantor_ArmyUnit>()!;
        // Assigned before the step, so the hero already has its screen when it starts.
        hero.BattleUiRoot = ui.SceneObject;
        host.Step();
        return hero;
    }

    /// <summary>
    /// Without x the base stands where its template does. With x only that coordinate changes, so
    /// SpawnBase(Owner.KORVO, 200f) keeps the template's height and depth.
    /// </summary>
    protected Vantor_Base SpawnBase(Owner owner, float? x = null)
    {
        var path = owner == Owner.MIBLET ? BattleTemplates.MibletBasePath : BattleTemplates.KorvoBasePath;
        var template = Resources.Load<SceneObject>(path)!;
        var at = template.Transform.Position;
        if (x is float bx) at.X = bx;
        var obj = SceneObject.Instantiate(template, at, Quaternion.Identity);
        // Replaces the clone's name before the step, so the base can be found by its plain name
        // from its first frame.
        obj.Name = owner == Owner.MIBLET ? "MibletBase" : "KorvoBase";
        var b = obj.GetComponent<Vantor_Base>()!;
        b.BattleUiRoot = ui.SceneObject;
        host.Step();
        return b;
    }

    /// <summary>Sets a unit's life (and maximum) after its start read the definition.</summary>
    protected static void SetLife(Vantor_ArmyUnit unit, int life, int? max = null)
    {
        // Without max the unit is at full health: 1000 gives 1000 of 1000. Passing life 50 and max
        // 200 gives a wounded unit.
        unit.maxLife = max ?? life;
        unit.currentLife = life;
    }
}

/// <summary>Every event posted on the battle bus, in order.</summary>
public sealed class BusRecorder : Vantor_EventListener
{
    /// <summary>
    /// Holds the event objects themselves, so an event that is refilled later shows its new content
    /// here too. Types and counts are what the tests read from it.
    /// </summary>
    public readonly List<Vantor_Event> Events = new();
    /// <summary>The side of each unit destroyed, read when the event came: death events are refilled for the next death.</summary>
    public readonly List<Owner> DestroyedOwners = new();

    public void ProcessEvent(Vantor_Event e)
    {
        Events.Add(e);
        if (e.GetEventType() == Vantor_EventType.UNIT_DESTROYED)
            DestroyedOwners.Add(e.GetAttachment<Vantor_ArmyUnit>(Vantor_AttachmentKey.ARMY_UNIT).owner);
    }

    public int Count(Vantor_EventType type) => Events.Count(e => e.GetEventType() == type);

    public List<Vantor_EventType> Types() => Events.Select(e => e.GetEventType()).ToList();
}
