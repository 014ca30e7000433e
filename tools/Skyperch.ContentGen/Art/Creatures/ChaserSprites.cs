/*
 * Describes the chaser's animation as numbers: each list in Sprites pairs a frame count with a
 * function that turns a frame index into a LankyPose, and the shared Breed builds the sprites from
 * them. The poses start from Fierce and override what differs. Looping motions are sine waves over
 * the frame count, while one-off actions use per-frame tables or linear ramps. A count in Sprites
 * must therefore be changed together with the divisor or table length in its pose function.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Birds;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.Creatures;

/// <summary>
/// The chaser: a big, fierce crimson runner on long strong legs, brows down and beak ready. Seven lists at 15 frames
/// per second, facing LEFT at scale +1; the pivot is 0.37 units above its feet. The peck strikes at frame 2, the
/// frame the game kills in; the takeoff crouches and springs, fly_up beats its wings, land squashes and settles.
/// </summary>
public sealed class ChaserSprites : ISpriteGroup
{
    public const int Size = 448;
    /// <summary>Feet 0.37 units (189 px) below the pivot.</summary>
    private const float Ground = Size / 2f + 189f;
    private const float LegLength = 104f;
    private const float BodyScale = 1.3f;

    /// <summary>
    /// The body colours are given here directly, not taken from Palette, so editing the palette
    /// leaves these values as they are.
    /// </summary>
    private static readonly LankyBreed Breed = new("chaser", Size, Ground,
        new BirdLook(
            new SKColor(0xC8, 0x2E, 0x3C), new SKColor(0x7E, 0x16, 0x2A), new SKColor(0xF2, 0x9A, 0x7E),
            new SKColor(0xFF, 0xB8, 0x2A), true),
        new SKColor(0xE8, 0x9A, 0x2C), BodyScale, LegLength);

    public string Name => Breed.Name;

    /// <summary>
    /// Takes t in whole turns, so i / count closes the loop: the frame after the last would equal
    /// frame 0.
    /// </summary>
    private static float Wave(float t) => MathF.Sin(t * MathF.Tau);

    public IEnumerable<SpriteDef> Sprites() =>
    [
        .. Breed.List("idle", 8, "sitting on its row, glaring and breathing hard, until the bird lands there (15 fps)", Idle),
        .. Breed.List("peck", 5, "a vicious peck: rears back, strikes at frame 2 (the frame that kills), recovers", Peck),
        .. Breed.List("run", 6, "sprinting after the bird: leaning in, long strides, wings swept back", Run),
        .. Breed.List("takeoff", 4, "crouching for the jump, wings rising", Takeoff),
        .. Breed.List("fly_up", 4, "jumping to the row above: one wing beat per loop, legs tucked", FlyUp),
        .. Breed.List("land", 4, "landing on a rope: squash and settle, wings out", Land),
        .. Breed.List("dead", 1, "knocked away by the boosting bird: tumbling, dizzy", _ => Dead),
    ];

    /// <summary>
    /// Builds a new pose on each read.
    /// </summary>
    private static BirdPose Fierce => new() { Squash = 1.04f, EyeOpen = 0.8f, Look = new SKPoint(0.9f, 0.2f), Feet = Feet.None, Fluff = 0.2f };

    /// <summary>
    /// Squash, beak and crouch share one wave, so they rise and fall together as a breath; Squash
    /// stays between 1.03 and 1.09.
    /// </summary>
    private static LankyPose Idle(int i)
    {
        var t = i / 8f;
        return new LankyPose
        {
            Body = Fierce with { Squash = 1.06f + 0.03f * Wave(t), Lean = 4, BeakOpen = 0.15f + 0.1f * Wave(t), WingAngle = 10 },
            Crouch = 14 + 3 * Wave(t),
            Near = new LegPose(-4),
            Far = new LegPose(6),
        };
    }

    private static LankyPose Peck(int i)
    {
        // One entry per frame, so both tables need as many entries as the peck list has frames.
        // The head tilts against the body by half its lean: at frame 2, lean 38 gives tilt -19.
        float[] lean = [-18, 10, 38, 30, 8];
        float[] beak = [0.9f, 1f, 0.1f, 0.5f, 0.3f];
        return new LankyPose
        {
            Body = Fierce with { Lean = lean[i], HeadTilt = -lean[i] * 0.5f, BeakOpen = beak[i], EyeOpen = 1f, WingAngle = i < 2 ? 45 : 15, WingSpread = i < 2 ? 0.6f : 0.2f },
            Crouch = i == 2 ? 16 : 6,
            Near = new LegPose(i == 2 ? 14 : 0),
            Far = new LegPose(i == 2 ? -14 : 0),
        };
    }

    private static LankyPose Run(int i)
    {
        // Each frame advances 60 degrees, giving swings of 34, 17, -17, -34, -17 and 17. The near
        // leg's other two values are above zero only in frames 4 and 5, while it swings back to
        // 34; the far leg does the same half a cycle earlier, in frames 1 and 2. Bob uses the
        // absolute sine, so it peaks once per step, twice per loop.
        var a = i / 6f * MathF.Tau;
        var swing = 34f * MathF.Cos(a);
        return new LankyPose
        {
            Body = Fierce with { Lean = 20, HeadTilt = -8, BeakOpen = 0.5f, WingAngle = 18 + 10 * MathF.Sin(a), WingSpread = 0.35f, Bob = -6 * MathF.Abs(MathF.Sin(a)), Fluff = 0.5f },
            Near = new LegPose(swing, MathF.Max(0, -MathF.Sin(a)) * 26f, MathF.Max(0, -MathF.Sin(a))),
            Far = new LegPose(-swing, MathF.Max(0, MathF.Sin(a)) * 26f, MathF.Max(0, MathF.Sin(a))),
            Crouch = 8,
        };
    }

    /// <summary>
    /// Linear ramps over frames 0 to 3: Crouch goes from 14 to 38 and HeadTilt from 0 to 18, the
    /// tilt that FlyUp then holds.
    /// </summary>
    private static LankyPose Takeoff(int i) => new()
    {
        Body = Fierce with { Squash = 1.1f + 0.05f * i, Lean = 10 - 4 * i, HeadTilt = 6 * i, WingAngle = 30 + 15 * i, WingSpread = 0.3f + 0.2f * i, BeakOpen = 0.3f },
        Crouch = 14 + 8 * i,
        Near = new LegPose(6),
        Far = new LegPose(-6),
    };

    private static LankyPose FlyUp(int i)
    {
        // WingAngle runs 80, 25, -30, 25, so frames 1 and 3 share a wing position and differ only
        // in Bob.
        var a = i / 4f * MathF.Tau;
        return new LankyPose
        {
            Body = Fierce with { WingAngle = 25 + 55 * MathF.Cos(a), WingSpread = 1f, HeadTilt = 18, BeakOpen = 0.4f, Squash = 0.95f, Bob = -4 * Wave(i / 4f) },
            Near = new LegPose(-40, 30, 1f),
            Far = new LegPose(-50, 36, 1f),
            Crouch = -10,
        };
    }

    private static LankyPose Land(int i)
    {
        // Starts from FlyUp's Squash of 0.95, is deepest at frame 1 with the eyes half shut, and
        // ends with WingAngle 10 and Crouch 14, the values Idle begins with.
        float[] squash = [0.95f, 1.2f, 1.1f, 1.04f];
        return new LankyPose
        {
            Body = Fierce with { Squash = squash[i], WingAngle = 70 - 20 * i, WingSpread = 0.8f - 0.25f * i, EyeOpen = i == 1 ? 0.5f : 0.8f },
            Crouch = new[] { 0f, 26f, 18f, 14f }[i],
            Near = new LegPose(i == 0 ? 12 : 4),
            Far = new LegPose(i == 0 ? -10 : -4),
        };
    }

    private static LankyPose Dead => new()
    {
        Body = Fierce with { Eyes = Eyes.Dizzy, BeakOpen = 0.8f, WingAngle = 80, WingSpread = 0.9f, Fluff = 1f },
        Near = new LegPose(35, 0, 1f),
        Far = new LegPose(-30, 0, 1f),
        Spin = 40,
    };
}
