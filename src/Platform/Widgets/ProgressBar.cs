/*
 * Draws a background quad, then a fill quad over its left part, both tinted by the widget's Color,
 * each time the widget system renders a view.
 */
using System.Numerics;

namespace Platform;

/// <summary>A bar filled from the left by <see cref="Value"/> (0 to 1) over its background.</summary>
public sealed class ProgressBar : Widget
{
    float value;

    public float Width { get; set; } = 200f;
    public float Height { get; set; } = 20f;
    public Texture? Background { get; set; }
    public Color BackgroundColor { get; set; } = new(0, 0, 0, 0.5f);
    public Texture? Fill { get; set; }
    public Color FillColor { get; set; } = Color.Green;

    public float Value
    {
        get => value;
        // NaN is stored as 0, so Draw can use the field as a fraction without checks.
        set => this.value = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    internal override void Draw(RenderFrame frame, IUiView view)
    {
        if (Width <= 0 || Height <= 0) return;
        var r = ScreenRect(view, Width, Height);
        Quad(frame, Background, r, new Vector4(0, 0, 1, 1), BackgroundColor * Color);
        if (value <= 0f) return;
        // Width and u range shrink together, so the texture is cropped, not squeezed: 0.25 of a
        // 200-pixel box shows u 0 to 0.25 across 50 pixels.
        Quad(frame, Fill, r with { Width = r.Width * value }, new Vector4(0, 0, value, 1), FillColor * Color);
    }
}
