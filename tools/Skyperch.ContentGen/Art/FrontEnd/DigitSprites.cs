using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.FrontEnd;

/// <summary>
/// The digit cells' three fonts (small, large, and the big swinging one of the menu's last score) and the letter cells.
/// Digits are proportional: the displays space cells by their sprite widths, so each sprite hugs its glyph.
/// </summary>
internal sealed class DigitSprites : ISpriteGroup
{
    /// <summary>A font size and look; the sprite height is shared by every glyph of the face.</summary>
    private sealed record Face(string Name, float Cap, Lettering Style);

    private static readonly Face Small = new("small", 46f, Lettering.Gold.Scaled(0.7f));
    private static readonly Face Large = new("large", 82f, Lettering.White.Scaled(1.1f) with { Shadow = 5f });
    private static readonly Face Swing = new("swing", 108f, Lettering.Gold.Scaled(1.25f) with { Shadow = 6f });

    /// <summary>Tilt of each frame of the swing, in degrees: a kick and a rusty, damped sway back to rest on frame 0.</summary>
    internal static IReadOnlyList<float> SwingAngles { get; } =
        UiPaint.Sway(12, 9f);

    public string Name => "ui-digits";

    public IEnumerable<SpriteDef> Sprites()
    {
        for (var d = 0; d < 10; d++)
        {
            var glyph = (char)('0' + d);
            yield return Still($"ui/digit/small/{d}", glyph, Small);
            yield return Still($"ui/digit/large/{d}", glyph, Large);
            for (var f = 0; f < SwingAngles.Count; f++)
                yield return Swinging($"ui/digit/swing/{d}/{f:00}", glyph, SwingAngles[f]);
        }
        for (var l = 'a'; l <= 'z'; l++)
            yield return Still($"ui/letter/{l}", l, Small);
    }

    private static (float W, float H) Box(char glyph, Face face)
    {
        var s = face.Style;
        var w = VectorFont.Measure(char.ToUpperInvariant(glyph).ToString(), face.Cap) + 2f * s.Outline + 2f * s.Shadow + 4f;
        var h = face.Cap * 1.23f + 2f * s.Outline + s.Depth + 2f * s.Shadow + 4f;
        return (w, h);
    }

    private static SpriteDef Still(string name, char glyph, Face face)
    {
        var (w, h) = Box(glyph, face);
        return UiPaint.Sprite(name, (int)MathF.Ceiling(w), (int)MathF.Ceiling(h), c => Glyph(c, glyph, face));
    }

    /// <summary>Draws a glyph centred on the origin, the face and its rim together.</summary>
    private static void Glyph(SKCanvas c, char glyph, Face face)
    {
        var s = face.Style;
        var baseline = face.Cap * 0.5f - s.Depth * 0.5f - s.Shadow * 0.5f;
        using var path = UiPaint.TextPath(glyph.ToString(), -s.Shadow * 0.5f, baseline, face.Cap);
        UiPaint.Letters(c, path, s);
    }

    /// <summary>A digit hanging from a point just above its top, turned by the given angle; every frame of a digit shares one canvas.</summary>
    private static SpriteDef Swinging(string name, char glyph, float angle)
    {
        var (w, h) = Box(glyph, Swing);
        var tilt = SwingAngles.Max(MathF.Abs) * MathF.PI / 180f;
        var pad = h * MathF.Sin(tilt) + 2f;
        var hang = -h * 0.5f;
        return UiPaint.Sprite(name, (int)MathF.Ceiling(w + 2f * pad), (int)MathF.Ceiling(h + pad * 0.4f), c =>
        {
            c.Translate(0, -pad * 0.2f);
            c.RotateDegrees(angle, 0, hang);
            Glyph(c, glyph, Swing);
        });
    }
}
