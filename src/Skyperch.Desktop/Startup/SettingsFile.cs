using System.Text.Json;
using Skyperch.Game;

namespace Skyperch.Desktop.Startup;

/// <summary>
/// The player's settings.json: one JSON object whose keys are those of <see cref="Settings"/> ("platform",
/// "moreQuorvexURL", "shareLink", "advertAppKey", ...), all optional. A missing file means the defaults; a file
/// that cannot be used is reported in one line and the defaults are used in its place.
/// </summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";

    public static string DefaultPath => Path.Combine(Skyperch.Engine.UserFolders.Config, FileName);

    private static readonly Settings Defaults = new();

    /// <summary>The settings in the file at <paramref name="path"/>; <paramref name="report"/> gets one line when the file is damaged.</summary>
    public static Settings Load(string path, Action<string> report)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return Defaults;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"Skyperch: cannot read the settings in {path} ({e.Message}); using the defaults");
            return Defaults;
        }
        try
        {
            return Parse(text);
        }
        catch (SettingsException e)
        {
            report($"Skyperch: the settings in {path} are damaged ({e.Message}); using the defaults");
            return Defaults;
        }
    }

    /// <exception cref="SettingsException">The text is not a settings object the game can use.</exception>
    public static Settings Parse(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new SettingsException($"not JSON: {e.Message}");
        }
        using var _ = doc;
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new SettingsException("not a JSON object");
        var s = Defaults;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (!seen.Add(p.Name)) throw new SettingsException($"\"{p.Name}\" is given twice");
            if (p.Value.ValueKind != JsonValueKind.String) throw new SettingsException($"\"{p.Name}\" must be a string");
            s = Apply(s, p.Name, p.Value.GetString()!);
        }
        return s;
    }

    private static Settings Apply(Settings s, string key, string value) => key switch
    {
        "platform" => s with { platform = PlatformNamed(value) ?? throw new SettingsException(UnknownPlatform(value)) },
        "googleLeaderboard" => s with { googleLeaderboard = Identifier(key, value) },
        "iosLeaderboard" => s with { iosLeaderboard = Identifier(key, value) },
        "webLeaderboard" => s with { webLeaderboard = HostAndPath(key, value) },
        "moreQuorvexURL" => s with { moreQuorvexURL = Link(key, value) },
        "mobileGamesURL" => s with { mobileGamesURL = Link(key, value) },
        "shareLink" => s with { shareLink = Link(key, value) },
        "advertAppKey" => s with { advertAppKey = AppKey(key, value) },
        _ => throw new SettingsException($"unknown key \"{key}\""),
    };

    /// <summary>The platform called <paramref name="name"/> ("web", "android" or "ios", any case), or null.</summary>
    public static GameSettings.PlatformTypes? PlatformNamed(string name) => name.ToLowerInvariant() switch
    {
        "web" => GameSettings.PlatformTypes.web,
        "android" => GameSettings.PlatformTypes.android,
        "ios" => GameSettings.PlatformTypes.ios,
        _ => null,
    };

    public static string UnknownPlatform(string name) => $"the platform is web, android or ios, not \"{name}\"";

    private static string Identifier(string key, string value) =>
        value.Length > 0 && value.All(c => c > ' ' && c < 0x7f) ? value : throw new SettingsException($"\"{key}\" must be a non-empty identifier without spaces");

    /// <summary>A host and path such as "scores.example.com/php/retrieve_scores.php": the scheme is added where it is used.</summary>
    private static string HostAndPath(string key, string value) =>
        Identifier(key, value).Contains("://", StringComparison.Ordinal) || !WebLink.TryParse("https://" + value, out _)
            ? throw new SettingsException($"\"{key}\" must be a host and path without a scheme")
            : value;

    private static string Link(string key, string value) =>
        WebLink.TryParse(value, out _) ? value : throw new SettingsException($"\"{key}\" must be an http or https address");

    private static string AppKey(string key, string value) =>
        value.Length == 9 && value.All(Uri.IsHexDigit) && value == value.ToLowerInvariant()
            ? value
            : throw new SettingsException($"\"{key}\" must be nine characters, digits and a to f");
}

/// <summary>A settings file the game cannot use; the message says why.</summary>
internal sealed class SettingsException(string message) : Exception(message);
