/*
 * Checks that a crash log gets a name made from the given time and holds the time, version,
 * exception and stack trace.
 */
using Skyperch.Desktop.Startup;

namespace Skyperch.Desktop.Tests;

public class CrashLogTests
{
    [Fact]
    public void Writes_time_version_and_exception_to_the_data_folder()
    {
        var dir = Directory.CreateTempSubdirectory("skyperch-crash-").FullName;
        // The folder is a static setting, so it is put back in the finally block; otherwise later
        // logs would go to a deleted directory.
        var before = CrashLog.Folder;
        try
        {
            CrashLog.Folder = dir;
            Exception error;
            // An exception has a stack trace only once thrown, and the last assertion looks for
            // this method's name in it.
            try { throw new InvalidOperationException("the rope snapped"); }
            catch (InvalidOperationException e) { error = e; }

            // A fixed time with milliseconds makes the expected file name exact.
            var path = CrashLog.Write(error, new DateTime(2026, 12, 24, 18, 30, 5, 123, DateTimeKind.Utc));

            Assert.Equal(Path.Combine(dir, "crash-20261224-183005-123.log"), path);
            var text = File.ReadAllText(path!);
            Assert.Contains("2026-12-24 18:30:05.123 UTC", text, StringComparison.Ordinal);
            Assert.Contains($"Skyperch {CrashLog.Version}", text, StringComparison.Ordinal);
            Assert.Contains("System.InvalidOperationException: the rope snapped", text, StringComparison.Ordinal);
            Assert.Contains(nameof(Writes_time_version_and_exception_to_the_data_folder), text, StringComparison.Ordinal); // the stack
        }
        finally
        {
            CrashLog.Folder = before;
            Directory.Delete(dir, recursive: true);
        }
    }
}
