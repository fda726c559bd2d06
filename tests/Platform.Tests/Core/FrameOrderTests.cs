/*
 * Fixes the order of work within a frame and what happens when part of it fails. Scripts and
 * engine systems defined here record their callbacks, in a static list, in the shared Journal or
 * in counters, and the tests step a TestHost and compare the record. The sequence checked is
 * start, fixed update, update, timed work, animation, late update, GUI and finally destruction.
 * Further tests cover time scaling, notices of pause and focus, errors in callbacks and systems,
 * and systems added while a pass is running.
 */
using System.Collections;
using Platform.Testing;

namespace Platform.Tests.Core;

public class FrameOrderTests
{
    sealed class Recorder : Script
    {
        /// <summary>
        /// Shared by all recorders because it is static, so a test puts in a new list before it
        /// creates its objects.
        /// </summary>
        public static List<string> Calls = new();
        public string Label = "";
        protected override void Awake() => Calls.Add(Label + ".Awake");
        protected override void OnEnable() => Calls.Add(Label + ".OnEnable");
        protected override void Start() => Calls.Add(Label + ".Start");
        protected override void FixedUpdate() => Calls.Add(Label + ".FixedUpdate");
        protected override void Update() => Calls.Add(Label + ".Update");
        protected override void LateUpdate() => Calls.Add(Label + ".LateUpdate");
        protected override void OnDisable() => Calls.Add(Label + ".OnDisable");
        protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    [Fact]
    public void One_frame_runs_starts_then_fixed_then_update_then_late_and_destroys_at_its_end()
    {
        using var host = new TestHost(fixedDt: 0.02f);
        Recorder.Calls = new();
        var obj = new SceneObject("a");
        var rec = obj.AddComponent<Recorder>();
        rec.Label = "a";
        host.Step();
        // The request comes between two frames, so the second one still runs its fixed, normal and
        // late updates before the disable and destroy lines. Start is not repeated.
        SceneObject.Destroy(obj);
        Assert.True(obj.Exists());
        host.Step();
        Assert.False(obj.Exists());
        Assert.False(rec.Exists());
        Assert.Equal(new[]
        {
            ".Awake", ".OnEnable", // label set after Awake: creation hooks run inside AddComponent
            "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate",
            "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
        }, Recorder.Calls);
        host.AssertNoErrors();
    }

    /// <summary>Schedules timed work from Start so one frame shows where each kind runs.</summary>
    sealed class Scheduler : Probe
    {
        protected override void Start()
        {
            base.Start();
            // The method is looked up by name. A delay of zero does not call it on the spot: it
            // waits for the timed work of this frame, after Update.
            CallDelayed(nameof(Delayed), 0f);
            StartRoutine(Ticks("routine", 2));
        }

        void Delayed() => Journal.Add("delayed");
    }

    sealed class Animator : EngineSystem
    {
        public override void Animate() => Journal.Add("animate");
    }

    [Fact]
    public void Timed_work_runs_after_updates_and_before_animation_late_updates_and_GUI()
    {
        using var host = new TestHost(fixedDt: 0.02f);
        host.Engine.AddSystem(new Animator());
        Journal.Reset();
        new SceneObject("s").AddComponent<Scheduler>();
        // Drops the Awake and OnEnable lines that AddComponent has just written, so the comparison
        // begins with Start.
        Journal.Reset();
        host.Step(2);
        Assert.Equal(new[]
        {
            "s.Start", "s.FixedUpdate", "s.Update", "delayed", "animate", "s.LateUpdate", "s.OnGUI",
            // a routine's first resume is on the frame after it started
            "s.FixedUpdate", "s.Update", "s.routine0", "animate", "s.LateUpdate", "s.OnGUI",
        }, Journal.Take());
        host.AssertNoErrors();
    }

    /// <summary>
    /// The count is total scaled time divided by the fixed step: ten frames of 0.05 s make 0.5 s,
    /// and 0.5 / 0.02 is 25. In the last row 0.25 s would have room for 12 steps a frame, but the
    /// limit of 8 applies, giving 10 * 8 = 80.
    /// </summary>
    public static TheoryData<float, float, int> FixedStepCounts => new()
    {
        // frame dt, fixed dt, fixed steps over 10 frames
        { 0.02f, 0.02f, 10 },
        { 0.01f, 0.02f, 5 },
        { 0.05f, 0.02f, 25 },
        { 1f, 0.02f, 80 }, // a frame is cut to 0.25 s and to 8 steps
    };

    [Theory]
    [MemberData(nameof(FixedStepCounts))]
    public void Fixed_steps_follow_scaled_time(float frameDt, float fixedDt, int expected)
    {
        // The host's fixedDt argument sets the length of a frame; the engine's own fixed step is
        // set separately on the next line.
        using var host = new TestHost(fixedDt: frameDt);
        host.Engine.Time.FixedDeltaTime = fixedDt;
        new SceneObject("f").AddComponent<Probe>();
        Journal.Reset();
        host.Step(10);
        Assert.Equal(expected, Journal.Take().Count(l => l == "f.FixedUpdate"));
    }

    /// <summary>
    /// Reads the same property in both hooks, since its value depends on the phase in which it is
    /// read.
    /// </summary>
    sealed class DeltaReader : Script
    {
        public float InFixed, InUpdate;
        protected override void FixedUpdate() => InFixed = Time.DeltaTime;
        protected override void Update() => InUpdate = Time.DeltaTime;
    }

    [Fact]
    public void Delta_time_reads_as_the_fixed_step_inside_fixed_updates_and_scaled_frame_time_outside()
    {
        using var host = new TestHost(fixedDt: 0.05f);
        host.Engine.Time.TimeScale = 0.5f;
        var reader = new SceneObject("r").AddComponent<DeltaReader>();
        host.Step(3);
        // The frame lasts 0.05 s at half speed, so updates see 0.025 s. Fixed updates see the
        // engine's step of 0.02 s, which the time scale does not shrink.
        Assert.Equal(0.02f, reader.InFixed);
        Assert.Equal(0.025f, reader.InUpdate, 6);
    }

    [Fact]
    public void No_fixed_step_runs_at_time_scale_zero_while_frames_go_on()
    {
        using var host = new TestHost(fixedDt: 0.02f);
        new SceneObject("f").AddComponent<Probe>();
        // One frame at normal speed first, so that the script has started before time is frozen.
        host.Step();
        host.Engine.Time.TimeScale = 0f;
        Journal.Reset();
        host.Step(5);
        var lines = Journal.Take();
        Assert.DoesNotContain("f.FixedUpdate", lines);
        Assert.Equal(5, lines.Count(l => l == "f.Update"));
        // Scaled time stands still while unscaled time still reports the full frame length.
        Assert.Equal(0f, host.Engine.Time.DeltaTime);
        Assert.Equal(0.02f, host.Engine.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void Every_start_of_a_frame_precedes_its_first_update_even_for_objects_made_in_a_start()
    {
        using var host = new TestHost(fixedDt: 0.02f);
        Journal.Reset();
        new SceneObject("maker").AddComponent<Maker>();
        host.Step();
        // The object made inside Start wakes within that call and has its own Start before the
        // first fixed update. Late update and GUI lines are filtered out because they add nothing
        // to this order.
        Assert.Equal(new[]
        {
            "maker.Awake", "maker.OnEnable", "maker.Start",
            "made.Awake", "made.OnEnable", "made.Start",
            "maker.FixedUpdate", "made.FixedUpdate", "maker.Update", "made.Update",
        }, Journal.Take().Where(l => !l.EndsWith("LateUpdate") && !l.EndsWith("OnGUI")));
    }

    sealed class Maker : Probe
    {
        protected override void Start()
        {
            base.Start();
            new SceneObject("made").AddComponent<Probe>();
        }
    }

    [Fact]
    public void Pause_and_focus_notices_reach_active_scripts_at_the_start_of_the_next_frame()
    {
        using var host = new TestHost();
        new SceneObject("p").AddComponent<Probe>();
        // Inactive from before the first frame, this probe must receive neither notice.
        new SceneObject("off").AddComponent<Probe>().SceneObject.SetActive(false);
        host.Step();
        Journal.Reset();
        host.Engine.NotifyPause(true);
        host.Engine.NotifyFocus(false);
        // Notifying just stores the notice; nothing is delivered until the next step.
        Assert.Empty(Journal.Lines);
        host.Step();
        // Focus is reported before pause although pause was notified first, so the delivery order
        // does not follow the order of the calls.
        Assert.Equal(new[] { "p.OnApplicationFocus:False", "p.OnApplicationPause:True", "p.FixedUpdate" }, Journal.Take().Take(3));
    }

    sealed class Thrower : Probe
    {
        /// <summary>
        /// Names the callback that should throw, or null for none. It is static and outlives a
        /// test, so whoever sets it must clear it again, or later throwers would fail too.
        /// </summary>
        public static string? Fail;
        protected override void Update()
        {
            // The base call logs the line before the throw, so the journal still shows that the
            // callback was entered.
            base.Update();
            if (Fail == "Update") throw new InvalidOperationException("update failed");
        }
        protected override void Start()
        {
            base.Start();
            if (Fail == "Start") throw new InvalidOperationException("start failed");
        }
        IEnumerator Broken()
        {
            // Yields once so that the throw happens when the engine resumes the routine, not
            // inside the call that starts it.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        public void StartBroken() => StartRoutine(Broken());
    }

    [Theory]
    [InlineData("Update")]
    [InlineData("Start")]
    public void An_error_in_a_callback_abandons_only_that_callback(string where)
    {
        using var host = new TestHost();
        Thrower.Fail = where;
        try
        {
            new SceneObject("bad").AddComponent<Thrower>();
            // Created after the failing object, so its updates show that the pass carries on past
            // the error.
            new SceneObject("good").AddComponent<Probe>();
            Journal.Reset();
            host.Step(2);
            var lines = Journal.Take();
            Assert.Equal(2, lines.Count(l => l == "good.Update"));
            Assert.Equal(2, lines.Count(l => l == "bad.LateUpdate"));
            Assert.All(host.Errors, e => Assert.Equal(where, e.Callback));
            // Update fails in both frames and gives two errors. Start gives one, because it is not
            // tried again after it has thrown.
            Assert.Equal(where == "Update" ? 2 : 1, host.Errors.Count);
            Assert.True(host.Logged(where.ToLowerInvariant() + " failed"));
        }
        finally { Thrower.Fail = null; }
    }

    [Fact]
    public void An_error_in_a_routine_ends_that_routine_and_is_collected()
    {
        using var host = new TestHost();
        var bad = new SceneObject("bad").AddComponent<Thrower>();
        host.Step();
        bad.StartBroken();
        // Three frames leave room for more resumes after the failure; a single error and a count
        // of zero show that the routine was removed.
        host.Step(3);
        Assert.Equal("routine", Assert.Single(host.Errors).Callback);
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    /// <summary>
    /// Throws from the one override whose name equals the argument, and uses that name as the
    /// message so the test can tell where an error came from.
    /// </summary>
    sealed class FailingSystem(string where) : EngineSystem
    {
        public override void Animate() { if (where == "Animate") throw new InvalidOperationException(where); }
        public override void Render(RenderFrame frame) { if (where == "Render") throw new InvalidOperationException(where); }
        public override void SceneLoaded(string sceneName) { if (where == "SceneLoaded") throw new InvalidOperationException(where); }
        public override void EndFrame() { if (where == "EndFrame") throw new InvalidOperationException(where); }
    }

    sealed class CountingSystem : EngineSystem
    {
        public int Renders, Loads;
        public override void Render(RenderFrame frame) => Renders++;
        public override void SceneLoaded(string sceneName) => Loads++;
    }

    [Theory]
    [InlineData("Animate")]
    [InlineData("Render")]
    [InlineData("SceneLoaded")]
    [InlineData("EndFrame")]
    public void An_error_in_an_engine_system_is_collected_and_the_frame_goes_on(string where)
    {
        using var host = new TestHost();
        host.Engine.Scenes.Register("next", () => new SceneObject("built"));
        host.Engine.AddSystem(new FailingSystem(where));
        // Added after the failing system, so its counters show that later systems still get their
        // call when an earlier one throws.
        var after = host.Engine.AddSystem(new CountingSystem());
        var doomed = new SceneObject("doomed");
        SceneObject.Destroy(doomed);
        SceneManager.LoadScene("next");
        host.Step(2);
        Assert.False(doomed.Exists());
        Assert.NotNull(SceneObject.Find("built"));
        // Two frames give two renders, and the one scene load gives one notice.
        Assert.Equal((2, 1), (after.Renders, after.Loads));
        Assert.NotEmpty(host.Errors);
        Assert.All(host.Errors, e => Assert.Equal(where, e.Exception.Message));
    }

    [Fact]
    public void Animations_pose_after_tweens_move_whichever_kit_was_used_first()
    {
        using var host = new TestHost();
        var unit = new SceneObject("unit");
        var player = unit.AddComponent<Platform.Animation>();
        // Both keys of the curve have the value 5, so the clip holds X at 5 at whatever time it is
        // sampled.
        player.Clip = new AnimationClip("hold", WrapMode.Loop) { Length = 1f }
            .SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0, 5, 1, 5));
        host.Step();
        Tween.MoveTo(unit, Tween.Hash("x", 100f, "time", 1f, "easetype", "linear"));
        host.Step(10);
        // The tween is heading for 100 all this while. An X of exactly 5 means that the animation
        // wrote the position after the tween did.
        Assert.Equal(5f, unit.Transform.Position.X);
    }

    /// <summary>
    /// Adds another system from inside its own Animate, while the engine is going through its
    /// systems. The null check on Engine makes this happen once, since a registered system has its
    /// engine set.
    /// </summary>
    sealed class Adder(int order, EngineSystem added) : EngineSystem
    {
        public override int Order => order;
        public int Animated;
        public override void Animate()
        {
            Animated++;
            if (added.Engine is null) Engine.AddSystem(added);
        }
    }

    sealed class Counter(int order) : EngineSystem
    {
        public override int Order => order;
        public int Animated;
        public override void Animate() => Animated++;
    }

    [Theory]
    [InlineData(0, 0)] // placed before the system that adds it: from the next frame on
    [InlineData(100, 1)] // after it: in the same pass
    public void A_system_added_during_a_pass_takes_its_place_and_no_system_runs_twice(int addedOrder, int animatedInFirstFrame)
    {
        using var host = new TestHost();
        var added = new Counter(addedOrder);
        var adder = host.Engine.AddSystem(new Adder(50, added));
        host.Step();
        // The adder has order 50. A system of order 0 belongs to a place already passed and gets
        // no call in this frame, while one of order 100 is still ahead and gets one. The adder's
        // own count of 1 shows that inserting a system before it does not make it run a second
        // time.
        Assert.Equal((1, animatedInFirstFrame), (adder.Animated, added.Animated));
        host.Step();
        Assert.Equal((2, animatedInFirstFrame + 1), (adder.Animated, added.Animated));
        host.AssertNoErrors();
    }
}
