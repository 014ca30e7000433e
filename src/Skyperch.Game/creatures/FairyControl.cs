using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The lucky fairy: rises from below the screen, drifting and bobbing, trailing fading stars and tinkling louder
/// the nearer it is to the bird's height. Once it has been on screen a continue is available (not on the web,
/// where only catching it counts); the bird's contact collects it. It flies off the top, or drops away below the
/// bottom once the bird is dead.
/// </summary>
public sealed class FairyControl : Component
{
    private const float EDGE_MARGIN = 0.3f;
    private const float SLOW_RISE = 0.8f;
    private const int TINKLE_TICKS = 31;

    private GameController? _gc;
    private SpriteRenderer? _sr;
    private Vector3 _curPos;
    private float _vx;
    private float _accelX = 0.02f;
    private int _dx = 1;
    private float _speedX = 0.7f;
    private float _vy;
    private float _accelY = 0.02f;
    private int _dy = 1;
    private float _speedY = 0.5f;
    private float _riseSpeed = 1.2f;
    private float _xMin, _xMax;
    private bool _canFallOffTop;
    private SceneObject? _bird;
    private BirdControl? _bc;
    private int _count;

    public float riseSpeed => _riseSpeed;
    public bool canFallOffTop => _canFallOffTop;

    public override void OnCreate() => _sr = GetComponent<SpriteRenderer>();

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        if (_gc == null) return;
        _xMin = _gc.edgeLeft + EDGE_MARGIN;
        _xMax = _gc.edgeRight - EDGE_MARGIN;
        _dx = Utils.randomPosOrNeg();
        _curPos = transform.localPosition;
    }

    public override void OnFrame()
    {
        if (_gc == null || _gc.isPaused) return;
        var dt = Runtime.time.deltaTime;

        // _curPos still holds where the fairy was put last tick.
        var held = _bird.Exists();
        GameController.holdBird(_gc, ref _bird, ref _bc);
        if (held && _bird!.transform.localPosition.Y < _curPos.Y) _riseSpeed = SLOW_RISE;

        _curPos = transform.localPosition;
        FlyBob.drift(ref _curPos, ref _vx, ref _dx, _speedX, _accelX, _xMin, _xMax, dt);
        FlyBob.bob(ref _vy, ref _dy, _speedY, _accelY);
        _curPos.Y += (_riseSpeed + _vy) * dt;
        transform.localPosition = _curPos;

        if (leftTheScreen()) return;

        _gc._gen.addFadingStar(transform.localPosition);
        if (++_count < TINKLE_TICKS) return;
        SoundManager.PlaySFX(SFXTypes.tinkle, volume(), Utils.varyPitch());
        _count = 0;
    }

    /// <summary>Removes the fairy once it has flown off the top, or fallen below the bottom with the bird dead.</summary>
    private bool leftTheScreen()
    {
        var gc = _gc!;
        var b = _sr?.bounds ?? new Bounds(new Vector2(transform.position.X, transform.position.Y), Vector2.Zero);
        if (_bc is { isDead: true } && b.max.Y < gc.edgeBtm)
        {
            Runtime.Destroy(sceneObject);
            return true;
        }
        if (_canFallOffTop)
        {
            if (b.min.Y <= gc.edgeTop) return false;
            Runtime.Destroy(sceneObject);
            return true;
        }
        var p = transform.position;
        if (p.X >= gc.edgeLeft && p.X <= gc.edgeRight && p.Y >= gc.edgeBtm && p.Y <= gc.edgeTop)
        {
            _canFallOffTop = true;
            // On the web only a caught fairy pays for a continue.
            if (GameSettings.getPlatform() != GameSettings.PlatformTypes.web) gc.continueAvail = true;
        }
        return false;
    }

    /// <summary>Full at the bird's height, silent two units or more above or below it.</summary>
    public float volume()
    {
        GameController.holdBird(_gc, ref _bird, ref _bc);
        if (!_bird.Exists()) return 0;
        var d = MathF.Abs(transform.localPosition.Y - _bird.transform.localPosition.Y) * 0.5f;
        return d < 1 ? 1 - d : 0;
    }
}
