/*
 * Moves the bird on each physics tick, tracks the rope it may stand on, and answers launches,
 * aiming and creature contacts. OnPhysics reads the position from the transform, applies friction,
 * moves by display state, settles standing and landing, and then runs the display states and their
 * frames. The overlap callbacks supply what landing needs: the held rope _rd, its height in
 * _ropeLeftEdge and the _ropeContact flag. Contacts and launches mostly set flags and velocity,
 * which the next tick turns into states. OnCreate must run before init, which draws a sprite, and
 * the physics does nothing until OnFirstFrame has found the controller.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The player's bird: stands on ropes, is launched by the slingshot, flies under gravity, bounces off the
/// sides, lands on the highest rope it falls onto and scores each new row. Creatures report their contacts
/// through <see cref="contactWith"/>; its own triggers meet only ropes. Its picture is a machine of fourteen
/// display states. Positions are in the master transform's space.
/// </summary>
public sealed partial class BirdControl : BasicObject
{
    public const int IDLE = 0;
    public const int IDLE_SHAKE = 1;
    public const int IDLE_PECK = 2;
    public const int BOOST = 3;
    public const int EAT = 4;
    public const int DEAD = 5;
    public const int DROP = 6;
    public const int FLY_BACK = 7;
    public const int FLY_UP = 8;
    public const int FLY_DOWN = 9;
    public const int UP_TO_DOWN = 10;
    public const int READY_JUMP = 11;
    public const int LAUNCH = 12;
    public const int LAND = 13;

    /// <summary>
    /// Negative because Y grows upward. The fly-back climb is derived from it as well, so changing
    /// it alters both.
    /// </summary>
    public const float TERMINAL_VEL = -2f;
    /// <summary>Horizontal friction factor.</summary>
    public const float FRICTION = -2f;
    /// <summary>Launch speeds upward are held between these.</summary>
    public const float MIN_LAUNCH_VY = 1.5f;
    public const float MAX_LAUNCH_VY = 5f;

    private GameController? _gc;
    private Generator? _gen;
    private PlayerControl? _pc;
    private Vector3 _ropeLeftEdge;
    /// <summary>
    /// Highest row reached so far. A rope counts as new only if its id is larger, which keeps a
    /// second landing on the same row from scoring.
    /// </summary>
    public int ropeID = -5;
    public ObjectTemplate? feather1PF;
    public ObjectTemplate? feather2PF;
    private SpriteRenderer _sr = null!;
    /// <summary>
    /// Set when a dead bird has dropped out of view; OnPhysics then does nothing until init or
    /// restartFromContinue clears it.
    /// </summary>
    public bool dormant;
    /// <summary>
    /// True from a launch until the feet are clear of the rope, so standingStep does not pull the
    /// bird back onto it.
    /// </summary>
    public bool isTakeOff;
    public bool onGround;
    private bool _ropeContact;
    /// <summary>
    /// Follows the bird on a rope, during a boost and at the end of a fly-back, but holds its value
    /// through an ordinary flight.
    /// </summary>
    private float _cameraRopeY;
    private RopeDisplay? _rd;
    /// <summary>
    /// True from a catch until the eating frames end; death and the end of a boost also clear it.
    /// </summary>
    public bool biteMe;
    public bool isDead;
    public Vector2 vels;
    private Vector3 _pos;
    private float _friction = FRICTION;
    private float _boostSpeed = 4f;
    public bool invincible;
    private float idleTime;
    private int _displayState = FLY_BACK;

    public Sprite[] idleSprites = [];
    public Sprite[] idleShakeSprites = [];
    public Sprite[] idlePeckSprites = [];
    public Sprite[] eatingSprites = [];
    public Sprite[] peckOnRopeSprites = [];
    public Sprite[] deadSprites = [];
    public Sprite[] dropSprites = [];
    public Sprite[] flyUpSprites = [];
    public Sprite[] flyDownSprites = [];
    public Sprite[] flyTransitionSprites = [];
    public Sprite[] readyToFlySprites = [];
    public Sprite[] takeoffSprites = [];
    public Sprite[] landSprites = [];
    public Sprite[] boostSprites = [];

    private Sprite[] _curSprites = [];
    private int _sIndex;
    /// <summary>
    /// Stays true after the frame list first runs out, until the next updateDisplayState.
    /// </summary>
    private bool _animLooped;
    public float fps = 20f;
    private float _fGap;
    /// <summary>
    /// Seconds left for the current frame, counting down from _fGap.
    /// </summary>
    private float _t;
    private bool _featherPecked;
    private float _waitAminute;
    private bool _alreadyEaten;
    /// <summary>
    /// Makes the first launch after a continue start the music although the score is not zero; that
    /// launch clears it.
    /// </summary>
    public bool hasRestarted;

    /// <summary>The current display state, one of <see cref="IDLE"/> … <see cref="LAND"/>.</summary>
    public int displayState => _displayState;

    // ---- creation and reset -------------------------------------------------------------------

    public override void OnCreate()
    {
        _sr = GetComponent<SpriteRenderer>()!;
        _fGap = _t = 1f / fps;
    }

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        _gen = _gc?.GetComponent<Generator>();
        _pos = transform.localPosition;
        // The reaches are signed offsets, so the feet are at _pos.Y + distBtm, and standing on a
        // rope at Y 1 puts the bird at 1.2.
        distBtm = -0.2f;
        distLeft = -0.15f;
        distRight = 0.15f;
    }

    public void setUp(PlayerControl? pc) => _pc = pc;

    public void init(Vector3 startPos)
    {
        // updateDisplayState keeps the index when it leaves FLY_BACK, which may be the current
        // state, so it is zeroed first.
        _sIndex = 0;
        updateDisplayState(FLY_BACK);
        idleTime = 0;
        transform.localPosition = startPos;
        _pos = startPos;
        vels = Vector2.Zero;
        _ropeLeftEdge = new Vector3(0, -2, 0);
        _cameraRopeY = startPos.Y;
        _animLooped = biteMe = isDead = invincible = _featherPecked = dormant = isTakeOff = onGround = _ropeContact = false;
        _rd = null;
        ropeID = -5;
        // Computed again so that a change to fps since OnCreate takes effect.
        _fGap = _t = 1f / fps;
        displayFrameManager(Runtime.time.deltaTime);
        _waitAminute = 0;
        _alreadyEaten = false;
        hasRestarted = false;
    }

    /// <summary>
    /// Unlike init, this keeps ropeID, _rd and _ropeLeftEdge, so rows already scored do not score
    /// again and the fly-back can recognise the last row. The bird keeps its height but returns to
    /// X 0.
    /// </summary>
    public void restartFromContinue()
    {
        _sIndex = 0;
        updateDisplayState(FLY_BACK);
        idleTime = 0;
        vels = Vector2.Zero;
        var p = transform.localPosition;
        _pos = new Vector3(0, p.Y, p.Z);
        transform.localPosition = _pos;
        _animLooped = biteMe = isDead = invincible = _featherPecked = dormant = isTakeOff = onGround = _ropeContact = false;
        hasRestarted = true;
        displayFrameManager(Runtime.time.deltaTime);
        SoundManager.PlaySFX(SFXTypes.heavenly_rise, 1f, 1f);
    }

    // ---- what others read ---------------------------------------------------------------------

    public float GetCameraRopeY() => _cameraRopeY;
    public RopeDisplay? GetRopeDisplay() => _rd;
    public bool GetFlyback() => _displayState == FLY_BACK;
    public bool isActive() => _displayState != FLY_BACK && !isDead;
    /// <summary>
    /// Crouching needs both a held rope and a grab, so a grab in mid-air after the rope is released
    /// has no effect on the pose.
    /// </summary>
    public bool canSquat() => _rd != null && _pc != null && _pc.GetGrabbed();

    // ---- the frame: a minute waited at the start of a game is an achievement -----------------

    public override void OnFrame()
    {
        if (_gc == null || _gc.isPaused || GameController.score != 0) return;
        _waitAminute += Runtime.time.deltaTime;
        if (_waitAminute < 60f) return;
        Achievements.achievementHandler(Achievements.id_waitaminute);
        // Counting from -100 means another 160 unpaused seconds at score zero before the
        // achievement is reported again.
        _waitAminute = -100f;
    }

    // ---- physics ------------------------------------------------------------------------------

    public override void OnPhysics()
    {
        if (dormant || _gc == null) return;
        var dt = Runtime.time.deltaTime;
        // Reloaded on each tick so that a move made directly on the transform is not overwritten
        // by a stale copy.
        _pos = transform.localPosition;
        if (onGround)
        {
            _alreadyEaten = false;
            _cameraRopeY = _pos.Y;
        }
        vels.X = BirdFlight.friction(vels.X, dt, _friction, onGround);

        switch (_displayState)
        {
            case FLY_BACK:
                flyBackMovement(dt);
                if (_sIndex is 0 or 4)
                    SoundManager.PlaySFX(Utils.randomPosOrNeg() > 0 ? SFXTypes.wing_flap : SFXTypes.wing_flap2, 1f, Utils.varyPitch());
                break;
            case BOOST:
                _cameraRopeY = _pos.Y;
                boostMovement(dt);
                break;
            case DEAD:
                break;
            // This also runs while the bird stands; standingStep then puts the height back on the
            // rope.
            default:
                ballisticMovement(dt);
                break;
        }

        // standingStep comes before landingCheck, so a new landing is scored and snapped to the
        // rope on the following tick. A rising bird skips the landing check and cannot land on the
        // rope it is leaving.
        if (!isDead)
        {
            if (_rd != null) standingStep();
            if (vels.Y <= 0) landingCheck(dt);
        }
        // States are chosen before frames advance, so they act on the _animLooped left by the
        // previous tick.
        displayManager();
        displayFrameManager(dt);
        // Taken again because standingStep may have corrected the height, or the bird may have
        // landed on this tick.
        if (onGround) _cameraRopeY = _pos.Y;
    }

    private void flyBackMovement(float dt)
    {
        // -0.4 times -2 gives a steady climb of 0.8 units per second.
        vels.Y = -0.4f * TERMINAL_VEL;
        _pos.Y += vels.Y * dt;
        _pos.X += vels.X * dt;
        transform.localPosition = _pos;
    }

    private void boostMovement(float dt)
    {
        if (_pos.X != 0)
        {
            // Draws the bird to the centre by 2% per tick, whatever dt is: 1 becomes 0.98, then
            // 0.9604. The cut at 0.001 ends the approach, which would otherwise only creep towards
            // zero.
            _pos.X *= 0.98f;
            if (MathF.Abs(_pos.X) < 0.001f) _pos.X = 0;
        }
        vels.Y = _boostSpeed;
        _pos.Y += _boostSpeed * dt;
        transform.localPosition = _pos;
    }

    private void ballisticMovement(float dt)
    {
        // The call updates position and velocity in place and returns NaN when no side was hit,
        // otherwise the X at which to place the feather.
        var wall = BirdFlight.ballistic(ref _pos, ref vels, dt, TERMINAL_VEL, _gc!.edgeLeft, _gc.edgeRight, distLeft, distRight);
        if (!float.IsNaN(wall) && MathF.Abs(vels.X) > BirdFlight.WALL_FEATHER_SPEED) createFeatherWallImapact(wall);
        transform.localPosition = _pos;
    }

    private void landingCheck(float dt)
    {
        // With the rope's end at Y 1, a bird at 1.25 has its feet at 1.05 and keeps falling; at
        // 1.15 they are at 0.95 and it lands, provided a rope is being touched.
        var feet = _pos.Y + distBtm;
        if (feet > _ropeLeftEdge.Y || feet + vels.Y * dt > _ropeLeftEdge.Y || !_ropeContact) return;
        if (!onGround) GameTrace.Write("land", "row", _rd?.id ?? ropeID, "x", _pos.X);
        onGround = true;
    }

    private void standingStep()
    {
        // The rope stays held during a boost because ropeContact scores passing rows only while
        // _rd is set.
        if (_gc!.boostBird)
        {
            isTakeOff = false;
            return;
        }
        if (isTakeOff)
        {
            // With the rope's end at Y 1, feet at 1.05 still count as leaving and feet at 1.12
            // release it. Once _rd is null, the next fall can take a rope of any height.
            if (MathF.Abs(_pos.Y + distBtm - _rd!.leftEndV3.Y) > 0.1f)
            {
                isTakeOff = false;
                _rd = null;
            }
            return;
        }
        if (!onGround) return;
        // A landing is worth one point however many rows were skipped: going from row 3 to row 6
        // adds 1. A safe rope moves ropeID on without a point.
        if (_rd!.id > ropeID)
        {
            ropeID = _rd.id;
            if (!_rd.isSafe) _gc.addToScore(1);
        }
        _pos.Y = _rd.baseY() - distBtm;
        transform.localPosition = _pos;
    }

    // ---- ropes --------------------------------------------------------------------------------

    public override void OnOverlapBegin(Collider2D other) => ropeContact(other);

    public override void OnOverlapStay(Collider2D other) => ropeContact(other);

    private void ropeContact(Collider2D other)
    {
        if (isDead || !other.sceneObject.CompareTag("Rope") || other.GetComponent<RopeDisplay>() is not { } rope) return;
        _ropeContact = true;
        // Tests the rope held so far, before the code below may replace it, so this must stay
        // first.
        if (_displayState == BOOST && _rd != null && !_rd.isSafe && rope.id > ropeID)
        {
            ropeID = rope.id;
            _gc?.addToScore(1);
        }
        // Of several ropes touched in one fall the highest is kept: with ends at 1 and 1.4, the
        // one at 1.4 wins in either order.
        if ((vels.Y <= 0 || _displayState == BOOST) && (_rd == null || rope.leftEndV3.Y > _ropeLeftEdge.Y))
        {
            _rd = rope;
            _ropeLeftEdge = rope.leftEndV3;
        }
        // A safe rope ends the boost. isTakeOff keeps standingStep from snapping the bird to it,
        // and the upward speed of 3 carries it clear before it can land.
        if (_displayState == BOOST && _rd != null && _rd.isSafe)
        {
            isTakeOff = true;
            biteMe = false;
            updateDisplayState(FLY_UP);
            invincible = false;
            vels.Y = 3f;
        }
        else if (_displayState == FLY_BACK && rope.GetIsBranch() && rope.id == ropeID)
        {
            // Pushes sideways while the bird climbs through the branch it last stood on; the stay
            // callback renews the speed against friction.
            vels.X = rope.ropeType == RopeDisplay.LEFT ? -0.2f : 0.2f;
        }
    }

    /// <summary>
    /// Leaving the last row's rope, or a higher one, ends the fly-back, so the bird can then fall
    /// and land.
    /// </summary>
    public override void OnOverlapEnd(Collider2D other)
    {
        if (other.sceneObject.CompareTag("Rope") && other.GetComponent<RopeDisplay>() is { } rope
            && _displayState == FLY_BACK && rope.id >= ropeID)
        {
            updateDisplayState(FLY_UP);
            _cameraRopeY = _pos.Y;
        }
        // Any collider that leaves clears the flag; a rope still overlapped sets it again through
        // OnOverlapStay.
        _ropeContact = false;
    }

    // ---- launch and aim -----------------------------------------------------------------------

    public void springVels(float vx, float vy)
    {
        isTakeOff = true;
        onGround = false;
        // Only the upward speed is clamped, and Clamp returns the limit itself, so the equality
        // test below is exact. A launch of vx 4 and vy 6 becomes vy 5 and makes three separate
        // tries for a feather.
        vels = new Vector2(vx, Math.Clamp(vy, MIN_LAUNCH_VY, MAX_LAUNCH_VY));
        if (MathF.Abs(vx) > 3.5f) createFeather(false);
        if (vels.Y > 4.5f) createFeather(false);
        if (vels.Y == MAX_LAUNCH_VY) createFeather(false);
        if (GameController.score == 0 || hasRestarted)
        {
            hasRestarted = false;
            SoundManager.stopLoopingSFX(SFXTypes.birds_ambiance);
            SoundManager.PlayMusic(SoundMusicTypes.mainTrack, 0.6f, 0f);
            SoundManager.PlaySFX(SFXTypes.jump, 0.5f, Utils.varyPitch());
        }
        else
        {
            SoundManager.PlaySFX(SFXTypes.jump, 0.25f, Utils.varyPitch());
        }
        GameTrace.Write("launch", "vx", vels.X, "vy", vels.Y, "row", ropeID);
    }

    public void headTilt(float angle)
    {
        if (!onGround || _displayState != READY_JUMP) return;
        // The flatter the aim, the higher the frame: 90 gives 0, 45 fails the first two tests and
        // gives 2, and 5 gives 4. Negative angles are below 10 and give 4 too.
        _sIndex = angle > 170 || angle < 10 ? 4
            : angle > 150 || angle < 30 ? 3
            : angle > 130 || angle < 50 ? 2
            : angle > 100 || angle < 80 ? 1
            : 0;
        transform.localScale = new Vector3(angle > -90 && angle < 90 ? -1 : 1, 1, 1);
        showFrame();
    }

    // ---- contacts -----------------------------------------------------------------------------

    public void contactWith(string objTag, Vector3 pos)
    {
        // A further catch during a meal rewinds the eating frames; the biteMe tests below keep its
        // sound from playing again.
        if (biteMe) _sIndex = 0;
        switch (objTag)
        {
            case "Fly":
                if (!biteMe) SoundManager.PlaySFX(SFXTypes.bug_yelp3, 0.6f, Utils.varyPitch());
                biteMe = true;
                _gen?.addHitImpact(pos);
                _gen?.addFlyWings(pos, 2);
                _gen?.addStarToGageAnim(transform.position);
                doubleCatch();
                break;
            case "Worm":
            case "Spider":
                if (!biteMe) SoundManager.PlaySFX(SFXTypes.bug_yelp1, 1f, Utils.varyPitch());
                biteMe = true;
                _gen?.addHitImpact(pos);
                _gen?.addStarToGageAnim(transform.position);
                // Turns towards the prey; displayManager leaves this facing alone while the bird
                // eats.
                scaleX(pos.X > _pos.X ? 1 : -1);
                if (objTag == "Spider") _gen?.addSpiderLegs(pos);
                doubleCatch();
                break;
            case "Crawler":
            case "EmaciatedBird":
            case "Rubbish":
                killed(objTag, pos);
                break;
            case "Enemy":
            case "Fatty":
            case "EmaciatedFlyby":
            case "DeathLine":
                // Puts the impact halfway between the two bodies at the creature's depth: (1, 2)
                // and (0, 1) give (0.5, 1.5).
                var mid = (pos + _pos) * 0.5f;
                killed(objTag, new Vector3(mid.X, mid.Y, pos.Z));
                break;
            case "Fairy":
                if (!biteMe) SoundManager.PlaySFX(SFXTypes.achievement, 1f, 1f);
                biteMe = true;
                _gen?.addHitImpact(pos);
                _gen?.addFlyWings(pos, 2);
                _gc?.fairyCollected();
                break;
        }
    }

    /// <summary>Two catches in one flight (every tick on a rope clears the first) earn an achievement.</summary>
    private void doubleCatch()
    {
        // The flag stays set, so a third catch in the same flight reports again.
        if (_alreadyEaten) Achievements.achievementHandler(Achievements.id_twoatatime);
        else _alreadyEaten = true;
    }

    /// <summary>
    /// Raises isDead and plays the impact; deadStates starts the death itself on the next tick, or
    /// drops it if the bird is flying back.
    /// </summary>
    private void killed(string killerTag, Vector3 impactPos)
    {
        isDead = true;
        GameTrace.Write("hit", "by", killerTag);
        _gen?.addHitImpact(impactPos);
        SoundManager.PlaySFX(SFXTypes.hit_fall, 0.4f, Utils.varyPitch());
        _gc?.shakeScreen();
    }
}
