using System.Numerics;

namespace Platform;

/// <summary>
/// Drops presses that begin outside the screen: a mouse button pressed there counts as up until it is
/// let go, and a finger that touches down there is left out until it lifts. Drags that begin on the
/// screen and leave it go on.
/// </summary>
internal sealed class OffScreenPresses
{
    readonly bool[] buttonBlocked = new bool[3];
    readonly bool[] buttonWasDown = new bool[3];
    readonly List<int> blockedFingers = new(4);

    public void Filter(RawInput raw, int width, int height)
    {
        bool outside = !OnScreen(raw.MousePosition, width, height);
        raw.MouseLeft = Button(0, raw.MouseLeft, outside);
        raw.MouseRight = Button(1, raw.MouseRight, outside);
        raw.MouseMiddle = Button(2, raw.MouseMiddle, outside);
        for (int i = raw.Touches.Count - 1; i >= 0; i--)
        {
            var t = raw.Touches[i];
            if (t.Phase == TouchPhase.Began && !OnScreen(t.Position, width, height) && !blockedFingers.Contains(t.FingerId)) blockedFingers.Add(t.FingerId);
            if (!blockedFingers.Contains(t.FingerId)) continue;
            raw.Touches.RemoveAt(i);
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) blockedFingers.Remove(t.FingerId);
        }
    }

    bool Button(int b, bool down, bool outside)
    {
        if (down && !buttonWasDown[b]) buttonBlocked[b] = outside;
        buttonWasDown[b] = down;
        if (!down) buttonBlocked[b] = false;
        return down && !buttonBlocked[b];
    }

    static bool OnScreen(Vector2 p, int width, int height) => p.X >= 0f && p.X < width && p.Y >= 0f && p.Y < height;
}
