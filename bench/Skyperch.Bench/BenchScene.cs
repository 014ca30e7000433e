/*
 * Builds the physics and drawing load that the bench times, and holds the components that drive
 * it. Build first adds an opening clock mark, then the bodies, then a closing mark; the marks'
 * execution orders put them around the bodies' ticks. Each body's Mover shifts it once per frame,
 * and OverlapCounter adds up trigger callbacks in a static total that the bench reads.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Bench;

/// <summary>
/// A crowded scene: sprites with box or circle triggers drifting about a field, bouncing off its edges,
/// dense enough that a few hundred pairs overlap at any time. A quarter of them listen for overlaps.
/// </summary>
internal static class BenchScene
{
    public const float HalfField = 20f;

    private static readonly Sprite Square = new("square", 0, 0, 0, 40, 40, new Vector2(0.5f, 0.5f), 100);
    private static readonly string[] Layers = [SortingLayers.Default, SortingLayers.GUI, SortingLayers.Transition];

    public static void Build(Runtime runtime, int count, PhaseClock clock)
    {
        // The fixed seed repeats the same layout on each run. Values are drawn in sequence, so
        // adding, dropping or moving a Range call changes the bodies that follow and makes timings
        // incomparable.
        var random = new GameRandom(2024);
        runtime.CreateObject("clock start").AddComponent(new PhaseMark { clock = clock, opening = true });
        for (var i = 0; i < count; i++)
        {
            var o = runtime.CreateObject("body " + i);
            o.transform.position = new Vector3(random.Range(-HalfField, HalfField), random.Range(-HalfField, HalfField), 0);
            var size = random.Range(0.2f, 0.6f);
            o.transform.localScale = new Vector3(size, size, 1);
            var renderer = o.AddComponent(new SpriteRenderer { sprite = Square, sortingOrder = random.Range(-5, 5), flipX = i % 3 == 0 });
            renderer.sortingLayerName = Layers[i % 7 == 0 ? random.Range(1, 3) : 0];
            if (i % 2 == 0) o.AddComponent<CircleCollider2D>();
            else o.AddComponent<BoxCollider2D>();
            o.AddComponent(new Mover
            {
                velocity = new Vector2(random.Range(-1.5f, 1.5f), random.Range(-1.5f, 1.5f)),
                spin = i % 2 == 0 ? 0 : random.Range(-90f, 90f),
            });
            // Multiples of four are even, so the listeners are all circles that do not spin.
            if (i % 4 == 0) o.AddComponent<OverlapCounter>();
        }
        runtime.CreateObject("clock end").AddComponent(new PhaseMark { clock = clock, opening = false });
    }
}

/// <summary>Moves its object by velocity × frame time, turning it and bouncing off the field's edges.</summary>
internal sealed class Mover : Component
{
    public Vector2 velocity;
    public float spin;

    public override void OnFrame()
    {
        var dt = Runtime.time.deltaTime;
        var t = transform;
        var p = t.position;
        p.X += velocity.X * dt;
        p.Y += velocity.Y * dt;
        // The position is not clamped. At 1.5 units/s and 1/60 s a body goes from 19.99 to 20.015,
        // turns, and is back at 19.99 next frame.
        if (MathF.Abs(p.X) > BenchScene.HalfField) velocity.X = -velocity.X;
        if (MathF.Abs(p.Y) > BenchScene.HalfField) velocity.Y = -velocity.Y;
        t.position = p;
        if (spin != 0)
        {
            var e = t.localEulerAngles;
            e.Z += spin * dt;
            t.localEulerAngles = e;
        }
    }
}

internal sealed class OverlapCounter : Component
{
    /// <summary>
    /// Shared by all counters and never reset, so a reader takes the difference between two
    /// readings.
    /// </summary>
    public static long Notifications;

    public override void OnOverlapBegin(Collider2D other) => Notifications++;
    public override void OnOverlapStay(Collider2D other) => Notifications++;
    public override void OnOverlapEnd(Collider2D other) => Notifications++;
}
