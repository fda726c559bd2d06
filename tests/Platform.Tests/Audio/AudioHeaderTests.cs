/*
 * Checks that sample rate, channel count and length are read from sound file headers. Small WAV
 * and OGG files are built byte by byte in memory, with silent or empty payloads, and given to
 * AudioHeader.Read. Further tests cover an overstated data size, input that is not sound, and
 * loading a clip from disk.
 */
using System.Buffers.Binary;

namespace Platform.Tests.Audio;

public class AudioHeaderTests
{
    /// <summary>
    /// Builds a PCM file whose RIFF size is left at 0, so the reader has to manage without it. Two
    /// 16-bit channels give a block of 2 * 16 / 8 = 4 bytes.
    /// </summary>
    static byte[] Wav(int rate, short channels, short bits, int frames, bool extraChunk)
    {
        int blockAlign = channels * bits / 8;
        int dataBytes = frames * blockAlign;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(rate);
        w.Write(rate * blockAlign); w.Write((short)blockAlign); w.Write(bits);
        // The chunk declares 3 bytes but takes up 4, as RIFF pads chunks to an even size. A reader
        // that skips just 3 would miss the data chunk.
        if (extraChunk) { w.Write("LIST"u8); w.Write(3); w.Write(new byte[4]); }
        w.Write("data"u8); w.Write(dataBytes); w.Write(new byte[dataBytes]);
        return ms.ToArray();
    }

    /// <summary>
    /// Writes a page with a single segment, so the packet must stay below 255 bytes: its length has
    /// to fit one table byte, and 255 would mean that the packet continues. The other header
    /// fields, checksum included, stay zero.
    /// </summary>
    static byte[] OggPage(long granule, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }

    static byte[] Ogg(int rate, byte channels, long samples)
    {
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        // The granule position counts samples, and the last page holds the total. For 72000
        // samples at 48000 Hz that is 1.5 s; stopping at the middle page would give 0.75 s.
        return [.. OggPage(0, id), .. OggPage(samples / 2, new byte[200]), .. OggPage(samples, new byte[50])];
    }

    public static TheoryData<string, byte[], int, int, float> Files => new()
    {
        { "mono 16-bit WAV", Wav(44100, 1, 16, 22050, false), 44100, 1, 0.5f },
        { "stereo WAV with a chunk before the data", Wav(22050, 2, 16, 44100, true), 22050, 2, 2f },
        { "8-bit WAV", Wav(8000, 1, 8, 2000, false), 8000, 1, 0.25f },
        { "OGG Vorbis", Ogg(48000, 2, 72000), 48000, 2, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Lengths_come_from_the_header(string what, byte[] bytes, int rate, int channels, float seconds)
    {
        var info = AudioHeader.Read(new MemoryStream(bytes), what);
        Assert.Equal(rate, info.Frequency);
        Assert.Equal(channels, info.Channels);
        Assert.Equal(seconds, info.Length, 4);
    }

    [Fact]
    public void A_wav_whose_data_size_runs_past_the_file_counts_the_bytes_present()
    {
        var bytes = Wav(1000, 1, 16, 1000, false);
        // Offset 40 is the data size field only without the extra chunk: 12 bytes of RIFF header,
        // 24 of format chunk and 4 of data tag. The 2000 bytes present at 2000 bytes per second
        // give 1 s.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), int.MaxValue);
        Assert.Equal(1f, AudioHeader.Read(new MemoryStream(bytes), "streamed").Length, 4);
    }

    /// <summary>
    /// The cases are input too short for a header, a RIFF file of another form, and a MIDI header.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'A', (byte)'V', (byte)'I', (byte)' ' })]
    [InlineData(new byte[] { (byte)'M', (byte)'T', (byte)'h', (byte)'d', 0, 0 })]
    public void Files_that_are_not_sound_are_refused(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => AudioHeader.Read(new MemoryStream(bytes), "junk"));

    [Fact]
    public void Load_names_the_clip_after_its_file()
    {
        // The GUID keeps concurrent runs apart, which is why the name is checked by its ending
        // only.
        var path = Path.Combine(Path.GetTempPath(), $"catlanes-{Guid.NewGuid():N}-Click.wav");
        File.WriteAllBytes(path, Wav(10000, 1, 16, 2500, false));
        try
        {
            var clip = AudioClip.Load(path);
            Assert.EndsWith("-Click", clip.Name);
            Assert.Equal(path, clip.Path);
            Assert.Equal(0.25f, clip.Length, 4);
        }
        finally { File.Delete(path); }
    }
}
