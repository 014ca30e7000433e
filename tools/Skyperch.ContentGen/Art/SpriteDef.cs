using SkiaSharp;

namespace Skyperch.ContentGen.Art;

/// <summary>
/// One sprite to draw: a canvas of Width × Height pixels (origin top-left, y down) that Draw paints.
/// Pivot is normalized with origin at the sprite's bottom-left (y up), as the engine reads it.
/// Frames of a list are named "&lt;list&gt;/NN" (two digits from 00) and must share size, pivot and pixels per unit.
/// </summary>
public sealed record SpriteDef(
    string Name, int Width, int Height, float PivotX, float PivotY, float PixelsPerUnit, Action<SKCanvas> Draw)
{
    /// <summary>One line for the name table of docs/art.md; a frame list takes it from its first frame.</summary>
    public string Purpose { get; init; } = "";
}

/// <summary>A themed set of sprites; the generator packs every group into the atlas and logs one line per group.</summary>
public interface ISpriteGroup
{
    string Name { get; }
    IEnumerable<SpriteDef> Sprites();
}
