/*
 * Measures a running shoot-out between four pairs of ranged units and demands that 300 frames
 * allocate no bytes on the test's own thread. The 1500 frames before it are the warm-up, in which
 * shots and markers are created and begin to be used again.
 */
namespace Game.Tests.Units;

public class FightAllocationTests : BattlefieldFixture
{
    [Fact]
    public void Ranged_units_trading_shots_allocate_nothing_per_frame_once_their_shots_and_markers_come_round()
    {
        var fighters = new List<Vantor_ArmyUnit>();
        for (int i = 0; i < 4; i++)
        {
            fighters.Add(Spawn("Army_Rabbit", -4f - i * 0.5f, step: false));
            fighters.Add(Spawn("E03_Cricket", 4f + i * 0.5f, step: false));
        }
        host.Step();
        // Nobody falls, so the fight goes on as long as it is watched.
        foreach (var unit in fighters) SetLife(unit, 1_000_000);
        host.Step(1500);
        // The earlier shots are counted before the record is emptied. The record then gets room
        // for 1000 events up front, because a list that had to grow between the two readings would
        // itself show up as allocated bytes.
        int shotsBefore = bus.Count(Vantor_EventType.LASER_BALL_FIRED);
        bus.Events.Clear();
        bus.Events.Capacity = 1000;

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(shotsBefore > 0 && bus.Count(Vantor_EventType.LASER_BALL_FIRED) > 0, "both sides should keep shooting");
        Assert.Contains(fighters, u => u.owner == Owner.MIBLET && u.currentLife < 1_000_000);
        Assert.Contains(fighters, u => u.owner == Owner.KORVO && u.currentLife < 1_000_000);
        host.AssertNoErrors();
    }
}
