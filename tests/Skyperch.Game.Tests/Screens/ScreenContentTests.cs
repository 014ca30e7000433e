/*
 * Checks that the intro has 80 frames and that the control's cue keys lie from 1 to 79.
 */
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Screens;

public class ScreenContentTests
{
    [Fact]
    public void TheIntroHasItsEightyFramesAndEveryCueFallsInside()
    {
        var frames = ContentNames.Frames(ScreenTemplates.INTRO);
        Assert.Equal(80, frames.Length);
        Assert.All(QuorvexIntroControl.CUES.Keys, k => Assert.InRange(k, 1, frames.Length - 1));
    }
}
