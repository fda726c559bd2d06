/*
 * Runs takeover requests and exposes their availability, event and response objects to the game.
 * RequestTakeover posts RunTakeover to the takeover thread, which reports each stage through the
 * callback proxy and may block while it waits for the game's answer or for the view to close. The
 * game answers through the response bridge, whose setters change the response under gate and pulse
 * it to wake the waiting thread. Events, responses, the step log and the list of shown views are
 * all guarded by gate, which is released before a callback goes out.
 */
using System.Text.Json.Nodes;

namespace JavaSide.Kivora;

/// <summary>
/// An immutable snapshot: a request that uses up a takeover later does not change the count held
/// here.
/// </summary>
public sealed class JavaTakeoverAvailability(string? eventName, int count, bool precise) : JavaObject("kivora.android.takeover.TakeoverAvailability")
{
    public string? EventName { get; } = eventName;
    public int Count { get; } = count;
    public bool Precise { get; } = precise;
}

/// <summary>
/// One instance accompanies a request through all its callbacks, so what the game sets in one is
/// still there in the next. Bridge calls and RunTakeover touch its mutable state under gate.
/// </summary>
public sealed class JavaTakeoverEvent(string? eventName, JsonObject? cargo) : JavaObject("kivora.android.takeover.TakeoverEvent")
{
    public string? EventName { get; set; } = eventName;
    public JsonObject? Cargo { get; set; } = cargo;
    /// <summary>
    /// RunTakeover leaves First and Last at true, so a request the game does not alter reports
    /// itself as both.
    /// </summary>
    public bool First { get; set; } = true;
    public bool Last { get; set; } = true;
    public List<JavaObject> Exceptions { get; } = new();
    public bool Spinner { get; set; }
    public bool Completed { get; set; }
    public bool UseRootView { get; set; }
}

/// <summary>
/// The numbers cross the bridge as plain ints, cast both ways by the state getter and setter, so
/// renumbering a member changes what the game reads and sends. INIT must stay 0, because a new
/// response starts with the default value.
/// </summary>
public enum TakeoverState { INIT = 0, SHOW = 1, WAITING = 2, IGNORE = 3, CANCELLED = 4 }

public sealed class JavaTakeoverResponse() : JavaObject("kivora.android.takeover.TakeoverResponse")
{
    public TakeoverState State { get; set; }
    /// <summary>
    /// Kept apart from State so that a dismissal wins over whatever state was chosen, and so that
    /// it can also end a view already showing.
    /// </summary>
    public bool Dismissed { get; set; }
}

/// <summary>One step of a takeover request as the library ran it, on which thread.</summary>
public sealed record TakeoverStep(string EventName, string Step, int ThreadId);

public sealed partial class KivoraLibrary
{
    const string TakeoverProxy = "kivora.bridge.takeover.TakeoverCallbackProxy";

    /// <summary>How long a takeover left waiting for its answer waits before it gives up.</summary>
    static readonly TimeSpan AnswerPatience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Guarded by gate; readers get a copy, so they can enumerate it while a request is still
    /// adding steps.
    /// </summary>
    readonly List<TakeoverStep> takeoverSteps = new();

    /// <summary>Every step of every request ("start", "load", "show", "dismiss", "fail", "end"), in order.</summary>
    public IReadOnlyList<TakeoverStep> TakeoverSteps { get { lock (gate) return takeoverSteps.ToList(); } }

    void InstallTakeovers()
    {
        Side.Class("kivora.bridge.takeover.TakeoversBridge")
            .Define("checkAvailability___TakeoverAvailability_String", c => Wire.Of(Side, Availability(c.Text(0))));

        Side.Class("kivora.bridge.takeover.TakeoverAvailabilityBridge")
            .Define("getEvent___String", c => c.Self<JavaTakeoverAvailability>().EventName, isInstance: true)
            .Define("getAvailableCount___int", c => c.Self<JavaTakeoverAvailability>().Count, isInstance: true)
            .Define("isPrecise___boolean", c => c.Self<JavaTakeoverAvailability>().Precise, isInstance: true);

        JavaTakeoverEvent Event(JavaCall c) => c.Self<JavaTakeoverEvent>();
        // Applies a change under gate and returns null, the result of a void bridge method.
        object? Set(Action apply)
        {
            lock (gate) apply();
            return null;
        }
        Side.Class("kivora.bridge.takeover.TakeoverEventBridge")
            .Define("getEvent___String", c => Locked(() => Event(c).EventName), isInstance: true)
            .Define("setEvent___void_String", c => Set(() => Event(c).EventName = c.Text(1)), isInstance: true)
            .Define("getCargo___JSONObject", c => Locked(() => Wire.Bare(Event(c).Cargo)), isInstance: true)
            .Define("setCargo___void_JSONObject", c => Set(() => Event(c).Cargo = c.Json(1)), isInstance: true)
            .Define("isFirst___boolean", c => Locked(() => Event(c).First), isInstance: true)
            .Define("setFirst___void_boolean", c => Set(() => Event(c).First = c.Bool(1)), isInstance: true)
            .Define("isLast___boolean", c => Locked(() => Event(c).Last), isInstance: true)
            .Define("setLast___void_boolean", c => Set(() => Event(c).Last = c.Bool(1)), isInstance: true)
            .Define("getExceptions___ArrayList", c => Wire.List(Side, Locked(() => Event(c).Exceptions.ToList())), isInstance: true)
            .Define("setExceptions___void_ArrayList", c =>
            {
                // The list is parsed before the old errors are cleared, so an argument that throws
                // while being parsed leaves the event as it was.
                var errors = ErrorsOf(c, 1);
                return Set(() =>
                {
                    Event(c).Exceptions.Clear();
                    Event(c).Exceptions.AddRange(errors);
                });
            }, isInstance: true)
            .Define("addException___void_KivoraException", c =>
            {
                // A null reference adds nothing, which keeps null out of the exception list.
                var error = ErrorOf(Wire.Value(c.Text(1)));
                return error is null ? null : Set(() => Event(c).Exceptions.Add(error));
            }, isInstance: true)
            .Define("useRootViewOrActivity___void", c => Set(() => Event(c).UseRootView = true), isInstance: true)
            .Define("showSpinner___void_boolean", c => Set(() => Event(c).Spinner = c.Bool(1)), isInstance: true)
            .Define("getSpinnerEnabled___Boolean", c => Locked(() => Event(c).Spinner), isInstance: true)
            .Define("isCompleted___boolean", c => Locked(() => Event(c).Completed), isInstance: true)
            .Define("setCompleted___void_boolean", c => Set(() => Event(c).Completed = c.Bool(1)), isInstance: true);

        JavaTakeoverResponse Response(JavaCall c) => c.Self<JavaTakeoverResponse>();
        Side.Class("kivora.bridge.takeover.TakeoverResponseBridge")
            .Define("getTakeoverState___TakeoverResponse_State", c => (int)Locked(() => Response(c).State), isInstance: true)
            .Define("setTakeoverState___void_TakeoverResponse_State", c => Decide(Response(c), (TakeoverState)c.Int(1)), isInstance: true)
            .Define("showBuiltInView___void", c => Decide(Response(c), TakeoverState.SHOW), isInstance: true)
            .Define("isShowBuiltInView___boolean", c => Locked(() => Response(c).State == TakeoverState.SHOW), isInstance: true)
            .Define("dismiss___void", c =>
            {
                var response = Response(c);
                // The pulse wakes the takeover thread whether it is waiting for an answer in
                // AwaitAnswer or holding the view up in ShowFor.
                lock (gate)
                {
                    response.Dismissed = true;
                    Monitor.PulseAll(gate);
                }
                return null;
            }, isInstance: true);
    }

    /// <summary>
    /// Stores the state and wakes AwaitAnswer to look at it again. Without the pulse, a response
    /// moved from WAITING to SHOW would go unnoticed until the patience ran out.
    /// </summary>
    object? Decide(JavaTakeoverResponse response, TakeoverState state)
    {
        lock (gate)
        {
            response.State = state;
            Monitor.PulseAll(gate);
        }
        return null;
    }

    /// <summary>The errors of a list argument: the library's own by id, or new ones from a class and message made on the game's side.</summary>
    List<JavaObject> ErrorsOf(JavaCall c, int index) =>
        (Wire.Value(c.Text(index)) as JsonArray ?? []).Select(ErrorOf).OfType<JavaObject>().ToList();

    /// <summary>
    /// An id other than 0 refers to an object the library already holds. With no id or id 0 a new
    /// error is built: class "X" with msg "m" gives a JavaError of class X saying m, while a
    /// missing class falls back to JavaError.Kivora and a missing msg to an empty text.
    /// </summary>
    JavaObject? ErrorOf(JsonNode? reference)
    {
        if (reference is null) return null;
        long id = reference["id"]?.GetValue<long>() ?? 0;
        if (id != 0) return Side.Objects.Require(id);
        return new JavaError(reference["class"]?.GetValue<string>() ?? JavaError.Kivora, reference["msg"]?.GetValue<string>() ?? "");
    }

    JavaTakeoverAvailability Availability(string? eventName)
    {
        // Offline, a null name and an unknown name all give the same answer: a precise count of 0,
        // not an error.
        if (!Data.Online || eventName is null || !Data.Takeovers.TryGetValue(eventName, out var config))
            return new JavaTakeoverAvailability(eventName, 0, precise: true);
        lock (gate) return new JavaTakeoverAvailability(eventName, config.Available, config.Precise);
    }

    /// <summary>Starts a request for the name's takeover on the takeover thread, as its app event does.</summary>
    public void RequestTakeover(string eventName)
    {
        // An unknown name does nothing at all, with no steps and no callbacks. Being offline is
        // checked later, in RunTakeover, so such a request still goes through start, fail and end.
        if (Data.Takeovers.TryGetValue(eventName, out var config)) OnTakeoverThread(() => RunTakeover(eventName, config));
    }

    /// <summary>
    /// The five-step life cycle of one request on the takeover thread: start; load, answered by the
    /// game's callback at once on this thread; the view shown and dismissed (or the failure); end.
    /// </summary>
    void RunTakeover(string eventName, TakeoverData config)
    {
        var request = new JavaTakeoverEvent(eventName, Wire.Copy(config.Cargo));
        Step(eventName, "start");
        DeliverGlobal(TakeoverProxy, "onStartTakeoverRequest", () => [Wire.Of(Side, request)]);

        JavaError? failure = null;
        bool shown = false;
        // The order matters: TakeOne runs only when online, so an offline request uses up no
        // takeover. Once taken, it is not given back, even if the game then ignores or cancels the
        // request.
        if (!Data.Online) failure = new JavaError(JavaError.Takeover, "No network connection");
        else if (!TakeOne(config)) failure = new JavaError(JavaError.Takeover, "No takeover available for " + eventName);
        else
        {
            var response = new JavaTakeoverResponse();
            Step(eventName, "load");
            DeliverGlobal(TakeoverProxy, "onLoadTakeover", () => [Wire.Of(Side, request), Wire.Of(Side, response)]);
            // The load callback has run on this thread, so an answer given inside it is already
            // stored. If the game gave none, or no callback was reachable, the state is still INIT
            // and this returns at once.
            var state = AwaitAnswer(response);
            // Three ways out: SHOW puts the view up, INIT or WAITING becomes a failure, and IGNORE
            // or CANCELLED goes straight to the end with neither a dismiss nor a fail step.
            if (state == TakeoverState.SHOW)
            {
                Step(eventName, "show");
                ShowFor(config.ShowSeconds, response);
                shown = true;
            }
            else if (state is TakeoverState.INIT or TakeoverState.WAITING)
                failure = new JavaError(JavaError.TakeoverShowNotCalled, "The loaded takeover was never shown: " + eventName);
        }

        if (shown)
        {
            // Follows any show, whether time ran out, the game dismissed the view or the player
            // closed it; the reward is delivered in each case, after the dismiss callback.
            Step(eventName, "dismiss");
            DeliverGlobal(TakeoverProxy, "onDismissTakeover", () => [Wire.Of(Side, request)]);
            if (config.Reward is { } reward)
                DeliverMessage(new DeliveryData { Kind = MessageKind.VirtualItemBundle, Text = reward.Text, Items = reward.Items });
        }
        if (failure is not null)
        {
            // Added before the callback, so the game finds the failure in the event's own list as
            // well as in the second value.
            lock (gate) request.Exceptions.Add(failure);
            Step(eventName, "fail");
            DeliverGlobal(TakeoverProxy, "onFailTakeover", () => [Wire.Of(Side, request), Wire.Of(Side, failure)]);
        }
        // Set before the last callback so that isCompleted already reads true inside it, for
        // failed requests too.
        lock (gate) request.Completed = true;
        Step(eventName, "end");
        DeliverGlobal(TakeoverProxy, "onEndTakeoverRequest", () => [Wire.Of(Side, request)]);
    }

    /// <summary>
    /// Checks and decrements under one lock, so two takers cannot share the last one: with
    /// Available at 1, the first call returns true and leaves 0, the second returns false.
    /// </summary>
    bool TakeOne(TakeoverData config)
    {
        lock (gate)
        {
            if (config.Available < 1) return false;
            config.Available--;
            return true;
        }
    }

    /// <summary>The response's state once it is decided; a response left waiting is given a while to change.</summary>
    TakeoverState AwaitAnswer(JavaTakeoverResponse response)
    {
        // The deadline is fixed once, so waking for an unrelated pulse does not extend the wait.
        var until = DateTime.UtcNow + AnswerPatience;
        lock (gate)
        {
            // Monitor.Wait gives up gate while it sleeps, which lets the bridge setters in. Any
            // pulse on gate can wake it, hence the loop that tests the condition again.
            while (response.State == TakeoverState.WAITING && !response.Dismissed && DateTime.UtcNow < until)
                Monitor.Wait(gate, Remaining(until));
            // A dismissed response counts as CANCELLED even if its state says SHOW. Running out of
            // time returns WAITING, which RunTakeover turns into a failure.
            return response.Dismissed ? TakeoverState.CANCELLED : response.State;
        }
    }

    /// <summary>
    /// Guarded by gate; a response is listed while ShowFor holds its view up, which is how
    /// CloseShownTakeovers finds it.
    /// </summary>
    readonly List<JavaTakeoverResponse> shownViews = new();

    /// <summary>The built-in view stays up for its time, unless the game dismisses it or the player closes it first.</summary>
    void ShowFor(double seconds, JavaTakeoverResponse response)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        lock (gate)
        {
            // If the response is dismissed already or the time is zero, the loop is skipped and
            // the view counts as shown and closed at once.
            shownViews.Add(response);
            while (!response.Dismissed && DateTime.UtcNow < until) Monitor.Wait(gate, Remaining(until));
            shownViews.Remove(response);
        }
    }

    /// <summary>The player closes every takeover view that is up.</summary>
    public void CloseShownTakeovers()
    {
        lock (gate)
        {
            // Only flags are set here. Each ShowFor removes its own entry once it wakes and
            // regains gate, so the list does not change during this loop.
            foreach (var response in shownViews) response.Dismissed = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Clamped because the deadline can pass between the caller's check and this call, and
    /// Monitor.Wait rejects most negative timeouts and takes -1 ms as endless. A deadline 3 ms past
    /// gives zero.
    /// </summary>
    static TimeSpan Remaining(DateTime until)
    {
        var left = until - DateTime.UtcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>
    /// Logs the id of the calling thread, so it must be called on the thread that does the step.
    /// </summary>
    void Step(string eventName, string step)
    {
        lock (gate) takeoverSteps.Add(new TakeoverStep(eventName, step, Environment.CurrentManagedThreadId));
    }
}
