namespace Skyperch.Engine;

/// <summary>The clocks a frame sees. During the physics phase deltaTime is the fixed step.</summary>
public sealed class GameTime
{
    /// <summary>The fixed physics step in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A long stall (a dragged window, a breakpoint) counts as at most this much real time.</summary>
    public const float MaximumDelta = 0.1f;

    /// <summary>The real time a frame counts for <paramref name="realDelta"/>: capped, and nothing for a bad reading.</summary>
    public static float FrameDelta(float realDelta) =>
        float.IsFinite(realDelta) && realDelta > 0 ? MathF.Min(realDelta, MaximumDelta) : 0f;

    private float _timeScale = 1f;
    // Summed in double so the clocks keep pace over hours of play.
    private double _time, _unscaledTime, _sinceLevelLoad;

    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime => FixedStep;
    public float time => (float)_time;
    public float unscaledTime => (float)_unscaledTime;
    public float timeSinceLevelLoad => (float)_sinceLevelLoad;
    public int frameCount { get; internal set; }
    public int targetFrameRate { get; set; } = 60;
    public bool inPhysicsPhase { get; internal set; }

    internal void Advance(float unscaled, float scaled)
    {
        _unscaledTime += unscaled;
        _time += scaled;
        _sinceLevelLoad += scaled;
    }

    internal void ResetLevelClock() => _sinceLevelLoad = 0;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0 ? value : 0;
    }
}
