namespace Platform;

/// <summary>The playback of one clip on one player: time, speed, weight and whether it plays.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Seconds of playback; keeps growing past the length for looping clips.</summary>
    public float Time { get; set; }

    /// <summary>Playback rate; 1 is normal, 0 holds, negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    public float Weight { get; set; }

    /// <summary>Overrides the clip's wrap mode unless <see cref="WrapMode.Default"/>.</summary>
    public WrapMode WrapMode { get; set; }

    public bool Enabled { get; internal set; }

    public float Length => Clip.Length;

    public WrapMode EffectiveWrapMode => WrapMode != WrapMode.Default ? WrapMode : Clip.WrapMode;

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    // Cross-fade: the weight moves toward its target at this rate; a state faded to 0 stops.
    internal float TargetWeight;
    internal float FadeRate;
    internal bool StopWhenFaded;
    // Bumped whenever playback restarts or stops, so event delivery notices changes made by handlers.
    internal int Generation;
    internal bool FirstStep;
    // Per-target, per-property curve of this clip, laid out by the player's binding table.
    internal AnimationCurve?[] Curves = Array.Empty<AnimationCurve?>();
    // Per target of the binding table, the properties this clip drives there (one bit each).
    internal int[] Drives = Array.Empty<int>();
    internal float SampleTime;

    /// <summary>Clip-local time after the wrap mode is applied.</summary>
    internal float LocalTime()
    {
        float len = Length;
        if (len <= 0f) return 0f;
        switch (EffectiveWrapMode)
        {
            case WrapMode.Loop:
            {
                float t = Time % len;
                return t < 0 ? t + len : t;
            }
            case WrapMode.PingPong:
            {
                float t = Time % (2 * len);
                if (t < 0) t += 2 * len;
                return t <= len ? t : 2 * len - t;
            }
            default:
                return Math.Clamp(Time, 0f, len);
        }
    }

    internal void Restart()
    {
        Time = 0f;
        FirstStep = true;
        Generation++;
    }

    public override string ToString() => $"{Name} t={Time:0.###} w={Weight:0.###}{(Enabled ? " playing" : "")}";
}
