using System.Diagnostics;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// Runs the world with no window, no drawing and no sound, as fast as the machine allows: the
/// world's own time moves each frame as long as the world's target frame rate asks (60 per
/// second by default), while real time is the time that really passed.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const int DefaultFrameRate = 60;

    private long _lastFrame;

    public HeadlessHost(HostOptions options, ILog log) : base(options, log) { }

    /// <summary>The length of a frame for a world that asks for <paramref name="targetFrameRate"/> frames per second.</summary>
    public static double FrameTime(int targetFrameRate) => 1.0 / (targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate);

    protected override bool HasWindow => false;

    protected override (int Width, int Height) ScreenSize() => (Options.Width, Options.Height);

    protected override void Open() { }

    protected override void StartClock() => _lastFrame = Stopwatch.GetTimestamp();

    /// <summary>The real seconds since the last frame: the trusted clock and the delayed calls keep to them.</summary>
    protected override double BeginFrame(World world)
    {
        long now = Stopwatch.GetTimestamp();
        double real = Stopwatch.GetElapsedTime(_lastFrame, now).TotalSeconds;
        _lastFrame = now;
        return real;
    }

    /// <summary>The world's own time runs on the fixed frame time, however fast the machine runs the frames.</summary>
    protected override double WorldFrameTime(World world, double realSeconds) => FrameTime(world.Time.TargetFrameRate);

    protected override void EndFrame(World world, bool last) { }

    protected override void Close() { }
}
