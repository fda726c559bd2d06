using Raylib_cs;

namespace Platform.RaylibBackend;

/// <summary>
/// Sound through raylib: one-off clips as sound aliases of a cached sound (so the same clip can
/// overlap itself), looping clips as music streams fed once per frame.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    readonly Dictionary<int, Voice> voices = new();
    readonly HashSet<string> unplayable = new(StringComparer.Ordinal);
    // Clip paths resolve like textures and fonts: as given, else beside the executable.
    readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    readonly List<int> streamed = new();
    bool disposed;

    RaylibAudio() { }

    /// <summary>
    /// The desktop's audio backend, or the silent one when <paramref name="disabled"/> (--no-audio)
    /// or when no audio device opens; then one info line says so and nothing else complains.
    /// </summary>
    public static IAudioBackend TryCreate(bool disabled = false)
    {
        if (disabled)
        {
            Log.Info("Audio off (--no-audio): the game runs silent.");
            return NullAudioBackend.Instance;
        }
        try
        {
            AlsaQuiet.Install();
            InitQuietly();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
            Log.Info("No audio device: the game runs silent.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info($"No audio device ({e.GetType().Name}): the game runs silent.");
        }
        return NullAudioBackend.Instance;
    }

    /// <summary>
    /// Opens the device with raylib's warnings held back: a missing device is raylib's "Failed to initialize
    /// playback device" warning, and the caller says that once in its own words.
    /// </summary>
    static void InitQuietly()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try { Raylib.InitAudioDevice(); }
        finally { Raylib.SetTraceLogLevel(RaylibLog.Level); }
    }

    struct Voice
    {
        public bool IsMusic;
        public Sound Sound;
        public Music Music;
    }

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch, float offset)
    {
        if (disposed || FileOf(clip) is not { } file) return;
        Stop(voice);
        Voice v = default;
        if (loop)
        {
            var music = Raylib.LoadMusicStream(file);
            if (!Raylib.IsMusicValid(music)) { Refuse(clip); return; }
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            if (offset > 0) Raylib.SeekMusicStream(music, offset);
            v.IsMusic = true;
            v.Music = music;
            streamed.Add(voice);
        }
        else
        {
            if (!sounds.TryGetValue(clip.Path, out var baseSound))
            {
                baseSound = Raylib.LoadSound(file);
                if (!Raylib.IsSoundValid(baseSound)) { Refuse(clip); return; }
                sounds[clip.Path] = baseSound;
            }
            var alias = Raylib.LoadSoundAlias(baseSound);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPitch(alias, pitch);
            Raylib.PlaySound(alias);
            v.Sound = alias;
        }
        voices[voice] = v;
    }

    string? FileOf(AudioClip clip)
    {
        if (clip.Path.Length == 0 || unplayable.Contains(clip.Path)) return null;
        if (files.TryGetValue(clip.Path, out var known)) return known;
        if (AssetPaths.Resolve(clip.Path) is { } found) return files[clip.Path] = found;
        Refuse(clip);
        return null;
    }

    void Refuse(AudioClip clip)
    {
        if (unplayable.Add(clip.Path)) Log.Warning($"Cannot play sound '{clip.Name}' from '{clip.Path}'.");
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        if (v.IsMusic)
        {
            streamed.Remove(voice);
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) { if (paused) Raylib.PauseMusicStream(v.Music); else Raylib.ResumeMusicStream(v.Music); }
        else if (paused) Raylib.PauseSound(v.Sound);
        else Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicPitch(v.Music, pitch);
        else Raylib.SetSoundPitch(v.Sound, pitch);
    }

    /// <summary>Only streams can seek; a one-off sound keeps playing where it is.</summary>
    public void Seek(int voice, float seconds)
    {
        if (voices.TryGetValue(voice, out var v) && v.IsMusic) Raylib.SeekMusicStream(v.Music, seconds);
    }

    public void SetMasterVolume(float volume)
    {
        if (!disposed) Raylib.SetMasterVolume(volume);
    }

    public void Update()
    {
        for (int i = 0; i < streamed.Count; i++)
            if (voices.TryGetValue(streamed[i], out var v)) Raylib.UpdateMusicStream(v.Music);
    }

    public void Dispose()
    {
        if (disposed) return;
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
        disposed = true;
    }
}
