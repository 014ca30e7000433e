/*
 * Builds a DigitRow on the first frame, then shows whatever score displayInt is given, centred on
 * this object. scaleUpBounce enlarges the whole display and OnFrame shrinks it back to normal
 * size.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The running score during play: three digit cells centred low on the screen, bouncing on each point.</summary>
public sealed class ScoreDisplayController : Component
{
    public ObjectTemplate? digitPF;
    private readonly DigitRow _digits = new();
    private float _spacer = 0.02f;
    public bool useLargeFont;
    public int numToDisplay;
    private float _alpha;
    public bool _fadeIn;
    public bool _fadeOut;
    private float _btmEdge;
    private float _scale = 1f;
    private float _numsTotalwidth;

    public IReadOnlyList<NumberFrame> digits => _digits.cells;

    public override void OnFirstFrame()
    {
        _alpha = 1f;
        if (digitPF != null)
            _digits.build(this, digitPF, _spacer, null, -1, nf =>
            {
                nf.useLargeFont = useLargeFont;
                nf.spriteRenderer.color = Color.white.WithAlpha(_alpha);
            });
        displayInt(numToDisplay);
        // Blanks the digits just laid out, so the display stays empty until the next displayInt
        // call.
        resetDisplay();
        _btmEdge = ViewEdges.of(Runtime).btm;
        var p = transform.position;
        // Comes to 70% of the way from y = 0 to the bottom edge: an edge at -1.5 gives -1.05.
        transform.position = new Vector3(p.X, _btmEdge - 0.3f * _btmEdge, p.Z);
    }

    /// <summary>
    /// Before the cells exist this only stores the number. layOut writes from x = 0, so the cells
    /// are then moved left by half the width: two digits 0.2 wide with a 0.02 gap span 0.42 and go
    /// from 0.1 and 0.32 to -0.11 and 0.11. Call resetDisplay before a number with fewer digits, or
    /// the spare cells keep their old ones.
    /// </summary>
    public void displayInt(int score)
    {
        numToDisplay = score;
        if (!_digits.built) return;
        _numsTotalwidth = _digits.layOut(score, _spacer) - _spacer;
        foreach (var cell in _digits.cells)
        {
            var p = cell.transform.localPosition;
            cell.transform.localPosition = new Vector3(p.X - _numsTotalwidth * 0.5f, p.Y, p.Z);
        }
    }

    public void resetDisplay() => _digits.reset(transform);

    public void scaleUpBounce()
    {
        _scale = 1.3f;
        transform.localScale = new Vector3(_scale, _scale, 1);
    }

    public override void OnFrame()
    {
        if (_scale <= 1f) return;
        // Shrinks per frame, not per second: from 1.3 it takes 13 frames to reach 1, where the
        // floor stops it.
        _scale = MathF.Max(_scale * 0.98f, 1f);
        transform.localScale = new Vector3(_scale, _scale, 1);
    }

    public void hideScore()
    {
        _fadeIn = false;
        _fadeOut = false;
        _alpha = 0;
        // Only the colour changes, so sprites and positions survive, and displayInt does not make
        // the digits visible again.
        foreach (var cell in _digits.cells) cell.spriteRenderer.color = Color.white.WithAlpha(_alpha);
    }

    public void fadeIn()
    {
        _fadeIn = true;
        _fadeOut = false;
    }

    public void fadeOut()
    {
        _fadeOut = true;
        _fadeIn = false;
    }
}
