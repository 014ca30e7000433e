using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The spider: food that crawls to and fro along its rope, pausing now and then, and turns round at the screen
/// edges. The turn plays with the old facing; the sprite flips when the crawl resumes.
/// </summary>
public sealed class SpiderCrawl : CrawlingFood
{
    public const int CRAWL = 0;
    public const int TURN = 1;
    public const int IDLE = 2;

    public Sprite[] crawlSprites = [];
    public Sprite[] turnSprites = [];
    public Sprite[] idleSprites = [];
    public float _wait;
    public float _runingTime;

    public SpiderCrawl() : base(0.75f) { }

    public override void OnFirstFrame()
    {
        startWith(CRAWL, crawlSprites);
        _runingTime = Utils.randomDistribution(5, 10, 1) * 0.3f;
        faceTheMiddle();
    }

    public override void OnFrame()
    {
        var dt = Runtime.time.deltaTime;
        holdBird();
        if (_displayState == CRAWL)
        {
            _runingTime -= dt;
            if (_runingTime < 0)
            {
                _wait = Utils.randomDistribution(3, 10, 1) * 0.1f;
                updateDisplayState(IDLE);
            }
        }
        if (_displayState == IDLE)
        {
            _wait -= dt;
            if (_wait < 0)
            {
                updateDisplayState(CRAWL);
                _runingTime = Utils.randomDistribution(3, 10, 1) * 0.3f;
            }
        }
        _curPos = transform.localPosition;
        stateManager();
        if (_displayState == CRAWL) _curPos.X += dt * _crawlSpeed * _dx;
        followRopeAndLeave();
    }

    private void stateManager()
    {
        if (_displayState == CRAWL) edgeCheck();
        else if (_displayState == TURN && _frames._animLooped) updateDisplayState(CRAWL);
    }

    /// <summary>Turns inward while its picture lies over a screen edge; a turn that ends still over it turns once more in place.</summary>
    private void edgeCheck()
    {
        if (_gc == null || _sr == null) return;
        var b = _sr.bounds;
        if (b.min.X < _gc.edgeLeft) _dx = Math.Abs(_dx);
        else if (b.max.X > _gc.edgeRight) _dx = -Math.Abs(_dx);
        else return;
        updateDisplayState(TURN);
    }

    public void updateDisplayState(int state)
    {
        _displayState = state;
        _frames.updateDisplayState(state switch { TURN => turnSprites, IDLE => idleSprites, _ => crawlSprites }, _sr);
        if (state == CRAWL && facesAgainst(_dx)) scaleX(Math.Sign(_dx));
    }

    public void killSpider(System.Numerics.Vector3 pos) => kill(pos);
}
