using System.Numerics;

namespace Skyperch.Game;

/// <summary>A wide button whose picture reaches past its clickable part: the hit area leaves out a strip at each side.</summary>
public sealed class BannerButton : BasicButton
{
    public float insetLeft;
    public float insetRight;

    public override bool vectorIntersect(Vector3 v3)
    {
        var b = _sr.bounds;
        return base.vectorIntersect(v3) && v3.X >= b.min.X + insetLeft && v3.X <= b.max.X - insetRight;
    }
}
