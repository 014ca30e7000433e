/*
 * Draws a cartoon bird from a BirdPose, which holds the numbers of one frame, and a BirdLook,
 * which holds its colours and temper. BirdRig.Draw paints from back to front, from glow and feet
 * through the far wing, tail, tuft and body to the face and near wing, so later parts hide the
 * roots of earlier ones. Transforms nest: spin and bob move everything, squash and lean leave out
 * the glow and feet, and tuft, face and wings add turns of their own. Each part that changes the
 * canvas restores it before returning, and nothing is kept between calls. Y grows downwards and
 * positive canvas angles turn clockwise.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.Birds;

public enum Feet { None, Stand, Tucked, Dangle }

public enum Eyes { Open, Happy, Dizzy }

/// <summary>
/// One pose of a round cartoon bird. Frames come from changing these numbers; angles in degrees.
/// Squash above 1 makes the body wider and shorter (from the feet); WingAngle 0 is folded and 90 raised;
/// HeadTilt 0 looks ahead and 90 straight up; Lean tips the body forward (positive) or back.
/// </summary>
public sealed record BirdPose
{
    /// <summary>
    /// Must not be 0, since Draw divides by it: the height is scaled by 1 / Squash, so 1.25 gives a
    /// body 1.25 times as wide and 0.8 times as high.
    /// </summary>
    public float Squash { get; init; } = 1f;
    public float Lean { get; init; }
    public float Spin { get; init; }
    /// <summary>
    /// Positive values move the bird down.
    /// </summary>
    public float Bob { get; init; }
    public float WingAngle { get; init; }
    /// <summary>
    /// Above 0 this also brings out the far wing; at 0 just the near one is drawn.
    /// </summary>
    public float WingSpread { get; init; }
    public float HeadTilt { get; init; }
    /// <summary>
    /// Below 0.2 the eye becomes a single closed line, and values over 1 count as 1. Happy and
    /// Dizzy eyes ignore it.
    /// </summary>
    public float EyeOpen { get; init; } = 1f;
    public Eyes Eyes { get; init; } = Eyes.Open;
    /// <summary>
    /// A share of the eye's size, not pixels: X 1 moves the pupil 0.35 of the eye's half width
    /// towards the beak, and Y 1 moves it down likewise.
    /// </summary>
    public SKPoint Look { get; init; }
    /// <summary>
    /// At 1 the lower beak swings 32 degrees; up to 0.05 no inside of the mouth is drawn.
    /// </summary>
    public float BeakOpen { get; init; }
    public Feet Feet { get; init; } = Feet.Stand;
    public float Fluff { get; init; }
    public float Glow { get; init; }
}

/// <summary>Colours and temper of a bird; the player's bird and the angry crowd share one drawing.</summary>
public sealed record BirdLook(SKColor Body, SKColor Deep, SKColor Belly, SKColor Beak, bool Angry)
{
    public static BirdLook Player { get; } = new(Palette.Bird, Palette.BirdDeep, Palette.BirdBelly, Palette.Beak, false);
    /// <summary>
    /// Angry does no more than add brows over the eyes; otherwise the looks differ by colour alone.
    /// </summary>
    public static BirdLook Mad { get; } = new(Palette.Mad, Palette.MadDeep, Palette.MadBelly, Palette.Beak, true);
    public static BirdLook MadRed { get; } = new(Palette.MadRed, Palette.Darker(Palette.MadRed, 0.35f), Palette.Lighter(Palette.MadRed, 0.55f), Palette.Beak, true);
}

/// <summary>
/// Draws the bird facing right, centred on the canvas origin (translate to the pivot first). At scale 1 the body is
/// about 150 px wide (0.3 units at 512 px per unit) and the feet rest 102 px (0.2 units) below the origin.
/// </summary>
public static class BirdRig
{
    /// <summary>
    /// The body spans Y -56 to 80, so legs that start at 70 have their tops hidden behind it.
    /// </summary>
    private const float BodyRx = 74f, BodyRy = 68f, BodyY = 12f, FeetY = 102f;
    private static readonly SKPoint Shoulder = new(-22f, 22f);

    public static void Draw(SKCanvas c, BirdPose p, BirdLook look, float outline = Palette.OutlineWidth)
    {
        c.Save();
        // Spin comes before the bob, so the bob runs along the bird's own upright axis: at Spin
        // 180 a positive Bob lifts the bird on the canvas.
        c.RotateDegrees(p.Spin);
        c.Translate(0, p.Bob);
        if (p.Glow > 0) Ink.Glow(c, new SKPoint(0, BodyY), 130f, Palette.GoldLight, 0.7f * p.Glow);
        // Drawn before the squash and lean, so the feet stay planted while the body changes shape
        // above them.
        if (p.Feet != Feet.None) DrawFeet(c, p.Feet, outline);
        var sy = 1f / p.Squash;
        c.Save();
        // Moves the fixed point of the scaling to the bottom of the body, Y 80. At Squash 1.25
        // that edge stays put and the top drops from -56 to about -29; scaling about the origin
        // would shift the body off its legs.
        c.Translate(0, BodyY + BodyRy);
        c.Scale(p.Squash, sy);
        c.Translate(0, -(BodyY + BodyRy));
        c.RotateDegrees(p.Lean, 0, BodyY);
        if (p.WingSpread > 0) Wing(c, p, look, far: true, outline);
        Tail(c, look, outline);
        Tuft(c, p, look, outline);
        using (var body = Shapes.Ellipse(0, BodyY, BodyRx, BodyRy))
        {
            Ink.Body(c, body, look.Body, outline);
            c.Save();
            // The belly reaches down to Y 92 while the body ends at 80, so the clip keeps it
            // inside. The Restore below lifts the clip again before fluff, face and wing, which go
            // past the body's edge.
            c.ClipPath(body, SKClipOperation.Intersect, true);
            using var belly = Shapes.Ellipse(18, BodyY + 40, 52, 40);
            using var bellyShade = Ink.Lit(belly.Bounds, look.Belly, 0.6f);
            using var bp = Ink.Fill(bellyShade);
            c.DrawPath(belly, bp);
            c.Restore();
        }
        if (p.Fluff > 0) Fluffs(c, p.Fluff, look, outline);
        Face(c, p, look, outline);
        // Drawn last, because the near wing lies over the body.
        Wing(c, p, look, far: false, outline);
        c.Restore();
        c.Restore();
    }

    private static void Tail(SKCanvas c, BirdLook look, float outline)
    {
        // Three feathers fan out from one root inside the body, with tips at (-100, 2), (-96, 18)
        // and (-92, 34). The body is painted later and covers the root.
        for (var i = 0; i < 3; i++)
        {
            using var f = Shapes.Leaf(new SKPoint(-54, BodyY + 18), new SKPoint(-100 + i * 4, BodyY - 10 + i * 16), 11f);
            Ink.Body(c, f, i == 1 ? look.Body : look.Deep, outline);
        }
    }

    private static void Tuft(SKCanvas c, BirdPose p, BirdLook look, float outline)
    {
        c.Save();
        // The tuft follows the head by about a third: at HeadTilt 90 it turns back 31.5 degrees
        // while the face turns the full 90.
        c.RotateDegrees(-p.HeadTilt * 0.35f - p.Fluff * 10f, 0, BodyY);
        var sway = p.Fluff * 8f;
        for (var i = 0; i < 3; i++)
        {
            // The middle feather's tip stands 10 px above its neighbours, at Y -86 against -76.
            // Sway moves the tips and not the roots, so fluffing bends the tuft.
            using var f = Shapes.Leaf(new SKPoint(-4 + i * 6, BodyY - BodyRy + 10), new SKPoint(-26 + i * 20 + sway, BodyY - BodyRy - 30 + MathF.Abs(i - 1) * 10), 8f);
            Ink.Body(c, f, i == 1 ? look.Body : look.Deep, outline);
        }
        c.Restore();
    }

    private static void Fluffs(SKCanvas c, float amount, BirdLook look, float outline)
    {
        for (var i = 0; i < 7; i++)
        {
            // With Y pointing down, 200 to 344 degrees runs over the top of the body from the back
            // to the front, in seven steps of 24.
            var a = (200f + i * 24f) * MathF.PI / 180f;
            // The 0.92 puts each root just inside the body's edge, so no gap opens between tuft
            // and body.
            var bx = MathF.Cos(a) * BodyRx * 0.92f;
            var by = BodyY + MathF.Sin(a) * BodyRy * 0.92f;
            var len = 14f + 14f * amount;
            using var f = Shapes.Leaf(new SKPoint(bx, by), new SKPoint(bx + MathF.Cos(a) * len, by + MathF.Sin(a) * len), 6f);
            Ink.Body(c, f, look.Body, outline * 0.8f);
        }
    }

    private static void Wing(SKCanvas c, BirdPose p, BirdLook look, bool far, float outline)
    {
        c.Save();
        // An open wing is longer and hinges higher on the back, so a raised wing reaches out past the body.
        var spread = 1f + 0.75f * p.WingSpread;
        var shoulder = new SKPoint(Shoulder.X, Shoulder.Y - 12f * p.WingSpread);
        if (far)
        {
            // The far wing sits further forward and higher and turns a little more than the near
            // one, so it shows beside it instead of vanishing behind it.
            c.Translate(30, -8);
            c.RotateDegrees(p.WingAngle * 1.1f + 10f, shoulder.X, shoulder.Y);
        }
        else c.RotateDegrees(p.WingAngle, shoulder.X, shoulder.Y);
        // From here on the wing's points are relative to the shoulder. The tip lies behind it at
        // (-72, 4), so a clockwise turn of 90 takes it to (-4, -72), straight up.
        c.Translate(shoulder.X, shoulder.Y);
        // Spread stretches the wing lengthwise alone: the tip is about 61 px from the shoulder
        // when folded and 107 px at WingSpread 1.
        c.Scale(spread * 0.85f, 0.85f);
        using var wing = Shapes.Blob([
            new SKPoint(18, -8), new SKPoint(-10, -22), new SKPoint(-48, -14), new SKPoint(-72, 4),
            new SKPoint(-52, 14), new SKPoint(-24, 22), new SKPoint(8, 16),
        ]);
        Ink.Body(c, wing, far ? look.Deep : Palette.Mix(look.Body, look.Deep, 0.45f), outline);
        using var feather = new SKPathBuilder();
        feather.MoveTo(-56, 6); feather.QuadTo(-44, 0, -34, 12);
        feather.MoveTo(-40, 12); feather.QuadTo(-28, 6, -18, 18);
        using var fp = feather.Detach();
        using var line = Ink.Stroke(Palette.Alpha(Palette.Outline, 0.55f), 2.5f);
        c.DrawPath(fp, line);
        c.Restore();
    }

    private static void Face(SKCanvas c, BirdPose p, BirdLook look, float outline)
    {
        c.Save();
        // Negative because positive angles turn clockwise: the face sits on the right, so -90
        // swings it up to the top of the body.
        c.RotateDegrees(-p.HeadTilt, 0, BodyY);
        // Comes to 0 while BodyY is 12; it ties the face to the body, so the face follows if BodyY
        // changes.
        c.Translate(0, BodyY - 12);
        using (var blush = Ink.Fill(Palette.Alpha(Palette.Cheek, 0.55f)))
        {
            blush.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            c.DrawOval(new SKPoint(30, 22), new SKSize(13, 8), blush);
        }
        Eye(c, new SKPoint(58, -8), 12f, 18f, p, look, outline);
        Eye(c, new SKPoint(24, -6), 16.5f, 22f, p, look, outline);
        // Comes after the eyes because the top of the beak overlaps the front one.
        Beak(c, p, look, outline);
        c.Restore();
    }

    private static void Eye(SKCanvas c, SKPoint at, float rx, float ry, BirdPose p, BirdLook look, float outline)
    {
        using var ink = Ink.Stroke(Palette.Outline, 4.5f);
        if (p.Eyes == Eyes.Dizzy)
        {
            float s = rx * 0.8f;
            c.DrawLine(at.X - s, at.Y - s, at.X + s, at.Y + s, ink);
            c.DrawLine(at.X - s, at.Y + s, at.X + s, at.Y - s, ink);
            return;
        }
        // Dizzy has already returned, so the order of precedence is dizzy, happy, closed, open.
        if (p.Eyes == Eyes.Happy || p.EyeOpen < 0.2f)
        {
            using var b = new SKPathBuilder();
            // Happy eyes arch upwards and closed ones sag. The control point is 0.7 of the eye's
            // half height away, and a quadratic curve reaches half of that.
            var dir = p.Eyes == Eyes.Happy ? -1f : 1f;
            b.MoveTo(at.X - rx, at.Y);
            b.QuadTo(at.X, at.Y + dir * ry * 0.7f, at.X + rx, at.Y);
            using var arc = b.Detach();
            c.DrawPath(arc, ink);
            if (look.Angry) Brow(c, at, rx, ry * 0.5f);
            return;
        }
        var open = Math.Clamp(p.EyeOpen, 0.2f, 1f);
        using var white = Shapes.Ellipse(at.X, at.Y, rx, ry * open);
        Ink.Flat(c, white, Palette.White, outline * 0.75f);
        c.Save();
        c.ClipPath(white, SKClipOperation.Intersect, true);
        // At rest the pupil already sits 0.3 of the half width forward, as the bird faces right.
        // With Look.X 1 it reaches 1.27 half widths from the centre, and the clip to the white
        // cuts off the excess.
        var pupil = new SKPoint(at.X + rx * 0.3f + p.Look.X * rx * 0.35f, at.Y + p.Look.Y * ry * 0.35f);
        using (var pp = Ink.Fill(Palette.Outline)) c.DrawOval(pupil, new SKSize(rx * 0.62f, ry * 0.62f), pp);
        using (var sp = Ink.Fill(Palette.White)) c.DrawCircle(pupil.X - rx * 0.2f, pupil.Y - ry * 0.25f, rx * 0.22f, sp);
        c.Restore();
        // Waits for the Restore above, since the brow lies over the top of the eye and the clip
        // would cut it away.
        if (look.Angry) Brow(c, at, rx, ry * open);
    }

    private static void Brow(SKCanvas c, SKPoint at, float rx, float ry)
    {
        using var b = new SKPathBuilder();
        // The end towards the beak is 12 px lower relative to the eye than the back end, which
        // gives the frown.
        b.MoveTo(at.X - rx * 1.1f, at.Y - ry - 10);
        b.LineTo(at.X + rx * 1.1f, at.Y - ry + 2);
        using var path = b.Detach();
        using var brow = Ink.Stroke(Palette.Outline, 7f);
        c.DrawPath(path, brow);
    }

    private static void Beak(SKCanvas c, BirdPose p, BirdLook look, float outline)
    {
        var open = p.BeakOpen * 32f;
        var hinge = new SKPoint(62, 12);
        if (p.BeakOpen > 0.05f)
        {
            // The last corner turns with the lower beak about the same hinge, so the dark opening
            // fills the gap at whatever angle the beak is open.
            using var mouth = Shapes.Polygon(hinge, new SKPoint(62, 2), new SKPoint(92, 8), RotateAround(new SKPoint(90, 16), hinge, open));
            Ink.Flat(c, mouth, new SKColor(0x9E, 0x2B, 0x3A), outline * 0.75f);
        }
        c.Save();
        c.RotateDegrees(open, hinge.X, hinge.Y);
        using var lower = Shapes.Blob([new SKPoint(60, 10), new SKPoint(76, 10), new SKPoint(90, 14), new SKPoint(74, 22), new SKPoint(62, 20)], 0.6f);
        Ink.Body(c, lower, Palette.BeakDark, outline * 0.75f);
        c.Restore();
        // The upper beak goes on last and covers the hinge, where the mouth and lower beak meet.
        using var upper = Shapes.Blob([new SKPoint(58, -6), new SKPoint(78, -4), new SKPoint(100, 8), new SKPoint(80, 14), new SKPoint(60, 12)], 0.6f);
        Ink.Body(c, upper, look.Beak, outline * 0.75f);
    }

    /// <summary>
    /// Turns the same way as the canvas's RotateDegrees, clockwise for positive angles; Beak
    /// depends on this to keep the mouth's corner on the lower beak.
    /// </summary>
    private static SKPoint RotateAround(SKPoint pt, SKPoint center, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        float dx = pt.X - center.X, dy = pt.Y - center.Y;
        return new SKPoint(center.X + dx * MathF.Cos(a) - dy * MathF.Sin(a), center.Y + dx * MathF.Sin(a) + dy * MathF.Cos(a));
    }

    /// <summary>
    /// Expects the canvas origin at the bird's pivot. Feet.None would fall into the default case
    /// and draw dangling legs, so the caller has to filter it out, as Draw does.
    /// </summary>
    public static void DrawFeet(SKCanvas c, Feet feet, float outline)
    {
        foreach (var x in new[] { -18f, 16f })
        {
            using var b = new SKPathBuilder();
            switch (feet)
            {
                case Feet.Stand:
                    b.MoveTo(x, 70); b.LineTo(x, FeetY - 3);
                    b.MoveTo(x - 9, FeetY); b.LineTo(x + 13, FeetY);
                    b.MoveTo(x, FeetY - 3); b.LineTo(x + 6, FeetY);
                    break;
                case Feet.Tucked:
                    // Tucked feet end at Y 91, well short of the standing level of 102, while
                    // dangling ones in the default case reach down to 115.
                    b.MoveTo(x - 4, 72); b.LineTo(x - 8, 86);
                    b.MoveTo(x - 8, 86); b.LineTo(x - 2, 90);
                    b.MoveTo(x - 8, 86); b.LineTo(x - 14, 91);
                    break;
                default:
                    b.MoveTo(x, 70); b.LineTo(x - 4, FeetY + 4);
                    b.MoveTo(x - 4, FeetY + 4); b.LineTo(x + 4, FeetY + 12);
                    b.MoveTo(x - 4, FeetY + 4); b.LineTo(x - 10, FeetY + 13);
                    break;
            }
            using var path = b.Detach();
            Ink.Line(c, path, Palette.Feet, 6f, outline * 0.75f);
        }
    }
}
