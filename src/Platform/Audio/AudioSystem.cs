/*
 * Keeps the list of playing voices and passes each change on to a backend, which only makes the
 * sound. AudioSource starts and alters voices through the internal methods, Animate moves the
 * playheads, and EndFrame updates the backend. A voice stays listed from Start until Stop, which
 * clears it and pools the object for a later Start. Whoever holds a voice must therefore let go of
 * it when it stops, or it may end up steering another source's sound.
 */
namespace Platform;

/// <summary>
/// The engine's audio core: advances every voice's playhead in unscaled time (sound runs on while the
/// game is paused by a time scale of 0), ends voices at their clip's end and drives the backend.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public override int Order => SystemOrder.Audio;

    readonly List<AudioVoice> voices = new();
    readonly Stack<AudioVoice> pool = new();
    readonly List<AudioSource> finishedOwners = new();
    IAudioBackend backend;
    float masterVolume = 1f;
    int nextVoiceId;

    public AudioSystem(IAudioBackend? backend = null) => this.backend = backend ?? NullAudioBackend.Instance;

    /// <summary>The engine's audio core, added on first use.</summary>
    public static AudioSystem For(Engine engine) => engine.GetSystem<AudioSystem>() ?? engine.AddSystem(new AudioSystem());

    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            backend = value ?? NullAudioBackend.Instance;
            // The master volume is kept here, so a backend put in later has to be told it at once.
            backend.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Master volume in [0, 1] applied on top of every source.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = MathUtil.Clamp01(value);
            backend.SetMasterVolume(masterVolume);
        }
    }

    public int PlayingVoiceCount => voices.Count;

    internal AudioVoice Start(AudioSource owner, AudioClip clip, bool loop, bool oneShot, float volume, float pitch, float offset)
    {
        var v = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        // A pooled voice gets a new number too, so the backend never takes it for the sound it
        // carried before.
        v.Id = ++nextVoiceId;
        v.Owner = owner;
        v.Clip = clip;
        v.Loop = loop;
        v.OneShot = oneShot;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Playhead = clip.Length > 0 ? Math.Clamp(offset, 0f, clip.Length) : 0f;
        voices.Add(v);
        backend.Play(v.Id, clip, loop, volume, pitch, v.Playhead);
        return v;
    }

    internal void Stop(AudioVoice v)
    {
        int i = voices.IndexOf(v);
        // A voice no longer listed has already been stopped; returning here keeps it from entering
        // the pool twice.
        if (i < 0) return;
        voices.RemoveAt(i);
        backend.Stop(v.Id);
        v.Reset();
        pool.Push(v);
    }

    internal void StopAll(AudioSource owner)
    {
        // Stop removes the entry at i, so walking backwards shifts only entries already checked.
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Owner == owner) Stop(voices[i]);
    }

    internal bool HasVoices(AudioSource owner)
    {
        foreach (var v in voices) if (v.Owner == owner) return true;
        return false;
    }

    internal void SetVolume(AudioVoice v, float volume) { v.Volume = volume; backend.SetVolume(v.Id, volume); }
    internal void SetPitch(AudioVoice v, float pitch) { v.Pitch = pitch; backend.SetPitch(v.Id, pitch); }
    internal void SetPaused(AudioVoice v, bool paused) { v.Paused = paused; backend.SetPaused(v.Id, paused); }

    internal void Seek(AudioVoice v, float seconds)
    {
        // Seeking to the very end lets an unpaused voice without loop finish at the next Advance.
        v.Playhead = Math.Clamp(seconds, 0f, v.Clip.Length);
        backend.Seek(v.Id, v.Playhead);
    }

    public override void Animate() => Advance(Engine.Time.UnscaledDeltaTime);

    /// <summary>Moves every playhead on by <paramref name="dt"/> seconds times its pitch.</summary>
    internal void Advance(float dt)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Paused) continue;
            // A negative pitch counts as 0 here: the playhead stands still.
            v.Playhead += dt * MathF.Max(v.Pitch, 0f);
            float length = v.Clip.Length;
            if (v.Playhead < length) continue;
            // The remainder keeps the overshoot: with a length of 2, a playhead of 2.3 goes on at
            // 0.3. An empty clip ends even when looping.
            if (v.Loop && length > 0)
            {
                v.Playhead %= length;
                continue;
            }
            // Stop clears Owner, so it is read first, and the source drops its reference before
            // the voice is pooled.
            var owner = v.Owner;
            owner.VoiceEnded(v);
            Stop(v);
            if (owner.DestroyWhenDone && !finishedOwners.Contains(owner)) finishedOwners.Add(owner);
        }
        // Destruction waits until the walk is over, since a removed source calls StopAll on the
        // same list. An owner with another voice still sounding is spared until that one ends.
        for (int i = 0; i < finishedOwners.Count; i++)
        {
            var owner = finishedOwners[i];
            if (owner.Exists() && !HasVoices(owner)) SceneObject.Destroy(owner.SceneObject);
        }
        finishedOwners.Clear();
    }

    public override void EndFrame() => backend.Update();
}
