using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The logo that swings by as the main menu leaves for a new game: it drops from the top, stops a little above
/// the centre, hangs there for a moment, dips and shoots off the top.
/// </summary>
public sealed class LogoSlider : Component
{
    private const float STOP_Y = 0.35f;

    private GameController? _gc;
    private float _height;
    private Vector3 _curPos;
    private float _vy;
    public float speed = 5f;
    private bool _slideIn;
    private bool _slideOut;
    private float _pause = 0.6f;

    public bool slidingOut => _slideOut;

    public override void OnCreate() => place();

    public override void OnFirstFrame()
    {
        _slideIn = true;
        _vy = -speed;
    }

    private void place()
    {
        _gc = GameController.find(Runtime);
        _height = GetComponent<SpriteRenderer>()?.bounds.size.Y ?? 0;
        _curPos = new Vector3(0, (_gc?.edgeTop ?? ViewEdges.of(Runtime).top) + _height / 2, 0);
        transform.position = _curPos;
    }

    public void slideOut()
    {
        _slideIn = false;
        _slideOut = true;
        _vy = -0.05f;
        speed = 0.5f;
        _pause = 0.4f;
    }

    public override void OnFrame()
    {
        var dt = Runtime.time.deltaTime;
        if (FrameDelay.waiting(ref _pause, dt)) return;
        if (_slideIn)
        {
            _curPos.Y += _vy * dt;
            if (_curPos.Y < STOP_Y)
            {
                _curPos.Y = STOP_Y;
                slideOut();
            }
        }
        else if (_slideOut)
        {
            _vy += dt * speed;
            _curPos.Y += _vy; // per frame: the dip is in frames
        }
        transform.position = _curPos;
        var top = _gc?.edgeTop ?? ViewEdges.of(Runtime).top;
        if (_slideOut && PanelDrop.above(this, top)) Runtime.Destroy(sceneObject);
    }
}
