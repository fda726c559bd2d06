/*
 * Drives the game's SDK callback from the Java side and checks what the main thread does with it.
 * A test prepares ServiceData, boots the game through ServicesFixture, acts through the controller
 * or the library, then reads the log, the library's recorded steps and the game's state. Callbacks
 * cross threads, so Pump steps frames until a condition holds and Settle steps a fixed number.
 * Tests that keep a takeover on show call Host.Step directly, since Pump and Settle first wait for
 * the Java side to go idle.
 */
using JavaSide.Kivora;
using Kivora.Bridge;
using Type = PopupManager.PopupType;

/// <summary>
/// The game's one SDK callback over the real bridge and Java side: the remote configuration and the
/// switches it moves, the takeover life cycle with its threads, the loading panel and the volume,
/// failures, push, and that one callback handles each event once.
/// </summary>
public class ServicesCallbackTests
{
    static string Text(string key) => SceneObject.Find("LanguageManager")!.GetComponent<LanguageManager>()!.getLangData(key);

    /// <summary>
    /// Values differ from the ones in force before delivery so that a replacement shows: prob is
    /// 0.75 against 0.3. The periods run from 0 to 4102444800, wide enough for the video reward to
    /// count as valid when the test runs.
    /// </summary>
    const string Configuration = """
        { "ChallengeMode": "on",
          "heroCriticalUpgrade": { "prob": 0.75, "extraLevel": 2, "maxLevel": 10, "enabled": true, "startDate": 0, "endDate": 4102444800,
                                   "longDesc": { "en": "Now!" }, "shortDesc": { "en": "+3Lv" } },
          "videoReward": { "desc": "200x", "periodData": { "enabled": true, "startDate": 0, "endDate": 4102444800 } },
          "timeLocalization": { "format": { "en": "{0} {1} to go" }, "days": { "en": "d" }, "hours": { "en": "h" }, "minutes": { "en": "m" } } }
        """;

    [Fact]
    public void A_delivered_configuration_replaces_the_promotions_and_opens_the_halloween_mode()
    {
        using var f = new ServicesFixture();
        f.Settle();
        Assert.False(f.Profile().isUnlocked_HalloweenMode());
        Assert.Equal(0.3f, CargoManager.GetHeroUpgradeData().prob);

        f.Library.ChangeCargo(ServicesFixture.Cargo(Configuration));
        // The cargo is empty until the callback has run, so a count above zero marks the delivery
        // as handled; asserting right after ChangeCargo could read the old values.
        f.Pump(() => f.Controller.cargo.Count > 0);

        Assert.Equal("on", f.Controller.cargo["ChallengeMode"]);
        Assert.Same(f.Controller.cargo, KivoraController.GetCargo());
        Assert.True(f.Profile().isUnlocked_HalloweenMode());
        Assert.Equal((0.75f, 2), (CargoManager.GetHeroUpgradeData().prob, CargoManager.GetHeroUpgradeData().extraLevel));
        Assert.True(CargoManager.GetVideoRewardData().periodData.isEnableAndValid);
        Assert.Equal("{0} {1} to go", CargoManager.GetTimeLocalization().format["en"]);
        Assert.True(f.Host.Logged("onDetectEnvarsCargoChange"));
        Assert.True(f.Host.Logged("On Cargo Change"));
    }

    [Fact]
    public void A_broken_configuration_is_held_but_leaves_the_promotions_it_could_not_read_as_they_were()
    {
        using var f = new ServicesFixture();
        f.Settle();
        Assert.Equal(0.3f, CargoManager.GetHeroUpgradeData().prob);
        // The two entries part ways: ChallengeMode takes effect, while the upgrade cannot be read
        // and its error names heroCriticalUpgrade.prob. The prob in force therefore stays 0.3
        // instead of becoming 1, and the exception ends up in the log.
        f.Library.ChangeCargo(ServicesFixture.Cargo("""{ "ChallengeMode": "on", "heroCriticalUpgrade": { "prob": 1 } }"""));
        f.Pump(() => f.Controller.cargo.Count > 0);
        Assert.True(f.Profile().isChallengeModeOpened());
        Assert.Equal(0.3f, CargoManager.GetHeroUpgradeData().prob);
        Assert.Contains(f.Host.LogLines, l => l.Exception is not null && l.Exception.Message.Contains("heroCriticalUpgrade.prob"));
    }

    [Fact]
    public void The_load_is_answered_on_the_services_thread_while_the_main_thread_stands_and_the_mute_waits_for_the_main_thread()
    {
        var data = ServicesFixture.Online();
        // Thirty seconds keeps the takeover on show through the assertions; the test ends it
        // itself with CloseShownTakeovers.
        data.Takeovers["video"].ShowSeconds = 30;
        using var f = new ServicesFixture(data);
        f.Settle();
        AudioListener.Volume = 1f;

        f.Controller.ReportVideoReward();
        // No frame runs: the answer cannot have needed the main thread.
        SpinWait.SpinUntil(() => f.Steps("video").Contains("show"), TimeSpan.FromSeconds(10));
        Assert.Equal(["start", "load", "show"], f.Steps("video"));
        var load = f.Library.TakeoverSteps.Single(s => s.Step == "load");
        Assert.Contains(load.ThreadId, f.Library.TakeoverThreadIds);
        // The test's own thread steps the frames, so a different id proves the load was answered
        // off the main thread. The mute is still waiting at this point: the volume stays 1 until
        // Host.Step runs a frame, then drops to 0.
        Assert.NotEqual(Environment.CurrentManagedThreadId, load.ThreadId);
        Assert.Equal(1f, AudioListener.Volume);

        f.Host.Step();
        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(f.Said("onStartTakeoverRequest"));
        Assert.True(f.Said("onLoadTakeover"));
        f.Library.CloseShownTakeovers();
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void A_takeover_mutes_the_game_and_its_end_gives_back_the_players_sound(int sound, float after)
    {
        using var f = new ServicesFixture();
        f.Settle();
        // The saved setting decides what the end restores: 1 gives volume 1 and 0 leaves the game
        // silent, so the end must not simply set full volume.
        f.Profile().setSoundSetting(sound);
        var volumes = new List<float>();
        f.Controller.ReportInterstitialAd();
        // The end step is recorded by the service and the log line by the game's callback; waiting
        // for both means the volume is read after the game has handled the end.
        f.Pump(() =>
        {
            volumes.Add(AudioListener.Volume);
            return f.Steps("interstitial").Contains("end") && f.Said("onEndTakeoverRequest");
        });
        Assert.Equal(["start", "load", "show", "dismiss", "end"], f.Steps("interstitial"));
        Assert.Equal(after, AudioListener.Volume);
        Assert.True(f.Said("onDismissTakeover"));
    }

    [Fact]
    public void A_support_page_shows_the_loading_panel_and_holds_off_other_requests_until_it_closes()
    {
        var data = ServicesFixture.Online();
        data.Takeovers["customersupport"].ShowSeconds = 30;
        using var f = new ServicesFixture(data);
        f.Settle();
        var panel = SceneObject.Find("Loading Panel")!.Transform.Find("Loading")!.SceneObject.GetComponent<SlidingPanel>()!;
        Assert.False(panel.IsShown);

        f.Controller.ReportCustomerSupport();
        Assert.True(SpinWait.SpinUntil(() => f.Steps("customersupport").Contains("show"), TimeSpan.FromSeconds(10)));
        f.Host.Step();
        Assert.True(f.Controller.ShowingTakeover);
        Assert.True(panel.IsShown);
        Assert.True(f.Host.Logged("ShowLoadingPanel() - successful"));
        // The showing page stops this request before it marks the reward as a video's, so
        // takeoverIsVideo stays false; with no page up, even a refused video request sets it.
        f.Controller.ReportVideoReward();
        Assert.Empty(f.Reports("video"));
        Assert.False(f.Controller.takeoverIsVideo);

        f.Library.CloseShownTakeovers();
        f.Pump(() => f.Said("onEndTakeoverRequest"));
        Assert.False(f.Controller.ShowingTakeover);
        Assert.False(panel.IsShown);
        // Counts exact messages over this game's whole log, so a handler that hides the panel once
        // more or once less fails here.
        Assert.Equal(2, f.Host.LogLines.Count(l => l.Message == "HideLoadingPanel() - successful"));
    }

    // The kinds the player asked for are told when they fail; the others fail quietly. Each hides the loading panel.
    [Theory]
    [InlineData("video", true)]
    [InlineData("offerwall", true)]
    [InlineData("moreapps", true)]
    [InlineData("privacypolicy", true)]
    [InlineData("customersupport", true)]
    [InlineData("interstitial", false)]
    [InlineData("crosspromo", false)]
    [InlineData("moregames", false)]
    public void A_failed_takeover_is_told_only_for_what_the_player_asked_for(string eventName, bool told)
    {
        var data = ServicesFixture.Online();
        // Imprecisely none: the request passes its check and the service then has nothing to show.
        data.Takeovers[eventName] = new TakeoverData { Available = 0, Precise = false };
        using var f = new ServicesFixture(data);
        f.Settle();
        f.Controller.ReportEvent(eventName);
        f.Pump(() => f.Said("onEndTakeoverRequest"));

        // A failure takes the place of load, show and dismiss, but the end still follows, which is
        // why the pump above can wait for it.
        Assert.Equal(["start", "fail", "end"], f.Steps(eventName));
        Assert.Equal(told, f.Host.Logged("No Event with this name:" + eventName + " Available!"));
        Assert.Equal(told ? Type.Warning : Type.None, f.Popups.currentPopupType);
        if (told) Assert.Equal(Text("NoEventAccessError"), f.Popups.panels[(int)Type.Warning].Transform.Find("Message")!.SceneObject.GetComponent<SpriteText>()!.Text);
        Assert.True(f.Host.Logged("HideLoadingPanel() - successful"));
        Assert.False(f.Controller.ShowingTakeover);
    }

    [Fact]
    public void A_warning_asked_while_a_popup_is_open_is_dropped_as_every_second_popup_is()
    {
        using var f = new ServicesFixture();
        f.Settle();
        f.Popups.ShowPopup(Type.Notification, "first", false);
        // Going offline would make the video request raise its no-connection warning. The open
        // notification keeps its place, and the request is still refused although the player is
        // not told.
        f.Host.App.IsInternetReachable = false;
        f.Controller.ReportVideoReward();
        Assert.Equal(Type.Notification, f.Popups.currentPopupType);
        Assert.Empty(f.Reports("video"));
    }

    [Theory]
    [InlineData(true, "Kivora: Register Push notification SUCCESSFUL")]
    [InlineData(false, "Kivora: Register Push notification NOT SUCCESSFUL. Exception:SERVICE_NOT_AVAILABLE")]
    public void Push_registration_is_told_in_the_log_without_its_id(bool online, string line)
    {
        var data = ServicesFixture.Online();
        data.Online = online;
        data.Push.RegistrationId = "reg-secret-42";
        using var f = new ServicesFixture(data);
        // Registration starts without a call from the test, so the pump waits for the shared
        // beginning of both outcome lines; the full line is then checked per row.
        f.Pump(() => f.Host.Logged("Kivora: Register Push notification"));
        Assert.True(f.Host.Logged(line));
        Assert.True(f.Host.Logged("Kivora: push notification provider GoogleCloudMessaging"));
        Assert.False(f.Host.Logged("reg-secret-42"));
        f.Library.OpenPushNotification(new System.Text.Json.Nodes.JsonObject { ["promo"] = "spring" });
        f.Pump(() => f.Host.Logged("PUSH NOTIFICATION RECEIVED: {\"promo\":\"spring\"}"));
    }

    [Fact]
    public void A_second_controller_registers_no_second_callback_so_each_event_is_handled_once()
    {
        using var f = new ServicesFixture();
        f.Settle();
        var second = new SceneObject("KivoraController (2)").AddComponent<KivoraController>();
        // One frame is enough for the duplicate to be gone. The registered callback must still be
        // the first controller's, or events would go to an object that no longer exists.
        f.Host.Step();
        Assert.False(second.Exists());
        Assert.Single(CallbackCenter.Instance.GetCallbacks());
        Assert.Same(f.Controller.Callback, CallbackCenter.Instance.GetCallbacks()[0]);

        f.Library.ChangeCargo(ServicesFixture.Cargo("""{ "ChallengeMode": "on" }"""));
        f.Pump(() => f.Controller.cargo.Count > 0);
        // Pump returns as soon as the first handling is seen. The extra frames give a duplicate
        // handler time to log, without which a count of one would prove little.
        f.Settle();
        Assert.Equal(1, f.Host.LogLines.Count(l => l.Message == "onDetectEnvarsCargoChange"));
    }
}
