using System.Numerics;

namespace Platform;

/// <summary>The frame's input, polled once at the start of each tick and unchanged until the next.</summary>
public sealed class InputState
{
    const int KeyCount = (int)Key.F12 + 1;
    readonly RawInput raw = new();
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] down = new bool[KeyCount];
    readonly bool[] up = new bool[KeyCount];
    readonly bool[] mouseHeld = new bool[3];
    readonly bool[] mouseDown = new bool[3];
    readonly bool[] mouseUp = new bool[3];
    Touch[] touches = new Touch[10];
    int touchCount;
    Vector2 lastMouse;

    public IInputSource? Source { get; set; }

    public int TouchCount => touchCount;

    public Touch GetTouch(int index) =>
        (uint)index < (uint)touchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index), $"Touch index {index} out of range (count {touchCount}).");

    public ReadOnlySpan<Touch> Touches => touches.AsSpan(0, touchCount);

    /// <summary>Pointer in pixels, origin bottom left.</summary>
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float ScrollDelta { get; private set; }

    public bool GetKey(Key key) => held[(int)key];
    public bool GetKeyDown(Key key) => down[(int)key];
    public bool GetKeyUp(Key key) => up[(int)key];

    public bool GetMouseButton(int button) => (uint)button < 3 && mouseHeld[button];
    public bool GetMouseButtonDown(int button) => (uint)button < 3 && mouseDown[button];
    public bool GetMouseButtonUp(int button) => (uint)button < 3 && mouseUp[button];

    /// <summary>Reads the source into this frame's state.</summary>
    internal void Poll() => Poll(0, 0);

    /// <summary>
    /// Reads the source into this frame's state. A press that begins off the screen of
    /// <paramref name="screenWidth"/> × <paramref name="screenHeight"/> pixels (on the bars round a
    /// letterboxed window) reaches nothing until it lets go; 0 × 0 takes every press.
    /// </summary>
    internal void Poll(int screenWidth, int screenHeight)
    {
        raw.Clear();
        Source?.Poll(raw);
        if (screenWidth > 0 && screenHeight > 0) offScreen.Filter(raw, screenWidth, screenHeight);
        Apply(raw);
    }

    readonly OffScreenPresses offScreen = new();

    void Apply(RawInput r)
    {
        for (int k = 0; k < KeyCount; k++)
        {
            bool now = r.KeysHeld.Contains((Key)k);
            bool tapped = r.KeysTapped.Contains((Key)k);
            down[k] = (now && !held[k]) || (tapped && !held[k]);
            up[k] = (!now && held[k]) || (tapped && !now);
            held[k] = now;
        }
        SetButton(0, r.MouseLeft);
        SetButton(1, r.MouseRight);
        SetButton(2, r.MouseMiddle);
        MouseDelta = r.MousePosition - lastMouse;
        lastMouse = r.MousePosition;
        MousePosition = r.MousePosition;
        ScrollDelta = r.ScrollDelta;
        if (r.Touches.Count > touches.Length) touches = new Touch[r.Touches.Count];
        touchCount = r.Touches.Count;
        for (int i = 0; i < touchCount; i++) touches[i] = r.Touches[i];
    }

    void SetButton(int b, bool now)
    {
        mouseDown[b] = now && !mouseHeld[b];
        mouseUp[b] = !now && mouseHeld[b];
        mouseHeld[b] = now;
    }
}
