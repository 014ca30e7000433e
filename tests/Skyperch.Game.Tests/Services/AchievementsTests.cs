/*
 * Checks the static Achievements class: single unlocks, running totals with thresholds, score
 * bands, and locking everything again. Each test opens a ServicesGame, optionally with stored
 * values, calls the handlers directly, and then looks in three places: the store, the reports sent
 * to the services, and the local record of completion days. Totals count in memory and reach the
 * store only through saveGrindNumbers, while an unlock is stored at once, so the order of handler,
 * reset and save calls matters.
 */
namespace Skyperch.Game.Tests.Services;

public sealed class AchievementsTests
{
    /// <summary>
    /// The day the local record gives for an unlock made while the harness clock is still at its
    /// starting value.
    /// </summary>
    private const int HarnessDay = 20260615;

    /// <summary>
    /// Each row ties an id to its store key and its services id, so a mix-up between the three
    /// shows as a failure.
    /// </summary>
    public static TheoryData<int, string, string> Unlockables => new()
    {
        { Achievements.id_twoatatime, Achievements.ACH_1_TWO_AT_A_TIME, Achievements.G_ACH_ID_1 },
        { Achievements.id_getoutofmyway, Achievements.ACH_7_GET_OUT_OF_MY_WAY, Achievements.G_ACH_ID_7 },
        { Achievements.id_wormfood, Achievements.ACH_15_WORM_FOOD, Achievements.G_ACH_ID_15 },
    };

    [Theory]
    [MemberData(nameof(Unlockables))]
    public void AnUnlockIsStoredAndReportedAtOnceAndOnlyOnce(int id, string key, string servicesId)
    {
        using var game = new ServicesGame();

        Achievements.achievementHandler(id);

        Assert.True(Achievements.getAchievement(id));
        Assert.Equal(1, game.H.Store.GetInt(key));
        Assert.Equal([servicesId], game.Reports());
        Assert.Equal(HarnessDay, LocalAchievementRecord.completedDay(servicesId));

        Achievements.achievementHandler(id);
        game.H.Step();
        Assert.Equal([servicesId], game.Reports());
        // Goes through ids 1 to 15, so an unlock that also set a neighbour would be caught.
        Assert.Equal([id], Enumerable.Range(1, 15).Where(Achievements.getAchievement));
    }

    /// <summary>
    /// Anything but exactly 1 counts as locked, including 2 and -1.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredOneCountsAsUnlocked(int stored, bool unlocked)
    {
        using var game = new ServicesGame(s => s.SetInt(Achievements.ACH_10_WAIT_A_MINUTE, stored));

        Assert.Equal(unlocked, Achievements.getAchievement(Achievements.id_waitaminute));
        Assert.False(Achievements.getAchievement(Achievements.id_wormfood));

        // A stored 0, 2 or -1 is overwritten with 1 and reported as a new unlock; a stored 1 stays
        // as it is and sends nothing.
        Achievements.achievementHandler(Achievements.id_waitaminute);
        Assert.Equal(1, game.H.Store.GetInt(Achievements.ACH_10_WAIT_A_MINUTE));
        Assert.Equal(unlocked ? [] : [Achievements.G_ACH_ID_10], game.Reports());
    }

    /// <summary>
    /// Each row gives a counter's handler, its store key, the total that unlocks, and the
    /// achievement it unlocks.
    /// </summary>
    public static TheoryData<Action, string, int, int, string> Counters => new()
    {
        { Achievements.bugCountHandler, Achievements.NUM_BUGS_KEY, 1000, Achievements.id_greedyguts, Achievements.G_ACH_ID_12 },
        { Achievements.leafCountHandler, Achievements.NUM_LEAVES_KEY, 1000, Achievements.id_autumnfalls, Achievements.G_ACH_ID_14 },
        { Achievements.ropeCountHandler, Achievements.NUM_ROPES_KEY, 5000, Achievements.id_jumpinjiminy, Achievements.G_ACH_ID_13 },
        { Achievements.chaserCountHandler, Achievements.NUM_CHASERS_KEY, 100, Achievements.id_marathonrunner, Achievements.G_ACH_ID_6 },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void ATotalUnlocksExactlyAtItsThresholdAndKeepsCounting(Action handler, string key, int threshold, int id, string servicesId)
    {
        // Starting two short puts the first call just below the threshold, the second on it and
        // the third past it. For bugs the total goes 998, 999, 1000, 1001.
        using var game = new ServicesGame(s => s.SetInt(key, threshold - 2));

        handler();
        Assert.False(Achievements.getAchievement(id));
        Assert.Empty(game.Reports());

        handler();
        Assert.True(Achievements.getAchievement(id));
        Assert.Equal([servicesId], game.Reports());

        handler();
        Assert.Equal([servicesId], game.Reports());
        Assert.Equal(threshold - 2, game.H.Store.GetInt(key)); // nothing is saved before game over

        Achievements.saveGrindNumbers();
        Assert.Equal(threshold + 1, game.H.Store.GetInt(key));
    }

    [Fact]
    public void GameOverSavesEachTotalUnderItsOwnKey()
    {
        // The starting totals and the numbers of calls all differ, so a count saved under the
        // wrong key cannot give the expected 11, 22, 33 and 44.
        using var game = new ServicesGame(s =>
        {
            s.SetInt(Achievements.NUM_BUGS_KEY, 10);
            s.SetInt(Achievements.NUM_LEAVES_KEY, 20);
            s.SetInt(Achievements.NUM_ROPES_KEY, 30);
            s.SetInt(Achievements.NUM_CHASERS_KEY, 40);
        });

        Repeat(1, Achievements.bugCountHandler);
        Repeat(2, Achievements.leafCountHandler);
        Repeat(3, Achievements.ropeCountHandler);
        Repeat(4, Achievements.chaserCountHandler);
        Achievements.saveGrindNumbers();

        Assert.Equal(
            (11, 22, 33, 44),
            (game.H.Store.GetInt(Achievements.NUM_BUGS_KEY), game.H.Store.GetInt(Achievements.NUM_LEAVES_KEY),
                game.H.Store.GetInt(Achievements.NUM_ROPES_KEY), game.H.Store.GetInt(Achievements.NUM_CHASERS_KEY)));
    }

    [Fact]
    public void QuittingKeepsTheUnlockButDiscardsTheUnsavedCounts()
    {
        // One short of the threshold: the next bug makes 1000 and unlocks, then the reset takes
        // the total back to the stored 999, which is what the save writes.
        using var game = new ServicesGame(s => s.SetInt(Achievements.NUM_BUGS_KEY, 999));

        Achievements.bugCountHandler();
        Achievements.resetGrindNumbers();
        Achievements.saveGrindNumbers();

        Assert.Equal(999, game.H.Store.GetInt(Achievements.NUM_BUGS_KEY));
        Assert.Equal(1, game.H.Store.GetInt(Achievements.ACH_12_GREEDY_GUTS));
        Assert.True(Achievements.getAchievement(Achievements.id_greedyguts));

        Achievements.bugCountHandler(); // back at 1000 again, but already unlocked
        Assert.Equal([Achievements.G_ACH_ID_12], game.Reports());
    }

    /// <summary>
    /// The scores sit at the edges of the bands. From 100 up, a single call gives only the century,
    /// so the half century must have been earned on the way.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(49, false, false)]
    [InlineData(50, true, false)]
    [InlineData(99, true, false)]
    [InlineData(100, false, true)]
    [InlineData(250, false, true)]
    public void TheScoreBandPicksTheAchievement(int score, bool halfCentury, bool century)
    {
        using var game = new ServicesGame();

        Achievements.scoreHandler(score);

        Assert.Equal(
            (halfCentury, century),
            (Achievements.getAchievement(Achievements.id_halfacentury), Achievements.getAchievement(Achievements.id_century)));
    }

    [Fact]
    public void ClimbingPastOneHundredReportsEachBandOnceInOrder()
    {
        using var game = new ServicesGame();

        // Goes up one point at a time, as in play. The first report comes at 50 and the second at
        // 100, and the other 118 calls send nothing.
        for (var score = 1; score <= 120; score++) Achievements.scoreHandler(score);

        Assert.Equal([Achievements.G_ACH_ID_3, Achievements.G_ACH_ID_4], game.Reports());
    }

    [Fact]
    public void LockingAllClearsStoreAndMemoryWithoutTellingTheServices()
    {
        // One unlock comes from the store and one is made during the run, so locking has to clear
        // both kinds.
        using var game = new ServicesGame(s => s.SetInt(Achievements.ACH_2_HURDLER, 1));
        Achievements.achievementHandler(Achievements.id_century);

        game.Component.lockAllAchievements();

        Assert.All(Enumerable.Range(1, 15), n => Assert.False(Achievements.getAchievement(n)));
        Assert.All(game.H.Store.Snapshot().Where(kv => kv.Key.StartsWith("com.quorvex.skyperch.", StringComparison.Ordinal)),
            kv => Assert.Equal(0, kv.Value));
        // Fifteen keys are still there, so locking writes zeros and does not delete them.
        Assert.Equal(15, game.H.Store.Snapshot().Count(kv => kv.Key.StartsWith("com.quorvex.skyperch.", StringComparison.Ordinal)));
        Assert.Equal([Achievements.G_ACH_ID_4], game.Reports());
        // The local record is separate from the unlock flags and keeps its day through the lock.
        Assert.Equal(HarnessDay, LocalAchievementRecord.completedDay(Achievements.G_ACH_ID_4));

        // Moving the clock on a day separates the two unlocks: the second is reported again, but
        // the record keeps the day of the first.
        game.H.Clock.Now = game.H.Clock.Now.AddDays(1);
        Achievements.achievementHandler(Achievements.id_century);
        Assert.Equal([Achievements.G_ACH_ID_4, Achievements.G_ACH_ID_4], game.Reports());
        Assert.Equal(HarnessDay, LocalAchievementRecord.completedDay(Achievements.G_ACH_ID_4));
    }

    private static void Repeat(int times, Action handler)
    {
        for (var i = 0; i < times; i++) handler();
    }
}
