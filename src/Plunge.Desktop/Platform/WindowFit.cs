namespace Plunge.Desktop.Platform;

/// <summary>
/// Decides the window a start opens, its size and its place, from the window the last run left
/// (if any), the size the game asks for and the screens connected now; apart from raylib, so it
/// can be tried against any desktop.
///
/// A first start opens the asked size (the game's 540 × 960) when it fits the first screen's
/// usable area with <see cref="TitleBarRoom"/> above and below it, and otherwise the largest
/// window of the same shape that does, centred there: on a 1366 × 768 laptop the whole game and
/// the title bar show. A later start keeps the stored size while it fits on one of the screens,
/// and the stored place while enough of the window lies on a screen (else it is centred); a
/// stored size larger than every screen is shrunk, keeping its shape, to fit the usable area of
/// the screen it was on, and centred there.
/// </summary>
public static class WindowFit
{
    /// <summary>The smallest window the game opens or lets the player make.</summary>
    public const int MinimumWidth = 135;

    /// <summary>The smallest window height the game opens or lets the player make.</summary>
    public const int MinimumHeight = 240;

    /// <summary>
    /// Pixels kept free above and below a window that had to be fitted: the window manager puts its
    /// title bar above the window, and it must stay on the screen to be reached. The sides need no
    /// room: nothing is drawn there.
    /// </summary>
    public const int TitleBarRoom = 32;

    /// <summary>How much of a stored window, either way, must lie on one of the screens for its place to be kept.</summary>
    public const int MinimumVisible = 48;

    /// <summary>
    /// The window to open: <paramref name="stored"/> is the last run's, or null on a first start,
    /// which asks for <paramref name="width"/> × <paramref name="height"/>. Without any screen
    /// known, the size alone, placed by the system.
    /// </summary>
    public static WindowPlacement Choose(WindowPlacement? stored, int width, int height, IReadOnlyList<ScreenArea> screens)
    {
        bool fullScreen = stored?.FullScreen ?? false;
        (int w, int h) = stored is { } last ? (last.Width, last.Height) : (width, height);
        (w, h) = (Math.Max(w, MinimumWidth), Math.Max(h, MinimumHeight));
        if (screens.Count == 0) return new WindowPlacement { Width = w, Height = h, FullScreen = fullScreen };

        int? home = stored is { X: int x, Y: int y } ? ScreenShowing(x, y, w, h, screens) : null;
        if (stored is null || !FitsOnAScreen(w, h, screens))
        {
            var screen = screens[home ?? 0];
            (w, h) = Shrunk(w, h, UsableOf(screen));
            return Centred(w, h, screen, fullScreen);
        }
        if (home is not null) return new WindowPlacement { Width = w, Height = h, X = stored.Value.X, Y = stored.Value.Y, FullScreen = fullScreen };
        int fitting = 0;
        while (!Fits(w, h, screens[fitting].Bounds)) fitting++;
        return Centred(w, h, screens[fitting], fullScreen);
    }

    /// <summary>The largest window of this shape, at most this size, that fits the area with room for the title bar.</summary>
    private static (int Width, int Height) Shrunk(int width, int height, DesktopRect usable)
    {
        int roomWidth = usable.Width, roomHeight = usable.Height - 2 * TitleBarRoom;
        if (width <= roomWidth && height <= roomHeight) return (width, height);
        double scale = Math.Min(roomWidth / (double)width, roomHeight / (double)height);
        int h = Math.Max(MinimumHeight, (int)Math.Floor(height * scale));
        // The width follows from the height, so the shape holds to the pixel.
        int w = Math.Max(MinimumWidth, Math.Min(roomWidth, (int)Math.Round(h * (double)width / height)));
        return (w, h);
    }

    /// <summary>In the middle of the screen's usable area, kept on the screen.</summary>
    private static WindowPlacement Centred(int width, int height, ScreenArea screen, bool fullScreen)
    {
        var usable = UsableOf(screen);
        var bounds = screen.Bounds;
        int x = usable.X + (usable.Width - width) / 2;
        int y = usable.Y + (usable.Height - height) / 2;
        x = Math.Max(bounds.X, Math.Min(x, bounds.Right - width));
        y = Math.Max(bounds.Y, Math.Min(y, bounds.Bottom - height));
        return new WindowPlacement { Width = width, Height = height, X = x, Y = y, FullScreen = fullScreen };
    }

    /// <summary>The usable area, or the whole screen when the system gave none that lies on it.</summary>
    private static DesktopRect UsableOf(ScreenArea screen)
    {
        var usable = screen.Usable.Intersect(screen.Bounds);
        return usable.IsEmpty ? screen.Bounds : usable;
    }

    private static bool Fits(int width, int height, DesktopRect area) => width <= area.Width && height <= area.Height;

    private static bool FitsOnAScreen(int width, int height, IReadOnlyList<ScreenArea> screens)
    {
        foreach (var screen in screens)
            if (Fits(width, height, screen.Bounds)) return true;
        return false;
    }

    /// <summary>The first screen on which enough of a window at this place would show, or null.</summary>
    private static int? ScreenShowing(int x, int y, int width, int height, IReadOnlyList<ScreenArea> screens)
    {
        var window = new DesktopRect(x, y, width, height);
        for (int i = 0; i < screens.Count; i++)
        {
            var seen = window.Intersect(screens[i].Bounds);
            if (seen.Width >= MinimumVisible && seen.Height >= MinimumVisible) return i;
        }
        return null;
    }
}
