/*
 * Shared helpers for the tween tests: a script that logs callbacks, a bare colour holder for
 * fades, and a host with a fixed frame length. Tests call TweenHost.Create first, then Actor for
 * an object with its Receiver, and name Receiver's methods as strings in the tween's arguments.
 */
using Platform.Testing;

namespace Platform.Tests.Tweens;

/// <summary>Receives tween start and completion calls.</summary>
sealed class Receiver : Script
{
    public readonly List<string> Calls = new();
    public readonly List<object?> Arguments = new();
    public Func<SceneObject, TweenRun?>? OnArrivedLaunch;

    /// <summary>
    /// Found by its name in a tween's arguments, so renaming it breaks tests without a compile
    /// error. The invariant culture keeps the stamp the same on every machine, such as "Started@1".
    /// </summary>
    void Started(object? arg) { Calls.Add("Started@" + Time.TimeSinceStart.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)); Arguments.Add(arg); }
    void Arrived(object? arg)
    {
        Calls.Add("Arrived@" + Time.TimeSinceStart.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        Arguments.Add(arg);
        // Runs after the call is logged and inside the completion callback, which lets a test
        // launch the next tween from there.
        OnArrivedLaunch?.Invoke(SceneObject);
    }
}

sealed class Tint : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}

static class TweenHost
{
    // Binary-exact frames keep the expected times exact.
    public const float Dt = 0.125f;

    public static TestHost Create() => new(fixedDt: Dt);

    public static (SceneObject obj, Receiver rx) Actor(float x = 0f)
    {
        var obj = new SceneObject("actor");
        obj.Transform.Position = new Vector3(x, 0, 0);
        return (obj, obj.AddComponent<Receiver>());
    }
}
