namespace Platform;

/// <summary>One key of a curve. An infinite out-tangent holds the value until the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A keyframed curve evaluated by cubic Hermite interpolation between keys. Tangents equal to the
/// segment slopes give straight lines, automatic tangents give a smooth curve, and an infinite
/// out-tangent gives a step. Before the first key and after the last the curve is flat.
/// </summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public ReadOnlySpan<Keyframe> Keys => keys;

    public float Duration => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>Straight segments between the points (time, value, time, value, ...).</summary>
    public static AnimationCurve Linear(params float[] timeValuePairs)
    {
        var k = Points(timeValuePairs);
        for (int i = 0; i < k.Length; i++)
        {
            float inSlope = i > 0 ? Slope(k[i - 1], k[i]) : 0f;
            float outSlope = i < k.Length - 1 ? Slope(k[i], k[i + 1]) : 0f;
            k[i] = k[i] with { InTangent = inSlope, OutTangent = outSlope };
        }
        return new AnimationCurve(k);
    }

    /// <summary>A smooth curve through the points with automatic tangents; the ends are flat.</summary>
    public static AnimationCurve Smooth(params float[] timeValuePairs)
    {
        var k = Points(timeValuePairs);
        for (int i = 0; i < k.Length; i++)
        {
            float tangent = 0f;
            if (i > 0 && i < k.Length - 1 && k[i + 1].Time > k[i - 1].Time)
                tangent = (k[i + 1].Value - k[i - 1].Value) / (k[i + 1].Time - k[i - 1].Time);
            k[i] = k[i] with { InTangent = tangent, OutTangent = tangent };
        }
        return new AnimationCurve(k);
    }

    /// <summary>Each value held until the next key's time.</summary>
    public static AnimationCurve Steps(params float[] timeValuePairs)
    {
        var k = Points(timeValuePairs);
        for (int i = 0; i < k.Length; i++)
            k[i] = k[i] with { InTangent = float.PositiveInfinity, OutTangent = float.PositiveInfinity };
        return new AnimationCurve(k);
    }

    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (time <= k[0].Time) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;

        // The last key at or before the time.
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = k[lo];
        var b = k[hi];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1;
        float h10 = t3 - 2 * t2 + t;
        float h01 = -2 * t3 + 3 * t2;
        float h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    static float Slope(Keyframe a, Keyframe b) => b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;

    static Keyframe[] Points(float[] pairs)
    {
        if (pairs.Length % 2 != 0) throw new ArgumentException("Points come as pairs of time and value.", nameof(pairs));
        var k = new Keyframe[pairs.Length / 2];
        for (int i = 0; i < k.Length; i++) k[i] = new Keyframe(pairs[2 * i], pairs[2 * i + 1]);
        Array.Sort(k, static (a, b) => a.Time.CompareTo(b.Time));
        return k;
    }
}
