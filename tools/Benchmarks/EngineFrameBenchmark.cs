using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Testing;

namespace Benchmarks;

/// <summary>
/// One engine frame over a busy field: every unit runs a small update, is drawn as a sprite and carries a moving trigger
/// box, so contacts keep entering and leaving. The steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    const float FrameTime = 1f / 60f;
    Engine engine = null!;

    [Params(1000)]
    public int Units;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Time.FixedDeltaTime = FrameTime; // one trigger pass per frame
        using (engine.MakeCurrent()) BusyField.Build(Units);
        // Let every table reach its working size before measuring.
        for (int i = 0; i < 600; i++) engine.Tick(FrameTime);
    }

    [Benchmark]
    public void Frame() => engine.Tick(FrameTime);
}
