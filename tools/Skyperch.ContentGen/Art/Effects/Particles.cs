/*
 * Defines the small one-picture effect sprites and draws them. Sprites yields one definition per
 * picture through Def, pairing a name and canvas size with a delegate that paints when it is given
 * a canvas. Coordinates are pixels from the canvas's top-left corner, so Feather, SoftStar, Leaf,
 * FlyWing and SpiderLeg have their positions fixed for the size passed beside them: change one and
 * the other must follow. Twinkle and Star take a centre and radius instead, which lets other art
 * reuse them. No state is kept between drawings.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;
using Skyperch.ContentGen.Art.World;

namespace Skyperch.ContentGen.Art.Effects;

/// <summary>Single-picture particles: feathers, sparkles, stars, leaves and the debris of eaten bugs. Pivots centred.</summary>
public sealed class Particles : ISpriteGroup
{
    public string Name => "particles";

    public IEnumerable<SpriteDef> Sprites()
    {
        yield return Def("fx/feather_1", 48, 96, c => Feather(c, Palette.Bird, Palette.BirdDeep), "feather shed by the bird (feather1PF)");
        yield return Def("fx/feather_2", 48, 96, c => Feather(c, Palette.BirdBelly, Palette.Bird), "pale belly feather shed by the bird (feather2PF)");
        yield return Def("fx/sparkle_1", 56, 56, c => Twinkle(c, 28, 28, 28, 4, Palette.White), "four-point sparkle that drifts and fades (Sparkle1PF)");
        yield return Def("fx/sparkle_2", 56, 56, c => Twinkle(c, 28, 28, 24, 6, Palette.GoldLight), "six-point golden sparkle (Sparkle2PF)");
        yield return Def("fx/falling_star_1", 48, 48, c => Star(c, 24, 24, 18, Palette.Gold, Palette.OutlineThin), "small gold star of the trail and bursts (FallingStarParticle1PF)");
        yield return Def("fx/falling_star_2", 48, 48, c => Star(c, 24, 24, 18, Palette.GoldLight, Palette.OutlineThin, 20f), "small pale star of the trail and bursts (FallingStarParticle2PF)");
        yield return Def("fx/fading_star_1", 56, 56, c => SoftStar(c, Palette.Cream), "soft glowing star of the fairy's trail (FadingStar1PF)");
        yield return Def("fx/fading_star_2", 56, 56, c => SoftStar(c, Palette.Mix(Palette.Berry, Palette.White, 0.6f)), "soft pink star of the fairy's trail (FadingStar2PF)");
        var leafColors = new[] { Palette.Leaf, Palette.LeafLight, Palette.Mix(Palette.LeafLight, Palette.Gold, 0.45f) };
        for (var i = 0; i < 3; i++)
        {
            // The colour is copied per pass because a for loop shares one i between its lambdas. A
            // lambda run after the loop would see i as 3 and index past the end of leafColors.
            var color = leafColors[i];
            yield return Def($"fx/leaf_{i + 1}", 64, 64, c => Leaf(c, color), $"falling leaf {i + 1} from a branch or rope (LeafParticle{i + 1}PF)");
        }
        yield return Def("fx/fly_wing", 44, 28, FlyWing, "wing of an eaten fly, sways down (FlyWingPF)");
        for (var i = 0; i < 3; i++)
        {
            // Copied for the same reason as the leaf colour: a shared i would give a late-drawn
            // leg the bend 3.
            var bend = i;
            yield return Def($"fx/spider_leg_{i + 1}", 72, 48, c => SpiderLeg(c, bend), $"leg of an eaten spider, flung out (SpiderLeg{i + 1}PF)");
        }
    }

    private static SpriteDef Def(string name, int w, int h, Action<SKCanvas> draw, string purpose) =>
        new(name, w, h, 0.5f, 0.5f, 512f, draw) { Purpose = purpose };

    /// <summary>
    /// The vane is painted first, then the notches in its edges, then the quill. The quill runs
    /// down to y 92 while the vane's last point is at 84, so a bare tip shows below it.
    /// </summary>
    private static void Feather(SKCanvas c, SKColor color, SKColor edge)
    {
        using var vane = Shapes.Blob([new SKPoint(24, 6), new SKPoint(36, 30), new SKPoint(34, 62), new SKPoint(24, 84), new SKPoint(14, 62), new SKPoint(12, 30)]);
        Ink.Body(c, vane, color, Palette.OutlineThin);
        using var notch = Ink.Stroke(Palette.Alpha(edge, 0.8f), 2f);
        c.DrawLine(34, 40, 26, 46, notch);
        c.DrawLine(14, 52, 22, 56, notch);
        using var quill = new SKPathBuilder();
        quill.MoveTo(24, 12); quill.QuadTo(22, 50, 24, 92);
        using var q = quill.Detach();
        Ink.Line(c, q, Palette.Cream, 2.5f, 1.5f);
    }

    /// <summary>
    /// The colour tints only the glow; the star on top is white whatever is passed. The glow has
    /// the full radius r, so r 28 centred in a 56 pixel canvas just reaches its edges.
    /// </summary>
    public static void Twinkle(SKCanvas c, float cx, float cy, float r, int points, SKColor color)
    {
        var center = new SKPoint(cx, cy);
        Ink.Glow(c, center, r, color, 0.7f);
        using var star = Shapes.Star(center.X, center.Y, r * 0.95f, r * 0.22f, points);
        using var p = Ink.Fill(Palette.White);
        c.DrawPath(star, p);
    }

    /// <summary>
    /// Rotation turns only the star's outline. The shine stays up and to the left of the centre, so
    /// differently turned stars keep the same light direction.
    /// </summary>
    public static void Star(SKCanvas c, float cx, float cy, float r, SKColor color, float outline, float rotation = 0f)
    {
        using var star = Shapes.Star(cx, cy, r, r * 0.5f, 5, rotation);
        Ink.Body(c, star, color, outline);
        Ink.Shine(c, new SKPoint(cx - r * 0.2f, cy - r * 0.25f), r * 0.22f, r * 0.12f, 0.8f);
    }

    private static void SoftStar(SKCanvas c, SKColor color)
    {
        Ink.Glow(c, new SKPoint(28, 28), 28, color, 0.8f);
        using var star = Shapes.Star(28, 28, 17, 8, 5);
        using var p = Ink.Fill(Palette.Alpha(Palette.White, 0.95f));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        c.DrawPath(star, p);
    }

    private static void Leaf(SKCanvas c, SKColor color)
    {
        Leaves.One(c, new SKPoint(10, 54), new SKPoint(56, 10), 14f, color, Palette.OutlineThin);
        using var stem = new SKPathBuilder();
        // The stem ends at 12,52, just past the leaf's base at 10,54, so the two overlap and no
        // gap shows.
        stem.MoveTo(4, 60); stem.LineTo(12, 52);
        using var s = stem.Detach();
        Ink.Line(c, s, Palette.BarkLight, 3f, 1.5f);
    }

    private static void FlyWing(SKCanvas c)
    {
        using var wing = Shapes.Blob([new SKPoint(4, 20), new SKPoint(20, 6), new SKPoint(40, 8), new SKPoint(36, 20), new SKPoint(18, 24)]);
        Ink.Outline(c, wing, 2f, Palette.Alpha(Palette.Outline, 0.8f));
        using (var p = Ink.Fill(Palette.Alpha(Palette.Mix(Palette.SkyLow, Palette.White, 0.5f), 0.85f))) c.DrawPath(wing, p);
        using var vein = Ink.Stroke(Palette.Alpha(Palette.MetalDark, 0.6f), 1.5f);
        c.DrawLine(6, 20, 36, 12, vein);
        c.DrawLine(16, 20, 28, 10, vein);
        Ink.Shine(c, new SKPoint(18, 12), 8, 3, 0.7f);
    }

    private static void SpiderLeg(SKCanvas c, int bend)
    {
        // A higher bend lowers the knee and raises the outer points, giving a flatter leg. Bend 0
        // puts the knee at 30,10 and the tip at 68,40; bend 2 puts them at 38,22 and 68,28.
        var knee = new SKPoint(30 + bend * 4, 10 + bend * 6);
        using var leg = new SKPathBuilder();
        leg.MoveTo(6, 40); leg.LineTo(knee); leg.LineTo(64, 30 - bend * 8); leg.LineTo(68, 40 - bend * 6);
        using var l = leg.Detach();
        Ink.Line(c, l, Palette.Darker(Palette.Mad, 0.45f), 6f, 2.5f);
        using var joint = Shapes.Circle(knee.X, knee.Y, 4.5f);
        Ink.Flat(c, joint, Palette.Mad, 2f);
    }
}
