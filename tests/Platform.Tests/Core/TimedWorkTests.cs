/*
 * Checks when routines and delayed calls resume, counted in frames of 0.1 s so that each due time
 * falls on a known frame. Waiter supplies the routines and writes labels into Done; the tests
 * start work on it, step the host and read Done. Some freeze time through TimeScale, others
 * disable, deactivate or destroy the owner to see which work ends with it.
 */
using System.Collections;
using Platform.Testing;

namespace Platform.Tests.Core;

public class TimedWorkTests
{
    public sealed class Waiter : Script
    {
        public readonly List<string> Done = new();
        public bool Flag;

        /// <summary>
        /// Yields whatever it is given, so one routine serves for each kind of wait, null included.
        /// </summary>
        public IEnumerator Wait(string label, object wait)
        {
            yield return wait;
            Done.Add(label);
        }

        public IEnumerator Outer()
        {
            Done.Add("outer begins");
            yield return Inner();
            Done.Add("outer ends");
        }

        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.2f);
            Done.Add("inner");
        }

        public IEnumerator WaitOnRoutine(Routine other)
        {
            yield return other;
            Done.Add("after other");
        }

        void Ring() => Done.Add("ring@" + Time.FrameCount);
    }

    // Frames of 0.1 s; time is frozen between the second and the fifth frame.
    static int FramesUntilDone(Waiter w, TestHost host, string label)
    {
        // Bounded, so a wait that never ends gives -1 and a failed comparison rather than an
        // endless test.
        for (int frame = 1; frame <= 30; frame++)
        {
            host.Engine.Time.TimeScale = frame is >= 2 and < 5 ? 0f : 1f;
            host.Step();
            if (w.Done.Contains(label)) return frame;
        }
        return -1;
    }

    /// <summary>
    /// Last value is the frame of resumption. Game time advances in frames 1, 5 and 6, which makes
    /// 0.3 s at frame 6; real time also counts the frozen ones and gets there at frame 3.
    /// </summary>
    public static TheoryData<string, Func<Waiter, object>, int> Waits => new()
    {
        { "game seconds wait out the frozen frames", _ => new WaitForSeconds(0.3f), 6 },
        { "real seconds ignore the time scale", _ => new WaitForRealSeconds(0.3f), 3 },
        { "next frame", _ => null!, 1 },
        { "until a condition", w => new WaitUntil(() => w.Flag), 8 },
        { "while a condition", w => new WaitWhile(() => !w.Flag), 8 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Routine_waits_resume_on_the_right_frame(string name, Func<Waiter, object> wait, int frame)
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var w = new SceneObject("w").AddComponent<Waiter>();
        // Raises Flag in frame 8, the very frame in which both conditional waits are expected to
        // end, so it is started ahead of them.
        w.StartRoutine(Flagger(w, 8));
        w.StartRoutine(w.Wait(name, wait(w)));
        Assert.Equal(frame, FramesUntilDone(w, host, name));
    }

    [Fact]
    public void One_cached_wait_yielded_by_routines_started_at_different_times_times_each_on_its_own()
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var w = new SceneObject("w").AddComponent<Waiter>();
        // The wait object must not hold the progress itself: first runs through frames 1 to 3,
        // second through 3 to 5, overlapping in frame 3.
        var shared = new WaitForSeconds(0.3f);
        w.StartRoutine(w.Wait("first", shared));
        host.Step(2);
        w.StartRoutine(w.Wait("second", shared));
        var doneAt = new Dictionary<string, int>();
        for (int frame = 3; frame <= 10; frame++)
        {
            host.Step();
            // Done keeps its labels, so TryAdd matters: it holds on to the first frame in which a
            // label was seen.
            foreach (var label in w.Done) doneAt.TryAdd(label, frame);
        }
        Assert.Equal(3, doneAt["first"]);
        Assert.Equal(5, doneAt["second"]);
    }

    static IEnumerator Flagger(Waiter w, int frame)
    {
        while (Time.FrameCount < frame) yield return null;
        w.Flag = true;
    }

    [Fact]
    public void Nested_routines_run_to_the_end_before_their_caller_goes_on()
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var w = new SceneObject("w").AddComponent<Waiter>();
        var outer = w.StartRoutine(w.Outer());
        w.StartRoutine(w.WaitOnRoutine(outer));
        // Before any step: StartRoutine runs a routine at once up to its first yield.
        Assert.Equal(new[] { "outer begins" }, w.Done);
        // The inner wait of 0.2 s needs two frames; by the third, the end has passed through Outer
        // to the routine waiting on it.
        host.Step(3);
        Assert.Equal(new[] { "outer begins", "inner", "outer ends", "after other" }, w.Done);
        Assert.True(outer.IsDone);
    }

    public static TheoryData<string, Action<Waiter>, bool> Interruptions => new()
    {
        { "object deactivated", w => w.SceneObject.SetActive(false), false },
        { "object destroyed", w => SceneObject.Destroy(w.SceneObject), false },
        { "routines stopped", w => w.StopAllRoutines(), false },
        { "script only disabled", w => w.Enabled = false, true },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Routines_die_with_their_object_but_not_with_a_disabled_script(string name, Action<Waiter> interrupt, bool survives)
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var w = new SceneObject("w").AddComponent<Waiter>();
        // Due in the third frame, at 0.3 s, so the interruption after the first frame finds it
        // still waiting.
        w.StartRoutine(w.Wait("done", new WaitForSeconds(0.25f)));
        host.Step();
        interrupt(w);
        host.Step();
        // Switches the object and script back on, to show that a routine which died is not revived
        // by that. A destroyed object is left alone.
        if (w.SceneObject.Exists()) { w.SceneObject.SetActive(true); w.Enabled = true; }
        host.Step(5);
        Assert.True(survives == w.Done.Contains("done"), name);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_is_refused()
    {
        using var host = new TestHost();
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.SceneObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => w.StartRoutine(w.Wait("x", null!)));
    }

    [Fact]
    public void Delayed_calls_count_game_time_repeat_and_can_be_cancelled()
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var w = new SceneObject("w").AddComponent<Waiter>();
        // Frame 1 gives 0.1 s, frames 2 to 6 nothing, frame 7 the rest. Frame 8 then shows that a
        // single call does not repeat.
        w.CallDelayed("Ring", 0.2f);
        host.Step(); // frame 1: 0.1 s
        host.Engine.Time.TimeScale = 0f;
        host.Step(5); // frames 2-6: frozen
        host.Engine.Time.TimeScale = 1f;
        host.Step(2); // frames 7, 8
        Assert.Equal(new[] { "ring@7" }, w.Done);

        w.Done.Clear();
        w.CallRepeating("Ring", 0.1f, 0.2f);
        host.Step(5); // frames 9..13: due at 9, 11, 13
        Assert.Equal(new[] { "ring@9", "ring@11", "ring@13" }, w.Done);
        // A repeating call stays pending after it has rung. Without a name, as below, the question
        // is about any pending call.
        Assert.True(w.IsDelayedPending("Ring"));
        w.CancelDelayed("Ring");
        Assert.False(w.IsDelayedPending());
        host.Step(5);
        Assert.Equal(3, w.Done.Count);
    }

    [Fact]
    public void Delayed_calls_die_with_their_owner_and_an_unknown_method_is_logged()
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.CallDelayed("Ring", 0.3f);
        w.CallDelayed("Missing", 0f);
        host.Step();
        Assert.True(host.Logged("Trying to call method Waiter.Missing by name, but it does not exist."));
        // Destroys only the script, not its object, two frames before Ring would be due.
        SceneObject.Destroy(w);
        host.Step(5);
        Assert.Empty(w.Done);
        // The entry must be gone from the table, not merely kept from ringing.
        Assert.Equal(0, host.Engine.DelayedCalls.Count);
    }
}
