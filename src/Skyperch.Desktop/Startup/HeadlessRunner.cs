using Skyperch.Engine;

namespace Skyperch.Desktop.Startup;

/// <summary>Runs the game with no window, graphics or sound: 1/60 s frames, as fast as the machine goes.</summary>
internal static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Steps <paramref name="frames"/> frames, or until a replay ends or the player quits, or forever.</summary>
    public static void Run(Session session, int? frames)
    {
        var noInput = new InputFrame();
        for (var i = 0; (frames is not { } n || i < n) && !session.Frames.Finished && !session.Host.QuitRequested; i++)
        {
            session.Frames.Step(FrameTime, noInput);
            // Build the draw list too, so a headless run exercises everything a frame does short of the GPU.
            session.Runtime.BuildDrawList();
        }
    }
}
