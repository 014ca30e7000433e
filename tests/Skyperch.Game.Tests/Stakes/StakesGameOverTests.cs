/*
 * Checks what the end of a game does to the score, the saved bests, the leaderboard, the saved
 * counters and the offer to continue. A test builds a StakesGame, sets the score or makes the bird
 * touch an enemy, and reads the outcome back from the controller, the store, the local leaderboard
 * and the recorded screen views. Much of this is static state that outlives one game, so the
 * StakesGame comes first: its constructor resets Achievements, GameServices and GameSettings.
 * Quitting and restarting are the counterpart to a game over: they must leave the store and the
 * leaderboard as they were.
 */
using Skyperch.Engine;
using Skyperch.Game.Tests.Climb;

namespace Skyperch.Game.Tests.Stakes;

public class StakesGameOverTests
{
    /// <summary>
    /// The values go in through the constructor's store callback, so the game meets them as save
    /// data. Days are days of the year: StakesGame.Today is 166 (15 June), and yesterday is 165.
    /// </summary>
    private static StakesGame Stored(int best, int today, int dayLastPlayed) => new(store: s =>
    {
        s.SetInt(SaveData.HIGH_SCORE_KEY, best);
        s.SetInt(SaveData.TODAY_HIGH_SCORE_KEY, today);
        s.SetInt(SaveData.DAY_LAST_PLAYED_KEY, dayLastPlayed);
    });

    /// <summary>
    /// Reads the web board alone, which suits tests that leave GameSettings as the constructor
    /// reset it.
    /// </summary>
    private static List<LocalLeaderboard.Entry> Submitted() => LocalLeaderboard.entries(GameController.WEB_LEADERBOARD);

    [Fact]
    public void GameOverStoresAndSubmitsOnceAndASecondCallOnlyClearsTheContinue()
    {
        // Both stored bests, 10 and 5, lie under the coming 12, so a single game over has to
        // replace the two of them.
        var g = Stored(10, 5, StakesGame.Today);
        var gc = g.Gc;
        GameController.score = 12;
        gc.gameOver();
        Assert.Equal(GameController.GAME_OVER, gc.state);
        Assert.Equal(12, GameController.scoreHigh);
        Assert.Equal(12, g.S.H.Store.GetInt(SaveData.HIGH_SCORE_KEY));
        Assert.Equal(12, g.S.H.Store.GetInt(SaveData.TODAY_HIGH_SCORE_KEY));
        Assert.Equal(12, Assert.Single(Submitted()).score);
        Assert.Equal(["Game Over - Score <= 25"], GameServices.recentScreenViews);

        // A score of 40 would beat everything stored, so if the second call stored or submitted
        // again, 40 would show in place of 12 or a second entry would appear.
        GameController.score = 40;
        gc.continueAvail = true;
        gc.gameOver();
        Assert.False(gc.continueAvail);
        Assert.Equal(12, GameController.scoreHigh);
        Assert.Equal(12, g.S.H.Store.GetInt(SaveData.HIGH_SCORE_KEY));
        Assert.Single(Submitted());
        Assert.Single(GameServices.recentScreenViews);
    }

    [Theory]
    [InlineData(GameSettings.PlatformTypes.ios, "com.quorvex.skyperch.leaderboard")]
    [InlineData(GameSettings.PlatformTypes.android, "CgkIq5mT7ckZEAIQAQ")]
    [InlineData(GameSettings.PlatformTypes.web, "webID")]
    public void TheScoreGoesToThePlatformsLeaderboard(GameSettings.PlatformTypes platform, string board)
    {
        // The game has to exist before configure is called, because its constructor resets
        // GameSettings and would undo the platform chosen here.
        var g = new StakesGame();
        GameSettings.configure(new Settings { platform = platform }, null);
        try
        {
            GameController.score = 17;
            g.Gc.gameOver();
            Assert.Equal(17, Assert.Single(LocalLeaderboard.entries(board)).score);
        }
        finally
        {
            // The settings are static, so they are put back even when an assertion fails;
            // otherwise the platform would leak into later tests.
            GameSettings.ResetForNewProgram();
        }
    }

    [Theory]
    [InlineData(0, 15, 9)]  // played today: today's best stays above this game's 9
    [InlineData(0, 15, 20)] // played today: beaten
    [InlineData(-1, 15, 9)] // last played yesterday: today's best starts again from 0
    public void TodaysBestIsKeptWithinADayAndStartsAgainOnAnother(int dayOffset, int storedToday, int finalScore)
    {
        var g = Stored(50, storedToday, StakesGame.Today + dayOffset);
        GameController.score = finalScore;
        g.Gc.gameOver();
        // With 15 stored, a final 9 gives 15 on the same day and a final 20 gives 20. When the 15
        // belongs to day 165 it no longer counts, and the 9 becomes today's best.
        var expected = dayOffset == 0 ? Math.Max(storedToday, finalScore) : finalScore;
        Assert.Equal(expected, g.Gc._todayHighScore);
        Assert.Equal(expected, g.S.H.Store.GetInt(SaveData.TODAY_HIGH_SCORE_KEY));
        // The day is stamped in all three cases, since it decides whether the stored daily best
        // still holds at a later game over.
        Assert.Equal(StakesGame.Today, g.S.H.Store.GetInt(SaveData.DAY_LAST_PLAYED_KEY));
        Assert.Equal(50, g.S.H.Store.GetInt(SaveData.HIGH_SCORE_KEY)); // equal or lower never replaces the best
    }

    /// <summary>
    /// Bands include their upper end: 25 is still in the first and 200 still in "150 - 200", while
    /// 26 and 201 fall in the next one up, whatever the labels suggest about 25.
    /// </summary>
    [Theory]
    [InlineData(25, "Game Over - Score <= 25")]
    [InlineData(26, "Game Over - Score 25 - 50")]
    [InlineData(200, "Game Over - Score 150 - 200")]
    [InlineData(201, "Game Over - Score > 200")]
    public void GameOverReportsTheBandOfTheScore(int finalScore, string band)
    {
        var g = new StakesGame();
        GameController.score = finalScore;
        g.Gc.gameOver();
        Assert.Equal([band], GameServices.recentScreenViews);
    }

    [Fact]
    public void TheCountersAreSavedAtGameOverAndThrownAwayOnQuit()
    {
        var g = Stored(0, 0, StakesGame.Today);
        var gc = g.Gc;
        var store = g.S.H.Store;
        // Three bugs and two ropes are different counts on purpose, so a mix-up of the two keys
        // would show.
        for (var i = 0; i < 3; i++) gc.addToBugCount();
        gc.addToScore(1);
        gc.addToScore(1);
        GameController.score = 2;
        gc.gameOver();
        Assert.Equal(3, store.GetInt(Achievements.NUM_BUGS_KEY));
        Assert.Equal(2, store.GetInt(Achievements.NUM_ROPES_KEY));

        // The second game adds four bugs and one rope. If quitting kept them, the totals would be
        // 7 and 3 instead of 3 and 2.
        gc.startNewGameHandler();
        for (var i = 0; i < 4; i++) gc.addToBugCount();
        gc.addToScore(1);
        gc.pauseToggle();
        gc.quitGame();
        Assert.Equal(3, store.GetInt(Achievements.NUM_BUGS_KEY));
        Achievements.saveGrindNumbers(); // what is in memory now is what was stored
        // Saving writes out whatever is in memory, so a 3 here shows that quitting wound the count
        // back and did not merely skip a save.
        Assert.Equal(3, store.GetInt(Achievements.NUM_BUGS_KEY));
        Assert.Equal(2, store.GetInt(Achievements.NUM_ROPES_KEY));
    }

    [Fact]
    public void QuitAndRestartStoreAndSubmitNothingAndDiscardTheCounters()
    {
        var g = Stored(5, 5, StakesGame.Today);
        var gc = g.Gc;
        var store = g.S.H.Store;
        // Eight points beat the stored best of 5, so a scoreHigh still at 5 after the restart
        // shows that an abandoned score does not count. The nine points before the quit below test
        // the same for leaving to the menu.
        for (var i = 0; i < 8; i++) gc.addToScore(1);
        gc.addToBugCount();
        gc.pauseToggle();
        gc.restartGame();
        Assert.Equal(GameController.IN_GAME, gc.state);
        Assert.Equal(0, GameController.score);
        Assert.Equal(5, GameController.scoreHigh);

        for (var i = 0; i < 9; i++) gc.addToScore(1);
        gc.pauseToggle();
        gc.quitGame();
        Assert.Equal(GameController.START_MENU, gc.state);
        Assert.True(gc._bc!.dormant);
        Assert.Equal(5, store.GetInt(SaveData.HIGH_SCORE_KEY));
        Assert.Equal(5, store.GetInt(SaveData.TODAY_HIGH_SCORE_KEY));
        Assert.Empty(Submitted());
        Assert.Empty(GameServices.recentScreenViews);
        // Forces a save so that a leftover in memory would reach the store; zeros mean the restart
        // and the quit dropped their counts.
        Achievements.saveGrindNumbers();
        Assert.Equal(0, store.GetInt(Achievements.NUM_BUGS_KEY));
        Assert.Equal(0, store.GetInt(Achievements.NUM_ROPES_KEY));
    }

    [Fact]
    public void ADeathWithoutAContinueEndsTheGameAndStopsTheMusic()
    {
        // Landed clears the creatures away, so the contact made below is the one that kills the
        // bird.
        var g = new StakesGame().Landed();
        SoundManager.PlayMusic(SoundMusicTypes.mainTrack);
        Assert.True(SoundManager.musicSoundObjectInstance!.GetComponent<AudioSource>()!.isPlaying);
        g.Gc.continueMenuPF = null;
        g.Gc.continueAvail = true; // without a continue offer to show the game ends
        g.Bird.contactWith("Enemy", g.Bird.transform.localPosition);
        // The test does not call gameOver itself; this half second lets the death work its way
        // from the bird to the controller.
        g.S.H.StepSeconds(0.5f);
        Assert.Equal(GameController.GAME_OVER, g.Gc.state);
        Assert.False(g.Gc.continueAvail);
        Assert.False(SoundManager.musicSoundObjectInstance!.GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void WithAContinueAvailableDeathOffersOneMenuAndTakingItPlaysOn()
    {
        var g = new StakesGame().Landed();
        var gc = g.Gc;
        gc.continueMenuPF = SessionGame.Probe("continueMenu");
        gc.luckyBugIconPF = new ObjectTemplate("luckyBug", o => o.AddComponent<PopOff>());
        // Collecting the fairy is what earns the continue here: it sets both flags and puts up the
        // lucky bug icon, which starts to pop off once the bird dies.
        gc.fairyCollected();
        Assert.True(gc.GetFairyCollected());
        Assert.True(gc.continueAvail);
        var icon = gc._luckyBugIcon!;
        Assert.Equal(gc.edgeLeft + 0.125f, icon.transform.position.X, 5);
        Assert.Equal(gc.edgeTop - 1.25f, icon.transform.position.Y, 5);

        g.Bird.contactWith("Enemy", g.Bird.transform.localPosition);
        g.S.H.StepSeconds(0.5f);
        // The game stays in play while the offer is up, so no game over has been recorded that
        // taking the offer would have to undo.
        Assert.Equal(GameController.IN_GAME, gc.state);
        Assert.Single(g.S.H.Runtime.Objects, o => o.name == "continueMenu");
        Assert.True(icon.GetComponent<PopOff>()!.animating);
        gc.playerDiedHandler(); // a second death while the offer is up
        Assert.Single(g.S.H.Runtime.Objects, o => o.name == "continueMenu");

        gc.continueGame();
        Assert.False(gc.continueAvail);
        Assert.Equal(GameController.IN_GAME, gc.state);
        // Four seconds leave time for anything still pending from the death to act on the revived
        // bird.
        g.S.H.StepSeconds(4);
        Assert.False(g.Bird.isDead);
    }
}
