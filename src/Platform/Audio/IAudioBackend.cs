namespace Platform;

/// <summary>
/// What a sound device does for the audio core. The core keeps every playhead itself; a backend only
/// makes the sound. Voices are numbered by the core: a source's clip and each of its one-shots.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> on a new voice from <paramref name="offset"/> seconds.</summary>
    void Play(int voice, AudioClip clip, bool loop, float volume, float pitch, float offset);
    void Stop(int voice);
    void SetPaused(int voice, bool paused);
    /// <summary>The voice's own volume in [0, 1], mute already applied; the master volume is separate.</summary>
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void Seek(int voice, float seconds);
    void SetMasterVolume(float volume);
    /// <summary>Once per frame, for streamed music.</summary>
    void Update();
}

/// <summary>Plays nothing: headless runs, tests and machines without an audio device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static readonly NullAudioBackend Instance = new();
    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch, float offset) { }
    public void Stop(int voice) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Seek(int voice, float seconds) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }
}
