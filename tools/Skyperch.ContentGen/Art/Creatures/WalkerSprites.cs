using SkiaSharp;
using Skyperch.ContentGen.Art.Birds;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.Creatures;

/// <summary>
/// The rope walker: a starving, scruffy grey bird on thin stilt legs, ribs showing, hungry brows. Four lists at
/// 20 frames per second, facing LEFT at scale +1; the pivot is 0.27 units above its feet. The walk is a
/// step-and-pause cycle (the game moves it during frames 0 to 4 only) and the attack strikes from frame 2.
/// </summary>
public sealed class WalkerSprites : ISpriteGroup
{
    public const int Size = 320;
    /// <summary>Feet 0.27 units (138 px) below the pivot.</summary>
    private const float Ground = Size / 2f + 138f;
    private const float LegLength = 74f;
    private const float BodyScale = 1f;
    private const int StepFrames = 5;

    private static readonly LankyBreed Breed = new("walker", Size, Ground,
        new BirdLook(
            new SKColor(0x9C, 0x93, 0x88), new SKColor(0x6E, 0x64, 0x5C), new SKColor(0xD6, 0xCC, 0xB8),
            new SKColor(0xD9, 0xB0, 0x4A), true),
        new SKColor(0xC7, 0x8E, 0x7A), BodyScale, LegLength);

    public string Name => Breed.Name;

    private static float Wave(float t) => MathF.Sin(t * MathF.Tau);

    public IEnumerable<SpriteDef> Sprites() =>
    [
        .. Breed.List("walk", 8, "walking: five frames of a stride, then three of standing still and peering (20 fps; moves in frames 0-4)", Walk, Ribs),
        .. Breed.List("attack", 6, "pecking: rears back, then strikes down from frame 2 on (the frames that kill)", Attack, Ribs),
        .. Breed.List("death", 1, "knocked off the rope: tumbling backwards, dizzy, wings flung up", _ => Death, Ribs),
        .. Breed.List("idle", 16, "standing still, hungry, peering about and blinking; waits for the bird to land on its row", Idle, Ribs),
    ];

    private static BirdPose Hungry => new() { Fluff = 0.85f, Squash = 0.9f, EyeOpen = 0.7f, WingAngle = 6f, Feet = Feet.None };

    private static LankyPose Walk(int i)
    {
        if (i >= StepFrames)
        {
            // The pause: it stops and cranes its head forward, looking for food.
            var k = i - StepFrames;
            return new LankyPose
            {
                Body = Hungry with { Lean = 6 + 4 * k, HeadTilt = -6, Look = new SKPoint(0.8f, 0.3f), BeakOpen = k == 1 ? 0.2f : 0f },
            };
        }
        var t = i / (float)StepFrames;
        var swing = 24f * MathF.Cos(t * MathF.PI);
        var lift = 12f * MathF.Sin(t * MathF.PI);
        return new LankyPose
        {
            Body = Hungry with { Lean = 4, Bob = -4 * MathF.Sin(t * MathF.PI), WingAngle = 8 + 6 * MathF.Sin(t * MathF.PI) },
            Near = new LegPose(-swing, lift, lift / 12f),
            Far = new LegPose(swing * 0.6f),
        };
    }

    private static LankyPose Attack(int i)
    {
        float[] lean = [-16, 8, 34, 36, 30, 12];
        float[] beak = [0.7f, 0.9f, 0.15f, 0.6f, 0.1f, 0.3f];
        return new LankyPose
        {
            Body = Hungry with
            {
                Lean = lean[i], HeadTilt = -lean[i] * 0.5f, BeakOpen = beak[i], EyeOpen = 1f,
                WingAngle = i < 2 ? 40 : 20, WingSpread = i < 2 ? 0.5f : 0.2f, Look = new SKPoint(0.8f, 0.6f),
            },
            Crouch = i is 2 or 3 ? 10 : i == 0 ? 4 : 0,
            Near = new LegPose(i is 2 or 3 ? 10 : 0),
            Far = new LegPose(i is 2 or 3 ? -12 : 0),
        };
    }

    private static LankyPose Death => new()
    {
        Body = Hungry with { Eyes = Eyes.Dizzy, BeakOpen = 0.8f, WingAngle = 80, WingSpread = 0.8f, Fluff = 1f },
        Near = new LegPose(30, 0, 1f),
        Far = new LegPose(-25, 0, 1f),
        Spin = -35,
    };

    private static LankyPose Idle(int i)
    {
        var t = i / 16f;
        return new LankyPose
        {
            Body = Hungry with
            {
                Squash = 0.9f + 0.03f * Wave(t),
                Look = new SKPoint(Wave(t) * 0.9f, 0.2f),
                HeadTilt = 6 * Wave(t),
                EyeOpen = i is 11 ? 0.1f : i is 10 or 12 ? 0.4f : 0.7f,
            },
        };
    }

    /// <summary>A few rib lines across the belly of the lean bird (skipped while it tumbles).</summary>
    private static void Ribs(SKCanvas c, LankyPose p)
    {
        if (p.Spin != 0) return;
        c.Save();
        c.Translate(0, -LegLength + p.Crouch - 62f * BodyScale + p.Body.Bob);
        c.RotateDegrees(p.Body.Lean, 0, 12);
        using var ink = Ink.Stroke(Palette.Alpha(Palette.OutlineSoft, 0.55f), 2.5f);
        for (var k = 0; k < 3; k++)
        {
            using var b = new SKPathBuilder();
            var y = 44f + k * 10f;
            b.MoveTo(4, y);
            b.QuadTo(18, y + 5, 32 - k * 3, y - 1);
            using var path = b.Detach();
            c.DrawPath(path, ink);
        }
        c.Restore();
    }
}
