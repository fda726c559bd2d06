/*
 * Checks curve evaluation alone, then the path from curves through a playing clip to scene
 * objects. The first test samples three curve kinds built from the same keys. The second binds
 * curves to child paths, steps the host and reads back what the clip wrote to transforms, a
 * component and an active flag.
 */
namespace Platform.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// Times outside the keys take the nearest end value: linear gives 0 at -1 and 20 at 3. A step
    /// curve changes on its key, so 0.99 still gives 0 and 1 gives 10. Smooth at 0.5 matches a
    /// cubic Hermite with slope 0 at the first key and 10 at the middle one: 0.5 * 10 - 0.125 * 10
    /// = 3.75.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        { "linear", -1f, 0f }, { "linear", 0.5f, 5f }, { "linear", 1.5f, 15f }, { "linear", 3f, 20f },
        { "steps", 0.99f, 0f }, { "steps", 1f, 10f }, { "steps", 1.5f, 10f }, { "steps", 2.5f, 20f },
        { "smooth", 1f, 10f }, { "smooth", 0.5f, 3.75f }, { "smooth", 2f, 20f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Curves_pass_through_their_keys_and_interpolate_by_kind(string kind, float time, float expected)
    {
        float[] points = [0, 0, 1, 10, 2, 20];
        var curve = kind switch
        {
            "linear" => AnimationCurve.Linear(points),
            "steps" => AnimationCurve.Steps(points),
            _ => AnimationCurve.Smooth(0, 0, 1, 10, 2, 20),
        };
        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Fact]
    public void Clips_drive_child_paths_rotation_colour_alpha_activity_and_sprite_frames()
    {
        using var host = Clips.Host(0.25f);
        var root = new SceneObject("unit");
        var arm = root.CreateChild("Body").CreateChild("Arm");
        var tint = arm.AddComponent<Tint>();
        var flag = root.CreateChild("Flag");
        var clip = new AnimationClip("Hurt", WrapMode.ClampForever)
            .SetCurve("Body/Arm", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, 90))
            .SetCurve("Body/Arm", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1, 1, 0))
            .SetCurve("Body/Arm", AnimatedProperty.SpriteFrame, AnimationCurve.Steps(0, 0, 0.5f, 1, 0.75f, 2))
            .SetCurve("Flag", AnimatedProperty.Active, AnimationCurve.Steps(0, 1, 0.5f, 0));
        var anim = root.AddComponent<Platform.Animation>();
        anim.AddClip(clip);
        anim.Play("Hurt");
        // Two frames of 0.25 s put the clip at exactly 0.5, halfway along the linear curves and
        // right on the 0.5 step keys, so the new step values must already apply.
        host.Step(2);
        Assert.Equal(45f, arm.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(new Color(1, 1, 1, 0.5f), tint.Color);
        Assert.Equal(1, tint.SpriteFrame);
        Assert.False(flag.ActiveSelf);
        host.AssertNoErrors();
    }
}
