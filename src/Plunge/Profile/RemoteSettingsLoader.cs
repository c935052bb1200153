using Plunge.Engine.Core;

namespace Plunge.Profile;

/// <summary>
/// Starts the one download of the remote settings when the scene has started. The profile
/// listens for its completion, so it is made first: the download's report always finds it.
/// </summary>
public class RemoteSettingsLoader : Component
{
    protected override void OnStart()
    {
        _ = Stats.Instance;
        World.Services.RemoteConfig.Fetch();
    }
}
