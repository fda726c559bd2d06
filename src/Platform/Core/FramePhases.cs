using System.Diagnostics;

namespace Platform;

/// <summary>The parts of a frame, in the order <see cref="Engine.Tick"/> runs them.</summary>
public enum FramePhase
{
    /// <summary>Application notices, clocks, input and starts.</summary>
    Starts,
    /// <summary>Fixed updates.</summary>
    FixedSteps,
    /// <summary>The trigger passes' own work: finding contacts and telling enter, stay and exit apart.</summary>
    Triggers,
    /// <summary>The trigger passes' calls into scripts.</summary>
    TriggerCallbacks,
    Updates,
    /// <summary>Delayed calls and routines.</summary>
    TimedWork,
    /// <summary>Tweens, animations, particles, audio and the other systems' animation step.</summary>
    Animation,
    LateUpdates,
    Gui,
    /// <summary>The render frame: built, then handed to the systems.</summary>
    Render,
    /// <summary>Destruction, a pending scene load, the systems' end of frame and the save.</summary>
    EndOfFrame,
}

/// <summary>
/// What each phase of the last frame cost: time and bytes allocated on the engine's thread. An engine
/// measures its frames while one is set as its <see cref="Engine.PhaseCosts"/>; measuring allocates nothing.
/// </summary>
public sealed class FramePhases
{
    public static readonly int Count = Enum.GetValues<FramePhase>().Length;

    readonly long[] ticks = new long[Count];
    readonly long[] bytes = new long[Count];
    long lastTicks, lastBytes;

    /// <summary>Milliseconds the phase took in the last frame.</summary>
    public double Milliseconds(FramePhase phase) => ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;

    /// <summary>Bytes the phase allocated in the last frame.</summary>
    public long Bytes(FramePhase phase) => bytes[(int)phase];

    internal void Begin()
    {
        Array.Clear(ticks);
        Array.Clear(bytes);
        lastTicks = Stopwatch.GetTimestamp();
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends <paramref name="phase"/>: what passed since the last mark is its cost.</summary>
    internal void End(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp(), allocated = GC.GetAllocatedBytesForCurrentThread();
        ticks[(int)phase] += now - lastTicks;
        bytes[(int)phase] += allocated - lastBytes;
        lastTicks = now;
        lastBytes = allocated;
    }
}
