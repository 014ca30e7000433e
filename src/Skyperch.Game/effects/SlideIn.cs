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
    private float _edgeRight, _edgeLeft, _edgeTop, _edgeBtm;
    private float _vx, _vy;
    private bool _slideIn;
    private float _pause;

    public bool sliding => _slideIn;

    public override void OnFirstFrame()
    {
        var e = ViewEdges.of(Runtime);
        (_edgeRight, _edgeLeft, _edgeTop, _edgeBtm) = (e.right, e.left, e.top, e.btm);
    }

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
        if (_pause > 0)
        {
            _pause -= dt;
            return;
        }
        if (!_slideIn) return;
        _curPos = transform.position + new Vector3(_vx, _vy, 0) * dt;
        if (_vx != 0)
        {
            if (passed(_vx, _curPos.X, _targetPos.X)) arrive(ref _curPos.X, _targetPos.X);
        }
        else if (passed(_vy, _curPos.Y, _targetPos.Y))
        {
            arrive(ref _curPos.Y, _targetPos.Y);
        }
        transform.position = _curPos;
    }

    /// <summary>Moving at <paramref name="v"/>, has <paramref name="pos"/> gone past <paramref name="target"/>?</summary>
    internal static bool passed(float v, float pos, float target) => (v < 0 && pos < target) || (v > 0 && pos > target);

    private void arrive(ref float axis, float target)
    {
        axis = target;
        _slideIn = false;
    }

    public bool checkOffScreen() =>
        GetComponent<SpriteRenderer>() is { } sr && new ViewEdges(_edgeLeft, _edgeRight, _edgeTop, _edgeBtm).offScreen(sr.bounds);
}
