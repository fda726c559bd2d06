/// <summary>Float comparison with the battle's fixed tolerance.</summary>
public static class Vantor_Comparison
{
    public const float FLOATING_POINT_TOLERANCE = 0.001f;

    /// <summary>
    /// The bound is strict: 1 and 1.0005 count as equal, 1 and 1.002 do not.
    /// </summary>
    public static bool TolerantEquals(float a, float b) => MathF.Abs(a - b) < FLOATING_POINT_TOLERANCE;

    /// <summary>
    /// Also true for an a slightly below b.
    /// </summary>
    public static bool TolerantGreaterThanOrEquals(float a, float b) => a > b || TolerantEquals(a, b);

    public static bool TolerantLesserThanOrEquals(float a, float b) => a < b || TolerantEquals(a, b);
}
