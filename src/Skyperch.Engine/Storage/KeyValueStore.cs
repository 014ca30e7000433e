namespace Skyperch.Engine;

/// <summary>The persistent store of integers under string keys.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes pending changes out now.</summary>
    void Save();
}

/// <summary>A store that lives in memory only (tests, and a fallback when no folder is writable).</summary>
public class MemoryStore : IKeyValueStore
{
    protected readonly SortedDictionary<string, int> Values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        Changed();
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        Changed();
    }

    public virtual void Save() { }

    protected virtual void Changed() { }

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(Values);
}
