namespace Skyperch.ContentGen.Audio.Synth;

/// <summary>Seeded xorshift64* generator, so every sound renders to the same bytes on every run.</summary>
public sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>A seed derived from a name (FNV-1a), stable across processes unlike string.GetHashCode.</summary>
    public static Rng FromName(string name)
    {
        var h = 14695981039346656037UL;
        foreach (var c in name)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return new Rng(h);
    }

    private ulong NextULong()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * NextDouble();

    /// <summary>Uniform integer in [0, count).</summary>
    public int Below(int count) => (int)(NextDouble() * count);

    /// <summary>Uniform in [-1, 1).</summary>
    public double Bipolar() => NextDouble() * 2 - 1;
}
