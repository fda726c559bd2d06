namespace Platform;

/// <summary>
/// Plays animation clips by name on its object and the object's descendants: play, cross-fade,
/// queue and stop, per-state time, speed and weight. Stepped by the <see cref="AnimationSystem"/>
/// in the frame's animation phase, in scaled time unless <see cref="UseUnscaledTime"/> is set.
/// </summary>
public sealed partial class Animation : Behaviour
{
    /// <summary>Fade used by <see cref="CrossFade(string)"/> when no length is given.</summary>
    public const float StandardFadeLength = 0.3f;

    List<AnimationState> states = new();
    Dictionary<string, AnimationState> byName = new(StringComparer.Ordinal);
    List<string> queued = new();
    AnimationClip? defaultClip;
    AnimationSystem? system;
    // Activated without a default clip: the first clip assigned while active starts at once.
    bool autoPlayPending;

    /// <summary>Starts <see cref="Clip"/> whenever the object becomes active.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Advances in real time, so the clips run while the time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The default clip: what <see cref="Play()"/> and automatic play start.</summary>
    public AnimationClip? Clip
    {
        get => defaultClip;
        set
        {
            defaultClip = value;
            if (value is null) return;
            if (!byName.ContainsKey(value.Name)) AddClip(value);
            if (autoPlayPending && PlayAutomatically && IsActiveAndEnabled) { autoPlayPending = false; Play(value.Name); }
        }
    }

    public IReadOnlyList<AnimationState> States => states;

    public int ClipCount => states.Count;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        for (int i = 0; i < states.Count; i++) if (states[i].Enabled) return true;
        return false;
    }

    /// <summary>True while the named clip plays.</summary>
    public bool IsPlaying(string name) => byName.TryGetValue(name, out var s) && s.Enabled;

    /// <summary>The state of a clip by name; throws when there is none (use <see cref="GetState"/> to test).</summary>
    public AnimationState this[string name] => GetState(name)
        ?? throw new KeyNotFoundException($"The animation '{Name}' has no clip named '{name}'.");

    public AnimationState? GetState(string name) => byName.GetValueOrDefault(name);

    public AnimationClip? GetClip(string name) => GetState(name)?.Clip;

    public bool HasClip(string name) => byName.ContainsKey(name);

    /// <summary>Adds a clip under its own name or <paramref name="name"/>; a clip of the same name is replaced.</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        var state = new AnimationState(name, clip);
        if (byName.TryGetValue(name, out var old)) states[states.IndexOf(old)] = state;
        else states.Add(state);
        byName[name] = state;
        BindClip(state);
        return state;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => defaultClip is not null && Play(defaultClip.Name);

    /// <summary>
    /// Plays the clip at full weight and stops every other. A clip that is already playing goes on
    /// from where it is; a stopped one starts from its beginning.
    /// </summary>
    public bool Play(string name)
    {
        var state = Find(name, "played");
        if (state is null) return false;
        queued.Clear();
        PlayState(state);
        return true;
    }

    /// <summary>Fades the clip in and every other out over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = StandardFadeLength)
    {
        var state = Find(name, "cross-faded");
        if (state is null) return false;
        queued.Clear();
        if (fadeLength <= 0f) { PlayState(state); return true; }
        if (!state.Enabled)
        {
            state.Restart();
            state.Enabled = true;
            state.Weight = 0f;
        }
        state.TargetWeight = 1f;
        state.FadeRate = MathF.Max(1f - state.Weight, 1e-3f) / fadeLength;
        state.StopWhenFaded = false;
        for (int i = 0; i < states.Count; i++)
        {
            var other = states[i];
            if (other == state || !other.Enabled) continue;
            other.TargetWeight = 0f;
            other.FadeRate = MathF.Max(other.Weight, 1e-3f) / fadeLength;
            other.StopWhenFaded = true;
        }
        EnsureStepping();
        return true;
    }

    /// <summary>Plays the clip once every clip now playing has stopped (at once when none plays).</summary>
    public bool PlayQueued(string name)
    {
        var state = Find(name, "queued");
        if (state is null) return false;
        if (!IsPlaying()) { PlayState(state); return true; }
        queued.Add(state.Name);
        EnsureStepping();
        return true;
    }

    /// <summary>Stops every clip and forgets queued ones; stopped clips rewind.</summary>
    public void Stop()
    {
        queued.Clear();
        for (int i = 0; i < states.Count; i++) StopState(states[i]);
    }

    public void Stop(string name)
    {
        if (byName.TryGetValue(name, out var s)) StopState(s);
    }

    /// <summary>Sets the speed of every clip at once.</summary>
    public void SetSpeed(float speed)
    {
        for (int i = 0; i < states.Count; i++) states[i].Speed = speed;
    }

    /// <summary>Puts the clip back to its start without changing whether it plays.</summary>
    public void Rewind(string name)
    {
        if (byName.TryGetValue(name, out var s)) s.Restart();
    }

    AnimationState? Find(string name, string verb)
    {
        if (byName.TryGetValue(name, out var s)) return s;
        Log.Warning($"The animation state {name} could not be {verb} because it couldn't be found on '{SafeObjectName()}'.");
        return null;
    }

    string SafeObjectName() => IsAttached ? SceneObject.Name : "?";

    void PlayState(AnimationState state)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i] != state) StopState(states[i]);
        if (!state.Enabled)
        {
            state.Restart();
            state.Enabled = true;
        }
        state.Weight = 1f;
        state.TargetWeight = 1f;
        state.FadeRate = 0f;
        state.StopWhenFaded = false;
        EnsureStepping();
    }

    static void StopState(AnimationState s)
    {
        if (!s.Enabled && s.Time == 0f) return;
        s.Enabled = false;
        s.Weight = 0f;
        s.FadeRate = 0f;
        s.StopWhenFaded = false;
        s.Time = 0f;
        s.Generation++;
    }

    // ----- engine hooks -----

    void EnsureStepping()
    {
        if (system is null && IsActiveAndEnabled) Register();
    }

    void Register()
    {
        system = AnimationSystem.For(SceneObject.Engine);
        system.Add(this);
    }

    void Unregister()
    {
        system?.Remove(this);
        system = null;
    }

    protected internal override void OnActiveChanged(bool nowActive)
    {
        if (nowActive)
        {
            Register();
            autoPlayPending = defaultClip is null;
            if (PlayAutomatically && defaultClip is not null) Play(defaultClip.Name);
        }
        else
        {
            Unregister();
            Stop();
        }
    }

    protected internal override void OnRemoved() => Unregister();

    protected internal override bool ResetsOwnFields => true;

    /// <summary>A recycled player takes the original's settings and keeps its own states, rewound, when the clips are the same.</summary>
    protected internal override void OnReused(Component source)
    {
        var src = (Animation)source;
        PlayAutomatically = src.PlayAutomatically;
        UseUnscaledTime = src.UseUnscaledTime;
        defaultClip = src.defaultClip;
        autoPlayPending = src.autoPlayPending;
        endedThisStep = null;
        system = null;
        queued.Clear();
        if (!SameClips(src)) { OnCloned(src); return; }
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            var original = src.states[i];
            s.Time = s.SampleTime = s.Weight = s.TargetWeight = s.FadeRate = 0f;
            s.Enabled = s.StopWhenFaded = s.FirstStep = false;
            s.Generation++;
            s.Speed = original.Speed;
            s.WrapMode = original.WrapMode;
        }
        // The targets were bound to this copy's own objects, which are all still in place.
        KeepTargetsForNewLife();
    }

    bool SameClips(Animation other)
    {
        if (states.Count != other.states.Count) return false;
        for (int i = 0; i < states.Count; i++)
            if (!ReferenceEquals(states[i].Clip, other.states[i].Clip) || states[i].Name != other.states[i].Name) return false;
        return true;
    }

    protected internal override void OnCloned(Component source)
    {
        var src = (Animation)source;
        states = new();
        byName = new(StringComparer.Ordinal);
        queued = new();
        targets = new();
        system = null;
        foreach (var s in src.states)
        {
            var copy = AddClip(s.Clip, s.Name);
            copy.Speed = s.Speed;
            copy.WrapMode = s.WrapMode;
        }
    }
}
