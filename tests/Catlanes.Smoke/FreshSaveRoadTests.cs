using System.Text.Json;

namespace Catlanes.Smoke;

/// <summary>
/// A new player's first win kept: the program, headless on a fresh save folder, plays level 1 by a
/// person's taps; the save then holds level 2 and the coins the summary showed, and the next run of the
/// program reads them back.
/// </summary>
public class FreshSaveRoadTests : IDisposable
{
    readonly string save = Directory.CreateTempSubdirectory("catlanes-fresh-save-").FullName;

    public void Dispose() => Directory.Delete(save, recursive: true);

    string Log() => File.ReadAllText(Path.Combine(save, "catlanes.log"));

    [Fact]
    public void A_fresh_save_wins_level_1_by_a_persons_taps_and_the_next_run_reads_the_level_and_coins_back()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "fresh-first-battle.txt");
        var first = GameProcess.Run(
            ["--headless", "--scene", "Mini_Game", "--script", script, "--frames", "1300", "--fixed-dt", "0.1", "--seed", "3", "--no-audio", "--save-dir", save],
            timeoutSeconds: 120);
        Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}\n{first.All}");
        var log = Log();
        Assert.Contains("******WIN*********", log);
        var summary = System.Text.RegularExpressions.Regex.Match(log, @"Summary: collected \d+, award \d+, total (\d+)\.");
        Assert.True(summary.Success, "the summary's line is missing");
        int total = int.Parse(summary.Groups[1].Value);
        Assert.True(total > 0);

        using (var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(save, "prefs.json"))))
        {
            var ints = prefs.RootElement.GetProperty("ints");
            Assert.Equal((2, total), (ints.GetProperty("gameLevel").GetInt32(), ints.GetProperty("coin").GetInt32()));
        }

        var second = GameProcess.Run(["--headless", "--frames", "5", "--fixed-dt", "0.1", "--no-audio", "--save-dir", save], timeoutSeconds: 60);
        Assert.True(second.ExitCode == 0, $"exit code {second.ExitCode}\n{second.All}");
        Assert.Contains($"The save holds normal level 2 and {total} coins.", Log());
    }
}
