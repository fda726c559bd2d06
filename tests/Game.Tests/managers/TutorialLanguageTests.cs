/// <summary>
/// Checks how a tutorial panel is dressed for the player's language: font, text sizes, caption
/// position and text. Each test builds a TutorialFixture for a locale, pushes one panel and calls
/// ShowNext, then reads the caption and message. Expected texts come from the language manager or
/// from literal strings.
/// </summary>
public class TutorialLanguageTests
{
    /// <summary>
    /// French captions are 25 on the moved panels 5 and 11 but 35 on panel 3, with messages at 35
    /// throughout. Japanese moves the same two panels without resizing, and Korean and Chinese
    /// change just the font.
    /// </summary>
    public static TheoryData<string, int, float, Vector3?, float, string?> Cases => new()
    {
        // locale, panel, caption size, caption position (null: unchanged), message size, font
        { "en-US", 5, 30f, null, 20f, null },
        { "es-ES", 11, 30f, null, 20f, null },
        { "ja-JP", 5, 30f, new Vector3(-80, 99, -2), 20f, "JA" },
        { "ja-JP", 11, 30f, new Vector3(-6, -100, -2), 20f, "JA" },
        { "ja-JP", 3, 30f, null, 20f, "JA" },
        { "fr-FR", 5, 25f, new Vector3(-80, 97, -2), 35f, "FR" },
        { "fr-FR", 11, 25f, new Vector3(-6, -100, -2), 35f, "FR" },
        { "fr-FR", 3, 35f, null, 35f, "FR" },
        { "de-DE", 11, 25f, new Vector3(-6, -100, -2), 35f, "DE" },
        { "ko-KR", 11, 30f, null, 20f, "KO" },
        { "zh-CN", 5, 30f, null, 20f, "SChi" },
        { "zh-TW", 5, 30f, null, 20f, "TChi" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Captions_take_the_language_font_and_only_panels_5_and_11_move(
        string locale, int panel, float captionSize, Vector3? position, float messageSize, string? font)
    {
        using var f = new TutorialFixture(locale);
        f.Tutorial.Push(panel);
        // Push only queues the panel; its look can be checked once ShowNext has put it up.
        f.Tutorial.ShowNext();
        var caption = f.Caption(panel);
        Assert.Equal(captionSize, caption.CharacterSize);
        Assert.Equal(position ?? TutorialFixture.CaptionHome, caption.Transform.LocalPosition);
        Assert.Equal(messageSize, f.Message(panel)!.CharacterSize);
        // A null font means none was assigned, as for English and Spanish.
        Assert.Equal(font, caption.Font?.Name);
        Assert.Equal(font, f.Message(panel)!.Font?.Name);
        Assert.Equal(f.Managers.Texts.getLangData("Tutorial" + panel), caption.Text);
    }

    [Fact]
    public void Texts_come_from_the_table_in_the_profile_language()
    {
        using var f = new TutorialFixture("fr-FR");
        f.Tutorial.Push(11);
        f.Tutorial.ShowNext();
        Assert.StartsWith("Voici la barre ennemie.", f.Caption(11).Text);
        // The French caption carries the whole sentence, so the message is set to an empty text.
        Assert.Equal("", f.Message(11)!.Text);
    }
}
