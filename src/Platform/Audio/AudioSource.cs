using System.Numerics;

namespace Platform;

/// <summary>
/// Plays a clip on its object: looping or once, with volume, pitch and mute, plus overlapping
/// one-shots. The playhead is kept by the audio core, so <see cref="IsPlaying"/> and
/// <see cref="Time"/> are true with no device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clip;
    bool loop;
    float volume = 1f;
    float pitch = 1f;
    bool mute;
    // Playback state; cleared on copies, which start silent.
    AudioVoice? voice;
    AudioSystem? system;

    public AudioClip? Clip { get => clip; set => clip = value; }

    public bool Loop
    {
        get => loop;
        set { loop = value; if (voice is not null) voice.Loop = value; }
    }

    public float Volume
    {
        get => volume;
        set { volume = MathUtil.Clamp01(value); PushVolumes(); }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            if (voice is not null) Audio.SetPitch(voice, value);
        }
    }

    public bool Mute
    {
        get => mute;
        set { mute = value; PushVolumes(); }
    }

    /// <summary>Set on the short-lived objects of <see cref="PlayClipAtPoint"/>: the object goes when its sound ends.</summary>
    public bool DestroyWhenDone { get; internal set; }

    /// <summary>True while the source's own clip plays (paused or finished is false; one-shots do not count).</summary>
    public bool IsPlaying => voice is { Paused: false };

    /// <summary>Playhead of the source's clip in seconds; setting it seeks.</summary>
    public float Time
    {
        get => voice?.Playhead ?? 0f;
        set { if (voice is not null) Audio.Seek(voice, value); }
    }

    AudioSystem Audio => system ??= AudioSystem.For(SceneObject.Engine);

    /// <summary>Plays the clip from its start, replacing what the source played before.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        StopVoice();
        voice = Audio.Start(this, clip, loop, oneShot: false, EffectiveVolume(1f), pitch, 0f);
    }

    /// <summary>Stops the clip and the one-shots; an object of <see cref="PlayClipAtPoint"/> goes with its sound.</summary>
    public void Stop()
    {
        Silence();
        if (DestroyWhenDone) Destroy(SceneObject);
    }

    void Silence()
    {
        if (system is null) return;
        voice = null;
        system.StopAll(this);
    }

    public void Pause()
    {
        if (voice is { Paused: false }) Audio.SetPaused(voice, true);
    }

    public void UnPause()
    {
        if (voice is { Paused: true }) Audio.SetPaused(voice, false);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !IsActiveAndEnabled) return;
        Audio.Start(this, oneShot, loop: false, oneShot: true, EffectiveVolume(volumeScale), pitch, 0f);
    }

    /// <summary>
    /// Plays a clip once at a point on a new object "One shot audio", which is destroyed when the
    /// clip ends. Returns that object's source.
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return null;
        var obj = new SceneObject("One shot audio");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = MathUtil.Clamp01(volume);
        source.DestroyWhenDone = true;
        source.Play();
        return source;
    }

    float EffectiveVolume(float scale) => mute ? 0f : MathUtil.Clamp01(volume * scale);

    void PushVolumes()
    {
        if (system is null) return;
        if (voice is not null) system.SetVolume(voice, EffectiveVolume(1f));
    }

    void StopVoice()
    {
        if (voice is null) return;
        Audio.Stop(voice);
        voice = null;
    }

    /// <summary>The core ended the voice at its clip's end.</summary>
    internal void VoiceEnded(AudioVoice ended)
    {
        if (voice == ended) voice = null;
    }

    protected internal override void OnActiveChanged(bool nowActive)
    {
        if (!nowActive) Silence();
    }

    protected internal override void OnRemoved() => Silence();

    protected internal override void OnCloned(Component source)
    {
        voice = null;
        system = null;
        DestroyWhenDone = false;
    }
}
