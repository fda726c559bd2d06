/*
 * Runs the built game as a child process and judges it by its exit code, its terminal text and the
 * log it leaves in the save folder. xUnit makes a new instance for each test case, so each works
 * in its own temporary folder, which Dispose removes. Most tests go through GameProcess.Run, which
 * returns only after the child has ended; the save-folder test starts its first game by hand
 * because that one must stay alive. The tests expect exit code 0 for a normal run, 2 for a refused
 * command line or a missing display, and 1 for a save folder already in use.
 */
namespace Catlanes.Smoke;

/// <summary>The executable's behaviour that needs no display.</summary>
public class ExecutableTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("catlanes-exe-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string SaveDir => Path.Combine(folder, "save");

    [Fact]
    public void A_headless_run_plays_its_frames_quietly()
    {
        var run = GameProcess.Run(["--headless", "--frames", "30", "--seed", "3", "--save-dir", SaveDir, "--locale", "de-DE"]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.All}");
        Assert.DoesNotContain("error", run.Errors, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_headless_run_without_a_frame_limit_ends_when_the_script_answers_yes_to_the_quit_question()
    {
        var script = Path.Combine(folder, "back.txt");
        File.WriteAllText(script, QuitScript);
        // No --frames is given, so the script has to end the run; if the quit question stayed
        // unanswered, Run would throw a TimeoutException after 30 seconds.
        var run = GameProcess.Run(["--headless", "--script", script, "--save-dir", SaveDir], timeoutSeconds: 30);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.All}");
    }

    /// <summary>
    /// Leaves from the title of a new save: a back key closes its notice, the next asks whether to quit,
    /// and a tap answers YES (the right button of the dialog in the middle of the screen).
    /// </summary>
    public const string QuitScript = "frame 20 key Escape\nframe 30 key Escape\nframe 40 tap 630 230\n";

    /// <summary>
    /// Each row pairs arguments with a fragment that standard error must contain. The services row
    /// stops after the path and its colon, which leaves the wording of the reason open.
    /// </summary>
    public static TheoryData<string[], string> Refusals => new()
    {
        { ["--bogus"], "unknown flag '--bogus'" },
        { ["--frames"], "--frames needs a value" },
        { ["--frames", "0"], "--frames needs a number of at least 1" },
        { ["--fixed-dt", "-1"], "--fixed-dt needs seconds above 0" },
        { ["--locale", "klingon"], "--locale needs a code such as en-US" },
        { ["--headless", "--screenshot", "x.png"], "--screenshot needs a window" },
        { ["--headless", "--script", "/nonexistent/script.txt"], "cannot use the input script" },
        { ["--headless", "--scene", "Nowhere"], "--scene: no scene named 'Nowhere'" },
        { ["--scene"], "--scene needs a value" },
        { ["--headless", "--services", "/nonexistent/services.json"], "--services: /nonexistent/services.json: " },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Bad_command_lines_are_refused_with_exit_code_2(string[] args, string message)
    {
        // The save folder comes after the row's arguments, so a lone --frames is followed by
        // --save-dir. The parser has to report a missing value there and not take the next flag
        // for one.
        var run = GameProcess.Run([.. args, "--save-dir", SaveDir]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
        // One line and no more, so a stack trace printed beside the message would fail the test.
        Assert.Single(run.Errors.Trim().Split('\n'));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(":4242", null)]
    [InlineData(null, "wayland-9")]
    public void Without_a_usable_display_the_game_says_so_and_exits_with_2(string? display, string? wayland)
    {
        var run = GameProcess.Run(["--frames", "5", "--save-dir", SaveDir], environment: env =>
        {
            env["DISPLAY"] = display;
            env["WAYLAND_DISPLAY"] = wayland;
            // A null case removes the variable, so the child does not inherit the display of the
            // machine that runs the tests.
            if (display is null) env.Remove("DISPLAY");
            if (wayland is null) env.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Trim().Split('\n'));
        Assert.StartsWith("catlanes: ", line);
        Assert.Contains("display", line, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_shows_faults_and_the_log_file_in_the_save_folder_holds_every_line(bool verbose)
    {
        string[] args = ["--headless", "--frames", "10", "--save-dir", SaveDir, "--locale", "en-US"];
        var run = GameProcess.Run(verbose ? [.. args, "--verbose"] : args);
        Assert.True(run.ExitCode == 0, run.All);
        var log = File.ReadAllText(Path.Combine(SaveDir, "catlanes.log"));
        Assert.Contains("info: lang = en", log);
        // The log holds the info line in both cases. Only --verbose repeats it on standard error,
        // and a run without it must leave both streams empty.
        if (verbose) Assert.Contains("lang = en", run.Errors);
        else Assert.Equal("", run.All.Trim());
    }

    [Fact]
    public void A_second_game_on_the_same_save_folder_says_so_and_exits()
    {
        // With neither a frame limit nor a script, this game keeps running and holds the save
        // folder until the finally block kills it.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in (string[])[GameProcess.ExecutablePath, "--headless", "--save-dir", SaveDir]) start.ArgumentList.Add(a);
        using var first = System.Diagnostics.Process.Start(start)!;
        try
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (true)
            {
                // Polls by trying to take the lock: inUse turns true once the first game holds it.
                using var free = Platform.SaveFolderLock.TryTake(SaveDir, out bool inUse, out _);
                if (inUse) break;
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "the first game never took its save folder");
                // The attempt may have taken the lock itself. It is given back before the sleep,
                // because the using alone would keep it until the end of the pass and could shut
                // the first game out.
                free?.Dispose();
                Thread.Sleep(50);
            }

            var second = GameProcess.Run(["--headless", "--frames", "5", "--save-dir", SaveDir]);

            Assert.Equal(1, second.ExitCode);
            var line = Assert.Single(second.Errors.Trim().Split('\n'));
            Assert.Contains($"the save folder '{SaveDir}' is in use by another running game", line);
            Assert.False(first.HasExited);
        }
        finally
        {
            first.Kill();
            // Kill does not wait for the process to end, and Dispose deletes the folder next, so
            // the game must be gone by then.
            first.WaitForExit();
        }
    }

    [Fact]
    public void Help_lists_every_flag()
    {
        var run = GameProcess.Run(["--help"]);
        Assert.Equal(0, run.ExitCode);
        // A new flag is checked here only once it is added to this list.
        foreach (var flag in (string[])["--frames", "--screenshot", "--headless", "--fixed-dt", "--seed", "--save-dir", "--locale", "--script", "--no-audio", "--scene", "--verbose", "--help"])
            Assert.Contains(flag, run.Output);
    }
}
