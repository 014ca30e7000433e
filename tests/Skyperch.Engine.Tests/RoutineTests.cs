/*
 * Pins down when routines and timed calls run relative to frames. Each test starts work on a host
 * component, steps the runtime, and checks the log, where entries often carry the frame number or
 * game time. xUnit builds a new instance per test, so frame count, log and host start fresh.
 * Run(n) steps n frames of 1/60 s, which the waiting tests count on.
 */
using System.Collections;

namespace Skyperch.Engine.Tests;

public class RoutineTests
{
    private readonly Runtime _runtime = new();
    private readonly Host _host;
    private readonly List<string> _log = new();

    public RoutineTests() => _host = _runtime.CreateObject("host").AddComponent<Host>();

    private sealed class Host : Component;

    private IEnumerator Steps(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            _log.Add($"{name}{i}@{_runtime.time.frameCount}");
            yield return null;
        }
    }

    [Fact]
    public void TheFirstStretchRunsAtOnceAndRoutinesResumeInStartOrder()
    {
        _host.StartRoutine(Steps("a", 3));
        _host.StartRoutine(Steps("b", 3));
        Assert.Equal(["a0@0", "b0@0"], _log);

        // Two frames log the remaining steps; the third lets each iterator run off its end, which
        // brings the routine count to zero.
        _runtime.Run(3);

        Assert.Equal(["a0@0", "b0@0", "a1@1", "b1@1", "a2@2", "b2@2"], _log);
        Assert.Equal(0, _runtime.Scheduler.RoutineCount);
    }

    [Fact]
    public void ARoutineStartedDuringAFrameResumesNextFrame()
    {
        _runtime.Run(2);
        _host.StartRoutine(Steps("a", 2));
        _runtime.Step(Frames.At60);

        Assert.Equal(["a0@2", "a1@3"], _log);
    }

    private IEnumerator Wait(float seconds)
    {
        _log.Add("start");
        yield return new WaitSeconds(seconds);
        _log.Add($"woke at {_runtime.time.time:0.000}");
    }

    [Fact]
    public void WaitSecondsCountsGameTime()
    {
        _host.StartRoutine(Wait(0.5f));
        // 29 frames make 0.483 s, just short of the wait. It ends on frame 30; frame 31 is slack,
        // and waking there would log 0.517.
        _runtime.Run(29);
        Assert.Equal(["start"], _log);

        _runtime.Run(2);

        Assert.Equal(["start", "woke at 0.500"], _log);
    }

    [Fact]
    public void WaitSecondsMakesNoProgressAtTimeScaleZero()
    {
        _host.StartRoutine(Wait(0.1f));
        _runtime.time.timeScale = 0;
        _runtime.Run(120);
        Assert.Equal(["start"], _log);

        _runtime.time.timeScale = 1;
        // 0.1 s is six frames, plus one spare. The 120 frames at scale zero count for nothing.
        _runtime.Run(7);
        Assert.Equal(2, _log.Count);
    }

    private sealed class Gate(TaskCompletionSource tcs) : IAwaitable
    {
        public bool IsDone => tcs.Task.IsCompleted;
    }

    private IEnumerator Await(IAwaitable what)
    {
        yield return what;
        _log.Add($"resumed@{_runtime.time.frameCount}");
    }

    [Fact]
    public void AWaitOnATaskResumesOnTheFrameAfterItIsDone()
    {
        var tcs = new TaskCompletionSource();
        _host.StartRoutine(Await(new Gate(tcs)));
        _runtime.Run(5);
        Assert.Empty(_log);

        // Completing the task runs nothing by itself; the routine goes on when frame 6 finds
        // IsDone true.
        tcs.SetResult();
        Assert.Empty(_log);
        _runtime.Run(3);

        Assert.Equal(["resumed@6"], _log);
    }

    [Fact]
    public void AWaitOnAnAnsweredWebRequestResumesNextFrame()
    {
        var request = WebRequest.Completed("hello");
        _host.StartRoutine(Await(request));
        Assert.Empty(_log);

        _runtime.Step(Frames.At60);

        Assert.Equal(["resumed@1"], _log);
        Assert.Equal("hello", request.text);
        Assert.Null(request.error);
    }

    [Fact]
    public void AFailedWebRequestIsDoneWithAnErrorAndNoText()
    {
        var request = new OfflineWebClient().Get("https://example.invalid/");
        _host.StartRoutine(Await(request));
        _runtime.Step(Frames.At60);

        Assert.Equal(["resumed@1"], _log);
        Assert.Equal("", request.text);
        Assert.NotNull(request.error);
    }

    [Fact]
    public void StoppedRoutinesDoNotResume()
    {
        var a = _host.StartRoutine(Steps("a", 5));
        _host.StartRoutine(Steps("b", 5));
        _runtime.Step(Frames.At60);

        // a is stopped after a1, so the second step logs b2 alone; the third, after stopping all,
        // logs nothing.
        _host.StopRoutine(a);
        _runtime.Step(Frames.At60);
        _host.StopAllRoutines();
        _runtime.Step(Frames.At60);

        Assert.Equal(["a0@0", "b0@0", "a1@1", "b1@1", "b2@2"], _log);
        Assert.True(a.IsFinished);
    }

    [Fact]
    public void RoutinesOfAnInactiveObjectWaitUntilItIsActiveAgain()
    {
        _host.StartRoutine(Steps("a", 3));
        // Frames 1 to 3 pass while the object is inactive; the routine then goes on with a1 at
        // frame 4 and doesn't catch up.
        _host.sceneObject.SetActive(false);
        _runtime.Run(3);
        _host.sceneObject.SetActive(true);
        _runtime.Step(Frames.At60);

        Assert.Equal(["a0@0", "a1@4"], _log);
    }

    [Fact]
    public void TimedCallsRunInDueOrderOnceTheirGameTimeHasCome()
    {
        // Queued before the others but due last, so order follows due time; the two calls at 0.1 s
        // keep the order they were made in.
        _host.Invoke(() => _log.Add("late"), 0.2f);
        _host.Invoke(() => _log.Add("early"), 0.1f);
        _host.Invoke(() => _log.Add("also early"), 0.1f);
        Assert.True(_host.IsInvoking());

        // The checks at 5, 7 and 13 frames, or 0.083, 0.117 and 0.217 s, fall clear of the due
        // times 0.1 and 0.2.
        _runtime.Run(5);
        Assert.Empty(_log);
        _runtime.Run(2);
        Assert.Equal(["early", "also early"], _log);
        _runtime.Run(6);

        Assert.Equal(["early", "also early", "late"], _log);
        Assert.False(_host.IsInvoking());
    }

    [Fact]
    public void CancelledTimedCallsDoNotRun()
    {
        _host.Invoke(() => _log.Add("call"), 0.05f);
        _host.CancelInvokes();
        _runtime.Run(10);

        Assert.Empty(_log);
        Assert.False(_host.IsInvoking());
    }
}
