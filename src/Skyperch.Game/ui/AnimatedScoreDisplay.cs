using System.Numerics;

namespace Skyperch.Game;

/// <summary>
/// The last score on the main menu: big swinging digits that slide in from the side after a pause, stop centred on
/// their target and then swing, each with its own creak. A tap on a resting digit swings it again.
/// </summary>
public sealed class AnimatedScoreDisplay : MenuScoreDisplay
{
    private bool _slideIn;
    private Vector3 _target;
    private float _vx, _vy, _pause;
    private Vector3 _curPos;

    public bool sliding => _slideIn;
    public Vector3 startPos => _startPos;

    public override void OnFirstFrame()
    {
        _startPos = transform.localPosition;
        buildDigits(nf => nf.useAnimationFont = true);
    }

    protected override void centre(float width) => _target.X -= width / 2;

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
        if (FrameDelay.waiting(ref _pause, dt)) return;
        if (!_slideIn) return;
        _curPos = transform.localPosition;
        if (SlideIn.step(ref _curPos, _vx, _vy, _target, dt)) _slideIn = false;
        transform.localPosition = _curPos;
        if (!_slideIn) animateDigits();
    }

    /// <summary>Every shown digit swings; a blank cell has nothing to swing.</summary>
    public void animateDigits()
    {
        foreach (var cell in digits)
            if (cell.spriteRenderer.enabled) cell.animate();
    }
}
