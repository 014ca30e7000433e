namespace Skyperch.ContentGen.Audio.Synth;

/// <summary>Final level and edge treatment so all effects sit together and none clicks or clips.</summary>
public static class Mastering
{
    /// <summary>−1.5 dBFS: leaves room under the −1 dBFS limit after 16-bit rounding.</summary>
    public const double PeakCeiling = 0.8414;

    public static double DbToGain(double db) => Math.Pow(10, db / 20);

    /// <summary>One-shot: remove DC, fade the edges, bring the loudest 100 ms to the target level.</summary>
    public static Signal FinishOneShot(Signal s, double loudnessDb)
    {
        var dc = new OnePole(s.SampleRate, 25);
        s.Process(dc.HighPass).Fade(0.002, 0.015);
        return Normalize(s, Audible(s).MaxWindowRms(0.1), loudnessDb);
    }

    /// <summary>Loop: remove DC around the circle (no fades, the seam must stay continuous), set the average level.</summary>
    public static Signal FinishLoop(Signal s, double loudnessDb)
    {
        var dc = new OnePole(s.SampleRate, 25);
        s.ProcessLooped(dc.HighPass);
        return Normalize(s, Audible(s).Rms(), loudnessDb);
    }

    /// <summary>
    /// The part of a sound that small speakers and ears weigh: deep bass below ~120 Hz is discounted,
    /// so a thud is not judged louder than it is heard.
    /// </summary>
    private static Signal Audible(Signal s)
    {
        var hp = new StateVariable(s.SampleRate);
        return s.Copy().Process(x => hp.HighPass(x, 120, 0.6));
    }

    /// <summary>Level below which the limiter leaves samples untouched.</summary>
    private const double Knee = 0.6;

    /// <summary>How far (×) spiky sounds such as creaks may be pushed into the limiter to reach their loudness.</summary>
    private const double MaxLimiting = 1.4;

    /// <summary>
    /// Scales to the loudness target; peaks that would pass the ceiling (by at most MaxLimiting) are
    /// rounded off by a soft-knee limiter instead of lowering the whole sound.
    /// </summary>
    private static Signal Normalize(Signal s, double level, double loudnessDb)
    {
        var peak = s.Peak();
        if (peak <= 0 || level <= 0) return s;
        s.Scale(Math.Min(DbToGain(loudnessDb) / level, MaxLimiting * PeakCeiling / peak));
        return s.Peak() <= PeakCeiling ? s : s.Process(Limit);
    }

    private static double Limit(double x)
    {
        var a = Math.Abs(x);
        if (a <= Knee) return x;
        var room = PeakCeiling - Knee;
        return Math.Sign(x) * (Knee + room * Math.Tanh((a - Knee) / room));
    }
}
