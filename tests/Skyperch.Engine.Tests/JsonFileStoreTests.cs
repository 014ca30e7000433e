/*
 * Tests the integer store that keeps its values in a JSON file, mostly by writing with one store
 * and reading with a second one opened on the same path. The second store shares no memory with
 * the first, so what it returns must have come from disk. Other tests put raw text at the path
 * first, to see how loading copes with it. Values reach the disk on Save or, when a Runtime owns
 * the store, during Step.
 */
using System.Text.Json;

namespace Skyperch.Engine.Tests;

public sealed class JsonFileStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates one instance per test case, so the new GUID gives each case its own folder and
    /// tests running in parallel cannot meet.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "skyperch-store-" + Guid.NewGuid().ToString("N"));
    private readonly string _path;

    public JsonFileStoreTests()
    {
        // Neither folder level exists yet, so the first Save has to create both.
        _path = Path.Combine(_folder, "nested", "prefs.json");
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private JsonFileStore Open() => new(_path);

    private void WriteRaw(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void ValuesSurviveAReload()
    {
        var store = Open();
        store.SetInt("best", 41);
        store.SetInt("best", 42);
        store.SetInt("day", -3);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Save();

        var again = Open();

        Assert.Equal(42, again.GetInt("best"));
        Assert.Equal(-3, again.GetInt("day"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("gone", 7));
    }

    [Fact]
    public void ValuesAreOnDiskOnceSaved()
    {
        var store = Open();

        store.SetInt("best", 12);
        store.Save();

        using var doc = JsonDocument.Parse(File.ReadAllText(_path));
        Assert.Equal(12, doc.RootElement.GetProperty("best").GetInt32());
        // No temporary file may be left beside the real one after a save.
        Assert.False(File.Exists(_path + ".tmp"));

        store.DeleteAll();
        store.Save();
        using var empty = JsonDocument.Parse(File.ReadAllText(_path));
        Assert.Empty(empty.RootElement.EnumerateObject());
    }

    /// <summary>
    /// The array row is valid JSON, but its root is not an object, so it counts as damaged just
    /// like the truncated and unreadable rows.
    /// </summary>
    [Theory]
    [InlineData("{\"best\": 4")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void ADamagedFileIsSetAsideAndPlayGoesOnWithDefaults(string damaged)
    {
        WriteRaw(_path, damaged);

        var store = Open();

        Assert.Equal(0, store.GetInt("best"));
        Assert.False(store.HasKey("best"));
        Assert.False(File.Exists(_path));
        // The old content is kept unchanged under a new name, which also frees the path for the
        // save below.
        Assert.Equal(damaged, File.ReadAllText(_path + ".damaged"));

        store.SetInt("best", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("best"));
    }

    [Fact]
    public void ALeftoverTemporaryFileFromACrashDoesNotHurt()
    {
        var first = Open();
        first.SetInt("best", 30);
        first.Save();
        // The leftover holds 99 where the real file holds 30, so reading the wrong file would show
        // up in the value.
        WriteRaw(_path + ".tmp", "{\"best\": 99, \"half-writ");

        var store = Open();
        Assert.Equal(30, store.GetInt("best"));

        store.SetInt("day", 2);
        store.Save();
        var again = Open();
        Assert.Equal(30, again.GetInt("best"));
        Assert.Equal(2, again.GetInt("day"));
    }

    [Fact]
    public void ValuesThatAreNotIntegersAreIgnored()
    {
        // Only "best" fits: 1.5 has a fraction, and 99999999999 is above the int maximum of
        // 2147483647. One unusable value must not cost the others, nor mark the file as damaged.
        WriteRaw(_path, "{\"best\": 8, \"name\": \"x\", \"half\": 1.5, \"huge\": 99999999999}");

        var store = Open();

        Assert.Equal(8, store.GetInt("best"));
        Assert.False(store.HasKey("name"));
        Assert.False(store.HasKey("half"));
        Assert.False(store.HasKey("huge"));
        Assert.False(File.Exists(_path + ".damaged"));
    }

    [Fact]
    public void AMissingFileStartsEmptyWithoutWritingAnything()
    {
        var store = Open();

        Assert.False(store.HasKey("best"));
        Assert.False(File.Exists(_path));
    }

    [Fact]
    public void TheRuntimeWritesTheFrameChangesAtTheEndOfTheFrame()
    {
        var runtime = new Runtime { store = Open() };
        for (var i = 0; i < 20; i++) runtime.store.SetInt("k" + i, i);
        Assert.False(File.Exists(_path));

        // Nothing was on disk after twenty SetInt calls; this one step writes them without an
        // explicit Save.
        runtime.Step(1 / 60f);

        var again = Open();
        Assert.Equal(19, again.GetInt("k19"));
        Assert.False(File.Exists(_path + ".tmp"));
    }
}
