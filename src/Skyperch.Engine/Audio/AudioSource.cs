/*
 * Plays sound for a scene object through a voice created on first need. Setters and Play create it
 * through Voice; getters and the other controls use _voice directly, so before that they return a
 * new voice's defaults or do nothing. OnRemoved releases the voice, which also stops it.
 */
namespace Skyperch.Engine;

/// <summary>Plays a clip from a scene object; the sound stops when the object is removed.</summary>
public sealed class AudioSource : Component
{
    private AudioVoice? _voice;

    private AudioVoice Voice => _voice ??= Runtime.audio.CreateVoice();

    public AudioClip? clip { get => _voice?.clip; set => Voice.clip = value; }
    public float volume { get => _voice?.volume ?? 1f; set => Voice.volume = value; }
    public float pitch { get => _voice?.pitch ?? 1f; set => Voice.pitch = value; }
    public bool loop { get => _voice?.loop ?? false; set => Voice.loop = value; }
    public float time { get => _voice?.time ?? 0f; set => Voice.time = value; }
    public bool isPlaying => _voice?.isPlaying ?? false;

    public void Play() => Voice.Play();
    public void Pause() => _voice?.Pause();
    public void UnPause() => _voice?.Resume();
    public void Stop() => _voice?.Stop();

    public override void OnRemoved()
    {
        if (_voice == null) return;
        Runtime.audio.ReleaseVoice(_voice);
        _voice = null;
    }
}
