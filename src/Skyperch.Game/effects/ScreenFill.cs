using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Stretches its sprite, once before its first frame, over the whole screen.</summary>
public class ScreenFill : Component
{
    public float edgeRight, edgeLeft, edgeTop, edgeBtm;

    public override void OnFirstFrame()
    {
        var e = ViewEdges.of(Runtime);
        (edgeRight, edgeLeft, edgeTop, edgeBtm) = (e.right, e.left, e.top, e.btm);
        if (GetComponent<SpriteRenderer>() is not { sprite: not null } sr) return;
        var size = sr.bounds.size;
        transform.localScale = scaleFor(size);
    }

    protected virtual Vector3 scaleFor(Vector2 size) =>
        new((edgeRight - edgeLeft) / size.X, (edgeTop - edgeBtm) / size.Y, 1);
}

/// <summary>Stretches its sprite over the screen's width only.</summary>
public sealed class ScreenFillScaleX : ScreenFill
{
    protected override Vector3 scaleFor(Vector2 size) => new((edgeRight - edgeLeft) / size.X, 1, 1);
}
