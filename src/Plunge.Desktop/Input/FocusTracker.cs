namespace Plunge.Desktop.Input;

/// <summary>
/// Turns the window's focus and minimised state into the app's pause and resume, the way a phone
/// sends the game to the background and back: the game pauses when it loses focus or is
/// minimised, and resumes when it is back in front. A window that never had focus (a virtual
/// display without a window manager) counts as in front until it is minimised.
/// </summary>
public sealed class FocusTracker
{
    private bool _paused;
    private bool _focusSeen;

    public bool IsPaused => _paused;

    /// <summary>Reads this frame's state and says whether the app went away or came back.</summary>
    public AppTransition Update(bool focused, bool minimized)
    {
        if (focused) _focusSeen = true;
        bool away = minimized || (_focusSeen && !focused);
        if (away == _paused) return AppTransition.None;
        _paused = away;
        return away ? AppTransition.Pause : AppTransition.Resume;
    }
}
