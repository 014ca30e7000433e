using Skyperch.Engine;

namespace Skyperch.Game;

// The chaser's own rope contacts: like the bird, it picks the highest rope its trigger meets while falling and
// adopts that row's ropes (at most one of each type, the two halves of a full-width rope).
public sealed partial class ChaserControl
{
    public override void OnOverlapBegin(Collider2D other) => ropeContact(other);

    public override void OnOverlapStay(Collider2D other) => ropeContact(other);

    public override void OnOverlapEnd(Collider2D other)
    {
        if (other.tag == "Rope" && !isTakeOff) _rd = null;
    }

    private void ropeContact(Collider2D other)
    {
        if (isTakeOff || other.tag != "Rope" || other.GetComponent<RopeDisplay>() is not { } r) return;
        var n = r.id;
        var oldId = id;
        if (n > id)
        {
            id = n;
            for (var i = _ropes.Count - 1; i >= 0; i--)
                if (!_ropes[i].Exists() || _ropes[i].GetComponent<RopeDisplay>() is not { } rd || rd.id < id) _ropes.RemoveAt(i);
        }
        if (n > oldId || (n == oldId && canAddRopeToRopes(r)))
        {
            _ropes.Add(r.sceneObject);
            chooseRope(r);
        }
        if (_rd == null || r.leftEndV3.Y > _ropeLeftEdge.Y) chooseRope(r);
    }

    private void chooseRope(RopeDisplay r)
    {
        _rd = r;
        _ropeLeftEdge = r.leftEndV3;
    }

    /// <summary>False when a rope of the same type is already listed; ropes that no longer exist are dropped on the way.</summary>
    private bool canAddRopeToRopes(RopeDisplay r)
    {
        for (var i = _ropes.Count - 1; i >= 0; i--)
        {
            if (!_ropes[i].Exists() || _ropes[i].GetComponent<RopeDisplay>() is not { } listed)
            {
                _ropes.RemoveAt(i);
                continue;
            }
            if (listed.ropeType == r.ropeType) return false;
        }
        return true;
    }

    /// <summary>On the ground its feet follow its row's ropes.</summary>
    private void ropeInteraction()
    {
        if (!onGround) return;
        _curPos.Y = _ropeLeftEdge.Y;
        _curPos = CreatureIdioms.followRopes(_ropes, _curPos, distBtm);
        transform.localPosition = _curPos;
    }
}
