namespace Skyperch.ContentGen.Audio.Synth;

/// <summary>The three lowest formants of a vowel (Hz) and the relative gains of the upper two.</summary>
public readonly record struct Vowel(double F1, double F2, double F3, double G2, double G3)
{
    public static readonly Vowel A = new(800, 1150, 2900, 0.5, 0.1);
    public static readonly Vowel E = new(400, 2000, 2800, 0.25, 0.2);
    public static readonly Vowel I = new(280, 2250, 2950, 0.3, 0.15);
    public static readonly Vowel O = new(450, 800, 2830, 0.3, 0.08);
    public static readonly Vowel U = new(325, 700, 2700, 0.16, 0.03);
    public static readonly Vowel Uh = new(600, 1200, 2500, 0.35, 0.1);

    /// <summary>A closed-mouth hum: one strong low resonance, faint upper ones.</summary>
    public static readonly Vowel M = new(260, 1100, 2500, 0.04, 0.02);

    public static Vowel Lerp(Vowel a, Vowel b, double t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Vowel(
            a.F1 + (b.F1 - a.F1) * t,
            a.F2 + (b.F2 - a.F2) * t,
            a.F3 + (b.F3 - a.F3) * t,
            a.G2 + (b.G2 - a.G2) * t,
            a.G3 + (b.G3 - a.G3) * t);
    }
}

/// <summary>Vowels placed in time; between two points the formants glide.</summary>
public sealed class VowelPath(params (double T, Vowel V)[] points)
{
    public Vowel At(double t)
    {
        if (t <= points[0].T) return points[0].V;
        for (var i = 1; i < points.Length; i++)
            if (t <= points[i].T)
                return Vowel.Lerp(points[i - 1].V, points[i].V, (t - points[i - 1].T) / Math.Max(points[i].T - points[i - 1].T, 1e-9));
        return points[^1].V;
    }
}

/// <summary>
/// Source-filter voice: a buzzing glottal saw plus breath noise through three parallel formant band-passes.
/// A formant scale above 1 makes a smaller, cartoonier throat.
/// </summary>
public sealed class Voice(int sampleRate, Rng rng, double formantScale = 1)
{
    private readonly Oscillator _glottis = new(sampleRate, Wave.Saw);
    private readonly Oscillator _fry = new(sampleRate, Wave.Sine);
    private readonly Noise _breath = new(rng);
    private readonly OnePole _tilt = new(sampleRate, 3500);
    private readonly OnePole _breathTone = new(sampleRate, 4500);
    private readonly StateVariable _f1 = new(sampleRate);
    private readonly StateVariable _f2 = new(sampleRate);
    private readonly StateVariable _f3 = new(sampleRate);

    /// <summary>Roughness 0..1 adds a sub-harmonic growl, as in grunts and shrieks.</summary>
    public double Roughness { get; set; }

    /// <summary>One sample. voicing scales the buzz, breath the noise (an "h" is breath without voicing).</summary>
    public double Next(double pitch, Vowel vowel, double voicing, double breath)
    {
        var buzz = _tilt.LowPass(_glottis.Next(pitch));
        if (Roughness > 0) buzz *= 1 - Roughness + Roughness * Math.Abs(_fry.Next(pitch * 0.5)) * 2;
        var source = buzz * voicing + _breathTone.LowPass(_breath.White()) * breath * 1.2;
        var s = formantScale;
        var y = _f1.BandPass(source, vowel.F1 * s, vowel.F1 * s / 90)
            + vowel.G2 * _f2.BandPass(source, vowel.F2 * s, vowel.F2 * s / 110)
            + vowel.G3 * _f3.BandPass(source, vowel.F3 * s, vowel.F3 * s / 150);
        return y;
    }
}
