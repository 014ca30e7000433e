/*
 * Paints the bird in one pass, back to front, so the order of the blocks decides what covers what.
 * Positions and sizes are fractions of r around cx, cy, but outline and leg widths are fixed, so a
 * small r makes them look heavier. The feet end at cy + 1.05 r: with r 40, the perch belongs 42
 * below the centre.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.FrontEnd;

/// <summary>A small sitting songbird in the player bird's colours, facing right, for the logo's perch.</summary>
internal static class Birdie
{
    public static void Draw(SKCanvas c, float cx, float cy, float r)
    {
        using (var tail = Shapes.Polygon(new(cx - r * 0.7f, cy + r * 0.1f), new(cx - r * 1.45f, cy - r * 0.35f), new(cx - r * 1.3f, cy + r * 0.35f)))
            Ink.Body(c, tail, Palette.BirdDeep, 4f);
        foreach (var dx in new[] { -0.25f, 0.2f })
        {
            using var leg = Ink.Stroke(Palette.Feet, 6f);
            using var legOut = Ink.Stroke(Palette.Outline, 12f);
            // The wider dark line goes first and leaves a 3 unit rim on each side of the leg. Both
            // start inside the body, which is painted later and hides their tops.
            c.DrawLine(cx + dx * r, cy + r * 0.7f, cx + dx * r + r * 0.05f, cy + r * 1.05f, legOut);
            c.DrawLine(cx + dx * r, cy + r * 0.7f, cx + dx * r + r * 0.05f, cy + r * 1.05f, leg);
        }
        using var body = Shapes.Ellipse(cx, cy, r, r * 0.9f);
        Ink.Body(c, body, Palette.Bird, 4.5f);
        c.Save();
        // The belly oval reaches 0.95 r below the centre but the body only 0.9 r, so it must be
        // clipped. The Restore afterwards matters too: the beak and tuft stick out of the body and
        // would be cut off.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var belly = Ink.Fill(Palette.BirdBelly))
            c.DrawOval(new SKPoint(cx + r * 0.3f, cy + r * 0.45f), new SKSize(r * 0.6f, r * 0.5f), belly);
        c.Restore();
        UiPaint.Gloss(c, body, 0.4f);
        using (var wing = Shapes.Leaf(new SKPoint(cx - r * 0.15f, cy - r * 0.05f), new SKPoint(cx - r * 0.85f, cy + r * 0.45f), r * 0.3f))
            Ink.Body(c, wing, Palette.BirdDeep, 3.5f);
        using (var beak = Shapes.Polygon(new(cx + r * 0.8f, cy - r * 0.25f), new(cx + r * 1.35f, cy - r * 0.05f), new(cx + r * 0.8f, cy + r * 0.12f)))
            Ink.Body(c, beak, Palette.Beak, 4f);
        using (var eye = Shapes.Ellipse(cx + r * 0.42f, cy - r * 0.28f, r * 0.2f, r * 0.25f))
            Ink.Flat(c, eye, Palette.White, 3f);
        using (var pupil = Ink.Fill(Palette.Outline))
            c.DrawCircle(cx + r * 0.48f, cy - r * 0.26f, r * 0.11f, pupil);
        using (var glint = Ink.Fill(Palette.White))
            c.DrawCircle(cx + r * 0.44f, cy - r * 0.32f, r * 0.045f, glint);
        using (var cheek = Ink.Fill(Palette.Alpha(Palette.Cheek, 0.6f)))
            c.DrawOval(new SKPoint(cx + r * 0.5f, cy + r * 0.08f), new SKSize(r * 0.14f, r * 0.08f), cheek);
        using var tuft = Shapes.Leaf(new SKPoint(cx + r * 0.1f, cy - r * 0.82f), new SKPoint(cx + r * 0.05f, cy - r * 1.25f), r * 0.12f);
        Ink.Body(c, tuft, Palette.BirdDeep, 3f);
    }
}
