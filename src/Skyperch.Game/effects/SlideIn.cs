using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// Slides an object from a start to a target world position, after an optional pause. The slide is stopped by x
/// alone unless it is purely vertical; it then snaps onto the target on that axis.
/// </summary>
public sealed class SlideIn : Component
{
    private Vector3 _curPos;
    private Vector3 _targetPos;
    private ViewEdges _edges;
    private float _vx, _vy;
    private bool _slideIn;
    private float _pause;

    public bool sliding => _slideIn;

    public override void OnFirstFrame() => _edges = ViewEdges.of(Runtime);

    public void trigger(float vx, float vy, Vector3 startPos, Vector3 endPos, float pause)
    {
        transform.position = startPos;
        _curPos = startPos;
        _targetPos = endPos;
        _vx = vx;
        _vy = vy;
        _pause = pause;
        _slideIn = true;
    }

    public override void OnFrame()
    {
        var dt = Runtime.time.deltaTime;
        if (FrameDelay.waiting(ref _pause, dt)) return;
        if (!_slideIn) return;
        _curPos = transform.position;
        if (step(ref _curPos, _vx, _vy, _targetPos, dt)) _slideIn = false;
        transform.position = _curPos;
    }

    /// <summary>
    /// One frame of a slide at (<paramref name="vx"/>, <paramref name="vy"/>); true when it has reached
    /// <paramref name="target"/>, snapped onto it on the axis that stops it.
    /// </summary>
    internal static bool step(ref Vector3 pos, float vx, float vy, Vector3 target, float dt)
    {
        pos += new Vector3(vx, vy, 0) * dt;
        if (vx != 0) return arrive(ref pos.X, vx, target.X);
        return arrive(ref pos.Y, vy, target.Y);
    }

    /// <summary>Moving at <paramref name="v"/>, has <paramref name="axis"/> gone past <paramref name="target"/>? It then stops on it.</summary>
    private static bool arrive(ref float axis, float v, float target)
    {
        if (!((v < 0 && axis < target) || (v > 0 && axis > target))) return false;
        axis = target;
        return true;
    }

    public bool checkOffScreen() =>
        GetComponent<SpriteRenderer>() is { } sr && _edges.offScreen(sr.bounds);
}
