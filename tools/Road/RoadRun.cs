using JavaSide.Kivora;
using Platform.Testing;

/// <summary>The road played from a fresh save until it has won a number of battles: the lines it prints and whether anything went wrong.</summary>
public static class RoadRun
{
    const float Step = 1f / 30f;
    // A battle that has not ended by then counts as stuck.
    const float BattleTimeLimit = 900f;
    /// <summary>Lost battles the road plays on the way before it gives up: its retries of a level are all alike unless a purchase comes between them.</summary>
    public const int MaxLosses = 30;

    public static int Run(int wins, int seed, TextWriter output, TextWriter faults, bool specials = false, RoadPurchases purchases = RoadPurchases.Cheapest, bool drops = false)
    {
        var errors = new List<string>();
        // The services' Java side, offline, as the game runs it on the desktop: without it every bridge call logs an error.
        // A process that installed one already (the tests, running in parallel) keeps it: this one would be
        // disposed under the others' feet at the end of the run.
        using var javaSide = JavaVM.Current is null ? new KivoraJavaSide(workerThreads: 1) : null;
        using var library = javaSide is null ? null : new KivoraLibrary(javaSide, ServiceData.Offline());
        if (javaSide is not null) JavaVM.Current = javaSide;
        var input = new ScriptedInput();
        // The battle's scripted player taps through its own pointer, over the road player's gestures.
        var taps = new PlayerTaps(input);
        var dialogs = new ScriptedDeviceDialogs();
        var engine = new Engine(new EngineOptions
        {
            App = new HeadlessAppHost { Locale = "en-US" }, Preferences = new MemoryPreferences(), Input = taps, Seed = seed,
            Clock = new ManualDeviceClock(), Dialogs = dialogs,
        });
        using var scope = engine.MakeCurrent();
        engine.CallbackFailed += e => errors.Add($"{e.Callback} of {e.Source?.Name}: {e.Exception.GetType().Name}: {e.Exception.Message}");
        using var sink = Log.AddSink(e => { if (e.Level == LogLevel.Error) errors.Add("logged: " + e.Message); });
        ContentCatalog.Register(engine);
        engine.Boot(SceneNames.Startup);

        ScriptedPlayer.FiresSpecials = specials;
        ScriptedPlayer.PicksDrops = drops;
        var player = new RoadPlayer(input, taps, dialogs, specials, purchases);
        string shown = "";
        float battleStart = 0f;
        while ((player.BattlesWon < wins && player.BattlesPlayed - player.BattlesWon < MaxLosses) || engine.Scenes.ActiveScene == GameScenes.Mini_Game || engine.Scenes.ActiveScene == GameScenes.Loading)
        {
            engine.Tick(Step);
            var scene = engine.Scenes.ActiveScene;
            if (scene != shown)
            {
                output.WriteLine("scene " + scene);
                shown = scene;
                if (scene == GameScenes.Mini_Game) battleStart = engine.Time.Time;
            }
            if (player.Act(scene) is { } result) output.WriteLine(result);
            // The mode's last level won: the campaign is over.
            if (scene == GameScenes.QM_Ending) break;
            if (scene == GameScenes.Mini_Game && engine.Time.Time - battleStart > BattleTimeLimit)
            {
                errors.Add($"the battle of level {player.Profile?.getGameLevel()} did not end within {BattleTimeLimit} s");
                break;
            }
            if (player.Stuck(out var why))
            {
                errors.Add(why);
                break;
            }
        }
        var profile = player.Profile!;
        if (player.BattlesPlayed - player.BattlesWon >= MaxLosses) output.WriteLine(FormattableString.Invariant($"road gave up on level {profile.getGameLevel()} after {MaxLosses} lost battles"));
        output.WriteLine(FormattableString.Invariant($"road normal level {profile.getGameLevel()} coins {profile.getCoin()} purchases {player.Purchases}"));
        foreach (var error in errors.Distinct().Take(20)) faults.WriteLine("error: " + error);
        return errors.Count == 0 ? 0 : 1;
    }
}
