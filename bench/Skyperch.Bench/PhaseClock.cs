using System.Diagnostics;
using Skyperch.Engine;

namespace Skyperch.Bench;

/// <summary>
/// Time stamps taken from inside the frame: the first physics tick of a frame opens the physics phase, the
/// first frame tick closes it and opens the frame-tick phase, the last frame tick closes that.
/// </summary>
internal sealed class PhaseClock
{
    public long stepStart;
    public long physicsStart;
    public long framesStart;
    public long framesEnd;

    public void BeginStep()
    {
        stepStart = Stopwatch.GetTimestamp();
        physicsStart = 0;
    }

    public double PhysicsMicroseconds => physicsStart == 0 ? 0 : Micro(framesStart - physicsStart);
    public double FrameTickMicroseconds => Micro(framesEnd - framesStart);

    public static double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
}

/// <summary>Ticks first (opening) or last (closing) in each phase and stamps the clock.</summary>
internal sealed class PhaseMark : Component
{
    public PhaseClock clock = null!;
    public bool opening;

    public override int ExecutionOrder => opening ? int.MinValue : int.MaxValue;

    public override void OnPhysics()
    {
        if (opening && clock.physicsStart == 0) clock.physicsStart = Stopwatch.GetTimestamp();
    }

    public override void OnFrame()
    {
        if (opening) clock.framesStart = Stopwatch.GetTimestamp();
        else clock.framesEnd = Stopwatch.GetTimestamp();
    }
}
