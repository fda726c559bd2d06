/*
 * Checks when a destroy takes effect: the request itself changes nothing visible, the next stepped
 * frame still runs its callbacks, and the object reads as missing once that frame has ended. Each
 * test builds a scene under a TestHost, asks for a destroy and drives frames with Step. Probe
 * scripts write their callbacks to the shared Journal, so a test resets it before the part it
 * wants to compare.
 */
using Platform.Testing;

namespace Platform.Tests.Core;

public class DestroyTests
{
    public static TheoryData<string, Func<SceneObject, EngineObject>> Targets => new()
    {
        { "the object", o => o },
        { "its transform", o => o.Transform },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Destroy_takes_the_whole_tree_at_the_end_of_the_frame_disable_before_destroy(string name, Func<SceneObject, EngineObject> target)
    {
        using var host = new TestHost();
        var root = new SceneObject("root");
        root.AddComponent<Probe>();
        var child = root.CreateChild("child");
        var childProbe = child.AddComponent<Probe>();
        // This frame gets the start callbacks out of the way, so after the reset the journal holds
        // just the frame that destroys.
        host.Step();
        Journal.Reset();

        SceneObject.Destroy(target(root));
        Assert.True(root.Exists() && child.Exists(), name);
        host.Step();

        Assert.False(root.Exists());
        Assert.False(child.Exists());
        Assert.False(childProbe.Exists());
        Assert.Null(SceneObject.Find("root"));
        // The "OnD" filter below matches both OnDisable and OnDestroy, so one comparison fixes
        // their order across parent and child.
        var lines = Journal.Take();
        // The frame itself still ran; then every disable, then every destroy.
        Assert.Equal(new[] { "root.OnDisable", "child.OnDisable", "root.OnDestroy", "child.OnDestroy" }, lines.Where(l => l.Contains("OnD")));
        Assert.Contains("child.Update", lines);
        Assert.DoesNotContain(root, host.Engine.Objects.Roots);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object_and_its_other_components()
    {
        using var host = new TestHost();
        var obj = new SceneObject("o");
        var doomed = obj.AddComponent<Probe>();
        var kept = obj.AddComponent<BoxCollider>();
        host.Step();
        SceneObject.Destroy(doomed);
        host.Step();
        Assert.False(doomed.Exists());
        Assert.True(obj.Exists());
        Assert.Same(kept, obj.GetComponent<Collider>());
        Assert.Null(obj.GetComponent<Probe>());
        Assert.Equal(1, host.Engine.Physics.ColliderCount);
    }

    [Fact]
    public void A_delayed_destroy_counts_game_time_and_waits_while_time_is_frozen()
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var obj = new SceneObject("o");
        // With 0.1 s frames, three steps give 0.3 s, twenty frozen ones add nothing, the next
        // makes 0.4 s and the last reaches 0.5 s.
        SceneObject.Destroy(obj, 0.5f);
        host.Step(3);
        host.Engine.Time.TimeScale = 0f;
        host.Step(20);
        Assert.True(obj.Exists());
        host.Engine.Time.TimeScale = 1f;
        host.Step(1);
        Assert.True(obj.Exists()); // 0.4 s of game time so far
        host.Step(1);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void An_object_destroyed_before_a_frame_still_runs_that_frame_and_then_reads_missing()
    {
        using var host = new TestHost(fixedDt: 0.02f);
        Journal.Reset();
        var obj = new SceneObject("brief");
        obj.AddComponent<Probe>();
        SceneObject.Destroy(obj);
        SceneObject.Destroy(obj); // twice is harmless
        host.Step();
        Assert.Equal(new[] { "brief.Awake", "brief.OnEnable", "brief.Start", "brief.FixedUpdate", "brief.Update", "brief.LateUpdate", "brief.OnGUI", "brief.OnDisable", "brief.OnDestroy" }, Journal.Take());
        Assert.Null(obj.OrNull());
        SceneObject.Destroy(obj); // destroying a missing object does nothing
        host.Step();
        host.AssertNoErrors();
    }

    /// <summary>
    /// Inlining is forbidden so that the locals here are gone when the caller collects. Merged into
    /// the test method, they could stay reachable and keep the probe alive whatever the engine
    /// does.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference BuildAndDestroy(TestHost host, bool wholeObject)
    {
        var obj = new SceneObject("doomed");
        var probe = obj.AddComponent<Probe>();
        obj.CreateChild("child").AddComponent<Probe>();
        host.Step();
        // The routine and the repeating call are further ways for the engine to hold the probe;
        // both must be dropped along with it, even when just the component is destroyed.
        probe.StartRoutine(probe.Ticks("t", 100));
        probe.CallRepeating("Ping", 0f, 0.01f);
        host.Step();
        SceneObject.Destroy(wholeObject ? obj : probe);
        return new WeakReference(probe);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_engine_lets_go_of_destroyed_scripts(bool wholeObject)
    {
        using var host = new TestHost();
        var gone = BuildAndDestroy(host, wholeObject);
        host.Step(2);
        Journal.Reset();
        // The second collection takes objects that the first one had to leave for their
        // finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
    }
}
