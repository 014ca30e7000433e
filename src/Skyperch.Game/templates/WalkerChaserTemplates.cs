using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The rope walker and the chaser: their pictures by atlas name and their templates.</summary>
public static class WalkerChaserTemplates
{
    public const string WALKER_WALK = "creature/walker/walk";
    public const string WALKER_ATTACK = "creature/walker/attack";
    public const string WALKER_DEATH = "creature/walker/death";
    public const string WALKER_IDLE = "creature/walker/idle";

    public const string CHASER_IDLE = "creature/chaser/idle";
    public const string CHASER_PECK = "creature/chaser/peck";
    public const string CHASER_RUN = "creature/chaser/run";
    public const string CHASER_TAKEOFF = "creature/chaser/takeoff";
    public const string CHASER_FLY_UP = "creature/chaser/fly_up";
    public const string CHASER_LAND = "creature/chaser/land";
    public const string CHASER_DEAD = "creature/chaser/dead";

    /// <summary>Above the ropes and the worms they hunt, below the flies and the bird.</summary>
    private const int CREATURE_ORDER = 6;

    /// <summary>The chaser's trigger: its body down to just below its feet, so it meets a rope as its feet reach it.</summary>
    private static readonly Vector2 CHASER_TRIGGER_SIZE = new(0.3f, 0.56f);
    private static readonly Vector2 CHASER_TRIGGER_OFFSET = new(0, -0.1f);

    public static IEnumerable<string> sequences() =>
    [
        WALKER_WALK, WALKER_ATTACK, WALKER_DEATH, WALKER_IDLE,
        CHASER_IDLE, CHASER_PECK, CHASER_RUN, CHASER_TAKEOFF, CHASER_FLY_UP, CHASER_LAND, CHASER_DEAD,
    ];

    public static IEnumerable<SFXTypes> sounds() =>
    [
        SFXTypes.ricochet_1, SFXTypes.ricochet_2, SFXTypes.ricochet_3, SFXTypes.ricochet_4,
        SFXTypes.bite_1, SFXTypes.crazy_laugh, SFXTypes.chaser_jump_1, SFXTypes.chaser_jump_2,
    ];

    public static readonly ObjectTemplate walkerPF = new("EmaciatedBird", o =>
    {
        o.tag = "EmaciatedBird";
        var c = o.Runtime.content;
        var walk = TemplateParts.AddFrames(o, WALKER_WALK, CREATURE_ORDER);
        var walker = o.AddComponent<EmaciateBird>();
        walker.walkSprites = walk;
        walker.attackSprites = c.GetSequence(WALKER_ATTACK);
        walker.deathSprites = c.GetSequence(WALKER_DEATH);
        walker.idleSprites = c.GetSequence(WALKER_IDLE);
        // Its set-up lifts it by its feet before its own first frame sets these.
        walker.distLeft = EmaciateBird.DIST_LEFT;
        walker.distRight = EmaciateBird.DIST_RIGHT;
        walker.distBtm = EmaciateBird.DIST_BTM;
        o.AddComponent<Detection>();
    });

    public static readonly ObjectTemplate chaserPF = new("EmaciatedChaser", o =>
    {
        o.tag = "Crawler";
        var c = o.Runtime.content;
        var idle = TemplateParts.AddFrames(o, CHASER_IDLE, CREATURE_ORDER);
        var trigger = o.AddComponent<BoxCollider2D>();
        trigger.size = CHASER_TRIGGER_SIZE;
        trigger.offset = CHASER_TRIGGER_OFFSET;
        var chaser = o.AddComponent<ChaserControl>();
        chaser.idleSprites = idle;
        chaser.peckSprites = c.GetSequence(CHASER_PECK);
        chaser.runSprites = c.GetSequence(CHASER_RUN);
        chaser.takeoffSprites = c.GetSequence(CHASER_TAKEOFF);
        chaser.flyUpSprites = c.GetSequence(CHASER_FLY_UP);
        chaser.landSprites = c.GetSequence(CHASER_LAND);
        chaser.deadSprites = c.GetSequence(CHASER_DEAD);
        o.AddComponent<Detection>();
    });
}
