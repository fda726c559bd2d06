/*
 * Tests when an immediate-mode button counts as clicked, with the mouse and with touches. The
 * nested Rig holds a host and a probe script that draws one button in every GUI pass and notes the
 * frame number of each click. A test sets the input, steps the host so that a pass sees it, and
 * then looks at the recorded clicks. Input positions have their origin at the bottom left and GUI
 * rects at the top left, so the tests flip y on the way in.
 */
using Platform.Testing;

namespace Platform.Tests.Gui;

public class GuiButtonTests
{
    static readonly Rect ButtonRect = new(100, 100, 200, 50);

    sealed class Rig : IDisposable
    {
        public readonly TestHost Host = new();
        public readonly List<int> Clicks = new();
        /// <summary>
        /// Matrix and Rect are read anew in each pass, so a test can change them between two steps
        /// and the next pass uses the new values.
        /// </summary>
        public Matrix4x4 Matrix = Matrix4x4.Identity;
        public Rect Rect = ButtonRect;

        public Rig()
        {
            var probe = new SceneObject("Hud").AddComponent<GuiProbe>();
            probe.Draw = () =>
            {
                Platform.Gui.Matrix = Matrix;
                if (Platform.Gui.Button(Rect, "Go")) Clicks.Add(Time.FrameCount);
            };
            // One pass runs before any test input, with the default rect and the identity matrix.
            // Values given in an object initializer arrive after it.
            Host.Step();
        }

        /// <summary>Mouse at a GUI-style point (origin top left) on the 960 × 640 test screen.</summary>
        public void Mouse(float x, float yFromTop, bool down)
        {
            Host.Input.MousePosition = new Vector2(x, Host.App.ScreenHeight - yFromTop);
            Host.Input.MouseLeft = down;
            // Each call is exactly one frame, so a press and its release always fall in different
            // passes.
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 150. The low edges belong to it and the high
    /// ones do not, so two buttons side by side never both claim a point on their shared edge.
    /// </summary>
    public static TheoryData<string, (float X, float Y)[], int> Gestures => new()
    {
        // (x, y) pairs: press at the first point, drag through the middle ones, lift at the last.
        { "press and release inside", [(150, 120), (150, 120)], 1 },
        { "release outside", [(150, 120), (500, 400)], 0 },
        { "press outside, release inside", [(50, 50), (150, 120)], 0 },
        { "drag out and back in", [(150, 120), (600, 300), (160, 130)], 1 },
        { "low edges inside", [(100, 100), (100, 100)], 1 },
        { "high edges outside", [(300, 150), (300, 150)], 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_button_clicks_when_the_press_and_the_release_are_both_on_it(string gesture, (float X, float Y)[] points, int clicks)
    {
        using var rig = new Rig();
        for (int i = 0; i < points.Length - 1; i++) rig.Mouse(points[i].X, points[i].Y, down: true);
        rig.Mouse(points[^1].X, points[^1].Y, down: false);
        // A further frame with the button up would bring to light a click reported twice.
        rig.Mouse(points[^1].X, points[^1].Y, down: false);
        Assert.True(clicks == rig.Clicks.Count, gesture);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void The_click_comes_in_the_pass_of_the_release_and_once()
    {
        using var rig = new Rig();
        rig.Mouse(150, 120, down: true);
        Assert.Empty(rig.Clicks);
        rig.Mouse(150, 120, down: false);
        // The click carries the frame number of the step that has just run, so it came in the
        // release pass and not one later.
        Assert.Equal([Time.FrameCount], rig.Clicks);
        rig.Mouse(150, 120, down: false);
        Assert.Single(rig.Clicks);
    }

    [Fact]
    public void A_control_that_moved_between_press_and_release_does_not_click()
    {
        using var rig = new Rig();
        rig.Mouse(150, 120, down: true);
        // Only the height changes, and (150, 120) lies inside both rects. So it is the changed
        // rect, not the pointer, that must stop the click.
        rig.Rect = new Rect(100, 100, 200, 60);
        rig.Mouse(150, 120, down: false);
        Assert.Empty(rig.Clicks);
        // The press was let go: a fresh gesture works.
        rig.Mouse(150, 120, down: true);
        rig.Mouse(150, 120, down: false);
        Assert.Single(rig.Clicks);
    }

    /// <summary>
    /// In the last case 520 px is 487.5 virtual units, above the button's top at 500.
    /// </summary>
    [Theory]
    [InlineData(900f, 600f, 1)] // inside (700..800, 500..600) virtual → (840..960, 533..640) pixels
    [InlineData(830f, 600f, 0)] // 830 px is 691 virtual units: left of the button
    [InlineData(900f, 520f, 0)]
    public void The_pointer_reaches_controls_through_the_inverse_of_the_matrix(float x, float yFromTop, int clicks)
    {
        using var rig = new Rig
        {
            Rect = new Rect(700, 500, 100, 100),
        };
        rig.Matrix = Matrix4x4.CreateScale(960f / 800f, 640f / 600f, 1f);
        rig.Mouse(x, yFromTop, down: true);
        rig.Mouse(x, yFromTop, down: false);
        Assert.Equal(clicks, rig.Clicks.Count);
    }

    [Fact]
    public void Touches_press_buttons_by_finger()
    {
        using var rig = new Rig();
        var inside = new Vector2(150, 640 - 120);
        rig.Host.Input.SetTouches(new Touch(3, inside, Vector2.Zero, TouchPhase.Began));
        rig.Host.Step();
        // Another finger lifting on the button does not click it.
        rig.Host.Input.SetTouches(new Touch(3, inside, Vector2.Zero, TouchPhase.Stationary), new Touch(4, inside, Vector2.Zero, TouchPhase.Ended));
        rig.Host.Step();
        Assert.Empty(rig.Clicks);
        rig.Host.Input.SetTouches(new Touch(3, inside, Vector2.Zero, TouchPhase.Ended));
        rig.Host.Step();
        Assert.Single(rig.Clicks);
    }

    [Fact]
    public void A_cancelled_touch_does_not_click()
    {
        using var rig = new Rig();
        var inside = new Vector2(150, 640 - 120);
        rig.Host.Input.SetTouches(new Touch(1, inside, Vector2.Zero, TouchPhase.Began));
        rig.Host.Step();
        // The finger is still over the button, so the phase alone tells this apart from a release
        // that clicks.
        rig.Host.Input.SetTouches(new Touch(1, inside, Vector2.Zero, TouchPhase.Canceled));
        rig.Host.Step();
        Assert.Empty(rig.Clicks);
    }
}
