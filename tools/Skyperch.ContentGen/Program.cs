/*
 * Picks the root folder from the first argument or by search, then runs the art and sound
 * generators in turn.
 */
using Skyperch.ContentGen.Art;
using Skyperch.ContentGen.Audio;

// Regenerates content/ (and docs/contact-sheet.png) from code. Deterministic: same code, same bytes.
var root = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRepoRoot();
var content = Path.Combine(root, "content");
Directory.CreateDirectory(content);
void Log(string line) => Console.WriteLine(line);
ArtGenerator.Run(content, Path.Combine(root, "docs"), Log);
SoundGenerator.Run(content, Log);
return 0;

static string FindRepoRoot()
{
    // Climbs from the program's own folder, so the nearest ancestor with the solution file wins.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Skyperch.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
