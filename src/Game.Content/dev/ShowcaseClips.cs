/// <summary>
/// Looping motion for the showcase's sprites, on the child "View" so a tween can move the unit itself:
/// a walking bob with a tilt for the player's animals, a hop that squashes on landing for the Crumblons.
/// </summary>
public static class ShowcaseClips
{
    public const string ViewPath = "View";
    public const string Walk = "ShowcaseWalk";
    public const string Squash = "ShowcaseSquash";

    /// <summary>Two steps a loop: up and down twice, leaning into each step.</summary>
    public static AnimationClip WalkBob() => new AnimationClip(Walk, WrapMode.Loop)
        .SetCurve(ViewPath, AnimatedProperty.PositionY, AnimationCurve.Smooth(0, 0, 0.2f, 9, 0.4f, 0, 0.6f, 9, 0.8f, 0))
        .SetCurve(ViewPath, AnimatedProperty.RotationZ, AnimationCurve.Smooth(0, 0, 0.2f, 5, 0.4f, 0, 0.6f, -5, 0.8f, 0))
        .SetCurve(ViewPath, AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 0.95f, 0.2f, 1.04f, 0.4f, 0.95f, 0.6f, 1.04f, 0.8f, 0.95f));

    /// <summary>Flattened on the ground, stretched in the air.</summary>
    public static AnimationClip SquashHop() => new AnimationClip(Squash, WrapMode.Loop)
        .SetCurve(ViewPath, AnimatedProperty.PositionY, AnimationCurve.Smooth(0, 0, 0.1f, 0, 0.35f, 16, 0.6f, 0, 0.7f, 0))
        .SetCurve(ViewPath, AnimatedProperty.ScaleX, AnimationCurve.Smooth(0, 1.18f, 0.1f, 1.1f, 0.35f, 0.9f, 0.6f, 1f, 0.7f, 1.18f))
        .SetCurve(ViewPath, AnimatedProperty.ScaleY, AnimationCurve.Smooth(0, 0.8f, 0.1f, 0.9f, 0.35f, 1.12f, 0.6f, 1f, 0.7f, 0.8f));
}
