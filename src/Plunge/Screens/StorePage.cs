using Plunge.Engine.Core;

namespace Plunge.Screens;

/// <summary>
/// Opens one of the game's addresses (its store page, its social page) in the system's browser.
/// A build without the address does nothing but say so in the log; the browser call itself
/// refuses anything but http and https.
/// </summary>
public static class StorePage
{
    /// <param name="url">The address from the build settings; empty when the build has none.</param>
    /// <param name="what">What the address is, for the log line when it is missing.</param>
    public static void Open(string url, string what)
    {
        var services = World.Current.Services;
        if (string.IsNullOrWhiteSpace(url))
        {
            services.Log.Info($"no {what} address is set in this build; nothing to open");
            return;
        }
        services.App.OpenUrl(url);
    }
}
