namespace Plunge.Desktop.Platform;

/// <summary>One screen (monitor) of the desktop: all of it, and the part that windows may use.</summary>
/// <param name="Bounds">The whole screen.</param>
/// <param name="Usable">The part left to windows once the desktop's panels and docks took theirs; the whole screen where the system says nothing.</param>
public readonly record struct ScreenArea(DesktopRect Bounds, DesktopRect Usable);
