namespace Plunge.Bench;

/// <summary>
/// How soon a window shows its first picture, against an empty raylib window published the same
/// way (bench/EmptyWindow <c>bare</c>). What is timed: from just before the process is started
/// to the moment its first buffer swap is done, as the swap stamper (Native/swap_stamps.c,
/// loaded with LD_PRELOAD, no refresh stood in for) sees it on the same monotonic clock; what the
/// program does after its first picture (its second frame, its exit) is not timed. The game runs
/// the player's build twice over: a later start (the data folder holds the profile an earlier
/// start left, as a returning player's does) and a first start (a data folder that does not
/// exist yet). The subjects take turns in an order shuffled every round, after warm-up rounds
/// that are not counted (which also fill the graphics driver's shader cache, as a player's second
/// start finds it).
/// <para>
/// Usage: <c>start-window [--rounds N] [--warmup N] [--against REV] [--no-build]</c>; with
/// <c>--against</c> the game at another commit takes its turns too (built as <c>draw</c> builds it).
/// </para>
/// </summary>
internal static class StartWindowBench
{
    private const int DefaultRounds = 20;
    private const int DefaultWarmUp = 3;
    private const int ShuffleSeed = 26;
    private const double P90 = 0.9;

    private sealed record Subject(string Name, string Program, string[] Arguments, string? DataFolder)
    {
        public List<double> Millis { get; } = [];
    }

    public static int Run(IReadOnlyList<string> args)
    {
        int rounds = DefaultRounds, warmUp = DefaultWarmUp;
        bool build = true;
        string? against = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--rounds" when i + 1 < args.Count && int.TryParse(args[i + 1], out rounds) && rounds > 0:
                case "--warmup" when i + 1 < args.Count && int.TryParse(args[i + 1], out warmUp) && warmUp >= 0:
                    i++;
                    break;
                case "--against" when i + 1 < args.Count:
                    against = args[++i];
                    break;
                case "--no-build":
                    build = false;
                    break;
                default:
                    Console.Error.WriteLine($"start-window: unknown or incomplete option '{args[i]}'");
                    return 2;
            }
        }
        if (!DrawBench.CanDraw("start-window")) return 1;

        var builds = BenchBuilds.Make(build);
        string returning = Path.Combine(Path.GetTempPath(), $"plunge-start-window-{Environment.ProcessId}");
        Directory.CreateDirectory(returning);
        string returningThen = returning + "-then";
        Directory.CreateDirectory(returningThen);
        try
        {
            var empty = new Subject("empty window", builds.EmptyWindow, ["bare", "2"], null);
            var later = new Subject("game, later start", builds.Game, ["--frames", "2", "--no-ads", "--data-dir", "{data}"], returning);
            var first = new Subject("game, first start", builds.Game, ["--frames", "2", "--no-ads", "--data-dir", "{data}"], null);
            var subjects = new List<Subject> { empty, later, first };
            if (against is not null)
            {
                string then = builds.GameAt(against);
                subjects.Add(new Subject($"game at {against}, later start", then, later.Arguments, returningThen));
                subjects.Add(new Subject($"game at {against}, first start", then, first.Arguments, null));
            }
            var order = new Random(ShuffleSeed);
            for (int round = 0; round < warmUp + rounds; round++)
            {
                var shuffled = subjects.ToArray();
                order.Shuffle(shuffled);
                foreach (var subject in shuffled)
                {
                    var run = WindowRun.Run(builds, subject.Program, subject.Arguments, refreshHz: null, dataFolder: subject.DataFolder);
                    if (round >= warmUp) subject.Millis.Add((run.Frames.FirstSwapDone - WindowRun.Nanoseconds(run.StartedAt)) / 1e6);
                }
            }

            Console.WriteLine($"start-window: process start to its first picture (first buffer swap done), {rounds} shuffled rounds after {warmUp} warm-up rounds; load average {DrawBench.LoadAverage()}");
            foreach (var subject in subjects)
                Console.WriteLine(FormattableString.Invariant($"  {subject.Name,-36} median {BenchBuilds.Percentile(subject.Millis, 0.5),7:0.0} ms   p90 {BenchBuilds.Percentile(subject.Millis, P90),7:0.0} ms   min {subject.Millis.Min(),7:0.0} ms"));
            foreach (var game in subjects.Skip(1))
                Console.WriteLine(FormattableString.Invariant(
                    $"  {game.Name} ÷ empty window: median {BenchBuilds.Percentile(game.Millis, 0.5) / BenchBuilds.Percentile(empty.Millis, 0.5):0.00}×, p90 {BenchBuilds.Percentile(game.Millis, P90) / BenchBuilds.Percentile(empty.Millis, P90):0.00}×"));
            return 0;
        }
        finally
        {
            Directory.Delete(returning, recursive: true);
            Directory.Delete(returningThen, recursive: true);
        }
    }
}
