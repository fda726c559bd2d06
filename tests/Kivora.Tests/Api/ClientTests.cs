/*
 * Runs the public client API against the fixture's Java library, area by area: readiness and
 * configuration, app events, custom APIs, callback contexts, the app catalogue and device queries.
 * `ClientLog` gathers what the configuration callbacks deliver, while the other tests capture
 * answers in local variables. Answers to callbacks arrive only while the fixture is pumped, so a
 * test pumps until the expected answers are in and calls `Settle` where it must show that nothing
 * more follows. Direct getters and plain commands are checked without pumping.
 */
using JavaSide.Kivora;
using Kivora.Appevent;
using Kivora.Appupgradenotification;
using Kivora.Impl.Ui;
using Kivora.Tests.Fixtures;
using Json = System.Text.Json.Nodes;

namespace Kivora.Tests.Api;

public class ClientTests
{
    sealed class ClientLog : IDetectEnvarsCargoChangeCallback, IDetectNetworkConnectivityChangeCallback, IDetectGeoIpLocationChangeCallback,
        IReceiveAppUpgradeNotificationCallback
    {
        public readonly List<JsonObject?> Cargos = new();
        public readonly List<bool> Online = new();
        public readonly List<string?> Places = new();
        public AppUpgradeNotification? Upgrade;

        public void onDetectEnvarsCargoChange(JsonObject? cargo) => Cargos.Add(cargo);
        public void onDetectNetworkConnectivityChange(bool online) => Online.Add(online);
        /// <summary>
        /// A missing location is recorded as null, so the list still shows that the callback was
        /// called.
        /// </summary>
        public void onDetectGeoIpLocationChange(GeoIpLocation? location) => Places.Add(location?.getCity());
        public void onReceiveAppUpgradeNotification(AppUpgradeNotification? appUpgradeNotification) => Upgrade = appUpgradeNotification;
    }

    [Fact]
    public void Once_the_bridge_is_up_the_client_becomes_ready_and_delivers_its_configuration_place_and_network_state()
    {
        var data = ApiFixture.Online();
        // The short delay keeps the library unready long enough for the `isReady` check below to
        // see false.
        data.ReadyAfterSeconds = 0.05;
        data.AppUpgrade = new AppUpgradeData { Text = "Version 2 is out", Critical = true };
        using var f = new ApiFixture(data);
        Assert.False(KivoraClient.isReady());
        var log = new ClientLog();
        Callbacks.add(log);

        // Only the upgrade notice is waited for, and the checks below count on the configuration,
        // network state and place having arrived by then.
        f.Pump(() => log.Upgrade is not null);
        Assert.True(KivoraClient.isReady());
        Assert.Equal("on", Assert.Single(log.Cargos)!["ChallengeMode"]);
        Assert.Equal([true], log.Online);
        Assert.Equal(["Berlin"], log.Places);
        Assert.Equal(("Version 2 is out", true), (log.Upgrade!.getText(), log.Upgrade.isCritical()));
        log.Upgrade.gotoAppStore();
        Assert.Equal(1, f.Library.AppStoreVisits);

        // A change reaches the callbacks at once.
        f.Library.ChangeCargo(new Json.JsonObject { ["ChallengeMode"] = "off" });
        f.Pump(() => log.Cargos.Count == 2);
        Assert.Equal(["on", "off"], log.Cargos.Select(c => c!["ChallengeMode"]));
    }

    [Fact]
    public void A_configuration_callback_registered_after_the_client_is_ready_still_hears_the_configuration_once()
    {
        using var f = new ApiFixture();
        var online = new List<bool>();
        Callbacks.add(new IDetectNetworkConnectivityChangeCallbackDelegates(online.Add));
        // Both conditions matter: the client must be ready before `late` registers, and the first
        // callback must already have had its network report, so that a repeat would show up in
        // `online`.
        f.Pump(() => f.Library.IsReady && online.Count == 1);
        var late = new ClientLog();
        Callbacks.add(late);
        f.Pump(() => late.Cargos.Count == 1);
        // Settling gives a second delivery the time to appear. Without it, `Assert.Single` would
        // show only that the first one had come.
        f.Settle();
        Assert.Equal("on", Assert.Single(late.Cargos)!["ChallengeMode"]);
        Assert.Equal([true], online);
    }

    [Fact]
    public void Offline_the_client_is_never_ready_and_says_it_is_offline()
    {
        using var f = new ApiFixture(ServiceData.Offline());
        var log = new ClientLog();
        Callbacks.add(log);
        // Something that never happens cannot be waited for. The test therefore waits for the one
        // report that does come, the offline state, and then settles before it checks that no
        // configuration followed.
        f.Pump(() => log.Online.Count == 1);
        f.Settle();
        Assert.Equal([false], log.Online);
        Assert.Empty(log.Cargos);
        Assert.False(KivoraClient.isReady());
    }

    [Fact]
    public void Parameters_added_to_the_reported_command_reach_the_event_though_the_setters_answers_are_dropped()
    {
        using var f = new ApiFixture();
        var command = AppEvents.report("Completed Stage 3")!;
        // The returned command is ignored on purpose: the count of 2 below shows that the
        // parameter was added to this command itself and not to a copy.
        command.addParameter("Collected Coins", "120");
        command.addParameter("stage", "3");
        command.execute();
        AppEvents.report("menu")!.execute();

        // No pump is needed, since both reports are with the library once `execute` returns.
        Assert.Equal([("Completed Stage 3", 2), ("menu", 0)], f.Library.Reports.Select(r => (r.Name, r.Parameters.Count)));
        Assert.Equal("120", f.Library.Reports[0].Parameters["Collected Coins"]);
        Assert.Equal(new Dictionary<string, string?> { ["Collected Coins"] = "120", ["stage"] = "3" }, command.getParameters());
        Assert.Null(command.getCallback());
        // An empty name is accepted when the command is made, and it is `validate` that refuses
        // it.
        Assert.Throws<InvalidArgumentException>(() => AppEvents.report("")!.validate());
    }

    [Fact]
    public void A_custom_API_answers_its_inline_callback_with_the_method_as_plain_text_and_its_context()
    {
        using var f = new ApiFixture();
        var answers = new List<(string? Method, JsonObject? Params, string? Context, KivoraException? Error)>();
        var globals = new List<string?>();
        Callbacks.add(new IInvokeCustomApiCallbackDelegates((method, _, _, _) => globals.Add(method)));
        var context = new CallbackContext(new JsonObject { ["screen"] = "shop" });
        var answer = new IInvokeCustomApiCallbackDelegates((method, parameters, ctx, error) => answers.Add((method, parameters, ctx?.get("screen"), error)));

        CustomApis.invokeApi("score/post", new JsonObject { ["score"] = 10L })!.setCallbackContext(context)!.setCallback(answer)!.execute();
        // This call alone asks for all callbacks, so it reaches the inline one and the global one.
        // The first call reaches only its inline callback, which makes two answers but a single
        // entry in `globals`.
        CustomApis.invokeApi("score/missing", new JsonObject())!.setCallback(answer)!.setInvokeAllCallbacks(true)!.execute();
        f.Pump(() => answers.Count == 2 && globals.Count == 1);

        // The two calls are answered on the Java side's threads, in either order.
        var posted = answers.Single(a => a.Method == "score/post");
        // Whole numbers come out of a `JsonObject` as `long`. A boxed `int` 3 would not equal the
        // boxed value, hence `3L`.
        Assert.Equal((3L, "shop"), (posted.Params!["rank"], posted.Context));
        Assert.Null(posted.Error);
        var error = Assert.IsType<CustomApiException>(answers.Single(a => a.Method == "score/missing").Error);
        Assert.Equal(("No API score/missing", "not_found", "score/missing"), (error.Message, error.getType(), error.getSubtype()));
        Assert.Equal(["score/missing"], globals);
        Assert.Throws<ReservedNamespaceException>(() => CustomApis.invokeApi("kivora/admin", new JsonObject())!.validate());
    }

    [Fact]
    public void A_callback_context_is_a_Java_map_whose_JSON_copy_is_new_each_time()
    {
        using var f = new ApiFixture();
        var context = new CallbackContext();
        Assert.True(context.isEmpty());
        // As with a Java map, `put` answers the value it replaces: null for the new key, then "1"
        // when "2" takes its place.
        Assert.Null(context.put("a", "1"));
        Assert.Equal("1", context.put("a", "2"));
        context.put("b", "3");
        Assert.Equal((2, "2", true, true), (context.size(), context.get("a"), context.containsKey("b"), context.containsValue("3")));
        Assert.Equal(new HashSet<string> { "a", "b" }, context.keySet());
        Assert.Equal(new HashSet<KeyValuePair<string, string?>> { new("a", "2"), new("b", "3") }, context.entrySet());
        var json = context.toJson()!;
        // The change goes to the copy only, so a fresh `toJson` still reads "2" from the map.
        json["a"] = "changed";
        Assert.Equal("2", context.toJson()!["a"]);
        Assert.Equal("3", context.remove("b"));
        context.clear();
        Assert.Equal(0, context.size());

        CallbackContext.bindToCargo(new JsonObject { ["x"] = 1L }, context);
        Assert.Single(f.Library.CargoBindings);
        Assert.Throws<InvalidArgumentException>(() => CallbackContext.bindToCargo(new JsonObject(), null!));
    }

    [Fact]
    public void The_catalogue_finds_apps_by_id_and_launches_them()
    {
        using var f = new ApiFixture();
        List<IApp>? found = null;
        KivoraException? missing = null;
        // `found` and `missing` stay null until their answers arrive, which is what the pump
        // tests. An id without a match is answered with an exception, not with an empty list.
        Apps.find(["plommet"])!.setCallback(new IFindAppsCallbackDelegates((apps, more, _, _) => found = apps))!.execute();
        Apps.find(["nothing"])!.setCallback(new IFindAppsCallbackDelegates((_, _, _, error) => missing = error))!.execute();
        f.Pump(() => found is not null && missing is not null);

        var app = Assert.Single(found!);
        Assert.Equal(("Plommet", new Uri("https://example.org/plommet")), (app.getName(), app.getAppUrl()));
        Assert.Null(app.getImageUrl());
        app.launch();
        AppStore.launchApp(app);
        // Launching through the app and through `AppStore` ends in the same library list, so one
        // app appears twice.
        Assert.Equal(["plommet", "plommet"], f.Library.LaunchedApps);
        Assert.IsType<AppNotFoundException>(missing);
    }

    [Fact]
    public void Device_privacy_size_and_launch_queries_ask_the_Java_side_each_time()
    {
        var data = ApiFixture.Online();
        data.Device.InstallId = "install-1";
        using var f = new ApiFixture(data);
        Assert.Equal(("install-1", DeviceIdentifier.Type.InstallId), (DeviceIdentifiers.getInstallationId()!.getId(), DeviceIdentifiers.getInstallationId()!.getType()));
        Assert.True(DeviceIdentifiers.getMacAddress()!.isEmpty());
        Assert.Equal(40, DeviceIdentifiers.getOdin1()!.getId()!.Length);

        Assert.False(PrivacyPreferences.isOptOutTargetedAds());
        PrivacyPreferences.setOptOutTargetedAds(true);
        Assert.True(PrivacyPreferences.isOptOutTargetedAds());
        KivoraClient.setAgeRating(AgeRating.Child);
        Assert.Equal(AgeRating.Child, KivoraClient.getAgeRating());

        var share = new Dimension("50%", 960, 640);
        // Half of 960 by 640 is 480 by 320, which gives an area of 153600 and a ratio of 1.5. A
        // size written as "320x50" needs no outer size and is taken as it stands.
        Assert.Equal((480, 320, 153600, 1.5), (share.getWidth(), share.getHeight(), share.getArea(), share.getAspectRatio()));
        Assert.Equal((320, 50), (new Dimension("320x50").getWidth(), new Dimension("320x50").getHeight()));

        var launch = f.Wrap<AppLaunchInfo>(f.Library.LaunchInfo);
        // The expected date is built straight from the library's ticks, so a shifted epoch or time
        // zone in the wrapper's conversion would show.
        Assert.Equal(new DateTime(f.Library.LaunchInfo.PreviousLaunchTicks), launch.getPreviousLaunchDate());
        Assert.Equal(2L, launch.getTotalLaunches());
    }
}
