/// <summary>
/// Follows the choice of text language from the raw host locale to the profile:
/// DeviceLocaleQuery.Parse splits the locale text, LanguageChoice.FromLocale maps the parts to a
/// supported code, and UserProfileManager holds the result.
/// </summary>
public class LanguageChoiceTests
{
    /// <summary>
    /// For Chinese, only the exact country "CN" gives simplified script; an empty or lower-case
    /// country gives traditional. French and German are accepted under both of their three-letter
    /// codes, and unsupported languages give English.
    /// </summary>
    [Theory]
    [InlineData("zho", "CN", "zh-Hans")]
    [InlineData("zho", "TW", "zh-Hant")]
    [InlineData("zho", "HK", "zh-Hant")]
    [InlineData("zho", "", "zh-Hant")]
    [InlineData("zh", "CN", "zh-Hans")]
    [InlineData("zho", "cn", "zh-Hant")] // compared exactly
    [InlineData("fra", "CA", "fr")]
    [InlineData("fre", "FR", "fr")]
    [InlineData("deu", "AT", "de")]
    [InlineData("ger", "DE", "de")]
    [InlineData("kor", "KR", "ko")]
    [InlineData("jpn", "JP", "ja")]
    [InlineData("spa", "ES", "en")]
    [InlineData("por", "BR", "en")]
    [InlineData("", "", "en")]
    public void Device_language_and_country_pick_the_code(string iso3, string country, string code) =>
        Assert.Equal(code, LanguageChoice.FromLocale(iso3, country));

    /// <summary>
    /// Script, encoding and modifier parts are dropped, so "zh-Hant-TW" keeps only "zh" and "TW".
    /// "C" names no language and leaves all three fields empty.
    /// </summary>
    [Theory]
    [InlineData("zh-Hans-CN", "zh", "zho", "CN")]
    [InlineData("zh-Hant-TW", "zh", "zho", "TW")]
    [InlineData("fr-CA", "fr", "fra", "CA")]
    [InlineData("de_AT.UTF-8", "de", "deu", "AT")]
    [InlineData("ja_JP.UTF-8@euro", "ja", "jpn", "JP")]
    [InlineData("es-419", "es", "spa", "419")]
    [InlineData("ko", "ko", "kor", "")]
    [InlineData("C", "", "", "")]
    [InlineData("", "", "", "")]
    public void Host_locale_texts_are_read_as_language_and_country(string locale, string language, string iso3, string country) =>
        Assert.Equal(new DeviceLocaleInfo(language, iso3, country), DeviceLocaleQuery.Parse(locale));

    [Theory]
    [InlineData("zh-CN", "zh-Hans")]
    [InlineData("fr-FR", "fr")]
    [InlineData("pt-BR", "en")]
    public void Profile_fixes_its_language_at_creation(string locale, string code)
    {
        using var f = new ManagersFixture(locale);
        Assert.Equal(code, f.Profile.getLangCode());
        Assert.True(f.Host.Logged("lang = " + code));
        Assert.Equal(locale[..2], LocaleManager.DeviceLocale());
    }
}
