/*
 * Tests sound playback without a sound card, and the WAV reader on good and broken data. A mixer's
 * clock is moved by OnFrame in the timing tests, or by Mix when DrivenByOutput is set, and the
 * voices' time and state are checked afterwards. The AudioSource test uses a recording device to
 * see when voices start and stop. For the reader, Wav builds a small file in memory, which the
 * later tests pass on whole, cut short or damaged to AudioClip.FromWav.
 */
namespace Skyperch.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// Makes seconds * rate samples of a sine that peaks at 0.5, so a clip of 1 s holds 8000
    /// samples.
    /// </summary>
    private static AudioClip Tone(float seconds, int rate = 8000) =>
        new("tone", Enumerable.Range(0, (int)(seconds * rate)).Select(i => MathF.Sin(i * 0.3f) * 0.5f).ToArray(), rate);

    /// <summary>Seconds of frames at 60 fps until the voice stops, or -1 if it still plays after <paramref name="limit"/>.</summary>
    private static float PlayFor(AudioMixer mixer, AudioVoice voice, float limit)
    {
        voice.Play();
        for (var frame = 1; frame <= limit * 60; frame++)
        {
            mixer.OnFrame(Frames.At60);
            // The result is a whole number of frames, up to 1/60 s late, which is why callers
            // allow 0.02 s.
            if (!voice.isPlaying) return frame / 60f;
        }
        return -1;
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(1f, 0.5f, 2f)]
    [InlineData(0.25f, 1f, 0.25f)]
    public void AVoicePlaysForItsClipLengthOverPitchThenStops(float length, float pitch, float expected)
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.clip = Tone(length);
        voice.pitch = pitch;

        var played = PlayFor(mixer, voice, 5);

        // The time is length divided by pitch: 1 s at pitch 2 ends after 0.5 s.
        Assert.InRange(played, expected - 0.02f, expected + 0.02f);
        Assert.Equal(0f, voice.time);
        Assert.Equal(0, mixer.PlayingCount);
    }

    [Fact]
    public void ALoopingVoiceKeepsPlayingAndWrapsItsTime()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.clip = Tone(0.5f);
        voice.loop = true;

        Assert.Equal(-1, PlayFor(mixer, voice, 3.25f));
        // 3.25 s is six full rounds of the 0.5 s clip and 0.25 s of the seventh.
        Assert.InRange(voice.time, 0.24f, 0.26f);
        Assert.Equal(1, mixer.PlayingCount);
    }

    [Fact]
    public void PauseHoldsThePlaceAndStopRewinds()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.clip = Tone(1f);
        voice.Play();
        for (var i = 0; i < 30; i++) mixer.OnFrame(Frames.At60);

        voice.Pause();
        for (var i = 0; i < 30; i++) mixer.OnFrame(Frames.At60);
        Assert.False(voice.isPlaying);
        // The first 30 frames reach 0.5 s, and the 30 after Pause must add nothing.
        Assert.InRange(voice.time, 0.49f, 0.51f);

        voice.Resume();
        Assert.True(voice.isPlaying);
        voice.Stop();
        Assert.False(voice.isPlaying);
        Assert.Equal(0f, voice.time);
    }

    [Fact]
    public void PlayStartsFromATimeSetBeforeItAndAPlayingVoiceStartsOver()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.clip = Tone(2f);
        voice.time = 1.5f;

        voice.Play();
        Assert.Equal(1.5f, voice.time, 3);
        for (var i = 0; i < 15; i++) mixer.OnFrame(Frames.At60);
        // 15 frames add 0.25 s to the starting point of 1.5 s.
        Assert.InRange(voice.time, 1.74f, 1.76f);

        // Play on a voice that is already playing goes back to 0, not to the 1.5 s set earlier.
        voice.Play();
        Assert.Equal(0f, voice.time);
        Assert.True(voice.isPlaying);
    }

    [Fact]
    public void TheMixAddsVoicesAtTheirVolumeAndStaysWithinOne()
    {
        var mixer = new AudioMixer { DrivenByOutput = true };
        var loud = new AudioClip("loud", Enumerable.Repeat(0.8f, 100).ToArray(), 8000);
        var a = mixer.CreateVoice();
        a.clip = loud;
        a.volume = 0.5f;
        a.Play();
        var output = new float[50];

        mixer.Mix(output, 8000);
        // 0.8 at volume 0.5 gives 0.4, which must pass through unaltered.
        Assert.All(output, s => Assert.Equal(0.4f, s, 5));

        var b = mixer.CreateVoice();
        b.clip = loud;
        b.Play();
        // The first Mix used 50 of the clip's 100 samples, so both voices fill this buffer. Their
        // sum is 0.4 + 0.8 = 1.2, which the limiter has to bring down to between 0.9 and 1.
        mixer.Mix(output, 8000);
        Assert.All(output, s => Assert.InRange(s, 0.9f, 1f));

        // Ten seconds would finish these clips many times over if OnFrame moved the clock, so the
        // count below would drop.
        mixer.OnFrame(10f); // the output drives the clock, not the frame
        Assert.Equal(2, mixer.PlayingCount);
    }

    [Fact]
    public void TheLimiterIsContinuousAndLouderInputNeverComesOutQuieter()
    {
        const int n = 3000;
        var ramp = new AudioClip("ramp", Enumerable.Range(0, n).Select(i => 1.5f * i / n).ToArray(), 8000);
        var mixer = new AudioMixer { DrivenByOutput = true };
        for (var k = 0; k < 2; k++)
        {
            var v = mixer.CreateVoice();
            v.clip = ramp;
            v.Play();
        }
        var output = new float[n];

        mixer.Mix(output, 8000); // the two voices sum to 0 … 3

        for (var i = 1; i < n; i++)
        {
            Assert.True(output[i] >= output[i - 1], $"output fell from {output[i - 1]} to {output[i]} at input {3f * i / n}");
            // The input rises by 0.001 per sample, so a step of 0.01 means a jump in the limiter's
            // curve.
            Assert.True(output[i] - output[i - 1] < 0.01f, $"output jumped at input {3f * i / n}");
            Assert.InRange(output[i], 0f, 1f);
        }
        // At a fifth of the ramp each voice is at 0.3, and their sum of 0.6 must come out
        // unchanged.
        Assert.Equal(0.6f, output[n / 5], 4);
    }

    [Fact]
    public void AnAudioSourceStopsAndReleasesItsVoiceWhenItsObjectIsRemoved()
    {
        var device = new RecordingAudioDevice();
        var runtime = new Runtime { audio = device };
        var source = runtime.CreateObject("speaker").AddComponent<AudioSource>();
        source.clip = Tone(1f);
        source.loop = true;
        source.Play();
        runtime.Step(Frames.At60);
        Assert.True(source.isPlaying);

        runtime.Destroy(source.sceneObject);
        // The check comes after another step, so the voice has until the end of that frame to be
        // released.
        runtime.Step(Frames.At60);

        Assert.Equal(0, device.PlayingCount);
        // Exactly one start and one stop are allowed; a repeated event would fail the comparison.
        Assert.Equal([new RecordingAudioDevice.Event("tone", true, 1, 1, true), new RecordingAudioDevice.Event("tone", false, 1, 1, true)], device.Events);
    }

    /// <summary>
    /// Builds a PCM file by default. The optional arguments let a test claim another format or a
    /// data size that differs from the bytes really written.
    /// </summary>
    private static byte[] Wav(short channels, int rate, short bits, byte[] pcm, short format = 1, int? dataSize = null)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + pcm.Length);
        w.Write("WAVE"u8);
        w.Write("LIST"u8); // an unrelated chunk first, odd-sized to check the pad byte
        // The chunk claims 3 bytes but 4 follow; a reader that ignores the pad byte would look for
        // "fmt " one byte too early.
        w.Write(3);
        w.Write(new byte[] { 1, 2, 3, 0 });
        w.Write("fmt "u8);
        w.Write(16);
        w.Write(format);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataSize ?? pcm.Length);
        w.Write(pcm);
        return ms.ToArray();
    }

    private static byte[] Pcm16(params short[] samples) => samples.SelectMany(BitConverter.GetBytes).ToArray();

    [Fact]
    public void FromWavReadsSixteenBitMono()
    {
        var clip = AudioClip.FromWav("blip", Wav(1, 22050, 16, Pcm16(0, 16384, -32768, 32767)));

        Assert.NotNull(clip);
        Assert.Equal("blip", clip.name);
        Assert.Equal(22050, clip.frequency);
        // Samples are divided by 32768, so -32768 gives exactly -1 and 32767 stays just below 1.
        Assert.Equal([0f, 0.5f, -1f, 32767 / 32768f], clip.samples);
    }

    [Fact]
    public void FromWavMixesStereoDownAndReadsEightBit()
    {
        var stereo = AudioClip.FromWav("s", Wav(2, 44100, 16, Pcm16(16384, 0, -16384, -16384)));
        var eight = AudioClip.FromWav("e", Wav(1, 8000, 8, [128, 255, 0]));

        // The two channels are averaged: (16384 + 0) / 2 / 32768 = 0.25.
        Assert.Equal([0.25f, -0.5f], stereo!.samples);
        // Eight-bit samples are unsigned around 128, so 128 is silence and 0 is -1.
        Assert.Equal([0f, 127 / 128f, -1f], eight!.samples);
    }

    [Fact]
    public void FromWavToleratesADataSizePastTheEndOfTheFile()
    {
        var clip = AudioClip.FromWav("cut", Wav(1, 8000, 16, Pcm16(1, 2, 3), dataSize: 1_000_000));

        // The header claims a million bytes, but the 6 present must still give 3 samples.
        Assert.Equal(3, clip!.samples.Length);
    }

    public static TheoryData<string, byte[]> Garbage()
    {
        // The fixed seed gives the same noise on every run, so a failure can be repeated.
        var random = new GameRandom(17);
        var noise = new byte[300];
        for (var i = 0; i < noise.Length; i++) noise[i] = (byte)random.Range(0, 256);
        var riffNoise = (byte[])noise.Clone();
        "RIFF\0\0\0\0WAVE"u8.CopyTo(riffNoise);
        // The header takes 56 bytes and the samples 8. Cutting at 30 therefore lands inside the
        // fmt chunk, which starts at 24, and dropping 16 ends right after it, at 48.
        var good = Wav(1, 8000, 16, Pcm16(1, 2, 3, 4));
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "noise", noise },
            { "noise behind a RIFF header", riffNoise },
            { "header only", good[..12] },
            { "cut inside fmt", good[..30] },
            { "cut after fmt", good[..(good.Length - 16)] },
            { "compressed", Wav(1, 8000, 16, Pcm16(1, 2), format: 3) },
            { "no channels", Wav(0, 8000, 16, Pcm16(1, 2)) },
            { "24-bit", Wav(1, 8000, 24, [1, 2, 3]) },
            { "absurd rate", Wav(1, 5, 16, Pcm16(1, 2)) },
            { "negative chunk size", NegativeChunk(good) },
        };
    }

    private static byte[] NegativeChunk(byte[] good)
    {
        var bad = (byte[])good.Clone();
        // The size follows 12 bytes of RIFF header and the 4 letters of "LIST".
        BitConverter.GetBytes(-100).CopyTo(bad, 16); // the LIST chunk's size
        return bad;
    }

    [Theory]
    [MemberData(nameof(Garbage))]
    public void FromWavRejectsWhatIsNotAPcmWaveWithoutThrowing(string what, byte[] data)
    {
        var clip = AudioClip.FromWav(what, data);

        if (clip != null) Assert.All(clip.samples, s => Assert.InRange(s, -1f, 1f));
        // These two cases may return either null or a clip, and a clip only has to keep its
        // samples within -1 to 1.
        if (what != "negative chunk size" && what != "cut after fmt") Assert.Null(clip);
    }

    [Fact]
    public void FromWavSurvivesEveryTruncationAndRandomDamage()
    {
        var good = Wav(2, 8000, 16, Pcm16(1, 2, 3, 4, 5, 6, 7, 8));
        // Nothing is asserted here: the test passes as long as no prefix, from empty to one byte
        // short, makes FromWav throw.
        for (var cut = 0; cut < good.Length; cut++) AudioClip.FromWav("cut", good[..cut]);

        var random = new GameRandom(99);
        for (var trial = 0; trial < 2000; trial++)
        {
            var damaged = (byte[])good.Clone();
            // Damage starts at byte 12, which keeps the RIFF and WAVE marks whole so the reader
            // goes on into the chunks.
            for (var k = 0; k < 3; k++) damaged[random.Range(12, damaged.Length)] = (byte)random.Range(0, 256);
            AudioClip.FromWav("damaged", damaged);
        }
    }
}
