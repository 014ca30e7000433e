/*
 * Runs the end of a game and the ways on from it. A death leads either to the continue menu, with
 * continueGame putting the bird back in play, or to gameOver, which stores and submits the score
 * and opens the main menu. quitGame and restartGame drop the current run instead, the one for the
 * title screen and the other for a new game. The choice after a death rests on continueAvail,
 * which fairyCollected sets and both continueGame and gameOver clear.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

// Death, the continue offer, game over, quitting and restarting.
public sealed partial class GameController
{
    public void playerDiedHandler()
    {
        SoundManager.stopMusic();
        // Without a continue menu to show, a continue cannot be taken, so the game ends.
        if (continueAvail && continueMenuPF != null) addContinueMenu();
        else gameOver();
    }

    private void addContinueMenu()
    {
        // A repeated death call must not stack a second menu over the first.
        if (_continueMenu.Exists()) return;
        _continueMenu = Runtime.InstantiateAt(continueMenuPF!, Vector3.Zero);
        if (_luckyBugIcon.Exists()) _luckyBugIcon.GetComponent<PopOff>()?.trigger();
    }

    public void continueGame()
    {
        // Spent on use, so the next death ends the game unless a fairy is collected in between.
        continueAvail = false;
        if (_continueMenu.Exists()) _continueMenu.GetComponent<ContinueMenuControl>()?.slideOut(2);
        _bc?.restartFromContinue();
        changeState(IN_GAME);
    }

    public void gameOver()
    {
        continueAvail = false;
        // A second call stops here, so one game over submits its score once.
        if (state == GAME_OVER) return;
        changeState(GAME_OVER);
        if (score > scoreHigh)
        {
            scoreHigh = score;
            SaveData.saveHighScore(score);
        }
        // Tested apart from the overall best: with 40 points against a best of 90 and 30 for
        // today, only today's score is saved.
        if (score > _todayHighScore)
        {
            _todayHighScore = score;
            SaveData.saveTodayHighScore(score);
        }
        GameTrace.Write("gameOver", "score", score, "best", scoreHigh, "today", _todayHighScore);
        GameServices.SubmitScore(leaderboard(), score);
        addMainMenu();
        Achievements.saveGrindNumbers();
        GameServices.TrackScreenView(scoreBand(score));
    }

    /// <summary>The board scores go to on any platform but the two phones.</summary>
    public const string WEB_LEADERBOARD = "webID";

    private static string leaderboard() => GameSettings.getPlatform() switch
    {
        GameSettings.PlatformTypes.ios => GameSettings.IOS_LEADERBOARD,
        GameSettings.PlatformTypes.android => GameSettings.GOOGLE_LEADERBOARD,
        _ => WEB_LEADERBOARD,
    };

    /// <summary>The analytics name of a final score's band.</summary>
    public static string scoreBand(int finalScore) => finalScore switch
    {
        <= 25 => "Game Over - Score <= 25",
        <= 50 => "Game Over - Score 25 - 50",
        <= 75 => "Game Over - Score 50 - 75",
        <= 100 => "Game Over - Score 75 - 100",
        <= 150 => "Game Over - Score 100 - 150",
        <= 200 => "Game Over - Score 150 - 200",
        _ => "Game Over - Score > 200",
    };

    private void addMainMenu()
    {
        if (state != GAME_OVER)
        {
            changeState(GAME_OVER);
            _sdc?.resetDisplay();
        }
        if (mainMenuPF == null || _mainMenu.Exists()) return;
        _mainMenu = Runtime.InstantiateAt(mainMenuPF, Vector3.Zero);
        // The continue menu is still falling away: the main menu waits for it.
        if (_continueMenu.Exists()) _mainMenu.GetComponent<MenuControl>()?.delayStart(0.5f);
    }

    public void quitGame()
    {
        pauseToggle();
        // The grind numbers of an abandoned run are reset here, whereas gameOver saves them.
        Achievements.resetGrindNumbers();
        if (_bc != null) _bc.dormant = true;
        changeState(START_MENU);
        if (titleScreenPF != null) _titleScreen = Runtime.Instantiate(titleScreenPF);
        cleanUpGameObjects();
    }

    public void restartGame()
    {
        Achievements.resetGrindNumbers();
        changeState(GAME_OVER);
        pauseToggle();
        resetVars();
        cleanUpGameObjects();
        // Starting comes after the reset and clean-up, so that these act on the old run and not on
        // the new one.
        startNewGameHandler();
    }

    public void fairyCollected()
    {
        _fairyCollected = true;
        continueAvail = true;
        addLuckyBugIcon();
    }

    public void addLuckyBugIcon()
    {
        if (luckyBugIconPF == null) return;
        _luckyBugIcon = Runtime.InstantiateAt(luckyBugIconPF, new Vector3(edgeLeft + 0.125f, edgeTop - 1.25f, 0));
    }
}
