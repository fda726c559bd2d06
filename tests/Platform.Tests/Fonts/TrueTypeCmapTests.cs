/*
 * Tests the reader that tells which characters a TrueType font can show. One group loads the
 * game's real font and checks sample text in several scripts, so a font lacking needed characters
 * fails here. The other group builds tiny fonts in memory: a subtable from Format4 or Format12 is
 * wrapped by Cmap, then by Font, and the bytes go to Parse. Those fonts fill in few fields beyond
 * the ones a lookup needs and leave lengths and checksums at zero.
 */
using System.Buffers.Binary;

namespace Platform.Tests.Fonts;

public class TrueTypeCmapTests
{
    static readonly string FacePath = FindFace();

    /// <summary>
    /// Climbs from the folder of the test binaries to the drive root and takes the first ancestor
    /// that holds the font, so the depth of the build output folder does not matter.
    /// </summary>
    static string FindFace()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src/Game.Content/assets/Fonts/WenQuanYiMicroHei.ttf");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("The game's font face was not found above the test binaries.");
    }

    [Theory]
    [InlineData("Latin with accents", "Ça déjà vu? Über Straße, señor, naïve, œuvre")]
    [InlineData("simplified Chinese", "保护冰箱！点击技能按钮")]
    [InlineData("traditional Chinese", "保護冰箱！點擊技能按鈕，敵軍來襲")]
    [InlineData("kana", "ひらがな カタカナ ゲームを始めよう")]
    [InlineData("Hangul", "냉장고를 지켜라! 스킬 버튼을 누르세요")]
    [InlineData("digits and marks", "0123456789 %#+-×÷…「」『』、。")]
    public void The_face_has_every_character_of_each_script(string script, string sample)
    {
        var face = TrueTypeCmap.Load(FacePath);
        Assert.True(face.Missing(sample).Count == 0, $"{script}: missing {string.Join(" ", face.Missing(sample))}");
    }

    [Fact]
    public void Characters_outside_the_face_are_reported_once_each()
    {
        // U+E000 occurs twice but is listed once, in order of first appearance. The playing card
        // lies above U+FFFF and takes two chars, yet must come back as one whole string. The line
        // break is not reported as missing.
        var face = TrueTypeCmap.Load(FacePath);
        Assert.Equal(["\uE000", "🂡"], face.Missing("a\uE000b\uE000🂡\n"));
    }

    // ----- tables built by hand, for the two subtable formats and the collection header -----

    static byte[] Font(byte[] cmap, bool collection)
    {
        // A collection puts a 16-byte header before the font: tag, version, font count and the
        // offset of the one font. The font follows with a 12-byte header and a single 16-byte
        // table record, so the cmap table starts at head + 28.
        int head = collection ? 16 : 0;
        var data = new byte[head + 12 + 16 + cmap.Length];
        if (collection)
        {
            "ttcf"u8.CopyTo(data);
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 1);
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), (uint)head);
        }
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(head + 4), 1);
        "cmap"u8.CopyTo(data.AsSpan(head + 12));
        // Table offsets count from the start of the data, not of the font: 28 for a plain font, 44
        // in a collection. A parser that added the font's own offset again would miss the table.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(head + 12 + 8), (uint)(head + 28));
        cmap.CopyTo(data, head + 28);
        return data;
    }

    static byte[] Cmap(ushort platform, ushort encoding, byte[] subtable)
    {
        var data = new byte[4 + 8 + subtable.Length];
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), platform);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(6), encoding);
        // This offset counts from the start of the cmap table: 4 bytes of header plus one 8-byte
        // record put the subtable at 12.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 12);
        subtable.CopyTo(data, 12);
        return data;
    }

    /// <summary>Format 4: 'A'..'C' by delta, 'x'..'z' through the glyph array with 'y' unmapped, and the end segment.</summary>
    static byte[] Format4()
    {
        ushort[] ends = [0x43, 0x7A, 0xFFFF], starts = [0x41, 0x78, 0xFFFF];
        short[] deltas = [-0x40, 0, 1];
        var table = new List<byte>();
        // Writes the low 16 bits with the high byte first. A negative delta comes out in two's
        // complement: -0x40 becomes FF C0.
        void W(int v) { table.Add((byte)(v >> 8)); table.Add((byte)v); }
        // The fourth word is twice the segment count, 6 for three segments. The length and the
        // search fields stay zero.
        W(4); W(0); W(0); W(6); W(0); W(0); W(0);
        foreach (var e in ends) W(e);
        // The format has a padding word between the end codes and the start codes; without it the
        // later arrays would be read one word off.
        W(0);
        foreach (var s in starts) W(s);
        // Glyph = character + delta, modulo 65536: 'A' is 0x41 - 0x40 = 1, and the end segment
        // gives 0xFFFF + 1 = 0, which counts as missing.
        foreach (var d in deltas) W(d);
        // Offsets: segment 1 points past the offset array to its three glyph ids.
        W(0); W(4); W(0);
        // The offset 4 counts in bytes from its own place in the offset array: two words on is the
        // first of these ids. So 'x' has glyph 7, 'y' glyph 0 and 'z' glyph 9.
        W(7); W(0); W(9);
        return table.ToArray();
    }

    /// <summary>
    /// Two groups of 12 bytes follow a 16-byte header that has the group count at byte 12. The
    /// groups stand in descending order of character, so a lookup that counts on ascending order
    /// could miss one.
    /// </summary>
    static byte[] Format12()
    {
        var t = new byte[16 + 2 * 12];
        BinaryPrimitives.WriteUInt16BigEndian(t, 12);
        BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(12), 2);
        void Group(int i, uint first, uint last, uint glyph)
        {
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(16 + i * 12), first);
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(20 + i * 12), last);
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(24 + i * 12), glyph);
        }
        // Glyphs run on from the group's first one: U+1F600 to U+1F602 get 5, 6 and 7. In the next
        // group U+0020 gets glyph 0, hence missing, while U+0021 gets 1 and is present.
        Group(0, 0x1F600, 0x1F602, 5);
        Group(1, 0x20, 0x22, 0);
        return t;
    }

    public static TheoryData<string, byte[], int[], int[]> Tables => new()
    {
        { "format 4", Font(Cmap(3, 1, Format4()), false), [0x41, 0x42, 0x43, 0x78, 0x7A], [0x40, 0x44, 0x79, 0xFFFF] },
        { "format 4 in a collection", Font(Cmap(0, 3, Format4()), true), [0x41, 0x7A], [0x79] },
        { "format 12", Font(Cmap(3, 10, Format12()), false), [0x1F600, 0x1F602, 0x21, 0x22], [0x20, 0x1F603] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Subtables_map_characters_to_glyphs_and_glyph_zero_means_missing(string what, byte[] font, int[] present, int[] absent)
    {
        var cmap = TrueTypeCmap.Parse(font, what);
        Assert.All(present, c => Assert.True(cmap.HasGlyph(c), $"{what}: U+{c:X4}"));
        Assert.All(absent, c => Assert.False(cmap.HasGlyph(c), $"{what}: U+{c:X4}"));
    }

    [Fact]
    public void Fonts_without_a_usable_map_are_refused()
    {
        // The subtable itself is sound; what rules it out is its platform and encoding pair, 1 and
        // 0.
        Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Parse(Font(Cmap(1, 0, Format4()), false)));
        // Twenty zero bytes declare zero tables, so there is no cmap to find.
        Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Parse(new byte[20]));
        // Forty bytes keep the font header, the table record and the 12 bytes of cmap header, and
        // end just where the subtable should begin. Running off the data must surface as
        // InvalidDataException, not as an index error.
        Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Parse(Font(Cmap(3, 1, Format4()), false)[..40]));
    }
}
