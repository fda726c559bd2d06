/*
 * Checks the noise classes by their properties, not by stored values: the same seed gives the same
 * field, results stay in bounds and near points give near values. Samples supplies repeatable
 * points for the PerlinNoise and FractalNoise tests. SmoothRandom is tested through a TestHost,
 * because its field and its default time come from an engine.
 */
using Platform.Testing;

namespace Platform.Tests.Noise;

public class NoiseTests
{
    /// <summary>
    /// Coordinates run from -300 to 300, so negative input is covered too. The fixed seed makes the
    /// points the same on each run.
    /// </summary>
    static IEnumerable<(float x, float y, float z)> Samples(int seed, int n)
    {
        var r = new Random(seed);
        for (int i = 0; i < n; i++)
            yield return ((float)(r.NextDouble() * 600 - 300), (float)(r.NextDouble() * 600 - 300), (float)(r.NextDouble() * 600 - 300));
    }

    [Fact]
    public void A_seed_fixes_the_field_and_another_seed_changes_it()
    {
        var a = new PerlinNoise(7);
        var b = new PerlinNoise(7);
        var c = new PerlinNoise(8);
        int differ = 0;
        foreach (var (x, y, z) in Samples(1, 200))
        {
            Assert.Equal(a.Noise(x), b.Noise(x));
            Assert.Equal(a.Noise(x, y), b.Noise(x, y));
            Assert.Equal(a.Noise(x, y, z), b.Noise(x, y, z));
            // Two different fields may agree at a point by chance, so differences are counted and
            // up to nine matches in 200 are let through.
            if (a.Noise(x, y) != c.Noise(x, y)) differ++;
        }
        Assert.True(differ > 190);
    }

    [Fact]
    public void Noise_stays_in_range_is_zero_on_the_lattice_and_changes_smoothly()
    {
        var noise = new PerlinNoise(3);
        float min = 0, max = 0;
        foreach (var (x, y, z) in Samples(2, 5000))
        {
            foreach (var v in new[] { noise.Noise(x), noise.Noise(x, y), noise.Noise(x, y, z) })
            {
                Assert.InRange(v, -1f, 1f);
                min = MathF.Min(min, v);
                max = MathF.Max(max, v);
            }
            // A step of 0.001 may change the value by less than 0.01, which would catch a jump at
            // a cell border.
            Assert.True(MathF.Abs(noise.Noise(x, y) - noise.Noise(x + 1e-3f, y)) < 0.01f);
        }
        Assert.True(min < -0.3f && max > 0.3f, "the field varies");
        // Whole-number coordinates are lattice points, where gradient noise is zero; negative ones
        // are tried as well.
        Assert.Equal(0f, noise.Noise(-4f, 17f), 5);
        Assert.Equal(0f, noise.Noise(2f, -3f, 5f), 5);
        Assert.Equal(0f, noise.Noise(-9f), 5);
    }

    [Fact]
    public void Fractal_sums_are_deterministic_bounded_and_a_fractional_octave_counts()
    {
        var noise = new PerlinNoise(11);
        // The two differ only in the octave count, 8.36 against 8, so a differing sum shows that
        // the fraction is not rounded away.
        var shake = new FractalNoise(1.27f, 2.04f, 8.36f, noise);
        var whole = new FractalNoise(1.27f, 2.04f, 8f, noise);
        int fractionalDiffers = 0;
        foreach (var (x, y, _) in Samples(4, 500))
        {
            float m = shake.HybridMultifractal(x * 0.01f, y, 0.58f);
            Assert.True(float.IsFinite(m) && MathF.Abs(m) < 4f, $"{m}");
            // A newly built pair with the same seed must agree with the one already in use, so
            // earlier calls leave no trace in the result.
            Assert.Equal(m, new FractalNoise(1.27f, 2.04f, 8.36f, new PerlinNoise(11)).HybridMultifractal(x * 0.01f, y, 0.58f));
            float f = shake.Fbm(x, y);
            Assert.True(MathF.Abs(f) < 2f);
            if (f != whole.Fbm(x, y)) fractionalDiffers++;
        }
        Assert.True(fractionalDiffers > 400);
        Assert.Throws<ArgumentOutOfRangeException>(() => new FractalNoise(1, 2, 0.5f, noise));
    }

    [Fact]
    public void Smooth_random_vectors_repeat_for_the_same_time_and_drift_slowly()
    {
        using var host = new TestHost(seed: 5);
        var engine = host.Engine;
        var v = SmoothRandom.GetVector3(engine, 0.3f);
        Assert.Equal(v, SmoothRandom.GetVector3(engine, 0.3f));
        Assert.True(Vector3.Distance(v, SmoothRandom.GetVector3(engine, 0.3001f)) < 0.05f);
        Assert.NotEqual(v, SmoothRandom.GetVector3(engine, 2.7f));
        host.Step(30);
        // The overload without an engine takes a speed and must equal the explicit call at engine
        // time × 0.01 × speed. The 30 steps first move the time off zero.
        Assert.Equal(SmoothRandom.GetVector3(engine, host.Engine.Time.Time * 0.01f * 2f), SmoothRandom.GetVector3(2f));
    }
}
