/*
 * Holds one decoded sound and parses WAV bytes into it. FromWav walks the chunks, keeps the format
 * fields until the data chunk arrives, then has Decode average the channels into mono floats. A
 * data chunk that comes before the format finds zero channels and is rejected.
 */
namespace Skyperch.Engine;

/// <summary>Decoded mono PCM, samples in [-1, 1].</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string name { get; } = name;
    public float[] samples { get; } = samples;
    public int frequency { get; } = sampleRate;
    public float length => samples.Length / (float)frequency;

    /// <summary>Reads a RIFF WAVE file of 8- or 16-bit PCM (stereo is mixed down); null if it is not one.</summary>
    public static AudioClip? FromWav(string name, byte[] data)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE")) return null;
        int channels = 0, rate = 0, bits = 0, pos = 12;
        while (pos + 8 <= data.Length)
        {
            var size = BitConverter.ToInt32(data, pos + 4);
            var body = pos + 8;
            // A negative or overlong size is cut to the bytes left, so a truncated file still
            // yields its samples. The long sum cannot overflow.
            if (size < 0 || body + (long)size > data.Length) size = data.Length - body;
            if (Tag(data, pos, "fmt ") && size >= 16)
            {
                if (BitConverter.ToInt16(data, body) != 1) return null; // PCM only
                channels = BitConverter.ToInt16(data, body + 2);
                rate = BitConverter.ToInt32(data, body + 4);
                bits = BitConverter.ToInt16(data, body + 14);
            }
            else if (Tag(data, pos, "data"))
            {
                if (channels is < 1 or > 2 || rate is < 1000 or > 192000 || (bits != 16 && bits != 8)) return null;
                return new AudioClip(name, Decode(data.AsSpan(body, size), channels, bits), rate);
            }
            // Chunks are padded to even length: a size of 5 moves on by 6.
            pos = body + size + (size & 1);
        }
        return null;
    }

    private static float[] Decode(ReadOnlySpan<byte> pcm, int channels, int bits)
    {
        var bytesPer = bits / 8;
        // Drops an incomplete last frame: 10 bytes of 16-bit stereo give 2 frames.
        var frames = pcm.Length / (bytesPer * channels);
        var result = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
            {
                var o = (i * channels + c) * bytesPer;
                // 16-bit samples are signed; 8-bit ones are unsigned around 128, so 0 becomes -1
                // and 128 becomes 0.
                sum += bits == 16 ? BitConverter.ToInt16(pcm.Slice(o, 2)) / 32768f : (pcm[o] - 128) / 128f;
            }
            result[i] = sum / channels;
        }
        return result;
    }

    private static bool Tag(byte[] d, int at, string tag) =>
        at + 4 <= d.Length && d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];
}
