/*
 * Works out the length of a sound without decoding it. Read picks a parser by the first four
 * bytes: ReadWav walks the chunks and divides the data size by the frame size and rate, while
 * ReadOgg takes the rate from the first page and the sample count from the last. The stream must
 * be seekable, and unusable input ends in an InvalidDataException built by Bad.
 */
using System.Buffers.Binary;

namespace Platform;

/// <summary>Sample rate, channels and length of a WAV or OGG Vorbis stream, from its headers only.</summary>
public readonly record struct AudioHeader(int Frequency, int Channels, float Length)
{
    public static AudioHeader Read(Stream stream, string nameForErrors)
    {
        Span<byte> magic = stackalloc byte[4];
        if (stream.Read(magic) != 4) throw Bad(nameForErrors, "file too short");
        // Both parsers expect to start at byte 0, magic included.
        stream.Seek(0, SeekOrigin.Begin);
        if (magic.SequenceEqual("RIFF"u8)) return ReadWav(stream, nameForErrors);
        if (magic.SequenceEqual("OggS"u8)) return ReadOgg(stream, nameForErrors);
        throw Bad(nameForErrors, "neither WAV nor OGG");
    }

    static InvalidDataException Bad(string name, string why) => new($"Cannot read audio '{name}': {why}.");

    static AudioHeader ReadWav(Stream s, string name)
    {
        var header = new byte[12];
        if (s.Read(header, 0, 12) != 12 || !header.AsSpan(8, 4).SequenceEqual("WAVE"u8)) throw Bad(name, "not a WAVE file");
        int channels = 0, rate = 0, blockAlign = 0;
        var chunk = new byte[8];
        while (s.Read(chunk, 0, 8) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk.AsSpan(4));
            if (chunk.AsSpan(0, 4).SequenceEqual("fmt "u8))
            {
                if (size < 16) throw Bad(name, "format chunk too short");
                var fmt = new byte[16];
                if (s.Read(fmt, 0, 16) != 16) throw Bad(name, "format chunk cut off");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt.AsSpan(4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(12));
                // Sixteen bytes are already read, and chunks are padded to an even size: a size of
                // 18 skips 2 more, and 17 skips 1 plus the pad byte.
                s.Seek(size - 16 + (size & 1), SeekOrigin.Current);
            }
            else if (chunk.AsSpan(0, 4).SequenceEqual("data"u8))
            {
                if (rate <= 0 || blockAlign <= 0) throw Bad(name, "data before a valid format chunk");
                // A streamed file may carry a placeholder size; the bytes present are what plays.
                long available = s.Length - s.Position;
                long bytes = Math.Min(size, available);
                // Integer division drops a partial last frame. For example, 176400 bytes at 4 per
                // frame and 44100 Hz are 44100 frames, or 1 s.
                return new AudioHeader(rate, channels, (float)((double)(bytes / blockAlign) / rate));
            }
            else
            {
                s.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        throw Bad(name, "no data chunk");
    }

    static AudioHeader ReadOgg(Stream s, string name)
    {
        // The first page holds the Vorbis identification header: channels and rate.
        var first = new byte[Math.Min(s.Length, 4096)];
        int read = s.Read(first, 0, first.Length);
        // An Ogg page header is 27 bytes, the last being the segment count, followed by one size
        // byte per segment; with one segment the packet starts at 28.
        int segments = read > 26 ? first[26] : throw Bad(name, "first page cut off");
        int packet = 27 + segments;
        if (read < packet + 16 || first[packet] != 1 || !first.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8))
            throw Bad(name, "no Vorbis identification header");
        int channels = first[packet + 11];
        int rate = BinaryPrimitives.ReadInt32LittleEndian(first.AsSpan(packet + 12));
        if (rate <= 0) throw Bad(name, "sample rate 0");

        // The last page's granule position is the stream's length in samples.
        int tail = (int)Math.Min(s.Length, 65536);
        // An Ogg page is at most 65307 bytes, so this tail reaches back to the start of a page
        // that ends the stream.
        var end = new byte[tail];
        s.Seek(-tail, SeekOrigin.End);
        int got = s.Read(end, 0, tail);
        // Searching backwards meets the last page first, and starting 27 bytes from the end keeps
        // the granule read inside the buffer.
        for (int i = got - 27; i >= 0; i--)
        {
            if (end[i] != 'O' || end[i + 1] != 'g' || end[i + 2] != 'g' || end[i + 3] != 'S') continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(end.AsSpan(i + 6));
            // A granule of -1 marks a page on which no packet ends, so an earlier page is used.
            if (granule < 0) continue;
            return new AudioHeader(rate, channels, (float)((double)granule / rate));
        }
        throw Bad(name, "no final page");
    }
}
