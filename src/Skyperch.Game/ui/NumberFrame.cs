/*
 * Draws one digit on a SpriteRenderer and, with the animated font, plays that digit's swing. show
 * picks the sprite or frame set, animate starts the swing, and OnFrame steps it and turns taps
 * into animate calls. OnCreate must run before show, because it fetches the renderer and gathers
 * the frame sets.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// One digit cell: a small or large still font, or an animated font whose digit swings (with a creak)
/// when tapped or when its display lands.
/// </summary>
public sealed class NumberFrame : Component
{
    /// <summary>
    /// Indexed by the digit itself; a null entry leaves the cell blank and counts as zero width in
    /// DigitRow.
    /// </summary>
    public Sprite?[] smallFont = new Sprite?[10];
    public Sprite?[] largeFont = new Sprite?[10];
    public Sprite[] animFont_0 = [], animFont_1 = [], animFont_2 = [], animFont_3 = [], animFont_4 = [],
        animFont_5 = [], animFont_6 = [], animFont_7 = [], animFont_8 = [], animFont_9 = [];

    private readonly List<Sprite[]> _anims = new(10);
    private Sprite[] _curAnim = [];
    public int fps = 15;
    private int _index;
    private float _fGap;
    private float _t;
    private SpriteRenderer _sr = null!;
    public bool useLargeFont;
    public bool useAnimationFont;
    private bool _animateFont;
    private bool _showNumber;

    public SpriteRenderer spriteRenderer => _sr;

    public override void OnCreate()
    {
        _sr = GetComponent<SpriteRenderer>() ?? sceneObject.AddComponent<SpriteRenderer>();
        // The list holds the arrays assigned at this moment, so putting a new array in an animFont
        // field later has no effect on show.
        _anims.AddRange([animFont_0, animFont_1, animFont_2, animFont_3, animFont_4,
            animFont_5, animFont_6, animFont_7, animFont_8, animFont_9]);
        _index = 0;
        _fGap = _t = 1f / fps;
    }

    /// <summary>
    /// Takes 0 to 9 only, as num indexes the font directly. The font flags are read on each call,
    /// so they must be set first, as DigitRow.build does through setUp.
    /// </summary>
    public void show(int num)
    {
        _showNumber = true;
        if (useAnimationFont)
        {
            _curAnim = _anims[num];
            _index = 0;
            _sr.sprite = _curAnim.Length > 0 ? _curAnim[0] : null;
        }
        else
        {
            _sr.sprite = (useLargeFont ? largeFont : smallFont)[num];
        }
    }

    public void clear()
    {
        _sr.sprite = null;
        _showNumber = false;
    }

    public void animate()
    {
        if (!_showNumber) return;
        // The creak sounds only when a swing starts; a call during one neither repeats it nor
        // rewinds the frames.
        if (!_animateFont) SoundManager.PlaySFX(SFXTypes.rusty_swing, 1f, Utils.varyPitch());
        _animateFont = true;
    }

    public override void OnFrame()
    {
        if (!useAnimationFont) return;
        if (_animateFont) stepSwing();
        if (Runtime.input.pointerDown && pointerInside()) animate();
    }

    private void stepSwing()
    {
        var frames = FrameStepper.advance(ref _t, _fGap, Runtime.time.deltaTime);
        _index += frames;
        // The rewind comes before the drawing, so the swing ends on frame 0, the picture show
        // gave. An empty set also ends here, and the length test below keeps it from being
        // indexed.
        if (_index >= _curAnim.Length)
        {
            _index = 0;
            _animateFont = false;
            _t = 0;
        }
        if (frames > 0 && _curAnim.Length > 0) _sr.sprite = _curAnim[_index];
    }

    private bool pointerInside() =>
        _sr.sprite != null && BasicButton.pointerWorld(Runtime) is { } p && _sr.bounds.Contains(p);
}
