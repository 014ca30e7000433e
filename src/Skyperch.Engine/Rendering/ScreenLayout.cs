using System.Numerics;

namespace Skyperch.Engine;

/// <summary>The play area's size in pixels, as the game sees it.</summary>
public readonly record struct ScreenSize(int width, int height)
{
    public float aspect => height == 0 ? 1 : (float)width / height;
}

/// <summary>
/// Places the portrait play area inside a window: a window wider than <see cref="MaxAspect"/> is pillar-boxed,
/// a narrower (taller) one is used whole. Window pixels run from the top-left, screen pixels from the
/// play area's bottom-left.
/// </summary>
public readonly record struct ScreenLayout(int windowWidth, int windowHeight)
{
    /// <summary>The widest play area, 9:16.</summary>
    public const float MaxAspect = 9f / 16f;

    public int areaWidth => windowHeight <= 0 ? Math.Max(1, windowWidth)
        : Math.Max(1, Math.Min(windowWidth, (int)MathF.Round(windowHeight * MaxAspect)));

    public int areaHeight => Math.Max(1, windowHeight);
    public int areaLeft => Math.Max(0, (windowWidth - areaWidth) / 2);
    public ScreenSize screen => new(areaWidth, areaHeight);

    public Vector2 WindowToScreen(Vector2 window) => new(window.X - areaLeft, areaHeight - window.Y);

    public Vector2 ScreenToWindow(Vector2 screen) => new(screen.X + areaLeft, areaHeight - screen.Y);
}
