using System.Numerics;
using System.Runtime.InteropServices;
using Plunge.Desktop.Hosting;
using Raylib_cs;

namespace Plunge.Desktop.Platform;

/// <summary>
/// The native window: portrait, resizable, titled "Plunge", synchronised with the display and,
/// when the graphics quality asks for it, multisampled where the machine offers it. Esc is left to the game (raylib would close the
/// window on it); F11 switches to a borderless full screen and back.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Plunge";
    private const int MinimumWidth = 135;
    private const int MinimumHeight = 240;

    private bool _open;

    private GameWindow() => _open = true;

    /// <summary>
    /// Opens the window or throws <see cref="HostStartException"/> saying why it cannot.
    /// <paramref name="multisample"/> asks for 4× multisampling, which only a new window can take.
    /// </summary>
    public static GameWindow Open(HostOptions options, bool multisample = true)
    {
        // Held until raylib has its own connection, so the display cannot reset in between.
        using var display = DisplayProbe.Connect(out string problem)
            ?? throw new HostStartException($"Cannot open the game window: {problem}. Run with --headless to run without one.");

        KeepGraphicsLibraryLoaded();
        // raylib reports its own warnings on the console; its chatter about every resource is left out.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(multisample ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (multisample && !Raylib.IsWindowReady())
        {
            // A display without multisampling refuses the window; smooth edges are not worth a failed start.
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(options.Width, options.Height, Title);
        }
        if (!Raylib.IsWindowReady())
            throw new HostStartException("Cannot open the game window: the display refused an OpenGL 3.3 window. Run with --headless to run without one.");

        AppIcon.ApplyToWindow();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        return new GameWindow();
    }

    /// <summary>
    /// Closing a window unloads the OpenGL libraries that raylib's window layer loaded, and a
    /// later window in the same process (the benchmark's second run, the tests) can then call
    /// into code that is gone. A load of our own, never undone, keeps them in place.
    /// </summary>
    private static void KeepGraphicsLibraryLoaded()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) NativeLibrary.TryLoad("libGL.so.1", out _);
    }

    /// <summary>The drawable size in pixels.</summary>
    public int Width => Raylib.GetRenderWidth();

    /// <summary>The drawable height in pixels.</summary>
    public int Height => Raylib.GetRenderHeight();
    public Vector2 Size => new(Width, Height);

    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool IsFocused => Raylib.IsWindowFocused();
    public bool IsMinimized => Raylib.IsWindowMinimized();

    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
