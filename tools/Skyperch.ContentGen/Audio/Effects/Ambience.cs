/*
 * Mixes two loops, calm birdsong and a furious crowd, each on a Breeze bed of exactly the loop's
 * length. Calls are generated one by one at random times and laid over the bed with AddWrapped, so
 * a call that starts near the end carries on at the beginning. The same rng feeds bed, timing and
 * voices, which means an added or removed draw changes everything generated after it.
 */
using Skyperch.ContentGen.Audio.Synth;

namespace Skyperch.ContentGen.Audio.Effects;

/// <summary>
/// The two looped effects. Events are mixed around the loop as a circle and the noise beds are cross-faded
/// onto their own start, so both repeat without a seam.
/// </summary>
internal static class Ambience
{
    private const int Rate = SfxCatalog.Rate;

    /// <summary>Title and menu birdsong: chirps, trills and two-note whistles over a soft breeze.</summary>
    public static Signal Birdsong(Rng rng)
    {
        const double loop = 8;
        var s = Breeze(rng, loop, 700, 0.05);
        for (var t = 0.2; t < loop; t += rng.Range(0.5, 1.3))
        {
            // One random value stands for how near the bird is and scales the loudness of its
            // call.
            var distance = rng.Range(0.35, 1);
            var call = rng.Below(3) switch
            {
                0 => Chirps(rng, 3 + rng.Below(3), rng.Range(3800, 5200)),
                1 => Trill(rng, rng.Range(0.3, 0.6), rng.Range(2300, 3200)),
                _ => Whistle(rng.Range(1900, 2500)),
            };
            s.AddWrapped(call, t, distance * 0.5);
        }
        return s;
    }

    private static Signal Chirps(Rng rng, int count, double top)
    {
        // The last chirp starts by (count - 1) * 0.09 and lasts 0.045 seconds, so the buffer holds
        // them all: four chirps end by 0.315 of 0.41 seconds.
        var s = Signal.Silence(Rate, count * 0.09 + 0.05);
        for (var i = 0; i < count; i++)
            s.Add(Tones.Glide(Rate, Wave.Sine, top * rng.Range(0.95, 1.05), top * 0.62, 0.045, 0.004, 0.012), i * rng.Range(0.07, 0.09));
        return s;
    }

    private static Signal Trill(Rng rng, double seconds, double centre)
    {
        var osc = new Oscillator(Rate, Wave.Sine);
        var rate = rng.Range(22, 32);
        // The wobble of 12 percent rides on a fall of 15 percent. A centre of 3000 swings between
        // 2640 and 3360 Hz at first and has sunk to 2550 by the end.
        return Signal.Render(Rate, seconds, t =>
            osc.Next(centre * (1 + 0.12 * Math.Sin(2 * Math.PI * rate * t)) * (1 - 0.15 * t / seconds)) * Envelope.Bump(t, 0, seconds) * 0.7);
    }

    private static Signal Whistle(double high)
    {
        var first = Tones.Glide(Rate, Wave.Sine, high * 0.97, high, 0.16, 0.02, 0.08);
        var second = Tones.Glide(Rate, Wave.Sine, high * 0.8, high * 0.76, 0.2, 0.02, 0.1);
        // The lower note enters at 0.2, after the first has run its 0.16 seconds, and ends at 0.4,
        // inside the buffer.
        return Signal.Silence(Rate, 0.45).Add(first, 0, 0.7).Add(second, 0.2, 0.6);
    }

    /// <summary>A slowly breathing band of low noise, cross-faded into a seamless loop.</summary>
    private static Signal Breeze(Rng rng, double loop, double cutoff, double level)
    {
        const double overlap = 1;
        var noise = new Noise(rng);
        var lp = new StateVariable(Rate);
        // Renders one second more than the loop, and that surplus is what the cross-fade blends.
        // It is needed because the swells of 2.7 and 1.9 seconds do not fit a whole number of
        // times into 4 or 8 seconds.
        return Signal.Render(Rate, loop + overlap, t =>
            lp.LowPass(noise.Pink(), cutoff * (1 + 0.3 * Math.Sin(2 * Math.PI * t / 2.7)), 0.7) * level * (0.7 + 0.3 * Math.Sin(2 * Math.PI * t / 1.9)))
            .LoopWithCrossfade(loop);
    }

    /// <summary>The death line: a crowd of furious birds squawking over an angry rumble and flapping.</summary>
    public static Signal MadBirds(Rng rng)
    {
        const double loop = 4;
        var s = Breeze(rng, loop, 1200, 0.5);
        var far = Signal.Silence(Rate, loop);
        // Dense and quiet: a new squawk about every 0.055 seconds, some 70 in the loop, blends
        // into a distant crowd. The near squawks below are fewer and louder.
        for (var t = 0.0; t < loop; t += rng.Range(0.03, 0.08))
            far.AddWrapped(Squawk(rng), t, rng.Range(0.1, 0.25));
        var distance = new OnePole(Rate, 1800);
        // The far crowd is dulled on its own before it joins the mix, so near birds stay bright.
        // The filter has memory, hence the looped pass, which suits a signal whose end leads back
        // into its start.
        s.Add(far.ProcessLooped(distance.LowPass), 0);
        for (var t = 0.0; t < loop; t += rng.Range(0.1, 0.25))
            s.AddWrapped(Squawk(rng), t, rng.Range(0.3, 0.6));
        for (var t = 0.1; t < loop; t += rng.Range(0.3, 0.6))
            s.AddWrapped(Foley.WingFlap(rng, rng.Range(500, 900), 2, 0.2), t, 0.4);
        return s;
    }

    private static Signal Squawk(Rng rng)
    {
        var seconds = rng.Range(0.14, 0.35);
        var voice = new Voice(Rate, rng, rng.Range(1.1, 1.5)) { Roughness = 0.8 };
        var top = rng.Range(380, 720);
        var pitch = new Curve((0, top * 0.8), (seconds * 0.3, top), (seconds, top * 0.7));
        var vowels = new VowelPath((0, Vowel.E), (seconds * 0.4, Vowel.A));
        // The inner times scale with the length; even the shortest squawk, 0.14 seconds, has its
        // third point at 0.098, safely after the fixed attack at 0.012. The envelope also drives
        // the breath at 0.3 of its level.
        var env = new Curve((0, 0), (0.012, 1), (seconds * 0.7, 0.8), (seconds, 0));
        return Signal.Render(Rate, seconds, t =>
            Shaper.SoftClip(voice.Next(pitch.At(t), vowels.At(t), env.At(t), env.At(t) * 0.3) * 4, 2));
    }
}
