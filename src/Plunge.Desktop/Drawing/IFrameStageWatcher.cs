namespace Plunge.Desktop.Drawing;

/// <summary>
/// Hears each stage of a drawn frame as the host reaches it, on the drawing thread, with the
/// stage's draws handed to the driver but not necessarily finished. The draw benchmark's split of
/// a frame listens here; the game runs without a watcher.
/// </summary>
public interface IFrameStageWatcher
{
    /// <summary>The host has just reached <paramref name="stage"/> of the frame it is drawing.</summary>
    void Reached(FrameStage stage);
}
