/*
 * Instantiates two templates in a bare Runtime holding the named content library and compares
 * their sprite names with the ones SessionArt gives; the null-conditional reads turn a missing
 * sprite into a failed comparison instead of an exception.
 */
using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Climb;

public class SessionContentTests
{
    [Fact]
    public void TheTemplatesUseTheNamedArt()
    {
        var rt = new Runtime(1) { content = ContentNames.Library };
        var marker = rt.Instantiate(GameTemplates.BestRightPF).GetComponent<SpriteRenderer>()!;
        Assert.Equal(SessionArt.BEST_RIGHT, marker.sprite?.name);
        Assert.Equal("Bestline", marker.tag);
        var digit = rt.Instantiate(GameTemplates.digitPF).GetComponent<NumberFrame>()!;
        Assert.Equal(SessionArt.largeDigit(4), digit.largeFont[4]?.name);
        Assert.Equal(SessionArt.smallDigit(9), digit.smallFont[9]?.name);
        Assert.NotEmpty(digit.animFont_3);
    }
}
