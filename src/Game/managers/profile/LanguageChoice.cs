/// <summary>Picks the text table's language code from the device's three-letter language and country.</summary>
public static class LanguageChoice
{
    public static string FromLocale(string iso3Language, string country) => iso3Language switch
    {
        "zh" or "zho" => country == "CN" ? "zh-Hans" : "zh-Hant",
        "kor" => "ko",
        "jpn" => "ja",
        "fre" or "fra" => "fr",
        "ger" or "deu" => "de",
        _ => "en",
    };
}
