using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The solid strip under the death line, down to the bottom edge, so nothing shows through below the crowd.
/// Its picture hangs from its pivot and is 1/300 of a unit tall at scale 1.
/// </summary>
public sealed class DeathLineFiller : Component
{
    /// <summary>Scale y per unit of length.</summary>
    private const float SCALE_PER_UNIT = 300f;

    public float edgeRight, edgeLeft, edgeTop, edgeBtm;

    public override void OnFirstFrame()
    {
        if (Runtime.mainCamera != null) (edgeLeft, edgeRight, edgeTop, edgeBtm) = ViewEdges.of(Runtime);
        var width = GetComponent<SpriteRenderer>()?.bounds.size.X ?? 0;
        if (width > 0) transform.localScale = new Vector3((edgeRight - edgeLeft) / width, 1, 1);
    }

    /// <summary>Hangs the strip from <paramref name="ypos"/>; while that is below the bottom edge the strip keeps its length.</summary>
    public void updatePos(float ypos)
    {
        var p = transform.position;
        transform.position = new Vector3(p.X, ypos, p.Z);
        var d = Utils.roundToDecimalPlace(ypos - edgeBtm, 2);
        if (d < 0) return;
        var s = transform.localScale;
        transform.localScale = new Vector3(s.X, d * SCALE_PER_UNIT, s.Z);
    }
}
