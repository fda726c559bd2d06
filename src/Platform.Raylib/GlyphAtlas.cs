using System.Diagnostics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Platform.RaylibBackend;

/// <summary>
/// The glyphs of one face at one raster size, rasterised when a text first needs them and placed on
/// the shared run-time pages (white, with the glyph's coverage as alpha), beside the small pictures
/// made in code, so a panel and its texts bind one texture: no glyph is ever rasterised twice and
/// adding one never rebuilds the others. Glyphs are placed and drawn as raylib places and draws its
/// own font atlases' (the same padding, offsets and rectangles), so a text looks as it did from a
/// prebuilt atlas.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    /// <summary>Transparent border around each glyph, sampled at its edge (raylib's own glyph padding).</summary>
    public const int Padding = 4;

    public struct Glyph
    {
        public Rectangle Image;
        public int Page, OffsetX, OffsetY, AdvanceX;
    }

    readonly byte[] face;
    readonly GeneratedPages pages;
    readonly Dictionary<int, Glyph> glyphs = new();
    readonly int[] pending = new int[256];

    public GlyphAtlas(byte[] face, int size, GeneratedPages pages)
    {
        this.face = face;
        this.pages = pages;
        BaseSize = size;
    }

    public int BaseSize { get; }
    public int GlyphCount => glyphs.Count;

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

    /// <summary>
    /// Queues one glyph whose line's top is at <paramref name="position"/>, as raylib's DrawTextCodepoint
    /// would; the page it is drawn from, or -1 when there is nothing to draw.
    /// </summary>
    public int Draw(int codepoint, Vector2 position, float size, RColor color)
    {
        // A character the face lacks has no picture: nothing to draw, not its padding from some page.
        if (!glyphs.TryGetValue(codepoint, out var g) || g.Image.Width <= 0 || g.Image.Height <= 0) return -1;
        float scale = size / BaseSize;
        var src = new Rectangle(g.Image.X - Padding, g.Image.Y - Padding, g.Image.Width + 2f * Padding, g.Image.Height + 2f * Padding);
        float left = position.X + g.OffsetX * scale - Padding * scale, top = position.Y + g.OffsetY * scale - Padding * scale;
        float right = left + (g.Image.Width + 2f * Padding) * scale, bottom = top + (g.Image.Height + 2f * Padding) * scale;
        var pageSize = pages.PageSize(g.Page);
        float w = pageSize.X, h = pageSize.Y;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(pages.PageId(g.Page));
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
        return g.Page;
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
            // A space is an empty picture: it needs its width, not a place on a page.
            var at = w > 0 && h > 0 && pending[i] != ' ' ? pages.PlaceGlyph((byte*)image.Data, w, h, Padding) : (0, 0, 0);
            glyphs[pending[i]] = new Glyph { Image = new Rectangle(at.Item2, at.Item3, w, h), Page = at.Item1, OffsetX = info.OffsetX, OffsetY = info.OffsetY, AdvanceX = info.AdvanceX };
        }
        Raylib.UnloadFontData(made, count);
        WorkTicks += Stopwatch.GetTimestamp() - start;
    }

}
