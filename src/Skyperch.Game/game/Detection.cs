using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>A creature that the boosting, untouchable bird knocks off instead of dying to it.</summary>
public interface IBoostKnockOff
{
    void boostKillDetect(Vector3 detectionPositon);
}

/// <summary>
/// Measures, every frame of play, how near the bird is to this creature, bug or fairy, with a reach that
/// depends on the object's tag, and hands a touch to the bird. Bugs and the fairy are removed once touched;
/// during a boost the bird instead knocks the larger creatures off and passes through the rest.
/// </summary>
public sealed class Detection : Component
{
    public GameController? _gc;

    public override void OnFirstFrame() => _gc = GameController.find(Runtime);

    /// <summary>The reach for a tag, and whether the tested point lies halfway down to the creature's feet.</summary>
    public static (float radius, bool fromFeet) reachOf(string tag) => tag switch
    {
        "Fatty" => (0.35f, true),
        "EmaciatedBird" or "Crawler" => (0.2f, true),
        "Enemy" or "Worm" or "Spider" or "EmaciatedFlyby" => (0.3f, false),
        "Fly" => (0.15f, false),
        _ => (0.2f, false),
    };

    public bool isDetected(Vector3 bp, Vector3 tp)
    {
        var (radius, fromFeet) = reachOf(tag);
        if (fromFeet && GetComponent<BasicObject>() is { } body) tp.Y += body.distBtm * 0.5f;
        return Utils.distance(bp, tp) <= radius;
    }

    public override void OnFrame()
    {
        if (_gc == null || _gc.state != GameController.IN_GAME) return;
        var bc = _gc._bc;
        if (!_gc.GetBird().Exists() || bc == null || bc.isDead || bc.hasRestarted) return;

        var d = transform.localPosition;
        var b = bc.transform.localPosition;
        if (!isDetected(b, d)) return;

        if (bc.invincible)
        {
            if (tag is "EmaciatedBird" or "Crawler" or "EmaciatedFlyby" or "Enemy" or "Fatty")
                GetComponent<IBoostKnockOff>()?.boostKillDetect(d);
            return;
        }

        // A crawler below a bird in flight does not touch it.
        if (tag is "Worm" or "Spider" && !bc.onGround && d.Y < b.Y) return;
        bc.contactWith(tag, d);
        if (tag is "Fairy" or "Worm" or "Spider" or "Fly") Runtime.Destroy(sceneObject);
    }
}
