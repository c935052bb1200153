namespace Plunge.Engine.Services.Remote;

/// <summary>
/// Remote settings held in memory: a world that has no download address starts with this, and
/// tests set values and raise the completion by hand. Typed reads follow the same rules as the
/// downloaded settings: a value of another kind answers the default.
/// </summary>
public sealed class MemoryRemoteConfig : IRemoteConfig
{
    private readonly Dictionary<string, object> _values = new();

    public event Action<bool, bool, int>? Completed;

    public int FetchCount { get; private set; }

    public void Set(string key, object value)
    {
        if (value is not (int or float or double or bool or string))
            throw new ArgumentException($"A remote setting is a number, a boolean or a text, not {value.GetType().Name}.", nameof(value));
        _values[key] = value;
    }

    public void Remove(string key) => _values.Remove(key);

    /// <summary>Raises the completion notification as a finished download would.</summary>
    public void Complete(bool wasUpdatedFromServer, bool settingsChanged, int serverResponse) =>
        Completed?.Invoke(wasUpdatedFromServer, settingsChanged, serverResponse);

    /// <summary>Nothing to download: there is no address.</summary>
    public void Fetch() => FetchCount++;

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue) => _values.TryGetValue(key, out var v) switch
    {
        true when v is float f => f,
        true when v is double d => (float)d,
        true when v is int i => i,
        _ => defaultValue,
    };

    public bool GetBool(string key, bool defaultValue) => _values.TryGetValue(key, out var v) && v is bool b ? b : defaultValue;

    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
}
