/*
 * Paints a ladybird with two fairy wings at the centre and radius the caller gives; the continue
 * board and the title sprites both call Draw. Parts go down back to front, so the shell covers the
 * wing roots and the head covers the top of the seam. Offsets and sizes are fractions of r, while
 * outline widths stay in fixed pixels.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.FrontEnd;

/// <summary>The lucky bug: a ladybird with fairy wings and a twinkle, the sign of a caught fairy and its free continue.</summary>
internal static class LuckyBug
{
    public static void Draw(SKCanvas c, float cx, float cy, float r)
    {
        Ink.Glow(c, new SKPoint(cx, cy), r * 1.6f, Palette.GoldLight, 0.55f);
        foreach (var s in new[] { -1f, 1f })
        {
            using var wing = Shapes.Ellipse(0, 0, r * 0.62f, r * 0.36f);
            // The wing is turned while still centred on the origin and only then moved; the other
            // order would swing it round the canvas origin. Its inner end lands about 0.09r from
            // the centre line, where the shell painted later hides it.
            wing.Transform(SKMatrix.CreateRotationDegrees(s * -32f).PostConcat(SKMatrix.CreateTranslation(cx + s * r * 0.62f, cy - r * 0.55f)));
            Ink.Outline(c, wing, 3f, Palette.Alpha(Palette.MetalDark, 0.9f));
            using var film = Ink.Fill(Ink.Vertical(cy - r, cy, Palette.Alpha(Palette.White, 0.95f), Palette.Alpha(Palette.SkyLow, 0.85f)));
            c.DrawPath(wing, film);
        }
        using var shell = Shapes.Ellipse(cx, cy + r * 0.08f, r * 0.78f, r * 0.72f);
        Ink.Body(c, shell, Palette.Alert, 4f);
        // The line ends at 0.78r, just inside the shell's lower edge at 0.8r.
        using (var seam = Ink.Stroke(Palette.Outline, 3.5f))
            c.DrawLine(cx, cy - r * 0.5f, cx, cy + r * 0.78f, seam);
        using (var dots = Ink.Fill(Palette.Outline))
            foreach (var (dx, dy, dr) in new[] { (-0.38f, 0.05f, 0.15f), (0.38f, 0.05f, 0.15f), (-0.28f, 0.45f, 0.11f), (0.28f, 0.45f, 0.11f) })
                c.DrawCircle(cx + dx * r, cy + dy * r, dr * r, dots);
        using var head = Shapes.Ellipse(cx, cy - r * 0.58f, r * 0.42f, r * 0.3f);
        Ink.Body(c, head, Palette.Outline, 3f, 0.6f);
        foreach (var s in new[] { -1f, 1f })
        {
            using (var eye = Ink.Fill(Palette.White))
                c.DrawCircle(cx + s * r * 0.17f, cy - r * 0.62f, r * 0.09f, eye);
            using var ant = Ink.Stroke(Palette.Outline, 3f);
            c.DrawLine(cx + s * r * 0.15f, cy - r * 0.84f, cx + s * r * 0.34f, cy - r * 1.08f, ant);
            using var tip = Shapes.Circle(cx + s * r * 0.36f, cy - r * 1.1f, r * 0.08f);
            Ink.Flat(c, tip, Palette.Gold, 2f);
        }
        Ink.Shine(c, new SKPoint(cx - r * 0.35f, cy - r * 0.2f), r * 0.2f, r * 0.1f, 0.8f);
        Decor.Twinkle(c, cx + r * 0.95f, cy + r * 0.5f, r * 0.28f);
        Decor.Twinkle(c, cx - r * 1.0f, cy + r * 0.7f, r * 0.18f);
    }
}
