namespace Platform;

/// <summary>
/// Places rectangles in a fixed area as they come, whatever their sizes: each goes where its bottom
/// edge ends nearest the top, on the outline of what is placed already. Unlike rows as tall as their
/// tallest item, a tall panel placed among small glyphs wastes little.
/// </summary>
public sealed class SkylinePacker
{
    readonly int left, top;
    // The outline, left to right: from X to the next segment's X (or the right edge) rows above Y are taken.
    readonly List<(int X, int Y)> segments;
    long taken;

    public SkylinePacker(int left, int top, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "the area must not be empty");
        (this.left, this.top, Width, Height) = (left, top, width, height);
        segments = [(left, top)];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>The part of the area taken by rectangles.</summary>
    public double Filled => taken / (double)((long)Width * Height);
    /// <summary>How far down from the area's top the lowest rectangle reaches.</summary>
    public int Reach { get; private set; }

    /// <summary>Places a <paramref name="w"/> × <paramref name="h"/> rectangle: its top-left corner, or false when it does not fit.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0) return false;
        int best = -1, bestBottom = int.MaxValue;
        for (int i = 0; i < segments.Count; i++)
        {
            int sx = segments[i].X;
            if (sx + w > left + Width) break;
            int sy = TopOver(i, sx + w);
            if (sy + h <= top + Height && sy + h < bestBottom) { best = i; bestBottom = sy + h; (x, y) = (sx, sy); }
        }
        if (best < 0) return false;
        Take(best, x, y, w, h);
        return true;
    }

    void Take(int i, int x, int y, int w, int h)
    {
        int end = x + w, restY = YAt(end);
        int j = i;
        while (j < segments.Count && segments[j].X < end) j++;
        segments.RemoveRange(i, j - i);
        segments.Insert(i, (x, y + h));
        // The outline right of the rectangle keeps its own height.
        if (end < left + Width && (i + 1 == segments.Count || segments[i + 1].X != end)) segments.Insert(i + 1, (end, restY));
        if (i + 1 < segments.Count && segments[i + 1].Y == y + h) segments.RemoveAt(i + 1);
        if (i > 0 && segments[i - 1].Y == y + h) segments.RemoveAt(i);
        taken += (long)w * h;
        Reach = Math.Max(Reach, y + h - top);
    }

    // The lowest taken row under segment i and those after it up to right.
    int TopOver(int i, int right)
    {
        int y = segments[i].Y;
        for (int k = i + 1; k < segments.Count && segments[k].X < right; k++) y = Math.Max(y, segments[k].Y);
        return y;
    }

    int YAt(int x)
    {
        int y = top;
        foreach (var s in segments)
        {
            if (s.X > x) break;
            y = s.Y;
        }
        return y;
    }
}
