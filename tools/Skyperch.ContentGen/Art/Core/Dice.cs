namespace Skyperch.ContentGen.Art.Core;

/// <summary>A small seeded random source (xorshift), so scattered details land in the same places on every run.</summary>
public sealed class Dice(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A stable seed from a name (FNV-1a), independent of the runtime's string hashing.</summary>
    public static Dice For(string name)
    {
        var h = 2166136261u;
        foreach (var c in name) h = (h ^ c) * 16777619u;
        return new Dice(h);
    }

    public uint Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>A float in [a, b).</summary>
    public float Range(float a, float b) => a + (b - a) * (Next() >> 8) / 16777216f;
}
