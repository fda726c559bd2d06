/// <summary>Easing and parabola formulas of the battle.</summary>
public static class Vantor_InterpolationUtils
{
    public static float SmoothStep(float interpolationValue)
    {
        var x = interpolationValue;
        return x * x * (3 - 2 * x);
    }

    /// <summary>The parabola through (0, y0) and (1, y1) that passes y0 − dh at t = 0.2.</summary>
    public static float GetParabolicPos(float t, float y0, float y1, float dh)
    {
        var a = (0.8f * y0 + 0.2f * y1 - (y0 - dh)) / 0.16f;
        return a * t * t + (y1 - y0 - a) * t + y0;
    }

    /// <summary>The same parabola with its middle point at t = tFracIncrease, which must lie strictly inside (0, 1).</summary>
    public static float GetParabolicPos(float t, float y0, float y1, float dh, float tFracIncrease)
    {
        var f = tFracIncrease;
        var a = (y1 * f - (y0 - dh) - (f - 1) * y0) / (f - f * f);
        return a * t * t + (y1 - y0 - a) * t + y0;
    }
}
