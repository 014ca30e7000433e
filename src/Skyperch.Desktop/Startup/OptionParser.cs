/*
 * Turns the argument list into an Options object and builds the usage text from the same table, so
 * a flag added there is both accepted and listed. Parse looks each argument up in the table and
 * hands its value to that entry's Apply, which checks it and stores it in Options. Combinations of
 * flags are checked only after the last argument. Bad input ends in an OptionException, so a
 * partly filled Options is not returned.
 */
using System.Globalization;
using System.Text;
using Skyperch.Game;

namespace Skyperch.Desktop.Startup;

/// <summary>
/// Strict command-line parsing: every flag is one line of <see cref="Flags"/>. Values come as the next
/// argument or after '='; unknown flags, missing or bad values and repeated flags are errors.
/// </summary>
internal static class OptionParser
{
    /// <summary>
    /// The order here is the order of the help text. The setters for --start and --platform add a
    /// check of their own and throw for a name they don't know. With int.MinValue as its minimum,
    /// --seed has no lower limit.
    /// </summary>
    private static readonly Flag[] Flags =
    [
        Flag.Switch("--help", "show this help and quit", o => o.Help = true),
        Flag.Switch("--headless", "no window, graphics or sound: step the game as fast as it can", o => o.Headless = true),
        Flag.Number("--seed", "random seed (default: a fresh one each run)", int.MinValue, (o, n) => o.Seed = n),
        Flag.Number("--frames", "quit after N frames", 1, (o, n) => o.Frames = n),
        Flag.Text("--screenshot", "PATH", "save the last frame as PNG (needs --frames and a window)", (o, s) => o.ScreenshotPath = s),
        Flag.Text("--content", "DIR", "the game's content folder (default: content/ next to the program)", (o, s) => o.ContentDir = s),
        Flag.Text("--data", "DIR", "where saves and crash logs go (default: the user's data folder)", (o, s) => o.DataDir = s),
        Flag.Text("--start", "SCENE", "first scene: intro (the default) or game (skips the intro and the title)", (o, s) => o.StartScene = StartScene(s)),
        Flag.Switch("--autoplay", "the demo pilot plays, through the same input as a player", o => o.Autoplay = true),
        Flag.Text("--trace", "PATH", "write one JSON line per game event (states, rows, score, sounds) to PATH", (o, s) => o.TracePath = s),
        Flag.Text("--record", "PATH", "write a replay of this run to PATH", (o, s) => o.RecordPath = s),
        Flag.Text("--replay", "PATH", "play the replay at PATH, then quit", (o, s) => o.ReplayPath = s),
        Flag.Switch("--replay-then-play", "with --replay: hand control back to the player when it ends", o => o.ReplayThenPlay = true),
        Flag.Text("--platform", "NAME", "play as web, android or ios (default: the settings file's, else web)", (o, s) => o.Platform = SettingsFile.PlatformNamed(s) ?? throw new OptionException($"--platform: {SettingsFile.UnknownPlatform(s)}")),
        Flag.Text("--settings", "PATH", "the settings file (default: settings.json in the user's config folder)", (o, s) => o.SettingsPath = s),
    ];

    /// <summary>
    /// Matches in any letter case and returns the scene's own NAME constant, so --start GAME stores
    /// GameScene.NAME rather than the typed text.
    /// </summary>
    private static string StartScene(string name) => name.ToLowerInvariant() switch
    {
        "intro" => IntroScene.NAME,
        "game" => GameScene.NAME,
        _ => throw new OptionException($"--start knows the scenes \"intro\" and \"game\", not \"{name}\""),
    };

    public static Options Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Only the first '=' splits, so --data=a=b gives the name --data and the value a=b.
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            var name = eq < 0 ? arg : arg[..eq];
            var flag = Array.Find(Flags, f => f.Name == name) ?? throw new OptionException($"unknown option \"{arg}\"");
            // Only the part before '=' is remembered, so --seed=1 followed by --seed 2 counts as a
            // repeat.
            if (!seen.Add(name)) throw new OptionException($"{name} is given twice");
            // A flag that needs a value takes the following argument whatever it looks like, so
            // --seed -5 works; ++i keeps the loop from then reading -5 as a flag.
            string? value = null;
            if (flag.ValueName == null)
            {
                // Even an empty value is refused: --headless= ends here.
                if (eq >= 0) throw new OptionException($"{name} takes no value");
            }
            else if (eq >= 0) value = arg[(eq + 1)..];
            else if (i + 1 < args.Count) value = args[++i];
            else throw new OptionException($"{name} needs a value: {name} {flag.ValueName}");
            // The value is null only for a switch, whose Apply ignores the string.
            flag.Apply(options, value ?? "");
        }
        // Waits for the whole line because flags come in any order: --screenshot may stand before
        // the --frames it depends on.
        Validate(options);
        return options;
    }

    private static void Validate(Options o)
    {
        if (o.ReplayThenPlay && o.ReplayPath == null) throw new OptionException("--replay-then-play needs --replay PATH");
        // Session.Start takes the replay's seed first, so a --seed beside it would have no effect.
        if (o.ReplayPath != null && o.Seed != null) throw new OptionException("a replay brings its own seed; leave out --seed");
        // The checks below concern --screenshot alone; a check for other flags must go above this
        // return.
        if (o.ScreenshotPath == null) return;
        if (o.Headless) throw new OptionException("screenshots need a window; --screenshot cannot be used with --headless");
        if (o.Frames == null) throw new OptionException("--screenshot needs --frames N (the screenshot is of frame N)");
    }

    public static string HelpText
    {
        get
        {
            var sb = new StringBuilder("Usage: Skyperch [options]\n\nOptions:\n");
            // Padding to 20 columns lines up the descriptions: "--screenshot PATH" has 17
            // characters and gets three spaces more.
            foreach (var f in Flags)
                sb.Append(CultureInfo.InvariantCulture, $"  {(f.ValueName == null ? f.Name : f.Name + " " + f.ValueName),-20} {f.Help}\n");
            return sb.ToString();
        }
    }

    /// <summary>
    /// A null ValueName marks a switch; both Parse and HelpText branch on it.
    /// </summary>
    private sealed record Flag(string Name, string? ValueName, string Help, Action<Options, string> Apply)
    {
        public static Flag Switch(string name, string help, Action<Options> set) => new(name, null, help, (o, _) => set(o));

        public static Flag Text(string name, string valueName, string help, Action<Options, string> set) =>
            new(name, valueName, help, (o, s) =>
            {
                if (string.IsNullOrWhiteSpace(s)) throw new OptionException($"{name} needs a non-empty {valueName}");
                set(o, s);
            });

        public static Flag Number(string name, string help, int min, Action<Options, int> set) =>
            new(name, "N", help, (o, s) =>
            {
                // Spaces, separators and decimals are refused. A number too big for an int, such
                // as 3000000000, fails here too and gets the same message.
                if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                    throw new OptionException($"{name} needs a whole number, not \"{s}\"");
                if (n < min) throw new OptionException($"{name} must be at least {min}, not {n}");
                set(o, n);
            });
    }
}
