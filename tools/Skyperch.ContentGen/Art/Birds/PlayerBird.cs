/*
 * Turns frame numbers into poses of the bird and poses into sprite definitions named bird/list/NN.
 * Sprites calls List once per animation, and List pairs each frame with a callback that works out
 * the pose and passes it to BirdRig.Draw only when that sprite is drawn. Short motions are lambdas
 * built on Wave, Chomp and Lerp, while Shake, Peck and Dead hold the longer ones. The frame count
 * given to List has to agree with the divisors and arrays inside its pose function.
 */
using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art.Birds;

/// <summary>
/// The player's bird: fourteen frame lists (20 frames per second) drawn from poses of the bird rig, and its feet.
/// Every list faces right at scale +1 except ready_to_fly, which faces left, because the head tilt mirrors the bird
/// (scale −1) for aims to the right.
/// </summary>
public sealed class PlayerBird : ISpriteGroup
{
    public const int Size = 256;
    public string Name => "bird";

    /// <summary>
    /// One sine cycle per unit of t. Dividing the frame by the list's length gives a seamless loop,
    /// as in idle, where a frame 24 would equal frame 0. A smaller divisor repeats inside the list:
    /// i / 6f in eating gives two wing cycles in 12 frames.
    /// </summary>
    private static float Wave(float t) => MathF.Sin(t * MathF.Tau);

    public IEnumerable<SpriteDef> Sprites()
    {
        // Some lists meet at shared values, so change both sides together or the motion jumps.
        // fly_transition ends at wing angle 72, spread 0.8 and tilt -12, where fly_down starts.
        // takeoff reaches squash 0.82 at frame 3, then regains 0.06 a frame to 0.94 at frame 5,
        // which is fly_up's first squash. drop turns 45 degrees a frame, so frame 7 stands at 315
        // and the loop closes the circle. The arrays in land need one value for each of its 6
        // frames.
        var all = new[]
        {
            List("idle", 24, "standing on a rope, breathing and blinking", i =>
                new BirdPose { Squash = 1f + 0.035f * Wave(i / 24f), EyeOpen = i is 19 or 20 ? 0.1f : i is 18 or 21 ? 0.5f : 1f }),
            List("idle_shake", 48, "idle variation: looks around, then shakes its feathers (feathers fly at frames 32 and 40)", Shake),
            List("idle_peck", 18, "idle variation: pecks at the rope twice (beak down at frames 8 and 13)", Peck),
            List("eating", 12, "catching a bug in the air: happy chomping; the last frame is held", i =>
                new BirdPose { Eyes = Eyes.Happy, BeakOpen = Chomp(i), WingAngle = 40 + 30 * Wave(i / 6f), WingSpread = 0.5f, Feet = Feet.Tucked, Squash = 1f + 0.05f * Chomp(i) }),
            List("peck_on_rope", 12, "catching a bug while standing: happy chomping on the rope; the last frame is held", i =>
                new BirdPose { Eyes = Eyes.Happy, BeakOpen = Chomp(i), Lean = 10 * Chomp(i), Squash = 1.03f + 0.05f * Chomp(i) }),
            List("dead", 8, "hit: the bird squashes and goes dizzy; the last frame is held", Dead),
            List("drop", 8, "dead and falling: tumbling round with dizzy eyes", i =>
                new BirdPose { Spin = i * 45f, Eyes = Eyes.Dizzy, BeakOpen = 0.6f, WingAngle = 80, WingSpread = 0.4f, Feet = Feet.Dangle }),
            List("fly_up", 8, "rising: one wing beat per loop (wing sounds at frames 0 and 4)", i =>
                new BirdPose { Squash = 0.94f - 0.04f * Wave(i / 8f), WingAngle = 25 + 55 * MathF.Cos(i / 8f * MathF.Tau), WingSpread = 1f, HeadTilt = 15, Feet = Feet.Tucked, Bob = -4 * Wave(i / 8f) }),
            List("fly_down", 6, "falling: wings held up and fluttering, feet reaching down", i =>
                new BirdPose { WingAngle = 72 + 12 * Wave(i / 6f), WingSpread = 0.8f, HeadTilt = -12, Look = new SKPoint(0.3f, 0.6f), Feet = Feet.Dangle, Squash = 1.02f, EyeOpen = 1f }),
            List("fly_transition", 6, "from rising to falling: the wings swing up", i =>
                new BirdPose { WingAngle = Lerp(-25, 72, i / 5f), WingSpread = Lerp(1f, 0.8f, i / 5f), HeadTilt = Lerp(15, -12, i / 5f), Look = new SKPoint(0.3f, 0.6f * i / 5f), Feet = i < 3 ? Feet.Tucked : Feet.Dangle }),
            List("ready_to_fly", 5, "crouched for the launch; frame 0 looks straight up, frame 4 sideways; faces LEFT at scale +1", i =>
                new BirdPose { Squash = 1.14f, HeadTilt = Lerp(80, 0, i / 4f), Look = new SKPoint(0.4f, -0.2f), WingAngle = 18, WingSpread = 0.2f }, faceLeft: true),
            List("takeoff", 6, "launch: stretches out of the crouch with a strong wing beat", i =>
                new BirdPose { Squash = Lerp(1.15f, 0.82f, MathF.Min(1f, i / 3f)) + (i > 3 ? 0.06f * (i - 3) : 0), WingAngle = Lerp(80, -30, i / 5f), WingSpread = 1f, HeadTilt = 25, BeakOpen = i < 3 ? 0.3f : 0f, Feet = i < 2 ? Feet.Stand : Feet.Tucked }),
            List("land", 6, "touch down: squash and settle, wings out for balance", i =>
                new BirdPose { Squash = new[] { 0.92f, 1.22f, 1.12f, 0.96f, 1.02f, 1f }[i], WingAngle = new[] { 75f, 55f, 35f, 18f, 6f, 0f }[i], WingSpread = Lerp(0.8f, 0f, i / 5f), EyeOpen = i == 1 ? 0.45f : 1f }),
            List("boost", 8, "boost: rockets straight up, wings swept, glowing", i =>
                new BirdPose { Lean = -38, HeadTilt = 28, Squash = 0.86f, WingAngle = 38 + 28 * MathF.Cos(i / 4f * MathF.Tau), WingSpread = 1f, Feet = Feet.Tucked, Glow = 0.8f + 0.2f * Wave(i / 8f), Look = new SKPoint(0.6f, -0.6f), BeakOpen = 0.35f }),
        };
        foreach (var def in all.SelectMany(l => l)) yield return def;
        // The name does not end in a two-digit part, so AtlasLayout keeps it as a single sprite.
        yield return new SpriteDef("bird/feet", 72, 40, 0.5f, 0.25f, 512f, DrawFeet) { Purpose = "the bird's feet on their own, for the feet display" };
    }

    /// <summary>
    /// Beak opening between 0 and 1 on a four-frame cycle: frames 0 to 3 give 1, 0.5, 0 and 0.5.
    /// Twelve frames make three bites, and the held frame 11 stays half open.
    /// </summary>
    private static float Chomp(int i) => 0.5f + 0.5f * MathF.Cos(i / 4f * MathF.Tau);

    /// <summary>
    /// Does not clamp t, which is why takeoff caps i / 3f at 1 before calling it.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static BirdPose Shake(int i)
    {
        if (i < 16)
            return new BirdPose { Look = new SKPoint(MathF.Sin(i / 16f * MathF.Tau) * 0.8f, -0.2f), HeadTilt = 8 * MathF.Sin(i / 16f * MathF.Tau) };
        if (i < 44)
        {
            var t = (i - 16) / 28f;
            // Half a sine wave: 0 at frame 16, 1 at frame 30 and about 0.11 at frame 43, so the
            // shake swells and fades. Lean and squash change sign on odd frames, which makes the
            // bird tremble.
            var swing = MathF.Sin(t * MathF.PI);
            return new BirdPose
            {
                Lean = 14 * swing * (i % 2 == 0 ? 1 : -1), Squash = 1f + 0.08f * swing * (i % 2 == 0 ? 1 : -1),
                Fluff = swing, EyeOpen = 0.1f, WingAngle = 25 * swing, WingSpread = 0.3f * swing,
            };
        }
        // Frames 44 to 47 settle from squash 1.04 to exactly 1, the value idle starts with.
        return new BirdPose { Squash = 1f + 0.04f * (47 - i) / 3f };
    }

    private static BirdPose Peck(int i)
    {
        // Down at 8 and 13, up in between and at both ends.
        float[] lean = [0, 6, 14, 22, 30, 38, 44, 48, 52, 40, 30, 38, 46, 52, 36, 20, 8, 0];
        // The whole pose follows the lean: 52 gives a head tilt of -20.8 and a squash of about
        // 1.09. The beak opens one frame before each low point.
        return new BirdPose { Lean = lean[i], HeadTilt = -lean[i] * 0.4f, BeakOpen = i is 7 or 12 ? 0.4f : 0f, Look = new SKPoint(0.5f, 0.6f), Squash = 1f + lean[i] / 600f };
    }

    /// <summary>
    /// Frames 0 and 1 are the impact. Later frames share a fading wobble: fluff falls from 0.25 at
    /// frame 2 to about 0.07 at frame 7 while the lean grows from -10 to -20. Dividing by i works
    /// because frame 0 has its own arm.
    /// </summary>
    private static BirdPose Dead(int i) => i switch
    {
        0 => new BirdPose { Squash = 1.3f, Eyes = Eyes.Open, EyeOpen = 1f, BeakOpen = 1f, Fluff = 1f, WingAngle = 75, WingSpread = 0.6f, Feet = Feet.Dangle },
        1 => new BirdPose { Squash = 1.18f, Eyes = Eyes.Dizzy, BeakOpen = 0.9f, Fluff = 0.8f, WingAngle = 80, WingSpread = 0.6f, Feet = Feet.Dangle, Lean = -6 },
        _ => new BirdPose { Squash = 1f + 0.1f * MathF.Cos((i - 1) * 0.9f) / i, Eyes = Eyes.Dizzy, BeakOpen = 0.6f, Fluff = 0.5f / i, WingAngle = 80, WingSpread = 0.4f, Feet = Feet.Dangle, Lean = -6 - i * 2 },
    };

    /// <summary>
    /// The two-digit number is what AtlasLayout recognises as a frame, and the shared size and
    /// pivot meet its rule that a list is uniform.
    /// </summary>
    private static IEnumerable<SpriteDef> List(string list, int count, string purpose, Func<int, BirdPose> pose, bool faceLeft = false) =>
        Enumerable.Range(0, count).Select(i => new SpriteDef($"bird/{list}/{i:00}", Size, Size, 0.5f, 0.5f, 512f, c =>
        {
            // The origin must move to the centre before the mirroring, so that the bird flips
            // about its own middle and stays on the canvas.
            c.Translate(Size / 2f, Size / 2f);
            if (faceLeft) c.Scale(-1f, 1f);
            BirdRig.Draw(c, pose(i), BirdLook.Player);
        }) { Purpose = purpose });

    private static void DrawFeet(SKCanvas c)
    {
        // Moves the rig so that its x = 0 falls on the middle of the 72-wide sprite and its y = 84
        // on row 14. The clip then hides whatever the rig draws above y = 84.
        c.Translate(36, -70);
        c.ClipRect(new SKRect(-40, 84, 40, 120));
        BirdRig.DrawFeet(c, Feet.Stand, Palette.OutlineWidth);
    }
}
