/*
 * Draws a looping creature in code, one sprite per step of a single cosine cycle. Sprites hands
 * out definitions whose callbacks run Draw, and Draw turns the frame number into a phase that
 * drives the wing angles, bob, glow and sparkles. Painting goes from back to front: glows, wings,
 * body, then sparkles, so a change of order changes what hides what. Body proportions are
 * multiples of R, while stroke widths, bob and sparkle sizes are plain pixels and do not scale
 * with it.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.Creatures;

/// <summary>
/// The lucky fairy that rises through the world: the lucky bug of the menus come to life, a round red ladybird with
/// big friendly eyes, gold-tipped feelers and two pairs of glassy fairy wings, in a warm golden glow. Six frames of
/// wing beat (the body bobs against the wings and the glow breathes); seen from the front, so it needs no facing.
/// </summary>
public sealed class Fairy : ISpriteGroup
{
    public const int Frames = 6;
    private const int W = 192;
    private const int H = 192;
    private const float R = 34f;

    public string Name => "fairy";

    public IEnumerable<SpriteDef> Sprites()
    {
        for (var f = 0; f < Frames; f++)
        {
            // The callback needs its own copy, since a for loop has one variable shared by its
            // lambdas; run after the loop, they would all see 6.
            var frame = f;
            yield return new SpriteDef($"creature/fairy/{f:00}", W, H, 0.5f, 0.5f, 512f, c => Draw(c, frame))
            { Purpose = "lucky fairy: glowing ladybird with fairy wings rising to be caught; wing beat (loops, 20 fps)" };
        }
    }

    private static void Draw(SKCanvas c, int frame)
    {
        // Dividing by Frames makes the step after the last land back on frame 0, so the loop has
        // no jump.
        var phase = frame / (float)Frames * MathF.Tau;
        var beat = MathF.Cos(phase);
        var cx = W * 0.5f;
        // Canvas y grows downwards, so the body is highest when beat is 1: about 97.3 at frame 0
        // and 102.3 at frame 3.
        var cy = H * 0.52f - beat * 2.5f;

        Ink.Glow(c, new SKPoint(cx, cy), R * 2.7f, Palette.Gold, 0.7f + 0.15f * MathF.Sin(phase));
        Ink.Glow(c, new SKPoint(cx, cy), R * 1.5f, Palette.White, 0.35f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The upper pair swings between 58 and 2 degrees of lift and the lower pair between -2
            // and -34, both in step with beat.
            Wing(c, cx + side * R * 0.45f, cy - R * 0.5f, side, 30f + beat * 28f, R * 0.95f, R * 0.5f);
            Wing(c, cx + side * R * 0.45f, cy - R * 0.1f, side, -18f + beat * 16f, R * 0.62f, R * 0.34f);
        }
        Body(c, cx, cy);
        Sparkle(c, cx + R * 1.35f, cy + R * 0.75f, 7f + 3f * MathF.Sin(phase), Palette.White);
        Sparkle(c, cx - R * 1.45f, cy + R * 0.35f, 5f + 3f * MathF.Cos(phase), Palette.GoldLight);
    }

    /// <summary>A glassy wing rooted at (x, y), swept up by <paramref name="lift"/> degrees on its side.</summary>
    private static void Wing(SKCanvas c, float x, float y, float side, float lift, float rx, float ry)
    {
        c.Save();
        c.Translate(x, y);
        // Mirroring before rotating lets one positive lift raise the tip on either side; the
        // outline, gradient and veins below are then drawn once, for a wing pointing right.
        c.Scale(side, 1);
        c.RotateDegrees(-lift);
        // The centre at 0.9 rx makes the wing reach a little behind its root, so the joint ends up
        // beneath the body.
        using var wing = Shapes.Ellipse(rx * 0.9f, 0, rx, ry);
        Ink.Outline(c, wing, Palette.OutlineThin, Palette.Alpha(Palette.MetalDark, 0.9f));
        using (var film = Ink.Fill(Ink.Linear(new SKPoint(0, -ry), new SKPoint(rx * 1.8f, ry),
                   [Palette.Alpha(Palette.White, 0.95f), Palette.Alpha(Palette.SkyLow, 0.8f), Palette.Alpha(Palette.Mix(Palette.Berry, Palette.White, 0.7f), 0.7f)])))
            c.DrawPath(wing, film);
        using (var vein = Ink.Stroke(Palette.Alpha(Palette.MetalDark, 0.45f), 1.5f))
        {
            c.DrawLine(rx * 0.15f, 0, rx * 1.6f, -ry * 0.35f, vein);
            c.DrawLine(rx * 0.15f, 0, rx * 1.4f, ry * 0.45f, vein);
        }
        Ink.Shine(c, new SKPoint(rx * 0.8f, -ry * 0.45f), rx * 0.3f, ry * 0.16f, 0.75f, 0f);
        c.Restore();
    }

    private static void Body(SKCanvas c, float cx, float cy)
    {
        using var shell = Shapes.Ellipse(cx, cy + R * 0.12f, R * 0.82f, R * 0.78f);
        Ink.SoftShadow(c, shell, 3f, 3f, 0.2f);
        Ink.Body(c, shell, Palette.Alert);
        c.Save();
        // The seam runs to cy + R but the shell ends at cy + 0.9 R, so the clip cuts the excess.
        // It must be undone before the feelers, which lie outside the shell.
        c.ClipPath(shell, SKClipOperation.Intersect, true);
        using (var seam = Ink.Stroke(Palette.Outline, 3f))
            c.DrawLine(cx, cy - R * 0.2f, cx, cy + R, seam);
        using (var dots = Ink.Fill(Palette.Outline))
            foreach (var (dx, dy, dr) in new[] { (-0.45f, 0.2f, 0.15f), (0.45f, 0.2f, 0.15f), (-0.3f, 0.62f, 0.12f), (0.3f, 0.62f, 0.12f) })
                c.DrawCircle(cx + dx * R, cy + dy * R, dr * R, dots);
        c.Restore();
        Ink.Shine(c, new SKPoint(cx - R * 0.42f, cy - R * 0.05f), R * 0.2f, R * 0.1f, 0.8f);

        foreach (var s in new[] { -1f, 1f })
        {
            using var feeler = new SKPathBuilder();
            // The feeler starts inside the area the head covers, so the head has to be drawn
            // afterwards to hide its root and the top of the seam.
            feeler.MoveTo(cx + s * R * 0.18f, cy - R * 0.75f);
            feeler.QuadTo(cx + s * R * 0.3f, cy - R * 1.15f, cx + s * R * 0.52f, cy - R * 1.22f);
            using var f = feeler.Detach();
            Ink.Line(c, f, Palette.OutlineSoft, 2.5f, 1.5f);
            using var tip = Shapes.Circle(cx + s * R * 0.54f, cy - R * 1.24f, R * 0.1f);
            Ink.Body(c, tip, Palette.Gold, Palette.OutlineThin);
            Ink.Glow(c, new SKPoint(cx + s * R * 0.54f, cy - R * 1.24f), R * 0.3f, Palette.GoldLight, 0.6f);
        }

        using var head = Shapes.Ellipse(cx, cy - R * 0.5f, R * 0.56f, R * 0.42f);
        Ink.Body(c, head, Palette.Mix(Palette.Outline, Palette.MadDeep, 0.3f), Palette.OutlineWidth, 0.6f);
        FlySprites.Eye(c, new SKPoint(cx - R * 0.24f, cy - R * 0.55f), R * 0.2f, R * 0.24f, new SKPoint(0, 0.25f), 1f);
        FlySprites.Eye(c, new SKPoint(cx + R * 0.24f, cy - R * 0.55f), R * 0.2f, R * 0.24f, new SKPoint(0, 0.25f), 1f);
        using (var cheek = Ink.Fill(Palette.Alpha(Palette.Cheek, 0.55f)))
        {
            c.DrawOval(new SKPoint(cx - R * 0.4f, cy - R * 0.3f), new SKSize(R * 0.09f, R * 0.05f), cheek);
            c.DrawOval(new SKPoint(cx + R * 0.4f, cy - R * 0.3f), new SKSize(R * 0.09f, R * 0.05f), cheek);
        }
        using var smile = Ink.Stroke(Palette.Cream, 2.5f);
        // Angles run clockwise from the right on a y-down canvas, so 20 to 160 degrees passes
        // through the bottom of the oval and curves as a smile.
        c.DrawArc(new SKRect(cx - R * 0.14f, cy - R * 0.42f, cx + R * 0.14f, cy - R * 0.2f), 20, 140, false, smile);
    }

    /// <summary>
    /// The colour tints only the glow; the star itself is white. In Draw the two radii follow sine
    /// and cosine, so the sparkles peak at different frames.
    /// </summary>
    private static void Sparkle(SKCanvas c, float x, float y, float r, SKColor color)
    {
        Ink.Glow(c, new SKPoint(x, y), r * 1.8f, color, 0.6f);
        using var star = Shapes.Star(x, y, r, r * 0.25f, 4);
        using var p = Ink.Fill(Palette.White);
        c.DrawPath(star, p);
    }
}
