/*
 * Starts the desktop program: reads the options, opens a session and runs it headless or in a
 * window. Bad options and unreadable session input end with a message and exit code 2, while other
 * exceptions reach the crash log.
 */
using Skyperch.Desktop.Startup;
using Skyperch.Desktop.Window;

namespace Skyperch.Desktop;

internal static class Program
{
    public const int BadCommandLine = 2;

    public static int Main(string[] args)
    {
        CrashLog.Install();
        Options options;
        try
        {
            options = OptionParser.Parse(args);
        }
        catch (OptionException e)
        {
            Console.Error.WriteLine($"Skyperch: {e.Message}");
            Console.Error.WriteLine("Run with --help for the options.");
            return BadCommandLine;
        }
        if (options.Help)
        {
            Console.Write(OptionParser.HelpText);
            return 0;
        }
        // Set before the session starts, so a crash during start-up is already logged in the
        // chosen folder.
        if (options.DataDir != null) CrashLog.Folder = options.DataDir;

        Session session;
        try
        {
            session = Session.Start(options);
        }
        catch (Exception e) when (e is Skyperch.Engine.Replay.ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Skyperch: {e.Message}");
            return BadCommandLine;
        }
        // Disposes the session once the run returns or throws.
        using var _ = session;
        if (options.Headless) HeadlessRunner.Run(session, options.Frames);
        else SkyperchGame.Play(session, options);
        return 0;
    }
}
