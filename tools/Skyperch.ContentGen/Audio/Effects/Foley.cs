/*
 * Synthesizes one-shot effects by handing Signal.Render a formula that gives the sample at time t.
 * Oscillators, filters and noise sources are created outside that formula because they carry state
 * from sample to sample, so each call makes its own set and each filter serves one sound path.
 * Inside, pitch and cutoff curves shape the tone, and envelopes such as Perc and Bump shape the
 * loudness. Where a part is easier to build alone, it is rendered first and mixed in with Add.
 */
using Skyperch.ContentGen.Audio.Synth;

namespace Skyperch.ContentGen.Audio.Effects;

/// <summary>Cartoon foley: springs, stretches, thuds, whooshes and flaps.</summary>
internal static class Foley
{
    private const int Rate = SfxCatalog.Rate;

    /// <summary>Jaw-harp "bwoing": a buzzy saw whose resonant filter wobbles open and shut.</summary>
    public static Signal Boing()
    {
        var saw = new Oscillator(Rate, Wave.Saw);
        var sine = new Oscillator(Rate, Wave.Sine);
        var filter = new StateVariable(Rate);
        return Signal.Render(Rate, 0.55, t =>
        {
            // Pitch starts at 225 Hz and drops towards 150 within a few hundredths of a second,
            // which gives the pluck; the vibrato then dies away more slowly.
            var f = 150 * (1 + 0.5 * Math.Exp(-t / 0.03)) * Envelope.Vibrato(t, 11, 0.7 * Math.Exp(-t / 0.3));
            // The cutoff swings at the same 11 per second as the vibrato. Its range shrinks with
            // time, from 500 to 1900 Hz at the start down to a steady 500.
            var cutoff = 500 + 1400 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 11 * t)) * Math.Exp(-t / 0.25);
            var wah = filter.LowPass(saw.Next(f), cutoff, 5);
            return (wah * 0.6 + sine.Next(f) * 0.5) * Envelope.Perc(t, 0.004, 0.16);
        });
    }

    /// <summary>The rope springing back: a coil-spring "tzing" into a twang whose pitch quivers as it settles.</summary>
    public static Signal RopeBoing()
    {
        // One running phase for each of eight harmonics. The pitch changes all the time, so phase
        // has to be added up step by step; a sine of frequency times t would jump in pitch.
        var phases = new double[8];
        var filter = new StateVariable(Rate);
        var zing = Tones.Glide(Rate, Wave.Triangle, 3200, 330, 0.09, 0.001, 0.04);
        return Signal.Render(Rate, 0.6, t =>
        {
            var f = 165 * (1 + 0.3 * Math.Exp(-t / 0.03)) * Envelope.Vibrato(t, 14, 1.6 * Math.Exp(-t / 0.2));
            var v = 0.0;
            for (var k = 0; k < phases.Length; k++)
            {
                // Advances by the fraction of a cycle covered in one sample, so the formula must
                // run once per sample and in order.
                phases[k] += f * (k + 1) / Rate;
                // Higher harmonics start weaker and fade faster. After 0.1 seconds the first still
                // has 74 percent of its own starting level and the eighth 9 percent, so the twang
                // mellows as it rings.
                v += Math.Sin(2 * Math.PI * phases[k]) / (k + 1) * Math.Exp(-t * (3 + 3 * k));
            }
            var body = filter.LowPass(v, 600 + 3500 * Math.Exp(-t / 0.1), 3);
            return body * Envelope.Perc(t, 0.003, 0.25);
        }).Add(zing, 0, 0.15);
    }

    /// <summary>Rubber band pulled tight: a squeak rising with tension.</summary>
    public static Signal Stretch(Rng rng)
    {
        // Creak rate and loudness follow separate curves over the same 0.6 seconds: the rate
        // climbs until the end while the level already falls, so the squeak tightens as it dies
        // out.
        var squeak = Friction.Creak(Rate, rng, 0.6,
            new Curve((0, 120), (0.5, 380), (0.6, 420)),
            new Curve((0, 0), (0.08, 1), (0.45, 0.8), (0.6, 0)),
            [650, 1500, 2600], 9, 0.25);
        var tone = new Oscillator(Rate, Wave.Triangle);
        var whine = Signal.Render(Rate, 0.6, t => tone.Next(Envelope.Glide(t, 240, 760, 0.6)) * 0.12 * Envelope.Bump(t, 0, 0.6));
        return squeak.Add(whine, 0);
    }

    /// <summary>A bending branch: slow wooden crackles rising into a groan.</summary>
    public static Signal BranchStretch(Rng rng, double pitch, double seconds)
    {
        // The pitch argument scales the creak rates, the resonances and the rasp together, so 1.2
        // gives rates of 42, 114 and 144. The times scale with seconds except the fixed attack at
        // 0.05, so seconds must stay above 0.0625 to keep the curve's points in order.
        var creak = Friction.Creak(Rate, rng, seconds,
            new Curve((0, 35 * pitch), (seconds * 0.7, 95 * pitch), (seconds, 120 * pitch)),
            new Curve((0, 0.3), (0.05, 1), (seconds * 0.8, 0.9), (seconds, 0)),
            [230 * pitch, 520 * pitch, 1150 * pitch], 7, 0.6);
        var noise = new Noise(rng);
        var bp = new StateVariable(Rate);
        var rasp = Signal.Render(Rate, seconds, t => bp.BandPass(noise.White(), 900 * pitch, 3) * 0.05 * Envelope.Bump(t, 0, seconds));
        return creak.Add(rasp, 0);
    }

    /// <summary>The branch let go: a woody thwack and a shiver of leaves.</summary>
    public static Signal BranchRelease(Rng rng)
    {
        var noise = new Noise(rng);
        var knock = new StateVariable(Rate);
        var knock2 = new StateVariable(Rate);
        var leaves = new StateVariable(Rate);
        var body = new Oscillator(Rate, Wave.Sine);
        return Signal.Render(Rate, 0.45, t =>
        {
            // One noise sample per step feeds all three filters, so knock and rustle come from the
            // same burst. Each band has its own filter because a shared one would mix their
            // states.
            var n = noise.White();
            var thwack = (knock.Process(n, 420, 8) + knock2.Process(n, 950, 10) * 0.6) * Envelope.Perc(t, 0.001, 0.035) * 2;
            var thump = body.Next(Envelope.Glide(t, 190, 120, 0.08)) * Envelope.Perc(t, 0.002, 0.05);
            // Swings the rustle between 0.2 and 1 of its level 23 times a second, which turns a
            // plain hiss into shivering leaves.
            var flutter = 0.6 + 0.4 * Math.Sin(2 * Math.PI * 23 * t);
            var rustle = leaves.HighPass(n, 3000, 0.7) * 0.35 * flutter * Envelope.Bump(t, 0.02, 0.4);
            return thwack + thump + rustle;
        });
    }

    /// <summary>Launch: a quick upward whip with a puff of air.</summary>
    public static Signal Jump(Rng rng)
    {
        var noise = new Noise(rng);
        var bp = new StateVariable(Rate);
        var sq = new Oscillator(Rate, Wave.Square, 0.3);
        return Signal.Render(Rate, 0.22, t =>
        {
            // The whip leaps from 260 to 900 Hz in 0.12 seconds but fades quickly, while the air
            // sweeps up more slowly beneath it and carries the tail until 0.2.
            var whip = sq.Next(Envelope.Glide(t, 260, 900, 0.12)) * Envelope.Perc(t, 0.003, 0.05) * 0.5;
            var air = bp.BandPass(noise.White(), Envelope.Glide(t, 900, 4000, 0.15), 1.5) * Envelope.Bump(t, 0, 0.2) * 0.5;
            return whip + air;
        });
    }

    /// <summary>Comic thud: a deep pillowy thump under a hollow woodblock bonk.</summary>
    public static Signal HitFall(Rng rng)
    {
        var noise = new Noise(rng);
        var lp = new StateVariable(Rate);
        var thump = new Oscillator(Rate, Wave.Sine);
        var bonk = new Oscillator(Rate, Wave.Sine);
        var bonk2 = new Oscillator(Rate, Wave.Sine);
        return Signal.Render(Rate, 0.5, t =>
        {
            var low = thump.Next(Envelope.Glide(t, 130, 45, 0.15)) * Envelope.Perc(t, 0.002, 0.12);
            var puff = lp.LowPass(noise.White(), 500, 0.8) * Envelope.Perc(t, 0.001, 0.05) * 1.5;
            var fb = Envelope.Glide(t, 560, 420, 0.1);
            // The second partial lies at 2.7 times the first, 1512 over 560 Hz at the start. A
            // ratio that is not a whole number sounds like struck wood rather than a musical note.
            var wood = (bonk.Next(fb) + 0.4 * bonk2.Next(fb * 2.7)) * Envelope.Perc(t, 0.001, 0.045) * 0.5;
            return Shaper.SoftClip(low + puff + wood, 1.5);
        });
    }

    /// <summary>Heavy stone landing: a dropping sub thump, dust and a scatter of grit.</summary>
    public static Signal StoneImpact(Rng rng)
    {
        var noise = new Noise(rng);
        var dust = new StateVariable(Rate);
        var grit = new StateVariable(Rate);
        var rock1 = new StateVariable(Rate);
        var rock2 = new StateVariable(Rate);
        var sub = new Oscillator(Rate, Wave.Sine);
        return Signal.Render(Rate, 0.8, t =>
        {
            // The noise is cut to a short burst before it reaches the two rock filters, so they
            // are struck once and ring on by themselves.
            var n = noise.White() * Envelope.Perc(t, 0.0005, 0.012);
            var knock = (rock1.Process(n, 340, 12) + rock2.Process(n, 780, 14) * 0.7) * Envelope.Perc(t, 0.001, 0.09) * 0.6;
            var boom = sub.Next(Envelope.Glide(t, 110, 38, 0.3)) * Envelope.Perc(t, 0.002, 0.2) + knock;
            var crash = dust.LowPass(noise.Brown(), 900, 0.7) * Envelope.Perc(t, 0.001, 0.09) * 1.5;
            // Each sample has a small chance of a loud click: 0.004 at first, about 0.0015 after
            // 0.15 seconds. The grit thins out as the dust settles, and the band-pass below turns
            // the clicks into pebbles.
            var crackle = rng.NextDouble() < 0.004 * Math.Exp(-t / 0.15) ? rng.Bipolar() * 3 : 0;
            var bits = grit.BandPass(crackle + noise.White() * 0.1 * Envelope.Perc(t, 0.001, 0.03), 2200, 4);
            return Shaper.SoftClip(boom + crash + bits, 1.8);
        });
    }

    /// <summary>Air rushing past: band-passed noise sweeping up and back down.</summary>
    public static Signal Whoosh(Rng rng)
    {
        var noise = new Noise(rng);
        var bp = new StateVariable(Rate);
        // Brightness peaks at 0.22 seconds, a little before the middle, so the air rushes up
        // faster than it falls away.
        var sweep = new Curve((0, 350), (0.22, 2000), (0.5, 700));
        return Signal.Render(Rate, 0.5, t => bp.BandPass(noise.Pink(), sweep.At(t), 1.8) * Envelope.Bump(t, 0, 0.5) * 2);
    }

    /// <summary>Jelly wobble: a round tone with a wide, slowing vibrato and a wah.</summary>
    public static Signal Wobble()
    {
        var tri = new Oscillator(Rate, Wave.Triangle);
        var saw = new Oscillator(Rate, Wave.Saw);
        var filter = new StateVariable(Rate);
        return Signal.Render(Rate, 1.0, t =>
        {
            // The rate of this sine is the slope of its phase, 9 - 4t, so the wobble slows from 9
            // swings a second to 5 at the end.
            var phase = Math.Sin(2 * Math.PI * (9 * t - 2 * t * t));
            // The swing starts at 3 semitones either way and decays, while the second power lets
            // the whole tone sink by 0.4 octave, from 210 to about 159 Hz.
            var f = 210 * Math.Pow(2, 3 * phase * Math.Exp(-t / 0.6) / 12) * Math.Pow(2, -t * 0.4);
            var x = tri.Next(f) * 0.7 + filter.LowPass(saw.Next(f), 400 + 900 * (0.5 + 0.5 * phase), 3) * 0.4;
            // The same phase moves pitch, filter and loudness together, here between 0.5 and 1, so
            // they read as one wobbling body.
            return x * Envelope.Perc(t, 0.01, 0.4) * (0.75 + 0.25 * phase);
        });
    }

    /// <summary>Feathers beating: breathy pulses around a centre frequency; bigger wings are lower, slower beats.</summary>
    public static Signal WingFlap(Rng rng, double centre, int beats, double seconds)
    {
        var noise = new Noise(rng);
        var bp = new StateVariable(Rate);
        // The extra half leaves the last beat room to fade. Two beats in 0.2 seconds give a gap of
        // 0.08, so they start at 0 and 0.08 and the second has 0.12 seconds left.
        var gap = seconds / (beats + 0.5);
        return Signal.Render(Rate, seconds, t =>
        {
            var env = 0.0;
            // Before a beat begins Perc receives a negative time, and the sum relies on it being
            // silent there. Each beat loses a quarter of the level, so the weights 1, 0.75, 0.5
            // and 0.25 suit up to four beats; a fifth would get 0.
            for (var b = 0; b < beats; b++) env += Envelope.Perc(t - b * gap, 0.012, gap * 0.35) * (1 - b * 0.25);
            // The envelope opens the filter as well as the volume, from 0.8 to 1.4 times the
            // centre, 560 to 980 Hz for 700. The cap holds that range where beats overlap.
            return bp.BandPass(noise.Pink(), centre * (0.8 + 0.6 * Math.Min(1, env)), 0.9) * env * 2;
        });
    }

    /// <summary>Crunchy chomp: two bites of grit over a low click.</summary>
    public static Signal Bite(Rng rng)
    {
        var noise = new Noise(rng);
        var bp = new StateVariable(Rate);
        var click = new Oscillator(Rate, Wave.Sine);
        return Signal.Render(Rate, 0.18, t =>
        {
            // The second bite is the same envelope shifted by 0.07 seconds and weakened to 0.7;
            // the jaw click repeats the timing with its own weights.
            var env = Envelope.Perc(t, 0.001, 0.018) + 0.7 * Envelope.Perc(t - 0.07, 0.001, 0.022);
            var crunch = bp.BandPass(noise.White(), 2600, 1.2) * env;
            var jaw = click.Next(Envelope.Glide(t, 320, 140, 0.05)) * (Envelope.Perc(t, 0.001, 0.02) + 0.6 * Envelope.Perc(t - 0.07, 0.001, 0.02));
            return crunch + jaw * 0.7;
        });
    }

    /// <summary>Gulp: two rising bubbles and a low swallow.</summary>
    public static Signal Glug()
    {
        var b1 = Tones.Glide(Rate, Wave.Sine, 260, 720, 0.07, 0.004, 0.04);
        var b2 = Tones.Glide(Rate, Wave.Sine, 320, 900, 0.07, 0.004, 0.04);
        var gulp = Tones.Glide(Rate, Wave.Triangle, 180, 110, 0.12, 0.01, 0.05);
        // The low swallow enters at 0.17, just before the second bubble ends at 0.18, so the parts
        // run into one gulp. It is over by 0.29, inside the buffer.
        return Signal.Silence(Rate, 0.32).Add(b1, 0).Add(b2, 0.11, 0.9).Add(gulp, 0.17, 0.5);
    }

    /// <summary>Bullet-like ricochet: a crack and a whistling glide down; variants differ in pitch and length.</summary>
    public static Signal Ricochet(Rng rng, double from, double to, double seconds)
    {
        var noise = new Noise(rng);
        var crack = new StateVariable(Rate);
        var whistle = new Oscillator(Rate, Wave.Sine);
        var edge = new Oscillator(Rate, Wave.Triangle);
        var echo = new Echo(Rate, 0.07, 0.3, 0.35);
        // The additional 0.15 seconds give the echo time to sound after the whistle has ended.
        return Signal.Render(Rate, seconds + 0.15, t =>
        {
            var hit = crack.HighPass(noise.White(), 1800) * Envelope.Perc(t, 0.0005, 0.008) * 1.5;
            var f = Envelope.Glide(t, from, to, seconds) * Envelope.Vibrato(t, 30, 0.3);
            // The decay, hold and release times are fractions of the length, with the last two
            // adding up to seconds, so variants keep one shape. The triangle an octave lower adds
            // some edge.
            var tail = (whistle.Next(f) + 0.25 * edge.Next(f * 0.5)) * Envelope.Adsr(t, 0.004, seconds * 0.3, 0.6, seconds * 0.7, seconds * 0.3);
            // The crack bypasses the echo and stays a single dry hit, while the whistle is
            // repeated.
            return hit + echo.Process(tail * 0.8);
        });
    }

    /// <summary>Slide whistle: up when the bird pops in, down when it ducks away.</summary>
    public static Signal SlideWhistle(Rng rng, double from, double to)
    {
        var noise = new Noise(rng);
        var osc = new Oscillator(Rate, Wave.Sine);
        var lp = new OnePole(Rate, 3000);
        const double seconds = 0.28;
        return Signal.Render(Rate, seconds, t =>
        {
            // The direction comes from the arguments alone: from below to slides up, the reverse
            // slides down. The glide is timed to finish at 0.238 of 0.28 seconds, before the sound
            // ends.
            var f = Envelope.Glide(t, from, to, seconds * 0.85) * Envelope.Vibrato(t, 7, 0.15);
            var breath = lp.LowPass(noise.White()) * 0.05;
            return (osc.Next(f) + breath) * Envelope.Adsr(t, 0.015, 0.05, 0.8, 0.08, seconds - 0.08);
        });
    }
}
