using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The last score on the main menu: big swinging digits that slide in from the side after a pause, stop centred on
/// their target and then swing, each with its own creak. A tap on a resting digit swings it again.
/// </summary>
public sealed class AnimatedScoreDisplay : Component
{
    public ObjectTemplate? digitPF;
    private readonly DigitRow _digits = new();
    private int _digitSortingOrder = -1;
    private float _spacer = 0.02f;
    public int numToDisplay;
    public string sortingLayerName = SortingLayers.GUI;
    private Vector3 _startPos;
    private bool _slideIn;
    private Vector3 _target;
    private float _vx, _vy, _pause;
    private Vector3 _curPos;
    private float _width;

    public IReadOnlyList<NumberFrame> digits => _digits.cells;
    public bool sliding => _slideIn;
    public Vector3 startPos => _startPos;

    public override void OnFirstFrame()
    {
        _startPos = transform.localPosition;
        if (digitPF != null)
            _digits.build(this, digitPF, -_spacer, sortingLayerName, _digitSortingOrder, nf => nf.useAnimationFont = true);
        displayInt(numToDisplay);
    }

    public void setDigitSortingLayer(int orderInt)
    {
        _digitSortingOrder = orderInt;
        _digits.setOrder(orderInt);
    }

    public void displayInt(int score)
    {
        numToDisplay = score;
        if (!_digits.built) return;
        _width = _digits.layOut(score, _spacer) - _spacer;
        _target.X -= _width / 2;
    }

    public void slideIn(float vx, float vy, Vector3 target, float wait)
    {
        _target = target;
        _vx = vx;
        _vy = vy;
        _slideIn = true;
        _pause = wait;
    }

    public override void OnFrame()
    {
        var dt = Runtime.time.deltaTime;
        if (_pause > 0)
        {
            _pause -= dt;
            return;
        }
        if (!_slideIn) return;
        _curPos = transform.localPosition + new Vector3(_vx, _vy, 0) * dt;
        if (_vx != 0)
        {
            if (SlideIn.passed(_vx, _curPos.X, _target.X)) land(ref _curPos.X, _target.X);
        }
        else if (SlideIn.passed(_vy, _curPos.Y, _target.Y))
        {
            land(ref _curPos.Y, _target.Y);
        }
        transform.localPosition = _curPos;
        if (!_slideIn) animateDigits();
    }

    private void land(ref float axis, float target)
    {
        axis = target;
        _slideIn = false;
    }

    /// <summary>Every shown digit swings; a blank cell has nothing to swing.</summary>
    public void animateDigits()
    {
        foreach (var cell in _digits.cells)
            if (cell.spriteRenderer.enabled) cell.animate();
    }

    public void resetDisplay() => _digits.reset(transform);
}
