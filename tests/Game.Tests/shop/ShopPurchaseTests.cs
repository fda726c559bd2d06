/*
 * Follows a purchase from the row through the upgrade popup to the save, the coins, the event log
 * and the redrawn row. Tests start from Shop, which sets the coins and waits for the forest list,
 * then use Open and Tap, or Buy when the popup itself is not looked at. Saved levels count from 0
 * while labels count from 1. A promotion has to be parsed after the fixture is made, because its
 * constructor clears the CargoManager, and before the popup opens, because the popup already shows
 * it.
 */
namespace Game.Tests.Shop;

/// <summary>The upgrade popup's values and the spending of coins: enough and too few, the bonus levels, weapons, slots and potions.</summary>
public class ShopPurchaseTests
{
    /// <summary>
    /// Row positions in the forest list, in the order of the Forrest definitions. Adding or
    /// removing an object there shifts those behind it.
    /// </summary>
    const int Weapon1 = 0, Weapon2 = 1, Slot = 5, GoldenArmy = 6, GoldenSpecial = 7, Potion = 8;

    /// <summary>
    /// The coins are written first, so a save callback that sets "coin" itself overrides them.
    /// </summary>
    static ShopFixture Shop(int coins, Action<IPreferences>? save = null)
    {
        var f = new ShopFixture(p => { p.SetInt("coin", coins); save?.Invoke(p); });
        f.Settle();
        return f;
    }

    /// <summary>
    /// A saved 2 is entry 2: attack 20 and health 320, shown as 24 and 384. The next entry's 24 and
    /// 330 become 28 (from 28.8) and 396. The price 120 leaves 880 of 1000 coins.
    /// </summary>
    [Fact]
    public void The_popup_shows_the_current_and_next_level_and_a_purchase_saves_and_reports_them()
    {
        using var f = Shop(1000, p => p.SetInt("Hero_lvl", 2));
        f.Open(f.Hero());
        Assert.Equal("TABRIK", f.PopupText("Name"));
        Assert.Equal("Level 3", f.PopupText("CurrentLevel"));
        Assert.Equal("Level 4", f.PopupText("NewLevel"));
        Assert.Equal("24", f.PopupText("CurrentDamage"));
        Assert.Equal("28", f.PopupText("NewDamage"));
        Assert.Equal("384", f.PopupText("CurrentHP"));
        Assert.Equal("396", f.PopupText("NewHP"));
        Assert.Equal("120", f.PopupText("Button"));
        // Only one price button may be live. Armed relies on that when it chooses which to tap.
        Assert.True(f.PopupButton("BuyButton").IsHidden);
        Assert.Equal(ControlState.Disabled, f.PopupButton("BuyButton").ControlState);

        f.Tap(f.Armed());
        Assert.Equal(3, f.Prefs.GetInt("Hero_lvl"));
        Assert.Equal(880, f.Profile.getCoin());
        Assert.Equal(120, f.Profile.getTotalCoinsSpent());
        Assert.Equal("880", f.Shop.coinLabel!.Text);
        Assert.Equal("Level 4", ShopFixture.Text(f.Hero(), "Level"));
        // The record is checked besides the label because the next Open hands this same button to
        // the shop.
        Assert.Equal(3, ShopFixture.Record(ShopFixture.Button(f.Hero(), "Button"))["currentLevel"]);
        Assert.Contains("Item Update", f.Reports());
        Assert.True(f.Host.Logged("Item Update"));
        Assert.False(f.Shop.popupPanel!.IsShown);
        f.Host.AssertNoErrors();
    }

    /// <summary>
    /// The limit is inclusive: 120 coins buy at 120 and leave 0. With 119 the popup still opens,
    /// and the warning comes only with the tap on the price.
    /// </summary>
    [Theory]
    [InlineData(120, true)]
    [InlineData(119, false)]
    public void Coins_equal_to_the_price_buy_and_one_fewer_only_warn(int coins, bool bought)
    {
        using var f = Shop(coins, p => p.SetInt("Hero_lvl", 2));
        f.Open(f.Hero());
        Assert.Equal("120", f.Armed().Text);
        f.Tap(f.Armed());
        Assert.Equal(bought ? 3 : 2, f.Prefs.GetInt("Hero_lvl"));
        Assert.Equal(bought ? 0 : 119, f.Profile.getCoin());
        Assert.Equal(bought ? "0" : "119", f.Shop.coinLabel!.Text);
        Assert.Equal(bought ? PopupManager.PopupType.None : PopupManager.PopupType.Warning, f.Popups.currentPopupType);
        if (!bought) Assert.Equal(UpgradeSceneController.WarningPopupType.NotEnoughCoins, f.Shop.warningPopupType);
    }

    [Fact]
    public void Coins_that_ran_short_after_the_popup_opened_save_nothing_and_close_it()
    {
        using var f = Shop(500);
        f.Open(f.Hero());
        // Takes the balance to 50, below the price of 100, while the popup is open. The balance
        // therefore has to be checked at the tap and not only at the opening.
        f.Profile.addCoin(-450);
        f.Tap(f.Armed());
        Assert.Equal(0, f.Prefs.GetInt("Hero_lvl", 0));
        Assert.Equal(50, f.Profile.getCoin());
        Assert.False(f.Shop.popupPanel!.IsShown);
        Assert.Equal(PopupManager.PopupType.Warning, f.Popups.currentPopupType);
    }

    /// <summary>
    /// From a saved 2 the paid level is 3 and a bonus comes on top. The question marks appear in
    /// the popup even when the chance is 0, so they tell that a promotion runs, not that a bonus
    /// was won.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new[] { 4 })]     // a sure bonus of extraLevel 1 adds one level
    [InlineData(1, 3, new[] { 4, 5 })]  // extraLevel 3: one or two more, never three
    [InlineData(0, 3, new[] { 3 })]     // no chance: the level paid for
    public void A_running_bonus_promotion_may_add_levels_within_the_top(int prob, int extraLevel, int[] possible)
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            using var f = Shop(1000, p => p.SetInt("Hero_lvl", 2));
            // Six seeds vary the draw, and each result must lie in the expected set. Seeding comes
            // before the popup opens, so the draw depends on the seed whether it is made at the
            // opening or at the tap.
            f.Host.Engine.Random.Reseed(seed);
            CargoManager.Parse(Game.Tests.Cargo.CargoManagerTests.Cargo(prob: prob + ".0", extraLevel: extraLevel.ToString()));
            f.Open(f.Hero());
            Assert.Equal("Level ?", f.PopupText("NewLevel"));
            Assert.Equal("?????", f.PopupText("NewDamage"));
            Assert.Equal("??????", f.PopupText("NewHP"));
            f.Tap(f.Armed());
            Assert.Contains(f.Prefs.GetInt("Hero_lvl"), possible);
        }
    }

    /// <summary>
    /// The hero has ten entries, so the top index is 9. From 8 the paid level reaches 9, and the
    /// sure bonus would make 10, for which there is no entry.
    /// </summary>
    [Fact]
    public void A_bonus_at_the_second_last_level_still_stops_at_the_top()
    {
        using var f = Shop(1000, p => p.SetInt("Hero_lvl", 8));
        CargoManager.Parse(Game.Tests.Cargo.CargoManagerTests.Cargo(prob: "1.0", extraLevel: "1"));
        f.Open(f.Hero());
        f.Tap(f.Armed());
        Assert.Equal(9, f.Prefs.GetInt("Hero_lvl"));
        Assert.Equal("MAX", ShopFixture.Text(f.Hero(), "Level"));
        Assert.Equal(9, ShopFixture.Record(ShopFixture.Button(f.Hero(), "Button"))["currentLevel"]);
    }

    /// <summary>
    /// A bought weapon is saved as the hero's level plus one, because entry 0 means "not bought":
    /// hero 4 gives 5. The weapon's attack is shown in place of the hero's own, and Weapon2 takes
    /// over from Weapon1: 38 shows as 45, 50 as 60 and 52 as 62. The coins cover 6000 for the
    /// weapon and 140 for the hero.
    /// </summary>
    [Fact]
    public void The_second_weapon_stands_one_level_above_the_hero_with_the_first_and_both_follow_the_hero()
    {
        using var f = Shop(10000, p => { p.SetInt("Hero_lvl", 4); p.SetInt("Weapon1_lvl", 5); });
        Assert.Equal("45", ShopFixture.Text(f.Hero(), "Attack"));  // Weapon1 entry 5: attack 38
        f.Buy(f.Forest(Weapon2), "BuyButton");
        Assert.Equal(5, f.Prefs.GetInt("Weapon2_lvl"));
        Assert.Equal(5, f.Prefs.GetInt("Weapon1_lvl"));
        Assert.Equal("60", ShopFixture.Text(f.Hero(), "Attack"));  // Weapon2 entry 5: attack 50
        Assert.Equal("MAX", ShopFixture.Text(f.Forest(Weapon1), "Level"));
        Assert.Equal("MAX", ShopFixture.Text(f.Forest(Weapon2), "Level"));

        f.Buy(f.Hero());
        Assert.Equal(5, f.Prefs.GetInt("Hero_lvl"));
        Assert.Equal(6, f.Prefs.GetInt("Weapon1_lvl"));
        Assert.Equal(6, f.Prefs.GetInt("Weapon2_lvl"));
        Assert.Equal("62", ShopFixture.Text(f.Hero(), "Attack"));  // Weapon2 entry 6: attack 52
        f.Host.AssertNoErrors();
    }

    /// <summary>
    /// Saved 0 means "not bought", so raising Weapon2 along with the hero would give it away for
    /// free. Weapon1 is owned and moves from 5 to 6.
    /// </summary>
    [Fact]
    public void A_hero_upgrade_leaves_an_unbought_weapon_unbought()
    {
        using var f = Shop(10000, p => { p.SetInt("Hero_lvl", 4); p.SetInt("Weapon1_lvl", 5); });
        f.Buy(f.Hero());
        Assert.Equal(6, f.Prefs.GetInt("Weapon1_lvl"));
        Assert.Equal(0, f.Prefs.GetInt("Weapon2_lvl", 0));
    }

    /// <summary>
    /// Two purchases give two "Item Update" reports and one empty name, three in all. The saved
    /// PPA_Devout flag is 1 after both.
    /// </summary>
    [Fact]
    public void The_first_hero_upgrade_reports_its_event_once()
    {
        using var f = Shop(10000);
        f.Buy(f.Hero());
        f.Buy(f.Hero());
        Assert.Equal(1, f.Prefs.GetInt("PPA_Devout"));
        // The one-shot id is reported without its name; one of the two purchases carried it.
        Assert.Equal(3, f.Reports().Count(r => r == "" || r == "Item Update"));
        Assert.Equal(1, f.Reports().Count(r => r == ""));
    }

    [Fact]
    public void The_extra_slot_gives_the_next_battles_three_special_attack_slots()
    {
        using var f = Shop(5000);
        Assert.Equal(2, f.Profile.getTotalSpAttackSlot());
        f.Buy(f.Forest(Slot), "BuyButton");
        Assert.Equal(3, f.Profile.getTotalSpAttackSlot());
        Assert.Equal(1, f.Prefs.GetInt("NewSpecialAttackSlot_lvl"));
        Assert.Equal("MAX", ShopFixture.Text(f.Forest(Slot), "Level"));
    }

    /// <summary>
    /// The row is opened by its "Button", but the popup sells through "BuyButton", which is why the
    /// tap goes through Armed.
    /// </summary>
    [Theory]
    [InlineData(GoldenArmy, "goldenSlot01_lvl", "GoldenArmySlot")]
    [InlineData(GoldenSpecial, "goldenSlot02_lvl", "GoldenSpecialAttackSlot")]
    public void Golden_slots_are_bought_one_at_a_time_under_their_own_text(int position, string key, string textKey)
    {
        using var f = Shop(20000);
        f.Open(f.Forest(position), "Button");
        var texts = SceneObject.Find("LanguageManager")!.GetComponent<LanguageManager>()!;
        // The expected text is read from the language data with "#" replaced by the number of
        // slots gained, so rewording the text does not break the test.
        Assert.Equal(texts.getLangData(textKey).Replace("#", "1"), f.PopupText("NewWeapon"));
        Assert.Equal("", f.PopupText("CurrentLevel"));
        Assert.False(f.PopupButton("BuyButton").IsHidden);
        f.Tap(f.Armed());
        Assert.Equal(1, f.Prefs.GetInt(key));
        Assert.Equal(1, f.Profile.getGoldenSlotCount(key));
    }

    [Fact]
    public void A_potion_adds_one_to_its_count_in_the_wide_popup()
    {
        using var f = Shop(1000, p => p.SetInt("item01_lvl", 4));
        // Taken before the popup opens, since opening moves the icon; afterwards there would be no
        // starting point for the 190 units.
        var iconAt = f.PopupPart("Icon").Transform.Position;
        f.Open(f.Forest(Potion), "BuyButton");
        Assert.Equal("x 1", f.PopupText("NewWeapon"));
        Assert.Equal(iconAt.X + 190f, f.PopupPart("Icon").Transform.Position.X, 3);
        Assert.Equal("150", f.PopupText("BuyButton"));
        f.Tap(f.Armed());
        Assert.Equal(5, f.Prefs.GetInt("item01_lvl"));
        Assert.Equal("x 5", ShopFixture.Text(f.Forest(Potion), "Level"));
    }

    /// <summary>
    /// The owl's attack entries 10 and 15 are shown as heals of 12 and 18. Rein's 25 and 35 stay as
    /// they are and get a per cent sign, without the factor of 1.2.
    /// </summary>
    [Fact]
    public void The_owl_heals_in_the_popup_and_the_horn_calls_in_per_cent()
    {
        using var f = Shop(1000);
        f.Open(f.Army(1));
        Assert.Equal("12", f.PopupText("CurrentHeal"));
        Assert.Equal("18", f.PopupText("NewHeal"));
        Assert.True(f.PopupButton("CurrentDamage").IsHidden);
        Assert.Equal((25f, 25f), (f.PopupButton("NewHeal").Width, f.PopupButton("NewHeal").Height));
        // The same panel serves both objects, so it is closed and given time to slide out before
        // the second opening.
        f.Shop.onPopupBackButtonClicked(null);
        f.Host.Run(0.4f);
        f.Open(f.Hero(3));
        Assert.Equal("25%", f.PopupText("CurrentDamage"));
        Assert.Equal("35%", f.PopupText("NewDamage"));
    }

    /// <summary>
    /// Saving, paying, reporting and closing the popup must not depend on the row being redrawn.
    /// The price of 100 is taken and level 1 saved, although that level has no attack to show.
    /// </summary>
    [Fact]
    public void A_row_that_cannot_be_refilled_after_its_purchase_is_logged_by_name_and_the_purchase_stands_whole()
    {
        // The second level of "Broken" has no attack: its row cannot show it once bought.
        var specials = ShopFixture.Specials.Replace(ShopFixture.Special("Eagle", 2, 1, ""), ShopFixture.Special("Broken", 2, 1,
            "<level levelNum=\"1\"><attribute name=\"attack\" value=\"10\" /><attribute name=\"upgradePrice\" value=\"100\" /></level>"
            + "<level levelNum=\"2\"><attribute name=\"upgradePrice\" value=\"200\" /></level>"));
        using var f = new ShopFixture(p => p.SetInt("coin", 1000), specials: specials);
        f.Settle();
        var row = f.Hero(3);
        // Guards the replacement above: Replace changes nothing if Eagle's definition no longer
        // matches, and row 3 would then be Rein.
        Assert.Equal("Broken", ShopFixture.Record(ShopFixture.Button(row, "Icon"))["objName"]);
        f.Buy(row);
        Assert.Equal(900, f.Profile.getCoin());
        Assert.Equal(1, f.Prefs.GetInt("Broken_lvl"));
        Assert.Contains(f.Host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("\"Broken\"", StringComparison.Ordinal));
        Assert.Contains("Item Update", f.Reports());
        Assert.False(f.Shop.popupPanel!.IsShown);
        f.Host.AssertNoErrors();
    }
}
