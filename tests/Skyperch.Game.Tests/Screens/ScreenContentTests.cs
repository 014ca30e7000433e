using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Screens;

public class ScreenContentTests
{
    private static readonly Lazy<ContentLibrary> Repo = new(() => new ContentLibrary(RepoPaths.Content));

    public static TheoryData<string> Sprites() => new(ScreenTemplates.sprites());
    public static TheoryData<string> Sequences() => new(ScreenTemplates.sequences());
    public static TheoryData<string> Sounds() => new(ScreenTemplates.sounds().Select(s => s.ToString()));

    [Theory]
    [MemberData(nameof(Sprites))]
    public void EverySpriteExists(string name) => Assert.NotNull(Repo.Value.GetSprite(name));

    [Theory]
    [MemberData(nameof(Sequences))]
    public void EveryFrameListExists(string name) => Assert.NotEmpty(Repo.Value.GetSequence(name));

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundExists(string name) =>
        Assert.True(File.Exists(Path.Combine(RepoPaths.Content, "Audio", "SFX", name + ".wav")), name);

    [Fact]
    public void TheMenuMusicExists() =>
        Assert.True(File.Exists(Path.Combine(RepoPaths.Content, "Audio", "Music", "menu_music.wav")));

    [Fact]
    public void TheIntroHasItsEightyFramesAndEveryCueFallsInside()
    {
        var frames = Repo.Value.GetSequence(ScreenTemplates.INTRO);
        Assert.Equal(80, frames.Length);
        Assert.All(QuorvexIntroControl.CUES.Keys, k => Assert.InRange(k, 1, frames.Length - 1));
    }
}
