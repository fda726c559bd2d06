using System.Globalization;
using System.Numerics;

namespace Platform;

/// <summary>
/// Pictures packed into shared atlas pages. A picture whose path is listed here is drawn from its
/// page's region, so one bound texture serves many sprites and a frame needs few batches. The
/// index is process-wide and read-only once loaded (like the pictures' files it describes); a
/// picture not listed keeps its own texture.
/// </summary>
public static class TextureAtlas
{
    /// <summary>Where a picture lies on its page: the page and the picture's corners there (u0, v0, u1, v1), v up.</summary>
    public readonly record struct Region(Texture Page, Vector4 Uv);

    /// <summary>
    /// Pixels of a page left empty for pictures made at run time (glyphs, panels drawn in code), so
    /// they share a texture with the packed pictures drawn beside them: x, y from the top left.
    /// </summary>
    public readonly record struct Room(Texture Page, int X, int Y, int Width, int Height);

    public const string ManifestHeader = "# catlanes atlas 1";

    static readonly Dictionary<string, Region> regions = new(StringComparer.Ordinal);
    static readonly object gate = new();
    static int version;
    static Room? room;

    /// <summary>The room a page keeps for pictures made at run time, if the index gives one.</summary>
    public static Room? SpareRoom
    {
        get { lock (gate) return room; }
    }

    /// <summary>Bumped whenever the index changes, so textures look their region up again.</summary>
    public static int Version => Volatile.Read(ref version);

    public static int Count
    {
        get { lock (gate) return regions.Count; }
    }

    public static bool TryFind(string picturePath, out Region region)
    {
        lock (gate) return regions.TryGetValue(picturePath, out region);
    }

    /// <summary>Forgets every page (tests, or before loading another index).</summary>
    public static void Clear()
    {
        lock (gate)
        {
            regions.Clear();
            room = null;
            version++;
        }
    }

    /// <summary>
    /// Reads an index written by the packer: "page PATH WIDTH HEIGHT WHITE_X WHITE_Y" lines, then
    /// "picture PATH PAGE X Y WIDTH HEIGHT HASH" lines (pixels, rows from the top), and at most one
    /// "room PAGE X Y WIDTH HEIGHT" line, tab-separated.
    /// Page paths are taken as written; the pictures' paths are the ones their textures carry.
    /// </summary>
    public static void Load(string manifest, string nameForErrors)
    {
        var pages = new List<Texture>();
        var found = new Dictionary<string, Region>(StringComparer.Ordinal);
        Room? spare = null;
        var lines = manifest.Split('\n');
        if (lines.Length == 0 || lines[0].TrimEnd('\r') != ManifestHeader)
            throw new InvalidDataException($"{nameForErrors}: not an atlas index (its first line must be '{ManifestHeader}').");
        for (int n = 1; n < lines.Length; n++)
        {
            var line = lines[n].TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            var f = line.Split('\t');
            try
            {
                switch (f[0])
                {
                    case "page" when f.Length == 6:
                        pages.Add(new Texture(f[1], Int(f[2]), Int(f[3])) { WhiteUv = new Vector2(Float(f[4]) / Int(f[2]), 1f - Float(f[5]) / Int(f[3])) });
                        break;
                    case "picture" when f.Length == 8:
                        var p = Page(pages, Int(f[2]));
                        float x = Int(f[3]), y = Int(f[4]), w = Int(f[5]), h = Int(f[6]);
                        found[f[1]] = new Region(p, new Vector4(x / p.Width, 1f - (y + h) / p.Height, (x + w) / p.Width, 1f - y / p.Height));
                        break;
                    case "room" when f.Length == 6:
                        var r = new Room(Page(pages, Int(f[1])), Int(f[2]), Int(f[3]), Int(f[4]), Int(f[5]));
                        if (spare is not null) throw new FormatException("a second room");
                        if (r.X < 0 || r.Y < 0 || r.Width <= 0 || r.Height <= 0 || r.X + r.Width > r.Page.Width || r.Y + r.Height > r.Page.Height)
                            throw new FormatException($"the room does not lie inside page {f[1]}");
                        spare = r;
                        break;
                    default: throw new FormatException($"'{f[0]}' with {f.Length} fields is no page, picture or room line");
                }
            }
            catch (FormatException e)
            {
                throw new InvalidDataException($"{nameForErrors}, line {n + 1}: {e.Message}.", e);
            }
        }
        lock (gate)
        {
            regions.Clear();
            foreach (var (path, region) in found) regions[path] = region;
            room = spare;
            version++;
        }
    }

    static Texture Page(List<Texture> pages, int page) =>
        page >= 0 && page < pages.Count ? pages[page] : throw new FormatException($"page {page} is not listed above it");

    static int Int(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
    static float Float(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
