/*
 * Sets the producer, kill counter, health values and game state directly, then reads the widgets
 * that the battle screen redraws from them. Tests that depend on the running battle first wait for
 * play to begin and step the host after a change. Those on the health and enemy bars call the
 * update methods and assert at once, with no frame between.
 */
namespace Game.Tests.BattleScreen;

/// <summary>The HUD while a battle runs: popcorn and its machine, the bars, the sword, the danger sign and the banners.</summary>
public sealed class HudFrameTests : BattleScreenFixture
{
    [Fact]
    public void The_popcorn_shows_whole_on_its_display_and_fills_the_tube_to_the_cap()
    {
        Open();
        UntilInGame();
        // The fraction tells truncation from rounding: 37.9 has to show as 37, not 38. Popcorn may
        // grow during the step, so the expected values are read from the producer afterwards.
        Producer.CurrentMinerals = 37.9f;
        host.Step();
        float fill = MathF.Min(Producer.CurrentMinerals, Producer.MaxMinerals) / Producer.MaxMinerals;
        Assert.Equal(((int)Producer.CurrentMinerals).ToString(), screen.waterProgress!.Text);
        Assert.Equal(fill, screen.waterBar!.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void An_affordable_upgrade_raises_the_machine_replaces_its_display_and_says_max_at_the_top()
    {
        Open();
        UntilInGame();
        Producer.CurrentMinerals = 0f;
        host.Step();
        // The producer's level counts from 0 while the button's text counts from 1, hence Lv.1
        // before any upgrade and "1 Lv.2" after the first.
        Assert.Equal((ControlState.Disabled, "Lv.1", "Water Progress"), (screen.waterButton!.ControlState, screen.waterButton.Text, screen.waterProgress!.Name));
        var levels = new List<string>();
        for (int level = 1; level <= 3; level++)
        {
            // The cost is read anew in each round, and half a popcorn above it is just enough to
            // enable the button.
            Producer.CurrentMinerals = Producer.UpgradeCost + 0.5f;
            host.Step();
            Assert.Equal(ControlState.Normal, screen.waterButton.ControlState);
            Tap(screen.waterButton.SceneObject);
            // The display of a machine level shows that many dots and one.
            int dots = screen.waterProgress!.GetComponentsInChildren<WidgetSprite>().Count(w => w.Name == "Level");
            levels.Add($"{Producer.Level} {screen.waterButton.Text} {dots}");
        }
        Assert.Equal(["1 Lv.2 2", "2 Lv.3 3", "3 MAX 4"], levels);
        // Plenty of popcorn shows that the top level, not the price, keeps the button disabled.
        Producer.CurrentMinerals = 10_000f;
        host.Step();
        Assert.Equal(ControlState.Disabled, screen.waterButton.ControlState);
        Assert.Equal("Water Progress", screen.waterProgress!.Name);
    }

    /// <summary>
    /// The limit itself counts as danger, 0.31 does not, and trees at 0.3 suffice beside a healthy
    /// hero. A negative life draws an empty bar, not a mirrored one.
    /// </summary>
    public static TheoryData<float, float, float, bool> Health => new()
    {
        // hero, trees, the hero bar drawn, danger sign up
        { 0.3f, 1f, 0.3f, true },
        { 0.31f, 1f, 0.31f, false },
        { 1f, 0.3f, 1f, true },
        { -0.5f, 1f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Health))]
    public void The_danger_sign_comes_at_three_tenths_of_the_hero_or_the_trees(float hero, float trees, float bar, bool danger)
    {
        Open();
        screen.updateTreeHealth(trees);
        // The hero's update comes last, so in the third row a full hero bar must not take down the
        // sign the trees raised.
        screen.UpdateHeroBar(hero);
        Assert.Equal(bar, screen.hpBar!.Transform.LocalScale.X, 4);
        Assert.Equal(danger, screen.dangerPanel!.IsShown);
    }

    [Fact]
    public void Each_kill_shrinks_the_enemy_bar_and_the_sword_rides_its_end_to_the_left()
    {
        Open();
        var kills = SceneObject.Find("KillEnemiesManager")!.GetComponent<KillEnemiesManager>()!;
        kills._TotalEnemies = kills._CurrentTotalEnemiesNum = 20;
        for (int i = 0; i < 15; i++) kills.KillEnemy();
        // Fifteen kills of 20 leave 5, and 5 / 20 = 0.25. Together with the empty bar's -70 below,
        // the sword's place fits -70 + 170 × 0.25 = -27.5.
        Assert.Equal(0.25f, screen.progressBar!.Transform.LocalScale.X, 4);
        Assert.Equal(-27.5f, screen.sword!.Transform.Position.X, 3);
    }

    [Fact]
    public void A_level_that_counts_no_enemies_shows_an_empty_bar_instead_of_dividing_by_zero()
    {
        Open();
        var kills = SceneObject.Find("KillEnemiesManager")!.GetComponent<KillEnemiesManager>()!;
        // Both counts at zero would make the fill 0 / 0, which is NaN in floating point and would
        // spoil the scale and the sword's place.
        kills._TotalEnemies = kills._CurrentTotalEnemiesNum = 0;
        kills.KillEnemy();
        Assert.Equal(0f, screen.progressBar!.Transform.LocalScale.X);
        Assert.Equal(-70f, screen.sword!.Transform.Position.X, 3);
    }

    [Fact]
    public void The_start_banner_goes_with_the_opening_and_the_incoming_banner_three_seconds_after_each_wave_begins()
    {
        Open();
        Assert.True(screen.gameStartPanel!.IsShown);
        Assert.True(screen.incomingPanel!.IsShown);
        UntilInGame();
        host.Step();
        Assert.False(screen.gameStartPanel.IsShown);
        host.StepUntil(() => !screen.incomingPanel.IsShown, 300);

        Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(Vantor_EventType.SPAWN_WAVE));
        host.Step();
        Assert.True(screen.incomingPanel.IsShown);
        // The two runs bracket the three seconds: still up after 2.9, gone after 3.1.
        host.Run(2.9f);
        Assert.True(screen.incomingPanel.IsShown);
        host.Run(0.2f);
        Assert.False(screen.incomingPanel.IsShown);
    }

    [Fact]
    public void A_won_battle_stops_the_game_and_brings_the_victory_panel_in_once()
    {
        Open();
        UntilInGame();
        States.Push(Vantor_GameState.LEVEL_COMPLETE);
        host.Step(2);
        Assert.Equal((true, true, 0f), (screen.LevelCompletePrompt, screen.victoryPanel!.IsShown, Time.TimeScale));
        Assert.True(host.Logged("******WIN*********"));
        Assert.False(screen.destroyedPanel!.IsShown);
    }
}
