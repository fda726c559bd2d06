/// <summary>
/// A battle scene without the level flow: the objects units look up by name, both bases, and two
/// armies of the given size spread over all lanes, facing each other across the field.
/// </summary>
static class BenchmarkField
{
    static readonly string[] Army = ["Army_Kangaroo", "Army_Dog", "Army_Rabbit", "Army_Buffalo", "Army_Owl", "Army_Hedgehog", "Army_Gorillas", "Army_Lion", "Army_Panda"];
    const int EnemyLanes = 26;
    const int PlayerLanes = 12;

    public static void Build(Engine engine, int perSide, bool hud = false)
    {
        GameData.Register(engine);
        BattleTemplates.Register(engine);
        if (hud) ChooseArmy();
        new SceneObject("UserProfile").AddComponent<UserProfileManager>();
        new SceneObject("UnitIDManager").AddComponent<UnitIDManager>();
        new SceneObject("ArmyUnitConfiguration").AddComponent<Vantor_ArmyUnitConfiguration>().unitDefinitionXmlConfig = GameData.Load("Data/unit_config");
        new SceneObject("ForrestConfiguration").AddComponent<QM_ForrestConfiguration>().forrestConfigFile = GameData.Load("Data/forrest_config");
        new SceneObject("SpecialAttackConfiguration").AddComponent<Vantor_SpecialAttackConfiguration>().specialAttackConfigFile = GameData.Load("Data/special_attack_config");
        var kills = new SceneObject("KillEnemiesManager").AddComponent<KillEnemiesManager>();
        new SceneObject("DropItemsManager").AddComponent<DropItemsManager>();
        var ui = hud ? Hud(engine) : new SceneObject("BattleUiRoot").AddComponent<InGameUIDemo>();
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

    /// <summary>A returning player's save at level 30 with five units, two specials and potions chosen, so every card and button is built.</summary>
    static void ChooseArmy()
    {
        Prefs.SetInt(ProfileKeys.Coin, 0);
        Prefs.SetInt(ProfileKeys.GameLevel, 30);
        var army = new (string Name, int Id, int Price)[] { ("Army_Kangaroo", 0, 50), ("Army_Dog", 4, 60), ("Army_Rabbit", 1, 70), ("Army_Hedgehog", 2, 90), ("Army_Owl", 5, 80) };
        for (int slot = 0; slot < army.Length; slot++)
        {
            Prefs.SetString(ProfileKeys.ArmyUnitName(slot), army[slot].Name);
            Prefs.SetString(ProfileKeys.ArmyId(slot), army[slot].Id.ToString());
            Prefs.SetString(ProfileKeys.ArmyPrice(slot), army[slot].Price.ToString());
            Prefs.SetString(ProfileKeys.ArmyCooldown(slot), "6");
        }
        foreach (var (slot, name, id) in new[] { (0, "Meteor", 5), (1, "EMP", 6) })
        {
            Prefs.SetString(ProfileKeys.SpecialUnitName(slot), name);
            Prefs.SetString(ProfileKeys.SpecialId(slot), id.ToString());
            Prefs.SetString(ProfileKeys.SpecialCooldown(slot), "30");
        }
        foreach (var key in InGameUIDemo.PotionKeys) Prefs.SetInt(key, 2);
    }

    /// <summary>
    /// The battle screen's whole HUD on its UI root: cards, specials, potions, machine, bars, banners
    /// and panels, with the touch controller. The scenery it dresses and the hero it drives stand in
    /// as bare objects, so only the HUD's own cost comes on top of the fight.
    /// </summary>
    static InGameUIDemo Hud(Engine engine)
    {
        SpecialAttackTemplates.Register(engine);
        HudTemplates.Register(engine);
        new SceneObject("LanguageManager").AddComponent<LanguageManager>();
        BattleScene.Configure<Vantor_MineralProducer>(new SceneObject("MineralProducer"), _ => { });
        var root = new SceneObject(InGameUIDemo.ObjectName);
        root.Transform.Position = new Vector3(0f, BattleScene.UiHeight, 0f);
        BattleUiCamera.Build(root);
        var tutorial = TutorialPanels.Build();
        tutorial.Transform.SetParent(root.Transform, worldPositionStays: false);
        var hero = new SceneObject("Hero stand-in");
        hero.SetActive(false);
        var scenery = new BattleField.Scenery(new Material(), new Material(), new Material());
        var parts = new HudScene.Parts(InGamePlayMode.NORMAL, scenery, new Material(), hero.AddComponent<Vantor_ArmyUnit>(), tutorial);
        return HudScene.Build(root, parts).Screen;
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
