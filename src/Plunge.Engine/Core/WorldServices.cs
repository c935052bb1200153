using Plunge.Engine.Haptics;
using Plunge.Engine.Services.Analytics;
using Plunge.Engine.Services.App;
using Plunge.Engine.Services.Clocks;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Remote;
using Plunge.Engine.Services.Storage;

namespace Plunge.Engine.Core;

/// <summary>
/// The services a world's game reaches: log, persistent store, remote settings, analytics,
/// application services, clocks and haptics. A new world starts with in-memory ones; the host
/// puts in the real ones (files in the player's data folder, HTTP, the camera shake) before
/// the scene is built.
/// </summary>
public sealed class WorldServices
{
    /// <summary>The width, in pixels, of the portrait screen a world reports before a host gives its window's.</summary>
    public const int UnhostedScreenWidth = 540;

    /// <summary>The height, in pixels, of the portrait screen a world reports before a host gives its window's.</summary>
    public const int UnhostedScreenHeight = 960;

    private IAppServices? _app;

    public ILog Log { get; set; } = new MemoryLog();
    public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();
    public IRemoteConfig RemoteConfig { get; set; } = new MemoryRemoteConfig();
    public IAnalyticsService Analytics { get; set; } = new InMemoryAnalytics();
    public IWallClock WallClock { get; set; } = new SystemWallClock();
    public IUptimeClock Uptime { get; set; } = new BootUptimeClock();
    public IHaptics Haptics { get; set; } = new HapticsRecorder();

    /// <summary>
    /// Application services. The default one refuses to open addresses (a headless world has
    /// no browser to show them) and reports a portrait screen.
    /// </summary>
    public IAppServices App
    {
        get => _app ??= new AppServices(Log, Uptime, new BrowserLauncher(Log, static _ => false), new DeviceInfo(), isDevelopmentMode: false, static () => (UnhostedScreenWidth, UnhostedScreenHeight));
        set => _app = value;
    }
}
