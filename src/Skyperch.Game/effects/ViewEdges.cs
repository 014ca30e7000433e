using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The screen's edges in world units, read from the main camera at the moment of use.</summary>
public readonly record struct ViewEdges(float left, float right, float top, float btm)
{
    public static ViewEdges of(Runtime runtime)
    {
        if (runtime.mainCamera is not { } cam) return default;
        var btmLeft = cam.ViewportToWorldPoint(Vector2.Zero);
        var topRight = cam.ViewportToWorldPoint(Vector2.One);
        return new ViewEdges(btmLeft.X, topRight.X, topRight.Y, btmLeft.Y);
    }

    /// <summary>The bounds lie wholly beyond at least one edge.</summary>
    public bool offScreen(Bounds b) => b.min.X > right || b.max.X < left || b.min.Y > top || b.max.Y < btm;
}
