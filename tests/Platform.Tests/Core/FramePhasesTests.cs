/*
 * Checks that the memory a frame allocates is charged to the phase that allocated it. A script
 * allocates an array of known size in one chosen hook, and after a single measured frame the cost
 * of each phase is read back.
 */
using Platform.Testing;

namespace Platform.Tests.Core;

public class FramePhasesTests
{
    sealed class Allocator : Script
    {
        /// <summary>
        /// Holding the array in a static field keeps the allocation from being optimised away.
        /// </summary>
        public static object? Kept;
        public bool InUpdate, InLateUpdate;
        protected override void Update() { if (InUpdate) Kept = new byte[1000]; }
        protected override void LateUpdate() { if (InLateUpdate) Kept = new byte[3000]; }
    }

    [Theory]
    [InlineData(true, false, FramePhase.Updates, 1000)]
    [InlineData(false, true, FramePhase.LateUpdates, 3000)]
    public void A_frame_s_allocations_are_told_under_the_phase_that_made_them(bool inUpdate, bool inLate, FramePhase phase, int size)
    {
        using var host = new TestHost();
        var allocator = new SceneObject("allocator").AddComponent<Allocator>();
        // Runs unmeasured frames first, so that one-time allocations do not show up in phases that
        // must read zero.
        host.Step(3);
        var costs = new FramePhases();
        host.Engine.PhaseCosts = costs;
        (allocator.InUpdate, allocator.InLateUpdate) = (inUpdate, inLate);

        host.Step();

        for (int p = 0; p < FramePhases.Count; p++)
        {
            var each = (FramePhase)p;
            // The 64 spare bytes make room for the array's header and alignment.
            if (each == phase) Assert.InRange(costs.Bytes(each), size, size + 64);
            else Assert.Equal(0, costs.Bytes(each));
            Assert.True(costs.Milliseconds(each) >= 0);
        }
    }
}
