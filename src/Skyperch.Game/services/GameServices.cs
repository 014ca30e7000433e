using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The one place the game calls the platform's services. Every call returns at once and reports no failure.
/// On the desktop the game services are local: scores go to <see cref="LocalLeaderboard"/> and achievements to
/// <see cref="LocalAchievementRecord"/>, both in the store. Analytics stay on the machine: the last few screen
/// views are kept in memory. Each call also leaves a line in the game trace.
/// </summary>
public static class GameServices
{
    public const int SCREEN_VIEWS_KEPT = 8;

    private static readonly Queue<string> _screenViews = new(SCREEN_VIEWS_KEPT + 1);

    /// <summary>The last <see cref="SCREEN_VIEWS_KEPT"/> screen views, oldest first.</summary>
    public static IReadOnlyCollection<string> recentScreenViews => _screenViews;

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

    public static void TrackScreenView(string screenName)
    {
        GameTrace.Write("screenView", "screen", screenName);
        _screenViews.Enqueue(screenName);
        if (_screenViews.Count > SCREEN_VIEWS_KEPT) _screenViews.Dequeue();
    }

    /// <summary>The local date as yyyymmdd, read once so a call at midnight cannot mix two days.</summary>
    private static int today()
    {
        var now = Runtime.Current.clock.Now;
        return now.Year * 10000 + now.Month * 100 + now.Day;
    }

    /// <summary>The state of a program that has just started.</summary>
    internal static void ResetForNewProgram() => _screenViews.Clear();
}
