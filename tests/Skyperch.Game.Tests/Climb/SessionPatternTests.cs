/*
 * Checks the tables of GeneratorPatterns and the random draws from them. A line holds three
 * comma-separated cells for the columns from left to right, with a dash for an empty one, and a
 * set lists its lines from the top down. The tests read single sets by field name through
 * reflection, compare them with the groups SetsOfLevel returns, and draw repeatedly to see that
 * the right sets, and no others, come out. Only a runtime and one component are needed, not a
 * scene.
 */
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Climb;

public class SessionPatternTests
{
    /// <summary>
    /// Uses a fixed seed, so the random draws repeat from run to run and the tests that count them
    /// cannot pass and fail by chance.
    /// </summary>
    private static GeneratorPatterns Patterns(out Runtime rt)
    {
        rt = new Runtime(17);
        return rt.CreateObject("patterns").AddComponent<GeneratorPatterns>();
    }

    /// <summary>
    /// Looks up a public field by name, which lets the theories name sets as text. A misspelt or
    /// renamed field gives null here and ends the test with an exception.
    /// </summary>
    private static IReadOnlyList<string> Field(GeneratorPatterns gp, string name) =>
        (IReadOnlyList<string>)typeof(GeneratorPatterns).GetField(name)!.GetValue(gp)!;

    [Theory]
    [InlineData("_lvl1_e1", "6,-,-", "-,11,-", "-,-,6")]
    [InlineData("_lvl1_e7", "-,-,6", "-,13,-", "6,-,-")]
    [InlineData("_lvl1_f1", "11,-,3", "-,-,11", "7,-,3")]
    [InlineData("_lvl1_f7", "-,13,-", "-,2,-", "-,7,-")]
    [InlineData("_lvl2_e3", "9,-,-", "-,-,13", "9,-,-")]
    [InlineData("_lvl2_e10", "-,11,-", "13,-,-", "7,-,7")]
    [InlineData("_lvl2_f4", "-,-,9", "9,4,-", "-,-,9")]
    [InlineData("_lvl2_f5", "4,-,13", "-,6,-", "13,-,4")]
    [InlineData("_lvl3_e5", "10,-,-", "-,10,-", "10,-,-")]
    [InlineData("_lvl3_e8", "10,-,-", "7,-,7", "-,13,-")]
    [InlineData("_lvl3_f1", "4,10,-", "7,-,7", "6,-,3")]
    [InlineData("_lvl4_e3", "6,-,-", "-,-,6", "13,14,-")]
    [InlineData("_lvl4_e11", "9,-,-", "11,-,11", "14,-,13")]
    [InlineData("_lvl4_f1", "-,10,3", "13,-,14", "9,-,3")]
    [InlineData("_lvl4_f5", "-,-,10", "4,-,13", "-,10,-")]
    [InlineData("_lvl1_c", "-,6,-", "-,-,12", "11,-,-")]
    [InlineData("_lvl2_c", "7,-,7", "12,-,-", "13,-,-")]
    [InlineData("_lvl3_c", "-,-,11", "12,-,-", "7,-,7")]
    [InlineData("_lvl4_c", "10,-,14", "-,12,-", "-,6,-")]
    [InlineData("_lvl_safe", "-,-,-", "-,-,-", "-,-,-")]
    public void SetsReadTopLineFirst(string set, string top, string middle, string bottom)
    {
        var gp = Patterns(out _);
        Assert.Equal([top, middle, bottom], Field(gp, set));
    }

    /// <summary>
    /// The names are numbered from 1 without gaps, and the group must list them in that order:
    /// level 2, for example, holds _lvl2_e1 to _lvl2_e10 and _lvl2_f1 to _lvl2_f5. The last check
    /// makes sure that each line has exactly three cells.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 7)]
    [InlineData(2, 10, 5)]
    [InlineData(3, 8, 5)]
    [InlineData(4, 11, 5)]
    public void EachLevelHasItsEnemyAndFoodSetsInOrder(int level, int enemies, int foods)
    {
        var gp = Patterns(out _);
        var e = gp.SetsOfLevel(level, false);
        var f = gp.SetsOfLevel(level, true);
        Assert.Equal(Enumerable.Range(1, enemies).Select(n => Field(gp, $"_lvl{level}_e{n}")), e);
        Assert.Equal(Enumerable.Range(1, foods).Select(n => Field(gp, $"_lvl{level}_f{n}")), f);
        Assert.All(e.Concat(f), s => Assert.All(s, line => Assert.Equal(3, line.Split(',').Length)));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    public void DrawnSetsComeFromTheirGroupAndReachEveryOne(int level, bool withFood)
    {
        var gp = Patterns(out _);
        var group = gp.SetsOfLevel(level, withFood);
        // Compares by identity, so two sets with the same text would still count as two and the
        // final count can match the size of the group.
        var seen = new HashSet<IReadOnlyList<string>>(ReferenceEqualityComparer.Instance);
        // The largest group has 11 sets, so an even draw gives each about 36 hits in 400, and one
        // that stays unseen points to a set that cannot be reached.
        for (var i = 0; i < 400; i++)
        {
            var s = gp.GetSet3(level, withFood);
            Assert.Contains(s, group);
            seen.Add(s);
        }
        Assert.Equal(group.Count, seen.Count);
    }

    /// <summary>
    /// Levels just outside 1 to 4 and a negative one return the very object held in _lvl_safe, with
    /// or without food, instead of failing on an index.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-2)]
    public void OutsideTheFourLevelsTheSafeSetIsDrawn(int level)
    {
        var gp = Patterns(out _);
        Assert.Same(gp._lvl_safe, gp.GetSet3(level, false));
        Assert.Same(gp._lvl_safe, gp.GetSet3(level, true));
    }

    /// <summary>
    /// Unlike GetSet3, an unknown level, whether too low or too high, falls back to the level 4
    /// chaser set and not to the safe one.
    /// </summary>
    [Theory]
    [InlineData(1, "_lvl1_c")]
    [InlineData(2, "_lvl2_c")]
    [InlineData(3, "_lvl3_c")]
    [InlineData(4, "_lvl4_c")]
    [InlineData(0, "_lvl4_c")]
    [InlineData(7, "_lvl4_c")]
    public void ChaserSetByLevel(int level, string set)
    {
        var gp = Patterns(out _);
        Assert.Same(Field(gp, set), gp.GetChaserSet(level));
    }

    [Fact]
    public void StartSetsAndHalfLinesAreTheFourPairsAndTheTwoLines()
    {
        var gp = Patterns(out _);
        // In each pair the upper line comes first, so "-,3,-" belongs to the row below "7,2,-".
        string[][] starts = [["7,2,-", "-,3,-"], ["-,2,7", "-,3,-"], ["-,7,-", "-,2,-"], ["-,7,2", "-,3,-"]];
        var seenStarts = new HashSet<string>();
        var halves = new Dictionary<string, int>();
        for (var i = 0; i < 400; i++)
        {
            var s = gp.GetStartSet();
            Assert.Contains(starts, pair => pair.SequenceEqual(s));
            seenStarts.Add(string.Join('|', s));
            var h = gp.GetHalfObj();
            halves[h] = halves.GetValueOrDefault(h) + 1;
        }
        Assert.Equal(4, seenStarts.Count);
        Assert.Equal(["-,2,-", "-,9,-"], halves.Keys.Order());
        // The two half lines are equally likely: 400 draws average 200 each, and the range allows
        // 50 either way.
        Assert.InRange(halves["-,2,-"], 150, 250);
    }
}
