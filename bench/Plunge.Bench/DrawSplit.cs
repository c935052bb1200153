using Plunge.Desktop.Drawing;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Platform;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using Plunge.Engine.Services.Logging;
using Plunge.Scene;

namespace Plunge.Bench;

/// <summary>
/// Where a frame of the game goes, stage by stage, inside this process: the real game played by
/// the built-in player through the desktop host, and the host with a world that holds only a
/// camera, taking turns, each stage's drawing finished by the driver before the next begins. A
/// diagnostic beside <see cref="DrawBench"/>, which times what the player gets.
/// </summary>
internal static class DrawSplit
{
    private const int WarmUpFrames = 180;
    private const int MeasuredFrames = 900;
    private const int Rounds = 3;

    /// <summary>
    /// Where a frame goes, at the quality the host picks: the game and the empty world at its
    /// settings, each frame split by stage with the driver made to finish every stage (see
    /// <see cref="FrameSplit"/>). Diagnostic only: the waits change the frame they measure.
    /// </summary>
    public static int Run()
    {
        if (!CanDraw("draw-split")) return 1;
        ProcessClock.Silence();
        var options = Options();
        var run = new GameRun();
        var empty = new FrameSplit(WarmUpFrames);
        var game = new FrameSplit(WarmUpFrames);
        for (int round = 0; round < Rounds; round++)
        {
            run.Play(options, Scene.Empty, empty);
            run.Play(options, Scene.Game, game);
        }
        Console.WriteLine($"draw-split, {options.Width} × {options.Height}, renderer \"{run.Renderer}\", quality {DrawBench.Describe(run.Level)}, {Rounds} turns each of {MeasuredFrames} frames after {WarmUpFrames}, glFinish after every stage, sound off (its mixer thread would count); median (mean) ms, wall and processor time of every thread:");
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

        /// <summary>Plays <paramref name="scene"/> once in a new data folder, each frame's stages going to <paramref name="split"/>.</summary>
        public void Play(HostOptions options, Scene scene, FrameSplit split)
        {
            split.BeginRun();
            string folder = Path.Combine(Path.GetTempPath(), "plunge-bench-draw-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            try
            {
                var host = new DesktopHost(options with { DataDirectory = folder }, new MemoryLog()) { StageWatcher = split };
                int exit = host.Run((world, context) =>
                {
                    if (scene == Scene.Game)
                    {
                        // As the program builds its scene (see Plunge.Desktop's Program.cs).
                        var links = new GameLinks(context.Settings.StoreUrl, context.Settings.SocialUrl);
                        GameScene.Build(world, developmentMode: context.Options.NoAds, autoplay: context.Options.Autoplay, links: links);
                    }
                    else world.CreateObject("Camera").AddComponent(new Camera());
                    world.CreateObject("Uncapped").AddComponent(new UncappedFrames());
                });
                if (exit != 0) throw new InvalidOperationException($"the game's run ended with exit code {exit}");
                Level = QualitySettings.DefaultLevels[host.StartLevel];
                Renderer = host.RendererName;

            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>Lifts the game's 60 Hz frame-rate cap, so a frame takes what it costs and not what the cap waits for.</summary>
    private sealed class UncappedFrames : Component
    {
        // The world clock's value for no cap.
        private const int Unlimited = -1;

        protected internal override void OnFrame() => Time.TargetFrameRate = Unlimited;
    }
}
