using Microsoft.Xna.Framework;

namespace Skyperch.Desktop.Rendering;

/// <summary>CPU work on decoded atlas pixels: premultiplying straight alpha and box-filtering the next mip level.</summary>
internal static class PixelOps
{
    public static void Premultiply(Span<Color> pixels)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            if (c.A == 255) continue;
            pixels[i] = new Color((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);
        }
    }

    /// <summary>
    /// Copies the rectangle's border pixels one pixel outwards, into pixels that are fully transparent. Filtering
    /// at a sprite's edge then blends with its own colour, not the transparent gap of the atlas, so a stretched
    /// full-bleed sprite (the sky, a fade) has no see-through rim. Sprites with a transparent border are unchanged.
    /// </summary>
    public static void Extrude(Span<Color> pixels, int pageWidth, int pageHeight, int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        var right = x + width - 1;
        var bottom = y + height - 1;
        for (var py = y - 1; py <= bottom + 1; py++)
        {
            if (py < 0 || py >= pageHeight) continue;
            var edgeRow = py < y || py > bottom;
            for (var px = x - 1; px <= right + 1; px++)
            {
                if (px < 0 || px >= pageWidth) continue;
                if (!edgeRow && px >= x && px <= right)
                {
                    px = right; // skip the inside of the row
                    continue;
                }
                ref var target = ref pixels[py * pageWidth + px];
                if (target.A != 0) continue;
                var sx = Math.Clamp(px, x, right);
                var sy = Math.Clamp(py, y, bottom);
                if ((uint)sx < (uint)pageWidth && (uint)sy < (uint)pageHeight) target = pixels[sy * pageWidth + sx];
            }
        }
    }

    /// <summary>The next mip level of premultiplied pixels: each side halves (at least 1), each pixel the mean of up to 2 × 2.</summary>
    public static Color[] Halve(ReadOnlySpan<Color> src, int width, int height, out int newWidth, out int newHeight)
    {
        newWidth = Math.Max(1, width / 2);
        newHeight = Math.Max(1, height / 2);
        var dst = new Color[newWidth * newHeight];
        for (var y = 0; y < newHeight; y++)
        {
            var y0 = Math.Min(2 * y, height - 1) * width;
            var y1 = Math.Min(2 * y + 1, height - 1) * width;
            for (var x = 0; x < newWidth; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min(2 * x + 1, width - 1);
                Color a = src[y0 + x0], b = src[y0 + x1], c = src[y1 + x0], d = src[y1 + x1];
                dst[y * newWidth + x] = new Color(
                    (byte)((a.R + b.R + c.R + d.R + 2) >> 2), (byte)((a.G + b.G + c.G + d.G + 2) >> 2),
                    (byte)((a.B + b.B + c.B + d.B + 2) >> 2), (byte)((a.A + b.A + c.A + d.A + 2) >> 2));
            }
        }
        return dst;
    }

    /// <summary>An engine colour (straight alpha) as a premultiplied batch tint.</summary>
    public static Color Tint(Engine.Color c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new Color(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }
}
