using Plunge.Desktop.Hosting;
using Plunge.Engine.Rendering;
using Plunge.Engine.Services.Logging;

namespace EmptyWindow;

/// <summary>The game's host and its whole frame pipeline, drawing a world with nothing in it but a camera.</summary>
internal static class WindowAtGameSettings
{
    private const int FramesPerSecond = 60;

    public static int Run(int frames, string dataDirectory)
    {
        var host = new DesktopHost(new HostOptions { Frames = frames, DataDirectory = dataDirectory, NoAds = true }, new MemoryLog());
        return host.Run((world, _) =>
        {
            world.Time.TargetFrameRate = FramesPerSecond;
            world.CreateObject("Camera").AddComponent(new Camera());
        });
    }
}
