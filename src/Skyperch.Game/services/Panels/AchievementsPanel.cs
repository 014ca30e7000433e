/*
 * Builds a modal card that lists the achievements with their status. The static show method hands
 * its build step to the base class's open, which runs it once on the new panel before scaling the
 * content to the window and freezing the game. The status of each line is read at that moment, so
 * the list stays as it was when the panel opened. With no buttons added, a click anywhere closes
 * it.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The game services' achievements view: the fifteen, each locked or unlocked with the day it was won.</summary>
public sealed class AchievementsPanel : ModalPanel
{
    public const string TITLE = "Achievements";
    public const string LOCKED = "locked";

    private const float FIRST_ROW = 1.2f;
    /// <summary>
    /// Fifteen rows run from y 1.2 down to 1.2 - 14 * 0.165 = -1.11, between the heading at 1.42
    /// and the hint at -1.4; another achievement needs a smaller pitch.
    /// </summary>
    private const float ROW_PITCH = 0.165f;
    private const float TEXT_HEIGHT = 0.08f;
    private static readonly Color WON = Color.FromHex(0x2E7D32);

    /// <summary>The game-services identifier and title of each achievement, in the game's order.</summary>
    public static readonly (string id, string title)[] ACHIEVEMENTS =
    [
        (Achievements.G_ACH_ID_1, "Two at a time"),
        (Achievements.G_ACH_ID_2, "Hurdle a big bird"),
        (Achievements.G_ACH_ID_3, "Half a century"),
        (Achievements.G_ACH_ID_4, "Century"),
        (Achievements.G_ACH_ID_5, "Outrun the runner"),
        (Achievements.G_ACH_ID_6, "Marathon runner"),
        (Achievements.G_ACH_ID_7, "Get out of my way"),
        (Achievements.G_ACH_ID_8, "Fly twice"),
        (Achievements.G_ACH_ID_9, "Crazy flyer"),
        (Achievements.G_ACH_ID_10, "Wait a minute"),
        (Achievements.G_ACH_ID_11, "Garbage collector"),
        (Achievements.G_ACH_ID_12, "Greedy guts"),
        (Achievements.G_ACH_ID_13, "Jumpin' Jiminy"),
        (Achievements.G_ACH_ID_14, "Autumn falls"),
        (Achievements.G_ACH_ID_15, "Worm food"),
    ];

    /// <summary>Each line as shown: the title and either the day it was won or "locked".</summary>
    public List<(string title, string status)> rows { get; } = new();

    protected override Vector2 size => new(2f, 3.1f);

    /// <summary>
    /// Returns null, without running the build step, while another panel of this runtime is still
    /// up.
    /// </summary>
    public static AchievementsPanel? show(Runtime runtime) => open<AchievementsPanel>(runtime, "Achievements", p =>
    {
        p.AddBoard(p.size);
        var won = 0;
        for (var i = 0; i < ACHIEVEMENTS.Length; i++)
        {
            var (id, title) = ACHIEVEMENTS[i];
            // Day 0 means not won; otherwise 20260615 shows as "15 Jun 2026".
            var day = LocalAchievementRecord.completedDay(id);
            var status = day == 0 ? LOCKED : Dates.display(day);
            if (day != 0) won++;
            p.rows.Add((title, status));
            var y = FIRST_ROW - i * ROW_PITCH;
            var ink = day == 0 ? FADED_INK : INK;
            p.AddText(title, new Vector2(-0.88f, y), TEXT_HEIGHT, TextAnchor.MiddleLeft, ink);
            p.AddText(status, new Vector2(0.88f, y), TEXT_HEIGHT, TextAnchor.MiddleRight, day == 0 ? FADED_INK : WON);
        }
        // Drawn after the loop because the count is complete only then.
        p.AddText($"{TITLE}  {won}/{ACHIEVEMENTS.Length}", new Vector2(0, 1.42f), 0.12f);
        p.AddText(SharePanel.CLOSE_HINT, new Vector2(0, -1.4f), 0.07f, color: FADED_INK);
    });
}
