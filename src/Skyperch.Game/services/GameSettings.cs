namespace Skyperch.Game;

/// <summary>
/// The build's platform and configuration as the host set them up. Everything that differs by platform asks
/// <see cref="getPlatform"/> at run time.
/// </summary>
public static class GameSettings
{
    public enum PlatformTypes
    {
        ios = 0,
        android = 1,
        web = 2,
    }

    private static readonly Settings Defaults = new();

    public static Settings settings { get; private set; } = Defaults;

    /// <summary>The operating system's side of the services; null where there is none, and the calls do nothing.</summary>
    public static IPlatformHost? host { get; private set; }

    public static string GOOGLE_LEADERBOARD => settings.googleLeaderboard;
    public static string IOS_LEADERBOARD => settings.iosLeaderboard;
    public static string WEB_LEADERBOARD => settings.webLeaderboard;

    public static PlatformTypes getPlatform() => settings.platform;

    /// <summary>Called by the host before the first scene loads.</summary>
    public static void configure(Settings hostSettings, IPlatformHost? platformHost)
    {
        settings = hostSettings;
        host = platformHost;
    }

    /// <summary>The state of a program that the host has not set up.</summary>
    internal static void ResetForNewProgram() => configure(Defaults, null);
}
