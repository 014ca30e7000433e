using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The templates of the bird, the ropes, the slingshot and its aiming display, and the feet. The bird's
/// feathers are the swaying particles of the effects' templates.
/// </summary>
public static class PlayerTemplates
{
    /// <summary>Length of a rope half at scale 1 when its picture is missing (the picture's own length otherwise).</summary>
    private const float ROPE_LENGTH = 1.0547f;
    /// <summary>The bird's trigger: a circle around the body reaching down to the feet.</summary>
    private const float BIRD_TRIGGER_RADIUS = 0.15f;
    private static readonly Vector2 BIRD_TRIGGER_OFFSET = new(0, -0.05f);

    private static readonly Vector3 FEET_OFFSET = new(0, -0.17f, 0);

    private const int ROPE_ORDER = 2;
    private const int AIM_ORDER = 9;
    private const int BIRD_ORDER = 10;
    private const int DOT_ORDER = 11;

    private static ContentLibrary Content(SceneObject o) => o.Runtime.content;

    public static readonly ObjectTemplate WhiteDotPF = new("WhiteDot", o =>
    {
        var sr = TemplateParts.AddSprite(o, PlayerArt.WHITE_DOT, DOT_ORDER);
        sr.color = Color.white.WithAlpha(0);
    });

    public static readonly ObjectTemplate DisplayUIPF = new("DirectionArchDisplay", o =>
    {
        TemplateParts.AddSprite(o, PlayerArt.AIM_DISPLAY, AIM_ORDER);
        o.AddComponent<DirectionArchDisplay>().WhiteDotPF = WhiteDotPF;
    });

    public static readonly ObjectTemplate playerControlPF = new("PlayerControl", o =>
    {
        o.tag = "Player";
        o.AddComponent<PlayerControl>().DisplayUIPF = DisplayUIPF;
    });

    /// <summary>A feet picture for a bird drawn without its own feet; the bird's frames here include them, so nothing places it yet.</summary>
    public static readonly ObjectTemplate feetPF = new("Feet", o =>
    {
        TemplateParts.AddSprite(o, PlayerArt.FEET, BIRD_ORDER + 1);
        o.AddComponent<FeetControl>().targetPos = FEET_OFFSET;
    });

    public static readonly ObjectTemplate ropePF = new("Rope", o =>
    {
        o.tag = "Rope";
        var sr = TemplateParts.AddSprite(o, PlayerArt.ROPE, ROPE_ORDER);
        o.AddComponent<BoxCollider2D>().size = new Vector2(sr.sprite?.size.X ?? ROPE_LENGTH, RopeDisplay.TRIGGER_HEIGHT);
        var rope = o.AddComponent<RopeDisplay>();
        var c = Content(o);
        rope.halfBranches = Enumerable.Range(0, PlayerArt.BRANCH_TYPES).Select(t => c.GetSprite(PlayerArt.branch(t, true))).ToArray();
        rope.halfBranchWithoutLeaves = Enumerable.Range(0, PlayerArt.BRANCH_TYPES).Select(t => c.GetSprite(PlayerArt.branch(t, false))).ToArray();
    });

    public static readonly ObjectTemplate birdPF = new("Bird", o =>
    {
        o.tag = "PlayerBird";
        TemplateParts.AddRenderer(o, null, BIRD_ORDER);
        var trigger = o.AddComponent<CircleCollider2D>();
        trigger.radius = BIRD_TRIGGER_RADIUS;
        trigger.offset = BIRD_TRIGGER_OFFSET;
        var bird = o.AddComponent<BirdControl>();
        var c = Content(o);
        bird.idleSprites = c.GetSequence(PlayerArt.IDLE);
        bird.idleShakeSprites = c.GetSequence(PlayerArt.IDLE_SHAKE);
        bird.idlePeckSprites = c.GetSequence(PlayerArt.IDLE_PECK);
        bird.eatingSprites = c.GetSequence(PlayerArt.EATING);
        bird.peckOnRopeSprites = c.GetSequence(PlayerArt.PECK_ON_ROPE);
        bird.deadSprites = c.GetSequence(PlayerArt.DEAD);
        bird.dropSprites = c.GetSequence(PlayerArt.DROP);
        bird.flyUpSprites = c.GetSequence(PlayerArt.FLY_UP);
        bird.flyDownSprites = c.GetSequence(PlayerArt.FLY_DOWN);
        bird.flyTransitionSprites = c.GetSequence(PlayerArt.FLY_TRANSITION);
        bird.readyToFlySprites = c.GetSequence(PlayerArt.READY_TO_FLY);
        bird.takeoffSprites = c.GetSequence(PlayerArt.TAKEOFF);
        bird.landSprites = c.GetSequence(PlayerArt.LAND);
        bird.boostSprites = c.GetSequence(PlayerArt.BOOST);
        (bird.feather1PF, bird.feather2PF) = (EffectsTemplates.feather1PF, EffectsTemplates.feather2PF);
    });
}
