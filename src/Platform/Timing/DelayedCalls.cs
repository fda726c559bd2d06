/*
 * Holds timed method calls and timed destructions in one list, which Step goes through in the
 * order of adding, not of due times. What is added while Step runs collects in a second list that
 * joins the first afterwards, so a call that schedules another cannot have it run in the same
 * Step. Cancel only marks entries; a sweep at the end of Step removes them.
 */
namespace Platform;

/// <summary>Delayed calls by method name and delayed destruction, in game time.</summary>
public sealed class DelayedCalls
{
    struct Entry
    {
        public Script? Owner;
        public EngineObject? ToDestroy;
        // The life of a recycled object the destruction was meant for.
        public int Life;
        public string Method;
        // Resolved when the call is made, so a repeating call looks nothing up by name.
        public MessageBinder.Invoker? Invoker;
        public double Due;
        /// <summary>
        /// Above zero, the call repeats after that much game time; otherwise it is made once.
        /// Destructions use -1.
        /// </summary>
        public float Interval;
        public bool Cancelled;
    }

    readonly Engine engine;
    readonly List<Entry> entries = new();
    readonly List<Entry> added = new();
    bool running;

    internal DelayedCalls(Engine engine) => this.engine = engine;

    /// <summary>
    /// Cancelled entries count too, until Step sweeps them out.
    /// </summary>
    public int Count => entries.Count + added.Count;

    internal void Add(Script owner, string method, float delay, float interval)
    {
        if (owner.IsDestroyed) return;
        // A negative delay counts as zero. A name that finds no method is still accepted here and
        // reported when the call comes due.
        var e = new Entry { Owner = owner, Method = method, Invoker = MessageBinder.Find(owner.GetType(), method), Due = engine.Time.TimeAsDouble + Math.Max(0f, delay), Interval = interval };
        (running ? added : entries).Add(e);
    }

    internal void AddDestroy(EngineObject obj, float delay)
    {
        var e = new Entry { ToDestroy = obj, Life = obj.Life, Method = "", Due = engine.Time.TimeAsDouble + delay, Interval = -1f };
        (running ? added : entries).Add(e);
    }

    internal void Cancel(Script owner, string? method)
    {
        Mark(entries, owner, method);
        Mark(added, owner, method);
    }

    static void Mark(List<Entry> list, Script owner, string? method)
    {
        for (int i = 0; i < list.Count; i++)
        {
            // Entry is a struct, so the mark has to be stored back into the list.
            var e = list[i];
            if (e.Owner == owner && (method is null || e.Method == method)) { e.Cancelled = true; list[i] = e; }
        }
    }

    internal bool IsPending(Script owner, string? method)
    {
        foreach (var e in entries) if (!e.Cancelled && e.Owner == owner && (method is null || e.Method == method)) return true;
        foreach (var e in added) if (!e.Cancelled && e.Owner == owner && (method is null || e.Method == method)) return true;
        return false;
    }

    internal void Step()
    {
        running = true;
        double now = engine.Time.TimeAsDouble;
        bool anyGone = false;
        for (int i = 0; i < entries.Count; i++)
        {
            // A copy: if the call below cancels its own entry, the mark lands in the list and not
            // in e.
            var e = entries[i];
            if (e.Cancelled) { anyGone = true; continue; }
            if (e.Due > now + TimeState.DeadlineSlack) continue;
            if (e.ToDestroy is not null)
            {
                if (e.ToDestroy.Life == e.Life) SceneObject.Destroy(e.ToDestroy);
                e.Cancelled = true;
            }
            else if (!e.Owner.Exists())
            {
                e.Cancelled = true;
            }
            else
            {
                var invoker = e.Invoker;
                if (invoker is null) Log.Error($"Trying to call method {e.Owner.GetType().Name}.{e.Method} by name, but it does not exist.");
                else
                {
                    try { invoker(e.Owner, null); }
                    catch (Exception ex) { engine.ReportCallbackError(e.Owner, e.Method, ex is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : ex); }
                }
                // Counting from the old due time keeps the rhythm: due at 2.0 with an interval of
                // 0.5 and run at 2.3, the next call is due at 2.5, not 2.8. An entry runs at most
                // once per Step, so one that fell behind catches up over several.
                if (e.Interval > 0f && invoker is not null) e.Due += e.Interval;
                else e.Cancelled = true;
            }
            // The call may have cancelled this entry; keep that.
            if (entries[i].Cancelled) e.Cancelled = true;
            entries[i] = e;
            anyGone |= e.Cancelled;
        }
        running = false;
        if (anyGone) entries.RemoveAll(static e => e.Cancelled);
        if (added.Count > 0) { entries.AddRange(added); added.Clear(); }
    }
}
