/*
 * Turns the player's gains into score, a filling bug meter and a boost measured in points.
 * addToScore raises the score, while addToBugCount fills the meter until the tenth bug starts a
 * boost by setting boostBird and noting the score in _boostStart. From then on followBird calls
 * boostTick each frame, which compares the score with _boostStart and ends the boost. The effect
 * methods pass requests on to _gen, which must be set by then.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

// Score, the bug meter's count, the boost and the small effects other objects ask for.
public sealed partial class GameController
{
    private const int BUGS_FOR_BOOST = 10;
    private const int BOOST_POINTS = 8;

    private Vector3 gageStarPos => new(edgeLeft + 0.13f, edgeTop - 0.12f, 0);
    private Vector2 gageBurstPos => new(edgeLeft + 0.13f, edgeTop - 0.3f);

    public void addToScore(int val)
    {
        if (state != IN_GAME) return;
        score += val;
        _sdc?.displayInt(score);
        _sdc?.scaleUpBounce();
        GameTrace.Write("score", "score", score);
        if (!newHighScore && score > 0 && score > scoreHigh) newHighScore = true;
        // At most one fairy comes per game. With a scoreHigh of 100 the score must pass 20 + 20 =
        // 40, no boost may be running, and the roll must beat 85.
        if (!_fairyCreated && !boostBird
            && score > (int)MathF.Floor(scoreHigh * 0.2f) + 20 && Utils.randomDistribution(1, 100, 1) > 85)
        {
            _fairyCreated = true;
            addFairy();
        }
        Achievements.scoreHandler(score);
        Achievements.ropeCountHandler();
    }

    private void addFairy()
    {
        if (!_bird.Exists()) return;
        _gen.createFairy(_bird.transform.localPosition - new Vector3(0, _screenHeight, 0), _masterTransform);
    }

    public void addToBugCount()
    {
        // Bugs met during a boost are not counted, so a boost cannot be extended or restarted from
        // within.
        if (boostBird) return;
        Achievements.bugCountHandler();
        var n = _bugCount;
        _bugCount = n + 1;
        GameTrace.Write("bug", "count", _bugCount);
        // Earlier counts 0 to 8 index consecutive sounds, so those SFXTypes entries must stay in
        // order. The tenth bug gets its own sound below.
        if (n is >= 0 and <= 8) SoundManager.PlaySFX(SFXTypes.bug_collected_1 + n, 0.7f, 1f);
        if (_bugCount >= BUGS_FOR_BOOST)
        {
            SoundManager.PlaySFX(SFXTypes.bug_collected_10, 0.8f, 1f);
            _bugCount = 0;
            boostBird = true;
            _boostDist = 0;
            _boostStart = score;
            _gen.addBoostSpeedLines();
            _numBoosts += 1;
            GameTrace.Write("boost", "start", score);
            Achievements.achievementHandler(Achievements.id_getoutofmyway);
            if (_numBoosts == 2) Achievements.achievementHandler(Achievements.id_flytwice);
            if (_numBoosts == 5) Achievements.achievementHandler(Achievements.id_crazyflyer);
        }
        _gen.addGageStarAnim(gageStarPos);
        _gen.addStarBurst(new Vector3(gageBurstPos, 0));
        SoundManager.PlaySFX(SFXTypes.glug, 0.5f, 1f);
    }

    private void boostTick()
    {
        _gen.addSparkle(new Vector3(Utils.randomPointWithinEllipse(gageBurstPos, 0.1f, 1f), 0));
        _cc?.shakeX();
        _boostDist = score - _boostStart;
        // A boost begun at score 37 ends once the score reaches 45. Ending it also raises
        // _makeRopeSafe, as a new game does.
        if (_boostDist < BOOST_POINTS) return;
        _makeRopeSafe = true;
        boostBird = false;
        _boostStart = 0;
        _boostDist = 0;
        GameTrace.Write("boost", "end", score);
    }

    public void addStarAnim(Vector3 pos) => _gen.addStarAnim(pos);

    public void addFallingSpark(Vector3 pos)
    {
        var s = Utils.randomPosOrNeg();
        _gen.addSparkle(pos);
        if (s == -1) _gen.addFallingStar(pos);
    }

    public void addFadingStar(Vector3 pos) => _gen.addFadingStar(pos);

    public void addLeaf(int type, Vector3 pos, Vector3 ls)
    {
        _gen.addLeaf(type, pos, _masterTransform, ls);
        Achievements.leafCountHandler();
    }

    public void createImpactAnim(Vector3 pos) => _gen.addHitImpact(pos);
}
