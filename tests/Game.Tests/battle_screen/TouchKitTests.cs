/*
 * Exercises the touch layer without a battle: a bare host, hand-made touches or mouse states, and
 * small scene objects to receive them. A test sets the input, steps the host one frame so the poll
 * delivers it, and then reads the recorded calls, tints or scales. The remaining tests call the
 * static geometry and orientation helpers directly and need no input.
 */
using Game.Tests.Battle;
using Platform.Testing;

namespace Game.Tests.BattleScreen;

/// <summary>The touch kit: one poll a frame handed out by phase, the mouse as finger 0, screen rectangles and the two small controllers.</summary>
public sealed class TouchKitTests : IDisposable
{
    readonly TestHost host = new(fixedDt: 0.02f);

    public void Dispose()
    {
        // The host goes first, then the singletons, which would otherwise outlive it and reach the
        // next test.
        host.Dispose();
        BattleFixture.DropSingletons();
    }

    /// <summary>
    /// Notes every callback as a short text, so a test can compare order, finger and value in one
    /// list. Began records the position, moved the delta.
    /// </summary>
    sealed class Recorder : UIViewController
    {
        public readonly List<string> Calls = new();
        public override void OnTouchBegan(UITouch t) => Calls.Add($"began {t.fingerId} {t.position.X}");
        public override void OnTouchMoved(UITouch t) => Calls.Add($"moved {t.fingerId} {t.deltaPosition.X}");
        public override void OnTouchEnded(UITouch t) => Calls.Add($"ended {t.fingerId}");
        public override void OnTouchCanceled(UITouch t) => Calls.Add($"canceled {t.fingerId}");
    }

    Recorder NewRecorder()
    {
        var recorder = new SceneObject("Controller").AddComponent<Recorder>();
        // Gives the new controller a frame before any input arrives.
        host.Step();
        return recorder;
    }

    /// <summary>
    /// The delta is (3, 0) whatever the phase, which is the 3 a moved call reports.
    /// </summary>
    static Touch Finger(int id, float x, TouchPhase phase) => new(id, new Vector2(x, 100f), new Vector2(3f, 0f), phase);

    [Fact]
    public void Touches_are_handed_out_by_phase_in_the_platforms_order_and_a_still_finger_makes_no_call()
    {
        var c = NewRecorder();
        host.Input.SetTouches(Finger(1, 10f, TouchPhase.Began), Finger(2, 20f, TouchPhase.Began));
        host.Step();
        // Finger 1 is stationary here and must leave no entry between its began and ended.
        host.Input.SetTouches(Finger(1, 10f, TouchPhase.Stationary), Finger(2, 23f, TouchPhase.Moved));
        host.Step();
        host.Input.SetTouches(Finger(1, 10f, TouchPhase.Ended), Finger(2, 23f, TouchPhase.Canceled));
        host.Step();
        Assert.Equal(["began 1 10", "began 2 20", "moved 2 3", "ended 1", "canceled 2"], c.Calls);
    }

    [Fact]
    public void Without_touches_the_mouse_is_finger_0_and_moves_only_when_it_moves()
    {
        var c = NewRecorder();
        // One call is one frame: it sets place and button, then steps.
        void Mouse(float x, bool down)
        {
            host.Input.MousePosition = new Vector2(x, 100f);
            host.Input.MouseLeft = down;
            host.Step();
        }
        Mouse(100f, true);
        // The same place again yields no call. The next frame reports 107 - 100 = 7, and the
        // release on the spot ends without a move.
        Mouse(100f, true);
        Mouse(107f, true);
        Mouse(107f, false);
        Assert.Equal(["began 0 100", "moved 0 7", "ended 0"], c.Calls);

        // Touches in between: the next mouse move counts from the last frame the mouse was read.
        c.Calls.Clear();
        Mouse(200f, true);
        host.Input.SetTouches(Finger(5, 0f, TouchPhase.Began));
        // While a touch is present the mouse is not read, so this 300 is never taken as its last
        // place. The later move is 210 - 200 = 10, not 210 - 300 = -90.
        host.Input.MousePosition = new Vector2(300f, 100f);
        host.Step();
        host.Input.SetTouches();
        Mouse(210f, true);
        Assert.Equal(["began 0 200", "began 5 0", "moved 0 10"], c.Calls);

        // With interaction off, neither the move nor the release adds to the three calls.
        c.SetInteractEnable(false);
        Mouse(220f, true);
        Mouse(220f, false);
        Assert.Equal(3, c.Calls.Count);
    }

    /// <summary>
    /// The rectangle spans 10 to 40 across and 20 to 60 up, so x = 40 and y = 60 are already
    /// outside. Rectangles that share an edge thus never both claim a point.
    /// </summary>
    public static TheoryData<float, float, bool> Points => new()
    {
        // on a rectangle at (10, 20) of 30 × 40: the low edges are in, the high edges out
        { 10f, 20f, true },
        { 39.99f, 59.99f, true },
        { 40f, 30f, false },
        { 20f, 60f, false },
        { 9.99f, 30f, false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_on_the_low_edges_is_inside_and_on_the_high_edges_outside(float x, float y, bool inside) =>
        Assert.Equal(inside, UIKit.CheckPointInsideRect(new Vector2(x, y), new Rect(10f, 20f, 30f, 40f)));

    [Fact]
    public void A_screen_texture_objects_rectangle_comes_from_its_place_and_size_in_screen_fractions_less_its_borders()
    {
        var obj = new SceneObject("Button");
        obj.Transform.Position = new Vector3(0.5f, 0.25f, 0f);
        obj.Transform.LocalScale = new Vector3(0.2f, 0.1f, 1f);
        // On the 960 × 640 screen the width is 0.2 × 960 = 192 and the left edge 0.5 × 960 - 96 =
        // 384. The height is 64 and the low edge 160 - 32 = 128.
        Assert.Equal(new Rect(384f, 128f, 192f, 64f), UIKit.GetScreenRectFromObject(obj));
        var inset = UIKit.GetScreenRectFromObject(obj, 0.01f, 0.01f, 0.01f, 0.01f);
        // A border of 0.01 takes 9.6 pixels from each side and 6.4 from top and bottom: 384 + 9.6
        // = 393.6 and 192 - 19.2 = 172.8. Rounding hides float noise.
        Assert.Equal((393.6f, 134.4f, 172.8f, 51.2f), (MathF.Round(inset.X, 3), MathF.Round(inset.Y, 3), MathF.Round(inset.Width, 3), MathF.Round(inset.Height, 3)));
    }

    [Fact]
    public void A_touch_button_tints_while_pressed_keeps_its_finger_when_dragged_off_and_ignores_fingers_while_disabled()
    {
        var obj = UIKit.CreateUIButton("no such picture");
        obj.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        obj.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        var button = obj.GetComponent<UIButton2>()!;
        var tint = obj.GetComponent<ScreenTexture>()!;
        host.Step();
        var colours = new List<Color>();
        // The button covers x from 384 to 576, so 480 and 470 hit it and 10 misses. The tint
        // returns at 470 without a new began, which shows the finger was kept while off the
        // button.
        foreach (var (x, phase) in new[] { (480f, TouchPhase.Began), (10f, TouchPhase.Moved), (470f, TouchPhase.Moved), (470f, TouchPhase.Ended) })
        {
            host.Input.SetTouches(new Touch(3, new Vector2(x, 320f), Vector2.Zero, phase));
            host.Step();
            colours.Add(tint.Color);
        }
        Assert.Equal([button.keyDownColor, button.keyUpColor, button.keyDownColor, button.keyUpColor], colours);
        // -1 means that no finger holds the button.
        Assert.Equal(-1, button._curFingerId);

        UIButton2.disableButton(obj);
        host.Input.SetTouches(new Touch(3, new Vector2(480f, 320f), Vector2.Zero, TouchPhase.Began));
        host.Step();
        Assert.Equal((button.disableColor, -1), (tint.Color, button._curFingerId));
        Assert.False(UIButton2.isEnableButton(obj));
        // An object without a button component counts as not enabled instead of failing.
        Assert.False(UIButton2.isEnableButton(new SceneObject("Plain")));
    }

    [Theory]
    [InlineData(ScreenOrientation.PortraitUpsideDown, DeviceOrientation.PortraitUpsideDown)]
    [InlineData(ScreenOrientation.LandscapeLeft, DeviceOrientation.LandscapeLeft)]
    [InlineData(ScreenOrientation.LandscapeRight, DeviceOrientation.LandscapeRight)]
    [InlineData(ScreenOrientation.Unknown, DeviceOrientation.Portrait)]
    public void A_screen_orientation_maps_to_the_device_orientation_of_the_same_number_or_portrait(ScreenOrientation screen, DeviceOrientation device)
    {
        Assert.Equal(device, UIViewController.iphoneScreenOrientationToDeviceOrientation(screen));
        Assert.Equal(device is DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight, UIViewController.isLandscape(device));
    }

    [Fact]
    public void The_two_button_menu_swells_the_first_button_a_finger_finds_then_leads_on_once()
    {
        var cameraObject = new SceneObject("HUD camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -50f);
        var camera = cameraObject.AddComponent<Camera>();
        // Half the view is 320 units high, so on a 640-pixel screen one unit is one pixel. The
        // button at x = -300 then lies at 480 - 300 = 180, where the first finger lands.
        camera.OrthographicSize = 320f;
        var buttons = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            buttons[i] = new SceneObject("Menu " + i);
            buttons[i].Transform.Position = new Vector3(-300f + i * 300f, 0f, 0f);
            buttons[i].AddComponent<BoxCollider>().Size = new Vector3(100f, 100f, 10f);
        }
        var loader = new SceneObject(LoadingManager.ObjectName).AddComponent<LoadingManager>();
        loader.Enabled = false;
        var menu = new SceneObject("Menu").AddComponent<UIManagerAAA>();
        // The buttons and camera are assigned before the first step, so the menu has them in its
        // first frame.
        menu._ButtonCollection = buttons;
        menu._HUDCam = camera;
        host.Step();

        host.Input.SetTouches(new Touch(1, new Vector2(180f, 320f), Vector2.Zero, TouchPhase.Began));
        host.Step();
        Assert.Equal(new Vector3(1.7f, 1.7f, 1.7f), buttons[0].Transform.LocalScale);
        // A second finger, here on the other button, is not heard while the first is down.
        host.Input.SetTouches(new Touch(2, new Vector2(480f, 320f), Vector2.Zero, TouchPhase.Began));
        host.Step();
        host.Input.SetTouches();
        // Long enough for the swell to end: the first button is back to its size, the second never
        // grew, and the target scene has been handed over.
        host.Run(0.15f);

        Assert.Equal(Vector3.One, buttons[0].Transform.LocalScale);
        Assert.Equal(Vector3.One, buttons[1].Transform.LocalScale);
        Assert.Equal(GameScenes.MibletLose, loader.GetSceneId());
        Assert.True(host.Logged("button 0 is clicked"));
    }
}
