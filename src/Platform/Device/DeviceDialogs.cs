namespace Platform;

/// <summary>The three answers of the in-app review request.</summary>
public enum ReviewAnswer
{
    DontAskAgain = 0,
    RemindMeLater = 1,
    /// <summary>The player goes to the store to rate.</summary>
    WillOpenMarket = 2,
}

/// <summary>
/// The review request's three buttons, left to right as the desktop draws them. The game hands them in
/// the player's language; a device with a dialog of its own may use its own words.
/// </summary>
public sealed record ReviewButtonTexts(string DontAskAgain, string RemindMeLater, string WillOpenMarket)
{
    public static readonly ReviewButtonTexts English = new("No, thanks", "Remind me later", "Rate now");
}

/// <summary>
/// What a device shows natively over the game: a two-button alert and the in-app review request.
/// Answers come back on the main thread, inside a frame, with the engine current; requests made while
/// one is up wait their turn. A backend adds one of these to the engine.
/// </summary>
public abstract class DeviceDialogSystem : EngineSystem
{
    /// <summary>True while a dialog waits for its answer.</summary>
    public abstract bool IsShowing { get; }

    /// <summary>Shows a two-button alert; <paramref name="answered"/> gets true for the positive button.</summary>
    public abstract void ShowAlert(string title, string message, string negativeText, string positiveText, Action<bool> answered);

    /// <summary>Asks the player to rate the application <paramref name="packageId"/> in its store; <paramref name="buttons"/> null means English.</summary>
    public abstract void RequestReview(string title, string message, string packageId, ReviewButtonTexts? buttons, Action<ReviewAnswer> answered);

    public void RequestReview(string title, string message, string packageId, Action<ReviewAnswer> answered) =>
        RequestReview(title, message, packageId, null, answered);

    /// <summary>Calls an answer handler; a failing handler is reported like any callback and the frame goes on.</summary>
    protected void Deliver<T>(Action<T> handler, T answer, string what)
    {
        try { handler(answer); }
        catch (Exception e) { Engine.ReportCallbackError(null, what + " answer", e); }
    }
}

/// <summary>The current engine's device dialogs.</summary>
public static class DeviceDialogs
{
    static DeviceDialogSystem D => Engine.Current.Dialogs;

    public static bool IsShowing => D.IsShowing;

    public static void ShowAlert(string title, string message, string negativeText, string positiveText, Action<bool> answered) =>
        D.ShowAlert(title, message, negativeText, positiveText, answered);

    public static void RequestReview(string title, string message, string packageId, Action<ReviewAnswer> answered) =>
        D.RequestReview(title, message, packageId, null, answered);

    public static void RequestReview(string title, string message, string packageId, ReviewButtonTexts buttons, Action<ReviewAnswer> answered) =>
        D.RequestReview(title, message, packageId, buttons, answered);
}
