/*
 * Pins down the life of an object between a call to Destroy and its removal at the end of the
 * frame. Destroy only marks; the next Step withholds further ticks from the marked object, then
 * removes it with its children and runs the removal hooks. Probes write those hooks to the shared
 * _log, while small private components destroy things in mid-tick or keep a routine running. The
 * tests therefore set up objects, step the runtime and read the log or the components' fields.
 */
using System.Collections;

namespace Skyperch.Engine.Tests;

public class DestructionTests
{
    private readonly Runtime _runtime = new();
    private readonly List<string> _log = new();

    /// <summary>Destroys its target during its own tick and notes what it saw afterwards.</summary>
    private sealed class Destroyer : Component
    {
        /// <summary>
        /// Cleared after the kill, so later ticks do nothing and the recorded flags keep the values
        /// of the first one.
        /// </summary>
        public SceneObject? target;
        /// <summary>
        /// Chooses which tick does the killing: the physics tick when true, the frame tick
        /// otherwise. It must be set before the runtime is stepped.
        /// </summary>
        public bool inPhysics;
        public bool targetExistedAfterDestroy;
        public bool finishedTick;

        /// <summary>
        /// Runs ahead of components with the default order, so the target is marked before its own
        /// tick of the same kind is due.
        /// </summary>
        public override int ExecutionOrder => -10;

        public override void OnPhysics()
        {
            if (inPhysics) Kill();
        }

        public override void OnFrame()
        {
            if (!inPhysics) Kill();
        }

        private void Kill()
        {
            if (target == null) return;
            Runtime.Destroy(target);
            // Read straight after the call, while the frame is still running, to tell marking from
            // removal.
            targetExistedAfterDestroy = target.Exists();
            target = null;
            finishedTick = true;
        }
    }

    [Fact]
    public void DestroyedObjectFinishesItsTickAndExistsUntilTheEndOfTheFrame()
    {
        var victim = _runtime.CreateObject("victim");
        var probe = victim.AddProbe(_log, "v");
        var killer = _runtime.CreateObject("killer").AddComponent<Destroyer>();
        killer.target = victim;
        _runtime.Step(Frames.At60);
        Assert.True(killer.finishedTick);

        Assert.True(killer.targetExistedAfterDestroy);
        Assert.False(victim.Exists());
        Assert.False(probe.Exists());
        Assert.DoesNotContain(victim, _runtime.Objects);
        // There is no "v:frame": the first-frame hook had already run when the killer's tick
        // marked the victim, and the victim's own frame tick was then skipped.
        Assert.Equal(["v:create", "v:first", "v:removed"], _log);
    }

    [Fact]
    public void ObjectDestroyedInAPhysicsTickGetsNoFurtherTicksThatFrame()
    {
        var victim = _runtime.CreateObject("victim");
        victim.AddProbe(_log, "v");
        _log.Clear();
        var killer = _runtime.CreateObject("killer").AddComponent<Destroyer>();
        killer.target = victim;
        killer.inPhysics = true;

        // A tenth of a second holds five physics ticks. The kill comes in the first, before the
        // victim's turn, so neither that tick, the other four nor the frame tick may reach the
        // log.
        _runtime.Step(0.1f);

        Assert.Equal(["v:first", "v:removed"], _log);
    }

    [Fact]
    public void ObjectDestroyingItselfFinishesTheTickItIsIn()
    {
        var o = _runtime.CreateObject("self");
        var self = o.AddComponent<SelfDestroyer>();

        _runtime.Step(Frames.At60);

        Assert.True(self.ranAfterDestroy);
        Assert.False(o.Exists());
    }

    private sealed class SelfDestroyer : Component
    {
        public bool ranAfterDestroy;

        public override void OnFrame()
        {
            Runtime.Destroy(sceneObject);
            // Both conditions must hold at once: the object is marked, yet still exists until the
            // frame ends.
            ranAfterDestroy = sceneObject.Exists() && sceneObject.IsDestroyMarked;
        }
    }

    [Fact]
    public void ChildrenGoWithTheParentAndEveryRemovalHookRunsOnce()
    {
        var parent = _runtime.CreateObject("parent");
        parent.AddProbe(_log, "parent");
        var child = _runtime.CreateObject("child", parent.transform);
        child.AddProbe(_log, "child");
        var grandchild = _runtime.CreateObject("grandchild", child.transform);
        grandchild.AddProbe(_log, "grandchild");
        var sibling = _runtime.CreateObject("sibling");
        _log.Clear();

        _runtime.Destroy(child);
        _runtime.Destroy(parent); // child is already marked: it must not be removed twice
        // The grandchild was never passed to Destroy; it goes because its parent does. The sibling
        // shows that removal does not spread sideways.
        _runtime.Step(Frames.At60);

        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.False(grandchild.Exists());
        Assert.True(sibling.Exists());
        Assert.Equal(1, _log.Count(e => e == "parent:removed"));
        Assert.Equal(1, _log.Count(e => e == "child:removed"));
        Assert.Equal(1, _log.Count(e => e == "grandchild:removed"));
    }

    [Fact]
    public void DestroyedChildLeavesAParentThatStays()
    {
        var parent = _runtime.CreateObject("parent");
        var child = _runtime.CreateObject("child", parent.transform);

        _runtime.Destroy(child);
        // The link to the parent is kept while the child is only marked, so code running in the
        // same frame still counts it.
        Assert.Equal(1, parent.transform.childCount);
        _runtime.Step(Frames.At60);

        Assert.True(parent.Exists());
        Assert.Equal(0, parent.transform.childCount);
    }

    [Fact]
    public void DestroyingTwiceOrDestroyingNothingIsHarmless()
    {
        var o = _runtime.CreateObject("o");
        o.AddProbe(_log, "o");
        _runtime.Destroy(o);
        _runtime.Destroy(o);
        _runtime.Destroy(null);
        _runtime.Step(Frames.At60);
        // By now the object has been removed, not just marked, so this covers a late call through
        // a stale reference.
        _runtime.Destroy(o);
        _runtime.Step(Frames.At60);

        Assert.Equal(1, _log.Count(e => e == "o:removed"));
    }

    [Fact]
    public void RoutinesAndTimedCallsOfARemovedComponentStop()
    {
        var o = _runtime.CreateObject("o");
        var busy = o.AddComponent<Busy>();
        busy.StartRoutine(busy.CountFrames());
        // Due after half a second. Three frames are only 0.05 s, so the call is still pending when
        // the object is destroyed, and the 60 frames after that would run past its due time.
        busy.Invoke(() => busy.invoked++, 0.5f);
        _runtime.Run(3);
        var counted = busy.frames;
        Assert.True(counted > 0);

        _runtime.Destroy(o);
        _runtime.Run(60);

        Assert.Equal(counted, busy.frames);
        Assert.Equal(0, busy.invoked);
        Assert.Equal(0, _runtime.Scheduler.RoutineCount);
    }

    [Fact]
    public void ADestroyMarkedObjectsRoutineDoesNotResumeInTheFrameItWasDestroyed()
    {
        var o = _runtime.CreateObject("o");
        var busy = o.AddComponent<Busy>();
        busy.StartRoutine(busy.CountFrames());
        var killer = _runtime.CreateObject("killer").AddComponent<Destroyer>();
        killer.target = o;
        // Taken after StartRoutine, so the comparison holds whether or not starting already ran
        // the routine up to its first yield.
        var before = busy.frames;

        _runtime.Step(Frames.At60);

        Assert.Equal(before, busy.frames);
    }

    private sealed class Busy : Component
    {
        public int frames;
        public int invoked;

        public IEnumerator CountFrames()
        {
            // Has no end of its own, so a routine count of zero can only come from the scheduler
            // dropping it. Each resume adds one to frames.
            while (true)
            {
                frames++;
                yield return null;
            }
        }
    }
}
