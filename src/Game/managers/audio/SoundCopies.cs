/// <summary>
/// Keeps a crowded battle pleasant to hear: with two hundred units hitting and shooting, one clip may
/// be asked for dozens of times a second. At most <see cref="MaxCopies"/> copies of one clip sound
/// at once, and a copy asked for within <see cref="MinGap"/> of the last one is dropped (two copies
/// that close only sound louder, not busier). Times are real time, so the limit holds during pause.
/// </summary>
public sealed class SoundCopies
{
    public const int MaxCopies = 3;
    public const float MinGap = 0.05f;

    sealed class Copies
    {
        public readonly float[] Ends = new float[MaxCopies];
        public float LastStart = float.NegativeInfinity;
    }

    readonly Dictionary<AudioClip, Copies> byClip = new();

    /// <summary>Whether a copy of <paramref name="clip"/> may start at <paramref name="now"/>; when it may, it is counted.</summary>
    public bool TryStart(AudioClip clip, float now)
    {
        if (!byClip.TryGetValue(clip, out var copies)) byClip[clip] = copies = new Copies();
        if (now - copies.LastStart < MinGap) return false;
        // The copy that ends first makes room, if it has ended.
        int free = 0;
        for (int i = 1; i < MaxCopies; i++)
            if (copies.Ends[i] < copies.Ends[free]) free = i;
        if (copies.Ends[free] > now) return false;
        copies.Ends[free] = now + clip.Length;
        copies.LastStart = now;
        return true;
    }

    /// <summary>Copies of the clip counted as sounding at <paramref name="now"/>.</summary>
    public int Sounding(AudioClip clip, float now)
    {
        if (!byClip.TryGetValue(clip, out var copies)) return 0;
        int n = 0;
        foreach (var end in copies.Ends) if (end > now) n++;
        return n;
    }
}
