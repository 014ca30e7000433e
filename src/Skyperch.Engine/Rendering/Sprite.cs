using System.Numerics;

namespace Skyperch.Engine;

/// <summary>A rectangle of an atlas page with a pivot (normalized, origin bottom-left) and a pixel density.</summary>
public sealed class Sprite(string name, int page, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit)
{
    public string name { get; } = name;
    public int page { get; } = page;
    public int x { get; } = x;
    public int y { get; } = y;
    public int width { get; } = width;
    public int height { get; } = height;
    public Vector2 pivot { get; } = pivot;
    public float pixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 size => new(width / pixelsPerUnit, height / pixelsPerUnit);

    /// <summary>The sprite's rectangle in its own units, relative to the pivot (y up).</summary>
    public (Vector2 min, Vector2 max) LocalRect
    {
        get
        {
            var s = size;
            var min = new Vector2(-pivot.X * s.X, -pivot.Y * s.Y);
            return (min, min + s);
        }
    }

    public override string ToString() => name;
}
