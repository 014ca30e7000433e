/*
 * Checks that pattern lines end up as objects at the right places, and how the queue of lines is
 * refilled. AddProbes swaps creature templates for named empty objects before the first frame lays
 * out rows. Expected turns a line into sorted text keys by way of the Placement table, and Placed
 * builds the same kind of keys from the children of the master transform, so a row matches when
 * the two lists are equal. The later tests call the controller's creation methods directly and
 * look at its queue, flags and children.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Climb;

/// <summary>The rows' pattern lines, read back from where probe creatures were placed.</summary>
public class SessionPlacementTests
{
    /// <summary>Offsets by object code: the column factor and the height above the row.</summary>
    private static readonly Dictionary<int, (string probe, float xFactor, float yOffset)> Placement = new()
    {
        [1] = ("FlyStatic", 1, 0.5f),
        [2] = ("FlyHori", 1, 0.5f),
        [3] = ("Worm", 0.75f, 0),
        [4] = ("Spider", 1, 0),
        [6] = ("RopeBird", 1, 0),
        [7] = ("RopeBird", 1.5f, 0),
        [9] = ("Flyer", 1, 0.7f),
        [11] = ("Fatty", 1.5f, 0.5f),
        [12] = ("Chaser", 1, 0.5f),
        [13] = ("Flyby", 1, 0.35f),
    };

    /// <summary>
    /// Must run before the first frame, as SessionGame's callback does, because rows made in that
    /// frame would otherwise hold the real creatures. Codes 6 and 7 share one template and differ
    /// only in their column factor.
    /// </summary>
    private static void AddProbes(Runtime rt)
    {
        var gen = rt.FindWithTag("GameController")!.GetComponent<Generator>()!;
        gen.FlyStaticPF = SessionGame.Probe("FlyStatic");
        gen.FlyHoriPF = SessionGame.Probe("FlyHori");
        gen.WormCrawlerPF = SessionGame.Probe("Worm");
        gen.SpiderPF = SessionGame.Probe("Spider");
        gen.EmaciatedBirdPF = SessionGame.Probe("RopeBird");
        gen.EmaciatedFlyerPF = SessionGame.Probe("Flyer");
        gen.EmaciatedFattyPF = SessionGame.Probe("Fatty");
        gen.EmaciatedChaserPF = SessionGame.Probe("Chaser");
        gen.EmaciatedFlybyPF = SessionGame.Probe("Flyby");
    }

    /// <summary>
    /// Three decimals hide float noise, and the invariant culture keeps the decimal point the same
    /// on any machine, so positions can be compared as text.
    /// </summary>
    private static string Key(string probe, float x, float y) => FormattableString.Invariant($"{probe}@{x:0.000},{y:0.000}");

    /// <summary>What a line should have placed on the row at height y.</summary>
    private static List<string> Expected(string line, float y, float xSpacer)
    {
        var result = new List<string>();
        var cells = line.Split(',');
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i] == "-" || !Placement.TryGetValue(int.Parse(cells[i]), out var p)) continue;
            result.Add(Key(p.probe, p.xFactor * xSpacer * (i - 1), y + p.yOffset));
            if (cells[i] == "10") result.Add(Key(p.probe, xSpacer * (i - 1) + 0.5f, y + p.yOffset));
        }
        result.Sort(StringComparer.Ordinal);
        return result;
    }

    /// <summary>
    /// Takes the probe's own height offset away from its position to find the row it belongs to.
    /// Looking the offset up by name is enough, since the two codes that share RopeBird also share
    /// an offset of 0. Sorting makes the order of creation irrelevant.
    /// </summary>
    private static List<string> Placed(SessionGame g, float y)
    {
        var result = new List<string>();
        foreach (var o in g.Gc.GetMasterTransform().Children.Select(c => c.sceneObject))
        {
            if (!Placement.Values.Any(p => p.probe == o.name)) continue;
            var offset = Placement.Values.First(p => p.probe == o.name).yOffset;
            var p = SessionGame.Local(o);
            if (MathF.Abs(p.Y - offset - y) < 0.01f) result.Add(Key(o.name, p.X, p.Y));
        }
        result.Sort(StringComparer.Ordinal);
        return result;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    public void StartSetThenTheFirstEnemySetFillTheRowsAboveTheSafeRow(int seed)
    {
        var g = new SessionGame(seed, AddProbes);
        // Rows 1 to 6 stand at heights -1 to 4: the safe row, two rows of the start set, then
        // three of the first enemy set.
        g.CreateRowsThrough(6);
        var xs = g.Gc._xSpacer;
        Assert.Empty(Placed(g, -1)); // the safe row carries nothing

        string[][] starts = [["7,2,-", "-,3,-"], ["-,2,7", "-,3,-"], ["-,7,-", "-,2,-"], ["-,7,2", "-,3,-"]];
        // Rows are built upward while sets are written from the top down, so the last line of a
        // set is expected on its lowest row.
        Assert.Contains(starts, s => Expected(s[1], 0, xs).SequenceEqual(Placed(g, 0)) && Expected(s[0], 1, xs).SequenceEqual(Placed(g, 1)));

        var enemySets = g.Gen._gp.SetsOfLevel(1, withFood: false);
        Assert.Contains(enemySets, set =>
            Expected(set[2], 2, xs).SequenceEqual(Placed(g, 2)) &&
            Expected(set[1], 3, xs).SequenceEqual(Placed(g, 3)) &&
            Expected(set[0], 4, xs).SequenceEqual(Placed(g, 4)));
    }

    [Fact]
    public void SetsAlternateEnemyAndFoodAndHalfRowsLeaveTheQueueAlone()
    {
        var g = new SessionGame(21, AddProbes);
        var gc = g.Gc;
        var gp = g.Gen._gp;
        gc._sets.Clear();
        gc._ropeAltFood = false;

        // A full row on an empty queue draws an enemy set, uses its bottom line and leaves the
        // middle and top ones, in that order. For "6,-,-", "-,11,-", "-,-,6" the queue then holds
        // "-,11,-" and "6,-,-". The flag flips so that the next refill brings food.
        gc.objectCreationManager(GameController.ALIGN_NONE, 50);
        Assert.Contains(gp.SetsOfLevel(1, false), s => s.Take(2).Reverse().SequenceEqual(gc._sets));
        Assert.True(gc._ropeAltFood);

        var queued = gc._sets.ToList();
        gc.objectCreationManager(GameController.ALIGN_LEFT, 51);
        Assert.Equal(queued, gc._sets);

        gc._sets.Clear();
        // The half row takes no line, so all three lines of the food set remain, bottom first, and
        // the flag has flipped back to enemies.
        gc.objectCreationManager(GameController.ALIGN_RIGHT, 52); // an empty queue is refilled even for a half row
        Assert.Contains(gp.SetsOfLevel(1, true), s => s.Reverse().SequenceEqual(gc._sets));
        Assert.False(gc._ropeAltFood);
    }

    [Fact]
    public void RubbishCellsRaiseOneThrowWhileRubbishIsInPlay()
    {
        var g = new SessionGame(4);
        var gc = g.Gc;
        // The first rubbish cell raises both flags. rubbishInPlay stays up after throwRubbish is
        // lowered by hand, and that is what keeps the second cell from asking for another throw.
        gc.createObjectSeperates(GeneratorPatterns.R_EMACIATED_RUBBISH, 0, 2, 3);
        Assert.True(gc.throwRubbish && gc.rubbishInPlay);
        gc.throwRubbish = false; // the family has thrown it
        gc.createObjectSeperates(GeneratorPatterns.R_EMACIATED_RUBBISH, 0, 2, 4);
        Assert.False(gc.throwRubbish);
    }

    /// <summary>
    /// Covers codes in and around the used range that stand for no object. Both the child count and
    /// the throw flag are checked, because a rubbish cell acts through the flag.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(15)]
    [InlineData(-1)]
    public void CodesWithoutAnObjectCreateNothing(int code)
    {
        var g = new SessionGame(4, AddProbes);
        var before = g.Gc.GetMasterTransform().childCount;
        g.Gc.createObjectSeperates(code, 0, 2, 3);
        Assert.Equal(before, g.Gc.GetMasterTransform().childCount);
        Assert.False(g.Gc.throwRubbish);
    }

    [Fact]
    public void DoubleFlyersStandHalfAUnitApartWithTheRowId()
    {
        var g = new SessionGame(4);
        // This template carries a BasicObject, unlike the plain probes, because the row id checked
        // at the end is kept on that component.
        g.Gen.EmaciatedFlyerPF = new ObjectTemplate("Flyer", o => o.AddComponent<ProbeBody>());
        g.Gc.createObjectSeperates(GeneratorPatterns.R_EMACIATED_FLYER_DOUBLE, -0.4f, 2, 6);
        var flyers = g.Gc.GetMasterTransform().Children.Where(c => c.sceneObject.name == "Flyer").ToList();
        Assert.Equal(2, flyers.Count);
        // The height follows from _ropeY, one unit below it plus the flyer's 0.7. The second flyer
        // stands at -0.4 + 0.5 = 0.1, and both take their id from the last argument, 6.
        Assert.Equal(new Vector3(-0.4f, g.Gc._ropeY - 1 + 0.7f, 0), flyers[0].localPosition);
        Assert.Equal(0.1f, flyers[1].localPosition.X, 4);
        Assert.All(flyers, f => Assert.Equal(6, f.sceneObject.GetComponent<BasicObject>()!.id));
    }
}

/// <summary>A body with nothing but the row id and reach every creature has.</summary>
internal sealed class ProbeBody : BasicObject;
