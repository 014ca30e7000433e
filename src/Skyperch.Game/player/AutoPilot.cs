using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The demo pilot: plays through the input layer exactly as a player would. Each frame the host asks it to
/// fill the frame's input; when the bird stands still on a rope it picks a pull by flying candidate launches
/// with the bird's own rules and weighing what each meets (bugs to eat, killers to avoid, the death line
/// below), then presses, drags over several frames and lets go, in whole screen pixels through the main
/// camera. Around the games it taps like a player: the title, the play sign, the continue offer.
/// </summary>
public sealed class AutoPilot
{
    // How a landing is weighed: steadiness first, then bugs, and never into a killer when there is a choice.
    /// <summary>Per neighbouring launch in the grid that lands on the same row: a pull that is hard to miss.</summary>
    private const float W_STEADY = 10f;
    /// <summary>Per unit of room from the landing row's ends (up to half a unit).</summary>
    private const float W_ROOM = 4f;
    /// <summary>Per unit of sideways speed: gentle pulls bounce less.</summary>
    private const float W_SIDEWAYS = 1f;
    /// <summary>Per row climbed past the nearest one above.</summary>
    private const float W_FAR_ROW = -40f;
    /// <summary>Per bug eaten on the way or on landing; more when the meter is one short of a boost.</summary>
    private const float W_BUG = 70f, W_BOOST_BUG = 120f;
    /// <summary>A killer in the way of the flight.</summary>
    private const float W_STRUCK = -2000f;
    /// <summary>A killer walking the landing row, scaled by how near it comes.</summary>
    private const float W_ROW_THREAT = -1000f;
    /// <summary>A landing that the death line reaches before the bird can leave it.</summary>
    private const float W_LINE = -1500f;
    /// <summary>A best pull scoring below this is worth waiting out, if there is time.</summary>
    private const float WAIT_BELOW = -200f;

    /// <summary>Seconds the bird stands on a row between landing and leaving it.</summary>
    private const float STAY = 0.8f;
    /// <summary>Frames between looks while waiting for a killer to move off, and the most spent waiting.</summary>
    private const int RETHINK_FRAMES = 12, MAX_WAIT_FRAMES = 120;
    /// <summary>Waiting is off when the death line is this near below the bird.</summary>
    private const float LINE_HURRY = 1.2f;
    /// <summary>A bird dead this near above the death line was caught by it.</summary>
    private const float LINE_SLACK = 0.1f;

    /// <summary>
    /// Attract mode keeps games short so that a long run sees every way a game ends: past these many points
    /// (taken in turn, game by game) the pilot tires, and then either stops minding the killers or stops
    /// climbing and lets the death line come, game about.
    /// </summary>
    private static readonly int[] TireAfter = [60, 90, 45, 120];

    private enum Mood { Keen, Careless, Idle }

    private const int DRAG_FRAMES = 8;
    private const int HOLD_FRAMES = 3;
    /// <summary>Frames the bird must stand still before the next pull.</summary>
    private const int SETTLE_FRAMES = 6;
    /// <summary>With a killer close by the pilot pulls as soon as the bird has landed, and drags fast.</summary>
    private const int HURRY_SETTLE_FRAMES = 3, HURRY_DRAG_FRAMES = 3;
    /// <summary>How near a killer is close by.</summary>
    private const float HUNTED_WITHIN = 1.3f;
    /// <summary>Frames between taps on a menu, and how long a tap is held down.</summary>
    private const int TAP_INTERVAL = 30, TAP_HOLD = 3;

    private static readonly float[] Strengths = [1f, 0.95f, 0.9f, 0.85f, 0.8f, 0.75f, 0.7f, 0.65f, 0.6f, 0.55f];
    private const float MIN_ANGLE = 12f;
    private const float MAX_ANGLE = 168f;
    private const float ANGLE_STEP = 1.5f;
    /// <summary>The second look, from where the sunk bird really is, flies only the pulls this near the first choice.</summary>
    private const int NEAR_STRENGTHS = 3, NEAR_ANGLES = 15;

    private enum Phase { Waiting, Dragging, Holding, Releasing }

    private readonly Runtime _runtime;
    private readonly LaunchPlanner _planner = new();
    private readonly PilotSight _sight = new();
    private GameController? _gc;
    private Phase _phase;
    private int _frames;
    private int _settled;
    private int _idle;
    private int _waited;
    private int _holdOff;
    private bool _verified;
    private int _dragFrames;
    private int _lastState = -1;
    private bool _mourned;
    private Vector2 _pointer;
    private Vector2 _pressAt;
    private Vector2 _dragFrom;
    private Vector2 _dragTo;
    private (int s, int a)? _chosen;

    public AutoPilot(Runtime runtime) => _runtime = runtime;

    /// <summary>Launches the pilot has made (for reports).</summary>
    public int launches { get; private set; }

    /// <summary>Games the pilot has started (for reports).</summary>
    public int games { get; private set; }

    /// <summary>How its birds died: caught by the death line, or by a creature (for reports).</summary>
    public int deathsToLine { get; private set; }
    public int deathsToCreatures { get; private set; }

    /// <summary>Keen until this game's point of tiring; then careless in odd games and idle in even ones.</summary>
    private Mood mood => GameController.score < TireAfter[Math.Max(games - 1, 0) % TireAfter.Length] ? Mood.Keen
        : games % 2 == 1 ? Mood.Careless : Mood.Idle;

    /// <summary>Fills this frame's pointer: its position in screen pixels and whether it went down or up.</summary>
    public void Fill(InputFrame frame)
    {
        frame.pointerPressed = false;
        frame.pointerReleased = false;
        step(frame);
        frame.pointer = _pointer;
    }

    private void step(InputFrame frame)
    {
        if (!_gc.Exists()) _gc = GameController.find(_runtime);
        var cam = _runtime.mainCamera;
        if (_gc == null || cam == null) return;
        if (_gc.state == GameController.IN_GAME && _lastState != GameController.IN_GAME) games++;
        _lastState = _gc.state;
        noteDeath(_gc);
        if (_gc.state != GameController.IN_GAME || _gc._continueMenu.Exists())
        {
            _phase = Phase.Waiting;
            tapMenus(frame, cam, _gc);
            return;
        }
        var bird = _gc.GetBird()?.GetComponent<BirdControl>();
        if (bird == null) return;
        _sight.look(_runtime, _gc);
        switch (_phase)
        {
            case Phase.Waiting:
                if (mood == Mood.Idle) return;
                var hurry = mood == Mood.Keen && _sight.hunted(bird.transform.localPosition.AsVector2(), HUNTED_WITHIN);
                if (!readyToPull(bird, hurry)) return;
                if (_holdOff > 0)
                {
                    _holdOff--;
                    return;
                }
                beginPull(cam, bird, frame, hurry);
                break;
            case Phase.Dragging:
                _frames++;
                _pointer = Vector2.Lerp(_dragFrom, _dragTo, Math.Min(1f, _frames / (float)_dragFrames));
                if (_frames >= _dragFrames) (_phase, _frames) = (Phase.Holding, 0);
                break;
            case Phase.Holding:
                if (++_frames < HOLD_FRAMES) break;
                if (!_verified) verify(cam, bird);
                else _phase = Phase.Releasing;
                break;
            case Phase.Releasing:
                frame.pointerReleased = true;
                _phase = Phase.Waiting;
                _settled = 0;
                _waited = 0;
                launches++;
                break;
        }
    }

    /// <summary>
    /// Tells the two ways to die apart, once per death. Only counted: the trace holds what the game does,
    /// so that a replay of this run traces the same.
    /// </summary>
    private void noteDeath(GameController gc)
    {
        var bird = gc.GetBird()?.GetComponent<BirdControl>();
        if (bird == null || !bird.isDead)
        {
            _mourned = false;
            return;
        }
        if (_mourned) return;
        _mourned = true;
        var byLine = gc.getDeathLine() is { } line
            && bird.transform.localPosition.Y - line.transform.localPosition.Y < DeathLine.KILL_REACH + LINE_SLACK;
        if (byLine) deathsToLine++;
        else deathsToCreatures++;
    }

    // ---- menus ----------------------------------------------------------------------------------

    /// <summary>Presses on what a player would tap now, and lets go a few frames later.</summary>
    private void tapMenus(InputFrame frame, Camera cam, GameController gc)
    {
        var beat = ++_idle % TAP_INTERVAL;
        if (beat == TAP_HOLD)
        {
            frame.pointerReleased = true;
            return;
        }
        if (beat != 0 || tapTarget(cam, gc) is not { } world) return;
        _pointer = cam.WorldToScreenPoint(world).Round();
        frame.pointerPressed = true;
    }

    /// <summary>
    /// The title anywhere in the middle; after a game the play sign; a continue offer is taken when the
    /// fairy pays for it and declined when it would take a video.
    /// </summary>
    private static Vector2? tapTarget(Camera cam, GameController gc)
    {
        if (gc.state == GameController.START_MENU) return cam.transform.position.AsVector2();
        if (gc.state == GameController.GAME_OVER) return centreOf(gc._mainMenu?.GetComponent<MenuControl>()?.playButton);
        if (gc.state != GameController.IN_GAME || gc._continueMenu?.GetComponent<ContinueMenuControl>() is not { } offer)
            return null;
        var yes = offer.yesButton;
        var free = yes.Exists() && yes!.GetComponent<BasicButton>()?.type == BasicButton.CONTINUE_YES;
        return centreOf(free ? yes : offer.noButton);
    }

    private static Vector2? centreOf(SceneObject? button) =>
        button.Exists() && button!.GetComponent<BasicButton>() is { dormant: false } b
            ? b.GetComponent<SpriteRenderer>()?.bounds.center
            : null;

    // ---- pulls ----------------------------------------------------------------------------------

    /// <summary>Stood still long enough on a rope; a hurried pilot goes as soon as the bird has landed.</summary>
    private bool readyToPull(BirdControl bird, bool hurry)
    {
        var standing = bird.onGround && !bird.isDead && !bird.isTakeOff && !_gc!.boostBird && bird.GetRopeDisplay() != null;
        var still = standing && (hurry || bird.vels.X == 0
            && bird.displayState is BirdControl.IDLE or BirdControl.IDLE_PECK or BirdControl.IDLE_SHAKE);
        _settled = still ? _settled + 1 : 0;
        return _settled >= (hurry ? HURRY_SETTLE_FRAMES : SETTLE_FRAMES);
    }

    private void beginPull(Camera cam, BirdControl bird, InputFrame frame, bool hurry)
    {
        _pressAt = cam.WorldToScreenPoint(cam.transform.position.AsVector2()).Round();
        var rope = bird.GetRopeDisplay()!;
        var (to, score, cell) = plan(cam, bird, rope, predicted: true, near: null);
        if (score < WAIT_BELOW && !hurry && mayWait(bird))
        {
            _waited += RETHINK_FRAMES;
            _holdOff = RETHINK_FRAMES;
            return;
        }
        _pointer = _pressAt;
        frame.pointerPressed = true;
        _dragFrom = _pressAt;
        _dragTo = to;
        _chosen = cell;
        _dragFrames = hurry ? HURRY_DRAG_FRAMES : DRAG_FRAMES;
        _verified = false;
        (_phase, _frames) = (Phase.Dragging, 0);
    }

    /// <summary>Waiting for a killer to move off is worth it unless one comes along this row or the death line is near.</summary>
    private bool mayWait(BirdControl bird)
    {
        if (_waited >= MAX_WAIT_FRAMES) return false;
        var at = bird.transform.localPosition.AsVector2();
        if (_sight.deathLineY is { } line && at.Y - line < LINE_HURRY) return false;
        return !_sight.threatenedOn(bird.ropeID, at, STAY);
    }

    /// <summary>With the pull held the bird has sunk with the rope: check the plan from where it really is.</summary>
    private void verify(Camera cam, BirdControl bird)
    {
        _verified = true;
        var rope = bird.GetRopeDisplay();
        if (rope == null || !bird.onGround)
        {
            _phase = Phase.Releasing;
            return;
        }
        var next = plan(cam, bird, rope, predicted: false, near: _chosen).to;
        if (next == _dragTo)
        {
            _phase = Phase.Releasing;
            return;
        }
        _dragFrom = _pointer;
        _dragTo = next;
        (_phase, _frames) = (Phase.Dragging, 0);
    }

    // ---- planning -----------------------------------------------------------------------------

    private readonly record struct Candidate(Vector2 screen, Vector2 force, LaunchPlanner.Outcome outcome, PilotSight.Verdict verdict);

    /// <summary>A pull chosen: the screen point to drag to, its score, and its cell in the grid of pulls.</summary>
    private readonly record struct Choice(Vector2 to, float score, (int s, int a)? cell);

    /// <summary>
    /// The best launch from where the bird stands, over the whole grid of pulls or only those
    /// <paramref name="near"/> an earlier choice (the whole grid again if none of those climbs).
    /// </summary>
    private Choice plan(Camera cam, BirdControl bird, RopeDisplay rope, bool predicted, (int s, int a)? near)
    {
        var fromIndex = snapshot(bird, rope);
        var restY = rope.transform.localPosition.Y;
        var startWorld = pointerWorld(cam, _pressAt);
        var nA = (int)((MAX_ANGLE - MIN_ANGLE) / ANGLE_STEP) + 1;
        var grid = new Candidate?[Strengths.Length, nA];
        var (s0, s1, a0, a1) = near is { } n
            ? (Math.Max(n.s - NEAR_STRENGTHS, 0), Math.Min(n.s + NEAR_STRENGTHS, Strengths.Length - 1),
                Math.Max(n.a - NEAR_ANGLES, 0), Math.Min(n.a + NEAR_ANGLES, nA - 1))
            : (0, Strengths.Length - 1, 0, nA - 1);
        for (var s = s0; s <= s1; s++)
        for (var a = a0; a <= a1; a++)
        {
            var ang = (MIN_ANGLE + a * ANGLE_STEP) * MathF.PI / 180f;
            var drag = -new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * Strengths[s] * PlayerControl.FULL_PULL;
            var world = startWorld + drag;
            var screen = cam.WorldToScreenPoint(world).Round();
            var (pa, pd) = PlayerControl.pullOf(new Vector3(startWorld, 0), new Vector3(pointerWorld(cam, screen), 0));
            var force = PlayerControl.forceOf(pa, pd);
            if (!PlayerControl.launches(force)) continue;
            var start = bird.transform.localPosition;
            if (predicted) start.Y = restY + stretchOf(rope, force.Y) * 0.5f - bird.distBtm;
            var outcome = _planner.fly(start, force.X * PlayerControl.LAUNCH_SPEED, force.Y * PlayerControl.LAUNCH_SPEED, fromIndex, restY);
            if (outcome.ropeId is not { } row || row <= bird.ropeID) continue;
            grid[s, a] = new Candidate(screen, force, outcome, _sight.judge(_planner.path, row, STAY));
        }
        if (choose(grid) is { } choice) return choice;
        if (near != null) return plan(cam, bird, rope, predicted, null);
        return new Choice(cam.WorldToScreenPoint(startWorld - new Vector2(0, PlayerControl.FULL_PULL)).Round(), float.MinValue, null);
    }

    /// <summary>How far the bird's rope sinks under a pull, as the rope computes it.</summary>
    private static float stretchOf(RopeDisplay rope, float forceY)
    {
        var s = -0.2f * forceY;
        if (rope.GetIsBranch()) s *= 0.5f;
        return MathF.Min(s, 0);
    }

    /// <summary>The best scored landing on any higher row, by <see cref="score"/>.</summary>
    private Choice? choose(Candidate?[,] grid)
    {
        int? nearest = null;
        foreach (var c in grid)
            if (c?.outcome.ropeId is { } id && (nearest == null || id < nearest)) nearest = id;
        if (nearest == null) return null;
        Choice? best = null;
        for (var s = 0; s < grid.GetLength(0); s++)
        for (var a = 0; a < grid.GetLength(1); a++)
        {
            if (grid[s, a] is not { } c) continue;
            var score = this.score(c, steadiness(grid, s, a), c.outcome.ropeId!.Value - nearest.Value);
            if (best == null || score > best.Value.score) best = new Choice(c.screen, score, (s, a));
        }
        return best;
    }

    /// <summary>What a launch is worth: see the weights at the top.</summary>
    private float score(Candidate c, int steady, int rowsPast)
    {
        var (minX, maxX) = rowExtent(c.outcome.ropeId!.Value);
        var room = MathF.Min(c.outcome.landing.X - minX, maxX - c.outcome.landing.X);
        var v = c.verdict;
        var bug = _gc!.GetBugCount() == 9 ? W_BOOST_BUG : W_BUG;
        var worth = W_STEADY * steady + W_ROOM * MathF.Min(room, 0.5f) - W_SIDEWAYS * MathF.Abs(c.force.X)
            + W_FAR_ROW * rowsPast + bug * v.bugs + (v.lineThreat ? W_LINE : 0);
        return mood == Mood.Careless ? worth : worth + (v.struck ? W_STRUCK : 0) + W_ROW_THREAT * v.rowThreat;
    }

    /// <summary>How many launches around this one in the grid land on the same row.</summary>
    private static int steadiness(Candidate?[,] grid, int s, int a)
    {
        var row = grid[s, a]!.Value.outcome.ropeId;
        var n = 0;
        for (var ds = -1; ds <= 1; ds++)
        for (var da = -3; da <= 3; da++)
        {
            int s2 = s + ds, a2 = a + da;
            if (s2 < 0 || a2 < 0 || s2 >= grid.GetLength(0) || a2 >= grid.GetLength(1)) continue;
            if (grid[s2, a2]?.outcome.ropeId == row) n++;
        }
        return n;
    }

    private (float min, float max) rowExtent(int id)
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var r in _planner.ropes)
        {
            if (r.id != id) continue;
            min = MathF.Min(min, r.min.X);
            max = MathF.Max(max, r.max.X);
        }
        return (MathF.Max(min, _gc!.edgeLeft), MathF.Min(max, _gc.edgeRight));
    }

    /// <summary>Loads the ropes near the bird into the planner; returns the index of the one it stands on.</summary>
    private int snapshot(BirdControl bird, RopeDisplay standing)
    {
        _planner.ropes.Clear();
        var gc = _gc!;
        var trigger = bird.GetComponent<CircleCollider2D>();
        _planner.body = new LaunchPlanner.Body(trigger?.radius ?? 0.15f, trigger?.offset ?? Vector2.Zero, bird.distLeft, bird.distRight, bird.distBtm);
        (_planner.edgeLeft, _planner.edgeRight, _planner.edgeBtm, _planner.yAdjust) = (gc.edgeLeft, gc.edgeRight, gc.edgeBtm, gc.GetYadjust());
        var birdY = bird.transform.localPosition.Y;
        var fromIndex = -1;
        foreach (var o in _runtime.FindAllWithTag("Rope"))
        {
            if (o.GetComponent<RopeDisplay>() is not { } rope || o.GetComponent<BoxCollider2D>() is not { } box) continue;
            var t = o.transform;
            if (t.parent != gc.GetMasterTransform() || MathF.Abs(t.localPosition.Y - birdY) > 2.5f) continue;
            var scale = t.localScale;
            var centre = new Vector2(t.localPosition.X + box.offset.X * scale.X, t.localPosition.Y + box.offset.Y * scale.Y);
            var half = new Vector2(MathF.Abs(box.size.X * scale.X), MathF.Abs(box.size.Y * scale.Y)) * 0.5f;
            if (rope.id == standing.id) fromIndex = rope == standing ? _planner.ropes.Count : fromIndex;
            _planner.ropes.Add(new LaunchPlanner.RopeBox(rope.id, centre - half, centre + half, t.localPosition.Y));
        }
        return fromIndex;
    }

    /// <summary>The world point the pointer sampler reads for a screen point, clamped to the screen.</summary>
    private Vector2 pointerWorld(Camera cam, Vector2 screen)
    {
        var w = cam.ScreenToWorldPoint(screen);
        return new Vector2(Math.Clamp(w.X, _gc!.edgeLeft, _gc.edgeRight), Math.Clamp(w.Y, _gc.edgeBtm, _gc.edgeTop));
    }
}

internal static class PilotVectors
{
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 Round(this Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
