namespace Skyperch.ContentGen.Audio.Synth;

/// <summary>One-pole low-pass; its complement gives the matching high-pass.</summary>
public sealed class OnePole(int sampleRate, double cutoff)
{
    private readonly double _a = 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, sampleRate * 0.49) / sampleRate);
    private double _y;

    public double LowPass(double x)
    {
        _y += _a * (x - _y);
        return _y;
    }

    public double HighPass(double x) => x - LowPass(x);
}

/// <summary>
/// Trapezoidal state-variable filter (Simper's form): stable under per-sample cutoff changes,
/// which sweeps, wahs and formant glides rely on.
/// </summary>
public sealed class StateVariable(int sampleRate)
{
    private double _ic1, _ic2;
    private double _low, _high;

    /// <summary>One sample of the raw band-pass output, whose gain at the centre is q: a resonator.</summary>
    public double Process(double x, double cutoff, double q)
    {
        var g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10, sampleRate * 0.45) / sampleRate);
        var k = 1 / Math.Max(q, 0.05);
        var a1 = 1 / (1 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = x - _ic2;
        var v1 = a1 * _ic1 + a2 * v3;
        var v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        _low = v2;
        _high = x - k * v1 - v2;
        return v1;
    }

    public double LowPass(double x, double cutoff, double q = 0.707)
    {
        Process(x, cutoff, q);
        return _low;
    }

    public double HighPass(double x, double cutoff, double q = 0.707)
    {
        Process(x, cutoff, q);
        return _high;
    }

    /// <summary>Band-pass with unity gain at the centre.</summary>
    public double BandPass(double x, double cutoff, double q) => Process(x, cutoff, q) / Math.Max(q, 0.05);
}

/// <summary>Feedback delay for echoes and slap-backs.</summary>
public sealed class Echo(int sampleRate, double delaySeconds, double feedback, double wet)
{
    private readonly float[] _line = new float[Math.Max(1, (int)Math.Round(delaySeconds * sampleRate))];
    private int _pos;

    public double Process(double x)
    {
        var delayed = _line[_pos];
        _line[_pos] = (float)(x + delayed * feedback);
        _pos = (_pos + 1) % _line.Length;
        return x + delayed * wet;
    }
}

public static class Shaper
{
    /// <summary>tanh saturation scaled so that a full-scale input stays full scale.</summary>
    public static double SoftClip(double x, double drive) => Math.Tanh(x * drive) / Math.Tanh(drive);
}
