using Plunge.Engine.Services.Clocks;
using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Services.App;

/// <summary>What the game asks of the machine it runs on. Main thread only.</summary>
public interface IAppServices
{
    /// <summary>Opens an http or https address in the system's browser; anything else is refused and logged.</summary>
    void OpenUrl(string url);

    string DeviceModel { get; }

    string DeviceName { get; }

    /// <summary>The application runs as a developer build; what that turns off is the application's choice.</summary>
    bool IsDevelopmentMode { get; }

    ILog Log { get; }

    IUptimeClock Uptime { get; }

    /// <summary>Whether the desktop asks applications for less motion (its animations switched off); false where the desktop does not say.</summary>
    bool PrefersReducedMotion { get; }

    /// <summary>The size of the game's window, in pixels.</summary>
    (int Width, int Height) ScreenSize { get; }
}
