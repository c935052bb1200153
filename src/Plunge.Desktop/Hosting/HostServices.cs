using Plunge.Engine.Core;
using Plunge.Engine.Services;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// The world's services on this machine: the player's profile and analytics in the data folder,
/// remote settings over HTTP from the build's address, the boot clock that counts sleep, the
/// system's browser, the device's model and name, and the window's size.
/// </summary>
public sealed class HostServices : IDisposable
{
    public const string AnalyticsFileName = "analytics.jsonl";

    private readonly List<IDisposable> _owned = new();

    private HostServices(ILog log, string dataFolder, BuildSettings settings)
    {
        Log = log;
        DataFolder = dataFolder;
        Settings = settings;
    }

    public ILog Log { get; }
    public string DataFolder { get; }
    public BuildSettings Settings { get; }

    /// <summary>Finds and creates the data folder and reads the build settings beside the program.</summary>
    public static HostServices Open(HostOptions options, ILog log)
    {
        string folder = Plunge.Engine.Services.DataFolder.Resolve(options.DataDirectory);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostStartException($"Cannot use the data folder '{folder}': {e.Message}");
        }
        return new HostServices(log, folder, BuildSettings.Load(AppContext.BaseDirectory, log));
    }

    /// <summary>Puts the machine's services into <paramref name="world"/>; <paramref name="screenSize"/> reads the window.</summary>
    public void InstallInto(World world, bool developmentMode, Func<(int Width, int Height)> screenSize)
    {
        var services = world.Services;
        services.Log = Log;
        services.Uptime = new BootUptimeClock(Log);
        services.Store = new FileKeyValueStore(DataFolder, Log);
        services.Analytics = new JsonLinesAnalytics(Path.Combine(DataFolder, AnalyticsFileName), static () => DateTimeOffset.Now, Log);
        var remote = new HttpRemoteConfig(Settings.RemoteConfigUrl, DataFolder, world.MainThread, Log);
        _owned.Add(remote);
        services.RemoteConfig = remote;
        services.App = new AppServices(Log, services.Uptime, new BrowserLauncher(Log), new DeviceInfo(), developmentMode, screenSize);
    }

    public void Dispose()
    {
        foreach (var owned in _owned) owned.Dispose();
        _owned.Clear();
    }
}
