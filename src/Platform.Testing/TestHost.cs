using System.Numerics;
using Platform;

namespace Platform.Testing;

/// <summary>
/// An engine stepped at a fixed dt with scripted input, memory preferences and the recorded
/// render frame. Errors that escape callbacks are collected so a test can assert none.
/// </summary>
public sealed class TestHost : IDisposable
{
    readonly ScriptedInput input = new();
    readonly IDisposable logSink;
    readonly Engine.CurrentScope scope;

    public TestHost(float fixedDt = 1f / 60f, int seed = 1, IPreferences? preferences = null, HeadlessAppHost? app = null, ManualDeviceClock? clock = null,
        DeviceDialogSystem? dialogs = null)
    {
        FixedDt = fixedDt;
        App = app ?? new HeadlessAppHost();
        Clock = clock ?? new ManualDeviceClock();
        Engine = new Engine(new EngineOptions
        {
            App = App, Preferences = preferences ?? new MemoryPreferences(), Input = input, Seed = seed,
            Clock = Clock, Dialogs = dialogs ?? Dialogs,
        });
        scope = Engine.MakeCurrent();
        Engine.CallbackFailed += e => Errors.Add(e);
        // The log is shared by every engine of the process: keep the lines of this engine and of
        // threads that run none (the Java side's), not those of hosts running beside this one.
        logSink = Log.AddSink(e =>
        {
            var writer = Engine.CurrentOrNull;
            if (writer is not null && writer != Engine) return;
            lock (logLines) logLines.Add(e);
        });
    }

    public Engine Engine { get; }
    public HeadlessAppHost App { get; }
    /// <summary>The device's wall clock, standing still until the test moves it.</summary>
    public ManualDeviceClock Clock { get; }
    /// <summary>The device's dialogs: requests recorded, answers given by the test (unused when the test gave its own).</summary>
    public ScriptedDeviceDialogs Dialogs { get; } = new();
    public float FixedDt { get; set; }
    public List<CallbackError> Errors { get; } = new();
    readonly List<LogEntry> logLines = new();
    /// <summary>The lines logged so far, as a copy: a thread running no engine (the Java side's, a neighbouring test's) may log while the test reads.</summary>
    public IReadOnlyList<LogEntry> LogLines { get { lock (logLines) return logLines.ToArray(); } }
    public void ClearLog() { lock (logLines) logLines.Clear(); }
    public ScriptedInput Input => input;
    public RenderFrame Frame => Engine.Rendering.Frame;

    /// <summary>Steps <paramref name="frames"/> frames at the fixed dt.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(FixedDt);
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FixedDt - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds, failing after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Engine.Tick(FixedDt);
        }
        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    public void AssertNoErrors()
    {
        if (Errors.Count > 0)
            throw new InvalidOperationException("Callbacks failed:\n" + string.Join("\n", Errors.Select(e => $"{e.Callback}: {e.Exception}")));
    }

    public bool Logged(string text) => LogLines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        logSink.Dispose();
        scope.Dispose();
    }
}

/// <summary>Input a test sets before a step; taps last one frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly List<Touch> touches = new();
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> tapped = new();

    public Vector2 MousePosition { get; set; }
    public bool MouseLeft { get; set; }

    public void Hold(Key key) => held.Add(key);
    public void Release(Key key) => held.Remove(key);
    /// <summary>Down and up within the next frame.</summary>
    public void Tap(Key key) => tapped.Add(key);
    public void SetTouches(params Touch[] list) { touches.Clear(); touches.AddRange(list); }

    public void Poll(RawInput into)
    {
        into.MousePosition = MousePosition;
        into.MouseLeft = MouseLeft;
        // No closure: polling runs every frame and must not allocate.
        into.KeysHeld.Clear();
        foreach (var k in held) into.KeysHeld.Add(k);
        foreach (var k in tapped) into.KeysTapped.Add(k);
        tapped.Clear();
        into.Touches.AddRange(touches);
    }
}
