namespace Skyperch.Desktop.Startup;

/// <summary>What the command line asked for; null means "not given, use the default".</summary>
internal sealed class Options
{
    public bool Help { get; set; }
    public bool Headless { get; set; }
    public int? Seed { get; set; }
    public int? Frames { get; set; }
    public string? ScreenshotPath { get; set; }
    public string? ContentDir { get; set; }
    public string? DataDir { get; set; }
    public string? StartScene { get; set; }
    public bool Autoplay { get; set; }
    public string? TracePath { get; set; }
    public string? RecordPath { get; set; }
    public string? ReplayPath { get; set; }
    public bool ReplayThenPlay { get; set; }
    public Skyperch.Game.GameSettings.PlatformTypes? Platform { get; set; }
    public string? SettingsPath { get; set; }
}

/// <summary>A command line the program cannot run with; the message says why.</summary>
internal sealed class OptionException(string message) : Exception(message);
