/*
 * Simulates push registration on the Java side. The bridge methods give the game a register or
 * unregister command; running one posts RunPush's work to a worker thread, which settles the
 * outcome and reports it through a callback proxy. One handler serves both commands and picks its
 * branch and proxy by the Register flag. The device's id is shared state guarded by gate: it
 * changes under the lock, and the callback goes out after the lock is released.
 */
using System.Text.Json.Nodes;

namespace JavaSide.Kivora;

public sealed class JavaPushCommand(bool register)
    : JavaCommand(register ? "kivora.android.pushnotification.RegisterPushNotificationCommand" : "kivora.android.pushnotification.UnregisterPushNotificationCommand")
{
    public bool Register { get; } = register;
}

public sealed partial class KivoraLibrary
{
    const string RegisterProxy = "kivora.bridge.pushnotification.RegisterPushNotificationCallbackProxy";
    const string UnregisterProxy = "kivora.bridge.pushnotification.UnregisterPushNotificationCallbackProxy";
    const string OpenPushProxy = "kivora.bridge.pushnotification.OpenPushNotificationCallbackProxy";

    /// <summary>
    /// Guarded by gate. The first online registration sets it and later ones keep it, so
    /// registering twice reports the same id until an unregistration clears it.
    /// </summary>
    string? registrationId;

    /// <summary>The id the push service gave this device, null while it is not registered.</summary>
    public string? RegistrationId => Locked(() => registrationId);

    void InstallPush()
    {
        Side.Class("kivora.bridge.pushnotification.PushNotificationsBridge")
            .Define("registerDevice___RegisterPushNotificationCommand", _ => Wire.Of(Side, new JavaPushCommand(register: true)))
            .Define("unregisterDevice___UnregisterPushNotificationCommand", _ => Wire.Of(Side, new JavaPushCommand(register: false)))
            .Define("getRegistrationId___String", _ => RegistrationId);

        DefineCommand<JavaPushCommand>("kivora.bridge.pushnotification.RegisterPushNotificationCommandBridge", null, invokeAll: false, _ => null, RunPush);
        DefineCommand<JavaPushCommand>("kivora.bridge.pushnotification.UnregisterPushNotificationCommandBridge", null, invokeAll: false, _ => null, RunPush);
    }

    /// <summary>Registration and unregistration answer every global callback of their interface, never an inline one.</summary>
    void RunPush(JavaPushCommand command) => Schedule(0, () =>
    {
        int provider = (int)Data.Push.Provider;
        string? id;
        JavaError? error = null;
        lock (gate)
        {
            if (!Data.Online)
            {
                // Being offline leaves registrationId untouched, so a failed unregistration keeps
                // the device registered.
                id = null;
                error = new JavaError(JavaError.PushNotification, "SERVICE_NOT_AVAILABLE");
            }
            else if (command.Register)
                id = registrationId ??= Data.Push.RegistrationId ?? "push-" + Guid.NewGuid().ToString("N");
            else
            {
                // The id is read before it is cleared because the callback reports the id just
                // given up; with none, the callback carries null and an error.
                id = registrationId;
                if (id is null) error = new JavaError(JavaError.PushNotification, "The device is not registered");
                registrationId = null;
            }
        }
        // The values are built inside Deliver, so the error is put on the wire only when the game
        // retains the proxy.
        if (command.Register) DeliverGlobal(RegisterProxy, "onRegisterPushNotification", () => [id, provider, Wire.Of(Side, error)]);
        else DeliverGlobal(UnregisterProxy, "onUnregisterPushNotification", () => [id, provider, Wire.Of(Side, error)]);
    });

    /// <summary>The user opens a push notification with this payload.</summary>
    public void OpenPushNotification(JsonObject data) =>
        Schedule(0, () => DeliverGlobal(OpenPushProxy, "onOpenPushNotification", () => [Wire.Bare(data)]));
}
