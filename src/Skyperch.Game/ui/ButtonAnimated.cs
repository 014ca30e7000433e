using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The main menu's hanging play sign. The menu arms it when it comes to rest; a release over it (or Space) then
/// starts a game once, and the sign swings. It has no press tracking of its own.
/// </summary>
public sealed class ButtonAnimated : BasicButton
{
    public Sprite[] clickedSprites = [];
    public bool animComplete;
    public int fps = 15;
    private float _fGap = 1f / 15;
    private float _t;
    private int _prev = -1;
    private int _index;
    private bool _animate;

    public bool animating => _animate;

    public override void OnFrame()
    {
        if (_gc == null || dormant || _gc.state is GameController.SCORES or GameController.CREDITS) return;
        var input = Runtime.input;
        if (_type == PLAY && input.GetKeyDown(Key.Space) && _clickAvail) clickHandler();
        _isOver = pointerOver();
        if (input.pointerUp && _isOver && _clickAvail)
        {
            _isOver = false;
            clickHandler();
            _clickAvail = false;
        }
        if (_animate) swing();
    }

    private void swing()
    {
        FrameStepper.loop(ref _t, ref _index, _fGap, clickedSprites.Length, Runtime.time.deltaTime, out var looped);
        if (looped)
        {
            animComplete = true;
            _animate = false;
        }
        if (_index != _prev) _sr.sprite = FrameStepper.frame(clickedSprites, _index) ?? up_sprite;
        _prev = _index;
    }

    /// <summary>Starts the swing, with its creak, unless it is already running.</summary>
    public void animate()
    {
        if (_animate) return;
        SoundManager.PlaySFX(SFXTypes.rusty_swing_short, 1, 1);
        _fGap = 1f / fps;
        animComplete = false;
        _animate = true;
    }

    /// <summary>Makes the sign clickable; the main menu does this when it comes to rest.</summary>
    public void activateButton() => _clickAvail = true;

    public override void clickHandler()
    {
        if (_gc == null || !_sr.enabled || !_clickAvail || _type != PLAY) return;
        _clickAvail = false;
        animate();
        ButtonActions.click();
        _gc.startNewGameHandler();
    }
}
