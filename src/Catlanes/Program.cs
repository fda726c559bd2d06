using JavaSide.Kivora;
using Platform.RaylibBackend;

/// <summary>Composes the game: window or headless host, preferences, audio, content; then runs it.</summary>
public static class Program
{
    const string Title = "Catlanes";

    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine($"catlanes: {error} (see --help)");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        // Not before --help: a run that only prints would leave the next start little to replay.
        JitProfile.Start("catlanes", "game");

        InputScript? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try { script = InputScript.Parse(File.ReadAllText(scriptPath)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"catlanes: cannot use the input script {scriptPath}: {e.Message}");
                return 2;
            }
        }

        var saveDir = options.ResolveSaveDir();
        // Held for the program's life: a second game on this folder would undo this one's saves.
        using var saveLock = SaveFolderLock.TryTake(saveDir, out bool folderInUse, out var lockProblem);
        if (folderInUse)
        {
            Console.Error.WriteLine($"catlanes: {lockProblem}; use --save-dir for another one");
            return 1;
        }
        if (lockProblem is not null) Log.Warning(lockProblem); // the save reports the same fault to the player

        // Every line goes to the run's log file; the terminal shows the faults unless asked for all.
        Log.ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning;
        using var logFile = saveLock is null ? null : OpenLog(saveDir);

        IPreferences preferences;
        try { preferences = new FilePreferences(saveDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"catlanes: cannot use the save folder {saveDir}: {e.Message}");
            return 1;
        }

        var locale = options.Locale ?? LocaleName.FromEnvironment();
        int seed = options.Seed ?? Environment.TickCount;
        var services = ServiceData.Offline();
        if (options.ServicesPath is { } servicesPath)
        {
            try { services = ServiceData.Load(servicesPath); }
            catch (FormatException e)
            {
                Console.Error.WriteLine($"catlanes: --services: {e.Message}");
                return 2;
            }
        }
        // The SDK's Java side starts with the application; here it is the stand-in library.
        using var javaSide = new KivoraJavaSide();
        using var library = new KivoraLibrary(javaSide, services);
        JavaVM.Current = javaSide;
        return options.Headless
            ? RunHeadless(options, preferences, locale, seed, script, services.Online)
            : RunWindowed(options, preferences, locale, seed, script, services.Online);
    }

    // A folder only this game holds; the files of the last three runs are kept.
    static LogFile? OpenLog(string saveDir)
    {
        var file = LogFile.TryOpen(saveDir, keep: 3, out var problem);
        if (file is null) Log.Warning(problem!);
        return file;
    }

    /// <summary>
    /// Registers the content and boots the start-up scene: null when the game may run, else its exit
    /// code (2 when --scene names no scene, 1 when a content file is broken).
    /// </summary>
    static int? Start(Engine engine, CommandLine options)
    {
        try
        {
            ContentCatalog.Register(engine);
            if (options.Scene is { } scene)
            {
                if (!engine.Scenes.IsRegistered(scene))
                {
                    Console.Error.WriteLine($"catlanes: --scene: no scene named '{scene}' (there are: {string.Join(", ", engine.Scenes.Names.Order(StringComparer.Ordinal))})");
                    return 2;
                }
                engine.AddSystem(new StartSceneRedirect(SceneNames.Startup, scene));
            }
            engine.Boot(SceneNames.Startup);
            return null;
        }
        catch (Exception e) when (ContentXml.NamesAFile(e))
        {
            Console.Error.WriteLine($"catlanes: a content file is broken: {e.Message}");
            return 1;
        }
    }

    static IDeviceClock Clock(CommandLine options) =>
        options.Date is { } today ? new ShiftedDeviceClock(today) : SystemDeviceClock.Instance;

    static int RunHeadless(CommandLine options, IPreferences preferences, string locale, int seed, InputScript? script, bool online)
    {
        var app = new HeadlessAppHost { Locale = locale, IsInternetReachable = online, Build = GameBuild.Info };
        var engine = new Engine(new EngineOptions
        {
            App = app,
            Preferences = preferences,
            Input = script is null ? null : new ScriptedInputSource(script),
            Seed = seed,
            Clock = Clock(options),
            // The window's dialogs, so one input script answers them the same way with or without a window.
            Dialogs = new WidgetDeviceDialogs(FontLibrary.Small),
        });
        engine.AddSystem(new AudioSystem(NullAudioBackend.Instance));
        if (Start(engine, options) is int refused) return refused;
        float dt = options.FixedDt ?? 1f / 60f;
        for (int frame = 0; !app.QuitRequested && (options.Frames is not int limit || frame < limit); frame++)
            engine.Tick(dt);
        return 0;
    }

    static int RunWindowed(CommandLine options, IPreferences preferences, string locale, int seed, InputScript? script, bool online)
    {
        using var host = RaylibHost.TryOpen(Title, out var problem);
        if (host is null)
        {
            Console.Error.WriteLine($"catlanes: {problem}");
            return 2;
        }
        var app = new DesktopAppHost(locale, internetReachable: online, build: GameBuild.Info);
        var audio = RaylibAudio.TryCreate(options.NoAudio);
        try
        {
            var engine = new Engine(new EngineOptions
            {
                App = app,
                Preferences = preferences,
                Input = script is null ? host.Input : new ScriptedInputSource(script, host.Input),
                Seed = seed,
                Clock = Clock(options),
                Dialogs = new WidgetDeviceDialogs(FontLibrary.Small),
            });
            engine.AddSystem(new AudioSystem(audio));
            if (Start(engine, options) is int refused) return refused;
            return host.Run(engine, app, new RunOptions { Frames = options.Frames, FixedDt = options.FixedDt, ScreenshotPath = options.ScreenshotPath });
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }
}
