using System.Security.Cryptography;

/// <summary>
/// Which pictures the atlas pages hold and how they are grouped into pages: the one rule the packer
/// (tools/AtlasPack) and the check that the committed pages are current both follow.
/// </summary>
public static class AtlasSources
{
    /// <summary>Where the pages and their index live, relative to the assets' root.</summary>
    public const string Folder = "assets/Atlas";
    public const string IndexPath = Folder + "/atlas.txt";
    public const string PackCommand = "dotnet run --project tools/AtlasPack";

    /// <summary>Pictures larger than this on a side keep a texture of their own.</summary>
    public const int MaxSide = 1024;

    /// <summary>
    /// Empty rows under the first main page's pictures, where the game places the glyphs and the
    /// small pictures it makes at run time (the HUD's plates and cards): a battle frame, its HUD and
    /// texts then draw from one texture.
    /// </summary>
    public const int RoomRows = 512;
    public const string RoomGroup = "main";

    static readonly string[] Roots = ["assets/Textures", "assets/Images", "assets/Background", "assets/Foreground"];

    // The cut-scenes' panoramas are shown alone: they would only swell the pages a battle binds.
    const string Unpacked = "assets/Textures/Story/";

    /// <summary>
    /// The page group of a picture: the holiday looks (costumes and their scenery) get pages of their
    /// own; everything else (the normal and night look, specials, drops, icons, shadows) shares the
    /// main pages a battle draws from.
    /// </summary>
    public static string GroupOf(string path) =>
        path.Contains("/Halloween/", StringComparison.Ordinal) || path.Contains("/CNY/", StringComparison.Ordinal) ? "skins" : "main";

    /// <summary>Every picture file under <paramref name="root"/> that belongs in the atlas, as the path its texture carries, in ordinal order.</summary>
    public static List<string> PictureFiles(string root)
    {
        var found = new List<string>();
        foreach (var folder in Roots)
        {
            var dir = Path.Combine(root, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*.png", SearchOption.AllDirectories))
            {
                var path = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (path.StartsWith(Unpacked, StringComparison.Ordinal)) continue;
                if (!AssetTextures.TryReadSize(file, out int w, out int h) || w > MaxSide || h > MaxSide) continue;
                found.Add(path);
            }
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>Pictures made in code that every battle draws (the units' shadows, the field's bands), packed with the files.</summary>
    public static IReadOnlyList<Texture> Generated() =>
    [
        ContentTextures.Shadow(),
        ContentTextures.GroundShadow(),
        BattleField.PathTexture(),
        .. new[] { InGamePlayMode.NORMAL, InGamePlayMode.NIGHT_MODE, InGamePlayMode.HALLOWEEN }.Select(m => BattleField.MeadowTexture(BattleTheme.Of(m))),
    ];

    /// <summary>The fingerprint the index keeps of each picture, so a changed picture shows as stale.</summary>
    public static string Fingerprint(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes))[..16];

    /// <summary>Loads the committed index beside the game's binaries, if there is one; pictures then draw from their pages.</summary>
    public static void LoadIndex(string root)
    {
        var file = Path.Combine(root, IndexPath);
        if (!File.Exists(file)) return;
        TextureAtlas.Load(File.ReadAllText(file), file);
    }
}
