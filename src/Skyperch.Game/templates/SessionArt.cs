namespace Skyperch.Game;

/// <summary>Every sprite and frame list the session's own templates use, by atlas name, and the effects the session plays.</summary>
public static class SessionArt
{
    public const string BEST_LEFT = "world/best_left";
    public const string BEST_RIGHT = "world/best_right";
    public const string TODAY_LEFT = "world/today_left";
    public const string TODAY_RIGHT = "world/today_right";

    public static string smallDigit(int d) => $"ui/digit/small/{d}";
    public static string largeDigit(int d) => $"ui/digit/large/{d}";
    public static string swingDigit(int d) => $"ui/digit/swing/{d}";

    public static IEnumerable<string> sprites()
    {
        yield return BEST_LEFT;
        yield return BEST_RIGHT;
        yield return TODAY_LEFT;
        yield return TODAY_RIGHT;
        for (var d = 0; d < 10; d++)
        {
            yield return smallDigit(d);
            yield return largeDigit(d);
        }
    }

    public static IEnumerable<string> sequences() => Enumerable.Range(0, 10).Select(swingDigit);

    /// <summary>The controller's bug and boost sounds, the rubbish alarm and the digits' creak.</summary>
    public static IEnumerable<SFXTypes> sounds() =>
        Enumerable.Range(0, 10).Select(n => SFXTypes.bug_collected_1 + n)
            .Concat([SFXTypes.glug, SFXTypes.alarm, SFXTypes.rusty_swing]);
}
