/*
 * Checks that the battle screen turns saved choices into placed, priced and timed buttons. Each
 * test prepares the profile, preferences, screen size or locale first and only then opens the
 * battle, because the buttons and camera are set up as the scene loads. It then reads the result
 * from the screen's button arrays, the UI camera or the banner text. Golden slot counts work as a
 * limit: slots with an index below the count are golden.
 */
namespace Game.Tests.BattleScreen;

/// <summary>The battle screen builds its buttons from the profile's chosen army and specials.</summary>
public sealed class ButtonSetUpTests : BattleScreenFixture
{
    static readonly Pick Empty = new("", "");

    /// <summary>
    /// The position in the list is the slot, so the gaps must be filled: ArmyWith(3, pick) gives
    /// three Empty picks, the pick, and one more Empty.
    /// </summary>
    static Pick[] ArmyWith(int slot, Pick pick) => Enumerable.Range(0, 5).Select(s => s == slot ? pick : Empty).ToArray();

    static WidgetButton Child(WidgetButton button, string name) => button.Transform.Find(name)!.SceneObject.GetComponent<WidgetButton>()!;

    /// <summary>
    /// With two golden slots, slot 0 asks 40 for a unit priced 51, while slot 3 asks the full 51.
    /// In the last row the id is 4, so both price and cooldown become 5.
    /// </summary>
    public static TheoryData<int, int, Pick, int, int> UnitSlots => new()
    {
        // golden army slots, slot, chosen unit, price shown and charged, cooldown
        { 0, 0, new("Army_Kangaroo", "0", "51", "7"), 51, 7 },
        { 2, 0, new("Army_Kangaroo", "0", "51", "7"), 40, 7 },
        { 2, 3, new("Army_Kangaroo", "0", "51", "7"), 51, 7 },
        // A price or cooldown never saved, or not a number, falls back to id + 1.
        { 0, 1, new("Army_Dog", "4", "abc", ""), 5, 5 },
    };

    [Theory]
    [MemberData(nameof(UnitSlots))]
    public void A_unit_card_takes_its_slots_place_its_price_golden_or_not_and_its_cooldown(int golden, int slot, Pick unit, int price, int cooldown)
    {
        // The setUp callback runs before the scene loads, so the golden count is in place when the
        // cards are built.
        Open(army: ArmyWith(slot, unit), setUp: p => Prefs.SetInt("goldenSlot01_lvl", golden));

        var card = screen.warriorButtons[slot]!;
        var action = (Vantor_UnitCreatorAction)card.GetComponent<ActionButton>()!.action!;
        Assert.Equal("ArmySlot" + slot, card.Name);
        Assert.Equal(new Vector3(HudLayout.FirstCardX + slot * HudLayout.CardStep, HudLayout.CardY, 0f), card.Transform.LocalPosition);
        // The text on the card and the price in its action are checked together, so the player is
        // charged what is shown.
        Assert.Equal((price.ToString(), price), (Child(card, "Cost").Text, action.Price));
        Assert.Equal(cooldown, card.GetComponent<ActionButton>()!.CooldownTimer!.CountdownTime);
        var (shown, shrunk) = slot < golden ? ("Golden", "Normal") : ("Normal", "Golden");
        // The frame not in use is still there but has zero size, so a lookup by name finds it on
        // golden and plain cards alike.
        Assert.Equal((0f, 0f), (Child(card, shrunk).Width, Child(card, shrunk).Height));
        Assert.Equal(HudLayout.CardSize, new Vector2(Child(card, shown).Width, Child(card, shown).Height));
        // The other slots keep their empty placeholders.
        Assert.All(Enumerable.Range(0, 5).Where(s => s != slot), s => Assert.Null(screen.warriorButtons[s]!.GetComponent<ActionButton>()));
        host.AssertNoErrors();
    }

    public static TheoryData<string, bool, int, string?> OneAtATime => new()
    {
        // unit, blocks its button after a tap, lane slot and template of the two extra units
        { "Army_Owl", true, 0, null },
        { "Army_Gorillas", true, 2, "Army_Buffalo" },
        { "Army_Lion", true, 0, null },
        { "Army_Dog", false, 0, null },
    };

    [Theory]
    [MemberData(nameof(OneAtATime))]
    public void Units_of_which_one_may_stand_at_a_time_block_their_button_and_the_gorillas_bring_two_buffaloes(string unit, bool blocks, int childSlot, string? child)
    {
        // The id is the unit's index in the player cast; a name missing there would give -1.
        string id = Array.FindIndex(UnitCast.Player, l => l.UnitName == unit).ToString();
        Open(army: [new(unit, id, "10", "3")]);
        var button = UnitButton(0);
        Assert.Equal(blocks, button.disableOnInvoke);
        // Units that block their button are also listed in the screen's actions under their unit
        // name; the dog is not.
        Assert.Equal(blocks, screen.actions.ContainsKey(unit));
        Assert.Equal(childSlot, button.summonChildIndex);
        // Without a child prefab the whole chain yields null, which matches the null in the table.
        Assert.Equal(child, button.summonChildPrefab?.GetComponent<Vantor_ArmyUnit>()!.unitName);
    }

    public static TheoryData<int, int, int, int> SpecialSlots => new()
    {
        // golden special slots, slot, chosen cooldown, cooldown
        { 1, 0, 12, 9 },
        { 1, 1, 12, 12 },
        { 0, 0, 12, 12 },
    };

    [Theory]
    [MemberData(nameof(SpecialSlots))]
    public void A_golden_special_slot_is_faster_and_a_special_shows_no_price(int golden, int slot, int chosen, int cooldown)
    {
        // Two entries keep the fixture from raising the special slot total to 3.
        var specials = new Pick[] { new("", ""), new("", "") };
        specials[slot] = Meteor with { Cooldown = chosen.ToString() };
        Open(specials: specials, setUp: p => Prefs.SetInt("goldenSlot02_lvl", golden));

        var button = screen.spellButtons[slot]!;
        Assert.Equal(cooldown, button.GetComponent<ActionButton>()!.CooldownTimer!.CountdownTime);
        Assert.Null(button.Transform.Find("Cost"));
        // Zero width marks the frame not in use: Normal in a golden slot, Golden in a plain one.
        Assert.Equal(slot < golden, Child(button, "Normal").Width == 0f);
        Assert.Equal(slot >= golden, Child(button, "Golden").Width == 0f);
    }

    [Theory]
    [InlineData(2, -2000f)]
    [InlineData(3, -169f)]
    public void With_two_specials_chosen_the_third_slot_goes_out_of_sight(int chosen, float thirdX)
    {
        // Three picks make the fixture raise the slot total to 3 before the scene loads; two leave
        // it as it is, and the third button then sits at X -2000.
        Open(specials: Enumerable.Repeat(Meteor, chosen).ToArray());
        Assert.Equal(new Vector3(73f, -33f, 0f), screen.spellButtons[0]!.Transform.LocalPosition);
        Assert.Equal(new Vector3(-46f, -33f, 0f), screen.spellButtons[1]!.Transform.LocalPosition);
        Assert.Equal(thirdX, screen.spellButtons[2]!.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(0, 0f, 2f, -2f)]
    [InlineData(1, -19f, 2f, 0f)]
    public void A_special_is_placed_where_its_slot_says_not_its_id(int slot, float x, float y, float z)
    {
        // Both slots hold the same special with the same id, so a difference in position can come
        // only from the slot.
        var specials = new[] { Meteor, Meteor };
        Open(specials: specials);
        UntilInGame();
        // Running the action directly skips the button, so there is no cooldown to wait for.
        SpecialButton(slot).action!.Execute();
        host.Step();
        var shower = SceneObject.Find("InstantiatedObjectsParent")!.GetComponentInChildren<Vantor_MeteorShower>()!;
        Assert.Equal(new Vector3(x, y, z), shower.Transform.Position);
    }

    /// <summary>
    /// The half width is kept at 480 or more: 1024 by 768 has a ratio of 4/3, and 480 / (4/3) =
    /// 360. At 3:2 the result is 320, and the wider 800 by 480 stays at 320.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        // screen width and height, the UI camera's half height
        { 1024, 768, 360f },
        { 960, 640, 320f },
        { 800, 480, 320f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_taller_than_three_by_two_widens_the_ui_camera(int width, int height, float halfHeight)
    {
        (host.App.ScreenWidth, host.App.ScreenHeight) = (width, height);
        // Opened only after the size is set, so the camera is fitted to that screen.
        Open();
        Assert.Equal(halfHeight, UiCamera.OrthographicSize, 3);
    }

    [Theory]
    [InlineData("en-US", 5, "Start of STAGE 5")]
    [InlineData("fr-FR", 12, "Début de l'ÉTAPE 12")]
    public void The_start_banner_names_the_level_in_the_players_language(string locale, int level, string banner)
    {
        // The locale must be set before Open, which creates the language manager and loads the
        // scene that writes the banner.
        host.App.Locale = locale;
        Open(level: level);
        Assert.Equal(banner, screen.gameLevelText!.Text);
    }
}
