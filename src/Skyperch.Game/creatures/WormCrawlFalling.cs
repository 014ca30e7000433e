using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// A worm falling through the air (the crawler's airborne cousin, hence its file): it drifts sideways at a speed
/// that fades by 2 % a frame and falls under gravity, never faster than its limit, until it is below the screen.
/// </summary>
public sealed class WormControl : Component
{
    private const float DRIFT_DECAY = 0.98f;
    private const float FALLING_SCALE = 0.7f;

    public GameController? _gc;
    public Vector3 _curPos;
    public float _vx;
    public float _vy;
    public float _maxVY = -3f;
    public float _accelY = 2f;
    private SpriteRenderer? _sr;

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        _sr = GetComponent<SpriteRenderer>();
        _curPos = transform.position;
        transform.localScale = new Vector3(FALLING_SCALE, FALLING_SCALE, transform.localScale.Z);
    }

    public void setVX(float vx) => _vx = vx;

    public override void OnFrame()
    {
        if (_gc == null || _gc.isPaused) return;
        var dt = Runtime.time.deltaTime;
        _curPos = transform.position;
        _vx *= DRIFT_DECAY;
        if (_vy > _maxVY) _vy -= dt * _accelY;
        if (_vy < _maxVY) _vy = _maxVY;
        _curPos.X += _vx * dt;
        _curPos.Y += _vy * dt;
        transform.position = _curPos;
        CreatureIdioms.offTheBottomDetection(this, _sr, _gc);
    }
}
