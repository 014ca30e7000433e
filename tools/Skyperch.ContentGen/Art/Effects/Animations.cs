/*
 * Builds the effect sprites as a lazy list of definitions, each holding a drawing callback that
 * receives its canvas later. Most lists go through Anim, which turns a frame index into a time t
 * and hands it to one drawing method; the speed lines take the frame number itself, and the single
 * pictures take only the canvas. No state passes between frames, so each picture must follow from
 * its t or frame alone. Centres are written as pixel constants in the drawing methods, so a canvas
 * size changed in Sprites needs the matching centre changed too, as 220 goes with 110 in Hit.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.Effects;

/// <summary>Animated effects: the hit, the stars of the boost and the bug meter, the boost overlay, the alert and the tutorial hint.</summary>
public sealed class Animations : ISpriteGroup
{
    public string Name => "effects";

    public IEnumerable<SpriteDef> Sprites()
    {
        foreach (var d in Anim("fx/hit_impact", 9, 220, 220, Hit, "one-shot burst where the bird hits or catches something")) yield return d;
        foreach (var d in Anim("fx/star_small", 8, 56, 56, (c, f) => SpinStar(c, f, 28, 18f), "small spinning star dropped during the boost (StarSmallAnimPF)")) yield return d;
        foreach (var d in Anim("fx/star_medium", 8, 88, 88, (c, f) => SpinStar(c, f, 44, 30f), "medium spinning star dropped during the boost (StarMedAnimPF)")) yield return d;
        foreach (var d in Anim("fx/star_to_meter", 8, 96, 96, (c, f) => SpinStar(c, f, 48, 30f, glow: true), "glowing star flying from an eaten bug to the bug meter")) yield return d;
        foreach (var d in Anim("fx/meter_star", 10, 140, 140, MeterStar, "star popping into the bug meter; ends on the resting star")) yield return d;
        foreach (var d in Anim("fx/alert", 10, 160, 160, Alert, "warning sign above falling rubbish (loops while shown)")) yield return d;
        foreach (var d in Anim("fx/tutorial", 20, 420, 460, Tutorial, "how-to-play hint, 15 fps: press, pull down, let go and the bird flies up")) yield return d;
        for (var f = 0; f < SpeedFrames; f++)
        {
            // The callback runs after the loop has moved on, and a for loop shares one f between
            // its passes; without this copy the callbacks could see a later frame number.
            var frame = f;
            yield return new SpriteDef($"fx/boost_speedlines/{f:00}", 405, 720, 0.5f, 0.5f, 192f, c => SpeedLines(c, frame))
            { Purpose = "looping speed lines over the whole view during the boost" };
        }
        // 240 px at 64 per unit and the speed lines' 720 px at 192 both make 3.75 units, so the
        // two cover the same height; the soft glow just uses fewer pixels.
        yield return new SpriteDef("fx/boost_overlay", 136, 240, 0.5f, 0.5f, 64f, BoostOverlay)
        { Purpose = "warm glow around the view's edges while the boost runs (fades in and out)" };
        yield return new SpriteDef("aim/white_dot", 32, 32, 0.5f, 0.5f, 512f, WhiteDot) { Purpose = "one dot of the aiming trail (tinted by alpha)" };
        yield return new SpriteDef("aim/display", 200, 72, 0.5f, 0.5f, 512f, AimShadow) { Purpose = "the aiming display's own picture: a soft shadow where the pull starts, shown at alpha 0.5" };
    }

    private const int SpeedFrames = 6;

    /// <summary>
    /// t is i / n, so it starts at 0 and stops one step short of 1. A loop therefore doesn't show
    /// its first frame twice, while a one-shot must look finished before 1: the last of nine frames
    /// has t = 0.89.
    /// </summary>
    private static IEnumerable<SpriteDef> Anim(string list, int n, int w, int h, Action<SKCanvas, float> draw, string purpose) =>
        Enumerable.Range(0, n).Select(i => new SpriteDef($"{list}/{i:00}", w, h, 0.5f, 0.5f, 512f, c => draw(c, i / (float)n)) { Purpose = purpose });

    private static void Hit(SKCanvas c, float t)
    {
        var center = new SKPoint(110, 110);
        // Ease-out: growth is fast at first and slows down, so t = 0.5 already gives 0.75. The
        // fade stays at 1 until halfway, then falls in a straight line.
        var grow = 1f - (1f - t) * (1f - t);
        var fade = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
        using (var ring = Ink.Stroke(Palette.Alpha(Palette.White, fade * 0.9f), 10f * (1 - t) + 2f))
            c.DrawCircle(center, 30 + grow * 70, ring);
        if (t < 0.78f)
        {
            using var burst = Shapes.Star(center.X, center.Y, 40 + grow * 50, 18 + grow * 22, 8, t * 40f);
            using var b = new SKPaint { IsAntialias = true, Color = Palette.Alpha(Palette.White, fade) };
            // The layer fades the burst as one picture; fading each shape by itself would let the
            // outline and fill show through one another.
            c.SaveLayer(b);
            Ink.Body(c, burst, Palette.GoldLight, 4f);
            using var inner = Shapes.Star(center.X, center.Y, (40 + grow * 50) * 0.55f, (18 + grow * 22) * 0.55f, 8, t * 40f + 22f);
            Ink.Flat(c, inner, Palette.White, 0);
            c.Restore();
        }
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6 + 0.3f;
            var r = 50 + grow * 50;
            Particles.Twinkle(c, center.X + MathF.Cos(a) * r, center.Y + MathF.Sin(a) * r, 14 * fade + 1, 4, Palette.Gold);
        }
    }

    private static void SpinStar(SKCanvas c, float t, float half, float r, bool glow = false)
    {
        if (glow) Ink.Glow(c, new SKPoint(half, half), half, Palette.GoldLight, 0.8f);
        // Two pulses per loop: over eight frames the scale runs 1, 1.08, 1, 0.92 and repeats.
        var pulse = 1f + 0.08f * MathF.Sin(t * MathF.Tau * 2);
        Particles.Star(c, half, half, r * pulse, Palette.Gold, Palette.OutlineThin, t * 72f);
    }

    private static void MeterStar(SKCanvas c, float t)
    {
        float[] size = [0.2f, 0.7f, 1.25f, 1.35f, 1.15f, 0.95f, 0.9f, 1f, 1.02f, 1f];
        // Turns t back into the frame number, rounding because the float product may fall just
        // below a whole number. The size table has one entry for each of the list's ten frames, so
        // the two counts must change together.
        var i = (int)MathF.Round(t * 10);
        if (i is > 0 and < 6)
        {
            using var ring = Ink.Stroke(Palette.Alpha(Palette.GoldLight, 1f - i / 6f), 6f);
            c.DrawCircle(70, 70, 30 + i * 7, ring);
        }
        // The tilt unwinds from -40 to 0 by t = 0.5 and the last size is 1, so the animation ends
        // upright at resting size.
        Particles.Star(c, 70, 70, 36 * size[i], Palette.Gold, Palette.OutlineWidth, (1f - MathF.Min(1, t * 2)) * -40f);
    }

    private static void Alert(SKCanvas c, float t)
    {
        var pulse = 1f + 0.1f * MathF.Sin(t * MathF.Tau);
        Ink.Glow(c, new SKPoint(80, 86), 76, Palette.Alert, 0.35f + 0.25f * MathF.Sin(t * MathF.Tau));
        c.Save();
        c.Translate(80, 86);
        c.Scale(pulse);
        using var tri = Shapes.Polygon(new SKPoint(0, -52), new SKPoint(54, 42), new SKPoint(-54, 42));
        using var round = SKPathEffect.CreateCorner(14);
        using var rp = new SKPaint { PathEffect = round };
        using var rb = new SKPathBuilder();
        // Bakes the rounded corners into a real path, because the corner effect belongs to the
        // paint and Ink.Body takes only the shape.
        rp.GetFillPath(tri, rb);
        using var rt = rb.Detach();
        Ink.Body(c, rt, Palette.Alert, Palette.OutlineWidth);
        VectorFont.Ui.Draw(c, "!", 0, 30, 50, new TextStyle(Palette.White, Palette.Outline, 3f), TextAlign.Center);
        c.Restore();
    }

    private static void Tutorial(SKCanvas c, float t)
    {
        // 0–0.15 press, 0.15–0.55 pull down, 0.55–0.8 let go and the arc flies up, then rest.
        var pull = t < 0.15f ? 0f : t < 0.55f ? (t - 0.15f) / 0.4f : t < 0.62f ? 1f - (t - 0.55f) / 0.07f : 0f;
        // With 20 frames the press covers frames 2 to 10. Frame 11 (t = 0.55) has the full pull of
        // 1 but is already released, and there the whoosh starts.
        var pressed = t is >= 0.08f and < 0.55f;
        var start = new SKPoint(230, 130);
        var hand = new SKPoint(start.X, start.Y + pull * 100);
        if (pull > 0.05f)
        {
            using var band = Ink.Stroke(Palette.Alpha(Palette.White, 0.7f), 5f);
            band.PathEffect = SKPathEffect.CreateDash([10, 10], 0);
            c.DrawLine(start, hand, band);
            for (var i = 1; i <= 5; i++)
            {
                var k = i / 5f;
                using var dot = Ink.Fill(Palette.Alpha(Palette.White, pull * (1.15f - k * 0.6f)));
                // The dots climb and bend left, against the downward pull, shrinking as they go;
                // at full pull the fifth lies at (170, 26).
                c.DrawCircle(start.X - 60 * k * k * pull, start.Y - 24 - k * 80 * pull, 13 - k * 5, dot);
            }
        }
        if (t is >= 0.55f and < 0.85f)
        {
            var k = (t - 0.55f) / 0.3f;
            using var whoosh = Ink.Stroke(Palette.Alpha(Palette.Cream, 1f - k), 12f);
            using var arc = new SKPathBuilder();
            arc.MoveTo(start.X, start.Y - 10);
            arc.QuadTo(start.X - 40, start.Y - 100 - 40 * k, start.X - 100, start.Y - 80 + 20 * k);
            using var ap = arc.Detach();
            c.DrawPath(ap, whoosh);
        }
        if (pressed)
        {
            using var ring = Ink.Stroke(Palette.Alpha(Palette.White, 0.85f), 6f);
            c.DrawCircle(start, 34, ring);
        }
        DrawHand(c, hand, pressed);
        VectorFont.Ui.Draw(c, "PULL & LET GO!", 210, 444, 36, new TextStyle(Palette.White, Palette.Outline, 3.5f, true), TextAlign.Center);
    }

    private static void DrawHand(SKCanvas c, SKPoint tip, bool pressed)
    {
        c.Save();
        c.Translate(tip.X, tip.Y);
        // The origin is at the fingertip, so pressing shrinks the hand towards the touched point
        // rather than shifting it.
        c.Scale(pressed ? 1.14f : 1.2f);
        using var hand = new SKPathBuilder();
        hand.MoveTo(-9, 0); hand.LineTo(-9, 52);
        hand.QuadTo(-30, 40, -36, 58); hand.QuadTo(-20, 86, -8, 110);
        hand.LineTo(44, 110); hand.QuadTo(58, 80, 54, 58);
        hand.LineTo(54, 44); hand.QuadTo(46, 34, 38, 44);
        hand.QuadTo(30, 30, 22, 40); hand.QuadTo(14, 30, 9, 40);
        hand.LineTo(9, 0); hand.QuadTo(0, -12, -9, 0);
        hand.Close();
        using var hp = hand.Detach();
        Ink.SoftShadow(c, hp, 6, 5, 0.25f);
        Ink.Body(c, hp, Palette.White, Palette.OutlineWidth, 0.6f);
        using var cuff = Shapes.RoundRect(new SKRect(-14, 104, 50, 124), 8);
        Ink.Body(c, cuff, Palette.Sky, Palette.OutlineWidth);
        c.Restore();
    }

    private static void SpeedLines(SKCanvas c, int frame)
    {
        // The loop relies on this key giving the same sequence for each frame, so that a line
        // keeps its place, length and phase. Adding or reordering draws changes the picture.
        var dice = Dice.For("speed");
        for (var i = 0; i < 26; i++)
        {
            var x = dice.Range(0, 405);
            var len = dice.Range(80, 220);
            var period = 720f + len;
            // Wrapping over view height plus line length lets a line leave fully below before it
            // returns fully above. With length 180 the period is 900 and the step 150: phase 800
            // becomes 950, wraps to 50 and gives y = -130.
            var y = (dice.Range(0, period) + frame / (float)SpeedFrames * period) % period - len;
            // About 0 in the middle and 1 at the sides, making outer lines wider and brighter and
            // keeping the centre clearer.
            var edge = MathF.Abs(x - 202f) / 202f;
            using var shader = Ink.Vertical(y, y + len, Palette.Alpha(Palette.White, 0f), Palette.Alpha(Palette.White, 0.25f + 0.5f * edge), Palette.Alpha(Palette.White, 0f));
            using var p = Ink.Fill(shader);
            c.DrawRoundRect(new SKRect(x - 1.5f - edge * 2, y, x + 1.5f + edge * 2, y + len), 2, 2, p);
        }
    }

    private static void BoostOverlay(SKCanvas c)
    {
        // An elliptical vignette: clear in the middle, warm at the edges and strongest in the corners.
        using var shader = Ink.Radial(new SKPoint(68, 68), 96,
            [Palette.Gold.WithAlpha(0), Palette.Gold.WithAlpha(0), Palette.Alpha(Palette.Gold, 0.35f), Palette.Alpha(Palette.GoldDeep, 0.6f)], [0f, 0.55f, 0.75f, 1f]);
        using var p = Ink.Fill(shader);
        // Stretches the 136 px square and its round gradient to the 240 px height. The radius of
        // 96 is about the square's half diagonal, so the last colour falls in the corners.
        c.Scale(1f, 240f / 136f);
        c.DrawRect(0, 0, 136, 136, p);
    }

    private static void WhiteDot(SKCanvas c)
    {
        // Solid out to 9.8 px, then fading to nothing at 14; the transparent stop is still white,
        // so only the opacity changes.
        using var shader = Ink.Radial(new SKPoint(16, 16), 14, [Palette.White, Palette.White, Palette.White.WithAlpha(0)], [0f, 0.7f, 1f]);
        using var p = Ink.Fill(shader);
        c.DrawCircle(16, 16, 14, p);
    }

    // Faint on purpose: the display sits where the last pull began, even while nobody aims.
    private static void AimShadow(SKCanvas c)
    {
        using var shade = Ink.Fill(Palette.Alpha(Palette.Shadow, 0.3f));
        // The oval leaves 30 px at the sides and 20 px above and below, room for the blur to fade
        // before the canvas edge.
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f);
        c.DrawOval(new SKPoint(100, 36), new SKSize(70, 16), shade);
    }
}
