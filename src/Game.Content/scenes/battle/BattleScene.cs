/// <summary>
/// The battle scene "Mini_Game": the definition objects, the battle screen's services, the level
/// manager over the enemy templates, the battle resource, the collector of created objects, the
/// camera rig, the field with its bases and the hero, and the UI root with its camera, the tutorial
/// panels and the HUD. Objects are made in the order their starts need: the kill counter's tables
/// exist before the level manager reads the level file, and the battle screen's controller, made last,
/// finds everything it dresses and drives.
/// </summary>
public static class BattleScene
{
    public const string Name = "Mini_Game";
    public const float HeroX = -52f;
    /// <summary>
    /// The UI root stands far above the field: contacts look at x and y only, so nothing of the screen
    /// furniture (the touch colliders among it) ever meets a unit's trigger.
    /// </summary>
    public const float UiHeight = 10000f;

    public static void Build() => Build(withBattleScreen: true);

    /// <summary>The battle; without the battle screen a developer scene shows the battle core's own HUD in its place.</summary>
    public static void Build(bool withBattleScreen)
    {
        var engine = Engine.Current;
        if (!engine.Resources.HasTemplate(BattleTemplates.HeroPath)) BattleTemplates.Register(engine);
        if (!engine.Resources.HasTemplate(SpecialAttackTemplates.EmpPath)) SpecialAttackTemplates.Register(engine);
        if (!engine.Resources.HasTemplate(GameSpecialTemplates.FireBallPath)) GameSpecialTemplates.Register(engine);
        if (!engine.Resources.HasTemplate(HudTemplates.NightCamera)) HudTemplates.Register(engine);
        var profile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        var mode = profile?.getCurrentPlayMode() ?? InGamePlayMode.NORMAL;

        Configurations();
        new SceneObject("UnitIDManager").AddComponent<UnitIDManager>();
        var ui = new SceneObject(InGameUIDemo.ObjectName);
        ui.Transform.Position = new Vector3(0f, UiHeight, 0f);
        BattleUiCamera.Build(ui);
        var tutorial = TutorialPanels.Build();
        tutorial.Transform.SetParent(ui.Transform, worldPositionStays: false);
        new SceneObject("Game").AddComponent<Vantor_Game>();
        new SceneObject("KillEnemiesManager").AddComponent<KillEnemiesManager>().uiRoot = ui;
        Drops(tutorial);
        var levelManager = LevelManager(engine, ui);
        // The battle screen hands the challenge modes their levels; without it the scene does.
        if (!withBattleScreen && mode != InGamePlayMode.NORMAL) levelManager.levelXmlConfig = Resources.Load<TextAsset>(InGameUIDemo.NIGHT_LEVEL_FILE);
        Configure<Vantor_MineralProducer>(new SceneObject("MineralProducer"), _ => { });
        new SceneObject("InstantiatedObjectsParent").AddComponent<Vantor_InstantiatedObjectsParent>();
        new SceneObject("StartLevelPrompt").AddComponent<Vantor_StartLevelPrompt>();
        WaveIndicator();
        BattleCameraRig.Build(mode);
        var scenery = BattleField.Build(mode);
        var fridge = Bases(ui, mode);
        Defences();
        var hero = Hero(ui);
        BattleEffects.Build(mode);
        if (withBattleScreen) HudDangerCorners.Build(HudScene.Build(ui, new HudScene.Parts(mode, scenery, fridge, hero, tutorial)).Screen);
        BattleAudio.Build();
        KorvoLoseCutScene.Build();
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

    /// <summary>The drop manager stands where the level-3 tutorial lays its drops around: in the hero's walk, near the trees.</summary>
    public static readonly Vector3 DropsPlace = new(-32f, 1.5f, -15f);

    static void Drops(TutorialManager tutorial)
    {
        var obj = new SceneObject("DropItemsManager");
        obj.Transform.Position = DropsPlace;
        Configure<DropItemsManager>(obj, drops =>
        {
            drops._SunResource = DropTemplates.Sun();
            drops._WaterResource = DropTemplates.Popcorn();
            drops.SunPickSFX = ContentAudio.Sound("pickUp");
            drops.WaterPickSFX = ContentAudio.Sound("popcornPick");
            drops.tutorialManager = tutorial;
        });
    }

    static Vantor_LevelManager LevelManager(Engine engine, SceneObject ui)
    {
        var obj = new SceneObject("LevelManager");
        return Configure<Vantor_LevelManager>(obj, m =>
        {
            m.levelXmlConfig = Resources.Load<TextAsset>("Data/level_config");
            m.enemyUnitTemplates = EnemyTemplates();
            m.enemyUnitMaterials = BattleTemplates.EnemyMaterials(engine);
            m.BattleUiRoot = ui;
        });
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

    /// <summary>The wave's blinking sign stands at the left end of the incoming-wave banner, so the two read as one.</summary>
    static void WaveIndicator()
    {
        var indicator = new SceneObject("KorvoWaveIndicator").AddComponent<Vantor_KorvoWaveIndicator>();
        indicator.icon = HudPictures.Exclamation();
        // The indicator draws on an 800 × 600 screen; the banner's sign sits 190 left of its centre.
        const float size = 44f, sx = 800f / 960f, sy = 600f / 640f;
        var at = new Vector2(480f + HudLayout.Incoming.X - 190f, 320f - HudLayout.Incoming.Y);
        indicator.iconRect = new Rect((at.X - size / 2f) * sx, (at.Y - size / 2f) * sy, size * sx, size * sy);
    }

    /// <summary>Places both bases; gives back the player's trees' material, which the battle screen dresses.</summary>
    static Material Bases(SceneObject ui, InGamePlayMode mode)
    {
        Material? fridge = null;
        foreach (var (path, name) in new[] { (BattleTemplates.MibletBasePath, "MibletBase"), (BattleTemplates.KorvoBasePath, "KorvoBase") })
        {
            var template = Resources.Load<SceneObject>(path)!;
            var obj = SceneObject.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
            obj.Name = name;
            var placed = obj.GetComponent<Vantor_Base>()!;
            placed.BattleUiRoot = ui;
            BaseTemplates.Dress(placed, mode);
            if (placed.owner == Owner.MIBLET) fridge = placed.material;
            if (placed.owner == Owner.MIBLET && obj.Transform.Find("View")?.SceneObject.GetComponent<Animation>() is { } trees)
                KorvoLoseCutScene.Celebrations(trees);
        }
        return fridge!;
    }

    /// <summary>The two defences stand by the trees; each switches itself off while it is not bought.</summary>
    static void Defences()
    {
        foreach (var (name, x, lane) in new[] { ("02Squirrel", -64f, 8), ("03Elephant", -60f, 16) })
        {
            var template = Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + name)!;
            var at = new Vector3(x, lane * Vantor_SpawningNextWave.LANE_Y_STEP, lane * Vantor_SpawningNextWave.LANE_Z_STEP + 100);
            var defence = SceneObject.Instantiate(template, at, template.Transform.Rotation);
            defence.Name = name;
            if (name == "02Squirrel") SquirrelNut(defence);
        }
    }

    /// <summary>The squirrel holds up a nut while its attack clip throws: the clip calls its nut up, the nut goes after a while.</summary>
    static void SquirrelNut(SceneObject squirrel)
    {
        var view = squirrel.Transform.Find("View")?.SceneObject;
        var attack = view?.GetComponent<Animation>()?.GetClip("Attack");
        if (view is null || attack is null) return;
        var nut = view.CreateChild("Nut");
        nut.Transform.LocalPosition = new Vector3(1.2f, 4.2f, -0.1f);
        ContentTextures.AddSprite(nut, "Picture", ContentTextures.Get("Textures/Shots/Acorn"), new Vector2(2.4f, 2.4f), new Vector2(0.5f, 0.5f));
        view.AddComponent<D01_Squirrel>()._Bullet = nut;
        if (attack.Events.Count == 0) attack.AddEvent(0f, nameof(D01_Squirrel.ShowBullet));
    }

    static Vantor_ArmyUnit Hero(SceneObject ui)
    {
        var template = Resources.Load<SceneObject>(BattleTemplates.HeroPath)!;
        var hero = SceneObject.Instantiate(template, new Vector3(HeroX, 0f, 0f), template.Transform.Rotation).GetComponent<Vantor_ArmyUnit>()!;
        hero.BattleUiRoot = ui;
        // The game's own specials find the hero by this name.
        hero.SceneObject.Name = "Hero";
        return hero;
    }
}
