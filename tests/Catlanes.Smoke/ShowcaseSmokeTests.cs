namespace Catlanes.Smoke;

/// <summary>The developer showcase in a real window: every text and every sprite must actually be drawn.</summary>
public class ShowcaseSmokeTests : IDisposable
{
    const int ScreenHeight = 640;
    readonly string folder = Directory.CreateTempSubdirectory("catlanes-showcase-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XvfbFact]
    public void The_showcase_frame_draws_texts_in_eight_languages_moving_sprites_and_widgets()
    {
        var xvfb = Xvfb.Path ?? throw new InvalidOperationException("CI=true but xvfb-run is not installed.");
        var png = Path.Combine(folder, "showcase.png");
        var run = GameProcess.Run(
            ["--scene", "Showcase", "--frames", "90", "--fixed-dt", "0.0166667", "--screenshot", png, "--no-audio",
             "--save-dir", Path.Combine(folder, "save"), "--seed", "1"],
            wrapper: xvfb, wrapperArgs: Xvfb.Arguments);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.All}");
        Assert.DoesNotContain(run.All.Split('\n'), line => line.Contains("WARNING", StringComparison.Ordinal) || line.Contains("not found", StringComparison.Ordinal));
        var image = PngImage.Read(png);
        Assert.Equal((960, ScreenHeight), (image.Width, image.Height));

        var whole = image.Variety(0, 0, image.Width, image.Height);
        Assert.True(whole.Colours >= 256, $"only {whole.Colours} distinct colours");
        Assert.True(whole.Commonest < 0.4, $"one colour covers {whole.Commonest:P0} of the frame");

        // Each language's row (title and question) holds anti-aliased glyphs, not an empty plate.
        for (int row = 0; row < 8; row++)
        {
            var text = image.Variety(90, Top(604 - row * 40 + 14), 480, 28, step: 1);
            Assert.True(text.Colours >= 24, $"language row {row} has {text.Colours} colours: its text is missing");
        }
        // Each player unit is a picture, not a flat box (a missing texture draws plain white).
        for (int unit = 0; unit < 9; unit++)
        {
            var sprite = image.Variety(64 + unit * 104 - 40, Top(168 + 92), 80, 92, step: 1);
            Assert.True(sprite.Colours >= 48 && sprite.Commonest < 0.7, $"unit {unit}: {sprite.Colours} colours, commonest {sprite.Commonest:P0}");
        }
        // The widget panel has slid in: its card, icons, bar and buttons fill the upper right.
        var panel = image.Variety(640, Top(590), 300, 280);
        Assert.True(panel.Colours >= 64, $"the widget panel shows {panel.Colours} colours");
    }

    /// <summary>The image row of a scene height (the scene counts up from the bottom).</summary>
    static int Top(float sceneY) => ScreenHeight - (int)sceneY;
}
