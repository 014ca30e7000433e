/*
 * Turns a button's type string into calls on the game controller, the sound manager, the ads and
 * the game services. BasicButton.clickHandler calls perform after checking that the button is
 * visible and not dormant; perform then applies the checks that depend on the game state, and a
 * refused click returns before its sound. Longer actions have their own helpers. The class keeps
 * no state, and click and backFromBoard are also used by the play sign and the cog, which do not
 * go through perform.
 */
namespace Skyperch.Game;

/// <summary>What a click on each type of <see cref="BasicButton"/> does. Types not listed do nothing.</summary>
public static class ButtonActions
{
    /// <summary>
    /// The space ending this text and the one opening SHARE_TEXT_END set the score apart: 12 reads
    /// "my score! 12 in Skyperch". The space ending SHARE_TEXT_END does the same for the link.
    /// </summary>
    public const string SHARE_TEXT_START = "Phew! Check out my score! ";
    public const string SHARE_TEXT_END = " in Skyperch, awesome! #Skyperch #Quorvex ";

    /// <summary>The score message for sharing: the two texts round the score, then the share link.</summary>
    public static string shareMessage() =>
        SHARE_TEXT_START + GameController.score.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + SHARE_TEXT_END + GameSettings.settings.shareLink;

    public static void perform(BasicButton button, GameController gc)
    {
        switch (button.type)
        {
            case BasicButton.PLAY:
                // The play button is refused while the credits or scores are up, so no game starts
                // behind them.
                if (gc.state is GameController.CREDITS or GameController.SCORES) return;
                click();
                gc.startNewGameHandler();
                break;
            case BasicButton.RETRY:
                SoundManager.stopMusic();
                click();
                gc.restartGame();
                break;
            case BasicButton.CONTINUE:
                // Set before the toggle because clickHandler ignores dormant buttons: a second
                // click while the screen leaves would otherwise toggle the pause again.
                button.dormant = true;
                click();
                gc.pauseToggle();
                break;
            case BasicButton.HOME:
                home(gc);
                break;
            case BasicButton.SFX:
                click();
                SoundManager.toggleSFX();
                // The picture is set from the mute state read back after the toggle, so button and
                // sound manager agree.
                button.showAlt(SoundManager.getSFXMute());
                break;
            case BasicButton.MUSIC:
                click();
                SoundManager.toggleMusic();
                button.showAlt(SoundManager.getMusicMute());
                break;
            case BasicButton.CONTINUE_NO:
                back();
                // The continue menu is not told to leave here; it sees the GAME_OVER state in its
                // own OnFrame and slides out.
                gc.gameOver();
                // Chosen after gameOver has run, so it depends on _fairyCollected as gameOver
                // leaves it.
                GameServices.TrackScreenView(gc._fairyCollected ? "Continue No - With Fairy" : "Continue No - Watch Ad");
                break;
            case BasicButton.CONTINUE_YES:
                click();
                gc.continueGame();
                GameServices.TrackScreenView("Continue Yes - With Fairy");
                break;
            case BasicButton.CONTINUE_YES_AD:
                // Running sounds are stopped before the click is played; the other way round the
                // click would be cut off too.
                SoundManager.stopAllSFX();
                click();
                AdsManager.ShowRewardedAd();
                // Only the video is asked for here, with no call to continueGame. The menu clears
                // this flag each time it opens.
                ContinueMenuControl.videoDisplayed = true;
                GameServices.TrackScreenView("Continue Yes - Watch Advert");
                break;
            case BasicButton.FACEBOOK:
            case BasicButton.TWITTER:
                click();
                // The type string itself is passed as the network name, so changing the FACEBOOK
                // or TWITTER constant changes this argument as well.
                GameServices.SocialShareWithScreenshot(button.type, shareMessage());
                break;
            case BasicButton.SHARE:
                click();
                GameServices.SocialShareWithScreenshot("generic", shareMessage());
                break;
            case BasicButton.SCORES:
                if (gc.state == GameController.SCORES) return;
                click();
                // The argument is worked out first, so on the web openScores has run before
                // ShowLeaderboard is called.
                GameServices.ShowLeaderboard(leaderboard(gc));
                break;
            case BasicButton.ACHIEVE:
                click();
                GameServices.ShowAchievements();
                break;
            case BasicButton.GOOGLE_PLUS:
                click();
                GameServices.IsPlayerSignedIn();
                break;
            case BasicButton.QUORVEX:
                moreGames(gc);
                break;
            case BasicButton.STORE_APPLE:
                store(gc, GameSettings.settings.mobileGamesURL);
                break;
            case BasicButton.STORE_GOOGLE:
                store(gc, GameServices.moreQuorvexURL);
                break;
            case BasicButton.SUBMIT_SCORE:
                click();
                scoresScreen(gc)?.submitScore();
                break;
            case BasicButton.SCORE_NEXT:
                click();
                scoresScreen(gc)?.viewNextScores();
                break;
            case BasicButton.SCORE_PREV:
                click();
                scoresScreen(gc)?.viewPrevScores();
                break;
        }
    }

    private static bool onPhone => GameSettings.getPlatform() is GameSettings.PlatformTypes.ios or GameSettings.PlatformTypes.android;

    /// <summary>The platform's leaderboard; the web build also opens its own scores screen.</summary>
    private static string leaderboard(GameController gc)
    {
        switch (GameSettings.getPlatform())
        {
            case GameSettings.PlatformTypes.ios:
                return GameSettings.IOS_LEADERBOARD;
            case GameSettings.PlatformTypes.android:
                return GameSettings.GOOGLE_LEADERBOARD;
            default:
                // A side effect of asking for the name: callers must expect the state of the game
                // to change here.
                gc.openScores();
                return GameSettings.WEB_LEADERBOARD;
        }
    }

    /// <summary>The maker's other games; only from the game-over menu.</summary>
    private static void moreGames(GameController gc)
    {
        // On any other screen the click is dropped without a sound.
        if (gc.state != GameController.GAME_OVER) return;
        click();
        if (onPhone)
        {
            GameServices.OpenMoreQuorvex();
            return;
        }
        GameServices.OpenURL(GameSettings.settings.mobileGamesURL);
        GameServices.TrackEvent("Cross Promo", "more Quorvex clicked", "web");
    }

    /// <summary>A store tile: the phones open the developer page, the web page is asked to open <paramref name="webUrl"/>.</summary>
    private static void store(GameController gc, string webUrl)
    {
        if (gc.state == GameController.SCORES) return;
        click();
        if (onPhone) GameServices.OpenMoreQuorvex();
        else GameServices.ExternalCall(GameServices.OPEN_EXTERNAL_URL, webUrl);
    }

    /// <summary>
    /// Looked up by tag on each click, so no reference outlives the screen. When none is found the
    /// callers' null checks skip the action, though the click has already sounded.
    /// </summary>
    private static IScoresScreen? scoresScreen(GameController gc) =>
        gc.Runtime.FindWithTag("HighScoreTable")?.GetComponent<IScoresScreen>();

    private static void home(GameController gc)
    {
        // Silencing comes before the back sound so that the back sound is still heard.
        if (gc.isPaused) SoundManager.stopAllSFX();
        back();
        // Quits only when there was no board to close; on the credits or scores, home just returns
        // to the menu.
        if (!backFromBoard(gc)) gc.quitGame();
    }

    /// <summary>Back from the credits or the scores to the menu; false on any other screen.</summary>
    internal static bool backFromBoard(GameController gc)
    {
        // The result tells home whether the click was used up; the cog ignores it, so there a
        // click on any other state does nothing more.
        switch (gc.state)
        {
            case GameController.CREDITS:
                gc.hideCredits();
                return true;
            case GameController.SCORES:
                gc.hideScores();
                return true;
            default:
                return false;
        }
    }

    internal static void click() => SoundManager.PlaySFX(SFXTypes.btn_click, 1, 1);

    private static void back() => SoundManager.PlaySFX(SFXTypes.btn_back, 1, 1);
}
