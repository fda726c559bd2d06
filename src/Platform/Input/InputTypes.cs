using System.Numerics;

namespace Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>
/// One finger on the screen; positions in pixels with the origin at the bottom left. The tap count
/// and the seconds since the touch last changed are the device's (0 where it reports none).
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int TapCount = 0, float DeltaTime = 0f);

/// <summary>Keys the game polls. Escape is the device's back key.</summary>
public enum Key
{
    None, Escape, Space, Enter, Backspace, Tab,
    Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>
/// What the device reports for one frame. A backend or a test script fills it; the engine turns it
/// into the frame's input (edges of keys and buttons are worked out by the engine).
/// </summary>
public sealed class RawInput
{
    public readonly List<Touch> Touches = new();
    public Vector2 MousePosition;
    public bool MouseLeft, MouseRight, MouseMiddle;
    public float ScrollDelta;
    public readonly HashSet<Key> KeysHeld = new();
    /// <summary>Keys pressed and released within the frame still count as down and up once.</summary>
    public readonly HashSet<Key> KeysTapped = new();

    public void Clear()
    {
        Touches.Clear();
        KeysTapped.Clear();
        ScrollDelta = 0;
    }
}

public interface IInputSource
{
    /// <summary>Writes the device's state for this frame into <paramref name="into"/>.</summary>
    void Poll(RawInput into);
}
