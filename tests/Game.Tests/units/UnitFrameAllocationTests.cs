/*
 * Holds the frame update of walking and idling units to zero managed allocations, measured on the
 * test's own thread over 60 steps.
 */
namespace Game.Tests.Units;

public class UnitFrameAllocationTests : BattlefieldFixture
{
    [Fact]
    public void Walking_and_idling_units_allocate_nothing_per_frame()
    {
        SpawnHero(-60f);
        for (int i = 0; i < 12; i++)
        {
            Spawn("Army_Dog", -50f + i * 0.1f, i * 0.07f + 0.02f, step: false);
            Spawn("Army_Owl", -55f + i * 0.1f, i * 0.07f + 0.02f, step: false);
            Spawn("E05_Fly", 40f - i * 0.1f, i * 0.07f, step: false);
            Spawn("E03_Cricket", 45f - i * 0.1f, i * 0.07f, step: false);
        }
        // Start-up work and first-time allocations happen in these steps, before the counter is
        // read.
        host.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // A shot would mean that units were fighting, which is not the case measured here.
        Assert.Equal(0, bus.Count(Vantor_EventType.LASER_BALL_FIRED));
        host.AssertNoErrors();
    }
}
