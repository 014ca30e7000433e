/*
 * Synthesises the menu ticks, the warning beeps and the hinge creak from scratch. Click and Back
 * both go through Tick and differ in frequency and number of ticks. Alarm takes no random source,
 * while RustySwing only lays out pitch and level curves for Friction.Creak to follow. Oscillators
 * and filters carry state from sample to sample, so Tick and Alarm make new ones per call.
 */
using Skyperch.ContentGen.Audio.Synth;

namespace Skyperch.ContentGen.Audio.Effects;

/// <summary>Menu ticks, the rubbish alarm and the swinging, rusty menu signs.</summary>
internal static class UiSounds
{
    private const int Rate = SfxCatalog.Rate;

    /// <summary>Crisp tick: a falling sine blip over a tiny snap of noise.</summary>
    private static Signal Tick(Rng rng, double freq)
    {
        var noise = new Noise(rng);
        var hp = new StateVariable(Rate);
        var tone = new Oscillator(Rate, Wave.Sine);
        var body = new Oscillator(Rate, Wave.Sine);
        return Signal.Render(Rate, 0.07, t =>
        {
            var snap = hp.HighPass(noise.White(), 4000) * Envelope.Perc(t, 0.0003, 0.003);
            // The pitch drops from 1.3 times freq, so Click slides from 2340 to 1800 Hz, over a
            // knock at 810 Hz.
            var blip = tone.Next(Envelope.Glide(t, freq * 1.3, freq, 0.02)) * Envelope.Perc(t, 0.0008, 0.012);
            var knock = body.Next(freq * 0.45) * Envelope.Perc(t, 0.001, 0.018) * 0.4;
            return snap * 0.5 + blip + knock;
        });
    }

    public static Signal Click(Rng rng) => Tick(rng, 1800);

    /// <summary>Back: two ticks stepping down.</summary>
    public static Signal Back(Rng rng) => Signal.Silence(Rate, 0.13).Add(Tick(rng, 1500), 0).Add(Tick(rng, 1000), 0.05, 0.9);

    /// <summary>Two-tone warning beeps for the incoming rubbish.</summary>
    public static Signal Alarm()
    {
        var sq = new Oscillator(Rate, Wave.Square, 0.35);
        var lp = new OnePole(Rate, 5000);
        return Signal.Render(Rate, 0.78, t =>
        {
            // Splits time into 0.13 s beeps, even steps high and odd ones low: t = 0.3 gives step
            // 2, local 0.04 and 1318.5 Hz.
            var step = (int)(t / 0.13);
            var local = t - step * 0.13;
            var f = step % 2 == 0 ? 1318.5 : 987.8;
            var gate = step < 6 ? Envelope.Adsr(local, 0.004, 0.02, 0.7, 0.02, 0.09) : 0;
            return lp.LowPass(sq.Next(f)) * gate * 0.5;
        });
    }

    /// <summary>A rusty hinge: squealing stick-slip, one creak per swing.</summary>
    public static Signal RustySwing(Rng rng, int swings)
    {
        const double swing = 0.42;
        var seconds = swings * swing + 0.05;
        var points = new List<(double, double)>();
        var amps = new List<(double, double)>();
        for (var s = 0; s < swings; s++)
        {
            var t0 = s * swing;
            var up = s % 2 == 0;
            points.Add((t0, up ? 160 : 260));
            points.Add((t0 + swing * 0.9, up ? 300 : 170));
            amps.Add((t0, 0));
            // The peak drops by 0.25 a swing: 1, then 0.75, reaching zero at s = 4, so the formula
            // only suits a few swings.
            amps.Add((t0 + swing * 0.2, 1 - s * 0.25));
            amps.Add((t0 + swing * 0.75, 0.8 - s * 0.2));
            amps.Add((t0 + swing * 0.95, 0));
        }
        return Friction.Creak(Rate, rng, seconds, new Curve([.. points]), new Curve([.. amps]), [1250, 2650, 3800], 14, 0.35);
    }
}
