/*
 * Checks that the templates of the death line, its filler and its pop-up birds carry the expected
 * art, and that a bird removes itself once its animation has run. The first test needs only a
 * Runtime with the content library, while the second makes its bird through the generator of a
 * StakesGame.
 */
using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Stakes;

public class StakesContentTests
{
    [Fact]
    public void TheTemplatesUseTheirArt()
    {
        var rt = new Runtime(1) { content = ContentNames.Library };
        var line = rt.Instantiate(DeathLineTemplates.deathLinePF);
        Assert.Equal(ContentNames.Frames(DeathLineTemplates.CROWD), line.GetComponent<DeathLine>()!.animSprites);
        Assert.Equal(DeathLineTemplates.CROWD + "/00", line.GetComponent<SpriteRenderer>()!.sprite?.name);
        var filler = rt.Instantiate(DeathLineTemplates.fillerPF).GetComponent<SpriteRenderer>()!;
        Assert.Equal(DeathLineTemplates.FILLER, filler.sprite?.name);
        // At scale 1 the filler is 1/300 of a unit tall, so a scale of 150 covers half a unit.
        Assert.Equal(1f / 300, filler.bounds.size.Y, 5); // so that a scale of 300 × d covers d units
        foreach (var (template, frames) in new[]
                 {
                     (DeathLineTemplates.madBirdBackPF, DeathLineTemplates.BACK_BIRD),
                     (DeathLineTemplates.madBirdMid1PF, DeathLineTemplates.MID_BIRD_1),
                     (DeathLineTemplates.madBirdMid2PF, DeathLineTemplates.MID_BIRD_2),
                 })
        {
            var anim = rt.Instantiate(template).GetComponent<BasicAnim>()!;
            Assert.True(anim.oneShot);
            Assert.Equal(ContentNames.Frames(frames), anim.sprites);
        }
    }

    [Fact]
    public void APopUpBirdPlaysOnceAndIsGone()
    {
        var g = new StakesGame();
        var bird = g.Gen.createMidBackBird(System.Numerics.Vector3.Zero, 1, g.LineObject.transform)!;
        var frames = bird.GetComponent<BasicAnim>()!.sprites.Length;
        // The animation runs at 20 frames a second, so 10 frames take 0.5 s; the extra 0.1 s
        // leaves time for the removal.
        g.S.H.StepSeconds(frames / 20f + 0.1f);
        Assert.False(bird.Exists());
    }
}
