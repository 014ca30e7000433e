/*
 * Builds each button symbol as one filled outline by merging simple shapes and cutting holes out
 * of them. All coordinates are fractions of r, so a symbol scales with its argument. The public
 * methods return a new path that the caller owns and must dispose. Inside, Union, Minus and
 * Rounded dispose the paths passed to them, so a path handed to one of these must not be used
 * again, nor be held in a using. Line and Arc only create paths, and an arc stays with the code
 * that asked for it.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.FrontEnd;

/// <summary>The button symbols as fillable paths, each fitting a circle of radius r around (0, 0), canvas y down.</summary>
internal static class Icons
{
    /// <summary>
    /// Strokes an open run of points and returns the outline of that stroke, so it can be merged
    /// like any other shape. At least one point is required, since the first is read without a
    /// check.
    /// </summary>
    private static SKPath Line(float w, params SKPoint[] pts)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(pts[0]);
        foreach (var p in pts.Skip(1)) b.LineTo(p);
        using var l = b.Detach();
        return Shapes.Stroked(l, w);
    }

    /// <summary>
    /// Angles are in degrees from the right and grow clockwise, because y points down. The result
    /// is an open curve that callers stroke into a band and then dispose themselves.
    /// </summary>
    private static SKPath Arc(SKRect oval, float start, float sweep)
    {
        using var b = new SKPathBuilder();
        b.AddArc(oval, start, sweep);
        return b.Detach();
    }

    /// <summary>
    /// Merges the parts into one path and disposes them all. It starts from a copy of the first
    /// part, so the result outlives them. If a merge step gives null, that part is left out and the
    /// shape so far is kept. At least one part is required.
    /// </summary>
    private static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath(parts[0]);
        foreach (var p in parts.Skip(1))
        {
            var u = result.Op(p, SKPathOp.Union);
            if (u != null) { result.Dispose(); result = u; }
        }
        foreach (var p in parts) p.Dispose();
        return result;
    }

    /// <summary>
    /// Cuts the second path out of the first and disposes both. If the operation gives null, the
    /// symbol comes back whole, without its hole.
    /// </summary>
    private static SKPath Minus(SKPath a, SKPath b)
    {
        var r = a.Op(b, SKPathOp.Difference) ?? new SKPath(a);
        a.Dispose();
        b.Dispose();
        return r;
    }

    /// <summary>
    /// Bakes rounded corners into a new path by running the sharp one through a corner effect, then
    /// disposes the sharp one.
    /// </summary>
    private static SKPath Rounded(SKPath sharp, float radius)
    {
        using var corner = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        using var result = new SKPathBuilder();
        paint.GetFillPath(sharp, result);
        sharp.Dispose();
        return result.Detach();
    }

    /// <summary>A play triangle pointing right, optically centred.</summary>
    public static SKPath Play(float r) =>
        Rounded(Shapes.Polygon(new(-r * 0.55f, -r * 0.8f), new(r * 0.85f, 0), new(-r * 0.55f, r * 0.8f)), r * 0.22f);

    public static SKPath House(float r)
    {
        var roof = Rounded(Shapes.Polygon(new(-r * 0.95f, -r * 0.05f), new(0, -r * 0.9f), new(r * 0.95f, -r * 0.05f)), r * 0.12f);
        var body = Shapes.RoundRect(new SKRect(-r * 0.62f, -r * 0.25f, r * 0.62f, r * 0.82f), r * 0.1f);
        var chimney = Shapes.RoundRect(new SKRect(r * 0.38f, -r * 0.85f, r * 0.64f, -r * 0.35f), r * 0.06f);
        var house = Union(roof, body, chimney);
        // The door reaches 0.84 of r while the body ends at 0.82, so the cut breaks through the
        // bottom edge and leaves no thin sill.
        return Minus(house, Shapes.RoundRect(new SKRect(-r * 0.2f, r * 0.22f, r * 0.2f, r * 0.84f), r * 0.16f));
    }

    /// <summary>A circular arrow turning clockwise: try again.</summary>
    public static SKPath Retry(float r)
    {
        // The arc ends at 220 degrees, in the upper left, which leaves a quarter-turn gap across
        // the top for the arrowhead to point into.
        const float start = -50f, sweep = 270f;
        var rr = r * 0.6f;
        using var arc = Arc(new SKRect(-rr, -rr, rr, rr), start, sweep);
        var ring = Shapes.Stroked(arc, r * 0.3f, SKStrokeCap.Butt);
        var a = (start + sweep) * MathF.PI / 180f;
        var end = new SKPoint(rr * MathF.Cos(a), rr * MathF.Sin(a));
        // This is the direction of clockwise travel at the arc's end, and the next vector points
        // outwards from the centre. At 220 degrees they are about (0.64, -0.77) and (-0.77,
        // -0.64), so the head points up and to the right. Its base is 0.8 of r wide, against 0.3
        // for the ring.
        var along = new SKPoint(-MathF.Sin(a), MathF.Cos(a));
        var across = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        var head = Rounded(Shapes.Polygon(
            new(end.X + across.X * r * 0.4f, end.Y + across.Y * r * 0.4f),
            new(end.X + along.X * r * 0.5f, end.Y + along.Y * r * 0.5f),
            new(end.X - across.X * r * 0.4f, end.Y - across.Y * r * 0.4f)), r * 0.08f);
        return Union(ring, head);
    }

    public static SKPath Cross(float r) =>
        Union(Line(r * 0.42f, new(-r * 0.6f, -r * 0.6f), new(r * 0.6f, r * 0.6f)), Line(r * 0.42f, new(r * 0.6f, -r * 0.6f), new(-r * 0.6f, r * 0.6f)));

    public static SKPath Check(float r) => Line(r * 0.4f, new(-r * 0.62f, 0), new(-r * 0.15f, r * 0.5f), new(r * 0.68f, -r * 0.55f));

    public static SKPath Speaker(float r)
    {
        var box = Rounded(Shapes.Polygon(new(-r * 0.85f, -r * 0.3f), new(-r * 0.4f, -r * 0.3f), new(r * 0.1f, -r * 0.8f), new(r * 0.1f, r * 0.8f),
            new(-r * 0.4f, r * 0.3f), new(-r * 0.85f, r * 0.3f)), r * 0.1f);
        // The waves are the right-hand parts of two ovals, 55 degrees either side of level.
        // Shapes.Stroked leaves its input alone, so the arcs are disposed here. The outer one
        // reaches 0.9 of r plus half its stroke, about 0.985, just inside the circle.
        using var w1 = Arc(new SKRect(-r * 0.1f, -r * 0.4f, r * 0.55f, r * 0.4f), -55f, 110f);
        using var w2 = Arc(new SKRect(-r * 0.2f, -r * 0.75f, r * 0.9f, r * 0.75f), -55f, 110f);
        return Union(box, Shapes.Stroked(w1, r * 0.17f), Shapes.Stroked(w2, r * 0.17f));
    }

    public static SKPath Note(float r)
    {
        var head1 = Tilted(-r * 0.4f, r * 0.55f, r * 0.3f, r * 0.22f);
        var head2 = Tilted(r * 0.5f, r * 0.38f, r * 0.3f, r * 0.22f);
        var stem1 = Shapes.RoundRect(new SKRect(-r * 0.2f, -r * 0.55f, -r * 0.04f, r * 0.55f), r * 0.04f);
        var stem2 = Shapes.RoundRect(new SKRect(r * 0.7f, -r * 0.72f, r * 0.86f, r * 0.38f), r * 0.04f);
        // The beam climbs to the right because the second note head sits higher. Both stem tops
        // end within its thickness, so the merge leaves no notch.
        var beam = Shapes.Polygon(new(-r * 0.2f, -r * 0.55f), new(r * 0.86f, -r * 0.82f), new(r * 0.86f, -r * 0.5f), new(-r * 0.2f, -r * 0.23f));
        return Union(head1, head2, stem1, stem2, beam);
    }

    private static SKPath Tilted(float cx, float cy, float rx, float ry)
    {
        var p = Shapes.Ellipse(0, 0, rx, ry);
        // The ellipse is made at the origin and turned there before being moved. In the other
        // order the turn would swing it around the symbol's centre. With y down, the negative
        // angle raises its right end.
        p.Transform(SKMatrix.CreateRotationDegrees(-22f).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return p;
    }

    /// <summary>A slash across a symbol: switched off.</summary>
    public static SKPath Slash(float r) => Line(r * 0.26f, new(-r * 0.78f, -r * 0.78f), new(r * 0.78f, r * 0.78f));

    public static SKPath Share(float r)
    {
        // The three discs sit on the corners of the bent line, which runs from upper right through
        // the left to lower right.
        SKPoint a = new(r * 0.5f, -r * 0.55f), b = new(-r * 0.5f, 0), d = new(r * 0.5f, r * 0.55f);
        return Union(Line(r * 0.18f, a, b, d), Shapes.Circle(a.X, a.Y, r * 0.3f), Shapes.Circle(b.X, b.Y, r * 0.3f), Shapes.Circle(d.X, d.Y, r * 0.3f));
    }

    /// <summary>A little songbird in profile, facing right: tweet.</summary>
    public static SKPath Bird(float r)
    {
        var body = Shapes.Blob([new(-r * 0.75f, -r * 0.15f), new(-r * 0.2f, -r * 0.1f), new(r * 0.1f, -r * 0.55f), new(r * 0.55f, -r * 0.6f),
            new(r * 0.7f, -r * 0.3f), new(r * 0.55f, r * 0.25f), new(r * 0.05f, r * 0.6f), new(-r * 0.5f, r * 0.45f)]);
        var beak = Shapes.Polygon(new(r * 0.62f, -r * 0.5f), new(r * 0.98f, -r * 0.4f), new(r * 0.66f, -r * 0.25f));
        var wing = Shapes.Blob([new(-r * 0.85f, -r * 0.7f), new(-r * 0.25f, -r * 0.35f), new(-r * 0.1f, r * 0.1f), new(-r * 0.55f, r * 0.05f)]);
        // The eye is cut last, after body, beak and wing are merged, so no part can fill it again.
        return Minus(Union(body, beak, wing), Shapes.Circle(r * 0.42f, -r * 0.4f, r * 0.07f));
    }

    /// <summary>A winners' podium: scores.</summary>
    public static SKPath Podium(float r)
    {
        // All three steps stand on 0.7 of r, with heights of 0.95, 0.6 and 0.42. The side steps
        // reach 0.04 under the middle one, so the merge closes the joins.
        var mid = Shapes.RoundRect(new SKRect(-r * 0.28f, -r * 0.25f, r * 0.28f, r * 0.7f), r * 0.08f);
        var left = Shapes.RoundRect(new SKRect(-r * 0.84f, r * 0.1f, -r * 0.24f, r * 0.7f), r * 0.08f);
        var right = Shapes.RoundRect(new SKRect(r * 0.24f, r * 0.28f, r * 0.84f, r * 0.7f), r * 0.08f);
        var star = Shapes.Star(0, -r * 0.62f, r * 0.3f, r * 0.14f);
        return Union(mid, left, right, star);
    }

    /// <summary>A medal on a ribbon: achievements.</summary>
    public static SKPath Medal(float r)
    {
        // The two strips cross as they come down, and their lower ends lie inside the disc, which
        // hides them.
        var ribbon = Rounded(Shapes.Polygon(new(-r * 0.55f, -r * 0.95f), new(-r * 0.15f, -r * 0.95f), new(r * 0.1f, -r * 0.2f),
            new(-r * 0.2f, -r * 0.1f)), r * 0.06f);
        var ribbon2 = Rounded(Shapes.Polygon(new(r * 0.55f, -r * 0.95f), new(r * 0.15f, -r * 0.95f), new(-r * 0.1f, -r * 0.2f),
            new(r * 0.2f, -r * 0.1f)), r * 0.06f);
        var disc = Shapes.Circle(0, r * 0.3f, r * 0.56f);
        var medal = Union(ribbon, ribbon2, disc);
        return Minus(medal, Shapes.Star(0, r * 0.32f, r * 0.33f, r * 0.15f));
    }

    public static SKPath Arrow(float r, bool right)
    {
        var s = right ? 1f : -1f;
        var head = Rounded(Shapes.Polygon(new(s * r * 0.85f, 0), new(s * r * 0.05f, -r * 0.72f), new(s * r * 0.05f, r * 0.72f)), r * 0.12f);
        // The shaft picks its edges by case instead of multiplying by the sign, because a mirrored
        // rectangle would have its left edge to the right of its right edge.
        var shaft = Shapes.RoundRect(new SKRect(right ? -r * 0.7f : r * 0.0f, -r * 0.26f, right ? 0 : r * 0.7f, r * 0.26f), r * 0.08f);
        return Union(head, shaft);
    }

    /// <summary>A little television with a play sign: watch a video.</summary>
    public static SKPath Screen(float r)
    {
        var box = Shapes.RoundRect(new SKRect(-r * 0.9f, -r * 0.55f, r * 0.9f, r * 0.62f), r * 0.2f);
        var ears = Union(Line(r * 0.12f, new(-r * 0.35f, -r * 0.95f), new(0, -r * 0.55f), new(r * 0.35f, -r * 0.95f)));
        var tv = Union(box, ears);
        using var play = Play(r * 0.42f);
        play.Transform(SKMatrix.CreateTranslation(r * 0.02f, r * 0.04f));
        // Minus disposes what it is given, and the play path already belongs to the using above,
        // so a copy goes in.
        return Minus(tv, new SKPath(play));
    }

    /// <summary>Four rounded tiles: more games.</summary>
    public static SKPath Tiles(float r)
    {
        // Half the side of a tile. Each tile is 0.72 of r wide, which leaves a gap of 0.16 between
        // neighbours. The fourth place holds a star instead of a tile.
        var t = r * 0.36f;
        return Union(
            Shapes.RoundRect(new SKRect(-r * 0.8f, -r * 0.8f, -r * 0.8f + 2 * t, -r * 0.8f + 2 * t), t * 0.4f),
            Shapes.RoundRect(new SKRect(r * 0.8f - 2 * t, -r * 0.8f, r * 0.8f, -r * 0.8f + 2 * t), t * 0.4f),
            Shapes.RoundRect(new SKRect(-r * 0.8f, r * 0.8f - 2 * t, -r * 0.8f + 2 * t, r * 0.8f), t * 0.4f),
            Shapes.Star(r * 0.8f - t, r * 0.8f - t, t * 1.15f, t * 0.5f));
    }

    /// <summary>A speech bubble: talk to friends.</summary>
    public static SKPath Bubble(float r)
    {
        var body = Shapes.RoundRect(new SKRect(-r * 0.82f, -r * 0.66f, r * 0.82f, r * 0.36f), r * 0.34f);
        // Two of the tail's points lie inside the body, so the merge joins them without a gap.
        var tail = Shapes.Blob([new(-r * 0.42f, r * 0.2f), new(-r * 0.02f, r * 0.3f), new(-r * 0.52f, r * 0.82f)]);
        return Union(body, tail);
    }

    /// <summary>A phone with a home button.</summary>
    public static SKPath Phone(float r)
    {
        var body = Shapes.RoundRect(new SKRect(-r * 0.5f, -r * 0.9f, r * 0.5f, r * 0.9f), r * 0.16f);
        var screen = Shapes.RoundRect(new SKRect(-r * 0.36f, -r * 0.68f, r * 0.36f, r * 0.5f), r * 0.05f);
        // The inner cut opens the screen, and its result is consumed by the outer cut. The button
        // hole spans 0.61 to 0.79 of r, between the screen's end at 0.5 and the body's at 0.9.
        return Minus(Minus(body, screen), Shapes.Circle(0, r * 0.7f, r * 0.09f));
    }

    /// <summary>A gear with rounded teeth and a hole.</summary>
    public static SKPath Gear(float r, int teeth = 8, float turn = 0f)
    {
        var gear = Shapes.Circle(0, 0, r * 0.72f);
        for (var i = 0; i < teeth; i++)
        {
            // Each tooth is made at the top and turned about the centre, 45 degrees apart for
            // eight teeth. It starts at 0.5 of r, well inside the 0.72 disc, so it stays joined.
            // With no teeth the result is a plain ring, and a turn by one tooth step gives the
            // same outline.
            using var tooth = Shapes.RoundRect(new SKRect(-r * 0.17f, -r, r * 0.17f, -r * 0.5f), r * 0.07f);
            tooth.Transform(SKMatrix.CreateRotationDegrees(turn + 360f * i / teeth));
            var u = gear.Op(tooth, SKPathOp.Union);
            if (u != null) { gear.Dispose(); gear = u; }
        }
        return Minus(gear, Shapes.Circle(0, 0, r * 0.3f));
    }
}
