using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Desktop.Rendering;

/// <summary>
/// One draw item as sprite-batch arguments: the sprite's rectangle is scaled, optionally mirrored left-right inside
/// its quad, rotated clockwise (window y grows down) about <see cref="origin"/> (quad pixels from the top-left) and
/// put at <see cref="position"/> (window pixels). A shear from non-uniform scale under rotation is not kept.
/// </summary>
internal readonly record struct SpritePlacement(Vector2 position, Vector2 origin, float rotation, Vector2 scale, bool mirrored)
{
    public static SpritePlacement Of(in DrawItem item, in WorldView view)
    {
        var sprite = item.sprite;
        var k = view.PixelsPerUnit / sprite.pixelsPerUnit;
        // Where one texel step along the texture's columns (right) and rows (down) goes in the window.
        var u = new Vector2(item.xAxis.X, -item.xAxis.Y) * k;
        var v = new Vector2(-item.yAxis.X, item.yAxis.Y) * k;
        // A negative determinant is a reflection: draw it as a left-right mirror, then rotate.
        var mirrored = u.X * v.Y - u.Y * v.X < 0;
        var across = mirrored ? -u : u;
        var rotation = MathF.Atan2(across.Y, across.X);
        // The batch mirrors the texture inside an unmirrored quad, so the pivot's quad column mirrors too.
        var pivotX = mirrored ? 1 - sprite.pivot.X : sprite.pivot.X;
        var origin = new Vector2(pivotX * sprite.width, (1 - sprite.pivot.Y) * sprite.height);
        return new SpritePlacement(view.WorldToWindow(item.origin), origin, rotation, new Vector2(u.Length(), v.Length()), mirrored);
    }
}
