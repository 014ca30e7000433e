/*
 * Drives a SpiderCrawl through its crawl, turn and pause, then through the ways it leaves the
 * game: scrolling below the screen, being killed, or being cleared after a continue. Most tests
 * take a spider from Crawler, overwrite its timers, direction or position to reach the wanted
 * moment, and step the game to see the next state. Timers are in seconds while H.Step advances one
 * frame of a sixtieth, so the expected ranges leave room for a frame or two.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Creatures;

public class SpiderTests
{
    /// <summary>A spider that has had its first frame and will not pause for a long while.</summary>
    private static SpiderCrawl Crawler(ProximityGame g, float x, float y)
    {
        var spider = g.Spawn<SpiderCrawl>(FoodTemplates.spiderPF, x, y);
        g.H.Step();
        spider._runingTime = 100;
        return spider;
    }

    [Theory]
    [InlineData(0.4f, -1)]
    [InlineData(0.0f, 1)]
    [InlineData(-0.4f, 1)]
    public void ASpiderStartsTowardsTheMiddle(float x, int dir)
    {
        var g = new ProximityGame();
        var spider = Crawler(g, x, 2f);
        Assert.Equal(dir, spider._dx);
        Assert.Equal(dir, spider.transform.localScale.X);
        var before = spider.transform.localPosition.X;
        g.H.StepSeconds(0.5f);
        // At 0.75 units per second, half a second covers 0.375: a spider from 0.4 heading left
        // ends near 0.025.
        Assert.Equal(before + dir * 0.75f * 0.5f, spider.transform.localPosition.X, 2);
        Assert.Equal(SpiderCrawl.CRAWL, spider._displayState);
    }

    [Fact]
    public void AtTheLeftEdgeItTurnsInPlaceOnceThenFlipsAndCrawlsRight()
    {
        var g = new ProximityGame();
        var spider = Crawler(g, -0.4f, 2f);
        // A spider starting at -0.4 heads right, so direction and facing are both turned by hand
        // to send it at the left edge.
        spider._dx = -1;
        spider.scaleX(-1);
        // The picture is 168 / 512 = 0.328 wide, so its half is 0.164. Starting 0.01 short of the
        // edge, a single step of 0.75 / 60 = 0.0125 is enough to reach it.
        var halfWidth = 168 / 512f / 2;
        spider.transform.localPosition = new Vector3(g.Gc.edgeLeft + halfWidth + 0.01f, 2f, 0);

        // The cap ends the loop if the turn never comes, so the test fails on the assertion below
        // instead of hanging.
        var frames = 0;
        while (spider._displayState == SpiderCrawl.CRAWL && frames++ < 60) g.H.Step();
        Assert.Equal(SpiderCrawl.TURN, spider._displayState);
        Assert.Equal(1, spider._dx);
        Assert.Equal(-1, spider.transform.localScale.X); // the turn plays with the old facing
        var x = spider.transform.localPosition.X;

        var turnFrames = 0;
        while (spider._displayState == SpiderCrawl.TURN && turnFrames++ < 120)
        {
            Assert.Equal(x, spider.transform.localPosition.X);
            g.H.Step();
        }
        // Six frames at 15 fps last 0.4 seconds, which is 24 game frames.
        Assert.InRange(turnFrames, 23, 26); // six frames at 15 fps, once
        Assert.Equal(SpiderCrawl.CRAWL, spider._displayState);
        Assert.Equal(1, spider.transform.localScale.X);
        Assert.Equal(x + 0.75f / 60, spider.transform.localPosition.X, 4); // the crawl resumes in that same frame
        g.H.StepSeconds(0.5f);
        Assert.True(spider.transform.localPosition.X > x + 0.3f);
    }

    [Fact]
    public void APausedSpiderOverTheEdgeDoesNotTurnAndResumesAfterItsPause()
    {
        var g = new ProximityGame();
        var spider = Crawler(g, 0.4f, 2f);
        // Its centre is on the edge, well past where a crawling spider would turn, so staying put
        // shows that the edge is ignored during a pause.
        spider.transform.localPosition = new Vector3(g.Gc.edgeRight, 2f, 0);
        spider._runingTime = -1; // the crawl is over: it pauses at once
        g.H.Step();
        Assert.Equal(SpiderCrawl.IDLE, spider._displayState);
        // The pause is drawn from 0.3 to 1.0 seconds, and up to one frame of it may already have
        // run off.
        Assert.InRange(spider._wait, 0.3f - 0.02f, 1.0f);
        spider._wait = 0.5f;
        g.H.StepSeconds(0.4f);
        Assert.Equal(SpiderCrawl.IDLE, spider._displayState);
        Assert.Equal(-1, spider._dx);
        Assert.Equal(g.Gc.edgeRight, spider.transform.localPosition.X);

        g.H.StepSeconds(0.2f);
        // Not checked against CRAWL, because a spider over the edge may go straight into its turn
        // once it moves again.
        Assert.NotEqual(SpiderCrawl.IDLE, spider._displayState);
        // 0.6 seconds have passed against a pause of 0.5, so at most about 0.1 of the new crawl
        // time is used up.
        Assert.InRange(spider._runingTime, 0.9f - 0.1f, 3.0f);
    }

    [Fact]
    public void ASpiderOnARowKeepsToItsRopeAndLeavesWithItBelowTheScreen()
    {
        var g = new ProximityGame();
        var row = g.G.Rows().First(r => r.Count() == 2 && r.Key > 1); // a full-width rope
        var rope = row.First();
        var ropes = row.Select(r => r.sceneObject).ToList();
        var y = rope.baseY();
        var spider = g.Gc._gen.createSpiderCrawler(new Vector3(-0.3f, y + 0.3f, 0), rope.leftEndV3, rope.rightEndV3,
            g.Master, ropes, row.Key)!.GetComponent<SpiderCrawl>()!;
        Assert.Equal(row.Key, spider.id);
        Assert.Equal(ropes, spider._ropes);
        g.H.StepFrames(10);
        var p = spider.transform.localPosition;
        // The point is handed through every rope of the row to get the rope height at this x. It
        // starts at 99, so if no rope set the height the comparison would fail.
        var onRope = row.Aggregate(new Vector3(p.X, 99f, 0), (q, r) => r.yFromX(q));
        Assert.Equal(onRope.Y, p.Y, 3);

        // Puts the top of the picture 0.1 below the screen's bottom edge. The controller's
        // _yAdjust and the container must move by the same amount to stay in agreement.
        var shift = g.Gc.edgeBtm - spider.GetComponent<SpriteRenderer>()!.bounds.max.Y - 0.1f;
        g.Gc._yAdjust += shift;
        g.Master.position += new Vector3(0, shift, 0);
        g.H.Step();
        Assert.False(spider.Exists());
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void AfterAContinueASpiderOnTheBirdsRowIsCleared(int birdRow, bool stays)
    {
        var g = new ProximityGame();
        var spider = Crawler(g, -0.5f, 2f);
        // The spider is on row 7, so a bird revived on row 7 clears it and one on row 8 leaves it.
        spider.id = 7;
        g.Bird.ropeID = birdRow;
        g.Bird.hasRestarted = true;
        g.H.Step();
        Assert.Equal(stays, spider.Exists());
    }

    [Fact]
    public void KillingASpiderLeavesAnImpactWhereItWasCaught()
    {
        var g = new ProximityGame();
        var spider = Crawler(g, -0.5f, 2f);
        spider.killSpider(new Vector3(-0.5f, 2f, 0));
        // The impact is there as soon as killSpider returns, while the spider's own removal is
        // checked only after the next frame.
        Assert.Contains(g.H.Runtime.Objects, o => o.name == "HitImpact" && o.transform.localPosition == new Vector3(-0.5f, 2f, 0));
        g.H.Step();
        Assert.False(spider.Exists());
    }
}
