using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// A rope half or a half branch the bird stands on. A full-width row is two of these, one at each screen
/// edge, sharing both end points; while the bird stands on the row and the player pulls, the free ends sink
/// with the pull so the halves form a V under the bird, and after the jump they swing back in a damped spring.
/// Positions are in the master transform's space.
/// </summary>
public sealed class RopeDisplay : BasicObject
{
    public const int LEFT = 0;
    public const int RIGHT = 1;

    /// <summary>Thickness of the band around the standing line that the rope's trigger covers.</summary>
    public const float TRIGGER_HEIGHT = 0.12f;

    public Sprite?[] halfBranches = [];
    public Sprite?[] halfBranchWithoutLeaves = [];
    private bool _isBranch;
    private int _branchType;
    public float maxRot = 80f;
    public float minRot = -80f;
    public int ropeType = LEFT;
    public bool isSafe;
    private GameController? _gc;
    private SpriteRenderer _sr = null!;
    private float _sprite_width;
    public Vector3 leftEndV3;
    public Vector3 rightEndV3;
    private Vector3 _startPos;
    private Vector3 _startLeftEnd;
    private PlayerControl? _pc;
    private SceneObject? _bird;
    private BirdControl? _bc;
    private Vector3 _jointPos;
    private float _angle;
    private float _stretchDown;
    private float _stretchVel;
    private bool _grabbed;
    private bool _droppedLeaves;

    public override void OnCreate() => _sr = GetComponent<SpriteRenderer>()!;

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        _pc = _gc?.GetPlayerControl();
    }

    public void setUpEnds(Vector3 endLeft, Vector3 endRight, bool safe, int ropeAlign, int ropeID)
    {
        _startPos = transform.localPosition;
        id = ropeID;
        _startLeftEnd = endLeft;
        leftEndV3 = endLeft;
        rightEndV3 = endRight;
        isSafe = safe;
        switch (ropeAlign)
        {
            case 2:
                pickBranch();
                ropeType = RIGHT;
                scaleX(-1);
                break;
            case 1:
                pickBranch();
                ropeType = LEFT;
                break;
            default:
                _sprite_width = _sr.bounds.size.X;
                if (_sprite_width <= 0) _sprite_width = GetComponent<BoxCollider2D>()?.size.X ?? 1f;
                transform.localScale = new Vector3((endRight.X - endLeft.X) / _sprite_width, 1, 1);
                ropeType = transform.localPosition.X < 0 ? LEFT : RIGHT;
                _isBranch = false;
                break;
        }
    }

    private void pickBranch()
    {
        _branchType = Utils.randomDistribution(0, halfBranches.Length - 1, 1);
        _sr.sprite = branchSprite(halfBranches);
        _isBranch = true;
        fitTriggerToBranch();
    }

    private Sprite? branchSprite(Sprite?[] list) =>
        _branchType >= 0 && _branchType < list.Length ? list[_branchType] : null;

    /// <summary>The template's trigger fits the rope picture; a branch reaches only as far as its own picture.</summary>
    private void fitTriggerToBranch()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box == null || _sr.sprite == null) return;
        var (min, max) = _sr.sprite.LocalRect;
        box.size = new Vector2(max.X - min.X, TRIGGER_HEIGHT);
        box.offset = new Vector2((min.X + max.X) * 0.5f, 0);
    }

    public bool GetIsBranch() => _isBranch;

    /// <summary>The height the bird's feet rest at: the mean of the two ends.</summary>
    public float baseY() => (leftEndV3.Y + rightEndV3.Y) * 0.5f;

    /// <summary>objPos with its y moved onto the rope when its x lies within the rope's drawn extent.</summary>
    public Vector3 yFromX(Vector3 objPos)
    {
        var b = _sr.bounds;
        if (objPos.X < b.min.X || objPos.X > b.max.X) return objPos;
        var p = transform.localPosition;
        var w = rightEndV3.X - leftEndV3.X;
        var d = rightEndV3.Y - leftEndV3.Y;
        var y = objPos.X < _jointPos.X ? d * (objPos.X - p.X) / w + p.Y : -d * (p.X - objPos.X) / w + p.Y;
        return new Vector3(objPos.X, y, objPos.Z);
    }

    public override void OnPhysics()
    {
        if (_gc == null || _gc.isPaused) return;
        if (!_isBranch)
            transform.localScale = new Vector3(Utils.distance(leftEndV3, rightEndV3) / _sprite_width + 0.02f, 1, 1);
        ropeNormalize();
        GameController.holdBird(_gc, ref _bird, ref _bc);
        if (_bc == null || !_bird.Exists()) return;
        if (_bc.isDead) _grabbed = false;
        else if (MathF.Abs(_startLeftEnd.Y - _bird.transform.localPosition.Y) < 0.5f && id == _bc.ropeID) watchPlayerInput();
        if (_gc.edgeBtm > _sr.bounds.max.Y + 0.4f) Runtime.Destroy(sceneObject);
    }

    private void watchPlayerInput()
    {
        if (_bc!.onGround && !_bc.isTakeOff)
        {
            _grabbed = true;
            _stretchDown = -0.2f * (_pc?.springForceY ?? 0);
            if (_isBranch) _stretchDown *= 0.5f;
            _stretchDown = MathF.Min(_stretchDown, 0);
            _jointPos = new Vector3(_bird!.transform.localPosition.X, _startPos.Y + _stretchDown, _startPos.Z);
            followJoint();
        }
        else if (_grabbed)
        {
            if (_isBranch)
            {
                SoundManager.PlaySFX(SFXTypes.branch_release, 0.4f, Utils.varyPitch());
                _sr.sprite = branchSprite(halfBranchWithoutLeaves);
                leafGenerator();
            }
            SoundManager.PlaySFX(SFXTypes.rope_boing, 0.4f, Utils.varyPitch());
            _grabbed = false;
        }
    }

    /// <summary>The spring: after the bird has left, the joint swings back to the rest height.</summary>
    private void ropeNormalize()
    {
        var p = transform.localPosition;
        if (p.X != _startPos.X) transform.localPosition = new Vector3(0.95f * p.X + 0.05f * _startPos.X, p.Y, p.Z);
        if (_angle == 0) return;
        if (_grabbed)
        {
            _stretchVel = 0;
            return;
        }
        var dt = Runtime.time.deltaTime;
        _stretchVel -= 15f * _stretchDown;
        _stretchDown = (_stretchDown + _stretchVel * dt) * 0.94f;
        _jointPos.Y += _stretchDown;
        followJoint();
    }

    /// <summary>The free end takes the joint's height; the anchored end stays.</summary>
    private void followJoint()
    {
        if (ropeType == LEFT) updateEnds(leftEndV3, rightEndV3 with { Y = _jointPos.Y });
        else updateEnds(leftEndV3 with { Y = _jointPos.Y }, rightEndV3);
    }

    private void updateEnds(Vector3 l, Vector3 r)
    {
        leftEndV3 = l;
        rightEndV3 = r;
        if (!_isBranch && _bc != null && _bird.Exists() && _bc.onGround && _bc.ropeID == id)
        {
            var p = transform.localPosition;
            transform.localPosition = new Vector3(0.1f * p.X + 0.9f * (_startPos.X + _bird.transform.localPosition.X), p.Y, p.Z);
        }
        _angle = ropeType == LEFT ? Utils.degrees(_startPos, rightEndV3) : Utils.degrees(leftEndV3, _startPos);
        rotateObject();
    }

    private void rotateObject()
    {
        _angle = Math.Clamp(_angle, minRot, maxRot);
        var r = transform.rotation;
        transform.rotation = new Quaternion(r.X, r.Y, Utils.degreesToRads(_angle * 0.5f), r.W);
    }

    private static readonly (float k, float d)[][] LeafSpots =
    [
        [(1.08f, -0.09f), (1.02f, 0.06f), (0.34f, -0.14f)],
        [(1.0f, -0.03f), (1.1f, -0.01f), (1.1f, 0.15f)],
        [(0.98f, -0.17f), (0.5f, -0.12f), (1.1f, 0.12f)],
    ];

    private void leafGenerator()
    {
        if (_droppedLeaves) return;
        _droppedLeaves = true;
        var spots = LeafSpots[Math.Clamp(_branchType, 0, 2)];
        var p = transform.localPosition;
        var ls = transform.localScale;
        for (var i = 0; i < 3; i++)
            _gc!.addLeaf(i + 1, new Vector3(p.X + ls.X * spots[i].k, p.Y + spots[i].d, p.Z), ls);
    }
}
