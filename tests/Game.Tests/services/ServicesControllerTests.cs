/*
 * Exercises the services controller from its public calls down to what the Java service records.
 * The fixture's data says how many takeovers the service holds and whether that count is exact;
 * from it the controller sends a report or opens a warning, and the tests compare reports, popup
 * and log. The connection has two settings: Online in the data for the service, and the app's
 * IsInternetReachable for the game's own check. Saved flags in the preferences keep one-shot
 * events from being sent twice.
 */
using JavaSide.Kivora;
using static FrontEnd;
using Type = PopupManager.PopupType;

/// <summary>
/// The services controller over the real bridge and Java side: takeover requests with their checks
/// and warnings, availability, one-shot reports, parameters, the remote sharing switch.
/// </summary>
public class ServicesControllerTests
{
    // Operation, the event it reports, online, how many the service holds and whether that count is exact,
    // then whether it reached the service and the warning the player sees instead.
    public static TheoryData<string, string, bool, int, bool, bool, string?> Requests => new()
    {
        { nameof(KivoraController.ReportVideoReward), "video", true, 2, true, true, null },
        { nameof(KivoraController.ReportVideoReward), "video", true, 0, false, true, null },
        { nameof(KivoraController.ReportVideoReward), "video", true, 0, true, false, "NoEventAccessError" },
        { nameof(KivoraController.ReportVideoReward), "video", false, 2, true, false, "NoInternetAccessError2" },
        { nameof(KivoraController.ReportOfferWall), "offerwall", true, 1, true, true, null },
        { nameof(KivoraController.ReportOfferWall), "offerwall", true, 0, true, false, "NoEventAccessError" },
        { nameof(KivoraController.ReportOfferWall), "offerwall", false, 1, true, false, "NoInternetAccessError2" },
        { nameof(KivoraController.ReportInterstitialAd), "interstitial", false, 0, true, true, null },
        { nameof(KivoraController.ReportMoreApps), "moreapps", true, 0, true, true, null },
        { nameof(KivoraController.ReportMoreApps), "moreapps", false, 1, true, false, "NoInternetAccessError2" },
        { nameof(KivoraController.ReportPrivacyPolicy), "privacypolicy", true, 0, true, true, null },
        { nameof(KivoraController.ReportPrivacyPolicy), "privacypolicy", false, 1, true, false, "NoInternetAccessError2" },
        { nameof(KivoraController.ReportCustomerSupport), "customersupport", true, 1, true, true, null },
        { nameof(KivoraController.ReportCustomerSupport), "customersupport", false, 1, true, false, "NoInternetAccessError2" },
        { nameof(KivoraController.ReportCrossPromo), "crosspromo", true, 0, true, true, null },
        { nameof(KivoraController.ReportCrossPromo), "crosspromo", false, 1, true, false, "NoInternetAccessError2" },
        { nameof(KivoraController.ReportMoreGames), "moregames", true, 0, true, true, null },
        { nameof(KivoraController.ReportMoreGames), "moregames", false, 1, true, false, "NoInternetAccessError2" },
    };

    /// <summary>
    /// The rows show three kinds of request. Video and offer wall need a connection and are refused
    /// at an exact zero, while an inexact zero for video still goes out. The maker's pages and
    /// promotions need a connection, yet moreapps is sent at an exact zero. The interstitial goes
    /// out even offline with zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void A_takeover_is_asked_for_only_after_its_checks_and_otherwise_the_player_is_told_why(
        string operation, string eventName, bool online, int available, bool precise, bool sent, string? warning)
    {
        var data = ServicesFixture.Online();
        data.Takeovers[eventName] = new TakeoverData { Available = available, Precise = precise };
        using var f = new ServicesFixture(data);
        f.Settle();
        // Set after Settle and on the app alone: the service itself stays online, so a refusal
        // comes from the controller's check.
        f.Host.App.IsInternetReachable = online;

        typeof(KivoraController).GetMethod(operation)!.Invoke(f.Controller, null);

        Assert.Equal(sent ? 1 : 0, f.Reports(eventName).Count);
        Assert.Equal(warning is null ? (Type.None, "") : (Type.Warning, Text(warning)), OpenPopup());
        // Every video request marks the coming reward as a video's, sent or not.
        Assert.Equal(eventName == "video", f.Controller.takeoverIsVideo);
        Assert.True(f.Host.Logged(">>>KIV 5 -Event reported: " + eventName));
    }

    [Fact]
    public void While_a_page_of_the_maker_is_up_no_takeover_is_asked_for_and_the_video_mark_stays()
    {
        using var f = new ServicesFixture();
        f.Settle();
        f.Controller.ShowingTakeover = true;
        // The starting game may have sent reports of its own, so the later count is compared with
        // this one rather than with zero.
        int before = f.Reports().Count;
        foreach (var operation in ServicesFixture.RequestOperations) typeof(KivoraController).GetMethod(operation)!.Invoke(f.Controller, null);
        Assert.Equal(before, f.Reports().Count);
        // The list includes the video request, which marks the reward even when a check refuses
        // it; here the showing page stops it earlier.
        Assert.False(f.Controller.takeoverIsVideo);
        Assert.Equal((Type.None, ""), OpenPopup());
    }

    /// <summary>
    /// An exact zero is the one refusal. An inexact zero counts as available and is logged as "0
    /// takeovers available for moregames", so that line alone does not promise a takeover.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(0, false, true)]
    [InlineData(3, true, true)]
    [InlineData(3, false, true)]
    public void Only_a_precise_count_below_one_says_no_takeover_is_available(int count, bool precise, bool available)
    {
        var data = ServicesFixture.Online();
        data.Takeovers["moregames"] = new TakeoverData { Available = count, Precise = precise };
        data.Takeovers["crosspromo"] = new TakeoverData { Available = count, Precise = precise };
        using var f = new ServicesFixture(data);
        Assert.Equal(available, f.Controller.HasMoreGamesEvent());
        Assert.Equal(available, f.Controller.HasCrossPromoEvent());
        Assert.True(f.Host.Logged(available ? count + " takeovers available for moregames" : "no takeovers available for moregames"));
        // A name the service has nothing for.
        Assert.False(f.Controller.HasOffers());
    }

    [Fact]
    public void A_report_sends_each_parameter_as_text_and_a_one_shot_event_is_sent_once_with_its_name_kept_from_the_log()
    {
        using var f = new ServicesFixture();
        f.Controller.ReportEvent("Completed Stage 7", new Dictionary<string, object> { ["Collected Coins"] = 150 });
        var report = Assert.Single(f.Reports("Completed Stage 7"));
        Assert.Equal(new Dictionary<string, string?> { ["Collected Coins"] = "150" }, report.Parameters);

        // The first call sends the event and saves its flag as 1; the second sets the same level
        // and adds no report. The log is then searched for the event's name, which must not appear
        // there.
        f.Profile().setGameLevel(2);
        f.Profile().setGameLevel(2);
        Assert.Single(f.Reports(GameBuild.PPA_Lvl2));
        Assert.Equal(1, f.Preferences.GetInt(ProfileKeys.FlagLvl2));
        Assert.False(f.Host.Logged(GameBuild.PPA_Lvl2));
        Assert.True(f.Controller.TryReportEvent(GameBuild.PPA_Lvl4));
    }

    [Fact]
    public void A_one_shot_event_the_services_could_not_take_is_not_used_up()
    {
        using var f = new ServicesFixture();
        // With the class hidden the report cannot reach the service. The flag must stay unset
        // then, because it is what stops a repeat: saved too early, the later call at level 4
        // would send nothing.
        f.Java.HideClass("kivora.bridge.appevent.AppEventsBridge");
        f.Profile().setGameLevel(4);
        Assert.False(f.Preferences.HasKey(ProfileKeys.FlagLvl4));
        f.Java.HideClass("kivora.bridge.appevent.AppEventsBridge", hidden: false);
        f.Profile().setGameLevel(4);
        Assert.Single(f.Reports(GameBuild.PPA_Lvl4));
        Assert.Equal(1, f.Preferences.GetInt(ProfileKeys.FlagLvl4));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("1", false)]
    [InlineData("2", false)]
    [InlineData("0.5", true)]
    [InlineData("\"0.9999\"", true)]
    [InlineData("\"1\"", false)]
    [InlineData("\"shared\"", true)]
    public void The_sharing_switch_is_off_only_at_one_after_clamping(string? value, bool on)
    {
        using var f = new ServicesFixture();
        // The value is pasted into the JSON as it stands, so 1 becomes a number and a quoted 1 a
        // string. 2 is clamped to 1 and turns sharing off; 0.5 and "0.9999" stay below 1 and leave
        // it on. A missing key or unreadable text also leaves it on, the text with a warning.
        f.Controller.cargo = new Kivora.JsonObject((Kivora.JsonObject)Kivora.Bridge.JsonText.Parse(value is null ? "{}" : $$"""{ "WeiboSharing": {{value}} }""")!);
        Assert.Equal(on, f.Controller.GetWeiboSharing());
        Assert.Equal(value == "\"shared\"", f.Host.LogLines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("WeiboSharing")));
    }

    [Fact]
    public void The_sharing_reward_replaces_the_inbox_message_adds_its_coins_and_is_marked()
    {
        using var f = new ServicesFixture();
        UserProfileManager.Quantity = 20;
        // The starting 20 grows by 300 to 320, so the reward adds to what is waiting, while the
        // message is overwritten. The argument shows up in neither.
        f.Controller.RewardForWeiboPost("ignored");
        Assert.Equal(320, UserProfileManager.Quantity);
        Assert.Equal(Text("TapjoyPointReward1") + "300" + Text("TapjoyPointReward2"), UserProfileManager.Message);
        Assert.Equal(1, f.Preferences.GetInt(ProfileKeys.WeiboPosted));
    }
}
