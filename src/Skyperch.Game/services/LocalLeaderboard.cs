using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The desktop's leaderboards, kept in the store: per board the best <see cref="SIZE"/> scores, highest first,
/// each with the local date it was set. The store holds only integers under string keys, so entry r (0 is the
/// best) of board B lives under "gs.leaderboard.B.r.score" and "gs.leaderboard.B.r.day" (the date as yyyymmdd);
/// the entries run without gaps from 0, so the first missing score key ends the board.
/// </summary>
public static class LocalLeaderboard
{
    public const int SIZE = 10;
    private const string KEY_PREFIX = "gs.leaderboard.";

    public readonly record struct Entry(int score, int day);

    private static IKeyValueStore Store => Runtime.Current.store;

    /// <summary>The board's entries, best first.</summary>
    public static List<Entry> entries(string leaderboardId)
    {
        var list = new List<Entry>(SIZE);
        for (var r = 0; r < SIZE && Store.HasKey(ScoreKey(leaderboardId, r)); r++)
            list.Add(new Entry(Store.GetInt(ScoreKey(leaderboardId, r)), Store.GetInt(DayKey(leaderboardId, r))));
        return list;
    }

    /// <summary>Places the score below every score at least as high; a score below a full board is dropped.</summary>
    public static void submit(string leaderboardId, int score, int day)
    {
        var list = entries(leaderboardId);
        var rank = list.FindIndex(e => e.score < score);
        if (rank < 0) rank = list.Count;
        if (rank >= SIZE) return;
        list.Insert(rank, new Entry(score, day));
        // Only the entries from the new one down change; the store skips values it already holds.
        for (var r = rank; r < Math.Min(list.Count, SIZE); r++)
        {
            Store.SetInt(ScoreKey(leaderboardId, r), list[r].score);
            Store.SetInt(DayKey(leaderboardId, r), list[r].day);
        }
    }

    private static string ScoreKey(string leaderboardId, int rank) => $"{KEY_PREFIX}{leaderboardId}.{rank}.score";

    private static string DayKey(string leaderboardId, int rank) => $"{KEY_PREFIX}{leaderboardId}.{rank}.day";
}
