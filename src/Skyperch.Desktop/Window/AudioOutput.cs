using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Skyperch.Engine;

namespace Skyperch.Desktop.Window;

/// <summary>
/// Feeds the engine's mixer to the sound card through one streaming voice, topped up each frame on the main
/// thread (so the mixer never races the game). Without working sound the mixer goes back to keeping time by the
/// frame clock, once, and the game plays on silently.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    public const int SampleRate = 44100;
    public const int BlockSamples = 1024;
    public const int QueuedBlocks = 3;

    private readonly AudioMixer _mixer;
    private readonly float[] _mix = new float[BlockSamples];
    private readonly byte[] _pcm = new byte[BlockSamples * sizeof(short)];
    private DynamicSoundEffectInstance? _voice;

    public AudioOutput(AudioMixer mixer)
    {
        _mixer = mixer;
        try
        {
            _voice = new DynamicSoundEffectInstance(SampleRate, AudioChannels.Mono);
            _mixer.DrivenByOutput = true;
        }
        catch (Exception e) when (IsAudioFault(e))
        {
            GoSilent(e);
        }
    }

    /// <summary>Keeps about <see cref="QueuedBlocks"/> blocks (~70 ms) queued.</summary>
    public void Pump()
    {
        if (_voice == null) return;
        try
        {
            while (_voice.PendingBufferCount < QueuedBlocks)
            {
                _mixer.Mix(_mix, SampleRate);
                ToPcm16(_mix, MemoryMarshal.Cast<byte, short>(_pcm.AsSpan()));
                _voice.SubmitBuffer(_pcm);
            }
            // A stall can drain the queue and stop the voice; start it again.
            if (_voice.State != SoundState.Playing) _voice.Play();
        }
        catch (Exception e) when (IsAudioFault(e))
        {
            GoSilent(e);
        }
    }

    /// <summary>Float samples to native-endian 16-bit PCM, clipped.</summary>
    public static void ToPcm16(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
    }

    private static bool IsAudioFault(Exception e) => e is NoAudioHardwareException or InstancePlayLimitException
        or InvalidOperationException or DllNotFoundException or TypeInitializationException or EntryPointNotFoundException;

    private void GoSilent(Exception e)
    {
        EngineLog.Write($"No sound output ({e.GetBaseException().Message}); playing silently.");
        var voice = _voice;
        _voice = null;
        _mixer.DrivenByOutput = false;
        try
        {
            voice?.Dispose();
        }
        catch (Exception disposeError) when (IsAudioFault(disposeError))
        {
            // already broken; nothing more to release
        }
    }

    public void Dispose()
    {
        _voice?.Dispose();
        _voice = null;
        _mixer.DrivenByOutput = false;
    }
}
