using Raylib_cs;

namespace Plunge.Desktop.Input;

/// <summary>The keys the game answers, by the key codes that raylib and its window layer share.</summary>
public static class KeyMap
{
    /// <summary>
    /// The host key that <paramref name="key"/> going down stands for, or none. A held arrow or Tab
    /// repeats (<paramref name="repeat"/>); Enter, Esc and the function keys act only as they go
    /// down. Shift turns Tab into Shift+Tab.
    /// </summary>
    public static HostKeys Of(KeyboardKey key, bool shift, bool repeat) => key switch
    {
        KeyboardKey.Up => HostKeys.Up,
        KeyboardKey.Down => HostKeys.Down,
        KeyboardKey.Left => HostKeys.Left,
        KeyboardKey.Right => HostKeys.Right,
        KeyboardKey.Tab => shift ? HostKeys.Previous : HostKeys.Next,
        _ when repeat => HostKeys.None,
        KeyboardKey.Enter or KeyboardKey.KpEnter => HostKeys.Submit,
        KeyboardKey.Escape => HostKeys.Back,
        KeyboardKey.F3 => HostKeys.DebugText,
        KeyboardKey.F11 => HostKeys.FullScreen,
        _ => HostKeys.None,
    };
}
