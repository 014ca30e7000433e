namespace Skyperch.ContentGen.Audio.Synth;

/// <summary>A mono buffer of float samples; sounds are rendered into it and mixed together.</summary>
public sealed class Signal
{
    public Signal(int sampleRate, int length)
    {
        SampleRate = sampleRate;
        Samples = new float[length];
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public int Length => Samples.Length;
    public double Duration => (double)Length / SampleRate;

    public static Signal Silence(int sampleRate, double seconds) => new(sampleRate, (int)Math.Round(seconds * sampleRate));

    /// <summary>Renders a generator called once per sample, in time order, with the time in seconds.</summary>
    public static Signal Render(int sampleRate, double seconds, Func<double, double> generator)
    {
        var s = Silence(sampleRate, seconds);
        for (var i = 0; i < s.Length; i++) s.Samples[i] = (float)generator((double)i / sampleRate);
        return s;
    }

    public Signal Copy()
    {
        var copy = new Signal(SampleRate, Length);
        Array.Copy(Samples, copy.Samples, Length);
        return copy;
    }

    /// <summary>Mixes another signal in from the given time; what runs past the end is dropped.</summary>
    public Signal Add(Signal other, double atSeconds, double gain = 1)
    {
        var start = (int)Math.Round(atSeconds * SampleRate);
        for (var i = 0; i < other.Length; i++)
        {
            var j = start + i;
            if (j >= 0 && j < Length) Samples[j] += (float)(other.Samples[i] * gain);
        }
        return this;
    }

    /// <summary>Mixes another signal in as if this buffer were a circle, so tails cross the seam and the loop stays continuous.</summary>
    public Signal AddWrapped(Signal other, double atSeconds, double gain = 1)
    {
        var start = (int)Math.Round(atSeconds * SampleRate) % Length;
        if (start < 0) start += Length;
        for (var i = 0; i < other.Length; i++) Samples[(start + i) % Length] += (float)(other.Samples[i] * gain);
        return this;
    }

    /// <summary>Passes every sample through a stateful processor.</summary>
    public Signal Process(Func<double, double> processor)
    {
        for (var i = 0; i < Length; i++) Samples[i] = (float)processor(Samples[i]);
        return this;
    }

    /// <summary>
    /// Processes a loop as a circle: one warm-up pass lets filter and echo state settle on the loop's own end,
    /// the second pass is kept, so the seam carries the same tails as every other point.
    /// </summary>
    public Signal ProcessLooped(Func<double, double> processor)
    {
        var source = (float[])Samples.Clone();
        foreach (var x in source) processor(x);
        for (var i = 0; i < Length; i++) Samples[i] = (float)processor(source[i]);
        return this;
    }

    public Signal Scale(double gain)
    {
        for (var i = 0; i < Length; i++) Samples[i] = (float)(Samples[i] * gain);
        return this;
    }

    /// <summary>Raised-cosine fades so a sound neither starts nor stops with a click.</summary>
    public Signal Fade(double inSeconds, double outSeconds)
    {
        var fin = Math.Min(Length, (int)(inSeconds * SampleRate));
        var fout = Math.Min(Length, (int)(outSeconds * SampleRate));
        for (var i = 0; i < fin; i++) Samples[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fin));
        for (var i = 0; i < fout; i++) Samples[Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fout));
        return this;
    }

    /// <summary>
    /// Cuts a seamless loop of the given length from a longer render: the part past the loop end is
    /// cross-faded (equal power) over the loop's start.
    /// </summary>
    public Signal LoopWithCrossfade(double loopSeconds)
    {
        var loop = (int)Math.Round(loopSeconds * SampleRate);
        var fade = Length - loop;
        if (fade <= 0 || fade > loop) throw new ArgumentException("The render must be longer than the loop by at most the loop.", nameof(loopSeconds));
        var result = new Signal(SampleRate, loop);
        Array.Copy(Samples, result.Samples, loop);
        for (var i = 0; i < fade; i++)
        {
            var a = (double)i / fade;
            result.Samples[i] = (float)(Samples[i] * Math.Sin(a * Math.PI / 2) + Samples[loop + i] * Math.Cos(a * Math.PI / 2));
        }
        return result;
    }

    public double Peak()
    {
        var peak = 0.0;
        foreach (var x in Samples) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    /// <summary>Loudest RMS over a sliding window, a rough stand-in for how loud a short effect feels.</summary>
    public double MaxWindowRms(double windowSeconds)
    {
        var window = Math.Max(1, Math.Min(Length, (int)(windowSeconds * SampleRate)));
        double sum = 0, best = 0;
        for (var i = 0; i < Length; i++)
        {
            sum += (double)Samples[i] * Samples[i];
            if (i >= window) sum -= (double)Samples[i - window] * Samples[i - window];
            if (i >= window - 1) best = Math.Max(best, sum);
        }
        return Math.Sqrt(Math.Max(best, 0) / window);
    }

    public double Rms()
    {
        double sum = 0;
        foreach (var x in Samples) sum += (double)x * x;
        return Length == 0 ? 0 : Math.Sqrt(sum / Length);
    }
}
