/// <summary>
/// Checks the profile's counters, the coin label of the shop and the reward inbox, all backed by
/// the fixture's preferences. Additions are held between 0 and int.MaxValue. addCoin also refreshes
/// the shop label, but only when the profile's current scene is "QM_Upgrade", and it stores the
/// coins whether or not a shop controller exists.
/// </summary>
public class ProfileCoinsTests
{
    /// <summary>
    /// 300 - 500 stops at 0, and int.MaxValue - 10 + 100 stops at the maximum. For -5 the stored
    /// value becomes 0 before the addition, giving 3; clamping only the sum of -2 would give 0.
    /// </summary>
    [Theory]
    [InlineData(300, -500, 0)]
    [InlineData(300, 200, 500)]
    [InlineData(0, 0, 0)]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)] // no wrap into a negative balance
    [InlineData(-5, 3, 3)] // a damaged negative count is mended to 0 before the change
    public void Counters_add_clamped_between_0_and_the_largest_integer(int before, int add, int after)
    {
        using var f = new ManagersFixture();
        // The four counters start from the same value, so one expected result serves them all.
        foreach (var key in new[] { ProfileKeys.Coin, ProfileKeys.CoinSpent, ProfileKeys.Item02, ProfileKeys.Pie })
            f.Prefs.SetInt(key, before);
        f.Profile.addCoin(add);
        f.Profile.addCoinsSpent(add);
        f.Profile.addItemCount(ProfileKeys.Item02, add);
        f.Profile.addPie(add);
        Assert.Equal(after, f.Profile.getCoin());
        Assert.Equal(after, f.Profile.getTotalCoinsSpent());
        Assert.Equal(after, f.Profile.getItemCount(ProfileKeys.Item02));
        Assert.Equal(after, f.Profile.getPie());
    }

    /// <summary>
    /// Builds the shop controller on an object named "Controllers", the name a test below finds it
    /// by. The label starts as "old" so that a refresh can be told from none.
    /// </summary>
    static SpriteText ShopCoinLabel()
    {
        var shop = new SceneObject("Controllers").AddComponent<UpgradeSceneController>();
        shop.coinLabel = new SceneObject("CoinLabel").AddComponent<SpriteText>();
        shop.coinLabel.Text = "old";
        return shop.coinLabel;
    }

    [Fact]
    public void AddCoin_logs_the_change_and_refreshes_the_shop_label_only_in_the_shop()
    {
        using var f = new ManagersFixture();
        var label = ShopCoinLabel();
        f.Profile.setCurrentScene("QM_Title");
        f.Profile.addCoin(40);
        Assert.Equal("old", label.Text);
        f.Profile.setCurrentScene("QM_Upgrade");
        f.Profile.addCoin(2);
        // 40 + 2: the coins added outside the shop were stored even though the label did not show
        // them.
        Assert.Equal("42", label.Text);
        foreach (var line in new[] { "++++++ Add Coin ++++++ ", "++++ current scene: QM_Upgrade", "original: 40", "new: 42", ">>>> In Upgrade Scene >>>> " })
            Assert.True(f.Host.Logged(line), line);
        f.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData(1234, "1234")]
    [InlineData(0, "0")]
    [InlineData(-7, "0")] // a balance written below 0 by someone else still shows as 0
    public void The_shop_label_shows_the_saved_coins_and_finds_the_profile_itself(int saved, string shown)
    {
        using var f = new ManagersFixture();
        var label = ShopCoinLabel();
        f.Prefs.SetInt(ProfileKeys.Coin, saved);
        // Called before the controller ever started, as the profile may do.
        SceneObject.Find("Controllers")!.GetComponent<UpgradeSceneController>()!.updateCoinLabel();
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void AddCoin_in_the_shop_without_its_controller_still_stores()
    {
        using var f = new ManagersFixture();
        f.Profile.setCurrentScene("QM_Upgrade");
        // The scene name says shop but no controller object was made, so the label refresh has to
        // be skipped without an error.
        f.Profile.addCoin(5);
        Assert.Equal(5, f.Profile.getCoin());
        f.Host.AssertNoErrors();
    }

    [Fact]
    public void Reward_inbox_keeps_quantity_and_message_in_the_save()
    {
        using var f = new ManagersFixture();
        // Each += reads the saved value and writes the sum back: 0 + 50, then 50 + 30 = 80.
        // Message is replaced, not appended.
        UserProfileManager.Quantity += 50;
        UserProfileManager.Quantity += 30;
        UserProfileManager.Message = "second";
        Assert.Equal(80, f.Prefs.GetInt(ProfileKeys.Quantity));
        Assert.Equal("second", f.Prefs.GetString(ProfileKeys.Message));
    }
}
