/*
 * Supplies the sky, cage, light beams, string ties and score tags as separate sprites with fixed
 * canvases. Each Draw method paints from back to front in raw pixel coordinates, so the sizes and
 * pivots given in Sprites have to agree with the numbers inside the matching method. Beams and
 * ties vary by an index, and the right-hand tags are mirrored in code because their text must stay
 * readable.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.World;

/// <summary>The sky, the cage the bird starts from, the light beams, the string ties and the best-score markers.</summary>
public sealed class Scenery : ISpriteGroup
{
    public string Name => "scenery";

    public IEnumerable<SpriteDef> Sprites()
    {
        // Four pixels are wide enough because the gradient varies just from top to bottom; DrawSky
        // repeats the 4 by 256 size.
        yield return new SpriteDef("world/sky", 4, 256, 0.5f, 0.5f, 64f, DrawSky)
        { Purpose = "sky gradient backdrop; tiny, meant to be stretched over the whole view" };
        yield return new SpriteDef("world/cage", 540, 1000, 0.5f, 0f, 256f, DrawCage)
        { Purpose = "cage backdrop at the bottom of the first screen (door open); pivot bottom centre" };
        for (var i = 0; i < 3; i++)
        {
            // A copy for the delegate, which runs after the loop variable has moved on.
            var k = i;
            yield return new SpriteDef($"world/light_beam_{i + 1}", 256, 512, 0.5f, 0.5f, 128f, c => DrawBeam(c, k))
            { Purpose = "soft sun ray from the upper left, drawn over the back scenery" };
        }
        for (var i = 0; i < 2; i++)
        {
            var k = i;
            // The pivot is the knot point of DrawTie in normalized form: 35 / 96 = 0.365 across,
            // and 1 - 38 / 120 = 0.683 up from the bottom.
            yield return new SpriteDef($"world/string_tie_{i + 1}", 96, 120, 0.365f, 0.683f, 512f, c => DrawTie(c, k))
            { Purpose = "knot tying a rope end at the left edge (mirrored for the right); pivot at the knot" };
        }
        foreach (var (name, text, color) in new[] { ("best", "BEST", Palette.Gold), ("today", "TODAY", Palette.Leaf) })
        {
            // Both sides draw the same tag and differ in pivot x, 0 or 1, which pins the blunt end
            // to its screen edge.
            yield return new SpriteDef($"world/{name}_left", 240, 92, 0f, 0.5f, 512f, c => DrawMarker(c, text, color, false))
            { Purpose = $"{text.ToLowerInvariant()} score marker tag at the left edge; pivot at the edge, on the row" };
            yield return new SpriteDef($"world/{name}_right", 240, 92, 1f, 0.5f, 512f, c => DrawMarker(c, text, color, true))
            { Purpose = $"{text.ToLowerInvariant()} score marker tag at the right edge; pivot at the edge, on the row" };
        }
    }

    private static void DrawSky(SKCanvas c)
    {
        using var shader = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, 256),
            [Palette.SkyTop, Palette.Sky, Palette.SkyLow, Palette.SkyGlow], [0f, 0.45f, 0.8f, 1f]);
        using var p = Ink.Fill(shader);
        c.DrawRect(0, 0, 4, 256, p);
    }

    private static void DrawCage(SKCanvas c)
    {
        // A backdrop: soft, bluish and without dark outlines so the play reads on top of it.
        const float w = 540, h = 1000, baseTop = 930, domeTop = 170, sideTop = 420;
        var metal = Palette.Mix(Palette.Metal, Palette.SkyLow, 0.35f);
        var edge = Palette.Mix(Palette.MetalDark, Palette.Sky, 0.35f);
        Ink.Glow(c, new SKPoint(w / 2, 640), 330, Palette.Cream, 0.3f);
        using (var bars = new SKPathBuilder())
        {
            for (var i = 0; i <= 10; i++)
            {
                var x = 20 + i * 50f;
                // Runs from -1 at the leftmost bar, x 20, to 1 at the rightmost, x 520, with 0 in
                // the middle.
                var t = (x - w / 2) / (w / 2 - 20);
                bars.MoveTo(x, baseTop);
                bars.LineTo(x, sideTop);
                // Bars gather from a 500-pixel spread to 80 at the top, between x 230 and 310. The
                // control point drops by 80 t squared, so outer bars round off lower than inner
                // ones, and the cap ellipse, 112 wide, hides their ends.
                bars.QuadTo(x, domeTop + 80 * t * t, w / 2 + t * 40, domeTop);
            }
            using var bp = bars.Detach();
            Ink.Line(c, bp, metal, 6f, 0f);
            using var rim = Ink.Stroke(edge, 2f);
            c.Save();
            // The same path shifted by two pixels and stroked thinly leaves a darker line along
            // the right of each bar. The restore keeps the shift from reaching the parts drawn
            // later.
            c.Translate(2, 1);
            c.DrawPath(bp, rim);
            c.Restore();
        }
        foreach (var y in new[] { 560f, 720f, sideTop })
        {
            using var ring = Shapes.RoundRect(new SKRect(14, y - 6, w - 14, y + 6), 6);
            Ink.Body(c, ring, metal, 1.5f, 0.6f);
        }
        using (var top = Shapes.Ellipse(w / 2, domeTop - 4, 56, 18)) Ink.Body(c, top, metal, 1.5f, 0.6f);
        using (var hook = new SKPathBuilder())
        {
            hook.AddOval(new SKRect(w / 2 - 34, domeTop - 100, w / 2 + 34, domeTop - 30), SKPathDirection.Clockwise);
            using var hp = hook.Detach();
            using var m = Ink.Stroke(metal, 9f);
            c.DrawPath(hp, m);
        }
        // The door stands open on the right: the bird has just got out.
        using (var door = new SKPathBuilder())
        {
            door.MoveTo(w - 30, 860); door.LineTo(w + 10, 880); door.LineTo(w + 10, 640); door.LineTo(w - 30, 610); door.Close();
            using var dp = door.Detach();
            using var fill = Ink.Stroke(edge, 6f);
            c.DrawPath(dp, fill);
        }
        using (var perch = new SKPathBuilder())
        {
            // Two cords hang from the ring at y 560 and lean inwards to the perch; the stick is
            // painted afterwards and covers their lower ends.
            perch.MoveTo(170, 560); perch.LineTo(190, 780); perch.MoveTo(370, 560); perch.LineTo(350, 780);
            using var pp = perch.Detach();
            using var cord = Ink.Stroke(edge, 3f);
            c.DrawPath(pp, cord);
        }
        var wood = Palette.Mix(Palette.BarkLight, Palette.SkyLow, 0.3f);
        using (var stick = Shapes.RoundRect(new SKRect(170, 772, 370, 790), 9)) Ink.Body(c, stick, wood, 1.5f, 0.6f);
        // Tray and lip come last because the bars end at y 930, and the lip, from 910 to 938, has
        // to hide their feet.
        using (var tray = Shapes.RoundRect(new SKRect(0, baseTop - 10, w, h), 22)) Ink.Body(c, tray, Palette.Mix(Palette.Bark, Palette.SkyLow, 0.25f), 2f, 0.7f);
        using (var lip = Shapes.RoundRect(new SKRect(6, baseTop - 20, w - 6, baseTop + 8), 12)) Ink.Body(c, lip, wood, 2f, 0.7f);
    }

    private static void DrawBeam(SKCanvas c, int k)
    {
        var d = Dice.For($"beam{k}");
        using var p = Ink.Fill(Palette.Alpha(Palette.Cream, 0.22f));
        // The blur softens the long sides of the rays; their ends are handled by the mask below.
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14f);
        for (var i = 0; i < 3; i++)
        {
            var x = 40 + i * 50 + d.Range(-10, 10);
            // Later beams are 6 pixels wider per step. A ray 20 wide at x 40 spans 40 to 60 at the
            // top and 120 to 168 at the bottom, so it widens as it slants right.
            var wTop = d.Range(16, 34) + k * 6;
            using var ray = Shapes.Polygon(new SKPoint(x, 0), new SKPoint(x + wTop, 0), new SKPoint(x + wTop * 2.4f + 80, 512), new SKPoint(x + 80, 512));
            c.DrawPath(ray, p);
        }
        // Fade both ends so the beam has no hard edge.
        using var fade = Ink.Vertical(0, 512, SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent);
        // DstIn keeps what is already painted and multiplies it by the alpha of the mask. It has
        // to be the last step, and it fades the whole rectangle, so the beam needs a canvas that
        // holds nothing else.
        using var mask = new SKPaint { Shader = fade, BlendMode = SKBlendMode.DstIn };
        c.DrawRect(0, 0, 256, 512, mask);
    }

    private static void DrawTie(SKCanvas c, int k)
    {
        // A bow: two loops and two loose ends around a wrapped knot.
        var knot = new SKPoint(35, 38);
        using (var ends = new SKPathBuilder())
        {
            ends.MoveTo(knot);
            // The index k moves the control and end points by a few pixels, giving two different
            // ties around one fixed knot.
            ends.CubicTo(knot.X - 4, knot.Y + 26, knot.X - 16 + k * 8, knot.Y + 44, knot.X - 8 + k * 10, knot.Y + 72);
            ends.MoveTo(knot);
            ends.CubicTo(knot.X + 14, knot.Y + 24, knot.X + 30 - k * 6, knot.Y + 36, knot.X + 30, knot.Y + 64 - k * 10);
            using var ep = ends.Detach();
            Ink.Line(c, ep, Palette.Rope, 8f, 3f);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPathBuilder();
            loop.MoveTo(knot);
            // Each loop starts and ends at the knot, with side mirroring it left or right. The
            // ball drawn later covers the spot where all four strands meet.
            loop.CubicTo(knot.X + side * 40, knot.Y - 34 - k * 4, knot.X + side * 46, knot.Y + 10, knot.X, knot.Y);
            using var lp = loop.Detach();
            Ink.Line(c, lp, Palette.Rope, 8f, 3f);
        }
        using (var ball = Shapes.Ellipse(knot.X, knot.Y, 12, 11)) Ink.Body(c, ball, Palette.RopeDark, 3f);
        using var band = Ink.Stroke(Palette.Alpha(Palette.RopeLight, 0.8f), 2.5f);
        c.DrawLine(knot.X - 5, knot.Y - 5, knot.X + 4, knot.Y + 6, band);
    }

    private static void DrawMarker(SKCanvas c, string text, SKColor color, bool right)
    {
        c.Save();
        // Moves the origin to the right border and flips x, so one set of points serves both
        // sides; x 228, the point of the tag, lands at 12.
        if (right) { c.Translate(240, 0); c.Scale(-1, 1); }
        using var tag = new SKPathBuilder();
        // The outline starts at -10, which leaves the blunt end outside the canvas and makes the
        // tag look cut by the screen edge. Its middle, y 46, is half of 92 and matches the pivot.
        tag.MoveTo(-10, 16); tag.LineTo(190, 16); tag.LineTo(228, 46); tag.LineTo(190, 76); tag.LineTo(-10, 76); tag.Close();
        using var tp = tag.Detach();
        Ink.SoftShadow(c, tp, 5, 4, 0.25f);
        Ink.Body(c, tp, color, Palette.OutlineWidth);
        using (var hole = Shapes.Circle(196, 46, 7)) Ink.Flat(c, hole, Palette.Cream, 3f);
        c.Restore();
        // Text is drawn after the restore, or it would come out mirrored. Its centre is therefore
        // flipped by hand: 240 - 102 = 138.
        VectorFont.Ui.Draw(c, text, right ? 138 : 102, 61, 30, new TextStyle(Palette.White, Palette.Outline, 3.5f, true), TextAlign.Center);
    }
}
