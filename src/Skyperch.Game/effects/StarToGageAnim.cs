using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The star an eaten bug sends to the bug meter: it springs towards the meter's corner leaving a trail of sparks,
/// and counts the bug when it arrives. It dies with the bird and holds still while the game is paused.
/// </summary>
public sealed class StarToGageAnim : Component
{
    private const float SNAP = 0.02f;
    private const float PULL_X = 0.075f;
    private const float PULL_Y = 0.05f;
    private const float NEAR = 0.5f;
    private const float ARRIVED = 0.05f;
    private const float BLEND = 0.2f;
    private const float DAMP = 0.95f;
    private static readonly Vector2 TargetInset = new(0.15f, -0.15f);

    private GameController? _gc;
    private Vector3 _curPos;
    private Vector3 _target;
    private float _vx;
    private float _vy;
    private BirdControl? _bc;

    public Vector3 target => _target;

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        _bc = CreatureIdioms.birdOf(_gc);
        _curPos = transform.position;
        if (_gc != null) _target = new Vector3(_gc.edgeLeft + TargetInset.X, _gc.edgeTop + TargetInset.Y, _curPos.Z);
        _vx = 0.5f;
        _vy = 0.5f;
        // From the right half the star first swings further out, so it curves round to the corner.
        if (_curPos.X > 0) _vx = 0.5f - _curPos.X;
    }

    public override void OnPhysics()
    {
        if (_gc == null || _bc is { isDead: true })
        {
            Runtime.Destroy(sceneObject);
            return;
        }
        if (_gc.isPaused) return;
        var dt = Runtime.time.deltaTime;
        _curPos = transform.position;
        spring(ref _curPos.X, ref _vx, _target.X, PULL_X, dt);
        spring(ref _curPos.Y, ref _vy, _target.Y, PULL_Y, dt);

        var d = Utils.distance(_target, _curPos);
        if (d < NEAR)
        {
            _curPos.X = _curPos.X * (1 - BLEND) + _target.X * BLEND;
            _curPos.Y = _curPos.Y * (1 - BLEND) + _target.Y * BLEND;
            _vx *= DAMP;
            _vy *= DAMP;
        }
        if (d < ARRIVED)
        {
            _gc.addToBugCount();
            Runtime.Destroy(sceneObject);
        }
        transform.position = _curPos;
        _gc.addFallingSpark(_curPos);
    }

    /// <summary>One axis pulled towards its target, snapping onto it (and stopping) once close.</summary>
    private static void spring(ref float pos, ref float v, float target, float pull, float dt)
    {
        if (MathF.Abs(target - pos) < SNAP)
        {
            pos = target;
            v = 0;
            return;
        }
        v += (target - pos) * pull;
        pos += v * dt;
    }
}
