using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.FrontEnd;

/// <summary>Painting helpers of the front end: sprites in pixel units centred on their pivot, lettering, glossy button faces.</summary>
internal static class UiPaint
{
    public const float Ppu = 512f;

    /// <summary>A sprite of w × h pixels whose drawing origin sits on its pivot (canvas y down).</summary>
    public static SpriteDef Sprite(string name, int w, int h, Action<SKCanvas> draw, float px = 0.5f, float py = 0.5f, float ppu = Ppu) =>
        new(name, w, h, px, py, ppu, c =>
        {
            c.Save();
            c.Translate(w * px, h * (1f - py));
            draw(c);
            c.Restore();
        });

    /// <summary>
    /// Tilts, in degrees, for the frames of a rusty sway: a jolt, then a damped swing back to rest on frame 0, so that
    /// an animation that wraps to its first frame ends still.
    /// </summary>
    public static float[] Sway(int frames, float amplitude) =>
        Enumerable.Range(0, frames).Select(i => amplitude * MathF.Exp(-i / 4f) * MathF.Sin(i * MathF.PI / 3f)).ToArray();

    /// <summary>Pixels for a length in world units at the front end's resolution.</summary>
    public static float U(float units) => units * Ppu;

    public static SKPath TextPath(string text, float cx, float baseline, float cap) =>
        VectorFont.Ui.TextPath(text.ToUpperInvariant(), cx, baseline, cap, TextAlign.Center);

    public static float Measure(string text, float cap) => VectorFont.Measure(text.ToUpperInvariant(), cap);

    /// <summary>Centred display lettering (upper case), baseline at <paramref name="baseline"/>.</summary>
    public static void Text(SKCanvas c, string text, float cx, float baseline, float cap, Lettering style)
    {
        using var path = TextPath(text, cx, baseline, cap);
        Letters(c, path, style);
    }

    /// <summary>Paints any lettering path: soft shadow, the rim extruded downwards, the outline, the face and a rim light.</summary>
    public static void Letters(SKCanvas c, SKPath path, Lettering style)
    {
        using var solid = Extrude(path, style.Depth);
        if (style.Shadow > 0) Ink.SoftShadow(c, solid, style.Shadow, style.Shadow * 0.8f, 0.35f);
        if (style.Outline > 0) Ink.Outline(c, solid, style.Outline);
        if (style.Depth > 0)
        {
            using var rim = Ink.Fill(style.Rim);
            c.DrawPath(solid, rim);
        }
        var b = path.Bounds;
        using (var shader = Ink.Vertical(b.Top, b.Bottom, style.Top, style.Top, style.Bottom))
        using (var face = Ink.Fill(shader))
            c.DrawPath(path, face);
        var band = MathF.Max(1.5f, b.Height * 0.07f);
        Ink.Crescent(c, path, band, Palette.Alpha(Palette.White, 0.7f), towardsLight: true);
    }

    /// <summary>The shape with copies stepped straight down, as one solid: the side of a thick cut-out.</summary>
    public static SKPath Extrude(SKPath path, float depth)
    {
        var result = new SKPath(path);
        for (var d = 1.5f; d <= depth + 0.01f; d += 1.5f)
        {
            using var copy = new SKPath(path);
            copy.Transform(SKMatrix.CreateTranslation(0, MathF.Min(d, depth)));
            var u = result.Op(copy, SKPathOp.Union);
            if (u == null) continue;
            result.Dispose();
            result = u;
        }
        return result;
    }

    /// <summary>
    /// A chunky glossy button body: a darker base under a lit face; pressed, the face sinks onto its base and darkens.
    /// </summary>
    public static void Cap(SKCanvas c, SKPath face, SKColor color, bool pressed, float depth, float outline = 5f)
    {
        using var baseShape = new SKPath(face);
        baseShape.Transform(SKMatrix.CreateTranslation(0, depth));
        if (!pressed) Ink.SoftShadow(c, baseShape, depth * 0.8f, depth * 0.9f, 0.28f);
        using var top = new SKPath(face);
        top.Transform(SKMatrix.CreateTranslation(0, Sink(pressed, depth)));
        using var both = top.Op(baseShape, SKPathOp.Union) ?? new SKPath(top);
        Ink.Outline(c, both, outline);
        using (var rim = Ink.Fill(Palette.Darker(color, 0.42f)))
            c.DrawPath(baseShape, rim);
        var tone = pressed ? Palette.Darker(color, 0.14f) : color;
        Ink.Body(c, top, tone, 0f);
        Gloss(c, top, pressed ? 0.35f : 0.6f);
    }

    /// <summary>The offset the face of a pressed <see cref="Cap"/> sinks by, so icons sink with it.</summary>
    public static float Sink(bool pressed, float depth) => pressed ? depth * 0.7f : 0f;

    /// <summary>A soft white sheen over the upper part of a shape, as on glazed candy.</summary>
    public static void Gloss(SKCanvas c, SKPath shape, float alpha)
    {
        var b = shape.Bounds;
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var shader = Ink.Vertical(b.Top, b.Top + b.Height * 0.55f, Palette.Alpha(Palette.White, alpha), Palette.Alpha(Palette.White, 0f));
        using var p = Ink.Fill(shader);
        var inset = b.Width * 0.08f;
        c.DrawOval(new SKRect(b.Left + inset, b.Top + b.Height * 0.04f, b.Right - inset, b.Top + b.Height * 0.52f), p);
        c.Restore();
    }

    /// <summary>A white symbol with the dark outline, as printed on the buttons.</summary>
    public static void Symbol(SKCanvas c, SKPath symbol, float outline = 4f, SKColor? fill = null)
    {
        Ink.Outline(c, symbol, outline);
        var b = symbol.Bounds;
        var f = fill ?? Palette.White;
        using var shader = Ink.Vertical(b.Top, b.Bottom, f, Palette.Mix(f, Palette.Cream, 0.6f), Palette.Darker(Palette.Mix(f, Palette.Cream, 0.5f), 0.08f));
        using var p = Ink.Fill(shader);
        c.DrawPath(symbol, p);
    }
}
