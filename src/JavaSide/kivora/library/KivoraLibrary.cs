namespace JavaSide.Kivora;

/// <summary>
/// The SDK's Java library as the stand-in runs it: one bridge class per SDK class, answering every
/// method key with behaviour driven by its <see cref="ServiceData"/> (a client that becomes ready,
/// app events recorded, takeovers, push registration, virtual items, messages, channels). Outcomes
/// reach the game on the library's own threads through the callback proxies the game registered.
/// Its state is guarded by one lock, never held while it calls into the game.
/// </summary>
public sealed partial class KivoraLibrary : IDisposable
{
    readonly object gate = new();
    readonly List<Timer> timers = new();
    readonly JavaThreads takeoverThread;

    public KivoraLibrary(KivoraJavaSide side, ServiceData? data = null)
    {
        Side = side;
        Data = data ?? ServiceData.Offline();
        takeoverThread = new JavaThreads(side, 1, "java-takeover");
        InstallClient();
        InstallCommands();
        InstallAppEvents();
        InstallTakeovers();
        InstallPush();
        InstallVirtualItems();
        InstallMessaging();
        side.WrapperClassesRegistered += Start;
        side.Callbacks.Retained += OnRetained;
    }

    public KivoraJavaSide Side { get; }

    /// <summary>The service's behaviour. Tests may change it between steps; the library reads it when it acts.</summary>
    public ServiceData Data { get; }

    /// <summary>The thread that runs every takeover request's life cycle, one request after another.</summary>
    public IReadOnlyCollection<int> TakeoverThreadIds => takeoverThread.ThreadIds;

    /// <summary>Waits until the library's threads have nothing left to do; false on timeout.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (Side.Workers.Pending > 0 || takeoverThread.Pending > 0 || PendingTimers > 0)
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Errors raised on the library's threads (a Java thread would log them and die).</summary>
    public IEnumerable<Exception> Failures => Side.Workers.Failures.Concat(takeoverThread.Failures);

    int pendingTimers;
    int PendingTimers => Volatile.Read(ref pendingTimers);

    /// <summary>Runs the work on a Java worker thread, after the delay when there is one.</summary>
    internal void Schedule(double seconds, Action work)
    {
        if (seconds <= 0)
        {
            Side.Workers.Post(work);
            return;
        }
        Interlocked.Increment(ref pendingTimers);
        var timer = new Timer(_ =>
        {
            Side.Workers.Post(work);
            Interlocked.Decrement(ref pendingTimers);
        }, null, TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
        lock (gate) timers.Add(timer);
    }

    internal void OnTakeoverThread(Action work) => takeoverThread.Post(work);

    /// <summary>
    /// Calls a callback method of the game on the calling thread: type 0 reaches the global
    /// callbacks (only while the game retains the proxy), type 1 one inline callback. The values
    /// are built only when the call goes out, so every object they name is decoded, and released,
    /// by the game.
    /// </summary>
    internal bool Deliver(string proxyClass, string method, int callbackType, int callbackId, Func<object?[]> values)
    {
        bool reachable = callbackType == 0 ? Side.Callbacks.RetainCount(proxyClass) > 0 : Side.Callbacks.IsRegistered(proxyClass);
        return reachable && Side.Callbacks.Call(proxyClass, method, callbackType, callbackId, values());
    }

    internal bool DeliverGlobal(string proxyClass, string method, Func<object?[]> values) => Deliver(proxyClass, method, 0, 0, values);

    /// <summary>A command's outcome: to its inline callback, and to the global ones when it has none or asks for all.</summary>
    internal void Answer(JavaCommand command, string proxyClass, string method, Func<object?[]> values)
    {
        int inline;
        bool all;
        lock (gate)
        {
            inline = command.CallbackId;
            all = command.InvokeAll;
        }
        if (inline != 0) Deliver(proxyClass, method, 1, inline, values);
        if (inline == 0 || all) DeliverGlobal(proxyClass, method, values);
    }

    /// <summary>The library's clock, which stamps messages and launches; tests set it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    /// <summary>Now in the ticks by which the game's dates travel.</summary>
    internal long Now => Clock().Ticks;

    public void Dispose()
    {
        Side.WrapperClassesRegistered -= Start;
        Side.Callbacks.Retained -= OnRetained;
        lock (gate)
        {
            foreach (var t in timers) t.Dispose();
            timers.Clear();
        }
        takeoverThread.Dispose();
    }
}
