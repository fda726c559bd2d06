namespace Platform;

/// <summary>
/// The characters the game's texts hold: Latin-1 always, plus every character of the texts registered,
/// so checks can tell whether the face covers them (backends rasterise glyphs as texts use them).
/// </summary>
public static class FontCodepoints
{
    static readonly SortedSet<int> codepoints = new();
    static readonly object gate = new();
    static int version;

    static FontCodepoints()
    {
        for (int c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) codepoints.Add(c);
    }

    /// <summary>Bumped whenever a new character arrives.</summary>
    public static int Version => Volatile.Read(ref version);

    public static void Add(string text)
    {
        lock (gate)
        {
            bool added = false;
            for (int i = 0; i < text.Length; i++)
            {
                int cp;
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    cp = char.ConvertToUtf32(text[i], text[++i]);
                else if (char.IsSurrogate(text[i])) continue;
                else cp = text[i];
                if (cp < 0x20) continue;
                added |= codepoints.Add(cp);
            }
            if (added) version++;
        }
    }

    public static bool Contains(int codepoint)
    {
        lock (gate) return codepoints.Contains(codepoint);
    }

    /// <summary>Every registered codepoint, ascending.</summary>
    public static int[] ToArray()
    {
        lock (gate)
        {
            var result = new int[codepoints.Count];
            codepoints.CopyTo(result);
            return result;
        }
    }
}
