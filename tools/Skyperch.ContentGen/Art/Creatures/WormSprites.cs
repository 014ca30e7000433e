using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.Creatures;

/// <summary>
/// The worm on the ropes: a plump pink inchworm with a round head and big eyes, lying on the rope. Its spine is
/// walked from the tail, bending by a hump and a curl of the front half, so every pose keeps the worm's length.
/// Faces right at scale +1; the pivot is on the rope under its middle.
/// </summary>
public sealed class WormSprites : ISpriteGroup
{
    private const int W = 220;
    private const int H = 220;
    private const float Rope = 110f;
    private const float Length = 118f;
    private const float Thick = 26f;
    private const float HeadR = 20f;
    private const int Steps = 40;
    /// <summary>Crawl frames during which the game moves the worm (and how far it goes in them, in pixels: 0.5 units/s at 15 fps).</summary>
    private const float Slide = 0.5f * 2f / 15f * 512f;

    private static readonly SKColor Skin = Palette.Mix(Palette.Cheek, Palette.Berry, 0.3f);

    public string Name => "worm";

    /// <summary>
    /// A pose: the hump (radians of slope), the curl of the front half (negative lifts the head, positive hangs it
    /// over the rope), where the tail lies, how high the whole worm hops, where it looks, how open its eyes are and its mouth.
    /// </summary>
    private readonly record struct Pose(float Hump, float Curl, float TailX, float Hop, SKPoint Look, float EyeOpen, Mouth Mouth, bool Alarm = false);

    private enum Mouth { Smile, Oh }

    public IEnumerable<SpriteDef> Sprites()
    {
        foreach (var d in Crawl()) yield return d;
        for (var f = 0; f < 8; f++)
        {
            float[] hop = [0, 12, 24, 28, 22, 12, 4, 0];
            yield return Def("creature/worm/shock", f, "startled when the bird lands on its rope: hops, wide eyes, a cry (one loop, 15 fps)",
                new Pose(0.15f, -0.6f, Rest, hop[f], new SKPoint(0.5f, -0.2f), 1.25f, Mouth.Oh, Alarm: f is >= 1 and <= 5));
        }
        for (var f = 0; f < 8; f++)
        {
            var breath = MathF.Sin(f / 8f * MathF.Tau);
            yield return Def("creature/worm/wait", f, "waiting on the rope: breathes and blinks (loops)",
                new Pose(0.08f + breath * 0.06f, -0.25f, Rest, 0, new SKPoint(0.4f, 0), f == 6 ? 0 : 1, Mouth.Smile));
        }
        for (var f = 0; f < 12; f++)
        {
            var t = f / 11f;
            var curl = -0.25f - 0.7f * MathF.Sin(t * MathF.PI);
            var look = new SKPoint(MathF.Cos(t * MathF.Tau * 1.5f) * 0.8f, -0.5f * MathF.Sin(t * MathF.PI));
            yield return Def("creature/worm/fidget", f, "fidget while waiting: rears its head and looks about (plays once)",
                new Pose(0.1f, curl, Rest, 0, look, f == 9 ? 0 : 1, Mouth.Smile));
        }
        for (var f = 0; f < 16; f++)
        {
            var t = f / 15f;
            // Down over the rope, a wriggle while hanging, and back up.
            var hang = MathF.Min(1f, MathF.Sin(t * MathF.PI) * 1.6f);
            var wriggle = f is >= 5 and <= 10 ? MathF.Sin(f * 1.7f) * 0.18f : 0f;
            yield return Def("creature/worm/hang_fidget", f, "fidget when the bird is below: hangs its head under the rope to peek down (plays once)",
                new Pose(0.05f, -0.25f + hang * 2.45f + wriggle, Rest - hang * 14f, 0, new SKPoint(0, 0.8f * hang), 1, Mouth.Smile));
        }
    }

    private const float Rest = W * 0.5f - Length * 0.5f;
    /// <summary>While crawling the head is held a little up.</summary>
    private const float CrawlCurl = -0.3f;

    /// <summary>
    /// The inchworm step: the tail catches up under a rising hump while the head holds, then the head reaches on while
    /// the tail holds; the game slides the worm on during frames 2 and 3, so the held end is drawn against that slide.
    /// </summary>
    private static IEnumerable<SpriteDef> Crawl()
    {
        float[] hump = [0f, 0.55f, 0.95f, 0.6f, 0.2f, 0f];
        var headX = Rest + Length;
        var tail2 = headX - Span(hump[2]);
        float[] tailX =
        [
            Rest, headX - Span(hump[1]), tail2,
            tail2 - Slide * 0.75f, tail2 - Slide, Rest,
        ];
        for (var f = 0; f < hump.Length; f++)
            yield return Def("creature/worm/crawl", f, "inching along the rope; the game moves it only during frames 2 and 3 (loops, 15 fps)",
                new Pose(hump[f], CrawlCurl, tailX[f], 0, new SKPoint(0.7f, 0), 1, Mouth.Smile));
    }

    private static SpriteDef Def(string list, int f, string purpose, Pose pose) =>
        new($"{list}/{f:00}", W, H, 0.5f, 1f - Rope / H, 512f, c => Worm(c, pose)) { Purpose = purpose };

    /// <summary>Walks the spine from the tail; returns the points and the heading at the head.</summary>
    private static (List<SKPoint> pts, float heading) Spine(Pose p)
    {
        var pts = new List<SKPoint>(Steps + 1);
        var x = p.TailX;
        var y = Rope - Thick * 0.5f - 3f - p.Hop; // resting on top of the rope
        var ds = Length / Steps;
        var heading = 0f;
        pts.Add(new SKPoint(x, y));
        for (var i = 1; i <= Steps; i++)
        {
            var s = (i - 0.5f) / Steps;
            heading = -p.Hump * MathF.Sin(s * MathF.Tau) + p.Curl * SmoothStep(0.45f, 1f, s);
            x += MathF.Cos(heading) * ds;
            y += MathF.Sin(heading) * ds;
            pts.Add(new SKPoint(x, y));
        }
        return (pts, heading);
    }

    /// <summary>How far apart tail and head lie for a hump, so a crawl frame can hold one end still.</summary>
    private static float Span(float hump)
    {
        var (pts, _) = Spine(new Pose(hump, CrawlCurl, 0, 0, default, 1, Mouth.Smile));
        return pts[^1].X - pts[0].X;
    }

    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    private static void Worm(SKCanvas c, Pose p)
    {
        var (pts, heading) = Spine(p);
        using var line = new SKPathBuilder();
        line.MoveTo(pts[0]);
        for (var i = 1; i < pts.Count; i++) line.LineTo(pts[i]);
        using var spine = line.Detach();
        using var trunk = Shapes.Stroked(spine, Thick);
        var head = pts[^1];
        using var skull = Shapes.Circle(head.X, head.Y, HeadR);
        using var body = trunk.Op(skull, SKPathOp.Union) ?? new SKPath(trunk);

        Ink.SoftShadow(c, body, 3, 4, 0.2f);
        Ink.Body(c, body, Skin);
        Rings(c, body, pts);
        Ink.Shine(c, new SKPoint(head.X - 6, head.Y - 9), 7, 3.5f, 0.8f);
        Face(c, head, heading, p);
        if (p.Alarm) Alarm(c, head);
    }

    /// <summary>Soft segment creases across the body.</summary>
    private static void Rings(SKCanvas c, SKPath body, List<SKPoint> pts)
    {
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var crease = Ink.Stroke(Palette.Alpha(Palette.Darker(Skin, 0.45f), 0.45f), 2.5f);
        for (var i = 5; i < pts.Count - 6; i += 5)
        {
            var a = pts[i - 1];
            var b = pts[i + 1];
            var dx = b.X - a.X;
            var dy = b.Y - a.Y;
            var len = MathF.Sqrt(dx * dx + dy * dy);
            var nx = -dy / len * Thick * 0.55f;
            var ny = dx / len * Thick * 0.55f;
            using var arc = new SKPathBuilder();
            arc.MoveTo(pts[i].X - nx, pts[i].Y - ny);
            arc.QuadTo(pts[i].X + dx / len * 4f, pts[i].Y + dy / len * 4f, pts[i].X + nx, pts[i].Y + ny);
            using var path = arc.Detach();
            c.DrawPath(path, crease);
        }
        c.Restore();
    }

    private static void Face(SKCanvas c, SKPoint head, float heading, Pose p)
    {
        c.Save();
        c.Translate(head.X, head.Y);
        // The face turns with the head, but never further than sideways, so a hanging worm still shows its face.
        c.RotateDegrees(Math.Clamp(heading, -1.2f, 1.6f) * 180f / MathF.PI);
        var big = p.EyeOpen > 1f ? p.EyeOpen : 1f;
        var open = MathF.Min(p.EyeOpen, 1f);
        FlySprites.Eye(c, new SKPoint(0, -8), 8.5f * big, 10.5f * big, p.Look, open);
        FlySprites.Eye(c, new SKPoint(14, -7), 7.5f * big, 9.5f * big, p.Look, open);
        using (var blush = Ink.Fill(Palette.Alpha(Palette.Berry, 0.45f))) c.DrawOval(6, 6, 5, 3, blush);
        if (p.Mouth == Mouth.Oh)
        {
            using var oh = Shapes.Ellipse(12, 7, 4.5f, 5.5f);
            Ink.Flat(c, oh, Palette.Darker(Palette.Berry, 0.5f), 2f);
        }
        else
        {
            using var smile = Ink.Stroke(Palette.Outline, 2.5f);
            c.DrawArc(new SKRect(8, 1, 17, 9), 10, 140, false, smile);
        }
        c.Restore();
    }

    /// <summary>Little fright marks over the head.</summary>
    private static void Alarm(SKCanvas c, SKPoint head)
    {
        using var mark = Ink.Stroke(Palette.Outline, 3.5f);
        for (var i = -1; i <= 1; i++)
        {
            var a = (-90f + i * 35f) * MathF.PI / 180f;
            var from = new SKPoint(head.X + MathF.Cos(a) * (HeadR + 8), head.Y + MathF.Sin(a) * (HeadR + 8));
            var to = new SKPoint(head.X + MathF.Cos(a) * (HeadR + 20), head.Y + MathF.Sin(a) * (HeadR + 20));
            c.DrawLine(from, to, mark);
        }
    }
}
