/// <summary>
/// The maker's native two-button alert. The device shows it over the game; its answer comes back as
/// the message "DidClick" with "true" (the positive button) or "false" to the object
/// "NativeAlertManager", as the plug-in sends it.
/// </summary>
public static class NativeAlertBinding
{
    public static void ShowAlert(string title, string message, string negativeText, string positiveText) =>
        DeviceDialogs.ShowAlert(title, message, negativeText, positiveText, Answer);

    static void Answer(bool positive)
    {
        var receiver = SceneObject.Find(nameof(NativeAlertManager));
        if (receiver is null)
        {
            Log.Warning("The native alert was answered, but no NativeAlertManager is there to hear it.");
            return;
        }
        receiver.SendMessage(nameof(NativeAlertManager.DidClick), positive ? "true" : "false");
    }
}
