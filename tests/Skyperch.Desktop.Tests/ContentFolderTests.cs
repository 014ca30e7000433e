/*
 * Checks which content folder is chosen for a given program folder: the one beside the program if
 * it is filled, otherwise the checkout's. xUnit makes a new instance for each test, so each gets
 * its own temporary root.
 */
using Skyperch.Desktop.Startup;

namespace Skyperch.Desktop.Tests;

public sealed class ContentFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("skyperch-content-").FullName;

    [Fact]
    public void Prefers_the_content_copied_next_to_the_program()
    {
        var program = Directory.CreateDirectory(Path.Combine(_root, "src", "bin")).FullName;
        // The marker makes the checkout a valid candidate too, so the result shows a real
        // preference.
        File.WriteAllText(Path.Combine(_root, ContentFolder.RepoMarker), "");
        Directory.CreateDirectory(Path.Combine(program, "content"));
        File.WriteAllText(Path.Combine(program, "content", "atlas.json"), "{}");
        Assert.Equal(Path.Combine(program, "content"), ContentFolder.Default(program));
    }

    [Fact]
    public void Falls_back_to_the_checkout_when_nothing_was_copied()
    {
        var program = Directory.CreateDirectory(Path.Combine(_root, "src", "bin", "Debug")).FullName;
        Directory.CreateDirectory(Path.Combine(program, "content")); // copied, but empty
        File.WriteAllText(Path.Combine(_root, ContentFolder.RepoMarker), "");
        // The marker lies three levels above the program folder. The root's content folder is
        // never created, so the path is returned without it existing.
        Assert.Equal(Path.Combine(_root, "content"), ContentFolder.Default(program));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
