/*
 * Builds the whole file in memory, a fixed header followed by the samples in little-endian order,
 * and Write then saves that array in one go. The header sizes are computed from the sample count,
 * so they must change together with the sample format.
 */
using System.Buffers.Binary;

namespace Skyperch.ContentGen.Audio.Synth;

/// <summary>Encodes a signal as a RIFF WAVE file, PCM 16-bit mono.</summary>
public static class WavWriter
{
    public const int HeaderSize = 44;

    public static byte[] Encode(Signal signal)
    {
        var dataBytes = signal.Length * 2;
        var bytes = new byte[HeaderSize + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // This size leaves out the 8 bytes of the RIFF tag and the field itself: 3 samples give 6
        // data bytes, 42 here and a 50-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], signal.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], signal.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < signal.Length; i++)
        {
            // Clamps before the cast so loud samples flatten instead of wrapping: 1.5 becomes
            // 32767.
            var v = (short)Math.Clamp(Math.Round(signal.Samples[i] * 32767.0), -32768, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], v);
        }
        return bytes;
    }

    public static void Write(string path, Signal signal) => File.WriteAllBytes(path, Encode(signal));
}
