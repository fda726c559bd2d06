namespace Platform;

/// <summary>Locale codes in the "xx-YY" form the game reads.</summary>
public static class LocaleName
{
    public const string Fallback = "en-US";

    /// <summary>
    /// A POSIX locale ("de_DE.UTF-8", "pt_BR@euro") as "de-DE"; null for "C", "POSIX", empty or
    /// anything that is not letters and digits.
    /// </summary>
    public static string? FromPosix(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        var s = value.Trim();
        int cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0) s = s[..cut];
        if (s is "C" or "POSIX" || s.Length == 0) return null;
        var parts = s.Split('_', '-');
        if (!IsLanguage(parts[0])) return null;
        var result = parts[0].ToLowerInvariant();
        for (int i = 1; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Length is < 2 or > 8 || !p.All(char.IsAsciiLetterOrDigit)) return null;
            result += "-" + (p.Length == 2 ? p.ToUpperInvariant() : p);
        }
        return result;
    }

    /// <summary>The environment's locale by POSIX precedence (LC_ALL, LC_MESSAGES, LANG), else the fallback.</summary>
    public static string FromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var raw = read(name);
            if (string.IsNullOrEmpty(raw)) continue;
            // The first variable that is set decides, even when it names no real locale.
            return FromPosix(raw) ?? Fallback;
        }
        return Fallback;
    }

    /// <summary>A code given on the command line: "fr-FR", "ja", "zh-Hant-TW".</summary>
    public static bool IsValid(string code)
    {
        var parts = code.Split('-');
        if (!IsLanguage(parts[0])) return false;
        for (int i = 1; i < parts.Length; i++)
            if (parts[i].Length is < 2 or > 8 || !parts[i].All(char.IsAsciiLetterOrDigit)) return false;
        return true;
    }

    static bool IsLanguage(string s) => s.Length is 2 or 3 && s.All(char.IsAsciiLetter);
}
