/*
 * Checks how the world scrolls to follow the bird. The controller keeps the scroll in _yAdjust,
 * mirrored by the master transform's height, and the rope it follows in _birdRopeY. Landed brings
 * a game to rest with the bird on a rope; the tests then shift the world, fake a fall or pull the
 * bird upwards, and step frames while watching the scroll.
 */
using System.Numerics;

namespace Skyperch.Game.Tests.Climb;

public class SessionScrollTests
{
    /// <summary>
    /// Rope heights are local to the moving world, so adding the scroll gives the height on screen.
    /// </summary>
    private static float FollowedHeight(GameController gc) => gc._yAdjust + gc._birdRopeY;

    private static SessionGame Landed(int seed)
    {
        var g = new SessionGame(seed).Uninhabited();
        g.H.StepSeconds(4);
        Assert.True(g.Gc._bc!.onGround);
        return g;
    }

    private static void MoveWorld(GameController gc, float y)
    {
        // The field and the transform must change together, as the tests expect them to be equal.
        gc._yAdjust = y;
        var p = gc.GetMasterTransform().position;
        gc.GetMasterTransform().position = p with { Y = y };
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(3.5f)]
    public void AClimbScrollsTheWorldDownUntilTheRopeIsAbout07BelowTheCentre(float climb)
    {
        var g = Landed(3);
        var gc = g.Gc;
        var rowsBefore = gc._ropeCount;
        MoveWorld(gc, gc._yAdjust + climb); // as if the bird had settled that much higher
        var last = gc._yAdjust;
        for (var i = 0; i < 600; i++)
        {
            g.H.Step();
            Assert.True(gc._yAdjust <= last + 0.002f, "the world only creeps back while braking");
            last = gc._yAdjust;
            Assert.Equal(gc._yAdjust, gc.GetMasterTransform().position.Y);
        }
        Assert.InRange(FollowedHeight(gc), -0.76f, -0.69f);
        Assert.InRange(gc._vy, -0.01f, 0.01f);
        // Rows keep coming to just above the top edge.
        Assert.True(gc._ropeCount >= rowsBefore);
        // _ropeY is the next row to create: it has reached the line half a unit above the edge,
        // while the row below it has not.
        Assert.True(gc._ropeY + gc._yAdjust >= gc.edgeTop + 0.5f);
        Assert.True(gc._ropeY - 1 + gc._yAdjust < gc.edgeTop + 0.5f);
    }

    [Fact]
    public void AFallLowersTheFollowedHeightAtOnceAndNeverScrollsBack()
    {
        var g = Landed(4);
        var gc = g.Gc;
        var rest = gc._yAdjust;
        gc._vy = -3f; // even with speed left over, a followed height at or below −0.75 leaves the world still
        // Two units above the bird, so a single step has to bring the followed height down to the
        // bird itself.
        gc._birdRopeY = gc._bc!.transform.localPosition.Y + 2f;
        g.H.Step();
        Assert.Equal(gc._bc.transform.localPosition.Y, gc._birdRopeY, 3);
        Assert.Equal(rest, gc._yAdjust);
        // The leftover speed fades by a tenth per frame even while the world stands still: −3
        // becomes −2.7.
        Assert.Equal(-3f * 0.9f, gc._vy, 4);
        g.H.StepFrames(30);
        Assert.Equal(rest, gc._yAdjust);
        Assert.Equal(new Vector3(0, rest, 0), gc.GetMasterTransform().position);
    }

    [Fact]
    public void ClimbingRowByRowKeepsTheRopeAbout07BelowTheCentre()
    {
        var g = Landed(3);
        var gc = g.Gc;
        var lowest = gc._yAdjust;
        for (var i = 0; i < 8; i++)
        {
            var p = gc._bc!.transform.position;
            g.H.Press(p.X, p.Y);
            // Pulling 0.6 down and letting go flings the bird upwards; the 150 frames that follow
            // let it land and the scroll settle.
            g.H.DragTo(p.X, p.Y - 0.6f, 8);
            g.H.Release();
            for (var f = 0; f < 150; f++)
            {
                g.H.Step();
                // Braking past the rest line may pull the world back, never by more than the braking band.
                Assert.True(gc._yAdjust <= lowest + 0.05f, $"the world scrolled back {gc._yAdjust - lowest}");
                lowest = MathF.Min(lowest, gc._yAdjust);
            }
            Assert.True(gc._bc.onGround);
            Assert.InRange(FollowedHeight(gc), -0.76f, -0.69f);
            Assert.True(gc._ropeY + gc._yAdjust >= gc.edgeTop + 0.5f);
        }
        Assert.InRange(GameController.score, 5, 8);
        // A point is worth about one unit of scroll: a score of 6 allows −6.4 to −5.6.
        Assert.InRange(gc._yAdjust, -GameController.score - 0.4f, -GameController.score + 0.4f);
    }
}
