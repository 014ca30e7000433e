/*
 * Tests replay files written by hand, where positions may be in world or viewport units and one
 * line can stand for several frames. Frames expands a script into the input of each frame as text,
 * without stepping the scene, which serves only to convert world positions to pixels. One test
 * instead plays the script through a ToyScene and checks the score. The headers name no game
 * version, so these scripts load under any version passed in.
 */
using System.Numerics;
using Skyperch.Engine.Replay;

namespace Skyperch.Engine.Tests.Replay;

public class ReplayScenarioTests
{
    /// <summary>
    /// The drag starts at the press on frame 30 and fills frames 31 to 40, so the release on 41
    /// comes right after it. Changing its length means moving the later events too.
    /// </summary>
    private const string Launch = """
        {"skyperchReplay":1,"seed":5,"screen":[540,960]}
        // pull straight down by half a unit and let go
        {"frame":30,"press":{"world":[0,-0.3]}}
        {"frame":30,"drag":{"world":[0,-0.8],"frames":10}}
        {"frame":41,"release":{}}
        {"frame":45,"key":"Space"}
        {"frame":50,"type":"ab"}
        {"frame":240,"end":{}}
        """;

    private static List<(float frameTime, string frame)> Frames(string text, ToyScene scene)
    {
        var player = ReplayPlayer.Read(new StringReader(text), "scenario.replay", "9.9");
        var frame = new InputFrame();
        var frames = new List<(float, string)>();
        // The same InputFrame is refilled on each turn, so it is turned into text at once; keeping
        // references would leave every entry showing the last frame.
        while (player.TryNext(out var frameTime, frame, scene.WorldToScreen))
        {
            frames.Add((frameTime, frame.Describe()));
        }
        return frames;
    }

    [Fact]
    public void PressDragAndReleaseInWorldUnitsBecomeTheFramesTheHostWouldHaveSampled()
    {
        var scene = new ToyScene(5, new ScreenSize(540, 960));
        var from = scene.WorldToScreen(new Vector2(0, -0.3f));
        var to = scene.WorldToScreen(new Vector2(0, -0.8f));

        var frames = Frames(Launch, scene);

        Assert.Equal(240, frames.Count);
        Assert.All(frames, f => Assert.Equal(1f / 60f, f.frameTime));
        // The list counts from 0 and the file from 1, so index 28 is frame 29, the last one before
        // the press.
        Assert.Equal($"{Vector2.Zero}", frames[28].frame);
        Assert.Equal($"{from} press", frames[29].frame);
        for (var k = 1; k <= 10; k++) Assert.Equal($"{Vector2.Lerp(from, to, k / 10f)}", frames[29 + k].frame);
        Assert.Equal($"{to} release", frames[40].frame);
        Assert.Equal($"{to}", frames[41].frame);
        Assert.Equal($"{to} down:Space", frames[44].frame);
        // "key" is a whole stroke: down on its own frame, 45, and up on the next.
        Assert.Equal($"{to} up:Space", frames[45].frame);
        Assert.Equal($"{to} typed:ab", frames[49].frame);
        Assert.Equal($"{to}", frames[239].frame);
    }

    [Fact]
    public void OneFullPullStraightDownScoresExactlyOnePoint()
    {
        var player = ReplayPlayer.Read(new StringReader(Launch), "scenario.replay", "9.9");
        var scene = new ToyScene(player.Header.Seed!.Value, player.Header.Screen);

        scene.Play(player);

        Assert.Equal(1, scene.sling.points);
        Assert.Equal(240, scene.runtime.time.frameCount);
    }

    [Fact]
    public void ViewportPositionsFrameTimesAndScreenChangesHoldUntilTheFileSaysOtherwise()
    {
        const string text = """
            {"skyperchReplay":1}
            {"frame":2,"dt":0.05,"at":[0.25,0.5],"keyDown":["Escape","Backspace"]}
            {"frame":3,"screen":[600,1000],"keyUp":["Escape"]}
            {"frame":4,"drag":{"viewport":[0.75,0.5],"frames":2},"press":{"viewport":[0.5,0.5]}}
            """;
        // The script's header gives no screen, so the scene uses the default size to match.
        var scene = new ToyScene(1, ReplayFormat.DefaultScreen);

        var frames = Frames(text, scene);

        // Frame 1 runs at the default 1/60, and 0.05 holds from frame 2 on. The last line is frame
        // 4, but its two-frame drag extends the run to six frames.
        Assert.Equal([1f / 60f, 0.05f, 0.05f, 0.05f, 0.05f, 0.05f], frames.Select(f => f.frameTime));
        Assert.Equal(
        [
            $"{Vector2.Zero}",
            $"{new Vector2(135, 480)} down:Escape down:Backspace",
            $"{new Vector2(135, 480)} up:Escape",
            // The drag starts from the press whatever order the line gives them in.
            $"{new Vector2(300, 500)} press",
            $"{new Vector2(375, 500)}",
            $"{new Vector2(450, 500)}",
        ], frames.Select(f => f.frame));
    }

    [Fact]
    public void AWorldPositionWithNoCameraStopsWithTheLineThatNeedsOne()
    {
        var player = ReplayPlayer.Read(new StringReader(Launch), "scenario.replay", null);
        var frame = new InputFrame();

        var e = Assert.Throws<ReplayFormatException>(() =>
        {
            // Without the exception the loop would simply run to the end of the script, and
            // Assert.Throws would fail.
            while (player.TryNext(out _, frame, worldToScreen: null)) { }
        });

        Assert.Equal(3, e.Line);
        Assert.Contains("needs a camera", e.Message);
    }
}
