/*
 * Works out a tween's start and end values and writes the blended value to the transform or
 * colours. TweenSystem and Tween drive it in a fixed order: Launch when the run is created, Begin
 * once the delay has passed, At for each step, then End when it finishes or Restart when a plain
 * loop wraps. All state lives on the TweenRun, so Begin relies on what Launch stored for a "from"
 * tween. Moves and scales to or from a value write absolute values, while those by an amount add
 * only the change since the last step.
 */
using System.Numerics;

namespace Platform;

/// <summary>Reads start values and writes a tween's value onto its object.</summary>
internal static class TweenApply
{
    /// <summary>
    /// Scale is read locally whatever IsLocal says, and Write picks the same property, so the two
    /// must change together.
    /// </summary>
    public static Vector3 Read(TweenRun run)
    {
        var t = run.Target.Transform;
        return run.Kind == TweenKind.Scale ? t.LocalScale : run.IsLocal ? t.LocalPosition : t.Position;
    }

    /// <summary>
    /// Axes the table did not name take their current value, so other motion on them survives.
    /// </summary>
    static void Write(TweenRun run, Vector3 value)
    {
        var t = run.Target.Transform;
        var current = Read(run);
        if (!run.AxisX) value.X = current.X;
        if (!run.AxisY) value.Y = current.Y;
        if (!run.AxisZ) value.Z = current.Z;
        if (run.Kind == TweenKind.Scale) t.LocalScale = value;
        else if (run.IsLocal) t.LocalPosition = value;
        else t.Position = value;
    }

    /// <summary>The table's vector for an end value, with "x", "y", "z" over the base value.</summary>
    public static Vector3 TableVector(TweenRun run, string vectorKey, Vector3 baseValue)
    {
        // A whole vector leaves the axis flags true. Otherwise only named axes count: x = 140 over
        // a base of (1, 2, 3) gives (140, 2, 3) and only X is flagged.
        var v = run.Args.Vector(vectorKey, run.IsLocal, run.Kind == TweenKind.Scale);
        if (v is Vector3 whole) return whole;
        run.AxisX = run.Args.Has("x");
        run.AxisY = run.Args.Has("y");
        run.AxisZ = run.Args.Has("z");
        return new Vector3(run.Args.Float("x", baseValue.X), run.Args.Float("y", baseValue.Y), run.Args.Float("z", baseValue.Z));
    }

    /// <summary>At launch: a "from" tween jumps to its start values at once and keeps the present ones as its end.</summary>
    public static void Launch(TweenRun run)
    {
        // Other methods wait for Begin, so they start from wherever the object is after the delay.
        if (run.Method != TweenMethod.From) return;
        if (run.Kind == TweenKind.Fade)
        {
            CollectFade(run);
            float from = FadeValue(run);
            for (int i = 0; i < run.FadeTargets.Length; i++)
            {
                // The present alpha must be stored as the end value before SetAlpha overwrites it.
                run.FadeTo[i] = run.FadeTargets[i].Color.A;
                run.FadeFrom[i] = from;
                SetAlpha(run, i, from);
            }
            return;
        }
        var now = Read(run);
        run.To = now;
        run.From = TableVector(run, run.Kind == TweenKind.Scale ? "scale" : "position", now);
        Write(run, run.From);
    }

    /// <summary>Past the delay: start values, and the duration from a speed.</summary>
    public static void Begin(TweenRun run)
    {
        float distance = 0f;
        switch (run.Kind, run.Method)
        {
            // Launch already filled the arrays; collecting again would take the jumped alpha for
            // the end value.
            case (TweenKind.Fade, TweenMethod.From):
                distance = MaxFadeDistance(run);
                break;
            case (TweenKind.Fade, _):
            {
                CollectFade(run);
                float to = FadeValue(run);
                for (int i = 0; i < run.FadeTargets.Length; i++)
                {
                    run.FadeFrom[i] = run.FadeTargets[i].Color.A;
                    run.FadeTo[i] = to;
                }
                distance = MaxFadeDistance(run);
                break;
            }
            case (TweenKind.Shake, _):
            case (_, TweenMethod.By):
                // A shake needs the resting position to scatter around; a move by an amount counts
                // its offset from zero.
                run.From = run.Kind == TweenKind.Shake ? Read(run) : Vector3.Zero;
                run.To = TableVector(run, "amount", Vector3.Zero);
                // Unnamed axes already have an amount of 0, so the flags are opened again and a
                // shake holds those axes at From.
                run.AxisX = run.AxisY = run.AxisZ = true;
                run.Applied = Vector3.Zero;
                distance = run.To.Length();
                break;
            case (_, TweenMethod.To):
                run.From = Read(run);
                run.To = TableVector(run, run.Kind == TweenKind.Scale ? "scale" : "position", run.From);
                distance = Vector3.Distance(run.From, run.To);
                break;
            default:
                distance = Vector3.Distance(run.From, run.To);
                break;
        }
        // A positive speed overrides the table's time: distance 10 at speed 5 lasts 2 seconds.
        // Zero distance gives zero duration, which TweenSystem finishes in the same step.
        if (run.Speed is float speed && speed > 0f) run.Duration = distance / speed;
    }

    /// <summary>Writes the value at progress <paramref name="p"/> in [0, 1].</summary>
    public static void At(TweenRun run, float p, GameRandom random)
    {
        // Overshooting eases return values outside [0, 1], so the blends below must not clamp.
        float e = Easing.Evaluate(run.Ease, p);
        switch (run.Kind)
        {
            case TweenKind.Fade:
                for (int i = 0; i < run.FadeTargets.Length; i++)
                    SetAlpha(run, i, MathUtil.LerpUnclamped(run.FadeFrom[i], run.FadeTo[i], e));
                break;
            case TweenKind.Shake:
            {
                // A random offset within the amount, shrinking to nothing by the end.
                float left = 1f - Math.Clamp(p, 0f, 1f);
                // Uses p rather than e, so the ease has no effect on a shake; an amount of 2 at p
                // = 0.75 scatters within 0.5.
                var a = run.To * left;
                var offset = new Vector3(random.Range(-a.X, a.X), random.Range(-a.Y, a.Y), random.Range(-a.Z, a.Z));
                Write(run, run.From + offset);
                break;
            }
            default:
                if (run.Method == TweenMethod.By) MoveOffsetTo(run, run.To * e);
                else
                {
                    Write(run, Vector3.Lerp(run.From, run.To, e));
                }
                break;
        }
    }

    /// <summary>At the very end: a shake comes to rest where it began.</summary>
    public static void End(TweenRun run)
    {
        if (run.Kind == TweenKind.Shake) Write(run, run.From);
    }

    /// <summary>A looping tween goes back to its start values for the next round.</summary>
    public static void Restart(TweenRun run)
    {
        // Takes back the applied offset before the next round; tweens with absolute values need
        // nothing, as At overwrites them.
        if (run.Method == TweenMethod.By && run.Kind != TweenKind.Shake) MoveOffsetTo(run, Vector3.Zero);
    }

    /// <summary>
    /// Applies only the difference from the offset already given: with 3 applied and 5 wanted, it
    /// adds 2.
    /// </summary>
    static void MoveOffsetTo(TweenRun run, Vector3 offset)
    {
        var delta = offset - run.Applied;
        run.Applied = offset;
        var t = run.Target.Transform;
        if (run.Kind == TweenKind.Scale) t.LocalScale += delta;
        else if (run.IsLocal) t.LocalPosition += delta;
        else t.Translate(delta, worldSpace: run.WorldSpace);
    }

    /// <summary>
    /// "alpha" wins over "amount"; with neither, the value is 0.
    /// </summary>
    static float FadeValue(TweenRun run) => run.Args.Has("alpha") ? run.Args.Float("alpha", 0f) : run.Args.Float("amount", 0f);

    /// <summary>
    /// The largest change sets the duration under a speed, so targets with less to cover fade more
    /// slowly and end together.
    /// </summary>
    static float MaxFadeDistance(TweenRun run)
    {
        float d = 0f;
        for (int i = 0; i < run.FadeTargets.Length; i++) d = MathF.Max(d, MathF.Abs(run.FadeTo[i] - run.FadeFrom[i]));
        return d;
    }

    /// <summary>
    /// The four arrays share one index, so they are rebuilt together; a target without a holder
    /// records life 0.
    /// </summary>
    static void CollectFade(TweenRun run)
    {
        var found = new List<IColorTarget>();
        ColorTargets.Collect(run.Target, found, run.Args.Bool("includechildren", true));
        run.FadeTargets = found.ToArray();
        run.FadeFrom = new float[found.Count];
        run.FadeTo = new float[found.Count];
        run.FadeLives = new int[found.Count];
        for (int i = 0; i < found.Count; i++) run.FadeLives[i] = ColorTargets.Holder(found[i])?.Life ?? 0;
    }

    /// <summary>
    /// Skips a target whose holder is gone or has begun another life, leaving the rest of the fade
    /// running.
    /// </summary>
    static void SetAlpha(TweenRun run, int i, float alpha)
    {
        var target = run.FadeTargets[i];
        if (ColorTargets.Holder(target) is { } holder && (!holder.Exists() || holder.Life != run.FadeLives[i])) return;
        target.Color = target.Color.WithAlpha(alpha);
    }
}
