/*
 * Reads and writes 16- and 32-bit values at byte offsets in an array, and sums a range into the
 * checksum that font tables are matched against.
 */
using System.Buffers.Binary;

// sfnt files are big-endian throughout.
static class BigEndian
{
    public static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at, 4));
    public static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at, 2));
    public static void Put32(byte[] b, int at, uint v) => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(at, 4), v);
    public static void Put16(byte[] b, int at, ushort v) => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at, 2), v);

    /// Sum of the data as big-endian 32-bit words, the last one zero-padded.
    public static uint Checksum(byte[] b, int at, int length)
    {
        uint sum = 0;
        int end = at + length;
        for (int i = at; i < end; i += 4)
        {
            uint word = 0;
            // Bytes from end on count as zero even where the array continues: a final lone byte
            // 0x12 adds 0x12000000.
            for (int k = 0; k < 4; k++)
                word = (word << 8) | (i + k < end ? b[i + k] : 0u);
            // Overflow wraps, keeping the sum modulo 2^32.
            sum += word;
        }
        return sum;
    }
}
