/*
 * Checks how a session lays out its rows: which fill the screen, where half rows may fall, when
 * the level rises or chasers are queued, and where best-score markers hang. Each test builds a
 * SessionGame from a seed and reads Rows(), grouped by height, or the controller's fields, mostly
 * after creating rows through a given number. Row 1 lies at height −1, so row n lies at height n −
 * 2.
 */
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Climb;

public class SessionRowsTests
{
    [Fact]
    public void FirstRowsFillTheScreenFromTheSafeRowUp()
    {
        var g = new SessionGame(7);
        var gc = g.Gc;
        var rows = g.Rows();

        Assert.Equal(Enumerable.Range(-1, rows.Count), rows.Select(r => r.Key));
        // Together these bounds pin where filling stops: the top row is under the line half a unit
        // above the screen's edge, and one more row would reach it.
        Assert.True(rows[^1].Key + gc._yAdjust < gc.edgeTop + 0.5f);
        Assert.True(rows[^1].Key + 1 + gc._yAdjust >= gc.edgeTop + 0.5f);
        // _ropeY holds the height of the next row to create, one above the last.
        Assert.Equal(gc._ropeY, rows[^1].Key + 1);

        var safe = rows[0].ToList();
        Assert.Equal(2, safe.Count);
        Assert.All(safe, r => Assert.True(r.isSafe));
        Assert.Equal(gc.edgeLeft, safe[0].transform.localPosition.X, 3);
        Assert.Equal(gc.edgeRight, safe[1].transform.localPosition.X, 3);
        Assert.All(rows.Skip(1).SelectMany(r => r), r => Assert.False(r.isSafe));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void HalfRowsOnlyAtTheirFourPlacesInEveryTwentyFive(int seed)
    {
        var g = new SessionGame(seed);
        g.CreateRowsThrough(250);
        var rows = g.Rows();
        Assert.Equal(250, rows.Count);

        var halves = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var ropes = rows[i].ToList();
            // Index 0 is row 1, hence the + 1: index 31 is row 32, and 32 % 25 = 7, where a half
            // row may stand.
            var k = (i + 1) % 25;
            if (ropes.Count == 1)
            {
                halves++;
                Assert.Contains(k, new[] { 7, 15, 16, 17 });
                Assert.True(ropes[0].GetIsBranch());
            }
            else
            {
                Assert.Equal(2, ropes.Count);
                Assert.All(ropes, r => Assert.False(r.GetIsBranch()));
            }
        }
        Assert.InRange(halves, 20, 40); // 40 places, each a half row unless the draw says otherwise
    }

    [Fact]
    public void LevelRisesEveryTwentyFiveRowsUpToFour()
    {
        var g = new SessionGame(5);
        (int row, int level)[] steps = [(24, 1), (25, 2), (49, 2), (50, 3), (74, 3), (75, 4), (100, 4), (200, 4)];
        // One game walks through these steps, so they must stay in rising order.
        foreach (var (row, level) in steps)
        {
            g.CreateRowsThrough(row);
            Assert.Equal(level, g.Gc._curLevel);
        }
    }

    [Fact]
    public void LevelStepMissedDuringABoostIsNotMadeUp()
    {
        var g = new SessionGame(5);
        g.CreateRowsThrough(24);
        g.Gc.boostBird = true;
        g.CreateRowsThrough(26);
        Assert.Equal(1, g.Gc._curLevel);
        Assert.Equal(2, g.Rows()[^1].Count()); // no half rows while boosting either
        g.Gc.boostBird = false;
        g.CreateRowsThrough(50);
        // Row 25 went by while boosting, so row 50 lifts the level from 1 to 2, not 3: a step adds
        // one to the current level.
        Assert.Equal(2, g.Gc._curLevel);
    }

    [Fact]
    public void EveryTwentyFifthRowQueuesTheChaserSetOfTheLevelItEnds()
    {
        var g = new SessionGame(11);
        var gp = g.Gen._gp;
        g.CreateRowsThrough(24);
        // Emptied so that lines left from earlier sets cannot mix with those row 25 queues.
        g.Gc._sets.Clear();
        g.CreateRowsThrough(25);
        // Row 25 queues the level 1 chaser set, bottom line first, then takes a line itself.
        var chaser = gp.GetChaserSet(1).Reverse().ToList();
        Assert.Equal(chaser.Skip(1), g.Gc._sets);
    }

    /// <summary>
    /// A marker hangs at height score − 1, so a best of 5 gives 4. When both scores are 4 only the
    /// best marker is expected, and a zero gets none.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "BestLeft|BestRight", 4, "TodayLeft|TodayRight", 2)]
    [InlineData(4, 4, "BestLeft|BestRight", 3, null, 0)]
    [InlineData(0, 2, null, 0, "TodayLeft|TodayRight", 1)]
    [InlineData(1, 0, "BestLeft|BestRight", 0, null, 0)]
    [InlineData(0, 0, null, 0, null, 0)]
    public void MarkersTagTheBestAndTodaysBestRows(int best, int today, string? bestNames, int bestRowY, string? todayNames, int todayRowY)
    {
        var g = new SessionGame(9, store: s =>
        {
            s.SetInt("highScore", best);
            s.SetInt("todayHighscore", today);
            s.SetInt("dayLastPlayed", new DateTime(2026, 6, 15).DayOfYear);
        });
        g.CreateRowsThrough(10);
        var markers = g.Tagged("Bestline");
        Assert.Equal((bestNames != null ? 1 : 0) + (todayNames != null ? 1 : 0), markers.Count);
        if (bestNames != null) AssertMarker(g, markers, bestNames, bestRowY);
        if (todayNames != null) AssertMarker(g, markers, todayNames, todayRowY);
    }

    private static void AssertMarker(SessionGame g, List<SceneObject> markers, string names, int rowY)
    {
        // Either side is accepted, but the name's ending and the x position must then agree on it.
        var m = Assert.Single(markers, o => names.Split('|').Contains(o.name));
        var p = SessionGame.Local(m);
        var full = g.Rows().Single(r => r.Key == rowY).Count() == 2;
        Assert.Equal(full ? rowY : rowY - 0.1f, p.Y, 4);
        Assert.Equal(p.X > 0 ? g.Gc.edgeRight : g.Gc.edgeLeft, p.X, 4);
        Assert.EndsWith(p.X > 0 ? "Right" : "Left", m.name);
        Assert.Same(g.Gc.GetMasterTransform(), m.transform.parent);
    }
}
