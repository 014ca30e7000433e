using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The hovering fly: bobs on one spot until the bird lands within half a unit of it, then, whenever the bird
/// stands on a rope, speeds away from it ever faster until it has left the screen. Its detection component
/// lets the bird eat it.
/// </summary>
public sealed class FlyStatic : Component
{
    private const float NOTICE_DISTANCE = 0.5f;
    private const float FLEE_ACCEL = 0.01f;

    public GameController? _gc;
    public SceneObject? _bird;
    public BirdControl? _bc;
    public bool _birdDetected;
    public float _vx;
    public float _vy;
    public float _accelY = 0.02f;
    public int _dy = 1;
    public float _speedY = 0.2f;
    public Vector3 _curPos;
    private SpriteRenderer? _sr;

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        _sr = GetComponent<SpriteRenderer>();
    }

    public override void OnFrame()
    {
        var dt = Runtime.time.deltaTime;
        _curPos = transform.localPosition;
        FlyBob.bob(ref _vy, ref _dy, _speedY, _accelY);
        _curPos.X += _vx * dt;
        _curPos.Y += _vy * dt;
        transform.localPosition = _curPos;

        if (_bird.Exists() && _bc != null) birdDetection();
        else
        {
            _bird = _gc?.GetBird();
            _bc = CreatureIdioms.birdOf(_gc);
        }

        if (_gc == null) return;
        if (_sr != null && (_sr.bounds.max.X < _gc.edgeLeft || _sr.bounds.min.X > _gc.edgeRight))
        {
            Runtime.Destroy(sceneObject);
            return;
        }
        CreatureIdioms.offTheBottomDetection(this, _sr, _gc);
    }

    /// <summary>Only a bird standing on a rope is noticed; once noticed, it drives the fly away whenever it stands.</summary>
    private void birdDetection()
    {
        if (!_bc!.onGround) return;
        var bp = _bird!.transform.localPosition;
        if (_birdDetected) _vx += bp.X < _curPos.X ? FLEE_ACCEL : -FLEE_ACCEL;
        else if (Utils.distance(bp, _curPos) < NOTICE_DISTANCE) _birdDetected = true;
    }
}
