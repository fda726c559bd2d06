/*
 * Exercises the reward panel in a full game with a simulated service, and the small native
 * plug-ins on a bare test host. Shop tests enter through InShop(), which returns a settled game on
 * the upgrade screen, then press buttons or the back key and compare popups, the active scene and
 * the reports the service received. The alert tests listen to a static event of NativeAlertManager
 * and so must detach again. The last ones check the package queries and a timer that follows game
 * time.
 */
using JavaSide.Kivora;
using Platform.Testing;
using static FrontEnd;
using Type = PopupManager.PopupType;

/// <summary>
/// The ways to the rewarded services and to the maker's plug-ins: the shop's reward panel with its
/// buttons and back key, the native alert's answers, the version queries and the ad timer.
/// </summary>
public class RewardEntryTests
{
    /// <summary>
    /// Looked up anew at each use, so it follows the scene that is loaded now and is not a
    /// reference left over from an earlier one.
    /// </summary>
    static InAppsController InApps => Part<InAppsController>("InApps");

    /// <summary>
    /// The caller owns the fixture and must dispose it. The gift day has to be written before the
    /// shop is entered, since entering is when the notice would come up.
    /// </summary>
    static ServicesFixture InShop(ServiceData? data = null, IPreferences? preferences = null)
    {
        var f = new ServicesFixture(data, preferences);
        f.Settle();
        // The day's gift is taken already, so no notice stands over the shop.
        f.Preferences.SetInt(GiftManager.LastGiftDayKey, GiftManager.GetGiftDay());
        GoTo(f.Road, GameScenes.QM_Upgrade);
        f.Settle();
        return f;
    }

    /// <summary>
    /// A part that is missing counts as not shown, and a part that is switched on under a hidden
    /// parent does too.
    /// </summary>
    static bool Shows(Component? part) => part is not null && part.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// The video is offered when one is held or when the count is not precise: 0 videos with
    /// precise false still shows the button, and only a precise 0 hides it.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(0, true, false)]
    [InlineData(0, false, true)]
    public void The_panel_offers_the_video_only_while_the_services_hold_one_and_never_the_offer_wall(int videos, bool precise, bool offered)
    {
        var data = ServicesFixture.Online(videos);
        data.Takeovers["video"].Precise = precise;
        using var f = InShop(data);
        var c = InApps;
        Assert.False(c.hostPanel!.IsShown);
        // While the panel is closed its board must be disabled as well as out of sight.
        Assert.Equal(ControlState.Disabled, c.woodBoard!.ControlState);

        c.ShowPanel();
        Assert.True(c.hostPanel.IsShown);
        Assert.Equal(offered, Shows(c.videoRewardBtn));
        Assert.Equal(offered, Shows(c.videoLabel));
        Assert.Equal(offered ? ControlState.Normal : ControlState.Disabled, c.videoRewardBtn!.ControlState);
        Assert.False(Shows(c.tapjoyOfferWallBtn));
        Assert.False(Shows(c.offerLabel));
        // The offer wall's button is disabled besides being hidden, and its label still gets its
        // text.
        Assert.Equal(ControlState.Disabled, c.tapjoyOfferWallBtn!.ControlState);
        Assert.Equal("Video Offer", c.videoLabel!.Text);
        Assert.Equal("Other Offer", c.offerLabel!.Text);
        Assert.True(f.Host.Logged("takeovers available for offerwall"));
    }

    [Fact]
    public void In_a_language_with_its_own_fonts_the_labels_wear_its_big_font_in_white()
    {
        // Built without InShop(), which takes no locale, so the gift day has to be set here as
        // well.
        using var f = new ServicesFixture(locale: "ja-JP");
        f.Preferences.SetInt(GiftManager.LastGiftDayKey, GiftManager.GetGiftDay());
        GoTo(f.Road, GameScenes.QM_Upgrade);
        InApps.ShowPanel();
        // The text is fetched by the language's position in TextTable.Languages, so the expected
        // words follow the table if languages are added or moved.
        Assert.Equal(Text("videoStr", Array.IndexOf(TextTable.Languages, "ja")), InApps.videoLabel!.Text);
        Assert.Same(InApps.JA_BigFont, InApps.videoLabel.Font);
        Assert.Equal(Color.White, InApps.offerLabel!.Color);
    }

    [Theory]
    [InlineData(nameof(InAppsController.ShowTJOfferWall), "offerwall")]
    [InlineData(nameof(InAppsController.ShowVideoReward), "video")]
    public void One_press_offline_opens_one_warning_and_online_sends_one_request(string handler, string eventName)
    {
        foreach (bool online in (bool[])[false, true])
        {
            // Each pass gets a shop of its own, so the warning from the offline pass cannot hide
            // or block anything in the online one.
            using var f = InShop();
            f.Host.App.IsInternetReachable = online;
            // Despite its name this counts popup openings already logged; the difference taken
            // below leaves only those caused by the press.
            int requests = f.Host.LogLines.Count(l => l.Message.StartsWith(">>> Ready to open popup", StringComparison.Ordinal));
            // The handler is found by name, so it must stay public and take one argument, which is
            // passed as null.
            typeof(InAppsController).GetMethod(handler)!.Invoke(InApps, [null]);
            Assert.Equal(online ? 1 : 0, f.Reports(eventName).Count);
            Assert.Equal(online ? (Type.None, "") : (Type.Warning, Text("NoInternetAccessError2")), OpenPopup());
            Assert.Equal(online ? 0 : 1, f.Host.LogLines.Count(l => l.Message.StartsWith(">>> Ready to open popup", StringComparison.Ordinal)) - requests);
        }
    }

    [Fact]
    public void The_back_key_first_closes_the_panel_and_then_leads_to_the_title()
    {
        using var f = InShop();
        InApps.ShowPanel();
        f.Host.Run(0.5f);
        f.Host.Input.Tap(Key.Escape);
        f.Host.Step();
        Assert.False(InApps.hostPanel!.IsShown);
        Assert.Equal(GameScenes.QM_Upgrade, f.Road.ActiveScene);

        // The second press finds no panel to close, so it leaves the shop. The way out goes
        // through the loading scene, which is why the title is checked as the loader's target and
        // not as the active scene.
        f.Host.Input.Tap(Key.Escape);
        f.Host.Step();
        Assert.Equal(GameScenes.Loading, f.Road.ActiveScene);
        Assert.Equal(GameScenes.QM_TitleScene, f.Road.Loader.GetSceneId());
    }

    [Fact]
    public void A_popup_over_the_open_panel_takes_the_back_key_alone()
    {
        using var f = InShop();
        InApps.ShowPanel();
        f.Popups.ShowPopup(Type.Notification, "first", false);
        // One press closes one layer: the popup goes, while the panel under it and the shop itself
        // stay.
        f.Host.Input.Tap(Key.Escape);
        f.Host.Step();
        Assert.False(f.Popups.isPopping());
        Assert.True(InApps.hostPanel!.IsShown);
        Assert.Equal(GameScenes.QM_Upgrade, f.Road.ActiveScene);
    }

    /// <summary>
    /// The player's road: the shop's free-cookies button, the video, the credit, the inbox paid with one
    /// popup on the shop, and the save on disk holding the coins.
    /// </summary>
    [Fact]
    public void A_video_watched_from_the_shops_panel_pays_its_cookies_with_one_popup_and_the_save_keeps_them()
    {
        var folder = Directory.CreateTempSubdirectory("catlanes-reward-");
        try
        {
            var data = ServicesFixture.Online();
            // Shortens the video so that the wait below ends soon.
            data.Takeovers["video"].ShowSeconds = 0.1;
            // The inner block disposes the game before the folder holding its save is deleted.
            using (var f = InShop(data, new FilePreferences(folder.FullName)))
            {
                int coins = f.Profile().getCoin();
                var opener = SceneObject.Find("FreeCookiesButton")!.GetComponent<WidgetButton>()!;
                Tap(f.Host, opener);
                f.Host.Run(0.5f);
                Assert.True(InApps.hostPanel!.IsShown);

                // Counted after the panel is open, so that only the popup which follows the video
                // makes the difference of 1.
                int popups = f.Host.LogLines.Count(l => l.Message == ">>> Ready to open popup: None");
                Tap(f.Host, InApps.videoRewardBtn!);
                // The service answers from threads of its own, so the test pumps the game until
                // the notification is up instead of stepping a fixed number of times. Settling
                // afterwards gives a second popup or payment time to show itself.
                f.Pump(() => f.Popups.currentPopupType == Type.Notification);
                f.Settle();

                Assert.Single(f.Reports("video"));
                // The order is part of the check: the video is dismissed before its request ends.
                Assert.Equal(["start", "load", "show", "dismiss", "end"], f.Steps("video"));
                Assert.Equal((Type.Notification, Text("TapjoyPointReward1") + "100" + Text("TapjoyPointReward2") + "\nThanks for watching!"), OpenPopup());
                Assert.Equal(1, f.Host.LogLines.Count(l => l.Message == ">>> Ready to open popup: None") - popups);
                Assert.Equal(coins + 100, f.Profile().getCoin());
                Assert.Equal((coins + 100).ToString(), SceneObject.Find("CoinLabel")!.GetComponent<SpriteText>()!.Text);
                Assert.Equal(0, UserProfileManager.Quantity);
                Assert.False(f.Controller.takeoverIsVideo);
                Assert.Equal(GameScenes.QM_Upgrade, f.Road.ActiveScene);
                f.Host.AssertNoErrors();
                f.Preferences.Save();
                // Read through new preferences over the same file, so the value comes from disk
                // and not from the running game's memory.
                Assert.Equal(coins + 100, new FilePreferences(folder.FullName, "prefs.json").GetInt("coin"));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Letter case and surrounding spaces do not matter: " false " is read as false and "TRUE" as
    /// true.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData(" false ", false)]
    [InlineData("TRUE", true)]
    public void The_alerts_answer_is_raised_as_a_boolean(string result, bool raised)
    {
        using var host = new TestHost();
        var manager = new SceneObject("Alerts").AddComponent<NativeAlertManager>();
        // Adding the component renames its object from "Alerts" to the class name, the name under
        // which the native side's answer finds it.
        Assert.Equal(nameof(NativeAlertManager), manager.SceneObject.Name);
        var answers = new List<bool>();
        void Hear(bool answer) => answers.Add(answer);
        // The event is static and outlives the host, so a listener left attached would still hear
        // the answers of later tests; hence the finally.
        NativeAlertManager.OnClick += Hear;
        try { manager.DidClick(result); }
        finally { NativeAlertManager.OnClick -= Hear; }
        Assert.Equal([raised], answers);
    }

    [Theory]
    [InlineData("yes")]
    [InlineData("")]
    public void An_answer_that_is_neither_true_nor_false_raises_nothing_and_without_listeners_the_answer_is_only_logged(string result)
    {
        using var host = new TestHost();
        var manager = new SceneObject("Alerts").AddComponent<NativeAlertManager>();
        var answers = new List<bool>();
        void Hear(bool answer) => answers.Add(answer);
        NativeAlertManager.OnClick += Hear;
        try { manager.DidClick(result); }
        finally { NativeAlertManager.OnClick -= Hear; }
        Assert.Empty(answers);
        // Nobody listens any more, and a valid answer must still not throw.
        manager.DidClick("true");
        // Two lines: the unreadable answer is logged just like the readable one.
        Assert.Equal(2, host.LogLines.Count(l => l.Message == "!!!!~~~~~~~~~~~ DidClick"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_native_alert_shows_its_four_texts_and_its_answer_comes_back_by_name(bool positive)
    {
        using var host = new TestHost();
        new SceneObject("Alerts").AddComponent<NativeAlertManager>();
        var answers = new List<bool>();
        void Hear(bool answer) => answers.Add(answer);
        NativeAlertManager.OnClick += Hear;
        try
        {
            // The third text is the negative button and the fourth the positive one, so Buttons
            // must read NO, YES in that order.
            NativeAlertBinding.ShowAlert("Warning", "Leave?", "NO", "YES");
            var shown = Assert.Single(host.Dialogs.Shown);
            Assert.Equal(("Warning", "Leave?"), (shown.Title, shown.Message));
            Assert.Equal(["NO", "YES"], shown.Buttons);
            host.Dialogs.AnswerAlert(positive);
            // The answer is checked after a step, as it travels back to the manager by way of the
            // host.
            host.Step();
        }
        finally { NativeAlertManager.OnClick -= Hear; }
        Assert.Equal([positive], answers);
    }

    [Fact]
    public void The_version_queries_answer_what_the_build_put_in_the_package_and_no_name_reads_empty()
    {
        using (var host = new TestHost(app: new HeadlessAppHost { Build = GameBuild.Info }))
        {
            Assert.Equal((GameBuild.VersionCode, GameBuild.Version, GameBuild.BundleId), (NativeUtil.getVersionCode(), NativeUtil.getVersionName(), NativeUtil.getPackageName()));
            Assert.True(host.Logged("getVersionCode()") && host.Logged("getVersionName()"));
        }
        // A package without a version name has null here, and the query must turn that into an
        // empty string.
        using (new TestHost(app: new HeadlessAppHost { Build = new AppBuildInfo("org.example", null, 3) }))
            Assert.Equal("", NativeUtil.getVersionName());
    }

    [Fact]
    public void The_ad_timer_logs_after_its_wait_in_game_time_and_nothing_while_the_game_is_paused()
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var timer = new SceneObject("AdTimer").AddComponent<AdTimer>();
        timer.WaitAndCloseAd(0.5f);
        Time.TimeScale = 0f;
        // 20 steps of 0.1 s are 2 s, four times the wait, yet with the time scale at 0 none of it
        // counts.
        host.Step(20);
        Assert.False(host.Logged("------------- > WaitAndPrint "));
        Time.TimeScale = 1f;
        // 7 steps make 0.7 s, which covers the wait of 0.5 s with two steps to spare.
        host.Step(7);
        Assert.True(host.Logged("------------- > WaitAndPrint "));
    }
}
