using Skyperch.ContentGen.Audio.Synth;

namespace Skyperch.ContentGen.Audio.Music;

/// <summary>A music loop and how to render it.</summary>
internal sealed record Track(string Name, Func<Signal> Compose)
{
    public const int Rate = 22050;

    /// <summary>Average music level; it plays at 0.6 under the effects.</summary>
    public const double LoudnessDb = -18;

    public Signal Render() => Mastering.FinishLoop(Compose(), LoudnessDb);
}

internal static class Tracks
{
    public static readonly IReadOnlyList<Track> All =
    [
        new("main", MainTheme.Compose),
        new("menu_music", MenuTheme.Compose),
    ];
}
