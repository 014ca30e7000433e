using System.Numerics;
using Skyperch.Engine;
using Skyperch.Engine.Replay;
using Skyperch.Game;

namespace Skyperch.Desktop.Startup;

/// <summary>
/// Where each frame's input and frame time come from: a replay, the demo pilot or the player's devices.
/// Every frame goes through a recorder, so any run can be written out — and the best run is kept.
/// </summary>
internal sealed class FrameSource : IDisposable
{
    private readonly Runtime _runtime;
    private readonly ReplayPlayer? _replay;
    private readonly bool _replayThenPlay;
    private readonly AutoPilot? _pilot;
    private readonly ReplayRecorder _recorder;
    private readonly string _bestPath;
    private readonly InputFrame _frame = new();
    private readonly Func<Vector2, Vector2> _worldToScreen;
    private GameController? _gc;
    private int _lastState = -1;

    public FrameSource(Runtime runtime, ReplayPlayer? replay, bool replayThenPlay, bool autoplay, ReplayRecorder recorder, string bestPath)
    {
        _runtime = runtime;
        _replay = replay;
        _replayThenPlay = replayThenPlay;
        _recorder = recorder;
        _bestPath = bestPath;
        if (autoplay) _pilot = new AutoPilot(runtime);
        _worldToScreen = WorldToScreen;
    }

    /// <summary>A replay is playing and sets the play area itself.</summary>
    public bool Replaying => _replay is { IsFinished: false };

    /// <summary>The replay has ended and nobody takes over: the program should quit.</summary>
    public bool Finished => _replay is { IsFinished: true } && !_replayThenPlay;

    /// <summary>Steps the runtime by one frame with <paramref name="live"/> as the devices' input.</summary>
    public void Step(float realDelta, InputFrame live)
    {
        var source = live;
        var frameTime = realDelta;
        if (_replay is { IsFinished: false } replay && replay.TryNext(out frameTime, _frame, _worldToScreen))
        {
            _runtime.screen = replay.Screen;
            source = _frame;
        }
        else if (_pilot != null)
        {
            _frame.Clear();
            _pilot.Fill(_frame);
            source = _frame;
        }
        var used = _recorder.Record(frameTime, source, _runtime.screen);
        _runtime.Step(_recorder.FrameTime, used);
        KeepBestRun();
    }

    /// <summary>At each game over, a score better than the kept one replaces best.replay.</summary>
    private void KeepBestRun()
    {
        if (!_gc.Exists()) _gc = _runtime.FindComponent<GameController>();
        if (_gc == null) return;
        var state = _gc.state;
        if (state == _lastState) return;
        _lastState = state;
        if (state == GameController.GAME_OVER && BestReplay.KeepIfBetter(_recorder, GameController.score, _bestPath))
            EngineLog.Write($"Kept this run ({GameController.score} points) as the best one in {_bestPath}");
    }

    private Vector2 WorldToScreen(Vector2 world) =>
        _runtime.mainCamera is { } camera ? camera.WorldToScreenPoint(world) : world;

    public void Dispose() => _recorder.Dispose();
}
