/*
 * Checks the leaderboards, achievement records and recent screen views that the static
 * GameServices calls keep. Each test first builds a ServicesGame, whose constructor resets the
 * static state, so nothing carries over from the test before. Submit moves the harness clock
 * before each score, so a score's place in the array decides the day stored with it. The results
 * are read back through LocalLeaderboard and LocalAchievementRecord, or compared as whole store
 * snapshots.
 */
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Services;

public sealed class GameServicesTests
{
    private const string Board = "webID";

    /// <summary>Submission i is made on June (i + 1), 2026; expected lists submission indices, best first.</summary>
    [Theory]
    [InlineData(new[] { 5, 3, 9 }, new[] { 2, 0, 1 })]
    [InlineData(new[] { 4, 7, 4, 0 }, new[] { 1, 0, 2, 3 })] // an equal score goes below the earlier one
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, new[] { 11, 10, 9, 8, 7, 6, 5, 4, 3, 2 })]
    [InlineData(new[] { 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 9 }, new[] { 11, 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void TheBoardKeepsTheBestScoresHighestFirstWithTheirDates(int[] scores, int[] expected)
    {
        using var game = new ServicesGame();

        Submit(game, Board, scores);

        // Days are stored as year-month-day numbers, so adding i moves the day: submission 2 is
        // 20260603.
        Assert.Equal(
            expected.Select(i => new LocalLeaderboard.Entry(scores[i], 20260601 + i)),
            LocalLeaderboard.entries(Board));
    }

    [Fact]
    public void AScoreBelowAFullBoardChangesNothing()
    {
        using var game = new ServicesGame();
        // Fills the ten places with 10 to 19. The later 10 ties with the lowest and ranks below
        // it, so it has no place.
        Submit(game, Board, Enumerable.Range(10, 10).ToArray());
        var before = game.H.Store.Snapshot();

        GameServices.SubmitScore(Board, 10);

        Assert.Equal(before, game.H.Store.Snapshot());
    }

    [Fact]
    public void BoardsAndAchievementRecordsSurviveAStoreReload()
    {
        using var game = new ServicesGame();
        var path = Path.Combine(Directory.CreateTempSubdirectory("skyperch-services").FullName, "save.json");
        try
        {
            game.H.Runtime.store = new JsonFileStore(path);
            Submit(game, Board, [12, 30, 7]);
            Submit(game, "com.quorvex.skyperch.leaderboard", [99]);
            // The clock still stands at June 1 from the single score above, which gives the
            // completed day checked below.
            GameServices.ReportAchievement(Achievements.G_ACH_ID_9);
            var board = LocalLeaderboard.entries(Board);
            game.H.Step(); // the frame's end writes the store out

            // A second store on the same path has to read the file, so the values below come from
            // disk.
            game.H.Runtime.store = new JsonFileStore(path);

            Assert.Equal([30, 12, 7], LocalLeaderboard.entries(Board).Select(e => e.score));
            Assert.Equal(board, LocalLeaderboard.entries(Board));
            Assert.Equal([new LocalLeaderboard.Entry(99, 20260601)], LocalLeaderboard.entries("com.quorvex.skyperch.leaderboard"));
            Assert.Equal(20260601, LocalAchievementRecord.completedDay(Achievements.G_ACH_ID_9));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void OnlyTheLastScreenViewsAreKeptOldestFirst()
    {
        using var game = new ServicesGame();
        var names = Enumerable.Range(1, GameServices.SCREEN_VIEWS_KEPT + 3).Select(i => $"view {i}").ToList();

        names.ForEach(GameServices.TrackScreenView);

        Assert.Equal(names.Skip(3), GameServices.recentScreenViews);
    }

    private static void Submit(ServicesGame game, string board, int[] scores)
    {
        for (var i = 0; i < scores.Length; i++)
        {
            // One second before local midnight, a day taken in another time zone could come out
            // wrong. June limits an array to 30 scores.
            game.H.Clock.Now = new DateTime(2026, 6, 1 + i, 23, 59, 59, DateTimeKind.Local);
            GameServices.SubmitScore(board, scores[i]);
        }
    }
}
