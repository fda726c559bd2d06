/*
 * Checks the count of enemies left, which announces the win when it runs out, and the budgets that
 * limit water and sun drops. The tests load the total for a level first, copy it into the current
 * count with SetCurrentEnemiesNum, and only then report kills.
 */
namespace Game.Tests.Units;

public class KillCounterTests : BattlefieldFixture
{
    public KillCounterTests() : base(gameLevel: 2) { }

    [Fact]
    public void The_last_kill_wins_the_battle_and_every_further_kill_says_so_again()
    {
        kills.GetTotalEnemies(2, 1);
        kills.SetCurrentEnemiesNum();
        kills.KillEnemy();
        Assert.Equal(0, bus.Count(Vantor_EventType.KORVO_BASE_DESTROYED));
        Assert.Equal((1, 2), (kills._CurrentTotalEnemiesNum, kills._TotalEnemies));
        // With a total of 2, the first kill leaves 1 and raises nothing, the second reaches zero
        // and the third comes after it. The last two raise the event, which makes 2.
        kills.KillEnemy();
        kills.KillEnemy();
        Assert.Equal(2, bus.Count(Vantor_EventType.KORVO_BASE_DESTROYED));
        Assert.Same(kills.SceneObject, bus.Events[^1].GetAttachment<SceneObject>(Vantor_AttachmentKey.SOUND_SOURCE));
    }

    [Theory]
    [InlineData(Vantor_GameState.IN_GAME, 1)]
    [InlineData(Vantor_GameState.WAIT_AFTER_KORVO_DESTROYED, 1)]
    // The trees fell or the hero died: the defeat is under way and a last kill must not win it back.
    [InlineData(Vantor_GameState.WAIT_LOAD_MIBLET_LOSE, 0)]
    public void The_last_kill_wins_unless_the_battle_is_already_lost(Vantor_GameState state, int wins)
    {
        kills.GetTotalEnemies(1, 1);
        kills.SetCurrentEnemiesNum();
        SetState(state);
        kills.KillEnemy();
        Assert.Equal(0, kills._CurrentTotalEnemiesNum);
        Assert.Equal(wins, bus.Count(Vantor_EventType.KORVO_BASE_DESTROYED));
    }

    [Theory]
    [InlineData(new[] { 4, 4, 3 }, 10, new[] { true, true, false }, 8)]
    [InlineData(new[] { 10, 1 }, 10, new[] { true, false }, 10)]
    [InlineData(new[] { 0, 0 }, 0, new[] { true, true }, 0)]
    public void Drop_budgets_book_what_they_allow_and_refuse_what_would_pass_the_cap(int[] asks, int cap, bool[] allowed, int booked)
    {
        kills.GetMaxWaterRewards(cap, 1);
        kills.GetMaxSunRewards(cap, 1);
        // An allowed ask changes the budget, so ToArray runs the asks once and in order; going
        // through the lazy query twice would book them twice.
        Assert.Equal(allowed, asks.Select(kills.CanDropWater).ToArray());
        Assert.Equal(allowed, asks.Select(kills.CanDropSun).ToArray());
        Assert.Equal((booked, booked), (kills._GiveWaterReward, kills._GiveSunReward));
    }

    [Fact]
    public void A_level_outside_the_tables_fails_with_an_index_error() =>
        Assert.Throws<IndexOutOfRangeException>(() => kills.GetTotalEnemies(5, 60));
}
