/*
 * Plays the first three tutorial levels and checks which card shows, and whether game time is
 * stopped, after waits and taps. A test opens a level, checks the queued cards, waits until play
 * begins and steps the host once or more so that a card can come up. From there it taps the
 * screen's own buttons, though level three first skips two cards by hand.
 */
namespace Game.Tests.BattleScreen;

/// <summary>The first three levels' cards, moved on by the player's taps on the battle screen.</summary>
public sealed class TutorialTapTests : BattleScreenFixture
{
    /// <summary>
    /// Null stands for no card on show, so one comparison covers both visibility and panel number.
    /// </summary>
    int? Shown => Tutorial.IsShowing ? Tutorial.CurrentPanelIndex : null;

    SceneObject MoveForward => SceneObject.Find("HUDManager")!.GetComponent<HUDManager>()!._ButtonCollection[1]!;

    [Fact]
    public void Level_one_protect_the_fridge_then_a_tap_on_a_move_button_gets_the_player_ready()
    {
        Open(level: 1, tutorial: true);
        Assert.Equal([0, 1, 10], Tutorial.Queue.ToArray());
        UntilInGame();
        host.Step();
        Assert.Equal((0, 0f), (Shown, Time.TimeScale));
        // Card 0 holds the time scale at 0 yet must give way to card 1 after about five seconds,
        // so its wait can't depend on scaled time.
        host.Run(5.1f);
        Assert.Equal((1, 1f), (Shown, Time.TimeScale));

        Tap(MoveForward);

        Assert.Equal((10, 0f), (Shown, Time.TimeScale));
        host.Run(5.1f);
        Assert.Null(Shown);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Level_two_shows_the_machine_fills_it_after_five_seconds_and_the_first_ready_card_asks_for_a_tap()
    {
        Open(army: [Kangaroo with { Price = "5", Cooldown = "1" }], level: 2, tutorial: true);
        Assert.Equal([5], Tutorial.Queue.ToArray());
        UntilInGame();
        host.Step();
        Assert.Equal(5, Shown);
        // Starting from zero, the amount found when card 6 appears was gained during the wait: at
        // least the price of 5, at most 6.
        Producer.CurrentMinerals = 0f;
        host.StepUntil(() => Shown == 6, 400);
        Assert.InRange(Producer.CurrentMinerals, 5f, 6f);

        Tap(screen.warriorButtons[0]!.SceneObject);

        Assert.Null(Shown);
        host.Step();
        Assert.Single(Units(Owner.MIBLET));
    }

    [Fact]
    public void Level_three_the_popcorn_box_card_then_the_upgrade_card_go_with_their_taps()
    {
        Open(level: 3, tutorial: true, setUp: p => p.addItemCount("item03_lvl", 1));
        Assert.Equal([7, 8, 14, 9], Tutorial.Queue.ToArray());
        UntilInGame();
        // The drop cards (7 and 8) go with picked drops; from the popcorn box on, taps move the cards.
        Tutorial.Remove(7);
        Tutorial.Remove(8);
        Tutorial.Hide();
        Tutorial.ShowNext();
        Assert.Equal(14, Shown);

        Tap(screen.potionButtons[2]!.SceneObject);
        Assert.Equal(9, Shown);
        host.Step();
        Tap(screen.waterButton!.SceneObject);

        Assert.Equal(1, Producer.Level);
        Assert.Null(Shown);
    }
}
