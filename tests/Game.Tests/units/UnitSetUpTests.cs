/*
 * Checks the state a unit has after its first frame: stats, id, attack behaviour, health bar, and
 * whatever depends on purchases. Expected stats are largely read from the same configuration the
 * unit uses, so a change of balance does not break the tests. Values that set-up reads, such as
 * stored levels, the attack type or ShowHP, have to be written before that first frame. Spawn runs
 * it by itself, so two tests instantiate the template by hand, change fields and then step.
 */
namespace Game.Tests.Units;

public class UnitSetUpTests : BattlefieldFixture
{
    public static TheoryData<string, UnitType> Definitions => new()
    {
        { "Army_Kangaroo", UnitType.MELEE },
        { "Army_Owl", UnitType.HEAL },
        { "Army_Buffalo", UnitType.HEAVY },
        { "E01_Ant", UnitType.MELEE },
        { "E03_Cricket", UnitType.RANGED },
    };

    /// <summary>The balance data changes; the unit must carry whatever its definition's first level says.</summary>
    [Theory]
    [MemberData(nameof(Definitions))]
    public void A_unit_takes_its_stats_from_its_definition_and_walks(string name, UnitType type)
    {
        var definition = Vantor_ObjectDefinition.ParseObject(GameData.Load("Data/unit_config").Text).GetChild(name)!;
        var level = definition.GetLevelArray("level")[0];
        int life = int.Parse(level.GetAttributeValue("health")), attack = int.Parse(level.GetAttributeValue("attack"));
        // Parsed with the invariant culture, since a machine with a decimal comma would misread
        // the point in the data.
        float velocity = float.Parse(definition.GetAttributeValue("velocity"), System.Globalization.CultureInfo.InvariantCulture);
        var unit = Spawn(name, 0f);
        Assert.Equal(type, unit.unitType);
        Assert.Equal((life, life, attack, attack), (unit.maxLife, unit.currentLife, unit.attackDamage, unit.attackDamageToBase));
        Assert.Equal(velocity, unit.velocity);
        Assert.Same(unit.moveAction, unit.actionManager!.GetCurrentAction());
        // A healer keeps a second copy of its walking speed; for other types the field stays 0.
        Assert.Equal(type == UnitType.HEAL ? velocity : 0f, unit._DoctorVelocity);
        // The water chance is read for enemy units alone; a player's unit keeps 0.
        Assert.Equal(unit.owner == Owner.KORVO ? float.Parse(definition.GetAttributeValue("waterRewardProb"), System.Globalization.CultureInfo.InvariantCulture) : 0f, unit.waterRewardProb);
        Assert.Equal(1, bus.Count(Vantor_EventType.UNIT_CREATED));
        host.AssertNoErrors();
    }

    [Fact]
    public void Ids_count_up_from_one_within_the_scene()
    {
        // The initialiser runs from left to right, so the ids follow the order of spawning, and
        // ants and dogs share one counter.
        var ids = new[] { Spawn("E01_Ant", 0f), Spawn("E01_Ant", 1f), Spawn("Army_Dog", 2f) }.Select(u => u.ReturnUnitID());
        Assert.Equal(new[] { 1, 2, 3 }, ids);
    }

    /// <summary>
    /// The last column is the time in seconds from the start of the attack to its hit, or null
    /// where set-up must fail. A heavy attacker uses the melee behaviour too, with its own times.
    /// The value 7 names no attack speed and stands for bad data.
    /// </summary>
    public static TheoryData<AttackType, AttackSpeed, Owner, Type, float?> Behaviours => new()
    {
        { AttackType.MELEE, AttackSpeed.FAST, Owner.MIBLET, typeof(Vantor_MeleeBehaviour), 0.5f },
        { AttackType.MELEE, AttackSpeed.MID, Owner.KORVO, typeof(Vantor_MeleeBehaviour), 1.0f },
        { AttackType.MELEE, AttackSpeed.SLOW, Owner.MIBLET, typeof(Vantor_MeleeBehaviour), 1.6666666f },
        { AttackType.HEAVY, AttackSpeed.SLOW, Owner.MIBLET, typeof(Vantor_MeleeBehaviour), 0.43333334f },
        { AttackType.HEAVY, AttackSpeed.FAST, Owner.KORVO, typeof(Vantor_MeleeBehaviour), 0.3f },
        { AttackType.MELEE, (AttackSpeed)7, Owner.KORVO, null!, null },
    };

    /// <summary>The attack's hit lands in the first frame at or past the deal-damage time.</summary>
    [Theory]
    [MemberData(nameof(Behaviours))]
    public void Attack_type_speed_and_side_choose_the_behaviour_and_the_moment_the_hit_lands(AttackType attackType, AttackSpeed speed, Owner owner, Type? behaviour, float? dealDamageTime)
    {
        // A short step keeps the measured landing time close to the real one.
        host.FixedDt = 0.01f;
        var template = Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + (owner == Owner.MIBLET ? "Army_Lion" : "E01_Ant"))!;
        var obj = SceneObject.Instantiate(template, Vector3.Zero, template.Transform.Rotation);
        // Start picks the behaviour from these three fields, so they are written after Instantiate
        // and before the first step.
        var attacker = obj.GetComponent<Vantor_ArmyUnit>()!;
        (attacker.attackType, attacker.attackSpeed, attacker.owner) = (attackType, speed, owner);
        host.Step();
        if (behaviour is null)
        {
            Assert.Null(attacker.behaviour);
            // The host records an exception from Start instead of throwing it, so the failure is
            // looked up in its list.
            Assert.Contains(host.Errors, e => e.Callback == "Start");
            return;
        }
        Assert.IsType(behaviour, attacker.behaviour);
        var target = Spawn("E01_Ant", 0.5f);
        // The target is an ant in every row; changing its owner puts it on the side opposite the
        // attacker.
        target.owner = owner == Owner.MIBLET ? Owner.KORVO : Owner.MIBLET;
        SetLife(target, 1000);
        // The attacker may already have met the target or begun to act while it spawned. Emptying
        // both makes the clock start with the attack ordered below.
        attacker.behaviour!.RemoveEnemyInCombat();
        attacker.actionManager!.ClearActionStack();
        attacker.behaviour.AddEnemyInCombat(target);
        float started = Time.TimeSinceStart;
        host.StepUntil(() => target.currentLife < 1000, 400);
        float landed = Time.TimeSinceStart - started;
        // The hit may come up to two steps of 0.01 s late, and 0.0005 s allows for rounding: a
        // time of 0.5 passes from 0.4995 to 0.5205.
        Assert.InRange(landed, dealDamageTime!.Value - 0.0005f, dealDamageTime.Value + 0.0205f);
        // Exactly one hit has landed when the wait ends.
        Assert.Equal(1000 - attacker.attackDamage, target.currentLife);
    }

    /// <summary>
    /// The lower-case spelling of a member is refused with an exception and not mapped to some
    /// default type.
    /// </summary>
    [Fact]
    public void An_unknown_unit_type_text_fails_with_its_message() =>
        Assert.Equal("Can't convert the specified string to UnitType", Fails(() => Vantor_ArmyUnit.ConvertToUnitType("melee")).Message);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_defence_stands_only_when_bought(int storedLevel, bool active)
    {
        // Stored before Spawn, because set-up reads it to decide whether the squirrel stays
        // active. Level 0 means not bought, and such a squirrel announces no creation either.
        Prefs.SetInt("Forrest2_lvl", storedLevel);
        var squirrel = Spawn("02Squirrel", -60f);
        Assert.Equal(active, squirrel.SceneObject.ActiveSelf);
        Assert.Equal(active ? 1 : 0, bus.Count(Vantor_EventType.UNIT_CREATED));
        if (!active) return;
        var forest = SceneObject.Find("ForrestConfiguration")!.GetComponent<QM_ForrestConfiguration>()!;
        int attack = int.Parse(forest.GetCurrentLevel("02Squirrel")!.GetAttributeValue("attack"));
        Assert.Equal((UnitType.DEFENSE, 100, attack, 0, 0f, 1.5f),
            (squirrel.unitType, squirrel.maxLife, squirrel.attackDamage, squirrel.attackDamageToBase, squirrel.velocity, squirrel.attackIntervalTime));
        Assert.True(host.Logged("*****02Squirrel Attack Damage: " + attack));
    }

    /// <summary>
    /// The higher weapon wins, even when the first was not bought; with neither, entry 0 is shown
    /// and the hero fights with its own attack.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 2)]
    [InlineData(false, true, 2)]
    public void The_hero_carries_its_last_bought_weapon_and_its_attack(bool weapon1, bool weapon2, int shown)
    {
        var forest = SceneObject.Find("ForrestConfiguration")!.GetComponent<QM_ForrestConfiguration>()!;
        var heroLevel = SceneObject.Find("ArmyUnitConfiguration")!.GetComponent<Vantor_ArmyUnitConfiguration>()!.GetCurrentLevel("Hero");
        int own = int.Parse(heroLevel.GetAttributeValue("attack"));
        // Stored level 1 belongs to the second entry of the level array, hence index 1.
        int attack = shown == 0 ? own : int.Parse(forest.GetDefinition("Weapon" + shown)!.GetLevelArray("level")[1].GetAttributeValue("attack"));
        if (weapon1) Prefs.SetInt("Weapon1_lvl", 1);
        if (weapon2) Prefs.SetInt("Weapon2_lvl", 1);
        var hero = SpawnHero(-50f);
        Assert.Equal(shown, Array.FindIndex(hero.HeroWeapons, w => w!.ActiveSelf));
        Assert.Equal(shown, Array.FindIndex(hero.HeroWeapons_Reverse, w => w!.ActiveSelf));
        // FindIndex stops at the first active weapon, so this rules out a second one shown beside
        // it.
        Assert.Single(hero.HeroWeapons, w => w!.ActiveSelf);
        Assert.Equal(attack, hero.attackDamage);
        // A weapon replaces the attack against units but leaves the damage to a base at the hero's
        // own value.
        Assert.Equal(own, hero.attackDamageToBase);
        Assert.Same(hero.HeroIdleAcion, hero.actionManager!.GetCurrentAction());
        Assert.Same(hero.Transform, Vantor_ArmyUnit.heroTransform);
        Assert.Equal(1f, ui.heroHealth);
    }

    public static TheoryData<string, bool, float> Bars => new()
    {
        { "E01_Ant", true, 2.0f },
        { "Army_Buffalo", true, 3.6f },
        { "Army_Gorillas", true, 4.4f },
        { "E01_Ant", false, 0f },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void The_health_bar_floats_at_the_units_height_unless_switched_off(string name, bool showHp, float above)
    {
        var template = Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + name)!;
        var unit = SceneObject.Instantiate(template, new Vector3(5f, 1f, 0f), template.Transform.Rotation).GetComponent<Vantor_ArmyUnit>()!;
        // Set-up decides here whether to build a bar, so the switch must be set before the step.
        unit.ShowHP = showHp;
        host.Step();
        if (!showHp)
        {
            Assert.Null(unit.hpBarObject);
            // Without a bar the call has nothing to draw and must simply return.
            unit.SetHP(0.5f);
            return;
        }
        var bar = unit.hpBarObject!.Transform;
        Assert.Same(unit.Transform, bar.Parent);
        Assert.Equal(new Vector3(0.02f, 0.02f, 1f), bar.LocalScale);
        // The unit stands at a height of 1, so an ant's bar hangs at 1 + 2.0 = 3.
        Assert.Equal(1f + above, bar.Position.Y, 3);
        unit.SetHP(0.25f);
        // The bar shrinks along X alone; the share of life is its width.
        Assert.Equal(new Vector3(0.25f, 1f, 1f), unit.hpBar!.Transform.LocalScale);
    }
}
