namespace Plunge.Screens;

/// <summary>
/// Which screen is on top: the windows open over the play, in the order they came up, the last
/// one on top; the play is on top when none is open. A window enters when it is shown and leaves
/// when it is hidden; shown again while it is open, it keeps its place. What the controller
/// decides by the screen (whether the ball is the player's, where the back key goes, whether a
/// pause may open) it reads here.
/// </summary>
public sealed class ScreenStack
{
    private readonly List<Window> _open = new();

    /// <summary>The window on top, the one the back key goes to; null during play.</summary>
    public Window? Top => _open.Count > 0 ? _open[^1] : null;

    /// <summary>No window is open over the play: the ball is the player's.</summary>
    public bool IsPlaying => _open.Count == 0;

    /// <summary>The open windows, the first one opened first.</summary>
    public IReadOnlyList<Window> Open => _open;

    /// <summary>Takes <paramref name="window"/> in: from now on showing it enters it and hiding it leaves.</summary>
    public T Adopt<T>(T window) where T : Window
    {
        window.Stack = this;
        if (window.IsVisible) Enter(window);
        return window;
    }

    /// <summary>The window was shown: it comes on top, unless it is open already.</summary>
    internal void Enter(Window window)
    {
        if (!_open.Contains(window)) _open.Add(window);
    }

    /// <summary>The window was hidden: it leaves, and the one under it is on top again.</summary>
    internal void Leave(Window window) => _open.Remove(window);
}
