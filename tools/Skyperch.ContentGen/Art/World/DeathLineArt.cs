/*
 * Builds the crowd loop, a plain filler strip and three sets of pop-up birds, all posed through
 * BirdRig. The crowd gets its dark mass, back row, front row and closing fade in that order, each
 * covering part of the one before. Fill colours the mass, the end of the fade and the strip, which
 * lets the strip continue the crowd downwards. Every frame is drawn from scratch out of its index,
 * so frames may be rendered in any order.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Birds;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.World;

/// <summary>
/// The rising crowd of angry birds: its looping animation (15 frames per second, spanning the view), the filler strip
/// below it, and the birds that pop up behind it. The crowd's pivot is near the top of the heads, where it kills.
/// </summary>
public sealed class DeathLineArt : ISpriteGroup
{
    /// <summary>
    /// CrowdFrames sets both the number of sprites and the length of the cycle. PopFrames must not
    /// exceed the 14 entries of the rise table in DrawPop, or indexing it throws.
    /// </summary>
    private const int CrowdW = 1100, CrowdH = 240, CrowdFrames = 8, PopFrames = 14;
    public static readonly SKColor Fill = Palette.Darker(Palette.MadDeep, 0.25f);

    public string Name => "deathline";

    public IEnumerable<SpriteDef> Sprites()
    {
        for (var f = 0; f < CrowdFrames; f++)
        {
            var frame = f;
            yield return new SpriteDef($"deathline/crowd/{f:00}", CrowdW, CrowdH, 0.5f, 0.8f, 512f, c => DrawCrowd(c, frame))
            { Purpose = "the death line: a looping crowd of angry birds across the view (15 fps); pivot at the heads" };
        }
        // Four pixels at 1200 per unit give the 1/300 unit height, and pivot y 1 puts the anchor
        // on the top edge so that stretching grows the strip downwards.
        yield return new SpriteDef("deathline/filler", 16, 4, 0.5f, 1f, 1200f, c => { using var p = Ink.Fill(Fill); c.DrawRect(0, 0, 16, 4, p); })
        { Purpose = "solid strip under the death line; hangs from its top pivot, 1/300 unit tall at scale 1" };
        foreach (var (name, look, scale, purpose) in new[]
                 {
                     ("back_bird", BirdLook.Mad with { Body = Palette.Mix(Palette.Mad, Fill, 0.45f), Deep = Palette.Mix(Palette.MadDeep, Fill, 0.4f) }, 0.55f, "small, dim angry bird popping up far behind the line (one-shot)"),
                     ("mid_bird_1", BirdLook.Mad, 0.75f, "angry purple bird popping up behind the line (one-shot)"),
                     ("mid_bird_2", BirdLook.MadRed, 0.75f, "angry red bird popping up behind the line (one-shot)"),
                 })
            for (var f = 0; f < PopFrames; f++)
            {
                // A for variable is shared by all delegates made in the loop, so the frame is
                // copied; look and scale come from the foreach and are already fresh for each
                // bird.
                var frame = f;
                yield return new SpriteDef($"deathline/{name}/{f:00}", 200, 260, 0.5f, 0.3f, 512f, c => DrawPop(c, frame, look, scale))
                { Purpose = purpose };
            }
    }

    private static void DrawCrowd(SKCanvas c, int frame)
    {
        // Stops at 7/8, because 8/8 would repeat frame 0 and make the loop stutter.
        var t = frame / (float)CrowdFrames;
        // Dice start over from the same key in each frame, so a bird keeps its place and phase and
        // just t moves it. The number and order of draws must therefore not depend on the frame.
        var dice = Dice.For("crowd");
        // A dark mass behind the birds so no sky shows between their bodies.
        using (var mass = Shapes.Puff(CrowdW / 2f, 190, CrowdW * 0.56f, 70, 24, 40, t * MathF.Tau / 24))
        using (var mp = Ink.Fill(Fill))
            c.DrawPath(mass, mp);
        for (var row = 0; row < 2; row++)
        {
            // Ten back birds start at 55 and eleven front ones at 0, both 110 apart, so the front
            // row fills the gaps and reaches both canvas edges.
            var n = row == 0 ? 10 : 11;
            for (var i = 0; i < n; i++)
            {
                var phase = dice.Range(0, 1);
                var x = (row == 0 ? 55f : 0f) + i * 110f + dice.Range(-12, 12);
                // The absolute sine gives two hops per loop. With phase 0 the bird is down at
                // frame 0, at its peak at frame 2 and down again at frame 4.
                var bounce = MathF.Abs(MathF.Sin((t + phase) * MathF.Tau));
                var y = (row == 0 ? 96f : 120f) - bounce * 14f;
                var look = row == 0 ? BirdLook.Mad with { Body = Palette.Mix(Palette.Mad, Fill, 0.35f), Deep = Palette.Mix(Palette.MadDeep, Fill, 0.35f) }
                    : (i % 3 == 1 ? BirdLook.MadRed : BirdLook.Mad);
                c.Save();
                c.Translate(x, y);
                c.Scale(row == 0 ? 0.6f : 0.7f);
                // Mirrors odd birds about their own origin; it has to follow the translate, or
                // their positions would flip as well.
                if (i % 2 == 1) c.Scale(-1, 1);
                BirdRig.Draw(c, new BirdPose
                {
                    BeakOpen = 0.45f + 0.55f * bounce, WingAngle = 30 + 50 * bounce, WingSpread = 0.6f,
                    Squash = 1f + 0.08f * (1 - bounce), Feet = Feet.None, Lean = (bounce - 0.5f) * 12f,
                }, look, 5f);
                c.Restore();
            }
        }
        using var shader = Ink.Vertical(120, 200, Fill.WithAlpha(0), Fill.WithAlpha(200), Fill);
        using var p = Ink.Fill(shader);
        c.DrawRect(0, 120, CrowdW, CrowdH - 120, p);
    }

    private static void DrawPop(SKCanvas c, int frame, BirdLook look, float scale)
    {
        // Up fast, shout, sink back.
        float[] rise = [0.15f, 0.35f, 0.7f, 0.95f, 1.05f, 1f, 1f, 1f, 1f, 0.95f, 0.75f, 0.5f, 0.25f, 0.1f];
        // Share of the full climb for this frame; 1.05 overshoots before the bird settles at 1.
        var r = rise[frame];
        c.Save();
        // Set before the translate and scale, so it cuts at canvas row 200 whatever the bird's
        // size, and the bird seems to come up from behind an edge.
        c.ClipRect(new SKRect(0, 0, 200, 200));
        // At scale 0.75 the origin starts at y 213, below the cut, and peaks at about 112. Frames
        // 4 to 9 then flip beak and wings between two poses as a shout.
        c.Translate(100, 200 + 40 * scale - r * 150f * scale);
        c.Scale(scale);
        BirdRig.Draw(c, new BirdPose
        {
            BeakOpen = frame is > 3 and < 10 ? 0.6f + 0.4f * (frame % 2) : 0.2f, WingAngle = frame is > 3 and < 10 ? 60 + 20 * (frame % 2) : 20,
            WingSpread = 0.5f, Feet = Feet.None, HeadTilt = 10,
        }, look, 5f);
        c.Restore();
    }
}
