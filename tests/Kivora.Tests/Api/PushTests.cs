/*
 * Follows push registration, unregistration and opened notifications from the library to the
 * global callbacks. Each test adds a PushLog, triggers an action, and pumps the host until the log
 * has grown to the expected length, because outcomes arrive later and not from execute itself. The
 * provider, registration id and connection state come from the ServiceData given to the fixture.
 */
using JavaSide.Kivora;
using Kivora.Pushnotification;
using Kivora.Tests.Fixtures;

namespace Kivora.Tests.Api;

public class PushTests
{
    /// <summary>
    /// One object implements the three push interfaces, so a single Callbacks.add is enough to
    /// receive their events. It stores the managed thread id with each outcome, so a test can check
    /// where the callback ran.
    /// </summary>
    sealed class PushLog : IRegisterPushNotificationCallback, IUnregisterPushNotificationCallback, IOpenPushNotificationCallback
    {
        public readonly List<(string What, string? Id, PushNotificationServiceProvider Provider, KivoraException? Error, int Thread)> Events = new();
        public readonly List<JsonObject?> Opened = new();

        public void onRegisterPushNotification(string? registrationId, PushNotificationServiceProvider provider, KivoraException? exception) =>
            Events.Add(("register", registrationId, provider, exception, Environment.CurrentManagedThreadId));

        public void onUnregisterPushNotification(string? registrationId, PushNotificationServiceProvider provider, KivoraException? exception) =>
            Events.Add(("unregister", registrationId, provider, exception, Environment.CurrentManagedThreadId));

        public void onOpenPushNotification(JsonObject? data) => Opened.Add(data);
    }

    [Fact]
    public void Register_and_unregister_reach_the_global_callbacks_with_the_id_and_provider()
    {
        var data = ApiFixture.Online();
        // The offline test below sees GoogleCloudMessaging without configuring a provider, so
        // choosing Amazon here shows that the value really comes from this data.
        data.Push = new PushData { RegistrationId = "reg-7", Provider = PushProvider.AmazonDeviceMessaging };
        using var f = new ApiFixture(data);
        var log = new PushLog();
        Callbacks.add(log);
        Assert.Null(PushNotifications.getRegistrationId());

        // A context does not make the outcome inline: there is no inline callback to take it.
        PushNotifications.registerDevice()!.setCallbackContext(new CallbackContext())!.execute();
        f.Pump(() => log.Events.Count == 1);
        // The thread in the tuple is the test's own, which shows that the outcome was delivered
        // while this thread pumped the host.
        Assert.Equal(("register", "reg-7", PushNotificationServiceProvider.AmazonDeviceMessaging, (KivoraException?)null, Environment.CurrentManagedThreadId), log.Events[0]);
        Assert.Equal("reg-7", PushNotifications.getRegistrationId());

        // Unregistering is a command of its own, not the registration again.
        PushNotifications.unregisterDevice()!.execute();
        f.Pump(() => log.Events.Count == 2);
        Assert.Equal(("unregister", "reg-7"), (log.Events[1].What, log.Events[1].Id));
        Assert.Null(log.Events[1].Error);
        Assert.Null(PushNotifications.getRegistrationId());

        // A second unregistration finds no registration left. It still answers through the
        // unregister callback, this time with an error.
        PushNotifications.unregisterDevice()!.execute();
        f.Pump(() => log.Events.Count == 3);
        Assert.IsType<PushNotificationException>(log.Events[2].Error);
        Assert.Equal("The device is not registered", log.Events[2].Error!.Message);
    }

    [Fact]
    public void Offline_registration_fails_with_the_push_error()
    {
        using var f = new ApiFixture(ServiceData.Offline());
        var log = new PushLog();
        Callbacks.add(log);
        PushNotifications.registerDevice()!.execute();
        f.Pump(() => log.Events.Count == 1);
        var (what, id, provider, error, _) = log.Events[0];
        // A failed registration has no id but still names a provider.
        Assert.Equal(("register", null, PushNotificationServiceProvider.GoogleCloudMessaging), (what, id, provider));
        Assert.Equal("SERVICE_NOT_AVAILABLE", Assert.IsType<PushNotificationException>(error).Message);
    }

    [Fact]
    public void An_opened_notification_hands_its_payload_to_the_game()
    {
        using var f = new ApiFixture();
        var log = new PushLog();
        Callbacks.add(log);
        f.Library.OpenPushNotification(new System.Text.Json.Nodes.JsonObject { ["level"] = 12 });
        f.Pump(() => log.Opened.Count == 1);
        // The level goes in as an int and reaches the game as a long. The indexer returns an
        // object, so the expected value has to be 12L.
        Assert.Equal(12L, log.Opened[0]!["level"]);
    }
}
