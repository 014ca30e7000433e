/*
 * Tests the effect channels and the music player of SoundManager through its static calls, and
 * checks them against the recorded sound events and the AudioSource components. The constructor
 * adds a SoundManager to a fresh harness and steps one frame, and xUnit repeats that for every
 * test. An effect takes an empty slot first, then an idle channel, and steals slot 0 when all are
 * playing; many tests rely on that order to know which slot holds which sound. Fades and music
 * time advance only as the tests step frames.
 */
using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests;

public class SoundManagerTests
{
    private readonly GameHarness _game = new(content: TestClips.Library);
    /// <summary>
    /// Kept because getMusicVolume is called on the component, while the other calls are static.
    /// </summary>
    private readonly SoundManager _fader;

    public SoundManagerTests()
    {
        _fader = _game.Runtime.CreateObject("Sound Manager").AddComponent<SoundManager>();
        _game.Step();
    }

    /// <summary>
    /// The slot must already hold a channel; an empty one throws here.
    /// </summary>
    private static AudioSource Channel(int slot) => SoundManager.soundChannels[slot]!.GetComponent<AudioSource>()!;

    private static SFXTypes Effect(int n) => (SFXTypes)n;

    private static void PlayEach(int count)
    {
        // With all slots empty, effect i lands in slot i. Later checks count on effect 0 being
        // achievement and effect 1 being btn_click.
        for (var i = 0; i < count; i++) SoundManager.PlaySFX(Effect(i), 0.5f, 1f, false, false);
    }

    /// <summary>
    /// Lists names in slot order, skipping slots that are empty or whose object is destroyed. A
    /// channel carries the name of its effect, so these are effect names.
    /// </summary>
    private List<string> Playing() =>
        SoundManager.soundChannels.Where(c => c.Exists()).Select(c => c!.GetComponent<AudioSource>()!)
            .Where(s => s.isPlaying).Select(s => s.name).ToList();

    [Fact]
    public void PlaySfxNamesTheChannelAndStartsTheClipWithItsSettings()
    {
        SoundManager.PlaySFX(SFXTypes.rope_boing, 0.4f, 1.05f, true, false);

        var e = Assert.Single(_game.SoundEvents);
        Assert.Equal(new RecordingAudioDevice.Event("rope_boing", true, 0.4f, 1.05f, true), e);
        Assert.Equal("rope_boing", SoundManager.soundChannels[0]!.name);
        Assert.True(Channel(0).isPlaying);
    }

    [Fact]
    public void TwentyFifthEffectWhileAllPlayStealsSlotZero()
    {
        PlayEach(SoundManager.CHANNEL_COUNT);
        Assert.Equal(SoundManager.CHANNEL_COUNT, Playing().Count);
        // Kept to show that stealing reuses the same object and only renames it.
        var slotZero = SoundManager.soundChannels[0];
        _game.ClearSoundEvents();

        SoundManager.PlaySFX(SFXTypes.heavenly_rise, 0.5f, 1f, false, false);

        Assert.Same(slotZero, SoundManager.soundChannels[0]);
        Assert.Equal("heavenly_rise", slotZero!.name);
        Assert.Equal(["achievement", "heavenly_rise"], _game.SoundEvents.Select(e => e.clip));
        // The old clip's stop has to be recorded before the new clip's start.
        Assert.Equal([false, true], _game.SoundEvents.Select(e => e.started));
        Assert.Equal(SoundManager.CHANNEL_COUNT, _game.Runtime.Objects.Count(o => o.GetComponent<AudioSource>() != null));
        Assert.Equal(0f, Channel(0).time); // the new clip starts from its beginning
    }

    [Fact]
    public void EmptySlotsFillBeforeIdleChannelsAreReused()
    {
        PlayEach(3);
        // Slots 0 to 2 now hold idle channels, so the next effect could reuse one but has to take
        // empty slot 3.
        SoundManager.stopAllSFX();
        SoundManager.PlaySFX(SFXTypes.tinkle);
        Assert.Equal("tinkle", SoundManager.soundChannels[3]!.name);

        // Four slots are taken, so this fills exactly the rest. Only then does the next effect
        // fall back to the first idle channel, slot 0.
        PlayEach(SoundManager.CHANNEL_COUNT - 4);
        Assert.All(SoundManager.soundChannels, c => Assert.True(c.Exists()));
        SoundManager.PlaySFX(SFXTypes.glug);
        Assert.Equal("glug", SoundManager.soundChannels[0]!.name);
    }

    [Fact]
    public void ChannelsDestroyedWithTheirSceneLeaveEmptySlots()
    {
        PlayEach(2);
        var old = SoundManager.soundChannels[0];
        _game.Runtime.Destroy(old);
        // The destroyed object has to be gone before the next effect looks for a slot.
        _game.Step();

        SoundManager.PlaySFX(SFXTypes.whoosh);

        Assert.NotSame(old, SoundManager.soundChannels[0]);
        Assert.Equal("whoosh", SoundManager.soundChannels[0]!.name);
        // The new effect took slot 0 again, ahead of btn_click, which still plays in slot 1.
        Assert.Equal(["whoosh", "btn_click"], Playing());
    }

    [Theory]
    [InlineData(true, false, 1)] // playing: the repeat is dropped
    [InlineData(true, true, 2)] // stopped first: it plays again
    [InlineData(false, false, 2)]
    public void NoRepeatsSkipsAnEffectThatIsStillPlaying(bool noRepeats, bool stopBetween, int starts)
    {
        SoundManager.PlaySFX(SFXTypes.boing, 1f, 1f, false, noRepeats);
        if (stopBetween) SoundManager.stopAllSFX();
        SoundManager.PlaySFX(SFXTypes.boing, 1f, 1f, false, noRepeats);

        Assert.Equal(starts, _game.StartedSounds().Count(n => n == "boing"));
    }

    [Fact]
    public void NoRepeatsSeesAPlayingCopyOnAnyChannel()
    {
        SoundManager.PlaySFX(SFXTypes.boing);
        SoundManager.PlaySFX(SFXTypes.boing);
        Channel(0).Stop(); // slot 0 keeps the name but is idle; slot 1 still plays it

        SoundManager.PlaySFX(SFXTypes.boing, 1f, 1f, false, true);

        // A search that ended at the first channel named boing would find the idle slot 0 and
        // start a third sound.
        Assert.Equal(2, _game.StartedSounds().Count);
    }

    [Fact]
    public void StopLoopingSfxStopsEveryChannelOfThatEffectOnly()
    {
        // The loops sit in slots 0, 2 and 3 with another effect between them, so stopping only the
        // first match would not be enough. Volume 0 still counts as playing.
        SoundManager.PlaySFX(SFXTypes.madbirds, 0f, 1f, true, false);
        SoundManager.PlaySFX(SFXTypes.cackle1);
        SoundManager.PlaySFX(SFXTypes.madbirds, 0.3f, 1f, true, false);
        SoundManager.PlaySFX(SFXTypes.madbirds, 0.6f, 1f, true, false);

        SoundManager.stopLoopingSFX(SFXTypes.madbirds);

        Assert.Equal(["cackle1"], Playing());
    }

    [Fact]
    public void VolumeByNameFindsTheFirstChannelPlayingOrNot()
    {
        Assert.Equal(0f, SoundManager.GetAudioSourceVol("madbirds"));
        SoundManager.PlaySFX(SFXTypes.madbirds, 0f, 1f, true, false);
        SoundManager.PlaySFX(SFXTypes.madbirds, 0.9f, 1f, true, false);

        // Only the first channel of that name, slot 0, changes; slot 1 keeps its 0.9.
        SoundManager.SetAudioSourceVol(SFXTypes.madbirds, 0.7f);
        Channel(0).Pause(); // not playing, still named

        Assert.Equal(0.7f, SoundManager.GetAudioSourceVol("madbirds"));
        Assert.Equal(0.9f, Channel(1).volume);
        Assert.Equal(0f, SoundManager.GetAudioSourceVol("no such sound"));
    }

    [Fact]
    public void ALoopStartedAgainAfterAStopIsTheOneItsVolumeReaches()
    {
        // The death line's crowd: started at 0, stopped at the end of a game, started again in the next.
        SoundManager.PlaySFX(SFXTypes.cackle1);
        SoundManager.PlaySFX(SFXTypes.madbirds, 0f, 1f, true, false);
        SoundManager.stopLoopingSFX(SFXTypes.madbirds);
        SoundManager.PlaySFX(SFXTypes.madbirds, 0f, 1f, true, false);

        SoundManager.SetAudioSourceVol(SFXTypes.madbirds, 0.6f);

        Assert.Equal(0.6f, SoundManager.GetAudioSourceVol("madbirds"));
        // The second loop went to empty slot 2, while slot 1 was renamed when it was stopped. Had
        // slot 1 kept the name, the lookup by name would reach it first and the playing loop would
        // stay silent.
        Assert.Equal(SoundManager.IDLE_CHANNEL_NAME, Channel(1).name);
    }

    [Fact]
    public void CurrentVolumeIsThatOfTheChannelTheNextEffectWouldTake()
    {
        PlayEach(SoundManager.CHANNEL_COUNT);
        // Every channel is playing, so the next effect would steal slot 0, and both volume calls
        // refer to that channel.
        SoundManager.SetVolume(0.2f);

        Assert.Equal(0.2f, Channel(0).volume);
        Assert.Equal(0.2f, SoundManager.GetCurrentVolume());
    }

    [Fact]
    public void MutedEffectsPlayNothingAndUnmutingStartsTheAmbience()
    {
        SoundManager.PlaySFX(SFXTypes.cackle2);
        SoundManager.toggleSFX();
        Assert.True(SoundManager.getSFXMute());
        Assert.Empty(Playing());

        _game.ClearSoundEvents();
        SoundManager.PlaySFX(SFXTypes.boing);
        // Requests made while muted are dropped, loops included. None of them starts after
        // unmuting; the ambience is the single event then.
        SoundManager.PlaySFX(SFXTypes.madbirds, 1f, 1f, true, false);
        Assert.Empty(_game.SoundEvents);

        SoundManager.toggleSFX();
        Assert.False(SoundManager.getSFXMute());
        var e = Assert.Single(_game.SoundEvents);
        Assert.Equal(new RecordingAudioDevice.Event("birds_ambiance", true, 0.6f, 1f, true), e);
    }

    [Fact]
    public void PlayMusicLoopsTheTrackFromTheStartTime()
    {
        Assert.Equal(0f, SoundManager.GetMusicTime());
        SoundManager.PlayMusic(SoundMusicTypes.menu_music, 0.6f, 2f);
        _game.StepFrames(60);

        var player = SoundManager.musicSoundObjectInstance!;
        Assert.Equal(SoundManager.MUSIC_OBJECT_NAME, player.name);
        Assert.Equal(new RecordingAudioDevice.Event("menu_music", true, 0.6f, 1f, true), Assert.Single(_game.SoundEvents));
        // Two seconds of start offset plus 60 frames, which make one second, give 3, compared to
        // one decimal.
        Assert.Equal(3f, SoundManager.GetMusicTime(), 1);

        // Stepping one whole clip length brings a looping track back to the same position; one
        // that did not loop would have stopped.
        _game.StepSeconds(TestClips.ClipSeconds);
        Assert.True(player.GetComponent<AudioSource>()!.isPlaying);
        Assert.Equal(3f, SoundManager.GetMusicTime(), 1);
    }

    [Fact]
    public void PauseAndRestartResumeWhereTheMusicWas()
    {
        SoundManager.PlayMusic(SoundMusicTypes.mainTrack, 0.6f, 0f);
        _game.StepSeconds(1f);
        SoundManager.pauseMusic();
        _game.StepSeconds(2f);
        SoundManager.restartMusic();
        _game.StepSeconds(1f);

        // One second before the pause and one after it make 2; the two paused seconds do not
        // count.
        Assert.Equal(2f, SoundManager.GetMusicTime(), 1);
        SoundManager.stopMusic();
        Assert.Equal(0f, SoundManager.GetMusicTime());
    }

    [Fact]
    public void FadeToZeroStepsEachFrameAndLeavesTheTrackPlayingSilently()
    {
        SoundManager.PlayMusic(SoundMusicTypes.mainTrack, 0.5f, 0f);
        SoundManager.fadeMusic(0f, 0.25f);

        var volumes = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            _game.Step();
            volumes.Add(_fader.getMusicVolume());
        }

        // The second argument is the step per frame: 0.5 goes to 0.25, then to 0, and stays there
        // without going negative.
        Assert.Equal([0.25f, 0f, 0f, 0f], volumes);
        Assert.True(SoundManager.musicSoundObjectInstance!.GetComponent<AudioSource>()!.isPlaying);
        SoundManager.PlayMusic(SoundMusicTypes.mainTrack, 0.6f, 0f);
        // A fade still running would pull the new 0.6 down to 0.35 in this frame.
        _game.Step();
        Assert.Equal(0.6f, _fader.getMusicVolume()); // the fade has ended
    }

    [Fact]
    public void FadeToAnyOtherTargetLeavesTheVolumeAlone()
    {
        SoundManager.PlayMusic(SoundMusicTypes.mainTrack, 0.5f, 0f);
        SoundManager.fadeMusic(0.2f, 0.1f);
        // Ten steps of 0.1 would be more than enough to reach 0.2, so an unchanged 0.5 shows that
        // a target other than 0 moves nothing.
        _game.StepFrames(10);

        Assert.Equal(0.5f, _fader.getMusicVolume());
    }

    [Fact]
    public void FadeWithoutAMusicPlayerEndsAtOnce()
    {
        SoundManager.fadeMusic(0f, 0.1f);
        // The fade finds no player in this frame and ends. If it waited for one, the three frames
        // below would bring 0.6 down to 0.3.
        _game.Step();
        SoundManager.PlayMusic(SoundMusicTypes.menu_music, 0.6f, 0f);
        _game.StepFrames(3);

        Assert.Equal(0.6f, _fader.getMusicVolume());
    }

    [Fact]
    public void MusicSwitchedOffIgnoresPlayMusicAndResumesTheLastTrackWhenOn()
    {
        SoundManager.PlayMusic(SoundMusicTypes.mainTrack, 0.6f, 0f);
        SoundManager.toggleMusic();
        Assert.True(SoundManager.getMusicMute());
        Assert.False(SoundManager.musicSoundObjectInstance!.GetComponent<AudioSource>()!.isPlaying);

        // Drops the events so far, so that the checks below see only what happens while the music
        // is off and when it comes back.
        _game.ClearSoundEvents();
        SoundManager.PlayMusic(SoundMusicTypes.menu_music, 0.3f, 0f);
        Assert.Empty(_game.SoundEvents);

        SoundManager.toggleMusic();
        Assert.False(SoundManager.getMusicMute());
        // The request made while off is not remembered either: main returns at its own 0.6, not
        // menu_music at 0.3.
        Assert.Equal(new RecordingAudioDevice.Event("main", true, 0.6f, 1f, true), Assert.Single(_game.SoundEvents));
    }

    [Fact]
    public void AMissingClipPlaysNothing()
    {
        // Building a second harness makes the static calls below use its empty library instead of
        // the test clips.
        var silent = new GameHarness(content: ContentLibrary.Empty);
        SoundManager.PlaySFX(SFXTypes.boing);
        SoundManager.PlayMusic(SoundMusicTypes.mainTrack, 0.6f, 5f);

        Assert.False(SoundManager.soundChannels[0]!.GetComponent<AudioSource>()!.isPlaying);
        Assert.Equal(0f, SoundManager.GetMusicTime());
        // This also passes when nothing was recorded; it only rules out an event that names a
        // clip.
        Assert.All(silent.SoundEvents, e => Assert.Equal("", e.clip));
    }
}
