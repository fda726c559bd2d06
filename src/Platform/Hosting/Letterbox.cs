using System.Numerics;

namespace Platform;

/// <summary>
/// Fits a logical screen into a window at its own shape: scaled as large as it goes, centred, with
/// bars on the two spare sides.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int LogicalWidth, int LogicalHeight)
{
    public static Letterbox Fit(int logicalWidth, int logicalHeight, int windowWidth, int windowHeight)
    {
        if (logicalWidth <= 0 || logicalHeight <= 0 || windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(1f, 0f, 0f, Math.Max(logicalWidth, 1), Math.Max(logicalHeight, 1));
        float scale = MathF.Min(windowWidth / (float)logicalWidth, windowHeight / (float)logicalHeight);
        float ox = (windowWidth - logicalWidth * scale) * 0.5f;
        float oy = (windowHeight - logicalHeight * scale) * 0.5f;
        return new Letterbox(scale, ox, oy, logicalWidth, logicalHeight);
    }

    /// <summary>A window pixel (origin top left) as a logical pixel (origin bottom left).</summary>
    public Vector2 WindowToLogical(Vector2 window) =>
        new((window.X - OffsetX) / Scale, LogicalHeight - (window.Y - OffsetY) / Scale);

    public float ScaledWidth => LogicalWidth * Scale;
    public float ScaledHeight => LogicalHeight * Scale;
}
