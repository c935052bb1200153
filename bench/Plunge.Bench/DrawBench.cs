using System.Globalization;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Platform;
using Plunge.Engine.Rendering;

namespace Plunge.Bench;

/// <summary>
/// What drawing costs the player, measured on the programs the player runs (the player's build of
/// the game, and the yardsticks published the same way) in a 540 × 960 window, each as its own
/// process, at 60 frames a second: the swap stamper (Native/swap_stamps.c, loaded with LD_PRELOAD)
/// stands in for a display that waits for its refresh, so every buffer swap returns at the next
/// 1/60 s tick, and a frame not ready by its tick misses it, as on a real display.
/// <para>
/// Subjects, taking turns in every round: the bare empty raylib window (bench/EmptyWindow
/// <c>bare</c>: clears itself, nothing else); the empty window at the game's settings (the game's
/// own host at the same starting quality with a world holding only a camera: the picture, its
/// background, the copy into the window and the swap, with no scene); the game played by the
/// built-in player from a new data folder, long enough for several level ends, with its
/// windows and first sounds; and, with <c>--against REV</c>, the same game at another commit.
/// </para>
/// <para>
/// For each run: a frame's time (from the refresh before it to its swap, raylib's own limiter
/// sleep left out) as p50, p99 and max over every frame but the first; the refreshes missed
/// (dropped frames) over every frame but the first, start-up included; the processor time a
/// frame over the frames after the first <see cref="SteadyFrom"/> (every thread of the process
/// but raylib's audio mixer, which on a sound output that discards its samples, as CI's, spins a
/// whole core; a real sound card makes it wait), and the main thread's alone; the level ends.
/// Then the ratios of the game to each empty window, per round, and their spread over rounds.
/// </para>
/// </summary>
internal static class DrawBench
{
    private const int DefaultFrames = 2400;
    private const int DefaultRounds = 3;
    private const int QualityFrames = 1200;
    private const double RefreshHz = 60.0;
    private const double FrameBudgetMs = 1000.0 / RefreshHz;

    /// <summary>Frames before the processor time a frame is counted: the start's one-off work is left out of it.</summary>
    private const int SteadyFrom = 300;

    /// <summary>Frames into a run at which each quality level's screenshot is taken: the menu over the first tower, the same at every level.</summary>
    private const int ScreenshotFrames = 90;

    /// <summary>The screenshots' seed: the same level and theme at every level.</summary>
    private const int ScreenshotSeed = 7;

    private sealed record Options(int Frames, int Rounds, bool Build, string? Against);

    private sealed record Subject(string Name, string Program, string[] Arguments, Action<string>? Prepare = null)
    {
        public List<WindowRun.Result> Runs { get; } = [];
    }

    public static int Run(IReadOnlyList<string> args)
    {
        if (Parse(args, DefaultFrames, "draw") is not { } options) return 2;
        if (!CanDraw("draw")) return 1;
        var builds = BenchBuilds.Make(options.Build);
        string frames = options.Frames.ToString(CultureInfo.InvariantCulture);
        var bare = new Subject("empty window (bare)", builds.EmptyWindow, ["bare", frames]);
        var settings = new Subject("empty window at the game's settings", builds.EmptyWindow, ["game-settings", frames, "{data}"]);
        var game = new Subject("game (played)", builds.Game, GameArguments(frames));
        var subjects = new List<Subject> { bare, settings, game };
        Subject? against = options.Against is { } revision ? new Subject($"game at {revision}", builds.GameAt(revision), GameArguments(frames)) : null;
        if (against is not null) subjects.Add(against);

        Turns(builds, subjects, options.Rounds);

        Console.WriteLine($"draw: 540 × 960 at {RefreshHz:0} Hz (a swap waits for the next refresh tick), {options.Rounds} rounds of {options.Frames} frames each, subjects taking turns; renderer as the machine has it; load average before: {LoadAverage()}");
        Console.WriteLine($"  frame = from the refresh before it to its swap, raylib's limiter sleep left out (p50 / p99 / max over frames 2..{options.Frames}); dropped = refreshes missed over frames 2..{options.Frames}, start included;");
        Console.WriteLine($"  CPU = processor time a frame over frames {SteadyFrom}..{options.Frames}, every thread but raylib's audio mixer (which spins a core on a sound output that discards), and the main thread alone");
        foreach (var subject in subjects) Report(subject);
        Console.WriteLine("  ratios of the game, per round (frame p50 | CPU a frame):");
        Ratio(game, bare);
        Ratio(game, settings);
        if (against is not null) Ratio(game, against);
        return 0;
    }

    /// <summary>
    /// Each graphics quality level (stored where the game reads it at start, so it wins over the
    /// game's own pick) for the game and for the empty window at that level, taking turns, then a
    /// screenshot of the game's menu over its first tower at each level at 540 × 960 and 1280 × 720 under
    /// artifacts/bench/quality/.
    /// </summary>
    public static int RunQuality(IReadOnlyList<string> args)
    {
        if (Parse(args, QualityFrames, "draw-quality") is not { } options) return 2;
        if (!CanDraw("draw-quality")) return 1;
        var builds = BenchBuilds.Make(options.Build);
        string frames = options.Frames.ToString(CultureInfo.InvariantCulture);
        var levels = QualitySettings.DefaultLevels;
        var pairs = levels.Select((level, index) => (
            Empty: new Subject($"{level.Name}, empty window", builds.EmptyWindow, ["game-settings", frames, "{data}"], data => StoreLevel(data, index)),
            Game: new Subject($"{level.Name}, game", builds.Game, GameArguments(frames), data => StoreLevel(data, index)))).ToArray();
        Turns(builds, pairs.SelectMany(p => new[] { p.Empty, p.Game }).ToList(), options.Rounds);

        Console.WriteLine($"draw-quality: the game and the empty window at each level, 540 × 960 at {RefreshHz:0} Hz, {options.Rounds} rounds of {options.Frames} frames; load average before: {LoadAverage()}");
        for (int i = 0; i < levels.Count; i++)
        {
            Console.WriteLine($"  {Describe(levels[i])}:");
            Report(pairs[i].Empty);
            Report(pairs[i].Game);
            Ratio(pairs[i].Game, pairs[i].Empty);
        }

        string shots = Path.Combine(builds.Root, "artifacts", "bench", "quality");
        Directory.CreateDirectory(shots);
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
            for (int i = 0; i < levels.Count; i++)
            {
                string shot = Path.Combine(shots, $"{levels[i].Name.ToLowerInvariant()}-{width}x{height}.png");
                int index = i;
                WindowRun.Run(builds, builds.Game,
                    ["--no-ads", "--seed", ScreenshotSeed.ToString(CultureInfo.InvariantCulture), "--frames", ScreenshotFrames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", "{data}"],
                    RefreshHz, prepare: data =>
                    {
                        StoreLevel(data, index);
                        new WindowStateFile(data, new Plunge.Engine.Services.Logging.MemoryLog()).Write(new WindowPlacement { Width = width, Height = height });
                    });
                Console.WriteLine($"  screenshot, {levels[i].Name} at {width} × {height}: {shot}");
            }
        return 0;
    }

    /// <summary>What a level does, in words, for the benchmarks' labels.</summary>
    public static string Describe(QualityLevel level)
    {
        string picture = level.RenderScale switch
        {
            < 1f => FormattableString.Invariant($"drawn at {level.RenderScale:0.##} of the window's size and stretched over it"),
            >= 2f => FormattableString.Invariant($"drawn at {level.RenderScale:0.##} times the window's size, {level.SamplesPerPixel} samples averaged a pixel"),
            _ => "drawn at the window's size",
        };
        return $"{level.Name} ({picture}, edges {(level.SmoothEdges ? "smoothed by a filter pass" : "not smoothed")})";
    }

    private static string[] GameArguments(string frames) => ["--autoplay", "--no-ads", "--frames", frames, "--data-dir", "{data}"];

    private static void StoreLevel(string data, int level) => new GraphicsSettingsFile(data, new Plunge.Engine.Services.Logging.MemoryLog()).Write(level);

    /// <summary>Every subject once a round, the order turned by one each round, so a busy moment of the machine does not land on one of them alone.</summary>
    private static void Turns(BenchBuilds builds, List<Subject> subjects, int rounds)
    {
        for (int round = 0; round < rounds; round++)
            for (int i = 0; i < subjects.Count; i++)
            {
                var subject = subjects[(i + round) % subjects.Count];
                Console.Error.WriteLine($"  round {round + 1}/{rounds}: {subject.Name}");
                subject.Runs.Add(WindowRun.Run(builds, subject.Program, subject.Arguments, RefreshHz, prepare: subject.Prepare));
            }
    }

    private static void Report(Subject subject)
    {
        Console.WriteLine($"  {subject.Name}:");
        foreach (var run in subject.Runs)
        {
            var ms = run.Frames.FrameMilliseconds(from: 1);
            var (cpu, main, mixer) = run.Frames.CpuPerFrame(SteadyFrom);
            string levels = run.Level is int level ? $", {level - 1} level end{(level == 2 ? "" : "s")}" : "";
            string slowest = string.Join(", ", run.Frames.Slowest(1, 3).Select(f => FormattableString.Invariant($"#{f.Frame} {f.Milliseconds:0.0}")));
            Console.WriteLine(FormattableString.Invariant(
                $"    frame p50 {Median(ms):0.00}  p99 {BenchBuilds.Percentile(ms, 0.99):0.00}  max {ms.Max():0.0} ms;  dropped {run.Frames.Missed(1)} of {run.Frames.Count};  CPU {cpu:0.00} ms a frame (main {main:0.00}; mixer left out {mixer:0.0}){levels};  slowest {slowest}"));
        }
        var p50 = subject.Runs.Select(FrameP50).ToArray();
        var cpus = subject.Runs.Select(r => r.Frames.CpuPerFrame(SteadyFrom).Process).ToArray();
        Console.WriteLine(FormattableString.Invariant(
            $"    over rounds: frame p50 {p50.Min():0.00}–{p50.Max():0.00} ms, CPU {cpus.Min():0.00}–{cpus.Max():0.00} ms a frame (median {Median(cpus):0.00}), dropped {subject.Runs.Sum(r => r.Frames.Missed(1))} in all, over the {FrameBudgetMs:0.0} ms budget {subject.Runs.Sum(r => r.Frames.FrameMilliseconds(1).Count(m => m > FrameBudgetMs))}"));
    }

    private static void Ratio(Subject game, Subject yardstick)
    {
        int rounds = Math.Min(game.Runs.Count, yardstick.Runs.Count);
        var frame = new double[rounds];
        var cpu = new double[rounds];
        for (int i = 0; i < rounds; i++)
        {
            frame[i] = FrameP50(game.Runs[i]) / FrameP50(yardstick.Runs[i]);
            cpu[i] = game.Runs[i].Frames.CpuPerFrame(SteadyFrom).Process / yardstick.Runs[i].Frames.CpuPerFrame(SteadyFrom).Process;
        }
        string Row(double[] values) => string.Join(" ", values.Select(v => v.ToString("0.00", CultureInfo.InvariantCulture)));
        Console.WriteLine(FormattableString.Invariant(
            $"    {game.Name} ÷ {yardstick.Name}: frame p50 [{Row(frame)}] median {Median(frame):0.00} | CPU [{Row(cpu)}] median {Median(cpu):0.00}, spread {cpu.Min():0.00}–{cpu.Max():0.00}"));
    }

    private static Options? Parse(IReadOnlyList<string> args, int defaultFrames, string which)
    {
        int frames = defaultFrames, rounds = DefaultRounds;
        bool build = true;
        string? against = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Count && int.TryParse(args[i + 1], out frames) && frames > SteadyFrom:
                case "--rounds" when i + 1 < args.Count && int.TryParse(args[i + 1], out rounds) && rounds > 0:
                    i++;
                    break;
                case "--against" when i + 1 < args.Count:
                    against = args[++i];
                    break;
                case "--no-build":
                    build = false;
                    break;
                default:
                    Console.Error.WriteLine($"{which}: unknown or incomplete option '{args[i]}' (--frames N over {SteadyFrom}, --rounds N, --against REV, --no-build)");
                    return null;
            }
        }
        return new Options(frames, rounds, build, against);
    }

    /// <summary>Whether the window benchmarks can run here (Linux, a display); if not, says why.</summary>
    internal static bool CanDraw(string which)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine($"{which}: the swap stamper is a Linux library; run it on Linux");
            return false;
        }
        if (DisplayProbe.CanOpenWindow(out string problem)) return true;
        Console.Error.WriteLine($"{which}: {problem}; run it under a display, e.g. xvfb-run -a -s \"-screen 0 1280x1024x24\"");
        return false;
    }

    /// <summary>The machine's load average over the last 1, 5 and 15 minutes, as the kernel keeps it.</summary>
    public static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static double Median(IEnumerable<double> values) => BenchBuilds.Percentile(values, 0.5);

    /// <summary>The middle frame time of a run, over every frame but the first.</summary>
    private static double FrameP50(WindowRun.Result run) => Median(run.Frames.FrameMilliseconds(from: 1));
}
