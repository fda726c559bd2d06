/*
 * Drives the hero through its controls (move, stand, horn, special attack) and checks the flags,
 * the range collider and the action stack they leave behind. Effects that end by themselves are
 * checked by running the host for a measured time between two asserts. The last test goes a level
 * deeper: it takes the attack behaviour out of the hero's attack action and updates it by hand,
 * one host frame at a time.
 */
namespace Game.Tests.Units;

public class HeroTests : BattlefieldFixture
{
    [Fact]
    public void The_move_buttons_walk_the_hero_with_its_range_trigger_off_and_standing_turns_it_back_on()
    {
        var hero = SpawnHero(-40f);
        hero.MoveForward();
        host.Run(0.5f);
        Assert.True(hero.Transform.Position.X > -40f);
        Assert.False(hero.RangeCollider!.ActiveSelf);
        hero.MoveBackward();
        // Read after the turn, so the comparison measures the backward walk alone and not the half
        // second spent going forward.
        float x = hero.Transform.Position.X;
        host.Run(0.5f);
        Assert.True(hero.Transform.Position.X < x);
        hero.Stand();
        Assert.True(hero.RangeCollider.ActiveSelf);
        Assert.True(hero.checkNearestEnemy());
        Assert.Same(hero.HeroIdleAcion, hero.actionManager!.GetCurrentAction());
        Assert.Equal(UnitTemplates.PlayerYaw, hero.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void During_the_horn_the_move_buttons_do_nothing_and_standing_keeps_the_special_attack_until_the_collider_returns()
    {
        var hero = SpawnHero(-40f);
        hero.PlayHorn();
        Assert.True(hero.viewAnimation!.IsPlaying("SP04"));
        Assert.False(hero.RangeCollider!.ActiveSelf);
        hero.MoveForward();
        Assert.False(hero._HeroMoving);
        // Standing during the horn gives the range collider back at once but leaves the special
        // attack flag set. That flag falls only with the timed step that logs the collider
        // message, somewhere within the next 1.55 seconds.
        hero.Stand();
        Assert.True(hero.RangeCollider.ActiveSelf);
        Assert.True(hero._HeroSpecialAttack);
        host.Run(1.55f);
        Assert.False(hero._HeroSpecialAttack);
        Assert.True(host.Logged("=====Show Hero Collider====="));
    }

    [Fact]
    public void A_special_attack_empties_the_stack_for_three_quarters_of_a_second()
    {
        var hero = SpawnHero(-40f);
        hero.SpecialAttack("RangeAttack");
        Assert.True(hero.actionManager!.IsActionStackEmpty());
        // The two runs bracket the end of the attack: the flag is still set after 0.7 seconds and
        // gone after 0.8.
        host.Run(0.7f);
        Assert.True(hero._HeroSpecialAttack);
        host.Run(0.1f);
        Assert.False(hero._HeroSpecialAttack);
        Assert.True(hero.RangeCollider!.ActiveSelf);
    }

    [Fact]
    public void A_dead_hero_ignores_every_control()
    {
        var hero = SpawnHero(-40f);
        hero.ReceiveDamage(10_000);
        hero.MoveForward();
        hero.PlayHorn();
        hero.SpecialAttack("RangeAttack");
        Assert.False(hero._HeroMoving || hero._HeroSpecialAttack);
    }

    [Fact]
    public void The_move_buttons_do_nothing_while_the_battle_is_paused()
    {
        var hero = SpawnHero(-40f);
        ui.Pause();
        hero.MoveForward();
        Assert.False(hero._HeroMoving);
        ui.Continue();
    }

    [Fact]
    public void The_first_attack_is_at_range_a_close_one_launches_a_hidden_ball_and_a_target_behind_gets_none()
    {
        Prefs.SetInt("Weapon2_lvl", 1);
        var hero = SpawnHero(-40f);
        var ant = Spawn("E01_Ant", -37f);
        // With this much life the ant survives both attacks, so the life it has lost can be read
        // as one and then two times the hero's damage. Its emptied action stack keeps it from
        // walking, which would change the gap of 3 units.
        SetLife(ant, 10_000);
        ant.actionManager!.ClearActionStack();
        var attack = (Vantor_HeroAttackBehaviour)AttackOf(hero.behaviour!.GetAction(Vantor_ArmyUnit.ATTACK_UNIT_ACTION));
        attack.Start();
        Assert.Equal("RangeAttack", attack.ATTACK_ANIMATION);
        Step(attack, ant, 20);
        Assert.InRange(Distance(attack), 2.5f, 3.01f);
        Assert.Equal(10_000 - hero.attackDamage, ant.currentLife);
        attack.Start();
        Assert.Equal("Attack", attack.ATTACK_ANIMATION);
        Step(attack, ant, 20);
        // The list is taken before the ant is moved, 20 frames into the close attack. It must be
        // empty, since the hidden ball has hit and gone by then.
        var hidden = host.Engine.Objects.Roots.Where(o => o.Exists() && o.GetComponent<Vantor_LaserBall>() is not null).ToList();
        Assert.Equal(10_000 - 2 * hero.attackDamage, ant.currentLife);
        // The hero stands at -40 and its enemies lie to the right, so -45 puts the ant behind it.
        // The attack still has to finish, but without firing a ball.
        ant.Transform.Position = new Vector3(-45f, 0f, 0f);
        attack.Start();
        int balls = bus.Count(Vantor_EventType.LASER_BALL_FIRED);
        Step(attack, ant, 20);
        Assert.True(attack.IsDone());
        Assert.Equal(balls, bus.Count(Vantor_EventType.LASER_BALL_FIRED));
        Assert.Empty(hidden);
    }

    /// <summary>
    /// The host steps first, so that the update works with the time of the new frame.
    /// </summary>
    void Step(Vantor_HeroAttackBehaviour attack, Vantor_ArmyUnit target, int frames)
    {
        for (int i = 0; i < frames; i++) { host.Step(); attack.Update(target); }
    }

    /// <summary>
    /// Starts the attack before reading the distance, so asking for it is not free of effects: it
    /// counts as one more start for the behaviour under test.
    /// </summary>
    static float Distance(Vantor_HeroAttackBehaviour attack)
    {
        attack.Start();
        return attack.Distance;
    }

    /// <summary>
    /// Reads a non-public field by its name. Renaming the field, or moving it as a private field
    /// into a base class of the action, makes GetField return null, and the tests then fail here
    /// with a null reference.
    /// </summary>
    static object AttackOf(object action) =>
        action.GetType().GetField("attackBehaviour", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(action)!;
}
