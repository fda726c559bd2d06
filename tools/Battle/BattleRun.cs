/// <summary>One level played headless or in the window: the result line and the errors logged on the way.</summary>
public sealed class BattleRun
{
    public const float TimeLimit = 900f;

    readonly InGamePlayMode mode;
    readonly int level;
    readonly List<string> errors = new();
    Engine? engine;

    public BattleRun(InGamePlayMode mode, int level)
    {
        this.mode = mode;
        this.level = level;
    }

    public IReadOnlyList<string> Errors => errors;

    /// <summary>Every unit, special attack and upgradeable object at its top level: the curve's upper bound.</summary>
    public static bool Upgraded
    {
        get => UpgradeLevel == int.MaxValue;
        set => UpgradeLevel = value ? int.MaxValue : 0;
    }

    /// <summary>How many upgrades every object has had, at most its top level; 0 plays without upgrades.</summary>
    public static int UpgradeLevel { get; set; }

    /// <summary>Adds the scripted player's summons and the popcorn left to the result line.</summary>
    public static bool Verbose { get; set; }
    public Engine Engine => engine!;

    public static string ModeName(InGamePlayMode mode) => mode switch
    {
        InGamePlayMode.NIGHT_MODE => "night",
        InGamePlayMode.HALLOWEEN => "halloween",
        _ => "normal",
    };

    /// <summary>The scripted player's pointer, over the device's when there is a window.</summary>
    PlayerTaps taps = new();

    /// <summary>An engine with the content and a fresh save at this level; the battle scene not loaded yet.</summary>
    public Engine Prepare(IAppHost app, IInputSource? device, int seed)
    {
        taps = new PlayerTaps(device);
        SpecialDamagePool.Dealt = 0;
        engine = new Engine(new EngineOptions { App = app, Preferences = new MemoryPreferences(), Input = taps, Seed = seed });
        engine.CallbackFailed += e => errors.Add($"{e.Callback} of {e.Source?.Name}: {e.Exception.GetType().Name}: {e.Exception.Message}");
        ContentCatalog.Register(engine);
        engine.Scenes.Register("BattleRunner", BuildStart);
        return engine;
    }

    // Stands in for the start-up scene: the persistent profile at the chosen level, then the battle.
    void BuildStart()
    {
        // A returning player's save: without coins the profile's start would take it for a first launch
        // and reset it to level 1.
        if (!Prefs.HasKey(ProfileKeys.Coin)) Prefs.SetInt(ProfileKeys.Coin, 0);
        var profile = new SceneObject("UserProfile").AddComponent<UserProfileManager>();
        // The battle screen's labels and panels read their texts from it.
        SceneObject.DontDestroyOnLoad(new SceneObject("LanguageManager").AddComponent<LanguageManager>().SceneObject);
        profile.setCurrentPlayMode(mode);
        switch (mode)
        {
            case InGamePlayMode.NIGHT_MODE: profile.setGameLevel_NMode(level); break;
            case InGamePlayMode.HALLOWEEN: profile.setGameLevel_HalloweenMode(level); break;
        }
        profile.setGameLevel(mode == InGamePlayMode.NORMAL ? level : UserProfileManager.maxLevel);
        if (UpgradeLevel > 0) UpgradeEverything(UpgradeLevel);
        // The army the preparation screen would have saved; no special attack.
        profile.setSelectedArmy(ScriptedPlayer.Army(profile.getGameLevel()));
        profile.setSelectedSpecialAttack(ScriptedPlayer.FiresSpecials ? ScriptedPlayer.Specials(profile.getGameLevel()) : []);
        // The units' own tutorial cards stay off; the battle screen's come as they would for a person.
        Vantor_ArmyUnit.showedTutorial = true;
        Vantor_ArmyUnit.showedHurtTutorial = true;
        new SceneObject("Loader").AddComponent<BattleLoader>().taps = taps;
    }

    static void UpgradeEverything(int upgrades)
    {
        foreach (var file in new[] { "Data/unit_config", "Data/special_attack_config", "Data/forrest_config" })
        {
            var root = Vantor_ObjectDefinition.ParseObject(Resources.Load<TextAsset>(file)!);
            for (int p = 0; p < root.GetTotalChildren(); p++)
            {
                var definition = root.GetChild(root.GetChildById(p)!)!;
                int levels = definition.GetLevelArray("level").Count;
                // The popcorn machine's last level is only reached in battle: the shop sells up to the one before.
                int top = definition.HasAttribute("type") && definition.GetAttributeValue("type") == "generator" ? levels - 2 : levels - 1;
                if (definition.HasAttribute("key") && top >= 0) Prefs.SetInt(definition.GetAttributeValue("key"), Math.Min(upgrades, top));
            }
        }
    }

    public void Boot() => engine!.Boot("BattleRunner");

    /// <summary>Plays at a fixed step until the summary shows or the time limit passes.</summary>
    public string PlayHeadless(float dt)
    {
        using var sink = Log.AddSink(e => { if (e.Level == LogLevel.Error) errors.Add("logged: " + e.Message); });
        // Nobody sees these frames: only the result counts.
        engine!.Rendering.DrawsFrames = false;
        Boot();
        InGameUIDemo? screen = null;
        while (engine!.Time.Time < TimeLimit)
        {
            engine.Tick(dt);
            screen ??= FindScreen();
            if (screen is not null && screen.SummaryShown) break;
        }
        return ResultLine(screen);
    }

    public InGameUIDemo? FindScreen()
    {
        using var _ = engine!.MakeCurrent();
        return SceneObject.Find("BattleUiRoot")?.GetComponent<InGameUIDemo>();
    }

    /// <summary>The result line; a battle cut off before its summary is "lost" headless (a stall loses) and "unfinished" when asked.</summary>
    public string ResultLine(InGameUIDemo? screen, bool unfinishedIfOpen = false)
    {
        using var _ = engine!.MakeCurrent();
        var kills = SceneObject.Find("KillEnemiesManager")?.GetComponent<KillEnemiesManager>();
        bool won = screen is { SummaryShown: true, SummaryWin: true };
        int total = kills?._TotalEnemies ?? 0;
        int killed = total - (kills?._CurrentTotalEnemiesNum ?? 0);
        var outcome = won ? "won" : unfinishedIfOpen && screen is not { SummaryShown: true } ? "unfinished" : "lost";
        var line = FormattableString.Invariant($"{ModeName(mode)} {level} {outcome} {engine.Time.Time:0.0} kills {killed}/{total}");
        if (!Verbose) return line;
        var player = SceneObject.Find("ScriptedPlayer")?.GetComponent<ScriptedPlayer>();
        var producer = SceneObject.Find("MineralProducer")?.GetComponent<Vantor_MineralProducer>();
        // The enemies still standing, with their place, life and action: what a stalled battle waits on.
        var alive = string.Join(" ", (SceneObject.Find("InstantiatedObjectsParent")?.GetComponentsInChildren<Vantor_ArmyUnit>() ?? []).Where(u => u.owner == Owner.KORVO && u.IsAlive())
            .Select(u => FormattableString.Invariant($"{u.unitName}@{u.Transform.Position.X:0.0}/{u.currentLife}:{(u.actionManager is { } m && !m.IsActionStackEmpty() ? m.GetCurrentAction().GetId() : "-")}")));
        var fired = ScriptedPlayer.FiresSpecials ? FormattableString.Invariant($", specials {player?.Fired} dealing {SpecialDamagePool.Dealt}") : "";
        var picked = ScriptedPlayer.PicksDrops ? FormattableString.Invariant($", walks {player?.Walks} sun {SceneObject.Find("DropItemsManager")?.GetComponent<DropItemsManager>()?.SunPower}") : "";
        // How close the battle came: the life the trees and the hero kept.
        var trees = SceneObject.Find("MibletBase")?.GetComponent<Vantor_Base>();
        var hero = SceneObject.Find("HUDManager")?.GetComponent<HUDManager>()?.Vantor_ArmyUnit;
        var kept = FormattableString.Invariant($", trees {trees?.currentLife}/{trees?.maxLife}, hero {hero?.currentLife}/{hero?.maxLife}");
        return line + FormattableString.Invariant($" (summons {player?.Summons}{fired}{picked}{kept}, popcorn {producer?.CurrentMinerals:0}) {alive}");
    }
}

/// <summary>Loads the battle once the runner's start scene has started, with the scripted player added to it.</summary>
public sealed class BattleLoader : Script
{
    public PlayerTaps? taps;

    protected override void Start()
    {
        SceneObject.DontDestroyOnLoad(SceneObject.Find("UserProfile")!);
        SceneObject.DontDestroyOnLoad(SceneObject);
        SceneManager.LoadScene(BattleScene.Name);
    }

    protected override void OnSceneLoaded(string sceneName)
    {
        if (sceneName != BattleScene.Name) return;
        new SceneObject("ScriptedPlayer").AddComponent<ScriptedPlayer>().taps = taps;
        if (ScriptedSpecials.Planned.Count > 0) new SceneObject("ScriptedSpecials").AddComponent<ScriptedSpecials>();
    }
}
