using Raylib_cs;
using PTexture = Platform.Texture;

namespace Platform.RaylibBackend;

/// <summary>
/// Pages filled at run time: small pictures made in code (panels, plates, badges), packed as each is
/// first drawn with a border of its own edge pixels, and the glyphs of every face and size (white,
/// their coverage as alpha, with a transparent border); each page has a white patch. So a screen of
/// such pictures and its texts binds one texture. A picture whose pixels change later (a revision)
/// keeps a texture of its own.
/// </summary>
internal sealed unsafe class GeneratedPages : IDisposable
{
    public const int Side = 1024;
    const int Border = 2, MaxPicture = 256, WhiteSide = 8;

    sealed class Page
    {
        public Texture2D Gpu;
        public int X, Y, Row;
        public Vector2 White;
    }

    readonly record struct Placed(int Page, Vector4 Uv);

    readonly List<Page> pages = new();
    readonly Dictionary<int, Placed> placed = new();
    readonly HashSet<int> own = new();
    byte[] block = new byte[(MaxPicture + 2 * Border) * (MaxPicture + 2 * Border) * 4];

    /// <summary>The page holding <paramref name="texture"/> and its corners there (u0, v0, u1, v1, v up); false for a picture that keeps its own texture.</summary>
    public bool TryPlace(PTexture texture, out uint id, out Vector4 region, out Vector2 white)
    {
        id = 0;
        region = default;
        white = default;
        if (texture.RgbaPixels is not { } pixels || own.Contains(texture.Id)) return false;
        if (!placed.TryGetValue(texture.Id, out var at))
        {
            if (texture.Revision != 0 || texture.Width > MaxPicture || texture.Height > MaxPicture || pixels.Length < texture.Width * texture.Height * 4)
            {
                own.Add(texture.Id);
                return false;
            }
            placed[texture.Id] = at = Pack(pixels, texture.Width, texture.Height);
        }
        else if (texture.Revision != 0)
        {
            // Its pixels moved on: from now on it is drawn from its own texture.
            placed.Remove(texture.Id);
            own.Add(texture.Id);
            return false;
        }
        var page = pages[at.Page];
        (id, region, white) = (page.Gpu.Id, at.Uv, page.White);
        return true;
    }

    public int PageCount => pages.Count;

    /// <summary>Makes the first page now (at start), so no frame later pays for it.</summary>
    public void Open()
    {
        if (pages.Count == 0) NewPage();
    }

    /// <summary>The GL texture of a page.</summary>
    public uint PageId(int page) => pages[page].Gpu.Id;

    /// <summary>
    /// Room for a glyph of <paramref name="w"/> × <paramref name="h"/> with <paramref name="padding"/>
    /// transparent pixels around it, its coverage sent as white with that alpha; where the glyph's own pixels start.
    /// </summary>
    public (int Page, int X, int Y) PlaceGlyph(byte* coverage, int w, int h, int padding)
    {
        // One pixel more all round: a glyph drawn larger than its raster samples just past its
        // padding, which must be transparent too, not a neighbouring picture's border.
        int margin = padding + 1, cw = w + 2 * margin, ch = h + 2 * margin;
        var (index, x, y) = Room(cw, ch);
        if (block.Length < cw * ch * 4) block = new byte[cw * ch * 4];
        Array.Clear(block, 0, cw * ch * 4);
        for (int row = 0; row < h; row++)
            for (int col = 0; col < w; col++)
            {
                int d = ((row + margin) * cw + col + margin) * 4;
                block[d] = block[d + 1] = block[d + 2] = 255;
                block[d + 3] = coverage[row * w + col];
            }
        fixed (byte* p = block) Raylib.UpdateTextureRec(pages[index].Gpu, new Rectangle(x, y, cw, ch), p);
        return (index, x + margin, y + margin);
    }

    Placed Pack(byte[] pixels, int w, int h)
    {
        var (index, x, y) = Room(w + 2 * Border, h + 2 * Border);
        Upload(pages[index], pixels, w, h, x, y);
        float left = x + Border, top = y + Border;
        return new Placed(index, new Vector4(left / Side, 1f - (top + h) / Side, (left + w) / Side, 1f - top / Side));
    }

    // Rows on the last page, a new page when it is full.
    (int Page, int X, int Y) Room(int w, int h)
    {
        if (pages.Count == 0 || !Fits(pages[^1], w, h)) NewPage();
        var page = pages[^1];
        if (page.X + w > Side) { page.X = 0; page.Y += page.Row; page.Row = 0; }
        var at = (pages.Count - 1, page.X, page.Y);
        page.X += w;
        page.Row = Math.Max(page.Row, h);
        return at;
    }

    static bool Fits(Page p, int w, int h) => p.X + w <= Side ? p.Y + h <= Side : p.Y + p.Row + h <= Side;

    // Left unset on the GPU: every place handed out is sent whole, borders included, before it is drawn.
    void NewPage()
    {
        uint id = Rlgl.LoadTexture(null, Side, Side, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new Texture2D { Id = id, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        var page = new Page { Gpu = gpu };
        pages.Add(page);
        var white = new byte[WhiteSide * WhiteSide * 4];
        Array.Fill(white, (byte)255);
        var (_, x, y) = Room(WhiteSide + 2 * Border, WhiteSide + 2 * Border);
        Upload(page, white, WhiteSide, WhiteSide, x, y);
        page.White = new Vector2((x + Border + WhiteSide / 2f) / Side, 1f - (y + Border + WhiteSide / 2f) / Side);
    }

    // The picture with its edge repeated over the border, sent as one rectangle.
    void Upload(Page page, byte[] pixels, int w, int h, int x, int y)
    {
        int bw = w + 2 * Border, bh = h + 2 * Border;
        for (int by = 0; by < bh; by++)
        {
            int sy = Math.Clamp(by - Border, 0, h - 1);
            for (int bx = 0; bx < bw; bx++)
            {
                int sx = Math.Clamp(bx - Border, 0, w - 1);
                Buffer.BlockCopy(pixels, (sy * w + sx) * 4, block, (by * bw + bx) * 4, 4);
            }
        }
        fixed (byte* p = block) Raylib.UpdateTextureRec(page.Gpu, new Rectangle(x, y, bw, bh), p);
    }

    public void Dispose()
    {
        foreach (var p in pages) Raylib.UnloadTexture(p.Gpu);
        pages.Clear();
        placed.Clear();
    }
}
