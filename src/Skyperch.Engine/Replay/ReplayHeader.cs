namespace Skyperch.Engine.Replay;

/// <summary>
/// The first line of a replay. A recorded replay names all of it; a hand-written one may leave out the game
/// version (any version plays it), the seed and platform (the program's own are used) and the screen.
/// </summary>
/// <param name="GameVersion">The version of the game that made the replay; null plays in any version.</param>
/// <param name="Screen">The play area in pixels at the first frame (the window minus any pillar-boxing).</param>
public sealed record ReplayHeader(string? GameVersion, int? Seed, string? Platform, ScreenSize Screen)
{
    public int FormatVersion { get; init; } = ReplayFormat.Version;

    /// <summary>The scene the run started in; null means the program's usual first scene.</summary>
    public string? Scene { get; init; }
}
