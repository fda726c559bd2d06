/*
 * Pins down the battle's small helpers: the countdown timer, tolerant comparisons, interpolation
 * curves, clamping, assertions, transform searches and random picks. Most tests are tables that
 * call a static helper and compare its result, so an InlineData row reads as one worked case. The
 * tests that need frames or game time step the fixture's engine, which advances 0.02 s a step at
 * time scale 1. Scene objects are built afresh in each test, and the transform searches work on
 * small hand-made trees.
 */
namespace Game.Tests.Battle;

public class BattleUtilityTests : BattleFixture
{
    /// <summary>
    /// The timer may fall slightly short and still count as elapsed: 0.9995 of 1 is 0.0005 short
    /// and passes, 0.998 is 0.002 short and does not. Overshooting is fine, as the 1.5 row shows.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.9995f, true)]
    [InlineData(1.0f, 0.998f, false)]
    [InlineData(1.0f, 1.5f, true)]
    [InlineData(1.0f, 0f, false)]
    public void Timer_has_elapsed_past_its_time_or_within_the_tolerance(float time, float polled, bool elapsed)
    {
        var timer = new Vantor_CountdownTimer(time);
        timer.Update(polled);
        Assert.Equal(elapsed, timer.HasElapsed());
    }

    /// <summary>
    /// The ratio is polled time over total time, cut off at 1: 0.5 / 2 gives 0.25, while 3 / 2
    /// would be 1.5 and is reported as 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, 1f)]
    [InlineData(2f, 0f, 0f)]
    [InlineData(2f, 0.5f, 0.25f)]
    public void Timer_ratio_is_clamped_to_one(float time, float polled, float ratio)
    {
        var timer = new Vantor_CountdownTimer(time);
        timer.Update(polled);
        Assert.Equal(ratio, timer.GetRatio(), 5);
    }

    /// <summary>
    /// Zero is refused as well as negative times, so the ratio never has to divide by a zero
    /// duration.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_timer_needs_a_positive_time(float time)
    {
        var e = Fails(() => new Vantor_CountdownTimer(time));
        Assert.Equal("The specified time must be greater than zero.", e.Message);
    }

    [Fact]
    public void Timer_advances_with_scaled_frame_time_and_stands_still_at_time_scale_zero()
    {
        var timer = new Vantor_CountdownTimer(1f);
        var obj = new SceneObject("poller").AddComponent<Poller>();
        obj.Timer = timer;
        // Ten frames of 0.02 s give 0.2 s. The next ten run at scale zero and add nothing, and the
        // last ten at half scale add 10 × 0.02 × 0.5 = 0.1, which makes 0.3.
        host.Step(10);
        Assert.Equal(0.2f, timer.PolledTime, 4);
        Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(0.2f, timer.PolledTime, 4);
        Time.TimeScale = 0.5f;
        host.Step(10);
        Assert.Equal(0.3f, timer.PolledTime, 4);
        timer.Reset();
        Assert.Equal(0f, timer.PolledTime);
    }

    /// <summary>
    /// Calls the timer's parameterless Update from inside a frame, so the timer advances by that
    /// frame's scaled time instead of by an amount the test passes in.
    /// </summary>
    sealed class Poller : Script
    {
        public Vantor_CountdownTimer? Timer;
        protected override void Update() => Timer?.Update();
    }

    /// <summary>
    /// A difference of about 0.001 already counts as different, while 0.0005 counts as equal.
    /// Values equal within the tolerance satisfy both ordered comparisons too, which is why the
    /// second row is true three times although a is the smaller.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.001f, false, false, true)]
    [InlineData(1.0f, 1.0005f, true, true, true)]
    [InlineData(2.0f, 1.0f, false, true, false)]
    [InlineData(1.0f, 2.0f, false, false, true)]
    public void Tolerant_comparisons(float a, float b, bool equals, bool greaterOrEqual, bool lesserOrEqual)
    {
        Assert.Equal(equals, Vantor_Comparison.TolerantEquals(a, b));
        Assert.Equal(greaterOrEqual, Vantor_Comparison.TolerantGreaterThanOrEquals(a, b));
        Assert.Equal(lesserOrEqual, Vantor_Comparison.TolerantLesserThanOrEquals(a, b));
    }

    /// <summary>
    /// The curve is 3x² − 2x³: at 0.25 that is 0.1875 − 0.03125 = 0.15625. Input outside 0 to 1 is
    /// not held back, so 2 gives 12 − 16 = −4; a caller that needs a bounded result must clamp x
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(2f, -4f)]
    public void Smooth_step_is_not_clamped(float x, float expected) =>
        Assert.Equal(expected, Vantor_InterpolationUtils.SmoothStep(x), 5);

    /// <summary>
    /// The curve is y0 at t = 0, y0 − dh at t = 0.2 and y1 at t = 1. A negative dh therefore lifts
    /// the middle point: 0 − (−5) = 5 in the first row, while 4 − 2 = 2 in the last one dips below
    /// two equal ends.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 10f, -5f, 5f)]
    [InlineData(1f, 0f, 10f, -5f, 10f)]
    [InlineData(0f, 3f, 10f, -5f, 3f)]
    [InlineData(0.2f, 4f, 4f, 2f, 2f)]
    public void Parabola_passes_its_start_its_end_and_y0_minus_dh_at_a_fifth(float t, float y0, float y1, float dh, float expected) =>
        Assert.Equal(expected, Vantor_InterpolationUtils.GetParabolicPos(t, y0, y1, dh), 4);

    /// <summary>
    /// The extra argument f moves the point where y0 − dh is reached: with f = 0.3, y0 = 2 and dh =
    /// 1 the curve is at 1 when t = 0.3. Start and end stay at y0 and y1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 10f, -5f, 5f)]
    [InlineData(0.5f, 1f, 0f, 10f, -5f, 10f)]
    [InlineData(0.3f, 0.3f, 2f, 6f, 1f, 1f)]
    [InlineData(0.3f, 0f, 2f, 6f, 1f, 2f)]
    public void Parabola_with_a_chosen_middle_point(float f, float t, float y0, float y1, float dh, float expected) =>
        Assert.Equal(expected, Vantor_InterpolationUtils.GetParabolicPos(t, y0, y1, dh, f), 4);

    [Fact]
    public void Parabola_with_its_middle_at_a_fifth_matches_the_plain_form()
    {
        // Steps of 0.125 are exact in binary, so t reaches 1 without rounding and the end point is
        // compared as well.
        for (float t = 0; t <= 1f; t += 0.125f)
            Assert.Equal(Vantor_InterpolationUtils.GetParabolicPos(t, 1, 7, 3), Vantor_InterpolationUtils.GetParabolicPos(t, 1, 7, 3, 0.2f), 1e-3f);
    }

    [Theory]
    [InlineData(-1f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 1f, 1f)]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    public void Clamp_float(float value, float min, float max, float expected) =>
        Assert.Equal(expected, Vantor_Utils.Clamp(value, min, max));

    [Theory]
    [InlineData(-1, 0, 3, 0)]
    [InlineData(7, 0, 3, 3)]
    [InlineData(2, 0, 3, 2)]
    public void Clamp_int(int value, int min, int max, int expected) =>
        Assert.Equal(expected, Vantor_Utils.Clamp(value, min, max));

    /// <summary>
    /// Only null and the zero-length string are empty; a single space is not, so the text is not
    /// trimmed first.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(" ", false)]
    public void Is_empty(string? text, bool empty) => Assert.Equal(empty, Vantor_Utils.IsEmpty(text));

    [Fact]
    public void Assertions_raise_their_fixed_messages()
    {
        Vantor_Assertion.Assert(true, "never");
        Assert.Equal("boom", Fails(() => Vantor_Assertion.Assert(false, "boom")).Message);
        Assert.Equal("levelManager should not be null", Fails(() => Vantor_Assertion.AssertNotNull(null, "levelManager")).Message);
        Vantor_Assertion.AssertNotNull(new object(), "present");
    }

    /// <summary>
    /// The variable still holds a C# reference after the destruction, yet the assertion fails. It
    /// goes by whether the engine object is alive, not by a plain reference check.
    /// </summary>
    [Fact]
    public void A_destroyed_object_is_missing_for_the_null_assertion()
    {
        var obj = new SceneObject("gone");
        Vantor_Assertion.AssertNotNull(obj, "gone");
        SceneObject.Destroy(obj);
        host.Step();
        Assert.Equal("gone should not be null", Fails(() => Vantor_Assertion.AssertNotNull(obj, "gone")).Message);
    }

    /// <summary>root → (a → (x, dup → (dup)), dup, b)</summary>
    static Transform BuildTree()
    {
        // Three objects share the name dup, so a search by name alone could not show which one it
        // returned. Their tags tell them apart.
        var root = new SceneObject("root");
        var a = root.CreateChild("a");
        a.CreateChild("x");
        var firstDup = a.CreateChild("dup");
        firstDup.CreateChild("dup").Tag = "nested";
        firstDup.Tag = "first";
        root.CreateChild("dup").Tag = "second";
        root.CreateChild("b");
        return root.Transform;
    }

    /// <summary>
    /// Depth comes before breadth: the dup below a is found before the one directly under the root.
    /// The search includes the starting transform, compares names with their case, and gives null
    /// when nothing matches.
    /// </summary>
    [Fact]
    public void Find_transform_by_name_searches_pre_order_from_the_root_itself()
    {
        var root = BuildTree();
        Assert.Same(root, Vantor_Utils.FindTransformByName(root, "root"));
        Assert.Equal("first", Vantor_Utils.FindTransformByName(root, "dup")!.Tag);
        Assert.Equal("x", Vantor_Utils.FindTransformByName(root, "x")!.Name);
        Assert.Null(Vantor_Utils.FindTransformByName(root, "Dup"));
    }

    /// <summary>
    /// The lookup covers the start itself, its ancestors and its direct children. Siblings are
    /// outside that range, and so are grandchildren.
    /// </summary>
    [Theory]
    [InlineData("grandchild", "grandchild", true)]   // its own name
    [InlineData("grandchild", "Ground", true)]       // grandparent
    [InlineData("grandchild", "child", true)]        // parent
    [InlineData("Ground", "child", true)]            // a direct child
    [InlineData("Ground", "grandchild", false)]      // the child lookup does not go deeper
    [InlineData("child", "sibling", false)]
    [InlineData("grandchild", "ground", false)]      // case-sensitive
    public void Contains_object_with_name(string from, string name, bool expected)
    {
        var ground = new SceneObject("Ground");
        var child = ground.CreateChild("child");
        child.CreateChild("grandchild");
        ground.CreateChild("sibling");
        var start = Vantor_Utils.FindTransformByName(ground.Transform, from)!;
        Assert.Equal(expected, Vantor_Utils.ContainsObjectWithName(start, name));
    }

    /// <summary>
    /// The climb begins at the given transform, so top finds its own unit, and leaf, which has
    /// none, stops at middle before reaching top. A climb that finds nothing gives null, as does a
    /// null start.
    /// </summary>
    [Fact]
    public void Find_component_through_parent_climbs_to_the_nearest_ancestor()
    {
        var top = new SceneObject("top");
        var topUnit = top.AddComponent<Vantor_ArmyUnit>();
        var middle = top.CreateChild("middle");
        var middleUnit = middle.AddComponent<Vantor_ArmyUnit>();
        var leaf = middle.CreateChild("leaf");
        Assert.Same(middleUnit, Vantor_Utils.FindComponentThroughParent<Vantor_ArmyUnit>(leaf.Transform));
        Assert.Same(topUnit, Vantor_Utils.FindComponentThroughParent<Vantor_ArmyUnit>(top.Transform));
        Assert.Null(Vantor_Utils.FindComponentThroughParent<Vantor_Base>(leaf.Transform));
        Assert.Null(Vantor_Utils.FindComponentThroughParent<Vantor_Base>(null));
    }

    [Fact]
    public void Set_as_parent_keeps_the_world_position()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = new SceneObject("child");
        child.Transform.Position = new Vector3(3, 4, 5);
        Vantor_Utils.SetAsParent(parent.Transform, child.Transform);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(new Vector3(3, 4, 5), child.Transform.Position);
        // Keeping the world position means the local one absorbs the parent's offset: 3 − 10 = −7
        // on x, with y and z unchanged.
        Assert.Equal(new Vector3(-7, 4, 5), child.Transform.LocalPosition);
    }

    /// <summary>
    /// Half a second of game time gives the seed 5000. No frame passes between the two seedings, so
    /// the second one gets the same seed and must replay the same eight booleans.
    /// </summary>
    [Fact]
    public void Seed_randomizer_seeds_the_shared_generator_from_game_time()
    {
        host.Step(25); // 0.5 s
        Vantor_Utils.SeedRandomizer();
        Assert.Equal(5000, host.Engine.Random.Seed);
        var first = Enumerable.Range(0, 8).Select(_ => Vantor_Utils.RandomBoolean()).ToArray();
        Vantor_Utils.SeedRandomizer();
        Assert.Equal(first, Enumerable.Range(0, 8).Select(_ => Vantor_Utils.RandomBoolean()).ToArray());
        var many = Enumerable.Range(0, 200).Select(_ => Vantor_Utils.RandomBoolean()).ToArray();
        Assert.Contains(true, many);
        Assert.Contains(false, many);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Random_action_at_the_extremes_always_fails_or_always_succeeds(float probability, bool success)
    {
        for (int i = 0; i < 200; i++)
        {
            // The counters are local to a round, so each call must run exactly one of the two
            // callbacks, once. Null callbacks are accepted as well, as the call after the loop
            // shows.
            int successes = 0, failures = 0;
            Assert.Equal(success, RandomUtils.RandomAction(probability, () => successes++, () => failures++));
            Assert.Equal(success ? 1 : 0, successes);
            Assert.Equal(success ? 0 : 1, failures);
        }
        RandomUtils.RandomAction(probability, null, null);
    }

    /// <summary>
    /// About 1000 hits are expected from 4000 tries. The standard deviation is about 27, so a band
    /// of 150 either way leaves more than five deviations before chance alone could fail the test.
    /// </summary>
    [Fact]
    public void Random_action_succeeds_about_as_often_as_its_probability()
    {
        int hits = 0;
        for (int i = 0; i < 4000; i++) if (RandomUtils.RandomAction(0.25f, null, null)) hits++;
        Assert.InRange(hits, 850, 1150);
    }

    /// <summary>
    /// Asking for more than there is yields the whole list, so 7 out of 5 gives 5. The items are 0
    /// to n − 1 in rising order, so a sorted result proves the collection order was kept, and a
    /// distinct one that no item was taken twice.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(5, 2, 2)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 7, 5)]
    [InlineData(0, 3, 0)]
    public void Random_list_items_picks_exactly_that_many_in_the_collection_order(int n, int k, int expected)
    {
        var items = Enumerable.Range(0, n).ToList();
        for (int round = 0; round < 50; round++)
        {
            var picked = RandomUtils.RandomListItems(items, k);
            Assert.Equal(expected, picked.Count);
            Assert.Equal(picked.OrderBy(x => x), picked);
            Assert.Equal(picked.Distinct().Count(), picked.Count);
        }
    }
}
