/*
 * Checks how a ParticleEmitter creates, ages, caps and removes its particles. Emitter builds an
 * object with a configured emitter, and the tests then step a host with a fixed frame time, so
 * rates and lifetimes turn into exact numbers of steps. Tests that need a known count switch
 * Emitting off and call Emit themselves. The host must be made before the objects, which then live
 * in its engine.
 */
using Platform.Testing;

namespace Platform.Tests.Particles;

public class ParticleEmitterTests
{
    static (SceneObject obj, ParticleEmitter emitter) Emitter(Action<ParticleEmitter> setup)
    {
        var obj = new SceneObject("RunParticles");
        var e = obj.AddComponent<ParticleEmitter>();
        setup(e);
        return (obj, e);
    }

    [Fact]
    public void A_stream_keeps_rate_times_lifetime_alive_and_stops_when_switched_off()
    {
        using var host = new TestHost(fixedDt: 0.05f);
        // 20 a second living 0.5 s makes 10 alive at a time; the check allows one either way for
        // births and deaths that fall on a step's edge.
        var (_, e) = Emitter(e => { e.MinEmission = e.MaxEmission = 20; e.MinLifetime = e.MaxLifetime = 0.5f; });
        host.Step(40);
        Assert.InRange(e.ParticleCount, 9, 11);
        e.Emitting = false;
        // 11 steps are 0.55 s, just longer than the last particle can live.
        host.Step(11);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void The_pool_caps_the_live_particles()
    {
        using var host = new TestHost(fixedDt: 0.05f);
        // One step of 0.05 s asks for 50 particles, twice the pool, and a 5 s lifetime means none
        // dies within the 0.5 s run.
        var (_, e) = Emitter(e => { e.MinEmission = e.MaxEmission = 1000; e.MaxParticles = 25; e.MinLifetime = e.MaxLifetime = 5; });
        host.Step(10);
        Assert.Equal(25, e.ParticleCount);
        e.Emit(10);
        Assert.Equal(25, e.Particles.Length);
    }

    [Fact]
    public void Particles_move_grow_and_change_colour_over_their_life()
    {
        using var host = new TestHost(fixedDt: 0.25f);
        var (obj, e) = Emitter(e =>
        {
            e.Emitting = false;
            e.MinLifetime = e.MaxLifetime = 1f;
            e.MinSize = e.MaxSize = 2f;
            e.EndSizeScale = 0f;
            e.Velocity = new Vector3(4, 0, 0);
            e.Colors = [Color.White, Color.White.WithAlpha(0)];
        });
        obj.Transform.Position = new Vector3(10, 1, 0);
        e.Emit(1);
        // Two steps of 0.25 s are half the life: x goes from 10 to 10 + 4 × 0.5 = 12, the size
        // from 2 to 1 and the alpha from 1 to 0.5.
        host.Step(2);
        var p = e.Particles[0];
        Assert.Equal(new Vector3(12, 1, 0), p.Position);
        Assert.Equal(1f, p.Size, 4);
        Assert.Equal(0.5f, p.Color.A, 4);
        Assert.Equal(0.5f, p.LifeFraction, 4);
    }

    [Fact]
    public void Local_particles_follow_the_emitter_and_world_particles_stay_behind()
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var (worldObj, world) = Emitter(e => { e.Emitting = false; e.MaxLifetime = e.MinLifetime = 10; });
        var (localObj, local) = Emitter(e => { e.Emitting = false; e.MaxLifetime = e.MinLifetime = 10; e.UseWorldSpace = false; });
        world.Emit(1);
        local.Emit(1);
        host.Step();
        // The objects move only after the particles exist. Particles reports world positions in
        // both modes, so the local one shows the emitter's new place and the world one its
        // birthplace.
        worldObj.Transform.Position = localObj.Transform.Position = new Vector3(0, 5, 0);
        host.Step();
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        Assert.Equal(new Vector3(0, 5, 0), local.Particles[0].Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_auto_destructing_emitter_removes_its_object_once_its_particles_are_gone(bool oneShot)
    {
        using var host = new TestHost(fixedDt: 0.1f);
        // The emitter on the template must stay idle while its copy runs; its particle count is
        // checked at the end.
        var template = SceneObject.CreateTemplate("Explosion");
        var t = template.AddComponent<ParticleEmitter>();
        t.OneShot = oneShot;
        t.AutoDestruct = true;
        t.MinEmission = t.MaxEmission = 6;
        t.MinLifetime = t.MaxLifetime = 0.45f;
        var obj = SceneObject.Instantiate(template);
        var e = obj.GetComponent<ParticleEmitter>()!;
        host.Step(2);
        Assert.True(e.ParticleCount > 0);
        if (!oneShot)
        {
            host.Step(20);
            Assert.True(obj.Exists(), "a stream keeps its object");
            e.Emitting = false;
        }
        // 6 steps are 0.6 s, longer than the 0.45 s lifetime, so the last particle is gone and the
        // object with it.
        host.Step(6);
        Assert.False(obj.Exists());
        Assert.Equal(0, t.ParticleCount);
        host.AssertNoErrors();
    }
}
