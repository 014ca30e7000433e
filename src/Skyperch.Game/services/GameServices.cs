using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The one place the game calls the platform's services. Every call returns at once and reports no failure.
/// On the desktop the game services are local: scores go to <see cref="LocalLeaderboard"/> and achievements to
/// <see cref="LocalAchievementRecord"/>, both in the store, and the player is always signed in. The phone's
/// native screens (exit confirmation, share panel, leaderboard and achievements views) are panels drawn in the
/// window; what only the operating system can do goes to <see cref="GameSettings.host"/>. Analytics stay on the
/// machine: the last few screen views are kept in memory. Each call that does anything leaves a line in the game trace.
/// </summary>
public static class GameServices
{
    public const int SCREEN_VIEWS_KEPT = 8;

    /// <summary>The host page's script function that opens its argument in the browser.</summary>
    public const string OPEN_EXTERNAL_URL = "openExternalURL";

    private static readonly Queue<string> _screenViews = new(SCREEN_VIEWS_KEPT + 1);

    /// <summary>The last <see cref="SCREEN_VIEWS_KEPT"/> screen views, oldest first.</summary>
    public static IReadOnlyCollection<string> recentScreenViews => _screenViews;

    /// <summary>The maker's developer page on the Google Play store.</summary>
    public static string moreQuorvexURL => GameSettings.settings.moreQuorvexURL;

    /// <summary>Asks whether to quit; yes ends the program.</summary>
    public static void ShowExitConfirm()
    {
        GameTrace.Write("exitConfirm");
        ExitConfirmPanel.show(Runtime.Current);
    }

    public static void SocialShare(string service, string message) => GenericShare(message, false, false, false);

    public static void SocialShareWithScreenshot(string service, string message) => GenericShare(message, false, false, false);

    /// <summary>Shows the message and puts it on the clipboard, ready to paste anywhere; the flags are not used.</summary>
    public static void GenericShare(string message, bool takeScreenShot, bool addScreenShot, bool withReward)
    {
        GameTrace.Write("share", "message", message);
        SharePanel.show(Runtime.Current, message);
    }

    public static bool IsPlayerSignedIn() => true;

    public static void SubmitScore(string leaderboardId, int score)
    {
        GameTrace.Write("submitScore", "leaderboard", leaderboardId, "score", score);
        LocalLeaderboard.submit(leaderboardId, score, today());
    }

    /// <summary>Reports the achievement as 100 % complete.</summary>
    public static void ReportAchievement(string achievementId)
    {
        GameTrace.Write("reportAchievement", "achievement", achievementId);
        LocalAchievementRecord.record(achievementId, today());
    }

    /// <summary>The game services' leaderboard view, on the phones; the web build has its own scores screen.</summary>
    public static void ShowLeaderboard(string leaderboardId)
    {
        GameTrace.Write("showLeaderboard", "leaderboard", leaderboardId);
        if (GameSettings.getPlatform() != GameSettings.PlatformTypes.web)
            LeaderboardPanel.show(Runtime.Current, leaderboardId);
    }

    /// <summary>The game services' achievements view, on the phones.</summary>
    public static void ShowAchievements()
    {
        GameTrace.Write("showAchievements");
        if (GameSettings.getPlatform() != GameSettings.PlatformTypes.web) AchievementsPanel.show(Runtime.Current);
    }

    public static void OpenMoreQuorvex() => OpenURL(moreQuorvexURL);

    /// <summary>Opens a web address in the browser. Only http and https addresses are opened; anything else is logged and dropped.</summary>
    public static void OpenURL(string url)
    {
        GameTrace.Write("openURL", "url", url);
        if (!WebLink.TryParse(url, out var link))
        {
            EngineLog.Write($"Skyperch: not opening \"{url}\": only http and https links are opened");
            return;
        }
        GameSettings.host?.OpenUrl(link);
    }

    /// <summary>
    /// Calls a script function of the page that hosts the web build. The desktop is its own host page: it knows
    /// "openExternalURL" (open the argument in the browser) and logs any other name.
    /// </summary>
    public static void ExternalCall(string functionName, string argument)
    {
        if (functionName == OPEN_EXTERNAL_URL) OpenURL(argument);
        else EngineLog.Write($"Skyperch: the page has no script function \"{functionName}\"");
    }

    public static void TrackScreenView(string screenName)
    {
        GameTrace.Write("screenView", "screen", screenName);
        _screenViews.Enqueue(screenName);
        if (_screenViews.Count > SCREEN_VIEWS_KEPT) _screenViews.Dequeue();
    }

    public static void TrackEvent(string category, string action, string label) =>
        GameTrace.Write("event", "name", category + "/" + action + "/" + label);

    public static void TrackEventWithValue(string category, string action, string label, long value) =>
        GameTrace.Write("event", "name", category + "/" + action + "/" + label, "value", value);

    /// <summary>Analytics stay on the machine; there is no tracker to start.</summary>
    public static void StartGoogleAnalytics(string trackingId)
    {
    }

    /// <summary>There is no cloud save on the desktop: the store is the only copy.</summary>
    public static void SaveGameData(string data)
    {
    }

    /// <summary>The local date as yyyymmdd, read once so a call at midnight cannot mix two days.</summary>
    private static int today()
    {
        var now = Runtime.Current.clock.Now;
        return now.Year * 10000 + now.Month * 100 + now.Day;
    }

    /// <summary>The state of a program that has just started.</summary>
    internal static void ResetForNewProgram()
    {
        _screenViews.Clear();
        ModalPanel.ResetForNewProgram();
    }
}
