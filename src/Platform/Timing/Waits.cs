namespace Platform;

/// <summary>
/// Something a routine can yield to wait on. Yielding null waits for the next frame.
/// A wait keeps no state of its own (the deadline stays with the routine), so one instance
/// may be cached and yielded by any number of routines at once.
/// </summary>
public abstract class Wait
{
    /// <summary>The deadline this wait sets when a routine starts waiting on it.</summary>
    internal abstract double Begin(TimeState time);
    internal abstract bool IsOver(TimeState time, double deadline);
}

/// <summary>Waits in game time: it does not advance while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
    internal override double Begin(TimeState time) => time.TimeAsDouble + Seconds;
    internal override bool IsOver(TimeState time, double deadline) => time.TimeAsDouble >= deadline - TimeState.DeadlineSlack;
}

/// <summary>Waits in real time, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
    internal override double Begin(TimeState time) => time.RealtimeAsDouble + Seconds;
    internal override bool IsOver(TimeState time, double deadline) => time.RealtimeAsDouble >= deadline - TimeState.DeadlineSlack;
}

public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override double Begin(TimeState time) => 0;
    internal override bool IsOver(TimeState time, double deadline) => condition();
}

public sealed class WaitWhile(Func<bool> condition) : Wait
{
    internal override double Begin(TimeState time) => 0;
    internal override bool IsOver(TimeState time, double deadline) => !condition();
}
