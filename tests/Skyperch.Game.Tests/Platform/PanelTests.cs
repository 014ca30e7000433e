/*
 * Drives the modal panels (exit question, share, leaderboard, achievements) from the call or key
 * that opens them to the press that closes them. Each test builds its own PlatformGame, asks for a
 * panel, steps a frame, then reads ModalPanel.current, the texts on show or what the recording
 * host was told. The settings are static state, so each game is disposed at the end of its test,
 * which puts the defaults back.
 */
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Platform;

public sealed class PanelTests
{
    [Fact]
    public void YesOnTheExitDialogQuits()
    {
        using var g = new PlatformGame();
        GameServices.ShowExitConfirm();
        g.H.Step();
        Assert.Contains(ExitConfirmPanel.QUESTION, g.Texts());

        g.TapButton("cont_yes");

        Assert.Equal(1, g.Host.Quits);
        g.TapButton("cont_yes"); // the program is ending: a second yes asks nothing more
        Assert.Equal(1, g.Host.Quits);
    }

    [Fact]
    public void NoClosesTheExitDialogAndTheGameGoesOnAsItWas()
    {
        using var g = new PlatformGame();
        // Read before the dialog opens, because the dialog sets the scale to 0 and closing it must
        // bring this same value back.
        var timeScale = g.H.Runtime.time.timeScale;
        GameServices.ShowExitConfirm();
        g.H.Step();
        Assert.False(g.Session.Gc.enabled); // the game under the dialog stands still
        Assert.Equal(0, g.H.Runtime.time.timeScale);
        var yAdjust = g.Session.Gc._yAdjust;

        // The runtime still steps at time scale 0, so the dialog can take the tap on No, while
        // _yAdjust must come out of these thirty frames unchanged.
        g.H.StepFrames(30);
        Assert.Equal(yAdjust, g.Session.Gc._yAdjust);
        g.TapButton("cont_no");
        g.H.Step();

        Assert.Null(ModalPanel.current);
        Assert.Equal(0, g.Host.Quits);
        Assert.True(g.Session.Gc.enabled);
        Assert.Equal(timeScale, g.H.Runtime.time.timeScale);
    }

    [Fact]
    public void APressOnYesLetGoElsewhereDoesNotQuitAndEscapeSaysNo()
    {
        using var g = new PlatformGame();
        GameServices.ShowExitConfirm();
        g.H.Step();
        var yes = g.Button("cont_yes");

        g.H.Press(yes.X, yes.Y);
        // Letting go 0.8 units below the button's middle ends the press off the button, so the
        // panel stays open and Escape is left to close it.
        g.H.DragTo(yes.X, yes.Y - 0.8f, 5);
        g.H.Release();
        Assert.IsType<ExitConfirmPanel>(ModalPanel.current);
        g.H.PressKey(Key.Escape);
        g.H.Step();

        Assert.Equal(0, g.Host.Quits);
        Assert.Null(ModalPanel.current);
    }

    [Fact]
    public void OnlyOnePanelAtATime()
    {
        using var g = new PlatformGame();
        GameServices.ShowExitConfirm();
        // A request made while a panel is open is dropped whole: the first panel stays and the
        // text does not reach the clipboard either.
        GameServices.GenericShare("hello", false, false, false);
        g.H.Step();

        Assert.IsType<ExitConfirmPanel>(ModalPanel.current);
        Assert.Empty(g.Host.Clipboard);
    }

    [Fact]
    public void TheSharePanelShowsTheMessageCopiesItAndClosesOnATap()
    {
        using var g = new PlatformGame();
        GameController.score = 42;
        var message = ButtonActions.shareMessage();

        GameServices.SocialShareWithScreenshot("generic", message);
        g.H.Step();

        Assert.Equal(message, g.Open<SharePanel>().message);
        Assert.Equal([message], g.Host.Clipboard);
        // Line breaks and spaces are taken out before comparing, so the check holds wherever the
        // panel breaks the message into lines.
        var shown = string.Join(" ", g.Texts()).Replace("\n", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal);
        Assert.Contains(message.Replace(" ", "", StringComparison.Ordinal), shown);
        Assert.Contains(SharePanel.COPIED, g.Texts());

        g.H.Tap(0, 0);
        g.H.Step();
        Assert.Null(ModalPanel.current);
    }

    [Theory]
    [InlineData(GameSettings.PlatformTypes.android)]
    [InlineData(GameSettings.PlatformTypes.ios)]
    public void TheLeaderboardViewListsTheLocalBoardOnThePhones(GameSettings.PlatformTypes platform)
    {
        using var g = new PlatformGame(new Settings { platform = platform });
        var board = platform == GameSettings.PlatformTypes.ios ? GameSettings.IOS_LEADERBOARD : GameSettings.GOOGLE_LEADERBOARD;
        GameServices.SubmitScore(board, 12);
        GameServices.SubmitScore(board, 30);
        GameServices.SubmitScore("another board", 99);

        GameServices.ShowLeaderboard(board);
        g.H.Step();

        // Best score first, although 12 was submitted before 30, and the other board's 99 is left
        // out. The date is the harness clock's starting day.
        Assert.Equal([("1.", "15 Jun 2026", "30"), ("2.", "15 Jun 2026", "12")], g.Open<LeaderboardPanel>().rows);
        Assert.Contains("30", g.Texts());
    }

    [Fact]
    public void AnEmptyBoardSaysSo()
    {
        using var g = new PlatformGame(new Settings { platform = GameSettings.PlatformTypes.android });
        GameServices.ShowLeaderboard(GameSettings.GOOGLE_LEADERBOARD);
        g.H.Step();

        Assert.Empty(g.Open<LeaderboardPanel>().rows);
        Assert.Contains(LeaderboardPanel.EMPTY, g.Texts());
    }

    [Fact]
    public void TheAchievementsViewListsAllFifteenLockedOrUnlocked()
    {
        using var g = new PlatformGame(new Settings { platform = GameSettings.PlatformTypes.ios });
        Achievements.unlockAchievement(Achievements.id_century);
        // Moving the clock between the unlocks shows that each row keeps the day of its own
        // unlock, not the day the view is opened.
        g.H.Clock.Now = new DateTime(2026, 7, 4, 9, 0, 0, DateTimeKind.Local);
        Achievements.unlockAchievement(Achievements.id_wormfood);

        GameServices.ShowAchievements();
        g.H.Step();

        var rows = g.Open<AchievementsPanel>().rows;
        // Rows have fixed places, locked or not: Century at index 3, Worm food at 14. Fifteen rows
        // less two unlocked leaves 13 locked, and the title counts 2/15.
        Assert.Equal(15, rows.Count);
        Assert.Equal(("Century", "15 Jun 2026"), rows[3]);
        Assert.Equal(("Worm food", "4 Jul 2026"), rows[14]);
        Assert.Equal(13, rows.Count(r => r.status == AchievementsPanel.LOCKED));
        Assert.Contains($"{AchievementsPanel.TITLE}  2/15", g.Texts());
    }

    [Fact]
    public void TheWebBuildHasNoGameServicesViews()
    {
        using var g = new PlatformGame(new Settings { platform = GameSettings.PlatformTypes.web });
        GameServices.ShowLeaderboard(GameSettings.WEB_LEADERBOARD);
        GameServices.ShowAchievements();
        g.H.Step();

        // On the web both requests open nothing, and without a panel the game is not paused.
        Assert.Null(ModalPanel.current);
        Assert.True(g.Session.Gc.enabled);
    }
}

/// <summary>
/// Walks Escape through a finished game: the first press opens the question, the second answers no
/// and leaves the game-over state as it was, the third opens it again for a yes.
/// </summary>
public sealed class ExitOnEscapeTests
{
    [Fact]
    public void EscapeAfterAGameAsksAndYesQuits()
    {
        using var g = new PlatformGame();
        g.Session.Gc.gameOver();
        g.H.StepSeconds(2);
        Assert.Equal(GameController.GAME_OVER, g.Session.Gc.state);

        g.H.PressKey(Key.Escape);
        g.H.Step();
        Assert.IsType<ExitConfirmPanel>(ModalPanel.current);
        g.H.PressKey(Key.Escape); // the dialog's own Escape: no
        g.H.Step();
        Assert.Null(ModalPanel.current);
        Assert.Equal(GameController.GAME_OVER, g.Session.Gc.state);

        g.H.PressKey(Key.Escape);
        g.H.Step();
        g.TapButton("cont_yes");

        Assert.Equal(1, g.Host.Quits);
        // One more frame, so that a tap leaking through to the game would have had time to change
        // its state.
        g.H.Step();
        Assert.Equal(GameController.GAME_OVER, g.Session.Gc.state); // the tap reached only the dialog
    }
}
