/*
 * Checks what each kind of object shows in the forest list: items, weapons, the popcorn machine,
 * slots and plain objects. Tests prepare a save, wait through Settled until the list is built,
 * then read a row by its position. Several also call RefreshForestList, because a row that is
 * built and a row that is refreshed do not always show the same. Expected numbers come from the
 * Forrest definitions of ShopFixture.
 */
namespace Game.Tests.Shop;

/// <summary>The upgradeable-object list, built a second after the start, and the refresh of one of its rows.</summary>
public class ShopForestListTests
{
    // Positions in the test definitions: the object without levels takes none.
    const int Weapon1 = 0, Weapon2 = 1, Trees = 2, Squirrel = 3, Machine = 4, Slot = 5, GoldenArmy = 6, Potion = 8, LockedPotion = 9;

    /// <summary>
    /// The list does not exist until the one-second wait is over, so a test here must start from
    /// this helper and not from a bare fixture.
    /// </summary>
    static ShopFixture Settled(Action<IPreferences>? save = null)
    {
        var f = new ShopFixture(save);
        f.Settle();
        return f;
    }

    /// <summary>
    /// For an item the saved number is a count, not a level. With 3 saved and a single level entry,
    /// the price still comes from entry 0: 150.
    /// </summary>
    [Fact]
    public void An_item_shows_its_count_and_buys_one_more_at_its_first_price()
    {
        using var f = Settled(p => p.SetInt("item01_lvl", 3));
        Assert.Equal(10, f.Shop.forestScrollList!.Count);
        var row = f.Forest(Potion);
        Assert.Equal("x 3", ShopFixture.Text(row, "Level"));
        Assert.Equal("150", ShopFixture.Text(row, "BuyButton"));
        Assert.True(ShopFixture.Button(row, "Button").IsHidden);
        Assert.Equal("About item01Potion", ShopFixture.Text(row, "UnlockText"));
        var record = ShopFixture.Record(ShopFixture.Button(row, "BuyButton"));
        Assert.Equal(3, record["currentLevel"]);
        Assert.Equal(150, record["nextLevelPrice"]);
    }

    /// <summary>
    /// An unbought weapon shows no level and the price of entry 0. After the purchase it reads
    /// "MAX" although its definition has more entries, since those follow the hero's level and are
    /// not sold.
    /// </summary>
    [Fact]
    public void A_weapon_is_bought_once_and_then_stands_at_its_top()
    {
        using var f = Settled(p => p.SetInt("coin", 5000));
        var row = f.Forest(Weapon1);
        Assert.Equal("", ShopFixture.Text(row, "Level"));
        Assert.True(ShopFixture.Button(row, "Damage").IsHidden);
        Assert.True(ShopFixture.Button(row, "HP").IsHidden);
        Assert.Equal("1200", ShopFixture.Text(row, "BuyButton"));
        Assert.Equal("Upgrade Tabrik's weapon", ShopFixture.Text(row, "UnlockText"));

        f.Buy(row, "BuyButton");
        Assert.Equal("MAX", ShopFixture.Text(row, "Level"));
        // Both buttons must be hidden and disabled, so that nothing on the row can sell the weapon
        // again.
        foreach (var name in (string[])["Button", "BuyButton"])
        {
            Assert.True(ShopFixture.Button(row, name).IsHidden, name);
            Assert.Equal(ControlState.Disabled, ShopFixture.Button(row, name).ControlState);
        }
        f.Host.AssertNoErrors();
    }

    /// <summary>
    /// The machine has five entries, so index 4 would be the last, yet a saved 3 already reads
    /// "MAX" and has no price. Compare the trees, whose three entries top at a saved 2.
    /// </summary>
    [Theory]
    [InlineData(0, "Level 1", "600", "Start at higher popcorn machine level")]
    [InlineData(3, "MAX", "", "")]
    public void The_popcorn_machine_tops_one_entry_early(int saved, string level, string price, string text)
    {
        using var f = Settled(p => p.SetInt("Forrest5_lvl", saved));
        var row = f.Forest(Machine);
        Assert.Equal(level, ShopFixture.Text(row, "Level"));
        Assert.Equal(price, ShopFixture.Text(row, "Button"));
        Assert.Equal(text, ShopFixture.Text(row, "UnlockText"));
    }

    /// <summary>
    /// With needToBuy 0 a saved 0 is already "Level 1", and the 2000 on the button is the price of
    /// entry 0.
    /// </summary>
    [Fact]
    public void Golden_slots_level_from_zero_with_their_description()
    {
        using var f = Settled();
        var row = f.Forest(GoldenArmy);
        Assert.Equal("Level 1", ShopFixture.Text(row, "Level"));
        Assert.Equal("2000", ShopFixture.Text(row, "Button"));
        Assert.Equal("About GoldenSlot01", ShopFixture.Text(row, "UnlockText"));
        Assert.True(ShopFixture.Button(row, "BuyButton").IsHidden);
    }

    /// <summary>
    /// Entry 2 of the trees has attack 30 and health 300, shown as 36 and 360, again 1.2 times the
    /// definition. Building the row at its top leaves these visible; refreshing the same row hides
    /// them.
    /// </summary>
    [Fact]
    public void A_plain_object_at_its_top_shows_its_last_stats_until_a_refresh_hides_them()
    {
        using var f = Settled(p => p.SetInt("Forrest1_lvl", 2));
        var row = f.Forest(Trees);
        Assert.Equal("MAX", ShopFixture.Text(row, "Level"));
        Assert.Equal("36", ShopFixture.Text(row, "Damage"));
        Assert.Equal("360", ShopFixture.Text(row, "HP"));
        f.Shop.RefreshForestList(Trees, "01Trees");
        Assert.True(ShopFixture.Button(row, "Damage").IsHidden);
        Assert.True(ShopFixture.Button(row, "HP").IsHidden);
    }

    /// <summary>
    /// The object unlocks at stage 5 and the save has it at 1 already. The lock wins over the
    /// purchase: the price 300 is shown but cannot be pressed.
    /// </summary>
    [Fact]
    public void A_locked_object_bought_before_keeps_a_disabled_price_both_built_and_refreshed()
    {
        using var f = Settled(p => p.SetInt("Forrest2_lvl", 1));
        var row = f.Forest(Squirrel);
        // The first pass reads the row as built, the second after a refresh; both must agree.
        foreach (var refreshed in new[] { false, true })
        {
            if (refreshed) f.Shop.RefreshForestList(Squirrel, "02Squirrel");
            Assert.Equal("300", ShopFixture.Text(row, "Button"));
            Assert.Equal(ControlState.Disabled, ShopFixture.Button(row, "Button").ControlState);
            Assert.Equal("Unlock at stage 5", ShopFixture.Text(row, "UnlockText"));
        }
        // Bought with needToBuy 1: the level counts from the purchase.
        f.Profile.setGameLevel(5);
        // Raising the stage alone is not relied on to redraw the row, so it is refreshed before
        // the level is read.
        f.Shop.RefreshForestList(Squirrel, "02Squirrel");
        Assert.Equal("Level 1", ShopFixture.Text(row, "Level"));
    }

    /// <summary>
    /// The two paths differ in the text only: the built row shows the description, the refreshed
    /// one "Unlock at stage 6". The price button stays disabled in both.
    /// </summary>
    [Fact]
    public void A_locked_item_explains_itself_when_built_and_tells_its_stage_after_a_refresh()
    {
        using var f = Settled();
        var row = f.Forest(LockedPotion);
        Assert.Equal("About item02Potion", ShopFixture.Text(row, "UnlockText"));
        Assert.Equal(ControlState.Disabled, ShopFixture.Button(row, "BuyButton").ControlState);
        Assert.Contains("lock_2", ShopFixture.Button(row, "Icon").Texture!.Name);
        f.Shop.RefreshForestList(LockedPotion, "item02Potion");
        Assert.Equal("Unlock at stage 6", ShopFixture.Text(row, "UnlockText"));
        Assert.Equal(ControlState.Disabled, ShopFixture.Button(row, "BuyButton").ControlState);
    }

    [Fact]
    public void The_extra_slot_offers_one_purchase()
    {
        using var f = Settled();
        var row = f.Forest(Slot);
        Assert.Equal("3000", ShopFixture.Text(row, "BuyButton"));
        Assert.Equal("Buy ONE more skill slot!", ShopFixture.Text(row, "UnlockText"));
        // The record on the icon names the object behind the row, which confirms that position 1
        // really is Weapon2.
        Assert.Equal("Weapon2", ShopFixture.Record(ShopFixture.Button(f.Forest(Weapon2), "Icon"))["objName"]);
    }
}
