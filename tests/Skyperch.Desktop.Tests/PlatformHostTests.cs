/*
 * Covers what the desktop host does when the game asks for a browser, the clipboard or an exit.
 * The link tests inspect the prepared command or the log, so they open no browser. The quit test
 * runs a whole headless session in a temporary folder and then reads the save file from disk. Log
 * lines go to _log, which is new for each test because xUnit creates a fresh instance.
 */
using Skyperch.Desktop.Platform;
using Skyperch.Desktop.Startup;
using Skyperch.Game;

namespace Skyperch.Desktop.Tests;

public sealed class PlatformHostTests
{
    private readonly List<string> _log = new();

    [Fact]
    public void The_browser_gets_the_address_as_its_only_argument_with_no_shell()
    {
        var link = new Uri("https://example.org/a b?ref=skyperch&x=$(rm -rf ~)");

        var start = DesktopHost.BrowserCommand(link);

        Assert.False(start.UseShellExecute);
        // Only Linux has a fixed expectation here; elsewhere the name is compared with itself.
        Assert.Equal(OperatingSystem.IsLinux() ? "xdg-open" : start.FileName, start.FileName);
        // AbsoluteUri escapes the space as %20, and the list must hold the link as a single entry.
        Assert.Equal([link.AbsoluteUri], start.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/")]
    [InlineData("javascript:alert(1)")]
    public void Only_web_links_reach_the_system(string url)
    {
        // With headless false, the logged line must come from the scheme check and not from the
        // headless "would open" path.
        var host = new DesktopHost(headless: false, _log.Add);

        host.OpenUrl(new Uri(url));

        Assert.Contains("only http and https", Assert.Single(_log), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_window_requests_are_logged_instead()
    {
        var host = new DesktopHost(headless: true, _log.Add);

        host.OpenUrl(new Uri("https://example.org/"));
        host.SetClipboard("my score");

        Assert.Equal(["Skyperch: would open https://example.org/ in the browser", "Skyperch: would copy to the clipboard: my score"], _log);
        Assert.False(host.QuitRequested);
    }

    [Fact]
    public void Quitting_ends_the_headless_loop_and_keeps_the_saves()
    {
        var dir = Directory.CreateTempSubdirectory("skyperch-quit-").FullName;
        try
        {
            // WriteSettings runs while the argument array is built, so the settings file exists
            // before Session.Start needs it.
            var options = OptionParser.Parse(["--headless", "--data", dir, "--settings", WriteSettings(dir)]);
            // The block disposes the session before saves.json is read, so the check sees what is
            // on disk after the session has ended.
            using (var session = Session.Start(options))
            {
                Assert.Same(session.Host, GameSettings.host);
                Assert.Equal(GameSettings.PlatformTypes.android, GameSettings.getPlatform());
                session.Runtime.store.SetInt("probe", 5);
                GameServices.ShowExitConfirm();
                session.Host.Quit();
                HeadlessRunner.Run(session, frames: null); // would never return without the quit
            }
            Assert.Contains("\"probe\"", File.ReadAllText(Path.Combine(dir, "saves.json")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string WriteSettings(string dir)
    {
        var path = Path.Combine(dir, SettingsFile.FileName);
        File.WriteAllText(path, "{\"platform\": \"android\"}");
        return path;
    }
}
