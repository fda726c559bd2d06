using System.Numerics;

namespace Platform;

/// <summary>
/// A picture of a given size; a size of 0 × 0 hides it. With a material, the picture is the
/// material's main texture, so widgets sharing one material change their art together.
/// </summary>
public class WidgetSprite : Widget
{
    public Texture? Texture { get; set; }
    /// <summary>When set, its main texture is shown in place of <see cref="Texture"/>.</summary>
    public Material? Material { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    /// <summary>Part of the texture shown (u0, v0, u1, v1), v growing upward.</summary>
    public Vector4 Uv { get; set; } = new(0, 0, 1, 1);

    public bool IsHidden => Width <= 0f || Height <= 0f;

    public void SetSize(float width, float height)
    {
        Width = width;
        Height = height;
    }

    public void SetTexture(Texture? texture) => Texture = texture;

    /// <summary>The picture this widget shows now.</summary>
    protected virtual Texture? ShownTexture => BaseTexture;

    /// <summary>The picture of the normal state: the material's, else the widget's own.</summary>
    protected Texture? BaseTexture => Material is { } material ? material.MainTexture : Texture;
    protected virtual Color ShownColor => Color;

    internal Rect ScreenRect(IUiView view) => ScreenRect(view, Width, Height);

    internal override void Draw(RenderFrame frame, IUiView view)
    {
        if (IsHidden) return;
        var texture = ShownTexture;
        if (texture is not null) Quad(frame, texture, ScreenRect(view), Uv, ShownColor);
    }
}
