/*
 * Checks how the settings file is read and how it ranks against the command line and a replay.
 * Load writes the given text to a temporary file and passes it to SettingsFile.Load, whose
 * complaints collect in _reports. A damaged file must produce one report and the plain defaults,
 * while a missing file must produce the defaults silently. The later tests go through
 * Session.LoadSettings, where a file named on the command line has to exist.
 */
using Skyperch.Desktop.Startup;
using Skyperch.Game;

namespace Skyperch.Desktop.Tests;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyperch-settings-").FullName;
    private readonly List<string> _reports = new();

    /// <summary>
    /// A property named plain Path would hide System.IO.Path inside this class.
    /// </summary>
    private string Path_ => Path.Combine(_dir, SettingsFile.FileName);

    /// <summary>
    /// Null text writes no file, which is how the missing-file case is set up; an empty string
    /// would create an empty file.
    /// </summary>
    private Settings Load(string? text)
    {
        if (text != null) File.WriteAllText(Path_, text);
        return SettingsFile.Load(Path_, _reports.Add);
    }

    [Fact]
    public void A_good_file_sets_every_value_it_names_and_leaves_the_rest()
    {
        // Besides the comment, the text has a trailing comma and a capital in "Android", and all
        // three must be accepted without a report.
        var s = Load("""
            {
              // comments are allowed
              "platform": "Android",
              "moreQuorvexURL": "https://play.example/dev?id=1",
              "mobileGamesURL": "http://example.org/mobile/?ref=skyperch",
              "shareLink": "https://example.org/get-app/?ref=skyperch",
              "advertAppKey": "0123abcde",
              "googleLeaderboard": "ABCDEFGHIJKLMNOPQR",
              "webLeaderboard": "scores.example.org/php/retrieve_scores.php",
            }
            """);

        Assert.Empty(_reports);
        // The comparison covers the whole Settings value, so a key the text leaves out, such as
        // iosLeaderboard, must still hold its default.
        Assert.Equal(new Settings
        {
            platform = GameSettings.PlatformTypes.android,
            moreQuorvexURL = "https://play.example/dev?id=1",
            mobileGamesURL = "http://example.org/mobile/?ref=skyperch",
            shareLink = "https://example.org/get-app/?ref=skyperch",
            advertAppKey = "0123abcde",
            googleLeaderboard = "ABCDEFGHIJKLMNOPQR",
            webLeaderboard = "scores.example.org/php/retrieve_scores.php",
        }, s);
    }

    [Fact]
    public void A_missing_file_means_the_defaults_without_a_word()
    {
        Assert.Equal(new Settings(), Load(null));
        Assert.Empty(_reports);
        Assert.Equal(GameSettings.PlatformTypes.web, new Settings().platform);
    }

    [Theory]
    [InlineData("{\"platform\": \"web\"", "not JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{\"platform\": \"symbian\"}", "web, android or ios, not \"symbian\"")]
    [InlineData("{\"platform\": 2}", "\"platform\" must be a string")]
    [InlineData("{\"shareLink\": \"javascript:alert(1)\"}", "\"shareLink\" must be an http or https address")]
    [InlineData("{\"moreQuorvexURL\": \"file:///etc/passwd\"}", "http or https")]
    [InlineData("{\"advertAppKey\": \"12345\"}", "nine characters")]
    [InlineData("{\"advertAppKey\": \"12345678g\"}", "nine characters")]
    [InlineData("{\"webLeaderboard\": \"https://x.org/php/retrieve_scores.php\"}", "without a scheme")]
    [InlineData("{\"iosLeaderboard\": \"\"}", "non-empty identifier")]
    [InlineData("{\"platfrom\": \"ios\"}", "unknown key \"platfrom\"")]
    [InlineData("{\"platform\": \"ios\", \"platform\": \"web\"}", "given twice")]
    public void A_damaged_file_is_reported_in_one_line_and_the_defaults_are_used(string text, string why)
    {
        // One bad entry discards the whole file: the row with a valid "platform" followed by a
        // duplicate still gives the defaults. For advertAppKey, "12345678g" is refused although it
        // has nine characters, while "0123abcde" passes in the test above.
        Assert.Equal(new Settings(), Load(text));

        var line = Assert.Single(_reports);
        Assert.Contains(Path_, line, StringComparison.Ordinal);
        Assert.Contains(why, line, StringComparison.Ordinal);
        Assert.Contains("using the defaults", line, StringComparison.Ordinal);
        // The JSON reader's own message may span lines, but the report must stay on one.
        Assert.DoesNotContain('\n', line);
    }

    [Theory]
    [InlineData(null, null, GameSettings.PlatformTypes.ios)]
    [InlineData("android", null, GameSettings.PlatformTypes.android)]
    [InlineData("web", null, GameSettings.PlatformTypes.web)]
    [InlineData("android", "Android", GameSettings.PlatformTypes.android)] // a replay plays as the platform it was made on
    [InlineData("web", "ios", GameSettings.PlatformTypes.ios)]
    public void The_command_line_platform_overrides_the_file(string? flag, string? replay, GameSettings.PlatformTypes expected)
    {
        // The file says ios and also sets shareLink, so each row shows who wins the platform and
        // whether the rest of the file survives.
        File.WriteAllText(Path_, "{\"platform\": \"ios\", \"shareLink\": \"https://example.org/s\"}");
        var args = flag == null ? ["--settings", Path_] : new[] { "--settings", Path_, "--platform", flag };

        var s = Session.LoadSettings(OptionParser.Parse(args), replay);

        // The replay's platform wins over the flag, and the flag over the file: "web" with a
        // replay from "ios" gives ios.
        Assert.Equal(expected, s.platform);
        Assert.Equal("https://example.org/s", s.shareLink);
    }

    [Fact]
    public void Unknown_platforms_and_missing_settings_files_are_refused()
    {
        // A bad platform name is refused during parsing, before any settings file is involved.
        var e = Assert.Throws<OptionException>(() => OptionParser.Parse(["--platform", "windows"]));
        Assert.Contains("--platform: the platform is web, android or ios, not \"windows\"", e.Message, StringComparison.Ordinal);

        var options = OptionParser.Parse(["--settings", Path.Combine(_dir, "nothing.json")]);
        // Parse accepts a path that does not exist; the failure comes only when the settings are
        // loaded.
        var missing = Assert.Throws<FileNotFoundException>(() => Session.LoadSettings(options, null));
        Assert.Contains("no settings file", missing.Message, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
