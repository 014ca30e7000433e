using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The continue offer after a death. It chooses once, as it opens: a continue paid with the caught fairy, else one
/// paid with a rewarded video when one is ready, else only the way out. It drops in from the top after a second,
/// waits, and falls away when the game continues (<see cref="slideOut"/>) or is over.
/// </summary>
public sealed class ContinueMenuControl : Component
{
    private const float YES_X = 0.5f;
    private const float BUTTON_Y = -0.7f;
    private const float MESSAGE_Y = 0.3f;
    private const float BRAKE_BELOW = 0.7f;
    private const float LEAVE_SPEED = 2f;
    private const float LEAVE_ACCEL = 10f;

    /// <summary>A rewarded video was asked for from this menu; the video covering the game must not pause it.</summary>
    public static bool videoDisplayed;

    private GameController? _gc;
    public ObjectTemplate? ContinueMessPF;
    public ObjectTemplate? YesButtonPF;
    public ObjectTemplate? YesAdButtonPF;
    public ObjectTemplate? NoButtonPF;
    private SceneObject? _yesBtn;
    private SceneObject? _noBtn;
    private SceneObject? _mess;
    private float _pause = 1;
    private Vector3 _curPos;
    private bool _slideIn;
    private bool _slideOut;
    private float _vy;
    private float _height;
    private Vector3 _startPos;
    private Vector3 _endPos;
    public float speed = 8;

    public SceneObject? yesButton => _yesBtn;
    public SceneObject? noButton => _noBtn;
    public SceneObject? message => _mess;
    public bool slidingIn => _slideIn;
    public bool slidingOut => _slideOut;
    public bool resting => !_slideIn && !_slideOut && _pause <= 0;

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        if (_gc == null) return;
        _height = PanelDrop.placeAbove(this, _gc.edgeTop);
        _startPos = transform.position;
        _curPos = _startPos;
        _slideIn = true;
        _vy = -speed;
        videoDisplayed = false;
        _endPos = new Vector3(0, _gc.edgeBtm - _height / 2, 0);

        _noBtn = addButton(NoButtonPF, BasicButton.CONTINUE_NO, -YES_X);
        int offer;
        if (_gc._fairyCollected)
        {
            _yesBtn = addButton(YesButtonPF, BasicButton.CONTINUE_YES, YES_X);
            offer = ContinueMess.BUG;
            GameServices.TrackScreenView("Continue Screen Fairy Collected");
        }
        else if (AdsManager.IsRewardedVideoAvailable())
        {
            _yesBtn = addButton(YesAdButtonPF, BasicButton.CONTINUE_YES_AD, YES_X);
            offer = ContinueMess.AD;
            GameServices.TrackScreenView("Continue Screen Ad Avail");
        }
        else
        {
            if (_noBtn != null) _noBtn.transform.localPosition = new Vector3(0, BUTTON_Y, 0);
            offer = ContinueMess.NOT_AVAIL;
        }
        if (ContinueMessPF == null) return;
        _mess = Runtime.Instantiate(ContinueMessPF, transform, new Vector3(0, MESSAGE_Y, 0));
        _mess.GetComponent<ContinueMess>()?.SetSprite(offer);
    }

    private SceneObject? addButton(ObjectTemplate? template, string type, float x)
    {
        if (template == null) return null;
        var b = Runtime.Instantiate(template, transform, new Vector3(x, BUTTON_Y, 0));
        b.name = type;
        return b;
    }

    public override void OnFrame()
    {
        if (_gc == null) return;
        var dt = Runtime.time.deltaTime;
        if (FrameDelay.waiting(ref _pause, dt)) return;
        if (_slideIn)
        {
            slideInStep(dt);
            return;
        }
        // Resting: the game ended (declined, or otherwise) and the menu falls away.
        if (!_slideOut && _gc.state == GameController.GAME_OVER) slideOut(LEAVE_SPEED);
        if (_slideOut) leaveStep(dt);
    }

    private void slideInStep(float dt)
    {
        if (PanelDrop.dropIn(ref _curPos.Y, ref _vy, dt, BRAKE_BELOW)) _slideIn = false;
        transform.position = _curPos;
    }

    private void leaveStep(float dt)
    {
        _vy += speed * dt;
        _curPos.Y += _vy * dt;
        transform.position = _curPos;
        var gone = speed < 0 ? _curPos.Y < _endPos.Y : _curPos.Y > _startPos.Y;
        if (!gone) return;
        Runtime.Destroy(_yesBtn);
        Runtime.Destroy(_noBtn);
        Runtime.Destroy(_mess);
        Runtime.Destroy(sceneObject);
    }

    /// <summary>Leaves with vertical speed <paramref name="vy"/>: upward first then falling when it is positive, rising away otherwise.</summary>
    public void slideOut(float vy)
    {
        // A late click on a leaving menu must not continue a game that is over, or end one that goes on.
        PanelDrop.makeDormant(new[] { _yesBtn, _noBtn });
        _slideIn = false;
        _slideOut = true;
        _vy = vy;
        speed = vy > 0 ? -LEAVE_ACCEL : LEAVE_ACCEL;
    }
}
