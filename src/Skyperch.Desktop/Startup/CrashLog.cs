using System.Globalization;
using System.Reflection;
using System.Text;
using Skyperch.Engine;

namespace Skyperch.Desktop.Startup;

/// <summary>Writes one file per crash (time, version, the exception) so a player can send it to us.</summary>
internal static class CrashLog
{
    /// <summary>Where the next crash log goes; the chosen data folder once the command line has been read.</summary>
    public static string Folder { get; set; } = UserFolders.Data;

    public static string Version =>
        typeof(CrashLog).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static void Install() => AppDomain.CurrentDomain.UnhandledException += (_, e) =>
    {
        var path = Write(e.ExceptionObject as Exception ?? new InvalidOperationException($"{e.ExceptionObject}"), DateTime.UtcNow);
        Console.Error.WriteLine(path == null ? "Skyperch crashed and could not write a crash log." : $"Skyperch crashed; the details are in {path}");
    };

    /// <summary>Writes the log and returns its path, or null when no folder is writable.</summary>
    public static string? Write(Exception error, DateTime utcNow)
    {
        var text = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"time: {utcNow:yyyy-MM-dd HH:mm:ss.fff} UTC\n")
            .Append(CultureInfo.InvariantCulture, $"version: Skyperch {Version}\n")
            .Append(CultureInfo.InvariantCulture, $"runtime: .NET {Environment.Version} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}\n\n")
            .Append(error)
            .Append('\n')
            .ToString();
        var name = string.Create(CultureInfo.InvariantCulture, $"crash-{utcNow:yyyyMMdd-HHmmss-fff}.log");
        foreach (var folder in new[] { Folder, Path.GetTempPath() })
        {
            try
            {
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, name);
                File.WriteAllText(path, text);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // try the next folder
            }
        }
        return null;
    }
}
