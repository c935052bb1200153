using Plunge.Engine.Core;
using Plunge.Engine.Services.Remote;
using Plunge.Profile;
using Plunge.Telemetry;

namespace Plunge.Tests.Harness;

/// <summary>
/// An installation of the game on a pretend device, some days after its first start and past
/// some interstitial chances, running without an ad network.
/// </summary>
internal sealed class AdInstall
{
    public readonly Device Device = new();
    public readonly World World;

    public AdInstall(int day = 0, int adCounter = 0, Action<MemoryRemoteConfig>? remote = null)
    {
        Device.Store.SetString(ProfileKeys.FirstStartDay, StoredDates.FormatDate(Device.Wall.Now.Date.AddDays(-day)));
        if (adCounter != 0) Device.Store.SetInt(ProfileKeys.AdCounter, adCounter);
        remote?.Invoke(Device.Remote);
        World = Device.Launch();
    }

    public int AdCounter => Device.Store.GetInt(ProfileKeys.AdCounter);

    /// <summary>The engine's unscaled time in whole seconds.</summary>
    public int Now => (int)World.Time.UnscaledTime;

    /// <summary>Lets the game run for a while; quarter-second frames keep the clock exact.</summary>
    public void Wait(double seconds) => World.RunFor(seconds, 0.25);

    /// <summary>The parameters of every event of that name, in order.</summary>
    public List<Dictionary<string, object>> Events(string name) =>
        Device.Analytics.Events
            .Where(e => e.Name == name)
            .Select(e => (e.Parameters ?? []).ToDictionary(p => p.Key, p => p.Value))
            .ToList();

    /// <summary>The "has" values of the interstitial decisions sent so far.</summary>
    public int[] InterstitialDecisions() => Events(AnalyticsEvents.ShowInterstitial).Select(p => (int)p[AnalyticsEvents.Has]).ToArray();
}
