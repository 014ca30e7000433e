/*
 * Plays the chaser through its states: idle until the bird stands on its row, then laughing,
 * running, pecking, jumping between rows, and being knocked away or scrolled off. Each test builds
 * a WalkerGame, places a chaser and a bird by row and x, and steps frames until a state or flag
 * appears. Hunting gives the common start, a chaser that has already detected the bird, and
 * StepUntil does the waiting. Later placements of the bird steer the chase, so their order
 * matters.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Creatures;

public class ChaserTests
{
    private const int Row = 0;

    private static float X(Component c) => c.transform.localPosition.X;

    /// <summary>
    /// Objects already marked for destruction are skipped; a second live impact would make this
    /// throw, and none gives null.
    /// </summary>
    private static SceneObject? Hit(WalkerGame g) => g.H.Runtime.Objects.SingleOrDefault(o => o.name == "hitImpact" && !o.IsDestroyMarked);

    /// <summary>Steps frames until <paramref name="done"/> holds (at most <paramref name="seconds"/>).</summary>
    private static void StepUntil(WalkerGame g, Func<bool> done, float seconds = 3f)
    {
        // The condition is tested before each step, so one that already holds costs no frame. At
        // 60 frames a second, 0.2 seconds allows 12 steps.
        for (var f = 0; f < seconds * 60 && !done(); f++) g.H.Step();
        Assert.True(done(), "the awaited moment never came");
    }

    /// <summary>A chaser on the row that has just seen the bird standing far from it.</summary>
    private static ChaserControl Hunting(WalkerGame g, float chaserX, float birdX)
    {
        var c = g.Chaser(Row, chaserX);
        // The chaser gets half a second alone before the bird arrives.
        g.H.StepSeconds(0.5f);
        g.Settle(Row, birdX);
        StepUntil(g, () => c.playerDetected);
        return c;
    }

    [Fact]
    public void ItIgnoresABirdOnAnotherRowThenLaughsAndRunsAtTheBirdOnItsOwn()
    {
        var g = new WalkerGame();
        var c = g.Chaser(Row, 0.6f);
        g.Stand(Row + 1, 0f);
        g.H.StepSeconds(2f);
        Assert.Equal(ChaserControl.IDLE, c.displayState);
        Assert.False(c.playerDetected);
        // Compared exactly, since an idle chaser must not drift at all.
        Assert.Equal(0.6f, X(c));
        Assert.Equal(g.RowY(Row) + 0.37f, c.transform.localPosition.Y, 3);
        Assert.Empty(g.Sounds());

        g.Stand(Row, -0.6f);
        StepUntil(g, () => c.displayState == ChaserControl.RUN);
        Assert.Equal([("crazy_laugh", 1f, 1f)], g.Sounds());
        g.H.StepSeconds(0.3f);
        Assert.Equal(-1, c.dx);
        Assert.True(X(c) < 0.5f, $"ran to {X(c)}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePeckKillsAtItsThirdFrameWithinReachButNeverAnInvincibleBird(bool invincible)
    {
        var g = new WalkerGame();
        var c = Hunting(g, 0.6f, -0.6f);
        g.Bird.invincible = invincible;
        StepUntil(g, () => c.displayState == ChaserControl.PECK);
        Assert.Contains(g.Sounds(), s => s.clip == "bite_1" && s.volume == 1f);
        var killedAt = -1;
        for (var f = 0; f < 30 && !g.Bird.isDead; f++)
        {
            // Read before the step, because the kill happens during it and the frame may have
            // moved on afterwards. Indexes start at 0, so the third frame is 2.
            var index = c.frameIndex;
            g.H.Step();
            if (g.Bird.isDead) killedAt = index;
        }
        if (invincible)
        {
            Assert.False(g.Bird.isDead);
            return;
        }
        Assert.Equal(2, killedAt);
        var b = g.Bird.transform.localPosition;
        var p = c.transform.localPosition;
        Assert.True(Utils.distance(b, p) < 0.4f);
        // The peck strikes halfway between the two.
        Assert.Equal((b.X + p.X) / 2, Hit(g)!.transform.localPosition.X, 2);
    }

    [Fact]
    public void ItJumpsToTheRowAboveAfterTheBirdAndKillsItThere()
    {
        var g = new WalkerGame();
        var c = Hunting(g, 0.3f, -0.8f);
        // It must be running left and past 0.2 first, so that the bird's next spot at 0.8 is truly
        // behind it.
        StepUntil(g, () => c.dx == -1 && X(c) < 0.2f);

        g.Settle(Row + 1, 0.8f); // up a row, behind it
        StepUntil(g, () => c.displayState == ChaserControl.READY_JUMP, 0.2f);
        StepUntil(g, () => c.displayState == ChaserControl.FLY_UP);
        Assert.True(c.isTakeOff);
        Assert.Contains(g.Sounds(), s => s.clip is "chaser_jump_1" or "chaser_jump_2" && s.volume == 0.6f);
        StepUntil(g, () => c.displayState == ChaserControl.LAND);
        // id is the row the chaser belongs to, and it has moved up by one on landing.
        Assert.Equal(Row + 1, c.id);
        Assert.Equal(g.RowY(Row + 1) + 0.37f, c.transform.localPosition.Y, 2);

        StepUntil(g, () => g.Bird.isDead, 4f);
        Assert.Equal(Row + 1, c.id);
    }

    [Fact]
    public void RunningIntoASideAfterABirdOnAnotherRowMakesItJumpWithItsSpeedKept()
    {
        var g = new WalkerGame();
        var c = Hunting(g, -0.3f, 0.9f);
        g.Settle(Row + 1, 0.9f); // up a row, still ahead
        StepUntil(g, () => c.displayState == ChaserControl.READY_JUMP);
        // With the bird still ahead there is no reason to jump early, so the chaser runs until it
        // is stopped 0.25 short of the edge.
        Assert.Equal(g.Gc.edgeRight - 0.25f, X(c), 4);
        Assert.True(c.vels.X > 0, $"speed {c.vels.X}");
        g.Settle(Row + 1, -0.5f); // out of its way up there
        StepUntil(g, () => c.displayState == ChaserControl.LAND);
        Assert.Equal(Row + 1, c.id);
    }

    [Fact]
    public void LandingAboveTheBirdEndsTheChase()
    {
        var g = new WalkerGame();
        var c = Hunting(g, -0.3f, 0.9f);
        g.Settle(Row - 1, 0.9f); // down a row, ahead
        // The chaser jumps up even though the bird is below, so it lands two rows above it and
        // gives up.
        StepUntil(g, () => c.displayState == ChaserControl.LAND);
        Assert.Equal(Row + 1, c.id);
        StepUntil(g, () => c.displayState == ChaserControl.IDLE);
        Assert.False(c.playerDetected);
        var x = X(c);
        g.H.StepSeconds(1f);
        Assert.Equal(x, X(c));
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(0.5f)]
    public void DuringABoostTheBirdKnocksItAwayWithARicochetOnce(float birdSide)
    {
        var g = new WalkerGame();
        var c = g.Chaser(Row, 0f);
        g.H.StepSeconds(0.5f);
        g.Gc.boostBird = true;
        g.Bird.invincible = true;
        var p = c.transform.localPosition;
        // Slightly to one side and half of 0.37 lower, close enough to touch; the side decides
        // which way the chaser is thrown.
        g.Fly(p.X + 0.1f * MathF.Sign(birdSide), p.Y - 0.37f * 0.5f);
        g.H.Step();
        Assert.Equal(ChaserControl.DEAD, c.displayState);
        Assert.Equal(p, Hit(g)!.transform.localPosition);
        var ricochet = Assert.Single(g.Sounds());
        Assert.Matches("^ricochet_[1-4]$", ricochet.clip);
        Assert.Equal((0.6f, 1f), (ricochet.volume, ricochet.pitch));

        g.Fly(p.X + birdSide, p.Y);
        g.H.StepSeconds(0.5f);
        // The chaser flies away from the bird: with the bird at −0.5 it must end up to the right.
        Assert.Equal(-MathF.Sign(birdSide), MathF.Sign(X(c) - p.X));
        Assert.Equal(0.5f, MathF.Abs(X(c) - p.X), 1);

        var q = c.transform.localPosition;
        g.Fly(q.X, q.Y - 0.37f * 0.5f);
        g.H.Step();
        // Still one sound after a second touch, so a dead chaser is not hit again.
        Assert.Single(g.Sounds());
    }

    [Theory]
    [InlineData(true, 0.59f, false)]
    [InlineData(true, 0.61f, true)]
    [InlineData(false, 0.61f, true)]
    public void AChaserThatSpottedTheBirdEarnsItsAchievementWhenItLeavesBelowTheScreen(bool spotted, float below, bool gone)
    {
        var g = new WalkerGame();
        var c = spotted ? Hunting(g, 0.7f, -0.8f) : g.Chaser(Row, 0.7f);
        if (!spotted) g.H.StepSeconds(0.5f);
        // Taking off the master's height gives the chaser's top in world-local terms, which
        // scrolling does not change. The cases bracket the removal line, between 0.59 and 0.61
        // below the screen.
        var localTop = c.GetComponent<SpriteRenderer>()!.bounds.max.Y - g.Master.position.Y;
        g.ScrollSoThat(localTop, g.Gc.edgeBtm - below);
        // One tick: its rope, further down, goes at the same time and must not drop it first.
        g.H.Runtime.Step(GameTime.FixedStep);
        Assert.Equal(gone, !g.Alive(c));
        var earned = spotted && gone;
        Assert.Equal(earned, Achievements.getAchievement(Achievements.id_outruntherunner));
        // The count reaches the store only through this call, so it must come before the read.
        Achievements.saveGrindNumbers();
        Assert.Equal(earned ? 1 : 0, g.H.Store.GetInt(Achievements.NUM_CHASERS_KEY));
    }
}
