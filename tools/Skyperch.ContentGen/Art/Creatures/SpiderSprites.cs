using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.Creatures;

/// <summary>
/// The spider on the ropes: a round purple ball with big eyes and eight thin legs (the same legs the bird
/// scatters when it eats one). Faces right at scale +1; the pivot is where its feet stand on the rope.
/// </summary>
public sealed class SpiderSprites : ISpriteGroup
{
    private const int W = 168;
    private const int H = 132;
    private const float Rope = 114f;
    private const int CrawlFrames = 8;
    private const int TurnFrames = 6;
    private const int IdleFrames = 8;

    private static readonly SKColor LegColor = Palette.Darker(Palette.Mad, 0.45f);

    public string Name => "spider";

    /// <summary>One picture: body lift, where the eyes sit and look (+1 front, −1 back), eye opening and each leg's step phase.</summary>
    private readonly record struct Pose(float Lift, float Squash, float Turn, float EyeOpen, float Step, float StepAmount, float Tap);

    public IEnumerable<SpriteDef> Sprites()
    {
        for (var f = 0; f < CrawlFrames; f++)
            yield return Def("creature/spider/crawl", f, "crawling along the rope, legs stepping in turn (loops, 15 fps)",
                new Pose(MathF.Abs(MathF.Sin(f / (float)CrawlFrames * MathF.Tau)) * 3f, 0, 1, 1, f / (float)CrawlFrames, 1, 0));
        for (var f = 0; f < TurnFrames; f++)
        {
            var t = f / (float)(TurnFrames - 1);
            yield return Def("creature/spider/turn", f, "turning round at a screen edge: looks from the front to the back; the game flips it after",
                new Pose(2f * MathF.Sin(t * MathF.PI), 0.12f * MathF.Sin(t * MathF.PI), 1 - 2 * t, 1, 0, 0, 0));
        }
        for (var f = 0; f < IdleFrames; f++)
        {
            var breath = MathF.Sin(f / (float)IdleFrames * MathF.Tau);
            yield return Def("creature/spider/idle", f, "pausing on the rope: breathes, blinks and taps a foot (loops)",
                new Pose(1 + breath * 1.5f, breath * 0.04f, 1, f == 5 ? 0 : 1, 0, 0, f is 2 or 3 ? 1 : 0));
        }
    }

    private static SpriteDef Def(string list, int f, string purpose, Pose pose) =>
        new($"{list}/{f:00}", W, H, 0.5f, 1f - Rope / H, 512f, c => Spider(c, pose)) { Purpose = purpose };

    private static void Spider(SKCanvas c, Pose p)
    {
        var cx = W * 0.5f;
        var cy = 70f - p.Lift;
        // Every leg hangs behind the round body, so the face stays clear; the far side steps half a cycle apart.
        for (var i = 0; i < 4; i++) Leg(c, p, cx, cy, i, far: true);
        for (var i = 0; i < 4; i++) Leg(c, p, cx, cy, i, far: false);

        var rx = 36f * (1 + p.Squash);
        var ry = 32f * (1 - p.Squash);
        using var body = Shapes.Ellipse(cx, cy, rx, ry);
        Ink.SoftShadow(c, body, 3, 4, 0.22f);
        Ink.Body(c, body, Palette.Mad);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // A lighter heart on its back, turning away as the face turns towards the viewer's side.
        var back = cx - p.Turn * 18f;
        using (var heart = Heart(back, cy - 6, 11f))
        using (var hp = Ink.Fill(Palette.Alpha(Palette.MadBelly, 0.8f * MathF.Abs(p.Turn))))
            c.DrawPath(heart, hp);
        c.Restore();
        Ink.Shine(c, new SKPoint(cx - 14, cy - 18), 11, 5.5f, 0.75f);

        var face = cx + p.Turn * 14f;
        var look = new SKPoint(p.Turn * 0.6f, 0.1f);
        FlySprites.Eye(c, new SKPoint(face - 10, cy + 2), 10.5f, 13, look, p.EyeOpen);
        FlySprites.Eye(c, new SKPoint(face + 11, cy + 2), 10.5f, 13, look, p.EyeOpen);
        FlySprites.Eye(c, new SKPoint(face - 5, cy - 15), 5, 6, look, p.EyeOpen);
        FlySprites.Eye(c, new SKPoint(face + 6, cy - 15), 5, 6, look, p.EyeOpen);
        using (var blush = Ink.Fill(Palette.Alpha(Palette.Cheek, 0.55f)))
        {
            c.DrawOval(face - 22, cy + 16, 5, 3, blush);
            c.DrawOval(face + 23, cy + 16, 5, 3, blush);
        }
        using var smile = Ink.Stroke(Palette.Outline, 3f);
        c.DrawArc(new SKRect(face - 5, cy + 14, face + 5, cy + 22), 20, 140, false, smile);
    }

    private static void Leg(SKCanvas c, Pose p, float cx, float cy, int i, bool far)
    {
        // Legs fan out from the body's sides: two forward, two back, each bent at a high knee outside the body.
        var spread = (i - 1.5f) / 1.5f;
        var side = MathF.Sign(spread);
        var reach = far ? 0.78f : 1f;
        var hip = new SKPoint(cx + spread * 20f, cy + 8f);
        var phase = (p.Step + i * 0.25f + (far ? 0.5f : 0f)) % 1f;
        var stride = MathF.Sin(phase * MathF.Tau) * 8f * p.StepAmount;
        var lift = MathF.Max(0, MathF.Cos(phase * MathF.Tau)) * 7f * p.StepAmount;
        if (!far && i == 3) lift += p.Tap * 8f;
        var foot = new SKPoint(cx + spread * 66f * reach + stride, Rope - lift);
        var knee = new SKPoint(cx + spread * 46f * reach + side * 10f + stride * 0.5f, cy - 8f + MathF.Abs(spread) * 4f - lift * 0.5f);
        using var b = new SKPathBuilder();
        b.MoveTo(hip);
        b.QuadTo(new SKPoint((hip.X + knee.X) * 0.5f, knee.Y - 4f), knee);
        b.LineTo(foot);
        using var leg = b.Detach();
        Ink.Line(c, leg, far ? Palette.Darker(LegColor, 0.25f) : LegColor, 5.5f, 2.5f);
        using var joint = Shapes.Circle(knee.X, knee.Y, 4f);
        Ink.Flat(c, joint, far ? Palette.MadDeep : Palette.Mad, 2f);
    }

    private static SKPath Heart(float x, float y, float s)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, y + s);
        b.CubicTo(x - s * 1.6f, y - s * 0.2f, x - s * 0.6f, y - s * 1.3f, x, y - s * 0.4f);
        b.CubicTo(x + s * 0.6f, y - s * 1.3f, x + s * 1.6f, y - s * 0.2f, x, y + s);
        b.Close();
        return b.Detach();
    }
}
