using System.Numerics;

namespace Skyperch.Engine;

/// <summary>
/// One sprite to draw: its pivot lands on <see cref="origin"/>; <see cref="xAxis"/> and <see cref="yAxis"/> are
/// the world vectors of one sprite unit along its own x and y (scale, mirroring and rotation in one).
/// </summary>
public readonly record struct DrawItem(Sprite sprite, Vector2 origin, Vector2 xAxis, Vector2 yAxis, Color color);

/// <summary>The frame's sorted draw list, reused from frame to frame so steady state allocates nothing.</summary>
public sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[256];
    private ulong[] _keys = new ulong[256];
    private int[] _order = new int[256];
    private int _count;
    private uint _glyph;

    public int Count => _count;

    /// <summary>The i-th item in draw order (back to front).</summary>
    public ref readonly DrawItem this[int i] => ref _items[_order[i]];

    internal void Clear() => _count = 0;

    /// <summary>Starts the items of one renderer (a text emits one per glyph).</summary>
    internal void Begin() => _glyph = 0;

    internal void Add(Sprite sprite, Vector2 origin, Vector2 xAxis, Vector2 yAxis, Color color, Renderer owner)
    {
        if (_count == _items.Length) Grow();
        _items[_count] = new DrawItem(sprite, origin, xAxis, yAxis, color);
        // layer, then order, then a stable tie-break: the renderer's creation order, then its glyph index.
        var r = owner;
        var key = ((ulong)(uint)r.sortingLayerIndex << 61)
                  | ((ulong)(ushort)(Math.Clamp(r.sortingOrder, short.MinValue, short.MaxValue) + 32768) << 45)
                  | ((ulong)(uint)(r.Sequence & 0x1FFFFFFF) << 16)
                  | (_glyph++ & 0xFFFF);
        _keys[_count] = key;
        _order[_count] = _count;
        _count++;
    }

    internal void Sort() => Array.Sort(_keys, _order, 0, _count);

    private void Grow()
    {
        Array.Resize(ref _items, _items.Length * 2);
        Array.Resize(ref _keys, _keys.Length * 2);
        Array.Resize(ref _order, _order.Length * 2);
    }
}
