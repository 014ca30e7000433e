using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The slingshot: a press anywhere starts a pull, the drag gives the launch vector (opposite to the drag,
/// full strength at half a unit), and letting go launches a bird that stands on a rope. After release the
/// grab point springs back to rest. World positions throughout.
/// </summary>
public sealed class PlayerControl : Component
{
    /// <summary>A drag this long gives full strength.</summary>
    public const float FULL_PULL = 0.5f;
    /// <summary>Launch speed per unit of pull.</summary>
    public const float LAUNCH_SPEED = 5.5f;

    public ObjectTemplate? DisplayUIPF;
    private SceneObject? _displayUI;
    private DirectionArchDisplay? _dd;
    private SceneObject? _bird;
    private BirdControl? _bc;
    private GameController? _gc;
    private PlayerInput? _pi;
    private CogControl? _cc;
    public float springForceX;
    public float springForceY;
    private float _spring = 4f;
    private float _elastic = 0.92f;
    private bool _grabbed;
    private Vector3 _grabPoint;
    private Vector3 _startPoint;
    private Vector3 _releasePoint;
    private float _vx;
    private float _vy;

    public override int ExecutionOrder => -1;

    public Vector3 getGrabPoint() => _grabPoint;
    public bool GetGrabbed() => _grabbed;
    public float GetVX() => _vx;
    public float GetVY() => _vy;

    public void calculateForce(float ang, float dist)
    {
        var f = forceOf(ang, dist);
        springForceX = f.X;
        springForceY = f.Y;
    }

    /// <summary>The launch angle (degrees) and strength (0 to 1) of a pull from start to grab.</summary>
    public static (float ang, float dist) pullOf(Vector3 start, Vector3 grab)
    {
        var ang = MathF.Atan2(start.Y - grab.Y, start.X - grab.X) * 180f / MathF.PI;
        var dist = MathF.Min(2f * Utils.distance(grab, start), 1f);
        return (ang, dist);
    }

    public static Vector2 forceOf(float ang, float dist)
    {
        var a = ang * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * dist, MathF.Sin(a) * dist);
    }

    /// <summary>Whether a release with this force launches: upward enough and not a tiny pull.</summary>
    public static bool launches(Vector2 force) =>
        force.Y >= 0.02f && !(MathF.Abs(force.Y) < 0.2f && MathF.Abs(force.X) < 0.1f);

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        _pi = _gc?.GetComponent<PlayerInput>();
        _cc = Runtime.FindWithTag("Cog")?.GetComponent<CogControl>();
        _vx = _vy = 0;
        _grabPoint = new Vector3(0, _gc?.startY ?? 0, 0);
        addDisplay();
    }

    private void addDisplay()
    {
        if (_displayUI.Exists() || DisplayUIPF == null || _gc == null) return;
        _displayUI = Runtime.Instantiate(DisplayUIPF, _gc.GetMasterTransform(), transform.position);
        _dd = _displayUI.GetComponent<DirectionArchDisplay>();
    }

    public override void OnFrame()
    {
        if (_gc == null) return;
        if (_gc.isPaused || _gc.state != GameController.IN_GAME)
        {
            _grabbed = false;
            _grabPoint = _startPoint = _releasePoint = Vector3.Zero;
            _vx = _vy = 0;
            return;
        }
        GameController.holdBird(_gc, ref _bird, ref _bc);
        if (!_bird.Exists() || _bc == null) return;
        inputManager();
        movementManager();
        if (_bird.GetComponent<SpriteRenderer>() is { } sr && sr.bounds.min.Y > _grabPoint.Y
            && _bird.GetComponent<Collider2D>() is { } col) col.enabled = true;
    }

    private void inputManager()
    {
        // The frame has already stopped outside play; a press on the pause cog or the boost cancels a pull.
        if (_pi == null || _cc is { isOver: true } || _gc!.boostBird)
        {
            _grabbed = false;
            return;
        }
        if (_pi.mouseDown)
        {
            if (!_grabbed)
            {
                _grabbed = true;
                _startPoint = _pi.mousePos;
            }
            _grabPoint = _pi.mousePos;
        }
        else if (!_grabbed)
        {
            springForceX = springForceY = 0;
            return;
        }

        var (ang, dist) = pullOf(_startPoint, _grabPoint);
        if (_dd != null)
        {
            _dd.updateDisplay(ang, dist);
            if (ang > 1 && ang < 169) _dd.updateAlpha(dist);
            else _dd.hideWhiteDots();
            _dd.updatePos(_bird!.transform.position);
        }
        _bc!.headTilt(ang);
        calculateForce(ang, dist);
        if (_pi.mouseDown) return;

        _releasePoint = _grabPoint;
        fireBird();
        _grabbed = false;
    }

    private void fireBird()
    {
        if (!_bc!.onGround || _bc.isDead) return;
        var f = new Vector2(springForceX, springForceY);
        if (!launches(f)) return;
        _bc.springVels(f.X * LAUNCH_SPEED, f.Y * LAUNCH_SPEED);
    }

    private void movementManager()
    {
        var dt = Runtime.time.deltaTime;
        if (_grabbed)
        {
            var m = _pi!.mousePos;
            _grabPoint = new Vector3(0.95f * _grabPoint.X + 0.05f * m.X, 0.95f * _grabPoint.Y + 0.05f * m.Y, _grabPoint.Z);
            return;
        }
        var startY = _gc!.startY;
        _vy = (_vy - (_grabPoint.Y - startY) * _spring) * _elastic;
        _grabPoint.Y += _vy * dt;
        _grabPoint.X -= 2f * dt * _elastic * _grabPoint.X;
    }
}
