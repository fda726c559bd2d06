using System.Diagnostics;
using Platform.RaylibBackend;

/// <summary>
/// The glyph atlases at work through the game's own screens in the window: the title, then the
/// developer showcase (texts of eight languages), each frame's time spent rasterising glyphs, the
/// slowest frame after the first, and the atlases' memory at the end.
/// </summary>
public static class FontWork
{
    public static int Run(RaylibHost host, int framesPerScene)
    {
        var started = Stopwatch.StartNew();
        var engine = new Engine(new EngineOptions { App = new DesktopAppHost("en-US"), Seed = 1 });
        ContentCatalog.Register(engine);
        engine.Boot(SceneNames.Startup);
        var work = new List<(string Scene, double Ms)>();
        double firstFrameAt = -1;
        foreach (var scene in new[] { SceneNames.Title, SceneNames.Showcase })
        {
            using (engine.MakeCurrent()) if (engine.Scenes.ActiveScene != scene && scene != SceneNames.Title) SceneManager.LoadScene(scene);
            for (int f = 0; f < framesPerScene; f++)
            {
                engine.Tick(1f / 60f);
                host.Show(engine.Rendering.Frame);
                if (firstFrameAt < 0) firstFrameAt = started.Elapsed.TotalMilliseconds;
                work.Add((engine.Scenes.ActiveScene, host.Fonts.TakeWorkMilliseconds()));
            }
        }
        var (bytes, glyphs, atlases) = host.Fonts.Footprint();
        var later = work.Skip(1).ToList();
        var worst = later.MaxBy(w => w.Ms);
        Console.WriteLine(FormattableString.Invariant($"first frame shown {firstFrameAt:0} ms after the engine was made; its glyph work {work[0].Ms:0.00} ms"));
        Console.WriteLine(FormattableString.Invariant($"after it: {later.Count(w => w.Ms > 0)} frames rasterised glyphs, the slowest {worst.Ms:0.00} ms (in {worst.Scene}); frames over 4 ms: {later.Count(w => w.Ms > 4)}"));
        foreach (var g in work.GroupBy(w => w.Scene))
            Console.WriteLine(FormattableString.Invariant($"  {g.Key}: {g.Sum(w => w.Ms):0.00} ms of glyph work over {g.Count()} frames"));
        Console.WriteLine(FormattableString.Invariant($"glyph atlases: {atlases}, {glyphs} glyphs; run-time pages (glyphs and pictures made in code): {bytes / 1048576.0:0.00} MiB of texture"));
        Console.WriteLine($"  {host.RunTimePages.Describe()}");
        return 0;
    }
}
