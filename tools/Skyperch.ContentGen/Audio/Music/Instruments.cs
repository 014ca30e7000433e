/*
 * Renders single notes and drum hits as signals that the themes mix into their buses. A method
 * sets up oscillators, noise and filters, then gives Signal.Render a function of time that shapes
 * their output with an envelope. Those sources keep phase or filter state between samples, so they
 * are built afresh per call and must be stepped in time order. Voices using Envelope.Adsr render
 * past the held time by at least the release, so their tails reach zero.
 */
using Skyperch.ContentGen.Audio.Synth;

namespace Skyperch.ContentGen.Audio.Music;

/// <summary>The band: each voice renders one note (frequency, held seconds) including its release tail.</summary>
internal static class Instruments
{
    /// <summary>Chirpy square lead with a touch of delayed vibrato.</summary>
    public static Signal SquareLead(int rate, double freq, double seconds)
    {
        var osc = new Oscillator(rate, Wave.Square, 0.3);
        var sub = new Oscillator(rate, Wave.Triangle);
        var lp = new StateVariable(rate);
        return Signal.Render(rate, seconds + 0.08, t =>
        {
            // Vibrato depth is zero until 0.15 s and reaches its full 0.15 semitones at 0.35 s
            // (0.075 at 0.25 s), so short notes stay straight.
            var f = freq * Envelope.Vibrato(t, 5.5, 0.15 * Math.Clamp((t - 0.15) * 5, 0, 1));
            var x = lp.LowPass(osc.Next(f), 2200 + 2500 * Envelope.Perc(t, 0.003, 0.08), 0.8) + 0.3 * sub.Next(f);
            return x * Envelope.Adsr(t, 0.005, 0.08, 0.7, 0.07, seconds) * 0.45;
        });
    }

    /// <summary>Soft, breathy flute for the calm menu tune.</summary>
    public static Signal Flute(int rate, Rng rng, double freq, double seconds)
    {
        var osc = new Oscillator(rate, Wave.Sine);
        var over = new Oscillator(rate, Wave.Triangle);
        var noise = new Noise(rng);
        var bp = new StateVariable(rate);
        return Signal.Render(rate, seconds + 0.15, t =>
        {
            var f = freq * Envelope.Vibrato(t, 5, 0.18 * Math.Clamp((t - 0.2) * 3, 0, 1));
            // The noise band sits an octave above the note, so the breath follows the pitch. It
            // draws from the caller's generator, so adding or lengthening a note changes what
            // later sounds draw.
            var breath = bp.BandPass(noise.White(), freq * 2, 4) * 0.12;
            return (osc.Next(f) + 0.18 * over.Next(f * 2) + breath) * Envelope.Adsr(t, 0.05, 0.12, 0.8, 0.13, seconds) * 0.45;
        });
    }

    /// <summary>Round, plucky bass.</summary>
    public static Signal Bass(int rate, double freq, double seconds)
    {
        var tri = new Oscillator(rate, Wave.Triangle);
        var saw = new Oscillator(rate, Wave.Saw);
        var lp = new StateVariable(rate);
        return Signal.Render(rate, seconds + 0.05, t =>
        {
            // The saw's cutoff jumps to about 1200 Hz within 2 ms and sinks back towards 300 Hz,
            // which makes the pluck; the unfiltered triangle carries the body.
            var x = tri.Next(freq) + 0.5 * lp.LowPass(saw.Next(freq), 300 + 900 * Envelope.Perc(t, 0.002, 0.06), 1.2);
            return x * Envelope.Adsr(t, 0.003, 0.12, 0.65, 0.05, seconds) * 0.6;
        });
    }

    /// <summary>Wooden mallet (marimba-like): the fundamental and a quickly fading fourth partial.</summary>
    public static Signal Mallet(int rate, double freq, double seconds)
    {
        var p1 = new Oscillator(rate, Wave.Sine);
        var p2 = new Oscillator(rate, Wave.Sine);
        // Leaves the partial out near half the sample rate, beyond which it would alias: at 22050
        // Hz the limit is 9922.5 Hz, so notes above about 2525 Hz lose it.
        var upper = freq * 3.93 < rate * 0.45;
        // There is no gate: seconds sets only the length, and short notes still ring for 0.35 s.
        // The envelope is then still near 0.2, so the closing fade prevents a click.
        var length = Math.Max(seconds, 0.35);
        return Signal.Render(rate, length, t =>
        {
            var v = p1.Next(freq) * Envelope.Perc(t, 0.001, 0.22);
            var u = p2.Next(freq * 3.93);
            if (upper) v += 0.35 * u * Envelope.Perc(t, 0.0005, 0.03);
            return v * 0.5;
        }).Fade(0, 0.02);
    }

    /// <summary>Warm pad of detuned saws behind the chords.</summary>
    public static Signal Pad(int rate, int[] chord, double seconds)
    {
        // Two saws per chord note, in the same order as freqs, since both are read by one index.
        // Start phases come from the note number (60 gives 0.8 and 0.4 after wrapping), so voices
        // start apart yet repeatably.
        var oscs = chord.SelectMany(n => new[] { new Oscillator(rate, Wave.Saw, phase: n * 0.13), new Oscillator(rate, Wave.Saw, phase: n * 0.29) }).ToArray();
        var freqs = chord.SelectMany(n => new[] { Envelope.MidiToHz(n) * 0.997, Envelope.MidiToHz(n) * 1.003 }).ToArray();
        var lp = new StateVariable(rate);
        return Signal.Render(rate, seconds + 0.4, t =>
        {
            var x = 0.0;
            for (var i = 0; i < oscs.Length; i++) x += oscs[i].Next(freqs[i]);
            return lp.LowPass(x, 1300, 0.6) * Envelope.Adsr(t, 0.25, 0.3, 0.8, 0.4, seconds) * 0.12;
        });
    }

    public static Signal Kick(int rate)
    {
        var osc = new Oscillator(rate, Wave.Sine);
        return Signal.Render(rate, 0.3, t =>
            Shaper.SoftClip(osc.Next(Envelope.Glide(t, 160, 48, 0.08)) * Envelope.Perc(t, 0.001, 0.12) * 1.3, 1.2));
    }

    public static Signal Snare(int rate, Rng rng)
    {
        var noise = new Noise(rng);
        var bp = new StateVariable(rate);
        var tone = new Oscillator(rate, Wave.Triangle);
        return Signal.Render(rate, 0.2, t =>
            bp.BandPass(noise.White(), 2500, 0.8) * Envelope.Perc(t, 0.001, 0.05) * 0.8
            + tone.Next(Envelope.Glide(t, 260, 180, 0.04)) * Envelope.Perc(t, 0.001, 0.035) * 0.5);
    }

    /// <summary>Crash cymbal marking the start of a section.</summary>
    public static Signal Crash(int rate, Rng rng)
    {
        var noise = new Noise(rng);
        var hp = new StateVariable(rate);
        var ring = new StateVariable(rate);
        return Signal.Render(rate, 1.6, t =>
        {
            // One noise sample feeds both filters; each needs its own StateVariable because the
            // filter memory cannot be shared.
            var n = noise.White();
            return (hp.HighPass(n, 5000) * 0.5 + ring.BandPass(n, 3400, 3) * 0.3) * Envelope.Perc(t, 0.002, 0.45);
        }).Fade(0, 0.1);
    }

    /// <summary>Hi-hat; a longer decay makes it an open hat. A band-pass lower down makes it a shaker.</summary>
    public static Signal Hat(int rate, Rng rng, double decay, double centre = 8000)
    {
        var noise = new Noise(rng);
        var bp = new StateVariable(rate);
        // Five time constants take the envelope below 1% at the cut, so a decay of 0.09 renders
        // 0.45 s.
        return Signal.Render(rate, decay * 5, t => bp.BandPass(noise.White(), centre, 1.2) * Envelope.Perc(t, 0.001, decay) * 0.6);
    }
}
