using System.Numerics;

namespace Skyperch.Engine;

/// <summary>
/// An orthographic camera centred on its object's position. Viewport coordinates run 0..1 from the
/// bottom-left of the play area; screen coordinates are play-area pixels from the bottom-left.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 1f;
    public Color backgroundColor = Color.FromHex(0x7EC8F0);

    /// <summary>Width over height of the play area.</summary>
    public float aspect => Runtime.screen.aspect;

    public Vector2 ViewportToWorldPoint(Vector2 viewport)
    {
        var p = transform.position;
        var halfH = orthographicSize;
        var halfW = halfH * aspect;
        return new Vector2(p.X + (viewport.X * 2 - 1) * halfW, p.Y + (viewport.Y * 2 - 1) * halfH);
    }

    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        var p = transform.position;
        var halfH = orthographicSize;
        var halfW = halfH * aspect;
        return new Vector2((world.X - p.X) / halfW * 0.5f + 0.5f, (world.Y - p.Y) / halfH * 0.5f + 0.5f);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var s = Runtime.screen;
        return ViewportToWorldPoint(new Vector2(screen.X / s.width, screen.Y / s.height));
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var s = Runtime.screen;
        var v = WorldToViewportPoint(world);
        return new Vector2(v.X * s.width, v.Y * s.height);
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Runtime.screen.height / (2 * orthographicSize);
}
