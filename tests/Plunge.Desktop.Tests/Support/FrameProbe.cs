using Plunge.Engine.Core;

namespace Plunge.Desktop.Tests.Support;

/// <summary>Runs test code at chosen frames of a hosted world, and records the app's pause, resume and quit.</summary>
public sealed class FrameProbe : Component
{
    private readonly Dictionary<int, Action<World>> _atFrame = new();

    public List<string> AppEvents { get; } = new();

    /// <summary>Runs in the quit hook, where a game saves what must not be lost.</summary>
    public Action<World>? WhenQuitting { get; set; }

    public FrameProbe At(int frame, Action<World> action)
    {
        _atFrame[frame] = action;
        return this;
    }

    protected override void OnFrame()
    {
        if (_atFrame.TryGetValue(Time.FrameCount, out var action)) action(World);
    }

    protected override void OnAppPause() => AppEvents.Add("pause");
    protected override void OnAppResume() => AppEvents.Add("resume");
    protected override void OnAppQuit()
    {
        AppEvents.Add("quit");
        WhenQuitting?.Invoke(World);
    }
}
