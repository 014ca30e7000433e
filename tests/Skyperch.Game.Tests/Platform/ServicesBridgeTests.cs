/*
 * Checks what GameServices passes on to the platform host and what it holds back: links by their
 * scheme, links taken from the settings, and the platform the settings name. PlatformGame installs
 * a host that only lists the addresses it is given, so the tests open no browser.
 */
namespace Skyperch.Game.Tests.Platform;

public sealed class ServicesBridgeTests
{
    [Theory]
    [InlineData("https://www.example.com/games?ref=skyperch", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/x", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.com/x", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("www.example.com", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OnlyHttpAndHttpsLinksAreOpened(string url, bool opened)
    {
        using var g = new PlatformGame();

        GameServices.OpenURL(url);

        Assert.Equal(opened ? 1 : 0, g.Host.Opened.Count);
        if (opened) Assert.Equal(new Uri(url), g.Host.Opened[0]);
    }

    [Fact]
    public void TheLinksComeFromTheSettings()
    {
        using var g = new PlatformGame(new Settings { moreQuorvexURL = "https://store.example/dev", mobileGamesURL = "https://example.org/m?ref=skyperch" });

        GameServices.OpenMoreQuorvex();
        GameServices.ExternalCall(GameServices.OPEN_EXTERNAL_URL, GameSettings.settings.mobileGamesURL);
        // An unknown call name is ignored, so this address must be missing from the list below.
        GameServices.ExternalCall("somethingElse", "https://example.net/");

        Assert.Equal([new Uri("https://store.example/dev"), new Uri("https://example.org/m?ref=skyperch")], g.Host.Opened);
    }

    /// <summary>
    /// The numbers pin the enum's values, so reordering its members fails here.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.PlatformTypes.ios, 0)]
    [InlineData(GameSettings.PlatformTypes.android, 1)]
    [InlineData(GameSettings.PlatformTypes.web, 2)]
    public void ThePlatformIsTheHostsSetting(GameSettings.PlatformTypes platform, int value)
    {
        using var _ = new PlatformGame(new Settings { platform = platform });

        Assert.Equal(platform, GameSettings.getPlatform());
        Assert.Equal(value, (int)GameSettings.getPlatform());
        Assert.True(GameServices.IsPlayerSignedIn());
    }
}
