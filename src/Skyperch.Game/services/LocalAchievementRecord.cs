using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The achievements the desktop's game services hold as complete, kept in the store apart from the game's own
/// flags: "gs.achievement.ID" (ID being the game-services identifier) holds the local date of the first report
/// as yyyymmdd. As on the phone, reporting a completed achievement again changes nothing.
/// </summary>
public static class LocalAchievementRecord
{
    private const string KEY_PREFIX = "gs.achievement.";

    private static IKeyValueStore Store => Runtime.Current.store;

    public static void record(string achievementId, int day)
    {
        var key = KEY_PREFIX + achievementId;
        if (!Store.HasKey(key)) Store.SetInt(key, day);
    }

    /// <summary>The date the achievement was first reported, or 0 if it never was.</summary>
    public static int completedDay(string achievementId) => Store.GetInt(KEY_PREFIX + achievementId);
}
