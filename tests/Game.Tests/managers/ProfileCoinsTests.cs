public class ProfileCoinsTests
{
    [Theory]
    [InlineData(300, -500, 0)]
    [InlineData(300, 200, 500)]
    [InlineData(0, 0, 0)]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)] // no wrap into a negative balance
    [InlineData(-5, 3, 0)]
    public void Counters_add_clamped_between_0_and_the_largest_integer(int before, int add, int after)
    {
        using var f = new ManagersFixture();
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

    [Fact]
    public void AddCoin_logs_the_change_and_refreshes_the_shop_label_only_in_the_shop()
    {
        using var f = new ManagersFixture();
        var label = new SceneObject("Controllers").AddComponent<CoinLabelProbe>();
        f.Profile.setCurrentScene("QM_Title");
        f.Profile.addCoin(40);
        Assert.Equal(0, label.Refreshes);
        f.Profile.setCurrentScene("QM_Upgrade");
        f.Profile.addCoin(2);
        Assert.Equal(1, label.Refreshes);
        foreach (var line in new[] { "++++++ Add Coin ++++++ ", "++++ current scene: QM_Upgrade", "original: 40", "new: 42", ">>>> In Upgrade Scene >>>> " })
            Assert.True(f.Host.Logged(line), line);
    }

    [Fact]
    public void AddCoin_in_the_shop_without_its_controller_still_stores()
    {
        using var f = new ManagersFixture();
        f.Profile.setCurrentScene("QM_Upgrade");
        f.Profile.addCoin(5);
        Assert.Equal(5, f.Profile.getCoin());
        f.Host.AssertNoErrors();
    }

    [Fact]
    public void Reward_inbox_keeps_quantity_and_message_in_the_save()
    {
        using var f = new ManagersFixture();
        UserProfileManager.Quantity += 50;
        UserProfileManager.Quantity += 30;
        UserProfileManager.Message = "second";
        Assert.Equal(80, f.Prefs.GetInt(ProfileKeys.Quantity));
        Assert.Equal("second", f.Prefs.GetString(ProfileKeys.Message));
    }

    sealed class CoinLabelProbe : Script
    {
        public int Refreshes;
        public void updateCoinLabel() => Refreshes++;
    }
}
