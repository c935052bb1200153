using System.Diagnostics;
using Plunge.Desktop;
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
/// window, against frames of an empty window of the same size and window settings, one after the
/// other in this process, neither waiting for the display. Both run with raylib's audio device
/// open, as the game always has it, so only the drawing differs. The two take turns a few times,
/// so a busy moment of the machine does not land on one of them alone. The figures to watch: the
/// game's p99 against a 60 Hz display's 16.7 ms, and the ratio of the milliseconds per frame to
/// the empty window's.
/// </summary>
internal static class DrawBench
{
    private const int WarmUpFrames = 180;
    private const int MeasuredFrames = 900;
    private const int Rounds = 3;
    // One frame of a 60 Hz display.
    private const double FrameBudgetMs = 1000.0 / 60.0;

    /// <summary>The game at the quality the host picks on this machine (fresh data folder each turn) against the empty window.</summary>
    public static int Run()
    {
        if (!DisplayProbe.CanOpenWindow(out string problem))
        {
            Console.Error.WriteLine($"draw: {problem}; run it under a display, e.g. xvfb-run -a -s \"-screen 0 1280x1024x24\"");
            return 1;
        }
        var options = new HostOptions { VSync = false, Frames = WarmUpFrames + MeasuredFrames, Autoplay = true, NoAds = true };

        var empty = new List<double>();
        var game = new List<double>();
        var run = new GameRun();
        for (int round = 0; round < Rounds; round++)
        {
            empty.AddRange(EmptyWindow(options));
            game.AddRange(run.Play(options, storedLevel: null));
        }

        var e = Summary.Of(empty);
        var g = Summary.Of(game);
        Console.WriteLine($"draw, {options.Width} × {options.Height}, renderer \"{run.Renderer}\", {Rounds} turns each of {MeasuredFrames} frames after {WarmUpFrames} to warm up:");
        Console.WriteLine($"  starting quality: {run.LevelName}; {run.MeshDraws} mesh draws in the last frame");
        Console.WriteLine($"  empty window  {e}");
        Console.WriteLine($"  game (played) {g}");
        Console.WriteLine($"  ratio (ms per frame, game / empty): mean {g.MeanMs / e.MeanMs:0.00}, median {g.MedianMs / e.MedianMs:0.00}");
        return 0;
    }

    /// <summary>
    /// The game at each graphics quality level (stored where the host reads it at start, so the
    /// level wins over the host's own pick), the levels taking turns, against the empty window.
    /// </summary>
    public static int RunQuality()
    {
        if (!DisplayProbe.CanOpenWindow(out string problem))
        {
            Console.Error.WriteLine($"draw-quality: {problem}; run it under a display, e.g. xvfb-run -a -s \"-screen 0 1280x1024x24\"");
            return 1;
        }
        var options = new HostOptions { VSync = false, Frames = WarmUpFrames + MeasuredFrames, Autoplay = true, NoAds = true };
        var levels = QualitySettings.DefaultLevels;
        var empty = new List<double>();
        var perLevel = levels.Select(_ => new List<double>()).ToArray();
        var run = new GameRun();
        for (int round = 0; round < Rounds; round++)
        {
            empty.AddRange(EmptyWindow(options));
            for (int level = 0; level < levels.Count; level++)
                perLevel[level].AddRange(run.Play(options, storedLevel: level));
        }

        var e = Summary.Of(empty);
        Console.WriteLine($"draw-quality, {options.Width} × {options.Height}, renderer \"{run.Renderer}\", {Rounds} turns each of {MeasuredFrames} frames after {WarmUpFrames} to warm up:");
        Console.WriteLine($"  empty window                           {e}");
        for (int level = 0; level < levels.Count; level++)
        {
            var l = levels[level];
            var summary = Summary.Of(perLevel[level]);
            string label = FormattableString.Invariant($"{l.Name} (samples {l.AntiAliasingSamples}, scale {l.RenderScale:0.##})");
            Console.WriteLine($"  {label,-38} {summary}  ratio to empty {summary.MeanMs / e.MeanMs:0.00}");
        }
        return 0;
    }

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

    /// <summary>Runs of the game as the program starts it, each in a data folder of its own.</summary>
    private sealed class GameRun
    {
        /// <summary>The graphics driver's name, as the host saw it.</summary>
        public string Renderer { get; private set; } = "";

        /// <summary>The quality level the last run started at.</summary>
        public string LevelName { get; private set; } = "";

        /// <summary>Mesh draw calls in the last run's last frame.</summary>
        public int MeshDraws { get; private set; }

        public double[] Play(HostOptions options, int? storedLevel)
        {
            string folder = Path.Combine(Path.GetTempPath(), "plunge-bench-draw-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            try
            {
                if (storedLevel is { } level) new GraphicsSettingsFile(folder, new MemoryLog()).Write(level);
                var stamps = new long[options.Frames!.Value];
                var host = new DesktopHost(options with { DataDirectory = folder }, new MemoryLog());
                // As the program builds its scene (see Plunge.Desktop's Program.cs), with a stopwatch beside it.
                int exit = host.Run((world, context) =>
                {
                    var links = new GameLinks(context.Settings.StoreUrl, context.Settings.SocialUrl);
                    GameScene.Build(world, developmentMode: context.Options.NoAds, autoplay: context.Options.Autoplay, links: links);
                    world.CreateObject("Stopwatch").AddComponent(new FrameStamps(stamps));
                });
                if (exit != 0) throw new InvalidOperationException($"the game's run ended with exit code {exit}");
                LevelName = QualitySettings.DefaultLevels[host.StartLevel].Name;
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
