/*
 * Checks what ReceiveDamage does to a unit's life, health bar, hit indicator and events, and what
 * follows when the hit kills. Tests spawn a unit through the fixture, prepare its life or the kill
 * and reward totals, deal the hit, then read the unit, the recorded bus events, the kill counter
 * or the scene's root objects. Totals and caps have to be set before the lethal hit, because the
 * death is counted and its drops are made at once. Tests that compare bus events clear or count
 * them after spawning, since a spawn publishes an event too.
 */
namespace Game.Tests.Units;

public class UnitDamageTests : BattlefieldFixture
{
    public UnitDamageTests() : base(gameLevel: 5) { }

    /// <summary>
    /// Every row runs against a maximum of 30. A hit of 12 gives 30 - 12 = 18 and a bar of 18 / 30
    /// = 0.6, while 50 gives -20, since an enemy's life is not cut off at zero.
    /// </summary>
    public static TheoryData<string, bool, int, int, int> Hits => new()
    {
        // case, invincible, life before, hit, life after
        { "a hit of 0 changes nothing", false, 30, 0, 30 },
        { "an invincible unit takes nothing", true, 30, 25, 30 },
        { "an invincible unit ignores even a negative hit", true, 30, -5, 30 },
        { "a plain hit", false, 30, 12, 18 },
        { "an overkill leaves negative life", false, 30, 50, -20 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_lowers_life_and_shows_itself_unless_it_is_nothing(string _, bool invincible, int before, int hit, int after)
    {
        var ant = Spawn("E01_Ant", 10f);
        SetLife(ant, before, 30);
        ant.is_invincible = invincible;
        int indicators = CountObjects("Damage Indicator(Clone)");
        ant.ReceiveDamage(hit);
        Assert.Equal(after, ant.currentLife);
        // Invincibility is decided before the sign of the hit is looked at, so -5 on an invincible
        // unit neither throws nor shows anything.
        bool shown = !invincible && hit > 0;
        Assert.Equal(indicators + (shown ? 1 : 0), CountObjects("Damage Indicator(Clone)"));
        float bar = ant.hpBar!.Transform.LocalScale.X;
        // A hit that shows itself redraws the bar, held at 0 for negative life such as -20.
        // Otherwise the bar keeps the full width of 1, because those rows start at 30 of 30.
        Assert.Equal(shown ? MathF.Max(0f, after) == 0f ? 0f : after / 30f : 1f, bar, 3);
    }

    [Fact]
    public void A_negative_hit_fails_and_leaves_the_unit_unchanged()
    {
        var ant = Spawn("E01_Ant", 10f);
        SetLife(ant, 30);
        // A unit that can be hurt throws here, unlike the invincible one, and has to do so before
        // it subtracts anything.
        Assert.Equal("Damage can't be negative.", Fails(() => ant.ReceiveDamage(-1)).Message);
        Assert.Equal(30, ant.currentLife);
    }

    [Fact]
    public void A_dead_unit_only_keeps_its_bar_at_zero()
    {
        var ant = Spawn("E01_Ant", 10f);
        SetLife(ant, 30);
        ant.ReceiveDamage(100);
        // The first hit left life at 30 - 100 = -70 and the bar at 0. Widening the bar by hand
        // lets the test see that the second hit sets it back to zero.
        ant.SetHP(0.7f);
        // Counted after the death, so that an event from the second hit alone would change the
        // number.
        int events = bus.Events.Count;
        ant.ReceiveDamage(5);
        Assert.Equal(0f, ant.hpBar!.Transform.LocalScale.X);
        Assert.Equal(-70, ant.currentLife);
        Assert.Equal(events, bus.Events.Count);
    }

    [Fact]
    public void An_enemy_dies_once_counts_once_and_fades_away()
    {
        // Called for its effect in spite of the Get in its name: the total of 3 is what
        // SetCurrentEnemiesNum then takes over as the running count, so it must come first.
        kills.GetTotalEnemies(3, 4);
        kills.SetCurrentEnemiesNum();
        var ant = Spawn("E01_Ant", 10f);
        ant.ReceiveDamage(50);
        // The second lethal hit reaches a unit that is already dying; a repeated death would give
        // two events and a count of 1 instead of 2.
        ant.ReceiveDamage(50);
        Assert.Equal(1, bus.Count(Vantor_EventType.UNIT_DESTROYED));
        Assert.Equal(2, kills._CurrentTotalEnemiesNum);
        Assert.False(ant.hpBarObject!.ActiveSelf);
        Assert.False(ant._Shadow!.SceneObject.ActiveSelf);
        Assert.Same(ant.destroyedAction, ant.actionManager!.GetCurrentAction());
        // The object outlives its death while the destroyed action runs, so its removal is waited
        // for, with a limit of 300.
        host.StepUntil(() => !ant.Exists(), 300);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData("Army_Buffalo", true)]
    [InlineData("Army_Gorillas", true)]
    [InlineData("Army_Dog", false)]
    public void Two_big_units_keep_their_bar_and_shadow_when_they_fall(string name, bool kept)
    {
        var unit = Spawn(name, -20f);
        // Far above the life taken from the definition, so the unit dies without SetLife.
        unit.ReceiveDamage(10_000);
        Assert.Equal(kept, unit.hpBarObject!.ActiveSelf);
        Assert.Equal(kept, unit._Shadow!.SceneObject.ActiveSelf);
        Assert.True(host.Logged("army unit dead: " + name));
    }

    [Fact]
    public void The_heros_fall_is_the_loss_of_the_players_base()
    {
        var hero = SpawnHero(-50f);
        SetLife(hero, 100);
        // Drops the events of spawning, so the list below can be compared exactly and in order.
        bus.Events.Clear();
        hero.ReceiveDamage(150);
        // The hero's life is held at zero, where an ant would be left at 100 - 150 = -50.
        Assert.Equal(0, hero.currentLife);
        Assert.Equal(0f, ui.heroHealth);
        Assert.Equal(Color.Red, hero.material!.Color);
        Assert.Equal(new[] { Vantor_EventType.UNIT_DESTROYED, Vantor_EventType.MIBLET_BASE_DESTROYED }, bus.Types());
        Assert.True(ui.ReturnPlayerLost());
        // The red is a short flash; after 0.12 s the three colour channels must be back at 1.
        host.Run(0.12f);
        Assert.Equal((1f, 1f, 1f), (hero.material.Color.R, hero.material.Color.G, hero.material.Color.B));
    }

    [Fact]
    public void After_the_battle_is_decided_the_heros_fall_is_no_loss()
    {
        var hero = SpawnHero(-50f);
        // The state has to change before the hit, because the hero's death looks at it to decide
        // whether the base falls too.
        SetState(Vantor_GameState.WAIT_AFTER_KORVO_DESTROYED);
        bus.Events.Clear();
        hero.ReceiveDamage(10_000);
        Assert.Equal(new[] { Vantor_EventType.UNIT_DESTROYED }, bus.Types());
        Assert.False(ui.ReturnPlayerLost());
    }

    /// <summary>
    /// The ant offers 5 water and 1 sun. A cap of 100 admits the 5 water, which become five
    /// objects, while a cap of 4 refuses them and books nothing. With a water chance of 0 the 5 are
    /// booked although no drop appears, and the sun gets its turn.
    /// </summary>
    public static TheoryData<string, int, int, float, int, float, int, int, int> Rewards => new()
    {
        // case, battle level (level 3 lays its own tutorial drops), max water, water chance, max sun, sun chance, water drops, sun drops, water booked
        { "no drops below level 3", 2, 100, 100f, 100, 100f, 0, 0, 0 },
        { "a sure water drop never tries the sun", 4, 100, 100f, 100, 100f, 5, 0, 5 },
        { "a refused water budget asks the sun", 4, 4, 100f, 100, 100f, 0, 1, 0 },
        { "a lost water draw still books the water", 4, 100, 0f, 100, 100f, 0, 1, 5 },
        { "both refused: nothing", 4, 0, 100f, 0, 100f, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_dying_enemy_drops_within_the_levels_caps(string _, int battleLevel, int maxWater, float waterChance, int maxSun, float sunChance, int water, int sun, int booked)
    {
        kills.GetTotalEnemies(10, 4);
        kills.GetMaxWaterRewards(maxWater, 4);
        kills.GetMaxSunRewards(maxSun, 4);
        kills.SetCurrentEnemiesNum();
        drops.GetCurrentLevel(battleLevel);
        // The rewards are overwritten after Spawn because set-up fills them from the definition.
        // Chances of 100 and 0 take the luck out of the draw.
        var ant = Spawn("E01_Ant", 10f);
        (ant.waterReward, ant.waterRewardProb, ant.sunReward, ant.sunRewardProb) = (5, waterChance, 1, sunChance);
        ant.ReceiveDamage(100);
        Assert.Equal(water, CountObjects("Water drop(Clone)"));
        Assert.Equal(sun, CountObjects("Sun drop(Clone)"));
        Assert.Equal(booked, kills._GiveWaterReward);
        // The kill is counted whether or not anything dropped: 10 - 1 = 9.
        Assert.Equal(9, kills._CurrentTotalEnemiesNum);
    }

    /// <summary>
    /// A reward of 0 with a sure chance still counts as a won water draw, so the sun, equally sure,
    /// is not tried. The log line proves that the water branch ran with an amount of 0.
    /// </summary>
    [Fact]
    public void An_empty_water_drop_makes_no_object_and_tries_no_sun()
    {
        kills.GetTotalEnemies(10, 4);
        kills.GetMaxWaterRewards(100, 4);
        kills.GetMaxSunRewards(100, 4);
        kills.SetCurrentEnemiesNum();
        drops.GetCurrentLevel(4);
        var ant = Spawn("E01_Ant", 10f);
        (ant.waterReward, ant.waterRewardProb, ant.sunReward, ant.sunRewardProb) = (0, 100f, 1, 100f);
        ant.ReceiveDamage(100);
        Assert.Equal(0, CountObjects("Water drop(Clone)") + CountObjects("Sun drop(Clone)"));
        Assert.Equal(0, kills._GiveSunReward);
        Assert.True(host.Logged("+++++Drop WaterPower====>0"));
    }

    /// <summary>
    /// Looks at root objects only, by exact name including the clone suffix, and skips those
    /// already destroyed.
    /// </summary>
    int CountObjects(string name) => host.Engine.Objects.Roots.Count(o => o.Name == name && o.Exists());
}
