using System.Numerics;

namespace Skyperch.Engine.Replay;

/// <summary>
/// The limits and conversions recorder and player share. The recorder keeps inside the limits the player
/// enforces, so whatever it writes plays back. The pointer is kept in viewport units on a fixed grid and
/// numbers are written as their shortest round-trip decimals, so the game is handed the same bits on both sides.
/// </summary>
public static class ReplayFormat
{
    public const int Version = 1;
    public const int MaxLineLength = 1024;
    public const int MaxFrames = 1_000_000;
    /// <summary>A line for every frame, the header and the end line.</summary>
    public const int MaxLines = MaxFrames + 2;

    /// <summary>Events over the whole file (a frame time, a move, a press, each key...), which bounds the memory a file takes.</summary>
    public const int MaxEvents = 4_000_000;
    public const int MaxTypedPerFrame = 64;
    public const int MaxTypedTotal = 65_536;
    public const int MaxDragFrames = 3_600;
    public const int MaxScreenSide = 16_384;
    public const int MaxTextLength = 64;

    /// <summary>A pointer may leave the play area (a pillar-boxed window, a drag past the edge), but not by far.</summary>
    public const float MaxViewport = 16f;

    public const float MaxWorld = 1_000_000f;

    /// <summary>Frames before the file gives a frame time run at the window's rate.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>Viewport grid: a ten-thousandth of the play area, a fifth of a pixel on a 1920-pixel-tall window.</summary>
    public const int ViewportSteps = 10_000;

    public static readonly ScreenSize DefaultScreen = new(540, 960);

    /// <summary>A screen point as a viewport point on the grid, kept within <see cref="MaxViewport"/>.</summary>
    public static Vector2 ToViewportGrid(Vector2 screen, ScreenSize size) =>
        new(Grid(screen.X / size.width), Grid(screen.Y / size.height));

    public static Vector2 ToScreen(Vector2 viewport, ScreenSize size) =>
        new(viewport.X * size.width, viewport.Y * size.height);

    public static string KeyName(Key key) => KeyNames[Array.IndexOf(Keys, key)];

    /// <summary>The keys a replay may name, by their exact names (no numbers, no other casing).</summary>
    internal static readonly Key[] Keys = Enum.GetValues<Key>();
    internal static readonly string[] KeyNames = Enum.GetNames<Key>();

    public static bool IsValidScreen(int width, int height) =>
        width is >= 1 and <= MaxScreenSide && height is >= 1 and <= MaxScreenSide;

    private static float Grid(float v)
    {
        if (!float.IsFinite(v)) v = 0;
        var steps = MathF.Round(Math.Clamp(v, -MaxViewport, MaxViewport) * ViewportSteps);
        // No negative zero: the file would not tell it from zero, and the game could.
        return steps == 0 ? 0f : steps / ViewportSteps;
    }
}
