namespace Skyperch.Game;

/// <summary>The opening pause of a moving piece: while it runs, frames go to counting it down and nothing moves.</summary>
internal static class FrameDelay
{
    /// <summary>Spends this frame on the pause if any is left; true when the frame was spent.</summary>
    public static bool waiting(ref float pause, float dt)
    {
        if (!(pause > 0)) return false;
        pause -= dt;
        return true;
    }
}
