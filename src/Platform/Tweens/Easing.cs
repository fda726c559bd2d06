/*
 * Turns a tween's linear progress into eased progress with pure functions that share no state.
 * Tween reads the ease from its parameter table through TryParse, which matches text against the
 * enum's member names, and keeps the result on the run. While the tween moves, TweenApply passes
 * that ease and the current progress to Evaluate and blends between start and end by the result.
 * Evaluate holds one closed formula per curve and leans on small helpers for whole powers and for
 * the bounce shape.
 */
namespace Platform;

/// <summary>Easing curves of the tween kit, named as the parameter table spells them.</summary>
public enum EaseType
{
    /// <summary>
    /// Member names double as the text a table uses, so renaming one makes tables that spell it
    /// fall back to the default ease.
    /// </summary>
    Linear,
    EaseInQuad, EaseOutQuad, EaseInOutQuad,
    EaseInCubic, EaseOutCubic, EaseInOutCubic,
    EaseInQuart, EaseOutQuart, EaseInOutQuart,
    EaseInQuint, EaseOutQuint, EaseInOutQuint,
    EaseInSine, EaseOutSine, EaseInOutSine,
    EaseInExpo, EaseOutExpo, EaseInOutExpo,
    EaseInCirc, EaseOutCirc, EaseInOutCirc,
    EaseInBack, EaseOutBack, EaseInOutBack,
    EaseInBounce, EaseOutBounce, EaseInOutBounce,
    EaseInElastic, EaseOutElastic, EaseInOutElastic,
    /// <summary>Overshoots and settles like a spring.</summary>
    Spring,
    /// <summary>A kick that swings back to the start: 0 at both ends.</summary>
    Punch,
}

/// <summary>Maps progress t in [0, 1] to eased progress (0 at t = 0, 1 at t = 1, except punch).</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves leave the range: EaseInBack dips to about -0.1 near t = 0.42.
    /// </summary>
    const float BackOvershoot = 1.70158f;

    /// <summary>The ease named like "easeOutBack" or "linear" (any letter case); false for an unknown name.</summary>
    public static bool TryParse(string name, out EaseType ease) => Enum.TryParse(name, ignoreCase: true, out ease) && Enum.IsDefined(ease);

    /// <summary>
    /// Does not clamp t in general, so callers keep it in [0, 1]; back and elastic results may
    /// still fall outside that range.
    /// </summary>
    public static float Evaluate(EaseType ease, float t)
    {
        switch (ease)
        {
            case EaseType.Linear: return t;
            case EaseType.EaseInQuad: return t * t;
            case EaseType.EaseOutQuad: return 1 - (1 - t) * (1 - t);
            // The in-out powers scale by 2^(n-1) so both halves meet at 0.5; here t = 0.25 gives
            // 0.125 and t = 0.75 gives 0.875.
            case EaseType.EaseInOutQuad: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case EaseType.EaseInCubic: return t * t * t;
            case EaseType.EaseOutCubic: return 1 - Pow(1 - t, 3);
            case EaseType.EaseInOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - 4 * Pow(1 - t, 3);
            case EaseType.EaseInQuart: return Pow(t, 4);
            case EaseType.EaseOutQuart: return 1 - Pow(1 - t, 4);
            case EaseType.EaseInOutQuart: return t < 0.5f ? 8 * Pow(t, 4) : 1 - 8 * Pow(1 - t, 4);
            case EaseType.EaseInQuint: return Pow(t, 5);
            case EaseType.EaseOutQuint: return 1 - Pow(1 - t, 5);
            case EaseType.EaseInOutQuint: return t < 0.5f ? 16 * Pow(t, 5) : 1 - 16 * Pow(1 - t, 5);
            case EaseType.EaseInSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case EaseType.EaseOutSine: return MathF.Sin(t * MathF.PI / 2);
            case EaseType.EaseInOutSine: return (1 - MathF.Cos(t * MathF.PI)) / 2;
            // The power is still about 0.001 at t = 0, so the start is pinned to exactly 0.
            case EaseType.EaseInExpo: return t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1));
            case EaseType.EaseOutExpo: return t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case EaseType.EaseInOutExpo:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            // Max keeps the root from turning into NaN when t strays slightly past 1.
            case EaseType.EaseInCirc: return 1 - MathF.Sqrt(MathF.Max(0, 1 - t * t));
            case EaseType.EaseOutCirc: return MathF.Sqrt(MathF.Max(0, 1 - (t - 1) * (t - 1)));
            case EaseType.EaseInOutCirc:
                return t < 0.5f
                    ? (1 - MathF.Sqrt(MathF.Max(0, 1 - 4 * t * t))) / 2
                    : (MathF.Sqrt(MathF.Max(0, 1 - Pow(-2 * t + 2, 2))) + 1) / 2;
            case EaseType.EaseInBack: return t * t * ((BackOvershoot + 1) * t - BackOvershoot);
            case EaseType.EaseOutBack: { float u = t - 1; return 1 + u * u * ((BackOvershoot + 1) * u + BackOvershoot); }
            case EaseType.EaseInOutBack:
            {
                // Each half is drawn at half height, which would halve the dip; the larger factor,
                // about 2.595, brings it back to about 0.1.
                const float s = BackOvershoot * 1.525f;
                return t < 0.5f
                    ? 2 * t * t * ((s + 1) * 2 * t - s)
                    : 1 + 2 * (t - 1) * (t - 1) * ((s + 1) * 2 * (t - 1) + s);
            }
            // The out curve run backwards and upside down, so the small bounces come first.
            case EaseType.EaseInBounce: return 1 - Bounce(1 - t);
            case EaseType.EaseOutBounce: return Bounce(t);
            case EaseType.EaseInOutBounce: return t < 0.5f ? (1 - Bounce(1 - 2 * t)) / 2 : (1 + Bounce(2 * t - 1)) / 2;
            case EaseType.EaseInElastic:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((10 * t - 10.75f) * (2 * MathF.PI / 3));
            case EaseType.EaseOutElastic:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                return MathF.Pow(2, -10 * t) * MathF.Sin((10 * t - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case EaseType.EaseInOutElastic:
            {
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                // One swing lasts 0.225 of t; at t = 0.5 the sine is -1 in both branches, so they
                // meet at 0.5.
                const float c = 2 * MathF.PI / 4.5f;
                return t < 0.5f
                    ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * c)) / 2
                    : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * c) / 2 + 1;
            }
            case EaseType.Spring:
            {
                // Without the clamp, t above 1 would raise a negative base to 2.2 and give NaN.
                float c = Math.Clamp(t, 0, 1);
                c = (MathF.Sin(c * MathF.PI * (0.2f + 2.5f * c * c * c)) * MathF.Pow(1f - c, 2.2f) + c) * (1f + 1.2f * (1f - c));
                return c;
            }
            case EaseType.Punch:
            {
                // The sine is not at a zero crossing at t = 1, so the end has to be pinned for the
                // object to return exactly.
                if (t <= 0 || t >= 1) return 0;
                const float period = 0.3f;
                return MathF.Pow(2, -10 * t) * MathF.Sin(t * (2 * MathF.PI) / period);
            }
            // An undefined enum value behaves as linear.
            default: return t;
        }
    }

    static float Pow(float x, int n)
    {
        float r = 1;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Four parabolas that meet at height 1, since n equals d squared. At t = 0.5 the second
    /// applies: t becomes about -0.045, giving 0.0156 + 0.75 = 0.766.
    /// </summary>
    static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
