// A mono float signal with the few operations every effect and song needs.
sealed class Signal
{
    public const int Rate = 22050;
    public readonly float[] Data;

    public Signal(double seconds) => Data = new float[(int)Math.Round(seconds * Rate)];

    public int Length => Data.Length;

    /// Adds a voice starting at `start` seconds; `wrap` folds anything past
    /// the end back to the start, which keeps a loop seamless.
    public void Add(float[] voice, double start, float gain = 1f, bool wrap = false)
    {
        int at = (int)Math.Round(start * Rate);
        for (int i = 0; i < voice.Length; i++)
        {
            int j = at + i;
            if (wrap) j %= Data.Length;
            else if (j >= Data.Length) break;
            Data[j] += voice[i] * gain;
        }
    }

    /// Scales to the given peak; soft material sits well below full scale.
    public Signal Normalize(float peak)
    {
        float max = 0f;
        foreach (float s in Data) max = Math.Max(max, Math.Abs(s));
        if (max > 0f)
            for (int i = 0; i < Data.Length; i++) Data[i] *= peak / max;
        return this;
    }

    /// Short fades at both ends so a one-shot never starts or stops with a click.
    public Signal Declick(double fadeSeconds = 0.004)
    {
        int n = Math.Min((int)(fadeSeconds * Rate), Data.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = (float)i / n;
            Data[i] *= g;
            Data[Data.Length - 1 - i] *= g;
        }
        return this;
    }
}
