using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The settings cog in the top-right corner, there for the whole game scene: in play it pauses, on the menus it
/// opens the credits, and on the credits or scores it goes back. Hidden while the game is paused, and deaf for a
/// second after each click.
/// </summary>
public sealed class CogControl : Component
{
    private const float COOL_DOWN = 1f;

    private GameController? _gc;
    private SpriteRenderer _sr = null!;
    public Sprite? up_sprite;
    public Sprite? over_sprite;
    private bool _isOver;
    private bool _clickAvail;
    private Vector3 _pos;
    private float _cogCoolDown;

    public bool isOver => _isOver;

    public override void OnFirstFrame()
    {
        var tall = ViewEdges.isTall(Runtime);
        _gc = GameController.find(Runtime);
        _sr = GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException("The cog needs a sprite renderer.");
        _sr.sprite = up_sprite;
        _clickAvail = true;
        if (_gc == null) return;
        var w = 0.7f * _sr.bounds.size.X + (tall ? 0.02f : 0);
        _pos = new Vector3(_gc.edgeRight - w, _gc.edgeTop - w, 0);
        transform.position = _pos;
    }

    public override void OnFrame()
    {
        if (_gc == null) return;
        _sr.enabled = !_gc.isPaused;
        if (!_sr.enabled) return;
        if (_cogCoolDown > 0)
        {
            _cogCoolDown -= Runtime.time.deltaTime;
            return;
        }

        var over = BasicButton.pointerWorld(Runtime) is { } p && _sr.bounds.Contains(p);
        if (over && !_isOver)
        {
            _sr.sprite = over_sprite;
            _isOver = true;
        }
        else if (!over && _isOver)
        {
            _sr.sprite = up_sprite;
            _isOver = false;
        }

        var input = Runtime.input;
        if (input.pointerDown)
        {
            if (_isOver) _clickAvail = true;
        }
        else if (_isOver && _clickAvail && input.pointerUp)
        {
            _clickAvail = false;
            click(_gc);
        }
    }

    private void click(GameController gc)
    {
        _cogCoolDown = COOL_DOWN;
        ButtonActions.click();
        switch (gc.state)
        {
            case GameController.IN_GAME:
                gc.pauseToggle();
                break;
            case GameController.START_MENU:
            case GameController.GAME_OVER:
                gc.showCredits();
                break;
            default:
                ButtonActions.backFromBoard(gc);
                break;
        }
    }
}
