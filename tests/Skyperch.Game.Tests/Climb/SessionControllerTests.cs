/*
 * Drives GameController through starting, scoring, pausing, game over, quitting and restarting.
 * SessionGame fills the store, builds the scene and runs one frame, so a test begins with a game
 * already in progress. After that the tests call the controller directly or send keys, and step
 * the harness where a result needs a frame, as the removal of old ropes does. The score and the
 * best score are static on GameController, while the stored values are read back from the
 * harness's store. The Rows extension at the end groups the surviving ropes by row id for the
 * checks on a fresh world.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Climb;

public class SessionControllerTests
{
    /// <summary>
    /// A day-of-year number, the form in which dayLastPlayed is stored. Seeding it with this value
    /// keeps the stored best of today, while Today - 1 makes that score belong to an earlier day.
    /// </summary>
    private static readonly int Today = new DateTime(2026, 6, 15).DayOfYear;

    [Fact]
    public void TheSceneStartsAGameAtOnceWithItsPiecesInPlace()
    {
        var g = new SessionGame(1);
        var gc = g.Gc;
        Assert.Equal(GameController.IN_GAME, gc.state);
        Assert.Same(gc.transform, gc.GetMasterTransform());
        Assert.Equal(-gc.edgeLeft, gc.edgeRight, 4);
        // The width comes to about 2.107 units, so the side edges lie near -1.054 and 1.054 and
        // the spacer checked below, a fifth of the width, is about 0.421.
        Assert.Equal(2 * 1.87f / 1.775f, gc.edgeRight - gc.edgeLeft, 3);
        Assert.Equal(gc.edgeTop - gc.edgeBtm, gc._screenHeight);
        Assert.Equal((gc.edgeRight - gc.edgeLeft) / 5, gc._xSpacer);
        Assert.NotNull(gc._bc);
        Assert.Same(gc.GetMasterTransform(), gc.GetBird()!.transform.parent);
        Assert.NotNull(gc.GetPlayerControl());
        Assert.NotNull(g.H.Runtime.FindWithTag("Score")!.GetComponent<ScoreDisplayController>());
        Assert.NotNull(g.H.Runtime.FindComponent<SoundManager>());
    }

    [Fact]
    public void BarriersStandJustOutsideTheSidesAndTheTop()
    {
        var g = new SessionGame(1);
        var gc = g.Gc;
        // The indexes below rely on the order in which the runtime lists the barriers: left,
        // right, top. Having no parent keeps them out of the master transform, so scrolling the
        // world does not carry them along.
        var walls = g.H.Runtime.Objects.Where(o => o.name == "Barrier").Select(o => o.transform).ToList();
        Assert.Equal(3, walls.Count);
        Assert.All(walls, w => Assert.Null(w.parent));
        Assert.Equal(new Vector3(gc.edgeLeft - 0.5f, 0, 0), walls[0].position);
        Assert.Equal(gc.edgeTop - gc.edgeBtm, walls[0].localScale.Y, 4);
        Assert.Equal(new Vector3(gc.edgeRight + 0.5f, 0, 0), walls[1].position);
        Assert.Equal(new Vector3(0, gc.edgeTop + 0.5f, 0), walls[2].position);
        Assert.Equal(gc.edgeRight - gc.edgeLeft, walls[2].localScale.X, 4);
    }

    /// <summary>
    /// Each row gives the final score, the two stored bests, then the two values expected
    /// afterwards. A final 12 lifts a best of today of 7 to 12 but leaves 20 alone, and lifts an
    /// overall best of 5 to 12 but leaves 30 alone.
    /// </summary>
    [Theory]
    [InlineData(12, 30, 7, 30, 12)] // nothing beaten
    [InlineData(12, 5, 7, 12, 12)]  // both beaten
    [InlineData(12, 30, 20, 30, 20)] // only today's beaten
    [InlineData(12, 12, 12, 12, 12)] // equal scores replace nothing
    public void GameOverStoresTheBestAndTodaysBest(int finalScore, int best, int today, int storedBest, int storedToday)
    {
        // The store must be filled before the scene starts, because the controller reads it then.
        // Without the matching day number the best of today would be reset to 0 and the assertion
        // on it below would fail.
        var g = new SessionGame(1, store: s =>
        {
            s.SetInt("highScore", best);
            s.SetInt("todayHighscore", today);
            s.SetInt("dayLastPlayed", Today);
        });
        var gc = g.Gc;
        Assert.Equal(best, GameController.scoreHigh);
        Assert.Equal(today, gc._todayHighScore);
        GameController.score = finalScore;
        // Raised by hand so that the later False shows gameOver clearing it.
        gc.continueAvail = true;
        gc.gameOver();
        Assert.Equal(GameController.GAME_OVER, gc.state);
        Assert.False(gc.continueAvail);
        Assert.Equal(storedBest, g.H.Store.GetInt("highScore"));
        Assert.Equal(storedToday, g.H.Store.GetInt("todayHighscore"));
        Assert.Equal(storedBest, GameController.scoreHigh);

        // With -1 stored and a score 100 higher, a repeated save would overwrite the value.
        // Reading -1 back shows that a controller already in GAME_OVER does not store again.
        g.H.Store.SetInt("highScore", -1);
        GameController.score = finalScore + 100;
        gc.gameOver(); // a second call only clears the flag
        Assert.Equal(-1, g.H.Store.GetInt("highScore"));
    }

    /// <summary>
    /// The upper bound of a band belongs to it: 25 still falls in the first band and 26 opens the
    /// next, although that band's label starts at 25. The rows sit on or next to these limits,
    /// where a changed comparison would show.
    /// </summary>
    [Theory]
    [InlineData(0, "Game Over - Score <= 25")]
    [InlineData(25, "Game Over - Score <= 25")]
    [InlineData(26, "Game Over - Score 25 - 50")]
    [InlineData(51, "Game Over - Score 50 - 75")]
    [InlineData(100, "Game Over - Score 75 - 100")]
    [InlineData(150, "Game Over - Score 100 - 150")]
    [InlineData(200, "Game Over - Score 150 - 200")]
    [InlineData(201, "Game Over - Score > 200")]
    public void GameOverReportsTheScoreBand(int finalScore, string band)
    {
        var g = new SessionGame(1);
        GameController.score = finalScore;
        g.Gc.gameOver();
        // Other screen views may have been recorded before this one, so only the latest is
        // compared.
        Assert.Equal(band, GameServices.recentScreenViews.Last());
        Assert.Equal(band, GameController.scoreBand(finalScore));
    }

    /// <summary>
    /// The stored 40 belongs to the day before, so starting the scene drops it and writes both 0
    /// and the new day number to the store at once, without waiting for a game over.
    /// </summary>
    [Fact]
    public void ANewDayStartsTodaysBestAtZero()
    {
        var g = new SessionGame(1, store: s =>
        {
            s.SetInt("todayHighscore", 40);
            s.SetInt("dayLastPlayed", Today - 1);
        });
        Assert.Equal(0, g.Gc._todayHighScore);
        Assert.Equal(Today, g.H.Store.GetInt("dayLastPlayed"));
        Assert.Equal(0, g.H.Store.GetInt("todayHighscore"));
    }

    /// <summary>
    /// With a stored best of 2, the second point only equals it and leaves newHighScore false; the
    /// third passes it. The point added after gameOver is ignored, so the score stays at 3.
    /// </summary>
    [Fact]
    public void ScoringCountsOnlyInGameAndMarksANewBest()
    {
        var g = new SessionGame(1, store: s => s.SetInt("highScore", 2));
        var gc = g.Gc;
        gc.addToScore(1);
        gc.addToScore(1);
        Assert.Equal(2, GameController.score);
        Assert.False(gc.newHighScore);
        gc.addToScore(1);
        Assert.True(gc.newHighScore);
        Assert.Equal(2, GameController.scoreHigh); // raised only at game over
        gc.gameOver();
        gc.addToScore(1);
        Assert.Equal(3, GameController.score);
    }

    [Fact]
    public void EscapePausesAndResumesInGameAndReturnsFromCredits()
    {
        var g = new SessionGame(1);
        var gc = g.Gc;
        var time = g.H.Runtime.time;
        g.H.PressKey(Key.Escape);
        Assert.True(gc.isPaused);
        Assert.Equal(0f, time.timeScale);
        gc.OnApplicationPause(true); // already paused: nothing
        Assert.True(gc.isPaused);
        g.H.PressKey(Key.Escape);
        Assert.False(gc.isPaused);
        Assert.Equal(1f, time.timeScale);
        gc.OnApplicationPause(false); // the platform pauses a running game either way
        Assert.True(gc.isPaused);
        // Undoes the pause just forced by the platform callback, so that the credits are opened
        // from a running game.
        gc.pauseToggle();

        gc.showCredits();
        Assert.Equal(GameController.CREDITS, gc.state);
        g.H.PressKey(Key.Escape);
        Assert.Equal(GameController.IN_GAME, gc.state);
        // Escape leaves the credits but has no effect on the scores: the state stays SCORES,
        // nothing is paused, and only hideScores leads back to the game.
        gc.openScores();
        g.H.PressKey(Key.Escape);
        Assert.Equal(GameController.SCORES, gc.state);
        Assert.False(gc.isPaused);
        gc.hideScores();
        Assert.Equal(GameController.IN_GAME, gc.state);
    }

    /// <summary>
    /// Plays a whole life: the bird is given time to settle, dies by touching an enemy, and is left
    /// until it is dormant. The next game must wake that same object rather than create another,
    /// while the ropes are replaced.
    /// </summary>
    [Fact]
    public void TheNextGameReusesTheBirdOnAFreshWorld()
    {
        var g = new SessionGame(12);
        var gc = g.Gc;
        g.H.StepSeconds(4);
        var bird = gc.GetBird();
        gc._bc!.contactWith("Enemy", gc._bc.transform.localPosition);
        g.H.StepSeconds(0.2f);
        Assert.Equal(GameController.GAME_OVER, gc.state);
        g.H.StepSeconds(6);
        Assert.True(gc._bc.dormant);
        // Copied to a separate list, because the controller's own list changes when the next game
        // starts and the old ropes must still be at hand for the Exists check.
        var oldRopes = gc._ropes.ToList();

        gc.startNewGameHandler(); // what the main menu's play button does
        Assert.Equal(GameController.IN_GAME, gc.state);
        Assert.Same(bird, gc.GetBird());
        Assert.Equal(0, GameController.score);
        // Removal shows only after a frame, so the old ropes are checked after this step. The new
        // world then begins again with row id -1.
        g.H.Step();
        Assert.All(oldRopes, r => Assert.False(r.Exists()));
        Assert.Equal(-1, gc.Rows()[0].Key);
        g.H.StepSeconds(4);
        Assert.True(gc._bc.onGround);
    }

    [Fact]
    public void QuitFreezesTheBirdAndClearsTheWorldWhileRestartStartsAFreshGame()
    {
        // The stored best of 2 is low enough for its marker to be in the world after four seconds,
        // which gives quitGame a Bestline to clear.
        var g = new SessionGame(8, store: s =>
        {
            s.SetInt("highScore", 2);
            s.SetInt("dayLastPlayed", Today);
        });
        var gc = g.Gc;
        g.H.StepSeconds(4);
        // The controller gets no reference to this object, so its disappearance after quitting
        // shows that the clearing reaches tagged objects beyond the controller's own rope list.
        var tie = g.H.Runtime.CreateObject("tie");
        tie.tag = "Feather";
        Assert.Single(g.Tagged("Bestline"));

        // Quitting from a paused game shows that quitGame also lifts the pause and sets the time
        // scale back to 1; otherwise the menu would be left with time stopped.
        gc.pauseToggle();
        gc.quitGame();
        Assert.False(gc.isPaused);
        Assert.Equal(1f, g.H.Runtime.time.timeScale);
        Assert.Equal(GameController.START_MENU, gc.state);
        Assert.True(gc._bc!.dormant);
        g.H.Step();
        Assert.Empty(g.Tagged("Rope"));
        Assert.Empty(g.Tagged("Bestline"));
        Assert.False(tie.Exists());
        Assert.True(gc.GetBird().Exists());
        Assert.Equal(2, g.H.Store.GetInt("highScore"));

        gc.startNewGameHandler();
        g.H.StepSeconds(4);
        gc.addToScore(1);
        gc.pauseToggle();
        gc.restartGame();
        Assert.Equal(GameController.IN_GAME, gc.state);
        Assert.False(gc.isPaused);
        Assert.Equal(0, GameController.score);
        g.H.Step();
        Assert.Equal(-1, gc.Rows()[0].Key);
        Assert.All(gc.Rows()[0], r => Assert.True(r.isSafe));
    }

    /// <summary>
    /// Nine bugs only count up. The tenth resets the counter to 0 and starts the boost, during
    /// which further bugs neither count nor make a sound. Seven points leave the boost running and
    /// the eighth ends it.
    /// </summary>
    [Fact]
    public void TheTenthBugStartsABoostThatEndsEightPointsLaterWithASafeRow()
    {
        var g = new SessionGame(2);
        var gc = g.Gc;
        g.H.ClearSoundEvents();
        for (var i = 0; i < 9; i++) gc.addToBugCount();
        Assert.Equal(9, gc._bugCount);
        // Each bug starts two sounds in a fixed order, the numbered one and then the glug, so nine
        // bugs give eighteen names. The events are cleared between phases to keep each expected
        // list short.
        Assert.Equal(Enumerable.Range(1, 9).SelectMany(n => new[] { $"bug_collected_{n}", "glug" }), g.H.StartedSounds());

        g.H.ClearSoundEvents();
        gc.addToBugCount();
        Assert.Equal(["bug_collected_10", "glug"], g.H.StartedSounds());
        Assert.True(gc.boostBird);
        Assert.Equal(0, gc._bugCount);

        g.H.ClearSoundEvents();
        gc.addToBugCount(); // eaten during the boost: not counted
        Assert.Empty(g.H.StartedSounds());
        Assert.Equal(0, gc._bugCount);

        for (var i = 0; i < 7; i++) gc.addToScore(1);
        g.H.Step();
        Assert.True(gc.boostBird);
        gc.addToScore(1);
        // The end of the boost is noticed in a frame, not inside addToScore, hence the step before
        // the check. Ending it also sets the flag that asks for a safe row.
        g.H.Step();
        Assert.False(gc.boostBird);
        Assert.True(gc._makeRopeSafe);
    }

    [Fact]
    public void ClampToScreenKeepsZ()
    {
        var g = new SessionGame(1);
        var gc = g.Gc;
        // 9 and -9 lie beyond the right and bottom edges, so both are pulled back to them while
        // the 7 passes through. The second point is already inside and comes back unchanged.
        Assert.Equal(new Vector3(gc.edgeRight, gc.edgeBtm, 7), gc.clampToScreenV3(new Vector3(9, -9, 7)));
        Assert.Equal(new Vector2(0.2f, 0.3f), gc.clampToScreenV2(new Vector2(0.2f, 0.3f)));
    }
}

/// <summary>
/// Destroyed ropes are filtered out before their component is read, which matters just after a
/// restart. GroupBy keeps the order of first appearance, so the first group is the row created
/// earliest among those still there.
/// </summary>
internal static class SessionGameRows
{
    public static List<IGrouping<int, RopeDisplay>> Rows(this GameController gc) =>
        gc._ropes.Where(r => r.Exists()).Select(r => r.GetComponent<RopeDisplay>()!).GroupBy(r => r.id).ToList();
}
