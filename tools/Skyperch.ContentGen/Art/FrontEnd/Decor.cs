/*
 * Paints the front end's ornaments straight onto the caller's canvas and returns nothing. The
 * methods keep no state, so each picture depends only on its arguments and the palette. Within a
 * method the order of calls is the stacking order: shadows and outlines go down first, then fills,
 * then highlights, because later paint covers earlier paint. Paths, shaders and paints made here
 * are disposed here, while the canvas stays the caller's.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.FrontEnd;

/// <summary>The furniture of the front end's screens: cards, wells, ribbons, leaves and twinkles.</summary>
internal static class Decor
{
    /// <summary>
    /// The front end's card: a cream board with a thick warm outline, a lit bark frame, an inner bevel and a soft shadow.
    /// </summary>
    public static void Card(SKCanvas c, SKRect r, float radius, SKColor? inner = null)
    {
        using var outer = Shapes.RoundRect(r, radius);
        Ink.SoftShadow(c, outer, 10f, 12f, 0.3f);
        Ink.Outline(c, outer, 6f);
        using (var frame = Ink.Fill(Ink.Vertical(r.Top, r.Bottom, Palette.BarkLight, Palette.Bark, Palette.BarkDark)))
            c.DrawPath(outer, frame);
        Ink.Crescent(c, outer, 7f, Palette.Alpha(Palette.RopeLight, 0.8f), towardsLight: true);
        // The negative inflate takes 22 off each side, which leaves the bark frame showing around
        // the board. The corner shrinks by 18 to follow the outer curve but never drops below 4:
        // radius 40 gives 22, and radius 20 gives 4 instead of 2.
        var ir = SKRect.Inflate(r, -22f, -22f);
        using var board = Shapes.RoundRect(ir, MathF.Max(4f, radius - 18f));
        Ink.Outline(c, board, 3f, Palette.BarkDark);
        var fill = inner ?? Palette.Cream;
        using (var shader = Ink.Vertical(ir.Top, ir.Bottom, Palette.Lighter(fill, 0.5f), fill, Palette.Mix(fill, Palette.RopeLight, 0.55f)))
        using (var p = Ink.Fill(shader))
            c.DrawPath(board, p);
        // The dark band takes the side where the frame has its light one, and the white band takes
        // the other, so the board reads as set into the frame.
        Ink.Crescent(c, board, 10f, Palette.Alpha(Palette.BarkDark, 0.22f), towardsLight: true);
        Ink.Crescent(c, board, 6f, Palette.Alpha(Palette.White, 0.6f), towardsLight: false);
        Nails(c, r, radius);
    }

    private static void Nails(SKCanvas c, SKRect r, float radius)
    {
        // The inset follows the corner radius, so the nails sit further in on rounder cards, up to
        // a limit: radius 20 gives 5.6 and a nail centre 6.6 from both edges, while radius 40
        // would give 11.2 and is held at 11.
        var k = MathF.Min(11f, radius * 0.28f);
        foreach (var (x, y) in new[] { (r.Left + k + 1, r.Top + k + 1), (r.Right - k - 1, r.Top + k + 1), (r.Left + k + 1, r.Bottom - k - 1), (r.Right - k - 1, r.Bottom - k - 1) })
        {
            using var nail = Shapes.Circle(x, y, 5.5f);
            Ink.Body(c, nail, Palette.Metal, 2f);
        }
    }

    /// <summary>A sunken well on a card, for scores and tables.</summary>
    public static void Well(SKCanvas c, SKRect r, float radius, SKColor color)
    {
        using var well = Shapes.RoundRect(r, radius);
        Ink.Outline(c, well, 3f, Palette.OutlineSoft);
        // Dark at the top and light at the bottom, the reverse of the card's board, which makes
        // the well look hollow.
        using (var shader = Ink.Vertical(r.Top, r.Bottom, Palette.Darker(color, 0.12f), color, Palette.Lighter(color, 0.25f)))
        using (var p = Ink.Fill(shader))
            c.DrawPath(well, p);
        Ink.Crescent(c, well, 9f, Palette.Alpha(Palette.Shadow, 0.3f), towardsLight: true);
    }

    /// <summary>A ribbon banner with folded tails and a title, centred on (cx, cy).</summary>
    public static void Ribbon(SKCanvas c, float cx, float cy, float w, float h, SKColor color, string title, float cap)
    {
        var tail = h * 0.9f;
        // Both tails are built by the same code, mirrored by the sign, and are painted before the
        // band so that it hides their inner ends. With w = 400 and h = 100 the tail is 90, so each
        // runs from 168.5 to 272 from the centre and the whole ribbon is 544 wide, more than w.
        foreach (var s in new[] { -1f, 1f })
        {
            var x0 = cx + s * (w / 2f - tail * 0.35f);
            var x1 = cx + s * (w / 2f + tail * 0.8f);
            using var end = Shapes.Polygon(new(x0, cy - h * 0.2f), new(x1, cy - h * 0.2f), new(x1 - s * tail * 0.35f, cy + h * 0.4f),
                new(x1, cy + h * 0.95f), new(x0, cy + h * 0.95f));
            Ink.Flat(c, end, Palette.Darker(color, 0.25f), 4f);
            // The darkest piece is the triangle between the band's lower edge and the bottom of
            // the tail, where the cloth turns behind.
            using var fold = Shapes.Polygon(new(cx + s * (w / 2f - tail * 0.35f), cy + h * 0.5f), new(cx + s * w / 2f, cy + h * 0.5f),
                new(cx + s * (w / 2f - tail * 0.35f), cy + h * 0.95f));
            Ink.Flat(c, fold, Palette.Darker(color, 0.5f), 3f);
        }
        using var bb = new SKPathBuilder();
        bb.MoveTo(cx - w / 2f, cy - h / 2f);
        // A quadratic curve reaches only halfway to its control point, so the edge rises by 0.11
        // of h in the middle. The lower edge bows up by the same amount, which keeps the band
        // equally tall along its length.
        bb.QuadTo(cx, cy - h / 2f - h * 0.22f, cx + w / 2f, cy - h / 2f);
        bb.LineTo(cx + w / 2f, cy + h / 2f);
        bb.QuadTo(cx, cy + h / 2f - h * 0.22f, cx - w / 2f, cy + h / 2f);
        bb.Close();
        using var band = bb.Detach();
        Ink.Body(c, band, color, 5f);
        UiPaint.Gloss(c, band, 0.35f);
        // Half the cap height below the centre would centre the capitals, and the extra 0.08 of h
        // lifts them to follow the bow. The lettering style is scaled against a cap of 60, so a
        // cap of 30 halves it.
        UiPaint.Text(c, title, cx, cy + cap * 0.5f - h * 0.08f, cap, Lettering.White.Scaled(cap / 60f));
    }

    /// <summary>A few leaves sprouting from a point, fanned between two angles (degrees, 0 = right, canvas y down).</summary>
    public static void Sprig(SKCanvas c, float x, float y, float from, float to, int count, float length)
    {
        for (var i = 0; i < count; i++)
        {
            // Both end angles are included: three leaves from -150 to -30 point at -150, -90 and
            // -30. The Max avoids dividing by zero for a single leaf, which then points along the
            // first angle.
            var a = (from + (to - from) * i / MathF.Max(1, count - 1)) * MathF.PI / 180f;
            var len = length * (i % 2 == 0 ? 1f : 0.8f);
            var tip = new SKPoint(x + len * MathF.Cos(a), y + len * MathF.Sin(a));
            using var leaf = Shapes.Leaf(new SKPoint(x, y), tip, len * 0.26f);
            Ink.Body(c, leaf, i % 2 == 0 ? Palette.Leaf : Palette.LeafLight, 3.5f);
            using var v = Ink.Stroke(Palette.Alpha(Palette.LeafDeep, 0.6f), 2f);
            c.DrawLine(x, y, x + (tip.X - x) * 0.75f, y + (tip.Y - y) * 0.75f, v);
        }
    }

    /// <summary>A small four-pointed twinkle.</summary>
    public static void Twinkle(SKCanvas c, float x, float y, float r, float alpha = 1f, SKColor? color = null)
    {
        Ink.Glow(c, new SKPoint(x, y), r * 1.6f, color ?? Palette.GoldLight, 0.5f * alpha);
        using var b = new SKPathBuilder();
        b.MoveTo(x, y - r);
        // Using the centre as control point pulls each side inwards, passing only a quarter of r
        // from the centre on each axis, which gives the thin points.
        b.QuadTo(x, y, x + r, y);
        b.QuadTo(x, y, x, y + r);
        b.QuadTo(x, y, x - r, y);
        b.QuadTo(x, y, x, y - r);
        b.Close();
        using var p = b.Detach();
        if (color is { } edge) Ink.Outline(c, p, 1.5f, Palette.Alpha(Palette.Darker(edge, 0.3f), alpha));
        // A given colour tints only the glow and the outline; the star itself then turns light
        // gold. Without one it is white and has no outline.
        using var f = Ink.Fill(Palette.Alpha(color == null ? Palette.White : Palette.GoldLight, alpha));
        c.DrawPath(p, f);
    }
}
