/*
 * Drives the battle screen with simulated presses and touches and checks how the hero, the
 * footstep sound, the tutorial cards and the level-three help answer. Each test opens a battle,
 * waits until play has begun, feeds input and then asserts on the live screen. Host, screen,
 * profile and Tutorial come from the fixture and are shared by the helpers. Finger merely sets the
 * touches, so a host step has to follow before the game has seen them.
 */
namespace Game.Tests.BattleScreen;

/// <summary>The hero under the move buttons: walking while a finger is down, standing when it lifts, and the cards and help those taps move on.</summary>
public sealed class HeroControlTests : BattleScreenFixture
{
    HUDManager Controls => SceneObject.Find("HUDManager")!.GetComponent<HUDManager>()!;

    SceneObject Move(int index) => Controls._ButtonCollection[index]!;

    Vantor_ArmyUnit Hero => screen.hero!;

    /// <summary>
    /// Counts live root objects by name, so a result of 1 also rules out a second sound started
    /// while the hero is already walking.
    /// </summary>
    int Footsteps() => host.Engine.Objects.Roots.Count(o => o.Exists() && o.Name == "Audio: footsteps");

    /// <summary>
    /// Replaces the whole touch set with this one finger; a finger set earlier is simply absent
    /// from the next frame.
    /// </summary>
    void Finger(int id, SceneObject on, TouchPhase phase) =>
        host.Input.SetTouches(new Touch(id, OnScreen(on), Vector2.Zero, phase));

    [Theory]
    [InlineData(0, -1f)]
    [InlineData(1, 1f)]
    public void Holding_a_move_button_walks_the_hero_with_footsteps_and_lifting_the_finger_makes_it_stand(int button, float direction)
    {
        Open();
        UntilInGame();
        float start = Hero.Transform.Position.X;
        Press(OnScreen(Move(button)));
        host.Run(0.5f);
        Assert.True(Hero.isHeroMoving());
        Assert.Equal(1, Footsteps());
        // Sliding the finger off the button keeps the hero walking.
        host.Input.MousePosition = new Vector2(480f, 500f);
        host.Run(0.5f);
        Assert.True(Hero.isHeroMoving());
        // Multiplying by the direction lets one check serve both buttons: a walk left from 0 to -3
        // gives -3 × -1 = 3, which passes.
        Assert.True((Hero.Transform.Position.X - start) * direction > 2f, $"the hero went from {start} to {Hero.Transform.Position.X}");

        Release();
        host.Step();

        Assert.False(Hero.isHeroMoving());
        Assert.Equal(0, Footsteps());
        host.AssertNoErrors();
    }

    [Fact]
    public void A_second_finger_on_a_move_button_takes_over_from_the_first()
    {
        Open();
        UntilInGame();
        Finger(1, Move(1), TouchPhase.Began);
        host.Step();
        host.Input.SetTouches(new Touch(1, OnScreen(Move(1)), Vector2.Zero, TouchPhase.Stationary), new Touch(2, OnScreen(Move(0)), Vector2.Zero, TouchPhase.Began));
        host.Step();
        // Finger 2 is missing from this frame, so the hero walks on because the second finger has
        // taken over, not because a touch is seen on its button.
        Finger(1, Move(1), TouchPhase.Ended);
        host.Step();
        Assert.True(Hero.isHeroMoving());

        Finger(2, Move(0), TouchPhase.Ended);
        host.Step();
        host.Input.SetTouches();
        host.Step();
        Assert.False(Hero.isHeroMoving());
        Assert.Equal(0, Footsteps());
    }

    [Fact]
    public void Under_a_panel_a_move_button_moves_nobody_and_plays_no_footsteps()
    {
        Open();
        UntilInGame();
        // The defeat panel stands the game still without the pause that the hero itself heeds.
        screen.GameSummaryPrompt(false);
        host.Step(12);
        Press(OnScreen(Move(1)));
        Assert.False(Hero.isHeroMoving());
        Assert.Equal(0, Footsteps());
        Release();
    }

    public static TheoryData<int, int, int> TutorialTaps => new()
    {
        // card showing, card after a move-button tap, heal potions handed out
        { 1, 10, 0 },
        { 2, 3, 0 },
        { 11, -1, 0 },
        { 4, 12, 1 },
    };

    [Theory]
    [MemberData(nameof(TutorialTaps))]
    public void A_tap_on_a_move_button_moves_the_first_levels_cards_on(int card, int next, int potions)
    {
        Open();
        UntilInGame();
        foreach (var queued in new[] { card, 10, 3 }) Tutorial.Push(queued);
        // The queue is the card, then 10, then 3. Without 10 in it, card 2 must lead to 3.
        if (card == 2) Tutorial.Remove(10);
        Tutorial.ShowNext();
        // Potions are counted as a difference, so the stock the profile starts with does not
        // matter.
        int before = profile.getItemCount("item01_lvl");

        Tap(Move(1));

        int shown = Tutorial.IsShowing ? Tutorial.CurrentPanelIndex : -1;
        // Card 11 is expected to give way to the queued 10, so its row's -1 is not compared. Card
        // 12 was never queued: the tap under card 4 brings it.
        Assert.Equal(card == 11 ? 10 : next, shown);
        Assert.Equal(potions, profile.getItemCount("item01_lvl") - before);
    }

    [Fact]
    public void On_level_three_the_hero_hurt_brings_the_help_once_which_holds_the_game_until_its_card_is_tapped()
    {
        Open(level: 3);
        UntilInGame();
        screen.UpdateHeroBar(0.7f);
        // The second, lower value must not start the help again, which the single genUnit log line
        // below confirms.
        screen.UpdateHeroBar(0.6f);
        host.Run(1.6f);
        Assert.Equal((true, 0f), (screen._showStage3Help, Time.TimeScale));
        Assert.Equal(1, host.LogLines.Count(l => l.Message.StartsWith("genUnit", StringComparison.Ordinal)));
        host.Step(12);
        Assert.Equal(
            SceneObject.Find("LanguageManager")!.GetComponent<LanguageManager>()!.getLangData("Stage3GenHelp"),
            screen.genHelpPanel!.Transform.Find("Caption")!.SceneObject.GetComponent<SpriteText>()!.Text);

        Tap(screen.genHelpPanel.SceneObject);

        Assert.Equal((false, 1f, false), (screen._showStage3Help, Time.TimeScale, screen.genHelpPanel.IsShown));
        Assert.False(Hero.isHeroMoving());
    }
}
