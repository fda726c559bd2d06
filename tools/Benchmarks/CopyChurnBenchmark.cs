using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Benchmarks;

/// <summary>
/// A frame in which twenty copies of a small marker (a script, a trigger, a sprite under an animated child) are made
/// and twenty made earlier are destroyed, with the template recycling its copies or not: the cost a fight's hit
/// markers and shots put on a frame.
/// </summary>
[MemoryDiagnoser]
public class CopyChurnBenchmark
{
    const float FrameTime = 1f / 60f;
    const int PerFrame = 20;

    sealed class Marker : Script
    {
        public int Power = 3;
        public List<int> Steps = [1, 2];
        public Transform? View;
    }

    Engine engine = null!;
    SceneObject template = null!;
    readonly Queue<SceneObject> live = new();

    [Params(false, true)]
    public bool Recycles;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Time.FixedDeltaTime = FrameTime;
        using (engine.MakeCurrent())
        {
            template = SceneObject.CreateTemplate("marker");
            template.RecyclesCopies = Recycles;
            var marker = template.AddComponent<Marker>();
            template.AddComponent<SphereCollider>().Radius = 0.2f;
            var view = template.CreateChild("View");
            view.AddComponent<SpriteRenderer>().SharedMaterial = new Material { Name = "marker" };
            view.AddComponent<Animation>().Clip = new AnimationClip("Pop", WrapMode.ClampForever)
                .SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 0.5f, 1));
            marker.View = view.Transform;
        }
        for (int i = 0; i < 300; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        using (engine.MakeCurrent())
        {
            while (live.Count >= 5 * PerFrame) SceneObject.Destroy(live.Dequeue());
            for (int i = 0; i < PerFrame; i++) live.Enqueue(SceneObject.Instantiate(template, new Vector3(i, 0, 0), Quaternion.Identity));
        }
        engine.Tick(FrameTime);
    }
}
