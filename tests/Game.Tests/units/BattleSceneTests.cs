/*
 * Lets units run on their own actions and judges only the outcome. Line places a row of units
 * without stepping, so all of them start together on the test's next step. The tests then step the
 * host for a set time or until both bases are down, and compare the bus recorder, the kill counter
 * and the log with what should have happened.
 */
namespace Game.Tests.Units;

/// <summary>Whole fights at a fixed step: every kind of unit against every other, and against the bases.</summary>
public class BattleSceneTests : BattlefieldFixture
{
    /// <summary>
    /// At 30 frames a second, 60 * 30 frames is one minute and 200 * 30 is a limit of 200 seconds.
    /// </summary>
    public BattleSceneTests() : base(fixedDt: 1f / 30f, gameLevel: 5) { }

    static readonly string[] Army = ["Army_Kangaroo", "Army_Dog", "Army_Rabbit", "Army_Buffalo", "Army_Owl", "Army_Hedgehog", "Army_Gorillas", "Army_Lion"];
    static readonly string[] Crumblons = ["E01_Ant", "E03_Cricket", "E05_Fly", "E09_Beetle", "E04_Mosquito", "E02_LadyBeetle", "E06_Bug", "E10_Cockroach"];

    List<Vantor_ArmyUnit> Line(string[] names, float x, bool player)
    {
        var units = new List<Vantor_ArmyUnit>();
        for (int i = 0; i < names.Length; i++)
        {
            int lane = i % 8;
            var template = Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + names[i])!;
            // Lanes are 400 apart in depth and 0.07 in height, with players shifted by half a
            // lane's depth. A player at index 3 stands at y 0.23 and z 1400, an enemy at y 0.21
            // and z 1200.
            var at = new Vector3(x, lane * 0.07f + (player ? 0.02f : 0f), lane * 400f + (player ? 200f : 0f));
            units.Add(SceneObject.Instantiate(template, at, template.Transform.Rotation).GetComponent<Vantor_ArmyUnit>()!);
        }
        return units;
    }

    [Fact]
    public void Melee_ranged_heavy_healer_and_hero_fight_it_out_and_every_fallen_enemy_is_counted()
    {
        // The counter must know its eight enemies before any falls: if five fall, three must
        // remain at the end.
        kills.GetTotalEnemies(Crumblons.Length, 4);
        kills.SetCurrentEnemiesNum();
        var hero = SpawnHero(-8f);
        var players = Line(Army, -20f, player: true);
        var enemies = Line(Crumblons, 20f, player: false);
        var fought = new HashSet<UnitType>();
        for (int i = 0; i < 60 * 30; i++)
        {
            host.Step();
            // An attack is a passing state, so it is sampled every frame. Fallen units leave the
            // scene and have to be skipped.
            foreach (var u in players.Concat(enemies).Append(hero))
                if (u.Exists() && u.IsAttackingUnit()) fought.Add(u.unitType);
        }
        host.AssertNoErrors();
        Assert.Superset(new HashSet<UnitType> { UnitType.MELEE, UnitType.RANGED, UnitType.HEAVY, UnitType.HEAL, UnitType.HERO }, fought);
        int fallenEnemies = bus.DestroyedOwners.Count(o => o == Owner.KORVO);
        Assert.True(fallenEnemies > 0);
        Assert.Equal(Crumblons.Length - fallenEnemies, kills._CurrentTotalEnemiesNum);
        Assert.True(host.Logged("AFTER HEALING"));
        Assert.True(bus.Count(Vantor_EventType.LASER_BALL_FIRED) > 0);
        Assert.True(bus.Count(Vantor_EventType.HIT_BY_MELEE) > 0 && bus.Count(Vantor_EventType.HIT_BY_HEAVY) > 0);
    }

    [Fact]
    public void Units_walk_the_lanes_to_the_far_base_and_bring_it_down_once()
    {
        Prefs.SetInt("Forrest1_lvl", 0);
        var korvoBase = SpawnBase(Owner.KORVO);
        var mibletBase = SpawnBase(Owner.MIBLET);
        // Set after both bases have started, which would otherwise overwrite it. The low life lets
        // three units finish a base within the limit.
        korvoBase.maxLife = korvoBase.currentLife = 150;
        mibletBase.maxLife = mibletBase.currentLife = 150;
        Line(["Army_Dog", "Army_Rabbit", "Army_Buffalo"], 30f, player: true);
        Line(["E01_Ant", "E03_Cricket", "E09_Beetle"], -55f, player: false);
        host.StepUntil(() => !korvoBase.IsAlive() && !mibletBase.IsAlive(), 200 * 30);
        host.AssertNoErrors();
        Assert.Equal(1, bus.Count(Vantor_EventType.KORVO_BASE_DESTROYED));
        Assert.Equal(1, bus.Count(Vantor_EventType.MIBLET_BASE_DESTROYED));
    }
}
