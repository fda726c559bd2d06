/*
 * Boots the game over save folders that are damaged, fresh or impossible to write, and checks the
 * notice laid over the scene. Damaged() prepares a folder, Boot() starts a host with a locale and
 * optionally another first scene, and the notice is then read twice: as the text SaveNotice holds
 * and as the text command really drawn in the frame. Running past ShownSeconds must remove both.
 * The remaining tests check line wrapping and that the languages are complete.
 */
using Platform.Testing;

namespace Game.Tests.Scenes;

/// <summary>The player is told on screen what became of the save, in their language, whatever scene is up.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so every case has
    /// its own root and Dispose removes it with all the folders inside.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("catlanes-notice-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The content and the redirect must be registered before Boot, which loads the start-up scene
    /// at once. Without a scene no redirect is added and start-up goes on to the title.
    /// </summary>
    static TestHost Boot(IPreferences preferences, string locale = "en-US", string? scene = null)
    {
        var host = new TestHost(preferences: preferences, app: new HeadlessAppHost { Locale = locale });
        ContentCatalog.Register(host.Engine);
        if (scene is not null) host.Engine.AddSystem(new StartSceneRedirect(SceneNames.Startup, scene));
        host.Engine.Boot(SceneNames.Startup);
        return host;
    }

    /// <summary>A save folder whose main file is damaged, with or without a good backup.</summary>
    string Damaged(bool goodBackup, string name = "save")
    {
        // The order matters: a valid save is written first and copied to .bak while it is still
        // good, and only then is the main file overwritten with text that does not parse.
        var folder = Path.Combine(root, name);
        var earlier = new FilePreferences(folder);
        earlier.SetInt("coin", 12);
        earlier.Save();
        var file = Path.Combine(folder, FilePreferences.DefaultFileName);
        if (goodBackup) File.Copy(file, file + ".bak");
        File.WriteAllText(file, "{ not json");
        return folder;
    }

    static string? Shown(TestHost host) => SaveNotice.For(host.Engine)!.Text;

    /// <summary>
    /// The drawn text is wrapped, so its line breaks are turned into spaces before the first 12
    /// characters of the notice are looked for. With no notice the search is for a null character,
    /// which ordinary text does not contain, so the result is null.
    /// </summary>
    static string? DrawnNotice(TestHost host) =>
        host.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Text && c.Text is { } t && t.Replace("\n", " ").Contains(Shown(host) is { } s ? s[..12] : "\u0000")).Select(c => c.Text).LastOrDefault();

    public static TheoryData<bool, string, string?, string> Damages => new()
    {
        // good backup, locale, scene (null: the title), words of the notice
        { true, "en-US", null, "last good copy was loaded" },
        { false, "en-US", null, "starts afresh" },
        { true, "de-DE", null, "letzte gute Kopie" },
        { false, "ja-JP", null, "最初から始めます" },
        { true, "fr-FR", "Showcase", "dernière copie intacte" },
        { true, "zh-CN", BattleScene.Name, "最近一份完好的副本" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_is_told_in_the_players_language_over_whatever_scene_is_up(bool goodBackup, string locale, string? scene, string words)
    {
        using var host = Boot(new FilePreferences(Damaged(goodBackup)), locale, scene);
        host.Step(3);
        Assert.Equal(scene ?? SceneNames.Title, host.Engine.Scenes.ActiveScene);
        Assert.Contains(words, Shown(host));
        Assert.NotNull(DrawnNotice(host));

        // One second beyond the display time, so the notice has to be gone from the state and from
        // the frame.
        host.Run(SaveNotice.ShownSeconds + 1);
        Assert.Null(Shown(host));
        Assert.Null(DrawnNotice(host));
    }

    [Fact]
    public void A_whole_save_shows_no_notice()
    {
        // Nothing has been written to this folder, so a first start without any save must also
        // count as whole.
        var folder = Path.Combine(root, "whole");
        using var host = Boot(new FilePreferences(folder));
        host.Step(3);
        Assert.Null(Shown(host));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_told_once_and_the_game_plays_on()
    {
        // A plain file sits at the folder's path, so the folder cannot be created and every write
        // fails. With no retry interval the failure can recur during the run, which is what puts
        // the single notice and single log line to the test.
        var blocked = Path.Combine(root, "blocked");
        File.WriteAllText(blocked, "a file where the save folder should be");
        var prefs = new FilePreferences(blocked) { RetryInterval = TimeSpan.Zero };
        using var host = Boot(prefs, scene: BattleScene.Name);
        host.Step(3);
        Assert.Contains("cannot be saved to " + blocked, Shown(host));

        host.Run(SaveNotice.ShownSeconds + 1);
        Assert.Null(Shown(host)); // the same fault is not told again
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains(blocked));
        // The problem stays on record after its notice has gone, because saving still does not
        // work.
        Assert.NotNull(prefs.SaveProblem);
        Assert.Equal(BattleScene.Name, host.Engine.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ko-KR")]
    [InlineData("zh-TW")]
    public void A_long_save_path_wraps_inside_the_screen(string locale)
    {
        // The path has no spaces, and its last part has no slash or hyphen either, so wrapping
        // only at such characters would let a line run out of the box.
        var deep = Path.Combine(root, string.Join('/', Enumerable.Repeat("a-rather-long-folder-name", 8)), "catlanesdatafolderwithoutanyspaceorslashatallforaverylongway");
        using var host = Boot(new FilePreferences(Damaged(goodBackup: false, deep)), locale);
        host.Step(3);
        var text = DrawnNotice(host)!;
        var command = host.Frame.Commands.ToArray().Last(c => c.Kind == DrawKind.Text && c.Text == text);
        var lines = text.Split('\n');
        Assert.True(lines.Length > 2, text);
        foreach (var line in lines)
            Assert.True(TextMetrics.Width(command.Font, line, command.TextSize) <= command.BoxWidth, $"'{line}' is wider than {command.BoxWidth}");
        Assert.True(command.A.X >= 0 && command.A.X + command.BoxWidth <= host.Frame.ScreenWidth);
        // Joining the lines with nothing between them must give the path back, so a break may not
        // add a hyphen or drop a character.
        Assert.Contains(deep, string.Concat(lines)); // cut, never shortened
    }

    [Fact]
    public void Every_language_of_the_game_has_every_notice_naming_the_folder()
    {
        // Both lists are sorted, so only their contents have to agree: a language added to the
        // game without notice texts fails here.
        Assert.Equal(TextTable.Languages.Order(), SaveNoticeTexts.Languages.Order());
        foreach (var language in TextTable.Languages)
        {
            Assert.Contains("/here", SaveNoticeTexts.Get(SaveNoticeTexts.Kind.StartedAfresh, language, "/here"));
            Assert.Contains("/here", SaveNoticeTexts.Get(SaveNoticeTexts.Kind.CannotSave, language, "/here"));
        }
    }
}
