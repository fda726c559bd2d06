/// <summary>
/// The game's one face, which covers all eight languages, handed out at a big and a small size, and
/// the font set each language's texts are given (the scene data's <c>KO_BigFont</c>, <c>KO_BigFontMat</c>, ...).
/// </summary>
public static class FontLibrary
{
    public const string FontFile = "assets/Fonts/WenQuanYiMicroHei.ttf";
    public const int BigSize = 48;
    public const int SmallSize = 30;

    /// <summary>The languages that bring fonts of their own, with the prefixes of their scene fields.</summary>
    public static readonly (string Code, string Prefix)[] Languages =
    [
        ("ko", "KO_"), ("ja", "JA_"), ("fr", "FR_"), ("de", "DE_"), ("zh-Hans", "SChi_"), ("zh-Hant", "TChi_"),
    ];

    static readonly Dictionary<string, FontSet> sets = new(StringComparer.Ordinal);
    static readonly object gate = new();
    static Font? big, small;

    /// <summary>Where the face lies next to the game's binaries.</summary>
    public static string FontPath => Path.Combine(AppContext.BaseDirectory, FontFile);

    public static Font Big => big ??= new Font("WenQuanYiMicroHei Big", FontPath, BigSize);
    public static Font Small => small ??= new Font("WenQuanYiMicroHei Small", FontPath, SmallSize);

    /// <summary>The font set of a language code ("ko", "zh-Hant", ...), one per code for the run.</summary>
    public static FontSet SetFor(string languageCode)
    {
        lock (gate)
        {
            if (sets.TryGetValue(languageCode, out var set)) return set;
            var prefix = PrefixOf(languageCode);
            set = new FontSet(Big, new FontMaterial(prefix + "BigFontMat", Color.White),
                Small, new FontMaterial(prefix + "SmallFontMat", Color.White));
            sets[languageCode] = set;
            return set;
        }
    }

    /// <summary>A language's set as the four scene fields take it: big font, its material, small font, its material.</summary>
    public static (Font, FontMaterial, Font, FontMaterial) FieldsFor(string languageCode)
    {
        var set = SetFor(languageCode);
        return (set.BigFont, set.BigFontMat, set.SmallFont, set.SmallFontMat);
    }

    /// <summary>
    /// Fills a component's per-language font fields ("KO_BigFont", "KO_BigFontMat", "KO_SmallFont",
    /// ... for each language with fonts of its own) from the languages' sets, as the scene data does;
    /// fields the component does not have are skipped.
    /// </summary>
    public static void FillFields(object component)
    {
        var type = component.GetType();
        foreach (var (code, prefix) in Languages)
        {
            var set = SetFor(code);
            (string Name, object Value)[] fields =
                [("BigFont", set.BigFont), ("BigFontMat", set.BigFontMat), ("SmallFont", set.SmallFont), ("SmallFontMat", set.SmallFontMat)];
            foreach (var (name, value) in fields)
                type.GetField(prefix + name)?.SetValue(component, value);
        }
    }

    static string PrefixOf(string code)
    {
        foreach (var (c, prefix) in Languages)
            if (c == code) return prefix;
        return code + "_";
    }
}
