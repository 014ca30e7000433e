/*
 * Places rectangles one at a time on a fixed-size page by tracking only the lower edge of what is
 * already occupied. TryPlace asks FitTop how high the rectangle can sit at each skyline node,
 * takes the best spot and lets Insert raise the skyline there. Placements are permanent, and gaps
 * buried under a wider rectangle are not reused, so the order of calls affects how tightly the
 * page fills.
 */
namespace Skyperch.ContentGen.Art.Core;

/// <summary>Bottom-left skyline packing of rectangles into one page. Deterministic: same inputs, same places.</summary>
internal sealed class SkylinePacker(int width, int height)
{
    /// <summary>
    /// Nodes run left to right without gaps and together span the page width; Y is the first free
    /// row below each stretch.
    /// </summary>
    private readonly List<(int X, int Y, int W)> _skyline = [(0, 0, width)];

    public int UsedWidth { get; private set; }
    public int UsedHeight { get; private set; }

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        // bestTop holds the candidate's bottom edge (top + h), which is what gets minimised; bestY
        // holds its real top.
        int bestIndex = -1, bestTop = int.MaxValue, bestX = 0, bestY = 0;
        for (var i = 0; i < _skyline.Count; i++)
        {
            var (sx, top) = (_skyline[i].X, FitTop(i, w));
            if (top < 0 || top + h > height) continue;
            if (top + h < bestTop || (top + h == bestTop && sx < bestX))
                (bestIndex, bestTop, bestX, bestY) = (i, top + h, sx, top);
        }
        (x, y) = (bestX, bestY);
        // A failed attempt leaves the skyline and used sizes untouched.
        if (bestIndex < 0) return false;
        Insert(bestIndex, x, y + h, w);
        UsedWidth = Math.Max(UsedWidth, x + w);
        UsedHeight = Math.Max(UsedHeight, y + h);
        return true;
    }

    /// <summary>The lowest top at which a rectangle of width w fits starting at node i, or −1 if it runs off the page.</summary>
    private int FitTop(int i, int w)
    {
        if (_skyline[i].X + w > width) return -1;
        int top = 0, left = w;
        for (var j = i; left > 0; j++)
        {
            if (j >= _skyline.Count) return -1;
            top = Math.Max(top, _skyline[j].Y);
            left -= _skyline[j].W;
        }
        return top;
    }

    private void Insert(int index, int x, int y, int w)
    {
        // On a page 100 wide, placing 60 by 20 inserts (0, 20, 60) and trims the old node to (60,
        // 0, 40).
        _skyline.Insert(index, (x, y, w));
        for (var i = index + 1; i < _skyline.Count; i++)
        {
            var prev = _skyline[i - 1];
            var shrink = prev.X + prev.W - _skyline[i].X;
            if (shrink <= 0) break;
            var node = _skyline[i];
            if (node.W > shrink)
            {
                _skyline[i] = (node.X + shrink, node.Y, node.W - shrink);
                break;
            }
            _skyline.RemoveAt(i--);
        }
        for (var i = 0; i < _skyline.Count - 1; i++)
        {
            if (_skyline[i].Y != _skyline[i + 1].Y) continue;
            _skyline[i] = (_skyline[i].X, _skyline[i].Y, _skyline[i].W + _skyline[i + 1].W);
            _skyline.RemoveAt(i + 1);
            // Stepping back compares the widened node with its next neighbour too.
            i--;
        }
    }
}
