using BenchmarkDotNet.Attributes;
using Platform;

namespace Benchmarks;

/// <summary>
/// One engine frame of the developer showcase, headless: sixteen animated units, a hovering tween, the
/// widget panel with its sprite texts, bar and buttons, the texts of eight languages, a GUI label, and
/// the render frame built from all of it. The steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ShowcaseFrameBenchmark
{
    const float FrameTime = 1f / 60f;
    Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        engine = new Engine(new EngineOptions { Seed = 1 });
        ContentCatalog.Register(engine);
        engine.AddSystem(new StartSceneRedirect(SceneNames.Startup, SceneNames.Showcase));
        engine.Boot(SceneNames.Startup);
        // Into the showcase, past the panel's slide, and every table at its working size.
        for (int i = 0; i < 600; i++) engine.Tick(FrameTime);
        if (engine.Scenes.ActiveScene != SceneNames.Showcase)
            throw new InvalidOperationException($"The showcase did not load (in '{engine.Scenes.ActiveScene}').");
    }

    [Benchmark]
    public void Frame() => engine.Tick(FrameTime);
}
