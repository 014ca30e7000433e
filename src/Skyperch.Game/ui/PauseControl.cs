using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The pause board with home, retry and resume. Time is stopped while it is up, so it moves by a fixed 0.02 s step
/// a frame while the game is paused. It leaves upward when the game resumes, and at once on a quit to the title.
/// </summary>
public sealed class PauseControl : Component
{
    /// <summary>The step the board moves by while time stands still.</summary>
    public const float PAUSED_STEP = 0.02f;
    private const float BRAKE_BELOW = 0.8f;
    private const float LEAVE_SPEED = -2f;
    private const float LEAVE_LIFT = 15f;

    private GameController? _gc;
    public ObjectTemplate? homePF;
    public ObjectTemplate? homeGooglePF;
    public ObjectTemplate? nextPF;
    public ObjectTemplate? retryPF;
    private readonly List<SceneObject> _buttons = new();
    private Vector3 _curPos;
    private bool _slideIn;
    private bool _slideOut;
    private float _vy;
    private float _speed = 8f;

    public IReadOnlyList<SceneObject> buttons => _buttons;
    public bool slidingIn => _slideIn;
    public bool slidingOut => _slideOut;

    public override void OnCreate()
    {
        _gc = Runtime.FindWithTag("GameController")?.GetComponent<GameController>();
        if (_gc != null) PanelDrop.placeAbove(this, _gc.edgeTop);
    }

    public override void OnFirstFrame()
    {
        if (_gc == null) return;
        add(retryPF, BasicButton.RETRY, 0);
        add(nextPF, BasicButton.CONTINUE, 0.7f);
        add(GameSettings.getPlatform() == GameSettings.PlatformTypes.android ? homeGooglePF : homePF, BasicButton.HOME, -0.7f);
        _curPos = transform.position;
        _slideIn = true;
        _vy = -_speed;
        SoundManager.pauseMusic();
    }

    private void add(ObjectTemplate? template, string type, float x)
    {
        if (PanelDrop.addButton(this, template, type, new Vector3(x, 0, 0)) is { } b) _buttons.Add(b);
    }

    public override void OnFrame()
    {
        if (_gc == null) return;
        if (!_gc.isPaused && !_slideOut)
        {
            _slideIn = false;
            _slideOut = true;
            _vy = LEAVE_SPEED;
            PanelDrop.makeDormant(_buttons);
            SoundManager.restartMusic();
        }
        move(_gc.isPaused ? PAUSED_STEP : Runtime.time.deltaTime);
        // Quit to the title: no slide, the board just goes.
        if (_gc.state == GameController.START_MENU) Runtime.Destroy(sceneObject);
    }

    private void move(float step)
    {
        if (_slideIn)
        {
            if (PanelDrop.dropIn(ref _curPos.Y, ref _vy, step, BRAKE_BELOW)) _slideIn = false;
        }
        else if (_slideOut)
        {
            _vy += LEAVE_LIFT * step;
            _curPos.Y += step * _vy;
        }
        transform.position = _curPos;
        if (_slideOut && _gc != null && PanelDrop.above(this, _gc.edgeTop)) Runtime.Destroy(sceneObject);
    }
}
