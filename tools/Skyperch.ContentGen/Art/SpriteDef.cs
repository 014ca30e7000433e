using SkiaSharp;

namespace Skyperch.ContentGen.Art;

/// <summary>
/// One sprite to draw: a canvas of Width × Height pixels (origin top-left, y down) that Draw paints.
/// Pivot is normalized with origin at the sprite's bottom-left (y up), as the engine reads it.
/// </summary>
public sealed record SpriteDef(
    string Name, int Width, int Height, float PivotX, float PivotY, float PixelsPerUnit, Action<SKCanvas> Draw);

/// <summary>A themed set of sprites; the generator packs every group into the atlas and logs one line per group.</summary>
public interface ISpriteGroup
{
    string Name { get; }
    IEnumerable<SpriteDef> Sprites();
}
