using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Desktop.Rendering;

/// <summary>How the main camera maps world units to window pixels (origin top-left, y down) for one frame.</summary>
internal readonly record struct WorldView(Vector2 cameraPosition, float orthographicSize, ScreenLayout layout)
{
    public static WorldView Of(Camera camera, ScreenLayout layout)
    {
        var p = camera.transform.position;
        return new WorldView(new Vector2(p.X, p.Y), camera.orthographicSize, layout);
    }

    /// <summary>False for a camera that sees nothing (no size, or not a number).</summary>
    public bool IsValid => orthographicSize > 0 && float.IsFinite(orthographicSize)
                           && float.IsFinite(cameraPosition.X) && float.IsFinite(cameraPosition.Y);

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => layout.areaHeight / (2 * orthographicSize);

    public Vector2 WorldToWindow(Vector2 world)
    {
        var k = PixelsPerUnit;
        var screen = new Vector2(
            (world.X - cameraPosition.X) * k + layout.areaWidth * 0.5f,
            (world.Y - cameraPosition.Y) * k + layout.areaHeight * 0.5f);
        return layout.ScreenToWindow(screen);
    }
}
