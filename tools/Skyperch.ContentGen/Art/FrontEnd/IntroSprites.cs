/*
 * Yields one sprite per frame of the logo animation, each with a callback that paints it.
 * Everything drawn is worked out from the frame number alone, so frames carry nothing over and can
 * be painted in any order. Draw stacks the layers from back to front: glow, ground shadow, dust,
 * impact strokes, letters, critter, then twinkles and the small word. The beats decide when each
 * layer is active, and the static measurements place them all around the canvas centre.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.FrontEnd;

/// <summary>
/// The studio's logo sting before the game, played at 15 frames per second with a sound on its beats: the critter
/// pops up and stretches (frame 8), bounces off (24), lands like a stone (32), the letters whoosh in (48) and wobble
/// (51), and the whole mark sparkles as its name is sung (68). The frames are drawn small, on a transparent ground,
/// at a resolution that fills the screen's width.
/// </summary>
internal sealed class IntroSprites : ISpriteGroup
{
    public const int Frames = 80;
    public const int W = 640, H = 360;

    /// <summary>The frames on which the sting's sounds fall.</summary>
    internal static class Beat
    {
        /// <summary>
        /// The poses also hold plain frame numbers that lean on these values: the pop-in table
        /// covers the frames before Stretch, and the stretch and crouch turn at 16 and 22. Moving a
        /// beat means checking those too.
        /// </summary>
        public const int Stretch = 8, Boing = 24, Impact = 32, Whoosh = 48, Wobble = 51, Name = 68;
    }

    /// <summary>
    /// Static fields are set in the order written, and each of the later ones uses earlier ones, so
    /// this order must stay.
    /// </summary>
    private static readonly float Cap = QuorvexMark.CapToFit(500f);
    private static readonly float R = Cap * 0.62f;
    /// <summary>
    /// Critter and word together are centred on x = 0. The critter takes the first 2.3 R, and its
    /// resting place is R in from this edge.
    /// </summary>
    private static readonly float Left = -(R * 2.3f + QuorvexMark.WordWidth(Cap)) / 2f;
    private static readonly float Ground = 10f + R * 0.85f;
    private static readonly float Home = Left + R;

    public string Name => "ui-intro";

    public IEnumerable<SpriteDef> Sprites()
    {
        for (var f = 0; f < Frames; f++)
        {
            // A for loop has a single variable shared by every callback. Without this copy, a
            // callback run later would see a later frame number.
            var frame = f;
            // Tied to W, so a change of frame size keeps the same ratio; here it comes to about
            // 303.8.
            yield return UiPaint.Sprite($"ui/intro/{f:00}", W, H, c => Draw(c, frame), ppu: W / 2.107f);
        }
    }

    /// <summary>
    /// Eases in and out for inputs from 0 to 1, with both ends and the middle unchanged: 0.25
    /// becomes about 0.16.
    /// </summary>
    private static float Ease(float t) => t * t * (3f - 2f * t);

    /// <summary>
    /// Progress through a range of frames, held at 0 before it and 1 after: frame 12 of 8 to 16
    /// gives 0.5. The two ends must differ, or the division has no meaning.
    /// </summary>
    private static float Span(int f, int from, int to) => Math.Clamp((f - from) / (float)(to - from), 0f, 1f);

    private static void Draw(SKCanvas c, int f)
    {
        // The landing shakes the picture for four frames. The shift is not undone, so it moves
        // everything drawn below.
        if (f is >= Beat.Impact and < Beat.Impact + 4) c.Translate(0, new[] { 7f, -5f, 3f, -1f }[f - Beat.Impact]);
        if (f >= Beat.Name)
        {
            // The glow swells over four frames, then sinks to 65 percent by the last frame. The
            // uneven scale stretches it sideways.
            var bloom = Ease(Span(f, Beat.Name, Beat.Name + 4)) * (1f - 0.35f * Span(f, Beat.Name + 4, Frames - 1));
            c.Save();
            c.Scale(1.6f, 1f);
            Ink.Glow(c, new SKPoint(0, 0), H * 0.47f, Palette.Lighter(QuorvexMark.Body, 0.6f), 0.45f * bloom);
            c.Restore();
        }
        var (x, lift, squash) = CritterPose(f);
        // 120 is the height of the big jump, so this is near 1 at its top. The shadow shrinks and
        // fades with height, and widens when the critter is flattened.
        var airborne = Math.Clamp(lift / 120f, 0f, 1f);
        using (var shadow = Ink.Fill(Palette.Alpha(Palette.Shadow, 0.22f * (1f - 0.6f * airborne))))
            c.DrawOval(new SKPoint(x, Ground + 4f), new SKSize(R * (0.95f - 0.4f * airborne) / MathF.Sqrt(squash), R * 0.16f), shadow);
        Dust(c, f);
        Thuds(c, f);
        Letters(c, f);
        var blink = f is 6 or 42 or 43 or 64 || f is >= 11 and <= 16 ? 1f : 0f;
        // Rises from 0 to 1 over frames 34 to 40, holds, and returns to 0 over frames 57 to 63.
        var look = f < Beat.Impact + 2 ? 0f : Ease(Span(f, Beat.Impact + 2, Beat.Impact + 8)) * (f < Beat.Wobble + 6 ? 1f : 1f - Ease(Span(f, Beat.Wobble + 6, Beat.Wobble + 12)));
        var scale = f < 8 ? PopScale(f) : 1f;
        if (scale > 0.01f)
        {
            c.Save();
            // The origin moves to the foot before scaling, so the pop-in grows up from the ground.
            c.Translate(x, Ground);
            c.Scale(scale);
            QuorvexMark.Critter(c, 0, -lift - R, R, squash, blink, look);
            c.Restore();
        }
        Finale(c, f);
    }

    /// <summary>The pop-in over the first frames: from nothing, overshooting, to full size.</summary>
    private static float PopScale(int f) => new[] { 0f, 0.2f, 0.55f, 0.95f, 1.18f, 1.08f, 0.97f, 1f }[f];

    /// <summary>Where the critter is (x of its foot, height above the ground) and how it is squashed on frame f.</summary>
    private static (float X, float Lift, float Squash) CritterPose(int f)
    {
        if (f < Beat.Stretch) return (0f, 0f, 1f);
        if (f < 17) return (0f, 0f, 1f + 0.45f * Ease(Span(f, Beat.Stretch, 16)));
        // Pulls down from 1.45 to 0.6 by frame 22, with a small tremble that flips on alternate
        // frames.
        if (f < Beat.Boing) return (0f, 0f, 1.45f - 0.85f * Ease(Span(f, 16, 22)) + (f % 2 == 0 ? 0.02f : -0.02f));
        if (f < Beat.Impact)
        {
            // Runs from 1/9 on frame 24 to 8/9 on frame 31, so the critter is off the ground on
            // all of these frames and touches down exactly on Impact.
            var t = (f - Beat.Boing + 1) / (float)(Beat.Impact - Beat.Boing + 1);
            var lift = 4f * t * (1f - t) * 120f;
            return (Home * t, lift, t < 0.75f ? 1.25f : 1.1f);
        }
        var k = f - Beat.Impact;
        var settle = new[] { 0.55f, 0.7f, 0.92f, 1.12f, 1.06f, 0.98f, 1f };
        var squash = k < settle.Length ? settle[k] : 1f;
        if (f >= Beat.Name && f < Beat.Name + 6)
        {
            // A small hop of height 34, highest on frame 70. On frame 73 this reaches 1, so the
            // lift is zero and the squash shows the landing.
            var t = (f - Beat.Name + 1) / 6f;
            return (Home, 4f * t * (1f - t) * 34f, t < 0.9f ? 1.08f : 0.9f);
        }
        return (Home, 0f, squash);
    }

    /// <summary>"uorvex": not there before the whoosh, sliding in with speed lines over three frames, then wobbling to rest.</summary>
    private static void Letters(SKCanvas c, int f)
    {
        if (f < Beat.Whoosh) return;
        var slide = f switch { Beat.Whoosh => 420f, Beat.Whoosh + 1 => 170f, Beat.Whoosh + 2 => 40f, _ => 0f };
        var left = Left + R * 2.3f + slide;
        // This works out to 10 + Cap / 2, which centres the capitals on y = 10.
        var baseline = Ground - R * 0.85f + R * 0.15f + Cap * 0.5f - R * 0.15f;
        if (slide > 0)
        {
            using var streak = Ink.Stroke(Palette.Alpha(QuorvexMark.Body, 0.35f), 6f);
            for (var i = 0; i < 5; i++)
            {
                var y = baseline - Cap * (0.15f + 0.18f * i);
                // The streaks trail to the right of the word, since it arrives from there, and
                // shorten as the slide runs out.
                var x0 = left + QuorvexMark.WordWidth(Cap) + 10f;
                c.DrawLine(x0 + i * 14f, y, x0 + slide * 0.9f + i * 14f, y, streak);
            }
        }
        var since = f - Beat.Wobble;
        QuorvexMark.Word(c, left, baseline, Cap, i =>
        {
            if (since < 0) return (0f, slide > 0 ? -6f : 0f);
            // Each letter starts 0.6 of a frame after the one before, so the sixth first moves
            // after frame 53. The swing fades to about a third every 3.5 frames.
            var t = since + 1f - i * 0.6f;
            if (t < 0) return (0f, 0f);
            var decay = MathF.Exp(-t / 3.5f);
            return (20f * decay * MathF.Abs(MathF.Sin(t * 1.2f)), 13f * decay * MathF.Sin(t * 1.2f + i * 0.9f));
        });
    }

    /// <summary>Puffs of dust thrown out sideways by the landing.</summary>
    private static void Dust(SKCanvas c, int f)
    {
        var k = f - Beat.Impact;
        if (k is < 0 or > 9) return;
        var t = k / 9f;
        using var p = Ink.Fill(Palette.Alpha(Palette.Mix(Palette.Cream, Palette.Metal, 0.35f), 0.85f * (1f - t)));
        foreach (var s in new[] { -1f, 1f })
            for (var i = 0; i < 3; i++)
            {
                // The puffs spread outwards while they grow, thin out and vanish on the tenth
                // frame. Those further out are smaller.
                var d = R * (0.8f + 1.2f * Ease(t) + i * 0.45f);
                using var puff = Shapes.Puff(Home + s * d, Ground - 6f - i * 9f * t, R * (0.22f - i * 0.04f) * (1f + t), R * 0.14f * (1f + t), 5, R * 0.08f * (1f + t), i);
                c.DrawPath(puff, p);
            }
    }

    /// <summary>Short strokes flying out from the landing, and two swishes where the critter took off.</summary>
    private static void Thuds(SKCanvas c, int f)
    {
        var k = f - Beat.Impact;
        if (k is >= 0 and < 3)
        {
            using var line = Ink.Stroke(Palette.Alpha(Palette.Outline, 1f - k / 3f), 5f);
            foreach (var a in new[] { -160f, -130f, -50f, -20f })
            {
                var r = a * MathF.PI / 180f;
                float d0 = R * (1.45f + 0.25f * k), d1 = R * (1.75f + 0.35f * k);
                c.DrawLine(Home + MathF.Cos(r) * d0, Ground - R * 0.3f + MathF.Sin(r) * d0 * 0.8f,
                    Home + MathF.Cos(r) * d1, Ground - R * 0.3f + MathF.Sin(r) * d1 * 0.8f, line);
            }
        }
        // The swishes last four frames and are placed around x = 0, where the jump starts, not
        // around the landing place.
        var j = f - Beat.Boing;
        if (j is < 0 or > 3) return;
        using var swish = Ink.Stroke(Palette.Alpha(QuorvexMark.Body, 0.5f * (1f - j / 4f)), 4f);
        foreach (var s in new[] { -1f, 1f })
        {
            using var b = new SKPathBuilder();
            b.MoveTo(s * R * 0.7f, Ground - 4f);
            b.QuadTo(s * R * 1.1f, Ground - R * 0.4f, s * R * (0.9f + 0.1f * j), Ground - R * (0.8f + 0.15f * j));
            using var arc = b.Detach();
            c.DrawPath(arc, swish);
        }
    }

    /// <summary>The name beat: a ring of light and twinkles around the mark, and the word "games" underneath.</summary>
    private static void Finale(SKCanvas c, int f)
    {
        if (f < Beat.Name) return;
        var k = f - Beat.Name;
        var spots = new (float X, float Y, float Size)[]
        {
            (-0.42f, -0.3f, 1f), (0.41f, -0.33f, 0.8f), (0.42f, 0.28f, 0.6f), (-0.2f, -0.4f, 0.55f), (0.1f, 0.38f, 0.7f), (-0.42f, 0.27f, 0.5f),
        };
        for (var i = 0; i < spots.Length; i++)
        {
            // Each twinkle starts one frame after the previous one. The sixth starts on frame 73
            // and reaches 1 on frame 79, the last.
            var life = (k - i) / 6f;
            if (life is < 0 or > 1.6f) continue;
            var size = 16f * spots[i].Size * MathF.Sin(MathF.Min(life, 1f) * MathF.PI * 0.5f) * (life > 1f ? 1.6f - life : 1f) / 0.6f;
            if (size > 2f) Decor.Twinkle(c, spots[i].X * W, spots[i].Y * H, size, 1f, Palette.Gold);
        }
        var appear = Ease(Span(f, Beat.Name, Beat.Name + 5));
        if (appear <= 0) return;
        c.Save();
        c.Translate(0, Ground + 44f + (1f - appear) * 14f);
        c.Scale(0.6f + 0.4f * appear);
        var style = new Lettering(Palette.Lighter(QuorvexMark.Body, 0.3f), QuorvexMark.Body, QuorvexMark.Body, 0f, 0f);
        using var layer = new SKPaint { Color = Palette.Alpha(Palette.White, appear) };
        // The word is painted into a layer that fades as a whole. The first Restore blends the
        // layer in, and the second undoes the move and scale.
        c.SaveLayer(layer);
        UiPaint.Text(c, "g a m e s", 0, 13f, 26f, style);
        c.Restore();
        c.Restore();
    }
}
