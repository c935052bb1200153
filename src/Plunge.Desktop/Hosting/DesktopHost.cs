using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Plunge.Desktop.Drawing;
using Plunge.Desktop.Haptics;
using Plunge.Desktop.Input;
using Plunge.Desktop.Platform;
using Plunge.Desktop.Sound;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using Plunge.Engine.Services.Files;
using Plunge.Engine.Services.Logging;
using Raylib_cs;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// Runs the world in a native window. Each frame: take what the window reported (the player's
/// input in order, the window's focus, size and close button), advance the world by the real
/// time that passed on raylib's clock (its own time stands still while the app is away), then
/// draw the scene with the UI on top and let the sounds play. Honours the world's target frame
/// rate (<see cref="FramePacing"/>, not raylib's limiter, which fights the display's refresh);
/// otherwise the display's refresh paces the loop.
///
/// The world's automatic graphics quality level is the one the player's machine had at its last
/// run (<see cref="GraphicsSettingsFile"/>); a machine without one starts at the host's pick for the
/// graphics driver it finds (<see cref="StartQuality"/>: a software renderer starts lower); a level
/// the player fixed is the game's to keep and put in (<see cref="Engine.Rendering.QualitySettings.ChosenLevel"/>). The
/// window never asks the display for multisampling (a software renderer pays for it in every
/// frame, and its screenshots were stair-stepped all the same): a level smooths the edges of the
/// 3D picture in a pass of the host's own, or draws several samples a pixel and averages them
/// (see <see cref="QualityLevel"/>). An automatic level changed while running is written at once
/// (the host looks once a frame); any change takes effect at once. The
/// window opens with the size, position and full screen it had when the last run closed
/// (<see cref="WindowStateFile"/>); F11 or the game's request (<see cref="World.Screen"/>) switches
/// full screen, and the game hears the window's state every frame. While the scene's debug text shows, the host adds its own
/// line to it: the frame rate and the frame times of the last second (<see cref="FrameTimes"/>).
/// A gamepad that can rumble (<see cref="PadMotors"/>) gives a short stroke beside each of the
/// game's haptic impacts while the player plays on it (<see cref="PadRumble"/>).
///
/// What the window needs and can be made without it (the UI's font rasterised, the window's
/// icons drawn, the sound device opened) is made on other threads from the moment the run
/// begins, while the data folder, the services and the window itself are opened; the window
/// takes the results when it is open, so the first picture comes that much sooner.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Only Run opens the window, renderers, sound, input tap and the pads' motors, and it closes them on every path, a failed opening included.")]
public sealed class DesktopHost : GameHost
{
    private readonly InputRouter _input = new();
    private InputReader? _reader;
    private readonly FrameScene _frame = new();
    private readonly FrameTimes _frameTimes = new();
    private GameWindow? _window;
    private AudioDevice? _audioDevice;
    private AudioOutput? _audio;
    private IPadMotors? _padMotors;
    private UiFont? _font;
    private SceneRenderer? _sceneRenderer;
    private UiRenderer? _uiRenderer;
    private FrameTimeOverlay? _frameTimeOverlay;
    private double _lastTime;
    private int _appliedFrameRate = int.MinValue;
    private readonly FramePacing _pacing = new();
    private Vector2 _screenSize = new(-1f, -1f);
    private string? _screenshotError;
    private GraphicsSettingsFile? _graphicsFile;
    private WindowStateFile? _windowFile;
    private int _startLevel;
    private int _savedLevel;
    private World? _world;
    private Task<PreparedFont?>? _fontReady;
    private Task<Image[]>? _iconsReady;
    private Task<AudioDevice>? _audioReady;

    public DesktopHost(HostOptions options, ILog log) : base(options, log) { }

    /// <summary>The sound output, when the machine has an audio device; null while the game runs silent.</summary>
    public AudioOutput? Audio => _audio;

    public SceneRenderer? SceneRenderer => _sceneRenderer;

    public UiFont? Font => _font;

    /// <summary>Whether the start level smooths the 3D picture's edges (a filter pass, or several samples a pixel) from the first frame.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>The OpenGL driver's name for itself, read once the window is open ("" where it cannot be read).</summary>
    public string RendererName { get; private set; } = "";

    /// <summary>The quality level the world started at: the stored one, or the host's pick for the driver it found.</summary>
    public int StartLevel => _startLevel;

    /// <summary>Mesh draw calls of the last drawn frame (a batch of one shape is one call, whatever its colours).</summary>
    public int MeshDrawCalls { get; private set; }

    /// <summary>Meshes the last drawn frame showed, however many calls they took.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Hears the stages of each drawn frame (see <see cref="FrameStage"/>); null: nobody listens, as in the game.</summary>
    public IFrameStageWatcher? StageWatcher { get; set; }

    protected override bool HasWindow => true;

    // Started from the desktop's menu, a player never sees standard error; without a display there is only that.
    protected override void ShowRefusal(string reason) =>
        _ = StartRefusalWindow.Show(LogText.Clean(reason), Options.Frames, Options.ScreenshotPath);

    protected override (int Width, int Height) ScreenSize() => _window is { } w ? (w.Width, w.Height) : (Options.Width, Options.Height);

    protected override void StartPreparing()
    {
        _fontReady = OwnThread.Start(() => PreparedFont.FirstOf(new FontLocator().Candidates(), UiFont.Codepoints));
        _iconsReady = OwnThread.Start(AppIcon.RenderWindowIcons);
    }

    protected override void Open()
    {
        // Where the window layer's callbacks lie is read from raylib's library while the window opens.
        var tapLookup = GlfwEventTap.StartLookup();
        // The data folder exists by now: the services made it.
        string dataFolder = DataFolder.Resolve(Options.DataDirectory, ProductNames.ApplicationName);
        _graphicsFile = new GraphicsSettingsFile(dataFolder, Log);
        _windowFile = new WindowStateFile(dataFolder, Log);
        var icons = TakeOrNull(ref _iconsReady);
        _window = GameWindow.Open(Options, multisample: false, _windowFile.Read(), icons is null ? null : () => icons.GetAwaiter().GetResult());
        // The sound device opens beside the rest of the opening, but only once the window is there:
        // under Wine, a sound driver loading while the window is made never comes back.
        _audioReady = OwnThread.Start(AudioDevice.Open);
        RendererName = GraphicsDriver.RendererName();
        var levels = QualitySettings.DefaultLevels;
        int machineDefault = StartQuality.Default(levels.Count, GraphicsDriver.IsSoftware(RendererName));
        _startLevel = _graphicsFile.Read(levels.Count, defaultLevel: machineDefault);
        _savedLevel = _startLevel;
        Multisampled = levels[_startLevel] is { SmoothEdges: true } or { SamplesPerPixel: > 1 };
        _sceneRenderer = new SceneRenderer();
        _sceneRenderer.WarmUp.Start();
        _font = TakeOrNull(ref _fontReady) is { } font ? UiFont.From(font.GetAwaiter().GetResult()) : UiFont.Load(new FontLocator().Candidates());
        if (_font.IsBuiltIn) Log.Warn("no TrueType font was found on this machine; texts use raylib's built-in font");
        _uiRenderer = new UiRenderer(_font);
        _frameTimeOverlay = new FrameTimeOverlay(_font);
        // Started above, in this opening: it is there to take.
        _audioDevice = TakeOrNull(ref _audioReady)!.GetAwaiter().GetResult();
        if (_audioDevice.IsReady) _audio = new AudioOutput(_audioDevice);
        else Log.Warn(AudioDevice.NoDeviceWarning);
        // In development mode the game's haptics do nothing, and neither do the pads.
        if (!Options.NoAds) _padMotors = PadMotors.ForThisMachine(Log);
        // Last, so the lookup has had the whole opening to finish on its own thread.
        var tap = GlfwEventTap.TryInstall(tapLookup, out string unheard);
        if (tap is null) Log.Info($"presses shorter than a frame are read from raylib's states and a mouse click that short may be lost: {unheard}");
        _reader = new InputReader(tap);
    }

    protected override void PrepareWorld(World world)
    {
        if (_audio is not null) world.Audio.Output = _audio;
        world.Quality.AutomaticLevel = _startLevel;
        _world = world;
        FollowScreenMode(world);
        FollowWindowSize(world);
    }

    /// <summary>A gamepad that can rumble gives a stroke beside each of the game's impacts while the player plays on it.</summary>
    protected override void SceneBuilt(World world)
    {
        if (_padMotors is not null) world.Services.Haptics = new PadRumble(world.Services.Haptics, _padMotors, world.Ui, Raylib.GetTime);
    }

    protected override void StartClock() => _lastTime = Raylib.GetTime();

    protected override double BeginFrame(World world)
    {
        var window = _window!;
        if (window.CloseRequested)
        {
            RequestStop();
            return 0;
        }
        window.NotePlacement();
        // Focus and minimising come in the same ordered list: the router pauses and resumes the app.
        var input = _reader!.Read();
        _padMotors?.Follow(_reader.GamepadsAvailable);
        _padMotors?.Update(Raylib.GetTime());
        if (input.HasKey(HostKeys.FullScreen)) window.ToggleFullScreen();
        FollowScreenMode(world);
        FollowWindowSize(world);
        if (_input.Route(world, input, Context))
        {
            // Back with nothing left to close: the player leaves.
            RequestStop();
            return 0;
        }

        ApplyFrameRate(world.Time.TargetFrameRate);
        double now = Raylib.GetTime();
        double delta = now - _lastTime;
        _lastTime = now;
        _frameTimes.Add(now, delta);
        return delta;
    }

    /// <summary>While the app is away (and in the frame that brings it back) the world's own time stands still, as a phone's game does in the background.</summary>
    protected override double WorldFrameTime(World world, double realSeconds) => _input.WorldSeconds(realSeconds);

    protected override void EndFrame(World world, bool last)
    {
        _audio?.Update();
        SaveQualityIfChanged(world);
        bool minimized = _window!.IsMinimized;
        var watcher = StageWatcher;
        watcher?.Reached(FrameStage.DrawingStarts);
        Raylib.BeginDrawing();
        if (!minimized || last)
        {
            var size = _window.Size;
            _frame.Gather(world);
            var quality = world.Quality.Current;
            _sceneRenderer!.StageWatcher = watcher;
            _sceneRenderer.Draw(_frame, (int)size.X, (int)size.Y, quality.RenderScale, quality.SmoothEdges);
            MeshDrawCalls = _sceneRenderer.MeshDrawCalls;
            MeshesDrawn = _sceneRenderer.MeshesDrawn;
            _uiRenderer!.Draw(_frame);
            if (world.Ui.Navigation.TryGetFocus(out var focused, out var focusRect)) _uiRenderer.DrawFocusRing(focused, focusRect);
            if (Context.DebugTextShown?.Invoke() == true) _frameTimeOverlay!.Draw(_frameTimes, (int)size.Y);
            watcher?.Reached(FrameStage.UiDrawn);
        }
        if (last && Options.ScreenshotPath is { } path)
        {
            try { ScreenCapture.Save(path); }
            catch (IOException e) { _screenshotError = e.Message; }
        }
        Raylib.EndDrawing();
        watcher?.Reached(FrameStage.Presented);
        // A minimised window shows nothing, and its buffer swap may not wait for the display.
        if (minimized) Raylib.WaitTime(1.0 / 30.0);
        double presented = Raylib.GetTime();
        double wait = _pacing.WaitAfter(presented);
        if (wait > 0)
        {
            Raylib.WaitTime(wait);
            presented = Raylib.GetTime();
        }
        _pacing.Presented(presented);
    }

    protected override int Finish(World world)
    {
        if (_screenshotError is null) return 0;
        Log.Error(_screenshotError);
        return HostProgram.ExitFailure;
    }

    /// <summary>The task, handed over once: whoever takes it owns what it makes.</summary>
    private static Task<T>? TakeOrNull<T>(ref Task<T>? task)
    {
        var taken = task;
        task = null;
        return taken;
    }

    /// <summary>What was made ahead for a window that never took it (the start failed before): freed once it is made.</summary>
    protected override void ReleasePrepared()
    {
        TakeOrNull(ref _fontReady)?.ContinueWith(static t => { if (t.IsCompletedSuccessfully) t.Result?.Dispose(); }, TaskScheduler.Default);
        TakeOrNull(ref _iconsReady)?.ContinueWith(static t => { if (t.IsCompletedSuccessfully) foreach (var icon in t.Result) Raylib.UnloadImage(icon); }, TaskScheduler.Default);
        // The sound device belongs to raylib's process-wide state: closed here, before anything could open another.
        if (TakeOrNull(ref _audioReady) is { } audio) audio.GetAwaiter().GetResult().Dispose();
    }

    protected override void Close()
    {
        if (_world is not null) SaveQualityIfChanged(_world);
        _world = null;
        _audio?.Dispose();
        _audio = null;
        _audioDevice?.Dispose();
        _audioDevice = null;
        _padMotors?.Dispose();
        _padMotors = null;
        _sceneRenderer?.Dispose();
        _sceneRenderer = null;
        _uiRenderer?.Dispose();
        _uiRenderer = null;
        _frameTimeOverlay = null;
        _font?.Dispose();
        _font = null;
        // raylib's callbacks go back in before the window they belong to closes.
        _reader?.Dispose();
        _reader = null;
        if (_window is not null) _windowFile?.Write(_window.Placement);
        _window?.Dispose();
        _window = null;
    }

    /// <summary>Writes the world's automatic quality level when it is not the one last written: once a frame, and at the end.</summary>
    private void SaveQualityIfChanged(World world)
    {
        int level = world.Quality.AutomaticLevel;
        if (level == _savedLevel) return;
        _savedLevel = level;
        _graphicsFile!.Write(level);
    }

    /// <summary>Carries out the game's request for full screen or a window, if it made one, and tells it the window's state.</summary>
    private void FollowScreenMode(World world)
    {
        var window = _window!;
        if (world.Screen.TryTakeRequest(out bool fullScreen) && fullScreen != window.IsFullScreen) window.ToggleFullScreen();
        world.Screen.Report(window.IsFullScreen, canChange: true);
    }

    /// <summary>The canvases scale with the window; the camera's aspect follows it when the scene is drawn.</summary>
    private void FollowWindowSize(World world)
    {
        var size = _window!.Size;
        if (size == _screenSize) return;
        _screenSize = size;
        world.Ui.SetScreenSize(size);
    }

    private void ApplyFrameRate(int target)
    {
        if (target == _appliedFrameRate) return;
        _appliedFrameRate = target;
        // raylib's own limiter stays off: the pacing waits, after the frame is presented.
        Raylib.SetTargetFPS(0);
        _pacing.Period = target > 0 ? 1.0 / target : 0;
    }
}
