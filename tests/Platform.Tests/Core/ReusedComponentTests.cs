/*
 * Checks that a component which opts into reuse is handed out again by AddComponent, on another
 * object and as if new. Fade opts in and logs its hooks; Plain does not and serves as the
 * contrast. The tests destroy the owning object, step over the waiting time and compare instances,
 * ids and state.
 */
using Platform.Testing;

namespace Platform.Tests.Core;

public class ReusedComponentTests
{
    sealed class Fade : Script
    {
        public float Seconds = 1f;
        public readonly List<string> Calls = new();
        protected override bool ReusesInstances => true;
        /// <summary>
        /// Puts back what the field initializers would give a new instance. Calls is readonly, so
        /// it is emptied rather than replaced.
        /// </summary>
        protected override void OnReusedAsNew()
        {
            Seconds = 1f;
            Calls.Clear();
        }
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        void Tick() => Calls.Add("Tick");
    }

    sealed class Plain : Script { }

    [Fact]
    public void A_destroyed_reusing_component_comes_back_on_another_object_as_a_new_one_a_frame_later()
    {
        using var host = new TestHost();
        var first = new SceneObject("first");
        var fade = first.AddComponent<Fade>();
        fade.Seconds = 0.25f;
        // Leaves three things behind that a new life must not inherit: a changed field, the
        // disabled state and a pending call.
        fade.Enabled = false;
        fade.CallDelayed("Tick", 0.5f);
        host.Step();
        // Read before destruction, because the same instance carries a different id in its next
        // life.
        int firstId = fade.InstanceId;
        SceneObject.Destroy(first);
        host.Step();

        // Only a whole frame after its destruction: systems may still look at it in the next one.
        var early = new SceneObject("early").AddComponent<Fade>();
        Assert.NotSame(fade, early);
        host.Step(2);

        var second = new SceneObject("second");
        var again = second.AddComponent<Fade>();
        Assert.Same(fade, again);
        Assert.Same(second, again.SceneObject);
        Assert.False(again.IsDestroyed);
        Assert.True(again.Enabled);
        Assert.NotEqual(firstId, again.InstanceId);
        Assert.Equal(1f, again.Seconds);
        // The old owner must not lead to a component that now belongs to another object.
        Assert.Null(first.GetComponent<Fade>());
        Assert.Same(again, second.GetComponent<Fade>());
        host.Step(30);
        // A new life: awoken, enabled and started again; the delayed call of its former life is gone.
        Assert.Equal(["Awake", "OnEnable", "Start"], again.Calls.Take(3));
        Assert.DoesNotContain("Tick", again.Calls);
        // One Update per frame from the first frame on, so Start and the first Update share a
        // frame.
        Assert.Equal(30, again.Calls.Count(c => c == "Update"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Components_that_do_not_reuse_their_instances_are_always_new()
    {
        using var host = new TestHost();
        var first = new SceneObject("first");
        var plain = first.AddComponent<Plain>();
        SceneObject.Destroy(first);
        host.Step(3);

        Assert.NotSame(plain, new SceneObject("second").AddComponent<Plain>());
        Assert.True(plain.IsDestroyed);
        // Not handed on, so even when destroyed it still names its former owner.
        Assert.Same(first, plain.SceneObject);
    }
}
