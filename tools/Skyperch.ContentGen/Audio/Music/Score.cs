using Skyperch.ContentGen.Audio.Synth;

namespace Skyperch.ContentGen.Audio.Music;

/// <summary>
/// A loop of whole bars on a sixteenth grid. Notes are mixed into buses as a circle, so the tails of the last
/// bar ring on over the first and the loop has no seam.
/// </summary>
internal sealed class Score(int rate, double bpm, int bars)
{
    public int Rate { get; } = rate;
    public double StepSeconds { get; } = 60 / bpm / 4;
    public int Bars { get; } = bars;

    public Signal NewBus() => Signal.Silence(Rate, Bars * Notation.StepsPerBar * StepSeconds);

    public double Seconds(double steps) => steps * StepSeconds;

    public void Play(Signal bus, Signal sound, double step, double gain = 1) => bus.AddWrapped(sound, Seconds(step), gain);

    /// <summary>
    /// Plays a written tune from the given bar with an instrument taking (frequency, seconds held).
    /// Notes on the beat are played a little harder than those between, so the line has a pulse.
    /// </summary>
    public void Tune(Signal bus, int startBar, string notation, Func<double, double, Signal> instrument, double gain, int transpose = 0)
    {
        foreach (var n in Notation.Parse(notation))
        {
            var accent = n.Step % 4 == 0 ? 1 : 0.82;
            Play(bus, instrument(Envelope.MidiToHz(n.Midi + transpose), Seconds(n.Length) * 0.92), startBar * Notation.StepsPerBar + n.Step, gain * accent);
        }
    }

    /// <summary>A drum line: one character per sixteenth of a bar, any non-space, non-'.' character hits; an 'x' hits softer.</summary>
    public void Pattern(Signal bus, int bar, string steps, Signal sound, double gain)
    {
        for (var i = 0; i < steps.Length && i < Notation.StepsPerBar; i++)
            if (steps[i] != '.' && steps[i] != ' ')
                Play(bus, sound, bar * Notation.StepsPerBar + i, steps[i] == 'x' ? gain * 0.6 : gain);
    }

    public static Signal Sum(params Signal[] buses)
    {
        var mix = Signal.Silence(buses[0].SampleRate, buses[0].Duration);
        foreach (var b in buses) mix.Add(b, 0);
        return mix;
    }
}
