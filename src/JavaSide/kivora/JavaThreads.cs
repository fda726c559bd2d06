using System.Collections.Concurrent;

namespace JavaSide.Kivora;

/// <summary>The Java library's own threads, attached to the VM from birth, running posted work in order per thread.</summary>
public sealed class JavaThreads : IDisposable
{
    readonly BlockingCollection<Action> work = new();
    readonly Thread[] threads;
    readonly ConcurrentQueue<Exception> failures = new();
    int pending;

    internal JavaThreads(KivoraJavaSide side, int count, string name = "java-worker")
    {
        threads = new Thread[Math.Max(count, 1)];
        for (int i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(() => Run(side)) { IsBackground = true, Name = name + "-" + i };
            threads[i].Start();
        }
    }

    public IReadOnlyCollection<int> ThreadIds => threads.Select(t => t.ManagedThreadId).ToArray();

    /// <summary>Errors raised by posted work (a Java thread would log and die; tests read them).</summary>
    public IReadOnlyCollection<Exception> Failures => failures;

    public int Pending => Volatile.Read(ref pending);

    public void Post(Action action)
    {
        Interlocked.Increment(ref pending);
        work.Add(action);
    }

    /// <summary>Waits until every posted piece of work has run; false on timeout.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (Pending > 0)
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    void Run(KivoraJavaSide side)
    {
        side.ThreadStarted();
        try
        {
            foreach (var action in work.GetConsumingEnumerable())
            {
                try { action(); }
                catch (Exception e) { failures.Enqueue(e); }
                finally { Interlocked.Decrement(ref pending); }
            }
        }
        catch (ObjectDisposedException) { }
    }

    public void Dispose()
    {
        work.CompleteAdding();
        foreach (var t in threads) t.Join(TimeSpan.FromSeconds(5));
        work.Dispose();
    }
}
