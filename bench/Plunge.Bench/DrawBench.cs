using System.Diagnostics;
using Plunge.Desktop;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Platform;
using Plunge.Desktop.Sound;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using Plunge.Engine.Services;
using Plunge.Showcase;
using Raylib_cs;

namespace Plunge.Bench;

/// <summary>
/// What drawing costs: frames of the host's showcase scene (every kind of drawing and a UI) in a
/// 540 × 960 window against frames of an empty window of the same size, one after the other in
/// this process, neither waiting for the display. Both run with raylib's audio device open, as
/// the game always has it, so only the drawing differs. The two take turns a few times, so a
/// busy moment of the machine does not land on one of them alone. The ratio of the
/// milliseconds per frame is the figure to watch: drawing the game should cost little more than
/// showing an empty window.
/// </summary>
internal static class DrawBench
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    private const int Rounds = 3;

    public static int Run()
    {
        if (!DisplayProbe.CanOpenWindow(out string problem))
        {
            Console.Error.WriteLine($"draw: {problem}; run it under a display, e.g. xvfb-run -a -s \"-screen 0 1280x1024x24\"");
            return 1;
        }
        var options = new HostOptions { VSync = false, Frames = WarmUpFrames + MeasuredFrames, DataDirectory = Path.Combine(Path.GetTempPath(), "plunge-bench") };

        var empty = new List<double>();
        var scene = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            empty.AddRange(EmptyWindow(options));
            scene.AddRange(Showcase(options));
        }

        var e = Summary.Of(empty);
        var s = Summary.Of(scene);
        Console.WriteLine($"draw, {options.Width} × {options.Height}, {Rounds} turns each of {MeasuredFrames} frames after {WarmUpFrames} to warm up:");
        Console.WriteLine($"  empty window   {e}");
        Console.WriteLine($"  showcase scene {s}");
        Console.WriteLine($"  ratio (ms per frame, showcase / empty): mean {s.MeanMs / e.MeanMs:0.00}, median {s.MedianMs / e.MedianMs:0.00}");
        return 0;
    }

    /// <summary>
    /// The showcase at each graphics quality level (stored where the host reads it at start, so
    /// multisampling follows the level as in the game), the levels taking turns, against the empty
    /// window without multisampling.
    /// </summary>
    public static int RunQuality()
    {
        if (!DisplayProbe.CanOpenWindow(out string problem))
        {
            Console.Error.WriteLine($"draw-quality: {problem}; run it under a display, e.g. xvfb-run -a -s \"-screen 0 1280x1024x24\"");
            return 1;
        }
        var options = new HostOptions { VSync = false, Frames = WarmUpFrames + MeasuredFrames, DataDirectory = Path.Combine(Path.GetTempPath(), "plunge-bench-quality") };
        Directory.CreateDirectory(options.DataDirectory);
        var file = new GraphicsSettingsFile(options.DataDirectory, new MemoryLog());
        var levels = QualitySettings.DefaultLevels;
        var empty = new List<double>();
        var perLevel = levels.Select(_ => new List<double>()).ToArray();
        for (int round = 0; round < Rounds; round++)
        {
            empty.AddRange(EmptyWindow(options, multisample: false));
            for (int level = 0; level < levels.Count; level++)
            {
                file.Write(level);
                perLevel[level].AddRange(Showcase(options));
            }
        }

        var e = Summary.Of(empty);
        Console.WriteLine($"draw-quality, {options.Width} × {options.Height}, {Rounds} turns each of {MeasuredFrames} frames after {WarmUpFrames} to warm up:");
        Console.WriteLine($"  empty window (no multisampling)       {e}");
        for (int level = 0; level < levels.Count; level++)
        {
            var l = levels[level];
            var summary = Summary.Of(perLevel[level]);
            string label = FormattableString.Invariant($"{l.Name} (samples {l.AntiAliasingSamples}, scale {l.RenderScale:0.##})");
            Console.WriteLine($"  {label,-38} {summary}  ratio to empty {summary.MeanMs / e.MeanMs:0.00}");
        }
        return 0;
    }

    /// <summary>A window that only clears itself each frame.</summary>
    private static double[] EmptyWindow(HostOptions options, bool multisample = true)
    {
        using var window = GameWindow.Open(options, multisample);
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

    /// <summary>The showcase through the desktop host, as the program runs it: input, world frame, drawing, sound.</summary>
    private static double[] Showcase(HostOptions options)
    {
        var stamps = new long[options.Frames!.Value];
        int exit = HostProgram.Run(options, (world, context) =>
        {
            ShowcaseScene.Build(world, context);
            world.CreateObject("Stopwatch").AddComponent(new FrameStamps(stamps));
        }, Console.Error, new MemoryLog());
        if (exit != 0) throw new InvalidOperationException($"the showcase run ended with exit code {exit}");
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

    /// <summary>Notes the time at each frame of the world, one frame after the other.</summary>
    private sealed class FrameStamps(long[] stamps) : Component
    {
        protected internal override void OnFrame()
        {
            int frame = Time.FrameCount - 1;
            if (frame < stamps.Length) stamps[frame] = Stopwatch.GetTimestamp();
        }
    }

    private readonly record struct Summary(double MeanMs, double MedianMs, double P99Ms)
    {
        public static Summary Of(List<double> ms)
        {
            var sorted = ms.Order().ToArray();
            return new Summary(ms.Average(), sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.99)]);
        }

        public override string ToString() =>
            FormattableString.Invariant($"{1000.0 / MeanMs,7:0.0} frames per second, {MeanMs:0.000} ms per frame (median {MedianMs:0.000}, p99 {P99Ms:0.000})");
    }
}
