namespace Plunge.Desktop.Input;

/// <summary>
/// Turns the window's focus and minimised state into the app's pause and resume, the way a phone
/// sends the game to the background and back: the app goes away when the window loses focus or
/// is minimised, and comes back when it is in front again. It follows the window's events one by
/// one, so a trip away that began and ended between two frames (a frame can wait long on a
/// minimised window) still counts. A window that never had focus (a virtual display without a
/// window manager) counts as in front until it is minimised.
/// </summary>
public sealed class FocusTracker
{
    private bool _focused;
    private bool _minimized;
    private bool _focusSeen;
    private bool _away;

    /// <summary>The app is away: the window is minimised, or lost the focus it had.</summary>
    public bool IsAway => _away;

    /// <summary>Follows one window event; says whether the app went away or came back with it.</summary>
    public AppTransition Apply(InputEventKind change)
    {
        switch (change)
        {
            case InputEventKind.FocusGained:
                _focused = true;
                _focusSeen = true;
                break;
            case InputEventKind.FocusLost:
                _focused = false;
                break;
            case InputEventKind.Minimized:
                _minimized = true;
                break;
            case InputEventKind.Restored:
                _minimized = false;
                break;
            default:
                return AppTransition.None;
        }
        bool away = _minimized || (_focusSeen && !_focused);
        if (away == _away) return AppTransition.None;
        _away = away;
        return away ? AppTransition.Pause : AppTransition.Resume;
    }
}
