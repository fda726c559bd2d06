using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Smooth random values for camera shake: a vector that wanders continuously with time, made of
/// hybrid multifractals of one shared noise generator per engine, created at first use and
/// seeded from the engine's random generator.
/// </summary>
public static class SmoothRandom
{
    const float H = 1.27f, Lacunarity = 2.04f, Octaves = 8.36f, Offset = 0.58f;
    static readonly ConditionalWeakTable<Engine, FractalNoise> generators = new();

    public static FractalNoise Generator(Engine engine) =>
        generators.GetValue(engine, static e => new FractalNoise(H, Lacunarity, Octaves, new PerlinNoise(e.Random.Range(int.MinValue, int.MaxValue))));

    /// <summary>The vector at the current game time, wandering at <paramref name="speed"/>.</summary>
    public static Vector3 GetVector3(float speed)
    {
        var engine = Engine.Current;
        return GetVector3(engine, engine.Time.Time * 0.01f * speed);
    }

    /// <summary>The same position <paramref name="s"/> always gives the same vector within a run.</summary>
    public static Vector3 GetVector3(Engine engine, float s)
    {
        var g = Generator(engine);
        return new Vector3(g.HybridMultifractal(s, 15.73f, Offset), g.HybridMultifractal(s, 63.94f, Offset), g.HybridMultifractal(s, 0.2f, Offset));
    }
}
