namespace Plunge.Engine.Services.Storage;

/// <summary>
/// A key-value store that lives in memory only, for tests of the layers above. Counts its saves and
/// keeps what the last save made durable apart from the writes since, so a test can see whether
/// each write was saved and what a kill of the process would leave (<see cref="SavedCopy"/>).
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly KeyValueTable _table = new();
    private readonly KeyValueTable _saved = new();

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public bool HasKey(string key) => _table.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => _table.Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => _table.Set(key, StoredValue.OfText(value));

    /// <summary>Whether a value written since the last save would be lost by a kill now.</summary>
    public bool HasUnsavedChanges => !SameValues(_table.Values, _saved.Values);

    public void Save()
    {
        SaveCount++;
        _saved.ReplaceAll(_table.Values);
    }

    /// <summary>A new store holding only what the saves made durable: the store a restart after a kill would find.</summary>
    public MemoryKeyValueStore SavedCopy()
    {
        var copy = new MemoryKeyValueStore();
        copy._table.ReplaceAll(_saved.Values);
        copy._saved.ReplaceAll(_saved.Values);
        return copy;
    }

    private static bool SameValues(IReadOnlyDictionary<string, StoredValue> a, IReadOnlyDictionary<string, StoredValue> b) =>
        a.Count == b.Count && a.All(pair => b.TryGetValue(pair.Key, out var other) && other.SameAs(pair.Value));
}
