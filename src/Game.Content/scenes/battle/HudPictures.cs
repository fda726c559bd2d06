/// <summary>
/// The battle HUD's drawn pictures: cards and plates with a border, round badges, arrows, the pause
/// sign, the warning sign and a soft night vignette. White where they are meant to be tinted.
/// </summary>
public static class HudPictures
{
    /// <summary>A rounded card: a border of <paramref name="border"/> pixels round a fill shading from top to bottom.</summary>
    public static Texture Card(string name, int width, int height, int radius, int border, Color edge, Color top, Color bottom)
    {
        // Corners no rounder than the shorter side allows.
        radius = Math.Min(radius, Math.Min(width, height) / 2);
        return GeneratedTextures.Make("hud card " + name, width, height, (x, y) =>
        {
            float d = CornerDistance(x, y, width, height, radius);
            float outside = GeneratedTextures.Smooth(radius - 1f, radius, d);
            float inside = DistanceToEdge(x, y, width, height, radius);
            var fill = Color.Lerp(top, bottom, y / (float)(height - 1));
            var c = inside < border ? edge : fill;
            // A thin light line inside the border gives the card some depth.
            if (inside >= border && inside < border + 2) c = Color.Lerp(c, Color.White, 0.35f);
            return c.WithAlpha(c.A * (1f - outside));
        });
    }

    public enum Pointing { Right, Left, Up }

    /// <summary>An arrow head, white, on a transparent square.</summary>
    public static Texture Arrow(Pointing pointing = Pointing.Right, int size = 64) =>
        GeneratedTextures.Make("hud arrow " + pointing, size, size, (x, y) =>
        {
            // Rows run top to bottom: up is toward row 0.
            float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
            if (pointing == Pointing.Up) (u, v) = (1f - v, u);
            else if (pointing == Pointing.Left) u = 1f - u;
            // Inside the triangle (0.22, 0.15) (0.22, 0.85) (0.82, 0.5), softened at its edges.
            float along = (u - 0.22f) / 0.6f;
            float half = 0.35f * (1f - along);
            float dist = MathF.Min(MathF.Min(u - 0.22f, half - MathF.Abs(v - 0.5f)), 0.82f - u);
            return Color.White.WithAlpha(GeneratedTextures.Smooth(-0.015f, 0.015f, dist));
        });

    /// <summary>The pause sign: two upright bars.</summary>
    public static Texture PauseSign(int size = 64) =>
        GeneratedTextures.Make("hud pause", size, size, (x, y) =>
        {
            float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
            bool bar = (u is > 0.26f and < 0.43f || u is > 0.57f and < 0.74f) && v is > 0.2f and < 0.8f;
            return Color.White.WithAlpha(bar ? 1f : 0f);
        });

    /// <summary>A warning sign: an exclamation mark on a round badge.</summary>
    public static Texture Exclamation(int size = 64) =>
        GeneratedTextures.Make("hud exclamation", size, size, (x, y) =>
        {
            float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
            float dx = u - 0.5f, dy = v - 0.5f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float disc = 1f - GeneratedTextures.Smooth(0.46f, 0.48f, r);
            bool stroke = MathF.Abs(dx) < 0.07f && v is > 0.18f and < 0.6f;
            bool dot = dx * dx + (v - 0.74f) * (v - 0.74f) < 0.075f * 0.075f;
            var c = stroke || dot ? Color.White : new Color(0.85f, 0.15f, 0.12f);
            return c.WithAlpha(disc);
        });

    /// <summary>Dark edges, a clear middle: the night seen through the camera.</summary>
    public static Texture Vignette(int width = 128, int height = 86) =>
        GeneratedTextures.Make("night vignette", width, height, (x, y) =>
        {
            float dx = (x + 0.5f) / width * 2f - 1f, dy = (y + 0.5f) / height * 2f - 1f;
            float r = MathF.Sqrt(dx * dx * 0.8f + dy * dy);
            return new Color(0.03f, 0.04f, 0.14f, 0.55f * GeneratedTextures.Smooth(0.55f, 1.35f, r));
        });

    static float CornerDistance(int x, int y, int width, int height, int radius)
    {
        float cx = Math.Clamp(x + 0.5f, radius, width - radius), cy = Math.Clamp(y + 0.5f, radius, height - radius);
        return MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
    }

    /// <summary>How far inside the rounded shape a pixel lies.</summary>
    static float DistanceToEdge(int x, int y, int width, int height, int radius)
    {
        float px = x + 0.5f, py = y + 0.5f;
        float straight = MathF.Min(MathF.Min(px, width - px), MathF.Min(py, height - py));
        bool inCorner = (px < radius || px > width - radius) && (py < radius || py > height - radius);
        return inCorner ? radius - CornerDistance(x, y, width, height, radius) : straight;
    }
}
