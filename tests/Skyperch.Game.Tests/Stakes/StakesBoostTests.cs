/*
 * Tests the bug meter, the boost that ten bugs start and the fairy sent up as the score grows. The
 * tests call addToBugCount and addToScore on the GameController of a StakesGame and read its
 * fields directly. A boost measures its distance from the score at which it began and ends in a
 * frame step, so scoring alone does not finish it. Tests that need a boost on or off without
 * playing it through set boostBird by hand.
 */
using Skyperch.Engine;
using Skyperch.Game.Tests.Climb;

namespace Skyperch.Game.Tests.Stakes;

public class StakesBoostTests
{
    private static StakesGame WithMeterEffects()
    {
        var g = new StakesGame();
        g.Gen.GageStarAnimPF = SessionGame.Probe("gageStar");
        g.Gen.BoostSpeedlinesAnimPF = SessionGame.Probe("speedLines");
        // Both particle templates share one probe, so a count by name covers the two kinds
        // together.
        g.Gen.FallingStarParticle1PF = g.Gen.FallingStarParticle2PF = SessionGame.Probe("fallingStar");
        // Drops the sounds of starting the game, so the tests see only those of the bugs.
        g.S.H.ClearSoundEvents();
        return g;
    }

    /// <summary>
    /// Objects marked for destruction can still be in the list, so they are left out.
    /// </summary>
    private static int Named(StakesGame g, string name) => g.S.H.Runtime.Objects.Count(o => o.name == name && !o.IsDestroyMarked);

    [Fact]
    public void EachBugRisesInPitchOfSoundAndTheTenthStartsTheBoost()
    {
        var g = WithMeterEffects();
        var gc = g.Gc;
        for (var n = 1; n <= 9; n++)
        {
            g.S.H.ClearSoundEvents();
            gc.addToBugCount();
            Assert.Equal(n, gc.GetBugCount());
            // The pitch argument stays 1; the rise comes from a different clip for each count.
            Assert.Equal([($"bug_collected_{n}", 0.7f, 1f), ("glug", 0.5f, 1f)],
                g.S.H.SoundEvents.Where(e => e.started).Select(e => (e.clip, e.volume, e.pitch)));
            Assert.False(gc.boostBird);
        }
        Assert.Equal(9, Named(g, "gageStar"));
        // Each bug adds one star and 60 particles, so nine bugs make 540.
        Assert.Equal(9 * 60, Named(g, "fallingStar"));

        g.S.H.ClearSoundEvents();
        // A score other than 0 shows that _boostStart takes the score at the tenth bug.
        GameController.score = 30;
        gc.addToBugCount();
        Assert.Equal([("bug_collected_10", 0.8f, 1f), ("glug", 0.5f, 1f)],
            g.S.H.SoundEvents.Where(e => e.started).Select(e => (e.clip, e.volume, e.pitch)));
        Assert.True(gc.boostBird);
        Assert.Equal(0, gc._bugCount);
        Assert.Equal(30, gc._boostStart);
        Assert.Equal(1, gc._numBoosts);
        Assert.Equal(1, Named(g, "speedLines"));
        Assert.Equal(10, Named(g, "gageStar"));
        Assert.True(Achievements.getAchievement(Achievements.id_getoutofmyway));
        Assert.False(Achievements.getAchievement(Achievements.id_flytwice));
    }

    [Fact]
    public void BugsDuringABoostCountNothingAndMakeNoEffects()
    {
        var g = WithMeterEffects();
        var gc = g.Gc;
        // Setting the flag alone skips the start of a boost, so the meter can hold 4 and show that
        // it does not move.
        gc.boostBird = true;
        gc._bugCount = 4;
        var stars = Named(g, "fallingStar");
        gc.addToBugCount();
        Assert.Equal(4, gc._bugCount);
        Assert.Empty(g.S.H.StartedSounds());
        Assert.Equal(0, Named(g, "gageStar"));
        Assert.Equal(stars, Named(g, "fallingStar"));
        // Writes the running totals to the store, where a counted bug would appear as 1.
        Achievements.saveGrindNumbers();
        Assert.Equal(0, g.S.H.Store.GetInt(Achievements.NUM_BUGS_KEY));
    }

    [Fact]
    public void TheBoostEndsInTheFrameTheEighthPointIsScoredAndTheNextRowIsSafe()
    {
        var g = new StakesGame().Landed();
        var gc = g.Gc;
        GameController.score = 30;
        for (var i = 0; i < 10; i++) gc.addToBugCount();
        Assert.True(gc.boostBird);
        // Cleared so that the check after the boost shows its end setting the flag again.
        gc._makeRopeSafe = false;
        // From a start of 30, scores 31 to 37 give distances 1 to 7. Score 38 makes 8, which ends
        // the boost and resets start and distance in the same frame.
        for (var s = 31; s <= 37; s++)
        {
            gc.addToScore(1);
            g.S.H.Step();
            Assert.True(gc.boostBird);
            Assert.Equal(s - 30, gc._boostDist);
        }
        gc.addToScore(1);
        g.S.H.Step();
        Assert.Equal(38, GameController.score);
        Assert.False(gc.boostBird);
        Assert.Equal(0, gc._boostStart);
        Assert.Equal(0, gc._boostDist);
        Assert.True(gc._makeRopeSafe);

        var ropes = gc._ropes.Count;
        gc._yAdjust -= 1; // bring the next row in
        gc.ropeCreationManager();
        // New ropes are added at the end of the list, so skipping the old count leaves only the
        // new row.
        var row = gc._ropes.Skip(ropes).Select(r => r.GetComponent<RopeDisplay>()!).ToList();
        Assert.Equal(2, row.Count);
        Assert.All(row, r => Assert.True(r.isSafe));
        // The flag is used up by one row; both of its ropes are safe, and the row after is not
        // covered by it.
        Assert.False(gc._makeRopeSafe);
    }

    [Fact]
    public void TheSecondAndFifthBoostsOfAGameEarnTheirAchievements()
    {
        var g = new StakesGame();
        var gc = g.Gc;
        for (var boost = 1; boost <= 5; boost++)
        {
            for (var i = 0; i < 10; i++) gc.addToBugCount();
            Assert.Equal(boost, gc._numBoosts);
            Assert.Equal(boost >= 2, Achievements.getAchievement(Achievements.id_flytwice));
            Assert.Equal(boost >= 5, Achievements.getAchievement(Achievements.id_crazyflyer));
            // Ends the boost by hand, since bugs picked up during one would not count towards the
            // next.
            gc.boostBird = false;
        }
    }

    /// <summary>
    /// The threshold is 20 plus a fifth of the best score, rounded down, and the score has to pass
    /// it: a best of 100 gives 40, so 41 is the first score that can send a fairy.
    /// </summary>
    [Theory]
    [InlineData(0, 21)]
    [InlineData(100, 41)]
    [InlineData(7, 22)] // 7 × 0.2 = 1.4, floored
    public void AFairyIsSentUpOncePerGameOnlyPastItsThreshold(int best, int firstScore)
    {
        var g = new StakesGame(store: s => s.SetInt(SaveData.HIGH_SCORE_KEY, best));
        g.Gen.FairyPF = SessionGame.Probe("fairy");
        var gc = g.Gc;
        for (var s = 1; s < firstScore; s++)
        {
            gc.addToScore(1);
            Assert.False(gc._fairyCreated);
        }
        while (!gc._fairyCreated && GameController.score < 400) gc.addToScore(1);
        // Past the threshold the fairy need not come with the very next point, so the loop above
        // keeps scoring. Its limit of 400 makes a missing fairy fail here instead of looping for
        // ever.
        Assert.True(gc._fairyCreated);
        var fairy = Assert.Single(g.S.H.Runtime.Objects, o => o.name == "fairy");
        Assert.Same(gc.GetMasterTransform(), fairy.transform.parent);
        // The fairy starts one screen height below the bird.
        Assert.Equal(gc.GetBird()!.transform.localPosition.Y - gc._screenHeight, fairy.transform.localPosition.Y, 4);
        for (var s = 0; s < 300; s++) gc.addToScore(1);
        Assert.Single(g.S.H.Runtime.Objects, o => o.name == "fairy");
    }

    [Fact]
    public void NoFairyIsSentUpDuringABoostAndWithoutItsTemplateNoneIsMade()
    {
        var g = new StakesGame();
        g.Gen.FairyPF = null;
        var gc = g.Gc;
        gc.boostBird = true;
        for (var s = 0; s < 300; s++) gc.addToScore(1);
        Assert.False(gc._fairyCreated);
        gc.boostBird = false;
        var before = g.S.H.Runtime.Objects.Count;
        while (!gc._fairyCreated) gc.addToScore(1);
        // The flag is set even when there is no template, so the one fairy of the game is used up
        // without an object being made.
        Assert.Equal(before, g.S.H.Runtime.Objects.Count);
    }
}
