using System.Diagnostics;
using Plunge.Desktop;
using Plunge.Desktop.Drawing;
using Plunge;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Platform;
using Plunge.Desktop.Sound;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using Plunge.Engine.Services;
using Raylib_cs;

namespace Plunge.Bench;

/// <summary>
/// What drawing costs the player: frames of the real game, played by the built-in player through
/// the desktop host as the program runs it (input, world frame, drawing, sound), in a 540 × 960
/// window, against two empty windows of the same size, one after the other in this process,
/// none waiting for the display. The bare empty window only clears itself each frame, opened with
/// the game's window settings. The empty window at the game's settings is the same host at the
/// same starting quality running a world that holds nothing but a camera: the same frame pipeline
/// as the game's (the picture drawn into a render texture at the level's render scale, the
/// background across it, the edge pass on the copy to the window, the UI pass, the swap) with no
/// scene in it, so the ratio to it is what the game's scene costs on top of the pipeline, and the
/// ratio to the bare window what the whole frame costs. All run with raylib's audio device open,
/// as the game always has it. They take turns a few times, so a busy moment of the machine does
/// not land on one of them alone. The figures to watch: the game's p99 against a 60 Hz display's
/// 16.7 ms, and the ratios of the milliseconds per frame.
/// </summary>
internal static class DrawBench
{
    private const int WarmUpFrames = 180;
    private const int MeasuredFrames = 900;
    private const int Rounds = 3;
    // One frame of a 60 Hz display.
    private const double FrameBudgetMs = 1000.0 / 60.0;

    /// <summary>
    /// The game at the quality the host picks on this machine (fresh data folder each turn) against
    /// the bare empty window and the empty window at the game's settings.
    /// </summary>
    public static int Run()
    {
        if (!CanDraw("draw")) return 1;
        var options = Options();
        var bare = new List<double>();
        var empty = new List<double>();
        var game = new List<double>();
        var run = new GameRun();
        for (int round = 0; round < Rounds; round++)
        {
            bare.AddRange(EmptyWindow(options));
            empty.AddRange(run.Play(options, storedLevel: null, Scene.Empty));
            string emptyLevel = run.LevelName;
            game.AddRange(run.Play(options, storedLevel: null, Scene.Game));
            if (emptyLevel != run.LevelName)
                throw new InvalidOperationException($"the empty world started at {emptyLevel}, the game at {run.LevelName}: they must share the settings");
        }

        var b = Summary.Of(bare);
        var e = Summary.Of(empty);
        var g = Summary.Of(game);
        Console.WriteLine($"draw, {options.Width} × {options.Height}, renderer \"{run.Renderer}\", {Rounds} turns each of {MeasuredFrames} frames after {WarmUpFrames} to warm up:");
        Console.WriteLine($"  starting quality: {Describe(run.Level)}; {run.MeshDraws} mesh draws in the last frame");
        Console.WriteLine($"  empty window (bare)             {b}");
        Console.WriteLine($"  empty window at game's settings {e}");
        Console.WriteLine($"  game (played)                   {g}");
        Console.WriteLine($"  ratio to the empty window at the game's settings: mean {g.MeanMs / e.MeanMs:0.00}, median {g.MedianMs / e.MedianMs:0.00}");
        Console.WriteLine($"  ratio to the bare empty window:                   mean {g.MeanMs / b.MeanMs:0.00}, median {g.MedianMs / b.MedianMs:0.00}");
        return 0;
    }

    /// <summary>
    /// The game at each graphics quality level (stored where the host reads it at start, so the
    /// level wins over the host's own pick), each beside the empty world at the same level, the
    /// levels taking turns, against the bare empty window.
    /// </summary>
    public static int RunQuality()
    {
        if (!CanDraw("draw-quality")) return 1;
        var options = Options();
        var levels = QualitySettings.DefaultLevels;
        var bare = new List<double>();
        var emptyPerLevel = levels.Select(_ => new List<double>()).ToArray();
        var perLevel = levels.Select(_ => new List<double>()).ToArray();
        var run = new GameRun();
        for (int round = 0; round < Rounds; round++)
        {
            bare.AddRange(EmptyWindow(options));
            for (int level = 0; level < levels.Count; level++)
            {
                emptyPerLevel[level].AddRange(run.Play(options, storedLevel: level, Scene.Empty));
                perLevel[level].AddRange(run.Play(options, storedLevel: level, Scene.Game));
            }
        }

        var b = Summary.Of(bare);
        Console.WriteLine($"draw-quality, {options.Width} × {options.Height}, renderer \"{run.Renderer}\", {Rounds} turns each of {MeasuredFrames} frames after {WarmUpFrames} to warm up:");
        Console.WriteLine($"  empty window (bare)                                  {b}");
        for (int level = 0; level < levels.Count; level++)
        {
            var e = Summary.Of(emptyPerLevel[level]);
            var g = Summary.Of(perLevel[level]);
            string label = Describe(levels[level]);
            Console.WriteLine($"  {label + ", empty",-52} {e}");
            Console.WriteLine($"  {label + ", game",-52} {g}  ratio to empty at the level {g.MeanMs / e.MeanMs:0.00}, to bare {g.MeanMs / b.MeanMs:0.00}");
        }
        return 0;
    }

    /// <summary>
    /// Where a frame goes, at the quality the host picks: the game and the empty world at its
    /// settings, each frame split by stage with the driver made to finish every stage (see
    /// <see cref="FrameSplit"/>). Diagnostic only: the waits change the frame they measure.
    /// </summary>
    public static int RunSplit()
    {
        if (!CanDraw("draw-split")) return 1;
        ProcessClock.Silence();
        var options = Options();
        var run = new GameRun();
        var empty = new FrameSplit(WarmUpFrames);
        var game = new FrameSplit(WarmUpFrames);
        for (int round = 0; round < Rounds; round++)
        {
            run.Play(options, storedLevel: null, Scene.Empty, empty);
            run.Play(options, storedLevel: null, Scene.Game, game);
        }
        Console.WriteLine($"draw-split, {options.Width} × {options.Height}, renderer \"{run.Renderer}\", quality {Describe(run.Level)}, {Rounds} turns each of {MeasuredFrames} frames after {WarmUpFrames}, glFinish after every stage; median (mean) ms:");
        Console.WriteLine($"  {"stage",-16} {"empty",16} {"game",16} {"empty CPU",16} {"game CPU",16}");
        double emptyTotal = 0, gameTotal = 0, emptyCpu = 0, gameCpu = 0;
        foreach (var stage in Enum.GetValues<FrameStage>())
        {
            var e = empty.Of(stage);
            var g = game.Of(stage);
            if (e.Count == 0 && g.Count == 0) continue;
            emptyTotal += Mean(e);
            gameTotal += Mean(g);
            emptyCpu += Mean(empty.CpuOf(stage));
            gameCpu += Mean(game.CpuOf(stage));
            string name = stage == FrameStage.DrawingStarts ? "world frame" : stage.ToString();
            Console.WriteLine($"  {name,-16} {Cell(e),16} {Cell(g),16} {Cell(empty.CpuOf(stage)),16} {Cell(game.CpuOf(stage)),16}");
        }
        Console.WriteLine($"  {"sum of means",-16} {emptyTotal,16:0.000} {gameTotal,16:0.000} {emptyCpu,16:0.000} {gameCpu,16:0.000}");
        return 0;

        static double Mean(IReadOnlyList<double> ms) => ms.Count == 0 ? 0 : ms.Average();
        static string Cell(IReadOnlyList<double> ms) =>
            ms.Count == 0 ? "-" : FormattableString.Invariant($"{ms.Order().ElementAt(ms.Count / 2):0.000} ({ms.Average():0.000})");
    }

    private static bool CanDraw(string which)
    {
        if (DisplayProbe.CanOpenWindow(out string problem)) return true;
        Console.Error.WriteLine($"{which}: {problem}; run it under a display, e.g. xvfb-run -a -s \"-screen 0 1280x1024x24\"");
        return false;
    }

    private static HostOptions Options() =>
        new() { VSync = false, Frames = WarmUpFrames + MeasuredFrames, Autoplay = true, NoAds = true };

    private static string Describe(QualityLevel level) =>
        FormattableString.Invariant($"{level.Name} (scale {level.RenderScale:0.##}, {level.SamplesPerPixel} sample{(level.SamplesPerPixel == 1 ? "" : "s")} a pixel, edges {(level.SmoothEdges ? "smoothed" : "not smoothed")})");

    /// <summary>A window that only clears itself each frame, opened as the game opens its own (never multisampled).</summary>
    private static double[] EmptyWindow(HostOptions options)
    {
        using var window = GameWindow.Open(options, multisample: false);
        using var audio = AudioDevice.Open(new MemoryLog());
        Raylib.SetTargetFPS(0);
        var stamps = new long[options.Frames!.Value];
        for (int i = 0; i < stamps.Length; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            stamps[i] = Stopwatch.GetTimestamp();
        }
        return Intervals(stamps);
    }

    private static double[] Intervals(long[] stamps)
    {
        var ms = new double[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            int at = WarmUpFrames + i;
            ms[i] = (stamps[at] - stamps[at - 1]) * 1000.0 / Stopwatch.Frequency;
        }
        return ms;
    }

    /// <summary>What a host run shows: the game, or a world with nothing in it but a camera.</summary>
    private enum Scene
    {
        Game,
        Empty,
    }

    /// <summary>Runs of the game (or of the empty world) as the program starts it, each in a data folder of its own.</summary>
    private sealed class GameRun
    {
        /// <summary>The graphics driver's name, as the host saw it.</summary>
        public string Renderer { get; private set; } = "";

        /// <summary>The quality level the last run started at.</summary>
        public QualityLevel Level { get; private set; } = QualitySettings.DefaultLevels[0];

        /// <summary>The name of that level.</summary>
        public string LevelName => Level.Name;

        /// <summary>Mesh draw calls in the last run's last frame.</summary>
        public int MeshDraws { get; private set; }

        public double[] Play(HostOptions options, int? storedLevel, Scene scene, FrameSplit? split = null)
        {
            split?.BeginRun();
            string folder = Path.Combine(Path.GetTempPath(), "plunge-bench-draw-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            try
            {
                if (storedLevel is { } level) new GraphicsSettingsFile(folder, new MemoryLog()).Write(level);
                var stamps = new long[options.Frames!.Value];
                var host = new DesktopHost(options with { DataDirectory = folder }, new MemoryLog()) { StageWatcher = split };
                int exit = host.Run((world, context) =>
                {
                    if (scene == Scene.Game)
                    {
                        // As the program builds its scene (see Plunge.Desktop's Program.cs), with a stopwatch beside it.
                        var links = new GameLinks(context.Settings.StoreUrl, context.Settings.SocialUrl);
                        GameScene.Build(world, developmentMode: context.Options.NoAds, autoplay: context.Options.Autoplay, links: links);
                    }
                    else world.CreateObject("Camera").AddComponent(new Camera());
                    world.CreateObject("Stopwatch").AddComponent(new FrameStamps(stamps));
                });
                if (exit != 0) throw new InvalidOperationException($"the game's run ended with exit code {exit}");
                Level = QualitySettings.DefaultLevels[host.StartLevel];
                Renderer = host.RendererName;
                MeshDraws = host.MeshDrawCalls;
                return Intervals(stamps);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Notes the time at each frame of the world, one frame after the other. It also lifts the
    /// game's 60 Hz frame-rate cap, so a frame takes what it costs and not what the cap waits for.
    /// </summary>
    private sealed class FrameStamps(long[] stamps) : Component
    {
        // The world clock's value for no cap.
        private const int Unlimited = -1;

        protected internal override void OnFrame()
        {
            Time.TargetFrameRate = Unlimited;
            int frame = Time.FrameCount - 1;
            if (frame < stamps.Length) stamps[frame] = Stopwatch.GetTimestamp();
        }
    }

    private readonly record struct Summary(double MeanMs, double MedianMs, double P99Ms, double OverBudget)
    {
        public static Summary Of(List<double> ms)
        {
            var sorted = ms.Order().ToArray();
            return new Summary(ms.Average(), sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.99)], ms.Count(m => m > FrameBudgetMs) / (double)ms.Count);
        }

        public override string ToString() =>
            FormattableString.Invariant($"{1000.0 / MeanMs,6:0.0} fps, {MeanMs:0.000} ms per frame (p50 {MedianMs:0.000}, p99 {P99Ms:0.000}; {OverBudget:P1} over 16.7 ms)");
    }
}
