namespace Skyperch.ContentGen.Audio.Synth;

/// <summary>Amplitude and pitch shapes as functions of time in seconds.</summary>
public static class Envelope
{
    /// <summary>Attack, decay to sustain while the gate is held, then release.</summary>
    public static double Adsr(double t, double attack, double decay, double sustain, double release, double gate)
    {
        if (t < 0) return 0;
        double Held(double u) =>
            u < attack ? u / attack :
            u < attack + decay ? 1 - (1 - sustain) * (u - attack) / decay :
            sustain;
        if (t < gate) return Held(t);
        var r = t - gate;
        return r >= release ? 0 : Held(gate) * (1 - r / release);
    }

    /// <summary>Linear attack then exponential decay with the given time constant.</summary>
    public static double Perc(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Exponential glide from one frequency to another over the duration, then held.</summary>
    public static double Glide(double t, double from, double to, double duration) =>
        from * Math.Pow(to / from, Math.Clamp(t / duration, 0, 1));

    /// <summary>Frequency multiplier for a vibrato of the given depth in semitones.</summary>
    public static double Vibrato(double t, double rate, double semitones) =>
        Math.Pow(2, semitones * Math.Sin(2 * Math.PI * rate * t) / 12);

    /// <summary>Raised-cosine window that is 0 outside [start, start + length] and 1 at its middle.</summary>
    public static double Bump(double t, double start, double length) =>
        t <= start || t >= start + length ? 0 : 0.5 - 0.5 * Math.Cos(2 * Math.PI * (t - start) / length);

    public static double MidiToHz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);
}

/// <summary>Piecewise-linear curve through (time, value) points, held flat beyond its ends.</summary>
public sealed class Curve
{
    private readonly (double T, double V)[] _points;

    public Curve(params (double T, double V)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A curve needs at least one point.", nameof(points));
        _points = points;
    }

    public double At(double t)
    {
        if (t <= _points[0].T) return _points[0].V;
        for (var i = 1; i < _points.Length; i++)
        {
            var (t1, v1) = _points[i];
            if (t <= t1)
            {
                var (t0, v0) = _points[i - 1];
                return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
            }
        }
        return _points[^1].V;
    }
}
