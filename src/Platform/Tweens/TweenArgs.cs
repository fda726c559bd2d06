using System.Globalization;
using System.Numerics;

namespace Platform;

/// <summary>
/// The parameter table of one tween: keys such as "position", "x", "amount", "scale", "alpha",
/// "time", "speed", "delay", "easetype", "looptype", "islocal", "ignoretimescale", "onstart",
/// "oncomplete" with their "...target" and "...params". Keys ignore letter case.
/// </summary>
public sealed class TweenArgs
{
    readonly Dictionary<string, object?> values = new(StringComparer.OrdinalIgnoreCase);

    public TweenArgs() { }

    /// <summary>From alternating keys and values: ("x", 140f, "time", 2f, ...).</summary>
    public TweenArgs(params object?[] keyValuePairs)
    {
        if (keyValuePairs.Length % 2 != 0) throw new ArgumentException("A tween table takes keys and values in pairs.", nameof(keyValuePairs));
        for (int i = 0; i < keyValuePairs.Length; i += 2)
        {
            var key = keyValuePairs[i] as string ?? throw new ArgumentException($"Tween key at {i} is not a text.", nameof(keyValuePairs));
            values[key] = keyValuePairs[i + 1];
        }
    }

    public int Count => values.Count;

    /// <summary>A copy, so a caller may reuse its table after launching.</summary>
    public TweenArgs Clone()
    {
        var copy = new TweenArgs();
        foreach (var (k, v) in values) copy.values[k] = v;
        return copy;
    }

    public object? this[string key]
    {
        get => values.GetValueOrDefault(key);
        set => values[key] = value;
    }

    public bool Has(string key) => values.ContainsKey(key);

    public TweenArgs Set(string key, object? value) { values[key] = value; return this; }

    public float Float(string key, float fallback)
    {
        if (!values.TryGetValue(key, out var v) || v is null) return fallback;
        return v is float f ? f : Convert.ToSingle(v, CultureInfo.InvariantCulture);
    }

    public float? OptionalFloat(string key) => Has(key) && this[key] is not null ? Float(key, 0f) : null;

    public bool Bool(string key, bool fallback = false) =>
        values.TryGetValue(key, out var v) && v is not null ? v is bool b ? b : Convert.ToBoolean(v, CultureInfo.InvariantCulture) : fallback;

    public string? Text(string key) => values.GetValueOrDefault(key) as string;

    /// <summary>A vector given as a Vector3, a transform or an object (its position or scale as asked).</summary>
    public Vector3? Vector(string key, bool local, bool scale)
    {
        return values.GetValueOrDefault(key) switch
        {
            Vector3 v => v,
            Vector2 v2 => new Vector3(v2, 0),
            Transform t when t.Exists() => scale ? t.LocalScale : local ? t.LocalPosition : t.Position,
            SceneObject o when o.Exists() => scale ? o.Transform.LocalScale : local ? o.Transform.LocalPosition : o.Transform.Position,
            _ => null,
        };
    }

    /// <summary>The object a callback goes to: a scene object, or a component's object.</summary>
    public SceneObject? Target(string key) => values.GetValueOrDefault(key) switch
    {
        SceneObject o => o,
        Component c when c.Exists() => c.SceneObject,
        _ => null,
    };

    /// <summary>Same keys with equal values: a tween with this table is the same tween.</summary>
    public bool SameAs(TweenArgs other)
    {
        if (other.values.Count != values.Count) return false;
        foreach (var (key, value) in values)
        {
            if (!other.values.TryGetValue(key, out var o)) return false;
            if (!Equals(value, o)) return false;
        }
        return true;
    }
}
