namespace Skyperch.Game;

/// <summary>
/// The bob both placed flies share: the vertical speed swings by a fixed step per frame tick and turns back
/// only once it has passed the limit, so the fly rises and sinks at up to the limit.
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
}
