using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// A board of buttons that drops in from above the screen and, sent away, rises back off the top: the pause and
/// credits boards. Each decides for itself when to leave and how big a step it moves by.
/// </summary>
public abstract class RisingBoard : Component
{
    private const float LEAVE_SPEED = -2f;
    private const float DROP_SPEED = 8f;

    private readonly float _brakeBelow;
    private readonly float _leaveLift;
    protected GameController? _gc;
    private readonly List<SceneObject> _buttons = new();
    private Vector3 _curPos;
    protected bool _slideIn;
    protected bool _slideOut;
    private float _vy;

    protected RisingBoard(float brakeBelow, float leaveLift)
    {
        _brakeBelow = brakeBelow;
        _leaveLift = leaveLift;
    }

    public IReadOnlyList<SceneObject> buttons => _buttons;
    public bool slidingIn => _slideIn;
    public bool slidingOut => _slideOut;

    public override void OnCreate()
    {
        _gc = GameController.find(Runtime);
        if (_gc != null) PanelDrop.placeAbove(this, _gc.edgeTop);
    }

    /// <summary>Starts the fall from where the board waits.</summary>
    protected void dropIn()
    {
        _curPos = transform.position;
        _slideIn = true;
        _slideOut = false;
        _vy = -DROP_SPEED;
    }

    protected void addButton(ObjectTemplate? template, string type, Vector3 at)
    {
        if (PanelDrop.addButton(this, template, type, at) is { } b) _buttons.Add(b);
    }

    /// <summary>Turns the board upward; its buttons stop answering at once.</summary>
    protected void leave()
    {
        _slideIn = false;
        _slideOut = true;
        _vy = LEAVE_SPEED;
        PanelDrop.makeDormant(_buttons);
    }

    protected void move(float step)
    {
        if (_slideIn)
        {
            if (PanelDrop.dropIn(ref _curPos.Y, ref _vy, step, _brakeBelow)) _slideIn = false;
        }
        else if (_slideOut)
        {
            _vy += _leaveLift * step;
            _curPos.Y += _vy * step;
        }
        transform.position = _curPos;
        if (_slideOut && _gc != null && PanelDrop.above(this, _gc.edgeTop)) Runtime.Destroy(sceneObject);
    }
}
