/// <summary>
/// The battle scene "Mini_Game": the definition objects, the battle screen's services, the level
/// manager over the enemy templates, the battle resource, the collector of created objects, the
/// camera rig, the UI camera with the tutorial panels, the field with its bases and the hero. Objects are made in the order their starts
/// need: the kill counter's tables exist before the level manager reads the level file.
/// </summary>
public static class BattleScene
{
    public const string Name = "Mini_Game";
    public const float HeroX = -52f;

    public static void Build()
    {
        var engine = Engine.Current;
        if (!engine.Resources.HasTemplate(BattleTemplates.HeroPath)) BattleTemplates.Register(engine);
        if (!engine.Resources.HasTemplate(SpecialAttackTemplates.EmpPath)) SpecialAttackTemplates.Register(engine);
        var profile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        var mode = profile?.getCurrentPlayMode() ?? InGamePlayMode.NORMAL;

        Configurations();
        new SceneObject("UnitIDManager").AddComponent<UnitIDManager>();
        TutorialPanels.Build();
        new SceneObject("Game").AddComponent<Vantor_Game>();
        new SceneObject("KillEnemiesManager").AddComponent<KillEnemiesManager>();
        Drops();
        var ui = new SceneObject("BattleUiRoot");
        BattleUiCamera.Build(ui);
        var levelManager = LevelManager(engine, ui);
        Configure<InGameUIDemo>(ui, s => s.levelManagerObject = levelManager);
        Configure<Vantor_MineralProducer>(new SceneObject("MineralProducer"), _ => { });
        new SceneObject("InstantiatedObjectsParent").AddComponent<Vantor_InstantiatedObjectsParent>();
        new SceneObject("StartLevelPrompt").AddComponent<Vantor_StartLevelPrompt>();
        WaveIndicator();
        BattleCameraRig.Build(mode);
        BattleField.Build(mode);
        Bases(ui, mode);
        Defences();
        Hero(ui);
    }

    /// <summary>Adds a component to an inactive object, sets it up, then activates: its creation step sees the settings.</summary>
    public static T Configure<T>(SceneObject obj, Action<T> setUp) where T : Component, new()
    {
        bool active = obj.ActiveSelf;
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        setUp(component);
        obj.SetActive(active);
        return component;
    }

    static void Configurations()
    {
        new SceneObject("GameConfiguration").AddComponent<Vantor_GameConfiguration>().gameConfigXml = Resources.Load<TextAsset>("Data/game_config");
        new SceneObject("ArmyUnitConfiguration").AddComponent<Vantor_ArmyUnitConfiguration>().unitDefinitionXmlConfig = Resources.Load<TextAsset>("Data/unit_config");
        new SceneObject("SpecialAttackConfiguration").AddComponent<Vantor_SpecialAttackConfiguration>().specialAttackConfigFile = Resources.Load<TextAsset>("Data/special_attack_config");
        if (SceneObject.Find("ForrestConfiguration") is null)
            new SceneObject("ForrestConfiguration").AddComponent<QM_ForrestConfiguration>().forrestConfigFile = Resources.Load<TextAsset>("Data/forrest_config");
    }

    static void Drops()
    {
        var drops = new SceneObject("DropItemsManager").AddComponent<DropItemsManager>();
        drops.sunTemplate = DropTemplate("Sun drop", "Textures/Drops/Sun");
        drops.waterTemplate = DropTemplate("Water drop", "Textures/Drops/Popcorn");
    }

    static SceneObject DropTemplate(string name, string picture)
    {
        var template = SceneObject.CreateTemplate(name);
        ContentTextures.AddSprite(template, "View", ContentTextures.Get(picture), new Vector2(6f, 6f));
        return template;
    }

    static SceneObject LevelManager(Engine engine, SceneObject ui)
    {
        var obj = new SceneObject("LevelManager");
        Configure<Vantor_LevelManager>(obj, m =>
        {
            m.levelXmlConfig = Resources.Load<TextAsset>("Data/level_config");
            m.enemyUnitTemplates = EnemyTemplates();
            m.enemyUnitMaterials = BattleTemplates.EnemyMaterials(engine);
            m.BattleUiRoot = ui;
        });
        return obj;
    }

    /// <summary>Model m of the level files is the m-th Crumblon of the unit definitions ("E01_Ant" …).</summary>
    public static SceneObject[] EnemyTemplates()
    {
        var definitions = Vantor_ObjectDefinition.ParseObject(Resources.Load<TextAsset>("Data/unit_config")!);
        var templates = new List<SceneObject>();
        for (int p = 0; p < definitions.GetTotalChildren(); p++)
        {
            var name = definitions.GetChildById(p)!;
            if (definitions.GetChild(name)!.GetAttributeValue("team") != "BAD") continue;
            templates.Add(Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + name)
                ?? throw new InvalidOperationException($"No template for the Crumblon \"{name}\"."));
        }
        return templates.ToArray();
    }

    static void WaveIndicator()
    {
        var indicator = new SceneObject("KorvoWaveIndicator").AddComponent<Vantor_KorvoWaveIndicator>();
        indicator.icon = ContentTextures.Get("Textures/Normal/E01");
        indicator.iconRect = new Rect(740f, 20f, 48f, 48f);
    }

    static void Bases(SceneObject ui, InGamePlayMode mode)
    {
        foreach (var (path, name) in new[] { (BattleTemplates.MibletBasePath, "MibletBase"), (BattleTemplates.KorvoBasePath, "KorvoBase") })
        {
            var template = Resources.Load<SceneObject>(path)!;
            var obj = SceneObject.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
            obj.Name = name;
            var placed = obj.GetComponent<Vantor_Base>()!;
            placed.BattleUiRoot = ui;
            BaseTemplates.Dress(placed, mode);
        }
    }

    /// <summary>The two defences stand by the trees; each switches itself off while it is not bought.</summary>
    static void Defences()
    {
        foreach (var (name, x, lane) in new[] { ("02Squirrel", -64f, 8), ("03Elephant", -60f, 16) })
        {
            var template = Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + name)!;
            var at = new Vector3(x, lane * Vantor_SpawningNextWave.LANE_Y_STEP, lane * Vantor_SpawningNextWave.LANE_Z_STEP + 100);
            SceneObject.Instantiate(template, at, template.Transform.Rotation).Name = name;
        }
    }

    static void Hero(SceneObject ui)
    {
        var template = Resources.Load<SceneObject>(BattleTemplates.HeroPath)!;
        var hero = SceneObject.Instantiate(template, new Vector3(HeroX, 0f, 0f), template.Transform.Rotation);
        hero.GetComponent<Vantor_ArmyUnit>()!.BattleUiRoot = ui;
    }
}
