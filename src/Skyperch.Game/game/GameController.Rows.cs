/*
 * Builds rope rows upward until the next one, after the scroll offset, would sit half a unit or
 * more above the top edge. For each row createRow picks full or half, adds the ropes, then a score
 * tag or string ties, and last the objects. _ropeY is the height of the row to build, and
 * _ropeCount places it in the level's cycle. A set _makeRopeSafe holds for one row, which gets
 * both ropes and no objects.
 */
using System.Numerics;

namespace Skyperch.Game;

// Rows of ropes: created on demand just above the screen, with half rows, safe rows, markers and the level.
public sealed partial class GameController
{
    /// <summary>Rows a level lasts; each such row also queues the level's chaser set.</summary>
    private const int ROWS_PER_LEVEL = 25;
    private const int MAX_LEVEL = 4;

    public void ropeCreationManager()
    {
        var z = _masterTransform.position.Z;
        leftEndV3 = new Vector3(edgeLeft, startY, 0);
        rightEndV3 = new Vector3(edgeRight, startY, 0);
        while (_ropeY + _yAdjust < edgeTop + 0.5f) createRow(z);
    }

    private void createRow(float z)
    {
        var y = _ropeY;
        leftEndV3.Y = y;
        rightEndV3.Y = y;
        _ropeCount += 1;
        var k = _ropeCount % ROWS_PER_LEVEL;

        var ropeAlign = ALIGN_NONE;
        // Half rows come at places 7 and 15 to 17 of the cycle, and the draw picks which side
        // keeps its rope.
        if (!_makeRopeSafe && !boostBird && k is 7 or 15 or 16 or 17) ropeAlign = Utils.randomDistribution(1, 2, 1);

        var id = (int)MathF.Round(y, MidpointRounding.ToEven);
        if (ropeAlign == ALIGN_NONE || _makeRopeSafe)
        {
            addRope(leftEndV3, ropeAlign, id);
            addRope(rightEndV3, ropeAlign, id);
        }
        else if (ropeAlign == ALIGN_LEFT)
        {
            addRope(leftEndV3, ALIGN_LEFT, id);
        }
        else
        {
            addRope(rightEndV3, ALIGN_RIGHT, id);
        }
        GameTrace.Write("row", "id", id, "align", ropeAlign, "safe", _makeRopeSafe ? 1 : 0);

        if (!addMarker(y, z, ropeAlign) && ropeAlign == ALIGN_NONE) addStringTies();

        if (k == 0)
        {
            // Runs before the level goes up, so the set is chosen by the old level. A boost holds
            // the level back but still queues the set.
            generateChaserSet();
            if (!boostBird) _curLevel = Math.Min(_curLevel + 1, MAX_LEVEL);
        }

        // Must precede objectCreationManager, whose placement subtracts one spacer to get back to
        // this row.
        _ropeY += _ropeSpacer;
        if (_makeRopeSafe) _makeRopeSafe = false;
        else objectCreationManager(ropeAlign, id);
    }

    /// <summary>Tags the row that equals the best score, or else today's best; true when a tag was made.</summary>
    private bool addMarker(float y, float z, int ropeAlign)
    {
        // The row at height 9 stands for a score of 10. If both bests match, the overall one wins.
        var n = (int)MathF.Round(y + 1, MidpointRounding.ToEven);
        var best = scoreHigh > 0 && n == scoreHigh;
        var today = !best && _todayHighScore > 0 && n == _todayHighScore;
        if (!best && !today) return false;

        Vector3 pos;
        if (ropeAlign == ALIGN_RIGHT) pos = new Vector3(rightEndV3.X, y - 0.1f, z);
        else if (ropeAlign == ALIGN_LEFT) pos = new Vector3(leftEndV3.X, y - 0.1f, z);
        else pos = new Vector3(Utils.randomPosOrNeg() == -1 ? rightEndV3.X : leftEndV3.X, y, z);

        if (best) _gen.createBestTag(pos, _masterTransform);
        else _gen.createBestTagToday(pos, _masterTransform);
        return true;
    }

    private void addStringTies()
    {
        // A draw of 3 ties both ends, 4 the right and 5 the left; other draws leave the row bare.
        switch (Utils.randomDistribution(0, 5, 1))
        {
            case 5:
                _gen.createStringTie(leftEndV3, _masterTransform);
                break;
            case 3:
                _gen.createStringTie(leftEndV3, _masterTransform);
                _gen.createStringTie(rightEndV3, _masterTransform);
                break;
            case 4:
                _gen.createStringTie(rightEndV3, _masterTransform);
                break;
        }
    }

    public void generateChaserSet() => _gen.GetChaserSet(_curLevel, this);
}
