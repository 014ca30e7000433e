using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The credits board with the music and sound switches, the studio's logo and home. It drops in like the menus
/// and waits; once the state is no longer the credits (home, the cog or Escape) it rises away.
/// </summary>
public sealed class CreditsControl : Component
{
    private const float BRAKE_BELOW = 0.7f;
    private const float LEAVE_SPEED = -2f;
    private const float LEAVE_LIFT = 10f;

    private GameController? _gc;
    public ObjectTemplate? sfxBtnPF;
    public ObjectTemplate? musicBtnPF;
    public ObjectTemplate? homeBtnPF;
    public ObjectTemplate? logoBtnPF;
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
        _curPos = transform.position;
        _slideIn = true;
        _slideOut = false;
        _vy = -_speed;
        var web = GameSettings.getPlatform() == GameSettings.PlatformTypes.web;
        add(logoBtnPF, BasicButton.QUORVEX, new Vector3(0, 0.6f, 0));
        add(musicBtnPF, BasicButton.MUSIC, new Vector3(-0.8f, 1.17f, 0));
        add(sfxBtnPF, BasicButton.SFX, new Vector3(-0.8f, 0.85f, 0));
        add(homeBtnPF, BasicButton.HOME, new Vector3(web ? 0 : 0.5f, -1, 0));
    }

    private void add(ObjectTemplate? template, string type, Vector3 at)
    {
        if (PanelDrop.addButton(this, template, type, at) is { } b) _buttons.Add(b);
    }

    public override void OnFrame()
    {
        if (_gc == null) return;
        var dt = Runtime.time.deltaTime;
        if (_slideIn)
        {
            if (PanelDrop.dropIn(ref _curPos.Y, ref _vy, dt, BRAKE_BELOW)) _slideIn = false;
        }
        else if (!_slideOut && _gc.state != GameController.CREDITS)
        {
            _slideOut = true;
            _vy = LEAVE_SPEED;
            PanelDrop.makeDormant(_buttons);
        }
        if (_slideOut)
        {
            _vy += LEAVE_LIFT * dt;
            _curPos.Y += _vy * dt;
        }
        transform.position = _curPos;
        if (_slideOut && PanelDrop.above(this, _gc.edgeTop)) Runtime.Destroy(sceneObject);
    }
}
