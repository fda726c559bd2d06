namespace Catlanes.Smoke;

/// <summary>The developer HUD battle in a real window: the immediate-mode HUD is drawn over the running battle.</summary>
public class HudBattleSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("catlanes-hud-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XvfbFact]
    public void The_HUD_draws_its_panel_buttons_labels_and_quit_button_over_the_battle()
    {
        var xvfb = Xvfb.Path ?? throw new InvalidOperationException("CI=true but xvfb-run is not installed.");
        var png = Path.Combine(folder, "hud.png");
        var run = GameProcess.Run(
            ["--scene", "HudBattle", "--frames", "90", "--fixed-dt", "0.0166667", "--screenshot", png, "--no-audio",
             "--save-dir", Path.Combine(folder, "save"), "--seed", "1"],
            wrapper: xvfb, wrapperArgs: Xvfb.Arguments);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.All}");
        Assert.DoesNotContain(run.All.Split('\n'), line => line.Contains("error", StringComparison.OrdinalIgnoreCase));
        var image = PngImage.Read(png);
        Assert.Equal((960, 640), (image.Width, image.Height));

        // The panel along the bottom (800 × 600 units scaled to 960 × 640): wood, wells, pictures and prices.
        var panel = image.Variety(0, 544, 960, 96, step: 1);
        Assert.True(panel.Colours >= 200, $"the panel shows {panel.Colours} colours");
        // Each of the six button places holds a picture (a button or a lock), not the bare well.
        foreach (var x in new[] { 16, 116, 216, 566, 642, 718 })
        {
            var button = image.Variety((int)(x * 1.2f), (int)(520 * 640 / 600f), 76, 68, step: 1);
            Assert.True(button.Colours >= 40, $"the button at {x} shows {button.Colours} colours");
        }
        // The quit button is red, its word white over it.
        var (r, g, b) = Rgb(image.Pixel((int)(650 * 1.2f), (int)(14 * 640 / 600f)));
        Assert.True(r > 150 && g < 110 && b < 110, $"quit button pixel ({r}, {g}, {b})");
        Assert.True(image.Variety(768, 10, 100, 36, step: 1).Colours >= 16, "the quit button's word is drawn");
    }

    static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24), (int)(pixel >> 16) & 255, (int)(pixel >> 8) & 255);
}
