/*
 * Checks the trigger contacts that the physics world finds on each fixed step and reports to
 * scripts as enter, stay and exit. Most tests build boxes with Body, move or switch them between
 * steps of a host, and compare the calls its ContactLog recorded. Several act from inside a
 * callback, through OnEnter, to change the world while a pass is under way. Near the end, a random
 * crowd is compared with a brute-force overlap check, and a last test adds and removes listeners
 * during a contact. Since Host runs one fixed step per frame, each Step is one contact pass.
 */
using Platform.Testing;

namespace Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>Records every contact it hears as "enter:other", "stay:other", "exit:other".</summary>
    sealed class ContactLog : Script
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Lets a test act in the middle of a contact pass. It runs after the call is recorded, so
        /// the log holds the enter even if the action throws.
        /// </summary>
        public Action<Collider>? OnEnter;
        protected override void OnTriggerEnter(Collider other) { Calls.Add("enter:" + other.Name); OnEnter?.Invoke(other); }
        protected override void OnTriggerStay(Collider other) => Calls.Add("stay:" + other.Name);
        protected override void OnTriggerExit(Collider other) => Calls.Add("exit:" + other.Name);
    }

    /// <summary>
    /// Makes a cube with a listener on the same object. The defaults give a unit-sized trigger,
    /// which reaches 0.5 from its centre.
    /// </summary>
    static (SceneObject obj, BoxCollider box, ContactLog log) Body(string name, Vector3 position, bool trigger = true, float size = 1f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = trigger;
        return (obj, box, obj.AddComponent<ContactLog>());
    }

    // One fixed step per frame.
    static TestHost Host() => new(fixedDt: 0.02f);

    [Fact]
    public void A_pair_enters_stays_and_exits_and_both_sides_hear_the_other()
    {
        using var host = Host();
        var a = Body("a", Vector3.Zero);
        var b = Body("b", new Vector3(5, 0, 0));
        // Apart at first, so this step reports nothing. The next two give enter and then stay, and
        // the last two give exit and then nothing.
        host.Step();
        b.obj.Transform.Position = new Vector3(0.5f, 0, 0);
        host.Step(2);
        b.obj.Transform.Position = new Vector3(5, 0, 0);
        host.Step(2);
        Assert.Equal(new[] { "enter:b", "stay:b", "exit:b" }, a.log.Calls);
        Assert.Equal(new[] { "enter:a", "stay:a", "exit:a" }, b.log.Calls);
        // The count covers pairs held between steps, so zero shows that the pair was forgotten and
        // not just silent.
        Assert.Equal(0, host.Engine.Physics.ContactPairCount);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Unit boxes touch while their centres are at most 1 apart in both x and y, with 1 itself
    /// included. Depth plays no part: the pair 7 apart in z still touches.
    /// </summary>
    public static TheoryData<string, Vector3, bool, bool, bool> Placements => new()
    {
        // name, offset of b, a is trigger, b is trigger, touching
        { "other lane (z differs)", new Vector3(0.2f, 0.1f, 7f), true, true, true },
        { "edges touch exactly", new Vector3(1f, 0, 0), true, true, true },
        { "apart in x", new Vector3(1.01f, 0, 0), true, true, false },
        { "apart in y", new Vector3(0, 1.5f, 0), true, true, false },
        { "one trigger is enough", new Vector3(0.5f, 0, 0), true, false, true },
        { "two solid shapes report nothing", new Vector3(0.5f, 0, 0), false, false, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Contacts_are_tested_in_x_and_y_only_and_need_a_trigger(string name, Vector3 offset, bool aTrigger, bool bTrigger, bool touching)
    {
        using var host = Host();
        var a = Body("a", Vector3.Zero, aTrigger);
        Body("b", offset, bTrigger);
        host.Step();
        Assert.True(touching == a.log.Calls.Contains("enter:b"), name);
    }

    [Fact]
    public void Sphere_and_box_contacts_follow_position_and_scale()
    {
        using var host = Host();
        var a = Body("a", Vector3.Zero);
        var ball = new SceneObject("ball");
        // The ball's left edge is at x = 1.5 and the box ends at 0.5, so there is a gap until the
        // ball grows. The 3 in z is ignored.
        ball.Transform.Position = new Vector3(2f, 0, 3f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        host.Step();
        Assert.Empty(a.log.Calls);
        ball.Transform.LocalScale = new Vector3(3f); // radius 1.5 reaches x = 0.5
        host.Step();
        Assert.Equal(new[] { "enter:ball" }, a.log.Calls);
    }

    [Fact]
    public void Colliders_on_one_object_never_touch_each_other_but_a_child_does()
    {
        using var host = Host();
        var a = Body("a", Vector3.Zero);
        a.obj.AddComponent<SphereCollider>();
        var child = a.obj.CreateChild("child");
        child.AddComponent<BoxCollider>();
        host.Step();
        // Distinct folds repeats, since the child may be reported once for each of the two
        // colliders on a.
        Assert.Equal(new[] { "enter:child" }, a.log.Calls.Distinct());
    }

    /// <summary>
    /// Each row pairs a way of switching b off with the way back on. The third acts on the parent,
    /// which is why the test makes b a child.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, BoxCollider>, Action<SceneObject, BoxCollider>> Interruptions => new()
    {
        { "object deactivated", (o, _) => o.SetActive(false), (o, _) => o.SetActive(true) },
        { "collider disabled", (_, c) => c.Enabled = false, (_, c) => c.Enabled = true },
        { "parent deactivated", (o, _) => o.Transform.Parent!.SceneObject.SetActive(false), (o, _) => o.Transform.Parent!.SceneObject.SetActive(true) },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Switching_a_collider_off_drops_its_pairs_without_exit_and_on_again_enters_anew(
        string name, Action<SceneObject, BoxCollider> off, Action<SceneObject, BoxCollider> on)
    {
        using var host = Host();
        var a = Body("a", Vector3.Zero);
        var parent = new SceneObject("parent");
        var b = parent.CreateChild("b");
        var bBox = b.AddComponent<BoxCollider>();
        // These two steps give enter and stay. The two steps while b is off must add nothing, and
        // the one after its return gives a second enter, not a stay.
        host.Step(2);
        off(b, bBox);
        host.Step(2);
        on(b, bBox);
        host.Step();
        Assert.True(new[] { "enter:b", "stay:b", "enter:b" }.SequenceEqual(a.log.Calls), $"{name}: {string.Join(",", a.log.Calls)}");
    }

    [Fact]
    public void A_destroyed_collider_gets_no_exit_and_its_partner_hears_none()
    {
        using var host = Host();
        var a = Body("a", Vector3.Zero);
        var b = Body("b", Vector3.Zero);
        host.Step();
        SceneObject.Destroy(b.obj);
        // Destruction takes effect at the end of the frame, so the first of these steps still
        // reports a stay and the second finds b gone.
        host.Step(2);
        Assert.Equal(new[] { "enter:b", "stay:b" }, a.log.Calls);
        Assert.Equal(0, host.Engine.Physics.ContactPairCount);
    }

    /// <summary>
    /// Inlining could leave a reference to the object in the caller's frame, which would keep it
    /// alive through the collection. In a method of its own, the local is gone on return.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference TouchAndDestroy(TestHost host)
    {
        var doomed = Body("doomed", Vector3.Zero);
        // Two steps make the pair with a both entered and kept, so the physics world has had
        // reason to hold the collider.
        host.Step(2);
        SceneObject.Destroy(doomed.obj);
        return new WeakReference(doomed.obj);
    }

    [Fact]
    public void The_physics_world_lets_go_of_destroyed_colliders()
    {
        using var host = Host();
        var a = Body("a", Vector3.Zero);
        var gone = TouchAndDestroy(host);
        host.Step(2);
        a.log.Calls.Clear(); // the log holds names only, but be plain about it
        // The first collection queues unreachable objects that have finalizers; once those have
        // run, the second can reclaim them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
    }

    [Fact]
    public void Scripts_that_are_disabled_hear_nothing_while_the_collider_keeps_its_pairs()
    {
        using var host = Host();
        var a = Body("a", Vector3.Zero);
        Body("b", Vector3.Zero);
        host.Step();
        a.log.Enabled = false;
        // The pair lives on in this step, but its stay is not delivered. The script therefore
        // wakes to a stay and not to a new enter.
        host.Step();
        a.log.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "enter:b", "stay:b" }, a.log.Calls);
    }

    [Fact]
    public void A_callback_that_deactivates_a_partner_stops_the_calls_to_that_pair_mid_pass()
    {
        using var host = Host();
        var a = Body("a", Vector3.Zero);
        var b = Body("b", Vector3.Zero);
        var c = Body("c", Vector3.Zero);
        // Whoever hears its first contact switches c off; later events of c's pairs are dropped.
        a.log.OnEnter = _ => c.obj.SetActive(false);
        // Both a and b carry the action, so the test does not depend on which pair is reported
        // first.
        b.log.OnEnter = _ => c.obj.SetActive(false);
        host.Step();
        // Even the side of c in the pair that triggered the switch is left out, since the state is
        // looked at again before each call.
        Assert.Empty(c.log.Calls);
        host.Step();
        Assert.DoesNotContain(a.log.Calls.Concat(b.log.Calls), s => s.StartsWith("exit"));
        Assert.DoesNotContain("stay:c", a.log.Calls.Concat(b.log.Calls));
        // Only a with b is left; both pairs of c went without an exit.
        Assert.Equal(1, host.Engine.Physics.ContactPairCount);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_collider_switched_off_and_on_by_a_callback_gets_no_exit_found_before_the_switch()
    {
        using var host = Host();
        var a = Body("a", Vector3.Zero);
        var b = Body("b", Vector3.Zero);
        var c = Body("c", new Vector3(10, 0, 0));
        host.Step();
        // Next step c meets d (enters are reported before exits) and b leaves a.
        Body("d", new Vector3(10, 0, 0));
        // When this runs, the step has already found that b left a. Switching b off drops that
        // pair, and switching it on again must not bring the pending exit back to life.
        c.log.OnEnter = _ => { b.obj.SetActive(false); b.obj.SetActive(true); };
        b.obj.Transform.Position = new Vector3(5, 0, 0);
        // The first step reports d to c and swallows the exit. The second gives c its stay, while
        // b, now at x = 5, touches nothing.
        host.Step(2);
        Assert.Equal(new[] { "enter:b" }, a.log.Calls);
        Assert.Equal(new[] { "enter:a" }, b.log.Calls);
        Assert.Equal(new[] { "enter:d", "stay:d" }, c.log.Calls);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_collider_added_by_a_callback_enters_on_the_next_step()
    {
        using var host = Host();
        var a = Body("a", Vector3.Zero);
        var b = Body("b", Vector3.Zero);
        bool added = false;
        a.log.OnEnter = _ =>
        {
            // The enter of the late body calls this action again; without the flag each new body
            // would add another.
            if (added) return;
            added = true;
            Body("late", Vector3.Zero);
        };
        host.Step();
        Assert.Equal(new[] { "enter:b" }, a.log.Calls);
        host.Step();
        // Skip leaves out the first enter, and sorting makes the check independent of the order
        // within one step.
        Assert.Equal(new[] { "enter:late", "stay:b" }, a.log.Calls.Skip(1).Order());
        host.AssertNoErrors();
    }

    [Fact]
    public void An_error_in_a_contact_callback_is_collected_and_the_pass_goes_on()
    {
        using var host = Host();
        var a = Body("a", Vector3.Zero);
        var b = Body("b", Vector3.Zero);
        a.log.OnEnter = _ => throw new InvalidOperationException("boom");
        host.Step();
        Assert.Contains("enter:a", b.log.Calls);
        // The exception ends only the one call: b still hears its enter, and the host collects the
        // error with the callback's name.
        var error = Assert.Single(host.Errors);
        Assert.Equal("OnTriggerEnter", error.Callback);
    }

    [Fact]
    public void No_fixed_step_means_no_contacts_at_time_scale_zero()
    {
        using var host = Host();
        var a = Body("a", Vector3.Zero);
        Body("b", Vector3.Zero);
        host.Engine.Time.TimeScale = 0f;
        // Frames go by, but a time scale of zero yields no fixed step, so the overlap goes unseen
        // until the scale is back at 1.
        host.Step(3);
        Assert.Empty(a.log.Calls);
        host.Engine.Time.TimeScale = 1f;
        host.Step();
        Assert.Equal(new[] { "enter:b" }, a.log.Calls);
    }

    /// <summary>Keeps the partners its object is in contact with, as told by enter and exit.</summary>
    sealed class PairTracker : Script
    {
        public readonly HashSet<Collider> Touching = new();
        /// <summary>
        /// Both must stay 0: a stay or an exit is valid only for a partner whose enter came before
        /// and which has not been dropped since.
        /// </summary>
        public int ExitsWithoutEnter, StaysWithoutEnter;
        protected override void OnTriggerEnter(Collider other) => Touching.Add(other);
        protected override void OnTriggerStay(Collider other) { if (!Touching.Contains(other)) StaysWithoutEnter++; }
        protected override void OnTriggerExit(Collider other) { if (!Touching.Remove(other)) ExitsWithoutEnter++; }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_churning_crowd_agrees_with_a_brute_force_check_every_step(bool switching)
    {
        using var host = Host();
        // The fixed seed makes the crowd, its moves and its switching the same on each run.
        var rng = new Random(7);
        var boxes = Enumerable.Range(0, 300).Select(i =>
        {
            var obj = new SceneObject("u" + i);
            obj.Transform.Position = new Vector3(rng.NextSingle() * 40, rng.NextSingle() * 4, rng.Next(5));
            var box = obj.AddComponent<BoxCollider>();
            // One box in three is solid, so the crowd also holds solid pairs, such as 0 and 3,
            // which must not be reported.
            box.IsTrigger = i % 3 != 0;
            obj.AddComponent<PairTracker>();
            return box;
        }).ToList();
        var trackers = boxes.ToDictionary(b => b, b => b.GetComponent<PairTracker>()!);

        for (int frame = 0; frame < 30; frame++)
        {
            // Each box shifts by up to 1 either way in x, a full box width at most, so pairs form
            // and break all the time.
            foreach (var b in boxes) b.Transform.Position += new Vector3((rng.NextSingle() - 0.5f) * 2f, 0, 0);
            if (switching)
                for (int k = 0; k < 10; k++)
                {
                    var b = boxes[rng.Next(boxes.Count)];
                    // Switched off, the pairs are dropped without exit: the partners forget them.
                    if (b.Enabled) { b.Enabled = false; foreach (var t in trackers.Values) t.Touching.Remove(b); trackers[b].Touching.Clear(); }
                    else b.Enabled = true;
                }
            host.Step();

            // Only live boxes are compared, as those switched off can have no contacts.
            var live = boxes.Where(b => b.IsLive).ToList();
            var expected = live.ToDictionary(b => b, _ => new HashSet<Collider>());
            // Starting j after i visits each pair once; a hit is then noted on both sides, as both
            // scripts are told.
            for (int i = 0; i < live.Count; i++)
                for (int j = i + 1; j < live.Count; j++)
                    if ((live[i].IsTrigger || live[j].IsTrigger) && live[i].Bounds.OverlapsXY(live[j].Bounds))
                    {
                        expected[live[i]].Add(live[j]);
                        expected[live[j]].Add(live[i]);
                    }
            // Each pair stands in two sets, so the sum is halved to match the world's count.
            Assert.Equal(expected.Values.Sum(s => s.Count) / 2, host.Engine.Physics.ContactPairCount);
            foreach (var b in live) Assert.True(expected[b].SetEquals(trackers[b].Touching), $"frame {frame}: {b.Name}");
        }
        Assert.All(trackers.Values, t => Assert.Equal((0, 0), (t.ExitsWithoutEnter, t.StaysWithoutEnter)));
        host.AssertNoErrors();
    }

    /// <summary>Hears only enters: its contacts' stays need not be delivered to it.</summary>
    sealed class EnterOnly : Script
    {
        /// <summary>
        /// Counts enters alone; the script has no stay handler, so at first neither object has a
        /// listener for stays.
        /// </summary>
        public int Enters;
        protected override void OnTriggerEnter(Collider other) => Enters++;
    }

    [Fact]
    public void Stays_reach_a_listener_added_or_removed_during_a_contact_on_either_side()
    {
        using var host = Host();
        var a = new SceneObject("a");
        // Neither box sets IsTrigger, yet a contact is expected, so the test relies on a new
        // collider being a trigger.
        a.AddComponent<BoxCollider>().Size = Vector3.One;
        var enters = a.AddComponent<EnterOnly>();
        var b = new SceneObject("b");
        b.AddComponent<BoxCollider>().Size = Vector3.One;
        host.Step(2);
        Assert.Equal(1, enters.Enters);

        // Added after the enter, this listener must hear stays from its first step on and gets no
        // enter for a contact already begun.
        var onB = b.AddComponent<ContactLog>();
        host.Step(2);
        Assert.Equal(new[] { "stay:a", "stay:a" }, onB.Calls);

        // The listener moves from b to a while the pair stays in touch, so the need for stays has
        // to be worked out anew on either side.
        SceneObject.Destroy(onB);
        var onA = a.AddComponent<ContactLog>();
        host.Step(2);
        Assert.Equal(new[] { "stay:b", "stay:b" }, onA.Calls);
        // The destroyed listener heard the step of the frame at whose end it went, and none after.
        Assert.Equal(3, onB.Calls.Count);
        host.AssertNoErrors();
    }
}
