using Raylib_cs;
using RColor = Raylib_cs.Color;

/// <summary>
/// The yardstick: the frame's quads drawn as a plain raylib program would, one DrawTexturePro per
/// quad (DrawRectanglePro when untextured), grouped by texture so each texture is one batch, each
/// picture loaded from its own file.
/// </summary>
public sealed class PlainLoop : IDisposable
{
    readonly record struct Sprite(Texture2D Texture, bool Textured, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, RColor Tint);

    readonly Sprite[] sprites;
    readonly Dictionary<int, Texture2D> loaded = new();

    public PlainLoop(RenderFrame frame)
    {
        var list = new List<(int Key, Sprite Sprite)>();
        foreach (ref readonly var c in frame.Commands)
            if (c.Kind == DrawKind.Quad) list.Add((c.Texture?.Id ?? 0, ToSprite(c, frame.ScreenHeight)));
        sprites = list.OrderBy(s => s.Key).Select(s => s.Sprite).ToArray();
        Textures = loaded.Count;
    }

    public int Quads => sprites.Length;
    public int Textures { get; }

    public void Draw(RColor clear)
    {
        Raylib.ClearBackground(clear);
        foreach (var s in sprites)
        {
            if (s.Textured) Raylib.DrawTexturePro(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Tint);
            else Raylib.DrawRectanglePro(s.Dest, s.Origin, s.Rotation, s.Tint);
        }
    }

    // A quad's corners (bottom-left origin) as raylib's destination rectangle turned about its first corner.
    Sprite ToSprite(in DrawCommand c, int screenHeight)
    {
        Vector2 a = Flip(c.D, screenHeight), b = Flip(c.C, screenHeight), d = Flip(c.A, screenHeight);
        float width = Vector2.Distance(a, b), height = Vector2.Distance(a, d);
        float rotation = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
        var tint = new RColor(Byte(c.Color.R), Byte(c.Color.G), Byte(c.Color.B), Byte(c.Color.A));
        var dest = new Rectangle(a.X, a.Y, width, height);
        if (c.Texture is not { } t) return new Sprite(default, false, default, dest, Vector2.Zero, rotation, tint);
        var gpu = Load(t);
        // Texture v grows upward in commands, downward in raylib's source rectangles.
        var source = new Rectangle(c.Uv.X * gpu.Width, (1f - c.Uv.W) * gpu.Height, (c.Uv.Z - c.Uv.X) * gpu.Width, (c.Uv.W - c.Uv.Y) * gpu.Height);
        return new Sprite(gpu, true, source, dest, Vector2.Zero, rotation, tint);
    }

    unsafe Texture2D Load(Texture t)
    {
        if (loaded.TryGetValue(t.Id, out var gpu)) return gpu;
        if (t.RgbaPixels is { } pixels)
        {
            var image = Raylib.GenImageColor(t.Width, t.Height, new RColor(0, 0, 0, 0));
            gpu = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            fixed (byte* p = pixels) Raylib.UpdateTexture(gpu, p);
        }
        else gpu = Raylib.LoadTexture(Path.Combine(AppContext.BaseDirectory, t.Path));
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        loaded[t.Id] = gpu;
        return gpu;
    }

    static Vector2 Flip(Vector2 p, int screenHeight) => new(p.X, screenHeight - p.Y);

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        foreach (var t in loaded.Values) Raylib.UnloadTexture(t);
    }
}
