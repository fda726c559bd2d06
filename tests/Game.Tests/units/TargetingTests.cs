/*
 * Checks how units find, queue and forget their targets, through body contact, range triggers, the
 * healer's polling and the table of enemies a moving hero notes for its next stop. Contacts are
 * made by placing units and stepping the host, usually two or three frames so that the triggers
 * can report. The results are read from the unit's behaviour, which holds the queue, and from the
 * target velocity of its move action. The hero tests skip the contacts and call the trigger's
 * methods directly.
 */
namespace Game.Tests.Units;

public class TargetingTests : BattlefieldFixture
{
    [Theory]
    [InlineData(UnitType.MELEE, 2)]
    // A healer queues its friends: the rabbit, never itself.
    [InlineData(UnitType.HEAL, 1)]
    public void A_target_queue_has_room_for_every_living_unit_its_owner_could_queue(UnitType kind, int room)
    {
        var dog = Spawn("Army_Dog", -40f);
        Spawn("Army_Rabbit", -30f);
        Spawn("E01_Ant", 30f);
        Spawn("E01_Ant", 35f);
        var fallen = Spawn("E01_Ant", 40f);
        SceneObject.Destroy(fallen.SceneObject);
        // The step lets the destruction take effect. Of the three ants two are left, which gives
        // the melee dog room for 2.
        host.Step();
        dog.unitType = kind;
        Assert.Equal(room, Vantor_TargetQueue.RoomFor(dog));
    }

    [Fact]
    public void Melee_units_meeting_body_to_body_queue_each_other_and_a_unit_found_twice_is_queued_once()
    {
        var dog = Spawn("Army_Dog", 0f);
        var ant = Spawn("E01_Ant", 0.8f);
        host.Step(2);
        Assert.Same(ant, dog.behaviour!.GetNextTarget());
        Assert.Same(dog, ant.behaviour!.GetNextTarget());
        var rabbit = Spawn("Army_Rabbit", -2f);
        host.Step(2);
        Assert.Same(ant, rabbit.behaviour!.GetNextTarget());
        // The ant is already in the queue. One removal after this second add leaves the queue
        // empty, which shows that the add made no second entry.
        rabbit.behaviour.AddEnemyInCombat(ant);
        rabbit.behaviour.RemoveUnit(ant);
        Assert.False(rabbit.behaviour.HasEnemyInCombat());
        host.AssertNoErrors();
    }

    /// <summary>
    /// A reach of 20 with only one trigger still fails, so a long reach does not make up for a
    /// missing trigger. The 8.9995 row passes through the tolerance alone, falling short of the
    /// rabbit's reach by less than 0.001.
    /// </summary>
    public static TheoryData<string, bool, bool, float, bool> FightBack => new()
    {
        // what the ranged unit finds, range trigger, hero range trigger, their range, fights back
        { "no range trigger", false, false, 0f, false },
        { "a range trigger only", true, false, 20f, false },
        { "both, shorter", true, true, 5f, false },
        { "both, as far within 0.001", true, true, 8.9995f, true },
        { "both, farther", true, true, 12f, true },
    };

    [Theory]
    [MemberData(nameof(FightBack))]
    public void A_unit_found_by_a_range_trigger_fights_back_only_with_both_triggers_reaching_as_far(string _, bool range, bool heroRange, float reach, bool fightsBack)
    {
        var ant = Spawn("E01_Ant", 6f);
        if (range) AddTrigger<Vantor_RangeCollider>(ant, reach);
        if (heroRange) AddTrigger<Vantor_HeroRangeCollider>(ant, reach);
        // The ant's triggers get a frame to start before the rabbit appears, so that their reach
        // is known when the rabbit finds the ant.
        host.Step();
        var rabbit = Spawn("Army_Rabbit", 0f);
        host.Step(2);
        Assert.Same(ant, rabbit.behaviour!.GetNextTarget());
        Assert.Equal(fightsBack, ant.behaviour!.HasEnemyInCombat());
    }

    /// <summary>A trigger far above the field, so only its own unit's contacts with others count.</summary>
    static void AddTrigger<T>(Vantor_ArmyUnit unit, float range) where T : Script, new()
    {
        var trigger = unit.SceneObject.CreateChild(typeof(T).Name);
        // The reach of a trigger is its local Z scale. A range trigger with a Z scale of zero
        // reports an error when it starts.
        trigger.Transform.LocalScale = new Vector3(1f, 1f, range);
        trigger.Transform.LocalPosition = new Vector3(0f, 500f, 0f);
        trigger.AddComponent<BoxCollider>();
        trigger.AddComponent<T>();
    }

    [Fact]
    public void A_ranged_unit_forgets_an_enemy_leaving_its_range_and_marks_the_enemy_base_for_good()
    {
        var rabbit = Spawn("Army_Rabbit", 0f);
        var ant = Spawn("E01_Ant", 5f);
        host.Step(2);
        Assert.True(rabbit.behaviour!.HasEnemyInCombat());
        // A unit that leaves the range is taken out of the queue and the removal is logged. The
        // base below is treated differently: once seen, it stays marked even after it is moved to
        // 200.
        ant.Transform.Position = new Vector3(30f, 0f, 0f);
        host.Step(2);
        Assert.False(rabbit.behaviour.HasEnemyInCombat());
        Assert.True(host.Logged("**********ATTACK Range RemoveEnemyInCombat*********"));
        var korvoBase = SpawnBase(Owner.KORVO, 14f);
        host.Step(2);
        Assert.True(rabbit.behaviour.IsEnemyBaseInRange());
        Assert.Same(korvoBase, rabbit.behaviour.GetEnemyBase());
        korvoBase.Transform.Position = new Vector3(200f, 0f, 0f);
        host.Step(2);
        Assert.True(rabbit.behaviour.IsEnemyBaseInRange());
    }

    [Fact]
    public void A_healer_stops_near_enemies_walks_on_to_friends_and_queues_only_the_wounded()
    {
        var owl = Spawn("Army_Owl", 0f);
        var ant = Spawn("E01_Ant", 6f);
        host.Step(2);
        // The healer stands by setting its target velocity to zero. It stops for the ant but does
        // not queue it.
        Assert.Equal(0f, ((Vantor_MoveAction)owl.moveAction!).TargetVelocity);
        Assert.False(owl.behaviour!.HasEnemyInCombat());
        ant.Transform.Position = new Vector3(300f, 0f, 0f);
        var healthy = Spawn("Army_Dog", 3f);
        var wounded = Spawn("Army_Dog", -3f);
        SetLife(wounded, 10, 60);
        // Long enough for the healer's delayed look at its range to come round after the enemy has
        // gone.
        host.Run(0.6f);
        Assert.Equal(owl._DoctorVelocity, ((Vantor_MoveAction)owl.moveAction!).TargetVelocity);
        Assert.Same(wounded, owl.behaviour.GetNextTarget());
        // Removing the wounded dog empties the queue, so the healthy dog, equally near, was never
        // in it.
        owl.behaviour.RemoveUnit(wounded);
        Assert.False(owl.behaviour.HasEnemyInCombat());
        Assert.NotNull(healthy);
    }

    [Theory]
    [InlineData(Owner.KORVO, "Hero", true)]
    [InlineData(Owner.KORVO, "Army_Dog", false)]
    [InlineData(Owner.MIBLET, "E01_Ant", false)]
    public void A_healer_stopped_by_an_enemy_walks_on_only_when_the_hero_leaves_an_enemy_healer(Owner side, string enemyName, bool walksOn)
    {
        var owl = Spawn("Army_Owl", 0f);
        // Set after the start, which reads an enemy's drop attributes that a player unit's definition lacks.
        owl.owner = side;
        SetLife(owl, 100_000);
        // The enemy is placed on the side the healer's owner fights toward: left for KORVO, right
        // for MIBLET. The cleared stack keeps it there until the test moves it.
        var enemy = enemyName == "Hero" ? SpawnHero(-5f) : Spawn(enemyName, side == Owner.KORVO ? -5f : 5f);
        enemy.actionManager!.ClearActionStack();
        host.Step(3);
        Assert.Equal(0f, ((Vantor_MoveAction)owl.moveAction!).TargetVelocity);
        // The hero's own trigger may have queued it with the healer; only a healer with nobody queued walks on.
        owl.behaviour!.RemoveEnemyInCombat();
        enemy.Transform.Position = new Vector3(-300f, 0f, 0f);
        host.Step(3);
        Assert.Equal(walksOn ? owl._DoctorVelocity : 0f, ((Vantor_MoveAction)owl.moveAction!).TargetVelocity);
        // Standing and walking use the same move action, so the action on top of the stack does
        // not tell them apart; only the target velocity does.
        Assert.Same(owl.moveAction, owl.actionManager!.GetCurrentAction());
    }

    [Fact]
    public void A_standing_healer_polls_its_range_without_piling_up_walks_or_calls()
    {
        var owl = Spawn("Army_Owl", 0f);
        SetLife(owl, 100_000);
        // Two Crumblons standing in its range keep the healer standing.
        Spawn("E01_Ant", 6f).actionManager!.ClearActionStack();
        Spawn("E01_Ant", 6.5f).actionManager!.ClearActionStack();
        host.Run(1f);
        // Counted after one second, when the polling has settled. A poll that scheduled more than
        // its own successor would raise this number during the next five seconds, and one that
        // pushed a new walk would make the stack grow beyond 1.
        int calls = host.Engine.DelayedCalls.Count;
        host.Run(5f);
        Assert.Equal(0f, ((Vantor_MoveAction)owl.moveAction!).TargetVelocity);
        Assert.Equal(1, owl.actionManager!.Stack.Count);
        Assert.Equal(calls, host.Engine.DelayedCalls.Count);
        Assert.True(owl.IsDelayedPending(nameof(Vantor_ArmyUnit.TriggerDoctorCollider)));
    }

    [Fact]
    public void A_standing_healer_told_to_stand_again_looks_again_for_friends_hurt_since_its_polls_stopped()
    {
        var owl = Spawn("Army_Owl", 0f);
        SetLife(owl, 100_000);
        Spawn("E01_Ant", 6f).actionManager!.ClearActionStack();
        var patient = Spawn("Army_Dog", -3f);
        var bystander = Spawn("Army_Dog", -2f);
        foreach (var dog in new[] { patient, bystander }) dog.actionManager!.ClearActionStack();
        SetLife(patient, 10, 60);
        host.Run(1f);
        Assert.Same(patient, owl.behaviour!.GetNextTarget());
        // With someone to heal the healer stops polling; the patient walks off and the bystander is hurt in range.
        patient.Transform.Position = new Vector3(-300f, 0f, 0f);
        // Lets the range report that the patient has left before the bystander is hurt.
        host.Step(2);
        SetLife(bystander, 10, 60);
        host.Run(1f);
        // One second with a wounded friend in range and still nobody queued: the healer does not
        // resume its polls by itself, which is why the new Stand below has to start them.
        Assert.False(owl.behaviour.HasEnemyInCombat());

        owl.Stand();
        host.Step(2);

        Assert.Same(bystander, owl.behaviour.GetNextTarget());
    }

    [Fact]
    public void A_stopping_hero_engages_the_rightmost_enemy_it_passed()
    {
        var hero = SpawnHero(0f);
        var near = Spawn("E01_Ant", 3f, step: false);
        var far = Spawn("E01_Ant", 30f, step: false);
        host.Step();
        var table = hero.GetComponentInChildren<Vantor_HeroRangeCollider>()!;
        hero.MoveForward();
        host.Step();
        // The enemies are noted by hand, because at 30 the far one need not touch the hero's
        // trigger.
        table.FindTempEnemy(near.GetComponent<BoxCollider>()!);
        table.FindTempEnemy(far.GetComponent<BoxCollider>()!);
        hero.Stand();
        // Stand may already have queued someone. The queue has to be empty here, since a hero with
        // a target in combat does not take one from the table.
        hero.behaviour!.RemoveEnemyInCombat();
        table.AttackNearestEnemy();
        // The choice goes by position along the field, not by closeness to the hero: 30 wins over
        // 3. Engaging also clears the table, so slot 0 is empty afterwards.
        Assert.Same(far, hero.behaviour.GetNextTarget());
        Assert.True(hero._HeroRangeAttacking);
        Assert.Null(table.GetPotentialTarget(0));
    }

    /// <summary>
    /// Being a candidate depends on the object still existing, not on its life. A dead ant that has
    /// not been removed yet is therefore chosen, and it is CleanDeadTargets that drops it from the
    /// queue.
    /// </summary>
    [Theory]
    [InlineData("alive", true, true)]
    [InlineData("dead", true, false)]
    [InlineData("destroyed", false, false)]
    public void A_noted_enemy_destroyed_since_is_no_candidate_but_one_dead_and_still_there_is_until_cleaned(string fate, bool chosen, bool keptAfterCleaning)
    {
        var hero = SpawnHero(0f);
        var ant = Spawn("E01_Ant", 30f);
        ant.actionManager!.ClearActionStack();
        var table = hero.GetComponentInChildren<Vantor_HeroRangeCollider>()!;
        hero.MoveForward();
        host.Step();
        table.FindTempEnemy(ant.GetComponent<BoxCollider>()!);
        if (fate == "dead") ant.ReceiveDamage(10_000);
        if (fate == "destroyed") SceneObject.Destroy(ant.SceneObject);
        host.Step();
        // Whatever the hero queued by itself is dropped, so the result comes from the noted enemy
        // alone.
        hero.behaviour!.RemoveEnemyInCombat();
        table.AttackNearestEnemy();
        Assert.Equal(chosen, hero.behaviour.HasEnemyInCombat());
        hero.behaviour.CleanDeadTargets();
        Assert.Equal(keptAfterCleaning, hero.behaviour.HasEnemyInCombat());
    }

    [Fact]
    public void A_stopping_hero_already_fighting_keeps_its_noted_enemies_for_the_next_stop()
    {
        var hero = SpawnHero(0f);
        var noted = Spawn("E01_Ant", 30f);
        var fighting = Spawn("E01_Ant", 40f);
        var table = hero.GetComponentInChildren<Vantor_HeroRangeCollider>()!;
        hero.MoveForward();
        host.Step();
        table.FindTempEnemy(noted.GetComponent<BoxCollider>()!);
        hero.behaviour!.RemoveEnemyInCombat();
        hero.behaviour.AddEnemyInCombat(fighting);
        // With a fight already in the queue this call changes neither the queue nor the table. The
        // noted ant can still be reached through its ticket, which is its slot number in the
        // table.
        table.AttackNearestEnemy();
        Assert.Same(fighting, hero.behaviour.GetNextTarget());
        Assert.Same(noted, table.GetPotentialTarget(noted.ReturnTempTargetTicket()));
        // Once the queue is empty the same call takes the noted ant, and its slot is cleared.
        hero.behaviour.RemoveEnemyInCombat();
        table.AttackNearestEnemy();
        Assert.Same(noted, hero.behaviour.GetNextTarget());
        Assert.Null(table.GetPotentialTarget(noted.ReturnTempTargetTicket()));
    }

    [Fact]
    public void The_two_hundred_and_first_enemy_noted_takes_slot_zero()
    {
        var hero = SpawnHero(0f);
        var table = hero.GetComponentInChildren<Vantor_HeroRangeCollider>()!;
        hero.MoveForward();
        var first = Spawn("E01_Ant", 40f);
        // Noting the same ant again uses a new slot, so one ant can fill the table. These 199
        // calls and the next one take slots 0 to 199, and the ant keeps the number of the last.
        // The call after that starts again at 0 and replaces what was there.
        for (int i = 0; i < 199; i++) table.FindTempEnemy(first.GetComponent<BoxCollider>()!);
        table.FindTempEnemy(first.GetComponent<BoxCollider>()!);
        Assert.Equal(199, first.ReturnTempTargetTicket());
        var late = Spawn("E01_Ant", 41f);
        table.FindTempEnemy(late.GetComponent<BoxCollider>()!);
        Assert.Same(late, table.GetPotentialTarget(0));
        Assert.Equal(0, late.ReturnTempTargetTicket());
    }

    [Theory]
    [InlineData(true, "Army unit was not found when it is required.")]
    [InlineData(false, "Range must be greater than zero.")]
    public void A_range_trigger_needs_a_unit_above_it_and_a_positive_range(bool orphan, string message)
    {
        var trigger = orphan ? new SceneObject("Stray range") : Spawn("Army_Dog", 0f).SceneObject.CreateChild("Flat range");
        // Each row breaks one rule only: the stray trigger has a valid range of 5 but no unit
        // above it, and the other has a unit but a range of zero.
        trigger.Transform.LocalScale = new Vector3(1f, 1f, orphan ? 5f : 0f);
        trigger.AddComponent<Vantor_RangeCollider>();
        host.Step();
        Assert.Contains(host.Errors, e => e.Exception.Message == message);
    }
}
