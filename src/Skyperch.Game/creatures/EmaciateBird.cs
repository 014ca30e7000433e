using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The rope walker: a starving bird that lives on one row. It walks to and fro (or stands still until the bird
/// lands on its row), walks towards a bird on its row and pecks it dead from the third frame of its attack; a bird
/// flying through it dies too. The boosting bird knocks it off, the death line kills it, and it can hunt a worm it
/// has been given. Its pictures face left at scale +1.
/// </summary>
public sealed class EmaciateBird : BasicObject, IBoostKnockOff
{
    public const int WALK = 0;
    public const int ATTACK = 1;
    public const int WAIT = 2;
    public const int WORM_CHASE = 3;
    public const int DEAD = 4;

    public const float DIST_LEFT = -0.1f;
    public const float DIST_RIGHT = 0.1f;
    public const float DIST_BTM = -0.27f;

    /// <summary>Within this distance in x of the bird on its row it pecks.</summary>
    public const float ATTACK_REACH = 0.24f;
    /// <summary>A bird in flight this close dies without an attack.</summary>
    public const float FLY_THROUGH_REACH = 0.2f;
    public const float WORM_REACH = 0.3f;
    /// <summary>The attack kills from this frame index on.</summary>
    public const int KILL_FRAME = 2;
    /// <summary>The walk cycle moves during frames 0 to this one and pauses after it.</summary>
    public const int LAST_STEP_FRAME = 4;
    /// <summary>How far in front of its position the beak strikes.</summary>
    public const float BEAK_REACH = 0.2f;
    public const float DEATH_GRAVITY = 10f;
    /// <summary>It dies once it is less than this above the death line.</summary>
    public const float DEATH_LINE_REACH = 0.25f;

    private GameController? _gc;
    private SpriteRenderer? _sr;
    public Sprite[] walkSprites = [];
    public Sprite[] attackSprites = [];
    public Sprite[] deathSprites = [];
    public Sprite[] idleSprites = [];
    public float fps = 20f;
    private CreatureFrames _frames = null!;
    private int _displayState;
    private bool _sameRope;
    private SceneObject? _bird;
    private BirdControl? _bc;
    private Vector3 _curPos;
    private int _dx = 1;
    private float _dy = 1f;
    private float _walkSpeed = 0.4f;
    private float _runSpeed = 0.4f;
    private SceneObject? _worm;
    private bool _chaseTheWorm;
    public float wormWait = 0.5f;
    private SceneObject? _deathLine;
    private readonly List<SceneObject> _ropes = new();

    public int displayState => _displayState;
    public int frameIndex => _frames._sIndex;
    public int dx => _dx;
    public bool chasingTheWorm => _chaseTheWorm;

    public override void OnCreate()
    {
        _sr = GetComponent<SpriteRenderer>();
        _frames = new CreatureFrames(fps);
    }

    public void setUp(Vector3 leftPoint, Vector3 rightPoint, bool walking, IReadOnlyList<SceneObject> ropes, int rope_id)
    {
        _ropes.Clear();
        _ropes.AddRange(ropes);
        _curPos = transform.localPosition;
        id = rope_id;
        // It starts out walking towards the middle.
        if (_curPos.X > 0) goLeft();
        else goRight();
        _curPos.Y -= distBtm;
        transform.localPosition = _curPos;
        updateDisplayState(walking ? WALK : WAIT);
    }

    public void giveWorm(SceneObject worm)
    {
        _worm = worm;
        _chaseTheWorm = true;
    }

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        _frames._fGap = _frames._t = 1f / fps;
        _frames.step(Runtime.time.deltaTime, _sr);
        distBtm = DIST_BTM;
        distLeft = DIST_LEFT;
        distRight = DIST_RIGHT;
        _curPos = transform.localPosition;
    }

    public override void OnFrame()
    {
        if (_gc == null || _gc.isPaused) return;
        var dt = Runtime.time.deltaTime;
        _curPos = transform.localPosition;

        if (_displayState == DEAD)
        {
            // Knocked off: a hop, then a fall with gravity, drifting backwards.
            _curPos.X -= dt * _dx;
            _curPos.Y += _dy * dt;
            _dy -= DEATH_GRAVITY * dt;
            transform.localPosition = _curPos;
            CreatureIdioms.offTheBottomDetection(this, _sr, _gc);
            return;
        }

        GameController.holdBird(_gc, ref _bird, ref _bc);
        CreatureIdioms.clearOnContinue(this, _bc, id);
        _sameRope = CreatureIdioms.sameRopeDetection(_bc, _curPos.Y);

        wormManager(dt);
        attackManager();
        stateManager(dt);

        _curPos = CreatureIdioms.followRopes(_ropes, _curPos, distBtm);
        transform.localPosition = _curPos;
        _frames.step(dt, _sr);

        deathLineDetection();
        CreatureIdioms.offTheBottomDetection(this, _sr, _gc);
    }

    public void boostKillDetect(Vector3 detectionPositon) =>
        CreatureIdioms.boostKnockOff(_gc, _displayState == DEAD, detectionPositon, () => updateDisplayState(DEAD));

    // ---- steps --------------------------------------------------------------------------------

    private void wormManager(float dt)
    {
        if (!_worm.Exists())
        {
            _chaseTheWorm = false;
            directionManager();
        }
        else if (!_chaseTheWorm || _sameRope)
        {
            directionManager();
        }
        else if (wormWait > 0)
        {
            wormWait -= dt;
        }
        else
        {
            if (_displayState is not (WORM_CHASE or ATTACK)) updateDisplayState(WORM_CHASE);
            var wx = _worm.transform.localPosition.X;
            if (wx < _curPos.X && _dx == 1) goLeft();
            else if (wx >= _curPos.X && _dx == -1) goRight();
        }
    }

    private void directionManager()
    {
        if (_bird.Exists() && _sameRope)
        {
            var bx = _bird.transform.localPosition.X;
            if (bx >= _curPos.X && _dx == -1) goRight();
            else if (bx < _curPos.X && _dx == 1) goLeft();
        }
        else if (_curPos.X + distLeft < _gc!.edgeLeft) goRight();
        else if (_curPos.X + distRight > _gc.edgeRight) goLeft();
    }

    private void attackManager()
    {
        if (_bc.Exists())
        {
            if (_bc.isDead || _bc.invincible || _bc.hasRestarted)
            {
                if (_displayState != WALK) updateDisplayState(WALK);
                return;
            }
            var bp = _bc.transform.localPosition;
            if (!_bc.onGround && Utils.distance(bp, _curPos) < FLY_THROUGH_REACH)
                killPlayer(new Vector3((bp.X + _curPos.X) * 0.5f, (bp.Y + _curPos.Y) * 0.5f, bp.Z));
        }

        if (_sameRope)
        {
            if (MathF.Abs(_bc!.transform.localPosition.X - _curPos.X) < ATTACK_REACH)
            {
                if (_displayState != ATTACK) updateDisplayState(ATTACK);
                else if (_frames._sIndex >= KILL_FRAME) killPlayer(beakPoint());
            }
            else if (_displayState == ATTACK)
            {
                updateDisplayState(WALK);
            }
        }
        else if (_chaseTheWorm && _worm.Exists() && Utils.distance(_curPos, _worm.transform.localPosition) < WORM_REACH)
        {
            if (_displayState != ATTACK) updateDisplayState(ATTACK);
            else if (_frames._sIndex >= KILL_FRAME)
            {
                _chaseTheWorm = false;
                _worm.GetComponent<WormCrawl>()?.killWorm(beakPoint());
            }
        }
    }

    private void stateManager(float dt)
    {
        switch (_displayState)
        {
            case WALK:
                if (_frames._sIndex <= LAST_STEP_FRAME) _curPos.X += dt * _dx * (_sameRope ? _runSpeed : _walkSpeed);
                break;
            case ATTACK:
                if (_frames._animLooped) updateDisplayState(_chaseTheWorm ? WAIT : WALK);
                break;
            case WAIT:
                if (_sameRope) updateDisplayState(WALK);
                break;
            case WORM_CHASE:
                _curPos.X += dt * _dx * _walkSpeed * 0.5f;
                break;
        }
    }

    private void deathLineDetection()
    {
        if (!_deathLine.Exists()) _deathLine = _gc!._gen.getDeathLine();
        if (_deathLine.Exists() && transform.localPosition.Y < _deathLine.transform.localPosition.Y + DEATH_LINE_REACH)
            updateDisplayState(DEAD);
    }

    /// <summary>Just in front of its beak, at its feet.</summary>
    private Vector3 beakPoint() => new(_curPos.X - BEAK_REACH * transform.localScale.X, _curPos.Y + distBtm, _curPos.Z);

    private void killPlayer(Vector3 p)
    {
        if (_bc != null && !_bc.isDead) _bc.contactWith(tag, p);
    }

    private void goLeft()
    {
        _dx = -1;
        scaleX(1);
    }

    private void goRight()
    {
        _dx = 1;
        scaleX(-1);
    }

    private void updateDisplayState(int next)
    {
        _displayState = next;
        _frames.updateDisplayState(next switch
        {
            ATTACK => attackSprites,
            WAIT => idleSprites,
            DEAD => deathSprites,
            _ => walkSprites,
        }, _sr);
    }
}
