using System.Numerics;

namespace Skyperch.Game;

/// <summary>
/// The hover the placed flies and the fairy share. Bob: the vertical speed swings by a fixed step per frame tick
/// and turns back only once it has passed the limit, so the flier rises and sinks at up to the limit. Drift: the
/// same swing sideways, turning once past either turning point.
/// </summary>
public static class FlyBob
{
    public static void bob(ref float vy, ref int dy, float speedY, float accelY)
    {
        if (vy > speedY)
        {
            vy = speedY;
            dy = -1;
        }
        else if (vy < -speedY)
        {
            vy = -speedY;
            dy = 1;
        }
        else
        {
            vy += accelY * dy;
        }
    }

    /// <summary>One frame tick of drift: the speed is held to the limit or grows by its step, then moves <paramref name="pos"/>.</summary>
    public static void drift(ref Vector3 pos, ref float vx, ref int dx, float speedX, float accelX, float xMin, float xMax, float dt)
    {
        if (vx > speedX) vx = speedX;
        else if (vx < -speedX) vx = -speedX;
        else vx += accelX * dx;
        pos.X += vx * dt;
        if (pos.X > xMax) dx = -1;
        if (pos.X < xMin) dx = 1;
    }
}
