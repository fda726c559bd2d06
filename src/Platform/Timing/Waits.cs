namespace Platform;

/// <summary>Something a routine can yield to wait on. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    internal abstract void Begin(TimeState time);
    internal abstract bool IsOver(TimeState time);
}

/// <summary>Waits in game time: it does not advance while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    double until;
    public float Seconds { get; } = seconds;
    internal override void Begin(TimeState time) => until = time.TimeAsDouble + Seconds;
    internal override bool IsOver(TimeState time) => time.TimeAsDouble >= until - TimeState.DeadlineSlack;
}

/// <summary>Waits in real time, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : Wait
{
    double until;
    public float Seconds { get; } = seconds;
    internal override void Begin(TimeState time) => until = time.RealtimeAsDouble + Seconds;
    internal override bool IsOver(TimeState time) => time.RealtimeAsDouble >= until - TimeState.DeadlineSlack;
}

public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override void Begin(TimeState time) { }
    internal override bool IsOver(TimeState time) => condition();
}

public sealed class WaitWhile(Func<bool> condition) : Wait
{
    internal override void Begin(TimeState time) { }
    internal override bool IsOver(TimeState time) => !condition();
}
