/*
 * Covers a script that launches the same endless pulse on its corners in every Update.
 * PulsingCorners keeps one argument table and records what each launch returned; the tests step
 * the host and then read the tween counts, the scales and those results. A repeated request has to
 * be dropped without allocating, whether the corner is visible or hidden.
 */
using Platform.Testing;

namespace Platform.Tests.Tweens;

public class SteadyPulseTests
{
    /// <summary>Asks for the same pulse on each corner every frame, with a table it keeps.</summary>
    sealed class PulsingCorners : Script
    {
        public readonly List<SceneObject> Corners = new();
        public readonly List<TweenRun?> LastLaunch = new();
        /// <summary>
        /// Kept in a field so that Update builds no table or boxed values per frame, which would
        /// break the zero-byte check.
        /// </summary>
        readonly TweenArgs pulse = Tween.Hash("scale", new Vector3(1.5f, 1.5f, 1.5f), "time", 0.2f, "looptype", "pingPong");

        protected override void Update()
        {
            // Clearing keeps the list's capacity, so refilling it allocates nothing, and the list
            // holds the last frame's results alone.
            LastLaunch.Clear();
            foreach (var corner in Corners) LastLaunch.Add(Tween.ScaleTo(corner, pulse));
        }
    }

    [Fact]
    public void A_pulse_asked_for_every_frame_runs_once_per_corner_and_allocates_nothing_once_running()
    {
        using var host = new TestHost(fixedDt: 1f / 64f);
        var pulser = new SceneObject("Danger Sign").AddComponent<PulsingCorners>();
        for (int i = 0; i < 4; i++) pulser.Corners.Add(pulser.SceneObject.CreateChild("corner" + (i + 1)));
        // 30 frames are about 0.47 s, longer than one 0.4 s swing out and back, so both directions
        // have run before measuring starts.
        host.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(pulser.Corners, c => Assert.Equal(1, Tween.Count(c)));
        // A null result means that the launch was refused because an equal tween was already
        // running.
        Assert.All(pulser.LastLaunch, Assert.Null);
        Assert.All(pulser.Corners, c => Assert.InRange(c.Transform.LocalScale.X, 1f, 1.5f));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_pulse_asked_for_every_frame_on_a_hidden_corner_waits_as_one_tween_and_pulses_once_shown()
    {
        using var host = new TestHost(fixedDt: 1f / 64f);
        var pulser = new SceneObject("Danger Sign").AddComponent<PulsingCorners>();
        var corner = pulser.SceneObject.CreateChild("corner1");
        pulser.Corners.Add(corner);
        corner.SetActive(false);
        // 200 frames are over 3 s, so launches that piled up on the hidden corner would show in
        // both counts.
        host.Step(200);
        Assert.Equal(1, Tween.Count(corner));
        Assert.Equal(1, host.Engine.GetSystem<TweenSystem>()!.TotalCount);

        corner.SetActive(true);
        host.Step(7); // about 0.1 s into the first 0.2 s swing
        Assert.Equal(1, Tween.Count(corner));
        Assert.InRange(corner.Transform.LocalScale.X, 1.01f, 1.499f);
    }
}
