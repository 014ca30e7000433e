/*
 * Runs the built program as a child process and judges it by exit code, error text, trace file and
 * screenshot. Run starts the program, adds the data folder, collects both output streams and
 * enforces the time limit; the tests work on the RunResult it returns. The window test runs the
 * program in the background while Xdotool sends real input and WaitFor polls the trace for the
 * game's progress. Each test has its own temporary folder, which Dispose deletes.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Skyperch.Desktop.Tests;

/// <summary>The real program as a child process: headless, and in a real window (which needs an X display).</summary>
public sealed class ProgramRunTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// One limit serves the child process, each xdotool command and each WaitFor poll.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("skyperch-run-").FullName;

    [Fact]
    public void Headless_run_of_600_frames_exits_cleanly()
    {
        var run = Run(["--headless", "--frames", "600", "--seed", "1"]);
        // Describe puts both output streams into the failure message, which a plain equality
        // assertion would leave out.
        Assert.True(run.ExitCode == 0, run.Describe());
    }

    [Theory]
    [InlineData("--no-such-flag")]
    [InlineData("--headless --frames 10 --screenshot x.png")]
    public void Bad_command_lines_exit_with_code_2(string line)
    {
        var run = Run(line.Split(' '));
        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains("--help", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_replay_is_refused_with_the_line_it_breaks_on()
    {
        var replay = Path.Combine(_dir, "bad.replay");
        File.WriteAllText(replay, "{\"skyperchReplay\":1,\"screen\":[540,960]}\n{\"frame\":1,\"dt\":1e40}\n");
        var run = Run(["--headless", "--replay", replay]);
        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains("line 2", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_trace()
    {
        string Trace(string name) => Path.Combine(_dir, name);
        var replay = Trace("run.replay");
        Assert.Equal(0, Run(["--headless", "--autoplay", "--seed", "7", "--frames", "3000", "--record", replay, "--trace", Trace("a.jsonl")]).ExitCode);
        // No seed or frame count is passed here, so the run depends on the replay for its course
        // and length.
        Assert.Equal(0, Run(["--headless", "--replay", replay, "--trace", Trace("b.jsonl")]).ExitCode);
        var recorded = File.ReadAllLines(Trace("a.jsonl"));
        // Without a score event the two traces could match merely because nothing happened.
        Assert.Contains(recorded, l => l.Contains("\"type\":\"score\"", StringComparison.Ordinal));
        Assert.Equal(recorded, File.ReadAllLines(Trace("b.jsonl")));
    }

    [Fact]
    public async Task Window_draws_and_a_real_drag_launches_the_bird()
    {
        // Without a display the test passes with a note on a developer's machine but fails where
        // CI is set, so CI cannot skip it silently.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")),
                "DISPLAY is not set, so the window test cannot run; in CI it must (run it under xvfb-run).");
            output.WriteLine("NOT RUN: DISPLAY is not set, so no window can open. Run under xvfb-run to include the window test.");
            return;
        }
        var shot = Path.Combine(_dir, "shot.png");
        var trace = Path.Combine(_dir, "trace.jsonl");
        // Run blocks until the program exits, so it needs its own task while this method drives
        // the window. The program ends by itself after 1200 frames, and all the input below has to
        // fit in that time.
        var run = Task.Run(() => Run(["--frames", "1200", "--screenshot", shot, "--trace", trace, "--seed", "1"],
            ("SDL_VIDEODRIVER", "x11"), ("ALSOFT_DRIVERS", "null")));

        // Clicks skip the intro and tap the title; once the bird has landed on the first row,
        // pull down from the middle of the window and let go.
        var window = Xdotool("search", "--sync", "--name", "^Skyperch$").Split('\n')[0].Trim();
        Xdotool("mousemove", "--window", window, "270", "420");
        // The trace is checked before each click, so no further click is sent once a landing is
        // seen. The file may not exist yet, hence the File.Exists test. With WaitFor's own pause,
        // clicks come roughly half a second apart.
        Assert.True(WaitFor(() =>
        {
            if (File.Exists(trace) && ReadShared(trace).Contains("\"type\":\"land\"", StringComparison.Ordinal)) return true;
            Xdotool("click", "1");
            Thread.Sleep(400);
            return false;
        }), "the bird never landed on the first row");
        Xdotool("mousedown", "1");
        // The X server needs relative motion to deliver a drag.
        for (var i = 0; i < 10; i++)
        {
            // Ten steps of 20 pixels pull the pointer down by 200 in about a third of a second.
            Xdotool("mousemove_relative", "--", "0", "20");
            Thread.Sleep(30);
        }
        Xdotool("mouseup", "1");
        // A key tapped faster than a frame still reaches the game: Escape pauses.
        Assert.True(WaitFor(() => ReadShared(trace).Contains("\"type\":\"launch\"", StringComparison.Ordinal)), "the drag launched nothing");
        // Zero delay sends key down and key up together, so the game cannot rely on seeing the key
        // held during a frame.
        Xdotool("key", "--delay", "0", "Escape");

        var result = await run;
        Assert.True(result.ExitCode == 0, result.Describe());
        Assert.Contains("\"type\":\"pause\",\"paused\":1", ReadShared(trace), StringComparison.Ordinal);
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{result.Describe()}");

        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // Sizes of the groups of equal pixels, largest first, so the list's length is the number
        // of distinct colours and counts[0] belongs to the commonest one.
        var counts = image.Pixels.GroupBy(p => p).Select(g => g.Count()).OrderDescending().ToList();
        Assert.True(counts.Count >= 64, $"only {counts.Count} distinct colours: the picture is (nearly) blank");
        Assert.True(counts[0] < image.Pixels.Length * 0.97, "one colour covers nearly all of the picture");
        Assert.All(image.Pixels, p => Assert.Equal(0xFFu, p & 0xFF)); // the frame is opaque
    }

    private static bool WaitFor(Func<bool> condition)
    {
        var until = DateTime.UtcNow + Timeout;
        // The deadline is tested only between calls, so a slow condition can run past it.
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    private static string ReadShared(string path)
    {
        // Sharing for read and write lets the trace be opened while the game still has it open for
        // writing.
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(f).ReadToEnd();
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var text = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(Timeout)) p.Kill();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed");
        return text;
    }

    private RunResult Run(string[] args, params (string name, string value)[] env)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The program is expected beside the test assembly, and dotnet runs it from there.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skyperch.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(_dir);
        foreach (var (name, value) in env) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs; otherwise a full pipe could block the
        // child and look like a hang.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            // Killing the whole tree also ends any processes the program has started, so none
            // outlives the failed test.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"Skyperch {string.Join(' ', args)} did not finish within {Timeout.TotalSeconds} s");
        }
        // Result waits until each stream has ended, so the text is complete.
        var result = new RunResult(process.ExitCode, stdout.Result, stderr.Result);
        output.WriteLine(result.Describe());
        return result;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed record RunResult(int ExitCode, string Output, string Errors)
    {
        public string Describe() => $"exit code {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
    }
}
