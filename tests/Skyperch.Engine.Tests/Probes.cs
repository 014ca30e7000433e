/*
 * Shared helpers for the engine tests: components that turn engine callbacks into strings, and
 * extensions that step a runtime, attach probes and compare vectors. A test attaches a recording
 * component, steps the runtime, then compares the strings in order. Probes given the same list
 * through AddProbe interleave their entries there, which shows the call order across objects.
 */
using System.Numerics;

namespace Skyperch.Engine.Tests;

/// <summary>A component that writes every hook it receives to a shared log as "label:hook".</summary>
internal sealed class Probe : Component
{
    public List<string> log = new();
    public string label = "";
    public int order;

    public override int ExecutionOrder => order;

    private void Write(string hook) => log.Add($"{label}:{hook}");

    public override void OnCreate() => Write("create");
    public override void OnFirstFrame() => Write("first");
    public override void OnFrame() => Write("frame");
    public override void OnPhysics() => Write("physics");
    public override void OnRemoved() => Write("removed");
}

/// <summary>Records the overlap notifications its object receives, by the other object's name.</summary>
internal sealed class OverlapLog : Component
{
    public readonly List<string> events = new();

    public override void OnOverlapBegin(Collider2D other) => events.Add("begin " + other.name);
    public override void OnOverlapStay(Collider2D other) => events.Add("stay " + other.name);
    public override void OnOverlapEnd(Collider2D other) => events.Add("end " + other.name);
}

internal static class Frames
{
    public const float At60 = 1f / 60f;

    public static void Run(this Runtime runtime, int frames, float delta = At60)
    {
        for (var i = 0; i < frames; i++) runtime.Step(delta);
    }

    public static Probe AddProbe(this SceneObject o, List<string> log, string label, int order = 0)
    {
        // The fields are set before AddComponent, so a hook that runs during the add already
        // writes to the shared list under its label.
        return o.AddComponent(new Probe { log = log, label = label, order = order });
    }

    /// <summary>
    /// The tolerance bounds the straight-line distance, not each axis; a NaN component fails, since
    /// comparing NaN is false.
    /// </summary>
    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
