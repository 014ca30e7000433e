using Skyperch.Engine;

namespace Skyperch.Desktop.Startup;

/// <summary>Finds the content folder: next to the program (where the build copies it), else the checkout's content/.</summary>
internal static class ContentFolder
{
    public const string RepoMarker = "Skyperch.slnx";

    public static string Default(string programDir)
    {
        var beside = Path.Combine(programDir, "content");
        if (File.Exists(Path.Combine(beside, ContentLibrary.ManifestFile))) return beside;
        for (var dir = new DirectoryInfo(programDir); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, RepoMarker))) return Path.Combine(dir.FullName, "content");
        return beside;
    }
}
