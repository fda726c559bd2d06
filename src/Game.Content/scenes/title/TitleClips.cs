/// <summary>
/// The skit's clips, all on the actor's "Body". Each clip drives the whole pose (place, tilt and
/// squash), so a clip never leaves the last one's pose behind; moves are fractions of the body's
/// size, measured along its facing (the actor's mirrored scale turns them round).
/// </summary>
public static class TitleClips
{
    const string Body = "Body";

    /// <summary>The nine clips of an actor whose body is <paramref name="size"/> tall, standing <paramref name="rest"/> above its place.</summary>
    public static IEnumerable<AnimationClip> For(float size, float rest)
    {
        yield return Pose("Idle", WrapMode.Loop, 1.6f, rest, size, x: [0, 0], y: [0, 0.02f, 0], turn: [0, 0], sx: [1, 0.98f, 1], sy: [1, 1.04f, 1]);
        yield return Pose("Walk", WrapMode.Loop, 0.5f, rest, size, x: [0, 0], y: [0, 0.07f, 0], turn: [0, 3, 0, -3, 0], sx: [1.05f, 0.97f, 1.05f], sy: [0.94f, 1.04f, 0.94f]);
        yield return Pose("Attack", WrapMode.Once, 0.45f, rest, size, x: [0, -0.06f, 0.3f, 0], y: [0, 0.04f, 0, 0], turn: [0, 10, -14, 0], sx: [1, 1, 1], sy: [1, 1, 1]);
        yield return Pose("SP01", WrapMode.Once, 0.5f, rest, size, x: [0, 0.2f, 0.35f, 0], y: [0, 0.25f, 0.1f, 0], turn: [0, -180, -360, -360], sx: [1, 1.15f, 1], sy: [1, 1.15f, 1]);
        yield return Pose("RangeAttack", WrapMode.Once, 0.5f, rest, size, x: [0, -0.08f, 0.1f, 0], y: [0, 0, 0, 0], turn: [0, 16, -20, 0], sx: [1, 0.95f, 1.05f, 1], sy: [1, 1.05f, 0.95f, 1]);
        yield return Pose("SP", WrapMode.Once, 0.8f, rest, size, x: [0, 0], y: [0, -0.05f, 0.55f, 0, 0], turn: [0, 0, 8, 0, 0], sx: [1, 1.12f, 0.9f, 1.1f, 1], sy: [1, 0.85f, 1.12f, 0.9f, 1]);
        yield return Pose("Damage", WrapMode.Once, 0.4f, rest, size, x: [0, -0.18f, -0.05f, 0], y: [0, 0.08f, 0, 0], turn: [0, 18, 4, 0], sx: [1, 0.9f, 1], sy: [1, 1.08f, 1]);
        yield return Pose("Hurray", WrapMode.Once, 1f, rest, size, x: [0, 0], y: [0, 0.3f, 0, 0.3f, 0], turn: [0, -8, 0, 8, 0], sx: [1, 0.95f, 1.05f, 0.95f, 1], sy: [1, 1.1f, 0.9f, 1.1f, 1]);
        yield return Pose("Destroyed", WrapMode.ClampForever, 0.6f, rest, size, x: [0, -0.1f, -0.15f], y: [0, 0.2f, -0.3f], turn: [0, -60, -90], sx: [1, 1, 1], sy: [1, 1, 0.8f]);
    }

    // Keys spread evenly over the clip's length; y and x in body sizes, turns in degrees.
    static AnimationClip Pose(string name, WrapMode wrap, float length, float rest, float size,
        float[] x, float[] y, float[] turn, float[] sx, float[] sy)
    {
        var clip = new AnimationClip(name, wrap)
            .SetCurve(Body, AnimatedProperty.PositionX, Even(length, x, size, 0f))
            .SetCurve(Body, AnimatedProperty.PositionY, Even(length, y, size, rest))
            .SetCurve(Body, AnimatedProperty.RotationZ, Even(length, turn, 1f, 0f))
            .SetCurve(Body, AnimatedProperty.ScaleX, Even(length, sx, 1f, 0f))
            .SetCurve(Body, AnimatedProperty.ScaleY, Even(length, sy, 1f, 0f));
        clip.Length = length;
        return clip;
    }

    static AnimationCurve Even(float length, float[] values, float scale, float offset)
    {
        var pairs = new float[values.Length * 2];
        for (int i = 0; i < values.Length; i++)
        {
            pairs[2 * i] = values.Length == 1 ? 0f : length * i / (values.Length - 1);
            pairs[2 * i + 1] = offset + values[i] * scale;
        }
        return AnimationCurve.Smooth(pairs);
    }
}
