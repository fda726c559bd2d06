namespace Catlanes.Smoke;

/// <summary>A person's road through the first battle in the real window: mouse taps on the unit card and the move buttons win it.</summary>
public class FirstBattleSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("catlanes-first-battle-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A save at level 1 with the kangaroo chosen for the first army slot, as the preparation screen leaves it.</summary>
    const string Save = """
        {
          "format": 1,
          "ints": { "gameLevel": 1, "coin": 0 },
          "floats": {},
          "strings": {
            "slot0_unitName": "Army_Kangaroo", "slot0_id": "0", "slot0_price": "50", "slot0_cooldown": "4",
            "sp_slot0_unitName": "FireBall", "sp_slot0_id": "0", "sp_slot0_cooldown": "10"
          }
        }
        """;

    [XvfbFact]
    public void The_first_level_is_won_with_the_mouse_from_the_opening_pan_to_the_victory_panel()
    {
        var xvfb = Xvfb.Path ?? throw new InvalidOperationException("CI=true but xvfb-run is not installed.");
        var save = Path.Combine(folder, "save");
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, "prefs.json"), Save);
        var png = Path.Combine(folder, "victory.png");
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "first-battle.txt");

        var run = GameProcess.Run(
            ["--scene", "Mini_Game", "--script", script, "--frames", "640", "--fixed-dt", "0.1", "--seed", "3", "--no-audio", "--save-dir", save, "--screenshot", png],
            wrapper: xvfb, wrapperArgs: Xvfb.Arguments, timeoutSeconds: 120);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.All}");
        var log = File.ReadAllText(Path.Combine(save, "catlanes.log"));
        Assert.Contains("******WIN*********", log);
        // A kangaroo the card summoned was on the field to cheer the win.
        Assert.Contains("unitName============> Army_Kangaroo", log);
        Assert.Matches("\"gameLevel\": 2\\b", File.ReadAllText(Path.Combine(save, "prefs.json")));
        // The victory panel stands in the middle of the last frame.
        var (colours, commonest) = PngImage.Read(png).Variety(280, 200, 400, 240);
        Assert.True(colours >= 16 && commonest < 0.8, $"the middle of the screen looks empty: {colours} colours, the commonest covering {commonest:P0}");
    }
}
