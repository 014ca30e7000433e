/*
 * Pins down the pixel arithmetic of PixelOps on small colour arrays: premultiplying, tinting,
 * halving for mip levels, and extruding sprite edges. Each expected value can be worked out by
 * hand, and ranges are used where rounding may go either way. Pages are flat arrays indexed as y *
 * width + x. Premultiply and Extrude change the array they are given, while Halve returns a new
 * one with its size.
 */
using Skyperch.Desktop.Rendering;
using Color = Microsoft.Xna.Framework.Color;

namespace Skyperch.Desktop.Tests;

public class PixelOpsTests
{
    [Theory]
    [InlineData(255, 128, 0, 255, 255, 128, 0)]
    [InlineData(255, 128, 0, 128, 128, 64, 0)]
    [InlineData(200, 100, 50, 0, 0, 0, 0)]
    [InlineData(255, 255, 255, 1, 1, 1, 1)]
    public void Premultiplies_straight_alpha(byte r, byte g, byte b, byte a, byte pr, byte pg, byte pb)
    {
        Color[] px = [new Color(r, g, b, a)];
        PixelOps.Premultiply(px);
        // With alpha 128, 255 becomes 255 * 128 / 255 = 128, and 128 becomes 64.25, stored as 64.
        // Alpha itself is unchanged.
        Assert.Equal(new Color(pr, pg, pb, a), px[0]);
    }

    [Fact]
    public void Tint_is_premultiplied_and_clamped()
    {
        var half = PixelOps.Tint(new Engine.Color(1f, 0f, 0.5f, 0.5f));
        Assert.InRange(half.A, 127, 128);
        Assert.InRange(half.R, 127, 128);
        Assert.Equal(0, half.G);
        // Blue is 0.5 * 0.5 * 255 = 63.75, so both rounding and truncating pass.
        Assert.InRange(half.B, 63, 64);
        Assert.Equal(new Color(255, 0, 0, 255), PixelOps.Tint(new Engine.Color(2f, -1f, 0f, 3f)));
    }

    [Theory]
    [InlineData(4, 4, 2, 2)]
    [InlineData(5, 3, 2, 1)]
    [InlineData(1, 7, 1, 3)]
    [InlineData(2, 1, 1, 1)]
    [InlineData(1, 1, 1, 1)]
    public void Halving_follows_the_mip_sizes_and_averages(int w, int h, int nw, int nh)
    {
        var src = new Color[w * h];
        for (var i = 0; i < src.Length; i++) src[i] = new Color(200, 100, 40, 200);
        var dst = PixelOps.Halve(src, w, h, out var gotW, out var gotH);
        // Each side is halved and rounded down, but not below 1: 5 × 3 gives 2 × 1, and 1 × 7
        // gives 1 × 3.
        Assert.Equal((nw, nh), (gotW, gotH));
        Assert.Equal(nw * nh, dst.Length);
        Assert.All(dst, c => Assert.Equal(new Color(200, 100, 40, 200), c));
    }

    [Fact]
    public void Halving_mixes_a_two_by_two_block()
    {
        Color[] src = [new(255, 0, 0, 255), new(0, 0, 0, 0), new(0, 0, 0, 0), new(0, 0, 0, 0)];
        // One pixel in four is lit, so 255 / 4 = 63.75 must round to 64; truncating would give 63.
        Assert.Equal(new Color(64, 0, 0, 64), PixelOps.Halve(src, 2, 2, out _, out _)[0]);
    }

    [Fact]
    public void Extruding_grows_a_sprite_by_one_pixel_into_transparent_pixels_only()
    {
        // 6 × 5 page: a 2 × 2 sprite at (2, 1), and an opaque neighbour pixel at (4, 1) that must survive.
        const int w = 6, h = 5;
        var page = new Color[w * h];
        var red = new Color(255, 0, 0, 255);
        var blue = new Color(0, 0, 255, 255);
        page[1 * w + 2] = page[1 * w + 3] = page[2 * w + 2] = page[2 * w + 3] = red;
        page[1 * w + 4] = blue;

        PixelOps.Extrude(page, w, h, 2, 1, 2, 2);

        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // The sprite covers x 2 to 3 and y 1 to 2, so its border reaches x 1 to 4 and y 0
                // to 3, corners included.
                var expected = x == 4 && y == 1 ? blue : x is >= 1 and <= 4 && y is >= 0 and <= 3 ? red : new Color(0, 0, 0, 0);
                Assert.True(expected == page[y * w + x], $"pixel ({x}, {y}) is {page[y * w + x]}, expected {expected}");
            }
    }
}
