namespace Skyperch.Game;

/// <summary>
/// The advertising network as the game sees it: what it last reported ready. No network is wired into this build
/// yet, so nothing is ever ready, and the menus offer only what works without an advert.
/// </summary>
public static class AdsManager
{
    /// <summary>The network's last word on a rewarded video; it has none to give.</summary>
    public static bool rewardedVideoAvailable;

    /// <summary>Whether a rewarded video is ready to be shown now.</summary>
    public static bool IsRewardedVideoAvailable() => rewardedVideoAvailable;

    /// <summary>Asks for the rewarded video. Without a network the request fails as not watched: nothing changes.</summary>
    public static void ShowRewardedAd() => GameTrace.Write("rewardedAdNotShown");

    /// <summary>The game-over menu has come in: the moment an interstitial could be shown. There is none to show.</summary>
    public static void EndOfGame() => GameTrace.Write("adsEndOfGame");

    /// <summary>The state of a program that has just started.</summary>
    internal static void ResetForNewProgram() => rewardedVideoAvailable = false;
}
