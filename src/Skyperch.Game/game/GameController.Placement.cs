/*
 * Turns pattern lines, comma-separated cells of object codes, into the creatures and bugs of a
 * row. createRow calls objectCreationManager once the row's ropes are added; it takes a line from
 * the queue, or has a half line made for a one-rope row, and passes each numeric cell to
 * createObjectSeperates, which picks the matching _gen call and its height. Rubbish is the
 * exception: its code only raises flags, and GenerateRubbish does the throwing.
 */
using System.Globalization;
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

// The queue of pattern lines and the placement of a row's objects.
public sealed partial class GameController
{
    private const int RUBBISH_FOR_ACHIEVEMENT = 100;

    private readonly List<SceneObject> _rowRopes = new(2);

    /// <summary>
    /// Appends at the end while objectCreationManager takes from the front, so lines are used in
    /// the order added.
    /// </summary>
    public void AddToSet(string str) => _sets.Add(str);

    public void getStartSet() => _gen.GetStarterSet(this);

    public void generateNewSet()
    {
        _gen.GetNextSet(_curLevel, _ropeAltFood, this);
        _ropeAltFood = !_ropeAltFood;
    }

    public string generateHalfSet(int which) => which is 1 or 2 ? _gen.GetHalfRopeObj(which) : "";

    public void objectCreationManager(int special, int id)
    {
        // Generating a set must leave at least one line, as the full-row branch reads the first
        // one unchecked. A half row takes nothing from the queue, which resumes at the next full
        // row.
        if (_sets.Count == 0) generateNewSet();
        string line;
        if (special == ALIGN_RIGHT) line = generateHalfSet(ALIGN_RIGHT);
        else if (special == ALIGN_LEFT) line = generateHalfSet(ALIGN_LEFT);
        else
        {
            line = _sets[0];
            _sets.RemoveAt(0);
        }

        var numRopes = special == ALIGN_NONE ? 2 : 1;
        var cells = line.Split(',');
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i] == "-") continue;
            if (!int.TryParse(cells[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var code)) continue;
            // Cell 1 is the middle: cells 0, 1 and 2 land at minus one spacer, zero and plus one
            // spacer. Skipped cells still hold their column.
            createObjectSeperates(code, _xSpacer * (i - 1), numRopes, id);
        }
    }

    public void createObjectSeperates(int obType, float xx, int numRopes, int ropeID)
    {
        _rowRopes.Clear();
        // New ropes are appended, so this row's are the last ones; in a full row the right rope
        // comes first.
        for (var i = 0; i < numRopes && i < _ropes.Count; i++) _rowRopes.Add(_ropes[_ropes.Count - 1 - i]);
        if (obType < GeneratorPatterns.R_FLY_STATIC || obType > GeneratorPatterns.R_EMACIATED_RUBBISH) return;

        // createRow has already moved _ropeY on to the next row. With a spacer of 1 and this row
        // at 3, _ropeY is 4 and y comes back to 3.
        var y = _ropeY - _ropeSpacer;
        var s = _ropeSpacer;
        var mt = _masterTransform;
        // A fresh array, because the shared list is cleared for the next object.
        var ropes = _rowRopes.ToArray();
        switch (obType)
        {
            case GeneratorPatterns.R_FLY_STATIC:
                _gen.createFlyStatic(new Vector3(xx, y + 0.5f * s, 0), mt);
                break;
            case GeneratorPatterns.R_FLY_HORI:
                _gen.createFlyHori(new Vector3(xx, y + 0.5f * s, 0), mt);
                break;
            case GeneratorPatterns.R_WORM:
                _gen.createWormCrawler(new Vector3(0.75f * xx, y, 0), leftEndV3, rightEndV3, mt, ropes, ropeID);
                break;
            case GeneratorPatterns.R_SPIDER:
                _gen.createSpiderCrawler(new Vector3(xx, y, 0), leftEndV3, rightEndV3, mt, ropes, ropeID);
                break;
            case GeneratorPatterns.R_EMACIATED_WALK:
                _gen.createEmaciatedBird(new Vector3(xx, y, 0), leftEndV3, rightEndV3, mt, true, ropes, ropeID);
                break;
            case GeneratorPatterns.R_EMACIATED_STILL:
                _gen.createEmaciatedBird(new Vector3(1.5f * xx, y, 0), leftEndV3, rightEndV3, mt, false, ropes, ropeID);
                break;
            case GeneratorPatterns.R_EMACIATED_FLYER:
                _gen.createEmaciatedFlyer(new Vector3(xx, y + 0.7f * s, 0), mt, 1, ropeID);
                break;
            case GeneratorPatterns.R_EMACIATED_FLYER_DOUBLE:
                _gen.createEmaciatedFlyer(new Vector3(xx, y + 0.7f * s, 0), mt, 2, ropeID);
                break;
            case GeneratorPatterns.R_EMACIATED_FATTY:
                _gen.createEmaciatedFatty(new Vector3(1.5f * xx, y + 0.5f * s, 0), leftEndV3, rightEndV3, mt, ropes, ropeID);
                break;
            case GeneratorPatterns.R_EMACIATED_CHASER:
                _gen.createEmaciatedChaser(new Vector3(xx, y + 0.5f * s, 0), leftEndV3, rightEndV3, mt, ropes);
                break;
            case GeneratorPatterns.R_EMACIATED_FLYBY:
                _gen.createEmaciatedFlyby(new Vector3(xx, y + 0.35f * s, 0), mt, ropeID);
                break;
            case GeneratorPatterns.R_EMACIATED_RUBBISH:
                if (!rubbishInPlay)
                {
                    throwRubbish = true;
                    rubbishInPlay = true;
                }
                break;
        }
    }

    public void GenerateRubbish()
    {
        if (!birdAlive()) return;
        var bx = _bird!.transform.localPosition.X;
        // Snaps the throw to one of three lanes near the bird: 0.45 gives 0.5, while 0.4 still
        // gives 0.
        var x = bx < -0.4f ? -0.5f : bx > 0.4f ? 0.5f : 0f;
        _gen.createRubbish(new Vector3(x, _ropeY, 0), _masterTransform);
        _numRubbish += 1;
        // Tested for equality, so throws past the hundredth do not report the achievement again.
        if (_numRubbish == RUBBISH_FOR_ACHIEVEMENT) Achievements.achievementHandler(Achievements.id_garbagecollector);
    }

    public void addMadBackBird(Vector3 lp, Transform pt) => _gen.createMadBackBird(lp, pt);

    public void addMidBackBird(Vector3 lp, int type, Transform pt) => _gen.createMidBackBird(lp, type, pt);
}
