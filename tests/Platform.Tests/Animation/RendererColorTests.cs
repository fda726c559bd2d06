/*
 * Checks that animated colours and sprite frames reach a real SpriteRenderer. The first test
 * drives one of two renderers sharing a material, by a clip and then by a tween, and verifies that
 * only that renderer's drawn material changes. The second follows a frame curve through a
 * SpriteSheet to the texture on the renderer.
 */
namespace Platform.Tests.Animation;

public class RendererColorTests
{
    [Fact]
    public void Colour_curves_and_fades_drive_each_renderers_own_material_and_leave_the_shared_one()
    {
        using var host = Clips.Host(0.25f);
        var shared = new Material { Color = new Color(1, 0, 0) };
        var unit = new SceneObject("unit");
        var body = unit.CreateChild("Body").AddComponent<SpriteRenderer>();
        var other = new SceneObject("other").AddComponent<SpriteRenderer>();
        body.SharedMaterial = other.SharedMaterial = shared;

        var anim = unit.AddComponent<Platform.Animation>();
        anim.AddClip(new AnimationClip("Hurt", WrapMode.ClampForever)
            .SetCurve("Body", AnimatedProperty.ColorG, AnimationCurve.Linear(0, 0, 1, 1)));
        anim.Play("Hurt");
        host.Step(2);
        // Only green has a curve; red and blue keep the values of the shared material.
        Assert.Equal(new Color(1, 0.5f, 0), body.DrawMaterial!.Color);
        Assert.Equal(new Color(1, 0, 0), shared.Color);

        anim.Stop();
        // The fade is started on the parent and must reach the renderer on its child. Half of the
        // one second passes, so alpha goes from 1 to 0.5.
        Tween.FadeTo(unit, Tween.Hash("alpha", 0f, "time", 1f, "easetype", "linear"));
        host.Step(2);
        Assert.Equal(0.5f, body.DrawMaterial!.Color.A, 4);
        Assert.Same(shared, other.DrawMaterial);
        Assert.Equal(1f, shared.Color.A);
    }

    [Theory]
    [InlineData(0.25f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(1.5f, 2)]
    public void A_sprite_frame_curve_steps_through_a_sheets_textures_and_holds_the_last(float seconds, int expected)
    {
        using var host = Clips.Host(0.25f);
        var obj = new SceneObject("drop");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var frames = new[] { new Texture("f0", 4, 4), new Texture("f1", 4, 4), new Texture("f2", 4, 4) };
        obj.AddComponent<SpriteSheet>().Textures = frames;
        var anim = obj.AddComponent<Platform.Animation>();
        anim.AddClip(new AnimationClip("Spin", WrapMode.ClampForever) { Length = 1f }
            .SetCurve("", AnimatedProperty.SpriteFrame, AnimationCurve.Steps(0, 0, 0.5f, 1, 1f, 5)));
        // The last key asks for frame 5 of a sheet with three textures, so at 1.5 s the index is
        // held at 2. The clip itself stays clamped at its end.
        anim.Play("Spin");
        host.Run(seconds);
        Assert.Same(frames[expected], sprite.Texture);
    }
}
