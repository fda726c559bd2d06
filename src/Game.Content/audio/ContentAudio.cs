/// <summary>The content's music by name ("menu" is assets/Music/menu.ogg), read once per run.</summary>
public static class ContentAudio
{
    static readonly Dictionary<string, AudioClip?> music = new(StringComparer.Ordinal);
    static readonly object gate = new();

    /// <summary>The clip, or null (logged) when the file is missing or unreadable.</summary>
    public static AudioClip? Music(string name)
    {
        lock (gate)
        {
            if (music.TryGetValue(name, out var clip)) return clip;
            var file = Path.Combine(AppContext.BaseDirectory, "assets", "Music", name + ".ogg");
            try { clip = AudioClip.Load(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
            {
                Log.Warning($"Music {file} cannot be read: {e.Message}");
                clip = null;
            }
            music[name] = clip;
            return clip;
        }
    }
}
