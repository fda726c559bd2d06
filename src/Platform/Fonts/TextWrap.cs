using System.Text;

namespace Platform;

/// <summary>
/// Breaks text into lines no wider than a limit: at spaces, and between the characters of scripts
/// written without spaces (Chinese, Japanese), never before their closing punctuation. Korean keeps
/// its words whole. A word wider than the limit stands alone on its line.
/// </summary>
public static class TextWrap
{
    // Characters a line must not start with.
    const string NoLineStart = "、。，．！？：；）」』】〕〉》…ー・ゃゅょっャュョッァィゥェォ!?,.:;)";

    public static string[] Lines(string text, Font? font, float size, float maxWidth)
    {
        var paragraphs = text.Split('\n');
        if (maxWidth <= 0f) return paragraphs;
        var lines = new List<string>(paragraphs.Length);
        var line = new StringBuilder();
        foreach (var paragraph in paragraphs)
        {
            if (TextMetrics.Width(font, paragraph, size) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            line.Clear();
            int at = 0;
            while (at < paragraph.Length)
            {
                int end = UnitEnd(paragraph, at);
                bool spaced = line.Length > 0 && paragraph[at - 1] == ' ';
                var unit = paragraph.AsSpan(at, end - at);
                if (line.Length > 0 && TextMetrics.Width(font, string.Concat(line.ToString(), spaced ? " " : "", unit), size) > maxWidth)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                    spaced = false;
                }
                if (spaced) line.Append(' ');
                line.Append(unit);
                at = end;
                while (at < paragraph.Length && paragraph[at] == ' ') at++;
            }
            lines.Add(line.ToString());
        }
        return lines.ToArray();
    }

    /// <summary>End of the piece starting at <paramref name="at"/> that may not be split: a word, or one character of a spaceless script, with the punctuation that clings to it.</summary>
    static int UnitEnd(string s, int at)
    {
        int end = at + 1;
        if (!BreaksAnywhere(s[at]))
            while (end < s.Length && s[end] != ' ' && !BreaksAnywhere(s[end])) end++;
        while (end < s.Length && NoLineStart.Contains(s[end])) end++;
        return end;
    }

    static bool BreaksAnywhere(char c) => c >= 0x2E80 && !IsHangul(c) && !NoLineStart.Contains(c);

    static bool IsHangul(char c) => c is (>= '\u1100' and <= '\u11FF') or (>= '\u3130' and <= '\u318F') or (>= '\uAC00' and <= '\uD7AF');
}
