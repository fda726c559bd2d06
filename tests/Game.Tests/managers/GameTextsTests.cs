/*
 * Checks the lookup of interface texts by key and language code, using the content catalog
 * registered on the host's engine. An unknown language falls back to English, whereas an unknown
 * key falls back to the key itself.
 */
using Platform.Testing;

public class GameTextsTests
{
    [Theory]
    [InlineData("Button_Yes", "en", "YES")]
    [InlineData("Button_Yes", "ja", "はい")]
    [InlineData("Button_Close", "de", "SCHLIESSEN")]
    // A language the file does not know answers in English.
    [InlineData("Button_Ok", "pt", "OK")]
    public void A_text_answers_in_the_language_asked(string key, string language, string expected)
    {
        using var host = new TestHost();
        ContentCatalog.Register(host.Engine);
        using var scope = host.Engine.MakeCurrent();
        Assert.Equal(expected, GameTexts.Get(key, language));
    }

    [Fact]
    public void A_missing_key_shows_itself_and_is_logged_as_a_content_fault()
    {
        using var host = new TestHost();
        ContentCatalog.Register(host.Engine);
        using var scope = host.Engine.MakeCurrent();
        Assert.Equal("No_Such_Label", GameTexts.Get("No_Such_Label", "en"));
        // The log line names both the data file and the key, so changing its wording breaks this
        // check.
        Assert.True(host.Logged("Data/game_texts: no text \"No_Such_Label\"."));
    }
}
