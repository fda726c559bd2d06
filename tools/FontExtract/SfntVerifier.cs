// Re-reads a written sfnt and checks what a loader relies on: every table
// inside the file and matching its checksum, and the whole-file sum.
static class SfntVerifier
{
    const uint HeadTag = 0x68656164;

    public static void Verify(byte[] font)
    {
        ushort tableCount = BigEndian.U16(font, 4);
        uint headAdjustment = 0;
        for (int i = 0; i < tableCount; i++)
        {
            int rec = 12 + i * 16;
            uint tag = BigEndian.U32(font, rec);
            uint expected = BigEndian.U32(font, rec + 4);
            int offset = (int)BigEndian.U32(font, rec + 8);
            int length = (int)BigEndian.U32(font, rec + 12);
            if (offset % 4 != 0 || (long)offset + length > font.Length)
                throw new InvalidDataException($"table {TtcExtractor.TagName(tag)} misplaced");
            uint actual = BigEndian.Checksum(font, offset, length);
            if (tag == HeadTag)
            {
                headAdjustment = BigEndian.U32(font, offset + 8);
                actual -= headAdjustment; // head's checksum is taken with the adjustment zeroed
            }
            if (actual != expected)
                throw new InvalidDataException($"table {TtcExtractor.TagName(tag)} checksum mismatch");
        }
        if (BigEndian.Checksum(font, 0, font.Length) != 0xB1B0AFBA)
            throw new InvalidDataException("whole-file checksum mismatch");
    }
}
