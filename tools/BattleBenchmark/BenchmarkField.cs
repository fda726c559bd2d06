/// <summary>
/// A battle scene without the level flow: the objects units look up by name, both bases, and two
/// armies of the given size spread over all lanes, facing each other across the field.
/// </summary>
static class BenchmarkField
{
    static readonly string[] Army = ["Army_Kangaroo", "Army_Dog", "Army_Rabbit", "Army_Buffalo", "Army_Owl", "Army_Hedgehog", "Army_Gorillas", "Army_Lion", "Army_Panda"];
    const int EnemyLanes = 26;
    const int PlayerLanes = 12;

    public static void Build(Engine engine, int perSide)
    {
        GameData.Register(engine);
        BattleTemplates.Register(engine);
        new SceneObject("UserProfile").AddComponent<UserProfileManager>();
        new SceneObject("UnitIDManager").AddComponent<UnitIDManager>();
        new SceneObject("ArmyUnitConfiguration").AddComponent<Vantor_ArmyUnitConfiguration>().unitDefinitionXmlConfig = GameData.Load("Data/unit_config");
        new SceneObject("ForrestConfiguration").AddComponent<QM_ForrestConfiguration>().forrestConfigFile = GameData.Load("Data/forrest_config");
        new SceneObject("SpecialAttackConfiguration").AddComponent<Vantor_SpecialAttackConfiguration>().specialAttackConfigFile = GameData.Load("Data/special_attack_config");
        var kills = new SceneObject("KillEnemiesManager").AddComponent<KillEnemiesManager>();
        new SceneObject("DropItemsManager").AddComponent<DropItemsManager>();
        var ui = new SceneObject("BattleUiRoot").AddComponent<InGameUIDemo>();
        Vantor_ArmyUnit._InGameUIDemo = ui;
        engine.Tick(1f / 60f);
        kills.GetTotalEnemies(perSide, 0);
        kills.SetCurrentEnemiesNum();

        var states = Vantor_GameStateManager.GetInstance();
        states.Clear();
        states.Push(Vantor_GameState.IN_GAME);

        foreach (var path in new[] { BattleTemplates.MibletBasePath, BattleTemplates.KorvoBasePath })
        {
            var template = Resources.Load<SceneObject>(path)!;
            SceneObject.Instantiate(template).GetComponent<Vantor_Base>()!.BattleUiRoot = ui.SceneObject;
        }
        var enemies = Enemies(engine);
        for (int i = 0; i < perSide; i++)
        {
            int lane = i % PlayerLanes, depth = i / PlayerLanes;
            Place(Army[i % Army.Length], new Vector3(-60f + depth * 1.5f, lane * 0.07f + 0.02f + depth * 0.002f, lane * 400f + depth * 2f + 200f));
            int enemyLane = i % EnemyLanes, enemyDepth = i / EnemyLanes;
            Place(enemies[i % enemies.Count], new Vector3(40f - enemyDepth * 1.5f, enemyLane * 0.07f + enemyDepth * 0.002f, enemyLane * 400f + enemyDepth * 2f));
        }
    }

    // The first twelve Crumblon models: a mix of melee, ranged and heavy.
    static List<string> Enemies(Engine engine)
    {
        var names = new List<string>();
        var definitions = Vantor_ObjectDefinition.ParseObject(GameData.Load("Data/unit_config"));
        for (int p = 0; p < definitions.GetTotalChildren() && names.Count < 12; p++)
        {
            var name = definitions.GetChildById(p)!;
            if (definitions.GetChild(name)!.GetAttributeValue("team") == "BAD" && engine.Resources.HasTemplate(BattleTemplates.UnitsFolder + name)) names.Add(name);
        }
        return names;
    }

    static void Place(string unitName, Vector3 at)
    {
        var template = Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + unitName)!;
        SceneObject.Instantiate(template, at, template.Transform.Rotation);
    }
}
