/*
 * Checks the path from live particles to draw commands: an emitter makes three particles, a
 * ParticleRenderer on the same object draws them through an orthographic camera, and the host's
 * frame is searched for the resulting quads.
 */
using Platform.Testing;

namespace Platform.Tests.Particles;

public class ParticleRendererTests
{
    [Fact]
    public void Each_live_particle_is_drawn_as_a_square_facing_the_camera_in_its_colour()
    {
        using var host = new TestHost();
        var camObj = new SceneObject("Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 320; // one world unit per pixel on the 960 × 640 screen
        cam.ClearFlags = CameraClearFlags.Nothing;

        var obj = new SceneObject("Sparks");
        obj.Transform.Position = new Vector3(100, 50, 0);
        var texture = new Texture("spark", 8, 8);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Emitting = false;
        emitter.MinSize = emitter.MaxSize = 4;
        emitter.MinLifetime = emitter.MaxLifetime = 10;
        emitter.Colors = [new Color(0, 1, 0)];
        emitter.Texture = texture;
        obj.AddComponent<ParticleRenderer>().SharedMaterial = new Material { Color = new Color(1, 1, 1, 0.5f) };
        emitter.Emit(3);
        host.Step();

        var quads = host.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Quad).ToArray();
        Assert.Equal(3, quads.Length);
        Assert.All(quads, q =>
        {
            Assert.Same(texture, q.Texture);
            // The screen centre is (480, 320), so world (100, 50) lands on pixel (580, 370), and a
            // size of 4 reaches 2 pixels to each side. The three particles share that spot, so one
            // set of numbers fits all quads.
            Assert.Equal(new Vector2(578, 368), q.A);
            Assert.Equal(new Vector2(582, 372), q.C);
            // Particle and material colours are multiplied: green times white at half alpha.
            Assert.Equal(new Color(0, 1, 0, 0.5f), q.Color);
        });
    }
}
