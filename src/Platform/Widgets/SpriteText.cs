using System.Numerics;

namespace Platform;

/// <summary>
/// A text in the world: font with its material, character size (height of a line in world units),
/// colour and alpha, alignment of the lines, where the object's position sits on the text block
/// (anchor), and line spacing as a multiple of the character size. With a widest line set, lines
/// longer than it break between words; the lines are laid out again only when something they
/// depend on changes.
/// </summary>
public sealed class SpriteText : Widget
{
    string text = "";
    string[] lines = [""];
    Font? font;
    float characterSize = 20f;
    float maxLineWidth;
    bool laidOut = true;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            laidOut = false;
        }
    }

    public Font? Font
    {
        get => font;
        set { if (value != font) { font = value; laidOut = false; } }
    }

    /// <summary>The font's look: a colour and possibly a texture, set with the font.</summary>
    public FontMaterial? FontMaterial { get; set; }

    public float CharacterSize
    {
        get => characterSize;
        set { if (value != characterSize) { characterSize = value; laidOut = false; } }
    }

    /// <summary>Widest a line may run, in world units before the object's scale; 0 keeps the text's own lines.</summary>
    public float MaxLineWidth
    {
        get => maxLineWidth;
        set { if (value != maxLineWidth) { maxLineWidth = value; laidOut = false; } }
    }
    public float LineSpacing { get; set; } = 1.1f;
    public TextAlign Alignment { get; set; } = TextAlign.Left;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public int LineCount => Lines.Length;

    /// <summary>The lines as drawn: the text's own, broken further to the widest line.</summary>
    public IReadOnlyList<string> DrawnLines => Lines;

    string[] Lines
    {
        get
        {
            if (!laidOut)
            {
                lines = TextWrap.Lines(text, font, characterSize, maxLineWidth);
                laidOut = true;
            }
            return lines;
        }
    }

    public void SetFont(Font? font, FontMaterial? material)
    {
        Font = font;
        FontMaterial = material;
    }

    public void SetCharacterSize(float size) => CharacterSize = size;
    public void SetLineSpacing(float spacing) => LineSpacing = spacing;
    public void SetAlignment(TextAlign alignment) => Alignment = alignment;
    public void SetAnchor(TextAnchor anchor) => Anchor = anchor;

    /// <summary>Width of the widest line in world units.</summary>
    public float MeasureWidth()
    {
        float widest = 0;
        foreach (var line in Lines) widest = MathF.Max(widest, TextMetrics.Width(Font, line, CharacterSize));
        return widest;
    }

    /// <summary>Height of the text block in world units.</summary>
    public float MeasureHeight() => CharacterSize + (Lines.Length - 1) * CharacterSize * LineSpacing;

    internal override void Draw(RenderFrame frame, IUiView view)
    {
        if (text.Length == 0 || CharacterSize <= 0) return;
        var lines = Lines;
        float scale = ScreenScaleY(view);
        float size = CharacterSize * scale;
        float step = size * LineSpacing;
        float blockWidth = MeasureWidth() * scale;
        float blockHeight = MeasureHeight() * scale;
        var origin = view.WorldToScreen(Transform.Position);
        int anchor = (int)Anchor;
        float left = origin.X - (anchor % 3) switch { 0 => 0f, 1 => blockWidth * 0.5f, _ => blockWidth };
        float top = origin.Y + (anchor / 3) switch { 0 => 0f, 1 => blockHeight * 0.5f, _ => blockHeight };
        var color = FontMaterial is { } m ? Color * m.Color : Color;
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            frame.AddText(lines[i], Font, new Vector2(left, top - i * step), size, color, Alignment, blockWidth);
        }
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        lines = (string[])lines.Clone();
    }
}
