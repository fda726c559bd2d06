/// <summary>
/// Pictures made in code for backgrounds and scenery (rows top to bottom, RGBA). Each is made once
/// per name and shared.
/// </summary>
public static class GeneratedTextures
{
    static readonly Dictionary<string, Texture> made = new(StringComparer.Ordinal);
    static readonly object gate = new();

    /// <summary>A picture of <paramref name="width"/> × <paramref name="height"/> from a colour per pixel (x, y from the top left), made once per name.</summary>
    public static Texture Make(string name, int width, int height, Func<int, int, Color> pixel)
    {
        lock (gate)
        {
            if (made.TryGetValue(name, out var found)) return found;
            // The pixels are made when first drawn: a headless run, which draws none, saves the work.
            var texture = new Texture("generated/" + name, width, height, () => Pixels(width, height, pixel));
            made[name] = texture;
            return texture;
        }
    }

    static byte[] Pixels(int width, int height, Func<int, int, Color> pixel)
    {
        var bytes = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                int i = (y * width + x) * 4;
                bytes[i] = ToByte(c.R);
                bytes[i + 1] = ToByte(c.G);
                bytes[i + 2] = ToByte(c.B);
                bytes[i + 3] = ToByte(c.A);
            }
        return bytes;
    }

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    internal static float Smooth(float edge0, float edge1, float x) => MathUtil.SmoothStep(0f, 1f, MathUtil.InverseLerp(edge0, edge1, x));

    /// <summary>From <paramref name="top"/> at the top row to <paramref name="bottom"/> at the last.</summary>
    public static Texture VerticalGradient(string name, Color top, Color bottom, int height = 256) =>
        Make(name, 4, height, (_, y) => Color.Lerp(top, bottom, y / (float)(height - 1)));

    /// <summary>A white disc whose edge fades over <paramref name="softness"/> of its radius.</summary>
    public static Texture Disc(string name, int size = 128, float softness = 0.08f) =>
        Make(name, size, size, (x, y) =>
        {
            float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            return Color.White.WithAlpha(1f - Smooth(1f - softness, 1f, r));
        });

    /// <summary>A white rectangle with rounded corners of <paramref name="radius"/> pixels.</summary>
    public static Texture RoundedRect(string name, int width, int height, int radius) =>
        Make(name, width, height, (x, y) =>
        {
            float cx = Math.Clamp(x + 0.5f, radius, width - radius), cy = Math.Clamp(y + 0.5f, radius, height - radius);
            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            return Color.White.WithAlpha(1f - Smooth(radius - 1f, radius, d));
        });

    /// <summary>
    /// Rolling ground: <paramref name="body"/> under a wavy top edge, shading to <paramref name="foot"/>
    /// at the bottom, transparent above; <paramref name="waves"/> bumps across the width.
    /// </summary>
    public static Texture Ground(string name, int width, int height, Color body, Color foot, float waves, float roughness, int seed)
    {
        var random = new Random(seed);
        float p1 = (float)random.NextDouble() * 6.28f, p2 = (float)random.NextDouble() * 6.28f;
        return Make(name, width, height, (x, y) =>
        {
            float u = x / (float)width;
            float wave = 0.5f + 0.28f * MathF.Sin(u * waves * 6.2832f + p1) + 0.12f * MathF.Sin(u * waves * 2.3f * 6.2832f + p2);
            // Short blades on top of the edge.
            float blades = roughness * MathF.Abs(MathF.Sin(x * 0.9f + p2)) * MathF.Abs(MathF.Sin(x * 0.37f));
            float edge = height * (1f - wave * 0.35f) - blades * height * 0.05f - height * 0.62f;
            float fromEdge = y - edge;
            float alpha = Smooth(-1f, 1f, fromEdge);
            float depth = MathUtil.Clamp01(fromEdge / (height - edge));
            var c = Color.Lerp(body, foot, depth);
            // A lighter rim where the light catches the edge.
            c = Color.Lerp(Color.Lerp(c, Color.White, 0.25f), c, Smooth(0f, height * 0.04f, fromEdge));
            return c.WithAlpha(alpha);
        });
    }

    /// <summary>A soft white burst of <paramref name="rays"/> rays around a bright heart, fading to the edge.</summary>
    public static Texture Sunburst(string name, int size, int rays) =>
        Make(name, size, size, (x, y) =>
        {
            float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float ray = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(dy, dx) * rays);
            float heart = 1f - Smooth(0f, 0.45f, r);
            float beams = ray * ray * (1f - Smooth(0.2f, 1f, r));
            return Color.White.WithAlpha(MathF.Min(1f, heart * 0.9f + beams * 0.75f));
        });
}
