/*
 * Checks the argument parser and the save-folder rule in the test process itself, without starting
 * the game. Parse reports a problem through its out parameter, so good input is judged by a null
 * error and bad input by the exact message. ResolveSaveDir asks a function for its variables,
 * which lets a dictionary stand in for the real environment.
 */
namespace Catlanes.Smoke;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        var line = CommandLine.Parse(
            ["--frames", "120", "--screenshot", "a.png", "--fixed-dt", "0.02", "--seed", "-7", "--save-dir", "/tmp/s",
             "--locale", "ja-JP", "--script", "in.txt", "--no-audio", "--scene", "Showcase", "--date", "2024-02-29",
             "--services", "online.json"], out var error);
        Assert.Null(error);
        Assert.Equal(new CommandLine
        {
            Frames = 120, ScreenshotPath = "a.png", FixedDt = 0.02f, Seed = -7, SaveDir = "/tmp/s",
            Locale = "ja-JP", ScriptPath = "in.txt", NoAudio = true, Scene = "Showcase",
            Date = new DateOnly(2024, 2, 29), ServicesPath = "online.json",
        }, line);
    }

    /// <summary>
    /// 2023 is no leap year, so its 29 February is refused, while Every_flag_is_read accepts that
    /// day in 2024.
    /// </summary>
    [Theory]
    [InlineData("2023-02-29")]
    [InlineData("14.03.2025")]
    [InlineData("tomorrow")]
    public void A_date_that_is_no_calendar_day_is_refused(string date)
    {
        CommandLine.Parse(["--date", date], out var error);
        Assert.Equal($"--date needs a date such as 2025-03-14, not '{date}'", error);
    }

    /// <summary>
    /// A relative XDG_DATA_HOME counts as unset, and the folder falls back to .local/share under
    /// HOME.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/cat", "/data/catlanes")]
    [InlineData(null, "/home/cat", "/home/cat/.local/share/catlanes")]
    [InlineData("relative/dir", "/home/cat", "/home/cat/.local/share/catlanes")]
    public void The_save_folder_follows_the_user_data_folder(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, new CommandLine().ResolveSaveDir(name => env.GetValueOrDefault(name)));
        Assert.Equal("/given", new CommandLine { SaveDir = "/given" }.ResolveSaveDir(name => env.GetValueOrDefault(name)));
    }
}
