/*
 * Tests the rule for keeping the best run on disk: a new recording replaces the saved one only if
 * its score is strictly higher or the saved one has no readable score. Runs are recorded in memory
 * by RecordFrames and offered to KeepIfBetter, and the file is then read back to see which run it
 * holds.
 */
using System.Numerics;
using Skyperch.Engine.Replay;

namespace Skyperch.Engine.Tests.Replay;

public sealed class BestReplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"skyperch-best-{Guid.NewGuid():N}");

    private string BestPath => Path.Combine(_folder, BestReplay.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The frame count is what identifies a run later: the tests read it back as EndFrame. The
    /// caller owns the recorder and must dispose it.
    /// </summary>
    private static ReplayRecorder RecordFrames(int frames)
    {
        var recorder = new ReplayRecorder(new ReplayHeader("1.0", 8, "web", new ScreenSize(540, 960)));
        var live = new InputFrame();
        for (var i = 0; i < frames; i++)
        {
            live.pointer = new Vector2(i, 2 * i);
            recorder.Record(1f / 60f, live, new ScreenSize(540, 960));
        }
        return recorder;
    }

    [Fact]
    public void TheBestRunIsReplacedOnlyByABetterScore()
    {
        using var first = RecordFrames(100);
        using var same = RecordFrames(200);
        using var better = RecordFrames(300);

        Assert.True(BestReplay.KeepIfBetter(first, 12, BestPath));
        // An equal score does not replace the file, so EndFrame stays 100 rather than 200.
        Assert.False(BestReplay.KeepIfBetter(same, 12, BestPath));
        Assert.Equal(100, ReplayPlayer.Load(BestPath, "1.0").EndFrame);
        Assert.True(BestReplay.KeepIfBetter(better, 13, BestPath));

        var kept = ReplayPlayer.Load(BestPath, "1.0");
        Assert.Equal(300, kept.EndFrame);
        Assert.Equal(13, kept.Score);
        Assert.Equal(13, BestReplay.ScoreOf(BestPath));
        Assert.False(File.Exists(BestPath + ".tmp"));
    }

    /// <summary>
    /// The rows are no file at all, a line cut off inside its JSON, and a complete file whose end
    /// event carries no score.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"skyperchReplay\":1}\n{\"frame\":40,\"at\":[0.1")]
    [InlineData("{\"skyperchReplay\":1}\n{\"frame\":40,\"end\":{}}\n")]
    public void AMissingDamagedOrScorelessBestRunIsReplacedByAnyScore(string? existing)
    {
        Directory.CreateDirectory(_folder);
        if (existing != null) File.WriteAllText(BestPath, existing);
        using var run = RecordFrames(50);

        Assert.Null(BestReplay.ScoreOf(BestPath));
        // Even a score of 0 wins here, because a missing score is null and not 0.
        Assert.True(BestReplay.KeepIfBetter(run, 0, BestPath));
        Assert.Equal(0, BestReplay.ScoreOf(BestPath));
    }
}
