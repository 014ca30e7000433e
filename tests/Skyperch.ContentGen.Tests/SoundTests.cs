/*
 * Checks the generated sound effects and music, and that the committed copies match them.
 * GeneratedSounds runs the generator once into its own temporary folder, which the tests in
 * SoundTests share and only read, and deletes it at the end. The expected names are listed by hand
 * in Effects and Music, and the theories build their cases from those lists. The tests go through
 * the file set, the WAV header, loudness and clean edges, the seams of loops, and finally equality
 * with the committed files.
 */
using System.Buffers.Binary;
using Skyperch.ContentGen.Audio;

namespace Skyperch.ContentGen.Tests;

/// <summary>Generates every sound once into a temporary folder for the sound tests.</summary>
public sealed class GeneratedSounds : IDisposable
{
    public GeneratedSounds()
    {
        // The random suffix gives each run its own folder, so runs side by side do not overwrite
        // or delete each other's files.
        Root = Path.Combine(Path.GetTempPath(), "skyperch-sounds-" + Guid.NewGuid().ToString("N"));
        SoundGenerator.Run(Root, _ => { });
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, "Audio", relative);

    public void Dispose() => Directory.Delete(Root, true);
}

public sealed class SoundTests(GeneratedSounds sounds) : IClassFixture<GeneratedSounds>
{
    /// <summary>
    /// The generator must write exactly these, so adding or removing an effect means changing this
    /// list and the count of 62 in the test below.
    /// </summary>
    private static readonly string[] Effects =
    [
        "achievement", "btn_click", "btn_back", "quorvex", "high_score", "stretch", "boing", "stone_impact",
        "whoosh", "wobble", "rusty_swing", "rusty_swing_short", "madbirds", "worm_scream1", "worm_scream2", "worm_hmm",
        "hit_fall", "bug_gage_up", "glug", "cackle1", "cackle2", "cackle3", "branch_stretch", "branch_stretch1",
        "branch_release", "rope_boing", "jump", "bite_1", "alarm", "strain_1", "strain_2", "strain_3",
        "strain_4", "wing_flap", "wing_flap2", "flyer_flap", "birds_ambiance", "bug_collected_1", "bug_collected_2", "bug_collected_3",
        "bug_collected_4", "bug_collected_5", "bug_collected_6", "bug_collected_7", "bug_collected_8", "bug_collected_9", "bug_collected_10", "tinkle",
        "peak", "unpeak", "heyah", "ricochet_1", "ricochet_2", "ricochet_3", "ricochet_4", "bug_yelp1",
        "bug_yelp3", "crazy_laugh", "chaser_jump_1", "chaser_jump_2", "woohoo", "heavenly_rise",
    ];

    private static readonly string[] Music = ["main", "menu_music"];

    /// <summary>
    /// Entries must be spelled as AllFiles builds them, folder and extension included, or a loop
    /// would be held to the quiet-edge rule for one-shot sounds.
    /// </summary>
    private static readonly HashSet<string> Loops = ["SFX/madbirds.wav", "SFX/birds_ambiance.wav", "Music/main.wav", "Music/menu_music.wav"];

    /// <summary>−1 dBFS in 16-bit.</summary>
    private const int ClipLimit = 29204;

    /// <summary>
    /// Cases come from the lists, not from the folder, because xUnit can ask for them before the
    /// fixture has generated anything.
    /// </summary>
    public static TheoryData<string> AllFiles()
    {
        var data = new TheoryData<string>();
        foreach (var e in Effects) data.Add("SFX/" + e + ".wav");
        foreach (var m in Music) data.Add("Music/" + m + ".wav");
        return data;
    }

    /// <summary>
    /// A HashSet promises no order, so the names are sorted to keep the cases stable.
    /// </summary>
    public static TheoryData<string> LoopFiles() => [.. Loops.Order(StringComparer.Ordinal)];

    [Fact]
    public void EveryEffectAndTrackIsWrittenUnderItsExactName()
    {
        Assert.Equal(62, Effects.Distinct().Count());
        // GetFiles does not guarantee an order, so both sides are sorted. Comparing whole lists
        // makes a surplus file fail as well as a missing one.
        static string[] Names(string dir) => [.. Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
        Assert.Equal(Effects.Select(e => e + ".wav").Order(StringComparer.Ordinal), Names(sounds.PathOf("SFX")));
        Assert.Equal(Music.Select(m => m + ".wav").Order(StringComparer.Ordinal), Names(sounds.PathOf("Music")));
    }

    [Theory]
    [MemberData(nameof(AllFiles))]
    public void IsPcm16MonoWaveWithAConsistentHeader(string file)
    {
        var bytes = File.ReadAllBytes(sounds.PathOf(file));
        var h = bytes.AsSpan();
        Assert.True(bytes.Length > 44);
        Assert.Equal("RIFF"u8.ToArray(), h[..4].ToArray());
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(h[4..]));
        Assert.Equal("WAVEfmt "u8.ToArray(), h[8..16].ToArray());
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(h[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(h[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(h[22..]));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(h[24..]);
        Assert.Contains(rate, file.StartsWith("Music", StringComparison.Ordinal) ? new[] { 22050 } : [44100, 32000]);
        // Bytes per second: mono at 2 bytes a sample, so 22050 Hz gives 44100.
        Assert.Equal(rate * 2, BinaryPrimitives.ReadInt32LittleEndian(h[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(h[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(h[34..]));
        Assert.Equal("data"u8.ToArray(), h[36..40].ToArray());
        // The samples must fill everything after the 44-byte header, so no further chunk may
        // follow. Samples relies on this.
        Assert.Equal(bytes.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(h[40..]));
    }

    [Theory]
    [MemberData(nameof(AllFiles))]
    public void IsAudibleWithoutClippingAndStartsAndEndsCleanly(string file)
    {
        var s = Samples(sounds.PathOf(file));
        var peak = s.Max(x => Math.Abs(x));
        // The loudest sample must lie between 3650 and 29204, so a file that is too quiet fails as
        // well as one that clips.
        Assert.InRange(peak, ClipLimit / 8, ClipLimit);
        Assert.True(Rms(s) > 100, $"{file} is nearly silent");
        // A loop may begin and end in mid-wave, so it skips the edge check;
        // LoopsAreContinuousAcrossTheSeam covers its ends instead.
        if (Loops.Contains(file)) return;
        Assert.InRange(s[0], -64, 64);
        Assert.InRange(s[^1], -64, 64);
    }

    [Theory]
    [MemberData(nameof(LoopFiles))]
    public void LoopsAreContinuousAcrossTheSeam(string file)
    {
        var s = Samples(sounds.PathOf(file));
        var jumps = new int[s.Length - 1];
        for (var i = 1; i < s.Length; i++) jumps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(jumps);
        // With the jumps sorted, this index is the 99th percentile: of 1000 jumps it picks number
        // 990, so a few sharp transients do not raise the limit.
        var typical = jumps[(int)(jumps.Length * 0.99)];
        // On repeat the last sample is followed by the first, so this is the jump heard at the
        // wrap.
        var seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= typical, $"{file}: seam jump {seam} exceeds the 99th percentile of neighbouring jumps {typical}");
    }

    [Theory]
    [MemberData(nameof(AllFiles))]
    public void CommittedFileMatchesTheGenerator(string file)
    {
        var committed = Path.Combine(Repo.Content, "Audio", file);
        Assert.True(File.Exists(committed), $"{file} is not committed; run the content generator");
        Assert.True(File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(sounds.PathOf(file))),
            $"{file} differs from the generator's output; regenerate content");
    }

    private static short[] Samples(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Skips the 44-byte header and takes two bytes a sample: a file of 1044 bytes gives 500
        // samples.
        var s = new short[(bytes.Length - 44) / 2];
        for (var i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2));
        return s;
    }

    /// <summary>
    /// Squaring as double keeps the sum over a long track from overflowing an integer.
    /// </summary>
    private static double Rms(short[] s) => Math.Sqrt(s.Average(x => (double)x * x));
}
