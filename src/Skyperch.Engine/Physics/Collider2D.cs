using System.Numerics;

namespace Skyperch.Engine;

/// <summary>A 2D trigger area on a scene object; overlaps are reported to the components of both objects.</summary>
public abstract class Collider2D : Component
{
    public Vector2 offset;

    /// <summary>The world centre of the shape.</summary>
    public Vector2 worldCenter
    {
        get
        {
            var p = transform.TransformPoint(new Vector3(offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    internal abstract Shape WorldShape();

    /// <summary>A circle or an oriented box in world space, with its bounding box for the sweep.</summary>
    internal readonly struct Shape(bool circle, Vector2 center, float radius, Vector2 half, Vector2 axisX, Vector2 axisY, Vector2 min, Vector2 max)
    {
        public readonly bool circle = circle;
        public readonly Vector2 center = center;
        public readonly float radius = radius;
        public readonly Vector2 half = half;
        public readonly Vector2 axisX = axisX;
        public readonly Vector2 axisY = axisY;
        public readonly Vector2 min = min;
        public readonly Vector2 max = max;
    }

    internal static float WorldRotation(Transform t)
    {
        var q = t.rotation;
        // Rotation about z only; that is all a 2D trigger follows.
        return 2f * MathF.Atan2(q.Z, q.W);
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override Shape WorldShape()
    {
        var s = transform.lossyScale;
        var r = radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        var c = worldCenter;
        var e = new Vector2(r, r);
        return new Shape(true, c, r, e, Vector2.UnitX, Vector2.UnitY, c - e, c + e);
    }
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override Shape WorldShape()
    {
        var s = transform.lossyScale;
        var half = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) * 0.5f;
        var a = WorldRotation(transform);
        var ax = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var ay = new Vector2(-ax.Y, ax.X);
        var c = worldCenter;
        var ext = new Vector2(MathF.Abs(ax.X) * half.X + MathF.Abs(ay.X) * half.Y, MathF.Abs(ax.Y) * half.X + MathF.Abs(ay.Y) * half.Y);
        return new Shape(false, c, 0, half, ax, ay, c - ext, c + ext);
    }
}
