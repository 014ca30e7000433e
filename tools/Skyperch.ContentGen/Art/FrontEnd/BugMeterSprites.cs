using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.FrontEnd;

/// <summary>
/// The bug meter in the top-left corner: a glass tube of ten cells under a bug badge. Its three looping looks (normal,
/// eight bugs, nine bugs), the fill of one cell (held on its last frame) and the flash when a boost empties it.
/// The cells sit at local x -0.034 from y -0.45 upwards, 0.08 apart; the badge is where the stars fly in.
/// </summary>
internal sealed class BugMeterSprites : ISpriteGroup
{
    private const int MeterW = 124, MeterH = 540;
    private const float Column = -0.034f * UiPaint.Ppu;
    private const float CellLow = 0.45f * UiPaint.Ppu;
    private const float CellStep = 0.08f * UiPaint.Ppu;
    private const float TubeHalf = 31f;
    private const int Loop = 8;

    /// <summary>The cell's scale over its fill frames: it pops in, overshoots and settles.</summary>
    private static readonly float[] CellPop = [0.25f, 0.7f, 1.22f, 1.08f, 0.96f, 1f];

    private static float TubeTop => CellLow - 9f * CellStep - 26f;
    private static float TubeBottom => CellLow + 26f;

    public string Name => "ui-bug-meter";

    public IEnumerable<SpriteDef> Sprites()
    {
        for (var f = 0; f < Loop; f++)
        {
            var phase = f / (float)Loop;
            yield return UiPaint.Sprite($"ui/meter/norm/{f:00}", MeterW, MeterH, c => Meter(c, phase, 0));
            yield return UiPaint.Sprite($"ui/meter/nearly_full1/{f:00}", MeterW, MeterH, c => Meter(c, phase, 1));
            yield return UiPaint.Sprite($"ui/meter/nearly_full2/{f:00}", MeterW, MeterH, c => Meter(c, phase, 2));
        }
        for (var f = 0; f < CellPop.Length; f++)
        {
            var k = f;
            yield return UiPaint.Sprite($"ui/meter/cell/{f:00}", 92, 72, c => Cell(c, CellPop[k], 1f - k / (CellPop.Length - 1f)));
        }
        const int burst = 10;
        for (var f = 0; f < burst; f++)
        {
            var t = f / (float)burst; // the last frame keeps a last glimmer; the meter hides after it
            yield return UiPaint.Sprite($"ui/meter/empty/{f:00}", 150, 520, c => Empty(c, t));
        }
    }

    /// <summary>The meter at a point of its loop; excitement 1 and 2 make the tube glow and the bug cheer, 2 also shakes it.</summary>
    private static void Meter(SKCanvas c, float phase, int excitement)
    {
        var wave = MathF.Sin(phase * MathF.Tau);
        if (excitement == 2) c.Translate(MathF.Sin(phase * MathF.Tau * 2f) * 2.5f, 0);
        var tube = new SKRect(Column - TubeHalf, TubeTop, Column + TubeHalf, TubeBottom);
        using var glass = Shapes.RoundRect(tube, TubeHalf);
        if (excitement > 0)
        {
            var glow = excitement == 1 ? 0.45f + 0.25f * wave : 0.65f + 0.35f * MathF.Abs(wave);
            var color = excitement == 1 ? Palette.GoldLight : Palette.Gold;
            using var halo = Ink.Stroke(Palette.Alpha(color, glow), 18f);
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7f);
            c.DrawPath(glass, halo);
        }
        Ink.SoftShadow(c, glass, 4f, 5f, 0.3f);
        Ink.Outline(c, glass, 5f);
        using (var inside = Ink.Fill(Ink.Linear(new SKPoint(tube.Left, 0), new SKPoint(tube.Right, 0),
                   [Palette.Alpha(Palette.MetalDark, 0.55f), Palette.Alpha(Palette.Shadow, 0.4f), Palette.Alpha(Palette.MetalDark, 0.65f)])))
            c.DrawPath(glass, inside);
        for (var i = 0; i < 10; i++)
        {
            var y = CellLow - i * CellStep;
            using var slot = Shapes.RoundRect(new SKRect(Column - 22, y - 14, Column + 22, y + 14), 12f);
            using var p = Ink.Fill(Palette.Alpha(Palette.White, 0.1f));
            c.DrawPath(slot, p);
            using var tick = Ink.Stroke(Palette.Outline, i == 9 ? 5f : 3.5f);
            c.DrawLine(Column + TubeHalf + 4, y, Column + TubeHalf + (i % 5 == 4 ? 16 : 10), y, tick);
        }
        var sweep = tube.Top + (tube.Height + 120f) * phase - 60f;
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using (var streak = Ink.Fill(Ink.Vertical(sweep - 60f, sweep + 60f, Palette.Alpha(Palette.White, 0f), Palette.Alpha(Palette.White, 0.22f), Palette.Alpha(Palette.White, 0f))))
            c.DrawRect(tube, streak);
        using (var shine = Ink.Fill(Palette.Alpha(Palette.White, 0.5f)))
            c.DrawRoundRect(new SKRect(tube.Left + 7, tube.Top + 20, tube.Left + 15, tube.Bottom - 20), 4, 4, shine);
        c.Restore();
        var bob = excitement == 0 ? wave * 2f : MathF.Abs(wave) * -6f * excitement;
        BugBadge(c, Column, TubeTop - 8f + bob, excitement, blink: excitement == 0 && phase is > 0.6f and < 0.75f, wiggle: wave);
    }

    /// <summary>A round badge with a cheerful fly, where the stars from eaten bugs land.</summary>
    private static void BugBadge(SKCanvas c, float cx, float cy, int excitement, bool blink, float wiggle)
    {
        const float r = 40f;
        using var badge = Shapes.Circle(cx, cy, r);
        Ink.Body(c, badge, excitement == 0 ? Palette.LeafLight : Palette.Gold, 5f);
        UiPaint.Gloss(c, badge, 0.5f);
        foreach (var s in new[] { -1f, 1f })
        {
            using var wing = Shapes.Ellipse(0, 0, 15f, 9f);
            wing.Transform(SKMatrix.CreateRotationDegrees(s * (-35f - wiggle * 10f * (excitement + 1))).PostConcat(SKMatrix.CreateTranslation(cx + s * 16f, cy - 14f)));
            Ink.Outline(c, wing, 2.5f, Palette.MetalDark);
            using var film = Ink.Fill(Palette.Alpha(Palette.White, 0.9f));
            c.DrawPath(wing, film);
        }
        using var body = Shapes.Ellipse(cx, cy + 5f, 19f, 17f);
        Ink.Body(c, body, Palette.LeafDeep, 3f);
        foreach (var s in new[] { -1f, 1f })
        {
            var ex = cx + s * 8f;
            var ey = cy + 1f;
            var big = excitement > 0 ? 1.2f : 1f;
            if (blink)
            {
                using var lid = Ink.Stroke(Palette.Outline, 3f);
                c.DrawLine(ex - 5, ey, ex + 5, ey, lid);
                continue;
            }
            using var eye = Shapes.Ellipse(ex, ey, 7f * big, 8f * big);
            Ink.Flat(c, eye, Palette.White, 2f);
            using var pupil = Ink.Fill(Palette.Outline);
            c.DrawCircle(ex + s * 1f, ey + 1.5f, 3.6f * big, pupil);
        }
        using var mouth = Ink.Stroke(Palette.Outline, 2.5f);
        if (excitement > 0)
        {
            using var open = Shapes.Ellipse(cx, cy + 13f, 5f, 3.5f + excitement);
            Ink.Flat(c, open, Palette.MadRed, 2f);
        }
        else
        {
            c.DrawLine(cx - 4, cy + 13, cx + 4, cy + 13, mouth);
        }
        if (excitement == 2)
        {
            Decor.Twinkle(c, cx + r * 0.95f, cy - r * 0.75f, 11f + wiggle * 3f);
            Decor.Twinkle(c, cx - r * 1.0f, cy - r * 0.1f, 8f - wiggle * 3f);
        }
    }

    /// <summary>One glowing cell, scaled; flash 1 is a white flash that fades to 0 as the cell settles.</summary>
    private static void Cell(SKCanvas c, float scale, float flash)
    {
        c.Scale(scale);
        using var cell = Shapes.RoundRect(new SKRect(-24, -16, 24, 16), 13f);
        Ink.Glow(c, SKPoint.Empty, 34f, Palette.GoldLight, 0.35f + 0.5f * flash);
        Ink.Body(c, cell, Palette.Mix(Palette.Gold, Palette.White, flash * 0.7f), 3.5f);
        UiPaint.Gloss(c, cell, 0.7f);
        using var star = Shapes.Star(0, 1, 9f, 4.5f);
        using var p = Ink.Fill(Palette.Alpha(Palette.White, 0.85f));
        c.DrawPath(star, p);
    }

    /// <summary>The boost empties the meter: the column flashes white, then rises and scatters as sparkles.</summary>
    private static void Empty(SKCanvas c, float t)
    {
        var column = new SKRect(-TubeHalf + 6, -CellStep * 4.6f - 40f * t * t * 4f, TubeHalf - 6, CellStep * 4.6f - 360f * t);
        var alpha = 1f - t;
        if (column.Height > 4f)
        {
            using var light = Shapes.RoundRect(column, 22f);
            using var glow = Ink.Fill(Palette.Alpha(Palette.GoldLight, 0.6f * alpha));
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10f);
            c.DrawPath(light, glow);
            using var core = Ink.Fill(Palette.Alpha(Palette.White, alpha));
            c.DrawPath(light, core);
        }
        for (var i = 0; i < 9; i++)
        {
            var x = ((i * 37) % 9 - 4) * 12f * (0.4f + t);
            var y = CellStep * 4f - i * CellStep - 260f * t * (0.6f + (i % 3) * 0.2f);
            Decor.Twinkle(c, x, y, 14f * (1f - t * 0.7f), alpha);
        }
    }
}
