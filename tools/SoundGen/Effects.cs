using static Synth;

// The one-shot effects, each a short, soft cartoon sound. The names are the
// clip names the game loads.
static class Effects
{
    public static IEnumerable<(string Name, Signal Sound)> All()
    {
        yield return ("hitByMelee", HitByMelee());
        yield return ("hitByHeavy", HitByHeavy());
        yield return ("boxingGloveHit", BoxingGloveHit());
        yield return ("laserFire", LaserFire());
        yield return ("baseExplosion", BaseExplosion());
        yield return ("shockwave", Shockwave());
        yield return ("meteor", Meteor());
        yield return ("buttonClick", ButtonClick());
        yield return ("pickUp", PickUp());
        yield return ("popcornPick", PopcornPick());
        yield return ("hurt", Hurt());
        yield return ("laserHit", LaserHit());
        yield return ("horn", Horn());
        yield return ("victory", Victory());
        yield return ("defeat", Defeat());
        yield return ("purchase", Purchase());
        yield return ("heal", Heal());
        yield return ("footsteps", Footsteps());
        yield return ("rushLoop", RushLoop());
        yield return ("pageFlip", PageFlip());
        yield return ("zoom", Zoom());
    }

    static Signal Make(double seconds, params (float[] Voice, double Start)[] voices)
    {
        var s = new Signal(seconds);
        foreach (var (voice, start) in voices) s.Add(voice, start);
        return s.Normalize(0.7f).Declick();
    }

    // A quick "bop": falling sine with a puff of filtered noise.
    static Signal HitByMelee() => Make(0.18,
        (Decay(Tone(0.18, Sweep(330, 120, 0.09)), 0.003, 0.04), 0),
        (Gain(Decay(LowPass(Noise(0.06, 11), 2500), 0.001, 0.015), 0.5f), 0));

    // A rounder, lower thump for heavy blows.
    static Signal HitByHeavy() => Make(0.35,
        (Decay(Tone(0.35, Sweep(170, 48, 0.2)), 0.004, 0.09), 0),
        (Gain(Decay(LowPass(Noise(0.15, 23), 900), 0.002, 0.04), 0.6f), 0));

    // Thump followed by a springy "boing".
    static Signal BoxingGloveHit() => Make(0.5,
        (Decay(Tone(0.2, Sweep(200, 70, 0.12)), 0.003, 0.05), 0),
        (Gain(Decay(Tone(0.45, t => 330 * (1 + 0.25 * Math.Sin(2 * Math.PI * 14 * t) * Math.Exp(-t * 4)), Wave.Triangle), 0.01, 0.12), 0.45f), 0.04));

    // A soft "pew": rounded square sweeping down with a little wobble.
    static Signal LaserFire() => Make(0.26,
        (Decay(LowPass(Tone(0.26, t => Sweep(1400, 260, 0.22)(t) * (1 + 0.03 * Math.Sin(2 * Math.PI * 30 * t)), Wave.SoftSquare), 3500), 0.002, 0.08), 0));

    // Rumbling boom: low-passed noise whose cutoff closes, over a falling sub tone.
    static Signal BaseExplosion() => Make(1.4,
        (Decay(LowPass(Noise(1.4, 37), Sweep(2200, 180, 1.0)), 0.01, 0.35), 0),
        (Decay(Tone(1.2, Sweep(90, 32, 1.0)), 0.01, 0.3), 0));

    // A whoosh ring: band of noise sweeping down and a descending sine.
    static Signal Shockwave() => Make(0.9,
        (Decay(BandPass(Noise(0.9, 41), Sweep(800, 120, 0.8), Sweep(4000, 500, 0.8)), 0.02, 0.25), 0),
        (Gain(Decay(Tone(0.9, Sweep(500, 60, 0.7)), 0.01, 0.25), 0.8f), 0));

    // Falling whistle, then a dull landing.
    static Signal Meteor() => Make(1.0,
        (Gain(Note(Tone(0.7, Sweep(1600, 350, 0.7), Wave.Triangle), 0.1, 0.05), 0.35f), 0),
        (Gain(Note(BandPass(Noise(0.7, 53), Sweep(600, 200, 0.7), Sweep(3000, 900, 0.7)), 0.3, 0.05), 0.5f), 0),
        (Decay(Tone(0.3, Sweep(140, 45, 0.2)), 0.003, 0.07), 0.68),
        (Gain(Decay(LowPass(Noise(0.3, 59), 1200), 0.002, 0.06), 0.7f), 0.68));

    // Tiny "pop".
    static Signal ButtonClick() => Make(0.06,
        (Decay(Tone(0.06, Sweep(1300, 700, 0.03)), 0.001, 0.012), 0));

    // Two bright rising blips.
    static Signal PickUp() => Make(0.26,
        (Note(Decay(Tone(0.1, Hz(88), Wave.Triangle), 0.002, 0.05), 0.002, 0.02), 0),
        (Note(Decay(Tone(0.16, Hz(95), Wave.Triangle), 0.002, 0.07), 0.002, 0.03), 0.08));

    // Cartoon horn: two reedy notes, the second held.
    // Two dry pops: a popcorn kernel caught.
    static Signal PopcornPick() => Make(0.22,
        (Gain(Decay(BandPass(Noise(0.05, 23), _ => 900, _ => 4000), 0.001, 0.012), 0.8f), 0),
        (Note(Decay(Tone(0.08, Hz(84), Wave.Triangle), 0.002, 0.03), 0.002, 0.02), 0.02),
        (Gain(Decay(BandPass(Noise(0.05, 29), _ => 1200, _ => 5000), 0.001, 0.01), 0.6f), 0.1));

    // A small "oof": a short falling squeak, soft enough to hear many times a minute.
    static Signal Hurt() => Make(0.16,
        (Decay(LowPass(Tone(0.16, Sweep(620, 380, 0.12), Wave.Triangle), 2200), 0.004, 0.05), 0));

    // A tiny "tick" where a shot lands.
    static Signal LaserHit() => Make(0.1,
        (Decay(Tone(0.1, Sweep(900, 500, 0.05)), 0.001, 0.02), 0),
        (Gain(Decay(LowPass(Noise(0.03, 31), 3000), 0.001, 0.008), 0.4f), 0));

    static Signal Horn()
    {
        float[] Blow(double seconds, int midi) =>
            Note(LowPass(Tone(seconds, t => Hz(midi) * (1 + 0.006 * Math.Sin(2 * Math.PI * 5.5 * t)), Wave.Saw), 1800), 0.03, 0.08);
        return Make(0.95, (Blow(0.22, 58), 0), (Blow(0.65, 63), 0.28));
    }

    // A short rising fanfare ending on a held chord.
    static Signal Victory()
    {
        float[] Bell(double seconds, int midi) =>
            Decay(Mix(Tone(seconds, Hz(midi), Wave.Triangle), Gain(Tone(seconds, Hz(midi + 12)), 0.3f)), 0.005, seconds * 0.45);
        return Make(2.2,
            (Bell(0.3, 72), 0), (Bell(0.3, 76), 0.15), (Bell(0.3, 79), 0.3),
            (Bell(1.6, 84), 0.5), (Bell(1.6, 76), 0.5), (Bell(1.6, 79), 0.5));
    }

    // "Wah, wah, wah, waaah": sagging notes with a slow wobble on the last.
    static Signal Defeat()
    {
        float[] Wah(double seconds, int midi, double wobble) =>
            Note(LowPass(Tone(seconds, t => Hz(midi) * (1 - 0.03 * t) * (1 + wobble * Math.Sin(2 * Math.PI * 6 * t)), Wave.Saw), t => 500 + 1200 * Math.Min(t * 6, 1)), 0.02, 0.12);
        return Make(2.4, (Wah(0.4, 67, 0), 0), (Wah(0.4, 66, 0), 0.45), (Wah(0.4, 65, 0), 0.9), (Wah(1.1, 64, 0.012), 1.35));
    }

    // Coin "ka-ching": a bright pair of bell tones over a short shimmer.
    static Signal Purchase() => Make(0.6,
        (Decay(Mix(Tone(0.6, Hz(88)), Gain(Tone(0.6, Hz(100)), 0.4f)), 0.002, 0.12), 0),
        (Decay(Mix(Tone(0.5, Hz(93)), Gain(Tone(0.5, Hz(105)), 0.4f)), 0.002, 0.15), 0.09),
        (Gain(Decay(BandPass(Noise(0.3, 67), _ => 5000, _ => 10000), 0.005, 0.06), 0.3f), 0.09));

    // Sparkly rising arpeggio for healing.
    static Signal Heal()
    {
        var voices = new (float[], double)[5];
        int[] notes = [76, 79, 83, 88, 91];
        for (int i = 0; i < notes.Length; i++)
            voices[i] = (Decay(Mix(Tone(0.4, Hz(notes[i])), Gain(Tone(0.4, Hz(notes[i] + 12)), 0.2f)), 0.004, 0.1), i * 0.06);
        return Make(0.7, voices);
    }

    // Two soft padded steps; loops seamlessly while the hero walks.
    static Signal Footsteps() => Loop(0.5,
        (Decay(LowPass(Noise(0.08, 71), 1400), 0.002, 0.02), 0),
        (Decay(Tone(0.08, Sweep(160, 90, 0.05)), 0.002, 0.02), 0),
        (Decay(LowPass(Noise(0.08, 73), 1200), 0.002, 0.02), 0.25),
        (Decay(Tone(0.08, Sweep(150, 85, 0.05)), 0.002, 0.02), 0.25));

    // A toy motor hum with a wobble; loops seamlessly while a special crosses the field.
    // Whole cycles of every component in one second keep the seam invisible.
    static Signal RushLoop()
    {
        var s = new Signal(1.0);
        s.Add(LowPass(Tone(1.0, t => 110 + 6 * Math.Sin(2 * Math.PI * 4 * t), Wave.Saw), 1200), 0);
        s.Add(Gain(Tone(1.0, t => 220 + 12 * Math.Sin(2 * Math.PI * 4 * t), Wave.SoftSquare), 0.2f), 0);
        return s.Normalize(0.35f);
    }

    // Paper swish: a band of noise sweeping up, then a soft flap.
    static Signal PageFlip() => Make(0.35,
        (Note(BandPass(Noise(0.22, 79), Sweep(900, 2500, 0.22), Sweep(3000, 7000, 0.22)), 0.06, 0.1), 0),
        (Gain(Decay(LowPass(Noise(0.1, 83), 1500), 0.002, 0.025), 0.8f), 0.2));

    // Rising whoosh for a camera zoom.
    static Signal Zoom() => Make(0.5,
        (Note(BandPass(Noise(0.5, 89), Sweep(300, 1500, 0.45), Sweep(1200, 6000, 0.45)), 0.3, 0.12), 0),
        (Gain(Note(Tone(0.5, Sweep(200, 800, 0.45)), 0.3, 0.12), 0.3f), 0));

    static Signal Loop(double seconds, params (float[] Voice, double Start)[] voices)
    {
        var s = new Signal(seconds);
        foreach (var (voice, start) in voices) s.Add(voice, start, wrap: true);
        return s.Normalize(0.6f);
    }
}
