using SkiaSharp;

namespace Skyperch.ContentGen.Art.Core;

/// <summary>Path builders for the shapes the pictures keep reusing.</summary>
public static class Shapes
{
    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static SKPath RoundRect(SKRect r, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(r, radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>A star with rounded tips; rotation in degrees, 0 points a tip straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = 0f)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation - 90f + 180f * i / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        using var p = Polygon(pts);
        using var rounded = SKPathEffect.CreateCorner(outer * 0.18f);
        using var paint = new SKPaint { PathEffect = rounded, Style = SKPaintStyle.Fill };
        using var result = new SKPathBuilder();
        paint.GetFillPath(p, result);
        return result.Detach();
    }

    /// <summary>A pointed leaf from base to tip, bulging by width on both sides.</summary>
    public static SKPath Leaf(SKPoint from, SKPoint to, float width)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        var nx = -dy / len * width;
        var ny = dx / len * width;
        var m1 = new SKPoint(from.X + dx * 0.4f + nx, from.Y + dy * 0.4f + ny);
        var m2 = new SKPoint(from.X + dx * 0.4f - nx, from.Y + dy * 0.4f - ny);
        using var p = new SKPathBuilder();
        p.MoveTo(from);
        p.QuadTo(m1, to);
        p.QuadTo(m2, from);
        p.Close();
        return p.Detach();
    }

    /// <summary>A smooth closed blob through the given points (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath Blob(IReadOnlyList<SKPoint> pts, float tension = 1f)
    {
        using var p = new SKPathBuilder();
        var n = pts.Count;
        p.MoveTo(pts[0]);
        for (var i = 0; i < n; i++)
        {
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f * tension, p1.Y + (p2.Y - p0.Y) / 6f * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f * tension, p2.Y - (p3.Y - p1.Y) / 6f * tension);
            p.CubicTo(c1, c2, p2);
        }
        p.Close();
        return p.Detach();
    }

    /// <summary>A fluffy cloud-like outline: bumps of the given radius around an ellipse.</summary>
    public static SKPath Puff(float cx, float cy, float rx, float ry, int bumps, float bump, float phase = 0f)
    {
        var result = Ellipse(cx, cy, rx, ry);
        for (var i = 0; i < bumps; i++)
        {
            var a = phase + MathF.Tau * i / bumps;
            using var b = Circle(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a), bump);
            var u = result.Op(b, SKPathOp.Union);
            result.Dispose();
            result = u!;
        }
        return result;
    }

    public static SKPath Polygon(params SKPoint[] pts)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(pts, true);
        return b.Detach();
    }

    /// <summary>A path of a thick stroke turned into a fillable outline.</summary>
    public static SKPath Stroked(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = Ink.Stroke(SKColors.Black, width, cap);
        using var builder = new SKPathBuilder();
        paint.GetFillPath(line, builder);
        var result = builder.Detach();
        // Simplify answers with even-odd filling; turn it back to winding so the outline can be merged into other paths.
        using var simple = result.Simplify();
        var winding = simple?.ToWinding();
        if (winding == null) return result;
        result.Dispose();
        return winding;
    }
}
