namespace Plunge.Engine.Services.Remote;

/// <summary>
/// Tuning values downloaded from the game's server, read by key with the caller's default.
/// Reads, <see cref="Fetch"/> and the <see cref="Completed"/> notification all happen on the main thread.
/// </summary>
public interface IRemoteConfig
{
    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    bool GetBool(string key, bool defaultValue);

    string GetString(string key, string defaultValue);

    /// <summary>
    /// Raised on the main thread after each download attempt with (wasUpdatedFromServer, settingsChanged,
    /// serverResponse): whether the settings in use now came from this download, whether they differ from
    /// the ones held before, and the server's status code (0 when no server answered).
    /// </summary>
    event Action<bool, bool, int>? Completed;

    /// <summary>Starts one download in the background; returns at once.</summary>
    void Fetch();
}
