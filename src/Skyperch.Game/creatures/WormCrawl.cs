using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The worm: food that waits on its rope and fidgets, is startled when the bird lands on its rope (it turns to
/// the bird and screams), then crawls away from the bird until it has left the screen. A bird landing ahead of
/// it startles it again.
/// </summary>
public sealed class WormCrawl : CrawlingFood
{
    public const int CRAWL = 0;
    public const int SHOCK = 1;
    public const int WAIT = 2;
    private const int SHOCKS_FOR_ACHIEVEMENT = 7;

    public Sprite[] crawlSprites = [];
    public Sprite[] shockSprites = [];
    public Sprite[] waitSprites = [];
    public Sprite[] fidgitSprites = [];
    public Sprite[] hangFidgetSprites = [];
    public float _fidgitTime;
    public bool _isFidgit;
    public bool _sameRope;
    public int _shockCount;

    public WormCrawl() : base(0.5f) { }

    public override void OnFirstFrame()
    {
        startWith(WAIT, waitSprites);
        faceTheMiddle();
        _fidgitTime = nextFidgitTime();
    }

    private static float nextFidgitTime() => Utils.randomDistribution(5, 12, 1) * 0.5f;

    public override void OnFrame()
    {
        holdBird();
        _curPos = transform.localPosition;
        _sameRope = CreatureIdioms.sameRopeDetection(_bc, _curPos.Y);
        if (stateManager()) return;
        // It inches on only while its third and fourth crawl frames show.
        if (_displayState == CRAWL && _frames._sIndex is 2 or 3) _curPos.X += Runtime.time.deltaTime * _crawlSpeed * _dx;
        followRopeAndLeave();
    }

    /// <summary>The state machine; true when the worm has crawled wholly off the screen and is gone.</summary>
    private bool stateManager()
    {
        var birdHere = _bird.Exists();
        switch (_displayState)
        {
            case SHOCK:
                if (!_frames._animLooped) break;
                if (birdHere) setDirection(birdIsLeft() ? 1 : -1);
                updateDisplayState(CRAWL);
                break;
            case WAIT when _sameRope:
                setDirection(birdIsLeft() ? -1 : 1);
                updateDisplayState(SHOCK);
                break;
            case WAIT:
                if (_fidgitTime > 0) _fidgitTime -= Runtime.time.deltaTime;
                if (_fidgitTime <= 0 && !_isFidgit)
                {
                    _isFidgit = true;
                    updateDisplayState(WAIT);
                }
                break;
            case CRAWL:
                if (birdHere && _bc != null && _bc.onGround && (_bird!.transform.localPosition.X - _curPos.X) * _dx > 0)
                    updateDisplayState(SHOCK);
                return offTheSides();
        }
        return false;
    }

    /// <summary>A worm wholly beyond a side edge is removed; it never turns back.</summary>
    private bool offTheSides()
    {
        if (_gc == null || _sr == null) return false;
        var b = _sr.bounds;
        if (b.min.X <= _gc.edgeRight && b.max.X >= _gc.edgeLeft) return false;
        Runtime.Destroy(sceneObject);
        return true;
    }

    public void setDirection(int dirX)
    {
        if (!facesAgainst(dirX)) return;
        _dx = dirX;
        scaleX(dirX);
    }

    public void updateDisplayState(int state)
    {
        _displayState = state;
        switch (state)
        {
            case CRAWL:
                _isFidgit = false;
                _frames.updateDisplayState(crawlSprites, _sr);
                break;
            case SHOCK:
                _isFidgit = false;
                _frames.updateDisplayState(shockSprites, _sr);
                SoundManager.PlaySFX(Utils.randomPosOrNeg() > 0 ? SFXTypes.worm_scream1 : SFXTypes.worm_scream2, 1f, Utils.varyPitch());
                _shockCount += 1;
                if (_shockCount == SHOCKS_FOR_ACHIEVEMENT) Achievements.achievementHandler(Achievements.id_wormfood);
                break;
            default:
                _fidgitTime = nextFidgitTime();
                _frames.updateDisplayState(waitFrames(), _sr);
                break;
        }
    }

    /// <summary>Waiting frames, or the fidget about to play: the hanging one, with a hum, only for a bird below and then half the time.</summary>
    private Sprite[] waitFrames()
    {
        if (!_isFidgit) return waitSprites;
        if (_bird.Exists() && _bird.transform.localPosition.Y < _curPos.Y && Utils.randomPosOrNeg() > 0)
        {
            SoundManager.PlaySFX(SFXTypes.worm_hmm, 0.5f, Utils.varyPitch());
            return hangFidgetSprites;
        }
        return fidgitSprites;
    }

    /// <summary>The shared stepper, except that a fidget plays once and then the worm waits again.</summary>
    protected override void stepFrames()
    {
        base.stepFrames();
        if (!_isFidgit || !_frames._animLooped) return;
        _isFidgit = false;
        updateDisplayState(WAIT);
    }

    public void killWorm(Vector3 pos) => kill(pos);
}
