/*
 * Checks the shared bobbing motion and the two kinds of fly, one that hovers until a landed bird
 * scares it and one that patrols from side to side. FlyBob is called directly with plain numbers,
 * while the flies are spawned into a ProximityGame whose bird stays where the test puts it, so
 * distance and onGround are the only things that change.
 */
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Creatures;

public class FlyTests
{
    [Fact]
    public void TheBobTurnsBackOnlyOnceItsSpeedHasPassedTheLimit()
    {
        var vy = 0.2f;
        var dy = 1;
        // The limit is tested before the speed is added: 0.2 is not past 0.2, so it grows to 0.22;
        // the next call finds 0.22 past it, turns and sets the speed back to 0.2.
        FlyBob.bob(ref vy, ref dy, 0.2f, 0.02f);
        Assert.Equal(1, dy); // at the limit it still speeds up
        Assert.Equal(0.22f, vy, 5);
        FlyBob.bob(ref vy, ref dy, 0.2f, 0.02f);
        Assert.Equal(-1, dy);
        Assert.Equal(0.2f, vy);

        vy = -0.21f;
        FlyBob.bob(ref vy, ref dy, 0.2f, 0.02f);
        Assert.Equal((1, -0.2f), (dy, vy));
    }

    [Fact]
    public void AHoveringFlyIgnoresABirdFlyingPastButFleesOnceItLandsNearby()
    {
        var g = new ProximityGame();
        var fly = g.Spawn<FlyStatic>(FoodTemplates.flyStaticPF, 0.3f, 1.2f);
        g.PutBird(0, 1.2f, onGround: false);
        g.H.StepFrames(30);
        Assert.False(fly._birdDetected);
        Assert.Equal(0f, fly._vx);

        g.PutBird(0, 1.2f, onGround: true);
        g.H.Step();
        Assert.True(fly._birdDetected);
        g.H.StepFrames(10);
        // Ten frames at 0.01 make 0.1; the step that detected the bird added nothing.
        Assert.Equal(0.1f, fly._vx, 4); // away from the bird, 0.01 faster each frame

        g.PutBird(0, 1.2f, onGround: false);
        g.H.StepFrames(10);
        Assert.Equal(0.1f, fly._vx, 4); // a bird in the air drives it no further

        g.PutBird(0, 1.2f, onGround: true);
        g.H.StepSeconds(20);
        Assert.False(fly.Exists()); // gone off the right side
    }

    [Fact]
    public void AHoveringFlyRightAboveTheBirdFleesLeft()
    {
        var g = new ProximityGame();
        var fly = g.Spawn<FlyStatic>(FoodTemplates.flyStaticPF, 0.2f, 1.5f);
        // At the same x there is no side to flee from, so left is the expected choice.
        g.PutBird(0.2f, 1.2f, onGround: true);
        g.H.StepFrames(5);
        Assert.True(fly._birdDetected);
        Assert.True(fly._vx < 0);
        Assert.True(fly.transform.localPosition.X < 0.2f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void APatrollingFlyStartsFromRestToARandomSideAndTurnsInsideTheEdges(int seed)
    {
        var g = new ProximityGame(seed);
        var fly = g.Spawn<FlyHoriHover>(FoodTemplates.flyHoriPF, 0, 1.5f);
        g.H.Step();
        Assert.Equal(0.02f * fly._dx, fly._vx, 5);
        // Multiplying by the direction makes one range fit both sides: moving left, −1 times a
        // small negative x is positive.
        Assert.InRange(fly._dx * fly.transform.localPosition.X, 0f, 0.001f);

        float min = 0, max = 0;
        // Twelve seconds are enough to reach both turning points, which the ranges below require.
        for (var i = 0; i < 60 * 12; i++)
        {
            g.H.Step();
            var x = fly.transform.localPosition.X;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
        }
        Assert.Equal(g.Gc.edgeLeft + 0.3f, fly._xMin, 5);
        Assert.Equal(g.Gc.edgeRight - 0.3f, fly._xMax, 5);
        // It eases round past its turning points but never reaches the screen's edges.
        Assert.InRange(max, fly._xMax, g.Gc.edgeRight - 0.05f);
        Assert.InRange(min, g.Gc.edgeLeft + 0.05f, fly._xMin);
        Assert.True(fly.Exists());
    }

    [Fact]
    public void EitherKindOfFlyIsRemovedOnceBelowTheScreen()
    {
        var g = new ProximityGame();
        var low = g.Gc.edgeBtm - 0.3f;
        var hovering = g.Spawn(FoodTemplates.flyStaticPF, 0.5f, low);
        var patrolling = g.Spawn(FoodTemplates.flyHoriPF, -0.5f, low);
        // Just above the bottom edge, this one shows that being low is not enough to be removed.
        var safe = g.Spawn(FoodTemplates.flyHoriPF, -0.5f, g.Gc.edgeBtm + 0.05f);
        g.H.StepFrames(2);
        Assert.False(hovering.Exists());
        Assert.False(patrolling.Exists());
        Assert.True(safe.Exists());
    }
}
