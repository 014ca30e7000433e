/*
 * Supplies the title screen's artwork and a few small badges as sprite definitions. Sprites pairs
 * each definition with a drawing delegate, and nothing is painted until that delegate runs.
 * UiPaint.Sprite first moves the origin to the pivot, here the centre, so the painters use
 * coordinates that run negative to the left and upwards. They share only the read-only lettering
 * styles, and later strokes cover earlier ones.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.FrontEnd;

/// <summary>The title screen and the small front-end pieces: logo, prompt, notice line, "best" label, new-best star, icons, the fade.</summary>
internal sealed class TitleSprites : ISpriteGroup
{
    private static readonly Lettering SkyLetters = new(Palette.White, Palette.SkyLow, Palette.SkyTop, 7f, 12f, 8f);
    private static readonly Lettering PerchLetters = new(Palette.GoldLight, Palette.Bird, Palette.BirdDeep, 7f, 12f, 8f);
    private static readonly Lettering Notice = new(Palette.Cream, Palette.Cream, Palette.Outline, 2.5f, 0f);

    public string Name => "ui-title";

    public IEnumerable<SpriteDef> Sprites()
    {
        yield return UiPaint.Sprite("ui/title/logo", 1040, 520, Logo);
        yield return UiPaint.Sprite("ui/title/touch", 820, 130, Touch);
        yield return UiPaint.Sprite("ui/title/notice", 760, 44, c => NoticeLine(c, "2026 quorvex. all rights reserved."));
        yield return UiPaint.Sprite("ui/best", 190, 84, c => UiPaint.Text(c, "best", 0, 20, 42, Lettering.Gold.Scaled(0.6f)));
        yield return UiPaint.Sprite("ui/new_best", 270, 270, NewBest);
        // The antennae reach 1.18r above the centre but the shell only 0.8r below it, so dropping
        // the centre by 8 balances the bug at about -39 to 40.
        yield return UiPaint.Sprite("ui/lucky_bug", 130, 140, c => LuckyBug.Draw(c, 0, 8, 40f));
        yield return UiPaint.Sprite("ui/free", 150, 150, Free);
        // At 4 pixels per unit the 8-pixel square covers 2 world units; Clear fills it wherever
        // the origin is.
        yield return UiPaint.Sprite("ui/fade", 8, 8, c => c.Clear(Palette.White), ppu: 4f);
    }

    /// <summary>"Skyperch" on a sagging rope, a bird perched on the end of it, letters tilting in a playful wave.</summary>
    private static void Logo(SKCanvas c)
    {
        const string word = "SKYPERCH";
        const float gap = 0.09f;
        // Measured at cap 1, the word plus its seven gaps gives a width per unit of cap, so the
        // division yields the cap that spreads the letters over about 880 pixels.
        var cap = 880f / (VectorFont.Measure(word, 1f) + (word.Length - 1) * gap);
        var pen = -440f - 20f;
        float Sag(float x) => 70f + 38f * (1f - (x / 520f) * (x / 520f));
        using (var rope = new SKPathBuilder())
        {
            rope.MoveTo(-505, 40);
            // A quadratic curve's middle goes only halfway to its control point: Sag(0) = 108 puts
            // the control at 196 and the rope's middle at (40 + 2 × 196 + 40) / 4 = 118, below the
            // letters' baselines of about 88 to 100 there.
            rope.QuadTo(0, Sag(0) * 2f - 20f, 505, 40);
            using var line = rope.Detach();
            Ink.Line(c, line, Palette.Rope, 14f, 5f);
            using var twist = Ink.Stroke(Palette.Alpha(Palette.RopeDark, 0.6f), 3f);
            twist.PathEffect = SKPathEffect.CreateDash([10f, 12f], 0);
            c.DrawPath(line, twist);
        }
        foreach (var x in new[] { -505f, 505f })
        {
            using var knot = Shapes.Circle(x, 40, 16f);
            Ink.Body(c, knot, Palette.RopeDark, 4f);
        }
        for (var i = 0; i < word.Length; i++)
        {
            var adv = VectorFont.AdvanceUnits(word[i]) * cap / VectorFont.CapUnits;
            var w = VectorFont.Measure(word[i].ToString(), cap);
            var mid = pen + w / 2f;
            // Even letters ride 6 pixels higher and lean left, odd ones the reverse. With i = 0
            // and mid = -400, the baseline is 85.5 - 14 - 6 = 65.5 and the turn is -5 - 2.4 = -7.4
            // degrees.
            var baseline = Sag(mid) - 14f + (i % 2 == 0 ? -6f : 6f);
            var turn = (i % 2 == 0 ? -5f : 4f) + mid * 0.006f;
            c.Save();
            c.RotateDegrees(turn, mid, baseline);
            using var path = VectorFont.Ui.TextPath(word[i].ToString(), pen, baseline, cap);
            UiPaint.Letters(c, path, i < 3 ? SkyLetters : PerchLetters);
            c.Restore();
            pen += adv + gap * cap;
        }
        Birdie.Draw(c, 392, -96, 46f);
        Decor.Twinkle(c, -470, -150, 24f);
        Decor.Twinkle(c, -420, -200, 13f);
        Decor.Twinkle(c, 470, 150, 16f);
        Decor.Sprig(c, -505, 40, 95f, 175f, 3, 70f);
        Decor.Sprig(c, 505, 40, 5f, 85f, 3, 70f);
    }

    private static void Touch(SKCanvas c)
    {
        UiPaint.Text(c, "touch to start", 0, 26, 56, Lettering.White.Scaled(0.85f) with { Shadow = 4f });
        // This must measure the same text and cap as the line painted above, since the stars stand
        // 40 pixels beyond its ends.
        var half = UiPaint.Measure("touch to start", 56) / 2f;
        Decor.Twinkle(c, -half - 40, -4, 22f);
        Decor.Twinkle(c, half + 40, -4, 22f);
    }

    /// <summary>The legal line at the foot of the title: a drawn © and the text after it.</summary>
    private static void NoticeLine(SKCanvas c, string text)
    {
        const float cap = 22f;
        var textW = UiPaint.Measure(text, cap);
        // The mark takes 1.6 × cap, or 35.2 pixels, ahead of the text; starting half the sum left
        // of zero centres the pair.
        var left = -(textW + cap * 1.6f) / 2f;
        using var ring = new SKPathBuilder();
        ring.AddCircle(left + cap * 0.6f, 2f, cap * 0.58f, SKPathDirection.Clockwise);
        using var ringLine = ring.Detach();
        using var ringShape = Shapes.Stroked(ringLine, cap * 0.13f);
        using var letter = VectorFont.Ui.TextPath("C", left + cap * 0.6f, 2f + cap * 0.25f, cap * 0.5f, TextAlign.Center);
        using var mark = ringShape.Op(letter, SKPathOp.Union) ?? new SKPath(ringShape);
        UiPaint.Letters(c, mark, Notice);
        UiPaint.Text(c, text, left + cap * 1.6f + textW / 2f, cap * 0.5f + 2f, cap, Notice);
    }

    /// <summary>A big radiant star shown behind the best score when the game set a new one, with a "new" tag.</summary>
    private static void NewBest(SKCanvas c)
    {
        Ink.Glow(c, SKPoint.Empty, 120f, Palette.GoldLight, 0.9f);
        using (var rays = Ink.Fill(Palette.Alpha(Palette.White, 0.55f)))
            for (var i = 0; i < 12; i++)
            {
                c.Save();
                // Rays point to 15, 45 and so on up to 345 degrees; Save and Restore keep the
                // turns from adding up.
                c.RotateDegrees(i * 30f + 15f);
                using var ray = Shapes.Polygon(new(-8, 0), new(8, 0), new(0, -118));
                c.DrawPath(ray, rays);
                c.Restore();
            }
        using var star = Shapes.Star(0, 6, 72f, 35f);
        Ink.Body(c, star, Palette.Gold, 5f);
        UiPaint.Gloss(c, star, 0.5f);
        using var tag = Shapes.RoundRect(new SKRect(38, 38, 114, 78), 20f);
        tag.Transform(SKMatrix.CreateRotationDegrees(-16f, 76, 58));
        Ink.Body(c, tag, Palette.Alert, 4f);
        c.Save();
        // Angle and pivot match the tag's own transform, so the word stays aligned with it; change
        // both together.
        c.RotateDegrees(-16f, 76, 58);
        UiPaint.Text(c, "new", 76, 68, 21f, Lettering.White.Scaled(0.35f));
        c.Restore();
    }

    /// <summary>The web menu's "free!" starburst.</summary>
    private static void Free(SKCanvas c)
    {
        using var burst = Shapes.Star(0, 0, 66f, 52f, 14, 6f);
        Ink.SoftShadow(c, burst, 4f, 5f, 0.3f);
        Ink.Body(c, burst, Palette.Alert, 4.5f);
        UiPaint.Gloss(c, burst, 0.35f);
        c.Save();
        // The turn comes after the burst is painted, so only the word tilts.
        c.RotateDegrees(-12f);
        UiPaint.Text(c, "free!", 0, 14, 30f, Lettering.White.Scaled(0.45f));
        c.Restore();
    }
}
