using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.FrontEnd;

/// <summary>
/// The screens' boards. Each is centred on its pivot, because the screens slide them by half their height; the spots
/// where the screens place buttons and displays are laid out to match (positions in world units below).
/// </summary>
internal sealed class PanelSprites : ISpriteGroup
{
    private static readonly Lettering Body = new(Palette.Lighter(Palette.Bark, 0.15f), Palette.BarkDark, Palette.Outline, 1.5f, 0f);
    private static readonly Lettering Title = new(Palette.Lighter(Palette.Mad, 0.3f), Palette.Mad, Palette.MadDeep, 2.5f, 3f);

    public string Name => "ui-panels";

    /// <summary>Canvas x for a world x on the board.</summary>
    private static float X(float u) => UiPaint.U(u);

    /// <summary>Canvas y for a world y on the board (y up in the world, down on the canvas).</summary>
    private static float Y(float u) => -UiPaint.U(u);

    private static SKRect Box(float left, float top, float right, float bottom) => new(X(left), Y(top), X(right), Y(bottom));

    private static SpriteDef Board(string name, float halfW, float halfH, Action<SKCanvas> draw) =>
        UiPaint.Sprite(name, (int)MathF.Ceiling(X(halfW) * 2f), (int)MathF.Ceiling(X(halfH) * 2f), draw);

    public IEnumerable<SpriteDef> Sprites()
    {
        yield return Board("ui/panel/main_menu", 1.0f, 1.42f, MainMenu);
        yield return Board("ui/panel/pause", 1.0f, 0.6f, Pause);
        yield return Board("ui/panel/credits", 1.0f, 1.45f, Credits);
        yield return Board("ui/panel/continue", 1.0f, 1.06f, Continue);
        yield return Board("ui/panel/scores", 1.0f, 1.42f, Scores);
        yield return Board("ui/panel/name_entry", 0.8f, 0.2f, NameEntry);
        yield return Board("ui/continue/fairy", 0.86f, 0.33f, c => Message(c, Fairy, "your lucky bug", "saves the day!"));
        yield return Board("ui/continue/video", 0.86f, 0.33f, c => Message(c, Video, "watch a video", "to fly on!"));
        yield return Board("ui/continue/not_avail", 0.86f, 0.33f, c => Message(c, Cloud, "no continue", "this time..."));
    }

    /// <summary>The game-over menu: last score in a well at (0, 0.69), best at (0.75, 0.53), a button shelf at y -0.05, the peg of the play sign at (0, -0.74), a footer for the bottom row at y -1.25.</summary>
    private static void MainMenu(SKCanvas c)
    {
        Decor.Card(c, Box(-0.98f, 1.12f, 0.98f, -1.4f), 44f);
        var well = Box(-0.9f, 0.98f, 0.9f, 0.38f);
        Decor.Well(c, well, 34f, Palette.Sky);
        Clouds(c, well);
        using (var divider = Ink.Stroke(Palette.Alpha(Palette.White, 0.7f), 5f))
        {
            divider.PathEffect = SKPathEffect.CreateDash([12f, 12f], 0);
            c.DrawLine(X(0.47f), Y(0.9f), X(0.47f), Y(0.46f), divider);
        }
        Birdie.Draw(c, X(-0.66f), Y(0.58f), 40f);
        UiPaint.Text(c, "score", 0, Y(0.42f) - 4f, 26f, Lettering.White.Scaled(0.4f));
        Shelf(c, -0.05f);
        Peg(c, 0, -0.74f + ButtonSprites.SignRingRise);
        Footer(c, -1.25f);
        Decor.Sprig(c, X(-0.93f), Y(1.05f), 200f, 300f, 3, 70f);
        Decor.Sprig(c, X(0.93f), Y(-1.33f), -60f, 20f, 3, 64f);
        Decor.Ribbon(c, 0, Y(1.14f), X(0.98f), 86f, Palette.Alert, "game over", 52f);
    }

    /// <summary>The pause board: home, retry and resume at x -0.7, 0 and 0.7 on y 0, with a word under each.</summary>
    private static void Pause(SKCanvas c)
    {
        Decor.Card(c, Box(-0.98f, 0.44f, 0.98f, -0.5f), 44f);
        Shelf(c, 0f);
        foreach (var (x, word) in new[] { (-0.7f, "home"), (0f, "retry"), (0.7f, "resume") })
            UiPaint.Text(c, word, X(x), Y(-0.31f), 30f, Body);
        Decor.Sprig(c, X(-0.93f), Y(-0.44f), 110f, 190f, 3, 60f);
        Decor.Ribbon(c, 0, Y(0.45f), X(0.86f), 84f, Palette.SkyTop, "paused", 52f);
    }

    /// <summary>The credits board: music and sound switches at (-0.8, 1.17) and (-0.8, 0.85), the studio logo at (0, 0.6), home at (0.5, -1).</summary>
    private static void Credits(SKCanvas c)
    {
        Decor.Card(c, Box(-0.98f, 1.4f, 0.98f, -1.3f), 44f);
        foreach (var (row, word) in new[] { (1.17f, "music"), (0.85f, "sound") })
        {
            var w = UiPaint.Measure(word, 40f);
            UiPaint.Text(c, word, X(-0.58f) + w / 2f, Y(row) + 20f, 40f, Body);
        }
        UiPaint.Text(c, "credits", X(0.46f), Y(1.0f) + 6f, 76f, Lettering.Gold.Scaled(1.1f) with { Shadow = 4f });
        Decor.Twinkle(c, X(0.86f), Y(1.2f), 18f);
        Decor.Twinkle(c, X(0.1f), Y(1.25f), 12f);
        Decor.Well(c, Box(-0.86f, 0.3f, 0.86f, -0.74f), 36f, Palette.SkyLow);
        var lines = new (string Text, float Cap, Lettering Style)[]
        {
            ("a game by", 30f, Body), ("quorvex", 52f, Title), ("code, art & sound", 30f, Body), ("the quorvex crew", 40f, Title),
            ("thank you for playing!", 34f, Body),
        };
        var y = Y(0.16f);
        foreach (var (text, cap, style) in lines)
        {
            y += cap;
            UiPaint.Text(c, text, 0, y, cap, style);
            y += cap * 0.85f + 14f;
        }
        QuorvexMark.Critter(c, X(-0.5f), Y(-1.0f), 62f, 1f, 0f, 0.6f);
        Decor.Sprig(c, X(0.93f), Y(1.35f), 100f, 180f, 3, 66f);
    }

    /// <summary>The continue board: a title, the message at (0, 0.3), the buttons on y -0.7.</summary>
    private static void Continue(SKCanvas c)
    {
        Decor.Card(c, Box(-0.98f, 0.9f, 0.98f, -0.98f), 44f);
        Decor.Well(c, Box(-0.88f, 0.68f, 0.88f, -0.06f), 40f, Palette.SkyLow);
        Perch(c, -0.3f);
        Shelf(c, -0.7f);
        Decor.Sprig(c, X(-0.93f), Y(-0.92f), 110f, 190f, 3, 60f);
        Decor.Sprig(c, X(0.93f), Y(0.84f), -100f, -10f, 3, 60f);
        Decor.Ribbon(c, 0, Y(0.92f), X(1.0f), 86f, Palette.Leaf, "continue?", 52f);
    }

    /// <summary>The scores board: best at (0, 0.82), ten lines from y 0.6 down to -0.48, paging at x ±0.9, the name panel at -0.72, home at -1.13.</summary>
    private static void Scores(SKCanvas c)
    {
        Decor.Card(c, Box(-0.98f, 1.22f, 0.98f, -1.38f), 44f);
        UiPaint.Text(c, "your best", 0, Y(0.96f) + 12f, 28f, Body);
        var table = Box(-0.84f, 0.72f, 0.84f, -0.5f);
        Decor.Well(c, table, 30f, Palette.Cream);
        c.Save();
        using (var clip = Shapes.RoundRect(table, 30f)) c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var stripe = Ink.Fill(Palette.Alpha(Palette.Rope, 0.28f)))
            for (var i = 0; i < 10; i += 2)
                c.DrawRect(Box(-0.84f, 0.72f - 0.12f * i, 0.84f, 0.6f - 0.12f * i), stripe);
        c.Restore();
        Decor.Sprig(c, X(-0.93f), Y(1.16f), 200f, 290f, 3, 64f);
        Decor.Sprig(c, X(0.93f), Y(-1.32f), -70f, 10f, 3, 60f);
        Decor.Ribbon(c, 0, Y(1.22f), X(1.08f), 86f, Palette.GoldDeep, "high scores", 50f);
    }

    /// <summary>The name entry: a label, the field where the typed name shows (from x -0.38) and room for submit at x 0.555.</summary>
    private static void NameEntry(SKCanvas c)
    {
        var bar = Box(-0.78f, 0.16f, 0.78f, -0.16f);
        using var shape = Shapes.RoundRect(bar, X(0.16f));
        Ink.SoftShadow(c, shape, 6f, 7f, 0.3f);
        Ink.Body(c, shape, Palette.Rope, 5f, 0.6f);
        UiPaint.Text(c, "name", X(-0.6f), 14f, 30f, Body);
        Decor.Well(c, Box(-0.42f, 0.11f, 0.32f, -0.11f), 22f, Palette.White);
    }

    private static void Message(SKCanvas c, Action<SKCanvas, float, float> icon, string first, string second)
    {
        icon(c, X(-0.6f), 0);
        UiPaint.Text(c, first, X(0.14f), -8f, 46f, Body);
        UiPaint.Text(c, second, X(0.14f), 64f, 52f, Title);
    }

    private static void Fairy(SKCanvas c, float x, float y) => LuckyBug.Draw(c, x, y + 10f, 62f);

    private static void Video(SKCanvas c, float x, float y)
    {
        using var tv = Icons.Screen(86f);
        tv.Transform(SKMatrix.CreateTranslation(x, y + 8f));
        Ink.SoftShadow(c, tv, 5f, 6f, 0.3f);
        Ink.Body(c, tv, Palette.SkyTop, 5f);
    }

    private static void Cloud(SKCanvas c, float x, float y)
    {
        using var cloud = Shapes.Puff(x, y - 10f, 70f, 38f, 7, 30f);
        Ink.Body(c, cloud, Palette.Metal, 5f);
        using var drop = Ink.Fill(Palette.SkyTop);
        foreach (var dx in new[] { -34f, 0f, 34f })
        {
            using var d = Shapes.Ellipse(x + dx, y + 68f + (dx == 0 ? 14f : 0f), 8f, 13f);
            Ink.Flat(c, d, Palette.Sky, 3f);
        }
    }

    /// <summary>A rope strung across the board between two knots, with a bird perched on its dip, waiting.</summary>
    private static void Perch(SKCanvas c, float y)
    {
        float left = X(-0.8f), right = X(0.8f), top = Y(y);
        using var b = new SKPathBuilder();
        b.MoveTo(left, top);
        b.QuadTo(0, top + 56f, right, top);
        using var rope = b.Detach();
        Ink.Line(c, rope, Palette.Rope, 10f, 4f);
        foreach (var x in new[] { left, right })
        {
            using var knot = Shapes.Circle(x, top, 12f);
            Ink.Body(c, knot, Palette.RopeDark, 3.5f);
        }
        Birdie.Draw(c, 30f, top + 28f - 44f * 1.05f, 44f);
    }

    /// <summary>A darker strip across the board that a row of buttons sits on.</summary>
    private static void Shelf(SKCanvas c, float y)
    {
        var r = Box(-0.94f, y + 0.2f, 0.94f, y - 0.2f);
        using var band = Shapes.RoundRect(r, X(0.2f));
        using var p = Ink.Fill(Ink.Vertical(r.Top, r.Bottom, Palette.Alpha(Palette.Rope, 0.35f), Palette.Alpha(Palette.RopeDark, 0.35f)));
        c.DrawPath(band, p);
        Ink.Crescent(c, band, 6f, Palette.Alpha(Palette.BarkDark, 0.25f), towardsLight: true);
    }

    /// <summary>A dark strip at the foot of the board for the promotion row.</summary>
    private static void Footer(SKCanvas c, float y)
    {
        var r = Box(-0.93f, y + 0.15f, 0.93f, y - 0.12f);
        using var band = Shapes.RoundRect(r, 30f);
        using var p = Ink.Fill(Ink.Vertical(r.Top, r.Bottom, Palette.Alpha(Palette.BarkDark, 0.3f), Palette.Alpha(Palette.BarkDark, 0.15f)));
        c.DrawPath(band, p);
    }

    /// <summary>The wooden peg the play sign's ring hangs on.</summary>
    private static void Peg(SKCanvas c, float x, float y)
    {
        using var peg = Shapes.Circle(X(x), Y(y), 15f);
        Ink.Body(c, peg, Palette.BarkLight, 4f);
    }

    private static void Clouds(SKCanvas c, SKRect well)
    {
        c.Save();
        using (var clip = Shapes.RoundRect(well, 34f)) c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var p = Ink.Fill(Palette.Alpha(Palette.White, 0.45f));
        foreach (var (fx, fy, s) in new[] { (0.12f, 0.78f, 1f), (0.78f, 0.3f, 0.8f), (0.55f, 0.9f, 0.7f) })
        {
            using var cloud = Shapes.Puff(well.Left + well.Width * fx, well.Top + well.Height * fy, 60f * s, 22f * s, 6, 22f * s);
            c.DrawPath(cloud, p);
        }
        c.Restore();
    }
}
