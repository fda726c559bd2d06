/*
 * Shared building blocks for the animation tests: a script that logs events, a component that
 * takes colours and sprite frames, and a factory for clips, actors and hosts. A test usually opens
 * a host, builds an actor from one or more clips and plays one by name. Event calls then arrive at
 * the log, which may act back on the player.
 */
using Platform.Testing;

namespace Platform.Tests.Animation;

/// <summary>Records the animation events an object receives, with the clip time of delivery.</summary>
sealed class EventLog : Script
{
    /// <summary>
    /// Entries hold the handler name, followed by a colon and the argument if there is one, in
    /// order of delivery.
    /// </summary>
    public readonly List<string> Calls = new();
    public Platform.Animation? Player;
    public string? PlayOnHit;
    public bool StopOnHit;

    /// <summary>
    /// The player finds these private handlers by the names given to AddEvent, so renaming one
    /// breaks the tests that use it. Only Hit and Mark go on to React.
    /// </summary>
    void Hit() { Calls.Add("Hit"); React(); }
    void Mark(string label) { Calls.Add("Mark:" + label); React(); }
    void Count(int n) => Calls.Add("Count:" + n);
    void Amount(float x) => Calls.Add("Amount:" + x.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Runs inside event delivery. Player must be set before either switch is used, and with both
    /// set the stop comes before the play.
    /// </summary>
    void React()
    {
        if (StopOnHit) Player!.Stop();
        if (PlayOnHit is not null) Player!.Play(PlayOnHit);
    }
}

/// <summary>A colour and sprite-frame holder standing in for a renderer.</summary>
sealed class Tint : Component, IColorTarget, ISpriteFrameTarget
{
    public Color Color { get; set; } = Color.White;
    public int SpriteFrame { get; set; }
}

/// <summary>
/// Ramp leaves the clip length to its last key, while Hold states a length of 1.
/// </summary>
static class Clips
{
    /// <summary>x goes 0 → 10 over one second.</summary>
    public static AnimationClip Ramp(string name, WrapMode mode, float length = 1f) =>
        new AnimationClip(name, mode).SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0, length, 10));

    /// <summary>x held at a constant value.</summary>
    public static AnimationClip Hold(string name, float x, WrapMode mode = WrapMode.Loop) =>
        new AnimationClip(name, mode) { Length = 1f }.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0, x, 1, x));

    public static (SceneObject obj, Platform.Animation anim, EventLog log) Actor(params AnimationClip[] clips)
    {
        var obj = new SceneObject("actor");
        var log = obj.AddComponent<EventLog>();
        var anim = obj.AddComponent<Platform.Animation>();
        // Adding clips starts nothing, so the actor stays idle until a test calls Play.
        log.Player = anim;
        foreach (var c in clips) anim.AddClip(c);
        return (obj, anim, log);
    }

    public static TestHost Host(float dt)
    {
        var host = new TestHost(fixedDt: dt);
        // Lets test frames of up to 100 s through uncut; the tests with steps of 2 s and more
        // depend on it. The caller disposes the host.
        host.Engine.Time.MaximumDeltaTime = 100f;
        return host;
    }
}
