namespace Skyperch.Game;

/// <summary>The few things only the operating system can do for the game.</summary>
public interface IPlatformHost
{
    /// <summary>Opens an http or https address with the system's handler.</summary>
    void OpenUrl(Uri url);

    void SetClipboard(string text);

    /// <summary>Ends the program once the current frame is over, with the store saved.</summary>
    void Quit();
}
