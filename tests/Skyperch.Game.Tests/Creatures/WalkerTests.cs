/*
 * Checks the rope walker, EmaciateBird, from waiting and walking to its attack, its worm hunt and
 * its death. Each test builds a WalkerGame, whose bird is frozen, so the bird stays exactly where
 * Stand or Fly puts it while H.Step moves the walker. Positions and frame indexes are read before
 * a step and compared after it, because the walker acts on what it finds when the tick begins. Two
 * further tests cover clearing rows after a continue, for chasers as well, and the frame counts
 * that the attack and walk depend on.
 */
using System.Numerics;
using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Creatures;

public class WalkerTests
{
    private const int Row = 0;

    private static float X(Component c) => c.transform.localPosition.X;

    /// <summary>
    /// Single also makes this a check in itself: it throws unless exactly one live impact exists.
    /// The name is that of the probe WalkerGame installs as HitAnimPF.
    /// </summary>
    private static Vector3 HitAt(WalkerGame g) =>
        g.H.Runtime.Objects.Single(o => o.name == "hitImpact" && !o.IsDestroyMarked).transform.localPosition;

    [Fact]
    public void TheAttackStartsWithin024AndKillsFromItsThirdFrameInFrontOfTheBeak()
    {
        var g = new WalkerGame();
        g.Stand(Row, 0f);
        var w = g.Walker(Row, 0.5f);
        var sawHarmlessFrames = new HashSet<int>();
        for (var f = 0; f < 300 && !g.Bird.isDead; f++)
        {
            // Taken before the step, since the tick that kills may also change the walker's state
            // or frame.
            var (stateBefore, indexBefore) = (w.displayState, w.frameIndex);
            var gap = MathF.Abs(X(w) - X(g.Bird));
            g.H.Step();
            if (stateBefore == EmaciateBird.WALK)
            {
                // Each tick measures the gap it starts with.
                if (w.displayState == EmaciateBird.ATTACK) Assert.True(gap < 0.24f, $"attacked at {gap}");
                else Assert.True(gap >= 0.24f, $"walked on at {gap}");
            }
            if (g.Bird.isDead)
            {
                Assert.Equal(EmaciateBird.ATTACK, stateBefore);
                Assert.Equal(2, indexBefore);
            }
            else if (stateBefore == EmaciateBird.ATTACK) sawHarmlessFrames.Add(indexBefore);
        }
        Assert.True(g.Bird.isDead);
        // Frames 0 and 1 were both seen and did no harm. Had the bird outlived a tick that began
        // on frame 2, a 2 would be in this set too, so the kill comes on the first such tick.
        Assert.Equal([0, 1], sawHarmlessFrames.Order());
        // Facing left (scale +1), the beak strikes 0.2 to its left, at its feet on the rope.
        var hit = HitAt(g);
        Assert.Equal(X(w) - 0.2f, hit.X, 4);
        Assert.Equal(g.RowY(Row), hit.Y, 3);
    }

    [Fact]
    public void ABirdThatJumpsAwayBeforeTheThirdFrameSurvivesAndTheWalkerWalksOn()
    {
        var g = new WalkerGame();
        g.Stand(Row, 0f);
        var w = g.Walker(Row, 0.3f);
        // Stops on frame 1 of the attack, the last harmless one, so that the bird leaves at the
        // latest possible moment.
        for (var f = 0; f < 120 && !(w.displayState == EmaciateBird.ATTACK && w.frameIndex == 1); f++) g.H.Step();
        Assert.Equal(1, w.frameIndex);

        // Straight up by 0.8, so the horizontal gap is still inside 0.24: height alone must save
        // the bird.
        g.Fly(0f, g.RowY(Row) + 0.8f);
        g.H.StepSeconds(0.4f);
        Assert.False(g.Bird.isDead);
        Assert.Equal(EmaciateBird.WALK, w.displayState);
        var x = X(w);
        g.H.StepSeconds(0.3f);
        Assert.NotEqual(x, X(w));
    }

    [Theory]
    [InlineData(0.19f, true)]
    [InlineData(0.21f, false)]
    public void ABirdFlyingThroughTheWalkerDiesWithoutAnAttack(float above, bool dies)
    {
        var g = new WalkerGame();
        var w = g.Walker(Row, 0.4f, walking: false);
        g.H.Step();
        var p = w.transform.localPosition;
        // Same x as the walker, so the distance is simply the height: 0.19 touches and 0.21 does
        // not, which puts the reach close to 0.2.
        g.Fly(p.X, p.Y + above);
        g.H.Step();
        Assert.Equal(dies, g.Bird.isDead);
        // Still waiting in both cases, which shows that the death came from the touch and not from
        // an attack.
        Assert.Equal(EmaciateBird.WAIT, w.displayState);
        // The impact lies midway between the two: 0.095 above the walker for a bird 0.19 above it.
        if (dies) Assert.Equal(p.Y + above / 2, HitAt(g).Y, 4);
    }

    [Fact]
    public void AStillWalkerWaitsUntilTheBirdLandsOnItsRowThenWalksTowardsIt()
    {
        var g = new WalkerGame();
        var w = g.Walker(Row, 0.6f, walking: false);
        g.H.Step();
        var x = X(w);

        // Two cases that must not wake it: a bird standing on another row, and one at its height
        // that is not on the ground.
        g.Stand(Row + 1, 0f);
        g.H.StepSeconds(1f);
        g.Fly(0.95f, g.RowY(Row) + 0.2f); // level with it, but in the air
        g.H.StepSeconds(1f);
        Assert.Equal(EmaciateBird.WAIT, w.displayState);
        Assert.Equal(x, X(w));
        // Set up at 0.6, right of the middle, so it faces left until something wakes it.
        Assert.Equal(-1, w.dx);

        g.Stand(Row, 0.95f); // behind it
        g.H.StepSeconds(1f);
        Assert.Equal(EmaciateBird.WALK, w.displayState);
        Assert.Equal(1, w.dx);
        Assert.True(X(w) > x + 0.1f, $"walked from {x} to {X(w)}");
    }

    [Fact]
    public void TheWalkMovesOnlyDuringFramesZeroToFour()
    {
        var g = new WalkerGame();
        // Left of the middle it walks right, so its steps are positive, and one second of ticks is
        // long enough to show all eight walk frames.
        var w = g.Walker(Row, -0.3f);
        g.H.Step();
        var moved = new HashSet<int>();
        var stood = new HashSet<int>();
        for (var f = 0; f < 60; f++)
        {
            var (x, index) = (X(w), w.frameIndex);
            g.H.Step();
            var step = X(w) - x;
            if (step == 0) stood.Add(index);
            else
            {
                moved.Add(index);
                // 0.4 units per second is about 0.0067 per tick. The speed is constant within the
                // moving frames, and the walk looks halting only because frames 5 to 7 add
                // nothing.
                Assert.Equal(0.4f / 60f, step, 5);
            }
        }
        Assert.Equal([0, 1, 2, 3, 4], moved.Order());
        Assert.Equal([5, 6, 7], stood.Order());
    }

    [Theory]
    [InlineData(-0.3f, 1)]
    [InlineData(0f, 1)]
    [InlineData(0.3f, -1)]
    public void TheFactorySetsAWalkerOnItsRowFacingTheMiddle(float x, int facing)
    {
        var g = new WalkerGame();
        // WalkerGame clears the generator's prefabs so that nothing else appears, so the walker's
        // has to be put back before the factory is called.
        g.Gen.EmaciatedBirdPF = WalkerChaserTemplates.walkerPF;
        var o = g.Gen.createEmaciatedBird(new Vector3(x, g.RowY(Row), 0), g.Gc.leftEndV3, g.Gc.rightEndV3, g.Master, false,
            g.RowRopes(Row), Row)!;
        var w = o.GetComponent<EmaciateBird>()!;
        Assert.Equal(Row, w.id);
        Assert.Equal(EmaciateBird.WAIT, w.displayState);
        Assert.Equal(facing, w.dx);
        // The picture faces left at scale +1, so the scale is the opposite of the direction: at x
        // = 0.3, dx is -1 and the scale is 1.
        Assert.Equal(-facing, o.transform.localScale.X);
        // The feet are 0.27 below the centre (distBtm is -0.27), so standing on the rope puts the
        // centre 0.27 above it.
        Assert.Equal(g.RowY(Row) - -0.27f, o.transform.localPosition.Y, 4);
    }

    [Fact]
    public void DuringABoostTheBirdKnocksItOffWithARicochetOnce()
    {
        var g = new WalkerGame();
        var w = g.Walker(Row, 0.4f, walking: false);
        g.H.Step();
        g.Gc.boostBird = true;
        g.Bird.invincible = true;
        var p = w.transform.localPosition;
        // The touch is measured from halfway down to the feet, 0.135 below the centre, so the bird
        // is placed right on that point.
        g.Fly(p.X, p.Y + -0.27f * 0.5f);
        g.H.Step();
        // The boost sets it walking; the touch is measured where it has got to.
        var start = w.transform.localPosition;

        Assert.Equal(EmaciateBird.DEAD, w.displayState);
        Assert.False(g.Bird.isDead);
        Assert.Equal(start, HitAt(g));
        var ricochet = Assert.Single(g.Sounds());
        Assert.Matches("^ricochet_[1-4]$", ricochet.clip);
        Assert.Equal((0.6f, 1f), (ricochet.volume, ricochet.pitch));

        // A hop, then a fall with gravity 10, drifting backwards (it faced left) at 1 unit per second.
        g.H.StepSeconds(0.1f);
        Assert.True(w.transform.localPosition.Y > start.Y);
        g.H.StepSeconds(0.4f);
        Assert.True(w.transform.localPosition.Y < start.Y);
        // Half a second in total at 1 unit per second, to the right because it faced left.
        Assert.Equal(start.X + 0.5f, X(w), 1);

        p = w.transform.localPosition;
        // Touched again where it has fallen to. A dead walker must add neither a second sound nor
        // a second impact.
        g.Fly(p.X, p.Y + -0.27f * 0.5f);
        g.H.Step();
        Assert.Single(g.Sounds());
        Assert.Equal(1, g.Named("hitImpact"));
    }

    [Fact]
    public void TheDeathLineKillsAWalkerItReaches()
    {
        var g = new WalkerGame();
        var w = g.Walker(Row, 0.4f, walking: false);
        g.H.Step();
        var line = g.Gc.getDeathLine()!;
        // The line kills from somewhere between 0.26 and 0.24 below the centre. The feet are at
        // 0.27, so a line that only just reaches them is not enough.
        line.transform.localPosition = new Vector3(0, w.transform.localPosition.Y - 0.26f, 0);
        g.H.Step();
        Assert.Equal(EmaciateBird.WAIT, w.displayState);
        line.transform.localPosition = new Vector3(0, w.transform.localPosition.Y - 0.24f, 0);
        g.H.Step();
        Assert.Equal(EmaciateBird.DEAD, w.displayState);
    }

    [Theory]
    [InlineData(0.02f, true)]
    [InlineData(-0.02f, false)]
    public void AWalkerLeavesOnceItsPictureIsBelowTheScreen(float topAboveBottom, bool stays)
    {
        var g = new WalkerGame();
        var w = g.Walker(Row, 0.4f);
        g.H.Step();
        // Subtracting the container's height turns the world height of the picture's top into a
        // local one, as ScrollSoThat expects.
        var localTop = w.GetComponent<SpriteRenderer>()!.bounds.max.Y - g.Master.position.Y;
        g.ScrollSoThat(localTop, g.Gc.edgeBtm + topAboveBottom);
        g.H.Step();
        Assert.Equal(stays, g.Alive(w));
    }

    [Fact]
    public void AWalkerGivenAWormWaitsThenCreepsUpAndEatsIt()
    {
        var g = new WalkerGame();
        g.Gen.WormCrawlerPF = FoodTemplates.wormCrawlerPF;
        var worm = g.Gen.createWormCrawler(new Vector3(0f, g.RowY(Row), 0), g.Gc.leftEndV3, g.Gc.rightEndV3, g.Master,
            g.RowRopes(Row), Row)!;
        var w = g.Walker(Row, 0.6f, walking: false);
        w.giveWorm(worm);
        // Still waiting at 0.45 seconds and chasing by 0.55, so the delay before it sets off is
        // about half a second.
        g.H.StepSeconds(0.45f);
        Assert.Equal(EmaciateBird.WAIT, w.displayState);
        g.H.StepSeconds(0.1f);
        Assert.Equal(EmaciateBird.WORM_CHASE, w.displayState);
        Assert.Equal(-1, w.dx);
        var x = X(w);
        g.H.StepSeconds(0.5f);
        Assert.Equal(x - 0.1f, X(w), 2); // half its walking speed

        for (var f = 0; f < 300 && worm.Exists(); f++)
        {
            var (state, index) = (w.displayState, w.frameIndex);
            g.H.Step();
            // The worm is eaten by the same rule as the bird is killed: on a tick that begins with
            // the attack on frame 2.
            if (!worm.Exists()) Assert.Equal((EmaciateBird.ATTACK, 2), (state, index));
        }
        Assert.False(worm.Exists());
        Assert.True(MathF.Abs(X(w)) < 0.3f);
        Assert.False(w.chasingTheWorm);
        Assert.False(g.Bird.isDead);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AContinueClearsTheCreaturesOnTheRevivedBirdsRow(bool chasers)
    {
        var g = new WalkerGame();
        // Returns the common base type, so walkers and chasers can go through the same steps and
        // checks.
        Component Make(int row) => chasers ? g.Chaser(row, 0.5f) : g.Walker(row, 0.5f, walking: false);
        var onRow = Make(Row);
        var above = Make(Row + 1);
        g.H.StepFrames(3);
        // The clearing compares the bird's ropeID with each creature's row, so the one on the row
        // above has to survive.
        g.Bird.ropeID = Row;
        g.Bird.hasRestarted = true;
        g.H.StepFrames(2);
        Assert.False(g.Alive(onRow));
        Assert.True(g.Alive(above));
    }

    [Fact]
    public void TheGeneratedFramesAreTheOnesTheCreaturesNeed()
    {
        // The other tests run on frame counts written by hand in WalkerGame.Lists. This one looks
        // at the lists in ContentNames, where a shorter list would leave the pausing or killing
        // frame unreachable.
        Assert.True(ContentNames.Frames(WalkerChaserTemplates.WALKER_WALK).Length > 5, "the walk pauses after frame 4");
        Assert.True(ContentNames.Frames(WalkerChaserTemplates.WALKER_ATTACK).Length > 2, "the attack kills from frame 2");
        Assert.True(ContentNames.Frames(WalkerChaserTemplates.CHASER_PECK).Length > 2, "the peck kills at frame 2");
    }
}
