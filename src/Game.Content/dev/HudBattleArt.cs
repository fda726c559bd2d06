/// <summary>
/// The pictures of the developer HUD battle, drawn in code: the panel bar with a well under each
/// button, the frame laid over the buttons, the glows, the cooldown cover, and plain coloured cards.
/// Positions are in the HUD's 800 × 600 units, and the frame is made at that size, one pixel a unit.
/// </summary>
public static class HudBattleArt
{
    public const float BarTop = 506f, BarHeight = 94f;
    public const float ButtonSize = 64f, ButtonTop = 520f;
    public static readonly float[] UnitButtonX = [16f, 116f, 216f];
    public static readonly float[] SpecialButtonX = [566f, 642f, 718f];
    public const int GlowSize = 84;

    static readonly Color Wood = new(0.36f, 0.22f, 0.12f, 0.92f);
    static readonly Color WoodLight = new(0.86f, 0.64f, 0.36f);
    static readonly Color Well = new(0.18f, 0.11f, 0.06f, 0.85f);

    /// <summary>A white rounded rectangle; the HUD tints it per use.</summary>
    public static Texture Plate(int width, int height, int radius) =>
        GeneratedTextures.RoundedRect($"hud-plate-{width}x{height}-{radius}", width, height, radius);

    /// <summary>A rounded rectangle baked in one colour, for styles and pictures drawn without a tint.</summary>
    public static Texture Card(string name, int width, int height, int radius, Color color) =>
        GeneratedTextures.Make("hud-card-" + name, width, height, (x, y) => color.WithAlpha(color.A * RoundedCoverage(x, y, width, height, radius)));

    public static IEnumerable<Rect> ButtonRects()
    {
        foreach (var x in UnitButtonX) yield return new Rect(x, ButtonTop, ButtonSize, ButtonSize);
        foreach (var x in SpecialButtonX) yield return new Rect(x, ButtonTop, ButtonSize, ButtonSize);
    }

    /// <summary>The bar under the buttons, with a dark well where each one sits.</summary>
    public static Texture Bar() => GeneratedTextures.Make("hud-bar", 800, (int)BarHeight, (x, y) =>
    {
        var c = Wood.WithAlpha(Wood.A * RoundedCoverage(x, y, 800, (int)BarHeight + 24, 18));
        foreach (var r in ButtonRects())
        {
            float inWell = RoundedCoverage(x - (int)r.X + 3, y - (int)(r.Y - BarTop) + 3, (int)r.Width + 6, (int)r.Height + 6, 12);
            if (inWell > 0f) c = Color.Lerp(c, Well, inWell);
        }
        // A lighter grain line now and then.
        if (y % 13 == 4 && c.A > 0.5f) c = Color.Lerp(c, WoodLight.WithAlpha(c.A), 0.12f);
        return c;
    });

    /// <summary>Drawn over the buttons: a light rim round each well and along the bar's top edge, open inside.</summary>
    public static Texture Frame() => GeneratedTextures.Make("hud-frame", 800, (int)BarHeight, (x, y) =>
    {
        float rim = y < 3 ? 1f : 0f;
        foreach (var r in ButtonRects())
        {
            int lx = x - (int)r.X + 4, ly = y - (int)(r.Y - BarTop) + 4, w = (int)r.Width + 8, h = (int)r.Height + 8;
            float outer = RoundedCoverage(lx, ly, w, h, 14), inner = RoundedCoverage(lx - 4, ly - 4, w - 8, h - 8, 10);
            rim = MathF.Max(rim, outer * (1f - inner));
        }
        return WoodLight.WithAlpha(rim);
    });

    /// <summary>A soft ring, a little larger than a button, in the glow's colour.</summary>
    public static Texture Glow(string name, Color color) => GeneratedTextures.Make("hud-glow-" + name, GlowSize, GlowSize, (x, y) =>
    {
        float c = GlowSize / 2f, d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
        float ring = MathF.Exp(-MathF.Pow((d - 36f) / 4.5f, 2f));
        return color.WithAlpha(ring);
    });

    /// <summary>The cooldown cover: a dark glass over the button, stretched to the part still cooling.</summary>
    public static Texture Cover() => Card("cover", 32, 32, 6, new Color(0.04f, 0.04f, 0.1f, 0.74f));

    static float RoundedCoverage(int x, int y, int width, int height, int radius)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return 0f;
        float cx = Math.Clamp(x + 0.5f, radius, width - radius), cy = Math.Clamp(y + 0.5f, radius, height - radius);
        float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
        return Math.Clamp(radius - d, 0f, 1f);
    }
}
