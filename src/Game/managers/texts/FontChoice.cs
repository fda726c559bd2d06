/// <summary>
/// Picks the value of the language that brings its own fonts ("ko", "ja", "fr", "de", "zh-Hans",
/// "zh-Hant") from a component's per-language fields; every other code gets the default, which means
/// "keep the fonts of the scene data".
/// </summary>
public static class FontChoice
{
    public static bool HasOwnFonts(string code) => code is "ko" or "ja" or "fr" or "de" or "zh-Hans" or "zh-Hant";

    public static T? For<T>(string code, T ko, T ja, T fr, T de, T sChi, T tChi) => code switch
    {
        "ko" => ko,
        "ja" => ja,
        "fr" => fr,
        "de" => de,
        "zh-Hans" => sChi,
        "zh-Hant" => tChi,
        _ => default,
    };
}
