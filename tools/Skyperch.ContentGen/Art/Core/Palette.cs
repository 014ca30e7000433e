/*
 * Holds a fixed set of opaque colours and two outline widths, plus the arithmetic that derives
 * further tints from them. Lighter and Darker are both Mix towards a fixed warm tone, and Mix
 * sends each channel through Lerp, so rounding and clamping happen in one place. Alpha stands
 * apart and touches opacity only. The methods keep no state and return a new colour, so a shared
 * field cannot be altered by deriving a tint from it.
 */
using SkiaSharp;

namespace Skyperch.ContentGen.Art.Core;

/// <summary>
/// The one set of colours every picture draws from, so the world, the creatures and the front end read as one game.
/// Bright, friendly cartoon: warm sky blues, leafy greens, a warm orange bird, cream highlights, a dark warm outline.
/// </summary>
public static class Palette
{
    public static readonly SKColor Outline = new(0x3B, 0x24, 0x18);
    public static readonly SKColor OutlineSoft = new(0x6B, 0x45, 0x2E);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xDC);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Shadow = new(0x2A, 0x1A, 0x3A);

    public static readonly SKColor SkyTop = new(0x3F, 0xA9, 0xE6);
    public static readonly SKColor Sky = new(0x7C, 0xCD, 0xF4);
    public static readonly SKColor SkyLow = new(0xBF, 0xE9, 0xF7);
    public static readonly SKColor SkyGlow = new(0xFF, 0xEB, 0xC4);

    public static readonly SKColor LeafDeep = new(0x1F, 0x6E, 0x3A);
    public static readonly SKColor LeafDark = new(0x2F, 0x8A, 0x3C);
    public static readonly SKColor Leaf = new(0x58, 0xB9, 0x47);
    public static readonly SKColor LeafLight = new(0x9B, 0xDB, 0x5A);
    public static readonly SKColor LeafGlow = new(0xD8, 0xF2, 0x7A);
    public static readonly SKColor LeafBack = new(0x3E, 0x8C, 0x7A);
    public static readonly SKColor LeafBackLight = new(0x8F, 0xC9, 0x8A);

    public static readonly SKColor Bark = new(0x9A, 0x63, 0x3E);
    public static readonly SKColor BarkLight = new(0xC8, 0x8E, 0x5A);
    public static readonly SKColor BarkDark = new(0x62, 0x3D, 0x27);

    public static readonly SKColor Rope = new(0xE0, 0xAE, 0x6E);
    public static readonly SKColor RopeDark = new(0xA8, 0x74, 0x3F);
    public static readonly SKColor RopeLight = new(0xF8, 0xD9, 0xA2);

    public static readonly SKColor Bird = new(0xFF, 0xA2, 0x2E);
    public static readonly SKColor BirdDeep = new(0xE8, 0x6E, 0x1C);
    public static readonly SKColor BirdBelly = new(0xFF, 0xE4, 0xA8);
    public static readonly SKColor Beak = new(0xFF, 0xCC, 0x3A);
    public static readonly SKColor BeakDark = new(0xE0, 0x8E, 0x14);
    public static readonly SKColor Cheek = new(0xFF, 0x7E, 0x7A);
    public static readonly SKColor Feet = new(0xF2, 0x8C, 0x3A);

    public static readonly SKColor Mad = new(0x8E, 0x4F, 0xB0);
    public static readonly SKColor MadDeep = new(0x5A, 0x2E, 0x78);
    public static readonly SKColor MadRed = new(0xE0, 0x48, 0x4A);
    public static readonly SKColor MadBelly = new(0xC9, 0xA6, 0xE0);

    public static readonly SKColor Gold = new(0xFF, 0xD2, 0x3F);
    public static readonly SKColor GoldDeep = new(0xF0, 0x9A, 0x1C);
    public static readonly SKColor GoldLight = new(0xFF, 0xF5, 0xB0);
    public static readonly SKColor Alert = new(0xEE, 0x45, 0x3C);
    public static readonly SKColor Berry = new(0xE8, 0x4C, 0x7A);
    public static readonly SKColor Metal = new(0x8F, 0xA6, 0xC8);
    public static readonly SKColor MetalDark = new(0x55, 0x68, 0x8E);

    /// <summary>Outline thickness in pixels for world sprites at 512 pixels per unit; small particles use <see cref="OutlineThin"/>.</summary>
    public const float OutlineWidth = 4f;
    public const float OutlineThin = 2.5f;

    /// <summary>
    /// Blends opacity along with colour: t of 0 gives a, 1 gives b, and values outside that range
    /// extrapolate until a channel stops at 0 or 255.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));

    /// <summary>
    /// The warm target borrows the alpha of c, so mixing leaves opacity unchanged. Lighter(Leaf,
    /// 0.35f) takes red from 88 towards 255: 88 + 167 * 0.35 = 146.45, stored as 146.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(0xFF, 0xFA, 0xE8, c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0x3B, 0x1E, 0x2A, c.Alpha), t);

    /// <summary>
    /// Replaces the opacity of c instead of multiplying it, so applying it twice keeps only the
    /// last value. An a of 0.5 gives 127.5, which rounds to 128; values outside 0 to 1 are clamped.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(MathF.Round(a * 255f), 0, 255));

    /// <summary>
    /// The subtraction is done in int, so b may be smaller than a. Clamping has to come before the
    /// cast, because a float beyond 255 does not convert to a meaningful byte.
    /// </summary>
    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}
