/*
 * Each frame OnFrame advances the sprite loop, the swell and the watch for the bird's death; once
 * the opening wait is over it also runs the cells and the slides. manageCells compares the
 * controller's _bugCount with the cells held, then adds a single cell or empties the list, and
 * changeDisplay picks the matching sprite set. Both slides share _curPos and _vx, and the slide in
 * returns early, so a leave asked for meanwhile starts only after it has ended.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The bug meter in the top-left corner: slides in when a game starts, adds a cell for each bug counted (one every
/// half second when several arrive together), gets excited at eight and nine bugs, empties when the boost starts
/// and slides out once the bird has died with no continue to come.
/// </summary>
public sealed class BugMeterControl : Component
{
    public const int NORM = 0;
    public const int ANTICIP_EARLY = 1;
    public const int ANTICIP_LATE = 2;

    private const int FULL = 10;
    private const float SWELL = 1.3f;
    private const float SWELL_SHRINK = 0.99f;
    private const float NEXT_CELL_WAIT = 0.5f;
    private const float FULL_CHECK_WAIT = 0.2f;
    private const float EMPTY_ANIM_Y = -0.1f;

    private GameController? _gc;
    private SpriteRenderer? _sr;
    private SceneObject? _bird;
    private BirdControl? _bc;
    private Vector3 _curPos;
    private float _targetX;
    private bool _canSlideIn;
    private bool _slideOut;
    private float _vx;
    /// <summary>
    /// Seconds before cells or slides run at all. _cellCheckWait counts down only after this, so
    /// the first cell comes about two seconds in at the earliest.
    /// </summary>
    private float _wait = 1;
    public Sprite[] normSprites = [];
    public Sprite[] nearlyFull1Sprites = [];
    public Sprite[] nearlyFull2Sprites = [];
    private Sprite[] _curSprites = [];
    public int fps = 15;
    private int _index;
    private float _fGap;
    private float _t;
    private int _displayState;
    public ObjectTemplate? EmptyAnimPF;
    public ObjectTemplate? CellPF;
    private readonly List<SceneObject> _cells = new();
    private float _cellStartX = -0.034f;
    private float _cellStartY = -0.45f;
    private float _cellSpacer = 0.08f;
    private float _cellCheckWait = 1;
    private float _scale = 1;

    public int displayState => _displayState;
    public IReadOnlyList<SceneObject> cells => _cells;
    public float targetX => _targetX;
    public bool slidingIn => _canSlideIn;
    public bool slidingOut => _slideOut;

    public override void OnFirstFrame()
    {
        var tall = ViewEdges.isTall(Runtime);
        _sr = GetComponent<SpriteRenderer>();
        _gc = GameController.find(Runtime);
        var size = _sr?.bounds.size ?? Vector2.Zero;
        var h = size.Y;
        var w = size.X;
        var edgeLeft = _gc?.edgeLeft ?? 0;
        var edgeTop = _gc?.edgeTop ?? 0;
        // The sprite is placed by its centre, so a full width left of the edge keeps its right
        // side half a width out of view.
        _curPos = new Vector3(edgeLeft - w, edgeTop - h * 0.5f - 0.08f - (tall ? 0.03f : 0), transform.position.Z);
        transform.position = _curPos;
        if (_sr != null) _sr.enabled = true;
        _targetX = w * 0.5f + edgeLeft + 0.04f + (tall ? 0.02f : 0);
        _curSprites = normSprites;
        _canSlideIn = true;
        _index = 0;
        _fGap = _t = 1f / fps;
        _displayState = NORM;
    }

    public override void OnFrame()
    {
        var dt = Runtime.time.deltaTime;
        animate(dt);
        swell();
        watchBird();

        if (_wait > 0)
        {
            _wait -= dt;
            return;
        }
        if (_cellCheckWait > 0) _cellCheckWait -= dt;
        else manageCells();

        if (_canSlideIn)
        {
            // A long frame can overshoot and make the difference negative, which passes this test
            // too, so the meter snaps to its target.
            if (_targetX - _curPos.X < 0.001f)
            {
                _curPos.X = _targetX;
                _canSlideIn = false;
            }
            else
            {
                // Speed is eight times the distance left, which eases the meter in: 0.5 away gives
                // 4, 0.1 away gives 0.8.
                _vx = (_targetX - _curPos.X) * 8;
                _curPos.X += _vx * dt;
            }
            transform.position = _curPos;
            return;
        }

        if (!_slideOut) return;
        // Starting from the 0.5 set in watchBird, the speed reaches zero after 0.1 s, so the meter
        // nudges right before it leaves to the left.
        _vx -= 5 * dt;
        _curPos.X += _vx * dt;
        transform.position = _curPos;
        if (_curPos.X < (_gc?.edgeLeft ?? 0) - 0.5f)
        {
            removeCells();
            Runtime.Destroy(sceneObject);
        }
    }

    private void animate(float dt)
    {
        if (FrameStepper.loop(ref _t, ref _index, _fGap, _curSprites.Length, dt, out _) && _sr != null)
            _sr.sprite = FrameStepper.frame(_curSprites, _index);
    }

    private void swell()
    {
        if (_scale <= 1) return;
        // Shrinks 1% per frame, whatever the frame time: from 1.3 it is back at exactly 1 after 27
        // frames.
        _scale = MathF.Max(_scale * SWELL_SHRINK, 1);
        transform.localScale = new Vector3(_scale, _scale, 1);
    }

    /// <summary>Once the bird has died and no continue will be offered, the meter leaves.</summary>
    private void watchBird()
    {
        // The lookup repeats each frame until the controller has a bird; the death test starts on
        // the frame after.
        if (_bird == null)
        {
            _bird = _gc?.GetBird();
            _bc = _bird?.GetComponent<BirdControl>();
            return;
        }
        if (!_slideOut && _bc is { isDead: true } && _gc is { continueAvail: false })
        {
            _slideOut = true;
            _vx = 0.5f;
        }
    }

    private void manageCells()
    {
        if (_gc == null) return;
        // Testing for cells keeps the emptying from repeating on every frame of a boost.
        if (_gc.boostBird && _cells.Count > 0)
        {
            removeCells();
            playEmptyAnim();
            changeDisplay(NORM);
            return;
        }
        var n = _gc._bugCount;
        if (_cells.Count >= n)
        {
            if (n == FULL) _cellCheckWait = FULL_CHECK_WAIT;
        }
        else if (n > FULL - 1)
        {
            removeCells();
            playEmptyAnim();
        }
        else
        {
            addCell();
            _cellCheckWait = NEXT_CELL_WAIT;
            // The look follows the bug count, not the cells shown: with nine bugs counted and four
            // cells, adding the fifth already gives ANTICIP_LATE.
            changeDisplay(n == FULL - 1 ? ANTICIP_LATE : n == FULL - 2 ? ANTICIP_EARLY : NORM);
        }
    }

    private void changeDisplay(int state)
    {
        // Called for each added cell, so an unchanged state must not restart its loop.
        if (state == _displayState) return;
        _index = 0;
        _t = _fGap;
        _displayState = state;
        _curSprites = state switch
        {
            ANTICIP_EARLY => nearlyFull1Sprites,
            ANTICIP_LATE => nearlyFull2Sprites,
            _ => normSprites,
        };
        if (_sr != null) _sr.sprite = FrameStepper.frame(_curSprites, 0);
    }

    private void addCell()
    {
        _scale = SWELL;
        if (CellPF == null) return;
        // The count before adding sets the height: the first cell sits at -0.45, the ninth at
        // -0.45 + 8 * 0.08 = 0.19.
        _cells.Add(Runtime.Instantiate(CellPF, transform, new Vector3(_cellStartX, _cellStartY + _cellSpacer * _cells.Count, 0)));
    }

    private void playEmptyAnim()
    {
        if (EmptyAnimPF != null) Runtime.Instantiate(EmptyAnimPF, transform, new Vector3(_cellStartX, EMPTY_ANIM_Y, 0));
    }

    /// <summary>Destroys the cells, the last first.</summary>
    public void removeCells()
    {
        for (var i = _cells.Count - 1; i >= 0; i--) Runtime.Destroy(_cells[i]);
        // The count must return to zero, since it decides both the next cell's height and how many
        // are still owed.
        _cells.Clear();
    }
}
