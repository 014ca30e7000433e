namespace Skyperch.Engine;

/// <summary>One playing sound: a clip, its volume, pitch (a speed multiplier), looping and position.</summary>
public sealed class AudioVoice
{
    private readonly AudioMixer _mixer;
    private double _position; // in clip samples

    internal AudioVoice(AudioMixer mixer) => _mixer = mixer;

    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }

    public float time
    {
        get => clip == null ? 0 : (float)(_position / clip.frequency);
        set => _position = clip == null ? 0 : Math.Clamp(value, 0, clip.length) * (double)clip.frequency;
    }

    /// <summary>Starts from the current time; a voice that is already playing starts over.</summary>
    public void Play()
    {
        if (isPlaying) _position = 0;
        isPaused = false;
        isPlaying = clip != null && clip.samples.Length > 0;
        _mixer.Report(this, started: true);
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
    }

    public void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        isPlaying = clip != null;
    }

    public void Stop()
    {
        var was = isPlaying || isPaused;
        isPlaying = isPaused = false;
        _position = 0;
        if (was) _mixer.Report(this, started: false);
    }

    /// <summary>Adds this voice into <paramref name="output"/> (or only moves on when it is empty) at <paramref name="rate"/> Hz.</summary>
    internal void Render(Span<float> output, int frames, int rate)
    {
        if (!isPlaying || clip == null) return;
        var src = clip.samples;
        var step = clip.frequency / (double)rate * Math.Max(0.01f, pitch);
        var vol = Math.Clamp(volume, 0f, 1f);
        var mixing = !output.IsEmpty && vol > 0;
        for (var i = 0; i < frames; i++)
        {
            if (_position >= src.Length)
            {
                if (!loop) { isPlaying = false; _position = 0; return; }
                _position %= src.Length;
            }
            if (mixing)
            {
                var idx = (int)_position;
                var frac = (float)(_position - idx);
                var next = idx + 1 < src.Length ? src[idx + 1] : loop ? src[0] : 0f;
                output[i] += (src[idx] + (next - src[idx]) * frac) * vol;
            }
            _position += step;
        }
    }

    internal void Skip(double seconds, int rate) => Render(Span<float>.Empty, (int)Math.Round(seconds * rate), rate);
}

/// <summary>Where audio sources play: creates voices and moves them on each frame.</summary>
public interface IAudioDevice
{
    AudioVoice CreateVoice();
    void ReleaseVoice(AudioVoice voice);

    /// <summary>Called once a frame with the real (unscaled) frame time.</summary>
    void OnFrame(float unscaledDelta);
}

/// <summary>
/// A software mixer. Alone it is the silent device: voices move on with the frame clock, so "is playing"
/// and playback time behave as with sound. A sound output instead pulls samples through <see cref="Mix"/>.
/// </summary>
public class AudioMixer : IAudioDevice
{
    private const int ClockRate = 44100;

    private readonly List<AudioVoice> _voices = new();

    /// <summary>True when an output pulls samples and so drives the clock.</summary>
    public bool DrivenByOutput { get; set; }

    public AudioVoice CreateVoice()
    {
        var v = new AudioVoice(this);
        _voices.Add(v);
        return v;
    }

    public void ReleaseVoice(AudioVoice voice)
    {
        voice.Stop();
        _voices.Remove(voice);
    }

    public void OnFrame(float unscaledDelta)
    {
        if (DrivenByOutput) return;
        foreach (var v in _voices) v.Skip(unscaledDelta, ClockRate);
    }

    /// <summary>Fills <paramref name="output"/> with the mix of every playing voice, soft-limited to [-1, 1].</summary>
    public void Mix(Span<float> output, int sampleRate)
    {
        output.Clear();
        foreach (var v in _voices) v.Render(output, output.Length, sampleRate);
        for (var i = 0; i < output.Length; i++) output[i] = SoftLimit(output[i]);
    }

    private const float LimiterKnee = 0.9f;

    /// <summary>Unchanged up to the knee, then bent smoothly towards 1: no jump at the knee, louder stays louder.</summary>
    private static float SoftLimit(float x)
    {
        var m = MathF.Abs(x);
        if (m <= LimiterKnee) return x;
        const float room = 1f - LimiterKnee;
        return MathF.CopySign(LimiterKnee + room * MathF.Tanh((m - LimiterKnee) / room), x);
    }

    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var v in _voices) if (v.isPlaying) n++;
            return n;
        }
    }

    internal void Report(AudioVoice voice, bool started) => OnVoiceEvent(voice, started);

    protected virtual void OnVoiceEvent(AudioVoice voice, bool started) { }
}

/// <summary>A silent device that remembers every start and stop, for tests and traces.</summary>
public sealed class RecordingAudioDevice : AudioMixer
{
    public readonly record struct Event(string clip, bool started, float volume, float pitch, bool loop);

    public List<Event> Events { get; } = new();

    public event Action<Event>? Recorded;

    protected override void OnVoiceEvent(AudioVoice voice, bool started)
    {
        var e = new Event(voice.clip?.name ?? "", started, voice.volume, voice.pitch, voice.loop);
        Events.Add(e);
        Recorded?.Invoke(e);
    }
}
