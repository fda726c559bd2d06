namespace Platform;

/// <summary>
/// Sums of Perlin noise over octaves: fractional Brownian motion and Musgrave's hybrid
/// multifractal. <c>H</c> sets how fast higher octaves fade, <c>lacunarity</c> the frequency step
/// between octaves; a fractional octave count adds that part of one more octave.
/// </summary>
public sealed class FractalNoise
{
    readonly float[] exponents;

    public FractalNoise(float h, float lacunarity, float octaves, PerlinNoise noise)
    {
        if (octaves < 1f) throw new ArgumentOutOfRangeException(nameof(octaves), "A fractal needs at least one octave.");
        H = h;
        Lacunarity = lacunarity;
        Octaves = octaves;
        Noise = noise;
        exponents = new float[(int)octaves + 1];
        float frequency = 1f;
        for (int i = 0; i < exponents.Length; i++)
        {
            exponents[i] = MathF.Pow(frequency, -h);
            frequency *= lacunarity;
        }
    }

    public float H { get; }
    public float Lacunarity { get; }
    public float Octaves { get; }
    public PerlinNoise Noise { get; }

    /// <summary>Fractional Brownian motion: every octave added at its weight.</summary>
    public float Fbm(float x, float y)
    {
        float value = 0f;
        int whole = (int)Octaves;
        int i = 0;
        for (; i < whole; i++)
        {
            value += Noise.Noise(x, y) * exponents[i];
            x *= Lacunarity;
            y *= Lacunarity;
        }
        float remainder = Octaves - whole;
        if (remainder > 0f) value += remainder * Noise.Noise(x, y) * exponents[i];
        return value;
    }

    /// <summary>
    /// Hybrid multifractal: each octave's contribution is weighted by the running product of the
    /// octaves before it, so smooth low areas stay smooth and rough areas get rougher.
    /// </summary>
    public float HybridMultifractal(float x, float y, float offset)
    {
        float result = (Noise.Noise(x, y) + offset) * exponents[0];
        float weight = result;
        x *= Lacunarity;
        y *= Lacunarity;
        int whole = (int)Octaves;
        int i = 1;
        for (; weight > 0.001f && i < whole; i++)
        {
            if (weight > 1f) weight = 1f;
            float signal = (Noise.Noise(x, y) + offset) * exponents[i];
            result += weight * signal;
            weight *= signal;
            x *= Lacunarity;
            y *= Lacunarity;
        }
        float remainder = Octaves - whole;
        if (remainder > 0f) result += remainder * Noise.Noise(x, y) * exponents[i];
        return result;
    }
}
