/*
 * Holds the atlas names that PlayerTemplates looks up, single pictures with GetSprite and
 * animations with GetSequence. The two listing methods repeat the constants by hand, so a new name
 * must also be added to the list of its kind. Branch names are built by number instead of being
 * stored.
 */
namespace Skyperch.Game;

/// <summary>Every sprite and frame list the bird, the ropes and the aiming displays use, by atlas name.</summary>
public static class PlayerArt
{
    public const string ROPE = "world/rope";
    public const string FEET = "bird/feet";
    public const string AIM_DISPLAY = "aim/display";
    public const string WHITE_DOT = "aim/white_dot";

    /// <summary>
    /// Sizes both the listing below and the branch arrays of the rope template. RopeDisplay has
    /// leaf spots for three types and clamps the index, so a fourth would reuse the last set.
    /// </summary>
    public const int BRANCH_TYPES = 3;

    /// <summary>Branch type t (0, 1, 2) with or without its leaves.</summary>
    public static string branch(int t, bool leaves) => $"world/branch_{t + 1}{(leaves ? "_leaves" : "")}";

    public const string IDLE = "bird/idle";
    public const string IDLE_SHAKE = "bird/idle_shake";
    public const string IDLE_PECK = "bird/idle_peck";
    public const string EATING = "bird/eating";
    public const string PECK_ON_ROPE = "bird/peck_on_rope";
    public const string DEAD = "bird/dead";
    public const string DROP = "bird/drop";
    public const string FLY_UP = "bird/fly_up";
    public const string FLY_DOWN = "bird/fly_down";
    public const string FLY_TRANSITION = "bird/fly_transition";
    public const string READY_TO_FLY = "bird/ready_to_fly";
    public const string TAKEOFF = "bird/takeoff";
    public const string LAND = "bird/land";
    public const string BOOST = "bird/boost";

    public static IEnumerable<string> sprites()
    {
        yield return ROPE;
        yield return FEET;
        yield return AIM_DISPLAY;
        yield return WHITE_DOT;
        // Type 0 yields world/branch_1_leaves, then world/branch_1, as names count from one.
        for (var t = 0; t < BRANCH_TYPES; t++)
        {
            yield return branch(t, true);
            yield return branch(t, false);
        }
    }

    public static IEnumerable<string> sequences() =>
    [
        IDLE, IDLE_SHAKE, IDLE_PECK, EATING, PECK_ON_ROPE, DEAD, DROP, FLY_UP, FLY_DOWN, FLY_TRANSITION,
        READY_TO_FLY, TAKEOFF, LAND, BOOST,
    ];
}
