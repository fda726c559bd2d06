namespace Platform;

/// <summary>An error that escaped a game callback; the callback was abandoned and the frame went on.</summary>
public readonly record struct CallbackError(EngineObject? Source, string Callback, Exception Exception);

public sealed class EngineOptions
{
    public IAppHost? App { get; init; }
    public IPreferences? Preferences { get; init; }
    public IInputSource? Input { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>The device's wall clock; the machine's local time when not given.</summary>
    public IDeviceClock? Clock { get; init; }
    /// <summary>The device's native dialogs; scripted (unanswered until told) when not given.</summary>
    public DeviceDialogSystem? Dialogs { get; init; }
}

/// <summary>
/// One running game: its objects, clocks, input, physics, rendering, preferences and resources.
/// <see cref="Tick"/> runs one frame in the fixed order every subsystem relies on.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] static Engine? current;

    readonly List<EngineSystem> systems = new();
    // The system a pass is calling; a system inserted before it during the pass waits for the next one.
    int systemCursor = -1;
    bool? pendingPause;
    bool? pendingFocus;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        App = options.App ?? new HeadlessAppHost();
        Preferences = options.Preferences ?? new MemoryPreferences();
        Random = new GameRandom(options.Seed);
        Objects = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneRegistry(this);
        Input = new InputState { Source = options.Input };
        Physics = new PhysicsWorld(this);
        Rendering = new RenderSystem(this);
        DeviceClock = options.Clock ?? SystemDeviceClock.Instance;
        Dialogs = AddSystem(options.Dialogs ?? new ScriptedDeviceDialogs());
    }

    /// <summary>The engine of this thread; static facades read it.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is current on this thread: call Engine.MakeCurrent() (TestHost does) before creating scene objects.");

    public static Engine? CurrentOrNull => current;

    public IAppHost App { get; }
    public IPreferences Preferences { get; set; }
    public GameRandom Random { get; }
    public ObjectRegistry Objects { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineRunner Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public SceneRegistry Scenes { get; }
    public TimeState Time { get; } = new();
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public RenderSystem Rendering { get; }
    public ResourceRegistry Resources { get; } = new();
    public IDeviceClock DeviceClock { get; set; }
    public DeviceDialogSystem Dialogs { get; }

    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>The immediate-mode GUI once a script used it.</summary>
    internal GuiSystem? Gui { get; private set; }

    /// <summary>While set, each frame's phases are measured into it (for benchmarks and profiling).</summary>
    public FramePhases? PhaseCosts { get; set; }

    /// <summary>Raised for every error that escaped a callback (after it was logged).</summary>
    public event Action<CallbackError>? CallbackFailed;

    /// <summary>Adds a system at its place in the frame (by <see cref="EngineSystem.Order"/>, then by arrival).</summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Engine = this;
        if (system is GuiSystem gui) Gui = gui;
        int at = systems.Count;
        while (at > 0 && systems[at - 1].Order > system.Order) at--;
        systems.Insert(at, system);
        if (systemCursor >= 0 && at <= systemCursor) systemCursor++;
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Makes this engine current on this thread until disposed.</summary>
    public CurrentScope MakeCurrent()
    {
        var previous = current;
        current = this;
        return new CurrentScope(previous);
    }

    /// <summary>Loads the first scene at once, before the first frame.</summary>
    public void Boot(string sceneName)
    {
        using (MakeCurrent())
        {
            Scenes.LoadNow(sceneName);
            ForEachSystem(static s => s.SceneLoaded(s.Engine.Scenes.ActiveScene));
        }
    }

    public void NotifyPause(bool paused) => pendingPause = paused;
    public void NotifyFocus(bool focused) => pendingFocus = focused;

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds.</summary>
    public void Tick(float dt)
    {
        using var _ = MakeCurrent();
        var costs = PhaseCosts;
        costs?.Begin();

        // 1. Application notices, clocks, input.
        if (pendingFocus is bool focus) { pendingFocus = null; Lifecycle.BroadcastFocus(focus); }
        if (pendingPause is bool pause) { pendingPause = null; Lifecycle.BroadcastPause(pause); }
        Time.Advance(dt);
        Input.Poll(App.ScreenWidth, App.ScreenHeight);

        // 2. Starts, so every start of a scene precedes its first frame update.
        Lifecycle.RunStarts();
        costs?.End(FramePhase.Starts);

        // 3. Fixed steps on scaled time.
        RunFixedSteps(costs);

        // 4. Frame updates, timed work, animation, late updates, GUI, the render frame.
        Lifecycle.RunUpdates();
        costs?.End(FramePhase.Updates);
        DelayedCalls.Step();
        Routines.Step();
        costs?.End(FramePhase.TimedWork);
        ForEachSystem(static s => s.Animate());
        costs?.End(FramePhase.Animation);
        Lifecycle.RunLateUpdates();
        costs?.End(FramePhase.LateUpdates);
        ForEachSystem(static s => s.BeginGui());
        Lifecycle.RunGui();
        ForEachSystem(static s => s.EndGui());
        costs?.End(FramePhase.Gui);
        Rendering.Build();
        ForEachSystem(static s => s.Render(s.Engine.Rendering.Frame));
        costs?.End(FramePhase.Render);

        // 5. End of frame: destruction, a pending scene load, the save on disk.
        Lifecycle.RunDestroys();
        if (Scenes.ApplyPending())
            ForEachSystem(static s => s.SceneLoaded(s.Engine.Scenes.ActiveScene));
        ForEachSystem(static s => s.EndFrame());
        try { Preferences.Save(); }
        catch (Exception e) { Log.Error($"Saving preferences failed: {e.Message}", e); }
        costs?.End(FramePhase.EndOfFrame);
    }

    void RunFixedSteps(FramePhases? costs)
    {
        var fixedDt = Time.FixedDeltaTime;
        if (Time.TimeScale <= 0f || fixedDt <= 0f) { costs?.End(FramePhase.FixedSteps); return; }
        Time.FixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (Time.FixedAccumulator >= fixedDt - 1e-7 && steps < Time.MaximumFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= fixedDt;
            Time.FixedTimeAsDouble += fixedDt;
            Time.InFixedStep = true;
            Lifecycle.RunFixedUpdates();
            costs?.End(FramePhase.FixedSteps);
            Physics.FindContacts();
            costs?.End(FramePhase.Triggers);
            Physics.Dispatch();
            costs?.End(FramePhase.TriggerCallbacks);
            Time.InFixedStep = false;
            steps++;
        }
        if (steps == Time.MaximumFixedStepsPerFrame && Time.FixedAccumulator > fixedDt) Time.FixedAccumulator = 0;
        costs?.End(FramePhase.FixedSteps);
    }

    void ForEachSystem(Action<EngineSystem> step)
    {
        for (systemCursor = 0; systemCursor < systems.Count; systemCursor++) Guard(systems[systemCursor], step);
        systemCursor = -1;
    }

    // A failing system is reported like a failing script: the frame, and the systems after it, go on.
    void Guard(EngineSystem system, Action<EngineSystem> step)
    {
        try { step(system); }
        catch (Exception e) { ReportCallbackError(null, system.GetType().Name, e); }
    }

    internal void ReportCallbackError(EngineObject? source, string callback, Exception e)
    {
        var where = source is null ? callback : $"{source.GetType().Name}.{callback} on '{SafeName(source)}'";
        Log.Error($"{where}: {e.GetType().Name}: {e.Message}", e);
        CallbackFailed?.Invoke(new CallbackError(source, callback, e));
    }

    static string SafeName(EngineObject o)
    {
        try { return o.Name; } catch { return "?"; }
    }

    /// <summary>Restores the previous current engine; a struct so a frame allocates nothing.</summary>
    public readonly struct CurrentScope(Engine? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }
}
