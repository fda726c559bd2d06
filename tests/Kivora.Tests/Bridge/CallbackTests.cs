using JavaSide.Kivora;
using Kivora.Bridge;
using Kivora.Tests.Fixtures;

namespace Kivora.Tests.Bridge;

public class CallbackTests
{
    const string Manager = "kivora.bridgehelper.CallbackManager";
    static readonly string SampleProxy = ISampleCallbackProxy.sNativeClassName;
    static readonly string SyncProxy = ISyncCallbackProxy.sNativeClassName;

    static string Text(string s) => WireJson.Value(s);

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

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, int.MinValue)]
    [InlineData(-1, -1, 1)]
    public void Inline_ids_wrap_around_and_skip_zero(int next, int first, int second)
    {
        using var f = new BridgeFixture();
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
        Assert.Same(recorder, f.Center().GetInlineCallback<ISampleCallback>(id));

        f.Java.Callbacks.Call(SampleProxy, "onText", CallbackCenter.CALLBACK_TYPE_INLINE, id, Text("first"));
        f.Java.Callbacks.Call(SampleProxy, "onError", 7, id, (string?)null);
        Assert.Empty(recorder.Received);
        f.Host.Step();

        var only = Assert.Single(recorder.Received);
        Assert.Equal(("onText", (object?)"first", Environment.CurrentManagedThreadId), only);
        Assert.Null(f.Center().GetInlineCallback<ISampleCallback>(id));
        Assert.Contains($"Unable to retreive inline callback instance. Type : {typeof(ISampleCallback).FullName} id : {id}", f.BridgeLines(LogLevel.Error));
    }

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
        f.Java.Callbacks.Call(IOtherCallbackProxy.sNativeClassName, "onData", 0, 0, "{\"a\":9007199254740993}");
        f.Host.Step();

        Assert.Equal(["to all"], first.ValuesOf("onText"));
        Assert.Equal(["to all"], onlyText.Texts);
        Assert.Equal(["to one"], inline.ValuesOf("onText"));
        var data = Assert.IsType<JsonObject>(Assert.Single(first.ValuesOf("onData")));
        Assert.Equal((1L << 53) + 1, data["a"]);
        f.Host.AssertNoErrors();
    }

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
        Callbacks.set(c);
        Assert.Equal([c], f.Center().GetCallbacks());

        Callbacks.add(a);
        Callbacks.remove(typeof(IOtherCallback));
        Assert.Equal([c], f.Center().GetCallbacks());
        Assert.Equal(1, f.Java.Callbacks.RetainCount(SampleProxy));
    }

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
        Assert.Equal(["bad", "good"], recorder.ValuesOf("onText"));
        var logged = f.ExceptionLines().Select(l => l.Exception!.Message).ToList();
        Assert.Contains("task failed", logged);
        Assert.Contains("callback failed on bad", logged);
        Assert.Single(f.BridgeLines(), l => l == "Running tasks on main thread");
    }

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
        Assert.True(f.Java.Workers.WaitIdle(TimeSpan.FromSeconds(10)));

        Assert.True(deliveredBeforeReturn);
        Assert.Equal(javaThread, recorder.Received.Single(r => r.Method == "onLoad").Thread);
        Assert.Empty(recorder.ValuesOf("onLater"));
        f.Host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, recorder.Received.Single(r => r.Method == "onLater").Thread);
    }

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

    public static TheoryData<string, object?[], string> BadCalls => new()
    {
        { "onMissing", new object?[] { 0, 0, "{}" }, "Invocation error, no such method:onMissing" },
        { "onText", new object?[] { 0, 0, 5L }, "Invocation error " },
        { "onText", new object?[] { 0L, 0, "{}" }, "Invocation error " },
        { "onText", new object?[] { 0, 0 }, "Invocation error " },
    };

    [Theory, MemberData(nameof(BadCalls))]
    public void Malformed_Java_calls_are_logged_and_deliver_nothing(string method, object?[] args, string line)
    {
        using var f = new BridgeFixture();
        var recorder = new Recorder();
        Callbacks.add(recorder);
        f.Java.Callbacks.CallRaw(SampleProxy, method, args);
        f.Host.Step();
        Assert.Empty(recorder.Received);
        Assert.Contains(f.BridgeLines(LogLevel.Error), l => l.StartsWith(line, StringComparison.Ordinal));
    }

    [Fact]
    public void Undecodable_arguments_are_logged_as_exceptions_and_not_delivered()
    {
        using var f = new BridgeFixture();
        var recorder = new Recorder();
        Callbacks.add(recorder);
        f.Java.Callbacks.Call(SampleProxy, "onWrapper", 0, 0, "{\"value0\":{\"class\":\"x\"}}", "{\"value0\":1}");
        f.Host.Step();
        Assert.Empty(recorder.Received);
        Assert.Contains(f.ExceptionLines(), l => l.Exception!.Message.StartsWith("Failed to deserialize json: ", StringComparison.Ordinal));
    }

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
        f.Java.Callbacks.Call(SampleProxy, "onWrapper", 0, 0, f.Java.Wrap(obj), WireJson.Value((1L << 53) + 1));
        f.Host.Step();
        var (wrapper, number) = ((SampleWrapper, long))recorder.ValuesOf("onWrapper").Single()!;
        Assert.Equal(f.Java.Objects.HandOut(obj), wrapper.GetObjectId());
        Assert.Equal((1L << 53) + 1, number);
    }
}
