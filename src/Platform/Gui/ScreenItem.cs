using System.Numerics;

namespace Platform;

/// <summary>
/// Something drawn straight on the screen, over the world and under the immediate-mode GUI. Its
/// object's position is in screen fractions (0..1 from the bottom left); a larger z draws on top.
/// </summary>
public abstract class ScreenItem : Behaviour
{
    // Bookkeeping of the screen-space system; copies start unregistered.
    internal bool Registered;
    internal int Serial;

    internal abstract void Draw(RenderFrame frame, int screenWidth, int screenHeight);

    protected internal override void OnActiveChanged(bool nowActive)
    {
        var system = ScreenSpaceSystem.For(SceneObject.Engine);
        if (nowActive) system.Register(this);
        else system.Unregister(this);
    }

    protected internal override void OnRemoved()
    {
        if (Registered) ScreenSpaceSystem.For(SceneObject.Engine).Unregister(this);
    }

    protected internal override void OnCloned(Component source) => Registered = false;
}

/// <summary>
/// A picture on the screen over the rectangle its object's position and scale give in screen
/// fractions: centre at the position, size the scale. Its tint counts double, so the neutral
/// grey (0.5, 0.5, 0.5, 0.5) shows the picture as it is.
/// </summary>
public sealed class ScreenTexture : ScreenItem, IColorTarget
{
    public static readonly Color Neutral = new(0.5f, 0.5f, 0.5f, 0.5f);

    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Neutral;

    /// <summary>The rectangle in screen pixels (origin bottom left).</summary>
    public Rect PixelRect(int screenWidth, int screenHeight)
    {
        var p = Transform.Position;
        var s = Transform.LossyScale;
        return new Rect((p.X - s.X * 0.5f) * screenWidth, (p.Y - s.Y * 0.5f) * screenHeight, s.X * screenWidth, s.Y * screenHeight);
    }

    internal override void Draw(RenderFrame frame, int screenWidth, int screenHeight)
    {
        if (Texture is null) return;
        var r = PixelRect(screenWidth, screenHeight);
        var c = Color;
        var shown = new Color(MathF.Min(c.R * 2, 1), MathF.Min(c.G * 2, 1), MathF.Min(c.B * 2, 1), MathF.Min(c.A * 2, 1));
        frame.AddQuad(Texture, new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax), new Vector4(0, 0, 1, 1), shown);
    }
}

/// <summary>A text on the screen anchored at its object's position (screen fractions).</summary>
public sealed class ScreenText : ScreenItem, IColorTarget
{
    public string Text { get; set; } = "";
    public Font? Font { get; set; }
    /// <summary>Height in pixels; 0 takes the font's own size.</summary>
    public int FontSize { get; set; }
    public Color Color { get; set; } = Color.White;
    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;
    public TextAlign Alignment { get; set; } = TextAlign.Left;

    internal override void Draw(RenderFrame frame, int screenWidth, int screenHeight)
    {
        if (string.IsNullOrEmpty(Text)) return;
        float size = FontSize > 0 ? FontSize : Font?.BaseSize ?? GuiStyle.DefaultTextSize;
        var p = Transform.Position;
        float width = TextMetrics.Width(Font, Text, size);
        int anchor = (int)Anchor;
        float left = p.X * screenWidth - (anchor % 3) switch { 0 => 0f, 1 => width * 0.5f, _ => width };
        float top = p.Y * screenHeight + (anchor / 3) switch { 0 => 0f, 1 => size * 0.5f, _ => size };
        frame.AddText(Text, Font, new Vector2(left, top), size, Color, Alignment, width);
    }
}
