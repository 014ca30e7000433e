/*
 * Defines the button sprites and paints them with shared helpers. Sprites walks the Rounds and
 * Pills tables, then adds the buttons that have a painter of their own, giving each an "up" and an
 * "over" look. Painters work around 0,0 as the canvas centre. Raised buttons share one recipe:
 * UiPaint.Cap paints the face, and whatever lies on it is moved down by UiPaint.Sink for the same
 * pressed flag and depth. The cog and the studio logo show a press in their own way.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.FrontEnd;

/// <summary>
/// Every button of the front end, named after its type string: "ui/btn/&lt;type&gt;/up" and "/over" (pressed), plus
/// "/alt_up" and "/alt_over" for the sound switches (switched off). The play sign adds its swing frames.
/// </summary>
internal sealed class ButtonSprites : ISpriteGroup
{
    /// <summary>
    /// Thickness of a raised button. Canvases grow by it, and faces are centred half of it above
    /// the middle, so that face and edge together sit centred. Cap and Sink must get the same depth
    /// within one button, or the symbol and face part ways when pressed.
    /// </summary>
    private const float Depth = 11f;

    private static readonly SKColor StoreDark = new(0x3A, 0x34, 0x4A);
    private static readonly SKColor Off = new(0x9A, 0x96, 0xA6);

    /// <summary>Tilt of each frame of the play sign's swing: it is jolted as the menu lands and sways back to rest.</summary>
    internal static IReadOnlyList<float> SignAngles { get; } =
        UiPaint.Sway(12, 9f);

    /// <summary>A round button: its face colour and its symbol at a given radius.</summary>
    private sealed record Round(string Type, float Radius, SKColor Color, Func<float, SKPath> Symbol, bool Switch = false);

    /// <summary>A pill button with an optional symbol on the left and a label.</summary>
    private sealed record Pill(string Type, float W, float H, SKColor Color, Func<float, SKPath>? Symbol, string Label);

    /// <summary>
    /// Type becomes part of the sprite name, so renaming one renames its pictures. Symbol must
    /// build a new path on each call, because the painter moves the path in place and then disposes
    /// it.
    /// </summary>
    private static readonly Round[] Rounds =
    [
        new("retry", 87, Palette.Bird, Icons.Retry),
        new("cont", 87, Palette.Leaf, Icons.Play),
        new("home", 87, Palette.SkyTop, Icons.House),
        // Social links wear our own icons, not the networks' marks.
        new("facebook", 87, Palette.SkyTop, Icons.Bubble),
        new("twitter", 87, Palette.Sky, Icons.Bird),
        new("share", 87, Palette.Berry, Icons.Share),
        new("sfx", 80, Palette.Mad, Icons.Speaker, Switch: true),
        new("music", 80, Palette.Mad, Icons.Note, Switch: true),
        new("scores", 87, Palette.GoldDeep, Icons.Podium),
        new("achievements", 87, Palette.Berry, Icons.Medal),
        new("google_plus", 87, Palette.Bird, r => Letters("+1", r * 0.9f, -r * 0.28f)),
        new("next_score", 62, Palette.SkyTop, r => Icons.Arrow(r, true)),
        new("prev_score", 62, Palette.SkyTop, r => Icons.Arrow(r, false)),
    ];

    /// <summary>
    /// A null symbol gives a pill with only its label, centred.
    /// </summary>
    private static readonly Pill[] Pills =
    [
        new("cont_no", 390, 150, Palette.Alert, Icons.Cross, "no"),
        new("cont_yes", 390, 150, Palette.Leaf, Icons.Check, "yes!"),
        new("cont_yes_ad", 390, 150, Palette.Leaf, Icons.Screen, "watch"),
        new("quorvex", 420, 128, Palette.Mad, Icons.Tiles, "more games"),
        new("submit_score", 215, 108, Palette.Leaf, null, "submit"),
    ];

    public string Name => "ui-buttons";

    public IEnumerable<SpriteDef> Sprites()
    {
        foreach (var b in Rounds)
        {
            // A foreach variable is new on each pass, so the drawing lambdas may capture b and
            // pressed without the copies a for loop would need.
            foreach (var pressed in new[] { false, true })
            {
                var look = pressed ? "over" : "up";
                yield return RoundSprite($"ui/btn/{b.Type}/{look}", b, pressed, off: false);
                // Only switches get the extra pair, so "sfx" yields up, alt_up, over and alt_over
                // while "home" yields just up and over.
                if (b.Switch) yield return RoundSprite($"ui/btn/{b.Type}/alt_{look}", b, pressed, off: true);
            }
        }
        foreach (var p in Pills)
        {
            yield return PillSprite($"ui/btn/{p.Type}/up", p, false);
            yield return PillSprite($"ui/btn/{p.Type}/over", p, true);
        }
        foreach (var pressed in new[] { false, true })
        {
            var look = pressed ? "over" : "up";
            yield return Store($"ui/btn/apple_store/{look}", Icons.Phone, Palette.White, pressed);
            yield return Store($"ui/btn/google_store/{look}", Icons.Play, Palette.LeafLight, pressed);
            yield return Cog($"ui/btn/cog/{look}", pressed);
            yield return LogoButton($"ui/btn/quorvex_logo/{look}", pressed);
            yield return AvailMobile($"ui/btn/avail_mobile/{look}", pressed);
            yield return PlaySign($"ui/btn/play/{look}", 0f, pressed);
        }
        // The angle is read here and passed by value, so the painter does not depend on i
        // afterwards.
        for (var i = 0; i < SignAngles.Count; i++)
            yield return PlaySign($"ui/btn/play/swing/{i:00}", SignAngles[i], false);
    }

    /// <summary>Glyphs of our font as a symbol (lower case kept), centred, nudged down by dy.</summary>
    private static SKPath Letters(string text, float cap, float dy) =>
        VectorFont.Ui.TextPath(text, 0, cap * 0.5f + dy, cap, TextAlign.Center);

    private static SpriteDef RoundSprite(string name, Round b, bool pressed, bool off)
    {
        // Leaves 12 pixels around the face, plus the depth in height. Radius 87 gives 174 + 24 =
        // 198 wide and 209 high; the face then has 12 pixels free above it and 23 below, 11 of
        // them for the edge.
        var size = (int)MathF.Ceiling(b.Radius * 2f + 24f);
        return UiPaint.Sprite(name, size, size + (int)Depth, c =>
        {
            var cy = -Depth / 2f;
            var color = off ? Off : b.Color;
            using var face = Shapes.Circle(0, cy, b.Radius);
            UiPaint.Cap(c, face, color, pressed, Depth);
            // Cap is handed the face at its unpressed place together with the flag, so the ring,
            // symbol and slash have to be moved by hand to follow it.
            var sink = UiPaint.Sink(pressed, Depth);
            using (var ring = Ink.Stroke(Palette.Alpha(Palette.Lighter(color, 0.6f), 0.55f), 3f))
                c.DrawCircle(0, cy + sink, b.Radius * 0.84f, ring);
            using var symbol = b.Symbol(b.Radius * 0.56f);
            symbol.Transform(SKMatrix.CreateTranslation(0, cy + sink));
            UiPaint.Symbol(c, symbol, 4f, off ? Palette.Cream : null);
            // The slash belongs only to the switched-off look and comes last so that it crosses
            // the symbol.
            if (!off) return;
            using var slash = Icons.Slash(b.Radius * 0.62f);
            slash.Transform(SKMatrix.CreateTranslation(0, cy + sink));
            Ink.Body(c, slash, Palette.Alert, 4f);
        });
    }

    private static SpriteDef PillSprite(string name, Pill p, bool pressed)
    {
        var w = (int)MathF.Ceiling(p.W + 24f);
        var h = (int)MathF.Ceiling(p.H + 24f + Depth);
        return UiPaint.Sprite(name, w, h, c =>
        {
            var cy = -Depth / 2f;
            var rect = new SKRect(-p.W / 2f, cy - p.H / 2f, p.W / 2f, cy + p.H / 2f);
            using var face = Shapes.RoundRect(rect, p.H / 2f);
            UiPaint.Cap(c, face, p.Color, pressed, Depth);
            var sink = UiPaint.Sink(pressed, Depth);
            // Icon and label are laid out as one block. For a 390 by 150 pill the icon radius is
            // 45, the gap (icon width plus spacing) 108, and the room left for text 390 - 90 - 108
            // = 192, which keeps 45 free at each end.
            var iconR = p.H * 0.3f;
            var gap = p.Symbol == null ? 0f : iconR * 2f + p.H * 0.12f;
            var room = p.W - p.H * 0.6f - gap;
            // The label's width at cap height 1 tells how large it may grow, taking width to scale
            // with height. Short labels stop at 0.32 of the pill's height, 48 for a height of 150;
            // longer ones shrink to fill the room exactly.
            var cap = MathF.Min(p.H * 0.32f, room / UiPaint.Measure(p.Label, 1f));
            var textW = UiPaint.Measure(p.Label, cap);
            // Left edge of the centred block. With a text width of 192 and a gap of 108 it is
            // -150, so the icon's centre lands at -105 and the text's at 54. Without a symbol the
            // gap is 0 and the text centre comes out at 0.
            var left = -(textW + gap) / 2f;
            if (p.Symbol != null)
            {
                using var symbol = p.Symbol(iconR);
                symbol.Transform(SKMatrix.CreateTranslation(left + iconR, cy + sink));
                UiPaint.Symbol(c, symbol, 4f);
            }
            // The baseline lies half a cap height below the face's centre, which centres the
            // capitals. The lettering style is scaled with the cap height to keep its proportions
            // on shrunken labels.
            UiPaint.Text(c, p.Label, left + gap + textW / 2f, cy + sink + cap / 2f, cap, Lettering.White.Scaled(cap / 70f));
        });
    }

    /// <summary>A dark rounded tile with a store's symbol: the web menu's store links.</summary>
    private static SpriteDef Store(string name, Func<float, SKPath> symbol, SKColor tint, bool pressed) =>
        UiPaint.Sprite(name, 140, 140 + (int)Depth, c =>
        {
            var cy = -Depth / 2f;
            using var face = Shapes.RoundRect(new SKRect(-58, cy - 58, 58, cy + 58), 26);
            // The tile is thinner than the other buttons, so Cap and the Sink call below both use
            // 0.8 of the depth; change them together.
            UiPaint.Cap(c, face, StoreDark, pressed, Depth * 0.8f);
            using var s = symbol(40f);
            s.Transform(SKMatrix.CreateTranslation(2, cy + UiPaint.Sink(pressed, Depth * 0.8f)));
            UiPaint.Symbol(c, s, 3.5f, tint);
        });

    /// <summary>The settings cog in the top-right corner: a metal gear; pressed, it turns a little and darkens.</summary>
    private static SpriteDef Cog(string name, bool pressed) =>
        UiPaint.Sprite(name, 150, 150, c =>
        {
            // The cog has no raised edge, so a press is shown by angle and colour. With 8 teeth
            // spaced 45 degrees apart, 22.5 puts the teeth where the gaps were.
            using var gear = Icons.Gear(64f, 8, pressed ? 22.5f : 0f);
            Ink.SoftShadow(c, gear, 5f, 5f, 0.3f);
            Ink.Body(c, gear, pressed ? Palette.Darker(Palette.Metal, 0.15f) : Palette.Metal, 5f);
            UiPaint.Gloss(c, gear, 0.4f);
            using var hub = Shapes.Circle(0, 0, 27f);
            using var hole = Shapes.Circle(0, 0, 15f);
            // The hole is cut out of the path so that the gear shows through it. Op returns null
            // when the path operation fails, and the ring is then left out.
            using var ring = hub.Op(hole, SKPathOp.Difference);
            if (ring != null) Ink.Body(c, ring, Palette.MetalDark, 3f);
        });

    /// <summary>The credits panel's studio logo, a button without a frame.</summary>
    private static SpriteDef LogoButton(string name, bool pressed) =>
        UiPaint.Sprite(name, 560, 200, c =>
        {
            if (pressed)
            {
                // The shift comes before the scale, so it stays a full 4 pixels and the logo
                // shrinks about its moved centre.
                c.Translate(0, 4);
                c.Scale(0.96f);
            }
            QuorvexMark.Draw(c, 0, 0, QuorvexMark.CapToFit(520f));
        });

    /// <summary>The web menu's wide banner: a phone on the left, the words, and a little sparkle on the right.</summary>
    private static SpriteDef AvailMobile(string name, bool pressed) =>
        UiPaint.Sprite(name, 580, 150, c =>
        {
            var cy = -Depth / 2f;
            using var face = Shapes.RoundRect(new SKRect(-272, cy - 56, 272, cy + 56), 56);
            UiPaint.Cap(c, face, Palette.SkyTop, pressed, Depth);
            var sink = UiPaint.Sink(pressed, Depth);
            using var phone = Icons.Phone(44f);
            // The phone turns about its own centre first and is moved afterwards. In the other
            // order the rotation would swing it around the middle of the banner.
            phone.Transform(SKMatrix.CreateRotationDegrees(-12f).PostConcat(SKMatrix.CreateTranslation(-205, cy + sink)));
            UiPaint.Symbol(c, phone, 3.5f);
            UiPaint.Text(c, "available on", 15, cy + sink - 6, 30, Lettering.White.Scaled(0.42f));
            UiPaint.Text(c, "mobile!", 15, cy + sink + 38, 36, Lettering.Gold.Scaled(0.5f));
            Decor.Twinkle(c, 215, cy + sink - 14, 20f);
            Decor.Twinkle(c, 238, cy + sink + 22, 11f);
        });

    /// <summary>
    /// The play sign: a green board hanging from a ring on two ropes, turned about the ring; every look shares one canvas
    /// so the swing frames and the pressed look line up.
    /// </summary>
    private const int SignW = 560, SignH = 384;
    /// <summary>
    /// The ring sits 20 pixels below the canvas top, at -192 + 20 = -172. SignRingRise is derived
    /// from it with the sign flipped, since y grows downwards here, so moving the ring also moves
    /// the point given to the menu.
    /// </summary>
    private const float SignRingY = -SignH / 2f + 20f;

    /// <summary>How far above the play sign's centre its ring hangs, in world units: where the menu's peg goes.</summary>
    internal const float SignRingRise = -SignRingY / UiPaint.Ppu;

    private static SpriteDef PlaySign(string name, float angle, bool pressed)
    {
        const float boardW = 420f, boardH = 200f, hang = 118f;
        return UiPaint.Sprite(name, SignW, SignH, c =>
        {
            const float ringY = SignRingY;
            // Turns everything painted after it, while the ring itself stays in place from frame
            // to frame. At a tilt of 9 degrees a corner of the board's rectangle reaches about x
            // 257 of the 280 available, so a larger board or swing needs a larger canvas.
            c.RotateDegrees(angle, 0, ringY);
            var top = ringY + hang;
            using (var rope = new SKPathBuilder())
            {
                // Each rope ends 12 pixels below the board's top edge and is painted before the
                // board, which hides the ends. They can therefore stay put while the pressed board
                // sinks.
                rope.MoveTo(-boardW * 0.32f, top + 12);
                rope.LineTo(0, ringY);
                rope.LineTo(boardW * 0.32f, top + 12);
                using var ropePath = rope.Detach();
                Ink.Line(c, ropePath, Palette.Rope, 9f, 4f);
            }
            using (var ring = Shapes.Circle(0, ringY, 13f))
            using (var hole = Shapes.Circle(0, ringY, 6f))
            using (var r = ring.Op(hole, SKPathOp.Difference))
                if (r != null) Ink.Body(c, r, Palette.Metal, 3.5f);
            var rect = new SKRect(-boardW / 2f, top, boardW / 2f, top + boardH);
            using var face = Shapes.RoundRect(rect, 44f);
            UiPaint.Cap(c, face, Palette.Leaf, pressed, Depth + 3f, 6f);
            var sink = UiPaint.Sink(pressed, Depth + 3f);
            using (var inner = Shapes.RoundRect(SKRect.Inflate(rect, -16, -16), 32f))
            using (var dash = Ink.Stroke(Palette.Alpha(Palette.LeafGlow, 0.65f), 4f))
            {
                dash.PathEffect = SKPathEffect.CreateDash([14f, 10f], 0);
                // The dashed border is built from the unpressed rectangle, so it needs the same
                // shift as the nails, symbol and text.
                inner.Transform(SKMatrix.CreateTranslation(0, sink));
                c.DrawPath(inner, dash);
            }
            foreach (var s in new[] { -1f, 1f })
            {
                using var nail = Shapes.Circle(s * boardW * 0.32f, top + 14 + sink, 7f);
                Ink.Body(c, nail, Palette.Metal, 2.5f);
            }
            var mid = top + boardH / 2f + sink;
            using var tri = Icons.Play(44f);
            tri.Transform(SKMatrix.CreateTranslation(-128, mid));
            UiPaint.Symbol(c, tri, 5f, Palette.GoldLight);
            // The baseline is 34 below the middle, half of the 68 cap height, which lines the word
            // up with the triangle.
            UiPaint.Text(c, "play", 50, mid + 34, 68, Lettering.White.Scaled(1.0f));
            Decor.Sprig(c, boardW / 2f - 10, top + boardH - 14 + sink, -20f, 60f, 3, 46f);
        });
    }
}
