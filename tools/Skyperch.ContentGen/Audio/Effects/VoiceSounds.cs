/*
 * Turns time curves for pitch, vowel, voicing and breath into short vocal sounds. Most calls end
 * in Say, which reads the curves at each sample and feeds one Voice; Laugh first generates such
 * curves from a syllable count and a pitch function, for Cackle and CrazyLaugh. FlyYelp uses plain
 * oscillators instead, and HeavenlyRise drives four Voices itself because each singer needs its
 * own pitch and vibrato. Curve times are in seconds from the start of the sound, so a change of
 * length means moving the points too.
 */
using Skyperch.ContentGen.Audio.Synth;

namespace Skyperch.ContentGen.Audio.Effects;

/// <summary>Shouts, grunts, laughs and squeaks by formant synthesis.</summary>
internal static class VoiceSounds
{
    private const int Rate = SfxCatalog.Rate;

    /// <summary>
    /// Shared path for a single voice. Vibrato multiplies the pitch curve, so its depth is relative
    /// to the note. Voicing and breath are separate levels: a consonant like "h" is made by
    /// dropping voicing to 0 while breath peaks, as Woohoo does between 0.36 and 0.44 s.
    /// </summary>
    private static Signal Say(Rng rng, double seconds, double formantScale, Curve pitch, VowelPath vowels, Curve voicing, Curve breath,
        double vibratoRate = 5.5, double vibratoDepth = 0.2, double roughness = 0)
    {
        var voice = new Voice(Rate, rng, formantScale) { Roughness = roughness };
        return Signal.Render(Rate, seconds, t =>
            voice.Next(pitch.At(t) * Envelope.Vibrato(t, vibratoRate, vibratoDepth), vowels.At(t), voicing.At(t), breath.At(t)));
    }

    /// <summary>Boost: a joyful "woo-hoo!", the second half leaping higher.</summary>
    public static Signal Woohoo(Rng rng) => Say(rng, 1.0, 1.2,
        new Curve((0, 300), (0.12, 380), (0.3, 470), (0.4, 470), (0.44, 560), (0.56, 720), (0.8, 620), (1.0, 540)),
        new VowelPath((0, Vowel.U), (0.3, Vowel.O), (0.38, Vowel.U), (0.46, Vowel.U), (0.7, Vowel.O)),
        new Curve((0, 0), (0.04, 1), (0.3, 1), (0.36, 0), (0.44, 0), (0.48, 1), (0.85, 0.9), (0.98, 0)),
        new Curve((0, 0.1), (0.34, 0.1), (0.38, 0.9), (0.44, 0.9), (0.49, 0.08)),
        6, 0.35);

    /// <summary>Fat bird heaving: low, rough effort sounds; with little voicing it becomes a puffed exhale.</summary>
    public static Signal Grunt(Rng rng, double seconds, double pitchFrom, double pitchTo, Vowel from, Vowel to, double roughness, double voicing)
    {
        var swell = new Curve((0, 0), (seconds * 0.15, voicing), (seconds * 0.7, voicing), (seconds, 0));
        // Breath fills in for missing voicing. With voicing 1 the two middle levels are 0.15 and
        // 0.1; with 0.15 they rise to 0.83 and 0.61, so the grunt turns into a puff of air.
        var breath = new Curve((0, 0.6), (seconds * 0.15, 0.15 + (1 - voicing) * 0.8), (seconds * 0.8, 0.1 + (1 - voicing) * 0.6), (seconds, 0));
        return Say(rng, seconds, 1.0, new Curve((0, pitchFrom), (seconds, pitchTo)),
            new VowelPath((0, from), (seconds * 0.8, to)), swell, breath, 7, 0.4, roughness);
    }

    /// <summary>A run of "ha"-like syllables: each starts with a puff of breath; pitch per syllable comes from the contour.</summary>
    private static Signal Laugh(Rng rng, Vowel vowel, int syllables, double perSecond, Func<int, double> pitchOf, double formantScale, double roughness)
    {
        var gap = 1 / perSecond;
        // The extra 0.15 s holds the stretched last syllable, whose voicing ends 1.53 gaps after
        // its start, 0.53 of a gap past the regular grid. At 8 syllables a second that overrun is
        // about 0.07 s; below roughly 3.6 a second it would no longer fit.
        var seconds = syllables * gap + 0.15;
        var pitch = new List<(double, double)>();
        var voicing = new List<(double, double)>();
        var breath = new List<(double, double)>();
        for (var k = 0; k < syllables; k++)
        {
            var t0 = k * gap;
            // Asked once per syllable for a base pitch in Hz, which then falls from 1.06 to 0.9 of
            // itself within the syllable. For the second cackle the bases are 440, 420, 400, 380
            // and 360.
            var p = pitchOf(k);
            // Stretches only the final syllable, giving the laugh a drawn-out end. The other
            // syllables must finish inside one gap to keep the points in time order.
            var last = k == syllables - 1 ? 1.8 : 1;
            pitch.Add((t0, p * 1.06));
            pitch.Add((t0 + gap * 0.8 * last, p * 0.9));
            breath.Add((t0, 0));
            // The puff peaks at 8 ms and has fallen to 0.1 by 30 ms, while voicing only starts at
            // 20 ms and is full at 35 ms. That offset makes the "h"; moving voicing earlier would
            // blur it into a plain vowel.
            breath.Add((t0 + 0.008, 0.9));
            breath.Add((t0 + 0.03, 0.1));
            voicing.Add((t0 + 0.02, 0));
            voicing.Add((t0 + 0.035, 1));
            // This point has to come after the one at 0.035 s, so 0.6 of a gap must be longer than
            // that, which holds up to about 17 syllables a second.
            voicing.Add((t0 + gap * 0.6 * last, 0.8));
            voicing.Add((t0 + gap * 0.85 * last, 0));
        }
        breath.Add((seconds, 0));
        return Say(rng, seconds, formantScale, new Curve([.. pitch]), new VowelPath((0, vowel)),
            new Curve([.. voicing]), new Curve([.. breath]), 6, 0.2, roughness);
    }

    /// <summary>A falling walker's cackles: "ke-ke-ke", "ha-ha-haa", "hee-hee-hee".</summary>
    public static Signal Cackle(Rng rng, int variant) => variant switch
    {
        1 => Laugh(rng, Vowel.E, 6, 10, k => 520 + 30 * Math.Sin(k * 1.3), 1.25, 0.25),
        2 => Laugh(rng, Vowel.A, 5, 8, k => 440 - 20 * k, 1.2, 0.3),
        _ => Laugh(rng, Vowel.I, 5, 9, k => 640 + (k % 2 == 0 ? 40 : -20), 1.3, 0.2),
    };

    /// <summary>The chaser's manic laugh, climbing and then tumbling down.</summary>
    public static Signal CrazyLaugh(Rng rng) =>
        Laugh(rng, Vowel.A, 11, 11, k => 380 * Math.Pow(2, (k < 7 ? k * 1.2 : (13 - k) * 1.0) / 12) * (k % 2 == 0 ? 1.04 : 0.97), 1.3, 0.35)
            .Process(x => Shaper.SoftClip(x * 3, 1.5));

    /// <summary>Worm in shock: a tiny, quavering squeal.</summary>
    public static Signal WormScream(Rng rng, int variant) => variant == 1
        ? Say(rng, 0.5, 1.7, new Curve((0, 900), (0.1, 1300), (0.5, 1100)), new VowelPath((0, Vowel.I)),
            new Curve((0, 0), (0.03, 1), (0.38, 0.9), (0.5, 0)), new Curve((0, 0.2)), 13, 1.0)
        : Say(rng, 0.55, 1.7, new Curve((0, 1250), (0.2, 1150), (0.55, 800)), new VowelPath((0, Vowel.A), (0.25, Vowel.I)),
            new Curve((0, 0), (0.03, 1), (0.4, 0.8), (0.55, 0)), new Curve((0, 0.2)), 11, 0.8);

    /// <summary>Worm fidgeting: a closed-mouth, questioning "hmm?".</summary>
    public static Signal WormHmm(Rng rng) => Say(rng, 0.6, 1.4,
        new Curve((0, 240), (0.3, 220), (0.42, 225), (0.55, 320)),
        new VowelPath((0, Vowel.M)),
        new Curve((0, 0), (0.05, 1), (0.25, 0.8), (0.3, 0.4), (0.35, 1), (0.52, 0.9), (0.6, 0)),
        new Curve((0, 0.05)), 5, 0.15);

    /// <summary>Worm or spider caught: a short "yip!".</summary>
    public static Signal BugYelp(Rng rng) => Say(rng, 0.22, 1.7,
        new Curve((0, 900), (0.06, 1500), (0.22, 950)), new VowelPath((0, Vowel.I), (0.2, Vowel.E)),
        new Curve((0, 0), (0.015, 1), (0.15, 0.8), (0.22, 0)), new Curve((0, 0.3), (0.03, 0.1)), 9, 0.5);

    /// <summary>Fly caught: a buzz cut off by a high squeak.</summary>
    public static Signal FlyYelp()
    {
        var buzz = new Oscillator(Rate, Wave.Saw);
        var bp = new StateVariable(Rate);
        var squeak = new Oscillator(Rate, Wave.Sine);
        return Signal.Render(Rate, 0.17, t =>
        {
            // The saw wavers 5% either way 40 times a second, between 228 and 252 Hz, and the
            // band-pass around 1800 Hz keeps mainly its upper harmonics.
            var b = bp.BandPass(buzz.Next(240 * (1 + 0.05 * Math.Sin(2 * Math.PI * 40 * t))), 1800, 2) * Envelope.Bump(t, 0, 0.09);
            // The glide's clock is shifted by 0.05 s so that it starts with the squeak's own
            // envelope, which opens before the buzz has ended at 0.09 s.
            var s = squeak.Next(Envelope.Glide(t - 0.05, 2400, 3600, 0.08)) * Envelope.Bump(t, 0.05, 0.12) * 0.6;
            return b + s;
        });
    }

    /// <summary>The flying bird's battle cry: "hey-yah!".</summary>
    public static Signal Heyah(Rng rng) => Say(rng, 0.62, 1.15,
        new Curve((0, 330), (0.16, 400), (0.22, 470), (0.34, 500), (0.62, 360)),
        new VowelPath((0, Vowel.E), (0.16, Vowel.E), (0.22, Vowel.I), (0.32, Vowel.A)),
        new Curve((0, 0), (0.035, 1), (0.15, 0.9), (0.19, 0.3), (0.23, 1), (0.5, 0.9), (0.62, 0)),
        new Curve((0, 0.9), (0.035, 0.12), (0.6, 0.1)), 6, 0.3, 0.15);

    /// <summary>The chaser springing: a clipped "hup!" or "hah!" with a rush of air.</summary>
    public static Signal ChaserJump(Rng rng, Vowel vowel, double pitchFrom, double pitchTo)
    {
        // Breath peaks at 6 ms while voicing stays at 0 until 30 ms, which gives the leading "h"
        // before the vowel.
        var shout = Say(rng, 0.2, 1.2, new Curve((0, pitchFrom), (0.16, pitchTo)), new VowelPath((0, vowel)),
            new Curve((0, 0), (0.03, 0), (0.045, 1), (0.12, 0.8), (0.17, 0)), new Curve((0, 0), (0.006, 1), (0.04, 0.1), (0.2, 0)), 6, 0.2, 0.2);
        var noise = new Noise(rng);
        var bp = new StateVariable(Rate);
        // Pink noise through a band-pass sweeping from 600 to 2500 Hz makes the rush of air; it
        // outlasts the 0.2 s shout, so the mix below is 0.27 s long.
        var air = Signal.Render(Rate, 0.25, t => bp.BandPass(noise.Pink(), Envelope.Glide(t, 600, 2500, 0.25), 1.5) * Envelope.Bump(t, 0.02, 0.23) * 0.3);
        return Signal.Silence(Rate, 0.27).Add(shout, 0).Add(air, 0);
    }

    /// <summary>Continue: a small choir singing "ooh-aah" on a major chord that rises a fourth, with bells above.</summary>
    public static Signal HeavenlyRise(Rng rng)
    {
        const double seconds = 2.2;
        var s = Signal.Silence(Rate, seconds);
        int[] chord = [60, 64, 67, 72];
        for (var i = 0; i < chord.Length; i++)
        {
            var f = Envelope.MidiToHz(chord[i]);
            var voice = new Voice(Rate, rng, 1.1);
            // Each singer gets a different vibrato phase and, below, a rate from 5 to 5.9 Hz, so
            // the four voices do not waver in step and merge into one.
            var vibPhase = i * 0.37;
            var vowels = new VowelPath((0, Vowel.O), (0.9, Vowel.A));
            s.Add(Signal.Render(Rate, seconds, t =>
            {
                // Holds the chord until 0.2 s, slides it up five semitones and stays there from
                // 1.6 s. At t = 0.9 the clamp gives 0.5, so the shift is 2.5 semitones. The clamp
                // keeps the pitch from drifting outside that span.
                var rise = Math.Pow(2, 5 * Math.Clamp((t - 0.2) / 1.4, 0, 1) / 12);
                var vib = Math.Pow(2, 0.25 * Math.Sin(2 * Math.PI * (5 + i * 0.3) * t + vibPhase) / 12);
                // The release of 0.5 s and its start at seconds - 0.5 add up to the full length,
                // so change them together.
                var env = Envelope.Adsr(t, 0.45, 0.3, 0.85, 0.5, seconds - 0.5);
                return voice.Next(f * rise * vib, vowels.At(t), env, env * 0.08);
            }), 0, 0.4);
        }
        int[] bells = [84, 88, 91, 96, 100];
        // The added 5 puts the bells in the key the choir rises to, not the one it starts in. The
        // last begins at 1.22 s and lasts 0.8 s, ending inside the 2.2 s signal.
        for (var i = 0; i < bells.Length; i++) s.Add(Tones.Bell(Rate, Envelope.MidiToHz(bells[i] + 5), 0.8, 0.3), 0.5 + i * 0.18, 0.12);
        return s;
    }
}
