// Copies one face's table directory and tables out of a collection into a
// standalone sfnt, laying the tables out afresh (4-byte aligned) and
// recomputing every table checksum and head.checkSumAdjustment.
static class TtcExtractor
{
    const uint TtcTag = 0x74746366; // 'ttcf'
    const uint HeadTag = 0x68656164; // 'head'
    const int OffsetTableSize = 12;
    const int TableRecordSize = 16;
    /// <summary>
    /// Byte position of checkSumAdjustment inside the head table, after two four-byte version
    /// fields.
    /// </summary>
    const int HeadAdjustmentOffset = 8;

    public static byte[] Extract(byte[] ttc, int face)
    {
        if (ttc.Length < 12 || BigEndian.U32(ttc, 0) != TtcTag)
            throw new InvalidDataException("not a TrueType collection");
        uint faces = BigEndian.U32(ttc, 8);
        if (face < 0 || face >= faces)
            throw new InvalidDataException($"face {face} out of range (collection has {faces})");

        // Each face has a four-byte offset after the 12-byte header, so face 2's sits at byte 20.
        // It counts from the start of the collection, as do the table offsets read below, which
        // lets faces share tables; checked throws OverflowException for a value past int.MaxValue.
        int dir = checked((int)BigEndian.U32(ttc, 12 + 4 * face));
        ushort tableCount = BigEndian.U16(ttc, dir + 4);
        var tables = new (uint Tag, int Offset, int Length)[tableCount];
        for (int i = 0; i < tableCount; i++)
        {
            int rec = dir + OffsetTableSize + i * TableRecordSize;
            var t = (BigEndian.U32(ttc, rec), checked((int)BigEndian.U32(ttc, rec + 8)), checked((int)BigEndian.U32(ttc, rec + 12)));
            // The sum is taken as long, since two ints near the maximum would wrap negative and
            // pass.
            if (t.Item2 < 0 || (long)t.Item2 + t.Item3 > ttc.Length)
                throw new InvalidDataException($"table {TagName(t.Item1)} lies outside the file");
            tables[i] = t;
        }

        int headerSize = OffsetTableSize + tableCount * TableRecordSize;
        int size = headerSize + tables.Sum(t => Pad4(t.Length));
        var font = new byte[size];

        // Offset table: the face's own sfnt version and search fields carry over unchanged.
        Array.Copy(ttc, dir, font, 0, OffsetTableSize);

        int cursor = headerSize;
        int headAt = -1;
        for (int i = 0; i < tableCount; i++)
        {
            var (tag, offset, length) = tables[i];
            Array.Copy(ttc, offset, font, cursor, length);
            if (tag == HeadTag)
            {
                headAt = cursor;
                // Both the head record's checksum and the whole-font sum are defined with this
                // field at zero, so it is cleared in the copy before either is taken.
                BigEndian.Put32(font, cursor + HeadAdjustmentOffset, 0);
            }
            int rec = OffsetTableSize + i * TableRecordSize;
            BigEndian.Put32(font, rec, tag);
            BigEndian.Put32(font, rec + 4, BigEndian.Checksum(font, cursor, length));
            BigEndian.Put32(font, rec + 8, (uint)cursor);
            BigEndian.Put32(font, rec + 12, (uint)length);
            cursor += Pad4(length);
        }

        if (headAt < 0)
            throw new InvalidDataException("face has no head table");
        // Must come last, once every record and table is in place. The uint subtraction wraps, and
        // with the result stored the whole font sums to 0xB1B0AFBA.
        BigEndian.Put32(font, headAt + HeadAdjustmentOffset, 0xB1B0AFBA - BigEndian.Checksum(font, 0, font.Length));
        return font;
    }

    /// <summary>
    /// Rounds up to a multiple of four: 5 gives 8, 8 stays 8, 0 stays 0.
    /// </summary>
    static int Pad4(int n) => (n + 3) & ~3;

    public static string TagName(uint tag) =>
        new(new[] { (char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF) });
}
