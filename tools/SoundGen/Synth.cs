// Building blocks: oscillators with a pitch curve, envelopes, noise, filters.
// Everything is a pure function of its arguments, so output is reproducible.
static class Synth
{
    const int Rate = Signal.Rate;

    public enum Wave { Sine, Triangle, SoftSquare, Saw }

    /// An oscillator whose frequency follows `freq(t)` (t in seconds).
    public static float[] Tone(double seconds, Func<double, double> freq, Wave wave = Wave.Sine)
    {
        var o = new float[(int)(seconds * Rate)];
        double phase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            phase += freq(t) / Rate;
            phase -= Math.Floor(phase);
            o[i] = (float)Shape(phase, wave);
        }
        return o;
    }

    public static float[] Tone(double seconds, double hz, Wave wave = Wave.Sine) => Tone(seconds, _ => hz, wave);

    static double Shape(double p, Wave wave) => wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * p),
        Wave.Triangle => 1 - 4 * Math.Abs(p - 0.5),
        // a few odd harmonics only: squarish but round, never harsh
        Wave.SoftSquare => Math.Sin(2 * Math.PI * p) + Math.Sin(6 * Math.PI * p) / 3 + Math.Sin(10 * Math.PI * p) / 5,
        Wave.Saw => Math.Sin(2 * Math.PI * p) + Math.Sin(4 * Math.PI * p) / 2 + Math.Sin(6 * Math.PI * p) / 3 + Math.Sin(8 * Math.PI * p) / 4,
        _ => 0,
    };

    /// Exponential sweep from a to b over the given time, then holding b.
    public static Func<double, double> Sweep(double a, double b, double seconds) =>
        t => a * Math.Pow(b / a, Math.Min(t / seconds, 1));

    /// White noise from a fixed seed.
    public static float[] Noise(double seconds, uint seed)
    {
        var o = new float[(int)(seconds * Rate)];
        uint x = seed == 0 ? 1u : seed;
        for (int i = 0; i < o.Length; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            o[i] = (float)(x / (double)uint.MaxValue * 2 - 1);
        }
        return o;
    }

    /// Attack, then exponential decay with the given time constant.
    public static float[] Decay(float[] s, double attack, double tau)
    {
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Rate;
            double env = t < attack ? t / attack : Math.Exp(-(t - attack) / tau);
            s[i] *= (float)env;
        }
        return s;
    }

    /// Attack, flat hold, linear release to the end: for notes.
    public static float[] Note(float[] s, double attack, double release)
    {
        int a = Math.Max(1, (int)(attack * Rate)), r = Math.Max(1, (int)(release * Rate));
        for (int i = 0; i < s.Length; i++)
        {
            float g = 1f;
            if (i < a) g = (float)i / a;
            int left = s.Length - i;
            if (left < r) g *= (float)left / r;
            s[i] *= g;
        }
        return s;
    }

    /// Gentle vibrato-free tremolo for horn-like notes.
    public static float[] Tremolo(float[] s, double hz, double depth)
    {
        for (int i = 0; i < s.Length; i++)
            s[i] *= (float)(1 - depth * (0.5 + 0.5 * Math.Sin(2 * Math.PI * hz * i / Rate)));
        return s;
    }

    /// One-pole low-pass whose cutoff may move over time.
    public static float[] LowPass(float[] s, Func<double, double> cutoff)
    {
        float y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double a = 1 - Math.Exp(-2 * Math.PI * cutoff((double)i / Rate) / Rate);
            y += (float)a * (s[i] - y);
            s[i] = y;
        }
        return s;
    }

    public static float[] LowPass(float[] s, double cutoff) => LowPass(s, _ => cutoff);

    /// Low-pass minus a lower low-pass: a soft band.
    public static float[] BandPass(float[] s, Func<double, double> low, Func<double, double> high)
    {
        var lowPart = LowPass((float[])s.Clone(), low);
        LowPass(s, high);
        for (int i = 0; i < s.Length; i++) s[i] -= lowPart[i];
        return s;
    }

    public static float[] Mix(params float[][] parts)
    {
        var o = new float[parts.Max(p => p.Length)];
        foreach (var p in parts)
            for (int i = 0; i < p.Length; i++) o[i] += p[i];
        return o;
    }

    public static float[] Gain(float[] s, float g)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= g;
        return s;
    }

    /// Equal-tempered frequency of a MIDI note number.
    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}
