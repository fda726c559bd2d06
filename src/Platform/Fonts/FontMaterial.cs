namespace Platform;

/// <summary>The look a font is drawn with: a colour and, for bitmap faces, the glyph page texture.</summary>
public sealed class FontMaterial(string name, Color color, Texture? texture = null)
{
    public string Name { get; } = name;
    public Color Color { get; set; } = color;
    public Texture? Texture { get; set; } = texture;
    public override string ToString() => Name;
}
