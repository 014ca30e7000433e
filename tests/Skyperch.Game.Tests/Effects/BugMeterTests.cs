/*
 * Checks the bug meter inside a running session: its delayed slide-in, its place on tall screens,
 * the pace at which it turns the bug count into cells, its excited states and the ways it leaves.
 * The tests write the controller's _bugCount or flags directly, then step the harness, because the
 * meter catches up with the count only as frames pass. FramesOfNewCells does that stepping and
 * serves both as a stopwatch and as a plain wait until enough cells show.
 */
using System.Numerics;
using Skyperch.Engine;
using Skyperch.Game.Tests.Climb;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Effects;

public class BugMeterTests
{
    /// <summary>
    /// Throws if no object tagged Gage is left, so tests that outlive the meter keep the reference
    /// they took earlier instead of calling this again.
    /// </summary>
    private static BugMeterControl Meter(SessionGame s) => s.H.Runtime.FindWithTag("Gage")!.GetComponent<BugMeterControl>()!;

    /// <summary>The frames (from now) at which the meter's cell count went up, until it shows <paramref name="cells"/>.</summary>
    private static List<int> FramesOfNewCells(SessionGame s, int cells, int maxFrames = 1200)
    {
        var meter = Meter(s);
        var at = new List<int>();
        // Stops at maxFrames if the cells never come, so a caller that cares must check the length
        // of the result. If enough cells already show, nothing is stepped and the list is empty.
        for (var f = 1; f <= maxFrames && meter.cells.Count < cells; f++)
        {
            var before = meter.cells.Count;
            s.H.Step();
            // Two cells arriving in one step would give a single entry, so a list as long as the
            // cell count proves they came one at a time.
            if (meter.cells.Count > before) at.Add(f);
        }
        return at;
    }

    [Fact]
    public void TheMeterWaitsASecondThenSlidesInFromTheLeftEdge()
    {
        var s = new SessionGame(2);
        var meter = Meter(s);
        var w = meter.GetComponent<SpriteRenderer>()!.bounds.size.X;
        var x0 = meter.transform.position.X;
        Assert.Equal(s.Gc.edgeLeft - w, x0, 4);
        // For a sprite placed by its centre, this target leaves a gap of 0.04 between the screen's
        // left edge and the meter's.
        Assert.Equal(w * 0.5f + s.Gc.edgeLeft + 0.04f, meter.targetX, 4);
        // At 60 frames a second, 55 frames fall just short of the one-second wait, and the 15
        // after them end at 70, just past it.
        s.H.StepFrames(55);
        Assert.Equal(x0, meter.transform.position.X, 4);
        s.H.StepFrames(15);
        Assert.True(meter.transform.position.X > x0);
        s.H.StepSeconds(3);
        Assert.False(meter.slidingIn);
        Assert.Equal(meter.targetX, meter.transform.position.X, 4);
    }

    [Fact]
    public void ANewMeterShowsNothingUntilItHasPutItselfOffTheLeftEdge()
    {
        var s = new SessionGame(2);
        var sr = s.H.Runtime.Instantiate(EffectsTemplates.BugGagePF).GetComponent<SpriteRenderer>()!;
        Assert.False(sr.enabled);
        s.H.Step();
        Assert.True(sr.enabled);
        Assert.True(sr.bounds.max.X < s.Gc.edgeLeft);
    }

    [Fact]
    public void OnAScreenTallerThanTwoPointOneFiveWidthsTheMeterSitsLowerAndFurtherRight()
    {
        static (float y, float targetX, float edgeLeft, float edgeTop, float h) Place(int width, int height)
        {
            // Screen size is fixed when the harness is built, so each size gets a game of its own
            // and the edges are read from that same game.
            var h = new GameHarness(1, width, height).Start(GameScene.NAME, GameScene.Build);
            h.Step();
            var gc = h.Runtime.FindWithTag("GameController")!.GetComponent<GameController>()!;
            var meter = h.Runtime.FindWithTag("Gage")!.GetComponent<BugMeterControl>()!;
            return (meter.transform.position.Y, meter.targetX, gc.edgeLeft, gc.edgeTop, meter.GetComponent<SpriteRenderer>()!.bounds.size.Y);
        }

        var normal = Place(540, 1160); // 2.148 widths tall
        var tall = Place(540, 1170);   // 2.167
        Assert.Equal(normal.edgeTop - normal.h * 0.5f - 0.08f, normal.y, 4);
        Assert.Equal(tall.edgeTop - tall.h * 0.5f - 0.08f - 0.03f, tall.y, 4);
        // The two screens have different left edges, so the targets are compared as distances from
        // their own edge; only the extra 0.02 remains.
        Assert.Equal(tall.targetX - tall.edgeLeft, normal.targetX - normal.edgeLeft + 0.02f, 4);
    }

    [Fact]
    public void FiveBugsAtOnceAppearAsFiveCellsHalfASecondApart()
    {
        var s = new SessionGame(2);
        // Setting the count in one go shows that the meter paces the cells itself: five bugs at
        // once must still arrive singly.
        s.Gc._bugCount = 5;
        var at = FramesOfNewCells(s, 5);
        Assert.Equal(5, at.Count);
        // The meter's second of waiting and its first second of checks come first.
        Assert.InRange(at[0], 119, 124);
        Assert.All(at.Zip(at.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 30, 31));
        Assert.InRange(at[4] - at[0], 120, 124); // a countdown that reaches 0 is acted on the next frame

        // Cells stack up from the lowest, 0.08 apart, and each swells the meter.
        var cells = Meter(s).cells;
        // The heights run -0.45, -0.37, -0.29, -0.21, -0.13. The comparison is exact, so the
        // position has to come out to the same float values.
        for (var k = 0; k < cells.Count; k++) Assert.Equal(new Vector3(-0.034f, -0.45f + 0.08f * k, 0), cells[k].transform.localPosition);
        s.H.Step();
        // One step after the fifth cell the swell has gone from 1.3 to 1.3 × 0.99 = 1.287. Three
        // seconds later the scale must be exactly one, so the shrinking has to end on that value
        // and not merely approach it.
        Assert.Equal(1.3f * 0.99f, Meter(s).transform.localScale.X, 4);
        s.H.StepSeconds(3);
        Assert.Equal(Vector3.One, Meter(s).transform.localScale);
        Assert.True(cells[0].GetComponent<MeterCell>()!.animatedIn);
        Assert.Equal(EffectsArt.METER_CELL + "/05", cells[0].GetComponent<SpriteRenderer>()!.sprite?.name);
    }

    [Fact]
    public void EightAndNineBugsExciteTheMeterAndTheBoostEmptiesIt()
    {
        var s = new SessionGame(2);
        var meter = Meter(s);
        var sr = meter.GetComponent<SpriteRenderer>()!;
        s.Gc._bugCount = 7;
        // The result is dropped here; the call only steps until the cells have caught up with the
        // count, since the display state is checked against cells already shown.
        FramesOfNewCells(s, 7);
        Assert.Equal(BugMeterControl.NORM, meter.displayState);

        s.Gc._bugCount = 8;
        FramesOfNewCells(s, 8);
        Assert.Equal(BugMeterControl.ANTICIP_EARLY, meter.displayState);
        Assert.StartsWith(EffectsArt.METER_NEARLY_FULL_1 + "/", sr.sprite?.name);

        s.Gc._bugCount = 9;
        FramesOfNewCells(s, 9);
        Assert.Equal(BugMeterControl.ANTICIP_LATE, meter.displayState);
        // The late state is checked at once, but its sprite only after ten more frames, which
        // leaves the new loop time to show a frame.
        s.H.StepFrames(10);
        Assert.StartsWith(EffectsArt.METER_NEARLY_FULL_2 + "/", sr.sprite?.name);

        // A copy, because the boost empties meter.cells and Assert.All passes on an empty list
        // without checking anything.
        var cells = meter.cells.ToList();
        s.Gc.addToBugCount(); // the tenth: the boost starts
        Assert.True(s.Gc.boostBird);
        Assert.Contains(s.H.Runtime.Objects, o => o.name == "BoostOverlay");
        // The emptying does not have to start in the very next frame: the loop allows up to 60
        // frames for the MeterEmpty child to appear and stops on the first frame that has it.
        var empty = (SceneObject?)null;
        for (var f = 0; f < 60 && empty == null; f++)
        {
            s.H.Step();
            empty = meter.transform.Children.Select(c => c.sceneObject).FirstOrDefault(o => o.name == "MeterEmpty");
        }
        Assert.NotNull(empty);
        Assert.Equal(new Vector3(-0.034f, -0.1f, 0), empty.transform.localPosition);
        Assert.Empty(meter.cells);
        Assert.All(cells, c => Assert.False(c.Exists()));
        Assert.Equal(BugMeterControl.NORM, meter.displayState);
        Assert.StartsWith(EffectsArt.METER_NORM + "/", sr.sprite?.name);
        s.H.StepSeconds(1);
        Assert.False(empty.Exists()); // the empty animation plays once
    }

    [Fact]
    public void ADeathWithAContinueKeepsTheMeterUntilTheContinueIsDeclined()
    {
        var s = new SessionGame(2);
        s.Gc._bugCount = 2;
        FramesOfNewCells(s, 2);
        s.H.StepSeconds(1);
        var meter = Meter(s);
        var bird = s.Gc.GetBird()!.GetComponent<BirdControl>()!;
        // With a continue on offer, two seconds of a dead bird must not move the meter out;
        // clearing the flag below stands for the player declining.
        s.Gc.continueAvail = true;
        // Frozen, so the controller's own death handling stays out of it.
        bird.dormant = true;
        bird.isDead = true;
        s.H.StepSeconds(2);
        Assert.True(meter.Exists());
        Assert.False(meter.slidingOut);

        s.Gc.continueAvail = false;
        var cells = meter.cells.ToList();
        var x = meter.transform.position.X;
        s.H.StepFrames(5);
        Assert.True(meter.slidingOut);
        // Five frames in, the meter is already leaving yet stands to the right of where it was, so
        // a check for leftward movement this early would fail.
        Assert.True(meter.transform.position.X > x); // a little to the right first
        s.H.StepSeconds(1.5f);
        Assert.False(meter.Exists());
        Assert.All(cells, c => Assert.False(c.Exists()));
    }

    [Fact]
    public void TheCleanUpBetweenGamesRemovesTheMeterAndItsCells()
    {
        var s = new SessionGame(2);
        s.Gc._bugCount = 1;
        FramesOfNewCells(s, 1);
        var meter = Meter(s);
        var cell = meter.cells[0];
        s.Gc.cleanUpGameObjects();
        // The list must be empty as soon as the call returns, while the objects themselves are
        // checked only after a step.
        Assert.Empty(meter.cells);
        s.H.Step();
        Assert.False(meter.Exists());
        Assert.False(cell.Exists());
    }
}
