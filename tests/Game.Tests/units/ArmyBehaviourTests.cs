/*
 * Checks how army units choose targets and carry out attacks on a test battlefield. The first
 * tests fill a behaviour's queue of enemies by hand; the next ones build each kind of behaviour
 * and look at the actions it registers or the error it raises. The last ones drive single attacks:
 * Start, then a host step and Update per frame until IsDone, with the event bus counting hits and
 * shots. Units that would act by themselves get their action stack cleared first, so that only the
 * attack under test counts.
 */
namespace Game.Tests.Units;

public class ArmyBehaviourTests : BattlefieldFixture
{
    (Vantor_ArmyBehaviourAdapter behaviour, Vantor_ArmyUnit a, Vantor_ArmyUnit b, Vantor_ArmyUnit c) Queue()
    {
        // The ants stand at least 70 units from the dog, so the tests' own calls decide what is in
        // its queue.
        var owner = Spawn("Army_Dog", -40f);
        var a = Spawn("E01_Ant", 30f);
        var b = Spawn("E01_Ant", 31f);
        var c = Spawn("E01_Ant", 32f);
        return ((Vantor_ArmyBehaviourAdapter)owner.behaviour!, a, b, c);
    }

    [Fact]
    public void The_queue_holds_each_enemy_once_and_forgets_what_it_never_held()
    {
        var (behaviour, a, b, _) = Queue();
        behaviour.AddEnemyInCombat(a);
        behaviour.AddEnemyInCombat(b);
        behaviour.AddEnemyInCombat(a);
        // Removing a unit that was never queued must leave the front of the queue as it was.
        behaviour.RemoveUnit(Spawn("E01_Ant", 33f));
        Assert.Same(a, behaviour.GetNextTarget());
        behaviour.RemoveUnit(a);
        Assert.Same(b, behaviour.GetNextTarget());
        behaviour.AddEnemyInCombat(a);
        // By now both b and a are waiting, yet one call leaves no enemy: it empties the queue
        // instead of taking off the front.
        behaviour.RemoveEnemyInCombat();
        Assert.False(behaviour.HasEnemyInCombat());
        Assert.Equal("There are no enqueued target units.", Fails(() => behaviour.GetNextTarget()).Message);
    }

    [Fact]
    public void Only_dead_or_destroyed_units_at_the_front_are_cleaned()
    {
        var (behaviour, a, b, c) = Queue();
        foreach (var u in new[] { a, b, c }) behaviour.AddEnemyInCombat(u);
        // The dead units stand on both sides of a living one. The first cleaning takes off a and
        // stops at b; c is reached only in the second cleaning, once b is gone too.
        a.currentLife = 0;
        c.currentLife = 0;
        behaviour.CleanDeadTargets();
        Assert.Same(b, behaviour.GetNextTarget());
        SceneObject.Destroy(b.SceneObject);
        // The step lets the destruction take effect before the queue is cleaned.
        host.Step();
        behaviour.CleanDeadTargets();
        Assert.False(behaviour.HasEnemyInCombat());
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "action", "The requested action should not be null (Stun)." },
        { "base", "Enemy base should not be null when it is requested." },
        { "duplicate", "The action map already contains the specified action. Can't add the action." },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Missing_and_duplicate_lookups_fail_with_their_messages(string lookup, string message)
    {
        var (behaviour, _, _, _) = Queue();
        Action act = lookup switch
        {
            "action" => () => behaviour.GetAction("Stun"),
            "base" => () => behaviour.GetEnemyBase(),
            _ => () => behaviour.AddAction(behaviour.GetAction(Vantor_ArmyUnit.ATTACK_UNIT_ACTION)),
        };
        Assert.Equal(message, Fails(act).Message);
    }

    public static TheoryData<string, Type> Registered => new()
    {
        { "melee", typeof(Vantor_MeleeBehaviour) },
        { "ranged", typeof(Vantor_RangedLaserBehaviour) },
        { "hero", typeof(Vantor_HeroBehaviour) },
        { "bang", typeof(Vantor_HeavyBangBehaviour) },
        { "rotate", typeof(Vantor_HeavyRotateBehaviour) },
        { "punch", typeof(Vantor_RangedPunchBehaviour) },
    };

    [Theory]
    [MemberData(nameof(Registered))]
    public void Every_behaviour_registers_an_attack_on_units_and_one_on_the_base_each_with_its_own_timing(string kind, Type type)
    {
        // The ranged behaviour needs a unit with a laser emitter, which the dog lacks, so it is
        // built on the rabbit.
        var unit = kind == "hero" ? SpawnHero(-50f) : Spawn(kind == "ranged" ? "Army_Rabbit" : "Army_Dog", -40f);
        // Must come before the behaviours are built, since the heavy and punch ones look for their
        // animations in the constructor.
        AddClipChildren(unit);
        Vantor_ArmyBehaviourAdapter behaviour = kind switch
        {
            "melee" => new Vantor_MeleeBehaviour(unit, 0.5f, Vantor_EventType.HIT_BY_MELEE),
            "ranged" => new Vantor_RangedLaserBehaviour(unit),
            "hero" => new Vantor_HeroBehaviour(unit),
            "bang" => new Vantor_HeavyBangBehaviour(unit),
            "rotate" => new Vantor_HeavyRotateBehaviour(unit),
            _ => new Vantor_RangedPunchBehaviour(unit),
        };
        Assert.IsType(type, behaviour);
        var onUnit = Assert.IsType<Vantor_AttackUnitAction>(behaviour.GetAction("Attack Unit"));
        var onBase = Assert.IsType<Vantor_AttackBaseAction>(behaviour.GetAction("Attack Base"));
        // An attack keeps its own progress, so sharing one object would let an attack on the base
        // disturb the timing of one on a unit.
        Assert.NotSame(AttackOf(onUnit), AttackOf(onBase));
        Assert.Same(behaviour, onUnit.GetBehaviour());
    }

    /// <summary>
    /// Reads a private field by name. Renaming it, or moving it to a base class, makes GetField
    /// return null and breaks these tests only when they run.
    /// </summary>
    static object AttackOf(object action) =>
        action.GetType().GetField("attackBehaviour", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(action)!;

    /// <summary>
    /// Supplies the three animations, on Mesh, Mesh/Head and Gloves, whose absence the build
    /// failures below rely on.
    /// </summary>
    static void AddClipChildren(Vantor_ArmyUnit unit)
    {
        var mesh = unit.Transform.Find("Mesh")!.SceneObject;
        mesh.AddComponent<Animation>();
        mesh.CreateChild("Head").AddComponent<Animation>();
        unit.SceneObject.CreateChild("Gloves").AddComponent<Animation>();
    }

    /// <summary>
    /// The second value names the place where the part is lacking. It only labels the case; the
    /// test does not use it.
    /// </summary>
    public static TheoryData<string, string, string> BuildFailures => new()
    {
        { "bang", "Mesh/Head", "Head animation was not found when it is required." },
        { "rotate", "Mesh", "Unit animation was not found when it is required." },
        { "punch", "Gloves", "Animation for gloves was not found." },
        { "ranged", "", "laserEmitter must not be null" },
    };

    [Theory]
    [MemberData(nameof(BuildFailures))]
    public void An_attack_behaviour_without_its_animation_or_emitter_fails_when_built(string kind, string _, string message)
    {
        // A freshly spawned dog lacks every one of these parts, so one unit serves all four cases.
        var dog = Spawn("Army_Dog", -40f);
        Action build = kind switch
        {
            "bang" => () => new Vantor_HeavyBangBehaviour(dog),
            "rotate" => () => new Vantor_HeavyRotateBehaviour(dog),
            "punch" => () => new Vantor_RangedPunchBehaviour(dog),
            _ => () => new Vantor_RangedLaserBehaviour(dog),
        };
        Assert.Equal(message, Fails(build).Message);
    }

    [Fact]
    public void A_melee_attack_without_an_attack_clip_ends_at_its_first_update_without_damage_or_event()
    {
        var dog = Spawn("Army_Dog", -40f);
        var clipless = new SceneObject("Clipless");
        // The view with its empty Animation is created before the unit component, so it is in
        // place when the component is added.
        clipless.CreateChild("View").AddComponent<Animation>();
        var bare = clipless.AddComponent<Vantor_ArmyUnit>();
        var bareAttack = new Vantor_MeleeAttackBehaviour(bare, 0.5f, Vantor_EventType.HIT_BY_MELEE);
        bareAttack.Start();
        // No frame passes between Start and this update, and a target is given, so the absent
        // event comes from the absent clip alone.
        bareAttack.Update(dog);
        Assert.True(bareAttack.IsDone());
        Assert.False(bareAttack.IsTimeToDealDamage());
        Assert.Equal(0, bus.Count(Vantor_EventType.HIT_BY_MELEE));
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.0f, true)]
    // The dog's clip lasts 1.2 s: an attack that would land later ends with the clip, harmless.
    [InlineData(1.6666666f, false)]
    public void A_melee_attack_lands_only_when_its_clip_outlasts_the_deal_damage_time(float dealDamageTime, bool lands)
    {
        var dog = Spawn("Army_Dog", -40f);
        // Stops the walk, which would otherwise go on working the same animation.
        dog.actionManager!.ClearActionStack();
        // The walk leaves its ramp's playback speed on every clip; at speed 1 the clip lasts its own 1.2 s.
        dog.viewAnimation!.SetSpeed(1f);
        var attack = new Vantor_MeleeAttackBehaviour(dog, dealDamageTime, Vantor_EventType.HIT_BY_MELEE);
        attack.Start();
        bool landed = false;
        // The limit of 200 frames turns an attack that never ends into a failed check instead of a
        // hang.
        for (int i = 0; i < 200 && !attack.IsDone(); i++)
        {
            host.Step();
            attack.Update(dog);
            // Remembers the moment of damage, whichever frame it falls in, because the loop runs
            // on until the attack is done.
            landed |= attack.IsTimeToDealDamage();
        }
        Assert.True(attack.IsDone());
        Assert.Equal(lands, landed);
        Assert.Equal(lands ? 1 : 0, bus.Count(Vantor_EventType.HIT_BY_MELEE));
    }

    [Fact]
    public void A_melee_hit_posts_its_event_once_per_attack_and_only_with_a_target()
    {
        var dog = Spawn("Army_Dog", -40f);
        var attack = new Vantor_MeleeAttackBehaviour(dog, 0.1f, Vantor_EventType.HIT_BY_MELEE);
        attack.Start();
        // Twenty frames run well past the 0.1 s at which the hit is due, so an event posted on
        // each later frame would push the count above one.
        for (int i = 0; i < 20; i++) { host.Step(); attack.Update(dog); }
        Assert.True(attack.IsTimeToDealDamage());
        Assert.Equal(1, bus.Count(Vantor_EventType.HIT_BY_MELEE));
        attack.Start();
        // Start arms the attack again, but without a target. The time to deal damage still comes,
        // while the count stays at the one hit from before.
        for (int i = 0; i < 20; i++) { host.Step(); attack.Update(null); }
        Assert.True(attack.IsTimeToDealDamage());
        Assert.Equal(1, bus.Count(Vantor_EventType.HIT_BY_MELEE));
    }

    [Theory]
    [InlineData("Army_Rabbit", true, 1)]
    [InlineData("Army_Rabbit", false, 0)]
    [InlineData("Hero", true, 1)]
    [InlineData("Hero", false, 0)]
    public void A_ranged_or_hero_attack_launches_at_most_one_ball_and_none_without_a_target(string shooter, bool withTarget, int balls)
    {
        var unit = shooter == "Hero" ? SpawnHero(-40f) : Spawn(shooter, -40f);
        unit.actionManager!.ClearActionStack();
        // Out of every trigger's reach, so only this attack shoots.
        var ant = Spawn("E01_Ant", 20f);
        ant.actionManager!.ClearActionStack();
        // Uses the attack that the unit's own behaviour was built with, so the emitter and timing
        // are those of the real unit.
        var attack = (Vantor_AttackBehaviour)AttackOf(unit.behaviour!.GetAction(Vantor_ArmyUnit.ATTACK_UNIT_ACTION));
        attack.Start();
        int frames = 0;
        while (!attack.IsDone() && frames++ < 200)
        {
            host.Step();
            attack.Update(withTarget ? ant : null);
        }
        Assert.True(attack.IsDone());
        Assert.True(frames > 20); // it ran with its clip, over several emit periods
        Assert.Equal(balls, bus.Count(Vantor_EventType.LASER_BALL_FIRED));
        // Even after a shot the attack does not report a time to deal damage, unlike the melee
        // attack above.
        Assert.False(attack.IsTimeToDealDamage());
    }
}
