/*
 * Takes the place of an audio device in tests and plays nothing. Play, stop, pause, pitch and seek
 * requests are appended to one text log in the order made, while volumes and the set of sounding
 * voices are kept as current state per voice. Volume changes leave no line in the log.
 */
namespace Platform.Tests.Audio;

/// <summary>Keeps what the core asked of the device, so tests can see it.</summary>
sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<int, float> Volumes = new();
    public readonly HashSet<int> Playing = new();
    /// <summary>
    /// Stays at -1 until a master volume is set.
    /// </summary>
    public float Master = -1;

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch, float offset)
    {
        Calls.Add($"play {clip.Name} loop={loop} vol={volume:0.##} pitch={pitch:0.##}");
        Volumes[voice] = volume;
        Playing.Add(voice);
    }
    public void Stop(int voice) { Calls.Add("stop"); Playing.Remove(voice); }
    public void SetPaused(int voice, bool paused) => Calls.Add(paused ? "pause" : "resume");
    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
    public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {pitch:0.##}");
    public void Seek(int voice, float seconds) => Calls.Add($"seek {seconds:0.##}");
    public void SetMasterVolume(float volume) => Master = volume;
    public void Update() { }
}
