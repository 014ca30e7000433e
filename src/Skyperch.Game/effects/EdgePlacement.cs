using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Moves its object once, before its first frame, so that one side of its sprite lies on a screen edge.</summary>
public abstract class EdgePlacement : Component
{
    public override void OnFirstFrame()
    {
        if (GetComponent<SpriteRenderer>() is not { } sr) return;
        transform.position += shift(ViewEdges.of(Runtime), sr.bounds);
    }

    protected abstract Vector3 shift(ViewEdges edges, Bounds bounds);
}

/// <summary>The bottom of the sprite onto the bottom edge.</summary>
public sealed class PositionBottom : EdgePlacement
{
    protected override Vector3 shift(ViewEdges edges, Bounds bounds) => new(0, edges.btm - bounds.min.Y, 0);
}

/// <summary>The left of the sprite onto the left edge.</summary>
public sealed class PositionLeft : EdgePlacement
{
    protected override Vector3 shift(ViewEdges edges, Bounds bounds) => new(edges.left - bounds.min.X, 0, 0);
}

/// <summary>The right of the sprite onto the right edge.</summary>
public sealed class PositionRight : EdgePlacement
{
    protected override Vector3 shift(ViewEdges edges, Bounds bounds) => new(edges.right - bounds.max.X, 0, 0);
}
