namespace Plunge.Engine.Services;

/// <summary>A key-value store that lives in memory only, for tests of the layers above. Counts its saves.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly KeyValueTable _table = new();

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public bool HasKey(string key) => _table.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => _table.Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => _table.Set(key, StoredValue.OfText(value));

    public void Save() => SaveCount++;
}
