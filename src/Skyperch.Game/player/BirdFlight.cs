using System.Numerics;

namespace Skyperch.Game;

/// <summary>
/// The bird's flight rules, one physics tick at a time: friction, gravity to the terminal speed, and the
/// bounce off the screen sides. The bird flies by them and the demo pilot predicts launches with them.
/// </summary>
public static class BirdFlight
{
    /// <summary>Speed lost to gravity per tick (not scaled by the step).</summary>
    public const float GRAVITY_PER_TICK = 0.2f;
    /// <summary>Part of the horizontal speed kept by a bounce off a side, reversed.</summary>
    public const float WALL_BOUNCE = -0.5f;
    /// <summary>A bounce faster than this sheds a feather.</summary>
    public const float WALL_FEATHER_SPEED = 0.5f;

    /// <summary>The horizontal speed after one tick of friction; standing on a rope brakes fifteen times harder.</summary>
    public static float friction(float vx, float dt, float frictionFactor, bool onGround)
    {
        var f = Utils.roundToDecimalPlace(dt * vx * frictionFactor, 4);
        if (onGround) f *= 15f;
        vx += f;
        return MathF.Abs(vx) < 0.05f ? 0 : vx;
    }

    /// <summary>
    /// One tick of ballistic flight. Returns the x of the side the bird bounced off, or NaN; the right side
    /// is tested before the left.
    /// </summary>
    public static float ballistic(ref Vector3 pos, ref Vector2 vels, float dt, float terminalVel,
        float edgeLeft, float edgeRight, float distLeft, float distRight)
    {
        vels.Y = MathF.Max(vels.Y - GRAVITY_PER_TICK, terminalVel);
        pos.X += vels.X * dt;
        pos.Y += vels.Y * dt;
        var wall = float.NaN;
        if (pos.X + distRight > edgeRight)
        {
            vels.X *= WALL_BOUNCE;
            pos.X = edgeRight - distRight;
            wall = edgeRight;
        }
        if (pos.X + distLeft < edgeLeft)
        {
            vels.X *= WALL_BOUNCE;
            pos.X = edgeLeft - distLeft;
            wall = edgeLeft;
        }
        return wall;
    }
}
