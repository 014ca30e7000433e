/*
 * Instantiates templates in a bare runtime with the content library loaded and checks that their
 * sprites and object names are the expected ones, without a running game.
 */
using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Buttons;

public class ButtonContentTests
{
    [Fact]
    public void TheTemplatesUseTheNamedArt()
    {
        var rt = new Runtime(1) { content = ContentNames.Library };
        var sfx = rt.Instantiate(ButtonTemplates.sfxBtnPF).GetComponent<BasicButton>()!;
        Assert.Equal(ButtonTemplates.altOver(BasicButton.SFX), sfx.alt_over_sprite?.name);
        Assert.Equal(BasicButton.SFX, sfx.name);
        var logo = rt.Instantiate(ButtonTemplates.logoBtnPF).GetComponent<BasicButton>()!;
        Assert.Equal(ButtonTemplates.up(ButtonTemplates.QUORVEX_LOGO), logo.up_sprite?.name);
        // The logo has its own art but carries the QUORVEX name, which decides its action.
        Assert.Equal(BasicButton.QUORVEX, logo.name);
        var mess = rt.Instantiate(ContinueMenuTemplates.ContinueMessPF).GetComponent<ContinueMess>()!;
        // Order matters as well as content, because the ContinueMess codes are used as indexes
        // into MESSAGES.
        Assert.Equal(ContinueMenuTemplates.MESSAGES, mess.sprites.Select(s => s.name));
    }
}
