using Kivora;
using Kivora.Bridge;
using Kivora.Messaging;
using Kivora.Pushnotification;
using Kivora.Takeover;

/// <summary>
/// The game's one global SDK callback: a new remote configuration, push registration and opening,
/// every takeover's life cycle, and the virtual-item bundles through which the services credit
/// rewards. It holds nothing of its own: what it changes lives on the registered controller, in
/// <see cref="CargoManager"/>, in the profile's reward inbox and in the master volume. Every call
/// but the takeover load arrives on the main thread.
/// </summary>
public sealed partial class KivoraCallback : ICallback, IDetectEnvarsCargoChangeCallback,
    IOpenPushNotificationCallback, IRegisterPushNotificationCallback, IUnregisterPushNotificationCallback,
    ITakeoverCallback, IReceiveVirtualItemBundleMessageCallback, ISendVirtualItemBundleAcknowledgmentCallback
{
    // The views asked for by the player: their failure is told, the others' only logged.
    static readonly HashSet<string> ToldFailures = new(StringComparer.Ordinal)
    {
        KivoraController.videoRewardEv, KivoraController.offerwallEv, KivoraController.moreAppsEv,
        KivoraController.ppEv, KivoraController.customerSupEv,
    };

    public void onDetectEnvarsCargoChange(JsonObject? cargo)
    {
        Log.Info("onDetectEnvarsCargoChange");
        cargo ??= new JsonObject();
        if (KivoraController.Instance is { } controller) controller.cargo = cargo;
        CargoManager.OnCargoChange(cargo);
    }

    public void onOpenPushNotification(JsonObject? data) =>
        Log.Info("PUSH NOTIFICATION RECEIVED: " + (data?.ToString() ?? "null"));

    // The registration id stays out of the log.
    public void onRegisterPushNotification(string? registrationId, PushNotificationServiceProvider provider, KivoraException? exception)
    {
        Log.Info("Kivora: push notification provider " + provider);
        Log.Info(exception is null
            ? "Kivora: Register Push notification SUCCESSFUL"
            : "Kivora: Register Push notification NOT SUCCESSFUL. Exception:" + exception.Message);
    }

    public void onUnregisterPushNotification(string? registrationId, PushNotificationServiceProvider provider, KivoraException? exception)
    {
        Log.Info("Kivora: push notification provider " + provider);
        Log.Info(exception is null
            ? "Kivora: UN-Register Push notification SUCCESSFUL"
            : "Kivora: UN-Register Push notification NOT SUCCESSFUL. Exception:" + exception.Message);
    }

    public void onStartTakeoverRequest(TakeoverEvent? takeoverEvent)
    {
        takeoverEvent?.useRootViewOrActivity();
        if (takeoverEvent?.getEvent() is KivoraController.ppEv or KivoraController.customerSupEv)
        {
            ShowLoadingPanel();
            if (KivoraController.Instance is { } controller) controller.ShowingTakeover = true;
        }
        Log.Info("onStartTakeoverRequest");
    }

    /// <summary>
    /// Arrives on the SDK's thread, which waits for the answer: answered here at once. Muting the game
    /// is an engine step, so it goes to the main thread's queue, ahead of the takeover's later
    /// callbacks; this thread never waits for the main thread.
    /// </summary>
    public void onLoadTakeover(TakeoverEvent? takeoverEvent, TakeoverResponse? takeoverResponse)
    {
        Log.Info("onLoadTakeover");
        takeoverResponse?.showBuiltInView();
        TaskDispatcher.RunOnMainThread(Mute);
    }

    static void Mute() => AudioListener.Volume = 0f;

    public void onDismissTakeover(TakeoverEvent? takeoverEvent)
    {
        if (KivoraController.Instance is { } controller) controller.ShowingTakeover = false;
        Log.Info("onDismissTakeover");
        HideLoadingPanel();
    }

    public void onFailTakeover(TakeoverEvent? takeoverEvent, KivoraException? exception)
    {
        Log.Info("onFailTakeover " + exception);
        var name = takeoverEvent?.getEvent();
        if (name is not null && ToldFailures.Contains(name))
        {
            Log.Info("No Event with this name:" + name + " Available!");
            PopupManager.Instance?.ShowPopup(PopupManager.PopupType.Warning, KivoraController.GameText("NoEventAccessError"), false);
        }
        HideLoadingPanel();
    }

    public void onEndTakeoverRequest(TakeoverEvent? takeoverEvent)
    {
        if (KivoraController.Instance is { } controller) controller.ShowingTakeover = false;
        Log.Info("onEndTakeoverRequest");
        var profile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        AudioListener.Volume = (profile?.getSoundSetting() ?? 1) == 1 ? 1f : 0f;
        HideLoadingPanel();
    }

    /// <summary>Brings in the current screen's "Loading" panel, when the screen has one.</summary>
    public void ShowLoadingPanel()
    {
        var panel = LoadingPanel();
        if (panel is null)
        {
            Log.Info("ShowLoadingPanel() - NOT successful");
            return;
        }
        panel.BringIn();
        Log.Info("ShowLoadingPanel() - successful");
    }

    public void HideLoadingPanel()
    {
        var panel = LoadingPanel();
        if (panel is null)
        {
            Log.Info("HideLoadingPanel() - NOT successful");
            return;
        }
        panel.Dismiss();
        Log.Info("HideLoadingPanel() - successful");
    }

    static SlidingPanel? LoadingPanel() =>
        SceneObject.Find("Loading Panel")?.Transform.Find("Loading")?.SceneObject.GetComponent<SlidingPanel>();
}
