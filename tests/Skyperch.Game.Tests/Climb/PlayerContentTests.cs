/*
 * Checks the crouch has five frames, since head tilts use 0 to 4.
 */
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Climb;

public class PlayerContentTests
{
    [Fact]
    public void TheCrouchHasAFrameForEveryHeadTilt() => Assert.True(ContentNames.Frames(PlayerArt.READY_TO_FLY).Length >= 5);
}
