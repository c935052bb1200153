using Plunge.Desktop.Drawing;
using Plunge.Desktop.Input;
using Plunge.Desktop.Platform;
using Plunge.Engine.Core;
using Raylib_cs;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// Runs the world in a native window: each frame takes the player's input, advances the world by
/// the real time that passed (raylib's clock) and draws the scene with the UI on top. Honours the
/// world's target frame rate; the display's refresh paces it otherwise.
/// </summary>
public sealed class DesktopHost : GameHost
{
    private readonly FocusTracker _focus = new();
    private GameWindow? _window;
    private HostContext? _context;
    private double _lastTime;
    private int _appliedFrameRate = int.MinValue;
    private Exception? _screenshotError;

    public DesktopHost(HostOptions options) : base(options) { }

    protected override HostContext Open()
    {
        _window = GameWindow.Open(Options);
        _context = new HostContext(Options, NewSeed(), hasWindow: true);
        return _context;
    }

    protected override void SceneBuilt(World world, HostContext context) => _lastTime = Raylib.GetTime();

    protected override double BeginFrame(World world)
    {
        var window = _window!;
        if (window.CloseRequested) { RequestStop(); return 0; }

        switch (_focus.Update(window.IsFocused, window.IsMinimized))
        {
            case AppTransition.Pause: world.Pause(); break;
            case AppTransition.Resume: world.Resume(); break;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) window.ToggleFullScreen();
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) && !(_context!.BackHandler?.Invoke() ?? false)) RequestStop();

        ApplyFrameRate(world.Time.TargetFrameRate);
        double now = Raylib.GetTime();
        double delta = now - _lastTime;
        _lastTime = now;
        return delta;
    }

    protected override void EndFrame(World world, bool last)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        if (last && Options.ScreenshotPath is { } path)
        {
            try { ScreenCapture.Save(path); }
            catch (IOException e) { _screenshotError = e; }
        }
        Raylib.EndDrawing();
        // A minimised window is not shown and its swap may not wait for the display.
        if (_window!.IsMinimized) Raylib.WaitTime(1.0 / 30.0);
    }

    protected override int Finish(World world)
    {
        if (_screenshotError is null) return 0;
        Console.Error.WriteLine(_screenshotError.Message);
        return 1;
    }

    protected override void Close()
    {
        _window?.Dispose();
        _window = null;
    }

    private void ApplyFrameRate(int target)
    {
        if (target == _appliedFrameRate) return;
        _appliedFrameRate = target;
        Raylib.SetTargetFPS(target > 0 ? target : 0);
    }
}
