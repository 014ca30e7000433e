using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// What the demo pilot sees of the world's inhabitants: where each bug and each killer is in the master
/// transform's space, how fast it goes (from its last two sightings), how near the bird must come to touch it,
/// and the row it lives on. The death line is seen too.
/// </summary>
public sealed class PilotSight
{
    /// <summary>
    /// A creature as the pilot sees it; <c>row</c> is the rope row it walks, if it walks one, and
    /// <c>rowsUp</c> how many rows above that it may be on by the time the bird lands (a jumping chaser).
    /// </summary>
    public readonly record struct Sighting(string tag, Vector2 at, Vector2 velocity, float reach, int? row, int rowsUp)
    {
        public bool walks(int? landingRow) => row != null && landingRow >= row && landingRow <= row + rowsUp;

        public bool isFood => FoodTags.Contains(tag);

        /// <summary>A crawler below a bird in flight does not touch it.</summary>
        public bool crawler => tag is "Worm" or "Spider";

        /// <summary>Where it will be after <paramref name="seconds"/>, if it keeps going as it goes.</summary>
        public Vector2 after(float seconds) => at + velocity * seconds;
    }

    /// <summary>
    /// What a flight meets: the bugs it eats on the way or where it lands, whether a killer touches it in the
    /// air, how near a killer walks the landing row (0 far, 1 on the spot), and whether the death line
    /// reaches the landing before the bird can leave it.
    /// </summary>
    public readonly record struct Verdict(int bugs, bool struck, float rowThreat, bool lineThreat);

    /// <summary>Extra room kept from a killer in the air: its guessed course is not exact.</summary>
    private const float KILLER_MARGIN = 0.12f;
    /// <summary>How far a walker reaches along its row to peck, and a chaser.</summary>
    private const float WALKER_STRIKE = 0.24f, CHASER_STRIKE = 0.4f;
    /// <summary>How fast each comes along its row at the bird, units per second.</summary>
    private const float WALKER_PACE = 0.4f, CHASER_PACE = 2.5f;
    /// <summary>The death line's fastest climb, units per second.</summary>
    private const float LINE_CLIMB = 0.4f;

    private static readonly string[] FoodTags = ["Fly", "Spider", "Worm"];
    private static readonly string[] DangerTags = ["EmaciatedBird", "Crawler", "Fatty", "Enemy", "EmaciatedFlyby", "Rubbish"];

    public readonly List<Sighting> seen = new();
    private Dictionary<SceneObject, Vector2> _last = new();
    private Dictionary<SceneObject, Vector2> _now = new();

    /// <summary>The death line's height in the master transform's space, or none.</summary>
    public float? deathLineY { get; private set; }

    /// <summary>Looks around once a frame, so that speeds come from consecutive frames.</summary>
    public void look(Runtime runtime, GameController gc)
    {
        seen.Clear();
        _now.Clear();
        var dt = runtime.time.deltaTime;
        var master = gc.GetMasterTransform();
        foreach (var tag in FoodTags) lookFor(runtime, tag, master, dt);
        foreach (var tag in DangerTags) lookFor(runtime, tag, master, dt);
        (_last, _now) = (_now, _last);
        deathLineY = gc.getDeathLine() is { } line ? line.transform.localPosition.Y : null;
    }

    private void lookFor(Runtime runtime, string tag, Transform master, float dt)
    {
        foreach (var o in runtime.FindAllWithTag(tag))
        {
            var t = o.transform;
            if (t.parent != master || knockedOff(o)) continue;
            var at = new Vector2(t.localPosition.X, t.localPosition.Y);
            var body = o.GetComponent<BasicObject>();
            var (reach, fromFeet) = Detection.reachOf(tag);
            // Contact is measured halfway down to the feet of the larger birds.
            if (fromFeet && body != null) at.Y += body.distBtm * 0.5f;
            var velocity = _last.TryGetValue(o, out var before) && dt > 0 ? (at - before) / dt : Vector2.Zero;
            _now[o] = at;
            // Walkers and chasers keep to their row, though a chaser in the air is on its way to the next.
            var walker = body is EmaciateBird or ChaserControl ? body : null;
            seen.Add(new Sighting(tag, at, velocity, reach, walker?.id, body is ChaserControl { onGround: false } ? 1 : 0));
        }
    }

    private static bool knockedOff(SceneObject o) =>
        o.GetComponent<EmaciateBird>()?.displayState == EmaciateBird.DEAD
        || o.GetComponent<ChaserControl>()?.displayState == ChaserControl.DEAD;

    /// <summary>
    /// Judges a flight along <paramref name="path"/> (one point per physics tick) that lands on
    /// <paramref name="row"/>, where the bird will stand <paramref name="stay"/> seconds before it can leave.
    /// </summary>
    public Verdict judge(IReadOnlyList<Vector2> path, int? row, float stay)
    {
        var bugs = 0;
        var struck = false;
        var rowThreat = 0f;
        var flight = path.Count * LaunchPlanner.DT;
        var landing = path.Count > 0 ? path[^1] : Vector2.Zero;
        var (low, high) = extent(path);
        foreach (var s in seen)
        {
            // Nothing that cannot come near the flight's box can touch it.
            var roam = s.reach + KILLER_MARGIN + s.velocity.Length() * (flight + stay);
            if (!s.walks(row) && (s.at.X + roam < low.X || s.at.X - roam > high.X || s.at.Y + roam < low.Y || s.at.Y - roam > high.Y))
                continue;
            if (s.isFood)
            {
                if (eats(s, path)) bugs++;
                continue;
            }
            struck |= touches(s, path);
            if (s.walks(row)) rowThreat = MathF.Max(rowThreat, threatOnRow(s, landing, flight, stay));
        }
        var line = deathLineY is { } y && landing.Y - y < DeathLine.KILL_REACH + LINE_CLIMB * (flight + stay);
        return new Verdict(bugs, struck, rowThreat, line);
    }

    private static (Vector2 low, Vector2 high) extent(IReadOnlyList<Vector2> path)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var p in path) (low, high) = (Vector2.Min(low, p), Vector2.Max(high, p));
        return (low, high);
    }

    private static bool eats(Sighting s, IReadOnlyList<Vector2> path)
    {
        for (var i = 0; i < path.Count; i++)
        {
            var q = s.after((i + 1) * LaunchPlanner.DT);
            // In the air the bird misses a crawler below it; where it lands it stands, and eats it.
            if (s.crawler && q.Y < path[i].Y && i < path.Count - 1) continue;
            if (Vector2.Distance(path[i], q) <= s.reach) return true;
        }
        return false;
    }

    private static bool touches(Sighting s, IReadOnlyList<Vector2> path)
    {
        for (var i = 0; i < path.Count; i++)
            if (Vector2.Distance(path[i], s.after((i + 1) * LaunchPlanner.DT)) <= s.reach + KILLER_MARGIN) return true;
        return false;
    }

    /// <summary>How near a killer on the landing row comes to the bird while it stands there, 0 to 1.</summary>
    private static float threatOnRow(Sighting s, Vector2 landing, float flight, float stay)
    {
        var (strike, pace) = s.tag == "Crawler" ? (CHASER_STRIKE, CHASER_PACE) : (WALKER_STRIKE, WALKER_PACE);
        var gap = MathF.Abs(s.after(flight).X - landing.X);
        var safe = strike + KILLER_MARGIN + pace * stay;
        return gap >= safe ? 0 : 1 - gap / safe;
    }

    /// <summary>Is a killer within <paramref name="within"/> of the bird.</summary>
    public bool hunted(Vector2 bird, float within) => seen.Any(s => !s.isFood && Vector2.Distance(s.at, bird) < within);

    /// <summary>Is a killer on the bird's own row coming within reach soon: then there is no time to wait.</summary>
    public bool threatenedOn(int row, Vector2 bird, float within) =>
        seen.Any(s => !s.isFood && s.walks(row) && threatOnRow(s, bird, 0, within) > 0);
}
