using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.World;

/// <summary>Leaf clusters shared by branches and foliage: a fan of pointed leaves, darker ones behind, lit ones in front.</summary>
public static class Leaves
{
    public sealed record Tone(SKColor Back, SKColor Mid, SKColor Front, float Outline);

    public static readonly Tone Bright = new(Palette.LeafDark, Palette.Leaf, Palette.LeafLight, Palette.OutlineThin + 0.5f);
    public static readonly Tone Deep = new(Palette.LeafDeep, Palette.LeafBack, Palette.Mix(Palette.LeafBack, Palette.Leaf, 0.4f), 0f);
    public static readonly Tone Sunlit = new(Palette.LeafBack, Palette.LeafBackLight, Palette.LeafGlow, 0f);

    /// <summary>A cluster of about <paramref name="count"/> leaves of length <paramref name="size"/> around a point.</summary>
    public static void Cluster(SKCanvas c, SKPoint at, float size, int count, Tone tone, Dice dice)
    {
        var layers = new[] { tone.Back, tone.Mid, tone.Front };
        // A leafy mass behind the leaves, so a cluster reads as one rounded bunch rather than a starburst.
        using (var mass = Shapes.Puff(at.X, at.Y, size * 0.55f, size * 0.46f, 7, size * 0.28f, dice.Range(0, 1)))
        {
            if (tone.Outline > 0) Ink.Body(c, mass, tone.Back, tone.Outline, 0.6f);
            else { using var p = Ink.Fill(tone.Back); c.DrawPath(mass, p); }
        }
        for (var layer = 0; layer < 3; layer++)
        {
            var n = layer == 2 ? count / 2 : count;
            for (var i = 0; i < n; i++)
            {
                // Leaves start anywhere in the bunch and point away from its middle, so the bunch looks full, not like a pinwheel.
                var r = size * 0.45f * MathF.Sqrt(dice.Range(0, 1)) * (1f - layer * 0.25f);
                var p = dice.Range(0, MathF.Tau);
                var from = new SKPoint(at.X + MathF.Cos(p) * r, at.Y + MathF.Sin(p) * r * 0.85f);
                var a = p + dice.Range(-0.6f, 0.6f);
                var len = size * dice.Range(0.55f, 0.9f) * (layer == 2 ? 0.8f : 1f);
                var to = new SKPoint(from.X + MathF.Cos(a) * len, from.Y + MathF.Sin(a) * len * 0.85f);
                One(c, from, to, len * 0.3f, layers[layer], tone.Outline);
            }
        }
    }

    /// <summary>One leaf with a vein, lit from the upper left.</summary>
    public static void One(SKCanvas c, SKPoint from, SKPoint to, float width, SKColor color, float outline)
    {
        using var leaf = Shapes.Leaf(from, to, width);
        if (outline > 0) Ink.Body(c, leaf, color, outline, 0.8f);
        else
        {
            using var shader = Ink.Lit(leaf.Bounds, color, 0.8f);
            using var p = Ink.Fill(shader);
            c.DrawPath(leaf, p);
        }
        using var vein = Ink.Stroke(Palette.Alpha(Palette.Darker(color, 0.4f), 0.5f), MathF.Max(1.5f, width * 0.12f));
        c.DrawLine(from.X + (to.X - from.X) * 0.15f, from.Y + (to.Y - from.Y) * 0.15f,
            from.X + (to.X - from.X) * 0.8f, from.Y + (to.Y - from.Y) * 0.8f, vein);
    }
}
