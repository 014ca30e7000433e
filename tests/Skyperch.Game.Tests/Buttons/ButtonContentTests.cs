using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Buttons;

public class ButtonContentTests
{
    private static readonly Lazy<ContentLibrary> Repo = new(() => new ContentLibrary(RepoPaths.Content));

    public static TheoryData<string> Sprites() => new(
        ButtonTemplates.ARTS.SelectMany(a => new[] { ButtonTemplates.up(a), ButtonTemplates.over(a) })
            .Concat(ButtonTemplates.ALT_ARTS.SelectMany(a => new[] { ButtonTemplates.altUp(a), ButtonTemplates.altOver(a) }))
            .Concat(ContinueMenuTemplates.MESSAGES).Append(ContinueMenuTemplates.BOARD));

    public static TheoryData<string> Sounds() => new(
        new[] { SFXTypes.btn_click, SFXTypes.btn_back, SFXTypes.rusty_swing_short }.Concat(FairyTemplates.sounds())
            .Select(s => s.ToString()));

    [Theory]
    [MemberData(nameof(Sprites))]
    public void EveryButtonAndContinueMenuSpriteExists(string name) => Assert.NotNull(Repo.Value.GetSprite(name));

    [Fact]
    public void ThePlaySignHasItsSwing() => Assert.NotEmpty(Repo.Value.GetSequence(ButtonTemplates.swing(BasicButton.PLAY)));

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundExists(string name) =>
        Assert.True(File.Exists(Path.Combine(RepoPaths.Content, "Audio", "SFX", name + ".wav")), name);

    [Fact]
    public void TheTemplatesUseTheNamedArt()
    {
        var rt = new Runtime(1) { content = Repo.Value };
        var sfx = rt.Instantiate(ButtonTemplates.sfxBtnPF).GetComponent<BasicButton>()!;
        Assert.Equal(ButtonTemplates.altOver(BasicButton.SFX), sfx.alt_over_sprite?.name);
        Assert.Equal(BasicButton.SFX, sfx.name);
        var logo = rt.Instantiate(ButtonTemplates.logoBtnPF).GetComponent<BasicButton>()!;
        Assert.Equal(ButtonTemplates.up(ButtonTemplates.QUORVEX_LOGO), logo.up_sprite?.name);
        Assert.Equal(BasicButton.QUORVEX, logo.name);
        var mess = rt.Instantiate(ContinueMenuTemplates.ContinueMessPF).GetComponent<ContinueMess>()!;
        Assert.Equal(ContinueMenuTemplates.MESSAGES, mess.sprites.Select(s => s.name));
    }
}
