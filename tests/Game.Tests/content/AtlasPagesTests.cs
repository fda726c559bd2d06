/*
 * Compares the atlas index with the pictures on disk and the page images it describes, then checks
 * that the content draws from those pages. ReadIndex turns the index into pages, pictures and
 * rooms for the first two tests: one compares fingerprints, the other checks sizes and placement.
 * The last test registers the catalog on a host and follows textures to the page they are drawn
 * from. The files are read from the test's output folder, so it must hold the current assets.
 */
using Platform.Testing;

/// <summary>The committed atlas pages against the pictures beside them: a picture added or changed without re-packing fails here.</summary>
public class AtlasPagesTests
{
    static readonly string Root = AppContext.BaseDirectory;

    /// <summary>
    /// A region on a page, where Page is a position in the list of pages. The room is held in the
    /// same form with an empty fingerprint, so that the placement checks can treat it like a
    /// picture.
    /// </summary>
    sealed record Listed(string Path, int Page, int X, int Y, int Width, int Height, string Fingerprint);

    /// <summary>
    /// Reads one tab-separated entry per line, its kind in the first column. Page lines must keep
    /// their order, because pictures and rooms refer to a page by its position, starting at 0. A
    /// line of another kind is skipped, and a number that doesn't parse throws.
    /// </summary>
    static (List<(string Path, int Width, int Height)> Pages, List<Listed> Pictures, List<Listed> Rooms) ReadIndex()
    {
        var file = Path.Combine(Root, AtlasSources.IndexPath);
        Assert.True(File.Exists(file), $"no atlas index at {AtlasSources.IndexPath}: run `{AtlasSources.PackCommand}`");
        var pages = new List<(string, int, int)>();
        var pictures = new List<Listed>();
        var rooms = new List<Listed>();
        foreach (var line in File.ReadAllLines(file))
        {
            var f = line.Split('\t');
            if (f[0] == "page") pages.Add((f[1], int.Parse(f[2]), int.Parse(f[3])));
            else if (f[0] == "picture") pictures.Add(new Listed(f[1], int.Parse(f[2]), int.Parse(f[3]), int.Parse(f[4]), int.Parse(f[5]), int.Parse(f[6]), f[7]));
            else if (f[0] == "room") rooms.Add(new Listed("the room", int.Parse(f[1]), int.Parse(f[2]), int.Parse(f[3]), int.Parse(f[4]), int.Parse(f[5]), ""));
        }
        return (pages, pictures, rooms);
    }

    [Fact]
    public void The_atlas_holds_every_picture_as_it_is_now_and_nothing_else()
    {
        var listed = ReadIndex().Pictures.ToDictionary(p => p.Path, p => p.Fingerprint);
        var now = AtlasSources.PictureFiles(Root).ToDictionary(p => p, p => AtlasSources.Fingerprint(File.ReadAllBytes(Path.Combine(Root, p))));
        // Textures made in code have no file, so their pixels are fingerprinted instead of file
        // bytes.
        foreach (var t in AtlasSources.Generated()) now[t.Path] = AtlasSources.Fingerprint(t.RgbaPixels);

        // Gathers the faults of both sides before failing, so one run names them all. A renamed
        // picture appears twice: its new path is not in the atlas, and its old one is packed but
        // no longer there.
        var problems = now.Where(p => !listed.ContainsKey(p.Key)).Select(p => $"{p.Key} is not in the atlas")
            .Concat(now.Where(p => listed.TryGetValue(p.Key, out var f) && f != p.Value).Select(p => $"{p.Key} changed since it was packed"))
            .Concat(listed.Keys.Where(p => !now.ContainsKey(p)).Select(p => $"{p} is packed but no longer there"))
            .ToList();
        Assert.True(problems.Count == 0,
            $"The atlas pages are stale: run `{AtlasSources.PackCommand}` and commit src/Game.Content/{AtlasSources.Folder}.\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Pages_have_their_listed_size_and_regions_and_the_room_lie_inside_them_apart()
    {
        var (pages, pictures, rooms) = ReadIndex();
        // The first main page keeps the room for what the game draws in code and its glyphs.
        var room = Assert.Single(rooms);
        Assert.Equal(($"{AtlasSources.Folder}/{AtlasSources.RoomGroup}-0.png", AtlasSources.RoomRows), (pages[room.Page].Path, room.Height));
        // The room joins the regions, so a picture that reaches into it fails as an overlap.
        pictures = [.. pictures, room];
        foreach (var (path, width, height) in pages)
        {
            // Takes the size from the PNG itself, so an index that no longer fits its page image
            // is caught here.
            Assert.True(AssetTextures.TryReadSize(Path.Combine(Root, path), out int w, out int h), $"{path} is no readable PNG");
            Assert.Equal((path, width, height), (path, w, h));
        }
        // Regions are compared within one page, since equal positions on different pages don't
        // collide.
        foreach (var group in pictures.GroupBy(p => p.Page))
        {
            var (_, width, height) = pages[group.Key];
            var regions = group.ToList();
            foreach (var r in regions)
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{r.Path} lies outside its page");
            for (int i = 0; i < regions.Count; i++)
                for (int j = i + 1; j < regions.Count; j++)
                {
                    Listed a = regions[i], b = regions[j];
                    // Two regions are apart if one ends at or before the other's start on either
                    // axis. Touching is allowed: X 0 with width 10 and X 10 pass, while X 9
                    // overlaps if the rows meet too.
                    bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                    Assert.True(apart, $"{a.Path} and {b.Path} overlap on page {group.Key}");
                }
        }
    }

    [Fact]
    public void The_content_draws_its_pictures_from_the_pages_under_their_own_names()
    {
        using var host = new TestHost();
        ContentCatalog.Register(host.Engine);
        var unit = ContentTextures.Get("Textures/Normal/G02_Pibbet");
        // The texture keeps the path of its own picture, while BatchTexture names the page that
        // holds its pixels.
        Assert.Equal("assets/Textures/Normal/G02_Pibbet.png", unit.Path);
        Assert.Equal("assets/Atlas/main-0.png", unit.BatchTexture.Path);
        // Units, both shadows and the spare room must share one page, so that they can be drawn
        // without changing texture.
        Assert.Same(unit.BatchTexture, ContentTextures.Shadow().BatchTexture);
        Assert.Same(unit.BatchTexture, ContentTextures.GroundShadow().BatchTexture);
        Assert.Same(unit.BatchTexture, TextureAtlas.SpareRoom?.Page);
        Assert.Equal("assets/Atlas/skins-0.png", ContentTextures.Get("Textures/Halloween/E01").BatchTexture.Path);
        var story = ContentTextures.Get("Textures/Story/Ending");
        // A story picture is its own batch texture, which means it is drawn from no atlas page.
        Assert.Same(story, story.BatchTexture);
    }
}
