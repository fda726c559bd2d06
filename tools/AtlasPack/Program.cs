using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

// Packs the content's pictures into atlas pages and writes their index (see tools/art/README.md):
//   dotnet run --project tools/AtlasPack [-- CONTENT_DIR]
// Re-run after adding or changing a picture; the pages and index are committed like the pictures.
const int PageWidth = 4096, MaxPageHeight = 4096, WhiteSide = 8;

var root = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(RepositoryRoot(), "src", "Game.Content");
var atlasDir = Path.Combine(root, AtlasSources.Folder);
Directory.CreateDirectory(atlasDir);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

var pictures = new List<Picture>();
foreach (var path in AtlasSources.PictureFiles(root))
{
    var bytes = File.ReadAllBytes(Path.Combine(root, path));
    pictures.Add(Decode(path, bytes) with { Fingerprint = AtlasSources.Fingerprint(bytes) });
}
foreach (var texture in AtlasSources.Generated())
    pictures.Add(new Picture(texture.Path, texture.Width, texture.Height, texture.RgbaPixels!, AtlasSources.Fingerprint(texture.RgbaPixels)));

var index = new StringBuilder();
index.Append(TextureAtlas.ManifestHeader).Append('\n');
index.Append("# Written by ").Append(AtlasSources.PackCommand).Append(" from the pictures listed; do not edit.\n");
var lines = new List<string>();
var written = new HashSet<string>(StringComparer.Ordinal);
int pageNumber = 0;
foreach (var group in pictures.GroupBy(p => AtlasSources.GroupOf(p.Path)).OrderBy(g => g.Key, StringComparer.Ordinal))
{
    // Every page keeps a white patch of its own, so untextured shapes draw from whichever page is bound.
    var packer = new ShelfPacker(PageWidth, MaxPageHeight, WhiteSide);
    var white = new Picture("", WhiteSide, WhiteSide, Enumerable.Repeat((byte)255, WhiteSide * WhiteSide * 4).ToArray(), "");
    // Tallest first keeps the shelves full; the name breaks ties so a re-run packs the same way.
    var ordered = group.OrderByDescending(p => p.Height).ThenByDescending(p => p.Width).ThenBy(p => p.Path, StringComparer.Ordinal).ToList();
    var placed = new List<(Picture Picture, ShelfPacker.Placement At)>();
    foreach (var p in ordered) placed.Add((p, packer.Place(p.Width, p.Height)));
    for (int page = 0; page < packer.PageCount; page++)
    {
        int width = PageWidth, packed = packer.PageHeight(page);
        int room = group.Key == AtlasSources.RoomGroup && page == 0 ? AtlasSources.RoomRows : 0, height = packed + room;
        var pixels = new byte[width * height * 4];
        foreach (var (p, at) in placed.Where(x => x.At.Page == page)) Blit(pixels, width, height, p, at);
        var w = packer.Reserved(page);
        Blit(pixels, width, height, white, w);
        var name = $"{group.Key}-{page}.png";
        PngWriter.Write(Path.Combine(atlasDir, name), width, height, pixels);
        written.Add(name);
        index.Append(FormattableString.Invariant($"page\t{AtlasSources.Folder}/{name}\t{width}\t{height}\t{w.X + WhiteSide / 2f}\t{w.Y + WhiteSide / 2f}\n"));
        if (room > 0) index.Append(FormattableString.Invariant($"room\t{pageNumber}\t0\t{packed}\t{width}\t{room}\n"));
        foreach (var (p, at) in placed.Where(x => x.At.Page == page))
            lines.Add(FormattableString.Invariant($"picture\t{p.Path}\t{pageNumber}\t{at.X}\t{at.Y}\t{p.Width}\t{p.Height}\t{p.Fingerprint}"));
        Console.WriteLine($"{name}: {width} × {height}, {placed.Count(x => x.At.Page == page)} pictures");
        pageNumber++;
    }

}
lines.Sort(StringComparer.Ordinal);
foreach (var line in lines) index.Append(line).Append('\n');
foreach (var stale in Directory.EnumerateFiles(atlasDir, "*.png").Where(f => !written.Contains(Path.GetFileName(f))))
    File.Delete(stale);
File.WriteAllText(Path.Combine(root, AtlasSources.IndexPath), index.ToString());
Console.WriteLine($"packed {pictures.Count} pictures into {pageNumber} pages: {Path.Combine(root, AtlasSources.IndexPath)}");
return 0;

static unsafe Picture Decode(string path, byte[] bytes)
{
    Image image;
    fixed (byte* data = bytes)
    {
        var ext = Encoding.ASCII.GetBytes(".png\0");
        fixed (byte* e = ext) image = Raylib.LoadImageFromMemory((sbyte*)e, data, bytes.Length);
    }
    if (image.Data == null) throw new InvalidDataException($"{path}: not a readable PNG");
    Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
    var rgba = new byte[image.Width * image.Height * 4];
    Marshal.Copy((nint)image.Data, rgba, 0, rgba.Length);
    var picture = new Picture(path, image.Width, image.Height, rgba, "");
    Raylib.UnloadImage(image);
    return picture;
}

// The picture, then its edge pixels repeated outward over the border.
static void Blit(byte[] page, int pageWidth, int pageHeight, Picture p, ShelfPacker.Placement at)
{
    const int b = ShelfPacker.Border;
    for (int y = -b; y < p.Height + b; y++)
    {
        int sy = Math.Clamp(y, 0, p.Height - 1), py = at.Y + y;
        if (py < 0 || py >= pageHeight) continue;
        for (int x = -b; x < p.Width + b; x++)
        {
            int sx = Math.Clamp(x, 0, p.Width - 1), px = at.X + x;
            if (px < 0 || px >= pageWidth) continue;
            Buffer.BlockCopy(p.Rgba, (sy * p.Width + sx) * 4, page, (py * pageWidth + px) * 4, 4);
        }
    }
}

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Catlanes.slnx"))) return dir.FullName;
    throw new InvalidOperationException("run from inside the repository, or give the content folder");
}

readonly record struct Picture(string Path, int Width, int Height, byte[] Rgba, string Fingerprint);
