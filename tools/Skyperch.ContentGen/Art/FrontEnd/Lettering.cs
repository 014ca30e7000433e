using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.FrontEnd;

/// <summary>How a piece of display lettering is painted: a top-to-bottom face gradient, an outline and a darker 3D rim below it.</summary>
internal sealed record Lettering(SKColor Top, SKColor Bottom, SKColor Rim, float Outline, float Depth, float Shadow = 0f)
{
    public static Lettering Gold { get; } = new(Palette.GoldLight, Palette.GoldDeep, Palette.Darker(Palette.GoldDeep, 0.35f), 5f, 6f);
    public static Lettering White { get; } = new(Palette.White, Palette.Cream, Palette.Darker(Palette.Cream, 0.45f), 5f, 5f);

    /// <summary>The same look at another size: outline and rim scale with the letters.</summary>
    public Lettering Scaled(float k) => this with { Outline = Outline * k, Depth = Depth * k, Shadow = Shadow * k };
}
