namespace Platform;

/// <summary>The engine's clocks for the current frame.</summary>
public sealed class TimeState
{
    float timeScale = 1f;

    /// <summary>
    /// Slack when a deadline is compared with the clocks: they add float frame times in double,
    /// so 0.1 + 0.1 + 0.1 falls a few nanoseconds short of 0.3f and would cost a whole frame.
    /// </summary>
    public const double DeadlineSlack = 1e-5;

    /// <summary>Longest frame the game sees; a longer stall is cut so timers do not leap.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Most fixed steps one frame may run, so a slow frame cannot snowball.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
            timeScale = value;
        }
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double TimeAsDouble { get; private set; }
    public double UnscaledTimeAsDouble { get; private set; }
    public double RealtimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public float RealtimeSinceStartup => (float)RealtimeAsDouble;
    public int FrameCount { get; private set; }

    /// <summary>True while fixed steps run, so DeltaTime reads as the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;
    internal double FixedTimeAsDouble;

    internal void Advance(float realDt)
    {
        if (realDt < 0 || float.IsNaN(realDt)) realDt = 0;
        RealtimeAsDouble += realDt;
        UnscaledDeltaTime = Math.Min(realDt, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledTimeAsDouble += UnscaledDeltaTime;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}
