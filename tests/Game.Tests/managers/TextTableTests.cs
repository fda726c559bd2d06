/// <summary>
/// Checks the shipped text table and the parser that reads it. The first tests share one parsed
/// copy and compare languages by their index in TextTable.Languages, where 0 is English. The later
/// ones parse small sources of their own to pin the error messages, escapes and comments.
/// </summary>
public class TextTableTests
{
    /// <summary>
    /// Parsed once for the whole class. If the shipped table cannot be parsed, the static
    /// initializer throws and every test here fails, including those with their own source.
    /// </summary>
    static readonly TextTable Table = TextTable.Parse(GameData.Load(LanguageManager.TextTablePath).Text, "text_table");

    // Message halves left empty because the caption carries the whole sentence.
    static readonly string[] EmptyEverywhere = { "Tutorial0b", "Tutorial2b", "Tutorial6b", "Tutorial8b", "Tutorial9b", "Tutorial12b", "Tutorial13b", "Tutorial14b", "Tutorial15b" };
    /// <summary>
    /// These have English text, so they need an exception in the check for missing translations;
    /// the keys in the list above are empty in English too.
    /// </summary>
    static readonly string[] EmptyInJaFrDeEs = { "Tutorial5b", "Tutorial11b" };

    [Fact]
    public void Every_key_has_all_eight_languages_with_the_English_placeholders()
    {
        // Adding or removing a key in the table means changing this number as well.
        Assert.Equal(102, Table.Keys.Count);
        foreach (var key in Table.Keys)
        {
            var english = Table.Text(key, 0);
            for (int language = 1; language < TextTable.Languages.Length; language++)
            {
                var text = Table.Text(key, language);
                // Code replaces each # with a value, such as the 3 in a day label, so a
                // translation needs as many as the English text. Their position may differ.
                Assert.True(english.Count(c => c == '#') == text.Count(c => c == '#'),
                    $"{TextTable.Languages[language]}_{key} has not the placeholders of \"{english}\"");
                Assert.False(text.Length == 0 && english.Length > 0 && !EmptyInJaFrDeEs.Contains(key),
                    $"{TextTable.Languages[language]}_{key} is empty");
            }
        }
    }

    [Fact]
    public void Empty_entries_stay_empty_where_the_captions_carry_the_sentence()
    {
        foreach (var key in EmptyEverywhere)
            for (int language = 0; language < TextTable.Languages.Length; language++)
                Assert.Equal("", Table.Text(key, language));
        foreach (var key in EmptyInJaFrDeEs)
            foreach (var code in new[] { "ja", "fr", "de", "es" })
                Assert.Equal("", Table.Text(key, Array.IndexOf(TextTable.Languages, code)));
    }

    /// <summary>
    /// The blanks at the join matter, because a number is put between the two reward halves:
    /// "earned " + 150 + " Cookies!".
    /// </summary>
    [Theory]
    [InlineData("TapjoyPointReward1", "Congratulations! You have just earned ")]
    [InlineData("TapjoyPointReward2", " Cookies!")]
    [InlineData("Tutorial11b", "and the bar decreases everytime an enemy is\ndefeated. Deplete the bar to complete a level.")]
    [InlineData("endGameMsg_ChallengeMode", "You have cleared all the levels in this mode.  Come back and take the challenge again with a different strategy next time!")]
    public void English_texts_keep_their_blanks_and_line_breaks(string key, string english) =>
        Assert.Equal(english, Table.Text(key, 0));

    [Theory]
    [InlineData("[A]\nen \"x\"\n", "key A has no zh-Hans text")]
    [InlineData("[A]\nen \"x\"\nen \"y\"\n", "line 3: en given twice for A")]
    [InlineData("[A]\n[A]\n", "line 2: key A appears twice")]
    [InlineData("en \"x\"\n", "line 1: a text line comes before the first [key] line")]
    [InlineData("[A]\nxx \"x\"\n", "line 2: unknown language code xx")]
    [InlineData("[A]\nen x\n", "line 2: the text must be in double quotes")]
    [InlineData("[A]\nen \"a\\tb\"\n", "line 2: unknown escape \\t")]
    [InlineData("[A]\nen \"a\"b\"\n", "line 2: a quote inside the text must be written")]
    public void A_malformed_table_names_the_file_line_and_fault(string source, string fault)
    {
        var error = Assert.Throws<InvalidOperationException>(() => TextTable.Parse(source, "t.txt"));
        Assert.StartsWith("t.txt", error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void Escapes_and_comments_are_read()
    {
        // A key must have all languages to parse, so the seven besides English are filled with
        // empty texts.
        var langs = string.Join("\n", TextTable.Languages.Skip(1).Select(l => l + " \"\""));
        // The source mixes \r\n and \n line ends and puts two blanks after en; the parser must
        // accept both.
        var table = TextTable.Parse("; comment\r\n[K]\r\nen  \"say \\\"hi\\\"\\nback\\\\slash\"\r\n" + langs, "t");
        Assert.Equal("say \"hi\"\nback\\slash", table.Text("K", 0));
    }
}
