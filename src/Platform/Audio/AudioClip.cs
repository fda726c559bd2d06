namespace Platform;

/// <summary>
/// A sound: a file the backend plays, or a clip made in code with only a length. The length is
/// read from the file's header so playheads are real with no audio device.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, float length, int frequency = 0, int channels = 0)
    {
        if (length < 0 || float.IsNaN(length)) throw new ArgumentOutOfRangeException(nameof(length), "A clip cannot be shorter than 0 s.");
        Name = name;
        Path = path;
        Length = length;
        Frequency = frequency;
        Channels = channels;
    }

    public string Name { get; }
    /// <summary>File the backend plays; empty for clips made in code.</summary>
    public string Path { get; }
    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }
    public int Frequency { get; }
    public int Channels { get; }

    /// <summary>A clip with no file, for tests and generated content.</summary>
    public static AudioClip Create(string name, float length) => new(name, "", length);

    /// <summary>Reads a WAV or OGG Vorbis file's header; the clip is named after the file.</summary>
    public static AudioClip Load(string path)
    {
        using var stream = File.OpenRead(path);
        var info = AudioHeader.Read(stream, path);
        return new AudioClip(System.IO.Path.GetFileNameWithoutExtension(path), path, info.Length, info.Frequency, info.Channels);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
