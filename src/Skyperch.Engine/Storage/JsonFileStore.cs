using System.Text.Json;

namespace Skyperch.Engine;

/// <summary>
/// The store as a JSON object in a file. Changes are written out by <see cref="Save"/> — the runtime calls it
/// at the end of every frame, so a burst of writes costs one — through a temporary file and a rename, so a
/// crash mid-write leaves the previous file whole. A damaged file is set aside
/// (renamed with ".damaged") with a warning, and play goes on with defaults.
/// </summary>
public sealed class JsonFileStore : MemoryStore
{
    private readonly string _path;
    private bool _dirty;

    public JsonFileStore(string path)
    {
        _path = path;
        Load();
    }

    public string FilePath => _path;

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) Values[p.Name] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Values.Clear();
            var aside = _path + ".damaged";
            try
            {
                File.Move(_path, aside, overwrite: true);
                EngineLog.Write($"Saved data in {_path} was damaged ({e.Message}); kept it as {aside} and started fresh.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                EngineLog.Write($"Saved data in {_path} was damaged ({e.Message}) and could not be set aside: {moveError.Message}");
            }
        }
    }

    protected override void Changed() => _dirty = true;

    public override void Save()
    {
        if (!_dirty) return;
        _dirty = false;
        try
        {
            AtomicFile.Write(_path, Values, static (f, values) =>
            {
                using var w = new Utf8JsonWriter(f, new JsonWriterOptions { Indented = true });
                w.WriteStartObject();
                foreach (var (k, v) in values) w.WriteNumber(k, v);
                w.WriteEndObject();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Write($"Could not save data to {_path}: {e.Message}");
        }
    }
}
