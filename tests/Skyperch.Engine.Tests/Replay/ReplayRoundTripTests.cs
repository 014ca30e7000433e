/*
 * Checks that a recorded run plays back exactly, and that the recorder keeps its file small, valid
 * and usable after trouble. The central path is RecordRun: Live makes the input, the recorder
 * returns the frame as the file can express it, and the scene steps with that frame and not with
 * the raw one. A second scene then plays the file, and the two logs must match line by line. The
 * other tests drive the recorder directly with odd values, long sessions or a missing Dispose.
 */
using System.Numerics;
using Skyperch.Engine.Replay;

namespace Skyperch.Engine.Tests.Replay;

public class ReplayRoundTripTests
{
    private const string Version = "1.2.3";
    private static readonly ScreenSize Portrait = new(540, 960);
    private static readonly ScreenSize Taller = new(608, 1080);

    /// <summary>A player's hand: uneven pointer pixels, drags, taps, keys, typing; the window grows once.</summary>
    private static void Live(int i, InputFrame f)
    {
        f.Clear();
        f.pointer = new Vector2(100.123f + 3.7f * (i % 50), 700.456f - 11.3f * (i % 37));
        f.pointerPressed = i % 90 == 10;
        f.pointerReleased = i % 90 == 40 || i == 201;
        if (i % 150 == 5) f.keysPressed.Add(Key.Space);
        if (i % 150 == 9) f.keysReleased.Add(Key.Space);
        if (i == 77) f.keysPressed.Add(Key.Escape);
        if (i == 78) f.typed.Append("né\b");
    }

    /// <summary>A window's frame times: mostly 60 Hz with jitter, some long frames, a stall and a zero.</summary>
    private static float[] UnevenFrameTimes(int frames)
    {
        var jitter = new Random(7);
        var times = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            times[i] = (i % 23) switch
            {
                0 => 1f / 30f,
                7 => 0.35f, // a stall, counted as the longest frame
                13 => 0f,
                _ => i < frames / 2 ? 1f / 60f : (float)(1.0 / 60 + (jitter.NextDouble() - 0.5) * 0.004),
            };
        }
        return times;
    }

    /// <summary>
    /// Returns the scene that was played live together with the replay text it produced.
    /// </summary>
    private static (ToyScene scene, string file) RecordRun(float[] frameTimes, int seed)
    {
        var scene = new ToyScene(seed, Portrait);
        var sink = new StringWriter();
        var live = new InputFrame();
        using (var recorder = new ReplayRecorder(new ReplayHeader(Version, seed, "web", Portrait), sink))
        {
            for (var i = 0; i < frameTimes.Length; i++)
            {
                Live(i, live);
                // With 900 frames the window grows at index 300, so both sizes are covered.
                var screen = i < frameTimes.Length / 3 ? Portrait : Taller;
                scene.runtime.screen = screen;
                var frame = recorder.Record(frameTimes[i], live, screen);
                // The scene must step with the recorder's frame and FrameTime. The file holds
                // rounded and limited values, so stepping with the live ones would let the replay
                // drift away from the run.
                scene.runtime.Step(recorder.FrameTime, frame);
            }
        }
        // Read only after the using block, because disposing the recorder writes the closing end
        // event.
        return (scene, sink.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReplayedRunSeesEveryFrameExactlyAsTheRecordedOne(bool uneven)
    {
        const int frames = 900;
        var times = uneven ? UnevenFrameTimes(frames) : Enumerable.Repeat(1f / 60f, frames).ToArray();
        var (recorded, file) = RecordRun(times, seed: 4242);

        var player = ReplayPlayer.Read(new StringReader(file), "run.replay", Version);
        var replayed = new ToyScene(player.Header.Seed!.Value, player.Header.Screen);
        replayed.Play(player);

        Assert.Equal(frames, player.EndFrame);
        Assert.True(player.IsFinished);
        // Counts are compared first, then single lines, so a failure points at the first frame
        // that differs.
        Assert.Equal(recorded.Log.Count, replayed.Log.Count);
        for (var i = 0; i < recorded.Log.Count; i++) Assert.Equal(recorded.Log[i], replayed.Log[i]);
        // The run did exercise what a replay must carry: flings that scored, typing, the bigger window.
        Assert.True(recorded.sling.points > 0);
        Assert.Contains(recorded.Log, line => line.Contains("typed=[né]"));
        Assert.Contains(recorded.Log, line => line.Contains("width = 608"));
    }

    [Fact]
    public void WhateverTheHostHandsTheRecorderItsFilePlaysBackAsTheFramesTheGameWasGiven()
    {
        var sink = new StringWriter();
        var given = new List<string>();
        var live = new InputFrame();
        // Offsetting the y index by 2 pairs different bad values on the two axes, for example NaN
        // with -1e30 when i is 0.
        var hostile = new[] { float.NaN, float.PositiveInfinity, -1e30f, 1e30f, 123.456f };
        using (var recorder = new ReplayRecorder(new ReplayHeader(Version, 2, "web", Portrait), sink))
        {
            for (var i = 0; i < 40; i++)
            {
                live.Clear();
                live.pointer = new Vector2(hostile[i % 5], hostile[(i + 2) % 5]);
                live.pointerPressed = i % 3 == 0;
                live.keysPressed.AddRange([Key.Space, Key.Space, (Key)99, Key.Escape]);
                // A lone high surrogate, 70 letters, a complete surrogate pair and a lone low
                // surrogate: text that is both malformed and over the limit of 64 characters.
                live.typed.Append('\uD83D').Append(new string('x', 70)).Append("\uD83D\uDE00\uDE00");
                var handed = recorder.Record(i % 2 == 0 ? float.NaN : 5f, live, i < 20 ? Portrait : Taller);
                given.Add($"{recorder.FrameTime} {handed.Describe()}");
            }
        }

        // Reading must succeed as well: whatever was handed in, the recorder may write only lines
        // that the player accepts.
        var player = ReplayPlayer.Read(new StringReader(sink.ToString()), "hostile.replay", Version);
        var frame = new InputFrame();
        var played = new List<string>();
        while (player.TryNext(out var frameTime, frame, null)) played.Add($"{frameTime} {frame.Describe()}");

        Assert.Equal(given, played);
        // The lone surrogate is dropped and the letters are cut from 70 to 64. In the next frame
        // the 5-second frame time comes back as 0.1.
        Assert.EndsWith("typed:" + new string('x', 64), given[0]);
        Assert.StartsWith("0.1 ", given[1]);
    }

    [Fact]
    public void APlayAreaTheFileCannotHoldStopsTheRecordingNotTheGame()
    {
        var sink = new StringWriter();
        var live = new InputFrame { pointer = new Vector2(10.5f, 20.25f) };
        using (var recorder = new ReplayRecorder(new ReplayHeader(Version, 2, "web", Portrait), sink))
        {
            recorder.Record(1f / 60f, live, Portrait);
            // A height of zero leaves no relative position to write. Recording stops and the
            // caller gets its own frame object back, so the game carries on with the live input.
            Assert.Same(live, recorder.Record(1f / 60f, live, new ScreenSize(540, 0)));
            Assert.True(recorder.Stopped);
            // Stopping is final: a valid screen does not start the recording again, and the file
            // ends at frame 1.
            Assert.Same(live, recorder.Record(1f / 60f, live, Portrait));
        }

        Assert.Equal(1, ReplayPlayer.Read(new StringReader(sink.ToString()), "stopped.replay", Version).EndFrame);
    }

    [Fact]
    public void OnlyFramesWithInputOrANewFrameTimeAreWritten()
    {
        var live = new InputFrame { pointer = new Vector2(270, 480) };
        var sink = new StringWriter();
        using (var recorder = new ReplayRecorder(new ReplayHeader(Version, 1, "web", Portrait), sink))
        {
            for (var i = 0; i < 600; i++)
            {
                // Index 300 is frame 301 in the file, which counts from 1.
                live.pointerPressed = i == 300;
                recorder.Record(1f / 60f, live, Portrait);
            }
        }
        var lines = sink.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // The 600 frames need only three lines after the header: the first frame sets time and
        // position, 301 has the press, and the end event records the length.
        Assert.Equal(
        [
            """{"skyperchReplay":1,"game":"1.2.3","seed":1,"platform":"web","screen":[540,960]}""",
            """{"frame":1,"dt":0.016666668,"at":[0.5,0.5]}""",
            """{"frame":301,"press":{}}""",
            """{"frame":600,"end":{}}""",
        ], lines);
    }

    [Fact]
    public void AnHourOfPlayWithADragEveryFewSecondsStaysUnderTwoMegabytes()
    {
        var sink = new StringWriter();
        var live = new InputFrame();
        using (var recorder = new ReplayRecorder(new ReplayHeader(Version, 1, "web", Portrait), sink))
        {
            // That is 216,000 frames, of which 720 drags of 60 frames move the pointer, about
            // 43,200 in all. The upper bound therefore allows roughly 46 characters per moving
            // frame, and the lower one shows that the drags were written.
            for (var i = 0; i < 60 * 60 * 60; i++)
            {
                var phase = i % 300; // a one-second drag every five seconds
                live.pointerPressed = phase == 0;
                live.pointerReleased = phase == 59;
                if (phase < 60) live.pointer = new Vector2(270 + phase * 0.77f, 300 - phase * 2.31f);
                recorder.Record(1f / 60f, live, Portrait);
            }
        }

        Assert.InRange(sink.GetStringBuilder().Length, 100_000, 2_000_000);
    }

    [Fact]
    public void AFileCutOffMidRunStillPlaysUpToWhereItStopped()
    {
        var path = Path.Combine(Path.GetTempPath(), $"skyperch-cut-{Guid.NewGuid():N}.replay");
        var recorder = ReplayRecorder.ToFile(path, new ReplayHeader(Version, 9, "web", Portrait));
        try
        {
            var live = new InputFrame();
            for (var i = 0; i < 130; i++)
            {
                // The pointer moves every frame so that each one yields a line; still frames would
                // leave no trace of how far the file got.
                live.pointer = new Vector2(i, i);
                recorder.Record(1f / 60f, live, Portrait);
            }
            // No Dispose: as after a crash, only what was flushed is on disk.
            string text;
            // The recorder still has the file open for writing, so the read must share write
            // access.
            using (var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            using (var reader = new StreamReader(read))
                text = reader.ReadToEnd();

            var player = ReplayPlayer.Read(new StringReader(text), "cut.replay", Version);
            // Of the 130 recorded frames, the last 10 had not been flushed.
            Assert.Equal(120, player.EndFrame);
        }
        finally
        {
            // Closed before the delete, since Windows refuses to delete a file that is still open.
            recorder.Dispose();
            File.Delete(path);
        }
    }

    [Fact]
    public void TheGameIsHandedThePointerOnTheReplayGridEvenWhileRecording()
    {
        using var recorder = new ReplayRecorder(new ReplayHeader(Version, 1, "web", Portrait));
        var live = new InputFrame { pointer = new Vector2(123.456789f, 901.23456f) };

        var frame = recorder.Record(1f / 60f, live, Portrait);

        // 123.456789 / 540 is 0.22862 and 901.23456 / 960 is 0.93879, which the grid rounds to
        // four decimals. The resulting shift is about 0.02 pixels.
        Assert.Equal(ReplayFormat.ToScreen(new Vector2(0.2286f, 0.9388f), Portrait), frame.pointer);
        Assert.InRange(Vector2.Distance(live.pointer, frame.pointer), 0, 0.1f);
    }
}
