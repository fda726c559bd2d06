/*
 * Guards against allocations in the frame loop under a large, steady load. BuildField fills a
 * scene with animated units, endless tweens and particle emitters; the test warms it up, then
 * measures the bytes allocated over two more seconds of frames. It then checks that events, clips,
 * tweens and particles were still active, since an idle scene would also allocate nothing.
 */
using Platform.Testing;

namespace Platform.Tests.Animation;

public class SteadyAnimationTests
{
    sealed class Footsteps : Script
    {
        public int Steps;
        /// <summary>
        /// Called by name from the event in the walk clip, which passes 1, so each delivery counts.
        /// </summary>
        void Step(float loudness) { if (loudness > 0) Steps++; }
    }

    /// <summary>Units walking with clips and events, pulsing and shaking tweens, and particle streams.</summary>
    static (List<Footsteps> walkers, List<ParticleEmitter> emitters) BuildField(int animated, int tweened)
    {
        // Both clips and the material are created once and shared by the units. The walk clip
        // lasts 0.5 s, the time of its last keys, and fires its event once per loop.
        var walk = new AnimationClip("Walk", WrapMode.Loop)
            .SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth(0, 0, 0.25f, 0.3f, 0.5f, 0))
            .SetCurve("View", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, -5, 0.25f, 5, 0.5f, -5))
            .SetCurve("View", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1, 0.5f, 0.8f))
            .AddEvent(0.2f, "Step", 1f);
        var idle = new AnimationClip("Idle", WrapMode.PingPong).SetCurve("View", AnimatedProperty.ScaleY, AnimationCurve.Linear(0, 1, 0.4f, 1.1f));
        var shared = new Material();
        var walkers = new List<Footsteps>();
        for (int i = 0; i < animated; i++)
        {
            var unit = new SceneObject("Unit" + i);
            // Lays the units out in rows of 50 by integer division: unit 73 starts at column 23,
            // row 1.
            unit.Transform.Position = new Vector3(i % 50, i / 50, 0);
            unit.CreateChild("View").AddComponent<SpriteRenderer>().SharedMaterial = shared;
            walkers.Add(unit.AddComponent<Footsteps>());
            var anim = unit.AddComponent<Platform.Animation>();
            anim.AddClip(walk);
            anim.AddClip(idle);
            anim.Play(i % 2 == 0 ? "Walk" : "Idle");
        }
        for (int i = 0; i < tweened; i++)
        {
            var corner = new SceneObject("Corner" + i);
            // Both kinds of tween repeat without end, so none completes during the test and the
            // final count must equal the number started.
            if (i % 2 == 0)
                Tween.ScaleTo(corner, Tween.Hash("scale", new Vector3(1.5f, 1.5f, 1.5f), "time", 0.2f, "looptype", "pingPong"));
            else
                Tween.MoveBy(corner, Tween.Hash("x", 3f, "time", 0.7f, "looptype", "loop", "easetype", "easeInOutSine", "ignoretimescale", true));
        }
        var emitters = new List<ParticleEmitter>();
        for (int i = 0; i < 10; i++)
        {
            var e = new SceneObject("RunParticles" + i).AddComponent<ParticleEmitter>();
            e.MinEmission = e.MaxEmission = 30;
            e.MinLifetime = 0.5f;
            e.MaxLifetime = 1f;
            e.RandomVelocity = Vector3.One;
            emitters.Add(e);
        }
        return (walkers, emitters);
    }

    [Fact]
    public void Five_hundred_animated_units_and_five_hundred_tweens_step_without_allocating()
    {
        using var host = new TestHost(fixedDt: 1f / 60f);
        var (walkers, emitters) = BuildField(500, 500);
        var walker = walkers[0].GetComponent<Platform.Animation>()!;
        // Five seconds of warm-up let first-use work finish and outlast the longest particle
        // lifetime five times over, so the measured frames see a settled scene.
        host.Step(300);
        // Summed before the first byte reading, because the query may itself allocate.
        int stepsBefore = walkers.Sum(w => w.Steps);

        // Counts this thread only, so tests running in parallel on other threads do not disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Two seconds, or four loops of the walk clip, so event delivery is part of what is
        // measured.
        host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(walkers.Sum(w => w.Steps) > stepsBefore, "walk events keep firing");
        Assert.True(walker.IsPlaying("Walk"));
        Assert.Equal(500, host.Engine.GetSystem<TweenSystem>()!.TotalCount);
        Assert.All(emitters, e => Assert.True(e.ParticleCount > 0));
        host.AssertNoErrors();
    }
}
