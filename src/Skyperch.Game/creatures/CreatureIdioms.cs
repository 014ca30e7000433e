using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// What every creature on the ropes does the same way: being knocked off by the boosting bird with a ricochet,
/// noticing the bird on its own row, keeping its feet on its row's ropes, leaving below the screen and making
/// room for a bird revived by a continue. Each creature calls the ones it needs, with its own differences.
/// </summary>
public static class CreatureIdioms
{
    /// <summary>How close in height the standing bird must be to count as on the creature's row.</summary>
    public const float SAME_ROW_REACH = 0.4f;
    public const float RICOCHET_VOLUME = 0.6f;

    /// <summary>The bird's component, fetched from the controller; null while the controller has none.</summary>
    public static BirdControl? birdOf(GameController? gc) => gc?.GetBird()?.GetComponent<BirdControl>();

    /// <summary>
    /// The boost knock-off: when the controller's boost is on and the creature is not dead yet, <paramref name="knockOff"/>
    /// puts it into its dead state (and sets whatever speed carries it away), then a hit impact appears at the touch
    /// and a ricochet plays. True when the creature was knocked off.
    /// </summary>
    public static bool boostKnockOff(GameController? gc, bool alreadyDead, Vector3 detectionPositon, Action knockOff)
    {
        if (gc == null || !gc.boostBird || alreadyDead) return false;
        knockOff();
        gc.createImpactAnim(detectionPositon);
        playRicochetSFX();
        return true;
    }

    /// <summary>One of the four ricochets, at volume 0.6 and pitch 1.</summary>
    public static void playRicochetSFX()
    {
        var n = Utils.randomDistribution(1, 4, 1);
        SoundManager.PlaySFX(SFXTypes.ricochet_1 + (n - 1), RICOCHET_VOLUME, 1f);
    }

    /// <summary>The bird is alive, stands on a rope, and its height is within 0.4 of <paramref name="y"/>.</summary>
    public static bool sameRopeDetection(BirdControl? bc, float y) =>
        bc.Exists() && !bc.isDead && bc.onGround && MathF.Abs(bc.transform.localPosition.Y - y) < SAME_ROW_REACH;

    /// <summary>
    /// Rope following: each rope of the row that still exists, in list order, gives the height at the creature's x;
    /// with at least one rope the feet (<paramref name="distBtm"/> below the position) stand on it. With every rope
    /// gone the creature keeps its height.
    /// </summary>
    public static Vector3 followRopes(IReadOnlyList<SceneObject> ropes, Vector3 curPos, float distBtm)
    {
        var any = false;
        for (var i = 0; i < ropes.Count; i++)
        {
            if (!ropes[i].Exists() || ropes[i].GetComponent<RopeDisplay>() is not { } rd) continue;
            curPos = rd.yFromX(curPos);
            any = true;
        }
        if (any) curPos.Y -= distBtm;
        return curPos;
    }

    /// <summary>
    /// Removal below the screen: destroys the creature once the top of its drawn bounds (world) is more than
    /// <paramref name="margin"/> below the controller's bottom edge. True when it was destroyed.
    /// </summary>
    public static bool offTheBottomDetection(Component creature, SpriteRenderer? sr, GameController? gc, float margin = 0f)
    {
        if (gc == null || !ParticleMotion.topBelow(sr, creature.transform, gc.edgeBtm - margin)) return false;
        creature.Runtime.Destroy(creature.sceneObject);
        return true;
    }

    /// <summary>
    /// Continue clearing: a creature on the row of a bird just revived by a continue destroys itself, so the bird
    /// does not land next to it. The object goes at the end of the frame; true when it was destroyed.
    /// </summary>
    public static bool clearOnContinue(Component creature, BirdControl? bc, int rowId)
    {
        if (bc == null || !bc.hasRestarted || bc.ropeID != rowId) return false;
        creature.Runtime.Destroy(creature.sceneObject);
        return true;
    }
}

/// <summary>
/// A creature's frame stepper over the frame list of its display state: every state loops, and the sprite is set
/// only when the index moved. Entering a state starts its list from the first frame.
/// </summary>
public sealed class CreatureFrames
{
    public Sprite[] _curSprites = [];
    public int _sIndex;
    public bool _animLooped;
    public float _fGap;
    public float _t;

    public CreatureFrames(float fps) => _fGap = _t = 1f / fps;

    /// <summary>Enters a display state: its list from frame 0, a full gap to wait, and the first frame shown.</summary>
    public void updateDisplayState(Sprite[] sprites, SpriteRenderer? sr)
    {
        _sIndex = 0;
        _t = _fGap;
        _animLooped = false;
        _curSprites = sprites;
        show(sr);
    }

    /// <summary>One step of <paramref name="dt"/> seconds; <see cref="_animLooped"/> is set once the list wraps.</summary>
    public void step(float dt, SpriteRenderer? sr)
    {
        var moved = FrameStepper.loop(ref _t, ref _sIndex, _fGap, _curSprites.Length, dt, out var looped);
        if (looped) _animLooped = true;
        if (moved) show(sr);
    }

    private void show(SpriteRenderer? sr)
    {
        if (sr != null) sr.sprite = FrameStepper.frame(_curSprites, _sIndex);
    }
}
