namespace Skyperch.Game;

/// <summary>
/// What the host tells the game about the build it plays as: the platform, the game-services identifiers, the
/// maker's links and the advertising key. The defaults are those of the desktop build; the host may read others
/// from its own settings.
/// </summary>
public sealed record Settings
{
    public GameSettings.PlatformTypes platform { get; init; } = GameSettings.PlatformTypes.web;

    /// <summary>The Android game services' leaderboard, as issued by their console.</summary>
    public string googleLeaderboard { get; init; } = "CgkIq5mT7ckZEAIQAQ";

    public string iosLeaderboard { get; init; } = "com.quorvex.skyperch.leaderboard";

    /// <summary>The score server's retrieve script, host and path without a scheme.</summary>
    public string webLeaderboard { get; init; } = "scores.quorvex.com/php/retrieve_scores.php";

    /// <summary>The maker's developer page on the Google Play store.</summary>
    public string moreQuorvexURL { get; init; } = "https://play.google.com/store/apps/developer?id=Quorvex";

    /// <summary>The maker's mobile-games web page.</summary>
    public string mobileGamesURL { get; init; } = "https://www.quorvex.com/mobile/?ref=skyperch";

    /// <summary>The maker's get-the-app page, put at the end of every shared score.</summary>
    public string shareLink { get; init; } = "https://www.quorvex.com/mobile/get-app/?ref=skyperch";

    /// <summary>The advertising network's application key: nine characters, digits and a to f.</summary>
    public string advertAppKey { get; init; } = "5a3c91e7d";
}
