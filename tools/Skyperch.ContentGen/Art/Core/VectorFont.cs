using SkiaSharp;

namespace Skyperch.ContentGen.Art.Core;

public enum TextAlign { Left, Center, Right }

/// <summary>How text is painted: fill colour, an outline outside the letters, and an optional top-to-bottom shade.</summary>
public sealed record TextStyle(SKColor Fill, SKColor Outline, float OutlineWidth, bool Shaded = false);

/// <summary>
/// Our own rounded, bold vector font: each glyph is a centre-line skeleton thickened into an outline path, so it
/// scales cleanly and needs no system fonts. Sizes are cap heights in pixels.
/// </summary>
public sealed class VectorFont
{
    public const float CapUnits = 10f;
    private const float StrokeUnits = 2.3f;
    private const float GapUnits = 0.9f;
    private const float SpaceUnits = 4.2f;

    public static VectorFont Ui { get; } = new();

    private readonly Dictionary<char, SKPath> _outlines = new();

    private VectorFont()
    {
        foreach (var (c, (_, strokes)) in GlyphStrokes.Table)
            _outlines[c] = Shapes.Stroked(Skeleton(strokes), StrokeUnits);
    }

    public static IEnumerable<char> Printable => Enumerable.Range(33, 94).Select(i => (char)i);

    /// <summary>The glyph's outline in font units, canvas orientation (y down), baseline at y 0, pen at x 0.</summary>
    public SKPath Outline(char c) => _outlines[c];

    /// <summary>Pen advance in font units; unknown characters advance like a space.</summary>
    public static float AdvanceUnits(char c) =>
        GlyphStrokes.Table.TryGetValue(c, out var g) ? g.Width + StrokeUnits + GapUnits : SpaceUnits;

    public static float Measure(string text, float capHeight) =>
        text.Sum(AdvanceUnits) * capHeight / CapUnits - GapUnits * capHeight / CapUnits;

    /// <summary>The whole text as one path, pen starting at (x, baseline).</summary>
    public SKPath TextPath(string text, float x, float baseline, float capHeight, TextAlign align = TextAlign.Left)
    {
        var scale = capHeight / CapUnits;
        var pen = align switch
        {
            TextAlign.Center => x - Measure(text, capHeight) / 2f,
            TextAlign.Right => x - Measure(text, capHeight),
            _ => x,
        };
        using var path = new SKPathBuilder();
        foreach (var c in text)
        {
            if (_outlines.TryGetValue(c, out var glyph))
            {
                var m = SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateTranslation(pen, baseline));
                path.AddPath(glyph, in m, SKPathAddMode.Append);
            }
            pen += AdvanceUnits(c) * scale;
        }
        // Counters (the holes of B, D, O) are contours that only an even-odd fill leaves open.
        var result = path.Detach();
        result.FillType = SKPathFillType.EvenOdd;
        return result;
    }

    public void Draw(SKCanvas canvas, string text, float x, float baseline, float capHeight, TextStyle style, TextAlign align = TextAlign.Left)
    {
        using var path = TextPath(text, x, baseline, capHeight, align);
        DrawPath(canvas, path, baseline, capHeight, style);
    }

    /// <summary>Paints a text or glyph path in a style: outline first, then the fill, shaded from light top to darker bottom.</summary>
    public static void DrawPath(SKCanvas canvas, SKPath path, float baseline, float capHeight, TextStyle style)
    {
        if (style.OutlineWidth > 0) Ink.Outline(canvas, path, style.OutlineWidth, style.Outline);
        if (style.Shaded)
        {
            using var shader = Ink.Vertical(baseline - capHeight, baseline,
                Palette.Lighter(style.Fill, 0.35f), style.Fill, Palette.Darker(style.Fill, 0.18f));
            using var p = Ink.Fill(shader);
            canvas.DrawPath(path, p);
        }
        else
        {
            using var p = Ink.Fill(style.Fill);
            canvas.DrawPath(path, p);
        }
    }

    /// <summary>Turns the stroke commands into a centre-line path (y flipped to canvas orientation), shifted so ink starts at the pen.</summary>
    private static SKPath Skeleton(string strokes)
    {
        var t = strokes.Replace("M", " M ").Replace("L", " L ").Replace("A", " A ")
            .Split(' ', StringSplitOptions.RemoveEmptyEntries);
        using var path = new SKPathBuilder();
        var open = false;
        var inset = StrokeUnits / 2f;
        SKPoint P(float x, float y) => new(x + inset, -y);
        float F(int i) => float.Parse(t[i], System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < t.Length;)
        {
            switch (t[i][0])
            {
                case 'M':
                    path.MoveTo(P(F(i + 1), F(i + 2)));
                    open = true;
                    i += 3;
                    break;
                case 'L':
                    path.LineTo(P(F(i + 1), F(i + 2)));
                    i += 3;
                    break;
                case 'A':
                    float cx = F(i + 1), cy = F(i + 2), rx = F(i + 3), ry = F(i + 4), a0 = F(i + 5), a1 = F(i + 6);
                    var steps = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(a1 - a0) / 6f));
                    for (var s = 0; s <= steps; s++)
                    {
                        var a = (a0 + (a1 - a0) * s / steps) * MathF.PI / 180f;
                        var pt = P(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
                        if (s == 0 && !open) path.MoveTo(pt); else path.LineTo(pt);
                        open = true;
                    }
                    i += 7;
                    break;
                default:
                    throw new FormatException($"Bad glyph stroke command '{t[i]}' in \"{strokes}\"");
            }
        }
        return path.Detach();
    }
}
