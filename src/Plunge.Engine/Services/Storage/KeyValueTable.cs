namespace Plunge.Engine.Services.Storage;

/// <summary>
/// The in-memory side of a key-value store: typed reads and writes with the store's kind rules.
/// Both the file store and the memory store keep their values here, so they answer alike.
/// </summary>
internal sealed class KeyValueTable
{
    private readonly Dictionary<string, StoredValue> _values;

    public KeyValueTable()
        : this(new Dictionary<string, StoredValue>(StringComparer.Ordinal))
    {
    }

    public KeyValueTable(Dictionary<string, StoredValue> values)
    {
        _values = values;
    }

    public IReadOnlyDictionary<string, StoredValue> Values => _values;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, StoredValueKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, StoredValueKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, StoredValueKind.Text, out var value) ? value.Text : defaultValue;

    /// <summary>Stores the value; answers whether the table changed.</summary>
    public bool Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value.Text);
        if (_values.TryGetValue(key, out var old) && old.SameAs(value))
        {
            return false;
        }

        _values[key] = value;
        return true;
    }

    public void ReplaceAll(IReadOnlyDictionary<string, StoredValue> values)
    {
        _values.Clear();
        foreach (var pair in values)
        {
            _values[pair.Key] = pair.Value;
        }
    }

    private bool TryGet(string key, StoredValueKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }
}
