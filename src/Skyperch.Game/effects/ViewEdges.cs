using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The screen's edges in world units, read from the main camera at the moment of use.</summary>
public readonly record struct ViewEdges(float left, float right, float top, float btm)
{
    private const float TALL_SCREEN = 2.15f;

    public static ViewEdges of(Runtime runtime)
    {
        if (runtime.mainCamera is not { } cam) return default;
        var btmLeft = cam.ViewportToWorldPoint(Vector2.Zero);
        var topRight = cam.ViewportToWorldPoint(Vector2.One);
        return new ViewEdges(btmLeft.X, topRight.X, topRight.Y, btmLeft.Y);
    }

    /// <summary>A screen taller than 2.15 heights to one width, where the menus sit a touch further in.</summary>
    public static bool isTall(Runtime runtime) => runtime.mainCamera is { } cam && 1f / cam.aspect > TALL_SCREEN;

    /// <summary>The bounds lie wholly beyond at least one edge.</summary>
    public bool offScreen(Bounds b) => b.min.X > right || b.max.X < left || b.min.Y > top || b.max.Y < btm;
}
