/*
 * Runs iterators that pause at what they yield. Start runs a body at once up to its first pause,
 * and Step later resumes each routine whose pause is over; both go through Advance, which records
 * the next pause in the routine's fields for Step to test. Stopping only sets IsDone, and Step
 * drops finished routines after its loop.
 */
using System.Collections;

namespace Platform;

/// <summary>A running routine: an iterator resumed once per frame after the frame updates.</summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost iterator is on top, the routine's own body at the bottom.
    /// </summary>
    internal readonly Stack<IEnumerator> Frames = new();
    /// <summary>
    /// A paused routine has just one of CurrentWait, WaitingOn and ResumeNextFrame set;
    /// WaitDeadline goes with CurrentWait.
    /// </summary>
    internal Wait? CurrentWait;
    internal double WaitDeadline;
    internal Routine? WaitingOn;
    internal bool ResumeNextFrame;
    internal int StartFrame;

    internal Routine(Script owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Script Owner { get; }
    public bool IsDone { get; internal set; }

    /// <summary>
    /// A routine that stops itself still runs on to its next yield.
    /// </summary>
    public void Stop() => IsDone = true;
}

/// <summary>All routines of one engine.</summary>
public sealed class RoutineRunner
{
    readonly Engine engine;
    readonly List<Routine> running = new();
    readonly List<Routine> added = new();
    bool stepping;

    internal RoutineRunner(Engine engine) => this.engine = engine;

    public int Count => running.Count + added.Count;

    internal Routine Start(Script owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on '{owner.Name}': the object is inactive or destroyed.");
        var routine = new Routine(owner, body) { StartFrame = engine.Time.FrameCount };
        Advance(routine);
        // A body that ended without pausing needs no place in a list.
        if (!routine.IsDone)
        {
            if (stepping) added.Add(routine);
            else running.Add(routine);
        }
        return routine;
    }

    internal void StopAll(Script owner)
    {
        foreach (var r in running) if (r.Owner == owner) r.IsDone = true;
        foreach (var r in added) if (r.Owner == owner) r.IsDone = true;
    }

    // A routine dies when its object is deactivated; disabling the script alone does not stop it.
    internal void StopForDeactivated(Script owner)
    {
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy) StopAll(owner);
    }

    internal void Step()
    {
        stepping = true;
        var time = engine.Time;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            // A routine started in this frame has already had its turn, in Start.
            if (r.IsDone || r.StartFrame == time.FrameCount) continue;
            if (!r.Owner.Exists() || !r.Owner.SceneObject.ActiveInHierarchy) { r.IsDone = true; continue; }
            // Waiting on a routine earlier in the list ends in the same Step that finishes it; on
            // a later one, in the Step after.
            if (r.ResumeNextFrame) r.ResumeNextFrame = false;
            else if (r.CurrentWait is not null) { if (!r.CurrentWait.IsOver(time, r.WaitDeadline)) continue; }
            else if (r.WaitingOn is not null) { if (!r.WaitingOn.IsDone) continue; }
            r.CurrentWait = null;
            r.WaitingOn = null;
            Advance(r);
        }
        stepping = false;
        running.RemoveAll(static r => r.IsDone);
        if (added.Count > 0)
        {
            foreach (var r in added) if (!r.IsDone) running.Add(r);
            added.Clear();
        }
    }

    void Advance(Routine r)
    {
        // Loops while there is no reason to pause. If A yields iterator B, B is pushed and starts
        // at once; when B ends it is popped and A goes on past its yield, all without losing a
        // frame. A yielded routine that is already done is passed over likewise.
        while (!r.IsDone)
        {
            var top = r.Frames.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception in a nested iterator ends the whole routine; the iterators beneath
                // it get no chance to catch it.
                engine.ReportCallbackError(r.Owner, "routine", e);
                r.IsDone = true;
                return;
            }
            if (!more)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0) { r.IsDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.ResumeNextFrame = true;
                    return;
                case Wait wait:
                    r.WaitDeadline = wait.Begin(engine.Time);
                    r.CurrentWait = wait;
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.WaitingOn = other;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                default:
                    // Any other value, such as a number, pauses just as null does.
                    r.ResumeNextFrame = true;
                    return;
            }
        }
    }
}
