/*
 * Checks which presses and touches the engine passes on when they start outside the screen. The
 * mouse tests go through Play, which sets the host's raw mouse state, steps a frame and reads back
 * what the engine's input shows; the finger test does the same with lists of touches. Whether a
 * press or finger began outside is remembered between frames, so the steps within a test depend on
 * their order.
 */
using System.Numerics;
using Platform.Testing;

namespace Platform.Tests.Input;

/// <summary>A press that starts on the bars round the 960 × 640 screen reaches nothing; one that starts on it may leave it.</summary>
public class OffScreenPressTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no press carries over from one to the
    /// next.
    /// </summary>
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Presses at the first point, drags through the others, lets go; what the game saw each frame.</summary>
    string Play(params (float X, float Y)[] path)
    {
        var seen = new List<string>();
        // One pass more than there are points: the last lets the button go at the final position.
        // Two points thus give three words, as in "down held up".
        for (int i = 0; i <= path.Length; i++)
        {
            bool down = i < path.Length;
            if (down) host.Input.MousePosition = new Vector2(path[i].X, path[i].Y);
            host.Input.MouseLeft = down;
            host.Step();
            var input = host.Engine.Input;
            seen.Add(input.GetMouseButtonDown(0) ? "down" : input.GetMouseButtonUp(0) ? "up" : input.GetMouseButton(0) ? "held" : "-");
        }
        return string.Join(" ", seen);
    }

    /// <summary>
    /// Zero is inside and the upper limit is not: (0, 0) counts, while y = 640 is already above the
    /// screen.
    /// </summary>
    public static TheoryData<string, (float, float)[], string> Presses => new()
    {
        { "on the screen", [(480f, 320f), (500f, 320f)], "down held up" },
        { "on the left bar", [(-10f, 320f), (200f, 320f)], "- - -" },
        { "above the screen", [(480f, 640f), (480f, 300f)], "- - -" },
        { "on the screen, dragged off it", [(950f, 320f), (1100f, 320f)], "down held up" },
        { "on the low corner, which is in", [(0f, 0f)], "down up" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Only_a_press_that_begins_on_the_screen_counts(string _, (float, float)[] path, string seen) =>
        Assert.Equal(seen, Play(path));

    [Fact]
    public void After_an_off_screen_press_lets_go_the_next_press_on_the_screen_counts()
    {
        Play((-50f, 100f));
        Assert.Equal("down up", Play((100f, 100f)));
    }

    [Fact]
    public void A_finger_that_touches_down_off_the_screen_is_left_out_until_it_lifts()
    {
        var inside = new Touch(1, new Vector2(100f, 100f), Vector2.Zero, TouchPhase.Began);
        host.Input.SetTouches(inside, new Touch(2, new Vector2(-5f, 100f), Vector2.Zero, TouchPhase.Began));
        host.Step();
        Assert.Equal([1], host.Engine.Input.Touches.ToArray().Select(t => t.FingerId));
        host.Input.SetTouches(inside with { Phase = TouchPhase.Moved }, new Touch(2, new Vector2(300f, 100f), Vector2.Zero, TouchPhase.Moved));
        host.Step();
        Assert.Equal([1], host.Engine.Input.Touches.ToArray().Select(t => t.FingerId));
        // Lifting finger 2 ends its exclusion, so the same id counts when it touches down again
        // inside.
        host.Input.SetTouches(new Touch(2, new Vector2(300f, 100f), Vector2.Zero, TouchPhase.Ended));
        host.Step();
        host.Input.SetTouches(new Touch(2, new Vector2(300f, 100f), Vector2.Zero, TouchPhase.Began));
        host.Step();
        Assert.Equal([2], host.Engine.Input.Touches.ToArray().Select(t => t.FingerId));
    }
}
