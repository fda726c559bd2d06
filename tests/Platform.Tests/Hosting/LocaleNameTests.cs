/*
 * Tests turning POSIX locale names into language codes such as "de-DE", choosing one from
 * environment variables, and checking codes given directly. FromPosix answers null for what it
 * cannot use, and FromEnvironment falls back to "en-US".
 */
namespace Platform.Tests.Hosting;

public class LocaleNameTests
{
    /// <summary>
    /// An encoding after "." and a modifier after "@" are dropped, and letter case is put right, so
    /// "FR_fr" gives "fr-FR". Names that mean no language, and text that is not a locale, give
    /// null.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de-DE")]
    [InlineData("pt_BR@euro", "pt-BR")]
    [InlineData("zh_TW", "zh-TW")]
    [InlineData("ja", "ja")]
    [InlineData("FR_fr", "fr-FR")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("", null)]
    [InlineData("en_US; rm -rf", null)]
    [InlineData("../../etc", null)]
    public void Posix_locales_become_language_region_codes(string posix, string? expected) =>
        Assert.Equal(expected, LocaleName.FromPosix(posix));

    /// <summary>
    /// The first variable that is set decides, even when it names no language: "C" in LC_ALL gives
    /// "en-US" and does not fall through to the "es_ES" in LANG.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "de_DE", "es_ES", "fr-FR")]
    [InlineData(null, "ko_KR", "es_ES", "ko-KR")]
    [InlineData(null, null, "es_ES", "es-ES")]
    [InlineData("C", null, "es_ES", "en-US")]
    [InlineData(null, null, null, "en-US")]
    public void The_environment_is_read_in_posix_precedence(string? all, string? messages, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, LocaleName.FromEnvironment(name => env.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The underscore form is refused here although FromPosix takes it, and so is a hyphen with
    /// nothing after it.
    /// </summary>
    [Theory]
    [InlineData("en-US", true)]
    [InlineData("zh-Hant-TW", true)]
    [InlineData("ja", true)]
    [InlineData("english", false)]
    [InlineData("en_US", false)]
    [InlineData("en-", false)]
    public void Command_line_codes_are_checked(string code, bool valid) => Assert.Equal(valid, LocaleName.IsValid(code));
}
