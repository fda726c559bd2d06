/*
 * Fills the reward inbox, the static Quantity and Message of UserProfileManager, by hand and steps
 * a running game to see when it is paid. A step pays once the scene allows it and no popup is
 * open: the coins go to the profile, the notification panel shows the message, and both values are
 * emptied. Other tests cover that popup's look, the wallpaper bonus check after a pause or focus
 * change, and a second run over the same save folder.
 */
using Type = PopupManager.PopupType;

/// <summary>The reward inbox paid on the title and in the shop with one popup, waiting for an open popup; and a save across a restart.</summary>
public class RewardInboxTests
{
    static PopupManager Popups => PopupManager.Instance!;

    /// <summary>
    /// The popup type's number is the index into panels, so that array has to stay in the order of
    /// PopupType.
    /// </summary>
    static string Shown() => Popups.panels[(int)Type.Notification].Transform.Find("Message")!.SceneObject.GetComponent<SpriteText>()!.Text;

    [Fact]
    public void Rewards_that_arrive_in_a_battle_wait_and_are_paid_together_on_the_title_with_the_last_text()
    {
        using var road = new RoadFixture();
        road.Profile.setCurrentScene("Mini_Game");
        // Amounts add up while the text is replaced: 50 + 30 pays 80 under the offer wall's words.
        UserProfileManager.Quantity += 50;
        UserProfileManager.Message = "50 cookies from the video";
        UserProfileManager.Quantity += 30;
        UserProfileManager.Message = "30 cookies from the offer wall";
        road.Host.Step(10);
        Assert.Equal(0, road.Profile.getCoin());

        road.Profile.setCurrentScene("QM_Title");
        road.Host.Step();
        Assert.Equal(80, road.Profile.getCoin());
        Assert.Equal(Type.Notification, Popups.currentPopupType);
        Assert.Equal("30 cookies from the offer wall", Shown());
        Assert.Equal((0, ""), (UserProfileManager.Quantity, UserProfileManager.Message));
        road.Host.Step(10);
        Assert.Equal(80, road.Profile.getCoin());
        road.Host.AssertNoErrors();
    }

    [Fact]
    public void The_inbox_waits_while_another_popup_is_open_and_then_pays_with_its_message()
    {
        using var road = new RoadFixture();
        road.Profile.setCurrentScene("QM_Upgrade");
        Popups.ShowPopup(Type.Warning, "Not enough cookies", false);
        UserProfileManager.Quantity = 50;
        UserProfileManager.Message = "Thanks for watching!";
        // The open warning holds the payout back for five steps, and the inbox must keep its 50
        // meanwhile rather than lose it.
        road.Host.Step(5);
        Assert.Equal(0, road.Profile.getCoin());
        Assert.Equal(50, UserProfileManager.Quantity);

        Popups.CloseWarning();
        road.Host.Step();
        Assert.Equal(50, road.Profile.getCoin());
        Assert.Equal(Type.Notification, Popups.currentPopupType);
        Assert.Equal("Thanks for watching!", Shown());
    }

    /// <summary>
    /// The look needs the season without a video: a video in season (true, true) still gives the
    /// plain popup.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_payout_wears_the_seasonal_look_only_in_season_and_never_after_a_video(bool video, bool season, bool decorated)
    {
        using var road = new RoadFixture();
        road.Profile._chineseNewYear = season;
        KivoraController.Instance!.takeoverIsVideo = video;
        UserProfileManager.Quantity = 10;
        road.Host.Step();
        Assert.Equal(decorated, Popups.panels[(int)Type.Notification].Transform.FindDeep("RedPocket")!.SceneObject.ActiveSelf);
        // The payout uses the video flag up, so it cannot strip the look from a later reward.
        Assert.False(KivoraController.Instance!.takeoverIsVideo);
    }

    [Theory]
    [InlineData("QM_Option", false, true)]
    [InlineData("QM_Upgrade", true, true)]
    [InlineData("Mini_Game", false, false)]
    [InlineData("QM_Title", false, false)]
    public void Coming_back_or_losing_focus_looks_for_a_wallpaper_bonus_outside_the_battle_and_the_title(string scene, bool resume, bool looks)
    {
        using var road = new RoadFixture();
        road.Profile.setCurrentScene(scene);
        if (resume) road.Host.Engine.NotifyPause(false);
        else road.Host.Engine.NotifyFocus(false);
        road.Host.Step();
        Assert.Equal(looks, road.Host.Logged("++++++++ checking wallpaper bonus =+++++++ "));
        // Focus is given back and the log cleared first, so the last check sees only what one
        // further step writes: the search must not repeat.
        road.Host.Engine.NotifyFocus(true);
        road.Host.ClearLog();
        road.Host.Step();
        Assert.False(road.Host.Logged("checking wallpaper bonus"));
    }

    [Fact]
    public void A_save_written_by_one_run_is_not_reset_by_the_next_and_its_gift_day_follows_the_device_clock()
    {
        var folder = Directory.CreateTempSubdirectory("catlanes-restart-").FullName;
        try
        {
            // One day on from 31 December is 1 January, where the day of the year drops from 366
            // to 1; the gift day must still go from 1 to 2.
            var clock = new ManualDeviceClock(new DateTime(2024, 12, 31, 20, 0, 0));
            // The inner block disposes the first run before the second opens the same folder with
            // new preferences, so coins and level have to come back from disk.
            using (var first = new RoadFixture(preferences: new FilePreferences(folder), clock: clock))
            {
                Assert.Equal(1, GiftManager.GiftDay);
                Assert.True(GiftManager.CanGetGift);
                first.Profile.addCoin(GiftManager.TodayCookieGift);
                GiftManager.GetGift();
                first.Profile.setGameLevel(3);
                first.Host.Step();
            }

            clock.AdvanceDays(1); // the next day, and the next year
            using var second = new RoadFixture(preferences: new FilePreferences(folder), clock: clock);
            Assert.Equal(2, GiftManager.GiftDay);
            Assert.Equal(50, second.Profile.getCoin());
            Assert.Equal(3, second.Profile.getGameLevel());
            // Still day 1: coming back on day 2 is counted without a gift being recorded.
            Assert.Equal(1, Prefs.GetInt("LastGiftDay"));
            Assert.False(GiftManager.CanGetGift); // no gift on day 2
            Assert.Equal(1, Prefs.GetInt("PPA_ComBackDay2"));
            Assert.True(second.Host.Logged(">>>> PPA Action Complete: Come back at day 2"));
            second.Host.AssertNoErrors();
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
