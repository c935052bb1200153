using Plunge.Engine.Core;
using Plunge.Engine.Services.Analytics;
using Plunge.Engine.Services.App;
using Plunge.Engine.Services.Clocks;
using Plunge.Engine.Services.Files;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Remote;
using Plunge.Engine.Services.Storage;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// The world's services on this machine: the player's profile and analytics in the data folder,
/// remote settings over HTTP from the build's address, the boot clock that counts sleep, the
/// system's browser, the device's model and name, the window's size and the desktop's wish for less motion.
/// </summary>
public sealed class HostServices : IDisposable
{
    public const string AnalyticsFileName = "analytics.jsonl";

    private readonly List<IDisposable> _owned = new();
    private readonly PendingBuildSettings _settings;

    private HostServices(ILog log, string dataFolder, PendingBuildSettings settings)
    {
        Log = log;
        DataFolder = dataFolder;
        _settings = settings;
    }

    public ILog Log { get; }
    public string DataFolder { get; }

    /// <summary>The build settings beside the program; the first use waits for their reading if it is still going.</summary>
    public BuildSettings Settings => _settings.Take(Log);

    /// <summary>Finds and creates the data folder; the build settings come from <paramref name="settings"/>, read meanwhile.</summary>
    public static HostServices Open(HostOptions options, ILog log, PendingBuildSettings settings)
    {
        string folder = Plunge.Engine.Services.Files.DataFolder.Resolve(options.DataDirectory, ProductNames.ApplicationName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The system's own words mislead here ("Could not find file" for a folder under /proc).
            throw new HostStartException($"Cannot use the data folder '{folder}': the folder cannot be created or written ({(e is UnauthorizedAccessException ? "no permission" : "the system refused")}). Give another with --data-dir.");
        }
        // Before anything in the folder is read or written: a second copy must not touch the first one's files.
        var held = DataFolderLock.TryTake(folder, ProductNames.LockFileName, out bool heldElsewhere, out string problem);
        if (held is null)
        {
            throw new HostStartException(heldElsewhere
                ? $"The game is already running with the data folder '{folder}'. Close that copy first, or give this one another folder with --data-dir."
                : $"Cannot use the data folder '{folder}': {problem}. Give another with --data-dir.");
        }
        try
        {
            var services = new HostServices(log, folder, settings);
            services._owned.Add(held);
            return services;
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Puts the machine's services into <paramref name="world"/>; <paramref name="screenSize"/> reads the window, and
    /// <paramref name="prefersReducedMotion"/> is what the desktop said about motion (see <see cref="Platform.DesktopMotion"/>).
    /// </summary>
    public void InstallInto(World world, bool developmentMode, Func<(int Width, int Height)> screenSize, bool prefersReducedMotion = false)
    {
        var services = world.Services;
        services.Log = Log;
        services.Uptime = new BootUptimeClock(Log);
        services.Store = new FileKeyValueStore(DataFolder, Log);
        services.Analytics = new JsonLinesAnalytics(Path.Combine(DataFolder, AnalyticsFileName), static () => DateTimeOffset.Now, Log);
        var remote = new HttpRemoteConfig(Settings.RemoteConfigUrl, DataFolder, world.MainThread, Log);
        _owned.Add(remote);
        services.RemoteConfig = remote;
        services.App = new AppServices(Log, services.Uptime, new BrowserLauncher(Log), new DeviceInfo(), developmentMode, screenSize, prefersReducedMotion);
    }

    public void Dispose()
    {
        // Last taken, first let go: the folder's lock goes only once nothing else can write there.
        for (int i = _owned.Count - 1; i >= 0; i--) _owned[i].Dispose();
        _owned.Clear();
    }
}
