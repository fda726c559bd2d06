/*
 * Turns a font file's bytes into a list of code point ranges once, at load, then answers glyph
 * questions from that list alone. Load hands the bytes to Parse, whose ReadRanges finds the
 * character table and picks one subtable; Format12 or Format4 decodes it, and Merge sorts and
 * joins the result. HasGlyph depends on that order, and Missing asks HasGlyph about each character
 * of a text.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform;

/// <summary>
/// Which characters a TrueType face (.ttf, or the first face of a .ttc) has glyphs for, read from
/// its cmap table: the Unicode full-repertoire subtable (format 12) when present, else the BMP one (format 4).
/// </summary>
public sealed class TrueTypeCmap
{
    // Sorted, non-overlapping code point ranges that map to a real glyph.
    readonly List<(int First, int Last)> ranges;

    TrueTypeCmap(List<(int, int)> ranges) => this.ranges = ranges;

    public static TrueTypeCmap Load(string path) => Parse(File.ReadAllBytes(path), path);

    public static TrueTypeCmap Parse(byte[] data, string nameForErrors = "font")
    {
        // The readers do no length checks of their own: reading past the end throws a range
        // exception, reported here as InvalidDataException with the font's name. ReadRanges' own
        // InvalidDataExceptions pass through unchanged.
        try
        {
            return new TrueTypeCmap(ReadRanges(data));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"Font '{nameForErrors}' is cut off or malformed.", e);
        }
    }

    public int RangeCount => ranges.Count;

    public bool HasGlyph(int codepoint)
    {
        // Binary search, valid only because Merge leaves the ranges sorted and disjoint. An empty
        // list starts with hi at -1 and gives false.
        int lo = 0, hi = ranges.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var r = ranges[mid];
            if (codepoint < r.First) hi = mid - 1;
            else if (codepoint > r.Last) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>The characters of <paramref name="text"/> without a glyph, each once, line breaks aside.</summary>
    public IReadOnlyList<string> Missing(string text)
    {
        var missing = new List<string>();
        // Runes join surrogate pairs, so a character above U+FFFF is looked up as one code point.
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is '\n' or '\r' or '\t') continue;
            if (!HasGlyph(rune.Value) && !missing.Contains(rune.ToString())) missing.Add(rune.ToString());
        }
        return missing;
    }

    static ushort U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    static short S16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at, 2));
    static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));

    static List<(int, int)> ReadRanges(byte[] d)
    {
        int font = 0;
        // A collection starts with "ttcf" and holds its first face's offset at byte 12. Table
        // offsets count from the start of the file, so the face offset is not added to them.
        if (Encoding.ASCII.GetString(d, 0, 4) == "ttcf") font = (int)U32(d, 12);
        int tables = U16(d, font + 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = font + 12 + i * 16;
            if (Encoding.ASCII.GetString(d, rec, 4) == "cmap") { cmap = (int)U32(d, rec + 8); break; }
        }
        if (cmap < 0) throw new InvalidDataException("The font has no cmap table.");

        int best12 = -1, best4 = -1;
        int count = U16(d, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int offset = cmap + (int)U32(d, rec + 4);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = U16(d, offset);
            if (format == 12 && best12 < 0) best12 = offset;
            else if (format == 4 && best4 < 0) best4 = offset;
        }
        var ranges = best12 >= 0 ? Format12(d, best12) : best4 >= 0 ? Format4(d, best4)
            : throw new InvalidDataException("The font has no Unicode cmap subtable of format 4 or 12.");
        return Merge(ranges);
    }

    static List<(int, int)> Format12(byte[] d, int at)
    {
        var list = new List<(int, int)>();
        uint groups = U32(d, at + 12);
        for (uint g = 0; g < groups; g++)
        {
            int rec = at + 16 + (int)g * 12;
            int first = (int)U32(d, rec), last = (int)U32(d, rec + 4);
            // Glyph numbers rise with the code points, so only the first can be 0: 32..40 becomes
            // 33..40, and a lone 32..32 becomes empty and is dropped below.
            uint glyph = U32(d, rec + 8);
            // A group starting at glyph 0 maps its first code point to "missing".
            if (glyph == 0) first++;
            if (first <= last) list.Add((first, last));
        }
        return list;
    }

    static List<(int, int)> Format4(byte[] d, int at)
    {
        var list = new List<(int, int)>();
        int segments = U16(d, at + 6) / 2;
        // Four parallel arrays, with two padding bytes after the first. For 3 segments they start
        // at 14, 22, 28 and 34 bytes into the subtable.
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
            short delta = S16(d, deltas + s * 2);
            int rangeOffset = U16(d, offsets + s * 2);
            if (start == 0xFFFF) continue;
            for (int c = start; c <= end; c++)
            {
                int glyph;
                // The sum wraps at 65536: character 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the array, not from the
                    // subtable's start.
                    int index = offsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(d, index);
                    // A stored 0 means no glyph, so it must not be shifted by delta.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) list.Add((c, c));
            }
        }
        return list;
    }

    static List<(int, int)> Merge(List<(int First, int Last)> list)
    {
        list.Sort(static (a, b) => a.First.CompareTo(b.First));
        var merged = new List<(int, int)>(list.Count);
        foreach (var (first, last) in list)
        {
            // The + 1 also joins neighbours: 65, 66 and 68 become 65..66 and 68..68. Max keeps the
            // longer end when one range lies inside another.
            if (merged.Count > 0 && first <= merged[^1].Item2 + 1)
                merged[^1] = (merged[^1].Item1, Math.Max(merged[^1].Item2, last));
            else merged.Add((first, last));
        }
        return merged;
    }
}
