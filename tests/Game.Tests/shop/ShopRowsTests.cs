/*
 * Checks what the shop's rows show for a given save, reading the finished rows instead of the code
 * that builds them. A test passes the fixture a delegate that writes save keys such as Hero_lvl or
 * gameLevel, then picks a row with Hero(i) or Army(i) and reads its named children as text, button
 * state or attached record. Hero rows and special attacks share one list, and army units fill the
 * other. The last test sets the screen size itself and loads the scene again to see the cameras
 * change.
 */
namespace Game.Tests.Shop;

/// <summary>Each list's rows from the definitions and the save: levels, values shown a fifth larger, prices, locks by stage.</summary>
public class ShopRowsTests
{
    [Theory]
    [InlineData(0, "Level 1", "100", false, 0)]
    [InlineData(9, "MAX", "", true, 9)]
    public void The_hero_row_shows_its_level_and_price_and_keeps_its_record_at_the_top(int saved, string level, string price, bool top, int recordLevel)
    {
        // The label is one above the saved number: 0 reads "Level 1". At 9 the label turns to MAX,
        // the price is empty, and the button is both hidden and disabled.
        using var f = new ShopFixture(p => p.SetInt("Hero_lvl", saved));
        var row = f.Hero();
        Assert.Equal(level, ShopFixture.Text(row, "Level"));
        var button = ShopFixture.Button(row, "Button");
        Assert.Equal(price, button.Text);
        Assert.Equal(top, button.IsHidden);
        Assert.Equal(top ? ControlState.Disabled : ControlState.Normal, button.ControlState);
        // The record holds the saved level, not the shown one, and must survive at the top
        // although the button is hidden.
        Assert.Equal(recordLevel, ShopFixture.Record(button)["currentLevel"]);
        Assert.Equal("Tabrik", ShopFixture.Text(row, "Name"));
        f.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData(0, 0, "20")]   // attack 17 shows ⌊20.4⌋
    [InlineData(3, 0, "40")]   // the first weapon's entry 3 has attack 34, whatever the hero's own
    [InlineData(3, 4, "57")]   // the second weapon decides when both are bought
    public void The_hero_row_shows_the_attack_of_the_weapon_it_carries(int weapon1, int weapon2, string attack)
    {
        // Hero_lvl is left unset, so the weapons alone move the attack. Entry 3 gives 34 × 1.2 =
        // 40.8 and shows 40: the fraction is cut, not rounded.
        using var f = new ShopFixture(p => { p.SetInt("Weapon1_lvl", weapon1); p.SetInt("Weapon2_lvl", weapon2); });
        Assert.Equal(attack, ShopFixture.Text(f.Hero(), "Attack"));
    }

    [Fact]
    public void Special_attacks_follow_the_hero_in_id_order_the_horn_in_per_cent_and_one_without_levels_takes_no_row()
    {
        using var f = new ShopFixture(p => p.SetInt("gameLevel", 7));
        Assert.Equal(4, f.Shop.heroScrollList!.Count);
        string[] names = ["Tabrik", "FireBall", "Tornado", "Rein"];
        // Tornado, at position 2, is still locked at stage 7, yet it keeps its place and its name
        // in the list.
        for (int i = 0; i < names.Length; i++) Assert.Equal(names[i], ShopFixture.Text(f.Hero(i), "Name"));
        Assert.Equal("48", ShopFixture.Text(f.Hero(1), "Damage"));
        Assert.Equal("25%", ShopFixture.Text(f.Hero(3), "Damage"));
        // The button's index equals the row's position in the list, so a shift in order would show
        // here as well.
        Assert.Equal(3, ShopFixture.Record(ShopFixture.Button(f.Hero(3), "Button"))["index"]);
        Assert.True(ShopFixture.Button(f.Hero(1), "HP").IsHidden);
        Assert.True(ShopFixture.Button(f.Hero(1), "BuyButton").IsHidden);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void A_row_is_locked_below_its_unlock_stage(int gameLevel, bool locked)
    {
        using var f = new ShopFixture(p => p.SetInt("gameLevel", gameLevel));
        // Both lists must follow the same lock rule, so one loop checks a special attack and an
        // army unit that share unlock stage 8. Stage 7 is locked and stage 8 is open, which pins
        // the exact boundary.
        foreach (var (row, stat) in new[] { (f.Hero(2), "Damage"), (f.Army(2), "Damage") })
        {
            Assert.Equal(locked ? "Unlock at stage 8" : "", ShopFixture.Text(row, "UnlockText"));
            // The lock picture is recognised by part of the texture's name, so renaming that
            // texture breaks this check.
            Assert.Equal(locked, ShopFixture.Button(row, "Icon").Texture!.Name.Contains("lock_2", StringComparison.Ordinal));
            Assert.Equal(locked, ShopFixture.Button(row, stat).IsHidden);
            Assert.Equal(locked ? ControlState.Disabled : ControlState.Normal, ShopFixture.Button(row, "Button").ControlState);
            Assert.NotEmpty(ShopFixture.Text(row, "Name"));
        }
        // A locked unit still tells its summoning price.
        Assert.Equal("150", ShopFixture.Text(f.Army(2), "SpawnPrice"));
        Assert.Equal(locked, ShopFixture.Button(f.Army(2), "HP").IsHidden);
    }

    [Fact]
    public void The_army_starts_at_position_0_the_owl_heals_and_health_shows_at_its_size()
    {
        using var f = new ShopFixture();
        Assert.Equal(3, f.Shop.numenScrollList!.Count);
        Assert.Equal("Army_Kangaroo", ShopFixture.Record(ShopFixture.Button(f.Army(0), "Icon"))["objName"]);
        Assert.Equal(0, ShopFixture.Record(ShopFixture.Button(f.Army(0), "Icon"))["index"]);
        var owl = f.Army(1);
        // A healer fills Heal and hides Damage; the kangaroo below does the reverse, so a row
        // never shows both in these two cases.
        Assert.Equal("12", ShopFixture.Text(owl, "Heal"));
        Assert.True(ShopFixture.Button(owl, "Damage").IsHidden);
        var kangaroo = f.Army(0);
        Assert.Equal("60", ShopFixture.Text(kangaroo, "HP"));
        Assert.Equal((42f, 37f), (ShopFixture.Button(kangaroo, "HP").Width, ShopFixture.Button(kangaroo, "HP").Height));
        Assert.Equal("6", ShopFixture.Text(kangaroo, "Damage"));
        Assert.True(ShopFixture.Button(kangaroo, "Heal").IsHidden);
    }

    [Fact]
    public void A_unit_at_its_top_shows_max_and_its_icon_still_informs()
    {
        // Saved level 2 is already this unit's last, whereas the hero's last is 9.
        using var f = new ShopFixture(p => p.SetInt("Army_Kangaroo_lvl", 2));
        var row = f.Army(0);
        Assert.Equal("MAX", ShopFixture.Text(row, "Level"));
        Assert.True(ShopFixture.Button(row, "Button").IsHidden);
        Assert.Equal(ControlState.Disabled, ShopFixture.Button(row, "Button").ControlState);
        // The icon is the sender here. It must open the information popup even when the buy button
        // is out of use.
        f.Shop.ShowItemInfo(ShopFixture.Button(row, "Icon"));
        Assert.Equal(PopupManager.PopupType.UnlockedItem, f.Popups.currentPopupType);
        Assert.Equal("About Army_Kangaroo", f.PopupMessage(PopupManager.PopupType.UnlockedItem));
    }

    [Theory]
    [InlineData("en-US", 26f, "Tabrik")]      // English keeps the template's font and size
    [InlineData("ja-JP", 25f, "ja Tabrik")]
    [InlineData("zh-TW", 30f, "zh-Hant Tabrik")]
    public void A_row_speaks_the_players_language_in_its_font(string locale, float nameSize, string name)
    {
        using var f = new ShopFixture(locale: locale);
        var label = f.Hero().Transform.Find("Name")!.SceneObject.GetComponent<SpriteText>()!;
        Assert.Equal(name, label.Text);
        Assert.Equal(nameSize, label.CharacterSize);
        // The inner choice knows two foreign languages, and anything but ja-JP counts as zh-Hant.
        // A further locale in the data needs its own case here.
        Assert.Equal(locale == "en-US" ? FontLibrary.Small : FontLibrary.SetFor(locale == "ja-JP" ? "ja" : "zh-Hant").SmallFont, label.Font);
    }

    /// <summary>
    /// The narrower shape gets the larger half-height: 1024 × 768 is 4:3 and expects 360, while
    /// 1280 × 800 is 16:10 and expects 320.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 360f)]
    [InlineData(1280, 800, 320f)]
    public void A_screen_taller_than_the_layout_widens_every_camera(int width, int height, float size)
    {
        using var f = new ShopFixture();
        (f.Host.App.ScreenWidth, f.Host.App.ScreenHeight) = (width, height);
        // The fixture has already built its scene at the earlier size, so the scene is loaded
        // again for the new size to count.
        f.Host.Engine.Scenes.Load(GameScenes.QM_Upgrade);
        f.Host.Step(2);
        Assert.Equal(size, SceneObject.Find("Main Camera")!.GetComponent<Camera>()!.OrthographicSize, 3);
    }
}
