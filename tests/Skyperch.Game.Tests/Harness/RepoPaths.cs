namespace Skyperch.Game.Tests.Harness;

/// <summary>Finds the checkout the tests were built from.</summary>
public static class RepoPaths
{
    private static readonly Lazy<string> RootPath = new(FindRoot);

    /// <summary>The folder holding Skyperch.slnx.</summary>
    public static string Root => RootPath.Value;

    /// <summary>The generated art and sound.</summary>
    public static string Content => Path.Combine(Root, "content");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Skyperch.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"No Skyperch.slnx above {AppContext.BaseDirectory}.");
    }
}
