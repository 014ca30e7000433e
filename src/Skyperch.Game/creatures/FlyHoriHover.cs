using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The patrolling fly: bobs while it flies to and fro across the screen, easing round 0.3 units inside either
/// edge. It never leaves by the sides; its detection component lets the bird eat it.
/// </summary>
public sealed class FlyHoriHover : Component
{
    private const float EDGE_MARGIN = 0.3f;

    public GameController? _gc;
    public Vector3 _curPos;
    public float _vx;
    public float _accelX = 0.02f;
    public int _dx = 1;
    public float _speedX = 0.7f;
    public float _vy;
    public float _accelY = 0.02f;
    public int _dy = 1;
    public float _speedY = 0.2f;
    public float _xMin;
    public float _xMax;
    private SpriteRenderer? _sr;

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        _sr = GetComponent<SpriteRenderer>();
        if (_gc != null)
        {
            _xMin = _gc.edgeLeft + EDGE_MARGIN;
            _xMax = _gc.edgeRight - EDGE_MARGIN;
        }
        _dx = Utils.randomPosOrNeg();
    }

    public override void OnFrame()
    {
        var dt = Runtime.time.deltaTime;
        _curPos = transform.localPosition;
        FlyBob.drift(ref _curPos, ref _vx, ref _dx, _speedX, _accelX, _xMin, _xMax, dt);
        FlyBob.bob(ref _vy, ref _dy, _speedY, _accelY);
        _curPos.Y += _vy * dt;
        transform.localPosition = _curPos;

        CreatureIdioms.offTheBottomDetection(this, _sr, _gc);
    }
}
