/*
 * Gathers ready-made services and machine facts behind one interface, copying everything at
 * construction except the window size and the opening of addresses, which are passed on to the
 * host's function and the browser launcher at each use.
 */
using Plunge.Engine.Services.Clocks;
using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Services.App;

/// <summary>The machine's services put together; the host supplies the window size and the desktop's wish for less motion, which only it knows.</summary>
public sealed class AppServices : IAppServices
{
    private readonly BrowserLauncher _browser;
    private readonly Func<(int Width, int Height)> _screenSize;

    public AppServices(ILog log, IUptimeClock uptime, BrowserLauncher browser, DeviceInfo device, bool isDevelopmentMode, Func<(int Width, int Height)> screenSize,
        bool prefersReducedMotion = false)
    {
        Log = log;
        Uptime = uptime;
        _browser = browser;
        DeviceModel = device.Model;
        DeviceName = device.Name;
        IsDevelopmentMode = isDevelopmentMode;
        _screenSize = screenSize;
        PrefersReducedMotion = prefersReducedMotion;
    }

    public string DeviceModel { get; }

    public string DeviceName { get; }

    public bool IsDevelopmentMode { get; }

    public ILog Log { get; }

    /// <summary>
    /// Fixed at construction, so a later change of the desktop's setting does not show here.
    /// </summary>
    public bool PrefersReducedMotion { get; }

    public IUptimeClock Uptime { get; }

    /// <summary>
    /// Calls the host's function on every read, so two reads can differ after a resize.
    /// </summary>
    public (int Width, int Height) ScreenSize => _screenSize();

    /// <summary>
    /// Drops the launcher's true or false answer; a refused address shows only as a warning in the
    /// launcher's log.
    /// </summary>
    public void OpenUrl(string url) => _browser.Open(url);
}
