/*
 * Copies the window's current mouse and keyboard state into the caller's RawInput on each poll. A
 * key table built once pairs engine keys with raylib keys, and Poll walks it to fill the held and
 * tapped sets. The mouse position depends on the letterbox set at that moment.
 */
using Raylib_cs;

namespace Platform.RaylibBackend;

/// <summary>Mouse and keyboard of the window, the mouse mapped through the letterbox. No touches on the desktop.</summary>
public sealed class RaylibInput : IInputSource
{
    static readonly (Key Key, KeyboardKey Raylib)[] keyMap = BuildKeyMap();

    /// <summary>
    /// Starts with equal source and target sizes; a window of another size needs a new letterbox
    /// before the next Poll.
    /// </summary>
    public Letterbox Letterbox { get; set; } = Letterbox.Fit(RaylibHost.LogicalWidth, RaylibHost.LogicalHeight, RaylibHost.LogicalWidth, RaylibHost.LogicalHeight);

    public void Poll(RawInput into)
    {
        into.MousePosition = Letterbox.WindowToLogical(Raylib.GetMousePosition());
        into.MouseLeft = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.MouseRight = Raylib.IsMouseButtonDown(MouseButton.Right);
        into.MouseMiddle = Raylib.IsMouseButtonDown(MouseButton.Middle);
        into.ScrollDelta = Raylib.GetMouseWheelMove();
        // Held keys are rebuilt each poll, or released ones would linger; KeysTapped is only added
        // to here.
        into.KeysHeld.Clear();
        foreach (var (key, raylibKey) in keyMap)
        {
            if (Raylib.IsKeyDown(raylibKey)) into.KeysHeld.Add(key);
            // A press and release between two frames still counts once.
            else if (Raylib.IsKeyPressed(raylibKey)) into.KeysTapped.Add(key);
        }
    }

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        };
        // Relies on both enums numbering these keys consecutively: i = 25 pairs with
        // KeyboardKey.Z.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
