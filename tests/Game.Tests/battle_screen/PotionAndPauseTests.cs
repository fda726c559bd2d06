/*
 * Plays through the potion buttons and the ways to halt or leave a battle. The potion tests stock
 * the profile before the battle opens, tap a button and compare its effect, the stock left and the
 * button's text and state. The pause tests follow three things that must change together: the
 * screen's pause flag, the time scale and the pause panel. Retry and quit are judged by the scene
 * id handed to the loading manager.
 */
namespace Game.Tests.BattleScreen;

/// <summary>The four potions with their counts and the invincibility countdown; pause, continue, retry and quit.</summary>
public sealed class PotionAndPauseTests : BattleScreenFixture
{
    /// <summary>
    /// The stock goes in through setUp, with the same count for every potion key.
    /// </summary>
    void OpenWithPotions(int count, int level = 5) =>
        Open(level: level, setUp: p => { foreach (var key in InGameUIDemo.PotionKeys) p.addItemCount(key, count); });

    Vantor_ArmyUnit Hero => screen.hero!;

    int Count(int potion) => profile.getItemCount(InGameUIDemo.PotionKeys[potion]);

    public static TheoryData<int, string> Potions => new()
    {
        { 0, "the hero back to full life, a second of safety" },
        { 1, "every friend healed by half of its life" },
        { 2, "thirty popcorn" },
        { 3, "fifteen seconds of safety" },
    };

    /// <summary>
    /// The text in each row merely describes the case in the test's name; the method discards it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Potions))]
    public void A_potion_tapped_does_its_work_and_counts_down_its_stock(int potion, string _)
    {
        OpenWithPotions(2);
        UntilInGame();
        // Low life and an empty machine leave room for the effects to show.
        Hero.currentLife = 10;
        Producer.CurrentMinerals = 0f;
        var button = screen.potionButtons[potion]!;
        Assert.Equal("x 2", button.Text);

        Tap(button.SceneObject);

        Assert.Equal(1, Count(potion));
        switch (potion)
        {
            case 0: Assert.Equal((Hero.maxLife, true), (Hero.currentLife, Hero.is_invincible)); break;
            // Checks the heal request the screen holds, its factor and its flag, not the life of
            // the units.
            case 1: Assert.Equal((0.5f, true), (screen.GetHealFactor(), screen.CheckHealAll())); break;
            // The upper end leaves room for popcorn the machine makes during the frames of the
            // tap.
            case 2: Assert.InRange(Producer.CurrentMinerals, 30f, 31f); break;
            case 3: Assert.Equal((true, 15), (Hero.is_invincible, screen.invincibleHeroCount)); break;
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void A_potion_with_none_left_shows_x_0_and_takes_no_tap()
    {
        OpenWithPotions(1);
        UntilInGame();
        var button = screen.potionButtons[2]!;
        Tap(button.SceneObject);
        Assert.Equal(("x 0", ControlState.Disabled), (button.Text, button.ControlState));
        float popcorn = Producer.CurrentMinerals;
        Tap(button.SceneObject);
        // A working box would add thirty, so a rise of at most one means the second tap did
        // nothing beyond normal production.
        Assert.InRange(Producer.CurrentMinerals, popcorn, popcorn + 1f);
        Assert.Equal(0, Count(2));
    }

    [Fact]
    public void The_invincibility_counts_down_on_its_button_which_the_other_refreshes_leave_alone()
    {
        OpenWithPotions(2);
        UntilInGame();
        var button = screen.potionButtons[3]!;
        var time = button.Transform.Find("Time")!.SceneObject.GetComponent<SpriteText>()!;
        Tap(button.SceneObject);
        var shown = new List<string> { time.Text };
        // While the countdown runs, the count gives way to the time label and the button takes no
        // tap.
        Assert.Equal(("", ControlState.Disabled), (button.Text, button.ControlState));

        // A heal in the countdown refreshes the other buttons and starts no second of its own.
        Tap(screen.potionButtons[0]!.SceneObject);
        Assert.Equal(("", ControlState.Disabled), (button.Text, button.ControlState));
        // The list starts with 00:15 and gains one entry a second, so entries 0 to 14 run from
        // 00:15 to 00:01. The sixteenth is left out by Take(15); the end state is checked after
        // two more steps instead.
        for (int second = 0; second < 15; second++)
        {
            host.Run(1f);
            shown.Add(time.Text);
        }
        host.Step(2);

        Assert.Equal("00:15 00:14 00:13 00:12 00:11 00:10 00:09 00:08 00:07 00:06 00:05 00:04 00:03 00:02 00:01 ", string.Join(' ', shown.Take(15)) + " ");
        Assert.Equal(("", "x 1", ControlState.Active, 0), (time.Text, button.Text, button.ControlState, screen.invincibleHeroCount));
    }

    [Fact]
    public void Under_the_popcorn_box_card_a_box_fills_the_machine_to_its_cap_and_moves_the_cards_on()
    {
        OpenWithPotions(1, level: 3);
        UntilInGame();
        Producer.CurrentMinerals = 0f;
        // Card 14 changes what the box does: it fills the machine to its cap instead of adding
        // thirty, then gives way to the queued 9.
        Tutorial.Push(14);
        Tutorial.Push(9);
        Tutorial.ShowNext();

        Tap(screen.potionButtons[2]!.SceneObject);

        Assert.InRange(Producer.CurrentMinerals, Producer.MaxMinerals, Producer.MaxMinerals + 1f);
        Assert.Equal(9, Tutorial.CurrentPanelIndex);
    }

    [Fact]
    public void Pause_freezes_the_battle_under_its_panel_the_back_key_toggles_and_continue_resumes()
    {
        Open();
        UntilInGame();
        Tap(screen.SceneObject.Transform.Find("HUD/Pause")!.SceneObject);
        Assert.Equal((true, 0f, true), (screen.pause, Time.TimeScale, screen.pausePanel!.IsShown));
        Assert.True(screen.IsPause());

        host.Input.Tap(Key.Escape);
        host.Step();
        Assert.Equal((false, 1f), (screen.pause, Time.TimeScale));
        host.Input.Tap(Key.Escape);
        // Frames and input go on while the time scale is 0, so the panel can still be worked.
        host.Step(12);
        Assert.True(screen.pause);

        Tap(screen.pausePanel.Transform.Find("Continue")!.SceneObject);
        Assert.Equal((false, 1f, false), (screen.pause, Time.TimeScale, screen.pausePanel.IsShown));
    }

    /// <summary>
    /// With the defeat panel up, losing focus must not lay the pause panel over it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Leaving_the_application_pauses_the_battle_unless_a_summary_is_up(bool summary, bool paused)
    {
        Open();
        UntilInGame();
        if (summary) screen.GameSummaryPrompt(false);
        host.Step(12);
        host.Engine.NotifyFocus(false);
        host.Step();
        Assert.Equal(paused, screen.pause);
        Assert.Equal(paused, screen.pausePanel!.IsShown);
    }

    [Theory]
    [InlineData("Retry", GameScenes.Mini_Game)]
    [InlineData("Quit", GameScenes.QM_Upgrade)]
    public void Retry_and_quit_leave_through_the_loading_scene(string button, string target)
    {
        Open();
        UntilInGame();
        // The loading manager's own start would leave for the title; here it only holds the target.
        var loader = new SceneObject(LoadingManager.ObjectName).AddComponent<LoadingManager>();
        loader.Enabled = false;
        Tap(screen.SceneObject.Transform.Find("HUD/Pause")!.SceneObject);
        host.Step(12);

        Tap(screen.pausePanel!.Transform.Find(button)!.SceneObject);

        Assert.Equal(target, loader.GetSceneId());
        Assert.Equal(GameScenes.Loading, host.Engine.Scenes.ActiveScene);
        // The pause had set the time scale to 0; it has to be back at 1 on leaving, or the next
        // scene would start frozen.
        Assert.Equal(1f, Time.TimeScale);
    }
}
