/*
 * Checks how a battle button moves between disabled and ready, and what a tap then sets off. The
 * tests open the battle through the fixture with short cooldowns, wait for the in-game state where
 * the action needs it, and run time past the cooldown before tapping. Some send a press and
 * release through the input, others call Invoke directly to leave out the hit test. Price,
 * cooldown and a unit already standing can each hold a card back, so a test settles the other
 * causes before checking one.
 */
namespace Game.Tests.BattleScreen;

/// <summary>A unit or special button: its cooldown curtain, when it takes taps, and what a tap does.</summary>
public sealed class ActionButtonTests : BattleScreenFixture
{
    /// <summary>
    /// A Y scale of 1 is a full curtain and 0 an empty one; an empty curtain can still be active,
    /// which CurtainShown tells apart.
    /// </summary>
    static float CurtainHeight(ActionButton b) => b.Overlay!.Transform.LocalScale.Y;

    static bool CurtainShown(ActionButton b) => b.Overlay!.SceneObject.ActiveSelf;

    static WidgetButton Part(ActionButton b, string name) => b.Transform.Find(name)!.SceneObject.GetComponent<WidgetButton>()!;

    [Fact]
    public void A_card_starts_under_its_full_curtain_which_draws_up_slowly_at_both_ends()
    {
        Open(army: [Kangaroo with { Cooldown = "4" }]);
        var card = UnitButton(0);
        host.Step();
        Assert.Equal((true, true), (card.Disabled, CurtainShown(card)));
        Assert.Equal(1f, CurtainHeight(card), 2);
        // After 1, 2 and 3 s of the 4: 1 − smoothstep(r), r the share of the cooldown run.
        foreach (var height in new[] { 0.84375f, 0.5f, 0.15625f })
        {
            // Traced for the first second: r = 1/4, smoothstep = 3/16 - 2/64 = 0.15625, so the
            // height is 0.84375. The margin of 0.03 allows for a frame or so of drift.
            host.Run(1f);
            Assert.True(card.Disabled);
            Assert.InRange(CurtainHeight(card), height - 0.03f, height + 0.03f);
        }
    }

    [Fact]
    public void After_its_cooldown_a_card_waits_for_the_popcorn_under_an_empty_curtain_then_takes_the_tap()
    {
        Open(army: [Kangaroo with { Price = "50", Cooldown = "1" }]);
        UntilInGame();
        var card = UnitButton(0);
        Producer.CurrentMinerals = 0f;
        host.Run(1.2f);
        // Emptied again so that popcorn gained during the 1.2 s cannot count towards the price.
        Producer.CurrentMinerals = 0f;
        host.Step();
        Assert.True(card.Disabled);
        Assert.Equal((true, 0f), (CurtainShown(card), CurtainHeight(card)));
        // Greyed: the frame and the picture are in their disabled state.
        Assert.All(new[] { "Normal", "Golden", "Icon" }, part => Assert.Equal(ControlState.Disabled, Part(card, part).ControlState));

        // A tap on a card that cannot summon pays nothing and summons nobody.
        Tap(card.SceneObject);
        Assert.Empty(Units(Owner.MIBLET));

        // Exactly the price, which shows that an equal amount is enough.
        Producer.CurrentMinerals = 50f;
        host.Step();
        Assert.False(card.Disabled);
        Assert.False(CurtainShown(card));

        Tap(card.SceneObject);
        host.Step();
        Assert.Single(Units(Owner.MIBLET), u => u.unitName == "Army_Kangaroo");
        // 50 less the price of 50 leaves 0; the range up to 1 leaves room for income during the
        // steps.
        Assert.InRange(Producer.CurrentMinerals, 0f, 1f);
        Assert.True(card.Disabled);
        Assert.True(CurtainShown(card));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_tap_on_a_ready_special_places_its_special_and_restarts_its_cooldown()
    {
        Open(specials: [Meteor with { Cooldown = "1" }]);
        UntilInGame();
        var button = SpecialButton(0);
        // 1.2 s outlasts the 1 s cooldown with some frames to spare.
        host.Run(1.2f);
        Assert.False(button.Disabled);

        Tap(button.SceneObject.Transform.Find("Top")!.SceneObject);
        host.Step();

        Assert.NotNull(SceneObject.Find("InstantiatedObjectsParent")!.GetComponentInChildren<Vantor_MeteorShower>());
        Assert.True(button.Disabled);
    }

    [Fact]
    public void The_gorillas_bring_two_buffaloes_with_each_tap_a_little_behind_the_spawn_line()
    {
        Open(army: [new("Army_Gorillas", "6", "10", "1")]);
        UntilInGame();
        Producer.CurrentMinerals = 100f;
        host.Run(1.2f);
        UnitButton(0).Invoke();
        host.Step();
        var buffaloes = Units(Owner.MIBLET).Where(u => u.unitName == "Army_Buffalo").ToArray();

        Assert.Single(Units(Owner.MIBLET), u => u.unitName == "Army_Gorillas");
        Assert.Equal(2, buffaloes.Length);
        // Both buffaloes must stand in this strip of X; the gorillas' own place isn't checked.
        Assert.All(buffaloes, b => Assert.InRange(b.Transform.Position.X, -80f, -75f));
    }

    [Fact]
    public void A_one_at_a_time_unit_blocks_its_card_until_it_falls()
    {
        Open(army: [new("Army_Owl", "5", "10", "1")]);
        UntilInGame();
        Producer.CurrentMinerals = 100f;
        var card = UnitButton(0);
        host.Run(1.2f);
        card.Invoke();
        // Two seconds outlast the 1 s cooldown, and 90 of the 100 popcorn remain for a price of
        // 10, so only the standing owl can explain the disabled card.
        host.Run(2f);
        Assert.True(card.Disabled);

        var owl = Units(Owner.MIBLET).Single();
        // Damage equal to the life left brings the owl down in one hit.
        owl.ReceiveDamage(owl.currentLife);
        host.Step();

        Assert.False(card.Disabled);
    }

    public static TheoryData<int, bool> HintLevels => new() { { 2, true }, { 1, false }, { 5, false } };

    [Theory]
    [MemberData(nameof(HintLevels))]
    public void Only_at_level_two_the_first_unit_card_that_is_ready_shows_the_summon_card_once(int level, bool shown)
    {
        // Two cards and a special become ready together, so the test also covers several buttons
        // competing to show the hint.
        Open(army: [Kangaroo with { Price = "1", Cooldown = "1" }, Dog with { Price = "1", Cooldown = "1" }], specials: [Meteor with { Cooldown = "1" }], level: level);
        UntilInGame();
        Producer.CurrentMinerals = 100f;
        host.Run(1.2f);
        Assert.Equal(shown, Tutorial.IsShowing && Tutorial.CurrentPanelIndex == 6);
        Tutorial.Hide();
        // The cards are still ready during this second, so a hint that could repeat would show
        // again here.
        host.Run(1f);
        Assert.False(Tutorial.IsShowing);
    }

    /// <summary>
    /// With panel 6 showing, 3 and 11 wait; the tap brings up 3 and leaves [11]. With 11 showing
    /// only 3 waits: a unit tap removes it, a special tap leaves [3].
    /// </summary>
    public static TheoryData<int, bool, string, int[]> TutorialTaps => new()
    {
        // panel showing (the skill card 3 and the enemy-bar card 11 queued behind it), unit card or special tapped, the queue after the tap
        { 3, true, "the skill card moves on", [] },
        { 6, false, "the summon card moves on", [11] },
        { 11, true, "a unit drops the skill card", [] },
        { 11, false, "a special leaves the queue alone", [3] },
    };

    [Theory]
    [MemberData(nameof(TutorialTaps))]
    public void A_tap_moves_the_first_levels_cards_on(int panel, bool unit, string _, int[] queueAfter)
    {
        Open(army: [Kangaroo with { Price = "1", Cooldown = "1" }], specials: [Meteor with { Cooldown = "1" }]);
        UntilInGame();
        Producer.CurrentMinerals = 100f;
        host.Run(1.2f);
        // The showing panel is pushed first so that ShowNext picks it. For 3 and 11 the loop
        // pushes the same number twice, and the expected queues count it once.
        foreach (var queued in new[] { panel, 3, 11 }) Tutorial.Push(queued);
        Tutorial.ShowNext();

        (unit ? UnitButton(0) : SpecialButton(0)).Invoke();

        Assert.Equal(queueAfter, Tutorial.Queue.ToArray());
    }
}
