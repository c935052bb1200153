using Plunge.Engine.Core;
using Plunge.Engine.Services;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// Runs the world with no window, no drawing and no sound, each frame as long as the world's
/// target frame rate asks (60 per second by default), as fast as the machine allows.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const int DefaultFrameRate = 60;

    public HeadlessHost(HostOptions options, ILog log) : base(options, log) { }

    /// <summary>The length of a frame for a world that asks for <paramref name="targetFrameRate"/> frames per second.</summary>
    public static double FrameTime(int targetFrameRate) => 1.0 / (targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate);

    protected override bool HasWindow => false;

    protected override (int Width, int Height) ScreenSize() => (Options.Width, Options.Height);

    protected override void Open() { }

    protected override double BeginFrame(World world) => FrameTime(world.Time.TargetFrameRate);

    protected override void EndFrame(World world, bool last) { }

    protected override void Close() { }
}
