/// <summary>
/// The clips that bring the flat unit pictures alive, all on the unit's "View": walk bob and squash,
/// idle breathing, attack lunge, death fall and fade, the cheer, the hero's horn. Moves are given
/// as fractions of the unit's picture size, so a big unit bobs and lunges as far, for its size, as a
/// small one.
/// </summary>
public static class UnitClips
{
    public const float WalkLength = 0.5f;
    public const float IdleLength = 1.6f;
    public const float DestroyedLength = 0.8f;
    public const float HurrayLength = 1.2f;
    public const float HornLength = 1.5f;

    public static AnimationClip Walk(float size) => new AnimationClip("Walk", WrapMode.Loop)
        .SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth(0, 0, 0.25f, 0.07f * size, 0.5f, 0))
        .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 0.94f, 0.25f, 1.04f, 0.5f, 0.94f))
        .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Smooth(0, 1.05f, 0.25f, 0.97f, 0.5f, 1.05f));

    public static AnimationClip Idle() => new AnimationClip("Idle", WrapMode.Loop)
        .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 1f, IdleLength / 2, 1.04f, IdleLength, 1f))
        .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Smooth(0, 1f, IdleLength / 2, 0.98f, IdleLength, 1f));

    /// <summary>
    /// A lunge along the unit's facing (its z) that outlasts the damage moment, with a tilt toward the
    /// enemy (<paramref name="direction"/> +1 right, -1 left); <paramref name="reach"/> is the lunge's
    /// length as a fraction of the picture size.
    /// </summary>
    public static AnimationClip Attack(string name, float length, float direction, float size, float reach = 0.27f) => new AnimationClip(name, WrapMode.Once)
        .SetCurve("", AnimatedProperty.PositionZ, AnimationCurve.Smooth(0, 0, length * 0.55f, -0.07f * size, length * 0.7f, reach * size, length, 0))
        .SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Smooth(0, 0, length * 0.55f, 8f * direction, length * 0.7f, -12f * direction, length, 0));

    /// <summary>Topples over, sinks and fades.</summary>
    public static AnimationClip Destroyed(string bodyPath, float direction, float size) => new AnimationClip("Destroyed", WrapMode.Once)
        .SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Smooth(0, 0, DestroyedLength * 0.6f, 80f * direction, DestroyedLength, 90f * direction))
        .SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth(0, 0, 0.2f, 0.18f * size, DestroyedLength, -0.14f * size))
        .SetCurve(bodyPath, AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1, DestroyedLength, 0.35f))
        .Also(c => c.Length = DestroyedLength);

    public static AnimationClip Hurray(float size) => new AnimationClip("Hurray", WrapMode.Once)
        .SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth(0, 0, 0.2f, 0.3f * size, 0.4f, 0, 0.6f, 0.3f * size, 0.8f, 0, HurrayLength, 0))
        .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 1f, 0.1f, 1.1f, 0.4f, 0.9f, 0.6f, 1.1f, HurrayLength, 1f));

    public static AnimationClip Horn() => new AnimationClip("SP04", WrapMode.Once)
        .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Smooth(0, 1f, 0.3f, 1.25f, 1.2f, 1.25f, HornLength, 1f))
        .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 1f, 0.3f, 1.25f, 1.2f, 1.25f, HornLength, 1f));

    /// <summary>A base shaken to half strength: it sags and leans.</summary>
    public static AnimationClip BaseHalf() => new AnimationClip("Half", WrapMode.ClampForever)
        .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 1f, 0.5f, 0.85f))
        .SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Smooth(0, 0, 0.15f, 4f, 0.3f, -3f, 0.5f, 2f));

    public static AnimationClip BaseDestroyed() => new AnimationClip("Destroyed", WrapMode.ClampForever)
        .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 0.85f, 1f, 0.25f))
        .SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth(0, -1f, 1f, -2.5f));

    static AnimationClip Also(this AnimationClip clip, Action<AnimationClip> change)
    {
        change(clip);
        return clip;
    }
}
