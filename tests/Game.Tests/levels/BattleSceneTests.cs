/*
 * Runs the battle scene end to end at 30 frames a second. The constructor opens the scene with the
 * tutorial cards cleared, and xUnit builds a new instance per case, so each one starts from a
 * fresh battle. The tests then step the host until the state manager reports IN_GAME, execute
 * player actions directly, let game time pass, and inspect what sits under
 * InstantiatedObjectsParent.
 */
namespace Game.Tests.Levels;

public sealed class BattleSceneTests : BattleSceneFixture
{
    public BattleSceneTests() => OpenBattle();

    [Theory]
    [InlineData("LevelManager"), InlineData("GameConfiguration"), InlineData("MineralProducer"), InlineData("CameraParent")]
    [InlineData("InstantiatedObjectsParent"), InlineData("UnitIDManager"), InlineData("KillEnemiesManager"), InlineData("DropItemsManager")]
    [InlineData("Tutorial Panels"), InlineData("MibletBase"), InlineData("KorvoBase"), InlineData("ArmyUnitConfiguration")]
    [InlineData("SpecialAttackConfiguration"), InlineData("ForrestConfiguration"), InlineData("Ground")]
    public void The_battle_scene_holds_the_objects_found_by_name(string name) => Assert.NotNull(SceneObject.Find(name));

    /// <summary>
    /// The pan must end about 1.5 seconds after the first measured frame, with the rig at most 0.6
    /// from its leftmost stop. The limit of 400 frames, about 13 seconds, only keeps a stuck state
    /// from hanging the test.
    /// </summary>
    [Fact]
    public void The_opening_pan_slides_the_rig_left_then_the_first_wave_comes_and_a_summon_joins_the_collector()
    {
        host.Step();
        var start = Time.TimeSinceStart;
        var states = Vantor_GameStateManager.GetInstance();
        var rig = SceneObject.Find("CameraParent")!.Transform;
        Assert.Equal(Vantor_GameState.LEVEL_START, states.GetCurrentState());

        host.StepUntil(() => states.IsCurrentState(Vantor_GameState.IN_GAME), 400);

        Assert.InRange(Time.TimeSinceStart - start, 1.4f, 1.6f);
        Assert.InRange(rig.Position.X, Vantor_CameraDragListener.LEFTMOST_X, Vantor_CameraDragListener.LEFTMOST_X + 0.6f);
        var kills = SceneObject.Find("KillEnemiesManager")!.GetComponent<KillEnemiesManager>()!;
        Assert.Equal(4, kills._TotalEnemies);

        var producer = SceneObject.Find("MineralProducer")!.GetComponent<Vantor_MineralProducer>()!;
        // The minerals go in first because the action is built with 50 and is asked whether it can
        // execute before it does.
        producer.AddMinerals(50);
        var button = new Vantor_UnitCreatorAction(producer, Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + "Army_Kangaroo")!, 50, 0);
        Assert.True(button.CanBeExecuted());
        button.Execute();
        host.Run(7f);

        var parent = SceneObject.Find("InstantiatedObjectsParent")!;
        var units = parent.GetComponentsInChildren<Vantor_ArmyUnit>();
        // Both owners are looked for under one parent, so a unit spawned anywhere else in the
        // scene would not be found.
        Assert.Contains(units, u => u.owner == Owner.MIBLET && u.unitName == "Army_Kangaroo");
        Assert.Contains(units, u => u.owner == Owner.KORVO);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(SpecialAttackTemplates.EmpPath, Vantor_EventType.EMP_USED, Vantor_EventType.EMP_EXPLODED)]
    [InlineData(SpecialAttackTemplates.MeteorShowerPath, Vantor_EventType.METEOR_SHOWER_USED, Vantor_EventType.METEOR_HIT_GROUND)]
    [InlineData(SpecialAttackTemplates.RocketCannonPath, Vantor_EventType.ROCKET_CANNON_USED, Vantor_EventType.ROCKET_GLOVE_FIRED)]
    public void Each_special_attack_template_runs_its_course_in_the_battle(string path, Vantor_EventType used, Vantor_EventType later)
    {
        var bus = new BusRecorder();
        host.Step();
        // The recorder has to be listening before the action executes, or the "used" event would
        // be missed.
        Vantor_EventManagerInstance.GetInstance().AddListener(bus);
        var states = Vantor_GameStateManager.GetInstance();
        host.StepUntil(() => states.IsCurrentState(Vantor_GameState.IN_GAME), 400);
        var button = new Vantor_PrefabInstatiatorAction(Resources.Load<SceneObject>(path)!, SpecialAttackTemplates.FirePosition(path));

        Assert.True(button.CanBeExecuted());
        button.Execute();
        host.Run(6f);

        Assert.Single(bus.TimesOf(used));
        Assert.NotEmpty(bus.TimesOf(later));
        var parent = SceneObject.Find("InstantiatedObjectsParent")!;
        // Six seconds after firing, the attack's own scripts must be gone from the parent; one
        // left behind means it did not clean up.
        Assert.DoesNotContain(parent.GetComponentsInChildren<Script>(), s => s is Vantor_EMP or Vantor_MeteorShower or Vantor_Meteor or Vantor_RocketCannon or Vantor_RocketGlove);
        host.AssertNoErrors();
    }
}
