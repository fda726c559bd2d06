using System.Diagnostics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Platform.RaylibBackend;

/// <summary>
/// The glyphs of one face at one raster size, rasterised when a text first needs them and packed in
/// rows into one texture (white, with the glyph's coverage as alpha) that grows when full: no glyph
/// is ever rasterised twice and adding one never rebuilds the others. Glyphs are placed and drawn as
/// raylib places and draws its own font atlases' (the same padding, offsets and rectangles), so a text
/// looks exactly as it did from a prebuilt atlas.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Transparent border around each glyph, sampled at its edge (raylib's own glyph padding).</summary>
    public const int Padding = 4;
    const int MaxSide = 2048;

    public struct Glyph
    {
        public Rectangle Image;
        public int OffsetX, OffsetY, AdvanceX;
    }

    readonly byte[] face;
    readonly Dictionary<int, Glyph> glyphs = new();
    readonly int[] pending = new int[256];
    byte[] pixels;
    byte[] scratch = new byte[256];
    Texture2D texture;
    int x, y, row;

    public GlyphAtlas(byte[] face, int size)
    {
        this.face = face;
        BaseSize = size;
        // A row holds about sixteen glyphs; the height grows as rows fill.
        Width = Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)((size + 2 * Padding) * 16)), 256, MaxSide);
        Height = 256;
        pixels = new byte[Width * Height * 2];
        texture = Upload();
    }

    public int BaseSize { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public int GlyphCount => glyphs.Count;
    /// <summary>Bytes the texture takes on the GPU (two per pixel), kept once more on the CPU side.</summary>
    public long Bytes => (long)Width * Height * 2;

    /// <summary>Called before the texture is replaced by a larger one, so drawing queued from the old one is flushed first.</summary>
    public Action? BeforeGrow { get; set; }

    /// <summary>Time spent rasterising and uploading, summed until the caller takes it.</summary>
    public long WorkTicks { get; set; }

    /// <summary>Rasterises the characters of <paramref name="text"/> not yet in the atlas, all in one call to the rasteriser.</summary>
    public void Ensure(string text)
    {
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = FontCache.CodepointAt(text, ref i);
            if (cp < 0x20 || glyphs.ContainsKey(cp) || Array.IndexOf(pending, cp, 0, count) >= 0) continue;
            pending[count++] = cp;
            if (count == pending.Length) { Rasterise(count); count = 0; }
        }
        if (count > 0) Rasterise(count);
    }

    public bool TryGet(int codepoint, out Glyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Width the character takes at <paramref name="size"/> pixels (0 for one the face lacks).</summary>
    public float Advance(int codepoint, float size)
    {
        if (!glyphs.TryGetValue(codepoint, out var g)) return 0f;
        float advance = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width;
        return advance * size / BaseSize;
    }

    /// <summary>Queues one glyph whose line's top is at <paramref name="position"/>, as raylib's DrawTextCodepoint would.</summary>
    public void Draw(int codepoint, Vector2 position, float size, RColor color)
    {
        if (!glyphs.TryGetValue(codepoint, out var g)) return;
        float scale = size / BaseSize;
        var src = new Rectangle(g.Image.X - Padding, g.Image.Y - Padding, g.Image.Width + 2f * Padding, g.Image.Height + 2f * Padding);
        float left = position.X + g.OffsetX * scale - Padding * scale, top = position.Y + g.OffsetY * scale - Padding * scale;
        float right = left + (g.Image.Width + 2f * Padding) * scale, bottom = top + (g.Image.Height + 2f * Padding) * scale;
        float w = Width, h = Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(src.X / w, src.Y / h);
        Rlgl.Vertex2f(left, top);
        Rlgl.TexCoord2f(src.X / w, (src.Y + src.Height) / h);
        Rlgl.Vertex2f(left, bottom);
        Rlgl.TexCoord2f((src.X + src.Width) / w, (src.Y + src.Height) / h);
        Rlgl.Vertex2f(right, bottom);
        Rlgl.TexCoord2f((src.X + src.Width) / w, src.Y / h);
        Rlgl.Vertex2f(right, top);
        Rlgl.End();
    }

    void Rasterise(int count)
    {
        long start = Stopwatch.GetTimestamp();
        GlyphInfo* made;
        fixed (byte* data = face)
        fixed (int* codepoints = pending)
            made = Raylib.LoadFontData(data, face.Length, BaseSize, codepoints, count, FontType.Default);
        if (made is null) return;
        for (int i = 0; i < count; i++)
        {
            var info = made[i];
            var image = info.Image;
            int w = image.Data is null ? 0 : image.Width, h = image.Data is null ? 0 : image.Height;
            // A space is an empty picture: it needs its width, not a place on the texture.
            var at = w > 0 && h > 0 && pending[i] != ' ' ? Place(w, h) : (0, 0);
            glyphs[pending[i]] = new Glyph { Image = new Rectangle(at.Item1, at.Item2, w, h), OffsetX = info.OffsetX, OffsetY = info.OffsetY, AdvanceX = info.AdvanceX };
            if (w > 0 && h > 0 && pending[i] != ' ') Copy((byte*)image.Data, at.Item1, at.Item2, w, h);
        }
        Raylib.UnloadFontData(made, count);
        WorkTicks += Stopwatch.GetTimestamp() - start;
    }

    // The next free place in the rows, growing the texture downward when none is left.
    (int X, int Y) Place(int w, int h)
    {
        int cellW = w + 2 * Padding, cellH = h + 2 * Padding;
        if (x + cellW > Width) { x = 0; y += row; row = 0; }
        while (y + cellH > Height)
        {
            if (Height >= MaxSide)
            {
                Log.Error($"The glyph atlas at {BaseSize} px is full ({Width} × {Height}); further characters are not drawn.");
                return (0, 0);
            }
            Grow();
        }
        var at = (x + Padding, y + Padding);
        x += cellW;
        row = Math.Max(row, cellH);
        return at;
    }

    // Coverage becomes alpha over white; the texture takes the glyph's rows at once.
    void Copy(byte* coverage, int px, int py, int w, int h)
    {
        if (scratch.Length < w * h * 2) scratch = new byte[Math.Max(w * h * 2, scratch.Length * 2)];
        for (int row = 0; row < h; row++)
            for (int col = 0; col < w; col++)
            {
                byte a = coverage[row * w + col];
                int s = (row * w + col) * 2, d = ((py + row) * Width + px + col) * 2;
                scratch[s] = pixels[d] = 255;
                scratch[s + 1] = pixels[d + 1] = a;
            }
        fixed (byte* p = scratch) Raylib.UpdateTextureRec(texture, new Rectangle(px, py, w, h), p);
    }

    void Grow()
    {
        BeforeGrow?.Invoke();
        // Rows keep their places: the old pixels are the top of the new ones.
        int height = Math.Min(Height * 2, MaxSide);
        Array.Resize(ref pixels, Width * height * 2);
        Height = height;
        Raylib.UnloadTexture(texture);
        texture = Upload();
    }

    // Straight from the kept pixels: one upload, no image to convert.
    Texture2D Upload()
    {
        uint id;
        fixed (byte* p = pixels) id = Rlgl.LoadTexture(p, Width, Height, PixelFormat.UncompressedGrayAlpha, 1);
        var gpu = new Texture2D { Id = id, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
