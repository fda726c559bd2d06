namespace Game.Tests.Units;

public class DeathAllocationTests : BattlefieldFixture
{
    [Theory]
    // Enemies: a player unit's fall writes a log line, which a test host reads (formatting it).
    [InlineData("E01_Ant")]
    [InlineData("E03_Cricket")]
    [InlineData("E09_Beetle")]
    [InlineData("E26_Dragon")]
    public void A_unit_falling_and_fading_out_allocates_nothing_once_earlier_fallen_units_faders_came_round(string unitName)
    {
        // More enemies than fall here, so no fall ends the battle.
        kills.GetTotalEnemies(10, 0);
        kills.SetCurrentEnemiesNum();
        // Far apart on lanes of their own, so nobody fights: only the falls run.
        var units = new List<Vantor_ArmyUnit>();
        for (int i = 0; i < 4; i++) units.Add(Spawn(unitName, 50f + i * 5f, i * 0.7f + 0.02f, step: false));
        host.Step(30);
        var gone = units.Select(u => (Func<bool>)(() => !u.Exists())).ToList();
        for (int i = 0; i < 3; i++)
        {
            units[i].ReceiveDamage(units[i].currentLife);
            host.StepUntil(gone[i], 500);
            host.Step(3);
        }
        Assert.Equal(3, bus.Count(Vantor_EventType.UNIT_DESTROYED));
        bus.Events.Clear();
        bus.Events.Capacity = 100;

        var last = units[3];
        long before = GC.GetAllocatedBytesForCurrentThread();
        last.ReceiveDamage(last.currentLife);
        int frames = host.StepUntil(gone[3], 500);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(frames > 20, "the death clip and the fade take their time");
        Assert.Equal(1, bus.Count(Vantor_EventType.UNIT_DESTROYED));
        host.AssertNoErrors();
    }
}
