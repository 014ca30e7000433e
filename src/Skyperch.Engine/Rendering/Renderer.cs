using System.Numerics;

namespace Skyperch.Engine;

/// <summary>Anything drawn: colour, sorting layer and order. Only enabled renderers on active objects draw.</summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = SortingLayers.Default;

    public Color color = Color.white;
    public int sortingOrder;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            sortingLayerIndex = SortingLayers.IndexOf(value);
        }
    }

    internal int sortingLayerIndex { get; private set; }

    internal abstract void Emit(DrawList list);

    /// <summary>The 2D affine part of the world matrix: x axis, y axis and origin of the object's space.</summary>
    internal static void WorldAxes(Transform t, out Vector2 xAxis, out Vector2 yAxis, out Vector2 origin)
    {
        var m = t.localToWorldMatrix;
        xAxis = new Vector2(m.M11, m.M12);
        yAxis = new Vector2(m.M21, m.M22);
        origin = new Vector2(m.M41, m.M42);
    }
}

/// <summary>Draws one sprite at the object's transform, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public bool flipX;
    public bool flipY;

    /// <summary>World-space bounds of the scaled, mirrored and rotated sprite; empty at the position without a sprite.</summary>
    public Bounds bounds
    {
        get
        {
            var p = transform.position;
            if (sprite == null) return new Bounds(new Vector2(p.X, p.Y), Vector2.Zero);
            WorldAxes(transform, out var ax, out var ay, out var o);
            var (min, max) = LocalRect();
            var c0 = o + ax * min.X + ay * min.Y;
            var c1 = o + ax * max.X + ay * min.Y;
            var c2 = o + ax * min.X + ay * max.Y;
            var c3 = o + ax * max.X + ay * max.Y;
            var lo = Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3));
            var hi = Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3));
            return new Bounds((lo + hi) * 0.5f, hi - lo);
        }
    }

    private (Vector2 min, Vector2 max) LocalRect()
    {
        var (min, max) = sprite!.LocalRect;
        if (flipX) (min.X, max.X) = (-max.X, -min.X);
        if (flipY) (min.Y, max.Y) = (-max.Y, -min.Y);
        return (min, max);
    }

    internal override void Emit(DrawList list)
    {
        if (sprite == null || color.a <= 0) return;
        WorldAxes(transform, out var ax, out var ay, out var o);
        list.Add(sprite, o, ax * (flipX ? -1 : 1), ay * (flipY ? -1 : 1), color, this);
    }
}

/// <summary>An axis-aligned rectangle in world units.</summary>
public readonly record struct Bounds(Vector2 center, Vector2 size)
{
    public Vector2 extents => size * 0.5f;
    public Vector2 min => center - extents;
    public Vector2 max => center + extents;

    public bool Contains(Vector2 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
}
