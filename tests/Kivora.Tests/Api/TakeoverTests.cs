/*
 * Follows a takeover request from a reported app event to its end and checks which callbacks the
 * game sees, in what order and on which thread. The load callback runs directly on the library's
 * takeover thread because its answer decides what happens next; the others wait for a host step on
 * the main thread. TakeoverLog records the callbacks and answers the load through OnLoad, and
 * Started adds it to a fresh fixture.
 */
using JavaSide.Kivora;
using Kivora.Appevent;
using Kivora.Messaging;
using Kivora.Takeover;
using Kivora.Tests.Fixtures;

namespace Kivora.Tests.Api;

public class TakeoverTests
{
    /// <summary>The game's side of takeovers: each callback with its event name and thread; the load answered as told.</summary>
    sealed class TakeoverLog : ITakeoverCallback, IReceiveVirtualItemBundleMessageCallback
    {
        /// <summary>
        /// Written from both the takeover thread and the main thread, so code that can run
        /// alongside a request takes the lock on this list.
        /// </summary>
        public readonly List<(string Step, string? Event, int Thread)> Steps = new();
        /// <summary>
        /// Left null, the load goes unanswered, which is itself one of the tested cases.
        /// </summary>
        public Action<TakeoverEvent, TakeoverResponse>? OnLoad;
        public KivoraException? Failure;

        void Note(string step, TakeoverEvent? e)
        {
            // Reads the name before taking the lock, so the lock is not held during a call on the
            // wrapper.
            var name = e?.getEvent();
            lock (Steps) Steps.Add((step, name, Environment.CurrentManagedThreadId));
        }

        /// <summary>
        /// Returns a copy, so a caller can compare it while the other thread goes on adding steps.
        /// </summary>
        public List<string> Names() { lock (Steps) return Steps.Select(s => s.Step).ToList(); }

        public void onStartTakeoverRequest(TakeoverEvent? takeoverEvent)
        {
            takeoverEvent!.useRootViewOrActivity();
            Note("start", takeoverEvent);
        }

        public void onLoadTakeover(TakeoverEvent? takeoverEvent, TakeoverResponse? takeoverResponse)
        {
            Note("load", takeoverEvent);
            OnLoad?.Invoke(takeoverEvent!, takeoverResponse!);
        }

        public void onDismissTakeover(TakeoverEvent? takeoverEvent) => Note("dismiss", takeoverEvent);

        public void onFailTakeover(TakeoverEvent? takeoverEvent, KivoraException? exception)
        {
            Failure = exception;
            Note("fail", takeoverEvent);
        }

        public void onEndTakeoverRequest(TakeoverEvent? takeoverEvent) => Note("end", takeoverEvent);

        public void onReceiveVirtualItemBundleMessage(VirtualItemBundleMessage? message)
        {
            // A reward is a message and not a takeover event, so its event name is null and the
            // name check in the first test leaves it out.
            lock (Steps) Steps.Add(("reward " + message!.getText(""), null, Environment.CurrentManagedThreadId));
        }
    }

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it.
    /// </summary>
    static (ApiFixture, TakeoverLog) Started(ServiceData? data = null)
    {
        var f = new ApiFixture(data);
        var log = new TakeoverLog();
        Callbacks.add(log);
        f.Settle();
        return (f, log);
    }

    [Fact]
    public void Load_is_answered_at_once_on_the_takeover_thread_and_the_rest_arrive_in_order_on_the_main_thread()
    {
        var (f, log) = Started();
        using var _ = f;
        int main = Environment.CurrentManagedThreadId;
        string? libraryStepDuringLoad = null;
        log.OnLoad = (e, response) =>
        {
            // Reads the library's latest step from inside the callback. If it is still "load", the
            // library is waiting for this answer and has not moved on.
            libraryStepDuringLoad = f.Library.TakeoverSteps[^1].Step;
            response.showBuiltInView();
        };

        AppEvents.report("video")!.execute();
        // Waits for the library without stepping the host, so callbacks meant for the main thread
        // stay queued.
        Assert.True(f.Library.WaitIdle(TimeSpan.FromSeconds(10)));

        // The whole request has run on the Java side; only the load has reached the game so far.
        Assert.Equal(["load"], log.Names());
        Assert.Equal("load", libraryStepDuringLoad);
        int takeoverThread = Assert.Single(f.Library.TakeoverThreadIds);
        Assert.Equal(("load", "video", takeoverThread), log.Steps[0]);

        f.Host.Step();
        // The library starts before it loads, but the game sees "load" first because that call
        // skips the queue. One step then delivers the rest in order, with the reward between
        // dismiss and end.
        Assert.Equal(["load", "start", "dismiss", "reward 100 cookies", "end"], log.Names());
        Assert.All(log.Steps.Skip(1), s => Assert.Equal(main, s.Thread));
        Assert.All(log.Steps.Where(s => s.Event is not null), s => Assert.Equal("video", s.Event));
        Assert.Equal(["start", "load", "show", "dismiss", "end"], f.Library.TakeoverSteps.Select(s => s.Step));
        Assert.All(f.Library.TakeoverSteps, s => Assert.Equal(takeoverThread, s.ThreadId));
        f.Host.AssertNoErrors();
    }

    /// <summary>
    /// Ignoring or dismissing at load time ends the request without an error and without a dismiss
    /// callback, since nothing was shown. "offers" has none available, so it fails before any load.
    /// </summary>
    public static TheoryData<string, Action<TakeoverEvent, TakeoverResponse>?, string[], Type?, string?> Endings => new()
    {
        // Nobody answers the load: the takeover is never shown.
        { "video", null, ["load", "start", "fail", "end"], typeof(TakeoverShowNotCalledException), "The loaded takeover was never shown: video" },
        { "video", (_, r) => r.setTakeoverState(TakeoverResponse.State.IGNORE), ["load", "start", "end"], null, null },
        { "video", (_, r) => r.dismiss(), ["load", "start", "end"], null, null },
        { "offers", (_, r) => r.showBuiltInView(), ["start", "fail", "end"], typeof(TakeoverException), "No takeover available for offers" },
    };

    [Theory, MemberData(nameof(Endings))]
    public void A_request_not_shown_closes_with_its_end_and_says_why_it_failed(string eventName, Action<TakeoverEvent, TakeoverResponse>? answer,
        string[] steps, Type? error, string? message)
    {
        var data = ApiFixture.Online();
        data.Takeovers["offers"] = new TakeoverData { Available = 0 };
        var (f, log) = Started(data);
        using var _ = f;
        log.OnLoad = answer;
        AppEvents.report(eventName)!.execute();
        // "end" is the last callback of a request, so the list is complete once it appears.
        f.Pump(() => log.Names().Contains("end"));

        Assert.Equal(steps, log.Names());
        // In the cases without a failure both sides are null, so an unexpected exception fails
        // here.
        Assert.Equal(error, log.Failure?.GetType());
        Assert.Equal(message, log.Failure?.Message);
    }

    [Fact]
    public void Offline_a_configured_takeover_starts_fails_and_ends()
    {
        var data = ApiFixture.Online();
        // The takeovers stay configured and only the connection is switched off, so the failure
        // can't come from a missing takeover.
        data.Online = false;
        var (f, log) = Started(data);
        using var _ = f;
        AppEvents.report("interstitial")!.execute();
        f.Pump(() => log.Names().Contains("end"));
        Assert.Equal(["start", "fail", "end"], log.Names());
        Assert.Equal("No network connection", log.Failure!.Message);
    }

    [Fact]
    public void Availability_is_asked_afresh_and_each_shown_takeover_uses_one()
    {
        var data = ApiFixture.Online();
        data.Takeovers["offerwall"] = new TakeoverData { Available = 0, Precise = false };
        var (f, log) = Started(data);
        using var _ = f;
        log.OnLoad = (_, r) => r.showBuiltInView();

        var video = Takeovers.checkAvailability("video")!;
        Assert.Equal(("video", 3, true), (video.getEvent(), video.getAvailableCount(), video.isPrecise()));
        AppEvents.report("video")!.execute();
        f.Pump(() => log.Names().Contains("end"));
        // The earlier answer is a snapshot and still says 3 after one takeover was shown; only a
        // new check sees 2.
        Assert.Equal(3, video.getAvailableCount());
        Assert.Equal(2, Takeovers.checkAvailability("video")!.getAvailableCount());

        var wall = Takeovers.checkAvailability("offerwall")!;
        Assert.Equal((0, false), (wall.getAvailableCount(), wall.isPrecise()));
        var unknown = Takeovers.checkAvailability("moregames")!;
        // An event without configuration counts as precisely none, unlike the offerwall, whose 0
        // is marked as imprecise.
        Assert.Equal((0, true), (unknown.getAvailableCount(), unknown.isPrecise()));
    }
}
