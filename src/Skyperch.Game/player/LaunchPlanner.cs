using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// Predicts where a launch ends by flying the bird's own rules tick by tick over a snapshot of the ropes:
/// gravity, friction, side bounces, the choice of the highest rope overlapped while falling, and the
/// landing. Everything is in the master transform's space except the bottom edge test, which adds the
/// world scroll.
/// </summary>
public sealed class LaunchPlanner
{
    /// <summary>A rope's trigger as an upright box, with what the bird's rope choice reads.</summary>
    public readonly record struct RopeBox(int id, Vector2 min, Vector2 max, float leftEndY);

    /// <summary>The bird's body for the flight: trigger circle and reach to each side.</summary>
    public readonly record struct Body(float radius, Vector2 offset, float distLeft, float distRight, float distBtm);

    /// <summary>How a flight ended: the row landed on (null for none, or a fall off the bottom) and where.</summary>
    public readonly record struct Outcome(int? ropeId, Vector2 landing);

    /// <summary>The bird's position after each tick of the last flight, one tick apart.</summary>
    public readonly List<Vector2> path = new();

    private const int MAX_TICKS = 400;
    /// <summary>Keep well clear of the bottom edge: the world scrolls while the bird is in the air.</summary>
    private const float BOTTOM_MARGIN = 0.3f;

    public readonly List<RopeBox> ropes = new();
    public Body body;
    public float edgeLeft, edgeRight, edgeBtm, yAdjust;
    public const float DT = GameTime.FixedStep;

    /// <summary>The ropes a flight can meet: overlaps are kept as bits, one per rope.</summary>
    public const int MAX_ROPES = 64;

    /// <summary>
    /// Flies a launch with velocity (vx, vy) from <paramref name="start"/>, leaving the rope at index
    /// <paramref name="fromRope"/> of <see cref="ropes"/> (or −1) whose row height is <paramref name="fromY"/>.
    /// </summary>
    public Outcome fly(Vector3 start, float vx, float vy, int fromRope, float fromY)
    {
        var pos = start;
        var vels = new Vector2(vx, Math.Clamp(vy, BirdControl.MIN_LAUNCH_VY, BirdControl.MAX_LAUNCH_VY));
        int? chosen = fromRope >= 0 ? fromRope : null;
        var chosenY = fromY;
        var takeOff = true;
        var contact = true;
        path.Clear();
        var overlap = overlapsAt(pos);
        for (var tick = 1; tick <= MAX_TICKS; tick++)
        {
            vels.X = BirdFlight.friction(vels.X, DT, BirdControl.FRICTION, false);
            BirdFlight.ballistic(ref pos, ref vels, DT, BirdControl.TERMINAL_VEL, edgeLeft, edgeRight, body.distLeft, body.distRight);
            path.Add(new Vector2(pos.X, pos.Y));
            var feet = pos.Y + body.distBtm;
            if (takeOff && chosen is { } c && MathF.Abs(feet - ropes[c].leftEndY) > 0.1f)
            {
                takeOff = false;
                chosen = null;
            }
            if (vels.Y <= 0 && feet <= chosenY && feet + vels.Y * DT <= chosenY && contact)
                return new Outcome(chosen is { } r ? ropes[r].id : null, new Vector2(pos.X, pos.Y));
            if (vels.Y < 0 && pos.Y + yAdjust + body.distBtm < edgeBtm + BOTTOM_MARGIN)
                return new Outcome(null, new Vector2(pos.X, pos.Y));

            var next = overlapsAt(pos);
            if (next != 0) contact = true;
            for (var bits = next; bits != 0; bits &= bits - 1)
            {
                var i = BitOperations.TrailingZeroCount(bits);
                if (vels.Y <= 0 && (chosen == null || ropes[i].leftEndY > chosenY))
                {
                    chosen = i;
                    chosenY = ropes[i].leftEndY;
                }
            }
            // An overlap that ended this tick breaks the contact.
            if ((overlap & ~next) != 0) contact = false;
            overlap = next;
        }
        return new Outcome(null, new Vector2(pos.X, pos.Y));
    }

    /// <summary>The ropes the bird's trigger overlaps at <paramref name="pos"/>, bit i for rope i.</summary>
    private ulong overlapsAt(Vector3 pos)
    {
        var c = new Vector2(pos.X + body.offset.X, pos.Y + body.offset.Y);
        var r2 = body.radius * body.radius;
        var bits = 0UL;
        for (var i = 0; i < Math.Min(ropes.Count, MAX_ROPES); i++)
        {
            var b = ropes[i];
            var closest = Vector2.Clamp(c, b.min, b.max);
            if (Vector2.DistanceSquared(closest, c) <= r2) bits |= 1UL << i;
        }
        return bits;
    }
}
