namespace Plunge.Engine.Services.Storage;

/// <summary>
/// The player's persistent store of ints, floats and texts under text keys. A value keeps its kind:
/// reading it as another kind, or reading an absent key, answers the default. Writes stay in memory
/// until <see cref="Save"/> makes all of them durable. Main thread only.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>Whether the key holds a value of any kind.</summary>
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void Save();
}
