/*
 * Follows a WormCrawl through waiting, fidgeting, being startled and crawling off, and ends with
 * WormControl, the separate component of a falling worm. Worms are spawned into a ProximityGame,
 * given their first frame, and then either provoked by placing the bird or pushed into a state
 * with updateDisplayState. A startle always plays out before the crawl begins, so the tests step
 * past the length of an animation before they look at the next state. Where chance decides, many
 * worms are used and a range is checked.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Creatures;

public class WormTests
{
    /// <summary>
    /// Steps one frame so that the worm has taken its waiting state and facing before a test reads
    /// or overrides them.
    /// </summary>
    private static WormCrawl Worm(ProximityGame g, float x, float y)
    {
        var worm = g.Spawn<WormCrawl>(FoodTemplates.wormCrawlerPF, x, y);
        g.H.Step();
        return worm;
    }

    /// <summary>
    /// Tells which animation is on screen from the sprite itself, since a fidget can show either of
    /// two lists.
    /// </summary>
    private static bool Shows(WormCrawl worm, Sprite[] list) => list.Contains(worm.GetComponent<SpriteRenderer>()!.sprite);

    [Fact]
    public void ABirdLandingOnItsRopeStartlesItThenItCrawlsAwayAndIsGoneBeyondTheEdge()
    {
        var g = new ProximityGame();
        var worm = Worm(g, 0.3f, 1.0f);
        Assert.Equal(-1, worm.transform.localScale.X); // right of the middle: it faces left
        Assert.Equal(WormCrawl.WAIT, worm._displayState);

        // Standing 0.5 to the right, the bird is out of eating reach but on the worm's rope, so it
        // startles the worm without touching it.
        g.PutBird(0.8f, 1.2f, onGround: true);
        g.H.Step();
        Assert.Equal(WormCrawl.SHOCK, worm._displayState);
        Assert.Equal((1, 1f), (worm._dx, worm.transform.localScale.X)); // it turns to the bird
        Assert.Single(g.Sounds(), s => s is "worm_scream1" or "worm_scream2");

        // 8 frames at 15 fps take 0.53 seconds, or 32 game frames, and one more brings the change
        // to crawling.
        g.H.StepFrames(33); // the startle plays once (8 frames at 15 fps)
        Assert.Equal(WormCrawl.CRAWL, worm._displayState);
        Assert.Equal((-1, -1f), (worm._dx, worm.transform.localScale.X)); // and away it goes
        Assert.Single(g.Sounds(), s => s is "worm_scream1" or "worm_scream2");

        var left = 0;
        // The cap of 30 seconds keeps a worm that never leaves from hanging the test.
        while (worm.Exists() && left++ < 60 * 30)
        {
            g.H.Step();
            if (worm.Exists()) Assert.Equal(-1, worm._dx); // it never turns at the edge
        }
        Assert.False(worm.Exists());
        // The worm moves only about a third of the time at 0.5 units per second, roughly 0.17 on
        // average, so leaving takes many seconds and the range is kept wide.
        Assert.InRange(left, 60 * 5, 60 * 15);
    }

    [Theory]
    [InlineData(-0.6f, 2.0f, true)]  // standing ahead of it, on another row
    [InlineData(0.8f, 1.0f, false)]  // standing behind it
    public void ACrawlingWormIsStartledAgainByABirdStandingAheadOfIt(float birdX, float birdY, bool startled)
    {
        var g = new ProximityGame();
        var worm = Worm(g, 0.3f, 1.0f);
        // Set crawling directly, so that the only startle possible is the one the bird causes
        // below.
        worm.updateDisplayState(WormCrawl.CRAWL);
        Assert.Equal(-1, worm._dx);
        g.PutBird(birdX, birdY, onGround: true);
        g.H.Step();
        Assert.Equal(startled ? WormCrawl.SHOCK : WormCrawl.CRAWL, worm._displayState);
        Assert.Equal(-1, worm._dx); // startled, it keeps its facing
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(2.5f, false)]
    public void OnlyABirdBelowMakesItHangItsHeadToPeekAndThenOnlyHalfTheTime(float birdY, bool birdBelow)
    {
        var g = new ProximityGame();
        g.PutBird(0, birdY, onGround: false);
        // Forty worms, spread from -0.9 to about 0.86, turn a random choice into a share that can
        // be checked.
        var worms = Enumerable.Range(0, 40).Select(i => g.Spawn<WormCrawl>(FoodTemplates.wormCrawlerPF, -0.9f + i * 0.045f, 1.5f)).ToList();
        g.H.Step();
        // Less than one frame, so every worm's waiting time runs out on the next step.
        foreach (var w in worms) w._fidgitTime = 0.001f;
        g.H.Step();
        Assert.All(worms, w => Assert.True(w._isFidgit));
        var hanging = worms.Count(w => Shows(w, w.hangFidgetSprites));
        // The two counts add up to 40, so each worm shows one of the two fidgets and none is still
        // on its waiting picture.
        Assert.Equal(40, hanging + worms.Count(w => Shows(w, w.fidgitSprites)));
        if (birdBelow)
        {
            // Half of 40 is 20. The range of 10 to 30 allows for luck but rules out a choice that
            // always falls the same way.
            Assert.InRange(hanging, 10, 30);
            Assert.Contains("worm_hmm", g.Sounds());
        }
        else
        {
            Assert.Equal(0, hanging);
            Assert.DoesNotContain("worm_hmm", g.Sounds());
        }

        g.H.StepFrames(64); // the longest fidget (16 frames at 15 fps) plays once
        Assert.All(worms, w => Assert.False(w._isFidgit));
        Assert.All(worms, w => Assert.True(Shows(w, w.waitSprites)));
        // The next wait is drawn from 2.5 to 6.0 seconds. A worm with a short fidget has been
        // counting it down for part of the 64 frames, at most 1.1 seconds.
        Assert.All(worms, w => Assert.InRange(w._fidgitTime, 2.5f - 1.1f, 6.0f));
    }

    [Fact]
    public void AWormMadeForARowCrawlsAlongItsRope()
    {
        var g = new ProximityGame();
        var row = g.G.Rows().First(r => r.Count() == 2 && r.Key > 1); // a full-width rope
        var rope = row.First();
        var worm = g.Gc._gen.createWormCrawler(new Vector3(-0.2f, rope.baseY() + 0.2f, 0), rope.leftEndV3, rope.rightEndV3,
            g.Master, row.Select(r => r.sceneObject).ToList(), row.Key)!.GetComponent<WormCrawl>()!;
        Assert.Equal(row.Key, worm.id);
        g.H.Step();
        worm.updateDisplayState(WormCrawl.CRAWL);
        g.H.StepSeconds(1);
        var p = worm.transform.localPosition;
        // One second of crawling covers about 0.5 / 3 = 0.167, because the worm stands still for
        // two thirds of it.
        Assert.InRange(p.X, -0.2f + 0.14f, -0.2f + 0.19f);
        Assert.Equal(row.Aggregate(new Vector3(p.X, 99f, 0), (q, r) => r.yFromX(q)).Y, p.Y, 3);
    }

    [Fact]
    public void TheSeventhStartleOfOneWormEarnsTheWormAchievement()
    {
        var g = new ProximityGame();
        var worm = Worm(g, 0.3f, 1.0f);
        // A second worm takes its six startles as well. That makes twelve in all without the
        // achievement, so the count belongs to each worm and is not shared.
        var other = Worm(g, -0.3f, 1.0f);
        for (var i = 0; i < 6; i++)
        {
            worm.updateDisplayState(WormCrawl.SHOCK);
            other.updateDisplayState(WormCrawl.SHOCK);
        }
        Assert.False(Achievements.getAchievement(Achievements.id_wormfood));
        worm.updateDisplayState(WormCrawl.SHOCK);
        Assert.Equal(7, worm._shockCount);
        Assert.True(Achievements.getAchievement(Achievements.id_wormfood));
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(2, false)]
    public void ItInchesOnOnlyWhileItsThirdAndFourthCrawlFramesShow(int frames, bool moves)
    {
        var g = new ProximityGame();
        var worm = Worm(g, -0.5f, 1.0f);
        // Cut to two frames, the list never reaches indexes 2 and 3, so the worm plays its crawl
        // without getting anywhere.
        worm.crawlSprites = worm.crawlSprites.Take(frames).ToArray();
        worm.updateDisplayState(WormCrawl.CRAWL);
        var x = worm.transform.localPosition.X;
        var moved = 0;
        for (var i = 0; i < 60; i++)
        {
            // Read before the step, because the move depends on the frame showing when the tick
            // begins.
            var index = worm._frames._sIndex;
            g.H.Step();
            var nx = worm.transform.localPosition.X;
            if (nx != x)
            {
                Assert.InRange(index, 2, 3);
                moved++;
            }
            x = nx;
        }
        Assert.Equal(moves, moved > 0);
        if (moves) Assert.InRange(moved, 18, 22); // a third of the time, at 0.5 units per second
    }

    [Fact]
    public void KillingAWormLeavesAnImpactAndAfterAContinueOneOnTheBirdsRowGoes()
    {
        var g = new ProximityGame();
        var killed = Worm(g, -0.5f, 1.0f);
        var cleared = Worm(g, 0.5f, 2.0f);
        // Must come before the step below: the impact appears at once, while the worm is only
        // checked for removal after the frame.
        killed.killWorm(new Vector3(-0.4f, 1f, 0));
        cleared.id = 3;
        g.Bird.ropeID = 3;
        g.Bird.hasRestarted = true;
        Assert.Contains(g.H.Runtime.Objects, o => o.name == "HitImpact" && o.transform.localPosition == new Vector3(-0.4f, 1f, 0));
        g.H.Step();
        Assert.False(killed.Exists());
        Assert.False(cleared.Exists());
    }

    [Fact]
    public void AFallingWormNeverFallsFasterThanItsLimitAndItsDriftFadesByTwoPercentAFrame()
    {
        var g = new ProximityGame();
        var o = g.H.Runtime.CreateObject("FallingWorm", g.Master);
        o.transform.localPosition = new Vector3(0, 3f, 0);
        var worm = o.AddComponent<WormControl>();
        worm.setVX(1f);
        g.H.Step();
        Assert.Equal(0.7f, o.transform.localScale.X);
        Assert.Equal(0.98f, worm._vx, 5);
        // The fall gains 2 units per second each second, so 2 / 60 after one frame.
        Assert.Equal(-2f / 60, worm._vy, 5);
        g.H.Step();
        Assert.Equal(0.98f * 0.98f, worm._vx, 5);

        var lowest = 0f;
        // At that rate the limit of 3 is reached after 1.5 seconds, or 90 frames, so 150 leaves
        // time to fall at full speed.
        for (var i = 0; i < 150 && o.Exists(); i++)
        {
            var y = o.transform.position.Y;
            g.H.Step();
            // The height change of one frame times 60 gives the speed really travelled, so the
            // limit is checked on the movement and not just on _vy.
            if (o.Exists()) lowest = MathF.Min(lowest, (o.transform.position.Y - y) * 60);
        }
        Assert.Equal(-3f, worm._vy);
        // The lower bound allows for rounding, and the upper one proves that the worm did get up
        // to its limit.
        Assert.InRange(lowest, -3f - 1e-3f, -2.9f);

        g.H.StepSeconds(3);
        Assert.False(o.Exists()); // gone below the screen
    }
}

