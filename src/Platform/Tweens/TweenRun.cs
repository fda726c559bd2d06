using System.Numerics;

namespace Platform;

public enum TweenKind : byte { Move, Scale, Fade, Shake }

public enum TweenMethod : byte { To, By, From }

public enum LoopType : byte { None, Loop, PingPong }

/// <summary>One running tween: its table, its timing and the values it moves between.</summary>
public sealed class TweenRun
{
    internal TweenRun(SceneObject target, TweenKind kind, TweenMethod method, TweenArgs args, int launchFrame)
    {
        Target = target;
        Kind = kind;
        Method = method;
        Args = args;
        LaunchFrame = launchFrame;
    }

    public SceneObject Target { get; }
    public TweenKind Kind { get; }
    public TweenMethod Method { get; }
    public TweenArgs Args { get; }

    /// <summary>Past its delay and moving.</summary>
    public bool Started { get; internal set; }
    /// <summary>Finished, stopped, dropped as a duplicate, or its object is gone.</summary>
    public bool Done { get; internal set; }

    internal readonly int LaunchFrame;
    internal float Duration, Delay, Elapsed;
    internal float? Speed;
    internal EaseType Ease;
    internal LoopType Loop;
    internal bool IsLocal, IgnoreTimeScale, WorldSpace;
    // Axes a table names (x, y, z); a vector key names all three.
    internal bool AxisX = true, AxisY = true, AxisZ = true;
    internal Vector3 From, To;
    // Moves by an amount apply the change since the last frame, so they add to other motion.
    internal Vector3 Applied;
    internal bool Backward;
    internal IColorTarget[] FadeTargets = [];
    internal float[] FadeFrom = [], FadeTo = [];
    // The life each fade target was in when collected: a recycled one serving another life is no longer this fade's.
    internal int[] FadeLives = [];
    // The lives the start and completion receivers were in at launch: a recycled one serving another life is not called.
    internal int StartReceiverLife, CompleteReceiverLife;

    internal bool SameTweenAs(TweenRun other) => SameTweenAs(other.Kind, other.Method, other.Args);

    internal bool SameTweenAs(TweenKind kind, TweenMethod method, TweenArgs args) => Kind == kind && Method == method && Args.SameAs(args);

    public override string ToString() => $"{Kind}{Method} on '{Target.Name}'{(Started ? " running" : " waiting")}{(Done ? " done" : "")}";
}
