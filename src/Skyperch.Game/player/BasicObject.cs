using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// Shared base of the bird, the ropes and the creatures: the row id and the reach of the body from its
/// position to each side, used for edge and landing tests. Facing is the sign of the local x scale.
/// </summary>
public abstract class BasicObject : Component
{
    public int id;
    public float distLeft;
    public float distRight;
    public float distTop;
    public float distBtm;

    public void scaleX(float val)
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(val, s.Y, s.Z);
    }

    public void scaleY(float val)
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(s.X, val, s.Z);
    }
}
