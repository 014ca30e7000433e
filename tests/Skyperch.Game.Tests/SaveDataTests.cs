/*
 * Checks that SaveData keeps each value under a fixed key in the store, and that TimeStamp reads
 * the local clock. The calls are static and reach the harness through the current runtime, so the
 * tests can write through SaveData and look in the store, or the other way round. xUnit builds the
 * class anew for each test case, so each one starts with an empty store.
 */
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests;

public class SaveDataTests
{
    private const string Achievement = "com.quorvex.skyperch.wormfood";

    private readonly GameHarness _game = new();

    /// <summary>
    /// Pairs each key with its writer and reader. The delegates are only stored here and run inside
    /// the test, when the harness exists.
    /// </summary>
    public static TheoryData<string, Action<int>, Func<int>> Keys => new()
    {
        { "highScore", SaveData.saveHighScore, SaveData.getHighScore },
        { "todayHighscore", SaveData.saveTodayHighScore, SaveData.getTodayHighScore },
        { "dayLastPlayed", SaveData.setDayLastPlayed, SaveData.getLastPlayedDay },
        { Achievement, v => SaveData.setAchievementUnlocked(Achievement, v), () => SaveData.isAchievementUnlocked(Achievement) },
        { "numBugs", v => SaveData.setAchievementScore("numBugs", v), () => SaveData.getAchievementScore("numBugs") },
    };

    [Fact]
    public void FirstRunReadsZeroForEveryKeyAndWritesNothing()
    {
        Assert.Equal(
            (0, 0, 0, 0, 0),
            (SaveData.getHighScore(), SaveData.getTodayHighScore(), SaveData.getLastPlayedDay(),
                SaveData.isAchievementUnlocked(Achievement), SaveData.getAchievementScore("numChasers")));
        // Reading a missing key gives 0 and must not store that 0.
        Assert.Empty(_game.Store.Snapshot());
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void EachValueLivesUnderItsOwnKey(string key, Action<int> write, Func<int> read)
    {
        write(123);
        Assert.Equal(123, read());
        Assert.Equal(123, _game.Store.GetInt(key));
        Assert.Single(_game.Store.Snapshot());

        // Written straight to the store: the reader must return the present value, negative ones
        // included, not a remembered 123.
        _game.Store.SetInt(key, -4);
        Assert.Equal(-4, read());
    }

    [Fact]
    public void ClearAllSaveDataDeletesEveryKey()
    {
        SaveData.saveHighScore(40);
        SaveData.setAchievementScore("numRopes", 900);
        _game.Store.SetInt("sessionNumber", 3);

        SaveData.clearAllSaveData();

        Assert.Empty(_game.Store.Snapshot());
        Assert.Equal(0, SaveData.getHighScore());
    }

    /// <summary>
    /// Day of year counts from 1, so 1 March 2025 is 31 + 28 + 1 = 60.
    /// </summary>
    [Theory]
    [InlineData("2024-12-31T23:59:58", 2024, 12, 31, 23, 58, 366)] // leap year
    [InlineData("2026-01-01T00:00:00", 2026, 1, 1, 0, 0, 1)]
    [InlineData("2025-03-01T07:30:15", 2025, 3, 1, 7, 15, 60)]
    public void TimeStampReadsTheLocalClock(string local, int year, int month, int day, int hour, int second, int dayOfYear)
    {
        _game.Clock.Now = DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(
            (year, month, day, hour, second, dayOfYear),
            (TimeStamp.getYear(), TimeStamp.getMonth(), TimeStamp.getDay(), TimeStamp.getHour(), TimeStamp.getSecond(), TimeStamp.getDayOfYear()));
    }
}
