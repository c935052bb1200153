namespace Plunge.Desktop.Hosting;

/// <summary>
/// How the program was asked to run: what the command line said, plus the window settings a
/// test or the benchmark may change. The defaults are a plain start of the game.
/// </summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The player's data folder chosen on the command line; null: the platform's usual place.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The seed of the game's random generator; null: a new one each start.</summary>
    public int? Seed { get; init; }

    /// <summary>Run this many frames, then exit; null: run until the player leaves.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a picture of the last frame (PNG); null: none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>No window, no drawing, no sound: the world runs on a fixed frame time.</summary>
    public bool Headless { get; init; }

    /// <summary>The development mode of the ad network: no ads are shown.</summary>
    public bool NoAds { get; init; }

    /// <summary>The built-in player holds and releases to clear levels.</summary>
    public bool Autoplay { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Waits for the display's refresh; the benchmark turns it off to measure raw frame cost.</summary>
    public bool VSync { get; init; } = true;
}
