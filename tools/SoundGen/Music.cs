/*
 * Renders the game's background loops from short chord lists. Each song becomes one signal with
 * one bar of four beats per chord, and pad, bass, melody and, outside the calm style, drums are
 * layered onto that signal bar by bar. The melody's generator runs on through the whole song,
 * while the chord and start time are worked out afresh for each bar. Levels are evened out once,
 * after the last bar.
 */
using static Synth;

// Short seamless loops built from a chord progression: pad, bass, a melody
// picked from chord tones by a seeded generator, and (for battles) light drums.
// Every voice is added with wrap-around, so tails spill into the loop's start.
static class Music
{
    /// <summary>
    /// Progression holds one chord name per bar, in the spelling Chord.Parse accepts; any other
    /// suffix throws while the song renders.
    /// </summary>
    public sealed record Song(string Name, double Bpm, string[] Progression, Style Style, uint Seed);

    public enum Style { Calm, Lively, Spooky }

    /// <summary>
    /// Lazy: a song is rendered only when the caller's enumeration reaches it.
    /// </summary>
    public static IEnumerable<(string Name, Signal Sound)> All()
    {
        Song[] songs =
        [
            new("menu", 84, ["C", "Am", "F", "G", "C", "Am", "Dm", "G"], Style.Calm, 7),
            new("battle_a", 128, ["Am", "F", "C", "G", "Am", "F", "G", "E", "Dm", "Am", "F", "E"], Style.Lively, 19),
            new("battle_b", 140, ["D", "G", "A", "D", "Bm", "G", "A", "A", "G", "D", "Em", "A"], Style.Lively, 29),
            new("battle_halloween", 112, ["Em", "C", "Am", "B7", "Em", "C", "F#dim", "B7", "Am", "B7"], Style.Spooky, 31),
        ];
        foreach (var song in songs) yield return (song.Name, Render(song));
    }

    static Signal Render(Song song)
    {
        // At 128 bpm a beat is 0.46875 s and a bar 1.875 s, so twelve chords give a 22.5 s loop.
        double beat = 60 / song.Bpm, bar = 4 * beat;
        var s = new Signal(song.Progression.Length * bar);
        // One instance for all bars, and a class, so its state carries over; a new one per bar
        // would repeat the same choices.
        var rng = new Lcg(song.Seed);
        for (int b = 0; b < song.Progression.Length; b++)
        {
            var chord = Chord.Parse(song.Progression[b]);
            double t0 = b * bar;
            Pad(s, chord, t0, bar, song.Style);
            Bass(s, chord, t0, beat, song.Style);
            Melody(s, chord, t0, beat, song.Style, rng);
            if (song.Style != Style.Calm) Drums(s, t0, beat, b, song.Style);
        }
        return s.Normalize(0.6f);
    }

    static void Pad(Signal s, Chord chord, double t0, double bar, Style style)
    {
        var wave = style == Style.Spooky ? Wave.Saw : Wave.Sine;
        double cutoff = style == Style.Spooky ? 900 : 2000;
        for (int i = 0; i < 3; i++)
        {
            // Tones 3 to 5 are the triad an octave up, but in a four-note chord they are the
            // seventh, then the upper root and third. The extra 0.2 s overlaps the next bar.
            var note = LowPass(Note(Tone(bar + 0.2, Hz(chord.Tone(i + 3))), 0.25, 0.35), cutoff);
            if (wave == Wave.Saw) note = Mix(note, Gain(LowPass(Note(Tone(bar + 0.2, Hz(chord.Tone(i + 3)), Wave.Saw), 0.25, 0.35), cutoff), 0.4f));
            s.Add(note, t0, style == Style.Calm ? 0.16f : 0.1f, wrap: true);
        }
    }

    static void Bass(Signal s, Chord chord, double t0, double beat, Style style)
    {
        if (style == Style.Calm)
        {
            // half notes: root, then fifth
            s.Add(Note(Tone(2 * beat, Hz(chord.Root - 12), Wave.Triangle), 0.02, 0.2), t0, 0.35f, true);
            s.Add(Note(Tone(2 * beat, Hz(chord.Tone(2) - 12), Wave.Triangle), 0.02, 0.2), t0 + 2 * beat, 0.35f, true);
            return;
        }
        for (int e = 0; e < 8; e++)
        {
            // The fourth and eighth notes jump an octave: for C, 36 36 36 48, twice.
            int midi = chord.Root - 12 + (e % 4 == 3 ? 12 : 0);
            var note = Decay(LowPass(Tone(beat / 2, Hz(midi), Wave.SoftSquare), 700), 0.005, beat / 3);
            s.Add(Note(note, 0.005, 0.02), t0 + e * beat / 2, 0.4f, true);
        }
    }

    static void Melody(Signal s, Chord chord, double t0, double beat, Style style, Lcg rng)
    {
        int steps = style == Style.Calm ? 4 : 8;
        double step = 4 * beat / steps;
        // Each bar restarts from tone 5, so the line does not drift from bar to bar.
        int last = 5;
        for (int k = 0; k < steps; k++)
        {
            // A rest uses one random number and a note two, so changing either draw alters the
            // rest of the tune.
            if (rng.Next(100) < (style == Style.Calm ? 25 : 20)) continue; // breathing room
            last = Math.Clamp(last + rng.Next(5) - 2, 3, 9); // mostly stepwise through chord tones
            // For a C triad, tone 5 is 67, raised here to 79; the clamp keeps the line within 72
            // to 96.
            int midi = chord.Tone(last) + 12;
            float[] note = style switch
            {
                Style.Calm => Decay(Mix(Tone(step * 1.8, Hz(midi)), Gain(Tone(step * 1.8, Hz(midi + 12)), 0.25f)), 0.006, step * 0.6),
                Style.Lively => Decay(LowPass(Tone(step, Hz(midi), Wave.SoftSquare), 2800), 0.004, step * 0.5),
                _ => Decay(Tone(step * 1.5, t => Hz(midi) * (1 + 0.01 * Math.Sin(2 * Math.PI * 5 * t)), Wave.Triangle), 0.02, step * 0.7),
            };
            s.Add(Note(note, 0.004, 0.02), t0 + k * step, style == Style.Calm ? 0.3f : 0.22f, true);
        }
    }

    static void Drums(Signal s, double t0, double beat, int bar, Style style)
    {
        // Noise seeds come from bar and beat, leaving the melody's generator untouched.
        uint seed = (uint)(1000 + bar);
        for (int q = 0; q < 4; q++)
        {
            double t = t0 + q * beat;
            if (q % 2 == 0) s.Add(Decay(Tone(0.25, Sweep(120, 45, 0.08)), 0.002, 0.06), t, 0.55f, true);
            else if (style == Style.Lively) s.Add(Decay(BandPass(Noise(0.18, seed + (uint)q), _ => 900, _ => 5000), 0.001, 0.04), t, 0.35f, true);
            else s.Add(Decay(Tone(0.15, Sweep(260, 180, 0.1), Wave.Triangle), 0.002, 0.04), t, 0.25f, true); // a wooden knock
            var hat = Decay(BandPass(Noise(0.05, seed * 7 + (uint)q), _ => 6000, _ => 10000), 0.001, 0.012);
            s.Add(hat, t + beat / 2, 0.25f, true);
        }
    }

    /// Small seeded generator: same seed, same tune.
    sealed class Lcg(uint seed)
    {
        uint state = seed;
        public int Next(int bound)
        {
            // Relies on unsigned overflow wrapping, so it must stay unchecked.
            state = state * 1664525 + 1013904223;
            // Drops the low bits, which repeat in short cycles in this kind of generator. Gives 0
            // to bound - 1; bound must be positive.
            return (int)((state >> 8) % (uint)bound);
        }
    }
}
