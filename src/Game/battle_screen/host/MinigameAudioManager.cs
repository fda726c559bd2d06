/// <summary>
/// Plays the battle's sounds at a host application's volumes: the host's music source (tagged
/// "MusicManager") and sound source (tagged "SoundManager") give the volumes, 1 without a host. The
/// scale is taken when a manager is created and kept until the next one; before the first every sound
/// plays at volume 0, so each scene that makes sounds carries one.
/// </summary>
public sealed class MinigameAudioManager : Script
{
    public const string MusicManagerTag = "MusicManager";
    public const string SoundManagerTag = "SoundManager";

    /// <summary>Kept for hosts that set it; the music's volume is read from the host's source instead.</summary>
    public static float musicVolume;
    public static float soundVolumeScale;
    public static AudioSource? musicAudioSource;

    protected override void Awake()
    {
        musicAudioSource = GetComponent<AudioSource>();
        fetchMusicVolume();
        fetchSoundVolumeScale();
        if (Camera.Main is { } camera) Transform.Position = camera.Transform.Position;
    }

    public static void fetchMusicVolume()
    {
        if (!musicAudioSource.Exists()) return;
        musicAudioSource.Volume = HostVolume(MusicManagerTag);
    }

    public static void fetchSoundVolumeScale() => soundVolumeScale = HostVolume(SoundManagerTag);

    static float HostVolume(string tag) => SceneObject.FindWithTag(tag)?.GetComponent<AudioSource>() is { } source ? source.Volume : 1f;

    public static float getSoundVolumeScale() => soundVolumeScale;

    public static void PlayMusic() { if (musicAudioSource.Exists()) musicAudioSource.Play(); }

    public static void StopMusic() { if (musicAudioSource.Exists()) musicAudioSource.Stop(); }

    public static void PauseMusic() { if (musicAudioSource.Exists()) musicAudioSource.Pause(); }

    /// <summary>The source's clip once, at the source's volume times the battle's scale.</summary>
    public static void PlaySound(AudioSource source) => source.PlayOneShot(source.Clip, soundVolumeScale);

    /// <summary>The source's clip once, at the battle's scale times <paramref name="volume"/>.</summary>
    public static void PlaySound(AudioSource source, float volume) => PlayAt(source, source.Clip, soundVolumeScale * volume);

    /// <summary>The clip once on the source, at the source's volume times the battle's scale.</summary>
    public static void PlaySound(AudioSource source, AudioClip clip) => source.PlayOneShot(clip, soundVolumeScale);

    /// <summary>The clip once on the source, at the battle's scale times <paramref name="volume"/>.</summary>
    public static void PlaySound(AudioSource source, AudioClip clip, float volume) => PlayAt(source, clip, soundVolumeScale * volume);

    // A one-shot sounds at the source's volume times its scale: this scale gives the volume asked for.
    static void PlayAt(AudioSource source, AudioClip? clip, float volume)
    {
        if (clip is null) return;
        float scale = source.Volume > 0f ? volume / source.Volume : 0f;
        source.PlayOneShot(clip, scale);
    }

    /// <summary>The clip once at a point of the field, at the battle's scale (fewer copies when one clip is asked for too often).</summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position) => PlayClipAtPoint(clip, position, 1f);

    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume) =>
        clip is null ? null : AudioManager.Instance.PlayLimited(clip, position, soundVolumeScale * volume);

    /// <summary>Back to the state before any manager was created (tests run many engines in one process).</summary>
    public static void ResetStatics()
    {
        soundVolumeScale = 0f;
        musicVolume = 0f;
        musicAudioSource = null;
    }
}
