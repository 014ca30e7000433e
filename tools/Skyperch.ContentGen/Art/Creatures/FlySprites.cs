using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.Creatures;

/// <summary>
/// The two flies the bird eats: a round, teal hovering fly and a berry-red patrolling one, both seen from the
/// front (so they need no facing) with a wing buzz of four frames. Also the big bug eyes the spider and the worm share.
/// </summary>
public sealed class FlySprites : ISpriteGroup
{
    public const int Frames = 4;
    private const int W = 128;
    private const int H = 112;

    public string Name => "flies";

    private sealed record FlyLook(SKColor Body, SKColor Stripe, string List, string Purpose);

    private static readonly FlyLook Hover = new(Palette.Mix(Palette.SkyTop, Palette.LeafDark, 0.45f), Palette.LeafGlow,
        "creature/fly/static", "hovering fly: bobs on one spot, wings buzzing (loops, 24 fps)");

    private static readonly FlyLook Patrol = new(Palette.Berry, Palette.GoldLight,
        "creature/fly/hori", "patrolling fly: flies to and fro across the view, wings buzzing (loops, 24 fps)");

    public IEnumerable<SpriteDef> Sprites()
    {
        foreach (var look in new[] { Hover, Patrol })
            for (var f = 0; f < Frames; f++)
            {
                var frame = f;
                yield return new SpriteDef($"{look.List}/{f:00}", W, H, 0.5f, 0.45f, 512f, c => Fly(c, look, frame))
                { Purpose = look.Purpose };
            }
    }

    private static void Fly(SKCanvas c, FlyLook look, int frame)
    {
        // Wings sweep up and down over the loop; the body bobs a little against them.
        var sweep = MathF.Cos(frame / (float)Frames * MathF.Tau);
        var bob = -sweep * 1.5f;
        var cx = W * 0.5f;
        var cy = 66f + bob;

        Wing(c, cx - 14, cy - 18, -1, sweep);
        Wing(c, cx + 14, cy - 18, 1, sweep);
        Legs(c, cx, cy, frame);

        using var body = Shapes.Ellipse(cx, cy, 27, 24);
        Ink.SoftShadow(c, body, 3, 3, 0.2f);
        Ink.Body(c, body, look.Body);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var stripe = Ink.Stroke(Palette.Alpha(look.Stripe, 0.75f), 5f))
        {
            c.DrawArc(new SKRect(cx - 34, cy + 2, cx + 34, cy + 40), 200, 140, false, stripe);
            c.DrawArc(new SKRect(cx - 34, cy + 12, cx + 34, cy + 50), 200, 140, false, stripe);
        }
        c.Restore();
        Ink.Shine(c, new SKPoint(cx - 11, cy - 12), 8, 4.5f, 0.8f);

        Eye(c, new SKPoint(cx - 11, cy - 4), 10, 12, new SKPoint(0, 0.2f), 1f);
        Eye(c, new SKPoint(cx + 11, cy - 4), 10, 12, new SKPoint(0, 0.2f), 1f);
        using var smile = Ink.Stroke(Palette.Outline, 3f);
        c.DrawArc(new SKRect(cx - 6, cy + 6, cx + 6, cy + 14), 20, 140, false, smile);
    }

    private static void Wing(SKCanvas c, float x, float y, int side, float sweep)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(side * (35f + sweep * 30f));
        c.Scale(side, 1);
        using var wing = Shapes.Ellipse(10, -16, 14, 22);
        Ink.Outline(c, wing, 2f, Palette.Alpha(Palette.Outline, 0.8f));
        using (var p = Ink.Fill(Palette.Alpha(Palette.Mix(Palette.SkyLow, Palette.White, 0.55f), 0.85f))) c.DrawPath(wing, p);
        using (var vein = Ink.Stroke(Palette.Alpha(Palette.MetalDark, 0.5f), 1.5f)) c.DrawLine(2, -2, 12, -30, vein);
        Ink.Shine(c, new SKPoint(6, -24), 5, 2.5f, 0.7f, -70f);
        c.Restore();
    }

    private static void Legs(SKCanvas c, float cx, float cy, int frame)
    {
        for (var i = -1; i <= 1; i += 2)
        {
            var swing = (frame % 2 == 0 ? 1 : -1) * 1.5f * i;
            using var b = new SKPathBuilder();
            b.MoveTo(cx + i * 8, cy + 18);
            b.QuadTo(cx + i * 12, cy + 28, cx + i * 9 + swing, cy + 33);
            using var leg = b.Detach();
            Ink.Line(c, leg, Palette.OutlineSoft, 3f, 1.5f);
        }
    }

    /// <summary>
    /// A big cartoon bug eye: white with a thick outline, a dark pupil looking along <paramref name="look"/> (−1…1 each way)
    /// and a catch-light. Nearly shut (<paramref name="open"/> below 0.2) it becomes a closed-lid arc.
    /// </summary>
    public static void Eye(SKCanvas c, SKPoint at, float rx, float ry, SKPoint look, float open)
    {
        if (open < 0.2f)
        {
            using var lid = Ink.Stroke(Palette.Outline, 3.5f);
            using var b = new SKPathBuilder();
            b.MoveTo(at.X - rx, at.Y);
            b.QuadTo(at.X, at.Y + ry * 0.6f, at.X + rx, at.Y);
            using var arc = b.Detach();
            c.DrawPath(arc, lid);
            return;
        }
        using var white = Shapes.Ellipse(at.X, at.Y, rx, ry * Math.Clamp(open, 0.2f, 1f));
        Ink.Flat(c, white, Palette.White, 3f);
        c.Save();
        c.ClipPath(white, SKClipOperation.Intersect, true);
        var pupil = new SKPoint(at.X + look.X * rx * 0.4f, at.Y + look.Y * ry * 0.4f);
        using (var pp = Ink.Fill(Palette.Outline)) c.DrawOval(pupil, new SKSize(rx * 0.6f, ry * 0.6f), pp);
        using (var sp = Ink.Fill(Palette.White)) c.DrawCircle(pupil.X - rx * 0.22f, pupil.Y - ry * 0.25f, rx * 0.24f, sp);
        c.Restore();
    }
}
