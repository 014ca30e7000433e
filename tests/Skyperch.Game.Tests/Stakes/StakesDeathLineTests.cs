/*
 * Tests how the death line climbs, sinks, kills, sounds and looks. Its height in the world is its
 * local height plus the world's scroll, so most tests set both by hand with ScrollWorldTo and
 * PlaceLine, then run a frame and compare with speed times frame time. The line does not climb
 * until the world has scrolled below zero, and a world height of -2.5 is the lowest it may lag to.
 * The crowd's volume and the filler's length follow the line's height above the bottom edge of the
 * screen.
 */
using System.Numerics;
using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Stakes;

public class StakesDeathLineTests
{
    private const float Dt = GameHarness.FrameTime;

    /// <summary>The crowd's channels that are playing.</summary>
    private static List<AudioSource> CrowdChannels() =>
        SoundManager.soundChannels.Where(c => c.Exists()).Select(c => c!.GetComponent<AudioSource>()!)
            .Where(s => s.name == nameof(SFXTypes.madbirds) && s.isPlaying).ToList();

    [Fact]
    public void ANewGameGetsALineBelowTheScreenWithItsFillerAndItsSilentCrowd()
    {
        var g = new StakesGame();
        g.S.H.Step(); // the filler sizes itself before its first frame
        var line = g.LineObject;
        Assert.Same(g.Gc.GetMasterTransform(), line.transform.parent);
        Assert.Equal("DeathLine", line.tag);
        Assert.Equal(new Vector3(0, g.Gc.edgeBtm - 1, 0), line.transform.localPosition);
        var fill = g.Line._fill!;
        // The filler has no parent, so it does not move, scale or disappear with the line by
        // itself.
        Assert.Null(fill.transform.parent);
        var width = fill.GetComponent<SpriteRenderer>()!.bounds.size.X;
        Assert.Equal(g.Gc.edgeRight - g.Gc.edgeLeft, width, 3);
        // The loop starts once, at volume 0; later only its volume changes.
        var crowd = Assert.Single(g.S.H.SoundEvents, e => e.clip == nameof(SFXTypes.madbirds) && e.started);
        Assert.Equal(0f, crowd.volume);
        Assert.True(crowd.loop);
    }

    [Fact]
    public void BeforeTheWorldFirstScrollsTheLineStaysPut()
    {
        var g = new StakesGame().Landed();
        Assert.True(g.Gc._yAdjust >= 0); // settling on the first row may nudge the world up, never down
        // The line becomes active only when the scroll drops below zero, which landing does not
        // cause.
        Assert.False(g.Line._active);
        Assert.Equal(g.Gc.edgeBtm - 1, g.LineY);
    }

    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.30f)]
    [InlineData(3, 0.35f)]
    [InlineData(4, 0.40f)]
    public void OnceTheWorldHasScrolledTheLineClimbsFasterEachLevel(int level, float speed)
    {
        var g = new StakesGame().Landed();
        g.ScrollWorldTo(-0.5f);
        g.Gc._curLevel = level;
        g.PlaceLine(-1.9f); // world −2.4: above the lowest height, well below the bird
        g.S.H.Step();
        Assert.True(g.Line._active);
        // The speed is 0.2 plus 0.05 for each level, so level 1 climbs 0.25 a second and level 4
        // climbs 0.4.
        Assert.Equal(-1.9f + speed * Dt, g.LineY, 5);
        g.S.H.StepSeconds(1);
        // The frame checked above and the 60 of this second make 61.
        Assert.Equal(-1.9f + speed * 61 * Dt, g.LineY, 4);
    }

    [Theory]
    [InlineData(-3.0f, 0.5f)]
    [InlineData(-2.6f, 0.1f)]
    [InlineData(-2.5f, 0f)] // at the lowest height: no haul
    public void ALineLaggingBelowItsLowestHeightIsHauledUpToIt(float worldY, float haul)
    {
        var g = new StakesGame().Landed();
        g.ScrollWorldTo(-0.5f);
        // With the world at -0.5, adding 0.5 turns the wanted world height into the line's local
        // one.
        g.PlaceLine(worldY + 0.5f);
        g.S.H.Step();
        // The haul and the normal climb happen in the same frame: from -3.0 the line jumps 0.5 to
        // -2.5, then adds a frame's climb at 0.25.
        Assert.Equal(worldY + 0.5f + haul + 0.25f * Dt, g.LineY, 5);
    }

    /// <summary>
    /// The limit is strict: a bird exactly 0.25 above the line lives. The line kills even before it
    /// has begun to climb.
    /// </summary>
    [Theory]
    [InlineData(0.24f, true)]
    [InlineData(0.25f, false)]
    [InlineData(1.5f, false)]
    [InlineData(-0.3f, true)] // a bird below the line
    public void TheLineKillsABirdLessThanAQuarterAboveIt(float birdAboveLine, bool killed)
    {
        var g = new StakesGame().Landed();
        g.Bird.transform.localPosition = new Vector3(0.3f, 0.5f, 0);
        g.PlaceLine(0.5f - birdAboveLine);
        // Runs only the line's own frame, so the bird stays where it was put and the distance is
        // exact.
        g.Line.OnFrame();
        Assert.Equal(killed, g.Bird.isDead);
    }

    [Fact]
    public void WhileTheBirdIsDeadTheLineSinksUntilItsLowestHeightThenClimbsAgain()
    {
        var g = new StakesGame().Landed();
        g.ScrollWorldTo(-0.5f);
        // Contact with an enemy kills the bird and leaves the line in place.
        g.Bird.contactWith("Enemy", g.Bird.transform.localPosition);
        g.PlaceLine(-1.5f); // world −2
        g.S.H.Step();
        Assert.Equal(-1.5f - 0.2f * Dt, g.LineY, 5);
        g.PlaceLine(-2.0f); // world −2.5
        g.S.H.Step();
        // At -2.5 the sinking ends although the bird is still dead, and the line climbs at its
        // level 1 speed.
        Assert.Equal(-2.0f + 0.25f * Dt, g.LineY, 5);
    }

    [Fact]
    public void TheCrowdGetsLouderAsTheLineComesIntoViewInTenths()
    {
        var g = new StakesGame().Landed();
        // Line height above the bottom edge → volume; changes smaller than a tenth are not passed on.
        (float height, float vol)[] steps =
        [
            (-1f, 0f), (-0.3f, 0.2f), (-0.27f, 0.2f), (-0.24f, 0.3f), (0.1f, 0.6f), (0.2f, 0.7f), (0.6f, 1f), (-0.7f, 0f),
        ];
        // The volumes fit the height plus 0.5, rounded to tenths and held between 0 and 1: -0.24
        // gives 0.26, so 0.3, and 0.6 gives 1.1, so 1. The rows share one line and depend on their
        // order, because a small change keeps the volume of the row before.
        foreach (var (height, vol) in steps)
        {
            g.PlaceLine(g.Gc.edgeBtm + height);
            g.S.H.Step();
            Assert.Equal(vol, g.Line._vol, 4);
            Assert.Equal(vol, Assert.Single(CrowdChannels()).volume, 4);
        }
    }

    [Fact]
    public void WhilePausedTheLineNeitherMovesNorAnimatesNorChangesItsVolume()
    {
        var g = new StakesGame().Landed();
        g.ScrollWorldTo(-0.5f);
        g.PlaceLine(g.Gc.edgeBtm + 0.5f);
        g.S.H.Step();
        var sr = g.LineObject.GetComponent<SpriteRenderer>()!;
        g.Gc.pauseToggle();
        // Moved while paused to a height with a lower volume, so a line that still updated would
        // show it. After the pause the volume has to change.
        g.PlaceLine(g.Gc.edgeBtm - 0.2f);
        var sprite = sr.sprite;
        var vol = g.Line._vol;
        g.S.H.StepSeconds(1);
        Assert.Equal(g.Gc.edgeBtm - 0.2f, g.LineY);
        Assert.Equal(vol, g.Line._vol);
        Assert.Same(sprite, sr.sprite);
        g.Gc.pauseToggle();
        g.S.H.StepSeconds(0.5f);
        Assert.NotEqual(vol, g.Line._vol);
    }

    [Fact]
    public void TheFillerHangsFromTheLineDownToTheBottomEdge()
    {
        var g = new StakesGame().Landed();
        g.ScrollWorldTo(-0.5f);
        g.PlaceLine(0.2f);
        g.S.H.Step();
        var bottom = g.LineObject.GetComponent<SpriteRenderer>()!.bounds.min.Y;
        var fill = g.Line._fill!;
        Assert.Equal(bottom, fill.transform.position.Y, 5);
        // The gap down to the edge is rounded to two decimals before scaling: 1.234 becomes 1.23,
        // which gives a scale of 369.
        Assert.Equal(Utils.roundToDecimalPlace(bottom - g.Gc.edgeBtm, 2) * 300, fill.transform.localScale.Y, 3);
        var covered = fill.GetComponent<SpriteRenderer>()!.bounds;
        // The rounded length can miss the edge by a little, so only two decimals are compared.
        Assert.Equal(g.Gc.edgeBtm, covered.min.Y, 2);

        var scale = fill.transform.localScale.Y;
        g.PlaceLine(-2f); // its bottom below the screen: the filler keeps its length
        g.S.H.Step();
        Assert.Equal(scale, fill.transform.localScale.Y);
    }

    [Fact]
    public void MadBirdsPopUpAcrossTheLineAsItsChildren()
    {
        var g = new StakesGame();
        // Each kind gets a probe with its own name, so that the line's children can be counted by
        // kind.
        g.Gen.MadBirdBackPF = Climb.SessionGame.Probe("back");
        g.Gen.MadBirdMid1PF = Climb.SessionGame.Probe("mid1");
        g.Gen.MadBirdMid2PF = Climb.SessionGame.Probe("mid2");
        g.S.H.StepSeconds(6);
        var children = Enumerable.Range(0, g.LineObject.transform.childCount)
            .Select(i => g.LineObject.transform.GetChild(i)).ToList();
        // 1 s to the first back bird, then every 0.9 to 1.7 s; middle ones every 0.6 to 1.2 s after 1 s and 2 s.
        Assert.InRange(children.Count(c => c.sceneObject.name == "back"), 4, 6);
        Assert.InRange(children.Count(c => c.sceneObject.name == "mid1"), 5, 9);
        Assert.InRange(children.Count(c => c.sceneObject.name == "mid2"), 4, 8);
        Assert.All(children, c =>
        {
            Assert.Equal(0f, c.localPosition.Y);
            // Birds keep within nine tenths of the right edge's distance on either side; the small
            // margin allows for float rounding.
            Assert.InRange(c.localPosition.X, -0.9f * g.Gc.edgeRight - 1e-4f, 0.9f * g.Gc.edgeRight + 1e-4f);
        });
        // Back birds right of the centre are mirrored; those on the left or at the centre are not.
        Assert.All(children.Where(c => c.sceneObject.name == "back"),
            c => Assert.Equal(c.localPosition.X > 0 ? -1f : 1f, c.localScale.X));
    }

    [Fact]
    public void ClearingTheWorldSilencesTheCrowdAndTakesTheFillerAlong()
    {
        var g = new StakesGame().Landed();
        var line = g.LineObject;
        var fill = g.Line._fill!;
        // Makes sure that the crowd is playing first, or the empty list below would prove nothing.
        Assert.Single(CrowdChannels());
        g.Gc.cleanUpGameObjects();
        Assert.Empty(CrowdChannels());
        // The crowd is silent at once, but the objects are gone only after a frame.
        g.S.H.Step();
        Assert.False(line.Exists());
        // Without a parent the filler is not removed along with the line's children, so the
        // clean-up has to reach it separately.
        Assert.False(fill.Exists());
        Assert.Null(g.Gc.getDeathLine());
    }
}
