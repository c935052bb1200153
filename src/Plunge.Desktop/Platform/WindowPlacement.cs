namespace Plunge.Desktop.Platform;

/// <summary>Where the window was and how large, in screen coordinates, and whether it filled the screen.</summary>
public readonly record struct WindowPlacement
{
    /// <summary>The width of the window (when not full screen), in screen coordinates.</summary>
    public int Width { get; init; }

    /// <summary>The height of the window (when not full screen), in screen coordinates.</summary>
    public int Height { get; init; }

    /// <summary>The left edge of the window on the desktop; null lets the system place it.</summary>
    public int? X { get; init; }

    /// <summary>The top edge of the window on the desktop; null lets the system place it.</summary>
    public int? Y { get; init; }

    /// <summary>Whether the window filled the screen (F11); the size and position are the window's before that.</summary>
    public bool FullScreen { get; init; }
}
