/*
 * Checks the text scripts that drive input in tests, from parsing to playback. InputScript.Parse
 * turns lines of the form "frame N ACTION ..." into events, and a ScriptedInputSource feeds them
 * to a running engine, where a Probe script notes the presses and releases it sees with their
 * frame. The other tests stay with the parser: the lines it refuses and the order of its events.
 */
using System.Numerics;
using Platform.Testing;

namespace Platform.Tests.Input;

public class InputScriptTests
{
    sealed class Probe : Script
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            var frame = Time.FrameCount;
            if (Platform.Input.GetMouseButtonDown(0)) Seen.Add($"{frame} down {Platform.Input.MousePosition}");
            if (Platform.Input.GetMouseButtonUp(0)) Seen.Add($"{frame} up");
            if (Platform.Input.GetKeyDown(Key.Escape)) Seen.Add($"{frame} esc down");
            if (Platform.Input.GetKeyUp(Key.Escape)) Seen.Add($"{frame} esc up");
            if (Platform.Input.GetKeyDown(Key.Space)) Seen.Add($"{frame} space down");
            if (Platform.Input.GetKeyUp(Key.Space)) Seen.Add($"{frame} space up");
        }
    }

    [Fact]
    public void A_script_plays_taps_keys_and_holds_on_their_frames()
    {
        // A tap goes down on its frame and comes up on the next (3, then 4), a key does both on
        // frame 5, and a hold lasts until letgo. Key names ignore case: space and SPACE are one
        // key.
        var script = InputScript.Parse("""
            # title, then back
            frame 3 tap 480 320
            frame 5 key Escape   # the back key
            frame 6 hold space
            frame 8 letgo SPACE
            """);
        using var host = new TestHost();
        host.Engine.Input.Source = new ScriptedInputSource(script);
        var probe = new SceneObject("probe").AddComponent<Probe>();
        host.Step(9);
        Assert.Equal(new[]
        {
            $"3 down {new Vector2(480, 320)}", "4 up", "5 esc down", "5 esc up", "6 space down", "8 space up",
        }, probe.Seen);
    }

    [Theory]
    [InlineData("frame 3 jump", "line 1: unknown action \"jump\"")]
    [InlineData("\nframe x tap 1 2", "line 2: \"x\" is not a whole number")]
    [InlineData("frame 0 key Escape", "line 1: frames count from 1")]
    [InlineData("frame 2 tap 1", "line 1: \"tap\" takes 2 value(s)")]
    [InlineData("frame 2 tap 1 NaN", "line 1: \"NaN\" is not a number")]
    [InlineData("frame 2 key Meta", "line 1: unknown key \"Meta\"")]
    [InlineData("frame 2 key 999", "line 1: unknown key \"999\"")]
    [InlineData("frame 2 key 7", "line 1: unknown key \"7\"")]
    [InlineData("# a number is no key name\nframe 2 hold -1", "line 2: unknown key \"-1\"")]
    [InlineData("frame 5 key Escape\nframe 2147483647 tap 10 10", "line 2: frame 2147483647 is past the last frame a script can play")]
    [InlineData("tap 1 2", "line 1: expected \"frame N ACTION ...\"")]
    public void Bad_lines_are_refused_with_their_line_number(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Events_written_out_of_order_play_by_frame()
    {
        // The two events of frame 2 keep their written order, so the press stays ahead of the
        // move.
        var script = InputScript.Parse("frame 9 key A\nframe 2 press 1 1\nframe 2 move 5 5");
        Assert.Equal(new[] { 2, 2, 9 }, script.Events.Select(e => e.Frame));
        Assert.Equal(InputScript.Action.Press, script.Events[0].Kind);
    }
}
