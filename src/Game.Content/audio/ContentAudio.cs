/// <summary>The content's music and sounds by name ("menu" is assets/Music/menu.ogg, "victory" assets/Sounds/victory.wav), read once per run.</summary>
public static class ContentAudio
{
    static readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    static readonly object gate = new();

    /// <summary>The clip, or null (logged) when the file is missing or unreadable.</summary>
    public static AudioClip? Music(string name) => Clip(Path.Combine("Music", name + ".ogg"));

    /// <summary>A sound effect, or null (logged) when the file is missing or unreadable.</summary>
    public static AudioClip? Sound(string name) => Clip(Path.Combine("Sounds", name + ".wav"));

    static AudioClip? Clip(string relative)
    {
        lock (gate)
        {
            if (clips.TryGetValue(relative, out var clip)) return clip;
            var file = Path.Combine(AppContext.BaseDirectory, "assets", relative);
            try { clip = AudioClip.Load(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
            {
                Log.Warning($"Audio {file} cannot be read: {e.Message}");
                clip = null;
            }
            clips[relative] = clip;
            return clip;
        }
    }
}
