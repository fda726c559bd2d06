namespace Catlanes.Smoke;

/// <summary>Cheap looks at part of a screenshot: how many colours it holds and how much the commonest covers.</summary>
internal static class PngRegions
{
    /// <summary>Distinct colours and the share of the commonest, sampling every <paramref name="step"/>th pixel; rows count from the top.</summary>
    public static (int Colours, double Commonest) Variety(this PngImage image, int x, int y, int width, int height, int step = 2)
    {
        var counts = new Dictionary<uint, int>();
        int samples = 0;
        for (int py = Math.Max(0, y); py < Math.Min(image.Height, y + height); py += step)
            for (int px = Math.Max(0, x); px < Math.Min(image.Width, x + width); px += step)
            {
                var p = image.Pixel(px, py);
                counts[p] = counts.GetValueOrDefault(p) + 1;
                samples++;
            }
        return samples == 0 ? (0, 1) : (counts.Count, counts.Values.Max() / (double)samples);
    }
}
