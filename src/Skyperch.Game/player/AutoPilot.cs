using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The demo pilot: plays through the input layer exactly as a player would. Each frame the host asks it to
/// fill the frame's input; when the bird stands still on a rope it picks a pull by flying candidate launches
/// with the bird's own rules, then presses, drags over several frames and lets go, in whole screen pixels
/// through the main camera. Between games it taps to start the next one.
/// </summary>
public sealed class AutoPilot
{
    private const int DRAG_FRAMES = 8;
    private const int HOLD_FRAMES = 3;
    /// <summary>Frames the bird must stand still before the next pull.</summary>
    private const int SETTLE_FRAMES = 6;
    private const int TAP_INTERVAL = 30;

    private static readonly float[] Strengths = [1f, 0.95f, 0.9f, 0.85f, 0.8f, 0.75f, 0.7f, 0.65f, 0.6f, 0.55f];
    private const float MIN_ANGLE = 12f;
    private const float MAX_ANGLE = 168f;
    private const float ANGLE_STEP = 1.5f;

    private enum Phase { Waiting, Dragging, Holding, Releasing }

    private readonly Runtime _runtime;
    private readonly LaunchPlanner _planner = new();
    private GameController? _gc;
    private Phase _phase;
    private int _frames;
    private int _settled;
    private int _idle;
    private bool _verified;
    private Vector2 _pointer;
    private Vector2 _pressAt;
    private Vector2 _dragFrom;
    private Vector2 _dragTo;

    public AutoPilot(Runtime runtime) => _runtime = runtime;

    /// <summary>Launches the pilot has made (for reports).</summary>
    public int launches { get; private set; }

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
        if (!_gc.Exists()) _gc = _runtime.FindWithTag("GameController")?.GetComponent<GameController>();
        var cam = _runtime.mainCamera;
        if (_gc == null || cam == null) return;
        if (_gc.state != GameController.IN_GAME)
        {
            _phase = Phase.Waiting;
            if (++_idle % TAP_INTERVAL == 0)
            {
                frame.pointerPressed = true;
                frame.pointerReleased = true;
            }
            return;
        }
        var bird = _gc.GetBird()?.GetComponent<BirdControl>();
        if (bird == null) return;
        switch (_phase)
        {
            case Phase.Waiting:
                if (!readyToPull(bird)) return;
                beginPull(cam, bird, frame);
                break;
            case Phase.Dragging:
                _frames++;
                _pointer = Vector2.Lerp(_dragFrom, _dragTo, Math.Min(1f, _frames / (float)DRAG_FRAMES));
                if (_frames >= DRAG_FRAMES) (_phase, _frames) = (Phase.Holding, 0);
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
                launches++;
                break;
        }
    }

    private bool readyToPull(BirdControl bird)
    {
        var still = bird.onGround && !bird.isDead && !bird.isTakeOff && !_gc!.boostBird && bird.vels.X == 0
            && bird.GetRopeDisplay() != null
            && bird.displayState is BirdControl.IDLE or BirdControl.IDLE_PECK or BirdControl.IDLE_SHAKE;
        _settled = still ? _settled + 1 : 0;
        return _settled >= SETTLE_FRAMES;
    }

    private void beginPull(Camera cam, BirdControl bird, InputFrame frame)
    {
        _pressAt = cam.WorldToScreenPoint(cam.transform.position.AsVector2()).Round();
        _pointer = _pressAt;
        frame.pointerPressed = true;
        var rope = bird.GetRopeDisplay()!;
        _dragFrom = _pressAt;
        _dragTo = plan(cam, bird, rope, predicted: true);
        _verified = false;
        (_phase, _frames) = (Phase.Dragging, 0);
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
        var next = plan(cam, bird, rope, predicted: false);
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

    private readonly record struct Candidate(Vector2 screen, Vector2 force, LaunchPlanner.Outcome outcome);

    /// <summary>The screen point to drag to for the best launch from where the bird stands.</summary>
    private Vector2 plan(Camera cam, BirdControl bird, RopeDisplay rope, bool predicted)
    {
        var fromIndex = snapshot(bird, rope);
        var restY = rope.transform.localPosition.Y;
        var startWorld = pointerWorld(cam, _pressAt);
        var nA = (int)((MAX_ANGLE - MIN_ANGLE) / ANGLE_STEP) + 1;
        var grid = new Candidate?[Strengths.Length, nA];
        for (var s = 0; s < Strengths.Length; s++)
        for (var a = 0; a < nA; a++)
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
            grid[s, a] = new Candidate(screen, force, outcome);
        }
        return choose(grid, bird.ropeID) ?? cam.WorldToScreenPoint(startWorld - new Vector2(0, PlayerControl.FULL_PULL)).Round();
    }

    /// <summary>How far the bird's rope sinks under a pull, as the rope computes it.</summary>
    private static float stretchOf(RopeDisplay rope, float forceY)
    {
        var s = -0.2f * forceY;
        if (rope.GetIsBranch()) s *= 0.5f;
        return MathF.Min(s, 0);
    }

    /// <summary>
    /// The landing on the lowest higher row whose neighbours in the grid land there too; ties go to the
    /// landing farthest from the row's ends, then to the gentlest sideways speed.
    /// </summary>
    private Vector2? choose(Candidate?[,] grid, int ropeID)
    {
        int? target = null;
        foreach (var c in grid)
            if (c?.outcome.ropeId is { } id && id > ropeID && (target == null || id < target)) target = id;
        if (target == null) return null;
        var (minX, maxX) = rowExtent(target.Value);
        Vector2? best = null;
        var bestScore = float.MinValue;
        for (var s = 0; s < grid.GetLength(0); s++)
        for (var a = 0; a < grid.GetLength(1); a++)
        {
            if (grid[s, a] is not { } c || c.outcome.ropeId != target) continue;
            var neighbours = 0;
            for (var ds = -1; ds <= 1; ds++)
            for (var da = -3; da <= 3; da++)
            {
                int s2 = s + ds, a2 = a + da;
                if (s2 < 0 || a2 < 0 || s2 >= grid.GetLength(0) || a2 >= grid.GetLength(1)) continue;
                if (grid[s2, a2]?.outcome.ropeId == target) neighbours++;
            }
            var margin = MathF.Min(c.outcome.landing.X - minX, maxX - c.outcome.landing.X);
            var score = neighbours * 10f + MathF.Min(margin, 0.5f) * 4f - MathF.Abs(c.force.X);
            if (score > bestScore) (best, bestScore) = (c.screen, score);
        }
        return best;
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
