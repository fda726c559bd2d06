/*
 * Covers how a unit's life and activity change apart from plain hits: the hero's regeneration,
 * single heals, heal-all, timed invincibility, the weakening of reinforcements, and the end of
 * play. A test spawns its unit, overrides life and maximum with SetLife, then runs simulated time
 * so that delayed calls and frame updates do the work. Heal-all and the end of play are not called
 * on the unit; they are set on the ui or the game state, and the units react while the host runs.
 */
namespace Game.Tests.Units;

public class UnitHealingTests : BattlefieldFixture
{
    /// <summary>
    /// The gain is cut to a whole number and the result held at the maximum: 2.5 of 250 adds 2,
    /// 0.99 of 99 adds nothing, and 299 + 3 stops at 300.
    /// </summary>
    [Theory]
    [InlineData(250, 100, 102)]
    [InlineData(99, 50, 50)]
    [InlineData(300, 299, 300)]
    public void The_hero_regains_one_percent_of_its_maximum_life_each_second(int max, int life, int afterOneSecond)
    {
        var hero = SpawnHero(-50f);
        SetLife(hero, life, max);
        // The rate is life per second and has to be set by hand, since SetLife changed the maximum
        // after the hero was set up.
        hero._HPRegenRate = max * 0.01f;
        host.Run(1.0f);
        Assert.Equal(afterOneSecond, hero.currentLife);
        Assert.Equal((float)afterOneSecond / max, ui.heroHealth, 3);
    }

    [Fact]
    public void A_dead_hero_stops_regenerating()
    {
        var hero = SpawnHero(-50f);
        hero.ReceiveDamage(10_000);
        host.Run(3f);
        Assert.Equal(0, hero.currentLife);
        // The repeating call itself must be gone, not merely without effect on a dead hero.
        Assert.False(hero.IsDelayedPending(nameof(Vantor_ArmyUnit.LifeRegen)));
    }

    /// <summary>
    /// 55 + 10 is cut to 60. Life of 0 or below counts as dead, so even a cure of 100 leaves -5 as
    /// it is and shows no indicator.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> Heals => new()
    {
        // max, life, cure, life after, indicator shown
        { 60, 30, 10, 40, true },
        { 60, 55, 10, 60, true },
        { 60, 0, 10, 0, false },
        { 60, -5, 100, -5, false },
    };

    [Theory]
    [MemberData(nameof(Heals))]
    public void A_heal_stops_at_the_maximum_and_never_wakes_the_dead(int max, int life, int cure, int after, bool indicator)
    {
        var dog = Spawn("Army_Dog", -40f);
        SetLife(dog, life, max);
        dog.HealDamage(cure);
        Assert.Equal(after, dog.currentLife);
        Assert.Equal(indicator, host.Engine.Objects.Roots.Any(o => o.Name == "Heal Indicator(Clone)"));
    }

    [Fact]
    public void A_heal_all_heals_each_player_unit_once_a_second_later_and_ignores_a_second_within_two_seconds()
    {
        var dog = Spawn("Army_Dog", -40f);
        var ant = Spawn("E01_Ant", 40f);
        SetLife(dog, 50, 95);
        SetLife(ant, 10, 30);
        // The factor is a share of the maximum, cut to a whole number: 0.1 of 95 is 9.5, so the
        // dog goes from 50 to 59. It has to be set before the heal is asked for.
        ui.SetHealFactor(0.1f);
        ui.SetHealAll(true);
        host.Run(0.9f);
        Assert.Equal(50, dog.currentLife);
        host.Run(0.2f);
        Assert.Equal(59, dog.currentLife);
        Assert.Equal(10, ant.currentLife);
        // This request comes 1.1 s after the first and must be dropped. The larger factor makes a
        // heal that slips through plain to see, as 59 + 47 would fill the dog up to 95.
        ui.SetHealFactor(0.5f);
        ui.SetHealAll(true);
        host.Run(1.5f);
        Assert.Equal(59, dog.currentLife);
    }

    [Fact]
    public void An_invincible_hero_blinks_takes_nothing_and_ends_white()
    {
        var hero = SpawnHero(-50f);
        hero.StartInvincible(2f);
        Assert.Equal(Color.Yellow, hero.material!.Color);
        var colours = new List<Color>();
        for (int i = 0; i < 105; i++)
        {
            // The hits stop ten steps before the loop ends, while the hero is still invincible;
            // the remaining steps let the two seconds run out unhurt.
            if (i < 95) hero.ReceiveDamage(5);
            host.Step();
            colours.Add(hero.material.Color);
        }
        Assert.Equal(hero.maxLife, hero.currentLife);
        Assert.Contains(Color.White, colours.Take(60));
        // Yellow seen again in steps 30 to 59 proves a blink, where a single change from yellow to
        // white would also pass the line above.
        Assert.Contains(Color.Yellow, colours.Skip(30).Take(30));
        Assert.False(hero.is_invincible);
        Assert.Equal(Color.White, hero.material.Color);
    }

    /// <summary>
    /// The share is taken of current life, not of the maximum: 50 percent of 80 is 40. Attack is
    /// cut to a whole number and may reach 0, as 2 percent of 10 does, but life of 0.8 is raised to
    /// 1.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> Weakenings => new()
    {
        // life, max, attack, horn percentage, life and max after, attack after
        { 80, 100, 30, 50, 40, 15 },
        { 100, 100, 10, 2, 2, 0 },
        // Weakened below one life the unit could never die; it keeps one.
        { 40, 40, 10, 2, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Weakenings))]
    public void A_reinforcement_weakens_to_the_horns_share_of_its_current_life(int life, int max, int attack, int percentage, int lifeAfter, int attackAfter)
    {
        SetHornPercentage(percentage);
        var dog = Spawn("Army_Dog", -40f);
        SetLife(dog, life, max);
        dog.attackDamage = attack;
        dog._WeakenUnit = true;
        // The flag is a request that the unit's next frame carries out and clears.
        host.Step();
        Assert.Equal((lifeAfter, lifeAfter, attackAfter), (dog.maxLife, dog.currentLife, dog.attackDamage));
        Assert.False(dog._WeakenUnit);
        // A hit of exactly the new life must kill, which shows that the unit can still die.
        dog.ReceiveDamage(lifeAfter);
        Assert.Equal(1, bus.Count(Vantor_EventType.UNIT_DESTROYED));
    }

    /// <summary>
    /// Replaces the horn's configuration with one that has a single level holding the given
    /// percentage. The configuration is looked up by object name, so the old object gives up its
    /// name and the new one takes it once its file is in place. Call it before the unit weakens.
    /// </summary>
    void SetHornPercentage(int percentage)
    {
        var config = SceneObject.Find("SpecialAttackConfiguration")!.GetComponent<Vantor_SpecialAttackConfiguration>()!;
        var xml = "<object name=\"Specials\"><object name=\"Rein\" id=\"3\"><attribute name=\"key\" value=\"Rein_lvl\" />"
            + $"<level levelNum=\"1\"><attribute name=\"attack\" value=\"{percentage}\" /></level></object></object>";
        var fresh = new SceneObject("Specials").AddComponent<Vantor_SpecialAttackConfiguration>();
        config.SceneObject.Name = "Old specials";
        fresh.specialAttackConfigFile = new TextAsset("specials", xml);
        fresh.SceneObject.Name = "SpecialAttackConfiguration";
    }

    /// <summary>
    /// _PlayingHurray is set in both rows, so it marks that the end of play was handled; only the
    /// animation tells whether the dog cheers.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Player_units_cheer_once_when_play_ends_unless_the_player_lost(bool lost, bool cheers)
    {
        var dog = Spawn("Army_Dog", -40f);
        if (lost) ui.SetPlayerLost();
        SetState(Vantor_GameState.WAIT_AFTER_KORVO_DESTROYED);
        host.Run(0.6f);
        Assert.True(dog._PlayingHurray);
        Assert.Equal(cheers, dog.viewAnimation!.IsPlaying("Hurray"));
        float x = dog.Transform.Position.X;
        host.Run(1f);
        Assert.Equal(x, dog.Transform.Position.X);
        // One log line after 1.6 s shows that the cheer is started once and not again in each
        // frame.
        Assert.Equal(1, host.LogLines.Count(l => l.Message == "unitName============> Army_Dog"));
    }

    [Fact]
    public void Out_of_play_enemies_stop_at_once_and_the_hero_acts_until_the_level_is_complete()
    {
        var ant = Spawn("E01_Ant", 30f);
        var hero = SpawnHero(-50f);
        SetState(Vantor_GameState.WAIT_AFTER_KORVO_DESTROYED);
        float antX = ant.Transform.Position.X;
        // Ordered after the state change, so the movement proves that the hero still obeys while
        // the ant already stands still.
        hero.MoveForward();
        host.Run(0.5f);
        Assert.Equal(antX, ant.Transform.Position.X);
        float heroX = hero.Transform.Position.X;
        Assert.True(heroX > -50f);
        SetState(Vantor_GameState.LEVEL_COMPLETE);
        // One step lets the hero notice the new state before its resting position is read.
        host.Step();
        heroX = hero.Transform.Position.X;
        host.Run(0.5f);
        Assert.Equal(heroX, hero.Transform.Position.X);
    }
}
