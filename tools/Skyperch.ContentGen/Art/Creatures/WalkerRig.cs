using SkiaSharp;
using Skyperch.ContentGen.Art.Birds;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.Creatures;

/// <summary>
/// One leg of a long-legged bird: Swing tips it from the hip (degrees, positive forward), Lift raises the foot off
/// the ground (px), Curl bends the toes down (0 flat, 1 hanging).
/// </summary>
public readonly record struct LegPose(float Swing = 0f, float Lift = 0f, float Curl = 0f);

/// <summary>
/// A pose of a long-legged bird: the bird rig's pose for the body (drawn without its own feet), both legs, how far
/// the hips sink into a crouch (px) and a spin of the whole bird about its body.
/// </summary>
public sealed record LankyPose
{
    public BirdPose Body { get; init; } = new() { Feet = Feet.None };
    public LegPose Near { get; init; }
    public LegPose Far { get; init; }
    public float Crouch { get; init; }
    public float Spin { get; init; }
}

/// <summary>
/// One kind of long-legged bird as sprites: square frames of <c>Size</c> with the feet <c>Ground</c> px down, its
/// colours and build.
/// </summary>
public sealed record LankyBreed(string Name, int Size, float Ground, BirdLook Look, SKColor Legs, float BodyScale, float LegLength)
{
    /// <summary>A numbered frame list facing left; <paramref name="overlay"/> draws extra detail over each frame.</summary>
    public IEnumerable<SpriteDef> List(string list, int count, string purpose, Func<int, LankyPose> pose, Action<SKCanvas, LankyPose>? overlay = null) =>
        Enumerable.Range(0, count).Select(i => new SpriteDef($"creature/{Name}/{list}/{i:00}", Size, Size, 0.5f, 0.5f, 512f, c =>
        {
            c.Translate(Size / 2f, Ground);
            c.Scale(-1f, 1f);
            var p = pose(i);
            LankyBird.Draw(c, p, Look, Legs, BodyScale, LegLength);
            overlay?.Invoke(c, p);
        }) { Purpose = purpose });
}

/// <summary>
/// The rope walker's and the chaser's shared drawing: the parametric bird on stilt legs. Drawn facing right with the
/// origin on the ground between the feet; the body stands <c>legLength</c> above the ground at <c>scale</c> times the
/// player's size. Knees bend backwards, as a bird's do.
/// </summary>
public static class LankyBird
{
    /// <summary>Where the hips sit below the rig's origin, at scale 1.</summary>
    private const float HipY = 62f;
    private const float HipX = 10f;

    public static void Draw(SKCanvas c, LankyPose p, BirdLook look, SKColor legColor, float scale, float legLength, float outline = Palette.OutlineWidth)
    {
        var hipY = -legLength + p.Crouch;
        var bodyY = hipY - HipY * scale;
        c.Save();
        c.RotateDegrees(p.Spin, 0, bodyY + 12f * scale);
        var legWidth = 5f + 2f * scale;
        Leg(c, new SKPoint(HipX * scale, hipY), p.Far, legLength, Palette.Darker(legColor, 0.25f), legWidth, scale, outline);
        Leg(c, new SKPoint(-HipX * scale, hipY), p.Near, legLength, legColor, legWidth, scale, outline);
        c.Save();
        c.Translate(0, bodyY);
        c.Scale(scale);
        BirdRig.Draw(c, p.Body with { Feet = Feet.None }, look, outline / scale);
        c.Restore();
        c.Restore();
    }

    private static void Leg(SKCanvas c, SKPoint hip, LegPose leg, float legLength, SKColor color, float width, float scale, float outline)
    {
        var a = leg.Swing * MathF.PI / 180f;
        var reach = -hip.Y;
        var foot = new SKPoint(hip.X + MathF.Tan(a) * reach, -leg.Lift);
        var knee = Knee(hip, foot, legLength * 0.56f);
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(hip);
            b.LineTo(knee);
            b.LineTo(foot);
            using var path = b.Detach();
            Ink.Line(c, path, color, width, outline * 0.75f);
        }
        // Three toes forward, one back; a lifted foot lets them hang.
        var droop = leg.Curl * 0.9f;
        using var toes = new SKPathBuilder();
        foreach (var (len, angle) in new[] { (17f, 0.08f), (12f, 0.4f), (-9f, -0.1f) })
        {
            var t = angle + droop * MathF.Sign(len);
            toes.MoveTo(foot);
            toes.LineTo(foot.X + len * scale * MathF.Cos(t), foot.Y + MathF.Abs(len) * scale * MathF.Sin(MathF.Abs(t)));
        }
        using var tp = toes.Detach();
        Ink.Line(c, tp, color, width * 0.8f, outline * 0.75f);
    }

    /// <summary>Two equal bones from hip to foot, the joint pushed backwards (−x); straight when out of reach.</summary>
    private static SKPoint Knee(SKPoint hip, SKPoint foot, float bone)
    {
        var dx = foot.X - hip.X;
        var dy = foot.Y - hip.Y;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        var mid = new SKPoint((hip.X + foot.X) / 2f, (hip.Y + foot.Y) / 2f);
        if (d >= 2f * bone || d < 1e-3f) return mid;
        var h = MathF.Sqrt(bone * bone - d * d / 4f);
        // The perpendicular that points backwards.
        var px = -dy / d;
        var py = dx / d;
        if (px > 0) (px, py) = (-px, -py);
        return new SKPoint(mid.X + px * h, mid.Y + py * h);
    }
}
