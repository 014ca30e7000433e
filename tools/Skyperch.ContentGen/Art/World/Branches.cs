/*
 * Yields one rope half and three branch shapes, each bare and leafy. Sprites hands out delegates,
 * so nothing is painted until a sprite's Draw is run on a canvas. DrawBranch lays the twigs first,
 * then the limb over their roots, then grain and knot, and last either buds or leaf clusters. The
 * two variants of a type share limb curve, leaf spots and dice key, so the wood matches when one
 * replaces the other.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.World;

/// <summary>
/// The rope and the three half branches, each with and without leaves. A branch's pivot is its anchored (left) end on
/// the line the bird stands on; the game mirrors it for the right edge. Leaf clusters sit where the rope code drops
/// its three falling leaves.
/// </summary>
public sealed class Branches : ISpriteGroup
{
    public const int RopeWidth = 540;
    /// <summary>
    /// The standing line lies 145 pixels below the canvas top. Sprites turns this into the
    /// bottom-up pivot, (300 - 145) / 300 = 0.5167, and DrawBranch measures its heights from the
    /// same constant, so art and pivot move together.
    /// </summary>
    private const int BranchW = 660, BranchH = 300, PivotFromTop = 145;

    public string Name => "branches";

    /// <summary>Leaf cluster places per branch type in world units (along the branch, up), as the leaf drop uses them.</summary>
    private static readonly (float K, float D)[][] LeafSpots =
    [
        [(1.08f, -0.09f), (1.02f, 0.06f), (0.34f, -0.14f)],
        [(1.0f, -0.03f), (1.1f, -0.01f), (1.1f, 0.15f)],
        [(0.98f, -0.17f), (0.5f, -0.12f), (1.1f, 0.12f)],
    ];

    public IEnumerable<SpriteDef> Sprites()
    {
        yield return new SpriteDef("world/rope", RopeWidth, 44, 0.5f, 0.5f, 512f, DrawRope)
        { Purpose = $"one half of a full-width rope; pivot at its centre, {RopeWidth / 512f:0.####} units long at scale 1" };
        for (var t = 0; t < 3; t++)
        {
            // The delegate runs later and would see the loop variable's final value, 3, which is
            // outside LeafSpots; the copy pins each sprite to its own type.
            var type = t;
            var py = (BranchH - PivotFromTop) / (float)BranchH;
            yield return new SpriteDef($"world/branch_{t + 1}", BranchW, BranchH, 0f, py, 512f, c => DrawBranch(c, type, false))
            { Purpose = $"half branch type {t} after its leaves fell (halfBranchWithoutLeaves[{t}]); pivot at the anchored end" };
            yield return new SpriteDef($"world/branch_{t + 1}_leaves", BranchW, BranchH, 0f, py, 512f, c => DrawBranch(c, type, true))
            { Purpose = $"half branch type {t} with leaves (halfBranches[{t}]); pivot at the anchored end" };
        }
    }

    private static void DrawRope(SKCanvas c)
    {
        const float top = 11, bottom = 33;
        var rect = new SKRect(-2, top, RopeWidth + 2, bottom);
        using (var shadow = Shapes.RoundRect(new SKRect(rect.Left, rect.Top + 5, rect.Right, rect.Bottom + 5), 6))
            Ink.SoftShadow(c, shadow, 0, 3, 0.18f);
        using (var o = Ink.Fill(Palette.Outline)) c.DrawRect(new SKRect(rect.Left, top - 3, rect.Right, bottom + 3), o);
        using (var shader = Ink.Vertical(top, bottom, Palette.RopeLight, Palette.Rope, Palette.RopeDark))
        using (var fill = Ink.Fill(shader))
            c.DrawRect(rect, fill);
        c.Save();
        // Keeps the slanted strands inside the rope body, off the outline bands above and below
        // it.
        c.ClipRect(rect);
        using var twist = Ink.Stroke(Palette.Alpha(Palette.RopeDark, 0.7f), 3f);
        using var gleam = Ink.Stroke(Palette.Alpha(Palette.Cream, 0.6f), 2f);
        // The step divides the width exactly, 540 / 13.5 = 40 strands, so the twist has the same
        // phase at both ends and carries on across two ropes laid side by side. Starting at -20
        // covers the left end with slanted strands too.
        for (var x = -20f; x < RopeWidth + 20; x += 13.5f)
        {
            c.DrawLine(x, bottom, x + 12, top, twist);
            c.DrawLine(x + 4, top + 6, x + 8, top + 2, gleam);
        }
        c.Restore();
    }

    private static void DrawBranch(SKCanvas c, int type, bool leaves)
    {
        const float unit = 512f;
        // The key leaves out the leaves flag, and the grain takes its draws before the variants
        // part. A new draw ahead of the clusters would reshuffle the leaves.
        var dice = Dice.For($"branch{type}");
        var y0 = PivotFromTop;
        // Centre line of the limb, bending with the square of x. At x = 600 types 0 and 2 have
        // dropped 14 pixels to y 175, while type 1 has risen 8.4 to 152.6.
        float Sag(float x) => y0 + 16 + 14f * (x / 600f) * (x / 600f) * (type == 1 ? -0.6f : 1f);
        // Spots are in units with up positive, so y is subtracted: (1.08, -0.09) becomes about
        // (553, 191), below the standing line at 145.
        var spots = LeafSpots[type].Select(s => new SKPoint(s.K * unit, y0 - s.D * unit)).ToArray();

        using (var twigs = new SKPathBuilder())
        {
            foreach (var s in spots)
            {
                // Each twig leaves the limb 70 pixels before its leaf spot; the clamp keeps the
                // root on the limb, which ends near x 590.
                var baseX = Math.Clamp(s.X - 70, 40, 520);
                twigs.MoveTo(baseX, Sag(baseX));
                twigs.QuadTo((baseX + s.X) / 2, (Sag(baseX) + s.Y) / 2 + 6, s.X, s.Y);
            }
            using var tp = twigs.Detach();
            Ink.Line(c, tp, Palette.Bark, 7f, 3f);
        }

        using var limb = new SKPathBuilder();
        limb.MoveTo(-10, y0 - 8);
        // The top edge runs out to the tip and the loop below returns along the underside.
        // Thickness shrinks from 18 + 22 = 40 pixels at x 0 to 6 + 8 = 14 at x 590.
        for (var x = 0f; x <= 590; x += 10) limb.LineTo(x, Sag(x) - 18 + 12 * x / 590);
        limb.QuadTo(604, Sag(590) - 2, 590, Sag(590) + 4);
        for (var x = 590f; x >= 0; x -= 10) limb.LineTo(x, Sag(x) + 22 - 14 * x / 590);
        limb.LineTo(-10, y0 + 32);
        limb.Close();
        using var lp = limb.Detach();
        Ink.SoftShadow(c, lp, 8, 6, 0.2f);
        Ink.Body(c, lp, Palette.Bark, Palette.OutlineWidth, 0.8f);
        using (var grain = Ink.Stroke(Palette.Alpha(Palette.BarkDark, 0.6f), 2.5f))
        {
            for (var i = 0; i < 9; i++)
            {
                var x = 20 + i * 62 + dice.Range(-10, 10);
                var y = Sag(x) + dice.Range(-4, 6);
                c.DrawLine(x, y, x + 26, y + dice.Range(-2, 2), grain);
            }
        }
        using (var knot = Shapes.Ellipse(200 + type * 90, Sag(200 + type * 90) + 3, 7, 4))
            Ink.Flat(c, knot, Palette.BarkDark, 0);

        if (!leaves)
        {
            foreach (var s in spots)
            {
                using var bud = Shapes.Leaf(s, new SKPoint(s.X + 14, s.Y - 10), 5f);
                Ink.Body(c, bud, Palette.LeafLight, Palette.OutlineThin);
            }
            return;
        }
        foreach (var s in spots) Leaves.Cluster(c, s, 62f, 10, Leaves.Bright, dice);
    }
}
