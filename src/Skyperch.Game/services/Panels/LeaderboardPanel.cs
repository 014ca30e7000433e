using System.Globalization;
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The game services' leaderboard: the local board's best scores with their dates, on the scores board.</summary>
public sealed class LeaderboardPanel : ModalPanel
{
    public const string BOARD_SPRITE = "ui/panel/scores";
    public const string EMPTY = "No scores yet";

    // The board's table: ten striped lines from y 0.6 down to -0.48, and the best under its label.
    private const float FIRST_ROW = 0.6f;
    private const float ROW_PITCH = 0.12f;
    private const float TEXT_HEIGHT = 0.085f;

    /// <summary>The text of each line, best first: rank, date, score.</summary>
    public List<(string rank, string date, string score)> rows { get; } = new();

    protected override Vector2 size => new(2f, 2.84f);

    public static LeaderboardPanel? show(Runtime runtime, string leaderboardId) => open<LeaderboardPanel>(runtime, "Leaderboard", p =>
    {
        p.AddSprite(BOARD_SPRITE, Vector2.Zero);
        p.AddText(SaveData.getHighScore().ToString(CultureInfo.InvariantCulture), new Vector2(0, 0.8f), 0.13f);
        var entries = LocalLeaderboard.entries(leaderboardId);
        if (entries.Count == 0) p.AddText(EMPTY, new Vector2(0, FIRST_ROW), TEXT_HEIGHT, color: FADED_INK);
        for (var r = 0; r < entries.Count; r++)
        {
            var row = ((r + 1).ToString(CultureInfo.InvariantCulture) + ".", Dates.display(entries[r].day),
                entries[r].score.ToString(CultureInfo.InvariantCulture));
            p.rows.Add(row);
            var y = FIRST_ROW - r * ROW_PITCH;
            p.AddText(row.Item1, new Vector2(-0.78f, y), TEXT_HEIGHT, TextAnchor.MiddleLeft);
            p.AddText(row.Item2, new Vector2(-0.5f, y), TEXT_HEIGHT, TextAnchor.MiddleLeft);
            p.AddText(row.Item3, new Vector2(0.78f, y), TEXT_HEIGHT, TextAnchor.MiddleRight);
        }
        p.AddText(SharePanel.CLOSE_HINT, new Vector2(0, -1.1f), 0.07f, color: FADED_INK);
    });
}
