using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.FrontEnd;

/// <summary>
/// Our studio's mark: "Q" is a round purple critter whose curled tail makes the letter, followed by "uorvex".
/// Shared by the intro sting and the logo button on the credits panel.
/// </summary>
internal static class QuorvexMark
{
    public static readonly SKColor Body = Palette.Mad;
    public static readonly SKColor Letter = new(0x7A, 0x3F, 0xB8);
    private static readonly Lettering WordStyle = new(Palette.Lighter(Letter, 0.55f), Letter, Palette.MadDeep, 5f, 7f);

    /// <summary>
    /// The critter centred on (cx, cy) with radius r. Squash stretches it (above 1 taller and thinner), blink 0..1 closes
    /// its eyes, look shifts its pupils sideways (-1..1).
    /// </summary>
    public static void Critter(SKCanvas c, float cx, float cy, float r, float squash = 1f, float blink = 0f, float look = 0f)
    {
        c.Save();
        c.Translate(cx, cy + r);
        c.Scale(1f / MathF.Sqrt(squash), squash);
        c.Translate(0, -r);
        using var tailLine = new SKPathBuilder();
        tailLine.MoveTo(r * 0.35f, r * 0.6f);
        tailLine.QuadTo(r * 0.8f, r * 1.05f, r * 1.25f, r * 0.85f);
        using var tailCentre = tailLine.Detach();
        using var tail = Shapes.Stroked(tailCentre, r * 0.34f);
        using var ball = Shapes.Circle(0, 0, r);
        using var body = ball.Op(tail, SKPathOp.Union) ?? new SKPath(ball);
        Ink.SoftShadow(c, body, r * 0.08f, r * 0.1f, 0.25f);
        Ink.Body(c, body, Body, MathF.Max(3f, r * 0.07f));
        UiPaint.Gloss(c, ball, 0.45f);
        using var belly = Shapes.Ellipse(0, r * 0.45f, r * 0.55f, r * 0.35f);
        using (var p = Ink.Fill(Palette.Alpha(Palette.MadBelly, 0.55f)))
            c.DrawPath(belly, p);
        foreach (var s in new[] { -1f, 1f })
        {
            var ex = s * r * 0.36f + look * r * 0.05f;
            var ey = -r * 0.12f;
            var open = 1f - Math.Clamp(blink, 0f, 1f);
            if (open > 0.08f)
            {
                using var white = Shapes.Ellipse(ex, ey, r * 0.24f, r * 0.3f * open);
                Ink.Flat(c, white, Palette.White, MathF.Max(2f, r * 0.045f));
                c.Save();
                c.ClipPath(white, SKClipOperation.Intersect, true);
                using var pupil = Shapes.Circle(ex + look * r * 0.1f + r * 0.03f, ey + r * 0.04f, r * 0.14f);
                using (var p = Ink.Fill(Palette.Outline)) c.DrawPath(pupil, p);
                using (var p = Ink.Fill(Palette.White)) c.DrawCircle(ex + look * r * 0.1f - r * 0.02f, ey - r * 0.04f, r * 0.05f, p);
                c.Restore();
            }
            else
            {
                using var lid = Ink.Stroke(Palette.Outline, MathF.Max(3f, r * 0.07f));
                c.DrawLine(ex - r * 0.2f, ey, ex + r * 0.2f, ey, lid);
            }
            using var cheek = Ink.Fill(Palette.Alpha(Palette.Cheek, 0.55f));
            c.DrawOval(new SKPoint(s * r * 0.6f, r * 0.25f), new SKSize(r * 0.13f, r * 0.08f), cheek);
        }
        using var smile = new SKPathBuilder();
        smile.MoveTo(-r * 0.16f, r * 0.26f);
        smile.QuadTo(0, r * 0.42f, r * 0.16f, r * 0.26f);
        using var smilePath = smile.Detach();
        using (var p = Ink.Stroke(Palette.Outline, MathF.Max(2.5f, r * 0.06f)))
            c.DrawPath(smilePath, p);
        c.Restore();
    }

    /// <summary>"uorvex" with its left end at x, baseline at y; each letter may be lifted and turned (wobble).</summary>
    public static void Word(SKCanvas c, float x, float baseline, float cap, Func<int, (float Lift, float Turn)>? wobble = null)
    {
        const string letters = "UORVEX";
        var pen = x;
        var style = WordStyle.Scaled(cap / 100f);
        for (var i = 0; i < letters.Length; i++)
        {
            var w = VectorFont.Measure(letters[i].ToString(), cap);
            var (lift, turn) = wobble?.Invoke(i) ?? (0f, 0f);
            c.Save();
            c.RotateDegrees(turn, pen + w / 2f, baseline);
            using var path = VectorFont.Ui.TextPath(letters[i].ToString(), pen, baseline - lift, cap);
            UiPaint.Letters(c, path, style);
            c.Restore();
            pen += VectorFont.AdvanceUnits(letters[i]) * cap / VectorFont.CapUnits;
        }
    }

    public static float WordWidth(float cap) => VectorFont.Measure("UORVEX", cap);

    /// <summary>The letter size at which the whole mark is the given width.</summary>
    public static float CapToFit(float width) => width / (0.62f * 2.3f + WordWidth(1f) + 0.62f * 0.25f);

    /// <summary>The whole mark at rest, centred on (cx, cy), about 3.3 × cap wide.</summary>
    public static void Draw(SKCanvas c, float cx, float cy, float cap)
    {
        var r = cap * 0.62f;
        var total = r * 2.3f + WordWidth(cap);
        var left = cx - total / 2f;
        Critter(c, left + r, cy - r * 0.15f, r);
        Word(c, left + r * 2.3f, cy + cap * 0.5f, cap);
    }
}
