using Skyperch.Engine;
using Skyperch.Engine.Replay;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Replay;

/// <summary>The real game, recorded at the input layer and played back: the same seed and input give the same game.</summary>
public class GameReplayTests
{
    private const int Seed = 7;

    public static TheoryData<string, float[]> FrameTimePatterns => new()
    {
        { "steady 60 Hz", [1 / 60f] },
        // what a window really delivers: jitter, a dropped frame, a stall, a zero-length frame
        { "window-like", [1 / 60f, 1 / 58f, 1 / 62f, 1 / 30f, 1 / 60f, 0.25f, 0f, 1 / 144f] },
    };

    [Theory]
    [MemberData(nameof(FrameTimePatterns))]
    public void A_replayed_autoplay_run_gives_the_same_trace_line_for_line(string pattern, float[] frameTimes)
    {
        var (replayText, recordedTrace) = Traced(h =>
        {
            var pilot = new AutoPilot(h.Runtime);
            var header = new ReplayHeader("test", Seed, "web", h.Runtime.screen);
            using var recorder = new ReplayRecorder(header);
            var live = new InputFrame();
            for (var i = 0; i < 3000; i++)
            {
                live.Clear();
                pilot.Fill(live);
                var used = recorder.Record(frameTimes[i % frameTimes.Length], live, h.Runtime.screen);
                h.Runtime.Step(recorder.FrameTime, used);
            }
            var file = Path.Combine(Path.GetTempPath(), $"skyperch-replay-{Guid.NewGuid():N}.replay");
            recorder.SaveTo(file);
            try
            {
                return File.ReadAllText(file);
            }
            finally
            {
                File.Delete(file);
            }
        });

        var player = ReplayPlayer.Read(new StringReader(replayText), pattern, "test");
        var (_, replayedTrace) = Traced(h =>
        {
            var frame = new InputFrame();
            while (player.TryNext(out var dt, frame, null)) h.Runtime.Step(dt, frame);
            return "";
        });

        Assert.Contains("\"type\":\"score\"", recordedTrace, StringComparison.Ordinal);
        Assert.Contains("\"type\":\"sound\"", recordedTrace, StringComparison.Ordinal);
        Assert.Equal(recordedTrace.Split('\n'), replayedTrace.Split('\n'));
    }

    [Fact]
    public void A_hand_written_full_strength_vertical_launch_scores_exactly_one_point()
    {
        // The bird lands on the first row within two seconds; then one pull straight down, full strength.
        const string script = """
            {"skyperchReplay":1,"screen":[540,960]}
            {"frame":1,"dt":0.016666668}
            {"frame":150,"press":{"world":[0,-0.3]}}
            {"frame":150,"drag":{"world":[0,-0.9],"frames":10}}
            {"frame":165,"release":{}}
            {"frame":400,"end":{}}
            """;
        var player = ReplayPlayer.Read(new StringReader(script), "one-launch", "test");
        var h = new GameHarness(Seed).Start(GameScene.NAME, GameScene.Build);
        var frame = new InputFrame();
        while (player.TryNext(out var dt, frame, w => h.Runtime.mainCamera!.WorldToScreenPoint(w))) h.Runtime.Step(dt, frame);

        Assert.Equal(1, GameController.score);
    }

    /// <summary>Runs a fresh Game scene with the trace on; gives what <paramref name="play"/> returned and the trace.</summary>
    private static (string result, string trace) Traced(Func<GameHarness, string> play)
    {
        var trace = new StringWriter();
        GameTrace.writer = trace;
        try
        {
            var h = new GameHarness(Seed).Start(GameScene.NAME, GameScene.Build);
            return (play(h), trace.ToString());
        }
        finally
        {
            GameTrace.writer = null;
        }
    }
}
