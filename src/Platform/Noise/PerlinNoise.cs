/*
 * Blends random slopes attached to whole-number lattice points into a smooth field. The
 * constructor fills the tables, and the Noise overloads only read them. Each overload splits its
 * input into a cell and an offset, hashes the cell's corners through perm to pick gradients, takes
 * their dot products with the offsets, and blends these by faded weights. Cell indices are masked,
 * so the field repeats every 256 units along each axis.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// Classic gradient (Perlin) noise in one, two and three dimensions. The permutation and the
/// gradient tables are filled from a seed, so one seed always gives the same field. Values are
/// 0 on every lattice point and stay within [-1, 1].
/// </summary>
public sealed class PerlinNoise
{
    const int Size = 256;
    const int Mask = Size - 1;

    /// <summary>
    /// Holds the permutation twice, so a hash plus a masked coordinate, at most 255 + 255 = 510,
    /// needs no second mask.
    /// </summary>
    readonly int[] perm = new int[Size * 2];
    readonly float[] g1 = new float[Size];
    readonly Vector2[] g2 = new Vector2[Size];
    readonly Vector3[] g3 = new Vector3[Size];

    public PerlinNoise(int seed)
    {
        // One generator feeds the gradients and then the shuffle, so changing the number or order
        // of draws changes the field of every seed.
        var random = new Random(seed);
        for (int i = 0; i < Size; i++)
        {
            g1[i] = (float)(random.NextDouble() * 2 - 1);
            g2[i] = RandomUnit2(random);
            g3[i] = RandomUnit3(random);
            perm[i] = i;
        }
        for (int i = Size - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (perm[i], perm[j]) = (perm[j], perm[i]);
        }
        for (int i = 0; i < Size; i++) perm[Size + i] = perm[i];
    }

    public float Noise(float x)
    {
        // Rounding down, not toward zero, keeps the offset non-negative: -0.25 gives cell -1,
        // masked to 255, and offset 0.75.
        int xi = Floor(x);
        float fx = x - xi;
        int a = xi & Mask;
        float u = Fade(fx);
        // Each end contributes its slope times the signed distance from it: at offset 0.5, slopes
        // 0.8 and -0.4 give 0.4 and 0.2, which blend to 0.3.
        float n0 = g1[perm[a]] * fx;
        float n1 = g1[perm[(a + 1) & Mask]] * (fx - 1);
        return Lerp(n0, n1, u);
    }

    public float Noise(float x, float y)
    {
        int xi = Floor(x), yi = Floor(y);
        float fx = x - xi, fy = y - yi;
        int x0 = xi & Mask, y0 = yi & Mask, x1 = (x0 + 1) & Mask, y1 = (y0 + 1) & Mask;
        float u = Fade(fx), v = Fade(fy);
        float n00 = Dot(g2[perm[perm[x0] + y0]], fx, fy);
        float n10 = Dot(g2[perm[perm[x1] + y0]], fx - 1, fy);
        float n01 = Dot(g2[perm[perm[x0] + y1]], fx, fy - 1);
        float n11 = Dot(g2[perm[perm[x1] + y1]], fx - 1, fy - 1);
        return Lerp(Lerp(n00, n10, u), Lerp(n01, n11, u), v);
    }

    public float Noise(float x, float y, float z)
    {
        int xi = Floor(x), yi = Floor(y), zi = Floor(z);
        float fx = x - xi, fy = y - yi, fz = z - zi;
        int x0 = xi & Mask, y0 = yi & Mask, z0 = zi & Mask;
        int x1 = (x0 + 1) & Mask, y1 = (y0 + 1) & Mask, z1 = (z0 + 1) & Mask;
        float u = Fade(fx), v = Fade(fy), w = Fade(fz);
        // Folds the coordinates into the hash one axis at a time; dx, dy and dz run from that
        // corner to the sample point.
        float Corner(int cx, int cy, int cz, float dx, float dy, float dz) =>
            Vector3.Dot(g3[perm[perm[perm[cx] + cy] + cz]], new Vector3(dx, dy, dz));
        float near = Lerp(Lerp(Corner(x0, y0, z0, fx, fy, fz), Corner(x1, y0, z0, fx - 1, fy, fz), u),
                          Lerp(Corner(x0, y1, z0, fx, fy - 1, fz), Corner(x1, y1, z0, fx - 1, fy - 1, fz), u), v);
        float far = Lerp(Lerp(Corner(x0, y0, z1, fx, fy, fz - 1), Corner(x1, y0, z1, fx - 1, fy, fz - 1), u),
                         Lerp(Corner(x0, y1, z1, fx, fy - 1, fz - 1), Corner(x1, y1, z1, fx - 1, fy - 1, fz - 1), u), v);
        return Lerp(near, far, w);
    }

    static int Floor(float v) => (int)MathF.Floor(v);
    /// <summary>
    /// The curve is flat at 0 and 1, so slopes match where cells meet; 0.25 gives 0.15625.
    /// </summary>
    static float Fade(float t) => t * t * (3 - 2 * t);
    static float Lerp(float a, float b, float t) => a + (b - a) * t;
    static float Dot(Vector2 g, float x, float y) => g.X * x + g.Y * y;

    static Vector2 RandomUnit2(Random r)
    {
        float angle = (float)(r.NextDouble() * 2 * Math.PI);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    static Vector3 RandomUnit3(Random r)
    {
        // Uniform on the sphere: a height and an angle.
        float z = (float)(r.NextDouble() * 2 - 1);
        float angle = (float)(r.NextDouble() * 2 * Math.PI);
        // Radius of the sphere's circle at height z, which makes the vector's length 1.
        float s = MathF.Sqrt(1 - z * z);
        return new Vector3(s * MathF.Cos(angle), s * MathF.Sin(angle), z);
    }
}
