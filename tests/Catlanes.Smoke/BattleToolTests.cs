namespace Catlanes.Smoke;

/// <summary>tools/Battle, run as its users run it: the level it is asked for is the level it plays.</summary>
public class BattleToolTests
{
    // The enemies each of these levels spawns, from the level files.
    [Theory]
    [InlineData("normal", 8, 11)]
    [InlineData("night", 5, 13)]
    public void The_battle_runner_plays_the_level_it_is_given(string mode, int level, int enemies)
    {
        var run = GameProcess.Run(["--mode", mode, "--level", level.ToString()], executable: GameProcess.ToolPath("Battle"), timeoutSeconds: 120);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.All}");
        Assert.Matches($@"^{mode} {level} (won|lost) [0-9.]+ kills [0-9]+/{enemies}\b", run.Output.Trim());
    }
}
