using System.Runtime.CompilerServices;
using Raylib_cs;
using PTexture = Platform.Texture;

namespace Platform.RaylibBackend;

/// <summary>
/// Places filled at run time: small pictures made in code (panels, plates, badges), packed as each is
/// first drawn with a border of its own edge pixels, and the glyphs of every face and size (white,
/// their coverage as alpha, with a transparent border). The first place filled is the room an atlas
/// page keeps free (<see cref="TextureAtlas.SpareRoom"/>), so such pictures and texts bind the same
/// texture as the packed pictures around them; after it, pages of their own, each with a white patch.
/// A picture whose pixels change later (a revision) keeps a texture of its own.
/// </summary>
internal sealed unsafe class GeneratedPages(Func<PTexture, Texture2D?> atlasPage) : IDisposable
{
    public const int Side = 1024;
    // Panels up to a good part of the screen fit; a bigger picture (a full-screen vignette) is drawn alone anyway.
    const int Border = 2, MaxPicture = 640, WhiteSide = 8;

    sealed class Page
    {
        public Texture2D Gpu;
        // The part of the texture this page fills (an atlas page's room, or all of its own) and what is taken of it.
        public required SkylinePacker Skyline;
        public Vector2 White;
        public bool Owned;
    }

    readonly record struct Placed(int Page, Vector4 Uv);

    readonly List<Page> pages = new();
    readonly Dictionary<int, Placed> placed = new();
    readonly HashSet<int> own = new();
    byte[] block = new byte[64 * 64 * 4];
    int atlasVersion = -1;

    /// <summary>The page holding <paramref name="texture"/> and its corners there (u0, v0, u1, v1), v up; false for a picture that keeps its own texture.</summary>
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

    /// <summary>Texture memory the places take: the room of an atlas page counts only its own rows.</summary>
    public long Bytes
    {
        get
        {
            long bytes = 0;
            foreach (var p in pages) bytes += (long)p.Skyline.Width * p.Skyline.Height * 4;
            return bytes;
        }
    }

    /// <summary>Takes the atlas page's room, else makes a page of its own, now (at start), so no frame later pays for it.</summary>
    public void Open()
    {
        TakeRoom();
        if (pages.Count == 0) NewPage();
        // One empty glyph placed now: the placing code is compiled and the driver's first write into
        // the page is made before the first frame, not in the first frame that shows a text (~4 ms).
        byte nothing = 0;
        PlaceGlyph(&nothing, 1, 1, 0);
    }

    /// <summary>The GL texture of a page.</summary>
    public uint PageId(int page) => pages[page].Gpu.Id;

    /// <summary>The size of a page's texture, to turn pixels into texture coordinates.</summary>
    public Vector2 PageSize(int page) => new(pages[page].Gpu.Width, pages[page].Gpu.Height);

    /// <summary>Where plain white lies on a page's texture.</summary>
    public Vector2 PageWhite(int page) => pages[page].White;

    /// <summary>
    /// Room for a glyph of <paramref name="w"/> × <paramref name="h"/> with <paramref name="padding"/>
    /// transparent pixels around it, its coverage sent as white with that alpha; where the glyph's own pixels start.
    /// </summary>
    // Compiled optimised at once: compiled quickly first, its copy loop was swapped for optimised code
    // in the middle of the first big glyph, 2-3 ms of compiling in that frame. The empty glyph placed
    // at open now pays for the one compile.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (int Page, int X, int Y) PlaceGlyph(byte* coverage, int w, int h, int padding)
    {
        // One pixel more all round: a glyph drawn larger than its raster samples just past its
        // padding, which must be transparent too, not a neighbouring picture's border.
        int margin = padding + 1, cw = w + 2 * margin, ch = h + 2 * margin;
        var (index, x, y) = Room(cw, ch);
        Block(cw, ch);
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
        var page = pages[index];
        Upload(page, pixels, w, h, x, y);
        float left = x + Border, top = y + Border, tw = page.Gpu.Width, th = page.Gpu.Height;
        return new Placed(index, new Vector4(left / tw, 1f - (top + h) / th, (left + w) / tw, 1f - top / th));
    }

    // On the last page, a new page when it is full.
    (int Page, int X, int Y) Room(int w, int h)
    {
        TakeRoom();
        if (pages.Count == 0 || !pages[^1].Skyline.TryPlace(w, h, out int x, out int y))
        {
            NewPage();
            pages[^1].Skyline.TryPlace(w, h, out x, out y);
        }
        return (pages.Count - 1, x, y);
    }

    // An atlas index that keeps a room, newly loaded: what comes next goes there (what went before stays where it is).
    void TakeRoom()
    {
        int version = TextureAtlas.Version;
        if (version == atlasVersion) return;
        atlasVersion = version;
        if (TextureAtlas.SpareRoom is not { } room || room.Page.WhiteUv is not Vector2 white) return;
        // A page file of another size than its index says would misplace everything: keep to pages of our own.
        if (atlasPage(room.Page) is not { } gpu || gpu.Width != room.Page.Width || gpu.Height != room.Page.Height) return;
        pages.Add(new Page { Gpu = gpu, Skyline = new SkylinePacker(room.X, room.Y, room.Width, room.Height), White = white });
    }

    // Left unset on the GPU: every place handed out is sent whole, borders included, before it is drawn.
    void NewPage()
    {
        uint id = Rlgl.LoadTexture(null, Side, Side, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new Texture2D { Id = id, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        var page = new Page { Gpu = gpu, Skyline = new SkylinePacker(0, 0, Side, Side), Owned = true };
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
        Block(bw, bh);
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

    void Block(int w, int h)
    {
        if (block.Length < w * h * 4) block = new byte[w * h * 4];
    }

    /// <summary>How full each place is (of its area, and how far down its pictures reach), and whether it is an atlas page's room.</summary>
    public string Describe() => string.Join("; ", pages.Select(p =>
        FormattableString.Invariant($"{(p.Owned ? "own page" : "atlas room")} {p.Skyline.Width} × {p.Skyline.Height}: {p.Skyline.Filled:P0} filled, {p.Skyline.Reach} rows reached")));

    // The atlas page's texture belongs to the texture cache.
    public void Dispose()
    {
        foreach (var p in pages)
            if (p.Owned) Raylib.UnloadTexture(p.Gpu);
        pages.Clear();
        placed.Clear();
    }
}
