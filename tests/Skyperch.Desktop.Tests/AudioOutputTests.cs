/*
 * Checks the conversion of float samples to 16-bit PCM, including values out of range.
 */
using Skyperch.Desktop.Window;

namespace Skyperch.Desktop.Tests;

public class AudioOutputTests
{
    [Fact]
    public void Converts_float_samples_to_clipped_16_bit()
    {
        float[] samples = [-2f, -1f, -0.25f, 0f, 0.5f, 1f, 3f, float.NaN];
        var pcm = new short[samples.Length];
        AudioOutput.ToPcm16(samples, pcm);
        // The values fit a scale of 32767 with rounding: -0.25 gives -8191.75, stored as -8192.
        // Beyond the range they clamp, and NaN becomes silence.
        Assert.Equal(new short[] { -32768, -32767, -8192, 0, 16384, 32767, 32767, 0 }, pcm);
    }
}
