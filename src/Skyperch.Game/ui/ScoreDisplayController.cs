using System.Globalization;
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The running score during play: three digit cells centred low on the screen, bouncing on each point.</summary>
public sealed class ScoreDisplayController : Component
{
    private const int NUM_DIGITS = 3;
    private const int MAX_SHOWN = 999;

    public ObjectTemplate? digitPF;
    private readonly NumberFrame[] _digits = new NumberFrame[NUM_DIGITS];
    private bool _haveDigits;
    private float _spacer = 0.02f;
    public bool useLargeFont;
    public int numToDisplay;
    private float _alpha;
    public bool _fadeIn;
    public bool _fadeOut;
    private float _btmEdge;
    private float _scale = 1f;
    private float _numsTotalwidth;

    public IReadOnlyList<NumberFrame> digits => _haveDigits ? _digits : [];

    public override void OnFirstFrame()
    {
        _alpha = 1f;
        if (digitPF != null)
        {
            for (var i = 0; i < NUM_DIGITS; i++)
            {
                var cell = Runtime.Instantiate(digitPF, transform, new Vector3((i - 1) * _spacer, 0, 0));
                var nf = cell.GetComponent<NumberFrame>() ?? throw new InvalidOperationException("A digit cell needs a NumberFrame.");
                nf.useLargeFont = useLargeFont;
                nf.spriteRenderer.color = Color.white.WithAlpha(_alpha);
                _digits[i] = nf;
            }
            _haveDigits = true;
        }
        displayInt(numToDisplay);
        resetDisplay();
        var cam = Runtime.mainCamera;
        _btmEdge = cam != null ? cam.ViewportToWorldPoint(Vector2.Zero).Y : 0f;
        var p = transform.position;
        transform.position = new Vector3(p.X, _btmEdge - 0.3f * _btmEdge, p.Z);
    }

    public void displayInt(int score)
    {
        numToDisplay = score;
        if (!_haveDigits) return;
        var text = Math.Clamp(score, 0, MAX_SHOWN).ToString(CultureInfo.InvariantCulture);
        var sum = 0f;
        _numsTotalwidth = -_spacer;
        for (var i = 0; i < text.Length; i++)
        {
            var cell = _digits[i];
            cell.show(text[i] - '0');
            var width = cell.spriteRenderer.sprite?.size.X ?? 0f;
            setLocalX(cell.transform, sum + width * 0.5f);
            sum += width + _spacer;
            _numsTotalwidth += width + _spacer;
        }
        foreach (var cell in _digits)
            setLocalX(cell.transform, cell.transform.localPosition.X - _numsTotalwidth * 0.5f);
    }

    public void resetDisplay()
    {
        if (_haveDigits)
            foreach (var cell in _digits) cell.clear();
        var p = transform.position;
        transform.position = new Vector3(0, p.Y, p.Z);
    }

    public void scaleUpBounce()
    {
        _scale = 1.3f;
        transform.localScale = new Vector3(_scale, _scale, 1);
    }

    public override void OnFrame()
    {
        if (_scale <= 1f) return;
        _scale = MathF.Max(_scale * 0.98f, 1f);
        transform.localScale = new Vector3(_scale, _scale, 1);
    }

    public void hideScore()
    {
        _fadeIn = false;
        _fadeOut = false;
        _alpha = 0;
        if (!_haveDigits) return;
        foreach (var cell in _digits) cell.spriteRenderer.color = Color.white.WithAlpha(_alpha);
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

    private static void setLocalX(Transform t, float x)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(x, p.Y, p.Z);
    }
}
