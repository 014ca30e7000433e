/*
 * Each Step compares the pairs overlapping now with those of the Step before and reports the
 * difference through the notify callback. FindPairs fills the current pair list and key set: it
 * takes the world shapes of live, enabled colliders, sorts them by left edge, and runs the exact
 * shape test only on pairs whose bounding boxes meet. Colliders enter through Add and leave
 * through RemoveDead, which does not touch the remembered pairs.
 */
using System.Numerics;

namespace Skyperch.Engine;

/// <summary>
/// The trigger pass: finds overlapping collider pairs with a sweep along x, then reports begins, lasts
/// and ends. Buffers are reused, so a steady scene allocates nothing.
/// </summary>
internal sealed class TriggerWorld
{
    private readonly List<Collider2D> _colliders = new();
    /// <summary>
    /// Indexed by position in _colliders, whereas _sweep and _sweepKeys are packed: their first n
    /// entries cover just the colliders taking part.
    /// </summary>
    private Collider2D.Shape[] _shapes = new Collider2D.Shape[64];
    private int[] _sweep = new int[64];
    private float[] _sweepKeys = new float[64];
    private List<(Collider2D a, Collider2D b)> _pairs = new();
    private List<(Collider2D a, Collider2D b)> _previous = new();
    private HashSet<long> _pairKeys = new();
    private HashSet<long> _previousKeys = new();

    public void Add(Collider2D c) => _colliders.Add(c);

    public int Count => _colliders.Count;

    public void RemoveDead() => _colliders.RemoveAll(static c => c.IsRemoved);

    /// <summary>
    /// Pairs are fixed before the first callback, so changes made in notify count from the next
    /// Step. Notify must not call Step, which would alter the lists being walked.
    /// </summary>
    public void Step(Action<Collider2D, Collider2D, int> notify)
    {
        (_pairs, _previous) = (_previous, _pairs);
        (_pairKeys, _previousKeys) = (_previousKeys, _pairKeys);
        _pairs.Clear();
        _pairKeys.Clear();
        FindPairs();
        foreach (var (a, b) in _pairs)
            notify(a, b, _previousKeys.Contains(Key(a, b)) ? OverlapStay : OverlapBegin);
        // A disabled or removed collider forms no pair, so its overlaps end here; notify can
        // therefore receive a collider that is already removed.
        foreach (var (a, b) in _previous)
            if (!_pairKeys.Contains(Key(a, b))) notify(a, b, OverlapEnd);
    }

    public const int OverlapBegin = 0;
    public const int OverlapStay = 1;
    public const int OverlapEnd = 2;

    private void FindPairs()
    {
        var n = 0;
        if (_shapes.Length < _colliders.Count)
        {
            Array.Resize(ref _shapes, _colliders.Count * 2);
            Array.Resize(ref _sweep, _colliders.Count * 2);
            Array.Resize(ref _sweepKeys, _colliders.Count * 2);
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.isActiveAndEnabled || c.IsRemoved) continue;
            _shapes[i] = c.WorldShape();
            _sweepKeys[n] = _shapes[i].min.X;
            _sweep[n++] = i;
        }
        Array.Sort(_sweepKeys, _sweep, 0, n);
        for (var i = 0; i < n; i++)
        {
            ref readonly var sa = ref _shapes[_sweep[i]];
            for (var j = i + 1; j < n; j++)
            {
                ref readonly var sb = ref _shapes[_sweep[j]];
                // Left edges are sorted, so later shapes start even further right and the scan can
                // stop; y is unsorted and can only skip one.
                if (sb.min.X > sa.max.X) break;
                if (sb.min.Y > sa.max.Y || sb.max.Y < sa.min.Y) continue;
                var a = _colliders[_sweep[i]];
                var b = _colliders[_sweep[j]];
                if (a.sceneObject == b.sceneObject || !Overlaps(sa, sb)) continue;
                // The lower Sequence goes first, so a pair has the same key in each Step, however
                // the sort ordered it.
                if (a.Sequence > b.Sequence) (a, b) = (b, a);
                _pairs.Add((a, b));
                _pairKeys.Add(Key(a, b));
            }
        }
    }

    private static long Key(Collider2D a, Collider2D b) => ((long)a.Sequence << 32) | (uint)b.Sequence;

    internal static bool Overlaps(in Collider2D.Shape a, in Collider2D.Shape b)
    {
        if (a.circle && b.circle)
            return Vector2.DistanceSquared(a.center, b.center) <= (a.radius + b.radius) * (a.radius + b.radius);
        if (a.circle) return CircleBox(a, b);
        if (b.circle) return CircleBox(b, a);
        // Two boxes are apart exactly when a gap shows along one of their four side directions.
        return !(Separated(a, b, a.axisX) || Separated(a, b, a.axisY) || Separated(a, b, b.axisX) || Separated(a, b, b.axisY));
    }

    private static bool CircleBox(in Collider2D.Shape c, in Collider2D.Shape box)
    {
        var d = c.center - box.center;
        // Clamping the centre in the box's own axes gives its nearest point. For half size (1, 1)
        // at the origin and a circle of radius 2 at (3, 0), that is (1, 0), at distance 2:
        // touching counts as overlap.
        var lx = Math.Clamp(Vector2.Dot(d, box.axisX), -box.half.X, box.half.X);
        var ly = Math.Clamp(Vector2.Dot(d, box.axisY), -box.half.Y, box.half.Y);
        var closest = box.center + box.axisX * lx + box.axisY * ly;
        return Vector2.DistanceSquared(closest, c.center) <= c.radius * c.radius;
    }

    private static bool Separated(in Collider2D.Shape a, in Collider2D.Shape b, Vector2 axis)
    {
        var ra = MathF.Abs(Vector2.Dot(a.axisX, axis)) * a.half.X + MathF.Abs(Vector2.Dot(a.axisY, axis)) * a.half.Y;
        var rb = MathF.Abs(Vector2.Dot(b.axisX, axis)) * b.half.X + MathF.Abs(Vector2.Dot(b.axisY, axis)) * b.half.Y;
        // Half extents 1 and 1 with centres 2.5 apart along the axis leave a gap, as 2.5 > 2.
        return MathF.Abs(Vector2.Dot(b.center - a.center, axis)) > ra + rb;
    }
}
