/*
 * Exercises the callback path from a simulated Java call to C# listeners. A test creates a
 * BridgeFixture, registers listeners globally through Callbacks or singly through
 * RegisterInlineCallback, makes a call on a proxy's Java class name, and then steps the host so
 * that queued deliveries run on the test's own thread. The first two arguments of a call are the
 * callback type and the inline id; the method's own parameters follow. Results are read from what
 * the recorders stored, from the Java side's retain and release counts, and from the bridge log.
 * The TaskDispatcher tests cover the queue that carries these deliveries.
 */
using JavaSide.Kivora;
using Kivora.Bridge;
using Kivora.Tests.Fixtures;

namespace Kivora.Tests.Bridge;

public class CallbackTests
{
    /// <summary>
    /// Java class whose recorded retainCallback and releaseCallback calls the tests count, to see
    /// how often C# crossed the bridge.
    /// </summary>
    const string Manager = "kivora.bridgehelper.CallbackManager";
    static readonly string SampleProxy = ISampleCallbackProxy.sNativeClassName;
    static readonly string SyncProxy = ISyncCallbackProxy.sNativeClassName;

    // A String parameter travels as plain text, as the Java side has it.
    static string Text(string s) => s;

    /// <summary>
    /// The id counter belongs to the interface, so the first IOtherCallback gets 1 although two
    /// ISampleCallback ids are already out. Two inline callbacks of one interface still need a
    /// single proxy registration on the Java side.
    /// </summary>
    [Fact]
    public void Inline_ids_count_from_one_per_interface()
    {
        using var f = new BridgeFixture();
        var center = f.Center();
        Assert.Equal(1, center.RegisterInlineCallback<ISampleCallback>(new Recorder()));
        Assert.Equal(2, center.RegisterInlineCallback<ISampleCallback>(new Recorder()));
        Assert.Equal(1, center.RegisterInlineCallback<IOtherCallback>(new Recorder()));
        Assert.Equal(1, f.Java.Callbacks.Registrations(SampleProxy));
    }

    /// <summary>
    /// Each row gives the seeded next id and the two ids expected from it. From int.MaxValue the
    /// counter overflows to int.MinValue instead of throwing; from -1 the next step would be 0,
    /// which is passed over, so the second id is 1.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, int.MinValue)]
    [InlineData(-1, -1, 1)]
    public void Inline_ids_wrap_around_and_skip_zero(int next, int first, int second)
    {
        using var f = new BridgeFixture();
        // The counter is static on the generic registry, so seeding it here touches IThirdCallback
        // alone. It must be set before the first registration, which hands out exactly this value.
        CallbackCenter.InlineCallbackRegistry<IThirdCallback>.SetNextIdForTests(next);
        Assert.Equal(first, f.Center().RegisterInlineCallback<IThirdCallback>(new Recorder()));
        Assert.Equal(second, f.Center().RegisterInlineCallback<IThirdCallback>(new Recorder()));
    }

    [Fact]
    public void An_inline_callback_is_delivered_at_most_once_on_the_main_thread()
    {
        using var f = new BridgeFixture();
        var recorder = new Recorder();
        int id = f.Center().RegisterInlineCallback<ISampleCallback>(recorder);
        // Looking up an inline callback does not use it up: the call below still reaches the
        // recorder.
        Assert.Same(recorder, f.Center().GetInlineCallback<ISampleCallback>(id));

        f.Java.Callbacks.Call(SampleProxy, "onText", CallbackCenter.CALLBACK_TYPE_INLINE, id, Text("first"));
        // The second call reuses the id of an already used callback, so it must not reach the
        // recorder, whatever its type number and method are.
        f.Java.Callbacks.Call(SampleProxy, "onError", 7, id, (string?)null);
        // Nothing has arrived yet because the Java call only queues the delivery; it runs during
        // Step, on the thread that steps the host.
        Assert.Empty(recorder.Received);
        f.Host.Step();

        var only = Assert.Single(recorder.Received);
        Assert.Equal(("onText", (object?)"first", Environment.CurrentManagedThreadId), only);
        Assert.Null(f.Center().GetInlineCallback<ISampleCallback>(id));
        // Contains compares whole log lines here, so wording and spelling must equal the logged
        // text exactly, including the interface's full name and the id.
        Assert.Contains($"Unable to retreive inline callback instance. Type : {typeof(ISampleCallback).FullName} id : {id}", f.BridgeLines(LogLevel.Error));
    }

    /// <summary>
    /// The callback type decides who receives a call, not the id. The global call below carries the
    /// inline callback's id, yet the inline recorder gets only "to one", and the global listeners
    /// get only "to all".
    /// </summary>
    [Fact]
    public void Global_calls_reach_every_global_callback_of_the_interface_and_inline_calls_only_theirs()
    {
        using var f = new BridgeFixture();
        var first = new Recorder();
        var onlyText = new TextOnly();
        var inline = new Recorder();
        Callbacks.add(first, onlyText);
        int id = f.Center().RegisterInlineCallback<ISampleCallback>(inline);

        f.Java.Callbacks.Call(SampleProxy, "onText", CallbackCenter.CALLBACK_TYPE_GLOBAL, id, Text("to all"));
        f.Java.Callbacks.Call(SampleProxy, "onText", CallbackCenter.CALLBACK_TYPE_INLINE, id, Text("to one"));
        // The object parameter travels as JSON text. Its number is 2^53 + 1, which a double would
        // round to 9007199254740992, so the exact comparison below shows that it was read as an
        // integer.
        f.Java.Callbacks.Call(IOtherCallbackProxy.sNativeClassName, "onData", 0, 0, "{\"a\":9007199254740993}");
        f.Host.Step();

        Assert.Equal(["to all"], first.ValuesOf("onText"));
        Assert.Equal(["to all"], onlyText.Texts);
        Assert.Equal(["to one"], inline.ValuesOf("onText"));
        var data = Assert.IsType<JsonObject>(Assert.Single(first.ValuesOf("onData")));
        Assert.Equal((1L << 53) + 1, data["a"]);
        f.Host.AssertNoErrors();
    }

    /// <summary>
    /// Recorder is served by four proxies. Adding it twice registers each proxy once but retains it
    /// twice, which makes 2 x 4 = 8 retainCallback calls. The listener list keeps both entries, so
    /// one Java call delivers "x" two times.
    /// </summary>
    [Fact]
    public void Registering_twice_delivers_twice_and_retains_twice_with_one_proxy()
    {
        using var f = new BridgeFixture();
        var recorder = new Recorder();
        Callbacks.add(recorder);
        Callbacks.add(recorder);
        foreach (var proxy in new[] { SampleProxy, IOtherCallbackProxy.sNativeClassName, IThirdCallbackProxy.sNativeClassName, SyncProxy })
        {
            Assert.Equal(1, f.Java.Callbacks.Registrations(proxy));
            Assert.Equal(2, f.Java.Callbacks.RetainCount(proxy));
        }
        Assert.Equal(8, f.Java.CallsOf(Manager, "retainCallback").Count());
        Assert.Contains("Increment retain count of native callback proxy " + SampleProxy, f.BridgeLines());

        f.Java.Callbacks.Call(SampleProxy, "onText", 0, 0, Text("x"));
        f.Host.Step();
        Assert.Equal(["x", "x"], recorder.ValuesOf("onText"));
    }

    /// <summary>
    /// Removal does not check whether the object was added: a fresh Recorder still causes one
    /// releaseCallback for each of its four interfaces. Callers therefore have to pair add and
    /// remove themselves to keep the counts balanced.
    /// </summary>
    [Fact]
    public void Removing_releases_each_interface_also_for_an_object_never_added()
    {
        using var f = new BridgeFixture();
        var stranger = new Recorder();
        Callbacks.remove(stranger);
        Assert.Equal(4, f.Java.CallsOf(Manager, "releaseCallback").Count());
        Assert.Contains("Decrement retain count of native callback proxy " + SampleProxy, f.BridgeLines());
    }

    [Fact]
    public void Removal_by_interface_and_set_leave_only_the_given_objects()
    {
        using var f = new BridgeFixture();
        var a = new Recorder();
        var b = new TextOnly();
        var c = new TextOnly();
        Callbacks.add(a, b);
        // Replaces the whole set: a and b go, and c is the one left.
        Callbacks.set(c);
        Assert.Equal([c], f.Center().GetCallbacks());

        Callbacks.add(a);
        // Drops listeners that implement the given interface. Recorder does, so a goes; TextOnly
        // does not, so c stays. The sample proxy's retain count ends at 1, matching the one object
        // left after all additions and removals.
        Callbacks.remove(typeof(IOtherCallback));
        Assert.Equal([c], f.Center().GetCallbacks());
        Assert.Equal(1, f.Java.Callbacks.RetainCount(SampleProxy));
    }

    /// <summary>
    /// The receivers are fixed when the Java call arrives, not when the queue runs. "queued" is
    /// delivered although the recorder is removed before Step, while "after" finds no receiver. A
    /// listener must therefore cope with a late call after its removal.
    /// </summary>
    [Fact]
    public void A_callback_removed_after_a_call_was_queued_still_receives_it()
    {
        using var f = new BridgeFixture();
        var recorder = new Recorder();
        Callbacks.add(recorder);
        f.Java.Callbacks.Call(SampleProxy, "onText", 0, 0, Text("queued"));
        Callbacks.remove(recorder);
        f.Java.Callbacks.Call(SampleProxy, "onText", 0, 0, Text("after"));
        f.Host.Step();
        Assert.Equal(["queued"], recorder.ValuesOf("onText"));
    }

    /// <summary>
    /// Each queued task fails on its own: the exception is logged and the loop goes on to the next
    /// task. This holds for plain tasks and for callback deliveries alike.
    /// </summary>
    [Fact]
    public void A_failing_task_does_not_stop_the_tasks_after_it()
    {
        using var f = new BridgeFixture();
        var recorder = new Recorder { FailOn = t => t == "bad" };
        Callbacks.add(recorder);
        var ran = new List<string>();
        TaskDispatcher.RunOnMainThread(() => throw new InvalidOperationException("task failed"));
        TaskDispatcher.RunOnMainThread(() => ran.Add("after failing task"));
        f.Java.Callbacks.Call(SampleProxy, "onText", 0, 0, Text("bad"));
        f.Java.Callbacks.Call(SampleProxy, "onText", 0, 0, Text("good"));
        f.Host.Step();

        Assert.Equal(["after failing task"], ran);
        // "bad" appears because the recorder stores a value before it throws, so the list shows
        // that both calls were delivered.
        Assert.Equal(["bad", "good"], recorder.ValuesOf("onText"));
        var logged = f.ExceptionLines().Select(l => l.Exception!.Message).ToList();
        Assert.Contains("task failed", logged);
        Assert.Contains("callback failed on bad", logged);
        // The line is written once for the whole batch, not once per task.
        Assert.Single(f.BridgeLines(), l => l == "Running tasks on main thread");
    }

    /// <summary>
    /// A step runs only the tasks that were waiting when it began. Task 1 queues task 2 while it
    /// runs, and 2 appears only after the second Step, so a task that keeps queuing itself cannot
    /// hold up a frame forever.
    /// </summary>
    [Fact]
    public void Tasks_queued_while_the_queue_runs_wait_for_the_next_frame()
    {
        using var f = new BridgeFixture();
        f.Center();
        var ran = new List<int>();
        TaskDispatcher.RunOnMainThread(() => { ran.Add(1); TaskDispatcher.RunOnMainThread(() => ran.Add(2)); });
        f.Host.Step();
        Assert.Equal([1], ran);
        f.Host.Step();
        Assert.Equal([1, 2], ran);
    }

    // Engines side by side (as tests run them) each have a dispatcher; both drain the one queue,
    // each into a list of its own, so no task is lost or run twice.
    [Fact]
    public void Dispatchers_of_two_engines_draining_at_once_run_every_task_exactly_once()
    {
        using var f = new BridgeFixture();
        f.Center();
        using var other = new Platform.Testing.TestHost();
        TaskDispatcher.Init();
        const int Tasks = 40_000;
        var runs = new int[Tasks];
        int ran = 0;
        var producer = new Thread(() =>
        {
            for (int i = 0; i < Tasks; i++)
            {
                // A for loop has one variable shared by all its lambdas, so each task needs its
                // own copy; without it tasks would count in the wrong slots.
                int n = i;
                // Both drain threads run tasks at the same time, so the counters need atomic
                // increments. The slot shows whether task n ran twice or not at all; the total
                // only tells the drains when to stop.
                TaskDispatcher.RunOnMainThread(() => { Interlocked.Increment(ref runs[n]); Interlocked.Increment(ref ran); });
            }
        });
        // The host's engine is made current on the new thread before it steps. The 20-second
        // deadline ends the loop if a task is lost, so the test then fails instead of hanging.
        Thread Drain(Platform.Testing.TestHost host) => new(() =>
        {
            using var current = host.Engine.MakeCurrent();
            var until = DateTime.UtcNow.AddSeconds(20);
            while (Volatile.Read(ref ran) < Tasks && DateTime.UtcNow < until) host.Step();
        });
        var drains = new[] { Drain(f.Host), Drain(other) };
        Log.ConsoleEnabled = false;
        producer.Start();
        foreach (var d in drains) d.Start();
        // The drains get 25 seconds, longer than their own 20-second deadline, so that they can
        // end by themselves before the join gives up.
        Assert.True(producer.Join(TimeSpan.FromSeconds(20)) && drains.All(d => d.Join(TimeSpan.FromSeconds(25))), "draining did not finish");
        Assert.All(runs, n => Assert.Equal(1, n));
    }

    /// <summary>
    /// onLoad runs directly inside the Java call, whereas onLater goes through the queue like the
    /// other callbacks. onLater is called first and still arrives last, so a synchronous call does
    /// not wait for deliveries queued before it.
    /// </summary>
    [Fact]
    public void The_synchronous_method_runs_on_the_Java_thread_before_the_call_returns()
    {
        using var f = new BridgeFixture();
        var recorder = new Recorder();
        Callbacks.add(recorder);
        int javaThread = 0;
        bool deliveredBeforeReturn = false;
        f.Java.Workers.Post(() =>
        {
            javaThread = Environment.CurrentManagedThreadId;
            f.Java.Callbacks.Call(SyncProxy, "onLater", 0, 0, Text("later"));
            f.Java.Callbacks.Call(SyncProxy, "onLoad", 0, 0, Text("now"));
            deliveredBeforeReturn = recorder.ValuesOf("onLoad").Count == 1;
        });
        // The worker must be done before the captured locals are read, and the host is not stepped
        // until onLater has been seen to be still waiting.
        Assert.True(f.Java.Workers.WaitIdle(TimeSpan.FromSeconds(10)));

        Assert.True(deliveredBeforeReturn);
        Assert.Equal(javaThread, recorder.Received.Single(r => r.Method == "onLoad").Thread);
        Assert.Empty(recorder.ValuesOf("onLater"));
        f.Host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, recorder.Received.Single(r => r.Method == "onLater").Thread);
    }

    /// <summary>
    /// No Step is needed, since the listener runs within the call, here on the test's thread. The
    /// exception ends in the log and does not come back out of Call, which would otherwise fail the
    /// test.
    /// </summary>
    [Fact]
    public void A_synchronous_callback_that_raises_is_logged_on_the_Java_thread()
    {
        using var f = new BridgeFixture();
        Callbacks.add(new ThrowingLoad());
        f.Java.Callbacks.Call(SyncProxy, "onLoad", 0, 0, Text("x"));
        Assert.Contains(f.ExceptionLines(), l => l.Exception!.Message == "load failed");
    }

    sealed class ThrowingLoad : ISyncCallback
    {
        public void onLoad(string text) => throw new InvalidOperationException("load failed");
        public void onLater(string text) { }
    }

    /// <summary>
    /// Each row breaks one rule of the call: an unknown method, a long where text belongs, the
    /// callback type as a long instead of an int, a missing parameter, and text where onWrapper
    /// takes a long. The last column is the start of the expected log line.
    /// </summary>
    public static TheoryData<string, object?[], string> BadCalls => new()
    {
        { "onMissing", new object?[] { 0, 0, "{}" }, "Invocation error, no such method:onMissing" },
        { "onText", new object?[] { 0, 0, 5L }, "Invocation error " },
        { "onText", new object?[] { 0L, 0, "{}" }, "Invocation error " },
        { "onText", new object?[] { 0, 0 }, "Invocation error " },
        { "onWrapper", new object?[] { 0, 0, null, "1" }, "Invocation error " },
    };

    [Theory, MemberData(nameof(BadCalls))]
    public void Malformed_Java_calls_are_logged_and_deliver_nothing(string method, object?[] args, string line)
    {
        using var f = new BridgeFixture();
        var recorder = new Recorder();
        Callbacks.add(recorder);
        f.Java.Callbacks.CallRaw(SampleProxy, method, args);
        // Stepping before the check matters: a delivery queued by mistake would show up only now.
        f.Host.Step();
        Assert.Empty(recorder.Received);
        Assert.Contains(f.BridgeLines(LogLevel.Error), l => l.StartsWith(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// Both arguments have the right wire types, so the call passes the check that the malformed
    /// calls fail. The JSON then names a class but no id, and decoding it throws; this is logged as
    /// an exception, not as an "Invocation error" line.
    /// </summary>
    [Fact]
    public void Undecodable_arguments_are_logged_as_exceptions_and_not_delivered()
    {
        using var f = new BridgeFixture();
        var recorder = new Recorder();
        Callbacks.add(recorder);
        f.Java.Callbacks.Call(SampleProxy, "onWrapper", 0, 0, "{\"value0\":{\"class\":\"x\"}}", 1L);
        f.Host.Step();
        Assert.Empty(recorder.Received);
        Assert.Contains(f.ExceptionLines(), l => l.Exception!.Message.StartsWith("Failed to deserialize json: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The log is read without a Step, so these lines are written while the call is taken in, not
    /// when it is delivered.
    /// </summary>
    [Fact]
    public void Calls_are_logged_by_interface_and_by_proxy()
    {
        using var f = new BridgeFixture();
        Callbacks.add(new Recorder());
        f.Java.Callbacks.Call(SampleProxy, "onText", 0, 0, Text("x"));
        var lines = f.BridgeLines();
        Assert.Contains("Invoking ISampleCallback.onText", lines);
        Assert.Contains("ISampleCallbackProxy.onText", lines);
        Assert.Contains("Adding task to main thread queue", lines);
    }

    [Fact]
    public void Callback_wrappers_decode_from_ids_and_release_after_delivery()
    {
        using var f = new BridgeFixture();
        var recorder = new Recorder();
        Callbacks.add(recorder);
        var obj = new JavaObject("kivora.android.tests.SampleWrapper", "w");
        f.Java.Callbacks.Call(SampleProxy, "onWrapper", 0, 0, f.Java.Wrap(obj), (1L << 53) + 1);
        f.Host.Step();
        var (wrapper, number) = ((SampleWrapper, long))recorder.ValuesOf("onWrapper").Single()!;
        // Handing out the same Java object again gives the same id, so this compares the decoded
        // wrapper with the object that was sent.
        Assert.Equal(f.Java.Objects.HandOut(obj), wrapper.GetObjectId());
        Assert.Equal((1L << 53) + 1, number);
    }

    // Each parameter arrives in its own wire form: a plain text such as "score/post" is not JSON and
    // must reach the game as it is; a boolean and an enumeration's int come unchanged.
    [Fact]
    public void Texts_booleans_and_enumerations_arrive_as_Java_passes_them_and_objects_as_JSON()
    {
        using var f = new BridgeFixture();
        var forms = new FormsRecorder();
        Callbacks.add(forms);
        f.Java.Callbacks.Call(IFormsCallbackProxy.sNativeClassName, "onForms", 0, 0, "score/post", true, 2, "{\"rank\":3}");
        // Null text and a null object arrive as null. The int 7 has no named SampleKind member and
        // is still passed on as that value, not refused.
        f.Java.Callbacks.Call(IFormsCallbackProxy.sNativeClassName, "onForms", 0, 0, null, false, 7, null);
        f.Host.Step();

        Assert.Equal([("score/post", true, SampleKind.Second, (object?)3L), (null, false, (SampleKind)7, null)],
            forms.Received.Select(r => (r.Method, r.Online, r.Kind, r.Data?["rank"])));
        f.Host.AssertNoErrors();
    }

    /// <summary>
    /// Each row has one wrong argument: the text "true" for a boolean, a long for the enumeration's
    /// int, an int for text. The object parameter stays null, which is accepted, so the refusal
    /// comes from that one argument. No conversion is tried, even where the value would fit.
    /// </summary>
    [Theory]
    [InlineData("score/post", "true", 2)]
    [InlineData("score/post", true, 2L)]
    [InlineData(5, true, 2)]
    public void A_parameter_in_another_wire_form_is_refused(object? method, object? online, object? kind)
    {
        using var f = new BridgeFixture();
        var forms = new FormsRecorder();
        Callbacks.add(forms);
        f.Java.Callbacks.Call(IFormsCallbackProxy.sNativeClassName, "onForms", 0, 0, method, online, kind, null);
        f.Host.Step();
        Assert.Empty(forms.Received);
        Assert.Contains(f.BridgeLines(LogLevel.Error), l => l.StartsWith("Invocation error ", StringComparison.Ordinal));
    }
}
