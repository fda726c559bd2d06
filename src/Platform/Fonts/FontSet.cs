namespace Platform;

/// <summary>The fonts of one language: a big and a small face, each with the material it is drawn with.</summary>
public sealed class FontSet(Font bigFont, FontMaterial bigFontMat, Font smallFont, FontMaterial smallFontMat)
{
    public Font BigFont { get; } = bigFont;
    public FontMaterial BigFontMat { get; } = bigFontMat;
    public Font SmallFont { get; } = smallFont;
    public FontMaterial SmallFontMat { get; } = smallFontMat;

    /// <summary>Puts the big font and its material on a text.</summary>
    public void ApplyBig(SpriteText text) => text.SetFont(BigFont, BigFontMat);

    public void ApplySmall(SpriteText text) => text.SetFont(SmallFont, SmallFontMat);
}
