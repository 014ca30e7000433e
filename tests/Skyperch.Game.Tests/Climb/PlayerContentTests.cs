using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Climb;

public class PlayerContentTests
{
    private static readonly Lazy<Engine.ContentLibrary> Content = new(() => new Engine.ContentLibrary(RepoPaths.Content));

    public static TheoryData<string> Sprites() => new(PlayerArt.sprites());
    public static TheoryData<string> Sequences() => new(PlayerArt.sequences());

    /// <summary>Every effect the ropes, the slingshot and the bird play.</summary>
    public static TheoryData<SFXTypes> Sounds() => new(
    [
        SFXTypes.branch_release, SFXTypes.rope_boing, SFXTypes.wing_flap, SFXTypes.wing_flap2, SFXTypes.jump,
        SFXTypes.birds_ambiance, SFXTypes.tinkle, SFXTypes.cackle1, SFXTypes.cackle2, SFXTypes.cackle3,
        SFXTypes.branch_stretch, SFXTypes.branch_stretch1, SFXTypes.stretch, SFXTypes.bug_yelp1, SFXTypes.bug_yelp3,
        SFXTypes.hit_fall, SFXTypes.achievement, SFXTypes.woohoo, SFXTypes.heavenly_rise,
    ]);

    [Theory]
    [MemberData(nameof(Sprites))]
    public void EverySpriteExists(string name) => Assert.NotNull(Content.Value.GetSprite(name));

    [Theory]
    [MemberData(nameof(Sequences))]
    public void EveryFrameListExists(string name) => Assert.NotEmpty(Content.Value.GetSequence(name));

    [Fact]
    public void TheCrouchHasAFrameForEveryHeadTilt() => Assert.True(Content.Value.GetSequence(PlayerArt.READY_TO_FLY).Length >= 5);

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundExists(SFXTypes sound) =>
        Assert.True(File.Exists(Path.Combine(RepoPaths.Content, "Audio", "SFX", sound + ".wav")), sound.ToString());

    [Fact]
    public void TheInGameMusicExists() => Assert.True(File.Exists(Path.Combine(RepoPaths.Content, "Audio", "Music", "main.wav")));
}
