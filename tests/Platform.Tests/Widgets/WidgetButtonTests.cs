/*
 * Tests how buttons react to the pointer: states, taps, handlers, overlap, views and cameras,
 * copying and recycling. Each test creates a WidgetRig, places buttons with rig.Button, and drives
 * them with Press, Release and Tap; a Press with the pointer already down is a drag or a hold. A
 * tap counts only when press and release belong to the same enabled button. Handlers write to
 * local lists or counters, and those are what the assertions read.
 */
namespace Platform.Tests.Widgets;

public class WidgetButtonTests
{
    /// <summary>
    /// Values are the case name, the state, the press point, the release point and the taps
    /// expected. The corner rows fix half-open bounds: 150 and 180 are inside, 250 and 220 are not,
    /// so buttons that touch never share a point.
    /// </summary>
    public static TheoryData<string, ControlState, float, float, float, float, int> Taps => new()
    {
        // A button 100 × 40 centred on (200, 200): x 150..250, y 180..220.
        { "tap inside", ControlState.Normal, 200, 200, 200, 200, 1 },
        { "tap on a hovered button", ControlState.Over, 200, 200, 200, 200, 1 },
        { "disabled", ControlState.Disabled, 200, 200, 200, 200, 0 },
        { "release outside", ControlState.Normal, 200, 200, 400, 200, 0 },
        { "press outside, release inside", ControlState.Normal, 400, 200, 200, 200, 0 },
        { "bottom-left corner is inside", ControlState.Normal, 150, 180, 150, 180, 1 },
        { "top-right corner is outside", ControlState.Normal, 250, 220, 250, 220, 0 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_button_takes_a_tap_pressed_and_released_on_it_unless_disabled(string what, ControlState state, float px, float py, float rx, float ry, int taps)
    {
        using var rig = new WidgetRig();
        var b = rig.Button("Go", 200, 200);
        b.SetControlState(state);
        var seen = new List<WidgetButton>();
        b.SetValueChangedDelegate(seen.Add);

        rig.Press(px, py);
        rig.Release(rx, ry);
        // Passes the case name as the message, so a failing row can be told from the others.
        Assert.True(taps == seen.Count, what);
        // However the gesture ends, the button must not be left looking pressed.
        Assert.NotEqual(ControlState.Active, b.ControlState);
        if (state == ControlState.Disabled) Assert.Equal(ControlState.Disabled, b.ControlState);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void Pressing_shows_active_hovering_shows_over_and_a_drag_off_shows_normal()
    {
        using var rig = new WidgetRig();
        var b = rig.Button("Go", 200, 200);
        // A release with nothing held simply puts the pointer over the button, which gives the
        // hover state.
        rig.Release(200, 200);
        Assert.Equal(ControlState.Over, b.ControlState);
        rig.Press(200, 200);
        Assert.Equal(ControlState.Active, b.ControlState);
        rig.Press(500, 500);
        Assert.Equal(ControlState.Normal, b.ControlState);
        // The press began on this button, so coming back while still held shows it as pressed
        // again.
        rig.Press(210, 205);
        Assert.Equal(ControlState.Active, b.ControlState);
        rig.Release(600, 600);
        Assert.Equal(ControlState.Normal, b.ControlState);
    }

    [Fact]
    public void A_button_disabled_while_held_takes_no_tap_and_stays_disabled()
    {
        using var rig = new WidgetRig();
        var b = rig.Button("Spawn", 200, 200);
        int taps = 0;
        b.SetValueChangedDelegate(_ => taps++);
        rig.Press(200, 200);
        // Disabling has to cancel the press in progress, and the release must not set the state
        // back to Over or Normal.
        b.SetControlState(ControlState.Disabled);
        rig.Release(200, 200);
        Assert.Equal(0, taps);
        Assert.Equal(ControlState.Disabled, b.ControlState);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_press_on_a_disabled_button_arms_nothing_even_when_it_is_enabled_before_the_release(bool pressAgain, int expected)
    {
        using var rig = new WidgetRig();
        // Same spot but further away (z 5 against the default). It would get the tap if the
        // disabled button let presses through.
        var below = rig.Button("Below", 200, 200, z: 5);
        var cont = rig.Button("Continue", 200, 200);
        cont.SetControlState(ControlState.Disabled);
        int taps = 0, tapsBelow = 0;
        cont.SetValueChangedDelegate(_ => taps++);
        below.SetValueChangedDelegate(_ => tapsBelow++);
        rig.Press(200, 200);
        cont.SetControlState(ControlState.Normal); // the count-up ended while the finger was down
        // Lifting and pressing again starts a new press on the now enabled button, and that one
        // counts: one tap instead of none.
        if (pressAgain) { rig.Release(200, 200); rig.Press(200, 200); }
        rig.Release(200, 200);
        Assert.Equal(expected, taps);
        // The disabled button took the press, so nothing falls through to the one behind, with or
        // without a second press.
        Assert.Equal(0, tapsBelow);
        Assert.NotEqual(ControlState.Active, cont.ControlState);
    }

    [Fact]
    public void A_tap_calls_the_handler_then_the_method_named_on_the_target_with_the_button()
    {
        using var rig = new WidgetRig();
        var target = new SceneObject("Controller").AddComponent<TapCounter>();
        var b = rig.Button("Buy", 200, 200);
        b.Data = "row 3";
        b.ScriptWithMethodToInvoke = target;
        b.MethodToInvoke = nameof(TapCounter.OnTapped);
        var order = new List<string>();
        // Add keeps earlier handlers and they run in the order added; the button passed in carries
        // its Data.
        b.AddValueChangedDelegate(x => order.Add("first " + x.Data));
        b.AddValueChangedDelegate(x => order.Add("second"));

        rig.Tap(200, 200);
        Assert.Equal(["first row 3", "second"], order);
        Assert.Same(b, Assert.Single(target.Taps));

        // Set replaces both added handlers, so this tap adds one entry: 2 + 1 = 3.
        b.SetValueChangedDelegate(x => order.Add("only"));
        // The second named method is counted as a plain tap, so a method that takes no button has
        // to be accepted too.
        b.MethodToInvoke = nameof(TapCounter.Invoke);
        rig.Tap(200, 200);
        Assert.Equal("only", order[^1]);
        Assert.Equal(3, order.Count);
        Assert.Equal(1, target.PlainTaps);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_named_method_still_runs()
    {
        using var rig = new WidgetRig();
        var target = new SceneObject("Controller").AddComponent<TapCounter>();
        var b = rig.Button("Go", 200, 200);
        b.SetValueChangedDelegate(_ => throw new InvalidOperationException("boom"));
        b.ScriptWithMethodToInvoke = target;
        b.MethodToInvoke = nameof(TapCounter.Invoke);
        rig.Tap(200, 200);
        // The exception is caught and reported once. It must not escape the tap, nor skip the
        // named method checked next.
        Assert.Single(rig.Host.Errors);
        Assert.Equal(1, target.PlainTaps);
    }

    [Fact]
    public void Hidden_inactive_and_disabled_components_take_no_taps()
    {
        using var rig = new WidgetRig();
        int taps = 0;
        var hidden = rig.Button("Hidden", 200, 200);
        hidden.SetSize(0, 0);
        var inactive = rig.Button("Inactive", 400, 200);
        inactive.SceneObject.SetActive(false);
        var off = rig.Button("Off", 600, 200);
        off.Enabled = false;
        // The three buttons stand 200 apart, so each tap below tests a single way of being out of
        // reach.
        foreach (var b in new[] { hidden, inactive, off }) b.SetValueChangedDelegate(_ => taps++);

        rig.Tap(200, 200);
        rig.Tap(400, 200);
        rig.Tap(600, 200);
        Assert.Equal(0, taps);
    }

    public static TheoryData<float, float, bool, string> Overlaps => new()
    {
        // Two buttons on one spot: the nearer one (smaller z) takes the tap; a disabled one on top swallows it.
        { -1f, 0f, false, "Top" },
        { 0f, -1f, false, "Bottom" },
        { -1f, 0f, true, "" },
    };

    /// <summary>
    /// The second row swaps the depths but not the order of creation, so z has to decide and not
    /// age. Joining the log also exposes a tap that reached both, as "TopBottom".
    /// </summary>
    [Theory]
    [MemberData(nameof(Overlaps))]
    public void The_nearest_button_under_the_finger_takes_the_tap(float topZ, float bottomZ, bool topDisabled, string tapped)
    {
        using var rig = new WidgetRig();
        var log = new List<string>();
        var top = rig.Button("Top", 200, 200, z: topZ);
        var bottom = rig.Button("Bottom", 200, 200, z: bottomZ);
        if (topDisabled) top.SetControlState(ControlState.Disabled);
        top.SetValueChangedDelegate(b => log.Add(b.Name));
        bottom.SetValueChangedDelegate(b => log.Add(b.Name));
        rig.Tap(200, 200);
        Assert.Equal(tapped, string.Concat(log));
    }

    /// <summary>
    /// A flat view that shifts x by dx and shows a single layer. World units equal pixels, and z
    /// serves directly as depth, so smaller is nearer.
    /// </summary>
    sealed class ShiftedView(float depth, int layer, float dx) : IUiView
    {
        public float Depth => depth;
        public bool Sees(int l) => l == layer;
        public bool Contains(Vector3 world) => true;
        public Vector2 WorldToScreen(Vector3 world) => new(world.X + dx, world.Y);
        public float DepthOf(Vector3 world) => world.Z;
        public float PixelsPerUnit => 1f;
    }

    [Fact]
    public void Views_of_higher_depth_are_hit_first_and_each_sees_only_its_layers()
    {
        using var rig = new WidgetRig();
        var system = WidgetSystem.For(rig.Host.Engine);
        system.Views.Add(new ShiftedView(depth: 0, layer: 0, dx: 0));
        // The shift draws the Ui button, at world x 200, at screen x 300, right over World.
        system.Views.Add(new ShiftedView(depth: 5, layer: 5, dx: 100));
        var log = new List<string>();
        var world = rig.Button("World", 300, 200, z: -10);
        var ui = rig.Button("Ui", 200, 200);
        ui.SceneObject.Layer = 5;
        world.SetValueChangedDelegate(b => log.Add(b.Name));
        ui.SetValueChangedDelegate(b => log.Add(b.Name));

        // World is nearer by z (-10), but the view of depth 5 is asked first, so Ui wins. The next
        // tap, at 200, finds nothing, because Ui is hit where it appears and not at its world
        // place.
        rig.Tap(300, 200);
        rig.Tap(200, 200);
        Assert.Equal(["Ui"], log);
    }

    [Fact]
    public void A_copy_of_a_button_keeps_its_looks_and_target_but_no_handlers()
    {
        using var rig = new WidgetRig();
        var target = new SceneObject("Controller").AddComponent<TapCounter>();
        var b = rig.Button("Template", 200, 200);
        b.ScriptWithMethodToInvoke = target;
        b.MethodToInvoke = nameof(TapCounter.Invoke);
        int handled = 0;
        b.SetValueChangedDelegate(_ => handled++);
        var copy = SceneObject.Instantiate(b.SceneObject, new Vector3(500, 200, 0), Quaternion.Identity).GetComponent<WidgetButton>()!;
        // The texture is shared by reference, not duplicated for the copy.
        Assert.Same(b.GetStateTexture(ControlState.Normal), copy.GetStateTexture(ControlState.Normal));

        rig.Tap(500, 200);
        Assert.Equal(0, handled);
        // The copy kept the target and method name, so its tap arrives there, while the handler
        // set on the first button stays silent.
        Assert.Equal(1, target.PlainTaps);
        // The copy has to register itself as a widget too, or it would get no input.
        Assert.Equal(2, WidgetSystem.For(rig.Host.Engine).WidgetCount);
    }

    [Fact]
    public void Through_cameras_a_widget_is_hit_and_drawn_by_the_highest_camera_that_sees_its_layer()
    {
        using var rig = new WidgetRig();
        var world = new SceneObject("World Camera").AddComponent<Camera>();
        world.CullingMask = 1 << 0;
        world.OrthographicSize = 5;
        var uiObj = new SceneObject("UI Camera");
        uiObj.Transform.Position = new Vector3(0, 0, -10);
        var ui = uiObj.AddComponent<Camera>();
        ui.CullingMask = 1 << 5;
        ui.Depth = 1;
        // 640 pixels high show 640 units: one unit is one pixel, centred on the screen.
        ui.OrthographicSize = 320;

        var log = new List<string>();
        var hud = rig.Button("Hud", 100, 0);
        hud.SceneObject.Layer = 5;
        hud.SetValueChangedDelegate(b => log.Add(b.Name));
        // At z -20 this lies behind the camera at z -10. Its smaller z would otherwise make it the
        // nearer button, so it must be neither hit nor drawn.
        var behind = rig.Button("Behind", 100, 0, z: -20);
        behind.SceneObject.Layer = 5;

        // Hud sits 100 units right of the view's centre, which is pixel (480, 320), so it appears
        // at (580, 320).
        rig.Tap(580, 320);
        Assert.Equal(["Hud"], log);
        var quad = Assert.Single(rig.Host.Frame.Commands.ToArray(), c => c.Kind == DrawKind.Quad && c.Texture is not null);
        // The corner is the centre less half of 100 × 40: 580 - 50 = 530 and 320 - 20 = 300.
        Assert.Equal(new Vector2(530, 300), quad.A);
    }

    [Fact]
    public void A_press_on_a_recycled_button_destroyed_under_the_finger_arms_nothing_in_its_next_life()
    {
        using var rig = new WidgetRig();
        var template = SceneObject.CreateTemplate("Go");
        template.RecyclesCopies = true;
        var button = template.AddComponent<WidgetButton>();
        button.SetSize(100, 40);
        button.SetStateTexture(ControlState.Normal, new Texture("Go.png", 4, 4));
        var first = SceneObject.Instantiate(template, new Vector3(200, 200, 0), Quaternion.Identity);
        rig.Press(200, 200);
        SceneObject.Destroy(first);
        // Holds the finger down while the destroyed button goes away, so the same press is still
        // in progress when the copy returns.
        for (int i = 0; i < 3; i++) rig.Press(200, 200);

        var again = SceneObject.Instantiate(template, new Vector3(200, 200, 0), Quaternion.Identity);
        var seen = new List<WidgetButton>();
        again.GetComponent<WidgetButton>()!.SetValueChangedDelegate(seen.Add);
        rig.Press(200, 200);
        // The finger is over the reused button, but its press belonged to the earlier life, so the
        // button must not look pressed.
        Assert.NotEqual(ControlState.Active, again.GetComponent<WidgetButton>()!.ControlState);
        rig.Release(200, 200);

        // Confirms that the same instance came back; otherwise an empty log would say nothing
        // about a press left over from before.
        Assert.Same(first, again);
        Assert.Empty(seen);
        rig.Host.AssertNoErrors();
    }
}
