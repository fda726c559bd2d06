/*
 * Covers the process-wide objects behind a battle: the stack of game states, the event bus with
 * its listeners, the score and the army statistics. Starting a Vantor_Game resets the state stack
 * and the time scale and registers the scoring manager on the bus. Unit events then travel over
 * the bus to the statistics, which keep counts per side and per destroyed type. Some tests call
 * ProcessEvent directly to check one handler without the bus. The fixture drops the singletons
 * between tests, so each starts with an empty stack.
 */
namespace Game.Tests.Battle;

public class GameStateTests : BattleFixture
{
    readonly Vantor_GameStateManager states;

    /// <summary>
    /// The base constructor runs first and drops the old singletons, so this is a new manager with
    /// an empty stack.
    /// </summary>
    public GameStateTests() => states = Vantor_GameStateManager.GetInstance();

    [Fact]
    public void Only_the_top_state_is_current()
    {
        Assert.False(states.IsCurrentState(Vantor_GameState.LEVEL_START));
        states.Push(Vantor_GameState.IN_GAME);
        states.Push(Vantor_GameState.WAIT_AFTER_KORVO_DESTROYED);
        Assert.False(states.IsCurrentState(Vantor_GameState.IN_GAME));
        Assert.True(states.IsCurrentState(Vantor_GameState.WAIT_AFTER_KORVO_DESTROYED));
        states.Pop();
        Assert.True(states.IsCurrentState(Vantor_GameState.IN_GAME));
        Assert.Equal(Vantor_GameState.IN_GAME, states.GetCurrentState());
        // Pushing the state that is already on top adds a second entry, so one Pop removes only
        // the copy and the state stays current.
        states.Push(Vantor_GameState.IN_GAME);
        states.Pop();
        Assert.True(states.IsCurrentState(Vantor_GameState.IN_GAME));
        states.Clear();
        Assert.False(states.IsCurrentState(Vantor_GameState.IN_GAME));
    }

    /// <summary>
    /// Only IsCurrentState tolerates an empty stack, where it answers false. Popping or reading the
    /// top throws, so a caller must know that a state is there.
    /// </summary>
    [Fact]
    public void An_empty_stack_has_no_top_to_pop_or_read()
    {
        Assert.Throws<InvalidOperationException>(() => states.Pop());
        Assert.Throws<InvalidOperationException>(() => states.GetCurrentState());
    }

    [Fact]
    public void After_deletion_a_new_empty_manager_is_made_and_the_old_one_keeps_its_states()
    {
        states.Push(Vantor_GameState.QUIT);
        Assert.Same(states, Vantor_GameStateManager.GetInstance());
        // Deletion only lets go of the shared instance. Code still holding the old manager keeps
        // working on the old stack and does not see states pushed on the new one.
        Vantor_GameStateManager.DeleteInstance();
        var fresh = Vantor_GameStateManager.GetInstance();
        Assert.NotSame(states, fresh);
        Assert.Equal(0, fresh.Count);
        Assert.True(states.IsCurrentState(Vantor_GameState.QUIT));
    }

    /// <summary>
    /// The rows start the battle with leftovers from a finished game, from a quit and from nothing,
    /// with time frozen or running. Each must end with one state and a time scale of 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Vantor_GameState.IN_GAME, Vantor_GameState.GAME_COMPLETED }, 0f)]
    [InlineData(new[] { Vantor_GameState.QUIT }, 1f)]
    [InlineData(new Vantor_GameState[0], 0f)]
    public void Battle_start_leaves_exactly_level_start_at_the_scene_time_scale(Vantor_GameState[] stale, float timeScaleBefore)
    {
        foreach (var s in stale) states.Push(s);
        Time.TimeScale = timeScaleBefore;
        var scoring = Vantor_ScoringManager.GetInstance();
        var game = new SceneObject("Game").AddComponent<Vantor_Game>();
        host.Step();
        Assert.Equal(1, states.Count);
        Assert.True(states.IsCurrentState(Vantor_GameState.LEVEL_START));
        // The game cleans the existing manager instead of replacing it, so references taken before
        // the battle stay valid.
        Assert.Same(states, game.GameStateManager);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Vantor_EventManagerInstance.GetInstance().ContainsListener(scoring));
        Assert.Equal(0, scoring.GetScore());
        host.AssertNoErrors();
    }

    [Fact]
    public void Battle_start_applies_the_scene_objects_time_scale()
    {
        var obj = new SceneObject("Game");
        // The object is off while the field is set, because the game applies its time scale when
        // it starts and would otherwise use the default.
        obj.SetActive(false);
        obj.AddComponent<Vantor_Game>().timeScale = 0.5f;
        obj.SetActive(true);
        host.Step();
        Assert.Equal(0.5f, Time.TimeScale);
    }

    /// <summary>
    /// Registers from Start, like a script that belongs to the scene, and so has to survive the
    /// clean-up the battle does as it starts.
    /// </summary>
    sealed class StartListener : Script, Vantor_EventListener
    {
        protected override void Start() => Vantor_EventManagerInstance.GetInstance().AddListener(this);
        public void ProcessEvent(Vantor_Event e) { }
    }

    /// <summary>
    /// Belongs to no scene object, so unloading a scene cannot remove it; only clearing the bus
    /// does.
    /// </summary>
    sealed class PlainListener : Vantor_EventListener
    {
        public void ProcessEvent(Vantor_Event e) { }
    }

    [Fact]
    public void Every_scene_load_leaves_only_the_listeners_of_the_new_scene()
    {
        StartListener? current = null;
        // The factory runs again at each load, so current then refers to the listener of the
        // newest scene.
        host.Engine.Scenes.Register("Mini_Game", () =>
        {
            new SceneObject("Game").AddComponent<Vantor_Game>();
            current = new SceneObject("listener").AddComponent<StartListener>();
        });
        var stale = new PlainListener();
        Vantor_EventManagerInstance.GetInstance().AddListener(stale);
        host.Engine.Boot("Mini_Game");
        host.Step();
        var bus = Vantor_EventManagerInstance.GetInstance();
        Assert.False(bus.ContainsListener(stale));
        Assert.True(bus.ContainsListener(current!));
        Assert.True(bus.ContainsListener(Vantor_ScoringManager.GetInstance()));

        // Loading the battle again: the scoring manager registers once more without a duplicate.
        var first = current!;
        SceneManager.LoadScene("Mini_Game");
        host.Step(2);
        // The bus variable still refers to the instance from before the reload, so this shows that
        // the same bus was cleared.
        Assert.False(bus.ContainsListener(first));
        Assert.True(bus.ContainsListener(current!));
        Assert.True(bus.ContainsListener(Vantor_ScoringManager.GetInstance()));
        host.AssertNoErrors();
    }

    [Fact]
    public void The_score_stays_zero_through_destroyed_units()
    {
        var scoring = Vantor_ScoringManager.GetInstance();
        var e = new Vantor_Event(Vantor_EventType.UNIT_DESTROYED);
        e.Attach(Vantor_AttachmentKey.ARMY_UNIT, MakeUnit(Owner.KORVO, UnitType.HEAVY));
        scoring.ProcessEvent(e);
        scoring.ProcessEvent(new Vantor_Event(Vantor_EventType.SPAWN_WAVE));
        Assert.Equal(0, scoring.GetScore());
        // The handler looks up the unit even though the score does not change, so a destroyed
        // event without one fails. The wave event above needs no attachment.
        Assert.Equal("Attachment not found for key: ARMY_UNIT", Fails(() => scoring.ProcessEvent(new Vantor_Event(Vantor_EventType.UNIT_DESTROYED))).Message);
        Vantor_ScoringManager.DeleteInstance();
        Assert.NotSame(scoring, Vantor_ScoringManager.GetInstance());
    }

    /// <summary>
    /// The unit travels under the ARMY_UNIT key, which the handlers of both created and destroyed
    /// events look up.
    /// </summary>
    static Vantor_Event UnitEvent(Vantor_EventType type, Vantor_ArmyUnit unit)
    {
        var e = new Vantor_Event(type);
        e.Attach(Vantor_AttachmentKey.ARMY_UNIT, unit);
        return e;
    }

    /// <summary>
    /// Each row starts from two units per side. Losing a MIBLET leaves 1 and 2 and counts no
    /// destroyed enemy; losing a KORVO leaves 2 and 1 and counts one. The unknown owner 7 lowers
    /// neither side but is still counted under its type.
    /// </summary>
    public static TheoryData<Owner, UnitType, int, int, int> DestroyedUnits => new()
    {
        // owner, type, miblet count, korvo count, destroyed of that type
        { Owner.MIBLET, UnitType.MELEE, 1, 2, 0 },
        { Owner.KORVO, UnitType.HEAVY, 2, 1, 1 },
        { Owner.KORVO, UnitType.DEFENSE, 2, 1, 1 },
        { (Owner)7, UnitType.RANGED, 2, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(DestroyedUnits))]
    public void Army_statistics_count_live_units_per_side_and_destroyed_enemies_per_type(Owner owner, UnitType type, int miblet, int korvo, int destroyed)
    {
        // The statistics are already listening on the bus when they are handed out, so the events
        // posted below reach them without further set-up.
        var stats = Vantor_ArmySingletons.GetInstance().GetArmyStatistics();
        var bus = Vantor_EventManagerInstance.GetInstance();
        Assert.True(bus.ContainsListener(stats));
        foreach (var side in new[] { Owner.MIBLET, Owner.MIBLET, Owner.KORVO, Owner.KORVO })
            bus.PostEvent(UnitEvent(Vantor_EventType.UNIT_CREATED, MakeUnit(side, UnitType.MELEE)));

        // The destroyed unit is not one of the four created above. The counts depend on its owner
        // and type alone, not on which unit it is.
        bus.PostEvent(UnitEvent(Vantor_EventType.UNIT_DESTROYED, MakeUnit(owner, type)));

        Assert.Equal(miblet, stats.GetArmyCount(Owner.MIBLET));
        Assert.Equal(korvo, stats.GetArmyCount(Owner.KORVO));
        // Going through the whole enum also proves that no other type's count moved.
        foreach (UnitType t in Enum.GetValues<UnitType>())
            Assert.Equal(t == type ? destroyed : 0, stats.GetDestroyedUnitsCount(t));
    }

    /// <summary>
    /// Both kinds of count are raised first, through events and a direct call, so the zeros
    /// afterwards show that the confirmation clears the live and the destroyed numbers.
    /// </summary>
    [Fact]
    public void Level_complete_confirmation_restarts_the_statistics()
    {
        var stats = Vantor_ArmySingletons.GetInstance().GetArmyStatistics();
        stats.ProcessEvent(UnitEvent(Vantor_EventType.UNIT_CREATED, MakeUnit(Owner.KORVO, UnitType.MELEE)));
        stats.ProcessEvent(UnitEvent(Vantor_EventType.UNIT_DESTROYED, MakeUnit(Owner.KORVO, UnitType.HEAL)));
        stats.Increment(Owner.MIBLET);
        stats.ProcessEvent(new Vantor_Event(Vantor_EventType.LEVEL_COMPLETE_CONFIRMED));
        Assert.Equal(0, stats.GetArmyCount(Owner.MIBLET));
        Assert.Equal(0, stats.GetArmyCount(Owner.KORVO));
        Assert.Equal(0, stats.GetDestroyedUnitsCount(UnitType.HEAL));
    }

    /// <summary>
    /// An increment for an unknown side is ignored and its count reads as zero. Known sides have no
    /// lower bound: one decrement from zero gives −1.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Army_count_of_an_unknown_side_is_zero(int owner)
    {
        var stats = new Vantor_ArmyStatistics();
        stats.Increment((Owner)owner);
        stats.Decrement(Owner.KORVO);
        Assert.Equal(0, stats.GetArmyCount((Owner)owner));
        Assert.Equal(-1, stats.GetArmyCount(Owner.KORVO));
    }

    /// <summary>
    /// Values just outside the known types are refused with an error instead of being ignored as
    /// unknown sides are, both by the direct lookup and by a destroyed event.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void An_unknown_unit_type_is_not_resolved(int type)
    {
        Assert.Equal("The specified unit type was not resolved.", Fails(() => Vantor_ArmyStatistics.ResolveUnitTypeIndex((UnitType)type)).Message);
        var stats = new Vantor_ArmyStatistics();
        Assert.Equal("The specified unit type was not resolved.",
            Fails(() => stats.ProcessEvent(UnitEvent(Vantor_EventType.UNIT_DESTROYED, MakeUnit(Owner.KORVO, (UnitType)type)))).Message);
    }

    [Fact]
    public void Unit_events_without_their_unit_fail_in_the_attachment_lookup()
    {
        var stats = new Vantor_ArmyStatistics();
        foreach (var type in new[] { Vantor_EventType.UNIT_CREATED, Vantor_EventType.UNIT_DESTROYED })
            Assert.Equal("Attachment not found for key: ARMY_UNIT", Fails(() => stats.ProcessEvent(new Vantor_Event(type))).Message);
        // Event types the statistics do not handle pass without any lookup, so a missing unit does
        // not matter here.
        stats.ProcessEvent(new Vantor_Event(Vantor_EventType.SPAWN_WAVE));
    }
}
