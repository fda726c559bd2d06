/*
 * Checks the effects that run over time (blinking, movement along a path, fading out) and the
 * switching of renderers, by stepping the fixture's host a known number of frames and comparing
 * values. The blink generator and the path are plain objects, so a Driver script calls their
 * Update once per frame; the fader is a component and is added to the unit itself. Expected values
 * follow from the frame length, 0.05 s unless a test sets another.
 */
namespace Game.Tests.Battle;

public class BattleEffectsTests : BattleFixture
{
    /// <summary>
    /// At 0.05 s a frame, 20 frames make a second, so the durations used below fall on whole
    /// frames.
    /// </summary>
    public BattleEffectsTests() : base(fixedDt: 0.05f) { }

    sealed class Driver : Script
    {
        /// <summary>
        /// Set only after AddComponent has returned, hence the null check in Update.
        /// </summary>
        public Action? Each;
        protected override void Update() => Each?.Invoke();
    }

    void EachFrame(Action step) => new SceneObject("driver").AddComponent<Driver>().Each = step;

    [Fact]
    public void Blinking_runs_its_blinks_as_saw_teeth_and_stops_after_the_last()
    {
        // Six blinks in 3 s give 0.5 s, or ten frames, for each.
        var blink = new Vantor_BlinkingAlphaGenerator(6, 3f);
        Assert.False(blink.IsBlinking());
        blink.Start();
        Assert.Equal(1f, blink.GetAlpha());
        var alphas = new List<float>();
        var blinking = new List<bool>();
        // Update comes before the reading, so index 0 already holds the value after one frame: 1 -
        // 0.05 / 0.5 = 0.9.
        EachFrame(() => { blink.Update(); alphas.Add(blink.GetAlpha()); blinking.Add(blink.IsBlinking()); });
        host.Step(70); // 3.5 s at 0.05 s

        // Each 0.5 s blink: 0.9, 0.8, ... 0.0 over ten frames, then back near 1.
        for (int b = 0; b < 6; b++)
        {
            Assert.Equal(0.9f, alphas[b * 10], 3);
            Assert.Equal(0.0f, alphas[b * 10 + 9], 3);
        }
        int lastBlinking = blinking.LastIndexOf(true);
        // Sixty frames make 3 s, so the last blinking frame is near index 59; the range leaves
        // room for rounding in the summed time.
        Assert.InRange(lastBlinking, 58, 60);
        Assert.All(blinking.Skip(lastBlinking + 1), Assert.False);
        Assert.False(blink.IsBlinking());
        // Update is still called each frame, but a finished generator keeps its last alpha.
        float frozen = blink.GetAlpha();
        host.Step(5);
        Assert.Equal(frozen, blink.GetAlpha());
    }

    [Fact]
    public void Blinking_restarts_from_full_alpha()
    {
        var blink = new Vantor_BlinkingAlphaGenerator(2, 1f);
        blink.Start();
        EachFrame(blink.Update);
        // Five frames are 0.25 s, the middle of a 0.5 s blink, so the second Start has something
        // to reset.
        host.Step(5);
        Assert.True(blink.GetAlpha() < 1f);
        blink.Start();
        Assert.Equal(1f, blink.GetAlpha());
        Assert.True(blink.IsBlinking());
    }

    [Fact]
    public void Guided_movement_jumps_to_each_segment_start_and_runs_at_constant_speed()
    {
        var mover = new SceneObject("camera");
        // Starts far from the path, so that the jump to the first control point can be seen.
        mover.Transform.Position = new Vector3(100, 100, 100);
        var path = new Vantor_GuidedMovement(mover.Transform, 10f);
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(5, 0, 0);
        var c = new Vector3(5, 10, 0);
        path.AddControlPoint(a);
        path.AddControlPoint(b);
        path.AddControlPoint(c);
        var positions = new List<Vector3>();
        EachFrame(() => { path.Update(); positions.Add(mover.Transform.Position); });

        host.Step();
        Assert.Equal(a, positions[0]);          // the first step only places the object
        Assert.True(host.Logged("^^^^^^^^this.transform.position: "));
        // Five units at speed 10 take 0.5 s, which is ten frames. Index 0 only placed the object,
        // so index 9 is at 9 x 0.5 = 4.5 and index 10 is on B.
        host.Step(10);                           // |AB| / v = 0.5 s
        Assert.Equal(b, positions[10]);          // exactly on B at the segment change
        Assert.Equal(4.5f, positions[9].X, 3);
        host.Step(25);
        Assert.True(path.IsFinished());
        var last = positions[^1];
        Assert.Equal(5f, last.X, 3);
        // The end point is not hit exactly: the object may stop up to about one 0.5 step short of
        // 10.
        Assert.InRange(last.Y, 9.4f, 10.01f);
        host.Step(3);
        Assert.Equal(last, mover.Transform.Position);
        host.AssertNoErrors();
    }

    [Fact]
    public void Restarting_lets_the_running_segment_finish_in_its_old_direction()
    {
        var mover = new SceneObject("camera");
        var path = new Vantor_GuidedMovement(mover.Transform, 1f);
        path.AddControlPoint(new Vector3(0, 0, 0));
        path.AddControlPoint(new Vector3(1, 0, 0));
        path.AddControlPoint(new Vector3(1, 1, 0));
        EachFrame(path.Update);
        // One frame places the object and 20 cover the first segment, so after 26 it is about 0.25
        // up the second.
        host.Step(26);  // on the second segment, heading +y
        var mid = mover.Transform.Position;
        Assert.Equal(1f, mid.X, 3);
        path.Restart();
        Assert.False(path.IsFinished());
        host.Step(5);
        Assert.Equal(1f, mover.Transform.Position.X, 3);
        Assert.True(mover.Transform.Position.Y > mid.Y);
        // Exact equality can hold because the object is set onto the first control point and does
        // not drift there by added steps.
        host.StepUntil(() => mover.Transform.Position == Vector3.Zero, 40);
    }

    [Fact]
    public void Guided_movement_moves_in_the_objects_own_axes()
    {
        var mover = new SceneObject("camera");
        // A quarter turn about z points the object's own x axis along world y. Of the 11 frames
        // one places it and ten move it 0.05 each, giving 0.5 in y.
        mover.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var path = new Vantor_GuidedMovement(mover.Transform, 1f);
        path.AddControlPoint(Vector3.Zero);
        path.AddControlPoint(new Vector3(1, 0, 0));
        EachFrame(path.Update);
        host.Step(11);
        Assert.Equal(0f, mover.Transform.Position.X, 3);
        Assert.Equal(0.5f, mover.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The points are counted in Update and not in the constructor, so a path may be built first
    /// and filled afterwards.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_path_needs_two_points(int points)
    {
        var path = new Vantor_GuidedMovement(new SceneObject("camera").Transform, 1f);
        for (int i = 0; i < points; i++) path.AddControlPoint(Vector3.One);
        Assert.Equal("There should more than one control point in the path.", Fails(path.Update).Message);
    }

    /// <summary>
    /// The segment time is distance over velocity: 0 / 1 = 0 and 1 / -2 = -0.5. The timer refuses
    /// both when Update starts the segment.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]   // two points on one spot
    [InlineData(-2f, 1f)]
    public void A_segment_of_no_positive_time_fails_the_timer(float velocity, float secondX)
    {
        var path = new Vantor_GuidedMovement(new SceneObject("camera").Transform, velocity);
        path.AddControlPoint(Vector3.Zero);
        path.AddControlPoint(new Vector3(secondX, 0, 0));
        Assert.Equal("The specified time must be greater than zero.", Fails(path.Update).Message);
    }

    /// <summary>
    /// Each sprite gets a new material, so the colours of two sprites start out independent.
    /// </summary>
    static SpriteRenderer AddSprite(SceneObject obj, Color color)
    {
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = new Material { Color = color };
        return sprite;
    }

    [Fact]
    public void Mesh_fader_fades_every_renderer_with_a_smooth_step_and_then_removes_the_object()
    {
        // At 0.025 s a frame the one-second fade takes 40 frames.
        host.FixedDt = 0.025f;
        var unit = new SceneObject("unit");
        var body = AddSprite(unit, new Color(1, 0.5f, 0.25f));
        var shadow = AddSprite(unit.CreateChild("shadow"), Color.Black);
        var fader = unit.AddComponent<Vantor_MeshFader>();
        fader.SetFadeTime(1f);

        host.Step(20);
        Assert.Equal(0.5f, body.Material.Color.A, 3);
        Assert.Equal(0.5f, shadow.Material.Color.A, 3);
        // Alpha is overwritten on the copy, so this exact comparison covers red, green and blue
        // only.
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.5f), body.Material.Color with { A = 0.5f });
        host.Step(10);
        // At t = 0.75 the smooth step is 3t² - 2t³ = 0.844, which leaves an alpha of 0.156; a
        // linear fade would give 0.25.
        Assert.Equal(0.156f, body.Material.Color.A, 3);
        // Frame 39 must still find the unit and frame 40 must remove it.
        host.Step(9);
        Assert.True(unit.Exists());
        host.Step(1);
        Assert.False(unit.Exists());
        Assert.Equal(0f, body.Material.Color.A, 3);
        host.AssertNoErrors();
    }

    [Fact]
    public void Mesh_fader_without_a_set_time_uses_its_field_and_stands_still_at_time_scale_zero()
    {
        var unit = new SceneObject("unit");
        var body = AddSprite(unit, Color.White);
        unit.AddComponent<Vantor_MeshFader>().fadeTime = 0.5f;
        host.Step(5);
        Assert.Equal(0.5f, body.Material.Color.A, 3);
        Time.TimeScale = 0f;
        // Fifty frames at time scale zero add nothing to the fade. The five frames after it
        // complete the 0.5 s.
        host.Step(50);
        Assert.True(unit.Exists());
        Assert.Equal(0.5f, body.Material.Color.A, 3);
        Time.TimeScale = 1f;
        host.Step(5);
        Assert.False(unit.Exists());
    }

    [Fact]
    public void A_fader_serving_a_second_unit_fades_that_unit_from_full_over_its_own_time()
    {
        var first = new SceneObject("first");
        AddSprite(first, Color.White);
        var fader = first.AddComponent<Vantor_MeshFader>();
        fader.fadeTime = 0.25f;
        host.Step(8);
        Assert.False(first.Exists());
        host.Step(2);

        var second = new SceneObject("second");
        var body = AddSprite(second, Color.White);
        var shadow = AddSprite(second.CreateChild("shadow"), Color.White);
        var again = second.AddComponent<Vantor_MeshFader>();
        // AddComponent hands out the fader that served the first unit, so it must come back with
        // its time at the default of 1 and with nothing left of the old fade.
        Assert.Same(fader, again);
        Assert.Equal(1f, again.fadeTime);
        again.SetFadeTime(2f);
        // Half of 2 s. Elapsed time or renderers carried over from the first unit would spoil the
        // 0.5 on these sprites.
        host.Step(20);
        Assert.Equal(0.5f, body.Material.Color.A, 3);
        Assert.Equal(0.5f, shadow.Material.Color.A, 3);
        host.Step(20);
        Assert.False(second.Exists());
        host.AssertNoErrors();
    }

    /// <summary>
    /// Hiding switches off renderers and leaves the objects active. The renderer under the inactive
    /// child is passed over and stays enabled.
    /// </summary>
    [Fact]
    public void Hide_and_show_switch_the_renderers_of_active_descendants_only()
    {
        var root = new SceneObject("root");
        var own = AddSprite(root, Color.White);
        var child = AddSprite(root.CreateChild("child"), Color.White);
        var inactive = root.CreateChild("inactive");
        var hidden = AddSprite(inactive, Color.White);
        inactive.SetActive(false);

        Vantor_Utils.HideObject(root);
        Assert.False(own.Enabled);
        Assert.False(child.Enabled);
        Assert.True(hidden.Enabled);
        Assert.True(root.ActiveSelf);
        Vantor_Utils.ShowObject(root);
        Assert.True(own.Enabled);
        Assert.True(child.Enabled);
    }
}
