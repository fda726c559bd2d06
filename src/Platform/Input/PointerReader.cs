using System.Numerics;

namespace Platform;

/// <summary>One finger's state this frame; the mouse's primary button is finger 0.</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>
/// Turns the frame's touches, or the primary mouse button when there are none, into one list of
/// pointer events (screen pixels, origin bottom left), for the GUI and the widgets.
/// </summary>
public sealed class PointerReader
{
    readonly List<PointerEvent> events = new(4);

    public IReadOnlyList<PointerEvent> Events => events;

    /// <summary>Where the mouse points when no finger is down; hover looks use it.</summary>
    public Vector2? Hover { get; private set; }

    public void Read(InputState input)
    {
        events.Clear();
        Hover = null;
        var touches = input.Touches;
        if (touches.Length > 0)
        {
            foreach (var t in touches) events.Add(new PointerEvent(t.FingerId, t.Position, t.Phase));
            return;
        }
        var p = input.MousePosition;
        Hover = p;
        if (input.GetMouseButtonDown(0)) events.Add(new PointerEvent(0, p, TouchPhase.Began));
        else if (input.GetMouseButtonUp(0)) events.Add(new PointerEvent(0, p, TouchPhase.Ended));
        else if (input.GetMouseButton(0))
            events.Add(new PointerEvent(0, p, input.MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
    }
}
