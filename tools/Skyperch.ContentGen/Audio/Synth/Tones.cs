/*
 * Builds each note by handing Signal.Render a closure that computes one sample from the time t.
 * Phases, oscillators, filters and the delay line are captured by that closure, so samples must be
 * computed once each and in time order, as Render does. This state is new on each call, but Pluck
 * also advances the caller's Rng, so the order of plucks sharing one changes their noise.
 */
namespace Skyperch.ContentGen.Audio.Synth;

/// <summary>Ready-made pitched notes shared by effects and music.</summary>
public static class Tones
{
    /// <summary>Bright bell: a few sine partials, the upper ones dying faster.</summary>
    public static Signal Bell(int rate, double freq, double seconds, double decay)
    {
        (double Ratio, double Gain, double Decay)[] partials = [(1, 1, 1), (2, 0.45, 0.5), (3, 0.2, 0.33), (4.2, 0.12, 0.2), (5.4, 0.06, 0.12)];
        var phases = new double[partials.Length];
        return Signal.Render(rate, seconds, t =>
        {
            var v = 0.0;
            for (var k = 0; k < partials.Length; k++)
            {
                var (ratio, gain, d) = partials[k];
                var f = freq * ratio;
                // Skips partials that would come near or pass half the sample rate and alias: at
                // 44100 Hz the limit is 19845 Hz, so a 4000 Hz bell loses its 5.4 partial at 21600
                // Hz.
                if (f > rate * 0.45) continue;
                phases[k] += f / rate;
                v += gain * Math.Sin(2 * Math.PI * phases[k]) * Envelope.Perc(t, 0.002, decay * d);
            }
            return v * 0.6;
        }).Fade(0, 0.01);
    }

    /// <summary>A tone whose pitch glides exponentially, with a percussive envelope.</summary>
    public static Signal Glide(int rate, Wave wave, double from, double to, double seconds, double attack, double decay, double pulseWidth = 0.5)
    {
        var osc = new Oscillator(rate, wave, pulseWidth);
        return Signal.Render(rate, seconds, t => osc.Next(Envelope.Glide(t, from, to, seconds)) * Envelope.Perc(t, attack, decay)).Fade(0, 0.01);
    }

    /// <summary>Brass-like note: two detuned saws through a low-pass that swells open, with late vibrato.</summary>
    public static Signal Brass(int rate, double freq, double seconds, double release = 0.12)
    {
        var a = new Oscillator(rate, Wave.Saw);
        var b = new Oscillator(rate, Wave.Saw, phase: 0.3);
        var filter = new StateVariable(rate);
        return Signal.Render(rate, seconds + release, t =>
        {
            // Vibrato depth stays 0 until 0.15 s, then ramps to its full 0.12 at 0.4 s.
            var vib = Envelope.Vibrato(t, 5.5, 0.12 * Math.Clamp((t - 0.15) * 4, 0, 1));
            var x = a.Next(freq * vib) + b.Next(freq * vib * 1.006);
            var env = Envelope.Adsr(t, 0.025, 0.15, 0.75, release, seconds);
            var cutoff = freq * (1.5 + 5 * Envelope.Adsr(t, 0.04, 0.25, 0.45, release, seconds));
            return filter.LowPass(x, cutoff, 0.9) * env * 0.5;
        });
    }

    /// <summary>Plucked string by Karplus-Strong: a noise burst circulating through a damped delay line.</summary>
    public static Signal Pluck(int rate, Rng rng, double freq, double seconds, double damping = 0.996, double brightness = 0.5)
    {
        var period = rate / freq;
        var line = new double[(int)Math.Ceiling(period) + 2];
        var smooth = new OnePole(rate, 800 + 8000 * brightness);
        for (var i = 0; i < line.Length; i++) line[i] = smooth.LowPass(rng.Bipolar());
        var write = 0;
        var n = line.Length;
        return Signal.Render(rate, seconds, _ =>
        {
            var readPos = write - period;
            while (readPos < 0) readPos += n;
            var i0 = (int)readPos % n;
            var frac = readPos - Math.Floor(readPos);
            var a = line[i0];
            var b = line[(i0 + 1) % n];
            var c = line[(i0 + n - 1) % n];
            var delayed = a + (b - a) * frac;
            // The three weights sum to 1, so averaging dulls high frequencies first, while damping
            // below 1 shrinks the whole wave on each trip.
            var y = damping * (0.5 * delayed + 0.25 * (b + c));
            line[write] = y;
            write = (write + 1) % n;
            return delayed;
        }).Fade(0.001, 0.02);
    }
}
