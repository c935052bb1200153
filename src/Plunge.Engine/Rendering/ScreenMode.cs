namespace Plunge.Engine.Rendering;

/// <summary>
/// Whether the game fills the screen, and the game's way of asking for it: the host reports the
/// window's state every frame (the player may switch it with a key of the host's too) and carries
/// out a request at its next frame. A host without a window never reports one that can change,
/// and a request there is kept but never carried out. Main thread only.
/// </summary>
public sealed class ScreenMode
{
    private bool _reported;
    private bool? _requested;

    /// <summary>Whether the window fills the screen: the state asked for while the host has not carried the request out yet, else the one it reported last.</summary>
    public bool IsFullScreen => _requested ?? _reported;

    /// <summary>Whether the host can switch between a window and the full screen: false until a host with a window says so.</summary>
    public bool CanChange { get; private set; }

    /// <summary>Asks the host to fill the screen (true) or to go back to a window (false), at its next frame.</summary>
    public void RequestFullScreen(bool fullScreen) => _requested = fullScreen;

    /// <summary>For the host: takes the request made since it last looked, to carry it out; false when there is none.</summary>
    public bool TryTakeRequest(out bool fullScreen)
    {
        fullScreen = _requested ?? _reported;
        bool asked = _requested is not null;
        _requested = null;
        return asked;
    }

    /// <summary>For the host: the window's state now, and whether it can change at all.</summary>
    public void Report(bool fullScreen, bool canChange)
    {
        _reported = fullScreen;
        CanChange = canChange;
    }
}
