/*
 * Produces nine edge clusters, three shapes in each of three looks. Draw paints a tapering limb,
 * scatters 24 leaf clusters along it through Leaves.Cluster and, for a tone with an outline, adds
 * blossoms on top. The shape number k sets reach, height and slope, while the layer sets width,
 * tone and wood colour. One dice object runs through the whole picture, so the order of its draws
 * is part of the result.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.World;

/// <summary>
/// Leafy clusters that grow in from the left screen edge (the game mirrors them for the right): muted "back" ones,
/// sunlit "back_light" ones, and bold outlined "front" ones. Pivot at the edge, halfway up.
/// </summary>
public sealed class Foliage : ISpriteGroup
{
    private const int H = 720;

    public string Name => "foliage";

    public IEnumerable<SpriteDef> Sprites()
    {
        var layers = new[]
        {
            ("back", 380, Leaves.Deep, Palette.Mix(Palette.BarkDark, Palette.LeafBack, 0.4f), "back foliage cluster (left side, parallax 0.4)"),
            ("back_light", 380, Leaves.Sunlit, Palette.Mix(Palette.Bark, Palette.LeafBackLight, 0.45f), "sunlit back foliage cluster (right side, mirrored, parallax 0.4)"),
            ("front", 300, Leaves.Bright, Palette.Bark, "front foliage cluster (parallax 0.5), drawn over the play at the edge"),
        };
        foreach (var (layer, width, tone, wood, purpose) in layers)
            for (var i = 0; i < 3; i++)
            {
                var k = i;
                // The dice are made inside the delegate, so drawing a sprite twice starts from the
                // same key both times. Layer and k together give each sprite its own key.
                yield return new SpriteDef($"foliage/{layer}_{i + 1}", width, H, 0f, 0.5f, 512f, c => Draw(c, width, tone, wood, Dice.For(layer + k), k))
                { Purpose = purpose };
            }
    }

    /// <summary>A small five-petal flower, a touch of colour in the front leaves.</summary>
    private static void Blossom(SKCanvas c, SKPoint at, float r)
    {
        for (var i = 0; i < 5; i++)
        {
            // Petals sit a fifth of a turn apart, the first pointing up since y grows downwards.
            // Neighbouring centres are about 1.18 r apart and the radius is 0.75 r, so the petals
            // overlap into a ring.
            var a = i * MathF.Tau / 5 - MathF.PI / 2;
            using var petal = Shapes.Circle(at.X + MathF.Cos(a) * r, at.Y + MathF.Sin(a) * r, r * 0.75f);
            Ink.Body(c, petal, Palette.Cream, Palette.OutlineThin, 0.5f);
        }
        using var heart = Shapes.Circle(at.X, at.Y, r * 0.55f);
        Ink.Body(c, heart, Palette.Gold, Palette.OutlineThin * 0.8f, 0.6f);
    }

    private static void Draw(SKCanvas c, int w, Leaves.Tone tone, SKColor wood, Dice dice, int k)
    {
        // Higher k reaches further and tilts upwards: at width 380 the tip lies at x 258, 293 and
        // 327, which is 60 and 10 pixels below y0 and then 40 above it.
        var reach = w * (0.68f + k * 0.09f);
        var y0 = 320f + k * 30f;
        var tip = new SKPoint(reach, y0 + 60 - k * 50);
        using (var limb = new SKPathBuilder())
        {
            limb.MoveTo(-20, y0 - 20);
            limb.QuadTo(reach * 0.5f, y0 - 10, tip.X, tip.Y);
            limb.QuadTo(reach * 0.5f, y0 + 30, -20, y0 + 40);
            limb.Close();
            using var lp = limb.Detach();
            if (tone.Outline > 0) Ink.Body(c, lp, wood, Palette.OutlineWidth, 0.7f);
            else { using var p = Ink.Fill(wood); c.DrawPath(lp, p); }
        }
        // A dense mass along the limb, thickest at the edge, thinning towards the tip.
        var spots = new List<(SKPoint At, float Size)>();
        for (var i = 0; i < 24; i++)
        {
            var t = dice.Range(0, 1);
            // Height follows t squared, so the leaves stay near the limb's root level at first and
            // bend to the tip late. The spread around that line narrows from 270 pixels at the
            // edge to 94.5 at the tip.
            var along = new SKPoint(-10 + (tip.X + 10) * t, y0 + 10 + (tip.Y - y0 - 10) * t * t);
            var spread = 270f * (1f - t * 0.65f);
            spots.Add((new SKPoint(along.X + dice.Range(-30, 30), along.Y + dice.Range(-spread, spread)), dice.Range(56, 78) * (1.1f - t * 0.35f)));
        }
        // Sorting paints from the edge outwards, so clusters nearer the tip overlap those behind.
        // It also fixes the order in which clusters draw from the dice.
        foreach (var (at, size) in spots.OrderBy(s => s.At.X))
        {
            // A leaf can end 0.45 + 0.9 = 1.35 sizes from its cluster's centre, so these margins
            // hold the leaves inside the right, top and bottom borders. The left limit is 0, which
            // lets leaves run off at the screen edge.
            var clamped = new SKPoint(Math.Clamp(at.X, 0, w - size * 1.5f), Math.Clamp(at.Y, size * 1.4f, H - size * 1.4f));
            Leaves.Cluster(c, clamped, size, 7, tone, dice);
        }
        // Picks entries 2, 7, 12, 17 and 22 of the unsorted list, five flowers, painted after the
        // leaves so that none is buried.
        if (tone.Outline > 0)
            foreach (var (at, _) in spots.Where((_, i) => i % 5 == 2))
                Blossom(c, new SKPoint(Math.Clamp(at.X, 20, w - 30), Math.Clamp(at.Y, 40, H - 40)), dice.Range(9, 13));
    }
}
