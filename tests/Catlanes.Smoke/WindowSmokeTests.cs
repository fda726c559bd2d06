/*
 * Runs the game as a separate process under xvfb-run and judges it from outside: by exit code,
 * printed text, screenshot and saved preferences. Each test takes the wrapper path from Xvfb,
 * hands command-line options to GameProcess.Run, and checks the exit code before it looks at
 * anything the run left behind. Screenshots, scripts and save data go into a temporary folder that
 * lives as long as the test instance.
 */
namespace Catlanes.Smoke;

public class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no run sees the save data of another.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("catlanes-smoke-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XvfbFact]
    public void The_game_opens_a_window_and_its_screenshot_shows_a_drawn_title()
    {
        // XvfbFact skips the test when the path is null outside CI, so a null here means a CI
        // machine, and the throw turns it into a failure instead of a silent skip.
        var xvfb = Xvfb.Path ?? throw new InvalidOperationException("CI=true but xvfb-run is not installed.");
        var png = Path.Combine(folder, "title.png");
        var run = GameProcess.Run(
            ["--frames", "120", "--fixed-dt", "0.0166667", "--screenshot", png, "--no-audio", "--save-dir", Path.Combine(folder, "save"), "--seed", "1"],
            wrapper: xvfb, wrapperArgs: Xvfb.Arguments);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.All}");
        Assert.DoesNotContain(run.All.Split('\n'), line => line.Contains("WARNING", StringComparison.Ordinal));
        var image = PngImage.Read(png);
        Assert.Equal((960, 640), (image.Width, image.Height));

        var counts = new Dictionary<uint, int>();
        // Every second pixel in both directions is counted: 480 x 320 = 153600 samples, so the
        // limit below lets one colour have fewer than 92160 of them.
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
                counts[image.Pixel(x, y)] = counts.GetValueOrDefault(image.Pixel(x, y)) + 1;
        int samples = counts.Values.Sum();
        Assert.True(counts.Count >= 64, $"only {counts.Count} distinct colours: the frame looks blank");
        Assert.True(counts.Values.Max() < samples * 0.6, "one colour covers most of the frame");
        // The screenshot is the logical screen: opaque everywhere, no transparent holes.
        Assert.All(Enumerable.Range(0, image.Width * image.Height).Where(p => p % 997 == 0), p => Assert.Equal(255, image.Rgba[p * 4 + 3]));
    }

    [XvfbFact]
    public void Answering_yes_to_the_quit_question_ends_the_windowed_game()
    {
        var xvfb = Xvfb.Path ?? throw new InvalidOperationException("CI=true but xvfb-run is not installed.");
        var script = Path.Combine(folder, "back.txt");
        File.WriteAllText(script, ExecutableTests.QuitScript);
        // No frame count is passed, so it is the script that has to bring the game to its end.
        var run = GameProcess.Run(
            ["--script", script, "--fixed-dt", "0.0166667", "--no-audio", "--save-dir", Path.Combine(folder, "save")],
            wrapper: xvfb, wrapperArgs: Xvfb.Arguments, timeoutSeconds: 60);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.All}");
    }

    [XvfbFact]
    public void With_sound_on_the_window_run_prints_no_raylib_warning_and_a_missing_device_is_said_once()
    {
        var xvfb = Xvfb.Path ?? throw new InvalidOperationException("CI=true but xvfb-run is not installed.");
        // This run leaves out --no-audio, so the sound start-up is exercised too, and ERROR lines
        // are searched for as well as WARNING.
        var run = GameProcess.Run(
            ["--frames", "30", "--fixed-dt", "0.0166667", "--save-dir", Path.Combine(folder, "save")],
            wrapper: xvfb, wrapperArgs: Xvfb.Arguments);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.All}");
        var lines = run.All.Split('\n');
        Assert.DoesNotContain(lines, line => line.Contains("WARNING", StringComparison.Ordinal) || line.Contains("ERROR", StringComparison.Ordinal));
        // Where the machine has a sound device nothing is said; where it has none, one line says so.
        Assert.True(lines.Count(line => line.Contains("No audio device", StringComparison.Ordinal)) <= 1, run.All);
    }

    // tools/frontend/new-player.txt: the title's notice answered, the options and back, play, the opening skipped.
    [XvfbFact]
    public void A_new_players_road_runs_from_the_title_through_the_options_and_the_opening_into_the_first_battle()
    {
        var xvfb = Xvfb.Path ?? throw new InvalidOperationException("CI=true but xvfb-run is not installed.");
        var script = Path.Combine(GameProcess.RepositoryRoot, "tools", "frontend", "new-player.txt");
        var save = Path.Combine(folder, "save");
        var run = GameProcess.Run(
            ["--script", script, "--frames", "700", "--fixed-dt", "0.0166667", "--seed", "7", "--no-audio", "--verbose", "--save-dir", save],
            wrapper: xvfb, wrapperArgs: Xvfb.Arguments, timeoutSeconds: 90);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.All}");
        // The title scene is listed twice on purpose: it must be reported again after the menu
        // event, which shows the way back from the options.
        string[] road = ["current scene: QM_Title", "Event reported: menu", "current scene: QM_Title", "NextScene", "Event reported: Start Stage"];
        int at = 0;
        foreach (var step in road)
        {
            // Each search starts where the last match ended, so order counts while other output
            // may stand between the steps. The first title line found at 100 moves the start to
            // 123, and the second one cannot match the same text.
            int found = run.Errors.IndexOf(step, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"the road never got to \"{step}\" after what came before:\n{run.Errors}");
            at = found + step.Length;
        }
        // The file is read only after the process has ended. The match is on raw text, so the
        // space after the colon matters.
        Assert.Contains("\"isTutorial\": 1", File.ReadAllText(Path.Combine(save, "prefs.json")));
    }
}
