using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The chaser: a running bird that sits idle on its row until the bird lands there, then laughs, runs after it and
/// pecks it. Once it has seen the bird it keeps hunting: when the bird is on another row behind it, or it runs into
/// a screen side, it jumps and lands on the highest rope it meets while falling, and gives up when it finds the bird
/// below. It is a body of its own, moved in the physics tick. Its pictures face left at scale +1.
/// </summary>
public sealed partial class ChaserControl : BasicObject, IBoostKnockOff
{
    public const int IDLE = 0;
    public const int PECK = 1;
    public const int RUN = 2;
    public const int READY_JUMP = 3;
    public const int FLY_UP = 4;
    public const int LAND = 5;
    public const int DEAD = 6;

    public const float DIST_LEFT = -0.25f;
    public const float DIST_RIGHT = 0.25f;
    public const float DIST_BTM = -0.37f;

    public const float TERMINAL_VEL = -2f;
    /// <summary>Gravity, a change of vertical speed per physics tick.</summary>
    public const float GRAVITY_PER_TICK = 0.2f;
    public const float DEATH_GRAVITY = 10f;
    /// <summary>Within this distance in x of the bird on its row it starts a peck; the peck kills within the same reach.</summary>
    public const float PECK_REACH = 0.4f;
    /// <summary>The peck kills at this frame index only.</summary>
    public const int KILL_FRAME = 2;
    /// <summary>It leaves once the top of its picture is this far below the bottom edge.</summary>
    public const float OFF_BOTTOM_MARGIN = 0.6f;
    public const float JUMP_VOLUME = 0.6f;

    private GameController? _gc;
    private int _displayState;
    public Sprite[] idleSprites = [];
    public Sprite[] peckSprites = [];
    public Sprite[] runSprites = [];
    public Sprite[] takeoffSprites = [];
    public Sprite[] flyUpSprites = [];
    public Sprite[] landSprites = [];
    public Sprite[] deadSprites = [];
    public float fps = 15f;
    private CreatureFrames _frames = null!;
    private SpriteRenderer? _sr;
    private Vector3 _curPos;
    public Vector3 vels;
    private int _dx = 1;
    private float _accelX = 9f;
    private float _accelY = 5f;
    private float _friction = -2f;
    private Vector3 _ropeLeftEdge;
    public bool isTakeOff;
    public bool onGround;
    private RopeDisplay? _rd;
    private BirdControl? _bc;
    private bool _playerDetected;
    private bool _sameRope;
    private readonly List<SceneObject> _ropes = new();

    public int displayState => _displayState;
    public int frameIndex => _frames._sIndex;
    public int dx => _dx;
    public bool playerDetected => _playerDetected;

    public override void OnCreate()
    {
        _sr = GetComponent<SpriteRenderer>();
        _frames = new CreatureFrames(fps);
    }

    public void SetUp(Vector3 leftEndV3, Vector3 rightEndV3, IReadOnlyList<SceneObject> ropes)
    {
        _ropes.Clear();
        _ropes.AddRange(ropes);
        if (_ropes.Count > 0 && _ropes[0].GetComponent<RopeDisplay>() is { } first) id = first.id;
        _gc = GameController.find(Runtime);

        _curPos = transform.localPosition;
        distBtm = DIST_BTM;
        distLeft = DIST_LEFT;
        distRight = DIST_RIGHT;

        updateDisplayState(IDLE);
        _dx = _curPos.X > 0 ? -1 : 1;
        scaleControl();

        isTakeOff = false;
        onGround = true;
        vels = Vector3.Zero;
        _playerDetected = _sameRope = false;
        _ropeLeftEdge = leftEndV3;
        _rd = null;

        _frames._fGap = _frames._t = 1f / fps;
        _frames.step(Runtime.time.deltaTime, _sr);
    }

    public override void OnPhysics()
    {
        if (_gc == null) return;
        var dt = Runtime.time.deltaTime;
        _curPos = transform.localPosition;

        if (_displayState == DEAD)
        {
            // Knocked away from the bird: it drifts with its speed and falls with gravity.
            _curPos.X -= vels.X * dt;
            _curPos.Y += vels.Y * dt;
            vels.Y -= DEATH_GRAVITY * dt;
            transform.localPosition = _curPos;
        }
        else
        {
            CreatureIdioms.clearOnContinue(this, _bc, id);
            _sameRope = sameRopeDetection();
            friction(dt);
            applyPhysicsMovement(dt);
            if (isTakeOff && vels.Y <= 0) isTakeOff = false;
            if (_rd != null)
            {
                ropeInteraction();
                if (vels.Y <= 0 && _ropeLeftEdge.Y >= _curPos.Y + distBtm) onGround = true;
            }
            if (_sameRope) _playerDetected = true;
            if (_playerDetected) chasePlayer();
            if (_displayState != PECK) scaleControl();
            if (onGround) stateManager();
            _frames.step(dt, _sr);
        }

        if (CreatureIdioms.offTheBottomDetection(this, _sr, _gc, OFF_BOTTOM_MARGIN) && _playerDetected)
        {
            Achievements.achievementHandler(Achievements.id_outruntherunner);
            Achievements.chaserCountHandler();
        }
    }

    public void boostKillDetect(Vector3 detectionPositon) =>
        CreatureIdioms.boostKnockOff(_gc, _displayState == DEAD, detectionPositon, () =>
        {
            updateDisplayState(DEAD);
            _bc ??= CreatureIdioms.birdOf(_gc);
            var leftOfBird = _bc != null && transform.localPosition.X < _bc.transform.localPosition.X;
            // The fall moves it against its speed, so this carries it away from the bird.
            vels = leftOfBird ? new Vector3(1, 1, 0) : new Vector3(-1, 1, 0);
        });

    // ---- steps --------------------------------------------------------------------------------

    /// <summary>Measured from its feet; a chaser without the bird fetches it and sees nothing this tick.</summary>
    private bool sameRopeDetection()
    {
        if (!_bc.Exists())
        {
            _bc = CreatureIdioms.birdOf(_gc);
            return false;
        }
        return CreatureIdioms.sameRopeDetection(_bc, _curPos.Y + distBtm);
    }

    private void friction(float dt)
    {
        var f = Utils.roundToDecimalPlace(dt * vels.X * _friction, 4);
        vels.X += onGround ? 3 * f : f;
        if (MathF.Abs(vels.X) < 0.05f) vels.X = 0;
    }

    private void applyPhysicsMovement(float dt)
    {
        if (_displayState == RUN) vels.X += _accelX * _dx * dt;
        vels.Y = MathF.Max(vels.Y - GRAVITY_PER_TICK, TERMINAL_VEL);
        _curPos.X += vels.X * dt;
        _curPos.Y += vels.Y * dt;
        clampToScreenX();
        if (_rd != null && _ropeLeftEdge.Y > _curPos.Y + distBtm)
        {
            _curPos.Y = _ropeLeftEdge.Y - distBtm;
            onGround = true;
        }
        transform.localPosition = _curPos;
    }

    /// <summary>The sides turn its running direction but leave its speed; hunting a bird on another row, it jumps there.</summary>
    private void clampToScreenX()
    {
        var hit = false;
        if (_curPos.X + distRight > _gc!.edgeRight)
        {
            _curPos.X = _gc.edgeRight - distRight;
            _dx = -1;
            hit = true;
        }
        if (_curPos.X + distLeft < _gc.edgeLeft)
        {
            _curPos.X = _gc.edgeLeft - distLeft;
            _dx = 1;
            hit = true;
        }
        if (hit && _playerDetected && _displayState == RUN && !_sameRope) updateDisplayState(READY_JUMP);
    }

    private void chasePlayer()
    {
        if (_bc == null || _bc.isDead)
        {
            _playerDetected = false;
            return;
        }
        var d = _bc.transform.localPosition.X - _curPos.X;
        if (d * _dx < 0)
        {
            _dx = d > 0 ? 1 : -1;
            if (!_sameRope && _displayState == RUN) updateDisplayState(READY_JUMP);
        }
        if (MathF.Abs(d) < PECK_REACH && _sameRope && _displayState != PECK)
        {
            updateDisplayState(PECK);
            vels.X *= 0.5f;
        }
    }

    private void stateManager()
    {
        if (_bc == null) return;
        if (_bc.isDead && _displayState != PECK)
        {
            if (_displayState != IDLE) updateDisplayState(IDLE);
            return;
        }
        switch (_displayState)
        {
            case READY_JUMP:
                if (_frames._animLooped) takeOff();
                break;
            case FLY_UP:
                if (vels.Y < 0) updateDisplayState(LAND);
                break;
            case LAND:
                if (!_frames._animLooped) break;
                if (_bc.GetCameraRopeY() < _ropeLeftEdge.Y)
                {
                    // The bird is below: the hunt is over.
                    updateDisplayState(IDLE);
                    _playerDetected = false;
                }
                else
                {
                    updateDisplayState(RUN);
                }
                break;
            case IDLE:
                if (!_playerDetected) break;
                SoundManager.PlaySFX(SFXTypes.crazy_laugh, 1f, 1f);
                updateDisplayState(RUN);
                break;
            case PECK:
                if (_frames._sIndex == KILL_FRAME)
                {
                    var bp = _bc.transform.localPosition;
                    if (Utils.distance(bp, _curPos) < PECK_REACH)
                        killPlayer(new Vector3((bp.X + _curPos.X) * 0.5f, (bp.Y + _curPos.Y) * 0.5f, bp.Z));
                }
                if (_frames._animLooped) updateDisplayState(IDLE);
                break;
        }
    }

    private void takeOff()
    {
        updateDisplayState(FLY_UP);
        isTakeOff = true;
        onGround = false;
        vels.Y = _accelY;
        _rd = null;
        SoundManager.PlaySFX(Utils.randomPosOrNeg() > 0 ? SFXTypes.chaser_jump_1 : SFXTypes.chaser_jump_2, JUMP_VOLUME, Utils.varyPitch());
    }

    private void killPlayer(Vector3 p)
    {
        if (_bc != null && !_bc.isDead && !_bc.invincible) _bc.contactWith(tag, p);
    }

    /// <summary>Facing follows the running direction; the pictures face left.</summary>
    private void scaleControl()
    {
        var want = _dx > 0 ? -1f : 1f;
        if (transform.localScale.X != want) scaleX(want);
    }

    private void updateDisplayState(int next)
    {
        _displayState = next;
        _frames.updateDisplayState(next switch
        {
            PECK => peckSprites,
            RUN => runSprites,
            READY_JUMP => takeoffSprites,
            FLY_UP => flyUpSprites,
            LAND => landSprites,
            DEAD => deadSprites,
            _ => idleSprites,
        }, _sr);
        if (next == PECK) SoundManager.PlaySFX(SFXTypes.bite_1, 1f, Utils.varyPitch());
    }
}
