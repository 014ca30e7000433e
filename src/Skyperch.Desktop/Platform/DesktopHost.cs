using System.ComponentModel;
using System.Diagnostics;
using Skyperch.Game;

namespace Skyperch.Desktop.Platform;

/// <summary>
/// The operating system's side of the game services: the browser, the clipboard and quitting. Without a window
/// nothing is opened or copied; each request becomes a log line instead.
/// </summary>
internal sealed class DesktopHost(bool headless, Action<string> log) : IPlatformHost
{
    /// <summary>Set once the player chose to quit; the main loop ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void OpenUrl(Uri url)
    {
        // The game only passes http and https links; anything else never reaches the system's handler.
        if (!WebLink.TryParse(url.AbsoluteUri, out var link))
        {
            log($"Skyperch: not opening \"{url}\": only http and https links are opened");
            return;
        }
        if (headless)
        {
            log($"Skyperch: would open {link.AbsoluteUri} in the browser");
            return;
        }
        try
        {
            using var _ = Process.Start(BrowserCommand(link));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log($"Skyperch: could not open {link.AbsoluteUri} ({e.Message})");
        }
    }

    public void SetClipboard(string text)
    {
        if (headless) log($"Skyperch: would copy to the clipboard: {text}");
        else if (!SdlClipboard.Set(text)) log("Skyperch: could not copy to the clipboard");
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The system's handler for web links, given the address as its one argument: no shell comes between.</summary>
    public static ProcessStartInfo BrowserCommand(Uri link)
    {
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(link.AbsoluteUri);
        return start;
    }
}
