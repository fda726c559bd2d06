/*
 * Loads the messaging, app event and takeover calls from several threads at once and checks what
 * comes back. A dedicated thread plays the game's main loop: it registers the callbacks, waits for
 * the library, posts the worker jobs and takeover requests, then steps the host until the expected
 * callbacks are in. Callbacks write to concurrent collections, which the test thread compares with
 * Expected after that loop has ended. Objects are counted last, once finalizers have run and their
 * releases are drained.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using JavaSide.Kivora;
using Kivora.Appevent;
using Kivora.Messaging;
using Kivora.Takeover;
using Kivora.Tests.Fixtures;

namespace Kivora.Tests.Api;

public class ApiStressTests
{
    /// <summary>
    /// Four threads with 150 messages give 600 messages, and every third is acknowledged, which
    /// adds 200. The 40 takeovers add six steps each, 240 in all, so 1040 different callbacks are
    /// expected.
    /// </summary>
    const int JavaThreads = 4;
    const int MessagesPerThread = 150;
    const int Takeovers = 40;
    /// <summary>
    /// The least number of frames to run; the loop goes on after it until everything has arrived.
    /// </summary>
    const int Frames = 120;

    /// <summary>The game's one global callback: counts every callback by what it names, with the thread it ran on.</summary>
    sealed class Game : ITakeoverCallback, IReceiveStatusMessageCallback, IReceiveStatusAcknowledgmentCallback,
        IReceiveVirtualItemBundleMessageCallback, ISendVirtualItemBundleAcknowledgmentCallback
    {
        /// <summary>
        /// Counts by name, so a callback delivered twice shows up as a 2 and a lost one as a
        /// missing key.
        /// </summary>
        public readonly ConcurrentDictionary<string, int> Seen = new();
        public readonly ConcurrentBag<(string What, int Thread)> Threads = new();

        /// <summary>
        /// The "java " mark goes into Threads alone; the names in Seen stay as Expected spells
        /// them.
        /// </summary>
        void Note(string what, bool onJavaThread = false)
        {
            Seen.AddOrUpdate(what, 1, (_, n) => n + 1);
            Threads.Add(((onJavaThread ? "java " : "") + what, Environment.CurrentManagedThreadId));
        }

        public void onStartTakeoverRequest(TakeoverEvent? e) => Note("start " + e!.getEvent());
        public void onLoadTakeover(TakeoverEvent? e, TakeoverResponse? response)
        {
            response!.showBuiltInView();
            Note("load " + e!.getEvent(), onJavaThread: true);
        }
        public void onDismissTakeover(TakeoverEvent? e) => Note("dismiss " + e!.getEvent());
        /// <summary>
        /// Expected holds no "fail" entry, so a failed takeover shows up as a surplus key.
        /// </summary>
        public void onFailTakeover(TakeoverEvent? e, KivoraException? exception) => Note("fail " + e!.getEvent());
        public void onEndTakeoverRequest(TakeoverEvent? e) => Note("end " + e!.getEvent());
        public void onReceiveStatusMessage(StatusMessage? message) => Note("message " + message!.getText());
        public void onReceiveStatusAcknowledgment(StatusAcknowledgment? acknowledgment) => Note("acknowledged " + acknowledgment!.getMessage()!.getText());
        public void onReceiveVirtualItemBundleMessage(VirtualItemBundleMessage? message)
        {
            // The acknowledgment leads to the credit callback below, so each reward gives two
            // entries, "bundle" and "credit".
            message!.sendAcknowledgment()!.execute();
            Note("bundle " + message.getText());
        }
        public void onSendVirtualItemBundleAcknowledgment(VirtualItemBundleAcknowledgment? acknowledgment, VirtualItemBundleAcknowledgment? outbox,
            CallbackContext? context, KivoraException? exception) => Note("credit " + acknowledgment!.getMessage()!.getText());
    }

    /// <summary>Registered and removed while the calls come in.</summary>
    sealed class Churn : IReceiveStatusMessageCallback, IReportAppEventCallback
    {
        /// <summary>
        /// How often this object is called depends on timing, so it records threads and no counts.
        /// </summary>
        public readonly ConcurrentBag<int> Threads = new();
        public void onReceiveStatusMessage(StatusMessage? message) => Threads.Add(Environment.CurrentManagedThreadId);
        public void onReportAppEvent(string? eventName, Dictionary<string, string?>? parameters, CallbackContext? callbackContext) =>
            Threads.Add(Environment.CurrentManagedThreadId);
    }

    // Java threads hand in messages and acknowledgments while the takeover thread runs requests whose
    // rewards the game acknowledges and credits; the main loop meanwhile drains, reports, searches
    // and registers and removes callbacks. Everything arrives once, on the main thread (the load on
    // the takeover thread), every object handed out is released once, and all of it ends in time.
    [Fact]
    public void Takeovers_messages_and_acknowledgments_from_several_Java_threads_arrive_once_each_and_every_object_is_released()
    {
        var data = ApiFixture.Online();
        for (int t = 0; t < Takeovers; t++)
            data.Takeovers["t" + t] = new TakeoverData { Reward = new RewardData { Text = "t" + t, Items = [new ItemQuantity { Item = "cookies", Quantity = 5 }] } };
        using var f = new ApiFixture(data, JavaThreads);
        var game = new Game();
        var churn = new Churn();
        var searches = new ConcurrentDictionary<int, int>();
        // Written by the loop's thread and read here after Join has returned.
        int mainThread = 0;
        Exception? failure = null;

        var main = new Thread(() =>
        {
            try
            {
                using var current = f.Host.Engine.MakeCurrent();
                mainThread = Environment.CurrentManagedThreadId;
                Callbacks.add(game);
                // Nothing is posted or requested until the library reports that it is ready.
                f.Pump(() => f.Library.IsReady);
                var lib = f.Library;
                for (int t = 0; t < JavaThreads; t++)
                {
                    // The lambda would otherwise share the loop variable and could read a later
                    // value, giving wrong or repeated texts.
                    int thread = t;
                    f.Java.Workers.Post(() =>
                    {
                        for (int i = 0; i < MessagesPerThread; i++)
                        {
                            var text = $"{thread}.{i}";
                            var message = lib.DeliverMessage(new DeliveryData { Kind = MessageKind.Status, Text = text })!;
                            // Hits i = 0, 3, 6 up to 147, which is 50 per thread; Expected has to
                            // use the same rule.
                            if (i % 3 == 0) lib.AcknowledgeFromPeer(message, Acknowledgment.AcknowledgmentType.Read);
                        }
                    });
                }
                for (int t = 0; t < Takeovers; t++) lib.RequestTakeover("t" + t);

                var clock = Stopwatch.StartNew();
                for (int frame = 0; ; frame++)
                {
                    if (frame < Frames)
                    {
                        AppEvents.report("frame " + frame)!.execute();
                        // Copied for the callback, which runs after frame has moved on and must
                        // count under its own frame.
                        int n = frame;
                        StatusMessages.find()!.setLimit(5)!
                            .setCallback(new IFindStatusMessagesCallbackDelegates((_, _, _) => searches.AddOrUpdate(n, 1, (_, k) => k + 1)))!
                            .execute();
                        // A cycle of four frames: add, remove the object, add, remove by interface
                        // type. Both ways of removal thus meet calls in flight.
                        if (frame % 2 == 0) Callbacks.add(churn);
                        else if (frame % 4 == 1) Callbacks.remove(churn);
                        else Callbacks.remove(typeof(IReportAppEventCallback));
                    }
                    f.Host.Step();
                    // Idle is asked with no waiting time, so the loop keeps stepping and can drain
                    // callbacks. Idleness alone is not enough, as callbacks may still be queued
                    // for this thread; the two counts cover those.
                    if (frame >= Frames && lib.WaitIdle(TimeSpan.Zero) && game.Seen.Count == Expected().Count && searches.Count == Frames) break;
                    // Shorter than the 40 s allowed for Join, so a lost callback is reported as
                    // missing and a blocked loop as a likely deadlock.
                    if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("Callbacks still missing after 20 s");
                }
                // Frame 119, the last of the cycle, removes by interface type, so the object
                // itself is taken out here.
                Callbacks.remove(churn);
            }
            catch (Exception e)
            {
                // An exception that left this thread would end the test process; it is kept and
                // checked after Join.
                failure = e;
            }
        });
        main.Start();
        Assert.True(main.Join(TimeSpan.FromSeconds(40)), "The main loop did not finish within 40 s (deadlock?)");
        Assert.Null(failure);
        // The loop's thread is gone, and with it the last wrappers it held: collect them and drain their releases.
        BridgeFixture.SettleFinalizers();
        f.Settle();

        Assert.Equal(Expected().OrderBy(k => k), game.Seen.Keys.OrderBy(k => k));
        Assert.All(game.Seen, pair => Assert.Equal(1, pair.Value));
        Assert.All(searches.Values, n => Assert.Equal(1, n));
        // Fails unless one single thread ran the takeovers, and returns its id for the next check.
        int takeoverThread = Assert.Single(f.Library.TakeoverThreadIds);
        Assert.All(game.Threads, t => Assert.Equal(t.What.StartsWith("java ", StringComparison.Ordinal) ? takeoverThread : mainThread, t.Thread));
        Assert.All(churn.Threads, t => Assert.Equal(mainThread, t));
        Assert.Empty(f.Library.Failures);
        // Holds only after the two settling calls above, since wrappers release their objects when
        // they are finalized.
        Assert.Equal(0, f.Java.Objects.Outstanding);
        // Error lines about a missing BridgeObjectInfo are tolerated; any other error line fails
        // the test.
        Assert.DoesNotContain(f.Bridge.BridgeLines(LogLevel.Error), l => !l.StartsWith("Missing BridgeObjectInfo", StringComparison.Ordinal));
        Assert.Empty(f.Bridge.ExceptionLines());
    }

    /// <summary>
    /// Builds the names from the same constants and the same i % 3 rule as the worker jobs, so a
    /// change there must be made here too. The loop uses its count to know when to stop.
    /// </summary>
    static HashSet<string> Expected()
    {
        var all = new HashSet<string>();
        for (int t = 0; t < JavaThreads; t++)
            for (int i = 0; i < MessagesPerThread; i++)
            {
                all.Add($"message {t}.{i}");
                if (i % 3 == 0) all.Add($"acknowledged {t}.{i}");
            }
        for (int t = 0; t < Takeovers; t++)
            foreach (var step in new[] { "start", "load", "dismiss", "end", "bundle", "credit" }) all.Add($"{step} t{t}");
        return all;
    }
}
