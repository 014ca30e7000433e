using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The fifteen achievements. Each unlocks once: it is remembered under its product identifier in the store
/// and reported to the game services at once. Four running totals over all games live in memory during play
/// and are saved at game over. The data is static so any component can report an event; the one instance in
/// the game scene loads the saved state before its first frame.
/// </summary>
public sealed class Achievements : Component
{
    public const string ACH_1_TWO_AT_A_TIME = "com.quorvex.skyperch.twoatatime";
    public const string ACH_2_HURDLER = "com.quorvex.skyperch.hurdleabigbird";
    public const string ACH_3_HALF_A_CENTURY = "com.quorvex.skyperch.halfacentury";
    public const string ACH_4_CENTURY = "com.quorvex.skyperch.century";
    public const string ACH_5_OUTRUN_THE_RUNNER = "com.quorvex.skyperch.outruntherunner";
    public const string ACH_6_MARATHON_RUNNER = "com.quorvex.skyperch.marathonrunner";
    public const string ACH_7_GET_OUT_OF_MY_WAY = "com.quorvex.skyperch.getoutofmyway";
    public const string ACH_8_FLY_TWICE = "com.quorvex.skyperch.flytwice";
    public const string ACH_9_CRAZY_FLYER = "com.quorvex.skyperch.crazyflyer";
    public const string ACH_10_WAIT_A_MINUTE = "com.quorvex.skyperch.waitaminute";
    public const string ACH_11_GARBAGE_COLLECTOR = "com.quorvex.skyperch.garbagecollector";
    public const string ACH_12_GREEDY_GUTS = "com.quorvex.skyperch.greedyguts";
    public const string ACH_13_JUMPIN_JIMINY = "com.quorvex.skyperch.jumpinjiminy";
    public const string ACH_14_AUTUMN_FALLS = "com.quorvex.skyperch.autumnfalls";
    public const string ACH_15_WORM_FOOD = "com.quorvex.skyperch.wormfood";

    private static readonly string[] _names =
    [
        ACH_1_TWO_AT_A_TIME, ACH_2_HURDLER, ACH_3_HALF_A_CENTURY, ACH_4_CENTURY, ACH_5_OUTRUN_THE_RUNNER,
        ACH_6_MARATHON_RUNNER, ACH_7_GET_OUT_OF_MY_WAY, ACH_8_FLY_TWICE, ACH_9_CRAZY_FLYER, ACH_10_WAIT_A_MINUTE,
        ACH_11_GARBAGE_COLLECTOR, ACH_12_GREEDY_GUTS, ACH_13_JUMPIN_JIMINY, ACH_14_AUTUMN_FALLS, ACH_15_WORM_FOOD,
    ];

    // The game services' identifiers: build configuration, issued per achievement, kept only here.
    public static readonly string G_ACH_ID_1 = "h9z2WFMHrbu2RVHkaJ";
    public static readonly string G_ACH_ID_2 = "3anf3oUSt5tGn9ZOM8";
    public static readonly string G_ACH_ID_3 = "JoViBuiQiDNHMciu3I";
    public static readonly string G_ACH_ID_4 = "cpkRMuyenh0mfBcS1W";
    public static readonly string G_ACH_ID_5 = "0l9HO5QLSvEKBOflTr";
    public static readonly string G_ACH_ID_6 = "oFV7nAxjaYANHqeu10";
    public static readonly string G_ACH_ID_7 = "EF5vuqrXU4uib8RsHT";
    public static readonly string G_ACH_ID_8 = "eUIQ71xmmsuhel5XSJ";
    public static readonly string G_ACH_ID_9 = "EIX17X8a2m05eN4KMS";
    public static readonly string G_ACH_ID_10 = "VEVqeVzUiwc9qEwUWL";
    public static readonly string G_ACH_ID_11 = "HBIZqSzu4XKynhQDsE";
    public static readonly string G_ACH_ID_12 = "PHOGGJKBDHT14YEuS8";
    public static readonly string G_ACH_ID_13 = "kjfynOQAfgSvjoS0tP";
    public static readonly string G_ACH_ID_14 = "AnhEEYdYnzlANwXfmg";
    public static readonly string G_ACH_ID_15 = "8Fp9b2Asbe5wmn8JDT";

    private static readonly string[] _googleNames =
    [
        G_ACH_ID_1, G_ACH_ID_2, G_ACH_ID_3, G_ACH_ID_4, G_ACH_ID_5, G_ACH_ID_6, G_ACH_ID_7, G_ACH_ID_8,
        G_ACH_ID_9, G_ACH_ID_10, G_ACH_ID_11, G_ACH_ID_12, G_ACH_ID_13, G_ACH_ID_14, G_ACH_ID_15,
    ];

    public const int id_twoatatime = 1;
    public const int id_hurdleabigbird = 2;
    public const int id_halfacentury = 3;
    public const int id_century = 4;
    public const int id_outruntherunner = 5;
    public const int id_marathonrunner = 6;
    public const int id_getoutofmyway = 7;
    public const int id_flytwice = 8;
    public const int id_crazyflyer = 9;
    public const int id_waitaminute = 10;
    public const int id_garbagecollector = 11;
    public const int id_greedyguts = 12;
    public const int id_jumpinjiminy = 13;
    public const int id_autumnfalls = 14;
    public const int id_wormfood = 15;

    private const bool bool_1 = false;
    private const bool bool_2 = false;
    private const bool bool_3 = false;
    private const bool bool_4 = false;
    private const bool bool_5 = false;
    private const bool bool_6 = false;
    private const bool bool_7 = false;
    private const bool bool_8 = false;
    private const bool bool_9 = false;
    private const bool bool_10 = false;
    private const bool bool_11 = false;
    private const bool bool_12 = false;
    private const bool bool_13 = false;
    private const bool bool_14 = false;
    private const bool bool_15 = false;

    /// <summary>Entry k − 1 belongs to achievement number k.</summary>
    private static readonly bool[] _unlocks =
    [
        bool_1, bool_2, bool_3, bool_4, bool_5, bool_6, bool_7, bool_8,
        bool_9, bool_10, bool_11, bool_12, bool_13, bool_14, bool_15,
    ];

    private static int _numBugs;
    private static int _numRopes;
    private static int _numLeaves;
    private static int _numChasers;

    public const string NUM_BUGS_KEY = "numBugs";
    public const string NUM_LEAVES_KEY = "numLeaves";
    public const string NUM_ROPES_KEY = "numRopes";
    public const string NUM_CHASERS_KEY = "numChasers";

    public const int GREEDY_GUTS_BUGS = 1000;
    public const int AUTUMN_FALLS_LEAVES = 1000;
    public const int JUMPIN_JIMINY_POINTS = 5000;
    public const int MARATHON_RUNNER_CHASERS = 100;
    public const int HALF_A_CENTURY_SCORE = 50;
    public const int CENTURY_SCORE = 100;

    /// <summary>Only exactly 1 under an achievement's key means unlocked; anything else leaves it locked.</summary>
    public override void OnFirstFrame()
    {
        for (var k = 1; k <= _names.Length; k++)
            if (SaveData.isAchievementUnlocked(_names[k - 1]) == 1) _unlocks[k - 1] = true;
        getGrindNumbers();
    }

    /// <summary>Unlocks number <paramref name="id"/> unless it already is.</summary>
    public static void achievementHandler(int id)
    {
        if (!getAchievement(id)) unlockAchievement(id);
    }

    public static bool getAchievement(int id) => _unlocks[id - 1];

    public static void unlockAchievement(int id)
    {
        _unlocks[id - 1] = true;
        SaveData.setAchievementUnlocked(_names[id - 1], 1);
        GameServices.ReportAchievement(_googleNames[id - 1]);
    }

    /// <summary>Locks every achievement in the store and in memory; the game services keep what they were told.</summary>
    public void lockAllAchievements()
    {
        for (var i = 0; i < _names.Length; i++)
        {
            SaveData.setAchievementUnlocked(_names[i], 0);
            _unlocks[i] = false;
        }
    }

    // The totals keep counting after their achievement unlocks; achievementHandler keeps the unlock to once.

    public static void bugCountHandler() => count(ref _numBugs, GREEDY_GUTS_BUGS, id_greedyguts);

    public static void leafCountHandler() => count(ref _numLeaves, AUTUMN_FALLS_LEAVES, id_autumnfalls);

    public static void ropeCountHandler() => count(ref _numRopes, JUMPIN_JIMINY_POINTS, id_jumpinjiminy);

    public static void chaserCountHandler() => count(ref _numChasers, MARATHON_RUNNER_CHASERS, id_marathonrunner);

    private static void count(ref int total, int threshold, int id)
    {
        total++;
        if (total >= threshold) achievementHandler(id);
    }

    /// <summary>The score of the game so far: 50 to 99 earns one achievement, 100 or more the other.</summary>
    public static void scoreHandler(int score)
    {
        if (score >= CENTURY_SCORE) achievementHandler(id_century);
        else if (score >= HALF_A_CENTURY_SCORE) achievementHandler(id_halfacentury);
    }

    public static void getGrindNumbers()
    {
        _numBugs = SaveData.getAchievementScore(NUM_BUGS_KEY);
        _numLeaves = SaveData.getAchievementScore(NUM_LEAVES_KEY);
        _numRopes = SaveData.getAchievementScore(NUM_ROPES_KEY);
        _numChasers = SaveData.getAchievementScore(NUM_CHASERS_KEY);
    }

    public static void saveGrindNumbers()
    {
        SaveData.setAchievementScore(NUM_BUGS_KEY, _numBugs);
        SaveData.setAchievementScore(NUM_LEAVES_KEY, _numLeaves);
        SaveData.setAchievementScore(NUM_ROPES_KEY, _numRopes);
        SaveData.setAchievementScore(NUM_CHASERS_KEY, _numChasers);
    }

    /// <summary>Back to the saved totals: whatever was counted since the last save is discarded.</summary>
    public static void resetGrindNumbers()
    {
        clearGrindNumbers();
        getGrindNumbers();
    }

    /// <summary>The state of a program that has just started, before anything is loaded.</summary>
    internal static void ResetForNewProgram()
    {
        Array.Clear(_unlocks);
        clearGrindNumbers();
    }

    private static void clearGrindNumbers() => _numBugs = _numRopes = _numLeaves = _numChasers = 0;
}
