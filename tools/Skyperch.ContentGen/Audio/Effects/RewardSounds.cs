using Skyperch.ContentGen.Audio.Synth;

namespace Skyperch.ContentGen.Audio.Effects;

/// <summary>Jingles and sparkles: the bug scale, fanfares, the fairy and the studio sting.</summary>
internal static class RewardSounds
{
    private const int Rate = SfxCatalog.Rate;

    /// <summary>The intro frames change at 15 per second; the sting's hits land on that grid.</summary>
    private const double Frame = 1.0 / 15;

    private static double Hz(double midi) => Envelope.MidiToHz(midi);

    /// <summary>Bugs one to nine climb the C major scale from C5; the tenth is a fanfare that starts the boost.</summary>
    public static Signal BugCollected(Rng rng, int count)
    {
        if (count >= 10) return BugFanfare(rng);
        int[] scale = [72, 74, 76, 77, 79, 81, 83, 84, 86];
        var note = scale[Math.Clamp(count, 1, 9) - 1];
        return Signal.Silence(Rate, 0.45)
            .Add(Tones.Bell(Rate, Hz(note), 0.45, 0.18), 0)
            .Add(Tones.Glide(Rate, Wave.Square, Hz(note + 12), Hz(note + 12), 0.06, 0.002, 0.02, 0.25), 0, 0.12)
            .Add(Tones.Bell(Rate, Hz(note + 19), 0.3, 0.08), 0.03, 0.25);
    }

    private static Signal BugFanfare(Rng rng)
    {
        var s = Signal.Silence(Rate, 1.5);
        int[] run = [84, 88, 91];
        for (var i = 0; i < run.Length; i++) s.Add(Tones.Bell(Rate, Hz(run[i]), 0.4, 0.15), i * 0.07, 0.8);
        foreach (var n in new[] { 72, 76, 79, 84 }) s.Add(Tones.Brass(Rate, Hz(n), 0.8, 0.3), 0.21, 0.35);
        s.Add(Tones.Bell(Rate, Hz(96), 1.1, 0.4), 0.21, 0.6);
        return s.Add(Sparkle(rng, 0.9, 8), 0.25, 0.4);
    }

    /// <summary>Fairy caught: a quick bell arpeggio blooming into a shimmering chord.</summary>
    public static Signal Achievement(Rng rng)
    {
        var s = Signal.Silence(Rate, 1.3);
        int[] run = [79, 84, 88, 91, 96];
        for (var i = 0; i < run.Length; i++) s.Add(Tones.Bell(Rate, Hz(run[i]), 0.8, 0.3), i * 0.06, 0.7);
        foreach (var n in new[] { 76, 79, 84 }) s.Add(Tones.Bell(Rate, Hz(n), 1.0, 0.45), 0.3, 0.4);
        return s.Add(Sparkle(rng, 0.9, 10), 0.3, 0.35);
    }

    /// <summary>New best: "da-da-da-daaa" in brass over a bell and a cymbal swell.</summary>
    public static Signal HighScore(Rng rng)
    {
        var s = Signal.Silence(Rate, 1.8);
        (double At, int Note, double Len)[] tune = [(0, 67, 0.1), (0.14, 67, 0.1), (0.28, 67, 0.1), (0.42, 72, 0.85)];
        foreach (var (at, note, len) in tune)
        {
            s.Add(Tones.Brass(Rate, Hz(note), len, 0.25), at, 0.6);
            s.Add(Tones.Brass(Rate, Hz(note + (note == 72 ? 4 : 0)), len, 0.25), at, 0.35);
        }
        s.Add(Tones.Bell(Rate, Hz(84), 1.2, 0.4), 0.42, 0.4);
        var noise = new Noise(rng);
        var hp = new StateVariable(Rate);
        var cymbal = Signal.Render(Rate, 1.3, t => hp.HighPass(noise.White(), 6000) * Envelope.Perc(t, 0.01, 0.35) * 0.25);
        return s.Add(cymbal, 0.42);
    }

    /// <summary>The meter filling: quick blips up a pentatonic run.</summary>
    public static Signal GageUp()
    {
        var s = Signal.Silence(Rate, 0.45);
        int[] run = [72, 74, 76, 79, 81, 84];
        for (var i = 0; i < run.Length; i++) s.Add(Tones.Glide(Rate, Wave.Square, Hz(run[i]), Hz(run[i] + 0.3), 0.08, 0.002, 0.03, 0.25), i * 0.045, 0.5);
        return s.Add(Tones.Bell(Rate, Hz(88), 0.25, 0.08), 0.27, 0.5);
    }

    /// <summary>Fairy dust: a few random high bell pings; short, as the fairy repeats it twice a second.</summary>
    public static Signal Tinkle(Rng rng) => Sparkle(rng, 0.45, 4);

    private static Signal Sparkle(Rng rng, double seconds, int pings)
    {
        int[] pentatonic = [0, 2, 4, 7, 9];
        var s = Signal.Silence(Rate, seconds);
        var spacing = (seconds - 0.25) / pings;
        for (var i = 0; i < pings; i++)
        {
            var note = 96 + pentatonic[rng.Below(pentatonic.Length)] + (rng.NextDouble() < 0.3 ? 12 : 0);
            s.Add(Tones.Bell(Rate, Hz(note), 0.25, 0.07), i * spacing + rng.Range(0, spacing * 0.4), rng.Range(0.5, 1));
        }
        return s;
    }

    /// <summary>
    /// Studio sting, cued as the logo lands: three rising pops four frames apart, then a full bright chord
    /// on the next four-frame beat, which rings out.
    /// </summary>
    public static Signal Quorvex(Rng rng)
    {
        var s = Signal.Silence(Rate, 2.6);
        int[] pops = [67, 72, 76];
        for (var i = 0; i < pops.Length; i++)
        {
            var at = i * 4 * Frame;
            s.Add(Tones.Bell(Rate, Hz(pops[i]), 0.5, 0.15), at, 0.7);
            s.Add(Tones.Glide(Rate, Wave.Sine, Hz(pops[i] - 12) * 1.5, Hz(pops[i] - 12), 0.1, 0.002, 0.04), at, 0.5);
        }
        var chordAt = 12 * Frame;
        foreach (var n in new[] { 60, 64, 67, 72, 76 }) s.Add(Tones.Brass(Rate, Hz(n), 0.9, 0.6), chordAt, 0.3);
        s.Add(Tones.Bell(Rate, Hz(84), 1.6, 0.6), chordAt, 0.6);
        s.Add(Tones.Bell(Rate, Hz(91), 1.4, 0.5), chordAt + 2 * Frame, 0.3);
        s.Add(Tones.Glide(Rate, Wave.Sine, 120, 45, 0.35, 0.002, 0.12), chordAt, 0.9);
        return s.Add(Sparkle(rng, 1.2, 10), chordAt + 4 * Frame, 0.35);
    }
}
