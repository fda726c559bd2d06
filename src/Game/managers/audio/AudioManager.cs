/// <summary>
/// Background music on one persistent looping source, and each sound effect on a short-lived object
/// of its own. Created on first use; a second manager placed in a scene removes itself.
/// </summary>
public sealed class AudioManager : Script
{
    const float MusicVolume = 0.6f;

    static AudioManager? instance;
    AudioSource? backgroundMusic;
    // Hits and shots play sounds all the time: one-shots are copies of one template that recycles them.
    SceneObject? oneShotTemplate;
    readonly Dictionary<AudioClip, string> soundNames = new();
    readonly SoundCopies copies = new();

    /// <summary>The registered manager of the running engine, created on first use.</summary>
    public static AudioManager Instance
    {
        get
        {
            var registered = Registered;
            if (registered is not null) return registered;
            new SceneObject("AudioManager").AddComponent<AudioManager>();
            return instance!;
        }
    }

    // Several engines may share a test process; a manager belongs to the engine that made it.
    static AudioManager? Registered =>
        instance.Exists() && instance.SceneObject.Engine == Engine.CurrentOrNull ? instance : null;

    public AudioSource? BackgroundMusic => backgroundMusic.OrNull();

    protected override void Awake()
    {
        if (Registered is not null)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Plays <paramref name="clip"/> as the music; the same clip already playing goes on untouched.</summary>
    public AudioSource PlayBackgroundMusic(AudioClip clip)
    {
        if (!backgroundMusic.Exists())
        {
            var music = new SceneObject("Background Music");
            SceneObject.DontDestroyOnLoad(music);
            backgroundMusic = music.AddComponent<AudioSource>();
            backgroundMusic.Loop = true;
        }
        if (backgroundMusic.Clip != clip)
        {
            // A new clip replaces the old one at once, so it then starts from its beginning.
            backgroundMusic.Stop();
            backgroundMusic.Clip = clip;
            backgroundMusic.Volume = MusicVolume;
            backgroundMusic.Loop = true;
        }
        if (!backgroundMusic.IsPlaying) backgroundMusic.Play();
        return backgroundMusic;
    }

    /// <summary>Stops the music; its clip stays assigned.</summary>
    public void StopBackgroundMusic()
    {
        if (backgroundMusic.Exists()) backgroundMusic.Stop();
    }

    SceneObject OneShotTemplate()
    {
        if (oneShotTemplate is not null) return oneShotTemplate;
        oneShotTemplate = SceneObject.CreateTemplate("Audio");
        oneShotTemplate.RecyclesCopies = true;
        oneShotTemplate.AddComponent<AudioSource>();
        return oneShotTemplate;
    }

    /// <summary>"Audio: " and the clip's name, made once per clip (a clip's name never changes).</summary>
    string SoundName(AudioClip clip)
    {
        if (!soundNames.TryGetValue(clip, out var name)) soundNames[clip] = name = "Audio: " + clip.Name;
        return name;
    }

    public AudioSource Play(AudioClip clip) => Play(clip, false);

    /// <summary>
    /// A battle's one-shot: played like <see cref="Play(AudioClip, bool, Vector3, float)"/> unless too many
    /// copies of the clip already sound (<see cref="SoundCopies"/>); then nothing plays and null comes back.
    /// </summary>
    public AudioSource? PlayLimited(AudioClip clip, Vector3 position, float volume = 1f) =>
        copies.TryStart(clip, Time.RealtimeSinceStartup) ? Play(clip, false, position, volume) : null;

    /// <summary>Copies of the clip counted as sounding now.</summary>
    public int SoundingCopies(AudioClip clip) => copies.Sounding(clip, Time.RealtimeSinceStartup);

    public AudioSource Play(AudioClip clip, bool loop) => Play(clip, loop, Vector3.Zero);

    public AudioSource Play(AudioClip clip, bool loop, Vector3 position) => Play(clip, loop, position, 1f);

    public AudioSource Play(AudioClip clip, bool loop, Vector3 position, float volume) => Play(clip, loop, position, volume, 1f);

    /// <summary>
    /// Plays a sound on a new object "Audio: &lt;clip&gt;" at <paramref name="position"/>. A looping sound is the
    /// caller's to stop and destroy; any other goes when its clip has played, and its object may come back as a
    /// later sound's, so callers let go of a one-shot's source. Scene loads cut sounds short.
    /// </summary>
    public AudioSource Play(AudioClip clip, bool loop, Vector3 position, float volume, float pitch)
    {
        var name = SoundName(clip);
        var obj = loop ? new SceneObject(name) : SceneObject.Instantiate(OneShotTemplate(), position, Quaternion.Identity);
        obj.Name = name;
        obj.Transform.Position = position;
        var source = obj.GetComponent<AudioSource>() ?? obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Play();
        if (loop) source.Loop = true;
        else Destroy(obj, clip.Length);
        return source;
    }
}
