namespace Platform;

/// <summary>
/// The tween kit: moves, scales, fades and shakes driven by a parameter table
/// (<see cref="Hash"/>). A tween identical to one already running on the object is not started
/// (launching it gives null).
/// </summary>
public static class Tween
{
    /// <summary>Easing when the table names none.</summary>
    public const EaseType DefaultEase = EaseType.EaseOutExpo;

    /// <summary>A parameter table from alternating keys and values.</summary>
    public static TweenArgs Hash(params object?[] keyValuePairs) => new(keyValuePairs);

    public static TweenRun? MoveTo(SceneObject target, TweenArgs args) => Launch(target, TweenKind.Move, TweenMethod.To, args);
    public static TweenRun? MoveBy(SceneObject target, TweenArgs args) => Launch(target, TweenKind.Move, TweenMethod.By, args);
    public static TweenRun? MoveFrom(SceneObject target, TweenArgs args) => Launch(target, TweenKind.Move, TweenMethod.From, args);
    public static TweenRun? ScaleTo(SceneObject target, TweenArgs args) => Launch(target, TweenKind.Scale, TweenMethod.To, args);
    public static TweenRun? ScaleFrom(SceneObject target, TweenArgs args) => Launch(target, TweenKind.Scale, TweenMethod.From, args);
    public static TweenRun? FadeTo(SceneObject target, TweenArgs args) => Launch(target, TweenKind.Fade, TweenMethod.To, args);
    public static TweenRun? FadeFrom(SceneObject target, TweenArgs args) => Launch(target, TweenKind.Fade, TweenMethod.From, args);
    public static TweenRun? ShakePosition(SceneObject target, TweenArgs args) => Launch(target, TweenKind.Shake, TweenMethod.By, args);

    public static TweenRun? MoveTo(SceneObject target, System.Numerics.Vector3 position, float time) => MoveTo(target, Hash("position", position, "time", time));
    public static TweenRun? ScaleTo(SceneObject target, System.Numerics.Vector3 scale, float time) => ScaleTo(target, Hash("scale", scale, "time", time));
    public static TweenRun? FadeTo(SceneObject target, float alpha, float time) => FadeTo(target, Hash("alpha", alpha, "time", time));

    /// <summary>Ends every tween of the object where it stands, without completion calls.</summary>
    public static void Stop(SceneObject target)
    {
        if (target is not null) TweenSystem.For(target.Engine).Stop(target);
    }

    /// <summary>Tweens of the object not yet finished (waiting for their delay included).</summary>
    public static int Count(SceneObject target) => target.Exists() ? TweenSystem.For(target.Engine).Count(target) : 0;

    static TweenRun? Launch(SceneObject target, TweenKind kind, TweenMethod method, TweenArgs args)
    {
        if (!target.Exists()) return null;
        var engine = target.Engine;
        var system = TweenSystem.For(engine);
        // A pulse its caller asks for every frame is already running: nothing to start, copy or jump.
        if (args.Float("delay", 0f) <= 0f && system.RunsIdentical(target, kind, method, args)) return null;
        var table = args.Clone();
        var run = new TweenRun(target, kind, method, table, engine.Time.FrameCount)
        {
            Duration = MathF.Max(0f, table.Float("time", 1f)),
            Delay = MathF.Max(0f, table.Float("delay", 0f)),
            Speed = table.OptionalFloat("speed"),
            Ease = ParseEase(table["easetype"]),
            Loop = ParseLoop(table["looptype"]),
            IsLocal = table.Bool("islocal"),
            IgnoreTimeScale = table.Bool("ignoretimescale"),
            WorldSpace = string.Equals(table.Text("space"), "world", StringComparison.OrdinalIgnoreCase),
        };
        run.StartReceiverLife = TweenSystem.Receiver(run, "onstarttarget")?.Life ?? 0;
        run.CompleteReceiverLife = TweenSystem.Receiver(run, "oncompletetarget")?.Life ?? 0;
        TweenApply.Launch(run);
        system.Launch(run);
        return run;
    }

    static EaseType ParseEase(object? value)
    {
        switch (value)
        {
            case null: return DefaultEase;
            case EaseType e: return e;
            case string s when Easing.TryParse(s, out var parsed): return parsed;
            default:
                Log.Warning($"Unknown tween easing '{value}'; using {DefaultEase}.");
                return DefaultEase;
        }
    }

    static LoopType ParseLoop(object? value) => value switch
    {
        null => LoopType.None,
        LoopType l => l,
        string s when Enum.TryParse<LoopType>(s, ignoreCase: true, out var parsed) => parsed,
        _ => LoopType.None,
    };
}
