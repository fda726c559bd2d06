/// <summary>
/// A persistent holder of a host's clips with its sound and music switches. The clip references are
/// the host's scene data; the battle plays nothing through them.
/// </summary>
public sealed class AudioClips : Script
{
    public static int _SFXOn = 1;
    public static int _BGMOn = 1;
    static AudioClips? _clips;

    public AudioClip? _SfxButtonPress, _SfxExplosion, _SfxFireCracker, _SfxHammer, _SfxManScream, _SfxWomanScream, _SfxCamera,
        _SfxChatter, _SfxHitIcecream, _SfxHitSoda, _SfxHitPopcorn, _SfxPhoneRing, _SfxShockedCrowd, _SfxThrow, _SfxManAngry,
        _SfxWarning, _SfxCry, _SfxLifeChance, _SfxOrder;
    public AudioClip? _BGM_Comedy, _BGM_Dramatic, _BGM_Action, _BGM_Horror, _BGM_Intro, _BGM_Pony;

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        _clips = this;
    }

    public static AudioClips? Instance() => _clips.Exists() ? _clips : null;

    public static void Play(AudioClip clip)
    {
        if (_SFXOn != 1) return;
        var at = Camera.Main?.Transform.Position ?? Vector3.Zero;
        MinigameAudioManager.PlayClipAtPoint(clip, at);
    }

    public void PlayComedy() { }
}

