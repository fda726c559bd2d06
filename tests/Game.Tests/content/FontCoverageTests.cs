/*
 * Checks that the game's font face can draw the texts it is given, by asking the face's character
 * map which characters of a string it lacks. The strings come from the parsed text table, the
 * embedded data resources and the Latin-1 part of the atlas code points. The last test turns to
 * the font sets built on that face, looking at their sizes, material names and caching.
 */
using System.Reflection;

public class FontCoverageTests
{
    static readonly TrueTypeCmap Face = TrueTypeCmap.Load(FontLibrary.FontPath);

    static IEnumerable<string> TextTableTexts()
    {
        var table = TextTable.Parse(GameData.Load(LanguageManager.TextTablePath).Text, "text_table");
        foreach (var key in table.Keys)
            for (int language = 0; language < TextTable.Languages.Length; language++)
                yield return table.Text(key, language);
    }

    [Fact]
    public void Every_character_of_the_text_table_has_a_glyph_in_the_face()
    {
        var missing = TextTableTexts().SelectMany(Face.Missing).Distinct().ToArray();
        // Missing hands back strings, so a character stored as a surrogate pair is still reported
        // as one code point; "é" would read U+00E9.
        Assert.True(missing.Length == 0, "no glyph for: " + string.Join(" ", missing.Select(m => $"U+{char.ConvertToUtf32(m, 0):X4} '{m}'")));
    }

    [Fact]
    public void Every_character_of_the_built_in_data_texts_and_of_latin_1_has_a_glyph()
    {
        var names = typeof(GameData).Assembly.GetManifestResourceNames().Where(n => n.StartsWith("Data/", StringComparison.Ordinal)).ToArray();
        // Without this, a changed resource prefix would leave the loop empty and the test would
        // pass having checked nothing.
        Assert.NotEmpty(names);
        foreach (var name in names)
            Assert.Empty(Face.Missing(GameData.Load(name).Text));
        // U+00AD, the soft hyphen, is exempt. The cast to char loses nothing, because the filter
        // stops at 0xFF.
        var latin1 = string.Concat(FontCodepoints.ToArray().Where(c => c <= 0xFF && c != 0xAD).Select(c => (char)c));
        Assert.Empty(Face.Missing(latin1));
    }

    [Fact]
    public void Each_language_has_one_font_set_of_the_face_at_two_sizes()
    {
        foreach (var (code, prefix) in FontLibrary.Languages)
        {
            var set = FontLibrary.SetFor(code);
            Assert.Same(set, FontLibrary.SetFor(code));
            Assert.Equal(FontLibrary.BigSize, set.BigFont.BaseSize);
            Assert.Equal(FontLibrary.SmallSize, set.SmallFont.BaseSize);
            Assert.Equal(prefix + "BigFontMat", set.BigFontMat.Name);
            Assert.Equal(prefix + "SmallFontMat", set.SmallFontMat.Name);
            Assert.True(File.Exists(set.BigFont.Path), set.BigFont.Path);
        }
        Assert.NotSame(FontLibrary.SetFor("ko").SmallFontMat, FontLibrary.SetFor("ja").SmallFontMat);
    }
}
