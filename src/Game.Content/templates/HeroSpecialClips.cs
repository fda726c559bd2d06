/// <summary>The hero's clips for the game's specials: "SP" (a twirl for the tornado and the bees) and "SP01" (a throw for the fire ball and the eagle).</summary>
public static class HeroSpecialClips
{
    public const float Length = 0.75f;

    public static AnimationClip Twirl(float size) => new AnimationClip("SP", WrapMode.Once)
        .SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth(0, 0f, 0.3f, 0.25f * size, Length, 0f))
        .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Smooth(0, 1f, 0.2f, -1f, 0.4f, 1f, 0.6f, -1f, Length, 1f));

    public static AnimationClip Throw(float size) => new AnimationClip("SP01", WrapMode.Once)
        .SetCurve("", AnimatedProperty.PositionZ, AnimationCurve.Smooth(0, 0f, 0.25f, -0.1f * size, 0.4f, 0.3f * size, Length, 0f))
        .SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Smooth(0, 0f, 0.25f, 10f, 0.4f, -16f, Length, 0f))
        .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 1f, 0.25f, 0.9f, 0.4f, 1.15f, Length, 1f));
}
