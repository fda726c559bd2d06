/// <summary>Plays battle sounds at the host application's sound volume (the object tagged "SoundManager").</summary>
public sealed class MinigameAudioManager : Script
{
    static float soundVolumeScale;

    public static float SoundVolumeScale => soundVolumeScale;

    protected override void Awake()
    {
        var host = SceneObject.FindWithTag("SoundManager")?.GetComponent<AudioSource>();
        soundVolumeScale = host?.Volume ?? 1f;
    }

    public static void PlayClipAtPoint(AudioClip clip, Vector3 position) =>
        AudioSource.PlayClipAtPoint(clip, position, soundVolumeScale);
}
