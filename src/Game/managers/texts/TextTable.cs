/*
 * Turns the text of a table file into a list of keys in file order and, for each key, an array of
 * eight texts indexed like Languages. Parse is the one way in that fills a table: it walks the
 * lines with one key's array open at a time, has Unquote decode each text, and has Finish check an
 * entry before the next one opens. A malformed line or an incomplete key throws, so a caller gets
 * a complete table or none.
 */
using System.Text;

/// <summary>
/// The text table file: a "[key]" line per key, then one line per language, the language code and a
/// quoted text ("\n" line break, "\"" quote, "\\" backslash). Lines starting with ";" are comments.
/// Every key must carry every language, in the order of <see cref="Languages"/>.
/// </summary>
public sealed class TextTable
{
    /// <summary>The eight languages of the table, English first.</summary>
    public static readonly string[] Languages = { "en", "zh-Hans", "zh-Hant", "ja", "ko", "fr", "de", "es" };

    readonly List<string> keys = new();
    /// <summary>
    /// Holds the same keys as the list, added in the same step. The list gives file order, which
    /// LanguageManager follows when it fills its own table; this one gives lookup by exact,
    /// case-sensitive key.
    /// </summary>
    readonly Dictionary<string, string[]> texts = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Keys => keys;

    /// <summary>The text of <paramref name="key"/> in language number <paramref name="language"/> of <see cref="Languages"/>.</summary>
    public string Text(string key, int language) => texts[key][language];

    public bool Has(string key) => texts.ContainsKey(key);

    public static TextTable Parse(string source, string fileName)
    {
        var table = new TextTable();
        string[]? current = null;
        string currentKey = "";
        int lineNumber = 0;
        foreach (var rawLine in source.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.TrimEnd('\r');
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == ';') continue;
            if (trimmed[0] == '[')
            {
                // The shortest key line accepts one character between the brackets: "[A]" gives
                // "A", while "[]" has length 2 and is refused.
                if (trimmed[^1] != ']' || trimmed.Length < 3)
                    throw Fault(fileName, lineNumber, $"a key line must look like [Key], found {trimmed}");
                var key = trimmed[1..^1];
                if (table.texts.ContainsKey(key))
                    throw Fault(fileName, lineNumber, $"key {key} appears twice");
                // Checks the entry being left before current moves on; at the first key line
                // current is null and nothing is checked.
                table.Finish(current, currentKey, fileName);
                currentKey = key;
                current = new string[Languages.Length];
                table.keys.Add(currentKey);
                // The dictionary holds the same array as current, so the text lines below fill the
                // stored entry directly.
                table.texts.Add(currentKey, current);
                continue;
            }
            if (current is null) throw Fault(fileName, lineNumber, "a text line comes before the first [key] line");
            int space = trimmed.IndexOfAny(new[] { ' ', '\t' });
            if (space < 0) throw Fault(fileName, lineNumber, "expected a language code and a quoted text");
            var code = trimmed[..space];
            // The code picks the slot, so the lines under a key may come in any order. These
            // numbers are not those of LocaleIndex: "de" is 6 here and 1 there.
            int language = Array.IndexOf(Languages, code);
            if (language < 0) throw Fault(fileName, lineNumber, $"unknown language code {code}");
            if (current[language] is not null) throw Fault(fileName, lineNumber, $"{code} given twice for {currentKey}");
            current[language] = Unquote(trimmed[space..].Trim(), fileName, lineNumber);
        }
        // No key line follows the last key, so its entry is checked here.
        table.Finish(current, currentKey, fileName);
        return table;
    }

    /// <summary>
    /// A null slot means the language was not given; an empty quoted text is stored as "" and
    /// passes.
    /// </summary>
    void Finish(string[]? entry, string key, string fileName)
    {
        if (entry is null) return;
        for (int i = 0; i < entry.Length; i++)
            if (entry[i] is null) throw new InvalidOperationException($"{fileName}: key {key} has no {Languages[i]} text.");
    }

    static string Unquote(string quoted, string fileName, int lineNumber)
    {
        // The length test refuses a lone quote, which would otherwise count as both the opening
        // and the closing one.
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"')
            throw Fault(fileName, lineNumber, "the text must be in double quotes");
        var sb = new StringBuilder(quoted.Length);
        for (int i = 1; i < quoted.Length - 1; i++)
        {
            char c = quoted[i];
            if (c == '"') throw Fault(fileName, lineNumber, "a quote inside the text must be written \\\"");
            if (c != '\\') { sb.Append(c); continue; }
            // Steps onto the escaped character, which must lie before the closing quote. In "a\"
            // the backslash is at 2 and the step reaches 3, the closing quote, so it throws.
            if (++i >= quoted.Length - 1) throw Fault(fileName, lineNumber, "the text ends with a lone backslash");
            sb.Append(quoted[i] switch
            {
                'n' => '\n',
                '"' => '"',
                '\\' => '\\',
                _ => throw Fault(fileName, lineNumber, $"unknown escape \\{quoted[i]}"),
            });
        }
        return sb.ToString();
    }

    static InvalidOperationException Fault(string fileName, int line, string what) =>
        new($"{fileName}, line {line}: {what}.");
}
