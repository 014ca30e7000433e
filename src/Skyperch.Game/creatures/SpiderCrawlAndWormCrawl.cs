using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// What the spider and the worm share as food crawling on a rope row: their set-up from the factory, the bird they
/// watch, a start facing the middle of the screen, and the end of every frame tick (keeping to the rope, the frame
/// stepper, leaving below the screen and making room for a bird revived on their row).
/// </summary>
public abstract class CrawlingFood : BasicObject
{
    public GameController? _gc;
    public SpriteRenderer? _sr;
    public SceneObject? _bird;
    public BirdControl? _bc;
    public float fps = 15f;
    public CreatureFrames _frames = new(15f);
    public Vector3 _curPos;
    public int _dx = 1;
    public float _crawlSpeed;
    public int _displayState;
    public Vector3 _leftPoint;
    public Vector3 _rightPoint;
    public readonly List<SceneObject> _ropes = new();

    protected CrawlingFood(float crawlSpeed) => _crawlSpeed = crawlSpeed;

    public void setUp(Vector3 leftPoint, Vector3 rightPoint, IReadOnlyList<SceneObject> ropes, int ropeID)
    {
        _ropes.Clear();
        _ropes.AddRange(ropes);
        _leftPoint = leftPoint;
        _rightPoint = rightPoint;
        id = ropeID;
    }

    /// <summary>Finds the controller and the renderer and shows the first state's frames, stepped once.</summary>
    protected void startWith(int state, Sprite[] sprites)
    {
        _gc = GameController.find(Runtime);
        _sr = GetComponent<SpriteRenderer>();
        _frames = new CreatureFrames(fps);
        _displayState = state;
        _frames.updateDisplayState(sprites, _sr);
        _frames.step(Runtime.time.deltaTime, _sr);
        _curPos = transform.localPosition;
        holdBird();
    }

    /// <summary>A crawler in the right half faces left, so it starts towards the middle.</summary>
    protected void faceTheMiddle()
    {
        if (transform.localPosition.X <= 0) return;
        scaleX(-1);
        _dx = -1;
    }

    /// <summary>The bird, taken from the controller (again, should it not have been there yet).</summary>
    protected void holdBird() => GameController.holdBird(_gc, ref _bird, ref _bc);

    protected bool facesAgainst(int dir) => transform.localScale.X * dir < 0;

    /// <summary>The bird's local x is less than this crawler's.</summary>
    protected bool birdIsLeft() => _bird!.transform.localPosition.X < _curPos.X;

    /// <summary>Steps 7 to 10 of every crawler's frame tick.</summary>
    protected void followRopeAndLeave()
    {
        _curPos = CreatureIdioms.followRopes(_ropes, _curPos, distBtm);
        transform.localPosition = _curPos;
        stepFrames();
        if (CreatureIdioms.offTheBottomDetection(this, _sr, _gc)) return;
        CreatureIdioms.clearOnContinue(this, _bc, id);
    }

    protected virtual void stepFrames() => _frames.step(Runtime.time.deltaTime, _sr);

    /// <summary>An impact where it was caught, and it is gone.</summary>
    protected void kill(Vector3 pos)
    {
        _gc?.createImpactAnim(pos);
        Runtime.Destroy(sceneObject);
    }
}
