using System.Numerics;
using System.Runtime.InteropServices;
using Plunge.Desktop.Hosting;
using Raylib_cs;

namespace Plunge.Desktop.Platform;

/// <summary>
/// The native window: portrait, resizable, titled "Plunge" and wearing the game's icon, opened
/// where the player left it at the last run, synchronised with the display and,
/// when the graphics quality asks for it, multisampled where the machine offers it. Esc is left to the game (raylib would close the
/// window on it); F11 switches to a borderless full screen and back.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Plunge";

    private bool _open;
    private WindowPlacement _windowed;

    private GameWindow(WindowPlacement windowed)
    {
        _open = true;
        _windowed = windowed;
    }

    /// <summary>
    /// Opens the window or throws <see cref="HostStartException"/> saying why it cannot.
    /// <paramref name="multisample"/> asks for 4× multisampling, which only a new window can take.
    /// <paramref name="placement"/>, the window's state at the end of the last run, gives the size,
    /// the position and the full screen; none: the size of <paramref name="options"/>. Either is
    /// fitted to the screens connected now (<see cref="WindowFit"/>) while the window is still
    /// hidden, so it first shows at the size and place it keeps. <paramref name="icons"/> hands
    /// over the window's icons drawn ahead (see <see cref="AppIcon.RenderWindowIcons"/>), asked for
    /// once the window is open; none: they are drawn then.
    /// </summary>
    public static GameWindow Open(HostOptions options, bool multisample = true, WindowPlacement? placement = null, Func<Image[]>? icons = null)
    {
        // Held until raylib has its own connection, so the display cannot reset in between.
        using var display = DisplayProbe.Connect(out string problem)
            ?? throw new HostStartException($"Cannot open the game window: {problem}. Run with --headless to run without one.");

        KeepGraphicsLibraryLoaded();
        GraphicsDriver.LimitSoftwareRasteriserThreads();
        // raylib reports its own warnings on the console; its chatter about every resource is left out.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        // The screens are known only once raylib's window layer runs: the window starts hidden at
        // the asked size, never at a stored one that may be far larger than any screen.
        int startWidth = Math.Max(options.Width, WindowFit.MinimumWidth), startHeight = Math.Max(options.Height, WindowFit.MinimumHeight);
        Raylib.SetConfigFlags(multisample ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(startWidth, startHeight, Title);
        if (multisample && !Raylib.IsWindowReady())
        {
            // A display without multisampling refuses the window; smooth edges are not worth a failed start.
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(startWidth, startHeight, Title);
        }
        if (!Raylib.IsWindowReady())
            throw new HostStartException("Cannot open the game window: the display refused an OpenGL 3.3 window. Run with --headless to run without one.");

        AppIcon.ApplyToWindow(icons?.Invoke() ?? AppIcon.RenderWindowIcons());
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowFit.MinimumWidth, WindowFit.MinimumHeight);
        var chosen = WindowFit.Choose(placement, options.Width, options.Height, Screens(display));
        Raylib.SetWindowSize(chosen.Width, chosen.Height);
        if (chosen is { X: int x, Y: int y }) Raylib.SetWindowPosition(x, y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var window = new GameWindow(chosen with { FullScreen = false });
        window.NotePlacement();
        if (chosen.FullScreen) window.ToggleFullScreen();
        return window;
    }

    /// <summary>The screens connected now, each with the part of it that the desktop leaves to windows.</summary>
    private static List<ScreenArea> Screens(DisplayConnection display)
    {
        var workArea = DesktopWorkArea.Read(display);
        var screens = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            var bounds = new DesktopRect((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (bounds.IsEmpty) continue;
            screens.Add(new ScreenArea(bounds, workArea is { } area ? bounds.Intersect(area) : bounds));
        }
        return screens;
    }

    /// <summary>
    /// Closing a window unloads the OpenGL libraries that raylib's window layer loaded, and a
    /// later window in the same process (the benchmark's second run, the tests) can then call
    /// into code that is gone. A load of our own, never undone, keeps them in place.
    /// </summary>
    internal static void KeepGraphicsLibraryLoaded()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) NativeLibrary.TryLoad("libGL.so.1", out _);
    }

    /// <summary>The drawable size in pixels.</summary>
    public int Width => Raylib.GetRenderWidth();

    /// <summary>The drawable height in pixels.</summary>
    public int Height => Raylib.GetRenderHeight();
    public Vector2 Size => new(Width, Height);

    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>Whether the window fills the screen (F11).</summary>
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullScreen()
    {
        NotePlacement();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// The window's state to keep for the next start: its size and position as a window (the last
    /// seen while it was neither full screen nor minimised) and whether it fills the screen now.
    /// </summary>
    public WindowPlacement Placement => _windowed with { FullScreen = IsFullScreen };

    /// <summary>Notes the size and position while the window is an ordinary window; call once a frame.</summary>
    public void NotePlacement()
    {
        if (IsFullScreen || IsMinimized) return;
        var position = Raylib.GetWindowPosition();
        _windowed = new WindowPlacement
        {
            Width = Raylib.GetScreenWidth(),
            Height = Raylib.GetScreenHeight(),
            X = (int)position.X,
            Y = (int)position.Y,
        };
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        // raylib keeps its window flags for the process, not the window: a window closed in full
        // screen would have the next one (the benchmark's second run, the tests) believe it is too.
        if (IsFullScreen) Raylib.ToggleBorderlessWindowed();
        Raylib.CloseWindow();
    }
}
