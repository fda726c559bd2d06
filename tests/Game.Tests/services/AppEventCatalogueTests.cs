/*
 * Runs a table of senders, each an action on the game together with the event and parameters it
 * must cause. The theory hands over a sender's name, looks up its row, lets the game settle,
 * performs the action, settles again and reads what the service received.
 */
using static FrontEnd;

/// <summary>
/// App events as the service receives them from their senders, against the catalogue: names,
/// parameters, and that each screen sends its event once. (The battle summary's events are pinned
/// with the summary.)
/// </summary>
public class AppEventCatalogueTests
{
    sealed record Sender(string Name, Action<ServicesFixture> Act, string Event, Dictionary<string, string?> Parameters);

    /// <summary>
    /// Has to stand above All: static fields are initialised in the order they are written, so
    /// below it the rows would take null instead of an empty dictionary.
    /// </summary>
    static readonly Dictionary<string, string?> None = new();

    /// <summary>
    /// Names are the key by which the test finds its row again, so two senders with the same name
    /// would make Single throw.
    /// </summary>
    public static TheoryData<string> Senders => new(All.Select(s => s.Name));

    static readonly Sender[] All =
    [
        new("the options screen", f => GoTo(f.Road, GameScenes.QM_OptionScene), AppEventNames.Menu, None),
        new("the preparation screen", f => GoTo(f.Road, GameScenes.QM_Preparation), AppEventNames.Menu, None),
        new("the between-level shop", f =>
        {
            f.Preferences.SetInt(GiftManager.LastGiftDayKey, GiftManager.GetGiftDay());
            GoTo(f.Road, GameScenes.QM_Upgrade);
        }, AppEventNames.Menu, None),
        new("a normal battle at level 1", f => GoTo(f.Road, GameScenes.Mini_Game), AppEventNames.StartStage + "0", new() { [AppEventNames.Stage] = "1" }),
        new("a night battle at night level 3", f =>
        {
            f.Profile().setGameLevel_NMode(3);
            f.Profile().setCurrentPlayMode(InGamePlayMode.NIGHT_MODE);
            GoTo(f.Road, GameScenes.Mini_Game);
        }, AppEventNames.StartNightModeLevel + "3", None),
        new("the night battle's stage start", f =>
        {
            // The same battle as the row above, seen through its other event: night mode reports
            // stage start 2, and its Stage parameter is 1 although the night level is 3.
            f.Profile().setGameLevel_NMode(3);
            f.Profile().setCurrentPlayMode(InGamePlayMode.NIGHT_MODE);
            GoTo(f.Road, GameScenes.Mini_Game);
        }, AppEventNames.StartStage + "2", new() { [AppEventNames.Stage] = "1" }),
        new("the promoted game's download button", f => f.Popups.LoadPlommetAd(), AppEventNames.DownloadPlommetAd, None),
        new("level 10 first reached", f => f.Profile().setGameLevel(10), GameBuild.PPA_Lvl10, None),
    ];

    [Theory]
    [MemberData(nameof(Senders))]
    public void Each_sender_reports_its_catalogued_event_once_with_its_parameters(string name)
    {
        var sender = All.Single(s => s.Name == name);
        using var f = new ServicesFixture();
        f.Settle();
        sender.Act(f);
        f.Settle();
        // Single fails on a missing report as well as on a second one.
        var report = Assert.Single(f.Reports(sender.Event));
        Assert.Equal(sender.Parameters, report.Parameters);
        // Every report is made on the main thread, whatever answers it.
        Assert.Equal(Environment.CurrentManagedThreadId, report.ThreadId);
    }
}
