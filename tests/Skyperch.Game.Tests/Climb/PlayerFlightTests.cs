/*
 * Checks the arithmetic of flight with hand-picked numbers: one tick of motion, friction, pull
 * strength and the planner's forecast of where a launch lands. Most tests call the functions
 * directly without a scene; only the launch limits need a settled bird. Planner builds the small
 * rope layouts that the forecast tests fly through.
 */
using System.Numerics;

namespace Skyperch.Game.Tests.Climb;

public class PlayerFlightTests
{
    private const float Dt = 0.02f;

    [Theory]
    [InlineData(2f, -1f, true)]
    [InlineData(0.8f, -0.4f, false)]
    public void HittingTheRightSideReversesAndHalvesTheSpeed(float vx, float after, bool feather)
    {
        var pos = new Vector3(0.99f, 0, 0);
        var vels = new Vector2(vx, 0);
        // Position and speed are changed in place, and the result is the wall that was hit. At
        // 0.99 the right side is at 1.14, past the wall at 1.05, so the bird is set back to 0.9.
        var wall = BirdFlight.ballistic(ref pos, ref vels, Dt, BirdControl.TERMINAL_VEL, -1.05f, 1.05f, -0.15f, 0.15f);
        Assert.Equal(1.05f, wall);
        Assert.Equal(after, vels.X, 5);
        Assert.Equal(0.9f, pos.X, 5);
        // The feather depends on the speed after the bounce: 1 is enough and 0.4 is not.
        Assert.Equal(feather, MathF.Abs(vels.X) > BirdFlight.WALL_FEATHER_SPEED);
    }

    [Fact]
    public void GravityIsAPerTickChangeDownToTheTerminalSpeed()
    {
        var pos = Vector3.Zero;
        var vels = new Vector2(0, 0);
        for (var i = 0; i < 50; i++) BirdFlight.ballistic(ref pos, ref vels, Dt, BirdControl.TERMINAL_VEL, -1, 1, -0.15f, 0.15f);
        // Exact equality holds because the speed is clamped at the limit, not merely close to it.
        Assert.Equal(BirdControl.TERMINAL_VEL, vels.Y);
        // NaN means that no wall was hit. It equals nothing, itself included, so callers have to
        // test it with IsNaN.
        Assert.True(float.IsNaN(BirdFlight.ballistic(ref pos, ref vels, Dt, BirdControl.TERMINAL_VEL, -1, 1, -0.15f, 0.15f)));
    }

    [Theory]
    [InlineData(0.051f, false, 0f)] // loses 0.0002 and drops below 0.05
    [InlineData(1f, false, 0.96f)]
    [InlineData(1f, true, 0.4f)] // fifteen times the friction on a rope
    public void FrictionBrakesTheSidewaysSpeed(float vx, bool onGround, float expected) =>
        Assert.Equal(expected, BirdFlight.friction(vx, Dt, -2f, onGround), 4);

    /// <summary>
    /// Only the upward speed is limited, 0.5 being raised to 1.5 and 9 cut to 5; the sideways speed
    /// passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f, 1.5f)]
    [InlineData(6f, 9f, 6f, 5f)]
    public void ALaunchHoldsTheUpwardSpeedBetweenItsLimits(float vx, float vy, float ex, float ey)
    {
        var s = new PlayerScene(2);
        s.Settle();
        s.bird.springVels(vx, vy);
        Assert.Equal(new Vector2(ex, ey), s.bird.vels);
        Assert.True(s.bird.isTakeOff);
        Assert.False(s.bird.onGround);
    }

    /// <summary>
    /// A drag of 0.9 would double to 1.8 but is held at 1. Dragging straight down gives 90 degrees,
    /// as the angle is that of the launch and not of the drag.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.9f, 1f)]
    public void TheStrengthDoublesTheDragUpToHalfAUnit(float drag, float strength)
    {
        var (ang, dist) = PlayerControl.pullOf(Vector3.Zero, new Vector3(0, -drag, 0));
        Assert.Equal(90f, ang, 3);
        Assert.Equal(strength, dist, 5);
    }

    private static LaunchPlanner Planner(params (int id, float y, float x0, float x1)[] ropes)
    {
        var p = new LaunchPlanner { body = new LaunchPlanner.Body(0.15f, new Vector2(0, -0.05f), -0.15f, 0.15f, -0.2f) };
        (p.edgeLeft, p.edgeRight, p.edgeBtm, p.yAdjust) = (-1.05f, 1.05f, -1.87f, 0);
        // Each rope becomes a box 0.12 high around its line, running from x0 to x1.
        foreach (var (id, y, x0, x1) in ropes) p.ropes.Add(new LaunchPlanner.RopeBox(id, new Vector2(x0, y - 0.06f), new Vector2(x1, y + 0.06f), y));
        return p;
    }

    [Fact]
    public void TheFullLaunchStraightUpReachesTheNextRow()
    {
        var p = Planner((0, 0f, -2f, 2f), (1, 1f, -2f, 2f));
        Assert.Equal(1, p.fly(new Vector3(0, 0.2f, 0), 0, 5f, 0, 0f).ropeId);
        Assert.Equal(0, p.fly(new Vector3(0, 0.2f, 0), 0, 3f, 0, 0f).ropeId); // too weak: back down
    }

    [Fact]
    public void ALaunchPastAHalfBranchComesBackToTheRopeItLeft()
    {
        // Rope 1 ends at 0.2, so a bird going straight up at 0.8 passes beside it and falls back
        // to rope 0. With -3 sideways it drifts over the branch and lands there.
        var p = Planner((0, 0f, -2f, 2f), (1, 1f, -1.05f, 0.2f));
        Assert.Equal(0, p.fly(new Vector3(0.8f, 0.2f, 0), 0, 5f, 0, 0f).ropeId);
        Assert.Equal(1, p.fly(new Vector3(0.8f, 0.2f, 0), -3f, 4.5f, 0, 0f).ropeId);
    }

    [Fact]
    public void WithNothingBelowTheFlightEndsOffTheBottom() =>
        Assert.Null(Planner().fly(new Vector3(0, 0.2f, 0), 0, 1.5f, -1, 0f).ropeId);
}
