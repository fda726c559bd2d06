/*
 * Checks how a mineral producer earns, spends and upgrades, against a four-level machine
 * description built in code so that the expected numbers can be worked out by hand. Producer()
 * puts the saved level, the configuration and the game state in place and hands back an empty
 * producer; the tests then run game time or set CurrentMinerals directly and read the amount, the
 * cap and the bar.
 */
using Game.Tests.Battle;

namespace Game.Tests.Resource;

public sealed class MineralProducerTests : BattleFixture
{
    // Level L makes (L + 1) * 1.5 - 0.5 per second up to a cap of 25 * (L + 1); upgrading costs 20 * (L + 1).
    static readonly string Machine = "<object name=\"Forrest\"><object name=\"05LittleTreePlants\" id=\"6\"><attribute name=\"key\" value=\"Forrest5_lvl\" />"
        + string.Concat(Enumerable.Range(0, 4).Select(l =>
            $"<level levelNum=\"{l + 1}\"><attribute name=\"mineralsPerSecond\" value=\"{((l + 1) * 1.5f - 0.5f).ToString(System.Globalization.CultureInfo.InvariantCulture)}\" /><attribute name=\"maxMinerals\" value=\"{25 * (l + 1)}\" /><attribute name=\"mineralToLevelUp\" value=\"{20 * (l + 1)}\" /></level>"))
        + "</object></object>";

    /// <summary>
    /// The saved level and the configuration have to exist before the producer is added, because it
    /// looks up its level in Awake. The level counts from 0, so saved level 1 reads levelNum 2: 2.5
    /// per second, cap 50, upgrade cost 40. The amount is zeroed after the step so that nothing
    /// made during it counts.
    /// </summary>
    Vantor_MineralProducer Producer(int savedLevel, bool inGame = true)
    {
        Prefs.SetInt(ProfileKeys.SmithLevel, savedLevel);
        new SceneObject("ForrestConfiguration").AddComponent<QM_ForrestConfiguration>().forrestConfigFile = new TextAsset("forrest", Machine);
        var producer = new SceneObject("MineralProducer").AddComponent<Vantor_MineralProducer>();
        var states = Vantor_GameStateManager.GetInstance();
        states.Clear();
        states.Push(inGame ? Vantor_GameState.IN_GAME : Vantor_GameState.LEVEL_START);
        host.Step();
        producer.CurrentMinerals = 0;
        return producer;
    }

    [Fact]
    public void Production_runs_up_to_the_cap_only_while_in_play()
    {
        var producer = Producer(savedLevel: 1);
        // 4 s at 2.5 per second make 10; 20 s more would reach 60, but the cap stops it at 50.
        host.Run(4f);
        Assert.Equal(10f, producer.CurrentMinerals, 1);
        host.Run(20f);
        Assert.Equal(50f, producer.CurrentMinerals);

        // The new state lies on top of IN_GAME, which is still on the stack, and production must
        // stop all the same.
        Vantor_GameStateManager.GetInstance().Push(Vantor_GameState.WAIT_AFTER_KORVO_DESTROYED);
        producer.Use(50);
        host.Run(2f);
        Assert.Equal(0f, producer.CurrentMinerals);
    }

    [Fact]
    public void Paused_time_makes_nothing()
    {
        var producer = Producer(savedLevel: 0);
        Time.TimeScale = 0;
        host.Run(3f);
        Assert.Equal(0f, producer.CurrentMinerals);
    }

    [Fact]
    public void The_bar_shows_the_amount_truncated_and_drops_lift_it_past_the_cap()
    {
        var producer = Producer(savedLevel: 1);
        producer.CurrentMinerals = 9.99f;
        // Spending nothing still refreshes the bar, which then shows 9 for 9.99.
        producer.Use(0);
        Assert.Equal(9f, producer.SmoothBar!.GetCurrentValue());

        // 45 + 30 gives 75, above the cap of 50: a second of play neither cuts it back nor adds to
        // it. Spending 40 leaves 35, and production resumes with 2.5 more.
        producer.CurrentMinerals = 45;
        producer.AddMinerals(30);
        host.Run(1f);
        Assert.Equal(75f, producer.CurrentMinerals);
        producer.Use(40);
        host.Run(1f);
        Assert.Equal(37.5f, producer.CurrentMinerals, 1);
    }

    /// <summary>
    /// Level 2 costs 60 and lifts the cap from 75 to 100, and 59.9 is not rounded up to it. Level 3
    /// is the top, so even 1000 buys nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 60f, true, 0f, 100)]
    [InlineData(2, 59.9f, false, 59.9f, 75)]
    [InlineData(3, 1000f, false, 1000f, 100)]
    [InlineData(0, 25f, true, 5f, 50)]
    public void Upgrades_pay_their_cost_and_raise_the_cap(int level, float amount, bool canUpgrade, float after, int capAfter)
    {
        var producer = Producer(level, inGame: false);
        producer.CurrentMinerals = amount;

        Assert.Equal(canUpgrade, producer.CanUpgrade());
        // Called even when CanUpgrade is false: a refused upgrade must leave amount and cap
        // untouched without throwing.
        producer.Upgrade();

        Assert.Equal(after, producer.CurrentMinerals, 2);
        Assert.Equal(capAfter, producer.MaxMinerals);
        Assert.Equal(capAfter, producer.SmoothBar!.GetMaxValue());
    }

    [Fact]
    public void Spending_more_than_held_fails_and_a_confirmed_level_empties_but_keeps_the_upgrade()
    {
        var producer = Producer(savedLevel: 0, inGame: false);
        producer.CurrentMinerals = 49.9f;
        Assert.False(producer.CanAfford(50));
        Assert.Equal("Can't afford the specified amount.", Fails(() => producer.Use(50)).Message);

        // Exactly the cost of level 0, so the upgrade leaves 0 and the 7 added afterwards are what
        // the event has to clear.
        producer.CurrentMinerals = 20;
        producer.Upgrade();
        producer.AddMinerals(7);
        Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(Vantor_EventType.LEVEL_COMPLETE_CONFIRMED));

        Assert.Equal(0f, producer.CurrentMinerals);
        Assert.Equal(1, producer.Level);
    }

    [Fact]
    public void A_saved_machine_level_past_the_top_fails_at_creation()
    {
        // Four levels give the indexes 0 to 3, so 4 runs off the end. The host records the
        // exception under its callback's name instead of throwing it here.
        Producer(savedLevel: 4);
        Assert.Contains(host.Errors, e => e.Callback == "Awake" && e.Exception is IndexOutOfRangeException);
    }
}
