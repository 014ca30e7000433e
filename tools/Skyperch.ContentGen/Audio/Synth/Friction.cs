namespace Skyperch.ContentGen.Audio.Synth;

/// <summary>
/// Stick-slip friction: a jittery train of clicks exciting a few resonances. Slow trains crackle like wood,
/// fast ones squeal like rubber or rusty hinges.
/// </summary>
public static class Friction
{
    public static Signal Creak(int rate, Rng rng, double seconds, Curve clicksPerSecond, Curve amplitude, double[] resonances, double q, double jitter)
    {
        var filters = resonances.Select(_ => new StateVariable(rate)).ToArray();
        // A bare click is flat to the top of the spectrum; rounding it keeps the creak tonal instead of hissy.
        var soften = new OnePole(rate, resonances.Max() * 1.5);
        var phase = 0.0;
        var rateJitter = 1.0;
        return Signal.Render(rate, seconds, t =>
        {
            phase += clicksPerSecond.At(t) * rateJitter / rate;
            var impulse = 0.0;
            if (phase >= 1)
            {
                phase -= 1;
                impulse = 1 - jitter * rng.NextDouble();
                rateJitter = 1 + jitter * rng.Bipolar() * 0.5;
            }
            var excitation = soften.LowPass(impulse * amplitude.At(t)) * 4;
            var y = 0.0;
            for (var k = 0; k < filters.Length; k++) y += filters[k].Process(excitation, resonances[k], q) / (1 + k * 0.6);
            return y;
        });
    }
}
