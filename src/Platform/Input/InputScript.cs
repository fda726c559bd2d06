using System.Globalization;
using System.Numerics;

namespace Platform;

/// <summary>
/// Input played from a text file, one event a line: "frame N tap X Y", "frame N press X Y",
/// "frame N release", "frame N move X Y", "frame N key NAME", "frame N hold NAME",
/// "frame N letgo NAME". Frames count from 1; positions are screen pixels from the bottom left;
/// '#' starts a comment. A tap presses on its frame and lets go on the next.
/// </summary>
public sealed class InputScript
{
    public enum Action { Press, Release, Move, KeyTap, KeyHold, KeyRelease }

    public readonly record struct Event(int Frame, Action Kind, Vector2 Position, Key Key);

    readonly List<Event> events;

    InputScript(List<Event> events) => this.events = events;

    public IReadOnlyList<Event> Events => events;

    public static InputScript Parse(string text)
    {
        var list = new List<Event>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[])[' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            try { ParseLine(words, list); }
            catch (FormatException e) { throw new FormatException($"line {n + 1}: {e.Message}"); }
        }
        // Stable by frame, so events of one frame keep their written order.
        var ordered = list.Select((e, i) => (e, i)).OrderBy(p => p.e.Frame).ThenBy(p => p.i).Select(p => p.e).ToList();
        return new InputScript(ordered);
    }

    static void ParseLine(string[] w, List<Event> into)
    {
        if (w.Length < 3 || w[0] != "frame") throw new FormatException("expected \"frame N ACTION ...\"");
        int frame = Integer(w[1]);
        if (frame < 1) throw new FormatException("frames count from 1");
        // A tap lets go on the next frame, which must still be a frame.
        if (frame == int.MaxValue) throw new FormatException($"frame {frame} is past the last frame a script can play");
        switch (w[2])
        {
            case "tap":
                Expect(w, 5);
                into.Add(new(frame, Action.Press, Point(w), Key.None));
                into.Add(new(frame + 1, Action.Release, Point(w), Key.None));
                break;
            case "press": Expect(w, 5); into.Add(new(frame, Action.Press, Point(w), Key.None)); break;
            case "move": Expect(w, 5); into.Add(new(frame, Action.Move, Point(w), Key.None)); break;
            case "release":
                if (w.Length == 5) into.Add(new(frame, Action.Release, Point(w), Key.None));
                else { Expect(w, 3); into.Add(new(frame, Action.Release, new(float.NaN), Key.None)); }
                break;
            case "key": Expect(w, 4); into.Add(new(frame, Action.KeyTap, default, KeyNamed(w[3]))); break;
            case "hold": Expect(w, 4); into.Add(new(frame, Action.KeyHold, default, KeyNamed(w[3]))); break;
            case "letgo": Expect(w, 4); into.Add(new(frame, Action.KeyRelease, default, KeyNamed(w[3]))); break;
            default: throw new FormatException($"unknown action \"{w[2]}\"");
        }
    }

    static void Expect(string[] w, int count)
    {
        if (w.Length != count) throw new FormatException($"\"{w[2]}\" takes {count - 3} value(s)");
    }

    static Vector2 Point(string[] w) => new(Number(w[3]), Number(w[4]));

    static int Integer(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException($"\"{s}\" is not a whole number");

    static float Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new FormatException($"\"{s}\" is not a number");

    // By name only: Enum.TryParse would also take "7" as the seventh key.
    static Key KeyNamed(string s) =>
        s.Length > 0 && char.IsLetter(s[0]) && Enum.TryParse<Key>(s, ignoreCase: true, out var k) && k != Key.None && Enum.IsDefined(k)
            ? k : throw new FormatException($"unknown key \"{s}\"");
}

/// <summary>
/// Plays an <see cref="InputScript"/> over another source (the device, or none): the script's
/// pointer wins once it has moved, buttons and keys add to the device's.
/// </summary>
public sealed class ScriptedInputSource(InputScript script, IInputSource? device = null) : IInputSource
{
    readonly HashSet<Key> held = new();
    int frame;
    int next;
    Vector2 pointer;
    bool pointerSet;
    bool pressed;

    public int Frame => frame;

    public void Poll(RawInput into)
    {
        // A device rewrites its held keys and buttons each poll; without one the script owns them.
        if (device is null) { into.KeysHeld.Clear(); into.MouseLeft = false; }
        else device.Poll(into);
        frame++;
        var events = script.Events;
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            switch (e.Kind)
            {
                case InputScript.Action.Press: Point(e.Position); pressed = true; break;
                case InputScript.Action.Release: if (!float.IsNaN(e.Position.X)) Point(e.Position); pressed = false; break;
                case InputScript.Action.Move: Point(e.Position); break;
                case InputScript.Action.KeyTap: into.KeysTapped.Add(e.Key); break;
                case InputScript.Action.KeyHold: held.Add(e.Key); break;
                case InputScript.Action.KeyRelease: held.Remove(e.Key); break;
            }
        }
        if (pointerSet) into.MousePosition = pointer;
        into.MouseLeft |= pressed;
        foreach (var k in held) into.KeysHeld.Add(k);
    }

    void Point(Vector2 p)
    {
        pointer = p;
        pointerSet = true;
    }
}
