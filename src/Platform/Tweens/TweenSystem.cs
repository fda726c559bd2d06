using System.Numerics;

namespace Platform;

/// <summary>
/// Steps every tween once per frame in the animation phase. A tween counts from the frame after
/// its launch; it starts when its delay has passed (start call, start values), and ends with its
/// completion call. Tweens whose object is gone end silently; an inactive object's tweens wait.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    public override int Order => SystemOrder.Tweens;

    readonly List<TweenRun> runs = new();
    int passes;
    bool finishedAny;

    public static TweenSystem For(Engine engine) => engine.GetSystem<TweenSystem>() ?? engine.AddSystem(new TweenSystem());

    /// <summary>Tweens on the object not yet finished, waiting ones included.</summary>
    public int Count(SceneObject target)
    {
        int n = 0;
        for (int i = 0; i < runs.Count; i++)
            if (!runs[i].Done && runs[i].Target == target) n++;
        return n;
    }

    public int TotalCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < runs.Count; i++) if (!runs[i].Done) n++;
            return n;
        }
    }

    /// <summary>Ends the object's tweens where they are, without completion calls.</summary>
    public void Stop(SceneObject target)
    {
        for (int i = 0; i < runs.Count; i++)
            if (runs[i].Target == target) Finish(runs[i]);
    }

    internal void Launch(TweenRun run) => runs.Add(run);

    /// <summary>
    /// A tween of that kind with an equal table runs on the object, or waits with no delay of its own
    /// (its object inactive), so it starts the moment a new one would.
    /// </summary>
    internal bool RunsIdentical(SceneObject target, TweenKind kind, TweenMethod method, TweenArgs args)
    {
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            if (!r.Done && (r.Started || r.Delay <= 0f) && r.Target == target && r.SameTweenAs(kind, method, args)) return true;
        }
        return false;
    }

    public override void Animate()
    {
        var time = Engine.Time;
        int frame = time.FrameCount;
        passes++;
        try
        {
            for (int i = 0; i < runs.Count; i++)
            {
                var run = runs[i];
                if (run.Done) continue;
                try { Step(run, run.LaunchFrame == frame ? 0f : run.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime); }
                catch (Exception e) { Finish(run); Engine.ReportCallbackError(null, $"Tween {run}", e); }
            }
        }
        finally
        {
            if (--passes == 0 && finishedAny)
            {
                finishedAny = false;
                runs.RemoveAll(static r => r.Done);
            }
        }
    }

    void Finish(TweenRun run)
    {
        run.Done = true;
        finishedAny = true;
    }

    void Step(TweenRun run, float dt)
    {
        var target = run.Target;
        if (!target.Exists()) { Finish(run); return; }
        if (!target.ActiveInHierarchy) return;

        run.Elapsed += dt;
        if (!run.Started)
        {
            if (run.Elapsed < run.Delay) return;
            run.Elapsed -= run.Delay;
            if (!Begin(run)) return;
        }

        float p = run.Duration > 0f ? run.Elapsed / run.Duration : 1f;
        if (p < 1f) { TweenApply.At(run, run.Backward ? 1f - p : p, Engine.Random); return; }

        if (run.Loop == LoopType.None || run.Duration <= 0f)
        {
            TweenApply.At(run, 1f, Engine.Random);
            TweenApply.End(run);
            Finish(run);
            Call(run, "oncomplete", "oncompletetarget", "oncompleteparams");
            return;
        }

        int cycles = (int)MathF.Floor(p);
        run.Elapsed -= cycles * run.Duration;
        if (run.Loop == LoopType.PingPong)
        {
            if ((cycles & 1) == 1) run.Backward = !run.Backward;
        }
        else
        {
            TweenApply.Restart(run);
        }
        float q = run.Elapsed / run.Duration;
        TweenApply.At(run, run.Backward ? 1f - q : q, Engine.Random);
    }

    /// <summary>Past the delay: drop a duplicate, call the start, replace a like tween, read start values.</summary>
    bool Begin(TweenRun run)
    {
        for (int i = 0; i < runs.Count; i++)
        {
            var other = runs[i];
            if (other != run && !other.Done && other.Started && other.Target == run.Target && other.SameTweenAs(run))
            {
                Finish(run);
                return false;
            }
        }
        Call(run, "onstart", "onstarttarget", "onstartparams");
        if (run.Done || !run.Target.Exists()) { Finish(run); return false; }
        // One motion per channel: a new move (scale, fade, shake) replaces a running one of the same kind.
        for (int i = 0; i < runs.Count; i++)
        {
            var other = runs[i];
            if (other != run && !other.Done && other.Started && other.Target == run.Target && other.Kind == run.Kind && other.Method == run.Method)
                Finish(other);
        }
        TweenApply.Begin(run);
        run.Started = true;
        return true;
    }

    void Call(TweenRun run, string methodKey, string targetKey, string paramsKey)
    {
        var method = run.Args.Text(methodKey);
        if (string.IsNullOrEmpty(method)) return;
        var life = targetKey == "onstarttarget" ? run.StartReceiverLife : run.CompleteReceiverLife;
        if (Receiver(run, targetKey) is { } meant && meant.Life != life) return;
        var receiver = run.Args.Has(targetKey) ? run.Args.Target(targetKey) : run.Target;
        if (!receiver.Exists()) return;
        receiver.SendMessage(method, run.Args[paramsKey]);
    }

    /// <summary>The object or component a call of the tween is meant for, as the table names it.</summary>
    internal static EngineObject? Receiver(TweenRun run, string targetKey) =>
        run.Args.Has(targetKey) ? run.Args[targetKey] as EngineObject : run.Target;
}
