/*
 * Supplies rows of the climb as text and leaves reading the cells to the caller. The constructor
 * gathers the enemy and food sets into two tables indexed by level, SetsOfLevel looks a level up
 * in them, and GetSet3 draws one of the sets found there. Chaser sets, half-row lines and start
 * sets stay outside those tables and are reached through their own methods. GetSet3, GetHalfObj
 * and GetStartSet take their draws from the runtime's random generator, so an added, dropped or
 * reordered draw shifts the results of later ones. The patterns themselves stay fixed after
 * construction.
 */
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The hand-made level design: per level a group of enemy sets (e) and food sets (f), a chaser set, the safe
/// set, the half-row lines and the start set. A set lists its lines top first; a cell is "-" or an object code.
/// </summary>
public sealed class GeneratorPatterns : Component
{
    /// <summary>
    /// The sets spell these codes as decimal text, so renumbering a constant leaves the strings as
    /// they were and each affected cell has to be edited by hand. Codes 0, 1, 5 and 8 occur in no
    /// set below.
    /// </summary>
    public const int R_SAFE = 0;
    public const int R_FLY_STATIC = 1;
    public const int R_FLY_HORI = 2;
    public const int R_WORM = 3;
    public const int R_SPIDER = 4;
    public const int R_EMACIATED_WITH_WORM = 5;
    public const int R_EMACIATED_WALK = 6;
    public const int R_EMACIATED_STILL = 7;
    public const int R_EMACIATED_STILL_DOUBLE = 8;
    public const int R_EMACIATED_FLYER = 9;
    public const int R_EMACIATED_FLYER_DOUBLE = 10;
    public const int R_EMACIATED_FATTY = 11;
    public const int R_EMACIATED_CHASER = 12;
    public const int R_EMACIATED_FLYBY = 13;
    public const int R_EMACIATED_RUBBISH = 14;

    /// <summary>
    /// Three lines of three cells, separated by commas: here 6 comes first in the top line, 11 sits
    /// in the middle line's centre and 6 comes last in the bottom line. The strings are not parsed
    /// or checked in this class, so a mistyped code or a missing comma still compiles and is handed
    /// out as written.
    /// </summary>
    public readonly IReadOnlyList<string> _lvl1_e1 = ["6,-,-", "-,11,-", "-,-,6"];
    public readonly IReadOnlyList<string> _lvl1_e2 = ["11,-,-", "-,6,-", "-,-,11"];
    public readonly IReadOnlyList<string> _lvl1_e3 = ["-,-,6", "6,-,-", "-,-,6"];
    public readonly IReadOnlyList<string> _lvl1_e4 = ["-,-,11", "-,11,-", "11,-,-"];
    public readonly IReadOnlyList<string> _lvl1_e5 = ["-,-,13", "-,6,-", "6,-,-"];
    public readonly IReadOnlyList<string> _lvl1_e6 = ["-,-,6", "-,13,-", "-,11,-"];
    public readonly IReadOnlyList<string> _lvl1_e7 = ["-,-,6", "-,13,-", "6,-,-"];
    /// <summary>
    /// Food sets are not free of enemies: each mixes at least one code from 2 to 4 with codes of 6
    /// and up, while the enemy sets hold only codes of 6 and up.
    /// </summary>
    public readonly IReadOnlyList<string> _lvl1_f1 = ["11,-,3", "-,-,11", "7,-,3"];
    public readonly IReadOnlyList<string> _lvl1_f2 = ["6,-,-", "3,-,7", "-,11,-"];
    public readonly IReadOnlyList<string> _lvl1_f3 = ["-,2,6", "-,11,-", "3,-,7"];
    public readonly IReadOnlyList<string> _lvl1_f4 = ["-,11,-", "2,-,6", "-,11,-"];
    public readonly IReadOnlyList<string> _lvl1_f5 = ["-,6,-", "-,4,-", "-,6,-"];
    public readonly IReadOnlyList<string> _lvl1_f6 = ["-,6,-", "-,2,-", "-,6,-"];
    public readonly IReadOnlyList<string> _lvl1_f7 = ["-,13,-", "-,2,-", "-,7,-"];
    public readonly IReadOnlyList<string> _lvl2_e1 = ["7,-,7", "-,11,-", "7,-,7"];
    public readonly IReadOnlyList<string> _lvl2_e2 = ["-,13,-", "7,-,7", "-,11,-"];
    public readonly IReadOnlyList<string> _lvl2_e3 = ["9,-,-", "-,-,13", "9,-,-"];
    public readonly IReadOnlyList<string> _lvl2_e4 = ["-,-,9", "-,11,-", "9,-,-"];
    public readonly IReadOnlyList<string> _lvl2_e5 = ["7,-,7", "-,6,-", "-,11,-"];
    public readonly IReadOnlyList<string> _lvl2_e6 = ["-,-,6", "7,-,7", "6,-,-"];
    public readonly IReadOnlyList<string> _lvl2_e7 = ["6,-,-", "-,9,-", "-,-,6"];
    public readonly IReadOnlyList<string> _lvl2_e8 = ["9,-,-", "-,6,-", "-,-,9"];
    public readonly IReadOnlyList<string> _lvl2_e9 = ["7,-,7", "-,13,-", "7,-,7"];
    public readonly IReadOnlyList<string> _lvl2_e10 = ["-,11,-", "13,-,-", "7,-,7"];
    public readonly IReadOnlyList<string> _lvl2_f1 = ["4,-,9", "6,-,-", "9,-,3"];
    public readonly IReadOnlyList<string> _lvl2_f2 = ["6,-,-", "-,4,9", "-,11,-"];
    public readonly IReadOnlyList<string> _lvl2_f3 = ["2,-,6", "7,-,7", "6,-,2"];
    public readonly IReadOnlyList<string> _lvl2_f4 = ["-,-,9", "9,4,-", "-,-,9"];
    public readonly IReadOnlyList<string> _lvl2_f5 = ["4,-,13", "-,6,-", "13,-,4"];
    /// <summary>
    /// Code 10 first appears at this level, and code 9, used in level 2, is absent until level 4.
    /// </summary>
    public readonly IReadOnlyList<string> _lvl3_e1 = ["11,-,-", "-,10,-", "-,-,11"];
    public readonly IReadOnlyList<string> _lvl3_e2 = ["10,-,-", "7,-,7", "-,10,-"];
    public readonly IReadOnlyList<string> _lvl3_e3 = ["7,-,7", "10,-,-", "7,-,7"];
    public readonly IReadOnlyList<string> _lvl3_e4 = ["-,-,6", "-,10,-", "6,-,-"];
    public readonly IReadOnlyList<string> _lvl3_e5 = ["10,-,-", "-,10,-", "10,-,-"];
    public readonly IReadOnlyList<string> _lvl3_e6 = ["-,11,-", "7,-,7", "-,10,-"];
    public readonly IReadOnlyList<string> _lvl3_e7 = ["13,-,-", "-,10,-", "-,-,13"];
    public readonly IReadOnlyList<string> _lvl3_e8 = ["10,-,-", "7,-,7", "-,13,-"];
    public readonly IReadOnlyList<string> _lvl3_f1 = ["4,10,-", "7,-,7", "6,-,3"];
    public readonly IReadOnlyList<string> _lvl3_f2 = ["7,-,7", "3,10,-", "-,11,-"];
    public readonly IReadOnlyList<string> _lvl3_f3 = ["3,-,6", "10,-,-", "6,-,2"];
    public readonly IReadOnlyList<string> _lvl3_f4 = ["10,-,-", "2,-,6", "-,10,-"];
    public readonly IReadOnlyList<string> _lvl3_f5 = ["10,-,-", "4,-,13", "-,10,-"];
    /// <summary>
    /// Code 14 is confined to level 4, in its enemy, food and chaser sets.
    /// </summary>
    public readonly IReadOnlyList<string> _lvl4_e1 = ["13,-,-", "11,-,11", "-,-,13"];
    public readonly IReadOnlyList<string> _lvl4_e2 = ["6,-,-", "-,11,-", "-,-,14"];
    public readonly IReadOnlyList<string> _lvl4_e3 = ["6,-,-", "-,-,6", "13,14,-"];
    public readonly IReadOnlyList<string> _lvl4_e4 = ["-,-,6", "6,-,-", "14,-,13"];
    public readonly IReadOnlyList<string> _lvl4_e5 = ["6,-,-", "-,10,-", "-,-,14"];
    public readonly IReadOnlyList<string> _lvl4_e6 = ["6,-,14", "11,-,11", "-,-,10"];
    public readonly IReadOnlyList<string> _lvl4_e7 = ["6,-,-", "13,-,14", "7,-,7"];
    public readonly IReadOnlyList<string> _lvl4_e8 = ["7,-,7", "11,-,11", "-,6,-"];
    public readonly IReadOnlyList<string> _lvl4_e9 = ["9,-,-", "14,-,13", "-,-,6"];
    public readonly IReadOnlyList<string> _lvl4_e10 = ["-,9,-", "14,-,10", "-,-,6"];
    public readonly IReadOnlyList<string> _lvl4_e11 = ["9,-,-", "11,-,11", "14,-,13"];
    public readonly IReadOnlyList<string> _lvl4_f1 = ["-,10,3", "13,-,14", "9,-,3"];
    /// <summary>
    /// Has the same lines as _lvl3_f2 but is a separate list, so an edit to one does not reach the
    /// other.
    /// </summary>
    public readonly IReadOnlyList<string> _lvl4_f2 = ["7,-,7", "3,10,-", "-,11,-"];
    public readonly IReadOnlyList<string> _lvl4_f3 = ["3,-,13", "10,-,-", "6,-,2"];
    public readonly IReadOnlyList<string> _lvl4_f4 = ["9,-,14", "2,-,6", "-,9,-"];
    public readonly IReadOnlyList<string> _lvl4_f5 = ["-,-,10", "4,-,13", "-,10,-"];
    /// <summary>
    /// Each chaser set holds exactly one 12, a code found in no other pattern. Being outside the
    /// tables, these sets cannot come up in GetSet3's draw.
    /// </summary>
    public readonly IReadOnlyList<string> _lvl1_c = ["-,6,-", "-,-,12", "11,-,-"];
    public readonly IReadOnlyList<string> _lvl2_c = ["7,-,7", "12,-,-", "13,-,-"];
    public readonly IReadOnlyList<string> _lvl3_c = ["-,-,11", "12,-,-", "7,-,7"];
    public readonly IReadOnlyList<string> _lvl4_c = ["10,-,14", "-,12,-", "-,6,-"];
    /// <summary>
    /// Keeps the three by three shape of the other sets, so a caller can read it the same way.
    /// </summary>
    public readonly IReadOnlyList<string> _lvl_safe = ["-,-,-", "-,-,-", "-,-,-"];
    public readonly string _lvl_half_f = "-,2,-";
    public readonly string _lvl_half_e = "-,9,-";

    /// <summary>
    /// The first index is the level minus 1 and the second the set number minus 1. Groups differ in
    /// length: 7, 10, 8 and 11 enemy sets against 7, 5, 5 and 5 food sets.
    /// </summary>
    private readonly IReadOnlyList<string>[][] _enemySets;
    private readonly IReadOnlyList<string>[][] _foodSets;

    /// <summary>
    /// The tables are filled here because a C# field initialiser cannot refer to other instance
    /// fields; the pattern fields are already set when this body runs.
    /// </summary>
    public GeneratorPatterns()
    {
        // A new set can be drawn only once it is listed here or in the food table. The draw's
        // range follows the group's length, so no count needs changing, but inserting a set
        // mid-group renumbers those after it.
        _enemySets =
        [
            [_lvl1_e1, _lvl1_e2, _lvl1_e3, _lvl1_e4, _lvl1_e5, _lvl1_e6, _lvl1_e7],
            [_lvl2_e1, _lvl2_e2, _lvl2_e3, _lvl2_e4, _lvl2_e5, _lvl2_e6, _lvl2_e7, _lvl2_e8, _lvl2_e9, _lvl2_e10],
            [_lvl3_e1, _lvl3_e2, _lvl3_e3, _lvl3_e4, _lvl3_e5, _lvl3_e6, _lvl3_e7, _lvl3_e8],
            [_lvl4_e1, _lvl4_e2, _lvl4_e3, _lvl4_e4, _lvl4_e5, _lvl4_e6, _lvl4_e7, _lvl4_e8, _lvl4_e9, _lvl4_e10, _lvl4_e11],
        ];
        _foodSets =
        [
            [_lvl1_f1, _lvl1_f2, _lvl1_f3, _lvl1_f4, _lvl1_f5, _lvl1_f6, _lvl1_f7],
            [_lvl2_f1, _lvl2_f2, _lvl2_f3, _lvl2_f4, _lvl2_f5],
            [_lvl3_f1, _lvl3_f2, _lvl3_f3, _lvl3_f4, _lvl3_f5],
            [_lvl4_f1, _lvl4_f2, _lvl4_f3, _lvl4_f4, _lvl4_f5],
        ];
    }

    /// <summary>The enemy (or food) sets of a level, in table order; empty outside levels 1 to 4.</summary>
    public IReadOnlyList<IReadOnlyList<string>> SetsOfLevel(int lvl, bool withFood) =>
        lvl is >= 1 and <= 4 ? (withFood ? _foodSets : _enemySets)[lvl - 1] : [];

    /// <summary>
    /// A set for the next batch of rows: one draw n from 1 to the group's size picks set n (level 1 has seven of
    /// each kind, so its one draw serves both); the safe set outside levels 1 to 4.
    /// </summary>
    public IReadOnlyList<string> GetSet3(int lvl, bool withFood)
    {
        var sets = SetsOfLevel(lvl, withFood);
        // Returns before any draw is made; an empty group has no element for the index below.
        if (sets.Count == 0) return _lvl_safe;
        // The upper bound is excluded, hence the + 1. For level 2 food there are 5 sets, so
        // Range(1, 6) gives 1 to 5, and n = 5 returns sets[4], which is _lvl2_f5.
        var n = Runtime.random.Range(1, sets.Count + 1);
        return sets[n - 1];
    }

    /// <summary>
    /// The draw is 0 or 1, an even choice between the food line and the enemy line. The result is a
    /// single line, not a set of three.
    /// </summary>
    public string GetHalfObj() => Runtime.random.Range(0, 2) == 0 ? _lvl_half_f : _lvl_half_e;

    /// <summary>
    /// Makes no draw. Any level other than 1 to 3 gets level 4's set, including 0 and 5, for which
    /// GetSet3 would return the safe set.
    /// </summary>
    public IReadOnlyList<string> GetChaserSet(int lvl) => lvl switch
    {
        1 => _lvl1_c,
        2 => _lvl2_c,
        3 => _lvl3_c,
        _ => _lvl4_c,
    };

    /// <summary>Two lines, top first: a bug to start on and a first rope bird.</summary>
    public IReadOnlyList<string> GetStartSet() => Runtime.random.Range(1, 5) switch
    {
        1 => ["7,2,-", "-,3,-"],
        2 => ["-,2,7", "-,3,-"],
        3 => ["-,7,-", "-,2,-"],
        _ => ["-,7,2", "-,3,-"],
    };
}
