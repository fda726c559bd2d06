namespace Platform;

/// <summary>Text widths for layout, with or without a font.</summary>
public static class TextMetrics
{
    public static float Width(Font? font, string text, float size)
    {
        if (font is not null) return font.MeasureWidth(text, size);
        float w = 0;
        foreach (var ch in text) w += ch > 0x2E80 ? size : size * 0.55f;
        return w;
    }
}
