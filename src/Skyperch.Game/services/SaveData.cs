/*
 * Reads and writes single integers in the current runtime's key-value store, which is looked up
 * again on each call. Nothing is cached or compared here, so a save replaces the old value even
 * when the new score is lower.
 */
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The stored scores and the day of the last start-up. A key never written reads 0.</summary>
public static class SaveData
{
    public const string HIGH_SCORE_KEY = "highScore";
    public const string TODAY_HIGH_SCORE_KEY = "todayHighscore";
    public const string DAY_LAST_PLAYED_KEY = "dayLastPlayed";

    private static IKeyValueStore Store => Runtime.Current.store;

    public static void saveHighScore(int score) => Store.SetInt(HIGH_SCORE_KEY, score);

    public static int getHighScore() => Store.GetInt(HIGH_SCORE_KEY);

    public static void saveTodayHighScore(int score) => Store.SetInt(TODAY_HIGH_SCORE_KEY, score);

    public static int getTodayHighScore() => Store.GetInt(TODAY_HIGH_SCORE_KEY);

    /// <summary>
    /// A day of the year carries no year, so the same day a year later compares equal; 0, read when
    /// never set, is no real day.
    /// </summary>
    public static void setDayLastPlayed(int dayOfYear) => Store.SetInt(DAY_LAST_PLAYED_KEY, dayOfYear);

    public static int getLastPlayedDay() => Store.GetInt(DAY_LAST_PLAYED_KEY);

    public static void setAchievementUnlocked(string achievement, int val) => Store.SetInt(achievement, val);

    /// <summary>The stored flag itself; only exactly 1 means unlocked.</summary>
    public static int isAchievementUnlocked(string achievement) => Store.GetInt(achievement);

    /// <summary>
    /// The caller's string is the whole key, shared with the unlocked flag, so the two need
    /// different names.
    /// </summary>
    public static void setAchievementScore(string achievement, int score) => Store.SetInt(achievement, score);

    public static int getAchievementScore(string achievement) => Store.GetInt(achievement);

    /// <summary>Deletes every stored key.</summary>
    public static void clearAllSaveData() => Store.DeleteAll();
}
