/*
 * Puts the callback system under load from several Java worker threads while a main loop steps the
 * host and keeps registering and removing callbacks. Global calls and inline calls go to a
 * Counter, which counts each message separately, while a Churn object comes and goes to disturb
 * the callback lists. When everything has arrived, the test checks that each message came exactly
 * once, that the callbacks ran on the main loop's thread and that the log holds no unexpected
 * errors.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using JavaSide.Kivora;
using Kivora.Bridge;
using Kivora.Tests.Fixtures;

namespace Kivora.Tests.Bridge;

public class CallbackStressTests
{
    /// <summary>
    /// Together these give 4 x 1500 = 6000 global calls and 150 x 4 = 600 inline calls.
    /// </summary>
    const int JavaThreads = 4;
    const int GlobalCallsPerThread = 1500;
    const int InlinePerFrame = 4;
    const int InlineFrames = 150;

    sealed class Counter : ISampleCallback, IThirdCallback
    {
        /// <summary>
        /// One slot per global message. The text is the slot's index, so worker job 2 fills slots
        /// 3000 to 4499, and a lost or repeated call shows up in its own slot.
        /// </summary>
        public readonly int[] Global = new int[JavaThreads * GlobalCallsPerThread];
        public readonly ConcurrentDictionary<int, int> Inline = new();
        public readonly ConcurrentBag<int> Threads = new();

        public void onText(string text)
        {
            Threads.Add(Environment.CurrentManagedThreadId);
            // Counts atomically, so the totals stay right even if a call wrongly arrives on
            // another thread.
            Interlocked.Increment(ref Global[int.Parse(text)]);
        }

        public void onThird(int value)
        {
            Threads.Add(Environment.CurrentManagedThreadId);
            Inline.AddOrUpdate(value, 1, (_, n) => n + 1);
        }

        public void onWrapper(SampleWrapper wrapper, long number) { }
        public void onError(KivoraException? error) { }
    }

    /// <summary>
    /// How many calls it gets depends on timing, so only the threads are recorded and no number is
    /// expected.
    /// </summary>
    sealed class Churn : ISampleCallback, IOtherCallback
    {
        public void onData(JsonObject data) { }
        public readonly ConcurrentBag<int> Threads = new();
        public void onText(string text) => Threads.Add(Environment.CurrentManagedThreadId);
        public void onWrapper(SampleWrapper wrapper, long number) { }
        public void onError(KivoraException? error) { }
    }

    [Fact]
    public void Thousands_of_callbacks_from_Java_threads_arrive_once_each_on_the_main_thread()
    {
        using var f = new BridgeFixture(JavaThreads);
        var stable = new Counter();
        var inlineIds = new List<int>();
        var churn = new Churn();
        int mainThread = 0;
        Exception? failure = null;

        // The loop gets a thread of its own so that the test can give up on it after a time limit.
        // An exception is kept in failure and asserted later, since one that escaped a thread
        // would end the process.
        var main = new Thread(() =>
        {
            try
            {
                using var current = f.Host.Engine.MakeCurrent();
                mainThread = Environment.CurrentManagedThreadId;
                Callbacks.add(stable);
                for (int t = 0; t < JavaThreads; t++)
                {
                    // A separate variable for each pass, because the posted job may run after t
                    // has moved on.
                    int from = t * GlobalCallsPerThread;
                    f.Java.Workers.Post(() =>
                    {
                        for (int i = from; i < from + GlobalCallsPerThread; i++)
                            f.Java.Callbacks.Call(ISampleCallbackProxy.sNativeClassName, "onText", CallbackCenter.CALLBACK_TYPE_GLOBAL, 0,
                                i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    });
                }

                var clock = Stopwatch.StartNew();
                for (int frame = 0; ; frame++)
                {
                    // The churn repeats every four frames: add, remove by object, add, remove by
                    // interface.
                    if (frame < InlineFrames)
                    {
                        for (int k = 0; k < InlinePerFrame; k++)
                        {
                            // The registration id is also sent as the value, so Inline counts the
                            // arrivals for each registration.
                            int id = CallbackCenter.Instance.RegisterInlineCallback<IThirdCallback>(stable);
                            inlineIds.Add(id);
                            f.Java.Callbacks.Post(IThirdCallbackProxy.sNativeClassName, "onThird", CallbackCenter.CALLBACK_TYPE_INLINE, id, id);
                        }
                        // Both removals: by object, and by interface (which holds the list's lock across Java calls).
                        if (frame % 2 == 0) Callbacks.add(churn);
                        else if (frame % 4 == 1) Callbacks.remove(churn);
                        else Callbacks.remove(typeof(IOtherCallback));
                    }
                    f.Host.Step();
                    // Asks only that each message has come at least once. Checking for exactly one
                    // here would turn a duplicate into a timeout instead of a clear failure below.
                    bool done = frame >= InlineFrames && f.Java.Workers.Pending == 0
                        && stable.Global.All(n => n > 0) && stable.Inline.Count == inlineIds.Count;
                    if (done) break;
                    // Shorter than the 20 s given to Join, so lost callbacks are reported as such,
                    // and a failed Join means that the loop itself is stuck.
                    if (clock.Elapsed > TimeSpan.FromSeconds(15)) throw new TimeoutException("Callbacks still missing after 15 s");
                }
                // Two more steps give late duplicates a chance to arrive before the exact counts
                // are checked.
                f.Host.Step(2);
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        main.Start();
        Assert.True(main.Join(TimeSpan.FromSeconds(20)), "The main loop did not finish within 20 s (deadlock?)");
        Assert.Null(failure);

        Assert.All(stable.Global, n => Assert.Equal(1, n));
        Assert.Equal(inlineIds.Count, stable.Inline.Count);
        Assert.All(inlineIds, id => Assert.Equal(1, stable.Inline[id]));
        Assert.All(stable.Threads, t => Assert.Equal(mainThread, t));
        Assert.All(churn.Threads, t => Assert.Equal(mainThread, t));
        Assert.Empty(f.Java.Workers.Failures);
        // Lines about a missing BridgeObjectInfo are tolerated under this churn; any other bridge
        // error fails the test.
        Assert.DoesNotContain(f.BridgeLines(LogLevel.Error), l => !l.StartsWith("Missing BridgeObjectInfo", StringComparison.Ordinal));
        Assert.Empty(f.ExceptionLines());
        f.Host.AssertNoErrors();
    }
}
