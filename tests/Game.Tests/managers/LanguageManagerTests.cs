/// <summary>
/// Checks the text table of LanguageManager, which builds its lookup key from the profile's
/// language code and the key asked for. ManagersFixture creates the profile with the given locale
/// before the table, and a missing text gives an empty string plus a warning.
/// </summary>
public class LanguageManagerTests
{
    /// <summary>
    /// French looks up "fr_Tutorial3" for "Tutorial3", while English uses the key unchanged, so an
    /// English profile given "fr_Tutorial3" reaches the French text.
    /// </summary>
    [Theory]
    [InlineData("en-US", "Tutorial3", "Tap the skill button")]
    [InlineData("fr-FR", "Tutorial3", "Touchez le bouton de compétence")]
    [InlineData("en-US", "fr_Tutorial3", "Touchez le bouton de compétence")] // the given key is used as it is
    [InlineData("zh-CN", "Tutorial3", "点击技能按钮")]
    [InlineData("zh-TW", "Tutorial3", "點擊技能按鈕")]
    [InlineData("es-ES", "Tutorial3", "Tap the skill button")] // Spanish is never chosen
    [InlineData("en-US", "Tutorial16", "")] // no such panel: empty, in every language
    [InlineData("de-DE", "Tutorial16", "")]
    [InlineData("en-US", "tutorial3", "")] // keys are case-sensitive
    [InlineData("ja-JP", "Tutorial5b", "")] // empty in Japanese: no English fallback
    [InlineData("de-DE", "UpgradeScene_Season_Txt", "LEVEL #")]
    public void Lookup_answers_in_the_profile_language_without_fallback(string locale, string key, string expected)
    {
        using var f = new ManagersFixture(locale);
        Assert.Equal(expected, f.Texts.getLangData(key));
        f.Host.AssertNoErrors();
    }

    [Fact]
    public void A_key_the_table_lacks_is_logged_so_a_content_check_finds_it()
    {
        using var f = new ManagersFixture("de-DE");
        Assert.Equal("", f.Texts.getLangData("Tutorial16"));
        // The warning carries the prefixed key that was really looked up. It must stay below error
        // level, since the lookup cases above also include missing keys and end with
        // AssertNoErrors.
        Assert.Equal("LanguageManager: the text table has no \"de_Tutorial16\".", Assert.Single(f.Host.LogLines, l => l.Level == LogLevel.Warning).Message);
    }

    [Fact]
    public void Table_holds_every_language_and_logs_each_lookup_key()
    {
        using var f = new ManagersFixture("ko-KR");
        Assert.Equal(102 * 8, f.Texts.EntryCount);
        f.Texts.getLangData("DidUKnow");
        Assert.True(f.Host.Logged("-----> key: ko_DidUKnow"));
        Assert.True(f.Texts.SceneObject.IsPersistent);
    }

    [Fact]
    public void Without_a_profile_texts_answer_in_English()
    {
        // The device is French but no profile object exists, so the English answer shows that the
        // table does not consult the device locale itself.
        using var host = new Platform.Testing.TestHost(app: new HeadlessAppHost { Locale = "fr-FR" });
        GameData.Register(host.Engine);
        var texts = new SceneObject("LanguageManager").AddComponent<LanguageManager>();
        Assert.Equal("MAX", texts.getLangData("UpgradeScene_MaxLvl_Txt"));
    }
}
