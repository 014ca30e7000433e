using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Creatures;

/// <summary>The flies', spider's and worm's frame lists and sounds are in the generated content.</summary>
public class FlyFoodContentTests
{
    private static readonly Lazy<Engine.ContentLibrary> Content = new(() => new Engine.ContentLibrary(RepoPaths.Content));

    public static TheoryData<string> Sequences() => new(FoodTemplates.sequences());
    public static TheoryData<SFXTypes> Sounds() => new(FoodTemplates.sounds());

    [Theory]
    [MemberData(nameof(Sequences))]
    public void EveryFrameListExists(string name) => Assert.NotEmpty(Content.Value.GetSequence(name));

    [Fact]
    public void TheWormsCrawlHasTheFramesItMovesDuring() =>
        Assert.True(Content.Value.GetSequence(FoodTemplates.WORM_CRAWL).Length >= 4);

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundExists(SFXTypes sound) =>
        Assert.True(File.Exists(Path.Combine(RepoPaths.Content, "Audio", "SFX", sound + ".wav")), sound.ToString());
}
