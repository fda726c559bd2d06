/*
 * Checks how unit buttons pay for and place their units, and how the parent object collects what
 * is created in battle. The constructor builds a producer, a collecting parent and a template
 * whose probe records each spawn, then puts the game in play with no minerals. The lane and depth
 * tables are static and shared by the button actions, so they are reset before and after each
 * test. The last test leaves the buttons aside and drives the collector through posted events.
 */
using Game.Tests.Battle;
using Game.Tests.Levels;

namespace Game.Tests.Buttons;

public sealed class SummoningTests : BattleFixture
{
    readonly Vantor_MineralProducer producer;
    readonly SceneObject template;
    readonly SceneObject parent;

    public SummoningTests()
    {
        GameData.Register(host.Engine);
        // The tables and the probe's list are static, so what another test left there would change
        // the lanes, depths and spawn counts seen here.
        Vantor_UnitCreatorAction.Reset();
        new SceneObject("ForrestConfiguration").AddComponent<QM_ForrestConfiguration>().forrestConfigFile = GameData.Load("Data/forrest_config");
        producer = new SceneObject("MineralProducer").AddComponent<Vantor_MineralProducer>();
        parent = new SceneObject("InstantiatedObjectsParent");
        parent.AddComponent<Vantor_InstantiatedObjectsParent>();
        template = SceneObject.CreateTemplate("Army_Kangaroo");
        template.AddComponent<SpawnProbe>();
        SpawnProbe.Spawned.Clear();
        SetState(Vantor_GameState.IN_GAME);
        host.Step();
        // Zeroed after the step, so that nothing the producer does in its first frame leaves an
        // amount behind.
        producer.CurrentMinerals = 0;
    }

    public override void Dispose()
    {
        Vantor_UnitCreatorAction.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Empties the stack first, so the given state is the sole one on it whatever was pushed
    /// before.
    /// </summary>
    static void SetState(Vantor_GameState state)
    {
        var states = Vantor_GameStateManager.GetInstance();
        states.Clear();
        states.Push(state);
    }

    /// <summary>
    /// The price is 50: 49.9 is refused and exactly 50 is enough. The rows with 500 show that a
    /// disabled button, or a state other than IN_GAME, refuses even when the price is covered.
    /// </summary>
    [Theory]
    [InlineData(49.9f, Vantor_GameState.IN_GAME, false, false)]
    [InlineData(50f, Vantor_GameState.IN_GAME, false, true)]
    [InlineData(500f, Vantor_GameState.IN_GAME, true, false)]
    [InlineData(500f, Vantor_GameState.LEVEL_START, false, false)]
    [InlineData(500f, Vantor_GameState.WAIT_AFTER_KORVO_DESTROYED, false, false)]
    public void A_unit_button_runs_with_enough_resource_in_play_unless_disabled(float minerals, Vantor_GameState state, bool disabled, bool executable)
    {
        var action = new Vantor_UnitCreatorAction(producer, template, 50) { disabled = disabled };
        producer.CurrentMinerals = minerals;
        SetState(state);
        Assert.Equal(executable, action.CanBeExecuted());
        // The plain prefab action has no price or disabled flag here, so the state alone decides:
        // it may run in the first three rows.
        Assert.Equal(state == Vantor_GameState.IN_GAME, new Vantor_PrefabInstatiatorAction(template, Vector3.Zero).CanBeExecuted());
    }

    [Fact]
    public void Executing_pays_the_price_and_summons_half_a_lane_off_the_enemy_grid()
    {
        var action = new Vantor_UnitCreatorAction(producer, template, 50, 3);
        producer.CurrentMinerals = 50f;

        action.Execute();

        Assert.Equal(0f, producer.CurrentMinerals);
        var at = SpawnProbe.Spawned.Single().position;
        // Slot 3 is not the lane itself but an index into a table holding the lanes 0 to 11 in
        // some order.
        int lane = Vantor_UnitCreatorAction.Lanes![3];
        // Works the depth back from Z = 200 + lane * 400 + depth * 2. Lane 3 at depth 10 stands at
        // Z 1420, and the height checked below is then 0.21 + 0.02 + 0.02 = 0.25.
        int depth = ((int)at.Z - 200 - lane * 400) / 2;
        Assert.InRange(depth, 0, 99);
        Assert.Equal(-75f, at.X);
        Assert.Equal(lane * 0.07f + 0.02f + depth * 0.002f, at.Y, 5);
        // The first call left 0 of the 50 needed, so the second throws before it spawns; the count
        // stays at one.
        Assert.Equal("Can't afford the specified amount.", Fails(action.Execute).Message);
        Assert.Single(SpawnProbe.Spawned);
    }

    [Fact]
    public void A_slot_uses_every_depth_of_its_first_hundred_then_shuffled_tens()
    {
        _ = new Vantor_UnitCreatorAction(producer, template, 0, 0);
        // 111 summons cover the first hundred, one full ten after it, and the first unit of the
        // next ten.
        for (int i = 0; i < 111; i++) Vantor_UnitCreatorAction.Summon(template, Vector3.Zero, 0);

        int lane = Vantor_UnitCreatorAction.Lanes![0];
        var depths = SpawnProbe.Spawned.Select(s => ((int)s.position.Z - 200 - lane * 400) / 2).ToArray();
        // Sorting removes the shuffle: equality with 0 to 99 proves that no depth was repeated or
        // left out. The next ten reuse just the depths 0 to 9.
        Assert.Equal(Enumerable.Range(0, 100), depths.Take(100).Order());
        Assert.Equal(Enumerable.Range(0, 10), depths.Skip(100).Take(10).Order());
        Assert.InRange(depths[110], 0, 9);
    }

    [Fact]
    public void Buttons_share_their_tables_until_a_reset_and_the_producer_is_required()
    {
        _ = new Vantor_UnitCreatorAction(producer, template, 10, 0);
        var shared = Vantor_UnitCreatorAction.Lanes;
        _ = new Vantor_UnitCreatorAction(producer, template, 10, 1);
        Assert.Same(shared, Vantor_UnitCreatorAction.Lanes);
        Assert.Equal(Enumerable.Range(0, 12), shared!.Order());

        Vantor_UnitCreatorAction.Reset();
        Assert.Null(Vantor_UnitCreatorAction.Lanes);
        _ = new Vantor_UnitCreatorAction(producer, template, 10, 0);
        Assert.NotSame(shared, Vantor_UnitCreatorAction.Lanes);

        Assert.Equal("The mineral producer can't be null.", Fails(() => new Vantor_UnitCreatorAction(null, template, 10, 0)).Message);
        // The table has twelve entries, so slot 12 is the first index past its end.
        Assert.Throws<ArgumentOutOfRangeException>(() => Vantor_UnitCreatorAction.Summon(template, Vector3.Zero, 12));
    }

    [Fact]
    public void The_collector_adopts_created_objects_idles_units_when_a_base_falls_and_clears_on_confirmation()
    {
        var living = new UnitRig("Living", Owner.MIBLET);
        living.Unit.actionManager = living.Actions;
        var dead = new UnitRig("Dead", Owner.KORVO);
        dead.Unit.actionManager = dead.Actions;
        // With no life left, this unit must be passed over when the others are told to idle.
        dead.Unit.currentLife = 0;
        var meteor = new SceneObject("Meteor");
        var bus = Vantor_EventManagerInstance.GetInstance();
        foreach (var rig in new[] { living, dead })
        {
            var created = new Vantor_Event(Vantor_EventType.UNIT_CREATED);
            created.Attach(Vantor_AttachmentKey.ARMY_UNIT, rig.Unit);
            bus.PostEvent(created);
        }
        var fell = new Vantor_Event(Vantor_EventType.METEOR_CREATED);
        fell.Attach(Vantor_AttachmentKey.METEOR_OBJECT, meteor);
        bus.PostEvent(fell);
        // Two units and one meteor, taken from different event types and attachment keys, now hang
        // under the same parent.
        Assert.Equal(3, parent.Transform.ChildCount);

        bus.PostEvent(new Vantor_Event(Vantor_EventType.MIBLET_BASE_DESTROYED));
        bus.PostEvent(new Vantor_Event(Vantor_EventType.KORVO_BASE_DESTROYED));
        // Two fallen bases leave two actions on the living unit's stack with Idle on top, while
        // the dead unit's stack stays empty.
        Assert.Equal(2, living.Actions.Stack.Count);
        Assert.Equal("Idle", living.Actions.GetCurrentAction().GetId());
        Assert.True(dead.Actions.IsActionStackEmpty());

        bus.PostEvent(new Vantor_Event(Vantor_EventType.LEVEL_COMPLETE_CONFIRMED));
        // Existence is checked after a step, which leaves a frame for the destruction to take
        // effect.
        host.Step();
        Assert.False(living.Object.Exists());
        Assert.False(meteor.Exists());
    }
}
