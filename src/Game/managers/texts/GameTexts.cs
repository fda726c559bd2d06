/// <summary>
/// The game's own texts in eight languages: labels the built-in text table has no key for. Read once
/// from "Data/game_texts" (the text table's format); a language the file lacks answers in English,
/// and a key it lacks answers with the key itself, logged, so a missing label shows and is found.
/// </summary>
public static class GameTexts
{
    public const string Path = "Data/game_texts";

    static TextTable? table;
    static readonly object gate = new();

    /// <summary>The text of <paramref name="key"/> in the language with code <paramref name="languageCode"/>.</summary>
    public static string Get(string key, string languageCode)
    {
        var t = Table();
        if (t is null || !t.Has(key))
        {
            Log.Error($"{Path}: no text \"{key}\".");
            return key;
        }
        int language = Array.IndexOf(TextTable.Languages, languageCode);
        return t.Text(key, language < 0 ? 0 : language);
    }

    /// <summary>The text of <paramref name="key"/> in the profile's language.</summary>
    public static string Get(string key) => Get(key, PlayerLanguage());

    /// <summary>The profile's language code, English before the profile exists.</summary>
    public static string PlayerLanguage() =>
        SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>() is { } profile && profile.Exists()
            ? profile.getLangCode()
            : "en";

    static TextTable? Table()
    {
        lock (gate)
        {
            if (table is not null) return table;
            if (Resources.Load<TextAsset>(Path) is not { } file) return null;
            return table = TextTable.Parse(file.Text, file.Name);
        }
    }
}
