/*
 * Each read works its path out afresh, trying the XDG variable, then HOME, then the platform's
 * folder, then the temp directory; nothing here creates the folder.
 */
namespace Skyperch.Engine;

/// <summary>Where a user's saves, logs and settings live (XDG on Linux, the usual folders elsewhere).</summary>
public static class UserFolders
{
    public const string AppFolder = "skyperch";

    public static string Data => Path.Combine(Base("XDG_DATA_HOME", Environment.SpecialFolder.LocalApplicationData, ".local/share"), AppFolder);

    public static string Config => Path.Combine(Base("XDG_CONFIG_HOME", Environment.SpecialFolder.ApplicationData, ".config"), AppFolder);

    private static string Base(string xdgVariable, Environment.SpecialFolder fallback, string homeRelative)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable(xdgVariable);
            // A relative value is skipped, as it would shift with the working directory.
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
            var home = Environment.GetEnvironmentVariable("HOME");
            // With HOME=/home/u, Data becomes /home/u/.local/share/skyperch.
            if (!string.IsNullOrEmpty(home)) return Path.Combine(home, homeRelative);
        }
        var folder = Environment.GetFolderPath(fallback);
        // GetFolderPath returns an empty string for a missing folder, which would leave just the
        // relative path "skyperch".
        return string.IsNullOrEmpty(folder) ? Path.GetTempPath() : folder;
    }
}
