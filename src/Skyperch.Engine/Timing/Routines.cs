using System.Collections;

namespace Skyperch.Engine;

/// <summary>Yield this from a routine to wait seconds of game time.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Something a routine can wait on until it reports done (a web request, for one).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

/// <summary>A running waiting routine, owned by a component; it ends with its owner.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }
    internal IEnumerator Body { get; }
    internal float WakeAt { get; set; }
    internal IAwaitable? WaitingOn { get; set; }
    internal int LastStepFrame { get; set; }
    public bool IsFinished { get; internal set; }
}

/// <summary>Timed calls and routines, resumed on the main thread in the order they were started.</summary>
public sealed class Scheduler
{
    private readonly List<Routine> _routines = new();
    private readonly List<TimedCall> _calls = new();
    private readonly List<TimedCall> _due = new(); // reused each frame so firing a call allocates nothing
    private readonly GameTime _time;

    internal Scheduler(GameTime time) => _time = time;

    private sealed class TimedCall(Component owner, Action call, float due, long order)
    {
        public Component Owner { get; } = owner;
        public Action Call { get; } = call;
        public float Due { get; } = due;
        public long Order { get; } = order;
        public bool Cancelled { get; set; }
    }

    private long _callOrder;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // Like any routine, the first stretch runs at once, up to its first wait.
        if (Advance(r)) _routines.Add(r);
        return r;
    }

    public void Stop(Routine r) => r.IsFinished = true;

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsFinished = true;
    }

    public void Invoke(Component owner, Action call, float delay) =>
        _calls.Add(new TimedCall(owner, call, _time.time + Math.Max(0, delay), _callOrder++));

    public void CancelInvokes(Component owner)
    {
        foreach (var c in _calls)
            if (c.Owner == owner) c.Cancelled = true;
    }

    public bool HasInvokes(Component owner)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && !c.Cancelled) return true;
        return false;
    }

    internal int RoutineCount => _routines.Count;

    /// <summary>Runs the timed calls that are due (in due order) and resumes the routines whose wait is over.</summary>
    internal void RunDue()
    {
        if (_calls.Count > 0) RunCalls();
        var n = _routines.Count; // routines started now wait for the next frame
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsFinished || !Alive(r.Owner)) { r.IsFinished = true; continue; }
            if (!r.Owner.sceneObject.activeInHierarchy) continue;
            if (r.WaitingOn is { IsDone: false }) continue;
            if (_time.time < r.WakeAt || r.LastStepFrame == _time.frameCount) continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsFinished);
    }

    private void RunCalls()
    {
        var now = _time.time;
        _due.Clear();
        foreach (var c in _calls)
            if (!c.Cancelled && c.Due <= now) _due.Add(c);
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var c in _due)
        {
            if (c.Cancelled) continue;
            c.Cancelled = true;
            if (Alive(c.Owner)) c.Call();
        }
        _due.Clear(); // let the fired calls (and their closures) go
        _calls.RemoveAll(static c => c.Cancelled);
    }

    internal void DropOwnedBy(Component owner)
    {
        StopAll(owner);
        CancelInvokes(owner);
    }

    private static bool Alive(Component c) => c.Exists() && !c.sceneObject.IsDestroyMarked;

    private bool Advance(Routine r)
    {
        r.WaitingOn = null;
        r.WakeAt = float.MinValue;
        r.LastStepFrame = _time.frameCount;
        if (!r.Body.MoveNext())
        {
            r.IsFinished = true;
            return false;
        }
        switch (r.Body.Current)
        {
            case WaitSeconds w:
                r.WakeAt = _time.time + w.Seconds;
                break;
            case IAwaitable a:
                r.WaitingOn = a;
                break;
            // null or anything else: wait one frame.
        }
        return true;
    }
}
