using System.Diagnostics.CodeAnalysis;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// Sound effects on a pool of reusable channels, and one music player. The state is static and lasts the
/// whole program; the channels and the player are scene objects, so a scene change empties their slots and
/// they are made again on the next use. The one instance in the game scene runs the music fade.
/// </summary>
public sealed class SoundManager : Component
{
    public const int CHANNEL_COUNT = 24;
    public const string IDLE_CHANNEL_NAME = "Sound Effect Object : ";
    public const string MUSIC_OBJECT_NAME = "Music Sound Object";
    private const string SFX_PATH = "Audio/SFX/";

    private static bool _musicFade;
    private static float _fadeSpeed = 0.05f;
    private static float _fadeTargetVol;
    private static bool _muteSFX;
    private static bool _muteMusic;
    public static readonly SceneObject?[] soundChannels = new SceneObject?[CHANNEL_COUNT];
    public static SceneObject? musicSoundObjectInstance;

    // ---- effects --------------------------------------------------------------------------------

    public static void PlaySFX(SFXTypes effectToPlay, float vol = 1f, float soundPitch = 1f, bool loop = false, bool noRepeats = false)
    {
        if (_muteSFX) return;
        var effectName = effectToPlay.ToString();
        if (noRepeats && PlayingChannels(effectName).Any()) return;

        var source = GetAvailAudioSource();
        source.Stop(); // a stolen channel restarts from the beginning of the new clip
        source.clip = Runtime.Current.content.LoadClip(SFX_PATH + effectName);
        source.name = effectName;
        source.volume = vol;
        source.pitch = soundPitch;
        source.loop = loop;
        source.Play();
        GameTrace.Write("sound", "name", effectName, "vol", vol, "pitch", soundPitch);
    }

    public static void stopLoopingSFX(SFXTypes effectToStop)
    {
        foreach (var source in PlayingChannels(effectToStop.ToString())) StopChannel(source);
    }

    public static void stopAllSFX()
    {
        foreach (var source in PlayingChannels(null)) StopChannel(source);
    }

    public static float GetAudioSourceVol(string audio_name) => FirstChannelNamed(audio_name)?.volume ?? 0f;

    public static void SetAudioSourceVol(SFXTypes effect, float vol)
    {
        if (FirstChannelNamed(effect.ToString()) is { } source) source.volume = vol;
    }

    /// <summary>Sets the volume of the channel the next effect would play on.</summary>
    public static void SetVolume(float newVolume) => GetAvailAudioSource().volume = newVolume;

    public static float GetCurrentVolume() => GetAvailAudioSource().volume;

    /// <summary>The first empty slot gets a new channel; else the first idle channel; else slot 0 is cut off.</summary>
    private static AudioSource GetAvailAudioSource()
    {
        for (var i = 0; i < CHANNEL_COUNT; i++)
        {
            if (IsLive(soundChannels[i])) continue;
            var channel = CreateChannel(IDLE_CHANNEL_NAME);
            soundChannels[i] = channel;
            return SourceOf(channel);
        }
        foreach (var source in LiveChannels())
            if (!source.isPlaying) return source;
        return SourceOf(soundChannels[0]!);
    }

    /// <summary>
    /// A stopped channel plays no effect, so it loses the effect's name: otherwise a later
    /// <see cref="SetAudioSourceVol"/> of that effect would find the silent channel before the one now playing it.
    /// </summary>
    private static void StopChannel(AudioSource source)
    {
        source.Stop();
        source.name = IDLE_CHANNEL_NAME;
    }

    /// <summary>The playing channels, only those carrying <paramref name="effectName"/> when one is given.</summary>
    private static IEnumerable<AudioSource> PlayingChannels(string? effectName) =>
        LiveChannels().Where(s => s.isPlaying && (effectName == null || s.name == effectName));

    private static AudioSource? FirstChannelNamed(string channelName)
    {
        foreach (var source in LiveChannels())
            if (source.name == channelName) return source;
        return null;
    }

    /// <summary>The existing channels in slot order.</summary>
    private static IEnumerable<AudioSource> LiveChannels()
    {
        foreach (var channel in soundChannels)
            if (IsLive(channel)) yield return SourceOf(channel);
    }

    // ---- music ----------------------------------------------------------------------------------

    /// <summary>Plays a track, looped, from <paramref name="startTime"/> seconds; nothing while music is switched off.</summary>
    public static void PlayMusic(SoundMusicTypes musicToPlay, float vol = 1f, float startTime = 0f)
    {
        if (_muteMusic) return;
        var player = MusicPlayer();
        player.clip = MusicPath(musicToPlay) is { } path ? Runtime.Current.content.LoadClip(path) : null;
        player.volume = vol;
        player.loop = true;
        player.time = startTime;
        player.Play();
        GameTrace.Write("music", "name", musicToPlay.ToString(), "vol", vol);
    }

    public static void pauseMusic() => MusicPlayer().Pause();

    public static void restartMusic() => MusicPlayer().UnPause();

    public static void stopMusic() => MusicPlayer().Stop();

    public static float GetMusicTime() => IsLive(musicSoundObjectInstance) ? SourceOf(musicSoundObjectInstance).time : 0f;

    /// <summary>Starts a fade run by the game scene's <see cref="SoundManager"/>; only a fade to 0 changes the volume.</summary>
    public static void fadeMusic(float targetVol, float speed)
    {
        _musicFade = true;
        _fadeSpeed = speed;
        _fadeTargetVol = targetVol;
    }

    private static string? MusicPath(SoundMusicTypes music) => music switch
    {
        SoundMusicTypes.mainTrack => "Audio/Music/main",
        SoundMusicTypes.menu_music => "Audio/Music/menu_music",
        _ => null,
    };

    private static AudioSource MusicPlayer()
    {
        if (!IsLive(musicSoundObjectInstance)) musicSoundObjectInstance = CreateChannel(MUSIC_OBJECT_NAME);
        return SourceOf(musicSoundObjectInstance);
    }

    public float getMusicVolume() => IsLive(musicSoundObjectInstance) ? SourceOf(musicSoundObjectInstance).volume : 0f;

    public void setMusicVolume(float newVol)
    {
        if (IsLive(musicSoundObjectInstance)) SourceOf(musicSoundObjectInstance).volume = newVol;
    }

    public override void OnFrame()
    {
        if (!_musicFade) return;
        if (!IsLive(musicSoundObjectInstance))
        {
            _musicFade = false;
            return;
        }
        var v = getMusicVolume();
        if (_fadeTargetVol == 0)
        {
            v -= _fadeSpeed; // per frame, on purpose: the fade is tuned in frames
            if (v <= 0)
            {
                v = 0; // the track runs on silently
                _musicFade = false;
            }
        }
        setMusicVolume(v);
    }

    // ---- switches -------------------------------------------------------------------------------

    public static void toggleSFX()
    {
        _muteSFX = !_muteSFX;
        if (_muteSFX) stopAllSFX();
        else PlaySFX(SFXTypes.birds_ambiance, 0.6f, 1f, true);
    }

    public static void toggleMusic()
    {
        _muteMusic = !_muteMusic;
        if (_muteMusic) stopMusic();
        else MusicPlayer().Play();
    }

    public static bool getMusicMute() => _muteMusic;

    public static bool getSFXMute() => _muteSFX;

    /// <summary>Back to the program's starting state, for a test that stands for a fresh run of the program.</summary>
    internal static void ResetForNewProgram()
    {
        _musicFade = false;
        _fadeSpeed = 0.05f;
        _fadeTargetVol = 0f;
        _muteSFX = false;
        _muteMusic = false;
        Array.Clear(soundChannels);
        musicSoundObjectInstance = null;
    }

    // ---- channels -------------------------------------------------------------------------------

    /// <summary>A channel counts only while its object is in the running world.</summary>
    private static bool IsLive([NotNullWhen(true)] SceneObject? channel) => channel.Exists() && channel.Runtime == Runtime.Current;

    private static SceneObject CreateChannel(string channelName)
    {
        var channel = Runtime.Current.CreateObject(channelName);
        channel.AddComponent<AudioSource>();
        return channel;
    }

    private static AudioSource SourceOf(SceneObject channel) => channel.GetComponent<AudioSource>()!;
}
