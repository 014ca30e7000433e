using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Climb;

public class SessionContentTests
{
    private static readonly Lazy<ContentLibrary> Repo = new(() => new ContentLibrary(RepoPaths.Content));

    public static TheoryData<string> Sprites() => new(SessionArt.sprites());
    public static TheoryData<string> Sequences() => new(SessionArt.sequences());
    public static TheoryData<string> Sounds() => new(SessionArt.sounds().Select(s => s.ToString()));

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
    public void TheTemplatesUseTheNamedArt()
    {
        var rt = new Runtime(1) { content = Repo.Value };
        var marker = rt.Instantiate(GameTemplates.BestRightPF).GetComponent<SpriteRenderer>()!;
        Assert.Equal(SessionArt.BEST_RIGHT, marker.sprite?.name);
        Assert.Equal("Bestline", marker.tag);
        var digit = rt.Instantiate(GameTemplates.digitPF).GetComponent<NumberFrame>()!;
        Assert.Equal(SessionArt.largeDigit(4), digit.largeFont[4]?.name);
        Assert.Equal(SessionArt.smallDigit(9), digit.smallFont[9]?.name);
        Assert.NotEmpty(digit.animFont_3);
    }
}
