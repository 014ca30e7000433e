using SkiaSharp;

namespace Skyperch.ContentGen.Art.Core;

/// <summary>
/// The shared way of painting: anti-aliased fills, outlines drawn outside the shape, gradients lit from the upper left,
/// core shade on the lower right, rim light on the upper left, soft drop shadows and glows.
/// </summary>
public static class Ink
{
    /// <summary>Direction the light comes from (towards the upper left, canvas y down).</summary>
    public static readonly SKPoint Light = new(-0.6f, -0.8f);

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };

    public static SKPaint Stroke(SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
        StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKShader Vertical(float top, float bottom, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint center, float radius, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateRadialGradient(center, radius, colors, stops, SKShaderTileMode.Clamp);

    /// <summary>A fill that is lighter towards the upper left of the bounds and darker towards the lower right.</summary>
    public static SKShader Lit(SKRect bounds, SKColor color, float strength = 1f)
    {
        var c = new SKPoint(bounds.Left + bounds.Width * 0.32f, bounds.Top + bounds.Height * 0.26f);
        var r = MathF.Max(bounds.Width, bounds.Height) * 1.05f;
        return Radial(c, r,
            [Palette.Lighter(color, 0.38f * strength), color, Palette.Darker(color, 0.22f * strength)],
            [0f, 0.5f, 1f]);
    }

    /// <summary>Outline drawn outside the shape: a stroke of twice the width, painted before the fill.</summary>
    public static void Outline(SKCanvas canvas, SKPath path, float width = Palette.OutlineWidth, SKColor? color = null)
    {
        if (width <= 0) return;
        using var p = Stroke(color ?? Palette.Outline, width * 2f);
        canvas.DrawPath(path, p);
    }

    /// <summary>The standard cartoon shape: outline, lit gradient, core shade on the lower right and a rim of light on the upper left.</summary>
    public static void Body(SKCanvas canvas, SKPath path, SKColor color, float outline = Palette.OutlineWidth, float shade = 1f)
    {
        Outline(canvas, path, outline);
        var b = path.Bounds;
        using (var shader = Lit(b, color, shade))
        using (var p = Fill(shader))
            canvas.DrawPath(path, p);
        var depth = MathF.Max(2f, MathF.Min(b.Width, b.Height) * 0.09f);
        Crescent(canvas, path, depth, Palette.Alpha(Palette.Darker(color, 0.5f), 0.35f * shade), towardsLight: false);
        Crescent(canvas, path, depth * 0.6f, Palette.Alpha(Palette.Cream, 0.45f * shade), towardsLight: true);
    }

    /// <summary>A flat-filled shape with an outline, for small details that need no modelling.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color, float outline = Palette.OutlineWidth)
    {
        Outline(canvas, path, outline);
        using var p = Fill(color);
        canvas.DrawPath(path, p);
    }

    /// <summary>
    /// A soft band along the edge of the shape: on the side facing the light (rim light) or the side away from it (core shade).
    /// </summary>
    public static void Crescent(SKCanvas canvas, SKPath path, float depth, SKColor color, bool towardsLight)
    {
        // The band is what the shape loses when shifted: towards the light for the shaded side, away for the lit side.
        var s = towardsLight ? -depth : depth;
        using var shifted = new SKPath(path);
        shifted.Transform(SKMatrix.CreateTranslation(Light.X * s, Light.Y * s));
        using var band = path.Op(shifted, SKPathOp.Difference);
        if (band == null) return;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, depth * 0.35f);
        canvas.DrawPath(band, p);
        canvas.Restore();
    }

    /// <summary>A blurred copy of the shape behind it, offset down and right, away from the light.</summary>
    public static void SoftShadow(SKCanvas canvas, SKPath path, float offset, float blur, float alpha = 0.3f)
    {
        using var p = Fill(Palette.Alpha(Palette.Shadow, alpha));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(-Light.X * offset, -Light.Y * offset);
        canvas.DrawPath(path, p);
        canvas.Restore();
    }

    /// <summary>A round glow fading to nothing at its radius.</summary>
    public static void Glow(SKCanvas canvas, SKPoint center, float radius, SKColor color, float alpha = 1f)
    {
        using var shader = Radial(center, radius, [Palette.Alpha(color, alpha), Palette.Alpha(color, alpha * 0.35f), color.WithAlpha(0)], [0f, 0.45f, 1f]);
        using var p = Fill(shader);
        canvas.DrawCircle(center, radius, p);
    }

    /// <summary>A glossy highlight: a small tilted cream ellipse, as on a shiny ball lit from the upper left.</summary>
    public static void Shine(SKCanvas canvas, SKPoint center, float rx, float ry, float alpha = 0.85f, float angle = -35f)
    {
        canvas.Save();
        canvas.Translate(center.X, center.Y);
        canvas.RotateDegrees(angle);
        using var p = Fill(Palette.Alpha(Palette.White, alpha));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.5f, ry * 0.25f));
        canvas.DrawOval(SKPoint.Empty, new SKSize(rx, ry), p);
        canvas.Restore();
    }

    /// <summary>A line stroked with the outline behind it, such as legs, strings and whiskers.</summary>
    public static void Line(SKCanvas canvas, SKPath path, SKColor color, float width, float outline = Palette.OutlineWidth)
    {
        if (outline > 0)
        {
            using var o = Stroke(Palette.Outline, width + outline * 2f);
            canvas.DrawPath(path, o);
        }
        using var p = Stroke(color, width);
        canvas.DrawPath(path, p);
    }
}
