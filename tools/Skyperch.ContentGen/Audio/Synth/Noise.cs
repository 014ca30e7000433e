namespace Skyperch.ContentGen.Audio.Synth;

/// <summary>White, pink and brown noise from our own seeded generator.</summary>
public sealed class Noise(Rng rng)
{
    private double _b0, _b1, _b2, _b3, _b4, _b5, _b6;
    private double _brown;

    public double White() => rng.Bipolar();

    /// <summary>Pink (−3 dB/octave) by Paul Kellet's filter bank; roughly unit peak.</summary>
    public double Pink()
    {
        var w = White();
        _b0 = 0.99886 * _b0 + w * 0.0555179;
        _b1 = 0.99332 * _b1 + w * 0.0750759;
        _b2 = 0.96900 * _b2 + w * 0.1538520;
        _b3 = 0.86650 * _b3 + w * 0.3104856;
        _b4 = 0.55000 * _b4 + w * 0.5329522;
        _b5 = -0.7616 * _b5 - w * 0.0168980;
        var pink = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + w * 0.5362;
        _b6 = w * 0.115926;
        return pink * 0.2;
    }

    /// <summary>Brown (−6 dB/octave): leaky integrated white noise.</summary>
    public double Brown()
    {
        _brown = (_brown + 0.02 * White()) / 1.02;
        return _brown * 3.5;
    }
}
