namespace Skyperch.Engine;

/// <summary>Whole-file writes that a crash cannot leave half done.</summary>
internal static class AtomicFile
{
    public static void CreateFolderFor(string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
    }

    /// <summary>
    /// Writes through a temporary file and a rename, so an earlier file at <paramref name="path"/> stays whole
    /// until the new one is complete.
    /// </summary>
    public static void Write<TState>(string path, TState state, Action<FileStream, TState> write)
    {
        CreateFolderFor(path);
        var tmp = path + ".tmp";
        using (var file = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(file, state);
            file.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }
}
