/*
 * Guards facts about the effects' content that other code leans on: frame counts in the sprite
 * lists, and the factory's templates with the tags by which their objects are looked up.
 */
using Skyperch.Engine;
using Skyperch.Game.Tests.Climb;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Effects;

public class EffectsContentTests
{
    [Fact]
    public void TheMeterCellHoldsOnItsSixthFrameAndTheMeterLoopsAreOneLength()
    {
        // Frames are numbered from 00, so a sixth and last frame is the /05 that the meter tests
        // expect a settled cell to show.
        Assert.Equal(6, ContentNames.Frames(EffectsArt.METER_CELL).Length);
        var loops = new[] { EffectsArt.METER_NORM, EffectsArt.METER_NEARLY_FULL_1, EffectsArt.METER_NEARLY_FULL_2 };
        // Distinct leaves one length only if the three loops have equally many frames.
        Assert.Single(loops.Select(l => ContentNames.Frames(l).Length).Distinct());
    }

    [Fact]
    public void TheFactoryHasEveryEffectTemplateWithItsTag()
    {
        var s = new SessionGame(1);
        var g = s.Gen;
        Assert.All(new[] { g.HitAnimPF, g.StarSmallAnimPF, g.StarMedAnimPF, g.StarToGageAnimPF, g.GageStarAnimPF, g.BoostSpeedlinesAnimPF,
            g.FlyWingPF, g.SpiderLeg1PF, g.SpiderLeg2PF, g.SpiderLeg3PF, g.LeafParticle1PF, g.LeafParticle2PF, g.LeafParticle3PF,
            g.BugGagePF, g.AlertPF }, Assert.NotNull);
        // The tag is read from a fresh instance, not from the template, so it is the tag a lookup
        // at run time would meet.
        string tagOf(ObjectTemplate? t) => s.H.Runtime.Instantiate(t!).tag;
        Assert.Equal("Sparkle", tagOf(g.Sparkle1PF));
        Assert.Equal("Sparkle", tagOf(g.Sparkle2PF));
        Assert.Equal("FallingStar", tagOf(g.FallingStarParticle1PF));
        Assert.Equal("FallingStar", tagOf(g.FallingStarParticle2PF));
        Assert.Equal("FadeStar", tagOf(g.FadingStar1PF));
        Assert.Equal("FadeStar", tagOf(g.FadingStar2PF));
        Assert.Equal("Gage", tagOf(g.BugGagePF));
        var bird = s.Gc.GetBird()!.GetComponent<BirdControl>()!;
        Assert.Equal("Feather", tagOf(bird.feather1PF));
        Assert.Equal("Feather", tagOf(bird.feather2PF));
    }
}
