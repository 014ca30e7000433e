/*
 * Generates one waveform sample per call to Next, reading the current phase before advancing it by
 * frequency over sample rate. Phase is kept in [0, 1), so an instance serves one voice and must be
 * called once per sample.
 */
namespace Skyperch.ContentGen.Audio.Synth;

public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
}

/// <summary>Phase-accumulating oscillator; saw and square are band-limited with PolyBLEP to keep high notes clean.</summary>
public sealed class Oscillator(int sampleRate, Wave wave, double pulseWidth = 0.5, double phase = 0)
{
    private readonly double _pulseWidth = Math.Clamp(pulseWidth, 0.02, 0.98);
    private double _phase = phase - Math.Floor(phase);

    public double Next(double frequency)
    {
        // Capped at half a cycle per sample, the Nyquist limit.
        var dt = Math.Min(frequency / sampleRate, 0.5);
        var p = _phase;
        var value = wave switch
        {
            Wave.Sine => Math.Sin(2 * Math.PI * p),
            Wave.Saw => 2 * p - 1 - Blep(p, dt),
            Wave.Square => Square(p, dt),
            _ => 1 - 4 * Math.Abs(Wrap(p + 0.25) - 0.5),
        };
        _phase = Wrap(p + dt);
        return value;
    }

    private double Square(double p, double dt)
    {
        return (p < _pulseWidth ? 1 : -1) + Blep(p, dt) - Blep(Wrap(p - _pulseWidth), dt);
    }

    private static double Wrap(double p) => p - Math.Floor(p);

    /// <summary>
    /// Smooths a jump within one sample either side of the wrap. At phase 0 it returns -1, so the
    /// saw gives 0, midway through its jump, instead of -1.
    /// </summary>
    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
