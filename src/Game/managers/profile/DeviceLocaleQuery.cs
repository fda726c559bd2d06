/// <summary>The device locale as the profile needs it: two- and three-letter language and the country.</summary>
public readonly record struct DeviceLocaleInfo(string Language, string Iso3Language, string Country);

/// <summary>
/// Reads the host's locale ("zh-Hans-CN", "fr-CA", "de_AT.UTF-8"); the desktop host fills it from the
/// system or the --locale flag. Script subtags are dropped: only language and country count.
/// </summary>
public static class DeviceLocaleQuery
{
    // Two-letter codes to the three-letter (terminology) codes a device reports.
    static readonly Dictionary<string, string> Iso3 = new(StringComparer.Ordinal)
    {
        ["en"] = "eng", ["zh"] = "zho", ["ja"] = "jpn", ["ko"] = "kor", ["fr"] = "fra", ["de"] = "deu",
        ["es"] = "spa", ["pt"] = "por", ["it"] = "ita", ["ru"] = "rus", ["nl"] = "nld", ["sv"] = "swe",
        ["pl"] = "pol", ["tr"] = "tur", ["ar"] = "ara", ["th"] = "tha", ["vi"] = "vie", ["id"] = "ind",
    };

    /// <summary>The current host's locale.</summary>
    public static DeviceLocaleInfo Read() => Parse(Application.Locale);

    public static DeviceLocaleInfo Parse(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return new DeviceLocaleInfo("", "", "");
        var text = locale.Trim();
        int cut = text.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) text = text[..cut];
        var parts = text.Split('-', '_');
        var language = parts[0].ToLowerInvariant();
        if (language is "c" or "posix") return new DeviceLocaleInfo("", "", "");
        string country = "";
        for (int i = 1; i < parts.Length; i++)
        {
            var p = parts[i];
            if ((p.Length == 2 && char.IsLetter(p[0]) && char.IsLetter(p[1])) || (p.Length == 3 && p.All(char.IsDigit)))
            {
                country = p.ToUpperInvariant();
                break;
            }
        }
        var iso3 = language.Length == 3 ? language : Iso3.GetValueOrDefault(language, language);
        return new DeviceLocaleInfo(language, iso3, country);
    }
}
