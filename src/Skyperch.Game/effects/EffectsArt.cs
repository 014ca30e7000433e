/*
 * Keeps the atlas names in one place and hands them out as two lists, sprites() for single images
 * and sequences() for frame lists. Both lists are written by hand, so a new constant must also be
 * added to one of them to be included.
 */
namespace Skyperch.Game;

/// <summary>Every sprite and frame list the particles, effect animations and the bug meter use, by atlas name.</summary>
public static class EffectsArt
{
    public const string FEATHER_1 = "fx/feather_1";
    public const string FEATHER_2 = "fx/feather_2";
    public const string FLY_WING = "fx/fly_wing";
    public const string SPARKLE_1 = "fx/sparkle_1";
    public const string SPARKLE_2 = "fx/sparkle_2";
    public const string FALLING_STAR_1 = "fx/falling_star_1";
    public const string FALLING_STAR_2 = "fx/falling_star_2";
    public const string FADING_STAR_1 = "fx/fading_star_1";
    public const string FADING_STAR_2 = "fx/fading_star_2";
    public const string BOOST_OVERLAY = "fx/boost_overlay";

    /// <summary>
    /// Numbering starts at 1, so 3 makes sprites() list fx/leaf_1 to fx/leaf_3. Raising it extends
    /// that list, while leaf itself accepts any n without a check.
    /// </summary>
    public const int LEAF_TYPES = 3;
    public const int SPIDER_LEGS = 3;

    /// <summary>Falling leaf n (1 to 3).</summary>
    public static string leaf(int n) => $"fx/leaf_{n}";

    /// <summary>Spider leg n (1 to 3).</summary>
    public static string spiderLeg(int n) => $"fx/spider_leg_{n}";

    /// <summary>
    /// The names from here to METER_EMPTY go into sequences(), those above into sprites().
    /// </summary>
    public const string HIT_IMPACT = "fx/hit_impact";
    public const string STAR_SMALL = "fx/star_small";
    public const string STAR_MEDIUM = "fx/star_medium";
    public const string STAR_TO_METER = "fx/star_to_meter";
    public const string METER_STAR = "fx/meter_star";
    public const string ALERT = "fx/alert";
    public const string BOOST_SPEEDLINES = "fx/boost_speedlines";

    public const string METER_NORM = "ui/meter/norm";
    public const string METER_NEARLY_FULL_1 = "ui/meter/nearly_full1";
    public const string METER_NEARLY_FULL_2 = "ui/meter/nearly_full2";
    public const string METER_CELL = "ui/meter/cell";
    public const string METER_EMPTY = "ui/meter/empty";

    /// <summary>
    /// Yields 10 fixed names, then 3 leaves and 3 legs, 16 in all. The chain is lazy: leaf and leg
    /// names are built again on each enumeration.
    /// </summary>
    public static IEnumerable<string> sprites() =>
        new[]
        {
            FEATHER_1, FEATHER_2, FLY_WING, SPARKLE_1, SPARKLE_2, FALLING_STAR_1, FALLING_STAR_2,
            FADING_STAR_1, FADING_STAR_2, BOOST_OVERLAY,
        }
        .Concat(Enumerable.Range(1, LEAF_TYPES).Select(leaf))
        .Concat(Enumerable.Range(1, SPIDER_LEGS).Select(spiderLeg));

    public static IEnumerable<string> sequences() =>
    [
        HIT_IMPACT, STAR_SMALL, STAR_MEDIUM, STAR_TO_METER, METER_STAR, ALERT, BOOST_SPEEDLINES,
        METER_NORM, METER_NEARLY_FULL_1, METER_NEARLY_FULL_2, METER_CELL, METER_EMPTY,
    ];
}
